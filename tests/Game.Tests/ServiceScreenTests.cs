/*
 * Exercises the service screens over time: the fade and its receivers, the fill wipe, the smooth
 * value instruction, view ordering and warning panels. Tests that need the real templates use
 * GameHost; the others run in an empty scene. Time moves only when a test runs frames or seconds
 * on its host, so anything asserted straight after a call must have happened inside that call.
 * Callbacks append to lists, which turns their order into something a test can compare.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.ADS.Core;

namespace Game.Tests;

public sealed class ServiceScreenTests
{
    /// <summary>The game, settled in its first scene after the start-up change, so that change's fade is over.</summary>
    private static HeadlessHost GameHost()
    {
        var host = TestGame.Boot();
        host.Settle();
        return host;
    }

    private sealed class Receiver : IFadeCallbackReceiver
    {
        /// <summary>
        /// Collects one word per callback in call order; a test may add its own entries to the same
        /// list to see how they interleave.
        /// </summary>
        public readonly List<string> Seen = new();

        public void OnScreenBeganToGetDark() => Seen.Add("dark");

        public void OnScreenBecameFullyVisible() => Seen.Add("visible");
    }

    /// <summary>
    /// Logs the name with + or - on every notification, repeated ones included, while Visible keeps
    /// just the latest state and is null before the first.
    /// </summary>
    private sealed class View(string name, List<string> log) : IOrderedView
    {
        public bool? Visible;

        public void OnVisibilityChanged(bool visible)
        {
            Visible = visible;
            log.Add(name + (visible ? "+" : "-"));
        }
    }

    /// <summary>
    /// Receivers hear of a fade only near its ends. Without the template, a target of 1 tells
    /// "dark" but 0.95 tells nothing, and 0.05 already tells "visible". A target of 0.5 tells
    /// nothing in either setup.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "dark")]
    [InlineData(0.95f, true, "")]
    [InlineData(0.05f, true, "visible")]
    [InlineData(0.5f, true, "")]
    [InlineData(1f, false, "dark")]
    [InlineData(0f, false, "visible")]
    [InlineData(0.5f, false, "")]
    public void Fade_thresholds_with_and_without_the_template(float target, bool missingTemplate, string told)
    {
        using var host = missingTemplate ? KitHosts.WithEmptyScene() : GameHost();
        var receiver = new Receiver();
        ServiceFade.AddReceiver(receiver);
        var called = false;
        // A zero duration finishes inside the call: there is no running fade to return, hence
        // null, and the callback has run before the next line.
        Assert.Null(ServiceFade.FadeScreen(target, 0f, () => called = true));
        Assert.True(called);
        Assert.Equal(told, string.Join(",", receiver.Seen));
        if (!missingTemplate)
        {
            // Only covers above 0.9 activate the object; only uncovers below 0.01 deactivate it.
            Assert.Equal(target > 0.9f, ServiceFade.Instance!.GameObject.ActiveSelf);
            Assert.Empty(host.Errors);
        }
    }

    [Fact]
    public void A_full_cover_and_uncover_tell_receivers_in_order_and_take_the_duration()
    {
        using var host = GameHost();
        var receiver = new Receiver();
        ServiceFade.AddReceiver(receiver);
        // The receiver is added twice on purpose; the log below holds each word once, so a
        // duplicate must be ignored.
        ServiceFade.AddReceiver(receiver);
        var log = receiver.Seen;
        Assert.NotNull(ServiceFade.FadeScreen(1f, 0.5f, () => log.Add("covered")));
        host.RunSeconds(0.25f);
        // Half of the 0.5 second fade has passed, so alpha should be near 0.5; the range allows
        // for frame steps.
        Assert.InRange(ServiceFade.Instance!.fade_group!.Alpha, 0.4f, 0.6f);
        // Together with the first 0.25 this makes 0.6 seconds, past the end of the fade, so the
        // cover completes before the uncover starts and no interruption occurs.
        host.RunSeconds(0.35f);
        ServiceFade.FadeScreen(0f, 0.5f, () => log.Add("uncovered"));
        host.RunSeconds(0.7f);
        Assert.Equal(["dark", "covered", "visible", "uncovered"], log);
        Assert.False(ServiceFade.Instance.GameObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_alpha_fade_interrupts_the_first_and_runs_its_callback_first()
    {
        using var host = GameHost();
        var log = new List<string>();
        ServiceFade.FadeScreen(1f, 1f, () => log.Add("first"));
        host.RunFrames(5);
        // The zero-duration fade interrupts one that is only five frames into its second. Its call
        // first runs the old callback, then its own, so nobody waiting on the first fade is left
        // hanging.
        ServiceFade.FadeScreen(0f, 0f, () => log.Add("second"));
        Assert.Equal(["first", "second"], log);
        Assert.Single(host.LogEntries, e => e.Message.Contains(ServiceFade.InterruptWarning, StringComparison.Ordinal));
        // Running on for longer than the rest of the first fade would show a callback that fired
        // twice.
        host.RunFrames(60);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void The_wipe_covers_holds_shows_loading_and_uncovers()
    {
        using var host = GameHost();
        var covered = false;
        ServiceFade.FadeScreenFillAmount(1f, 1f, () => covered = true, visible_loading_ui: true);
        var fade = ServiceFade.Instance!;
        // Thirty frames bring the one-second wipe to about half, where the callback must not have
        // run yet.
        host.RunFrames(30);
        Assert.InRange(fade.imageFillAmount!.FillAmount, 0.3f, 0.7f);
        Assert.False(covered);
        host.RunUntil(() => covered, 200);
        Assert.Equal(1f, fade.imageFillAmount.FillAmount);
        Assert.True(fade.children[1].ActiveSelf);
        ZUK.SceneManagement.SceneLoaderBase.ChangeLoadProgress(0.5f);
        // The reported 0.5 must reach the bar's fill. If the loading object holds no image at all,
        // the expression gives -1 and the comparison fails instead of a lookup throwing.
        Assert.Equal(0.5f, fade.children[1].GetComponentInChildren<Engine.UI.Image>(true) is { } _ ? fade.children[1].Transform.Find("Track/Bar")!.GameObject.GetComponent<Engine.UI.Image>()!.FillAmount : -1f);
        var uncovered = false;
        ServiceFade.FadeScreenFillAmount(0f, 1f, () => uncovered = true, false);
        host.RunUntil(() => uncovered, 200);
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Smooth_instruction_loops_back_and_forth_then_completes()
    {
        using var host = KitHosts.WithEmptyScene();
        var turns = new List<float>();
        var done = false;
        // Three passes of 0.5 seconds go 0 to 1, 1 to 0 and 0 to 1, ending at 1.5 of the 2 seconds
        // run. Only exact end values are recorded, so each turn must land precisely on 0 or 1.
        var instruction = new DoSmoothInstruction(0f, 1f, 0.5f, v =>
        {
            if (v is 0f or 1f)
            {
                turns.Add(v);
            }
        }).SetLoop(3, true).OnComplete(() => done = true);
        CoroutineHandler.Start(instruction);
        host.RunSeconds(2f);
        Assert.True(done);
        // The first step may run before any time has passed and report the start value.
        Assert.Equal([1f, 0f, 1f], turns.SkipWhile(static v => v == 0f));
    }

    [Fact]
    public void Only_the_top_order_is_visible_and_a_fullscreen_ad_hides_all()
    {
        using var host = KitHosts.WithEmptyScene();
        var log = new List<string>();
        var a = new View("A", log);
        var b = new View("B", log);
        var low = new View("L", log);
        OrderedViewsManager.AddView(a, 0);
        OrderedViewsManager.AddView(b, 0);
        // B goes above A although both asked for order 0. The newcomer is shown before the old top
        // is hidden.
        Assert.Equal(["A+", "B+", "A-"], log);
        OrderedViewsManager.AddView(low, -100);
        Assert.False(low.Visible);
        AdsInterop.isFullscreenAdVisible = true;
        Assert.False(b.Visible);
        // During the ad no view at all counts as visible; when it ends, only the top view B comes
        // back.
        Assert.False(OrderedViewsManager.IsVisibilityAny());
        AdsInterop.isFullscreenAdVisible = false;
        Assert.True(b.Visible);
        Assert.False(a.Visible);
        OrderedViewsManager.RemoveView(b);
        Assert.True(a.Visible);
        // Removing B left A on top with order 1. Adding low again with order 0 places it one above
        // that, which gives the 2 checked at the end.
        OrderedViewsManager.AddView(low, 0);
        Assert.True(low.Visible);
        Assert.False(a.Visible);
        Assert.Equal(2, OrderedViewsManager.last!.Order);
    }

    [Fact]
    public void Two_shows_give_two_panels_and_hide_takes_only_the_second()
    {
        using var host = GameHost();
        var first = WarningPanel.Show(true).SetMessage("one");
        var second = WarningPanel.Show(true).SetMessage("two");
        Assert.NotSame(first, second);
        // While a panel is current, this preset hands back that same panel and leaves its text
        // alone, so the message is still "two".
        Assert.Same(second, WarningPanel.ShowWarningTryLater());
        Assert.Equal("two", second.warning_text!.Value);
        WarningPanel.Hide();
        host.RunSeconds(0.6f);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        // Hide acts on the current panel only. IsShown turns false although the first panel still
        // exists.
        Assert.False(WarningPanel.IsShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Presets_fill_the_panel_and_the_picture_tap_runs_accept()
    {
        using var host = GameHost();
        var panel = WarningPanel.ShowNoConnection(false);
        Assert.Equal(0, panel.Transform.GetSiblingIndex());
        Assert.True(panel.image!.GameObject.ActiveSelf);
        var accepted = 0;
        panel.OnAccept(() => accepted++, false);
        panel.image.GameObject.GetComponent<PointerClickHandler>()!.OnPointerClick(null!);
        Assert.Equal(1, accepted);
        var toggled = 0;
        // Setting the default value must not count as a user's change, so the callback stays at
        // zero.
        panel.SetToggle("Remember", _ => toggled++, def_value: false);
        Assert.True(panel.TryGetToggleValue(out var value));
        Assert.False(value);
        Assert.Equal(0, toggled);
        var wait = WarningPanel.ShowPleaseWait();
        Assert.Equal("Please wait", wait.warning_text!.Value);
        Assert.True(wait.endless_process_enabled);
        wait.HideMessage(0f);
        host.RunFrames(1);
        // Even a delay of 0 is not immediate: the panel survives the first frame and is disposed
        // by the second.
        Assert.False(wait.disposed);
        host.RunFrames(1);
        Assert.True(wait.disposed);
        Assert.Empty(host.Errors);
    }
}
