/*
 * Checks the monsters of the city streets in a headless scene: the bosses that shoot at bystanders
 * or windows, and those that only turn about with the hero. Tests build a monster from a street's
 * cast, run a few frames, then place a target, move the pointer, make a hero fall or run, or end
 * the level. They read the outcome from the monster's fields, its transform, its current animation
 * and the pooled shots. Shots and sounds take game time, so many checks come in pairs, one just
 * after the trigger and one after the seconds the action needs.
 */
using System.Numerics;
using Content.Animation;
using Content.CityRun;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Game.Scripts.Audio;
using Xunit;
using ZUK;
using static Content.CityRun.CityCrowdTemplates;
using static Game.Tests.CityRun.CityCrowdFixture;

namespace Game.Tests.CityRun;

/// <summary>The city bosses: whom they shoot, how their shots fly and end, their flinch, their stop and go with the hero, and their walk-off.</summary>
public sealed class CityBossTests
{
    /// <summary>
    /// T may be a base class, as in the flight test, which handles four different bosses as
    /// ABossPlayground. If the cast builds a monster without that component, the result is null and
    /// the test fails at its first use.
    /// </summary>
    private static T Monster<T>(CityStreetCast cast)
        where T : Component
        => CityMonsters.Build(SceneManager.GetActiveScene(), cast).GetComponent<T>()!;

    /// <summary>
    /// A cast made up for these tests, so that the tapped kind of monster can be built without
    /// depending on what a particular street is set up with.
    /// </summary>
    private static readonly CityStreetCast Tapped = new("Fixture", CityStreetCast.Monster.Tapped, "tornado_monster", BossRigs.Ice, CrowdKind.Plain, null, null, false);

    /// <summary>A bystander the 2D search meets: on the pavement a little ahead of the boss's muzzle.</summary>
    private static APersMassovkaPlayground Ahead(ABossPlayground boss, float dx = 7f)
    {
        // The bystander takes the boss's own height and is moved only along X, so by default it
        // stands 7 units ahead in the boss's line.
        var p = boss.Transform.Position;
        var pers = Bystander(CrowdKind.Ice, new Vector3(p.X + dx, p.Y, -8f));
        pers.SetInFront();
        return pers;
    }

    /// <summary>A bare city hero whose fall and run raise the street's stop and go.</summary>
    private static PersonageHero Hero()
    {
        var go = new GameObject("TestHero");
        go.Transform.Position = new Vector3(-20f, -20f, 0f);
        return go.AddComponent<PersonageHero>();
    }

