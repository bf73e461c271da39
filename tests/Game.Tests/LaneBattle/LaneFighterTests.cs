/*
 * Tests the fighters that tokens put on the lanes, one situation at a time, with no waves running.
 * Quiet starts a battle and silences it, PlaceFighter drags a token onto a slot and returns the
 * fighter it creates, and Minion puts a chosen kind on a chosen lane. The tests then run time and
 * read the minions' health, the fighter's state and the controller's pausePoses, which holds the
 * lanes closed by a knocked-down fighter.
 */
using System.Numerics;
using Content.LaneBattle;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>The fighters on the lanes: what they fire at, how often, knocked down and up, and their shots.</summary>
public sealed class LaneFighterTests
{
    /// <summary>
    /// Stopping the routines keeps waves from coming, and the 1.5 s let the intro heroes leave, so
    /// only what a test places is on the lanes. The caller owns the returned host and must dispose
    /// it.
    /// </summary>
    private static (HeadlessHost Host, AllFightController Controller) Quiet()
    {
        var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        controller.StopAllRoutines();
        controller.HideHeroes();
        host.RunSeconds(1.5f);
        return (host, controller);
    }

    /// <summary>
    /// Follows the order of a real drag: the drop gives the token its slot, and the fighter is
    /// created only when the drag ends. Reading lunda before EndDrag would give null.
    /// </summary>
    private static AHeroFight PlaceFighter(HeadlessHost host, AllFightController controller, int kind, int lane)
    {
        var drag = controller.colours[kind]!.GetComponent<DragablePersAllFight>()!;
        drag.BeginDrag();
        controller.heroPoses[lane]!.GetComponent<DropPesonResiverAllFight>()!.Drop();
        drag.EndDrag();
        host.RunFrames(2);
        return controller.colours[kind]!.GetComponent<ColourController>()!.lunda!.GetComponent<AHeroFight>()!;
    }

