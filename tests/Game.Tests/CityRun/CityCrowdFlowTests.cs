/*
 * Plays whole streets and single taps through a headless host. The flow test advances a street in
 * quarter-second steps until its timer stops; in each step it records who is struck, lets FreeOne
 * tap one victim and lets ClearTheWay hit one obstacle, then compares its own count of freeings
 * with the points raised. The monster test waits for the hero to run, taps the monster's body and
 * watches its skeleton for the flinch animation.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Game.Tests.CityRun.CityCrowdFixture;

namespace Game.Tests.CityRun;

/// <summary>Streets played to their result panel with the crowd in play: one point per bystander freed or window put out.</summary>
public sealed class CityCrowdFlowTests
{
    [Theory]
    [InlineData(PlayGroundIceScene.Name)]
    [InlineData(PlayGroundStoneScene.Name)]
    [InlineData(PlayGroundFireScene.Name)]
    public void A_street_s_boss_strikes_the_crowd_the_child_frees_it_and_each_freeing_is_one_point(string scene)
    {
        using var host = CityRunFixture.Start(scene);
        var shown = 0;
        var points = 0;
        ResultPanelController.LevelIsComplete += () => shown++;
        APersMassovkaPlayground.ShotIn += () => points++;
        var level = CityRunFixture.Level;
        var freed = 0;
        // A set, because the same bystander is seen frozen in many steps and should count once.
        var struck = new HashSet<GameObject>();
        while (!level.stop_timer)
        {
            host.RunSeconds(0.25f);
            // Recorded before the tap below, so a victim freed in this very step is still counted
            // as struck.
            foreach (var pers in GameObject.FindObjectsOfType<APersMassovkaPlayground>())
            {
                if (pers.frozen)
                {
                    struck.Add(pers.GameObject);
                }
            }
            if (FreeOne(host))
            {
                freed++;
            }
            ClearTheWay(host);
        }
        // The timer has stopped; this leaves time for the result panel to come up before it is
        // checked.
        host.RunSeconds(3f);
        Assert.True(struck.Count >= 3, "struck: " + struck.Count);
        Assert.True(freed >= 3, "freed: " + freed);
        // Equality works in both directions: a freeing without a point fails, and so does a point
        // without a freeing, such as one raised when boss time puts a fire out.
        Assert.Equal(freed, points);
        Assert.Equal(1, shown);
        Assert.True(ResultPanelController.instance!.IsShown);
        // Boss time put every fire out, with no point for it.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Window_fire_controller>(), w => w.frozen);
        host.AssertNoErrors();
    }

    /// <summary>Taps one struck bystander or burning window on screen that a tap can still free.</summary>
    private static bool FreeOne(Engine.Hosting.HeadlessHost host)
    {
        foreach (var pers in GameObject.FindObjectsOfType<APersMassovkaPlayground>())
        {
            var x = pers.Transform.Position.X;
            // A freed bystander stays frozen but loses its collider, so the collider check keeps
            // it from being tapped again. The margin of one unit skips those at the screen's
            // edges: with edges at -9 and 9, x must lie from -8 to 8.
            if (!pers.frozen || pers.collider is not { Enabled: true } || x < ZUK.GetScreen.left + 1f || x > ZUK.GetScreen.right - 1f)
            {
                continue;
            }
            // The other kinds can be struck as well, but a tap does not free them.
            if (pers is not (Pers_ice_controller or Pers_stone_controller or Window_fire_controller))
            {
                continue;
            }
            host.TapOnBody(pers);
            // Success shows differently by kind: a window stops being frozen, a bystander has its
            // collider switched off. The method returns after the first candidate, even if that
            // tap failed, so a step makes at most one tap on the crowd.
            return pers is Window_fire_controller ? !pers.frozen : !pers.collider.Enabled;
        }
        return false;
    }

    /// <summary>A punch or a shot at what stands in the hero's way, so the street keeps scrolling.</summary>
    private static void ClearTheWay(Engine.Hosting.HeadlessHost host)
    {
        var hero = CityRunFixture.Hero;
        foreach (var obstacle in GameObject.FindObjectsOfType<Obsticle>())
        {
            var x = obstacle.Transform.Position.X - hero.Transform.Position.X;
            // Reaches from just behind the hero to 8 units ahead: with the hero at -5, obstacles
            // between -5.5 and 3 qualify. Those already picked up are passed over.
            if (x > -0.5f && x < 8f && !obstacle.isPickedUp)
            {
                // Calls the hero directly rather than through touch input, so it cannot land on a
                // bystander by mistake. One obstacle per call is enough, as the loop comes back
                // every quarter second.
                hero.Tap(obstacle.Transform.Position + new Vector3(0f, 0.6f, 0f));
                return;
            }
        }
    }
}

/// <summary>A child's tap on the street's monster: the hero's small shot flies there and the monster flinches.</summary>
public sealed class CityMonsterTapTests
{
    /// <summary>
    /// The flinch name is compared exactly with the skeleton's animation name, so each spelling has
    /// to match the monster's data.
    /// </summary>
    [Theory]
    [InlineData(PlayGroundIceScene.Name, "hit_back_top")]
    [InlineData(PlayGroundMeteorScene.Name, "hit_back_top")]
    [InlineData(PlayGroundWaterScene.Name, "hit_backe")]
    public void A_tap_on_the_monster_while_the_hero_runs_makes_it_flinch(string scene, string flinch)
    {
        using var host = CityRunFixture.Start(scene);
        var cast = CityStreetCast.All.Single(c => c.Street == scene);
        var monster = GameObject.Find(cast.MonsterName)!;
        var skeleton = monster.GetComponentInChildren<Engine.Animation.Skeletal.SkeletonAnimation>()!;
        var hero = CityRunFixture.Hero;
        host.RunUntil(() => hero.initialized && hero.State == PersonageHero.state.Running, 600);
        // The monster may carry several colliders; the trigger is the one aimed at.
        var body = monster.GetComponents<Collider2D>().First(c => c.IsTrigger);
        host.TapWorld(new Vector3(body.Bounds.Center, 0f));
        // The result is compared with the frame limit: reaching 30 means the animation was never
        // seen.
        var flinched = host.RunUntil(() => skeleton.State.GetCurrent(0)?.Animation.Name == flinch, 30);
        Assert.True(flinched < 30, "no flinch");
        host.AssertNoErrors();
    }
}