    [Theory]
    [InlineData("free", true)]
    [InlineData("untagged", false)]
    [InlineData("frozen", false)]
    [InlineData("last target", false)]
    [InlineData("flinching", false)]
    [InlineData("hero stopped", true)]
    [InlineData("something nearer", false)]
    public void A_shooting_boss_shoots_only_a_free_bystander_it_did_not_shoot_last(string situation, bool shoots)
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        host.RunFrames(2);
        if (situation == "flinching")
        {
            // The flinch has to begin before the bystander appears; otherwise the boss could shoot
            // in the frames between.
            boss.Hit();
        }
        if (situation == "hero stopped")
        {
            // The hero's fall halts the boss, but this case still expects a shot: standing still
            // does not stop it from shooting.
            Hero().Fall();
            Assert.False(boss.isRunning);
        }
        // The blocker stands 6 units ahead, so the bystander moves out to 12 to leave a clear gap
        // behind it. The search has to stop at the nearer collider although that one is no
        // bystander.
        var pers = Ahead(boss, situation == "something nearer" ? 12f : 7f);
        switch (situation)
        {
            case "untagged":
                pers.GameObject.Tag = "Untagged";
                break;
            case "frozen":
                pers.frozen = true;
                break;
            case "last target":
                boss.lastFreezedPers = pers.GameObject;
                break;
            case "something nearer":
                var blocker = new GameObject("Blocker");
                blocker.Transform.Position = boss.Transform.Position + new Vector3(6f, 2f, 0f);
                blocker.AddComponent<BoxCollider2D>();
                break;
        }
        host.RunFrames(2);
        // In the "last target" case the test itself has stored the bystander in this field, so the
        // comparison is true without a shot. The extra condition turns it to false, the value
        // expected there.
        Assert.Equal(shoots, boss.lastFreezedPers == pers.GameObject && situation != "last target");
        if (situation == "flinching")
        {
            // Once the flinch is over it shoots after all.
            host.RunSeconds(1f);
            Assert.Equal(pers.GameObject, boss.lastFreezedPers);
        }
        else
        {
            // The target is recorded when the shot is fired but freezes only when the shot
            // arrives, hence the extra second. The "frozen" case is left out of the comparison for
            // the same reason as above: the test set that flag itself.
            host.RunSeconds(1f);
            Assert.Equal(shoots, pers.frozen && situation != "frozen");
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_boss_with_nothing_ahead_waits_and_shoots_once_someone_comes()
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        // A whole second with an empty street shows that the search goes on without a target and
        // does not use up the boss's readiness to shoot.
        host.RunSeconds(1f);
        Assert.Null(boss.lastFreezedPers);
        var pers = Ahead(boss);
        host.RunFrames(2);
        Assert.Equal(pers.GameObject, boss.lastFreezedPers);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_shot_missing_from_the_pool_is_logged_by_name()
    {
        // The pool is left without shots, so the boss finds a target but has nothing to fire. This
        // must end in a warning with the shot's name, not in an error.
        using var host = Start(withShots: false);
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        Ahead(boss);
        host.RunFrames(3);
        Assert.Contains(host.Warnings, w => w.Message.Contains("'Sosulka_stream'", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    /// <summary>Where each boss's shot aims, relative to the target, and whether it goes back to the muzzle after its flight.</summary>
    public static TheoryData<string, float, float, bool> Flights => new()
    {
        { "fire", 0f, 0f, true },
        { "ice", 2f, 2f, false },
        { "stone", 2f, 2f, true },
        { "water", -2f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_shot_flies_for_its_distance_times_the_bullet_speed_and_then_goes_back_to_the_pool(string street, float aimRaise, float flyRaise, bool backToMuzzle)
    {
        using var host = Start();
        var cast = street switch
        {
            "fire" => CityStreetCast.Fire,
            "ice" => CityStreetCast.Ice,
            "stone" => CityStreetCast.Stone,
            _ => CityStreetCast.Water,
        };
        var boss = Monster<ABossPlayground>(cast);
        // Works as seconds per unit of distance, so a larger value makes a slower shot: at 0.1, a
        // distance of 10 units takes one second.
        boss.bulletSpeed = 0.1f;
        host.RunFrames(2);
        var target = boss.Transform.Position + new Vector3(8f, 1f, 0f);
        var start = boss.Transform.Position + new Vector3(ABossPlayground.ShotStartX, ABossPlayground.ShotStartY, 0f);
        var aim = target + new Vector3(0f, aimRaise, 0f);
        var arrive = target + new Vector3(0f, flyRaise, 0f);
        // The duration comes from the distance to the aim, while the path runs to the arrival
        // point. Where the two points differ, the shot's real speed is no longer 1 / bulletSpeed.
        var seconds = Vector3.Distance(start, aim) * boss.bulletSpeed;
        boss.RotateAndActionBullet(target);
        // The pool's parent also holds idle objects, so only active ones bearing a shot's name
        // count. Single fails the test if no shot or more than one is in flight.
        var shot = PoolManager.objectsParent!.Transform.Children.Select(t => t.GameObject)
            .Single(g => g.ActiveSelf && g.Name is IceBoss.ShotName or BossStone.ShotName or MeteorBoss.ShotName);
        var pointing = Vector3.Normalize(aim - start);
        // Right is the shot's own X axis as a unit vector, so it can be compared directly with the
        // normalised direction to the aim.
        Assert.True(Vector3.Distance(pointing, shot.Transform.Right) < 1e-3f, "pointed at the aim: " + shot.Transform.Right);
        // The stone street's boss moves on meanwhile: its stone goes back to where its hand is now.
        boss.Transform.Position += new Vector3(1f, 0f, 0f);
        host.RunSeconds(seconds - 0.05f);
        Assert.True(shot.ActiveSelf, "still flying at " + shot.Transform.Position + " after " + seconds);
        // A twentieth of a second short of the end: a twentieth of the flight's speed to go.
        Assert.Equal(0.05f * Vector3.Distance(start, arrive) / seconds, Vector3.Distance(shot.Transform.Position, arrive), 0.05f);
        host.RunSeconds(0.1f);
        Assert.False(shot.ActiveSelf);
        // Worked out again after the boss has moved by 1, so a shot returned to the old muzzle
        // would miss by a whole unit. Only the streets marked for it are checked.
        var muzzle = boss.Transform.Position + new Vector3(ABossPlayground.ShotStartX, ABossPlayground.ShotStartY, 0f);
        if (backToMuzzle)
        {
            Assert.True(Vector3.Distance(new Vector3(muzzle.X, muzzle.Y, 0f), shot.Transform.Position) < 0.01f, "back at the muzzle: " + shot.Transform.Position);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Only_the_fire_boss_waits_for_its_stream_sound_to_end_and_the_stream_s_end_stops_every_copy()
    {
        using var host = Start();
        var fire = Monster<MeteorBoss>(CityStreetCast.Fire);
        var ice = Monster<IceBoss>(CityStreetCast.Ice);
        host.RunFrames(2);
        var target = new Vector3(8f, 1f, 0f);
        fire.RotateAndActionBullet(target);
        fire.RotateAndActionBullet(target);
        Assert.True(AudioController.IsSoundPlaying(ABossPlayground.StreamSound, StreamGroup.FX));
        // The return value is the number of copies stopped: 1 after two shots means that the
        // second shot started no new sound while the first still played. Stopping it also gives
        // the ice boss silence to begin from.
        Assert.Equal(1, AudioController.StopSound(ABossPlayground.StreamSound, StreamGroup.FX));
        ice.RotateAndActionBullet(target);
        ice.RotateAndActionBullet(target);
        Assert.True(ice.waterStream!.ActiveSelf);
        // Ends the stream by a direct call; the second round below lets the boss's own timer do
        // it. Both ways must silence the sound and hide the stream, even after two shots in a row.
        ice.DelayDisableStream();
        Assert.False(AudioController.IsSoundPlaying(ABossPlayground.StreamSound, StreamGroup.FX));
        Assert.False(ice.waterStream.ActiveSelf);
        ice.RotateAndActionBullet(target);
        ice.RotateAndActionBullet(target);
        host.RunSeconds(IceBoss.StreamSeconds + 0.1f);
        Assert.False(AudioController.IsSoundPlaying(ABossPlayground.StreamSound, StreamGroup.FX));
        Assert.False(ice.waterStream.ActiveSelf);
    }

    /// <summary>
    /// Both conditions are needed: the third case has the finger in place but a tag that does not
    /// count, the fourth a counting tag with the finger elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Fire", true, true)]
    [InlineData("Mouses", true, true)]
    [InlineData("Box", true, false)]
    [InlineData("Fire", false, false)]
    public void A_boss_flinches_when_a_hero_projectile_reaches_it_while_the_finger_is_on_it(string tag, bool fingerOnBoss, bool flinches)
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        host.RunFrames(2);
        var body = boss.GetComponent<Collider2D>()!;
        var over = fingerOnBoss ? new Vector3(body.Bounds.Center, 0f) : new Vector3(6f, 3f, 0f);
        // The pointer has to be in place before the trigger call, because the flinch is decided
        // within that call.
        host.MoveTo(DeviceInput.WorldToScreen(over));
        boss.OnTriggerEnter(Shot(tag));
        Assert.Equal(flinches, boss.hitInProcess);
        if (flinches)
        {
            Assert.Equal("hit_back_top", boss.animator!.State.GetCurrent(0)!.Animation.Name);
            host.RunSeconds(1f);
            Assert.False(boss.hitInProcess);
            Assert.Equal("walk - Walk_top", boss.animator.State.GetCurrent(0)!.Animation.Name);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_finger_on_another_monster_of_another_name_makes_no_flinch_and_boss_time_ends_the_flinches()
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        // The other monster is on the layer the pointer check uses and lies right under the
        // finger, so something is found there; only its name tells it apart from the boss.
        var other = new GameObject("OtherMonster") { Layer = ABossPlayground.PointerLayer };
        other.Transform.Position = new Vector3(6f, 1f, 0f);
        other.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        host.RunFrames(2);
        host.MoveTo(DeviceInput.WorldToScreen(other.Transform.Position));
        boss.OnTriggerEnter(Shot("Fire"));
        Assert.False(boss.hitInProcess);
        host.EndLevel();
        Assert.False(boss.collider!.Enabled);
        // Calls the flinch directly, past the disabled collider, to show that the end of the level
        // blocks the flinch itself as well.
        boss.Hit();
        Assert.False(boss.hitInProcess);
    }

    [Fact]
    public void At_boss_time_a_shooting_boss_walks_to_the_right_edge_less_five_and_faces_back()
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        host.RunFrames(2);
        host.EndLevel();
        Assert.True(boss.finish);
        // Halfway through the walk the boss must still face forward: the turn belongs to the
        // arrival, not to the start of the walk.
        host.RunSeconds(ABossPlayground.WalkOffSeconds * 0.5f);
        Assert.Equal(Quaternion.Identity, boss.Transform.Rotation);
        host.RunSeconds(ABossPlayground.WalkOffSeconds * 0.5f + 0.1f);
        Assert.Equal(GetScreen.right - ABossPlayground.EndMargin, boss.Transform.Position.X, 3);
        Assert.Equal(ABossPlayground.FacingBack, boss.Transform.Rotation);
        Assert.Equal("idel3", boss.animator!.State.GetCurrent(0)!.Animation.Name);
        Assert.Null(boss.animator.State.GetCurrent(1));
        // The hero's stop and go change nothing now.
        var hero = Hero();
        hero.Fall();
        hero.Run();
        Assert.Equal("idel3", boss.animator.State.GetCurrent(0)!.Animation.Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void Shooting_and_tapped_monsters_take_the_hero_s_go_only_after_its_first_stop()
    {
        using var host = Start();
        var boss = Monster<IceBoss>(CityStreetCast.Ice);
        var tapped = Monster<TornadoConroll>(Tapped);
        host.RunFrames(2);
        var hero = Hero();
        // Both values are set to the opposite of what a run produces. Otherwise the first Run
        // could take effect and the test would not notice, since the monsters would look the same
        // before and after.
        boss.isRunning = false;
        tapped.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        hero.Run();
        Assert.False(boss.isRunning);
        Assert.Equal(-1f, tapped.Transform.LocalScale.X);
        hero.Fall();
        // The fall is what makes both monsters listen for the run, so the same call to Run that
        // did nothing above now takes effect.
        Assert.True(boss.subscribed && tapped.subscribed);
        hero.Run();
        Assert.True(boss.isRunning);
        Assert.Equal(1f, tapped.Transform.LocalScale.X);
        Assert.Equal("walk", tapped.animator!.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_tapped_monster_faces_about_while_the_hero_is_down_and_for_good_at_boss_time()
    {
        using var host = Start();
        var tapped = Monster<TornadoConroll>(Tapped);
        host.RunFrames(2);
        var hero = Hero();
        // Collects the facing after each step, 1 forward and -1 turned about. The second fall
        // keeps -1, so the turn sets a side and does not flip it, and a run after the level's end
        // no longer turns the monster back.
        var scales = new List<float>();
        hero.Fall();
        scales.Add(tapped.Transform.LocalScale.X);
        hero.Fall();
        scales.Add(tapped.Transform.LocalScale.X);
        hero.Run();
        scales.Add(tapped.Transform.LocalScale.X);
        host.EndLevel();
        scales.Add(tapped.Transform.LocalScale.X);
        hero.Run();
        scales.Add(tapped.Transform.LocalScale.X);
        Assert.Equal([-1f, -1f, 1f, -1f, -1f], scales);
        Assert.Equal("idel2", tapped.animator!.State.GetCurrent(0)!.Animation.Name);
        Assert.Contains(host.LogEntries, e => e.Message.Contains("tornado_monster scale", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lava_monster_faces_about_with_the_hero_from_the_start_and_idles_facing_back_at_boss_time()
    {
        using var host = Start();
        var lava = Monster<Playground.Boss>(CityStreetCast.Meteor);
        host.RunFrames(2);
        Assert.Equal(GameObject.Find("MonsterHolder")!.Transform, lava.Transform.Parent);
        var hero = Hero();
        // The first fall below must already stop this monster and turn it, and the run after it
        // must undo both. After the level's end a run has no effect on its facing.
        hero.Run();
        Assert.Equal(1f, lava.Transform.LocalScale.X);
        hero.Fall();
        Assert.False(lava.isRunning);
        Assert.Equal(-1f, lava.Transform.LocalScale.X);
        hero.Run();
        Assert.True(lava.isRunning);
        Assert.Equal(1f, lava.Transform.LocalScale.X);
        Assert.Equal("walk - Walk_top", lava.animator!.State.GetCurrent(0)!.Animation.Name);
        host.EndLevel();
        Assert.Equal(-1f, lava.Transform.LocalScale.X);
        Assert.Equal("idel", lava.animator.State.GetCurrent(0)!.Animation.Name);
        hero.Run();
        Assert.Equal(-1f, lava.Transform.LocalScale.X);
    }

    [Fact]
    public void The_fire_boss_sets_alight_a_window_ahead_of_it_and_never_one_behind_it()
    {
        using var host = Start();
        var boss = Monster<MeteorBoss>(CityStreetCast.Fire);
        // Three units short of where the boss's windows begin. For the first second it is the only
        // house there, so an empty target shows that it was passed over and not merely beaten by a
        // better one.
        var behind = Place<Window_fire_controller>(HousePath, new Vector3(CityStreetDepth.WindowsFrom - 3f, -1f, 0f)).Transform.Parent!;
        host.RunSeconds(1f);
        Assert.Null(boss.lastFreezedPers);
        var ahead = Place<Window_fire_controller>(HousePath, new Vector3(CityStreetDepth.WindowsFrom + 3f, -1f, 0f)).Transform.Parent!;
        host.RunFrames(2);
        // Compares the houses and not the windows, since a house may hold several and any of them
        // may be chosen.
        Assert.Equal(ahead, boss.lastFreezedPers?.Transform.Parent);
        host.RunSeconds(1f);
        Assert.Contains(ahead.GameObject.GetComponentsInChildren<Window_fire_controller>(), w => w.frozen);
        Assert.DoesNotContain(behind.GameObject.GetComponentsInChildren<Window_fire_controller>(), w => w.frozen);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_water_boss_opens_the_valves_and_hatches_it_passes()
    {
        using var host = Start();
        var boss = Monster<WaterBoss>(CityStreetCast.Water);
        var valve = new GameObject("Kran") { Tag = "Kran" };
        // Placed far off, so that the count comes from the trigger call made by hand below and not
        // from the boss walking into the valve.
        valve.Transform.Position = new Vector3(20f, 20f, 0f);
        var opened = valve.AddComponent<OpeningValve>();
        var c = valve.AddComponent<BoxCollider2D>();
        host.RunFrames(1);
        boss.OnTriggerEnter(c);
        Assert.Equal(1, opened.Opened);
    }

    [Fact]
    public void Every_street_s_monster_goes_by_the_name_its_flinch_check_looks_for_and_a_wrong_one_names_the_street()
    {
        foreach (var cast in CityStreetCast.All)
        {
            // Disposed at the end of each pass, so each street gets a scene of its own and Find
            // cannot pick up the monster of the street before.
            using var host = CityRunFixture.Start(cast.Street);
            var monster = GameObject.Find(cast.MonsterName);
            // Null means that the name is right; otherwise the check returns a message. Renaming
            // the monster in the same scene then shows that the message names the street
            // concerned.
            Assert.Null(CityMonsters.CheckMonster(monster, cast));
            monster!.Name = "Monster";
            Assert.Contains(cast.Street, CityMonsters.CheckMonster(monster, cast));
        }
    }

    /// <summary>
    /// Replaces the valve's opening with a counter and does not call the base method, so the test
    /// sees how often the boss opens it without the opening's own effects.
    /// </summary>
    private sealed class OpeningValve : KranScript
    {
        public int Opened;

        public override void OpenDelay() => Opened++;
    }
}
