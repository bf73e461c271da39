/*
 * Checks which minion kind and lane AllFightController draws for a wave, when the boss jumps, and
 * where and with which attack it lands. Most tests go through Quiet, which stops the controller's
 * own routines, and then call a wave or a jump by hand; the timing test leaves the timeline
 * running instead. Drops are observed through the static event C_MainBoss.CreateM, so a test
 * attaches a handler, runs the host, and detaches the same delegate before it asserts.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>The waves' draws of minion kind and lane, their jumps and their timing.</summary>
public sealed class WaveTableTests
{
    /// <summary>The battle started, its own timeline stopped, so the test calls the waves itself.</summary>
    private static (Engine.Hosting.HeadlessHost Host, AllFightController Controller) Quiet(int seed = 7)
    {
        // The host is returned undisposed, so each caller must take it into a using variable of
        // its own.
        var host = AllFightFixture.Start(seed: seed);
        var controller = AllFightFixture.Controller;
        controller.StopAllRoutines();
        return (host, controller);
    }

    [Fact]
    public void The_first_wave_takes_lane_1_or_2_and_minion_kind_1_to_4()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var lanes = new HashSet<int>();
        var kinds = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // Clearing both memories makes each pass a first wave. Lane 0 then counts as the lane
            // just used, leaving 1 and 2, while 0 is no kind, so kinds 1 to 4 all stay open.
            controller.RandBosMem = 0;
            controller.RandPosMem = 0;
            controller.SetMainBossGame();
            lanes.Add(controller.randPos);
            kinds.Add(controller.randBos);
        }
        Assert.Equal([1, 2], lanes.Order());
        Assert.Equal([1, 2, 3, 4], kinds.Order());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// With one lane paused the two left must alternate. With two paused a single lane is left, so
    /// the lane has to repeat, and sameLane turns that check off; the kind must still change each
    /// time.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2 }, false)]
    [InlineData(new[] { 0 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 2 }, new[] { 0, 1 }, false)]
    [InlineData(new[] { 0, 2 }, new[] { 1 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 0 }, true)]
    public void Waves_never_repeat_a_kind_and_repeat_a_lane_only_with_two_paused(int[] paused, int[] lanesUsed, bool sameLane)
    {
        var (host, controller) = Quiet();
        using var _ = host;
        foreach (var lane in paused)
        {
            controller.AddPossInPause(lane);
        }
        var seen = new HashSet<int>();
        int? lastLane = null, lastKind = null;
        for (var i = 0; i < 200; i++)
        {
            controller.SetMainBossGame();
            Assert.NotEqual(lastKind, controller.randBos);
            if (!sameLane)
            {
                Assert.NotEqual(lastLane, controller.randPos);
            }
            lastLane = controller.randPos;
            lastKind = controller.randBos;
            seen.Add(controller.randPos);
        }
        Assert.Equal(lanesUsed, seen.Order());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_wave_with_every_lane_paused_makes_no_jump_and_tries_again_a_second_later()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var drops = 0;
        Action dropped = () => drops++;
        C_MainBoss.CreateM += dropped;
        controller.AddPossInPause(0);
        controller.AddPossInPause(1);
        controller.AddPossInPause(2);
        // This is the single call by hand. The drop expected after lane 1 is freed has to come
        // from the controller's own retry, and 2.5 s leaves room for two failed retries first.
        controller.SetMainBossGame();
        host.RunSeconds(2.5f);
        Assert.Equal(0, drops);
        controller.DeletePossInPause(1);
        host.RunSeconds(2f);
        C_MainBoss.CreateM -= dropped;
        Assert.True(drops >= 1);
        Assert.Equal(1, controller.randPos);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Jumps_come_1_5_s_apart_4_or_5_a_wave_with_one_minion_each_and_the_next_wave_1_s_after_the_last()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        var boss = AllFightFixture.Boss;
        var drops = new List<(float Time, int Lane, string State)>();
        Action dropped = () => drops.Add((Engine.Timing.Time.TimeSinceSceneLoad, controller.randPos, boss.anim!.CurrentStateName));
        C_MainBoss.CreateM += dropped;
        host.RunSeconds(45f);
        C_MainBoss.CreateM -= dropped;

        // A wave has at most 5 jumps, so 12 drops contain at least two complete waves to measure.
        Assert.True(drops.Count >= 12);
        var run = 1;
        for (var i = 1; i < drops.Count; i++)
        {
            var gap = drops[i].Time - drops[i - 1].Time;
            // A gap near JumpEvery stays within the wave; another gap must equal NextWaveAfter and
            // closes the run. Drops at 0, 1.5, 3, 4.5 and 5.5 s give a run of 4, then a new wave.
            // The last run may be cut off by the end of the 45 s, so its length is not checked.
            if (MathF.Abs(gap - AllFightController.JumpEvery) < 0.05f)
            {
                Assert.Equal(drops[i - 1].Lane, drops[i].Lane);
                run++;
                continue;
            }
            Assert.Equal(AllFightController.NextWaveAfter, gap, 0.05f);
            Assert.InRange(run, 4, 5);
            run = 1;
        }
        Assert.All(drops, d => Assert.Equal(d.Lane == 1 ? C_MainBoss.At3 : C_MainBoss.At, d.State));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0, "At", 21.51f, 12.34f)]
    [InlineData(1, "At3", 20.47f, 8.73f)]
    [InlineData(2, "At", 17.79f, 5.47f)]
    public void A_jump_takes_the_boss_to_its_lane_stand_with_that_lanes_attack(int lane, string trigger, float x, float y)
    {
        var (host, controller) = Quiet();
        using var _ = host;
        host.RunSeconds(9f);
        var at = System.Numerics.Vector3.Zero;
        var state = "";
        Action dropped = () =>
        {
            // Position and state are read at the drop itself, because the boss may have moved on
            // by the end of the second. If no drop comes, state stays empty and the first
            // assertion fails.
            at = AllFightFixture.Boss.Transform.Position;
            state = AllFightFixture.BossAnimator.CurrentStateName;
        };
        C_MainBoss.CreateM += dropped;
        controller.SetBOSSInPos(lane);
        host.RunSeconds(1f);
        C_MainBoss.CreateM -= dropped;
        // The drop comes as the feet land, when the jump's lift is back to nothing.
        Assert.Equal(trigger, state);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 1);
        Assert.Empty(host.Errors);
    }
}
