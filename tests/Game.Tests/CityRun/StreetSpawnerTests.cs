/*
 * Exercises the street spawners from start delay to boss time, along with the meteors, valves and
 * hatches they put out. Most cases start a street, wait until its spawner is running or change its
 * settings first, then step frames and look at the last obstacle and bystander it holds. Stop and
 * Go stand for the hero halting and running, and EndLevel brings on boss time. Spawned things may
 * be pooled, so a new placing cannot be told from the object alone.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Xunit;
using static Game.Tests.CityRun.CityCrowdFixture;

namespace Game.Tests.CityRun;

/// <summary>The street spawners' timing, draws, gating and end, and the props' own steps.</summary>
public sealed class StreetSpawnerTests
{
    /// <summary>
    /// Rows give the street, its spawner, the start delay in seconds and whether bystanders also
    /// wait for the hero. The fire and meteor streets are the two whose bystanders keep coming
    /// while the hero stands.
    /// </summary>
    [Theory]
    [InlineData(PlayGroundIceScene.Name, typeof(IceObsticleController), 3f, true)]
    [InlineData(PlayGroundStoneScene.Name, typeof(StoneObsticleController), 3f, true)]
    [InlineData(PlayGroundWaterScene.Name, typeof(WaterObsticleController), 3f, true)]
    [InlineData(PlayGroundFireScene.Name, typeof(FireObstacleController), 2f, false)]
    [InlineData(PlayGroundMeteorScene.Name, typeof(MetorController), 2f, false)]
    public void A_street_spawns_after_its_start_delay_and_its_bystanders_wait_for_the_hero_only_where_they_should(string scene, Type kind, float delay, bool persWaits)
    {
        using var host = CityRunFixture.Start(scene);
        var spawner = (StreetSpawner)GameObject.FindObjectsOfType<StreetSpawner>().Single(s => s.GetType() == kind);
        Assert.False(spawner.IsRunning);
        var frames = host.RunUntil(() => spawner.IsRunning, 600);
        // For a delay of 3 seconds this accepts 110 to 182 frames: the start may come up to 70
        // frames early but barely late.
        Assert.InRange(frames, delay * 60f - 70f, delay * 60f + 2f);
        Assert.Equal(persWaits, spawner.PersWaitsForMove);
        Assert.NotNull(spawner.massovkaObj);
        Assert.NotEqual(0, spawner.lastPersIndex);

        // The hero stands: the lets pause (and the bystanders where they wait for it).
        spawner.Stop();
        var pers = spawner.massovkaObj;
        var box = spawner.current3DBox;
        var persCount = 0;
        for (var i = 0; i < 9 * 60; i++)
        {
            var before = spawner.massovkaObj?.Transform.Position.X ?? 0f;
            host.RunFrames(1);
            // A pooled bystander can come back as the same object, so a jump of more than one unit
            // to the right within a frame also counts as a new one.
            if (spawner.massovkaObj is { } now && (now != pers || now.Transform.Position.X > before + 1f))
            {
                persCount++;
                pers = now;
            }
            // Repeated after each frame so that a Go during that frame cannot leave the spawner
            // running through the rest of the nine seconds.
            spawner.Stop();
        }
        // The obstacle must be the very one held before the pause, in all streets, whatever the
        // bystanders do.
        Assert.Equal(box, spawner.current3DBox);
        if (persWaits)
        {
            Assert.Equal(0, persCount);
        }
        else
        {
            Assert.True(persCount >= 2, "bystanders while standing: " + persCount);
        }
        host.AssertNoErrors();
    }

    /// <summary>
    /// Calls the generator directly 40 times, without waiting for the timer, so both rows come up
    /// and each draw can be compared with the one before.
    /// </summary>
    [Fact]
    public void Bystanders_never_repeat_and_the_back_row_is_small_at_z_0()
    {
        using var host = CityRunFixture.Start(PlayGroundIceScene.Name);
        var spawner = GameObject.FindObjectOfType<IceObsticleController>()!;
        host.RunUntil(() => spawner.IsRunning, 600);
        var last = spawner.lastPersIndex;
        Assert.NotEqual(0, last);
        var backs = 0;
        var fronts = 0;
        for (var i = 0; i < 40; i++)
        {
            spawner.GenerateMassovkaObj();
            Assert.NotEqual(last, spawner.lastPersIndex);
            last = spawner.lastPersIndex;
            var pers = spawner.massovkaObj!;
            var z = pers.Transform.Position.Z;
            if (z == StreetSpawner.BackRowZ)
            {
                backs++;
                // Only the back row has to be scaled below full size; the front row is checked for
                // its depth alone.
                Assert.True(pers.Transform.LocalScale.X < 1f);
            }
            else
            {
                fronts++;
                Assert.Equal(StreetSpawner.FrontRowZ, z);
            }
        }
        Assert.True(backs > 0 && fronts > 0);
    }

    /// <summary>
    /// Rows vary the number of choices and the starting value, including a start in the middle of
    /// the range.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    [InlineData(7, 4)]
    public void A_draw_never_gives_the_last_value(int count, int start)
    {
        using var host = CityRunFixture.Start(PlayGroundIceScene.Name);
        var last = start;
        var current = start;
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            current = StreetSpawner.DrawOther(current, last, count);
            // The last value is excluded from the very first draw too, so a start of 0 cannot give
            // 0 at once.
            Assert.NotEqual(last, current);
            Assert.InRange(current, 0, count - 1);
            seen.Add(current);
            last = current;
        }
        // Over 200 draws all values must turn up, which rules out a draw that avoids repeats by
        // swapping between two of them or by leaving out an end of the range.
        Assert.Equal(count, seen.Count);
    }

    [Fact]
    public void After_boss_time_nothing_spawns_even_when_the_hero_runs_again()
    {
        using var host = CityRunFixture.Start(PlayGroundMeteorScene.Name);
        var spawner = GameObject.FindObjectOfType<MetorController>()!;
        host.RunUntil(() => spawner.IsRunning, 600);
        host.EndLevel();
        Assert.True(spawner.IsFinished);
        // Go is called after the end on purpose: a finished spawner has to ignore it, or running
        // on would start the street again.
        spawner.Go();
        var box = spawner.current3DBox;
        var pers = spawner.massovkaObj;
        var meteors = GameObject.FindObjectsOfType<Metor>().Count;
        host.RunSeconds(10f);
        Assert.Equal(box, spawner.current3DBox);
        Assert.Equal(pers, spawner.massovkaObj);
        // Meteors already in the air may land and vanish during these ten seconds, so the count
        // may fall but must not rise.
        Assert.True(GameObject.FindObjectsOfType<Metor>().Count <= meteors);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_spawner_without_templates_or_places_says_so_once_and_the_street_plays_on()
    {
        using var host = CityRunFixture.Start(PlayGroundIceScene.Name);
        var spawner = GameObject.FindObjectOfType<IceObsticleController>()!;
        // Emptied before the start delay has run out, so the spawner finds nothing from its first
        // attempt on.
        spawner.obstacles_3D = [];
        spawner.massovkaObj_pos = [];
        host.RunSeconds(20f);
        Assert.Null(spawner.current3DBox);
        Assert.Null(spawner.massovkaObj);
        // Twenty seconds hold more than one chance to spawn, yet Single demands exactly one
        // warning of each kind.
        Assert.Single(host.Warnings, w => w.Message.Contains("no street obstacles", StringComparison.Ordinal));
        Assert.Single(host.Warnings, w => w.Message.Contains("no bystanders", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    /// <summary>
    /// A level of 45 gives 45 / 3 = 15. A level of 2 gives 0 and not 0.67, because the division
    /// keeps whole numbers only.
    /// </summary>
    [Theory]
    [InlineData(45, 15f)]
    [InlineData(2, 0f)]
    public void The_roar_comes_every_third_of_the_level_time(int level, float period)
    {
        using var host = CityRunFixture.Start(PlayGroundIceScene.Name);
        CityRunFixture.Level.timeforlevel = level;
        Assert.Equal(period, StreetSpawner.RoarPeriod());
        // A period of nothing roars at most once a frame instead of looping.
        host.RunFrames(300);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Both conditions are needed: a big grounded meteor leaves a crater, while a small one on the
    /// ground or a big one in the air leaves just the explosion.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, true)]
    [InlineData(1f, true, false)]
    [InlineData(1.5f, false, false)]
    public void A_meteor_leaves_a_crater_only_when_big_and_grounded(float scale, bool grounded, bool crater)
    {
        using var host = CityRunFixture.Start(PlayGroundMeteorScene.Name);
        var spawner = GameObject.FindObjectOfType<MetorController>()!;
        var meteor = EngineObject.Instantiate(spawner.MeteorTemplate!, new Vector3(3f, 2f, 0f), Quaternion.Identity).GetComponent<Metor>()!;
        meteor.Init(scale);
        Assert.Equal(scale, meteor.Transform.LocalScale.X);
        // Counted before the crash, so the checks below measure only what this meteor adds.
        var craters = GameObject.FindObjectsOfType<Krater>().Count;
        meteor.CrashMeteor(grounded);
        host.RunFrames(30);
        Assert.Equal(crater ? craters + 1 : craters, GameObject.FindObjectsOfType<Krater>().Count);
        Assert.NotNull(spawner.explosion);
        host.RunFrames(30);
        // A full second after the crash the meteor is gone; it was instantiated from the template
        // and not borrowed from the pool.
        Assert.False(meteor.IsAlive());
        if (crater)
        {
            // Boss time explodes the crater.
            host.EndLevel();
            host.RunFrames(40);
            Assert.Equal(craters, GameObject.FindObjectsOfType<Krater>().Count);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_valve_turns_open_to_90_and_closed_to_minus_2_and_boss_time_closes_every_valve_and_hatch()
    {
        using var host = CityRunFixture.Start(PlayGroundWaterScene.Name);
        var kran = PoolManager.GetObject(WaterObsticleController.KranName, new Vector3(3f, -3f, 0f))!.GetComponent<KranScript>()!;
        var kran2 = PoolManager.GetObject(WaterObsticleController.KranName, new Vector3(5f, -3f, 0f))!.GetComponent<KranScript>()!;
        var luk = PoolManager.GetObject(WaterObsticleController.LukName, new Vector3(4f, -3f, 0f))!.GetComponent<LukScript>()!;
        kran.OpenDelay();
        kran2.OpenDelay();
        luk.OpenDelay();
        // The valves open about two seconds after the call, so at 1.9 the angle must still be 0;
        // by 3.4 both the turn and the hatch's lid have reached their end.
        host.RunSeconds(1.9f);
        Assert.Equal(0f, kran.angle);
        host.RunSeconds(1.5f);
        Assert.Equal(KranScript.OpenAngle, kran.angle);
        Assert.Equal(LukScript.OpenLidX, luk.Krushka!.LocalPosition.X, 3);
        kran.Close();
        host.RunSeconds(2f);
        Assert.Equal(KranScript.ClosedAngle, kran.angle);
        Assert.False(kran.Collider!.Enabled);
        // One valve is closed, but the other and the hatch are still open, so the shared water
        // loop must go on playing.
        Assert.True(Game.Scripts.Audio.AudioController.IsSoundPlaying(WaterProp.WaterLoop, Game.Scripts.Audio.StreamGroup.FX));
        host.EndLevel();
        host.RunSeconds(2f);
        // The second valve and the hatch were not closed by the test, so only boss time can have
        // shut them, and with the last one shut the loop falls silent.
        Assert.Equal(KranScript.ClosedAngle, kran2.angle);
        Assert.False(luk.Collider!.Enabled);
        Assert.False(Game.Scripts.Audio.AudioController.IsSoundPlaying(WaterProp.WaterLoop, Game.Scripts.Audio.StreamGroup.FX));
        host.AssertNoErrors();
    }
}
