/*
 * Drives the road level headlessly and checks its rules: what a contact does, how speed and fuel
 * run over time, how the drive ends, and how the car is steered. Each test starts a host through
 * the imported fixture's Start, reads the live objects through Road and Car, and acts by calling
 * the game's methods or pressing the screen. It then advances simulated time before asserting.
 * Time is counted in frames, 60 to a second, so results are deterministic counts rather than
 * wall-clock waits. The controller's events are static, so tests that subscribe to them must also
 * unsubscribe.
 */
using Content.Vehicles;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.Vehicles.RoadDriveFixture;

namespace Game.Tests.Vehicles;

public sealed class RoadDriveRulesTests
{
    /// <summary>
    /// Records the controller's static events by name in the order they are raised. Because the
    /// events belong to the type and not to one car, a log that is not disposed would go on
    /// receiving events from later tests.
    /// </summary>
    private sealed class EventLog : IDisposable
    {
        public readonly List<string> Seen = [];
        /// <summary>
        /// The delegates are kept in fields so that Dispose removes the very instances the
        /// constructor added. Writing the lambda again after -= would make a different delegate and
        /// remove nothing.
        /// </summary>
        private readonly Action _faster, _normal, _back, _slowly;
        private readonly AHeroRoadController.CallBack _eat, _obstacle, _hole;

        public EventLog()
        {
            _faster = () => Seen.Add("SpeadFaster");
            _normal = () => Seen.Add("SpeadNormalized");
            _back = () => Seen.Add("StopSpeedBack");
            _slowly = () => Seen.Add("SpeadSlowly");
            _eat = () => Seen.Add("EatBattary");
            _obstacle = () => Seen.Add("GotInObsticle");
            _hole = () => Seen.Add("GotInHole");
            AHeroRoadController.SpeadFaster += _faster;
            AHeroRoadController.SpeadNormalized += _normal;
            AHeroRoadController.StopSpeedBack += _back;
            AHeroRoadController.SpeadSlowly += _slowly;
            AHeroRoadController.EatBattary += _eat;
            AHeroRoadController.GotInObsticle += _obstacle;
            AHeroRoadController.GotInHole += _hole;
        }

        public void Dispose()
        {
            AHeroRoadController.SpeadFaster -= _faster;
            AHeroRoadController.SpeadNormalized -= _normal;
            AHeroRoadController.StopSpeedBack -= _back;
            AHeroRoadController.SpeadSlowly -= _slowly;
            AHeroRoadController.EatBattary -= _eat;
            AHeroRoadController.GotInObsticle -= _obstacle;
            AHeroRoadController.GotInHole -= _hole;
        }
    }

    /// <summary>
    /// Events are compared as one space-joined string, so their order counts as well as their
    /// presence: a hole must raise GotInObsticle before GotInHole.
    /// </summary>
    public static TheoryData<string, string, float, bool> Contacts => new()
    {
        // template, events in order, seconds to normal speed, whether the thing goes back to the pool
        { "Arow", "SpeadFaster", 1f, false },
        { "Fuel", "EatBattary", 0.8f, true },
        { "Hole", "GotInObsticle GotInHole", 3f, false },
        { "Car2", "StopSpeedBack GotInObsticle", 1f, true },
        { "Wheel", "StopSpeedBack GotInObsticle", 1f, true },
        { "Water", "SpeadSlowly GotInObsticle", 2f, false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_raises_its_events_and_the_speed_is_normal_again_after_its_time(string template, string events, float seconds, bool pooled)
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        var thing = Take(template);
        // Opened after the half second of driving and the Take, so it holds only what the contact
        // and the time after it raise. It is disposed before the host, since using variables are
        // released in reverse order.
        using var log = new EventLog();
        Car!.OnContact(thing);
        Assert.Equal(events, string.Join(" ", log.Seen));
        if (pooled)
        {
            Assert.False(thing.ActiveSelf);
        }
        else
        {
            // A thing that is not pooled stays visible on the road but loses its collider, so the
            // car cannot hit it a second time.
            Assert.True(thing.ActiveSelf);
            Assert.False(thing.GetComponent<Collider2D>()!.Enabled);
        }
        // RunUntil gives the number of frames run since the contact. For Fuel, 0.8 s is 48 frames,
        // and the tolerance of 0.05 s allows 3 frames either way.
        var frames = host.RunUntil(() => log.Seen.Contains("SpeadNormalized"), 400);
        Assert.InRange(frames / 60f, seconds - 0.05f, seconds + 0.05f);
        host.AssertNoErrors();
    }

    [Fact]
    public void An_arrow_then_a_hole_within_a_second_keeps_the_road_slow_until_3_s_after_the_hole()
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        using var log = new EventLog();
        Car!.OnContact(Take("Arow"));
        host.RunSeconds(0.5f);
        // The arrow alone would bring normal speed back 1 s after its contact, which is 0.5 s
        // after this hole. An arrow timer left running would therefore end the wait near frame 30
        // instead of near frame 180.
        Car.OnContact(Take("Hole"));
        var frames = host.RunUntil(() => log.Seen.Contains("SpeadNormalized"), 400);
        Assert.InRange(frames / 60f, 2.95f, 3.05f);
        // Passes only if exactly one entry matches, so both contacts together give a single return
        // to normal speed.
        Assert.Single(log.Seen, "SpeadNormalized");
    }

