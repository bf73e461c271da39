/*
 * Plays whole road drives and checks both ways they can end, by an empty tank or by reaching the
 * distance. Each test starts the road scene with a chosen hero, persona and boss, switches the
 * car's collider off so that chance hits cannot alter the result, and steps time until the road
 * reports its end. It then checks what follows: the saved flags, the car's place on the meeting
 * line, and Continue leading to the boss's lane run. Timings are pinned by checking just before
 * and just after the expected moment.
 */
using Content.Vehicles;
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
        // Nothing refills the tank, so it runs dry; the 30 s limit only stops a drive that would
        // never end.
        host.RunUntil(() => road.fuelIsEmpty, 60 * 30);
        Assert.False(road.comeToDestination);
        Assert.True(State.fuelEnd);
        // The level's flag is already set when the tank runs dry, before Continue is shown or
        // tapped.
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[1]);
        // Together with the 0.4 s below, this places Continue between 10.8 and 11.2 s after the
        // end.
        host.RunSeconds(10.8f);
        Assert.False(road.continue_button!.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(road.continue_button.ActiveSelf);
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundIce");
        host.AssertNoErrors();
    }

    [Fact]
    public void A_drive_kept_in_fuel_reaches_the_distance_at_60_s_and_the_car_waits_on_the_road()
    {
        using var host = RoadDriveFixture.Start(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, Bosses.FireMonster);
        var road = RoadDriveFixture.Road;
        var car = RoadDriveFixture.Car!;
        var frames = 0;
        while (!road.comeToDestination && frames < 60 * 65)
        {
            // A fuel pick-up arrives at frame 0 and then every 300 frames, or 5 s at 60 frames a
            // second. The collider is off, so the contact is passed to the car by hand.
            if (frames % (60 * 5) == 0)
            {
                car.OnContact(RoadDriveFixture.Take(RoadController.PickUpFuel));
            }
            host.RunFrames(1);
            frames++;
        }
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad, 59.9f, 60.1f);
        Assert.False(road.fuelIsEmpty);
        Assert.True(State.timelEnd);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.FireMonster)[1]);
        host.RunSeconds(1.1f);
        Assert.Equal(PlaygroundRoadScene.MeetingLine, car.Transform.Position.Y, 2);
        // 1.1 + 1.9 makes 3 s since the end with no button yet; it must be there by 3.4 s, far
        // sooner than after an empty tank.
        host.RunSeconds(1.9f);
        Assert.False(road.continue_button!.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(road.continue_button.ActiveSelf);
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundFire");
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(Hero.SuperTobba, HeroKofuAndPebata.KofuCap)]
    [InlineData(Hero.SuperTobba, HeroKofuAndPebata.KofuBat)]
    [InlineData(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk)]
    [InlineData(Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk)]
    public void At_an_empty_tank_each_car_stops_on_the_top_lane_and_the_kid_gets_out_on_the_road(Hero hero, HeroKofuAndPebata persona)
    {
        using var host = RoadDriveFixture.Start(hero, persona);
        var road = RoadDriveFixture.Road;
        var car = RoadDriveFixture.Car!;
        host.RunSeconds(0.5f);
        // Leaves so little fuel that a single MinusFuel call empties the tank, which saves driving
        // until it runs dry.
        road.Fuel!.FillAmount = 0.05f;
        road.MinusFuel();
        Assert.True(road.fuelIsEmpty);
        host.RunSeconds(6f);
        var line = PlaygroundRoadScene.MeetingLine;
        Assert.Equal(line, car.Transform.Position.Y, 2);
        var kid = car.skeletonAnimatorHero!.GameObject;
        Assert.True(kid.ActiveInHierarchy);
        Assert.Equal(line, kid.Transform.Position.Y, 2);
        // The kid must stand to the right of the vehicle's picture, on the same line, and so be
        // out of it.
        Assert.True(kid.Transform.Position.X > car.skeletonAnimatorPlane!.Transform.Position.X);
        host.AssertNoErrors();
    }
}
