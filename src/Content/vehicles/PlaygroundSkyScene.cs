using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Vehicles;

/// <summary>
/// The sky flight: clouds drifting over far mountains, the chosen hero's costume plane on the left, the things
/// coming in on four air rows, and over it all the distance bar with the hero's icon, the fuel bar with its emblem,
/// the warning light, the flash panel and the continue button.
/// </summary>
public static class PlaygroundSkyScene
{
    public const string Name = "PlaygroundSky";

    public static readonly float[] Rows = [2.4f, 0.9f, -0.6f, -2.1f];
    public const float PlaneX = -6f;
    public const float SpawnX = 12f;

    /// <summary>
    /// Copies of each sky thing. Eagles, arrows and pick-ups only drift with the wind and are about 7 s in view,
    /// one thing comes every second, so up to eight of one kind can be out at once, and the warning light's
    /// pick-up one more; the others fly through in under 4 s. With that many the pool never grows in a flight.
    /// </summary>
    public static int CopiesOf(string name) => name is "Fluffy" or "Crow" or "Plane" ? 6 : 9;

    /// <summary>The flying heroes: plane rig, plane component, the kid who rides it and the kid's costume.</summary>
    public static readonly (Hero Hero, Rig Plane, Func<GameObject, APlaneController> Add, Rig Kid, string KidSkin)[] Planes =
    [
        (Hero.SuperTobba, PlaneRigs.Thor, g => g.AddComponent<SuperManPlaneController>(), KidRigs.Pebata, "thor0"),
        (Hero.SpiderTobba, PlaneRigs.Spider, g => g.AddComponent<SpiderPlaneController>(), KidRigs.Pebata, "spiderman0"),
        (Hero.IronTobba, PlaneRigs.Iron, g => g.AddComponent<IronPlaneController>(), KidRigs.Kofu, "iron_Man0"),
    ];