    /// <summary>
    /// The pairs sit on either side of each band's edge. The edge belongs to the higher band: -2.31
    /// gives -5 while -2.3 already gives -15. At 5 there is no order, hence null.
    /// </summary>
    [Theory]
    [InlineData(-4f, -5)]
    [InlineData(-2.31f, -5)]
    [InlineData(-2.3f, -15)]
    [InlineData(-0.13f, -15)]
    [InlineData(-0.12f, -25)]
    [InlineData(4.9f, -25)]
    [InlineData(5f, null)]
    public void Lower_on_the_road_draws_in_front(float y, int? order) => Assert.Equal(order, ARoadCar.OrderAt(y));

    [Fact]
    public void Spawns_change_row_each_time_and_cars_and_wheels_draw_by_their_row()
    {
        using var host = Start();
        var road = Road;
        // Starts from the row used by the drive's own spawning so far, so the first manual step is
        // also checked against its predecessor.
        var last = road.lastRandObstaclePos;
        for (var i = 0; i < 60; i++)
        {
            road.SpawnStep();
            var row = road.lastRandObstaclePos;
            Assert.NotEqual(last, row);
            last = row;
            // Only bucklers and wheels are compared with RowOrders. A null obstacle or one with
            // another tag does not match the pattern and is passed over.
            if (road.currentObstacle is { Tag: AHeroRoadController.BucklerTag or AHeroRoadController.WheelTag } c)
            {
                Assert.Equal(RoadController.RowOrders[row], c.GetComponent<SpriteRenderer>()!.SortingOrder);
            }
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void The_fuel_drains_to_the_alarm_at_18_s_and_runs_dry_at_24_s()
    {
        using var host = Start();
        var road = Road;
        // Waits at most 1800 frames, or 30 s. The assertion reads the scene's own clock, so time
        // that passed before this call is counted too.
        host.RunUntil(() => road.lightAnim!.Enabled, 60 * 30);
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad, 17.9f, 18.1f);
        Assert.NotNull(road.savedBattary);
        host.RunUntil(() => road.fuelIsEmpty, 60 * 30);
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad, 23.9f, 24.1f);
    }

    [Fact]
    public void Fuel_taken_during_a_boost_does_not_drain_until_the_speed_is_normal()
    {
        using var host = Start();
        host.RunSeconds(1f);
        var road = Road;
        Car!.OnContact(Take("Arow"));
        // The level is read after the contact, so the exact equality below covers the boosted time
        // alone. At 0.9 s the 1 s boost still holds; 0.5 s later it has ended and the fuel must
        // have dropped.
        var during = road.Fuel!.FillAmount;
        host.RunSeconds(0.9f);
        Assert.Equal(during, road.Fuel.FillAmount);
        host.RunSeconds(0.5f);
        Assert.True(road.Fuel.FillAmount < during);
    }

