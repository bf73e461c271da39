using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Vehicles;

public sealed class RoadDriveFlowTests
{
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    [Fact]
    public void A_drive_left_alone_runs_dry_at_24_s_and_goes_on_to_the_bosss_lane_run()
    {
        using var host = TestGame.StartUncovered("PlaygroundRoad", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = Hero.SuperTobba;
                s.statePers = HeroKofuAndPebata.KofuBat;
                s.currentBoss = Bosses.IceMonster;
            },
        });
        var road = GameObject.FindObjectOfType<RoadController>()!;
        Assert.NotNull(road.Hero);
        // No finger on the screen: the car never moves off its row, but obstacles still come; keep them off it.
        road.Hero!.GetComponent<AHeroRoadController>()!.coll!.Enabled = false;
        host.RunUntil(() => road.fuelIsEmpty, 60 * 30);
        Assert.False(road.comeToDestination);
        Assert.True(State.fuelEnd);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[1]);
        host.RunSeconds(10.8f);
        Assert.False(road.continue_button!.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(road.continue_button.ActiveSelf);
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundIce");
        host.AssertNoErrors();
    }
}
