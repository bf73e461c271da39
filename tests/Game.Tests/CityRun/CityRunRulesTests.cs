/*
 * Pins down single rules of the city run, mostly by calling the method concerned and reading the
 * state it leaves. Some cases test plain static functions without a host; the others boot a street
 * through CityRunFixture and then use its hero or add bare objects of their own. Two small
 * subclasses at the end replace a valve's Prepare and an obstacle's Destroy with counters, so that
 * tests can see how often they were called.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>The city run's rules, case by case: the hero's spot, its taps and falls, the obstacles, spiders, the watcher and the way in.</summary>
public sealed class CityRunRulesTests
{
    /// <summary>
    /// The nearer end of -10 belongs to a narrow band around 4:3, not to every squarer screen:
    /// 1.333 and 1.35 fall inside it, while 1.3 on one side and 1.778 on the other both give -12.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, -10f)]
    [InlineData(1.35f, -10f)]
    [InlineData(16f / 9f, -12f)]
    [InlineData(1.3f, -12f)]
    [InlineData(2.1f, -12f)]
    public void The_entrance_ends_farther_in_on_squarer_screens(float aspect, float x)
        => Assert.Equal(x, PersonageHero.EntranceX(aspect));

    [Theory]
    [InlineData(Bosses.LavaMonster, Scenes.PlayGround_Meteor)]
    [InlineData(Bosses.WaterMonster, Scenes.PlayGround_Water)]
    [InlineData(Bosses.IceMonster, Scenes.PlayGround_Ice)]
    [InlineData(Bosses.FireMonster, Scenes.PlayGround_Fire)]
    [InlineData(Bosses.StoneMonster, Scenes.PlayGround_Stone)]
    [InlineData(Bosses.None, null)]
    public void Each_boss_goes_to_its_own_street(Bosses boss, Scenes? street) => Assert.Equal(street, GoSityButton.StreetOf(boss));

    [Fact]
    public void A_street_without_its_parts_is_refused_naming_the_missing_one()
    {
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        var go = new GameObject("Bare");
        // Kept inactive so that the half-filled controller never starts beside the scene's real
        // one, whose ParalaxBack it borrows below.
        go.SetActive(false);
        var level = go.AddComponent<PlaygroundController>();
        // The check names one missing part at a time, in a fixed order, and gives null once the
        // street is complete. Each step fills the part just named, so reordering the checks would
        // break this sequence.
        Assert.Contains("ParalaxBack", PlaygroundController.CheckStreetAuthoring(level));
        level.ParalaxBack = CityRunFixture.Level.ParalaxBack;
        Assert.Contains("UIManager", PlaygroundController.CheckStreetAuthoring(level));
        level.UIManager = go.AddComponent<UIController>();
        Assert.Contains("handTemplate", PlaygroundController.CheckStreetAuthoring(level));
        level.handTemplate = go;
        Assert.Contains("handPoses", PlaygroundController.CheckStreetAuthoring(level));
        level.handPoses = [go.Transform, go.Transform];
        Assert.Null(PlaygroundController.CheckStreetAuthoring(level));
    }

    [Fact]
    public void An_obstacle_is_worth_one_point_however_often_and_however_it_is_hit()
    {
        using var host = CityRunFixture.Start();
        var points = 0;
        Obsticle.ActCloseHit += () => points++;
        Obsticle.ActFarHit += () => points++;
        var go = new GameObject("Valve");
        var valve = go.AddComponent<CountingValve>();
        var obstacle = go.AddComponent<Obsticle>();
        obstacle.Type = Obsticle.type.Kran;
        obstacle.FarHitActionPrepare();
        obstacle.FarHitActionPrepare();
        obstacle.CloseHitAction();
        Assert.Equal(1, points);
        // The second far hit still prepares the valve, which makes 2, although the obstacle has
        // already given its point. The limit is on scoring, not on the hit's effect, and it is
        // shared by far and close hits.
        Assert.Equal(2, valve.Prepared);
    }

    [Fact]
    public void Far_hits_are_refused_while_standing_falling_before_the_entrance_and_close_ahead()
    {
        using var host = CityRunFixture.Start();
        var hero = CityRunFixture.Hero;
        var ahead = hero.Transform.Position + new Vector3(5f, 1f, 0f);
        hero.touchPoint = ahead;
        // The fixture returns when the street's controller is ready, which is before the hero ends
        // his entrance, so this refusal has to be tested before waiting for him.
        Assert.False(hero.initialized);
        Assert.False(hero.FarHit(null));
        host.RunUntil(() => hero.initialized, 300);
        // Measured afresh from the hero, since the entrance has moved him. One unit ahead is too
        // close and is refused.
        hero.touchPoint = hero.Transform.Position + new Vector3(1f, 1f, 0f);
        Assert.False(hero.FarHit(null));
        // This point stays the same for the remaining calls, so the hero's state alone decides:
        // Standing and Falling refuse, Running accepts. Passing null, for no obstacle hit, does
        // not prevent the shot.
        hero.touchPoint = hero.Transform.Position + new Vector3(5f, 1f, 0f);
        hero.State = PersonageHero.state.Standing;
        Assert.False(hero.FarHit(null));
        hero.State = PersonageHero.state.Falling;
        Assert.False(hero.FarHit(null));
        hero.State = PersonageHero.state.Running;
        Assert.True(hero.FarHit(null));
        Assert.Equal(PersonageHero.state.Running, hero.State);
    }

    [Fact]
    public void Taps_while_falling_and_after_boss_time_do_nothing()
    {
        using var host = CityRunFixture.Start();
        var hero = CityRunFixture.Hero;
        host.RunUntil(() => hero.initialized, 300);
        hero.Fall();
        hero.Tap(hero.Transform.Position + new Vector3(5f, 1f, 0f));
        Assert.Equal(PersonageHero.state.Falling, hero.State);
        // Ends the run as a win. The jump and the tap that follow must both leave the hero
        // Standing.
        hero.FinishStand();
        hero.Jump();
        hero.Tap(hero.Transform.Position + new Vector3(5f, 1f, 0f));
        Assert.Equal(PersonageHero.state.Standing, hero.State);
        Assert.True(hero.isWinner);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Dropping_a_spider_already_falling_bursts_a_small_one_and_leaves_a_big_one(bool big, bool gone)
    {
        using var host = CityRunFixture.Start();
        var spider = EngineObject.Instantiate(CityRunTemplates.Load(big ? CityRunTemplates.BigSpiderPath : CityRunTemplates.SmallSpiderPath));
        spider.Transform.Position = new Vector3(0f, 3f, 0f);
        host.RunFrames(1);
        var s = spider.GetComponent<SpiderScr>()!;
        Assert.Equal(big, s.isBig);
        // The first drop lets go of the rope and marks the spider as falling. The second, made
        // while it still falls, switches a small spider off and leaves a big one active.
        s.Fall();
        Assert.True(s.isFalling);
        Assert.False(s.Rope!.ActiveSelf);
        s.Fall();
        Assert.Equal(gone, !spider.ActiveSelf);
        Assert.False(s.ten!.ActiveSelf);
    }

    [Fact]
    public void A_watched_obstacle_goes_back_to_the_pool_off_screen_but_not_when_it_was_switched_off()
    {
        using var host = CityRunFixture.Start();
        var go = new GameObject("RoadThing");
        go.AddComponent<SpriteRenderer>();
        var obstacle = go.AddComponent<TestObstacle>();
        var watcher = go.AddComponent<WhileBecameVisible>();
        // Called by hand in place of the renderer's own notice, so the result does not depend on a
        // camera.
        watcher.OnBecameInvisible();
        Assert.Equal(1, obstacle.Destroyed);
        go.SetActive(false);
        // Switching an object off also takes it out of view. Had the watcher reacted to that as
        // well, the count would be 2.
        watcher.OnBecameInvisible();
        Assert.Equal(1, obstacle.Destroyed);
    }

    [Theory]
    [InlineData("Box", true)]
    [InlineData("3DObject", true)]
    [InlineData("SlimeSmall", true)]
    [InlineData("Luk", true)]
    [InlineData("Ground", false)]
    [InlineData("Untagged", false)]
    public void Only_the_hazard_tags_knock_the_hero_down(string tag, bool falls) => Assert.Equal(falls, PersonageHero.IsFallTag(tag));

    /// <summary>
    /// Overrides Prepare without calling the base, so a hit is counted and nothing of the real
    /// valve runs.
    /// </summary>
    private sealed class CountingValve : KranScript
    {
        public int Prepared;

        public override void Prepare() => Prepared++;
    }

    /// <summary>
    /// Destroy merely counts and leaves the object active, which lets the test switch it off itself
    /// before the second notice.
    /// </summary>
    private sealed class TestObstacle : AObsticle
    {
        public int Destroyed;

        public override void Destroy() => Destroyed++;
    }
}
