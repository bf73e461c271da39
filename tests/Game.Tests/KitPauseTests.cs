/*
 * Checks how the kit reacts to pausing, key presses, orientation changes and quitting, with events
 * pushed through a headless host. The kit's entry points are static, so a test creates its host
 * first, then subscribes its own lists or counters and compares what they collected. Pause tests
 * share PauseHost, which also starts the pause manager. Effects that are applied at once are
 * checked right after the call, while those that depend on the game loop are checked after running
 * frames.
 */
using Engine.Animation.Tweens;
using Engine.Audio;
using Engine.Input;
using Engine.Hosting;
using Engine.Storage;
using Engine.Timing;
using Xunit;
using ZUK;
using ZUK.ADS.Core;

namespace Game.Tests;

public sealed class KitPauseTests
{
    /// <summary>
    /// Subscribes after StaticAwake, so the list holds the changes the test causes, in order. The
    /// host is handed over undisposed; each caller takes ownership with a using variable.
    /// </summary>
    private static (HeadlessHost Host, List<bool> Heard) PauseHost()
    {
        var host = KitHosts.WithEmptyScene();
        PauseManager.StaticAwake();
        var heard = new List<bool>();
        PauseManager.OnPause += heard.Add;
        return (host, heard);
    }

    [Fact]
    public void A_hand_pause_survives_a_background_and_return_cycle()
    {
        var (host, heard) = PauseHost();
        using var _ = host;
        PauseManager.SetPause(true);
        host.RunFrames(2);

        // The pause made by hand has already cleared AllowAppPause, so neither going to the
        // background nor coming back may touch the state. The single entry in heard proves that no
        // second pause or resume was raised.
        host.Runtime.SetPaused(true);
        host.RunFrames(2);
        host.Runtime.SetPaused(false);
        host.RunFrames(2);

        Assert.True(PauseManager.IsPaused());
        Assert.False(PauseManager.AllowAppPause);
        Assert.Equal([true], heard);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_application_pause_is_followed_unless_an_ad_covers_the_screen_and_a_hand_resume_keeps_it_allowed()
    {
        var (host, heard) = PauseHost();
        using var _ = host;
        // The flag must be set before the application pauses, since it is consulted at that
        // moment; the pause is then ignored, and the return raises nothing either.
        AdsInterop.isFullscreenAdVisible = true;
        host.Runtime.SetPaused(true);
        Assert.False(PauseManager.IsPaused());
        host.Runtime.SetPaused(false);

        AdsInterop.isFullscreenAdVisible = false;
        host.Runtime.SetPaused(true);
        Assert.True(PauseManager.IsPaused());
        Assert.True(PauseManager.AllowAppPause);

        // Resuming by hand leaves AllowAppPause true, whereas pausing by hand clears it. Without
        // this, the game would stop following the application's pauses after one resume.
        PauseManager.SetPause(false);
        Assert.False(PauseManager.IsPaused());
        Assert.True(PauseManager.AllowAppPause);
        Assert.Equal([true, false], heard);

        // The same state again changes nothing and raises nothing.
        PauseManager.SetPause(false);
        Assert.Equal([true, false], heard);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_time_scale_set_while_paused_is_undone_after_the_next_physics_step_and_resume_gives_exactly_one()
    {
        var (host, _) = PauseHost();
        using var __ = host;
        // A scale other than 1 before the pause shows that resuming sets 1 and does not restore
        // the earlier value.
        Time.TimeScale = 2f;
        PauseManager.OnPause += paused =>
        {
            if (paused)
            {
                Time.TimeScale = 2f;
            }
        };
        PauseManager.SetPause(true);
        // The listener's 2 is still there, so SetPause does not write the scale again after
        // raising the event. The frame that follows brings it back to 0.
        Assert.Equal(2f, Time.TimeScale);
        host.RunFrames(1);
        Assert.Equal(0f, Time.TimeScale);

        // A second write, this time outside the event, shows that the correction goes on for as
        // long as the pause lasts.
        Time.TimeScale = 3f;
        host.RunFrames(1);
        Assert.Equal(0f, Time.TimeScale);

        PauseManager.SetPause(false);
        Assert.Equal(1f, Time.TimeScale);
        // Further frames prove that the correction stopped with the resume; otherwise it would
        // pull the scale back to 0.
        host.RunFrames(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failing_pause_listener_is_dropped_and_the_others_still_hear()
    {
        var (host, heard) = PauseHost();
        using var _ = host;
        // Subscribed between the two recording listeners, so the later one hears the change only
        // if the exception does not cut the chain short.
        PauseManager.OnPause += static _ => throw new InvalidOperationException("boom");
        var after = new List<bool>();
        PauseManager.OnPause += after.Add;
        PauseManager.SetPause(true);
        PauseManager.SetPause(false);
        Assert.Equal([true, false], heard);
        Assert.Equal([true, false], after);
        // Two changes were raised but one error was logged, so the failing listener was removed
        // after its first call.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Back_during_a_load_reports_nothing_and_after_the_load_reaches_every_listener()
    {
        using var host = KitHosts.WithEmptyScene();
        var loading = true;
        // The key listener asks this delegate whether a load is running; the captured variable
        // lets the test end the load between two presses.
        KitDeviceLinks.IsLoadingLevel = () => loading;
        var first = new List<Key>();
        var second = new List<Key>();
        KeyListener.OnKeyPressed += first.Add;
        KeyListener.OnKeyPressed += second.Add;

        host.PressKey(Key.Escape);
        Assert.Empty(first);

        loading = false;
        host.PressKey(Key.Escape);
        // One entry, not two: the press made during the load was dropped and not kept for later.
        Assert.Equal([Key.Escape], first);
        Assert.Equal([Key.Escape], second);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_key_listener_runs_only_while_someone_listens_and_keys_are_listed_once()
    {
        using var host = KitHosts.WithEmptyScene();
        var heard = new List<Key>();
        KeyListener.AddKey(Key.Escape);
        // Passing a handler also subscribes it to OnKeyPressed, which is why it can be removed
        // through that event below.
        KeyListener.AddKey(Key.Space, heard.Add);
        Assert.Equal([Key.Escape, Key.Space], KeyListener.keys_to_check);
        Assert.True(KeyListener.Instance!.Enabled);

        host.PressKey(Key.Space);
        Assert.Equal([Key.Space], heard);

        KeyListener.RemoveKey(Key.Escape);
        KeyListener.RemoveKey(Key.Space);
        // The handler is still subscribed here, but no key is left to check. The listener needs
        // both a key and a subscriber to stay enabled.
        Assert.False(KeyListener.Instance.Enabled);

        KeyListener.AddKey(Key.Escape);
        Assert.True(KeyListener.Instance.Enabled);
        // This creates a new delegate, but it equals the subscribed one because target and method
        // are the same, so the removal works.
        KeyListener.OnKeyPressed -= heard.Add;
        Assert.False(KeyListener.Instance.Enabled);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Orientation_changes_are_never_subscribed_on_a_landscape_only_window()
    {
        using var host = KitHosts.WithEmptyScene();
        var calls = 0;
        OrientationMonitor.OnOrientationChanged += () => calls++;
        // Subscribing created no monitor. One exists by the end of the test, but it stays disabled
        // and the handler is not called.
        Assert.Null(OrientationMonitor.Instance);
        Engine.Device.Screen.Orientation = Engine.Device.ScreenOrientation.Portrait;
        host.RunFrames(2);
        Assert.Equal(0, calls);
        Assert.False(OrientationMonitor.IsLandscape());
        Assert.False(OrientationMonitor.Instance!.Enabled);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Quitting_tells_the_quit_listeners_first_and_then_writes_the_stored_settings()
    {
        using var host = KitHosts.WithEmptyScene();
        var order = new List<string>();
        ApplicationEventAgent.OnQuit += () =>
        {
            order.Add("quit");
            // Written inside the quit listener, so the value reaches the file only if saving comes
            // after the listeners.
            Prefs.SetInt("quit_marker", 7);
        };
        var focus = new List<bool>();
        ApplicationEventAgent.OnFocus += focus.Add;
        host.Runtime.SetFocused(false);
        Assert.Equal([false], focus);
        // Losing focus has not written the file, so what is read later was written by Quit.
        Assert.False(File.Exists(host.Folders.SettingsFile));

        host.Runtime.Quit();
        Assert.Equal(["quit"], order);
        // A new store reads from disk, so the value cannot come from the running host's memory.
        var reread = new SettingsStore(host.Folders.SettingsFile);
        Assert.Equal(7, reread.GetInt("quit_marker"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_kit_pause_stops_game_tweens_and_leaves_earlier_paused_and_kit_tweens_as_they_were()
    {
        var (host, _) = PauseHost();
        using var __ = host;
        TweenInit.InitDefault();
        float a = 0, b = 0, kit = 0;
        var running = Tweens.To(() => a, x => a = x, 1f, 1f);
        // Paused before the kit pause, so it must not be recorded as stopped by it, or the resume
        // would start it by mistake.
        var heldBefore = Tweens.To(() => b, x => b = x, 1f, 1f).Pause();
        // Differs from the game tweens in both its update flag and its group; the test does not
        // show which of the two exempts it.
        var kitTween = Tweens.To(() => kit, x => kit = x, 1f, 1f).SetUpdate(true).SetGroup(TweenGroup.Kit);

        PauseManager.SetPause(true);
        Assert.False(running.IsPlaying);
        Assert.True(kitTween.IsPlaying);
        // Holds just the tweens this pause stopped; resuming plays them and sets the list back to
        // null.
        Assert.Equal([running], TweenInit.PausedTweens!);

        PauseManager.SetPause(false);
        Assert.True(running.IsPlaying);
        Assert.False(heldBefore.IsPlaying);
        Assert.Null(TweenInit.PausedTweens);
        Assert.Empty(host.Errors);
    }
}
