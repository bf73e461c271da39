/*
 * Pins down how routines behave: when each kind of wait resumes under a given time scale, how
 * nesting and waiting on others work, and what ends a routine. Each test starts one or more
 * routines on a component in an empty scene, runs an exact number of frames, and then reads flags
 * or counters that the routine bodies set. A start call runs the body up to its first wait, so
 * counts are one higher than the frames run.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using Xunit;

namespace Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>
    /// Routines need a component to live on; this one adds nothing of its own, so whatever happens
    /// comes from the base class.
    /// </summary>
    public sealed class Host : Component
    {
    }

    /// <summary>
    /// The callback runs only once the wait is over, so a flag set in it tells whether the routine
    /// got past it.
    /// </summary>
    private static IEnumerator Once(object? wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>(time scale, the wait, frames to run at 60 fps, whether the routine got past the wait).</summary>
    public static TheoryData<string, float, Func<object?>, int, bool> Waits => new()
    {
        { "next frame, scale 1", 1f, () => null, 1, true },
        { "next frame, scale 0", 0f, () => null, 1, true },
        { "scaled seconds, scale 1, not yet", 1f, () => new WaitSeconds(0.5f), 28, false },
        { "scaled seconds, scale 1, elapsed", 1f, () => new WaitSeconds(0.5f), 31, true },
        { "scaled seconds, scale 0, never", 0f, () => new WaitSeconds(0.5f), 600, false },
        { "scaled seconds, scale 2, twice as fast", 2f, () => new WaitSeconds(0.5f), 16, true },
        { "reusable seconds, scale 1, not yet", 1f, () => new ReusableWaitSeconds().For(0.5f), 28, false },
        { "reusable seconds, scale 1, elapsed", 1f, () => new ReusableWaitSeconds().For(0.5f), 31, true },
        { "real seconds, scale 0, elapsed", 0f, () => new WaitRealSeconds(0.5f), 31, true },
        { "real seconds, scale 1, not yet", 1f, () => new WaitRealSeconds(0.5f), 28, false },
        { "end of frame", 1f, () => WaitEndOfFrame.Instance, 1, true },
        { "fixed step, scale 1", 1f, () => WaitFixedStep.Instance, 2, true },
        { "fixed step, scale 0, never", 0f, () => WaitFixedStep.Instance, 120, false },
        { "until, condition on frame 5", 1f, () => new WaitUntil(() => Time.FrameCount >= 5), 5, true },
        { "while, condition on frame 5", 1f, () => new WaitWhile(() => Time.FrameCount < 5), 4, false },
    };

    /// <summary>
    /// At 60 frames a second half a second is 30 frames, so the rows look at 28 and 31 and leave
    /// some room for rounding. At scale 2 the same wait takes 15 frames and is checked at 16; at
    /// scale 0 scaled waits stay shut even after 600.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_follow_the_time_scale(string name, float scale, Func<object?> wait, int frames, bool resumed)
    {
        _ = name;
        using var host = Hosts.WithEmptyScene();
        Time.TimeScale = scale;
        var done = false;
        var h = new GameObject("h").AddComponent<Host>();
        // The wait is built here and not in the table, so it comes into being after the host has
        // started and the time scale is set.
        h.StartRoutine(Once(wait(), () => done = true));
        host.RunFrames(frames);
        Assert.Equal(resumed, done);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_nested_routines_run_through()
    {
        using var host = Hosts.WithEmptyScene();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner-after");
        }
        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer-after");
        }
        var h = new GameObject("h").AddComponent<Host>();
        var r = h.StartRoutine(Outer());
        // No frame has been run yet: the start call alone went through the outer body into the
        // nested one, up to its first yield.
        Assert.Equal(new[] { "outer", "inner" }, steps);
        host.RunFrames(1);
        // A single frame finishes the inner routine and also carries on the outer one; coming back
        // from a nested routine costs no extra frame.
        Assert.Equal(new[] { "outer", "inner", "inner-after", "outer-after" }, steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_and_an_operation()
    {
        using var host = Hosts.WithEmptyScene();
        var h = new GameObject("h").AddComponent<Host>();
        var slow = h.StartRoutine(Once(new WaitSeconds(0.25f), () => { }));
        var afterSlow = false;
        h.StartRoutine(Once(slow, () => afterSlow = true));
        var op = new TestOperation();
        var afterOp = false;
        h.StartRoutine(Once(op, () => afterOp = true));

        // A quarter of a second is 15 frames, so the slow routine is still waiting after 10 and
        // over after 20.
        host.RunFrames(10);
        Assert.False(afterSlow);
        host.RunFrames(10);
        Assert.True(afterSlow);
        Assert.False(afterOp);
        // The operation has no time of its own: its waiter stays put through all 20 frames and
        // goes on in the first frame after this call.
        op.Done();
        host.RunFrames(1);
        Assert.True(afterOp);
    }

    public static TheoryData<string, Action<Host>> HostEnds => new()
    {
        { "host destroyed", h => EngineObject.Destroy(h) },
        { "host object destroyed", h => EngineObject.Destroy(h.GameObject) },
        { "host object deactivated", h => h.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(HostEnds))]
    public void A_routine_dies_with_its_host(string name, Action<Host> end)
    {
        _ = name;
        using var host = Hosts.WithEmptyScene();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var h = new GameObject("h").AddComponent<Host>();
        var r = h.StartRoutine(Forever());
        host.RunFrames(3);
        end(h);
        host.RunFrames(1);
        // The count is taken one frame after the end, so a last step in that frame would be
        // allowed; from then on it must not change.
        var afterEnd = ticks;
        host.RunFrames(5);
        Assert.Equal(afterEnd, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Named_routines_stop_by_name_and_others_go_on()
    {
        using var host = Hosts.WithEmptyScene();
        var counts = new int[3];
        IEnumerator Count(int i)
        {
            while (true)
            {
                counts[i]++;
                yield return null;
            }
        }
        var h = new GameObject("h").AddComponent<Host>();
        h.StartRoutine("EnemiesGenerator0", Count(0));
        h.StartRoutine("EnemiesGenerator0", Count(1));
        h.StartRoutine("Other", Count(2));
        host.RunFrames(2);
        Assert.True(h.IsRoutineRunning("EnemiesGenerator0"));
        // Two routines share this name and both must stop. They count once at the start and twice
        // in the frames before, giving 3, while the third goes on for three more frames to 6.
        h.StopRoutine("EnemiesGenerator0");
        host.RunFrames(3);
        Assert.Equal(new[] { 3, 3, 6 }, counts);
        Assert.False(h.IsRoutineRunning("EnemiesGenerator0"));
        Assert.True(h.IsRoutineRunning("Other"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        using var host = Hosts.WithEmptyScene();
        IEnumerator Bad()
        {
            // The yield moves the throw out of the start call and into a later frame, where the
            // engine has to catch it, log it once and end the routine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var h = new GameObject("h").AddComponent<Host>();
        var r = h.StartRoutine(Bad());
        host.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Starting_on_an_inactive_host_returns_a_finished_handle_and_warns()
    {
        using var host = Hosts.WithEmptyScene();
        var go = new GameObject("h");
        var h = go.AddComponent<Host>();
        go.SetActive(false);
        var ran = false;
        // The caller still gets a usable handle instead of null or an exception. It is already
        // done, and the callback does not run in the frames that follow.
        var r = h.StartRoutine(Once(null, () => ran = true));
        host.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.False(ran);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Makes completion callable from the test, which thereby chooses the moment the waiting
    /// routine is released.
    /// </summary>
    private sealed class TestOperation : AsyncOperation
    {
        public void Done() => Complete();
    }
}
