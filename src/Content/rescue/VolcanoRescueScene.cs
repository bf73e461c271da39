using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>
/// The lava monster's rescue ("FightSuper_Meteor"): the erupting volcano with its glowing spots behind a town of
/// six houses, the lava monster running along the front, the hose, the hero with its beam and drone, the time
/// bar, the score badge and the result panel.
/// </summary>
public static class VolcanoRescueScene
{
    public const string Name = "FightSuper_Meteor";

    public const int LevelSeconds = 45;

    /// <summary>Room for the tweens the town runs at once at most, with a margin (five were seen at once).</summary>
    public const int TweensAtOnce = 16;

    public const float GroundTop = -4.4f;
    public static readonly Vector3 HeroPlace = new(-7.9f, -4.6f, 0f);

    public static void Build(Scene scene)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            // The scene is this boss's rescue: the level flag and the way on to the duel follow it.
            state.currentBoss = global::Bosses.LavaMonster;
        }
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Orange, 0.3f));
        Pool(scene);
        Backdrop(scene);

        var hud = RescueHud.Build();
        var timer = scene.CreateObject("SuperFightController").AddComponent<SuperFightController>();
        timer.timeforlevel = LevelSeconds;
        timer.Timer = hud.TimeFill;

        var volcano = VolcanoActors.BuildVolcano(scene);
        VolcanoTown.Build(scene);
        VolcanoActors.Monster(scene);
        VolcanoActors.Hose(scene);
        VolcanoActors.Beam(FireActors.Hero(HeroPlace));

        var controller = scene.CreateObject("FightSuper_Meteor_Controller").AddComponent<FightSuper_Meteor_Controller>();
        controller.UIManager = hud.Counter;
        controller.vulcano = volcano.Mountain;
        controller.lavas = volcano.Lavas;
        controller.mainLlava = volcano.Crater;
        controller.sparks = volcano.Sparks;
        controller.handTemplate = RescueTemplates.Load(RescueTemplates.HintHandPath);
        // The busiest moment (the monster's run, a meteor growing, the inhabitants fleeing, a house's flames) comes
        // well into the level: its tweens find their cores made.
        Tweens.Runner.Reserve(TweensAtOnce);
    }

    private static void Pool(Scene scene)
    {
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools =
        [
            VolcanoTemplates.Entry(0, 3),
            VolcanoTemplates.Entry(1, 3),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.MeteorBlastBig, 3),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.MeteorBlastSmall, 3),
            PooledEffects.Entry(PooledEffects.StarResultPath, 4),
            PooledEffects.Entry(PooledHitEffects.Folder + PooledHitEffects.HitFireBallBig, 2),
        ];
        pool.SetActive(true);
    }

    /// <summary>The evening sky, the town's ground, and the solid "Ground" the meteors burst on.</summary>
    private static void Backdrop(Scene scene)
    {
        Picture(scene, "Sky", VolcanoRescueArt.Sky, new Vector3(0f, 0f, 0f), new Vector3(60f, 6f, 1f), -100);
        Picture(scene, "TownGround", VolcanoRescueArt.Ground, new Vector3(0f, -2.1f, 0f), new Vector3(1.9f, 1.6f, 1f), -80);
        var ground = scene.CreateObject("Ground");
        ground.Tag = C_Meteor_superFight.GroundTag;
        ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);
    }

    private static void Picture(Scene scene, string name, string sprite, Vector3 at, Vector3 scale, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Default";
        r.SortingOrder = order;
    }
}