    /// <summary>
    /// The frame after the copy is made lets its components start before a test reads them.
    /// </summary>
    private static AAllFightBossController Minion(HeadlessHost host, int kind, int lane, float x = 0f)
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(MinionTemplates.Path(kind))!, new Vector3(x, AllFightScene.LaneY[lane], 0f), Quaternion.Identity);
        host.RunFrames(1);
        return copy.GetComponent<AAllFightBossController>()!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_fighter_hurts_only_its_own_minion_kind_and_the_spider_only_poses(int kind, bool hurts)
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var fighter = PlaceFighter(host, controller, kind, 1);
        // The next kind, wrapping from 4 to 0, stands on lane 0 while the fighter and its own kind
        // share lane 1.
        var other = Minion(host, (kind + 1) % 5, 0);
        var own = Minion(host, kind, 1);
        host.RunSeconds(2.5f);
        Assert.Equal(1f, other.Health!.FillAmount);
        // A minion may already be dead after 2.5 s, so being gone counts as hurt, and its bar is
        // read only while it lives. Kind 3 must be alive with a full bar.
        Assert.Equal(hurts, !own.IsAlive() || own.Health!.FillAmount < 1f);
        // The spider's fighter finds a target as well, though it does no harm.
        Assert.NotNull(fighter.hitdestination);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Lane_attacks_come_at_least_0_2_s_of_fixed_time_apart()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var fighter = PlaceFighter(host, controller, 1, 2);
        Minion(host, 1, 2, 4f);
        var times = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            // Polling each frame adds an entry whenever lastTime changes. The first entry is
            // whatever the field held before the test saw an attack.
            if (times.Count == 0 || times[^1] != fighter.lastTime)
            {
                times.Add(fighter.lastTime);
            }
        }
        Assert.True(times.Count >= 4);
        // Starts at 2 because times[0] need not be an attack, which makes the first gap
        // meaningless. Four entries leave at least two gaps to check.
        for (var i = 2; i < times.Count; i++)
        {
            Assert.True(times[i] - times[i - 1] >= fighter.timeInterval - 1e-3f, $"attacks {times[i] - times[i - 1]} s apart");
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_knocked_down_fighter_pauses_its_lane_sweeps_every_minion_and_frees_the_lane_when_it_stands_up()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var fighter = PlaceFighter(host, controller, 0, 2);
        fighter.OnBossWin();
        Assert.True(controller.pausePoses.ContainsKey(2));
        // The token is locked while its fighter is down, so it cannot be dragged away until the
        // fighter stands up.
        Assert.False(controller.colours[0]!.GetComponent<DragablePersAllFight>()!.candrug);
        // Neither kind is the fighter's own kind 0, so their removal shows that the sweep ignores
        // kind. The nearer one goes within 3 frames, the farther one later.
        var sweptA = Minion(host, 3, 2, 2f);
        var sweptB = Minion(host, 4, 2, 5f);
        host.RunFrames(3);
        Assert.False(sweptA.IsAlive());
        host.RunSeconds(1.2f);
        Assert.False(sweptB.IsAlive());
        Assert.False(controller.pausePoses.ContainsKey(2));
        Assert.True(controller.colours[0]!.GetComponent<DragablePersAllFight>()!.candrug);
        Assert.False(fighter.destroyAll);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_fighter_gone_while_knocked_down_frees_its_lane()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var fighter = PlaceFighter(host, controller, 0, 1);
        fighter.OnBossWin();
        Assert.True(controller.pausePoses.ContainsKey(1));
        // Sending the token home takes its fighter away before it can stand up, and the lane must
        // still be freed or it would stay closed.
        controller.colours[0]!.GetComponent<ColourController>()!.ReturnToUpPosition();
        host.RunSeconds(1.5f);
        Assert.Empty(controller.pausePoses);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_ray_that_meets_nothing_starts_no_countdown_and_nothing_happens_outside_the_lane_battle()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        // With the right-hand end boxes off, a ray along an empty lane has nothing left to hit.
        foreach (var box in GameObject.FindObjectsOfType<Engine.Physics.BoxCollider2D>())
        {
            if (box.GameObject.Name.StartsWith("BoxRight", StringComparison.Ordinal))
            {
                box.Enabled = false;
            }
        }
        var fighter = PlaceFighter(host, controller, 0, 0);
        host.RunSeconds(1f);
        Assert.False(fighter.startTimer);
        // With the flag off, the fighter takes no target even though a minion of its own kind is
        // on its lane, and standing up leaves the paused lane in place.
        C_Game_Controller.Instance!.isAllFight = false;
        var minion = Minion(host, 0, 0, 2f);
        host.RunSeconds(1f);
        Assert.Null(fighter.hitdestination);
        controller.AddPossInPause(0);
        fighter.StandUpAndGoFight();
        Assert.True(controller.pausePoses.ContainsKey(0));
        Assert.Equal(1f, minion.Health!.FillAmount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_spark_reaching_a_minion_is_one_hit_with_one_splash()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        var fighter = PlaceFighter(host, controller, 0, 0);
        var sparks = fighter.GetComponentInChildren<AllParticleScrypt>()!;
        // Stands on another lane at x = 30, so the only hit it takes is the one made by hand
        // below.
        var minion = Minion(host, 0, 1, 30f);
        var before = Splashes();
        sparks.Hit(-1, minion.GetComponent<Engine.Physics.Collider2D>());
        Assert.Equal(0.8f, minion.Health!.FillAmount, 4);
        Assert.True(minion.splashHit is { ActiveInHierarchy: true });
        // Compares the part of the name before the first space, so a suffix after the splash's
        // name does not matter.
        Assert.Equal(AAllFightBossController.SplashName, minion.splashHit!.Name.Split(' ')[0]);
        Assert.True(Splashes() > before);
        // The slot's collider belongs to no minion, so this hit must change nothing.
        sparks.Hit(-1, controller.heroPoses[0]!.GetComponent<Engine.Physics.Collider2D>());
        Assert.Equal(0.8f, minion.Health.FillAmount, 4);
        Assert.Empty(host.Errors);

        static int Splashes() => GameObject.FindObjectsOfType<Transform>().FindAll(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(AAllFightBossController.SplashName, StringComparison.Ordinal)).Count;
    }

    [Fact]
    public void A_lane_bullet_is_pushed_and_sent_back_on_every_outing()
    {
        var (host, controller) = Quiet();
        using var _ = host;
        // The second outing shows that the push is given each time a bullet leaves the pool, not
        // just when it is first made.
        for (var outing = 0; outing < 2; outing++)
        {
            var bullet = PoolManager.GetObject("BulletHulk", new Vector3(0f, 30f, 0f))!;
            host.RunSeconds(0.5f);
            Assert.True(bullet.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.X > 1f, $"outing {outing} has no push");
            host.RunSeconds(3f);
            Assert.False(bullet.ActiveSelf);
        }
        Assert.Empty(host.Errors);
    }
}
