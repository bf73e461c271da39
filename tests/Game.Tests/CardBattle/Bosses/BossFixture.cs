using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using NewFightBoss;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Bosses;

/// <summary>The battle's main boss and heroes that stand where a test puts them and take boss shots as heroes do.</summary>
internal static class BossFixture
{
    public static ABigBossController Boss => Battle.mainBoss!.GetComponent<ABigBossController>()!;

    /// <summary>A battle whose boss waits for the tuning panel, so a test can set its stats before it starts.</summary>
    public static HeadlessHost StartHeld(Enums.MainBosses boss, int level = 1)
        => Start(boss, level, s => s.showBossSettings = true, withTuningPanel: true);

    /// <summary>A hero on the layer and under the tag the boss looks for, offset from the boss.</summary>
    public static ShotTaker HeroAt(Vector2 offset)
    {
        var p = Boss.Transform.Position;
        var go = new GameObject("ProbeHero") { Tag = ABigBossController.TargetTag, Layer = Engine.Core.Layers.NameToLayer(ABigBossController.TargetLayer) };
        go.Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
        go.AddComponent<CircleCollider2D>().IsTrigger = true;
        return go.AddComponent<ShotTaker>();
    }

    /// <summary>Takes a boss shot's power and calls its burst, as a hero does on a "FireBall" contact.</summary>
    public sealed class ShotTaker : Component, ITriggerEnterHandler
    {
        public int Contacts;
        public int Damage;

        public void OnTriggerEnter(Collider2D other)
        {
            if (other.GameObject.Tag == "FireBall" && other.GetComponent<SuperHitNewFight>() is { } shot)
            {
                Contacts++;
                Damage += shot.GetPower();
                shot.Destroy();
            }
        }
    }

    /// <summary>The first active pooled copy named <paramref name="name"/>, or null.</summary>
    public static GameObject? Active(string name)
    {
        if (PoolManager.objectsParent is not { } root)
        {
            return null;
        }
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).GameObject;
            if (c.Name == name && c.ActiveSelf)
            {
                return c;
            }
        }
        return null;
    }
}
