/*
 * Checks the road level's lookup tables against a running scene, mostly one theory row per table
 * entry. Tests start a host, pick objects through the fixture's Road and Car, then place or
 * trigger something and compare the outcome with the row. Two tests bypass the fixture's Start and
 * call TestGame.StartUncovered themselves, one to control the random seed and one to register an
 * altered road scene. The order of setup matters there, because spawning and the boss lookup
 * happen while the scene starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.Vehicles.RoadDriveFixture;

namespace Game.Tests.Vehicles;

/// <summary>The road's tables: where its members leave, the first row, each car's clips, and the way on by boss.</summary>
public sealed class RoadDriveTableTests
{
    /// <summary>
    /// The margin is the distance past the screen's left edge at which a member is returned. With a
    /// margin of 4, a copy at left - 3.7 must stay and one at left - 4.3 must go.
    /// </summary>
    [Theory]
    [InlineData("Arow", 4f)]
    [InlineData("Fuel", 2f)]
    [InlineData("Meat", 2f)]
    [InlineData("Wheel", 4f)]
    [InlineData("Car", 4f)]
    [InlineData("Car3", 4f)]
    public void A_member_leaves_for_the_pool_only_once_past_its_margin_beyond_the_left_edge(string template, float margin)
    {
        using var host = Start();
        var y = Road.box_poses[2].Position.Y;
        var left = ZUK.GetScreen.left;
        var copy = PoolManager.GetObject(template, new Vector3(left - margin + 0.3f, y, 0f))!;
        host.RunFrames(2);
        Assert.True(copy.ActiveSelf, template + " left before its margin");
        // The same copy is moved by hand instead of waiting for it to drift, so speed plays no
        // part. Two frames give its update time to notice the new position.
        copy.Transform.Position = new Vector3(left - margin - 0.3f, y, 0f);
        host.RunFrames(2);
        Assert.False(copy.ActiveSelf, template + " stayed past its margin");
        Assert.Equal("MainPool", copy.Transform.Parent?.GameObject.Tag);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The row is drawn at random, so several seeds are tried; a single one could miss row 0 by
    /// luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_first_spawn_of_a_drive_is_never_on_row_0(int seed)
    {
        GameRandom.Seed(seed);
        Engine.Hosting.HeadlessHost? host = null;
        GameObject? first = null;
        try
        {
            host = TestGame.StartUncovered("PlaygroundRoad", new GameStart
            {
                TutorialPassed = true,
                Profile = s =>
                {
                    // Seeding again inside the profile callback keeps random draws made earlier in
                    // the start from shifting the sequence the first spawn sees.
                    GameRandom.Seed(seed);
                    s.currentHero = Hero.SuperTobba;
                    s.statePers = HeroKofuAndPebata.KofuBat;
                    s.currentBoss = Bosses.IceMonster;
                },
            });
            first = Road.currentObstacle;
            Assert.NotNull(first);
            // Guards the test itself: once SpawnEvery has passed, currentObstacle could be the
            // second spawn, for which row 0 is allowed.
            Assert.True(Engine.Timing.Time.TimeSinceSceneLoad < RoadController.SpawnEvery, "a second spawn came before the look");
            Assert.NotEqual(0, Road.lastRandObstaclePos);
            // The row index and the actual height are both checked, so a correct index with a
            // wrong placement would still fail.
            Assert.NotEqual(Road.box_poses[0].Position.Y, first!.Transform.Position.Y, 2);
            host.AssertNoErrors();
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <summary>
    /// The last two rows share a persona but differ in the halt clip and the jump distance, so
    /// those two values depend on the hero as well. One car halts on its idle clip instead of its
    /// stop clip.
    /// </summary>
    public static TheoryData<Hero, HeroKofuAndPebata, string, string, string, string, string, float> Cars => new()
    {
        // pair, then idle, stop, halt, in-hole, intro clips and the rider's jump-out distance ahead of the car
        { Hero.SuperTobba, HeroKofuAndPebata.KofuBat, "cars/car_bat/batmobile_idle", "cars/car_bat/batmobile_stop", "cars/car_bat/batmobile_stop", "cars/car_bat/batmobile_in_hole", "cars/car_bat/batmobile_1(1)", 1.02f },
        { Hero.SuperTobba, HeroKofuAndPebata.KofuCap, "cars/car_cap/batmobile_idle", "cars/car_cap/batmobile_stop", "cars/car_cap/batmobile_stop", "cars/car_cap/batmobile_in_hole", "cars/car_cap/batmobile_1(1)", 1.02f },
        { Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk, "cars/car_halk/hulk_mobile_idle", "cars/car_halk/hulk_mobile_stop", "cars/car_halk/hulk_mobile_idle", "cars/car_halk/hulk_mobile_in_hole", "cars/car_halk/hulk_mobile_3", 1.02f },
        { Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, "cars/car_halk/hulk_mobile_idle", "cars/car_halk/hulk_mobile_stop", "cars/car_halk/hulk_mobile_stop", "cars/car_halk/hulk_mobile_in_hole", "cars/car_halk/hulk_mobile_3", 1.8f },
    };

    /// <summary>
    /// Name of the clip now playing on track 0. It throws if there is no skeleton or nothing is
    /// playing, which fails the test.
    /// </summary>
    private static string Clip(Engine.Animation.Skeletal.SkeletonAnimation? s) => s!.State.GetCurrent(0)!.Animation.Name;

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_plays_its_own_clips_and_lets_its_rider_out_at_its_own_place(Hero hero, HeroKofuAndPebata persona,
        string idle, string stop, string halt, string inHole, string intro, float jumpAhead)
    {
        using var host = Start(hero, persona);
        var car = Car!;
        var body = car.skeletonAnimator;
        car.OnHole(Take("Hole"));
        Assert.Equal(inHole, Clip(body));
        // Nothing is called to restore the idle clip after the hole; the car has to return to it
        // by itself within 0.7 s.
        host.RunSeconds(0.7f);
        Assert.Equal(idle, Clip(body));
        car.OnBuckler(Take("Car"));
        Assert.Equal(stop, Clip(body));
        host.RunSeconds(0.3f);
        car.StopMoveAnim();
        Assert.Equal(halt, Clip(body));
        car.GoMove();
        Assert.Equal(idle, Clip(body));

        var place = new GameObject("Place").Transform;
        car.Jump(place);
        Assert.Equal(intro, Clip(car.skeletonAnimatorPlane));
        // The jump goes on over several frames. After 4 s the rider must be running, at the
        // distance from the car given in the row.
        host.RunSeconds(4f);
        Assert.Equal("run", Clip(car.skeletonAnimatorHero));
        Assert.Equal(jumpAhead, car.skeletonAnimatorHero!.Transform.LocalPosition.X, 3);
        // A missing clip is looked for by its message among all log entries, so it is caught even
        // if it was not logged as an error.
        Assert.DoesNotContain(host.LogEntries, e => e.Message.Contains("has no clip", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(Bosses.LavaMonster, "NewPlaygroundMeteor")]
    [InlineData(Bosses.WaterMonster, "NewPlaygroundWater")]
    [InlineData(Bosses.StoneMonster, "NewPlaygroundStone")]
    [InlineData(Bosses.FireMonster, "NewPlaygroundFire")]
    [InlineData(Bosses.IceMonster, "NewPlaygroundIce")]
    [InlineData(Bosses.None, "NewMap")]
    public void Continue_leads_to_the_lane_run_of_the_drives_boss(Bosses boss, string scene)
    {
        // The None row starts with the ice boss so that the road can be built normally. The boss
        // under test is then written to the state just before GoToBoss reads the way on.
        using var host = Start(boss: boss == Bosses.None ? Bosses.IceMonster : boss);
        C_Game_Controller.Instance!.currentBoss = boss;
        Road.GoToBoss();
        host.UntilLoaded(scene);
    }

    /// <summary>
    /// The altered road gets a scene name of its own, leaving the registration of the normal road
    /// as it is.
    /// </summary>
    private const string NoBossRoad = "PlaygroundRoadWithoutItsBoss";

    [Fact]
    public void A_boss_missing_from_the_road_is_named_and_the_drive_still_ends_and_goes_on_to_its_lane_run()
    {
        using var host = TestGame.StartUncovered(NoBossRoad, new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = Hero.SuperTobba;
                s.statePers = HeroKofuAndPebata.KofuBat;
                s.currentBoss = Bosses.IceMonster;
            },
            Configure = rt => rt.Scenes.Register(NoBossRoad, static scene =>
            {
                Content.Vehicles.PlaygroundRoadScene.Build(scene);
                // Renaming the entry straight after the build, before the drive looks its boss up
                // by name, makes that lookup come up empty.
                Array.Find(GameObject.FindObjectOfType<RoadController>()!.Bosses, b => b.Name == nameof(Bosses.IceMonster))!.Name = "Elsewhere";
            }),
        });
        var road = Road;
        Assert.Null(road.Boss);
        Assert.Single(host.Errors, e => e.Message.Contains("'IceMonster'", StringComparison.Ordinal));
        host.RunUntil(() => road.continue_button!.ActiveSelf, 60 * 40);
        // Counted again at the end of the drive: the missing boss must not cause a second error
        // when the ending would use it.
        Assert.Single(host.Errors);
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundIce");
    }
}