    public static void Build(Scene scene)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        if (state is not null)
        {
            if (state.currentBoss is Bosses.None)
            {
                // Started on its own (developer menu): a boss to meet in the cartoon after.
                state.currentBoss = Bosses.FireMonster;
            }
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.2f));

        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>();
        foreach (var n in SkyTemplates.Names)
        {
            parts.Add(new PoolManager.PoolPart(SkyTemplates.Load(n), CopiesOf(n)));
        }
        parts.Add(new PoolManager.PoolPart(RoadTemplates.Load(AHeroRoadController.ComicExplosion), 2));
        pool.AddComponent<PoolSetup>().pools = [.. parts];
        pool.AddComponent<PoolWarmer>();
        pool.SetActive(true);

        var background = Backdrop(scene, camera);
        var air = scene.CreateObject("SkyObjects");
        air.AddComponent<SkyDrift>().background = background;

        var hub = scene.CreateObject("PlaygroundController");
        hub.SetActive(false);
        hub.AddComponent<PlaygroundController>().ParalaxBack = background;
        hub.SetActive(true);

        var poses = new Transform[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            var p = scene.CreateObject("Row" + i);
            p.Transform.Position = new Vector3(SpawnX, Rows[i], 0f);
            poses[i] = p.Transform;
        }

        var heroes = new GameObject[Planes.Length];
        for (var i = 0; i < Planes.Length; i++)
        {
            heroes[i] = Plane(scene, Planes[i], Planes[i].Hero.ToString(), new Vector3(PlaneX, Rows[1], 0f), steer: true);
        }

        var light = scene.CreateObject("WarningLight");
        light.Transform.Position = new Vector3(-7.4f, 3.1f, 0f);
        light.Transform.LocalScale = SkyController.LightOffScale;
        var lightPicture = light.AddComponent<SpriteRenderer>();
        lightPicture.Sprite = Sprites.Get(SkyArt.Light);
        lightPicture.SortingOrder = 50;
        lightPicture.Color = Color.White.WithAlpha(0f);
        var flash = new AnimationClip("Flash", 0.5f, loop: true)
            .Curve(ClipProperty.Scale, (0f, 0.6f), (0.25f, 1f), (0.5f, 0.6f))
            .Curve(ClipProperty.ColorA, (0f, 0.2f), (0.25f, 1f), (0.5f, 0.2f));
        var lightAnimator = light.AddComponent<Animator>();
        lightAnimator.Controller = new AnimatorController("WarningLight").State("Flash", flash);
        lightAnimator.Controller.DefaultState = "Flash";
        lightAnimator.Enabled = false;

        var hud = RoadHud.Build(scene);

        var controllerObject = scene.CreateObject("SkyController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<SkyController>();
        controller.fuelColours = [Sprites.Get(RoadArt.BarFill), Sprites.Get(RoadArt.BarFill), Sprites.Get(RoadArt.BarFill)];
        controller.Light = light;
        controller.lightSprites = [lightPicture];
        controller.objectsToHide = hud.ToHide;
        controller.Timer = hud.Distance;
        controller.Fuel = hud.Fuel;
        controller.box_poses = poses;
        controller.parent = air;
        controller.panelBurn = hud.Flash;
        controller.Heroes = heroes;
        controller.heroesImage = Array.ConvertAll(Planes, p => Sprites.Get(SkyArt.Icon(p.Hero)));
        controller.HeroImage = hud.HeroIcon;
        controller.fuelIndicator = hud.Emblem;
        controller.indicators = [Sprites.Get(SkyArt.EmblemStar), Sprites.Get(SkyArt.EmblemBolt)];
        controller.continue_button = hud.Continue.GameObject;
        hud.Continue.OnClick.AddPersistentListener(controller.GoToBoss);
        controllerObject.SetActive(true);
    }

    internal static ParalaxBackground Backdrop(Scene scene, Camera camera)
    {
        var clouds = PlaygroundRoadScene.Plan(scene, "Clouds", [SkyArt.CloudsTile, SkyArt.CloudsTile], -300, 0.1f, 2.6f);
        var mountains = PlaygroundRoadScene.Plan(scene, "Mountains", [LandscapeArt.Mountains, LandscapeArt.MountainsHigh], -290, 0.15f, -3.2f);
        var hills = PlaygroundRoadScene.Plan(scene, "Hills", [LandscapeArt.Hills, LandscapeArt.HillsTwin], -280, 0.35f, -4.4f);
        var go = scene.CreateObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [clouds, mountains, hills];
        background.Movespeed = 10f;
        go.AddComponent<ParalaxSpeedController>().ParalaxBack = background;
        go.SetActive(true);
        return background;
    }

    /// <summary>A costume plane named <paramref name="name"/>, inactive: the plane's skeleton and, hidden, its kid rider.</summary>
    internal static GameObject Plane(Scene scene, (Hero Hero, Rig Plane, Func<GameObject, APlaneController> Add, Rig Kid, string KidSkin) p,
        string name, Vector3 at, bool steer)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        go.Transform.Position = at;

        var body = new GameObject("Plane");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        body.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var bodySkeleton = body.AddComponent<SkeletonAnimation>();
        bodySkeleton.Data = p.Plane.Data;
        body.AddComponent<SkeletonRenderer>().SortingOrder = -10;

        var kid = new GameObject("Rider");
        kid.Transform.SetParent(go.Transform, false);
        kid.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var kidSkeleton = kid.AddComponent<SkeletonAnimation>();
        kidSkeleton.Data = p.Kid.Data;
        kidSkeleton.InitialSkin = p.KidSkin;
        kid.AddComponent<SkeletonRenderer>().SortingOrder = -9;
        kid.SetActive(false);

        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var coll = go.AddComponent<PolygonCollider2D>();
        coll.IsTrigger = true;
        coll.Points = [new(-1.1f, -0.5f), new(1.2f, -0.5f), new(1.2f, 0.5f), new(-1.1f, 0.5f)];
        if (steer)
        {
            go.AddComponent<ClampToSky>();
        }
        var plane = p.Add(go);
        plane.skeletonAnimator = bodySkeleton;
        plane.skeletonAnimatorPlane = bodySkeleton;
        plane.skeletonAnimatorHero = kidSkeleton;
        return go;
    }
}

/// <summary>Keeps the plane between the top and the bottom air row however far the finger goes.</summary>
public sealed class ClampToSky : Component
{
    protected override void OnLateUpdate()
    {
        if (GetComponent<AHeroRoadController>() is not { canMove: true })
        {
            return;
        }
        var p = Transform.Position;
        var y = Math.Clamp(p.Y, PlaygroundSkyScene.Rows[^1] - 0.4f, PlaygroundSkyScene.Rows[0] + 0.4f);
        if (y != p.Y)
        {
            Transform.Position = new Vector3(p.X, y, p.Z);
        }
    }
}