    /// <summary>
    /// A tenth off 0.65 leaves 0.55, in the middle stage, which lasts 6 s until the alarm. A tenth
    /// off 0.25 leaves 0.15, in the alarm stage, which lasts 12 s until the tank is empty.
    /// </summary>
    [Theory]
    [InlineData(0.65f, false, 6f)]
    [InlineData(0.25f, true, 12f)]
    public void A_knock_takes_a_tenth_and_starts_the_stage_it_falls_into(float before, bool alarmAtOnce, float stageSeconds)
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        var road = Road;
        road.Fuel!.FillAmount = before;
        road.MinusFuel();
        Assert.Equal(before - RoadController.PenaltyAmount, road.Fuel.FillAmount, 3);
        Assert.Equal(alarmAtOnce, road.lightAnim!.Enabled);
        // Looks 0.1 s before the stage is due to end and, after the next 0.2 s, 0.1 s past it. For
        // a 6 s stage that means 5.9 s and 6.1 s.
        host.RunSeconds(stageSeconds - 0.1f);
        Assert.Equal(alarmAtOnce, road.lightAnim.Enabled);
        Assert.False(road.fuelIsEmpty);
        host.RunSeconds(0.2f);
        // The middle stage ends in the alarm, the alarm stage in the empty tank.
        Assert.True(alarmAtOnce ? road.fuelIsEmpty : road.lightAnim.Enabled);
    }

    [Fact]
    public void A_knock_on_an_empty_tank_ends_the_drive_3_s_later_and_the_first_end_wins()
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        var road = Road;
        road.Fuel!.FillAmount = 0f;
        road.MinusFuel();
        host.RunSeconds(2.9f);
        Assert.False(road.fuelIsEmpty);
        host.RunSeconds(0.2f);
        Assert.True(road.fuelIsEmpty);
        // The fuel end has already been decided, so this late arrival must change neither
        // comeToDestination nor the saved flags.
        road.TimeFinished();
        Assert.False(road.comeToDestination);
        Assert.True(TestGame.State.fuelEnd);
        Assert.False(TestGame.State.timelEnd);
    }

    /// <summary>
    /// The fill is capped at 1, so 0.85 gives 1 and not 1.05. From 0.05 the fill reaches only 0.25,
    /// below the 0.3 needed to put the alarm out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.85f, 1f, false)]
    [InlineData(0.5f, 0.7f, false)]
    [InlineData(0.05f, 0.25f, true)]
    public void A_pick_up_adds_a_fifth_and_puts_the_alarm_out_from_0_3_up(float before, float after, bool alarmStays)
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        var road = Road;
        road.Fuel!.FillAmount = before;
        // Half a second into a drive the alarm is still off, so it is set going here. Without
        // this, the rows expecting it to be off would prove nothing about PlusFuel.
        road.GoLighting();
        road.PlusFuel();
        Assert.Equal(after, road.Fuel.FillAmount, 3);
        Assert.Equal(alarmStays, road.lightAnim!.Enabled);
    }

    [Fact]
    public void A_car_that_is_not_in_the_scene_is_named_and_the_drive_still_ends_and_goes_on()
    {
        // No car in the scene carries this pair's name, so Hero stays null. The test goes on to
        // the Continue button to show that the end of the drive does not depend on a car.
        using var host = Start(Hero.TobbaHulk, HeroKofuAndPebata.KofuCap, Bosses.StoneMonster);
        var road = Road;
        Assert.Null(road.Hero);
        Assert.Contains(host.Errors, e => e.Message.Contains("TobbaHulk_KofuCap"));
        host.RunUntil(() => road.continue_button!.ActiveSelf, 60 * 40);
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundStone");
    }

    [Fact]
    public void A_template_missing_from_the_pool_is_named_and_its_spawn_skipped()
    {
        using var host = Start();
        var road = Road;
        // Each entry is replaced, so whichever one the random pick lands on asks the pool for a
        // name it does not have.
        for (var i = 0; i < road.obsticles.Count; i++)
        {
            road.obsticles[i] = "Nothing";
        }
        road.SpawnStep();
        Assert.Null(road.currentObstacle);
        Assert.Contains(host.Errors, e => e.Message.Contains("'Nothing'"));
        host.RunSeconds(1.5f);
        Assert.False(road.fuelIsEmpty);
    }

    [Fact]
    public void Sent_back_twice_an_obstacle_is_pooled_once_and_comes_back_hittable()
    {
        using var host = Start();
        host.RunSeconds(0.5f);
        var hole = Take("Hole");
        // The contact switches the hole's collider off, which gives the last check its meaning:
        // reuse has to switch it on again.
        Car!.OnContact(hole);
        var obstacle = hole.GetComponent<AObsticle>()!;
        obstacle.Destroy();
        obstacle.Destroy();
        Assert.False(hole.ActiveSelf);
        Assert.Equal(PoolManager.RootTag, hole.Transform.Parent!.GameObject.Tag);
        var back = false;
        // The pool may hand out other copies first, so up to eight are taken until this same
        // instance appears.
        for (var i = 0; i < 8 && !back; i++)
        {
            back = Take("Hole") == hole;
        }
        Assert.True(back);
        Assert.True(hole.GetComponent<Collider2D>()!.Enabled);
        host.AssertNoErrors();
    }
}

