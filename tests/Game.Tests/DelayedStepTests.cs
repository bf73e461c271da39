/*
 * Checks how DelayedStep.Run stores and reuses its steps, either in a dictionary under a name or
 * in a plain list. A step that has ended is taken again for the next call, while one still waiting
 * is left to finish and another is made. The waits run as routines on a host component, so
 * stopping that host's routines ends them too. Tests compare step identity and call counts around
 * the due times.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests;

/// <summary>A named delayed call's body is used again: each run must start fresh, whatever became of the last one.</summary>
public sealed class DelayedStepTests
{
    /// <summary>
    /// An empty component, needed only to own the routines that the steps run on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("stopped")]
    [InlineData("host stopped all")]
    public void A_step_used_again_waits_its_new_time_and_calls_once(string lastRun)
    {
        using var headless = KitHosts.WithEmptyScene();
        headless.RunFrames(1);
        var host = new GameObject("Host").AddComponent<Host>();
        var kept = new Dictionary<string, DelayedStep>();
        var first = 0;
        var second = 0;
        DelayedStep.Run(kept, host, "Call", () => first++, 0.5f);
        // Ends the first run in one of three ways. Only the finished one lets its callback fire,
        // so first is 1 there and 0 in the other two.
        switch (lastRun)
        {
            case "finished":
                headless.RunSeconds(1f);
                break;
            case "stopped":
                host.StopRoutine("Call");
                break;
            default:
                host.StopAllRoutines();
                break;
        }
        var firstCalls = first;
        var step = kept["Call"];

        DelayedStep.Run(kept, host, "Call", () => second++, 1f);

        // The same object is used again, so a leftover wait or callback from its first run would
        // show in the counts below.
        Assert.Same(step, kept["Call"]);
        // The wait must follow the new one-second delay, not the old half second: nothing at 0.9
        // seconds, one call by 1.1.
        headless.RunSeconds(0.9f);
        Assert.Equal(0, second);
        headless.RunSeconds(0.2f);
        Assert.Equal(1, second);
        headless.RunSeconds(2f);
        Assert.Equal(1, second);
        Assert.Equal(firstCalls, first);
        Assert.Equal(lastRun == "finished" ? 1 : 0, first);
        Assert.Empty(headless.Errors);
    }

    [Fact]
    public void A_step_still_waiting_is_left_alone_and_a_second_one_runs_beside_it()
    {
        using var headless = KitHosts.WithEmptyScene();
        headless.RunFrames(1);
        var host = new GameObject("Host").AddComponent<Host>();
        var kept = new Dictionary<string, DelayedStep>();
        var calls = new List<string>();
        DelayedStep.Run(kept, host, "Call", () => calls.Add("first"), 1f);
        var waiting = kept["Call"];

        DelayedStep.Run(kept, host, "Call", () => calls.Add("second"), 0.5f);

        // The waiting step could not be reused, so the name now points to a new one. The old step
        // still fires although the dictionary no longer holds it.
        Assert.NotSame(waiting, kept["Call"]);
        headless.RunSeconds(2f);
        // The second call was due at 0.5 seconds and the first at 1, so they arrive in reverse
        // order of scheduling.
        Assert.Equal(["second", "first"], calls);
        Assert.Empty(headless.Errors);
    }

    [Fact]
    public void A_call_at_once_that_schedules_itself_again_runs_the_new_wait()
    {
        using var headless = KitHosts.WithEmptyScene();
        headless.RunFrames(1);
        var host = new GameObject("Host").AddComponent<Host>();
        var kept = new Dictionary<string, DelayedStep>();
        var later = 0;
        // A zero delay on a named step calls back inside Run, so the inner Run uses the same name
        // before the outer one has returned. The outer must not undo the inner wait.
        DelayedStep.Run(kept, host, "Call", () => DelayedStep.Run(kept, host, "Call", () => later++, 0.5f), 0f);

        Assert.Equal(0, later);
        headless.RunSeconds(1f);
        Assert.Equal(1, later);
        // Ended now, so it is the one used next.
        var step = kept["Call"];
        DelayedStep.Run(kept, host, "Call", () => later++, 0.5f);
        Assert.Same(step, kept["Call"]);
        headless.RunSeconds(1f);
        Assert.Equal(2, later);
        Assert.Empty(headless.Errors);
    }

    [Fact]
    public void Unnamed_steps_run_side_by_side_wait_even_at_zero_and_are_used_again_once_ended()
    {
        using var headless = KitHosts.WithEmptyScene();
        headless.RunFrames(1);
        var host = new GameObject("Host").AddComponent<Host>();
        var kept = new List<DelayedStep>();
        var calls = 0;
        void Count() => calls++;
        DelayedStep.Run(kept, host, Count, 0.5f);
        // Unlike a named step, one kept in a list waits even at zero delay, so no call has
        // happened when Run returns.
        DelayedStep.Run(kept, host, Count, 0f);
        Assert.Equal(0, calls);
        Assert.Equal(2, kept.Count);
        headless.RunSeconds(1f);
        Assert.Equal(2, calls);

        // These two take over the two ended steps and are then stopped before firing. The last Run
        // reuses one of them, giving 2 + 1 = 3 calls with the list still at two.
        DelayedStep.Run(kept, host, Count, 0.5f);
        DelayedStep.Run(kept, host, Count, 0.5f);
        host.StopAllRoutines();
        DelayedStep.Run(kept, host, Count, 0.5f);
        headless.RunSeconds(1f);
        Assert.Equal(3, calls);
        Assert.Equal(2, kept.Count);
        Assert.Empty(headless.Errors);
    }
}
