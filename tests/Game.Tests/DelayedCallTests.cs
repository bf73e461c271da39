/*
 * Checks when delayed, repeating and coroutine-based calls fire, and what ends them, by stepping a
 * headless host over an empty scene. Each test schedules a callback, runs a set number of frames
 * or seconds, and compares the call count just before and just after the call is due.
 * Time.TimeScale is set to zero to tell game time from real time. Scene loads, handles and routine
 * bodies are the ways in which pending work is cut short.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class DelayedCallTests
{
    /// <summary>
    /// xUnit builds a new instance for every test and theory row, so the count starts at zero each
    /// time.
    /// </summary>
    private int _calls;

    private void Call() => _calls++;

    [Fact]
    public void A_zero_delay_at_normal_speed_runs_next_frame_and_gives_no_handle()
    {
        using var host = KitHosts.WithEmptyScene();
        host.RunFrames(1);
        var handle = this.Invoke(Call, 0f);
        Assert.Null(handle);
        // The handle is null here. Stopping it must be harmless and must not cancel the call
        // waiting for the next frame.
        DelayedCallHandler.StopDelayedCall(handle);
        Assert.Equal(0, _calls);
        host.RunFrames(1);
        Assert.Equal(1, _calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_zero_delay_while_time_stands_still_waits_for_the_game_to_resume()
    {
        using var host = KitHosts.WithEmptyScene();
        Time.TimeScale = 0f;
        host.RunFrames(1);
        // With the time scale at zero, a zero delay becomes a real wait on game time, so a handle
        // comes back and thirty frames pass without a call.
        var handle = this.Invoke(Call, 0f);
        Assert.NotNull(handle);
        host.RunFrames(30);
        Assert.Equal(0, _calls);

        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_negative_delay_always_takes_the_next_frame()
    {
        using var host = KitHosts.WithEmptyScene();
        Time.TimeScale = 0f;
        host.RunFrames(1);
        // A negative delay skips the time scale check: even in a pause it gives no handle and runs
        // on the next frame.
        Assert.Null(this.Invoke(Call, -1f));
        host.RunFrames(1);
        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// Each row holds whether the wait uses real time, and how many calls are expected during the
    /// pause.
    /// </summary>
    public static TheoryData<bool, int> RealOrGameTime => new()
    {
        { true, 1 },
        { false, 0 },
    };

    [Theory]
    [MemberData(nameof(RealOrGameTime))]
    public void Real_time_calls_run_through_a_pause_and_game_time_calls_do_not(bool realtime, int callsWhilePaused)
    {
        using var host = KitHosts.WithEmptyScene();
        host.RunFrames(1);
        Time.TimeScale = 0f;
        _ = realtime ? DelayedCallHandler.DelayedCall(Call, 0.5f) : DelayedCallHandler.DelayedCallScaled(Call, 0.5f);
        // One second is longer than the 0.5 second delay, so the real-time call fires here while
        // the game-time wait makes no progress.
        host.RunSeconds(1f);
        Assert.Equal(callsWhilePaused, _calls);

        Time.TimeScale = 1f;
        // Long enough for the game-time call to fire now. The real-time one has already fired and
        // must not come again, so both rows end at one.
        host.RunSeconds(0.6f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_scene_bound_call_dies_with_its_scene_and_an_unbound_one_fires_in_the_next()
    {
        using var host = KitHosts.WithEmptyScene();
        var unbound = 0;
        host.RunFrames(1);
        this.Invoke(Call, 0.5f);
        this.Invoke(() => unbound++, 0.5f, undestroyable: true);
        // Both calls still have about 0.3 seconds to wait when the scene changes, so the load
        // alone decides which survives.
        host.RunSeconds(0.2f);
        SceneManager.LoadScene("Other");
        host.RunSeconds(1f);

        Assert.Equal("Other", SceneManager.GetActiveScene().Name);
        Assert.Equal(0, _calls);
        Assert.Equal(1, unbound);

        // Shows that a scene-bound call still works in the new scene, so the load dropped the old
        // call without disabling later ones.
        this.Invoke(Call, 0.1f);
        host.RunSeconds(0.3f);
        Assert.Equal(1, _calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Repeating_calls_need_a_positive_rate_and_come_once_per_rate()
    {
        using var host = KitHosts.WithEmptyScene();
        var zero = Assert.Throws<ArgumentException>(() => this.InvokeRepeating(Call, 0f));
        Assert.Equal("repeat_rate", zero.ParamName);
        Assert.Contains("cannot be zero", zero.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => this.Invoke(null!, 1f));

        host.RunFrames(1);
        var handle = this.InvokeRepeating(Call, 1f);
        // The first call comes after a full period, not at once. The totals run 0.9 seconds with
        // none, 1.1 with one, and 3.1 with three.
        host.RunSeconds(0.9f);
        Assert.Equal(0, _calls);
        host.RunSeconds(0.2f);
        Assert.Equal(1, _calls);
        host.RunSeconds(2f);
        Assert.Equal(3, _calls);

        handle.Kill();
        host.RunSeconds(2f);
        Assert.Equal(3, _calls);
    }

    [Fact]
    public void A_real_time_repeating_wait_restarts_after_each_call_and_survives_a_failing_callback()
    {
        using var host = KitHosts.WithEmptyScene();
        host.RunFrames(1);
        var times = new List<float>();
        CoroutineHandler.Start(new CoroutineHandler.WaitRealtime(2f), () =>
        {
            times.Add(Time.RealtimeSinceStartup);
            throw new InvalidOperationException("callback broke");
        }, bindOnScene: false, repeating: true);
        // Calls fall near 2, 4 and 6 seconds, which leaves half a second to spare before a fourth.
        // Each throws, so three errors are logged and the repeat goes on.
        host.RunSeconds(6.5f);

        Assert.Equal(3, times.Count);
        Assert.InRange(times[1] - times[0], 1.99f, 2.05f);
        Assert.InRange(times[2] - times[1], 1.99f, 2.05f);
        Assert.Equal(3, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("CoroutineHandler InvalidOperationException - callback broke", e.Message));
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    [Fact]
    public void OnComplete_follows_a_routine_and_routines_stop_by_body_or_handle()
    {
        using var host = KitHosts.WithEmptyScene();
        var work = CoroutineHandler.Start(Frames(5))!;
        work.OnComplete(Call);
        // Three of the five frames leave the routine unfinished. Six in all take it past its end,
        // and OnComplete fires once.
        host.RunFrames(3);
        Assert.Equal(0, _calls);
        host.RunFrames(3);
        Assert.Equal(1, _calls);

        var body = Frames(100);
        var onScene = CoroutineHandler.StartOnScene(body)!;
        // Stopping by the enumerator marks its handle done at once, with no frame run in between.
        CoroutineHandler.Stop(body);
        Assert.True(onScene.IsDone);

        var again = CoroutineHandler.StartOnScene(Frames(100))!;
        CoroutineHandler.StopAllOnScene();
        Assert.True(again.IsDone);
        Assert.Empty(host.Errors);
    }
}
