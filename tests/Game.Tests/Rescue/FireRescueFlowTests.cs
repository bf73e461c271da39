/*
 * Plays complete rounds of the fire rescue with the monster active and checks the stars, score and
 * level flag at the end. One test sprays windows through real pointer input until the timer stops,
 * the others leave the fires alone. Progress is followed through static events and by scanning the
 * houses, where a window's frozen flag means that it is burning and houseFiery marks the whole
 * house.
 */
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The whole fire rescue played through input: spraying every fire out gives three stars, doing nothing one.</summary>
public sealed class FireRescueFlowTests
{
    [Fact]
    public void SprayingEveryWindowOutEndsWithThreeStarsAndTheRescueFlag()
    {
        using var host = FireRescueFixture.Start();
        var timer = FireRescueFixture.Timer;
        var saved = 0;
        HouseController_Fire.AllHouseExtinguished += () => saved++;
        // Each turn handles one burning window or, if there is none, lets ten frames pass so the
        // monster can start another fire. Only the timer ends the loop.
        while (!timer.stop_timer)
        {
            var window = BurningWindow();
            if (window is null)
            {
                host.RunFrames(10);
                continue;
            }
            // The finger goes down on the flames and stays there until they are out.
            host.PressAt(host.ScreenPointOf(window.Name));
            // Time running out also ends the wait, since a window still alight then might never go
            // out.
            host.RunUntil(() => !window.frozen || timer.stop_timer, 200);
            // Lifting the finger and running two frames lets the hose see the release, so the next
            // window starts with a new press.
            host.Release();
            host.RunFrames(2);
        }
        host.RunSeconds(0.5f);

        Assert.True(saved >= 3, "The monster set at least three houses on fire in 45 s, and each was put out.");
        // The score rises by one for each house saved, not for each window.
        Assert.Equal(saved, UIController.Instance!.Score);
        // Up to five windows may still burn at the end, because 0 to 5 fires give three stars.
        Assert.InRange(FireRescueFixture.Controller.countFiredObjects, 0, 5);
        Assert.True(FireRescueFixture.Panel.IsShown);
        Assert.Equal(3, FireRescueFixture.Panel.score);
        Assert.True(FireRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.Empty(host.Warnings);
        host.AssertNoErrors();
    }

    [Fact]
    public void LeavingTheFiresAloneEndsWithOneStarAndTheRescueFlag()
    {
        using var host = FireRescueFixture.Start();
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        FireRescueFixture.RunToTimeUp(host);

        // Five fires of three windows each make 15, and anything from 12 up gives a single star.
        Assert.True(FireRescueFixture.Controller.countFiredObjects > 11, "Five fires in 45 s leave at least 15 burning windows.");
        Assert.Equal(1, FireRescueFixture.Panel.score);
        // The panel must announce the end of the level only once, even though the scene keeps
        // running for half a second after the timer stops.
        Assert.Equal(1, shows);
        Assert.True(FireRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.Equal(0, UIController.Instance!.Score);
        host.AssertNoErrors();
    }

    [Fact]
    public void AtTimeUpTheMonsterStopsTheHeroPosesAndTheHoseNoLongerFollows()
    {
        using var host = FireRescueFixture.Start();
        FireRescueFixture.RunToTimeUp(host);
        var monster = FireRescueFixture.Monster;
        var burns = CountBurning();
        // Ten seconds is longer than the monster's six-second period, so a monster that was still
        // active would have had time to set another house alight.
        host.RunSeconds(10f);

        Assert.Equal(burns, CountBurning());
        Assert.False(monster.fire!.IsPlaying);
        Assert.True(FireRescueFixture.Hero.isFinish);
        Assert.True(RescueAnimation.IsPlaying(FireRescueFixture.Hero.animatorSkeleton, "win"));
        // A press during play would start the hose; after time-up it must leave the hose inactive.
        host.PressAt(new System.Numerics.Vector2(400, 200));
        host.RunFrames(3);
        Assert.False(FireRescueFixture.Hose.m_Active);
        host.Release();
        host.AssertNoErrors();
    }

    /// <summary>
    /// Returns the first burning window in house order, or null when nothing burns. It does not
    /// look for the nearest or the oldest fire.
    /// </summary>
    private static Window_fire_fight_controller? BurningWindow()
    {
        foreach (var house in FireRescueFixture.Houses)
        {
            foreach (var window in house.allWindowsAndRoof)
            {
                if (window.frozen)
                {
                    return window;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Counts burning houses, not windows, so a house with three flames adds one.
    /// </summary>
    private static int CountBurning()
    {
        var count = 0;
        foreach (var house in FireRescueFixture.Houses)
        {
            if (house.houseFiery)
            {
                count++;
            }
        }
        return count;
    }
}
