/*
 * Drives each duel monster's attack code in a running scene and checks the animation, sound,
 * projectile or stream that results. Most tests take the monster through Quiet, which stops its
 * own decisions, then set indexStream and indexBullet and call GoBullet or GetGoStreem, so an
 * attack starts at a known moment. Simulated time is then moved on through the host to just before
 * or just after the expected change. The stream flag in Fight_Controller and the ABossFight events
 * are static, so a counter is attached only for the span it measures and then removed.
 */
using System.Numerics;
using Content.Duels;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>The five duel monsters' throws, streams and decisions, each scene with its own monster.</summary>
public sealed class MonsterAttackTests
{
    /// <summary>
    /// Both stream times count from the GoBullet call, not from each other: fire runs from 1 to 6
    /// and so lasts five seconds, meteor lasts four, and water starts at once. The bool before the
    /// last column says whether the stream object becomes a child of its marker.
    /// </summary>
    public static TheoryData<string, string, string, string, float, float, string, string, string, bool, string> Members => new()
    {
        { FightFireScene.Name, "fire/ataka2", "mt_fly", "fire/idle", 1f, 6f, "fire/ataka3", "FireShoot-remade", "FireStream", true, "fire/huk_superhit" },
        { FightIceScene.Name, "ice/ataka2", "mt_fly", "ice/idle", 1f, 6f, "ice/ataka3", "FireShoot-remade", "WaterStream", false, "ice/huk_superhit" },
        { FightMeteorScene.Name, "lava/ataka2", "mt_fly", "lava/idle", 1f, 5f, "lava/ataka3", "FireShoot-remade", "FireStream", false, "lava/huk_superhit" },
        { FightStoneScene.Name, "rock/ataka2", "mt_fly", "rock/idle", 1f, 6f, "rock/ataka3", "FireShoot-remade", "FireStream", false, "rock/huk_superhit" },
        { FightWaterScene.Name, "water/ataka2", "sliz 2", "water/idle", 0f, 6f, "water/ataka3", "wt_water_loop", "WaterStream", false, "water/huk_superhit" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_monster_throws_streams_and_flinches_as_its_row_says(string scene, string throwAnim, string throwSound, string idle,
        float streamStart, float streamEnd, string streamAnim, string streamSound, string streamObject, bool rides, string superHit)
    {
        using var host = DuelFixture.Start(scene);
        var monster = Quiet();
        var water = scene == FightWaterScene.Name;

        // A throw: its animation and sound, the projectile at its marker, pushed along one of the three arcs.
        monster.indexStream = 0;
        // Decisions draw a number from 0 to 99, so 0 for the stream and 100 for the bullet sit at
        // the two ends and give a throw whatever is drawn.
        monster.indexBullet = 100;
        monster.GoBullet();
        Assert.Equal(throwAnim, Current(monster));
        Assert.True(AudioControllerBase.IsSoundPlaying(throwSound));
        var shot = monster.bullet!;
        // Outside the water scene both sides are null and this passes; the next line then accepts
        // either template, because the choice between them is random.
        Assert.Equal(water ? monster.BulletTemplate2!.Name : null, water ? shot.Name : null);
        Assert.Contains(shot.Name, new[] { monster.BulletTemplate1!.Name, monster.BulletTemplate2!.Name });
        // The markers swap roles for water: it throws from posForBullet and streams from
        // start_pos, while the others throw from start_pos and stream from startPosStream.
        var marker = water ? monster.posForBullet! : monster.start_pos!;
        Assert.Equal(marker.Position.X, shot.Transform.Position.X, 3);
        var body = shot.GetComponent<Rigidbody2D>()!;
        // Stops at the first nonzero velocity, because Close allows only two steps of gravity on
        // top of the push.
        host.RunUntil(() => body.Velocity != Vector2.Zero, 10);
        // A force held for one physics step gives force / mass * step: -1200 on a mass of 2 with a
        // step of 0.02 would give -12. Any arc of the scene may have been drawn.
        Assert.Contains(ArcsOf(scene), arc => Close(arc / body.Mass * Engine.Timing.Time.FixedDeltaTime, body.Velocity, body));
        host.RunSeconds(1.3f);
        Assert.Equal(idle, Current(monster));

        // A stream: it starts after its delay, drains, and ends at its end time with the member's idle.
        var go = new DuelFixture.Counter();
        ABossFight.Callback onGo = go.Add;
        ABossFight.StreamGo += onGo;
        host.RunSeconds(1f);
        // Set to true first, so that the false checked during the stream and the true checked
        // after it are both the stream's doing.
        monster.canCreateBullet = true;
        monster.indexStream = 100;
        monster.GoBullet();
        host.RunSeconds(streamStart + 0.1f);
        Assert.Equal(1, go.Count);
        Assert.True(Fight_Controller.isStreamActive);
        Assert.False(monster.canCreateBullet);
        Assert.Equal(streamAnim, Current(monster));
        Assert.True(AudioControllerBase.IsSoundPlaying(streamSound));
        Assert.Equal(streamObject, monster.water!.Name);
        Assert.True(monster.water.ActiveInHierarchy);
        // Only the fire row expects the stream to hang under its marker and move with it; the
        // others are merely placed at theirs.
        Assert.Equal(rides, monster.water.Transform.Parent == monster.startPosStream);
        var at = water ? monster.start_pos! : monster.startPosStream!;
        Assert.Equal(at.Position.X, monster.water.Transform.Position.X, 3);
        // The clock stands at start + 0.1, so this stops 0.2 seconds before the end and the next
        // wait 0.2 after it. For fire that is 5.8 and 6.2 seconds.
        host.RunSeconds(streamEnd - streamStart - 0.3f);
        Assert.True(Fight_Controller.isStreamActive);
        host.RunSeconds(0.4f);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.False(monster.water.ActiveInHierarchy);
        Assert.False(AudioControllerBase.IsSoundPlaying(streamSound));
        Assert.True(monster.canCreateBullet);
        Assert.Equal(idle, Current(monster));
        ABossFight.StreamGo -= onGo;

        monster.HitSuperAnim();
        Assert.Equal(superHit, Current(monster));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(FightFireScene.Name, "big monster3")]
    [InlineData(FightWaterScene.Name, "big monster7")]
    public void The_monster_screams_every_fifteen_seconds_and_decides_one_second_in_then_every_two(string scene, string scream)
    {
        using var host = DuelFixture.Start(scene);
        var monster = DuelFixture.Monster;
        // The monster is used as the scene started it, without Quiet, so its scream routine is
        // still running.
        Assert.True(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        // Cuts off a scream that may already be sounding, so the one found after 15.1 seconds has
        // to be new.
        AudioControllerBase.StopSound(scream);
        host.RunSeconds(15.1f);
        Assert.True(AudioControllerBase.IsSoundPlaying(scream));

        Quiet();
        // With both chances at 0 the draw of res can be watched without asking for a stream or a
        // throw.
        monster.indexStream = 0;
        monster.indexBullet = 0;
        monster.GoBulletMove();
        // -1 lies outside the drawn range, so any other value proves a decision was made. It must
        // still be there at 0.9 seconds and be gone at 1.1.
        monster.res = -1;
        host.RunSeconds(0.9f);
        Assert.Equal(-1, monster.res);
        host.RunSeconds(0.2f);
        Assert.InRange(monster.res, 0, 99);
        monster.res = -1;
        // From 1.1 seconds this runs to 2.9, and the next wait to 3.1, which pins the second
        // decision at three seconds.
        host.RunSeconds(1.8f);
        Assert.Equal(-1, monster.res);
        host.RunSeconds(0.2f);
        Assert.InRange(monster.res, 0, 99);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_the_tutorial_not_done_the_monster_only_screams()
    {
        using var host = DuelFixture.Start(DuelFixture.WithTutorial, storedTutorial: 0);
        var monster = DuelFixture.Monster;
        Assert.True(monster.IsRoutineRunning(ABossFight.ScreamRoutine));
        Assert.False(monster.IsRoutineRunning(ABossFight.DecisionRoutine));
        // Long enough for several decisions at the usual pace of one second and then every two, so
        // the null projectile and stream are not just a matter of checking early.
        host.RunSeconds(5f);
        Assert.Null(monster.bullet);
        Assert.Null(monster.water);
    }

    [Theory]
    [InlineData(FightFireScene.Name, false)]
    [InlineData(FightIceScene.Name, false)]
    [InlineData(FightMeteorScene.Name, false)]
    [InlineData(FightStoneScene.Name, false)]
    [InlineData(FightWaterScene.Name, true)]
    public void A_stream_decision_while_switched_off_does_nothing_except_for_the_water_monster(string scene, bool streams)
    {
        using var host = DuelFixture.Start(scene);
        var monster = Quiet();
        monster.indexStream = 100;
        monster.GameObject.SetActive(false);
        monster.GoBullet();
        // Past the one-second delay the other four have before a stream, so a late start would be
        // caught. Water has no delay and is already streaming.
        host.RunSeconds(1.5f);
        Assert.Equal(streams, Fight_Controller.isStreamActive);
        Assert.Equal(streams, monster.water is { ActiveInHierarchy: true });
        // Brings the total to 6.5 seconds, beyond water's end at 6: its stream has to end although
        // the monster is switched off.
        host.RunSeconds(5f);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Water has no row here because its stream starts at once, leaving no waiting second in which
    /// the duel could end.
    /// </summary>
    [Theory]
    [InlineData(FightFireScene.Name, true)]
    [InlineData(FightIceScene.Name, false)]
    [InlineData(FightMeteorScene.Name, true)]
    [InlineData(FightStoneScene.Name, false)]
    public void A_duel_ending_in_the_second_before_a_stream_leaves_no_stream(string scene, bool won)
    {
        using var host = DuelFixture.Start(scene);
        var monster = Quiet();
        var go = new DuelFixture.Counter();
        ABossFight.Callback onGo = go.Add;
        ABossFight.StreamGo += onGo;
        monster.GetGoStreem();
        host.RunSeconds(0.5f);
        // Picks the loser's bar, the monster's when won is true. What is left, 0.005, is less than
        // one hit takes from either side, so the single hit below ends the duel.
        DuelFixture.Bar(hero: !won).FillAmount = 0.005f;
        if (won)
        {
            monster.ShotIn();
        }
        else
        {
            ABullet_fight.RaiseShotInPlayer();
        }
        // Reaches 2.5 seconds after the request, well past the moment the stream was due, so a
        // start still pending would show up.
        host.RunSeconds(2f);
        ABossFight.StreamGo -= onGo;
        Assert.True(DuelFixture.Arena.level_finished);
        Assert.Equal(0, go.Count);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.Null(monster.water);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(FightFireScene.Name)]
    [InlineData(FightWaterScene.Name)]
    public void Stopping_everything_twice_is_safe_and_always_raises_stream_stop(string scene)
    {
        using var host = DuelFixture.Start(scene);
        var monster = Quiet();
        var stops = new DuelFixture.Counter();
        ABossFight.Callback onStop = stops.Add;
        // Attached after Quiet, whose own StopAllInvoke would otherwise be counted too.
        ABossFight.StreamStop += onStop;
        monster.StopAllInvoke();
        monster.StopAllInvoke();
        // Each call raises the event even with no stream running, so listeners must cope with a
        // stop that had no start.
        Assert.Equal(2, stops.Count);
        monster.GetGoStreem();
        host.RunSeconds(1.5f);
        Assert.True(Fight_Controller.isStreamActive);
        monster.StopAllInvoke();
        monster.StopAllInvoke();
        ABossFight.StreamStop -= onStop;
        Assert.Equal(4, stops.Count);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.False(monster.water!.ActiveInHierarchy);
        // Runs past the time at which the stopped stream would have ended by itself, so leftover
        // timers get their chance to do harm.
        host.RunSeconds(6f);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_projectile_without_a_body_flies_without_forces_a_missing_template_is_logged_once_and_a_stream_end_without_a_stream_is_skipped()
    {
        using var host = DuelFixture.Start();
        var monster = Quiet();
        var bare = new GameObject("BareShot");
        bare.AddComponent<PoolObject>();
        // No Rigidbody2D is added, so the throw finds nothing to push and must still show the
        // projectile.
        bare.AddComponent<C_Box_fight>();
        PoolManager.pools = [.. PoolManager.pools!, new PoolManager.PoolPart(bare, 1)];
        // The pool entry is added while the duel is already running, so its ObjectPooling is
        // created and filled by hand before GoBullet asks for a copy.
        PoolManager.pools[^1].ferula = new ObjectPooling();
        PoolManager.pools[^1].ferula!.Initialize(1, bare, PoolManager.objectsParent!.Transform);
        monster.BulletTemplate1 = bare;
        monster.BulletTemplate2 = bare;
        monster.indexStream = 0;
        monster.indexBullet = 100;
        monster.GoBullet();
        Assert.Equal("BareShot", monster.bullet!.Name);
        Assert.True(monster.bullet.ActiveInHierarchy);

        var missing = new GameObject("NoSuchShot");
        monster.BulletTemplate1 = missing;
        monster.BulletTemplate2 = missing;
        // This template is in no pool, so both throws fail to get a copy, but the name may be
        // logged only once.
        monster.GoBullet();
        monster.GoBullet();
        Assert.Equal(1, host.CountLines("no effect 'NoSuchShot'"));

        // Without a stream object the delayed end has nothing to switch off; the wait gives it
        // time to run and the error list shows whether it coped.
        monster.water = null;
        monster.DelayedStopStream();
        host.RunSeconds(1f);
        Assert.Empty(host.Errors);
    }

    /// <summary>The monster with its own decisions stopped, so a test decides for it.</summary>
    private static ABossFight Quiet()
    {
        var monster = DuelFixture.Monster;
        monster.StopAllInvoke();
        // Set after the stop, so a throw is allowed whatever state the stop leaves behind.
        monster.canCreateBullet = true;
        return monster;
    }

    /// <summary>
    /// Gives null when track 0 plays nothing, so a comparison fails with a readable message instead
    /// of an exception.
    /// </summary>
    private static string? Current(ABossFight monster) => monster.animator!.State.GetCurrent(0)?.Animation.Name;

    private static Vector2[] ArcsOf(string scene)
    {
        // The vectors are forces, not velocities. Fire, meteor and stone share the last set, and
        // so would any scene name not listed.
        var moves = scene switch
        {
            FightIceScene.Name => new[] { new Vector2(-900, 200), new Vector2(-600, 200), new Vector2(-400, 260) },
            FightWaterScene.Name => new[] { new Vector2(-700, 200), new Vector2(-900, -70), new Vector2(-900, 110) },
            _ => new[] { new Vector2(-1200, 900), new Vector2(-1600, 0), new Vector2(-1200, 380) },
        };
        return moves;
    }

    /// <summary>The velocity after the push step, give or take the gravity of that one step.</summary>
    private static bool Close(Vector2 expected, Vector2 actual, Rigidbody2D body)
    {
        // Two steps of gravity are tolerated, on Y only: with a scale of 1 and a step of 0.02 that
        // is about 0.39. X must match within 0.01.
        var gravity = 9.81f * body.GravityScale * Engine.Timing.Time.FixedDeltaTime * 2f;
        return MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) <= gravity + 0.01f;
    }
}