/// <summary>
/// Steers with real screen presses, so the path from input through the camera's projection to the
/// car's velocity is covered, and also checks how a drawing order spreads to an obstacle's
/// children.
/// </summary>
public sealed class RoadCarSteeringTests
{
    /// <summary>
    /// Turns a world height into a screen point. The x is fixed because these tests only vary the
    /// height of the finger.
    /// </summary>
    private static System.Numerics.Vector2 ScreenAt(float worldY)
    {
        var p = ZUK.GetScreen.WorldToScreenPoint(new System.Numerics.Vector3(0f, worldY, 0f));
        return new System.Numerics.Vector2(640f, p.Y);
    }

    [Fact]
    public void The_car_follows_the_finger_at_five_times_the_gap_stops_on_release_and_not_at_all_once_stopped()
    {
        using var host = Start();
        var car = Car!;
        host.RunSeconds(0.5f);
        var finger = ScreenAt(-3.9f);
        host.PressAt(finger);
        // The pressed point is turned back into world space, so the gap is measured in the same
        // units as the car's position and velocity.
        var fingerY = ZUK.GetScreen.ScreenToWorldPoint(new System.Numerics.Vector3(finger, 0f)).Y;
        var gap = fingerY - car.Transform.Position.Y;
        // Zero decimals means the ratio is rounded to a whole number before comparing, so about
        // 4.5 to 5.5 passes.
        Assert.Equal(5f, car.rb!.Velocity.Y / gap, 0);
        host.RunSeconds(2f);
        Assert.Equal(fingerY, car.Transform.Position.Y, 1);
        host.Release();
        Assert.Equal(0f, car.rb.Velocity.Y);
        // After this call a new press must leave the velocity at zero. The height is stored first
        // so that any drift during the next second shows up.
        car.StopMoveOnRoad();
        var y = car.Transform.Position.Y;
        host.PressAt(ScreenAt(-2f));
        host.RunSeconds(1f);
        Assert.Equal(0f, car.rb.Velocity.Y);
        Assert.Equal(y, car.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_start_signal_comes_once_3_s_after_the_first_hold()
    {
        using var host = Start();
        var car = Car!;
        var signals = new List<float>();
        AHeroRoadController.CallBack heard = () => signals.Add(Engine.Timing.Time.TimeSinceSceneLoad);
        AHeroRoadController.StartSwipe += heard;
        try
        {
            host.PressAt(ScreenAt(-3f));
            var held = Engine.Timing.Time.TimeSinceSceneLoad;
            host.RunSeconds(1f);
            host.Release();
            // The second press comes 1 s after the first. A countdown restarted here would signal
            // at 4 s instead of 3 s, and one added here would signal twice; the 4 s run is long
            // enough to see either.
            host.PressAt(ScreenAt(-3.5f));
            host.RunSeconds(4f);
            Assert.Single(signals);
            Assert.Equal(3f, signals[0] - held, 1);
            Assert.True(car.swiped);
        }
        finally
        {
            AHeroRoadController.StartSwipe -= heard;
        }
    }

    [Fact]
    public void A_new_drawing_order_reaches_the_obstacle_and_its_direct_children_only()
    {
        using var host = Start();
        var root = new GameObject("Stack");
        var own = root.AddComponent<SpriteRenderer>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var childPicture = child.AddComponent<SpriteRenderer>();
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var deep = grandchild.AddComponent<SpriteRenderer>();
        // A value unlike -20 is set beforehand, so an order passed down to the grandchild would be
        // noticed.
        deep.SortingOrder = 3;
        root.AddComponent<StaticObstacleController>().ChangeOrder(-20);
        Assert.Equal(-20, own.SortingOrder);
        Assert.Equal(-20, childPicture.SortingOrder);
        Assert.Equal(3, deep.SortingOrder);
    }
}
