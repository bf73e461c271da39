/*
 * Plays the PlaygroundSky flight in a headless host and checks how it ends, by empty fuel or by
 * distance reached, and what the hero, the fuel gauge, the flash panel and the pooled sky objects
 * do on the way. Flight tests start through Fly, which prepares the profile before the scene runs,
 * and then read the live controller through Sky and the saved progress through State. Both look up
 * running objects, so they are usable only once a host is started. Tests either let frames pass
 * until a condition holds or raise the hero controller's static events directly to get a contact
 * without a collision.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Vehicles;

public sealed class SkyFlightTests
{
    /// <summary>
    /// Read afresh on each use and asserted non-null, so a test must start its host before touching
    /// it.
    /// </summary>
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    private static HeadlessHost Fly(Hero hero, Bosses boss = Bosses.IceMonster) => TestGame.StartUncovered("PlaygroundSky", new GameStart
    {
        TutorialPassed = true,
        Profile = s =>
        {
            // Entry 1 is cleared up front, so finding it true later proves that the played run set
            // it and not the starting profile.
            s.GetActiveLevelsListForOldBoss(boss)[1] = false;
            s.currentHero = hero;
            s.statePers = HeroKofuAndPebata.KofuIron;
            s.currentBoss = boss;
        },
    });

    private static SkyController Sky => GameObject.FindObjectOfType<SkyController>()!;

    /// <summary>No finger on the screen and the plane's collider off: nothing hits it, so the fuel runs dry.</summary>
    private static void Untouchable(SkyController sky)
    {
        // Does nothing when the hero, its controller or its collider is missing, so a test that
        // needs the collider off must check the hero itself.
        if (sky.Hero?.GetComponent<AHeroRoadController>()?.coll is { } c)
        {
            c.Enabled = false;
        }
    }

    /// <summary>
    /// The middle value is the scene that follows the cartoon; the last is how many seconds after
    /// the cartoon's load the level flag is expected.
    /// </summary>
    public static TheoryData<Hero, string, float> CartoonEnds => new()
    {
        // The fuel-end scripts close at 9 s (8 s for the spider); the hero with no script of his own gets the time-end one (4 s).
        { Hero.IronTobba, "NewPlaygroundIce", 9f },
        { Hero.SpiderTobba, "NewPlaygroundIce", 8f },
        { Hero.SuperTobba, "NewPlaygroundIce", 4f },
    };

    /// <summary>
    /// Follows the whole route across three scenes: sky, RoadMylt, then the lane run. The progress
    /// flag is checked at both ends of the cartoon to pin down which scene sets it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CartoonEnds))]
    public void A_flight_left_alone_runs_dry_then_the_cartoon_sets_the_flag_and_leads_to_the_lane_run(Hero hero, string laneRun, float closesAt)
    {
        using var host = Fly(hero);
        var sky = Sky;
        Assert.NotNull(sky.Hero);
        Assert.Equal(hero.ToString(), sky.Hero!.Name);
        Untouchable(sky);
        // Limits are in frames, with 60 counted as one second, so this allows 1800 frames or 30
        // seconds of flight.
        host.RunUntil(() => sky.fuelIsEmpty, 60 * 30);
        Assert.False(sky.comeToDestination);
        Assert.True(State.fuelEnd);
        Assert.False(State.isSkyLevel);
        // Running dry alone must not mark the level; the flag is still false here and turns true
        // only during the cartoon.
        Assert.False(State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[1]);
        Assert.False(sky.Hero.GetComponent<AHeroRoadController>()!.canMove);
        host.RunUntil(() => sky.continue_button!.ActiveSelf, 60 * 10);
        host.TapOn("Continue");
        host.UntilLoaded("RoadMylt");

        var cartoon = GameObject.FindObjectOfType<C_RoadMyltController>()!;
        // The sky scene names its hero after the Hero value alone, while the cartoon's hero is
        // named after the pair, so the expected name comes from PairName.
        Assert.Equal(RoadController.PairName(hero, HeroKofuAndPebata.KofuIron), cartoon.Hero!.Name);
        var frames = host.RunUntil(() => State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[1], 60 * 15);
        // Frames are counted from the finished load. For a 9 second script the accepted window is
        // 8.8 to 9.1 seconds, about 528 to 546 frames.
        Assert.InRange(frames / 60f, closesAt - 0.2f, closesAt + 0.1f);
        Assert.True(cartoon.Boss!.ActiveSelf);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[1]);
        // The flag comes first and the button later, so progress is already recorded when the
        // player is able to leave the cartoon.
        Assert.False(cartoon.continue_button!.ActiveSelf);
        host.RunUntil(() => cartoon.continue_button.ActiveSelf, 60 * 10);
        host.TapOn("Continue");
        host.UntilLoaded(laneRun);
        Assert.False(State.isRoadMylt);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_distance_reached_with_the_alarm_on_puts_the_light_out_and_a_late_fuel_end_does_nothing()
    {
        using var host = Fly(Hero.IronTobba);
        var sky = Sky;
        Untouchable(sky);
        // The fuel must be low enough for the alarm light to be running; otherwise the later
        // checks that it is off would pass without proving anything.
        host.RunUntil(() => sky.lightAnim is { Enabled: true }, 60 * 30);
        // The distance bar is pushed almost to its end and the finish called by hand, so the
        // arrival falls inside the alarm instead of waiting for the two to coincide.
        sky.Timer!.FillAmount = 0.999f;
        sky.TimeFinished();
        Assert.True(sky.comeToDestination);
        Assert.True(State.timelEnd);
        Assert.False(sky.lightAnim!.Enabled);
        // Stopping the animation could leave the light at any size it had reached, so its resting
        // scale is checked as well.
        Assert.Equal(new Vector3(1f, 2f, 1f), sky.Light!.Transform.LocalScale);
        Assert.False(AudioControllerBase.IsSoundPlaying(SkyController.AlarmSound));
        // The first ending wins: after the arrival a fuel end must change neither the controller's
        // flag nor the saved one.
        sky.FuelFinished();
        Assert.False(sky.fuelIsEmpty);
        Assert.False(State.fuelEnd);
        // The two waits bracket the button's delay: hidden at 1.9 seconds, shown by 2.1.
        host.RunSeconds(1.9f);
        Assert.False(sky.continue_button!.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(sky.continue_button.ActiveSelf);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The flag tells whether the engine sound is expected, and the text is the sound name of the
    /// intro voice.
    /// </summary>
    public static TheoryData<Hero, bool, string> Voices => new()
    {
        { Hero.SpiderTobba, false, "qz - 52" },
        { Hero.IronTobba, true, "qz - 39" },
        { Hero.SuperTobba, true, "qz - 39" },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void The_engine_hums_unless_the_spider_flies_and_the_intro_voice_is_the_heros(Hero hero, bool hums, string voice)
    {
        using var host = Fly(hero);
        Assert.Equal(hums, AudioControllerBase.IsSoundPlaying(SkyController.EngineSound));
        // Silent at the start and playing 1.1 seconds later, which shows that the voice is delayed
        // rather than started with the scene.
        Assert.False(AudioControllerBase.IsSoundPlaying(voice));
        host.RunSeconds(1.1f);
        Assert.True(AudioControllerBase.IsSoundPlaying(voice));
        host.AssertNoErrors();
    }

    /// <summary>
    /// A null pick-up means that the hero's table must be empty.
    /// </summary>
    public static TheoryData<Hero, string?> PickUps => new()
    {
        { Hero.SuperTobba, "Crystal" },
        { Hero.SpiderTobba, "Battary" },
        { Hero.IronTobba, "Battary" },
        { Hero.TobbaBetman, null },
        { Hero.TobbaHulk, null },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void The_obstacle_table_is_the_heros_and_other_heroes_get_none(Hero hero, string? pickUp)
    {
        var table = SkyController.ObstaclesFor(hero);
        if (pickUp is null)
        {
            Assert.Empty(table);
            return;
        }
        // Keys 0 to 7 are read in order, so positions count. The pick-up sits at 4, 6 and 7; for
        // SuperTobba those three are Crystal and the other five entries match the remaining
        // heroes.
        Assert.Equal(["Fluffy", "Crow", "Eagle", "Plane", pickUp, "Arow", pickUp, pickUp], Enumerable.Range(0, 8).Select(k => table[k]));
    }

    /// <summary>
    /// A logged error is expected here, so this test does not end with the no-errors check that
    /// others use.
    /// </summary>
    [Fact]
    public void A_hero_with_no_plane_is_logged_gets_no_obstacles_yet_the_alarm_pick_up_comes_and_continue_appears()
    {
        using var host = Fly(Hero.TobbaHulk);
        var sky = Sky;
        Assert.Null(sky.Hero);
        Assert.Contains(host.Errors, e => e.Message.Contains("no plane named 'TobbaHulk'"));
        host.RunUntil(() => sky.savedBattary is not null, 60 * 30);
        // A pooled copy may carry a bracketed suffix; a name such as "Battary(Clone)" is cut at
        // the bracket to "Battary".
        Assert.Equal("Battary", sky.savedBattary!.Name.Split('(')[0].Trim());
        // One active child means that the alarm's battery is there and no obstacle has been sent
        // beside it.
        Assert.Equal(1, ActiveUnder(sky.parent!));
        host.RunUntil(() => sky.continue_button!.ActiveSelf, 60 * 30);
        // The flight still ends the ordinary way, by fuel, although there is no hero to fly it.
        Assert.True(sky.fuelIsEmpty);
    }

    /// <summary>
    /// Counts direct children by their own active flag. Three children with one switched off give
    /// 2; grandchildren are not looked at.
    /// </summary>
    private static int ActiveUnder(GameObject parent)
    {
        var n = 0;
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            n += parent.Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }
        return n;
    }

    [Fact]
    public void Fuel_refills_to_at_most_full_a_late_obstacle_ends_the_flight_and_a_boost_does_not_pause_the_drain()
    {
        using var host = Fly(Hero.IronTobba);
        var sky = Sky;
        Untouchable(sky);
        // Waits for the distance bar to move, so the fuel is measured in a flight that is under
        // way.
        host.RunUntil(() => sky.Timer!.FillAmount > 0f, 60 * 10);

        // A boost flashes orange and the drain goes on.
        var before = sky.Fuel!.FillAmount;
        AHeroRoadController.RaiseSpeadFaster();
        host.RunSeconds(1f);
        // One second after the boost the fuel must be lower than before it, which fails if the
        // boost stops the drain.
        Assert.True(sky.Fuel.FillAmount < before);
        Assert.Equal(new Color(1f, 234f / 255f, 0f, 0.5f), sky.panelBurn!.Color);

        // Starting at 0.95 makes the refill overshoot, so exactly 1 afterwards shows the cap and
        // not a lucky sum.
        sky.Fuel.FillAmount = 0.95f;
        AHeroRoadController.RaiseEatBattary();
        Assert.Equal(1f, sky.Fuel.FillAmount);
        // A full gauge also swaps its picture to the sprite at index 2.
        Assert.Same(sky.fuelColours[2], sky.Fuel.Sprite);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), sky.panelBurn.Color);
        host.RunSeconds(1f);
        Assert.True(sky.Fuel.FillAmount < 1f, "the drain restarts from full");

        // With 0.05 left the hit costs more than remains. No frame runs before the checks, so the
        // flight must end inside the event itself and not on a later update.
        sky.Fuel.FillAmount = 0.05f;
        AHeroRoadController.RaiseGotInObsticle();
        Assert.True(sky.fuelIsEmpty);
        Assert.True(State.fuelEnd);
        Assert.True(AudioControllerBase.IsSoundPlaying(SkyController.FuelEndVoice));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Events are passed as delegates. The last row keeps the balloon's blue but has zero alpha, so
    /// a return to normal speed makes the panel invisible.
    /// </summary>
    public static TheoryData<Action, Color> Flashes => new()
    {
        { AHeroRoadController.RaiseGotInBalloon, new Color(0f, 170f / 255f, 1f, 0.5f) },
        { AHeroRoadController.RaiseGotInPlane, new Color(80f / 255f, 0f, 150f / 255f, 0.5f) },
        { AHeroRoadController.RaiseGotInHole, new Color(56f / 255f, 56f / 255f, 56f / 255f, 0.5f) },
        { AHeroRoadController.RaiseSpeadNormalized, new Color(0f, 170f / 255f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void Each_contact_flashes_its_colour(Action raise, Color colour)
    {
        using var host = Fly(Hero.SpiderTobba);
        raise();
        // Read with no frame in between, because the colour has to be set by the event handler at
        // once.
        Assert.Equal(colour, Sky.panelBurn!.Color);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Speeds are in units per second to the left; zero means the thing must stay where it was put.
    /// </summary>
    public static TheoryData<string, float> Speeds => new()
    {
        { "Fluffy", 4f },
        { "Crow", 4f },
        { "Plane", 5f },
        { "Eagle", 0f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Sky_things_fly_left_at_their_own_speed_and_leave_two_units_past_the_left_edge(string name, float speed)
    {
        using var host = Fly(Hero.IronTobba);
        var thing = PoolManager.GetObject(name, new Vector3(0f, 0f, 0f))!;
        // Detached from any parent, so the distance measured is the thing's own movement.
        thing.Transform.SetParent(null, true);
        host.RunFrames(1);
        var x = thing.Transform.Position.X;
        host.RunFrames(30);
        // Thirty frames are half a second: Fluffy at 4 should move by -2, Plane at 5 by -2.5,
        // within 0.05.
        Assert.Equal(-speed * 0.5f, thing.Transform.Position.X - x, 0.05f);
        // Placed 0.05 beyond the two-unit margin, so a single frame is enough to switch it off.
        thing.Transform.Position = new Vector3(ZUK.GetScreen.left - 2.05f, 0f, 0f);
        host.RunFrames(1);
        Assert.False(thing.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_finger_does_not_steer_while_the_cartoon_is_being_loaded()
    {
        using var host = Fly(Hero.IronTobba);
        var plane = Sky.Hero!;
        var y = plane.Transform.Position.Y;
        host.PressAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(-6f, 2.4f, 0f)));
        host.RunFrames(20);
        // Proves that a press does steer before the load begins; without it the final check would
        // also pass with steering broken altogether.
        Assert.True(plane.Transform.Position.Y > y + 0.5f);
        // The finger is lifted first, so the press after GoToBoss is a new one and not a held
        // touch.
        host.Release();
        host.RunFrames(2);
        Sky.GoToBoss();
        y = plane.Transform.Position.Y;
        host.PressAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(-6f, -2.4f, 0f)));
        host.RunFrames(10);
        // The press is far below the plane, so any steering left alive would show as a drop within
        // ten frames.
        Assert.Equal(y, plane.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(Hero.SuperTobba, typeof(SuperManPlaneController))]
    [InlineData(Hero.SpiderTobba, typeof(SpiderPlaneController))]
    [InlineData(Hero.IronTobba, typeof(IronPlaneController))]
    public void Each_hero_flies_its_own_plane_whose_rig_has_every_clip_of_its_table(Hero hero, Type type)
    {
        using var host = Fly(hero);
        var plane = Assert.IsAssignableFrom<APlaneController>(Sky.Hero!.GetComponent<AHeroRoadController>());
        // An exact type match, so a subclass or another hero's controller fails even though it is
        // a plane controller too.
        Assert.IsType(type, plane);
        var c = plane.Clips;
        foreach (var clip in new[] { c.Idle, c.Down, c.Halt, c.First, c.Stop, c.RunAway, c.Attack })
        {
            // A clip name with no match in the skeleton yields null, so a typing slip in the clip
            // table fails here and not in mid-flight.
            Assert.NotNull(plane.skeletonAnimatorPlane!.Skeleton.Data.FindAnimation(clip));
        }
        // The rider has a skeleton separate from the plane's and needs these two clips whoever the
        // hero is.
        foreach (var clip in new[] { "run", "attack_all" })
        {
            Assert.NotNull(plane.skeletonAnimatorHero!.Skeleton.Data.FindAnimation(clip));
        }
        host.AssertNoErrors();
    }
}

/// <summary>
/// Checks that reuse from the pool does not pile up off-screen watchers. Each kind is taken out,
/// run and sent back twice in the sky scene.
/// </summary>
public sealed class SkyPoolTests
{
    public static TheoryData<string, bool> Watched => new()
    {
        // Clouds and crows leave by the left edge alone; the rest also go once their picture is out of view.
        { "Fluffy", false },
        { "Crow", false },
        { "Eagle", true },
        { "Plane", true },
        { "Arow", true },
        { "Battary", true },
        { "Crystal", true },
    };

    [Theory]
    [MemberData(nameof(Watched))]
    public void A_copy_out_of_the_pool_carries_one_off_screen_watcher_on_its_picture_or_none(string name, bool watched)
    {
        using var host = TestGame.StartUncovered("PlaygroundSky", new GameStart { TutorialPassed = true });
        // Twice, so a copy that has started once and come back is looked at too.
        for (var round = 0; round < 2; round++)
        {
            var copy = PoolManager.GetObject(name, new Vector3(0f, 0f, 0f))!;
            // The copy gets two frames so that watchers attached while it starts up are counted
            // too.
            host.RunFrames(2);
            // Inactive children are included, so a watcher on a hidden picture cannot escape the
            // count.
            var watchers = copy.GetComponentsInChildren<WhileBecameVisible>(true);
            // The count must be the same in both rounds; a watcher added on each take would give 2
            // the second time.
            Assert.Equal(watched ? 1 : 0, watchers.Count);
            if (watched)
            {
                Assert.Equal("Picture", watchers[0].GameObject.Name);
            }
            // Sent away through its own Destroy, so the next round can draw a copy that has
            // already been used.
            copy.GetComponent<AObsticle>()!.Destroy();
            host.RunFrames(1);
        }
        host.AssertNoErrors();
    }
}
