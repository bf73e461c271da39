/*
 * Covers routines started with RunRoutine, whose objects are taken up again by later ones. The
 * tests end some routines, start others that may get the same objects, and then act on the old
 * handle, name or host. Counters raised once per step show whether a routine ran on, stopped early
 * or ran twice.
 */
using System.Collections;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

/// <summary>Routines started without a handle reuse their objects: what must not leak from one to the next.</summary>
public sealed class RoutineReuseTests
{
    private static IEnumerator Count(int[] counts, int i)
    {
        while (true)
        {
            counts[i]++;
            yield return null;
        }
    }

    [Fact]
    public void A_kept_handle_stays_ended_and_stops_nothing_while_unkept_routines_come_and_go()
    {
        using var host = Hosts.WithEmptyScene();
        var h = new GameObject("h").AddComponent<RoutineTests.Host>();
        var kept = h.StartRoutine("Once", Once());
        host.RunFrames(2);
        Assert.True(kept.IsDone);
        var counts = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // Each loop counts once inside the start call and once per frame after it. They start
            // one frame apart and two more frames follow below, which gives 1+3+2, 1+2+2 and
            // 1+1+2, that is 6, 5 and 4.
            h.RunRoutine("Loop", Count(counts, i));
            host.RunFrames(1);
        }
        // The handle's routine is over, so this must do nothing, even if a running loop now uses a
        // recycled object.
        kept.Stop();
        var waited = false;
        h.RunRoutine(WaitFor(kept, () => waited = true));
        host.RunFrames(2);
        Assert.True(waited);
        Assert.True(kept.IsDone);
        Assert.Equal(new[] { 6, 5, 4 }, counts);
        Assert.True(h.IsRoutineRunning("Loop"));
        Assert.Empty(host.Errors);

        static IEnumerator Once()
        {
            yield return null;
        }

        static IEnumerator WaitFor(Engine.Routines.Routine other, Action done)
        {
            yield return other;
            done();
        }
    }

    [Fact]
    public void A_reused_routine_runs_only_its_own_body_under_its_own_name_and_host()
    {
        using var host = Hosts.WithEmptyScene();
        var first = new GameObject("first").AddComponent<RoutineTests.Host>();
        var second = new GameObject("second").AddComponent<RoutineTests.Host>();
        var innerSteps = 0;
        IEnumerator Inner()
        {
            while (true)
            {
                innerSteps++;
                yield return null;
            }
        }
        IEnumerator Outer()
        {
            yield return Inner();
        }
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broke");
        }
        // One routine is stopped by name while inside a nested one, the other ends by throwing, so
        // objects are given back in both ways before the second host starts its own.
        first.RunRoutine("Flash", Outer());
        first.RunRoutine("Broken", Broken());
        host.RunFrames(2);
        first.StopRoutine("Flash");
        host.RunFrames(1);
        var stoppedAt = innerSteps;
        var counts = new int[2];
        second.RunRoutine("Loop", Count(counts, 0));
        second.RunRoutine("Flash", Count(counts, 1));
        host.RunFrames(3);
        // The first host uses the names now running on the second, and is then destroyed. Neither
        // may reach the other host's loops, which count 1+3+2 = 6 each.
        first.StopRoutine("Loop");
        first.StopRoutine("Flash");
        EngineObject.Destroy(first.GameObject);
        host.RunFrames(2);
        Assert.Equal(stoppedAt, innerSteps);
        Assert.Equal(new[] { 6, 6 }, counts);
        Assert.True(second.IsRoutineRunning("Loop"));
        Assert.True(second.IsRoutineRunning("Flash"));
        Assert.Single(host.Errors);
    }
}
