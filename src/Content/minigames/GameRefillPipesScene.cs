using System.Numerics;
using Content.Art;
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Scenes;
using Engine.Physics;
using Engine.Rendering;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>
/// The pipe refill ("GameRefillPipes"): a pipe board under a sky whose clouds drift across the sun; the more of
/// them cover it, the darker the scene's tint and shade. Its win sounds the alarm and sends the fire truck off.
/// </summary>
public static class GameRefillPipesScene
{
    public const string Name = "GameRefillPipes";

    /// <summary>Where the fire truck waits, off the screen to the right.</summary>
    public const float TruckX = 17f;

    private static readonly Color SkyColour = new(0.45f, 0.72f, 1f);

    /// <summary>The scene's tint for 0 to 4 clouds over the sun, and the shade's darkness.</summary>
    public static readonly Color[] Tints =
    [
        Color.White, new(0.93f, 0.93f, 0.96f), new(0.84f, 0.85f, 0.9f), new(0.74f, 0.76f, 0.84f), new(0.64f, 0.66f, 0.78f),
    ];

    public static readonly float[] ShadeAlphas = [0f, 0.04f, 0.08f, 0.13f, 0.18f];

    public static void Build(Scene scene)
    {
        var camera = PuzzleScene.Stage(scene, SkyColour);
        var (sky, ground) = PuzzleScene.Landscape(scene, -3.6f);
        sky.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = sky;
        ground.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = ground;
        var tank = PuzzleScene.World(scene, "Tank", PuzzleArt.Tank, new Vector3(6.9f, -4.4f, 0), new Vector2(0.8f, 0.8f), "Default", -80);
        tank.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = tank;
        var clouds = Sky(scene);

        var panel = PuzzleScene.ResultPanel();
        // The win pans the camera away to the truck; the shade and the panel's dim go along.
        clouds.m_FadeBackground!.GameObject.AddComponent<FollowCamera>().view = camera.Transform;
        if (panel.Transform.Find("Fade") is { } dim)
        {
            dim.GameObject.AddComponent<FollowCamera>().view = camera.Transform;
        }
        var holder = PuzzleScene.Holder(scene, "PipesGame");
        var (grid, slide) = PipeBoardLayout.Build<PipeGrid>(scene, PuzzleArt.PipeStem, PuzzleArt.PipeBoard, PuzzleTemplates.PipeCap, 3, panel);
        var wrapper = holder.AddComponent<MiniGameRefillPipes>();
        wrapper.resultPanel = panel;
        wrapper.m_PipesGrid = grid;
        wrapper.m_PanelPipesTransform = slide;
        wrapper.m_Camera = camera.Transform;
        FireTruck(scene, wrapper);
        holder.SetActive(true);
    }

    /// <summary>Off to the right, past the tank: the hose on the ground and the fire truck; the truck drives off to the waypoint.</summary>
    private static void FireTruck(Scene scene, MiniGameRefillPipes wrapper)
    {
        // The street goes on to the right for the pan and the drive.
        for (var i = 1; i <= 3; i++)
        {
            var sky = PuzzleScene.World(scene, "SkyFar" + i, PuzzleArt.SkyBackdrop, new Vector3(i * 30f, 0, 5), new Vector2(60f, 5.2f), "Default", -100);
            sky.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = sky;
            var ground = PuzzleScene.World(scene, "GroundFar" + i, PuzzleArt.Ground, new Vector3(i * 23f, -3.6f, 0), new Vector2(6f, 2.4f), "Default", -90);
            ground.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = ground;
        }
        var hose = Actor(scene, "Hose", FireTruckRigs.Hose, new Vector3(TruckX - 3.2f, -4.3f, 0), 1.1f, "Idle");
        var truck = Actor(scene, "FireTruck", FireTruckRigs.Truck, new Vector3(TruckX, -4.5f, 0), 1.1f, "Idle");
        var centre = scene.CreateObject("CarCenter").Transform;
        centre.Position = new Vector3(TruckX - 1.5f, 0, 0);
        var waypoint = scene.CreateObject("Waypoint").Transform;
        waypoint.Position = new Vector3(TruckX + 14f, 0, 0);
        wrapper.m_HoseAnimation = hose;
        wrapper.m_CarAnimation = truck;
        wrapper.m_CarCenterTransform = centre;
        wrapper.m_Waypoint = waypoint;
    }

    private static SkeletonAnimation Actor(Scene scene, string name, Rig rig, Vector3 at, float scale, string animation)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialAnimation = animation;
        skeleton.Loop = true;
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = -50;
        return skeleton;
    }

    /// <summary>The sun, five clouds that drift across it, the tint holder and the shade.</summary>
    public static CloudsManager Sky(Scene scene)
    {
        var sun = PuzzleScene.World(scene, "Sun", PuzzleArt.Sun, new Vector3(1.6f, 3.85f, 0), new Vector2(0.8f, 0.8f), "Default", -70);
        var sunTrigger = sun.GameObject.AddComponent<CircleCollider2D>();
        sunTrigger.Radius = 0.75f;
        sunTrigger.IsTrigger = true;
        var sunPart = sun.GameObject.AddComponent<Sun>();

        var shade = PuzzleScene.World(scene, "Shade", "white", new Vector3(0, 0, -1), Vector2.One, "Rover", 90);
        shade.DrawMode = SpriteDrawMode.Sliced;
        shade.Size = new Vector2(60f, 34f);
        var shadeFade = shade.GameObject.AddComponent<SpriteRendererAlphaColorObject>();
        shadeFade.m_SpriteRenderer = shade;

        var border = scene.CreateObject("CloudsRightBorder");
        border.Transform.Position = new Vector3(12f, 0, 0);

        var clouds = scene.CreateObject("Clouds");
        clouds.SetActive(false);
        float[] xs = [-7.5f, -3.8f, -0.4f, 3.5f, 7.2f];
        float[] ys = [3.9f, 3.2f, 4.3f, 3.5f, 4.0f];
        for (var i = 0; i < xs.Length; i++)
        {
            var cloud = PuzzleScene.World(scene, "Cloud" + (i + 1), HelpersArt.Cloud, new Vector3(xs[i], ys[i], 0), new Vector2(0.9f, 0.9f), "Default", -60 + i, clouds.Transform);
            cloud.GameObject.Tag = Sun.CloudTag;
            cloud.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.9f, 0.8f);
            cloud.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            cloud.GameObject.AddComponent<SpriteRendererColorObject>().m_SpriteRenderer = cloud;
        }
        clouds.AddComponent<GlobalColor>();
        var manager = clouds.AddComponent<CloudsManager>();
        manager.m_MinY = 3.1f;
        manager.m_MaxY = 4.4f;
        manager.m_RightBorder = border.Transform;
        manager.m_Sun = sunPart;
        manager.m_ColorStates = [.. Tints];
        manager.m_AlphaStates = [.. ShadeAlphas];
        manager.m_FadeBackground = shadeFade;
        clouds.SetActive(true);
        return manager;
    }
}
