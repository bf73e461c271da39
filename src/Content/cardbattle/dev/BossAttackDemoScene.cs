using System.Numerics;
using Content.Animation;
using Content.CardBattle;
using Content.Dev;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using NewFightBoss;

namespace Content.CardBattle.Dev;

/// <summary>
/// Developer benches of the main bosses' attacks ("--scene BossAttackZhaba", "BossAttackOsa", "BossAttackBrain",
/// "BossAttackDrago", "BossAttackGorilla"): the battle against that boss with a hero standing in front of it. A
/// second after the battle starts the boss gets its chance to hit; the bench holds the picture still
/// <see cref="BossAttackFreeze.HoldAfter"/> seconds into the attack, shot in the air or burst in full.
/// </summary>
public static class BossAttackDemoScene
{
    public const string Prefix = "BossAttack";

    public static readonly Enums.MainBosses[] Bosses =
        [Enums.MainBosses.Zhaba, Enums.MainBosses.Osa, Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla];

    public static string NameOf(Enums.MainBosses boss) => Prefix + boss;

    /// <summary>One bench per boss, in the order of <see cref="Bosses"/>.</summary>
    public static readonly DevScene[] Scenes = Array.ConvertAll(Bosses, static boss => new DevScene(NameOf(boss), scene => Build(scene, boss)));

    private static void Build(Scene scene, Enums.MainBosses boss)
    {
        var state = C_Game_Controller.Instance ?? scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        state.mainBossType = boss;
        state.targetBossLevels[boss] = CardBattleStart.Band(boss).First + 1;
        NewFightBossScene.Build(scene);

        // A hero on the middle lane, in front of the boss: on the layer and under the tag the boss looks for.
        var hero = scene.CreateObject("TargetHero");
        hero.Tag = "Player";
        hero.Layer = Layers.NameToLayer("Personage");
        hero.Transform.Position = new Vector3(1.2f, NewFightBossController.DefaultMainOffsetY, 0f);
        hero.AddComponent<CircleCollider2D>().IsTrigger = true;
        var body = scene.CreateObject("Body");
        body.Transform.SetParent(hero.Transform, false);
        body.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var animation = body.AddComponent<SkeletonAnimation>();
        animation.Data = HeroRigs.TobbaHulk.Data;
        animation.InitialSkin = "skin2";
        animation.InitialAnimation = "idle";
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        hero.AddComponent<BossAttackFreeze>();
    }
}

/// <summary>Opens the boss's chance to hit a second into the battle and stops time partway through the attack.</summary>
public sealed class BossAttackFreeze : Component
{
    public const float OpenAfter = 1f;
    public const float HoldAfter = 1f;

    [NonSerialized] private float _t;
    [NonSerialized] private float _attack = -1f;

    protected override void OnUpdate()
    {
        if (NewFightBossController.Instance?.mainBoss?.GetComponent<ABigBossController>() is not { } boss)
        {
            return;
        }
        _t += Time.DeltaTime;
        if (_attack < 0f)
        {
            if (boss.hitInProcess)
            {
                _attack = 0f;
            }
            else if (_t >= OpenAfter)
            {
                boss.timeToHit = true;
            }
            return;
        }
        _attack += Time.DeltaTime;
        if (_attack >= HoldAfter)
        {
            Time.TimeScale = 0f;
            Enabled = false;
        }
    }
}
