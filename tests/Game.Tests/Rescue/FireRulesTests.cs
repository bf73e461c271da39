/*
 * Tests the rules of the fire rescue one at a time, calling the game objects directly where input
 * would be too slow or too random. Most tests begin with Quiet, which starts the scene and
 * switches the monster off, so that a fire exists only when the test lights it. Setting houseFiery
 * merely marks a house as burning, whereas OnHouseFiery starts the real course of events: flames,
 * fire count, alarm and fleeing inhabitants. The tests use the flag to prepare a situation and the
 * method to trigger what they check.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The fire rescue's rules: the fire count and its stars, windows under water, the monster's picks and the townsfolk.</summary>
public sealed class FireRulesTests
{
    /// <summary>
    /// The rows sit on the edges of the bands: 0 to 5 fires give three stars, 6 to 11 give two, and
    /// 12 already gives one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    [InlineData(9, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 1)]
    public void TheFireCountGivesTheStarsValue(int fires, int stars) => Assert.Equal(stars, FightSuper_Fire_Controller.ResultOf(fires));

    /// <summary>
    /// A third is cut down to whole seconds: 40 / 3 is 13.33, which gives 13.
    /// </summary>
    [Theory]
    [InlineData(45, 15)]
    [InlineData(40, 13)]
    [InlineData(30, 10)]
    public void TheScreamComesEveryThirdOfTheLevelTimeInWholeSeconds(int levelTime, int interval)
        => Assert.Equal(interval, FightSuper_Fire_Controller.ScreamInterval(levelTime));

    /// <summary>
    /// Spray time adds up over separate calls. 0.6 + 0.6 reaches 1.2 and puts the window out, while
    /// 0.5 + 0.3 + 0.3 makes only 1.1 and leaves it burning. The frame run after each spray shows
    /// that a pause does not reset the total.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.3f }, false)]
    [InlineData(new[] { 0.6f, 0.6f }, false)]
    [InlineData(new[] { 0.5f, 0.3f, 0.3f }, true)]
    [InlineData(new[] { 1.1f }, true)]
    public void WaterPutsAWindowOutAfterOnePointTwoSecondsInAll(float[] sprays, bool stillBurning)
    {
        using var host = Quiet();
        var window = FireRescueFixture.Houses[0].allWindowsAndRoof[0];
        window.Light();
        foreach (var seconds in sprays)
        {
            window.Douse(seconds);
            host.RunFrames(1);
        }
        Assert.Equal(stillBurning, window.frozen);
        if (!stillBurning)
        {
            // Lit again, it burns at full size whatever it had shrunk to.
            window.Light();
            // Dousing shrinks the flame, so Light has to restore its size as well as restart the
            // fire effect; otherwise a window lit a second time would begin with a tiny flame.
            Assert.Equal(Window_fire_fight_controller.FullFlame, window.FlameSize);
            Assert.True(window.fire!.IsPlaying);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void AHouseIsSavedAtItsThirdWindowWithAPointAndAStarAndTheCountNeverDropsBelowZero()
    {
        using var host = Quiet();
        var house = FireRescueFixture.Houses[1];
        house.OnHouseFiery();
        // The windows do not have to be alight when OnHouseFiery returns; after half a second all
        // three must be counted.
        host.RunSeconds(0.5f);
        Assert.Equal(3, FireRescueFixture.Controller.countFiredObjects);
        foreach (var window in house.allWindowsAndRoof)
        {
            // Two seconds exceeds the 1.2 s needed, so one call puts a window out. No frame runs
            // before the checks, so the third window must save the house, add the point, send the
            // star and remove the icon within that call.
            window.Douse(2f);
        }
        Assert.False(house.houseFiery);
        Assert.Equal(0, FireRescueFixture.Controller.countFiredObjects);
        Assert.Equal(1, UIController.Instance!.Score);
        Assert.NotNull(house.star);
        Assert.Null(house.fireIcon);

        // A window of another house put out with nothing counted leaves the count at 0.
        var other = FireRescueFixture.Houses[2].allWindowsAndRoof[0];
        // Lit directly, without OnHouseFiery, so the fire count has nothing to give back when the
        // window goes out and must stop at 0.
        other.Light();
        other.Douse(2f);
        Assert.Equal(0, FireRescueFixture.Controller.countFiredObjects);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheMonsterNeverPicksTheSameHouseTwiceInARowNorBurnsTheLastOneAgainAtOnce()
    {
        using var host = Quiet();
        var monster = FireRescueFixture.Monster;
        // With the houses marked as burning, Choose can find no victim and returns false, but it
        // still moves randIndex. That makes it possible to check many picks in a row without
        // starting a fire.
        foreach (var house in FireRescueFixture.Houses)
        {
            house.houseFiery = true;
        }
        // The first pick is compared with lastObstIndex, the house that the monster remembers from
        // before the test.
        var last = monster.lastObstIndex;
        for (var i = 0; i < 60; i++)
        {
            Assert.False(monster.Choose());
            Assert.NotEqual(last, monster.randIndex);
            last = monster.randIndex;
        }
        foreach (var house in FireRescueFixture.Houses)
        {
            house.houseFiery = false;
        }
        // Once the houses are free again a pick succeeds, and lastFreezedPers holds the house that
        // was chosen.
        Assert.True(monster.Choose());
        var burned = monster.lastFreezedPers!;
        burned.houseFiery = false;
        for (var i = 0; i < 20; i++)
        {
            monster.lastObstIndex = -1;
            if (monster.randIndex == System.Array.IndexOf(FireRescueFixture.Houses, burned))
            {
                break;
            }
            monster.Choose();
        }
        Assert.Same(burned, monster.lastFreezedPers);
        host.AssertNoErrors();
    }

    [Fact]
    public void WithEveryHouseBurningTheMonsterTriesOncePerFrameAndSettlesOnSixSeconds()
    {
        // Uses Start and not Quiet, because this test needs the monster to act by its own timer.
        using var host = FireRescueFixture.Start();
        var monster = FireRescueFixture.Monster;
        foreach (var house in FireRescueFixture.Houses)
        {
            house.houseFiery = true;
        }
        var picks = new List<int>();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            var before = monster.randIndex;
            host.RunFrames(1);
            // Two picks in a row never have the same index, so a change of randIndex across one
            // frame shows that the monster tried again.
            if (monster.randIndex != before)
            {
                picks.Add(frame);
            }
        }
        // The period must settle at its later value although none of these attempts found a house
        // to burn.
        Assert.Equal(MeteorBossSuperFight.LaterPeriod, monster.Period);
        Assert.NotEmpty(picks);
        Assert.Equal(picks.Count, picks.Distinct().Count());
        host.AssertNoErrors();
    }

    [Fact]
    public void WhenEveryHouseBurnsTheInhabitantsLeaveAndLaterFiresRaiseNoAlarm()
    {
        using var host = Quiet();
        var houses = FireRescueFixture.Houses;
        // These houses are only marked as burning, so they raise no alarm. The last one goes
        // through OnHouseFiery and must account for the single alarm counted below.
        for (var i = 0; i < houses.Length - 1; i++)
        {
            houses[i].houseFiery = true;
        }
        // A copy is needed, since a house's own list changes when its inhabitants leave.
        var leaving = houses[^1].pers.ToList();
        var alarms = 0;
        HouseController_Fire.AllarmHouseFiery += () => alarms++;
        houses[^1].OnHouseFiery();
        host.RunSeconds(0.2f);
        Assert.Equal(1, alarms);
        Assert.True(FireRescueFixture.Controller.allPersGoAway);
        host.RunSeconds(8f);
        Assert.All(leaving, static p => Assert.False(p.IsAlive()));

        var count = FireRescueFixture.Controller.countFiredObjects;
        // Clearing the mark makes the next call a fresh fire on a house that is not burning.
        // Because the inhabitants have already gone, neither the alarm nor the fire count may
        // rise.
        houses[0].houseFiery = false;
        houses[0].OnHouseFiery();
        host.RunSeconds(0.5f);
        Assert.Equal(1, alarms);
        Assert.Equal(count, FireRescueFixture.Controller.countFiredObjects);
        host.AssertNoErrors();
    }

    [Fact]
    public void SevenInhabitantsOfOneHouseAllWalkToTheSafeHouse()
    {
        using var host = Quiet();
        var from = FireRescueFixture.Houses[0];
        var to = FireRescueFixture.Houses[1];
        // Tops the house up to seven from whatever number the scene gave it, so the test does not
        // depend on the starting population.
        while (from.pers.Count < 7)
        {
            FireStreet.AddTownsperson(from, "Extra" + from.pers.Count, TownsfolkRigs.All[0], 0f);
        }
        // Copied before the fire, because the burning house's list is empty by the time the
        // walkers are checked.
        var walkers = from.pers.ToList();
        var before = to.pers.Count;
        from.OnHouseFiery();
        host.RunSeconds(0.2f);
        Assert.Same(to.GameObject, FireRescueFixture.Controller.notFieryHouse);
        host.RunSeconds(5.5f);
        Assert.Empty(from.pers);
        Assert.Equal(before + 7, to.pers.Count);
        // Arriving means more than standing at the house: a walker becomes its child and takes a
        // sorting order one below it, so for a house at 70 the inhabitant is at 69.
        Assert.All(walkers, w => Assert.Same(to.Transform, w.Transform.Parent));
        Assert.All(walkers, w => Assert.Equal(to.SortingOrder - 1, w.GetComponent<Pers_fightSuper_fire>()!.SortingOrder));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFirstAlarmShowsTheHintHandAtTheHoseAndSprayingTakesItAway()
    {
        using var host = Quiet();
        Assert.Equal(0, C_Game_Controller.Instance!.countHintHand);
        FireRescueFixture.Houses[2].OnHouseFiery();
        host.RunFrames(2);
        var hand = FireRescueFixture.Controller.hand;
        Assert.NotNull(hand);
        Assert.Same(FireRescueFixture.Houses[2].GameObject, FireRescueFixture.Controller.fieryHouse);
        // Any press that starts the hose should do, as it is the spraying that removes the hand;
        // the test does not aim at the burning house.
        host.PressAt(new Vector2(640, 200));
        host.RunFrames(2);
        Assert.True(FireRescueFixture.Hose.m_Active);
        host.Release();
        host.RunFrames(2);
        Assert.False(hand.IsAlive());
        host.AssertNoErrors();
    }

    [Fact]
    public void AHandThatHeldTheHintCounterGivesItBackWhenItsSceneEnds()
    {
        using var host = Quiet();
        FireRescueFixture.Houses[2].OnHouseFiery();
        host.RunFrames(2);
        var hand = FireRescueFixture.Controller.hand!.GetComponent<RescueHintHand>()!;
        // Taking the counter raises countHintHand on the game controller, which is still there
        // after the scene change. The hand must therefore lower it again when its scene ends, or
        // the count would stay at 1 with no hand left.
        Assert.True(hand.TakeCounter());
        Assert.Equal(1, C_Game_Controller.Instance!.countHintHand);
        Engine.Scenes.SceneManager.LoadScene("ResultDemo");
        host.RunFrames(3);
        Assert.Equal(0, C_Game_Controller.Instance!.countHintHand);
        host.AssertNoErrors();
    }

    /// <summary>The scene with its monster switched off, so only the test sets houses alight.</summary>
    private static HeadlessHost Quiet()
    {
        var host = FireRescueFixture.Start();
        // Disabling stops the monster's own updates, but its methods can still be called, which is
        // how a test runs Choose by hand. It happens before the wait below, so no fire starts
        // during that second.
        FireRescueFixture.Monster.Enabled = false;
        // The start-up cover fades out over the first second and takes the pointer until it has gone.
        host.RunSeconds(1f);
        return host;
    }
}
