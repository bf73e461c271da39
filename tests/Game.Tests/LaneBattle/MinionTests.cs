/*
 * Tests single minions that the test itself puts into the scene during the opening, when no wave
 * has come yet. Spawn makes the copy, Events counts what the minions report through their static
 * events, and each test then hits, removes or walks the minion. The rule running through them is
 * that a kill raises BossDeath, while a removal by call, end box or touch raises only ShootInBoss.
 */
using System.Numerics;
using Content.LaneBattle;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>The minions' hit rules, kills, removals and touches, in the battle's opening before any wave.</summary>
public sealed class MinionTests
{
    /// <summary>
    /// Listens from construction to disposal. Tests create it after the host, so it is disposed
    /// first and its handlers are off the static events before the host goes.
    /// </summary>
    private sealed class Events : IDisposable
    {
        public int Deaths;
        public readonly List<int> Shots = new();
        /// <summary>
        /// Kept in fields because unsubscribing needs the same delegates that were added.
        /// </summary>
        private readonly Action _death;
        private readonly Action<int> _shot;

        public Events()
        {
            _death = () => Deaths++;
            _shot = k => Shots.Add(k);
            AAllFightBossController.BossDeath += _death;
            AAllFightBossController.ShootInBoss += _shot;
        }

        public void Dispose()
        {
            AAllFightBossController.BossDeath -= _death;
            AAllFightBossController.ShootInBoss -= _shot;
        }
    }

    private static AAllFightBossController Spawn(Engine.Hosting.HeadlessHost host, int kind, Vector3 at)
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(MinionTemplates.Path(kind))!, at, Quaternion.Identity);
        host.RunFrames(1);
        return copy.GetComponent<AAllFightBossController>()!;
    }

    /// <summary>
    /// Kinds 0, 1 and 4 die at the 7th hit and report 6 of the 7 through ShootInBoss. Kinds 2 and 3
    /// take 11 hits and report none, and kind 3 also makes no shot sound.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 6, true)]
    [InlineData(1, 7, 6, true)]
    [InlineData(4, 7, 6, true)]
    [InlineData(2, 11, 0, true)]
    [InlineData(3, 11, 0, false)]
    public void A_full_minion_dies_at_its_kinds_hit_and_reports_its_hits_by_its_rule(int kind, int hitsToDie, int shotEvents, bool shotSound)
    {
        using var host = AllFightFixture.Start();
        var minion = Spawn(host, kind, new Vector3(0f, 30f, 0f));
        using var events = new Events();
        var hits = 0;
        // The cap of 20 makes a minion that never dies fail the hit count instead of looping
        // forever.
        while (!minion.IsRemoved && hits < 20)
        {
            minion.MinusHealth();
            hits++;
            // The sound is checked right after the first hit, before any frame runs, so it must
            // start within the call.
            if (hits == 1)
            {
                Assert.Equal(shotSound, AllFightFixture.Playing(AAllFightBossController.ShotSound));
            }
        }
        host.RunFrames(1);
        Assert.Equal(hitsToDie, hits);
        Assert.Equal(shotEvents, events.Shots.Count);
        Assert.All(events.Shots, k => Assert.Equal(kind, k));
        Assert.Equal(1, events.Deaths);
        Assert.False(minion.GameObject.IsAlive());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_removal_raises_only_its_kinds_hit_event_once_with_its_effect_even_when_asked_twice()
    {
        using var host = AllFightFixture.Start();
        var minion = Spawn(host, 4, new Vector3(0f, 30f, 0f));
        using var events = new Events();
        minion.DestroyHimself();
        // The second call and the battle-wide removal both reach a minion already on its way out,
        // and neither may raise a second event.
        minion.DestroyHimself();
        AllFightController.RaiseDestroyAllBoss();
        host.RunFrames(1);
        Assert.Equal([4], events.Shots);
        Assert.Equal(0, events.Deaths);
        Assert.False(minion.GameObject.IsAlive());
        Assert.Contains(GameObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name.StartsWith(CloudController.Effect, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_minion_walks_left_at_one_unit_a_second_and_goes_at_its_lanes_end_box()
    {
        using var host = AllFightFixture.Start();
        var y = AllFightScene.LaneY[0];
        // Three units from the box at one unit a second, the minion arrives within the 5 s that
        // the test runs in all.
        var minion = Spawn(host, 0, new Vector3(AllFightScene.LeftBoxX + 3f, y, 0f));
        using var events = new Events();
        var x = minion.Transform.Position.X;
        host.RunSeconds(1f);
        Assert.Equal(x - 1f, minion.Transform.Position.X, 1);
        host.RunSeconds(4f);
        Assert.False(minion.GameObject.IsAlive());
        Assert.Equal([0], events.Shots);
        Assert.Equal(0, events.Deaths);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_minion_touching_a_personage_without_a_fighter_is_removed_and_nothing_fails()
    {
        using var host = AllFightFixture.Start();
        // Carries the personage tag but no AHeroFight. The minion must go on touching it without a
        // hero fall being raised or an error logged.
        var stranger = new GameObject("Stranger") { Tag = AAllFightBossController.PersonageTag };
        stranger.Transform.Position = new Vector3(0f, 30f, 0f);
        stranger.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        stranger.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        // The stranger's box reaches to x = 0.5, so the minion has at most 2 units to walk and
        // touches it within the 3 s.
        var minion = Spawn(host, 1, new Vector3(2.5f, 30f, 0f));
        using var events = new Events();
        var falls = 0;
        AHeroFight.Callback fell = () => falls++;
        AHeroFight.HeroFall += fell;
        host.RunSeconds(3f);
        AHeroFight.HeroFall -= fell;
        Assert.False(minion.GameObject.IsAlive());
        Assert.Equal([1], events.Shots);
        Assert.Equal(0, falls);
        Assert.Empty(host.Errors);
    }
}
