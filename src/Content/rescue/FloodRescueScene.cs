using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>
/// The water monster's rescue ("FightSuper_Water"): a stormy sky over a chain of three houses with people on
/// their roofs, the water behind them and the flood in front, the water monster wading at the right, the hero
/// on a rock at the left, the time bar, the score badge and the result panel.
/// </summary>
public static class FloodRescueScene
{
    public const string Name = "FightSuper_Water";

    /// <summary>Long enough for a house left in the flood for its minute to be lost before the time is up.</summary>
    public const int LevelSeconds = 90;

    public static readonly Vector3 HeroPlace = new(-7.6f, -1.45f, 0f);
    public static readonly Vector3 MonsterPlace = new(7.4f, -3.3f, 0f);
    public static readonly Vector3 CloudStart = new(6.6f, 2.6f, 0f);
    public static readonly Vector3 FirstPathPoint = new(3.2f, 3.9f, 0f);
    public static readonly Vector3 SecondPathPoint = new(-1.4f, 2.1f, 0f);

    /// <summary>Where the flood's surface line lies from its own y: at the top (y 0) it reaches the houses' lower windows.</summary>
    public const float FloodSurface = -1.4f;

    public const float BackWaterSurface = 3.2f;

    public static void Build(Scene scene)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            // The scene is this boss's rescue: the level flag and the way on to the duel follow it.
            state.currentBoss = global::Bosses.WaterMonster;
        }
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Grey, 0.3f));
        Backdrop(scene);
        // The clouds find their path and the star's target as the pool makes them.
        Point(scene, CloudSmallController.FirstPathPoint, FirstPathPoint);
        Point(scene, CloudSmallController.SecondPathPoint, SecondPathPoint);
        var hud = RescueHud.Build();
        Pool(scene);

        var timer = scene.CreateObject("SuperFightController").AddComponent<SuperFightController>();
        timer.timeforlevel = LevelSeconds;
        timer.Timer = hud.TimeFill;

        FloodTown.Build(scene);
        var flood = Flood(scene);
        BackWater(scene);
        var monster = Monster(scene);

        var controller = scene.CreateObject("FightSuper_Water_Controller").AddComponent<FightSuper_Water_Controller>();
        controller.UIManager = hud.Counter;
        controller.animatorBoss = monster;
        controller.start_pos = Point(scene, "CloudStart", CloudStart);
        controller.startHeroPos = Point(scene, "StartHeroPos", HeroPlace);
        controller.HeroesTemplates = FloodTemplates.HeroTemplates();
        controller.waterParticleLevel0 = flood.Level0;
        controller.waterParticleLevel1 = flood.Level1;
        controller.waterParticleLevel2 = flood.Level2;
    }

    /// <summary>Refuses a cloud template that taps could never destroy, naming it.</summary>
    public static void CheckClouds(PoolManager.PoolPart[] parts)
    {
        foreach (var part in parts)
        {
            if (part.templateObject?.GetComponent<CloudSmallController>() is { } cloud && CloudSmallController.CheckAuthoring(cloud) is { } problem)
            {
                throw new InvalidOperationException(problem);
            }
        }
    }

    private static void Pool(Scene scene)
    {
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>();
        foreach (var (name, _) in FloodTemplates.SmallClouds)
        {
            parts.Add(FloodTemplates.Entry(name, 8));
        }
        parts.Add(FloodTemplates.Entry(FightSuper_Water_Controller.LargeCloudName, 2));
        parts.Add(PooledEffects.Entry(PooledEffects.StarResultPath, 6));
        parts.Add(PooledEffects.Entry(PooledEffects.SmokeWhitePath, 6));
        PoolManager.PoolPart[] all = [.. parts];
        CheckClouds(all);
        pool.AddComponent<PoolSetup>().pools = all;
        pool.SetActive(true);
    }

    private static void Backdrop(Scene scene)
    {
        Picture(scene, "Sky", FloodRescueArt.Sky, new Vector3(0f, 0f, 0f), new Vector3(60f, 6f, 1f), "Default", -100);
        Picture(scene, "Town", FireRescueArt.Town, new Vector3(0f, -2.2f, 0f), new Vector3(2.6f, 2.2f, 1f), "Default", -90);
        Picture(scene, "HeroRock", FloodRescueArt.Rock, new Vector3(-7.6f, -1.35f, 0f), new Vector3(0.75f, 1.2f, 1f), "Obsticle", 10);
    }

    private sealed record FloodParts(ParticleSystem Level0, ParticleSystem Level1, ParticleSystem Level2);

    /// <summary>The flood: a wide sheet of water hanging from its surface, tagged "Water", with its spray at three heights.</summary>
    private static FloodParts Flood(Scene scene)
    {
        var go = scene.CreateObject("Flood");
        go.Tag = WaterDambController.WaterTag;
        go.Transform.Position = new Vector3(0f, -6f, 0f);
        var sheet = new GameObject("Sheet");
        sheet.Transform.SetParent(go.Transform, false);
        sheet.Transform.LocalPosition = new Vector3(0f, FloodSurface, 0f);
        sheet.Transform.LocalScale = new Vector3(2.1f, 1.2f, 1f);
        var picture = sheet.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FloodRescueArt.Flood);
        picture.SortingLayerName = "Obsticle";
        picture.SortingOrder = 0;
        sheet.AddComponent<CloudLevitateScr>();
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var reach = go.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(21f, 6f);
        reach.Offset = new Vector2(0f, FloodSurface - 3f);
        go.AddComponent<WaterDambController>();
        return new FloodParts(Spray(go, "Spray0", 14f, 1), Spray(go, "Spray1", 22f, 2), Spray(go, "Spray2", 34f, 3));
    }

    private static ParticleSystem Spray(GameObject flood, string name, float rate, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(flood.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, FloodSurface + 0.1f, 0f);
        var spray = go.AddComponent<ParticleSystem>();
        spray.Sprite = Sprites.Get(FloodRescueArt.Foam);
        spray.SortingLayerName = "Obsticle";
        spray.SortingOrder = order;
        spray.PlayOnAwake = false;
        spray.RateOverTime = rate;
        spray.MaxParticles = 80;
        spray.ShapeRadius = 9f;
        spray.StartLifetime = new ParticleRange(0.5f, 0.9f);
        spray.StartSpeed = new ParticleRange(1.2f, 2.4f);
        spray.StartSize = new ParticleRange(0.2f, 0.45f);
        spray.Direction = Vector2.UnitY;
        spray.SpreadAngle = 50f;
        spray.GravityModifier = 0.5f;
        spray.SimulationSpace = ParticleSpace.Local;
        spray.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        go.AddComponent<ParticleWaterCollision>();
        spray.Stop(true);
        return spray;
    }

    private static void BackWater(Scene scene)
    {
        var go = scene.CreateObject("BackWater");
        go.Transform.Position = new Vector3(0f, -14f, 0f);
        var sheet = new GameObject("Sheet");
        sheet.Transform.SetParent(go.Transform, false);
        sheet.Transform.LocalPosition = new Vector3(0f, BackWaterSurface, 0f);
        sheet.Transform.LocalScale = new Vector3(2.1f, 1.2f, 1f);
        var picture = sheet.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FloodRescueArt.BackWater);
        picture.SortingLayerName = "Default";
        picture.SortingOrder = -70;
        go.AddComponent<WaterBackgroundController>();
    }

    /// <summary>The water monster wading at the right, facing the town.</summary>
    private static SkeletonAnimation Monster(Scene scene)
    {
        var place = scene.CreateObject("MonsterPlace");
        place.Transform.Position = MonsterPlace;
        var go = new GameObject("WaterMonster");
        go.Transform.SetParent(place.Transform, false);
        go.Transform.LocalRotation = RescueAnimation.Left;
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = BossRigs.Water.Data;
        skeleton.InitialAnimation = FightSuper_Water_Controller.IdleAnimation;
        go.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";
        return skeleton;
    }

    private static void Picture(Scene scene, string name, string sprite, Vector3 at, Vector3 scale, string layer, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
