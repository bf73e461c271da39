/*
 * Pins down the timing of the routine helpers: repeating and delayed calls, the two lerps, and the
 * guarded kill of a tween. Each test starts its own host and, except for the tween test, hangs the
 * routine on an empty component. A frame lasts 0.05 s of simulated time, so the expected times and
 * values can be worked out by hand.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Timing;
using Xunit;
using static Game.Tests.TweenKit.TweenKitHost;

namespace Game.Tests.TweenKit;

public sealed class RoutineHelperTests
{
    /// <summary>
    /// Routines need a component to run on; this one adds no behaviour of its own.
    /// </summary>
    private sealed class Host : Component;

    [Fact]
    public void RepeatingCall_first_calls_after_delay_plus_interval_then_every_interval()
    {
        using var host = Start();
        var h = new GameObject("Host").AddComponent<Host>();
        var start = Time.ElapsedTime;
        var times = new List<float>();

        h.RepeatingCall(1f, 0.5f, () => times.Add(Time.ElapsedTime - start));
        // The calls fall at 1 + 0.5 = 1.5, then 2.0 and 2.5. Stopping at 2.6 leaves out the one
        // due at 3.0.
        host.RunSeconds(2.6f);

        Assert.Equal(new[] { 1.5f, 2.0f, 2.5f }, times.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void A_failing_repeating_call_is_logged_and_stops_repeating()
    {
        using var host = Start();
        var h = new GameObject("Host").AddComponent<Host>();
        var calls = 0;

        var routine = h.RepeatingCall(0f, 0.1f, () =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        // One second has room for about ten calls at this interval, so a count of 1 shows that the
        // exception ended the routine.
        host.RunSeconds(1f);

        Assert.Equal(1, calls);
        Assert.True(routine.IsDone);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void DelayedCall_waits_while_the_time_scale_is_0()
    {
        using var host = Start();
        var h = new GameObject("Host").AddComponent<Host>();
        var called = false;

        h.DelayedCall(0.2f, () => called = true);
        Time.TimeScale = 0f;
        // Two seconds is ten times the delay, but the delay counts scaled time and so makes no
        // progress until the scale is back at 1.
        host.RunSeconds(2f);
        Assert.False(called);
        Time.TimeScale = 1f;
        host.RunSeconds(0.3f);
        Assert.True(called);
    }

    [Fact]
    public void LerpFixedStep_with_duration_0_gives_ease_0_at_once_and_ease_1_one_physics_step_later()
    {
        using var host = Start();
        var h = new GameObject("Host").AddComponent<Host>();
        var values = new List<float>();

        h.LerpFixedStep(0f, values.Add, t => t * 10f);
        // The first value is delivered inside the call, before a frame has run.
        Assert.Equal(new[] { 0f }, values);
        host.RunFrames(1);   // 0.05 s holds two physics steps of 0.02 s
        Assert.Equal(new[] { 0f, 10f }, values);
    }

    [Fact]
    public void LerpPerFrame_steps_by_frame_time_and_always_ends_on_ease_1()
    {
        using var host = Start();
        var h = new GameObject("Host").AddComponent<Host>();
        var values = new List<float>();

        var routine = h.LerpPerFrame(0.12f, values.Add, t => t);
        host.RunFrames(5);

        Assert.True(routine.IsDone);
        // Each value is elapsed time over duration: 0.05 / 0.12 = 0.4167 and 0.10 / 0.12 = 0.8333.
        // The next would be 1.25 and is held at 1.
        Assert.Equal(new[] { 0f, 0.4167f, 0.8333f, 1f }, values.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void KillIfValid_leaves_a_recycled_handle_alone_and_kills_a_live_tween_without_completing_it()
    {
        using var host = Start();
        var t = At("Thing", 0, 0);
        var completed = 0;

        var old = t.TweenMoveX(1f, 0.05f).OnComplete(() => completed++);
        // Two frames outlast the 0.05 s tween, so it completes and accounts for the single
        // completion expected at the end.
        host.RunFrames(2);
        Assert.False(old.IsActive);
        var fresh = t.TweenMoveX(5f, 1f).OnComplete(() => completed++);   // may reuse the old tween's pooled state

        old.KillIfValid();
        Assert.True(fresh.IsActive);
        fresh.KillIfValid();
        Assert.False(fresh.IsActive);
        // Thirty frames are 1.5 s, longer than the killed tween's 1 s. Had it lived on, it would
        // have completed and reached x = 5.
        host.RunFrames(30);

        Assert.Equal(1, completed);
        Assert.True(t.Position.X < 5f);
        // A default handle belongs to no tween, and killing it must be harmless.
        default(Tween).KillIfValid();
        Assert.Empty(host.Errors);
    }
}
