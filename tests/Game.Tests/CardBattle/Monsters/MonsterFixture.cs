using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Monsters;

/// <summary>
/// Zhaba's battle held at its tuning wait, so no queue runs: a test takes a monster from the pool itself, with
/// the stats it set in the store, and places heroes or a gate where it wants them.
/// </summary>
internal static class MonsterFixture
{
    public static HeadlessHost Battle() => Start(Enums.MainBosses.Zhaba, 2, s => s.showBossSettings = true, withTuningPanel: true);

    /// <summary>A monster of <paramref name="kind"/> shown at the portal with the given stats.</summary>
    public static Enemy Take(string kind, int health = 10, float speed = 5f, int power = 2, int distance = 2, float hitDelay = 1f,
        Enums.EnemyTypes type = Enums.EnemyTypes.ground)
    {
        var store = SaveManager.instance!;
        store.SetHealth(kind, health);
        store.SetSpeed(kind, speed);
        store.SetPower(kind, power);
        store.SetDistance(kind, distance);
        store.SetHitDelay(kind, hitDelay);
        store.SetType(kind, (int)type);
        var monster = PoolManager.GetObject(kind, Vector3.Zero)!.GetComponent<Enemy>()!;
        monster.InitializeHide();
        monster.Show();
        return monster;
    }

    /// <summary>A hero standing at <paramref name="at"/> (its own height, no walking) that records the monster shots touching it.</summary>
    public static ShotProbe Hero(Vector3 at, Hero kind = global::Hero.TobbaHulk)
    {
        var go = new GameObject("ProbeHero") { Tag = "Player", Layer = Engine.Core.Layers.NameToLayer("Personage") };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.2f);
        var hero = go.AddComponent<NewFightBoss.Hero>();
        hero.personageType = kind;
        // A probe is not started through the battle, so it takes its air or ground kind from the hero store here.
        hero.type = SaveManagerHeroes.instance is { } store ? (Enums.HeroTypes)store.GetType(kind) : Enums.HeroTypes.ground;
        // Shots now hurt the probe for real; it stands through every blow a test counts.
        hero.health = 1000;
        return go.AddComponent<ShotProbe>();
    }

    /// <summary>A gate body at <paramref name="at"/>.</summary>
    public static ShotProbe Gate(Vector3 at)
    {
        var go = new GameObject("ProbeGate") { Tag = "Player", Layer = Engine.Core.Layers.NameToLayer("Personage") };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        go.AddComponent<HeroesBaseController>();
        return go.AddComponent<ShotProbe>();
    }

    /// <summary>Counts monster shots by their object names' prefix and adds up their power, as a hero or the gate reads them.</summary>
    public sealed class ShotProbe : Component, ITriggerEnterHandler
    {
        public readonly List<int> Powers = new();

        public void OnTriggerEnter(Collider2D other)
        {
            if (other.GameObject.Name.StartsWith("Enemy", StringComparison.Ordinal)
                && other.GetComponent<NewFightBoss.EnemiesBulletController>() is { } shot)
            {
                Powers.Add(shot.GetPower());
            }
        }
    }
}
