/*
 * Checks the flood's rules separately: launching, tapping, the hint hand, the water's levels,
 * house loss, hero choice and missing templates. Most tests start the full scene, then set
 * controller fields or call a step directly so that one rule can be watched without waiting for
 * play to bring it about. Where the cloud count is written by hand, canCreateBullet is cleared
 * first to hold the launches. The private helpers tap a cloud until it is gone and wait for a
 * raining one of a given name.
 */
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The flooded town's rules one by one, on the running scene.</summary>
public sealed class FloodRulesTests
{
    [Fact]
    public void TheMonsterLaunchesEveryHalfSecondWaitsAtSixAndThenLaunchesOnceASecondAtMost()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        host.RunUntil(() => controller.countSmallClouds == 6, 60 * 5);
        // One at once, then one every half second: the sixth is up at 2.5 s.
        Assert.Equal(2.5f, Engine.Timing.Time.TimeSinceSceneLoad, 0.1f);
        // Four seconds would hold several more launches at either pace, so a count still at six
        // shows that the limit holds, with the monster back in its idle animation.
        host.RunSeconds(4f);
        Assert.Equal(6, controller.countSmallClouds);
        Assert.True(RescueAnimation.IsPlaying(controller.animatorBoss, FightSuper_Water_Controller.IdleAnimation));

        var cloud = FloodRescueFixture.SmallClouds().First(static c => c.IsRaining);
        TapAway(cloud);
        Assert.Equal(5, controller.countSmallClouds);
        // One place is free, and the next launch may take up to a second; the extra 0.05 s covers
        // frame rounding.
        host.RunSeconds(1.05f);
        Assert.Equal(6, controller.countSmallClouds);

