/*
 * Plays the space shooter level headlessly and checks how it is won and lost, its hearts and
 * heals, its meteors and shots, and the shuttle that belongs to each persona. Most tests start
 * through Fly, switch the shuttle's collider off with Untouchable so that random meteors cannot
 * interfere, and then cause hits, taps or shots themselves. Results are read from the manager, the
 * shuttle and the shared game state. Pooled objects are judged by whether they are active, since a
 * used one is deactivated and kept for reuse.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Vehicles;

public sealed class ShuttleShooterTests
{
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    /// <summary>
    /// Searched for anew on each read, so it follows the running scene and does not hold on to an
    /// object from an earlier test.
    /// </summary>
    private static ShuttleGameManager Manager => GameObject.FindObjectOfType<ShuttleGameManager>()!;

    private static HeadlessHost Fly(Hero hero = Hero.SuperTobba, HeroKofuAndPebata persona = HeroKofuAndPebata.KofuIron) =>
        TestGame.StartUncovered("PlayGroundSpace", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = hero;
                s.statePers = persona;
                s.currentBoss = Bosses.StoneMonster;
                // The flag is cleared up front, so finding it set after a win shows that the win
                // set it.
                s.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[1] = false;
            },
        });

    /// <summary>
    /// Works only when the chosen pair has a shuttle, as Manager.Hero is null otherwise.
    /// </summary>
    private static ShuttleController Shuttle => Manager.Hero!.GetComponent<ShuttleController>()!;

    /// <summary>
    /// Counts how often the level reports its end while the action runs. The finally block removes
    /// the handler even when an assertion inside throws, because the event is static and would
    /// otherwise keep calling it in later tests.
    /// </summary>
    private static int Counting(Action run)
    {
        var ends = 0;
        void Count() => ends++;
        ResultPanelController.LevelIsComplete += Count;
        try
        {
            run();
        }
        finally
        {
            ResultPanelController.LevelIsComplete -= Count;
        }
        return ends;
    }

    /// <summary>Meteors pass through the shuttle: only the test's own hits land.</summary>
    private static void Untouchable() => Shuttle.GetComponent<Collider2D>()!.Enabled = false;

    [Fact]
    public void The_slider_reaching_its_end_wins_three_stars_and_the_flag_with_one_result_panel()
    {
        using var host = Fly();
        Untouchable();
        var manager = Manager;
        var ends = Counting(() =>
        {
            // Allows up to 3000 frames, or 50 s, for the slider to fill by itself.
            host.RunUntil(() => manager.IsGameEnded, 60 * 50);
            // A hit in the frame of the win changes nothing.
            Shuttle.Damage();
            // The extra 3 s give a second end report time to appear, which the count of one would
            // then reveal.
            host.RunSeconds(3f);
        });
        Assert.Equal(1, ends);
        Assert.Equal(3, manager.result);
        Assert.True(State.timelEnd);
        Assert.False(State.fuelEnd);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[1]);
        // All three hearts are left, so the hit dealt after the win was ignored.
        Assert.Equal(3, Shuttle.HealthPoints);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Sputnik"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Box"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Losing_the_last_heart_ends_the_level_once_and_the_lost_shuttle_flies_away()
    {
        using var host = Fly(Hero.TobbaBetman, HeroKofuAndPebata.PebataThor);
        Untouchable();
        var manager = Manager;
        var shuttle = Shuttle;
        Assert.IsType<SuperManShuttleController>(shuttle);
        var ends = Counting(() =>
        {
            host.RunSeconds(5f);
            // From three hearts, the first two hits leave one. The third ends the level, and the
            // fourth must not end it again.
            shuttle.Damage();
            shuttle.Damage();
            // Two hits in one step at the last heart.
            shuttle.Damage();
            shuttle.Damage();
            host.RunSeconds(2f);
        });
        Assert.Equal(1, ends);
        Assert.Equal(1, manager.result);
        Assert.True(State.fuelEnd);
        Assert.False(State.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[1]);
        // After a loss the shuttle drops behind its start point, unlike after a win, when it is
        // held there. The 0.05 keeps tiny position differences from counting as a fall.
        Assert.True(shuttle.Transform.Position.X < AHeroShuttle.HoldPoint.X - 0.05f, "the fall is not held back at the start point");
        // Shots already in the air may still fly on or disappear, so the number is allowed to fall
        // during the next second but not to rise.
        var shots = ActiveShots();
        host.RunSeconds(1f);
        Assert.True(ActiveShots() <= shots, "the gun stops at the end");
        host.AssertNoErrors();
    }

    private static int ActiveShots() => GameObject.FindObjectsOfType<Projectile>().Count(p => p.GameObject.ActiveSelf);

    /// <summary>
    /// Half is included in the two-star range, as 0.5 against 0.4999 shows. Only a full slider
    /// counts as a win; two stars still set the fuel-end flag.
    /// </summary>
    public static TheoryData<float, int, bool> Stars => new()
    {
        { 1f, 3, true },
        { 0.5f, 2, false },
        { 0.4999f, 1, false },
        { 0f, 1, false },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void The_stars_follow_the_sliders_value(float value, int stars, bool won)
    {
        using var host = Fly();
        // The running tween writes to the slider, so it is stopped before a value is set by hand.
        Manager.progressBar?.Kill();
        Manager.slider!.Value = value;
        // Besides returning the stars, CalcStars writes the win and loss flags and the level flag,
        // so it has to run before they are checked.
        Assert.Equal(stars, Manager.CalcStars());
        Assert.Equal(won, State.timelEnd);
        Assert.Equal(!won, State.fuelEnd);
        Assert.Equal(won, State.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[1]);
    }

    [Fact]
    public void One_heal_at_a_time_gone_after_4_s_and_a_tap_heals_only_at_one_or_two_hearts()
    {
        using var host = Fly();
        Untouchable();
        var shuttle = Shuttle;
        shuttle.Damage();
        shuttle.Damage();
        Assert.Equal(1, shuttle.HealthPoints);
        // Two hits in a row still give only one heal, because one is already out.
        Assert.Equal(1, ActiveHeals());
        // The two looks fall at 3.9 s and 4.1 s, on either side of the heal's 4 s life.
        host.RunSeconds(3.9f);
        Assert.Equal(1, ActiveHeals());
        host.RunSeconds(0.2f);
        Assert.Equal(0, ActiveHeals());
        Assert.False(Manager.HealSpawned);

        shuttle.Damage();
        Assert.Equal(0, shuttle.HealthPoints);
        Assert.True(Manager.IsGameEnded);
    }

    [Fact]
    public void A_tapped_heal_gives_a_heart_back_and_at_full_health_is_used_up_for_nothing()
    {
        using var host = Fly();
        Untouchable();
        var shuttle = Shuttle;
        // One hit leaves two hearts and brings out the heal that is tapped next. The frame in
        // between lets it appear before the tap.
        shuttle.Damage();
        host.RunFrames(1);
        host.TapOn("Heal");
        host.RunFrames(2);
        Assert.Equal(3, shuttle.HealthPoints);
        Assert.Equal(0, ActiveHeals());
        // Index 2 is the third heart on the display, so the picture is checked as well as the
        // number.
        Assert.True(shuttle.healthDisplayed[2].ActiveSelf);

        // No heal comes out at full health without a hit, so one is taken from the pool and
        // HealSpawned is set by hand. The tap must clear that flag even though it adds no heart.
        PoolManager.GetObject("Heal", Vector3.Zero);
        Manager.HealSpawned = true;
        host.RunFrames(1);
        host.TapOn("Heal");
        host.RunFrames(2);
        Assert.Equal(3, shuttle.HealthPoints);
        Assert.Equal(0, ActiveHeals());
        Assert.False(Manager.HealSpawned);
        host.AssertNoErrors();
    }

    private static int ActiveHeals() => GameObject.FindObjectsOfType<Heal>().Count(h => h.GameObject.ActiveSelf);

    [Fact]
    public void A_shot_satellite_explodes_for_a_second_without_collider_and_a_shot_meteor_is_replaced_at_once()
    {
        using var host = Fly();
        Untouchable();
        // The two targets are placed at heights 3 and -3, so the level shot fired at one cannot
        // strike the other.
        var sputnik = PoolManager.GetObject("Sputnik", new Vector3(3f, 3f, 0f))!.GetComponent<MeteorController>()!;
        var meteor = PoolManager.GetObject("Meteor", new Vector3(3f, -3f, 0f))!.GetComponent<MeteorController>()!;
        host.RunFrames(1);
        Shoot(host, sputnik);
        Assert.False(sputnik.collider!.Enabled);
        Assert.True(sputnik.GameObject.ActiveSelf);
        // The explosion is still showing at 0.9 s and gone by 1.1 s. The collider was already off,
        // so it cannot be hit again meanwhile.
        host.RunSeconds(0.9f);
        Assert.True(sputnik.GameObject.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(sputnik.GameObject.ActiveSelf);

        Shoot(host, meteor);
        // Unlike the satellite, the meteor vanishes in the same step as the hit, and a separate
        // explosion object takes its place.
        Assert.False(meteor.GameObject.ActiveSelf);
        Assert.NotNull(meteor.explosionObj);
        Assert.True(meteor.explosionObj!.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_shot_satellite_cleared_before_its_second_is_up_comes_back_from_the_pool_without_its_countdown()
    {
        using var host = Fly();
        Untouchable();
        var sputnik = PoolManager.GetObject("Sputnik", new Vector3(3f, 3f, 0f))!.GetComponent<MeteorController>()!;
        host.RunFrames(1);
        Shoot(host, sputnik);
        host.RunSeconds(0.5f);
        // Removed halfway through the explosion. A countdown that survived would switch the reused
        // copy off 0.5 s after its return, and the 1 s run that follows would show it.
        sputnik.Remove();
        // The same copy handed out again: a fresh meteor, hit-able, that drifts on past the old second.
        sputnik.Transform.Position = new Vector3(3f, 3f, 0f);
        sputnik.GameObject.SetActive(true);
        host.RunSeconds(1f);
        Assert.True(sputnik.GameObject.ActiveSelf);
        Assert.True(sputnik.collider!.Enabled);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Starts a shot 3 units left of the target and aims it 3 units to the right, so its path
    /// crosses the target. It then waits until the shot is inactive, for at most 120 frames, or 2
    /// s.
    /// </summary>
    private static void Shoot(HeadlessHost host, MeteorController target)
    {
        var shot = PoolManager.GetObject("Projectile", target.Transform.Position + new Vector3(-3f, 0f, 0f))!;
        shot.GetComponent<Projectile>()!.MoveToPoint(target.Transform.Position + new Vector3(3f, 0f, 0f));
        host.RunUntil(() => !shot.ActiveSelf, 120);
    }

    [Fact]
    public void The_first_meteor_comes_at_once_the_first_shot_at_one_second_then_one_every_half_second()
    {
        var shots = 0;
        void Count() => shots++;
        // Booted directly so that the test can stop at the moment the spawner first exists; the
        // counts below are measured from there.
        using var host = TestGame.Boot("PlayGroundSpace", new GameStart
        {
            TutorialPassed = true,
            Profile = s => s.statePers = HeroKofuAndPebata.PebataSpider,
        });
        host.RunUntil(() => GameObject.FindObjectOfType<MeteorSpawner>() is not null, 900);
        host.RunFrames(1);
        Assert.Equal(1, GameObject.FindObjectsOfType<MeteorController>().Count(m => m.GameObject.ActiveSelf));
        GunController.GoShoot += Count;
        // Brackets the first shot between 0.95 s and 1.05 s. The second after that takes in the
        // shots at 1.5 s and 2 s, which makes three.
        host.RunSeconds(0.95f);
        Assert.Equal(0, shots);
        host.RunSeconds(0.1f);
        Assert.Equal(1, shots);
        host.RunSeconds(1f);
        Assert.Equal(3, shots);
        Assert.True(AudioControllerBase.IsSoundPlaying(Projectile.ShotSound));
        Assert.True(AudioControllerBase.IsSoundPlaying(MeteorSpawner.NarratorVoice));
        GunController.GoShoot -= Count;
    }

    /// <summary>
    /// Columns are persona, controller type, the clips for shot, hit and idle, and the voice names
    /// joined by spaces in their expected order.
    /// </summary>
    public static TheoryData<HeroKofuAndPebata, Type, string, string, string, string> Table => new()
    {
        { HeroKofuAndPebata.KofuIron, typeof(IronManShuttleController), "cars/car_iron/hit_asteroid_iron", "cars/car_iron/hit_space_iron", "cars/car_iron/iron_plane_idle", "kofu-36 kofu-37 kofu-38 kofu-39 kofu-40" },
        { HeroKofuAndPebata.PebataSpider, typeof(SpiderManShuttleController), "cars/car_spider/hit_asteroid_spider", "cars/car_spider/hit_space_spider", "cars/car_spider/spider_hover_idle", "pebata-24 pebata-25 pebata-26 pebata-27 pebata-28" },
        { HeroKofuAndPebata.PebataThor, typeof(SuperManShuttleController), "cars/car_thor/hit_asteroid_thor", "cars/car_thor/hit_space_thor", "cars/car_thor/thor_hover_idle", "pebata-24 pebata-25 pebata-26 pebata-27 pebata-28" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_persona_flies_its_shuttle_with_its_clips_and_voices(HeroKofuAndPebata persona, Type type, string shot, string hit, string idle, string voices)
    {
        // The hero stays the same for all rows, so the differences in controller, clips and voices
        // come from the persona alone.
        using var host = Fly(Hero.SpiderTobba, persona);
        var shuttle = Assert.IsAssignableFrom<AHeroShuttle>(Shuttle);
        Assert.IsType(type, shuttle);
        Assert.Equal(ShuttleGameManager.PairName(Hero.SpiderTobba, persona), Manager.Hero!.Name);
        Assert.Equal((persona, shot, hit, idle), (shuttle.Clips.Persona, shuttle.Clips.Shot, shuttle.Clips.Hit, shuttle.Clips.Idle));
        Assert.Equal(voices, string.Join(' ', shuttle.Voices));
        // Matching names is not enough: each clip must also be found in the data of the skeleton
        // that will play it.
        foreach (var clip in new[] { shot, hit, idle })
        {
            Assert.NotNull(shuttle.animator!.Skeleton.Data.FindAnimation(clip));
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_pair_with_no_shuttle_is_logged_and_the_level_runs_to_the_result_panel()
    {
        // Untouchable cannot be used here since there is no shuttle. The slider fills without one,
        // so the level still ends with three stars.
        using var host = Fly(Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk);
        Assert.Null(Manager.Hero);
        Assert.Contains(host.Errors, e => e.Message.Contains("no shuttle named 'TobbaHulk_PebataHulk'"));
        host.RunUntil(() => Manager.IsGameEnded, 60 * 50);
        Assert.Equal(3, Manager.result);
        Assert.True(ResultPanelController.instance!.IsShown);
    }

    [Fact]
    public void The_shuttle_follows_the_finger_leaning_towards_it_and_after_a_win_is_held_at_its_start()
    {
        using var host = Fly();
        Untouchable();
        var shuttle = (AHeroShuttle)Shuttle;
        var y = shuttle.Transform.Position.Y;
        // Holds a finger at world height 3 for half a second. A positive Z in the rotation is an
        // anticlockwise turn, so the nose points up.
        host.PressAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(-6f, 3f, 0f)));
        host.RunFrames(30);
        Assert.True(shuttle.Transform.Position.Y > y + 1f, "the shuttle did not climb to the finger");
        Assert.True(shuttle.Transform.Rotation.Z > 0f, "the shuttle does not lean up");
        host.Release();
        host.RunFrames(1);
        // The iron shuttle straightens up as the finger lets go.
        Assert.Equal(Quaternion.Identity, shuttle.Transform.Rotation);

        // Jumps the progress tween to its end, which wins the level without playing it through.
        Manager.progressBar?.Complete();
        host.RunFrames(2);
        host.PressAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(-6f, 3f, 0f)));
        host.RunFrames(10);
        // The finger is held down again after the win, yet the position must equal the hold point
        // exactly, so steering no longer has an effect.
        Assert.Equal(AHeroShuttle.HoldPoint, shuttle.Transform.Position);
        host.Release();
        host.AssertNoErrors();
    }
}
