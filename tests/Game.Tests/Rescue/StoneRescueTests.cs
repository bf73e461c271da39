/*
 * Plays the lake rescue and checks how boats burn, sink and are counted, how stones go out and
 * which rating the panel gets. The first test taps stones as a player would; the others stop the
 * monster and hit boats with pooled stones through Sink. A boat counts in countLiffedBoats only
 * about 6 s after it turns fiery, so the waits are chosen around that delay.
 */
using Content.Effects;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The lake played through input, and its boats' and stones' rules.</summary>
public sealed class StoneRescueTests
{
    [Fact]
    public void TappingStonesOutOfTheAirScoresAndTimeUpRatesTheBoatsLeft()
    {
        using var host = StoneRescueFixture.Start();
        var timer = StoneRescueFixture.Timer;
        var shows = 0;
        var points = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        C_Stone_superFight.ShotIn += () => points++;
        // The level clock ends the loop, not the number of taps. Both branches run frames, so the
        // clock moves on every pass, even with no stone in view.
        while (!timer.stop_timer)
        {
            var stone = StoneRescueFixture.Stones().FirstOrDefault(s => OnScreen(host, s));
            if (stone is null)
            {
                host.RunFrames(3);
                continue;
            }
            host.TapAt(StoneRescueFixture.ScreenOf(host, stone));
            host.RunFrames(2);
        }
        host.RunSeconds(0.5f);

        var controller = StoneRescueFixture.Controller;
        Assert.True(points >= 20, $"45 s of stones gave {points} points.");
        // Each stone shot raises ShotIn once and is worth one point, so the listener's count and
        // the shown score must agree.
        Assert.Equal(points, UIController.Instance!.Score);
        Assert.True(StoneRescueFixture.Panel.IsShown);
        Assert.Equal(Stars(FightSuper_Stone_Controller.ResultOf(controller.countLiffedBoats)), StoneRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(StoneRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.False(controller.canMoove);
        Assert.False(StoneRescueFixture.Monster.IsThrowing);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFourthBoatAtTheBottomEndsTheLevelWithOneStarAndTimeUpShowsNothingMore()
    {
        using var host = StoneRescueFixture.Start();
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        var controller = StoneRescueFixture.Controller;
        StopMonster();
        var boats = StoneRescueFixture.Boats();
        for (var i = 0; i < 3; i++)
        {
            Sink(host, boats[i]);
        }
        // Sink returns on the hit that sets the boat alight, so 6.2 s after the third call the
        // last of the three is down as well.
        host.RunSeconds(6.2f);
        Assert.Equal(3, controller.countLiffedBoats);
        Assert.False(controller.isFinal);

        // All four burning is no early end: the fourth counts only once it is at the bottom, 6 s after its fifth hit.
        Sink(host, boats[3]);
        // The two waits bracket the sinking time: 5.8 s is just short of it, and 5.8 + 0.4 = 6.2 s
        // is just past it.
        host.RunSeconds(5.8f);
        Assert.False(controller.isFinal);
        host.RunSeconds(0.4f);
        Assert.True(controller.isFinal);
        Assert.Equal(4, controller.countLiffedBoats);
        Assert.Equal(1, shows);
        Assert.Equal(1, StoneRescueFixture.Panel.score);
        Assert.False(StoneRescueFixture.Monster.IsThrowing);

        // The clock runs out after the early end. The count of shows must stay at one, so time-up
        // may not complete the level a second time.
        StoneRescueFixture.RunToTimeUp(host);
        host.RunSeconds(8f);
        Assert.Equal(1, shows);
        Assert.Empty(GameObject.FindObjectsOfType<Pers_fightSuper_water>());
        host.AssertNoErrors();
    }

    /// <summary>
    /// ResultOf gives the boats left, 4 - sunk, and the stars stop at three, so none sunk (4) and
    /// one sunk (3) both rate three. Four sunk has no row, because that ends the level before
    /// time-up.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void TimeUpRatesTheSunkBoats(int sunk, int stars)
    {
        using var host = StoneRescueFixture.Start();
        var controller = StoneRescueFixture.Controller;
        StopMonster();
        var boats = StoneRescueFixture.Boats();
        for (var i = 0; i < sunk; i++)
        {
            Sink(host, boats[i]);
        }
        // Every sunk boat must be counted before the clock runs out. Even three boats need only
        // about 3 x 2 s of hits plus these 6.5 s, well within the level time.
        host.RunSeconds(6.5f);
        Assert.Equal(sunk, controller.countLiffedBoats);
        StoneRescueFixture.RunToTimeUp(host);
        Assert.Equal(stars, StoneRescueFixture.Panel.score);
        Assert.Equal(4 - sunk, FightSuper_Stone_Controller.ResultOf(sunk));
    }

    [Fact]
    public void ABoatSinkingAtTimeUpIsNotCountedAndStonesAfterTimeUpArePutOut()
    {
        using var host = StoneRescueFixture.Start();
        var controller = StoneRescueFixture.Controller;
        StopMonster();
        var boats = StoneRescueFixture.Boats();
        Sink(host, boats[0]);
        // Moves the clock to one second before the limit, so time-up falls while the boat, which
        // needs about 6 s, is still going down.
        StoneRescueFixture.Timer.timercurrent = StoneRescueFixture.Timer.timeforlevel - 1f;
        StoneRescueFixture.RunToTimeUp(host);
        Assert.Equal(0, controller.countLiffedBoats);
        host.RunSeconds(6f);
        // The boat still reaches the bottom and is counted about 1.5 + 6 = 7.5 s after its last
        // hit, but the rating already given stays.
        Assert.Equal(1, controller.countLiffedBoats);
        Assert.Equal(3, StoneRescueFixture.Panel.score);

        var hit = boats[1].stoneHitCount;
        var stone = StoneRescueFixture.Stone(boats[1].Transform.Position);
        boats[1].HitBy(stone);
        // After time-up a hit only switches the stone off; the boat's hit count does not move.
        Assert.False(stone.GameObject.ActiveSelf);
        Assert.Equal(hit, boats[1].stoneHitCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void StonesHittingASinkingBoatDoNothingMoreAndTheHintHandComesOnceAndGoesBackFromTheWater()
    {
        using var host = StoneRescueFixture.Start();
        StopMonster();
        var state = C_Game_Controller.Instance!;
        // Stones thrown before the monster was stopped could hit a boat or hold a hint. The list
        // is a copy, so putting stones out does not disturb the loop.
        foreach (var thrown in StoneRescueFixture.Stones())
        {
            thrown.ExtinguishBullet();
        }
        // Reset only after the stones are out, because putting out a stone that shows the hand
        // lowers the hint count.
        state.handStoneShowed = false;
        state.countHintHand = 0;

        // A stone that goes out in the water hands its hint back, and the next may show it.
        var first = StoneRescueFixture.Stone(new System.Numerics.Vector3(0f, 3f, 0f));
        first.CreateHand();
        Assert.True(first.hand.IsAlive());
        Assert.Equal(1, state.countHintHand);
        first.ExtinguishBullet();
        Assert.Equal(0, state.countHintHand);
        Assert.False(state.handStoneShowed);

        var second = StoneRescueFixture.Stone(new System.Numerics.Vector3(1f, 3f, 0f));
        second.CreateHand();
        Assert.True(second.hand.IsAlive());
        // A tap, unlike going out in the water, marks the hint as shown. The hint count is back at
        // zero in both cases, so it is this flag that denies the third stone its hand.
        second.Tapped();
        Assert.True(state.handStoneShowed);
        Assert.Equal(0, state.countHintHand);
        var third = StoneRescueFixture.Stone(new System.Numerics.Vector3(2f, 3f, 0f));
        third.CreateHand();
        Assert.False(third.hand.IsAlive());

        var boats = StoneRescueFixture.Boats();
        Sink(host, boats[0]);
        // A sixth stone on a boat already fiery must leave the count at five.
        boats[0].HitBy(StoneRescueFixture.Stone(boats[0].Transform.Position));
        Assert.Equal(5, boats[0].stoneHitCount);
        host.AssertNoErrors();
    }

    /// <summary>Hits the boat until it blows up, a second apart as the monster's stones come, so its sounds do not pile up.</summary>
    [Fact]
    public void EachBoatBlowsUpInAPooledBlastThatPlaysItsFlamesAndSmokeAgainWhenTakenOnceMore()
    {
        using var host = StoneRescueFixture.Start();
        StopMonster();
        var boats = StoneRescueFixture.Boats();
        var seen = new List<GameObject>();
        for (var i = 0; i < 2; i++)
        {
            Sink(host, boats[i]);
            host.RunSeconds(0.3f);
            // Blasts already used up and bursts of other kinds may be present, so only active ones
            // with the explosion's name count, and there must be exactly one.
            var blasts = GameObject.FindObjectsOfType<PooledBurst>().Where(static b => b.GameObject.ActiveInHierarchy && b.Name == StoneTemplates.ExplosionName).ToList();
            var blast = Assert.Single(blasts).GameObject;
            seen.Add(blast);
            var systems = blast.GetComponentsInChildren<ParticleSystem>();
            Assert.Equal(2, systems.Count);
            Assert.All(systems, static p => Assert.True(p.ParticleCount > 0));
            Assert.Equal(BoatController_Stone.ExplosionOrder, systems[0].SortingOrder);
            // Comes on top of the 0.3 s above, so the blast is switched off before the next boat
            // blows up. Only then can the pool hand out the same object again, which the last
            // check requires.
            host.RunSeconds(BoatController_Stone.ExplosionSeconds);
            Assert.False(blast.ActiveInHierarchy);
        }
        Assert.Same(seen[0], seen[1]);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Hits the boat until it is fiery, with half a second between hits and none after the last, so
    /// the caller's next wait starts at that hit. An untouched boat takes five hits and four
    /// pauses, 2 s in all. A boat already fiery is left alone.
    /// </summary>
    private static void Sink(HeadlessHost host, BoatController_Stone boat)
    {
        while (!boat.fiery)
        {
            boat.HitBy(StoneRescueFixture.Stone(boat.Transform.Position));
            if (!boat.fiery)
            {
                host.RunSeconds(0.5f);
            }
        }
    }

    /// <summary>The monster's own stones would sink the boats: these tests throw their own.</summary>
    private static void StopMonster() => StoneRescueFixture.Monster.canCreateBullet = false;

    /// <summary>
    /// Keeps the number of boats left within one to three stars: 4 and 3 give 3, 2 gives 2, 1 and 0
    /// give 1.
    /// </summary>
    private static int Stars(int value) => value >= 3 ? 3 : value >= 2 ? 2 : 1;

    /// <summary>
    /// The bounds are in screen pixels and strict. A stone outside them is passed over for now and
    /// looked at again after more frames.
    /// </summary>
    private static bool OnScreen(HeadlessHost host, C_Stone_superFight stone)
    {
        var p = StoneRescueFixture.ScreenOf(host, stone);
        return p.X > 20 && p.X < 1260 && p.Y > 20 && p.Y < 620;
    }
}