        // Two more gone at once: the next launches come a second apart, not half a second.
        var two = FloodRescueFixture.SmallClouds().Where(static c => c.IsRaining).Take(2).ToList();
        two.ForEach(TapAway);
        Assert.Equal(4, controller.countSmallClouds);
        host.RunSeconds(0.7f);
        // At half-second spacing both places could be filled by now. At one-second spacing at most
        // one can be, so the count is 4 or 5, and it reaches 6 within 1.75 s of the taps.
        var afterHalf = controller.countSmallClouds;
        host.RunSeconds(1.05f);
        Assert.True(afterHalf <= 5, $"{afterHalf} clouds 0.7 s after two went.");
        Assert.Equal(6, controller.countSmallClouds);
        host.AssertNoErrors();
    }

    /// <summary>
    /// A last of -1 stands for no earlier pick, so nothing is excluded. With a count of 2 and a
    /// last of 1, index 0 is the sole choice left.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, -1)]
    [InlineData(2, 1)]
    public void ALauncherNeverPicksTheTemplateItUsedLast(int count, int last)
    {
        using var host = new HeadlessHost();
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var pick = RescueTemplatePick.Next(count, last);
            Assert.InRange(pick, 0, count - 1);
            Assert.NotEqual(last, pick);
            seen.Add(pick);
        }
        // Checks that nothing else is excluded: 3 templates with last 0 must show 2 different
        // picks over the 300 draws, and with last -1 all 3.
        Assert.Equal(last is >= 0 and < 3 ? count - 1 : count, seen.Count);
    }

    [Fact]
    public void OnlyOneLargeCloudComesAtATimeAndTappingItAwayLetsTheNextOneCome()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        host.RunUntil(static () => Engine.Timing.Time.TimeSinceSceneLoad >= 10.2f, 60 * 12);
        Assert.Single(FloodRescueFixture.LargeClouds());
        // Asks for another large cloud while one is up; the request must be ignored, and so must
        // any that the scene makes in the next 16 s.
        controller.LargeCloudStep();
        host.RunSeconds(16f);
        Assert.Single(FloodRescueFixture.LargeClouds());

        var large = FloodRescueFixture.LargeClouds()[0];
        Assert.True(large.IsLaunching);
        large.Tap();
        Assert.Empty(FloodRescueFixture.LargeClouds());
        // The controller's reference has to be cleared along with the cloud, since the step called
        // next launches a new one at once.
        Assert.Null(controller.targetCloudLarge);
        controller.LargeCloudStep();
        Assert.Single(FloodRescueFixture.LargeClouds());
        host.AssertNoErrors();
    }

    [Fact]
    public void AThreeTapCloudGoesAtTheThirdTapWithOneShotInAndOneTapOn()
    {
        using var host = FloodRescueFixture.Start();
        var cloud = TakeRaining(host, "CloudSmall2");
        Assert.Equal(3, cloud.countTapToDestroy);
        var shots = 0;
        var taps = 0;
        CloudSmallController.ShotIn += () => shots++;
        CloudSmallController.TapOn += () => taps++;
        cloud.Tap();
        cloud.Tap();
        Assert.True(cloud.IsActiveAndEnabled);
        // The first two taps raise neither event; both belong to the tap that destroys the cloud,
        // so points are counted per cloud and not per tap.
        Assert.Equal((0, 0), (shots, taps));
        cloud.Tap();
        Assert.False(cloud.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (shots, taps));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheHintHandComesOnceInTheRunAndGoesWithItsCloud()
    {
        using var host = FloodRescueFixture.Start();
        var state = C_Game_Controller.Instance!;
        host.RunSeconds(14.5f);
        // The hand is tested with IsAlive and not against null, because the field may still refer
        // to a hand that has been destroyed.
        var withHand = FloodRescueFixture.SmallClouds().Where(static c => c.hand.IsAlive()).ToList();
        Assert.Single(withHand);
        Assert.Equal(1, state.countHintHand);

        TapAway(withHand[0]);
        Assert.False(withHand[0].hand.IsAlive());
        // countHintHand follows the hands now up and falls back to 0, while handCloudShowed stays
        // set; another 15 s of clouds then bring no second hand.
        Assert.Equal(0, state.countHintHand);
        Assert.True(state.handCloudShowed);
        host.RunSeconds(15f);
        Assert.DoesNotContain(FloodRescueFixture.SmallClouds(), static c => c.hand.IsAlive());
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void TheFloodRisesOnRainOnlyWithMoreThanThreeCloudsUp(int clouds, bool rises)
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        var flood = FloodRescueFixture.Flood;
        // Holds new launches, so the count written next is the one the flood reads.
        controller.canCreateBullet = false;
        controller.countSmallClouds = clouds;
        flood.RequestRise();
        // Four clouds start the rise and three do not, which puts the limit between the two cases.
        Assert.Equal(rises, flood.startMoveUp);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void ATapLeavingAtMostOneCloudDrainsTheFlood(int left, bool drains)
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        var flood = FloodRescueFixture.Flood;
        controller.canCreateBullet = false;
        // Five clouds are enough to start a rise, so the drain request meets water that is already
        // on its way up.
        controller.countSmallClouds = 5;
        flood.RequestRise();
        host.RunSeconds(1f);
        controller.countSmallClouds = left;
        flood.RequestDrain();
        Assert.Equal(drains, flood.startMoveDown);
        // A refused drain must leave the rise running: with 2 clouds left startMoveUp stays true,
        // with 1 or 0 the direction turns over.
        Assert.Equal(!drains, flood.startMoveUp);
    }

    [Fact]
    public void AFullRisePassesItsLevelsAt4And8And10SecondsAndADrainBrokenAtMinus3RisesPastLevel0AtOnce()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        controller.canCreateBullet = false;
        var flood = FloodRescueFixture.Flood;
        var events = new List<(int Level, bool On, float At)>();
        var started = 0f;
        // The handlers read started when an event fires, not when they are added, so setting it
        // just before the rise makes the recorded times count from there.
        WaterDambController.On0Level += on => events.Add((0, on, Now() - started));
        WaterDambController.On1Level += on => events.Add((1, on, Now() - started));
        WaterDambController.On2Level += on => events.Add((2, on, Now() - started));
        controller.countSmallClouds = 6;
        started = Now();
        flood.RequestRise();
        host.RunSeconds(12.2f);
        Assert.Equal([0, 1, 2], events.Select(static e => e.Level));
        Assert.All(events, static e => Assert.True(e.On));
        Assert.Equal(4f, events[0].At, 0.1f);
        Assert.Equal(8f, events[1].At, 0.1f);
        Assert.Equal(10f, events[2].At, 0.1f);
        // A full rise ends at height 0; the later drain goes down from there to negative heights.
        Assert.Equal(0f, flood.Transform.Position.Y, 0.01f);

        events.Clear();
        controller.countSmallClouds = 1;
        flood.RequestDrain();
        host.RunUntil(() => flood.Transform.Position.Y <= -3f, 60 * 10);
        // On the way down the levels switch off from the top, 2 before 1. At -3 level 0 has not
        // been reported off.
        Assert.Equal([(2, false), (1, false)], events.Select(static e => (e.Level, e.On)));
        events.Clear();
        controller.countSmallClouds = 6;
        flood.RequestRise();
        host.RunFrames(1);
        // Level 0 is reported on again although it was never reported off, and within one frame,
        // because the water already stands past it. Level 1 has to be reached again first.
        Assert.Equal([(0, true)], events.Select(static e => (e.Level, e.On)));
        host.AssertNoErrors();
    }

    [Fact]
    public void AHouseThatDriesAfter59SecondsStartsItsMinuteAnew()
    {
        using var host = FloodRescueFixture.Start();
        FloodRescueFixture.Controller.canCreateBullet = false;
        // The two floodings take 119.4 s together, longer than the level, so the time limit is
        // moved out of the way.
        FloodRescueFixture.Timer.timeforlevel = 1000;
        var house = FloodRescueFixture.Houses()[0];
        house.FloodArrives();
        host.RunSeconds(59.2f);
        // The house counts whole seconds, so 59.2 s of flooding reads as 59.
        Assert.Equal(59, house.timer);
        house.FloodLeaves();
        Assert.Equal(0, house.timer);
        house.FloodArrives();
        host.RunSeconds(59.2f);
        // Seconds kept from the first flooding would have lost the house long ago; it holds at
        // 59.2 s and is lost by 60.2 s of the second one.
        Assert.False(house.lost);
        host.RunSeconds(1f);
        Assert.True(house.lost);
        host.AssertNoErrors();
    }

    [Fact]
    public void ALostHouseCountsWhenItsSinkingEndsAndTimeUpWithOneLostGivesTwo()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        controller.canCreateBullet = false;
        var houses = FloodRescueFixture.Houses();
        // Copies the list while the people still live here, since the house's own list is empty
        // once they have moved.
        var people = houses[0].pers.ToList();
        // Shortens the wait before the loss to one second; the sinking afterwards keeps its normal
        // length.
        houses[0].timeToDown = 1;
        houses[0].FloodArrives();
        host.RunSeconds(1.05f);
        Assert.True(houses[0].lost);
        host.RunSeconds(5.8f);
        // Lost and counted are two moments: at 6.85 s after the flood came the house is still
        // sinking and uncounted, and by 7.25 s it is counted.
        Assert.Equal(0, controller.countLiffedHouses);
        host.RunSeconds(0.4f);
        Assert.Equal(1, controller.countLiffedHouses);

        // Its people have swum to the next house and sit there.
        host.RunSeconds(people.Count * houses[0].swimTime + 1f);
        Assert.All(people, p => Assert.Contains(p, houses[1].pers));
        Assert.Empty(houses[0].pers);

        FloodRescueFixture.RunToTimeUp(host);
        // One lost house gives a result of 2, and here the panel shows the same number.
        Assert.Equal(2, FightSuper_Water_Controller.ResultOf(controller.countLiffedHouses));
        Assert.Equal(2, FloodRescueFixture.Panel.score);
        host.AssertNoErrors();
    }

    [Fact]
    public void AHeroNameWithoutATemplateFallsBackToTheSameHeroWithALogLine()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        Assert.Equal(FightSuper_Water_Controller.HeroName(C_Game_Controller.Instance!.currentHero, C_Game_Controller.Instance.statePers), controller.hero!.Name);

        // Removes the exact template and leaves another of the same hero, so the first fallback
        // has something to find.
        controller.HeroesTemplates = [.. controller.HeroesTemplates.Where(static t => t.Name != "TobbaHulk_PebataThor")];
        controller.PlaceHero("TobbaHulk_PebataThor");
        Assert.Equal("TobbaHulk_KofuCap", controller.hero!.Name);
        Assert.Contains(host.LogEntries, static e => e.Message.Contains("'TobbaHulk_PebataThor'") && e.Message.Contains("TobbaHulk_KofuCap"));
        // No template shares this hero's name, so the choice falls through to the first entry in
        // the list.
        controller.PlaceHero("Nobody_Nothing");
        Assert.Equal(controller.HeroesTemplates[0].Name, controller.hero!.Name);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Runs the check on a hand-made pool entry without starting the scene. A needed tap count of 0
    /// must stop with an exception that carries the template's name.
    /// </summary>
    [Fact]
    public void ACloudTapsCouldNeverDestroyIsRefusedNamingIt()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = Content.ContentModule.Configure });
        var template = new GameObject("CloudSmallBroken");
        template.AddComponent<CloudSmallController>().countTapToDestroy = 0;
        var problem = Assert.Throws<InvalidOperationException>(() => FloodRescueScene.CheckClouds([new PoolManager.PoolPart(template, 1)]));
        Assert.Contains("'CloudSmallBroken'", problem.Message);
    }

    [Fact]
    public void AMissingPoolTemplateIsLoggedByNameAndTheLevelPlaysOn()
    {
        using var host = FloodRescueFixture.Start();
        var controller = FloodRescueFixture.Controller;
        // All three entries are missing, so whichever index is picked meets the missing name, and
        // one second covers at least one launch.
        controller.cloudsSmall = ["CloudNowhere", "CloudNowhere", "CloudNowhere"];
        host.RunSeconds(1f);
        Assert.Contains(host.Warnings, static w => w.Message.Contains("'CloudNowhere'"));
        // A missing template has to stay a warning; an exception or an error entry would fail
        // here.
        host.AssertNoErrors();
    }

    private static float Now() => Engine.Timing.Time.ElapsedTime;

    /// <summary>
    /// Works within a single frame whatever the cloud's tap count, as no time runs between taps. It
    /// has no limit of its own, so the cloud must be one that taps can bring down.
    /// </summary>
    private static void TapAway(CloudSmallController cloud)
    {
        while (cloud.GameObject.ActiveSelf)
        {
            cloud.Tap();
        }
    }

    private static CloudSmallController TakeRaining(HeadlessHost host, string name)
    {
        CloudSmallController? found = null;
        // The condition also stores its match, so the cloud handed back is the very one that ended
        // the wait.
        host.RunUntil(() => (found = FloodRescueFixture.SmallClouds().FirstOrDefault(c => c.Name.StartsWith(name, StringComparison.Ordinal) && c.IsRaining)) is not null, 60 * 10);
        return found!;
    }
}
