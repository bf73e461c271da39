/*
 * Plays the flood from start to finish in two opposite ways and compares the results. The first
 * test finds clouds and taps them at their screen points until the timer stops; the second sends
 * no input and waits for the controller to declare the end itself. Both count LevelIsComplete, so
 * a result shown twice fails as surely as a wrong score.
 */
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The flooded town played through input: tapping clouds away keeps the houses, doing nothing loses them all.</summary>
public sealed class FloodRescueFlowTests
{
    [Fact]
    public void TappingTheCloudsAwayKeepsTheHousesUntilTimeUp()
    {
        using var host = FloodRescueFixture.Start();
        var timer = FloodRescueFixture.Timer;
        var shows = 0;
        var points = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        CloudSmallController.ShotIn += () => points++;
        while (!timer.stop_timer)
        {
            // Raining clouds come first. A large cloud is tapped when no small one is raining, and
            // the frames run in either branch are what move the timer towards the loop's end.
            var target = FloodRescueFixture.SmallClouds().FirstOrDefault(static c => c.IsRaining);
            if (target is null)
            {
                var large = FloodRescueFixture.LargeClouds().FirstOrDefault();
                if (large is not null && large.IsLaunching)
                {
                    host.TapAt(FloodRescueFixture.ScreenOf(host, large));
                }
                host.RunFrames(10);
                continue;
            }
            host.TapAt(FloodRescueFixture.ScreenOf(host, target));
            host.RunFrames(6);
        }
        // The loop ends at the moment the timer stops, so the ending gets half a second before the
        // panel and the remaining clouds are checked.
        host.RunSeconds(0.5f);

        var controller = FloodRescueFixture.Controller;
        Assert.True(points >= 20, $"90 s of clouds gave {points} points.");
        Assert.Equal(0, controller.countLiffedHouses);
        Assert.True(FloodRescueFixture.Panel.IsShown);
        Assert.Equal(3, FloodRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(FloodRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.Empty(FloodRescueFixture.SmallClouds());
        host.AssertNoErrors();
    }

    [Fact]
    public void LeavingTheFloodLosesThreeHousesEndsTheLevelAtOnceAndTimeUpShowsNothingMore()
    {
        using var host = FloodRescueFixture.Start();
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        var controller = FloodRescueFixture.Controller;
        var houses = FloodRescueFixture.Houses();
        // Waits for the controller's own end, not the timer's; the next assertion proves that the
        // third loss came before time up.
        host.RunUntil(() => controller.isFinal, 60 * 100);

        Assert.False(FloodRescueFixture.Timer.stop_timer);
        Assert.Equal(3, controller.countLiffedHouses);
        Assert.All(houses, static h => Assert.True(h.lost));
        Assert.Equal(1, shows);
        // The two numbers differ on purpose: three lost houses give a result of 0, while the panel
        // still shows a score of 1.
        Assert.Equal(0, FightSuper_Water_Controller.ResultOf(controller.countLiffedHouses));
        Assert.Equal(1, FloodRescueFixture.Panel.score);

        // The last house's people swim off and are gone; the first two houses' people swam on before.
        FloodRescueFixture.RunToTimeUp(host);
        // Time up has passed by now, and these seconds give the swimmers time to leave, so a
        // second show or a leftover person would be seen.
        host.RunSeconds(8f);
        Assert.Equal(1, shows);
        Assert.Equal(1, FloodRescueFixture.Panel.score);
        Assert.Empty(Engine.Core.GameObject.FindObjectsOfType<Pers_fightSuper_water>());
        Assert.False(controller.IsLaunching);
        host.AssertNoErrors();
    }
}
