/*
 * Assembles the road level and hands it to RoadController: pooled obstacles and effects, a
 * scrolling backdrop, row markers, cars, bosses, warning light and HUD. Cars and bosses are built
 * from the two tables, all inactive. The controller is switched on last, when every reference it
 * takes is in place. Backdrop returns one ParalaxBackground that the street objects and the
 * playground hub share. Plan, which builds one scrolling layer, also serves the space and sky
 * scenes. ClampToRoad limits the car's height during the drive.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Content.Runs;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Vehicles;

/// <summary>
/// The road drive: hills and mountains scrolling behind a four-row road, the chosen costume car with the hero and
/// the kid aboard, the things coming in on the rows, the five walking bosses, and over it all the distance bar
/// with the hero's icon, the fuel bar with its emblem, the warning light, the flash panel and the continue button.
/// </summary>
public static class PlaygroundRoadScene
{
    public const string Name = "PlaygroundRoad";

    /// <summary>
    /// Ordered from the top row to the bottom one, 0.8 apart. ClampToRoad takes the first as the
    /// upper limit and the last as the lower, so another order would make Clamp throw. The cars
    /// start on the second row.
    /// </summary>
    public static readonly float[] Rows = [-1.9f, -2.7f, -3.5f, -4.3f];
    public const float CarX = -5f;
    public const float SpawnX = 12f;

    /// <summary>Copies of each road thing: a long drive has at most three of one out at once, and one more spares the pool from growing.</summary>
    public const int ObstacleCopies = 4;

    /// <summary>The line the cars, the boss and its trash meet on: the road's top lane.</summary>
    public const float MeetingLine = -2.2f;

    /// <summary>The cars of the pairs that drive: pair name, car, rider rig and skin, kid rig and skin.</summary>
    public static readonly (Hero Hero, HeroKofuAndPebata Persona, Func<GameObject, ARoadCar> Add, Rig Car, Rig Rider, string RiderSkin, Rig Kid, string KidSkin)[] Cars =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap, g => g.AddComponent<CapmobileController>(), CarRigs.Cap, HeroRigs.SuperTobba, "flying0", KidRigs.Kofu, "Cap0"),
        (Hero.SuperTobba, HeroKofuAndPebata.KofuBat, g => g.AddComponent<BatmobileController>(), CarRigs.Bat, HeroRigs.SuperTobba, "flying0", KidRigs.Kofu, "bat_Man0"),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, g => g.AddComponent<HulkMobileController>(), CarRigs.Halk, HeroRigs.TobbaBetman, "skin0", KidRigs.Pebata, "halk0"),
        (Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk, g => g.AddComponent<HulkController>(), CarRigs.Halk, HeroRigs.TobbaHulk, "skin0", KidRigs.Pebata, "halk0"),
    ];

    /// <summary>
    /// The table's order becomes the order of the controller's Bosses array. Each Add function
    /// attaches the concrete controller but returns it as the base type, so Boss can treat all five
    /// alike.
    /// </summary>
    public static readonly (Bosses Boss, Rig Rig, Func<GameObject, ABossRoadController> Add)[] BossTable =
    [
        (Bosses.LavaMonster, BossRigs.Meteor, g => g.AddComponent<LavaRoadController>()),
        (Bosses.WaterMonster, BossRigs.Water, g => g.AddComponent<WaterRoadController>()),
        (Bosses.StoneMonster, BossRigs.Stone, g => g.AddComponent<StoneRoadController>()),
        (Bosses.FireMonster, BossRigs.Fire, g => g.AddComponent<FireRoadController>()),
        (Bosses.IceMonster, BossRigs.Ice, g => g.AddComponent<IceRoadController>()),
    ];

    /// <summary>
    /// The scene's entry point. Background comes before the objects that scroll with it, and the
    /// tables are turned into objects before the controller that receives them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        if (state is not null && state.currentBoss is Bosses.None)
        {
            // Started on its own (developer menu): a boss to meet.
            state.currentBoss = Bosses.FireMonster;
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.25f));

        var pool = scene.CreateObject("PoolSetup");
        // Switched off while the list is gathered, so that the pool components start with all
        // their entries. Obstacles get four copies each and effects two.
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>();
        foreach (var o in RoadTemplates.Obstacles)
        {
            parts.Add(new PoolManager.PoolPart(RoadTemplates.Load(o.Name), ObstacleCopies));
        }
        foreach (var e in RoadTemplates.Effects)
        {
            parts.Add(new PoolManager.PoolPart(RoadTemplates.Load(e.Name), 2));
        }
        pool.AddComponent<PoolSetup>().pools = [.. parts];
        pool.AddComponent<PoolWarmer>();
        pool.SetActive(true);

        var background = Backdrop(scene, camera);
        var road = scene.CreateObject("RoadObjects");
        // StreetScroll, the hub below and the speed controller made in Backdrop all hold this same
        // background, so a second instance in any of them would break the link between road and
        // objects.
        road.AddComponent<StreetScroll>().background = background;

        var hub = scene.CreateObject("PlaygroundController");
        hub.SetActive(false);
        hub.AddComponent<PlaygroundController>().ParalaxBack = background;
        hub.SetActive(true);

        var poses = new Transform[Rows.Length];
        // One marker per row at x 12. The controller receives them as box_poses, with index 0 the
        // top row as in Rows.
        for (var i = 0; i < Rows.Length; i++)
        {
            var p = scene.CreateObject("Row" + i);
            p.Transform.Position = new Vector3(SpawnX, Rows[i], 0f);
            poses[i] = p.Transform;
        }

        var meeting = scene.CreateObject("BossPlace");
        meeting.Transform.Position = new Vector3(3f, MeetingLine, 0f);
        var heroes = new GameObject[Cars.Length];
        for (var i = 0; i < Cars.Length; i++)
        {
            // Keeps the order of Cars, from which heroesImage is converted further down, so a car
            // and its icon share an index. Reordering the table is harmless; reordering one of the
            // arrays is not.
            heroes[i] = Car(scene, Cars[i]);
        }
        var bosses = new GameObject[BossTable.Length];
        for (var i = 0; i < BossTable.Length; i++)
        {
            bosses[i] = Boss(scene, BossTable[i]);
        }
        var trash = scene.CreateObject("Trash");
        // Placed 1.4 to the right of the boss's place and on the same line, and hidden at the
        // start.
        trash.Transform.Position = new Vector3(4.4f, MeetingLine, 0f);
        trash.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(RoadArt.Trash);
        trash.SetActive(false);

        var light = scene.CreateObject("WarningLight");
        light.Transform.Position = new Vector3(-7.4f, 3.1f, 0f);
        // The negative x mirrors the picture, and 3.5 stretches it upwards.
        light.Transform.LocalScale = new Vector3(-1f, 3.5f, 1f);
        var lightPicture = light.AddComponent<SpriteRenderer>();
        lightPicture.Sprite = Sprites.Get(RoadArt.Light);
        lightPicture.SortingOrder = 50;
        // The object stays active but fully transparent, so the light is invisible until something
        // raises its alpha.
        lightPicture.Color = Color.White.WithAlpha(0f);
        // Scale and alpha rise together until 0.25 s and fall back by 0.5 s. The last keys equal
        // the first, so the loop runs without a jump.
        var flash = new AnimationClip("Flash", 0.5f, loop: true)
            .Curve(ClipProperty.Scale, (0f, 0.6f), (0.25f, 1f), (0.5f, 0.6f))
            .Curve(ClipProperty.ColorA, (0f, 0.2f), (0.25f, 1f), (0.5f, 0.2f));
        var lightAnimator = light.AddComponent<Animator>();
        lightAnimator.Controller = new AnimatorController("WarningLight").State("Flash", flash);
        lightAnimator.Controller.DefaultState = "Flash";
        // The default state would otherwise start the flash, whose alpha never drops below 0.2,
        // and the light would show from the beginning.
        lightAnimator.Enabled = false;

        var hud = RoadHud.Build(scene);

        var controllerObject = scene.CreateObject("RoadController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<RoadController>();
        controller.fuelColours = [Sprites.Get(RoadArt.BarFill), Sprites.Get(RoadArt.BarFill), Sprites.Get(RoadArt.BarFill)];
        controller.Bosses = bosses;
        controller.Trash = trash;
        controller.Light = light;
        controller.lightSprites = [lightPicture];
        controller.objectsToHide = hud.ToHide;
        controller.Timer = hud.Distance;
        controller.Fuel = hud.Fuel;
        controller.box_poses = poses;
        controller.parent = road;
        controller.panelBurn = hud.Flash;
        controller.Heroes = heroes;
        controller.bossParent = meeting;
        controller.heroesImage = Array.ConvertAll(Cars, c => Sprites.Get(RoadArt.Icon(c.Hero, c.Persona)));
        controller.HeroImage = hud.HeroIcon;
        controller.fuelIndicator = hud.Emblem;
        controller.indicators = [Sprites.Get(RoadArt.EmblemBat), Sprites.Get(RoadArt.EmblemHulk)];
        controller.continue_button = hud.Continue.GameObject;
        // The continue button calls the controller directly, so the controller must exist before
        // this line, though it is still inactive.
        hud.Continue.OnClick.AddPersistentListener(controller.GoToBoss);
        controllerObject.SetActive(true);
    }

    /// <summary>
    /// Three layers from back to front, with scroll rates 0.15, 0.45 and 1: the farther the layer,
    /// the slower it moves. The road's rate is 1, so it moves at the full background speed. The
    /// object is switched on only when the layers and the speed controller are attached.
    /// </summary>
    internal static ParalaxBackground Backdrop(Scene scene, Camera camera)
    {
        var mountains = Plan(scene, "Mountains", [LandscapeArt.Mountains, LandscapeArt.MountainsHigh], -300, 0.15f, -0.5f);
        var hills = Plan(scene, "Hills", [LandscapeArt.Hills, LandscapeArt.HillsTwin], -290, 0.45f, -1.3f);
        var road = Plan(scene, "Road", [LandscapeArt.Road, LandscapeArt.RoadArrows], -280, 1f, -3.6f);
        var go = scene.CreateObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [mountains, hills, road];
        background.Movespeed = 10f;
        go.AddComponent<ParalaxSpeedController>().ParalaxBack = background;
        go.SetActive(true);
        return background;
    }

    /// <summary>
    /// Makes a layer of three tiles and the ParalaxPlan that moves them. At least one picture is
    /// required, because every tile starts with the first. The tiles get no position here; they all
    /// begin at the group's origin.
    /// </summary>
    internal static ParalaxPlan Plan(Scene scene, string name, string[] pictures, int order, float rate, float offsetY)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        var plan = go.AddComponent<ParalaxPlan>();
        plan.secondPlanParalax = rate;
        plan.Offset = new Vector2(0f, offsetY);
        plan.backChangeInteval = 0.01f;
        plan.OverlapX = -0.04f;
        plan.OfsetChangePosition = 1f;
        // The complete list goes to the plan, so the later pictures are available to it even
        // though no tile shows them yet.
        plan.Sprites = Array.ConvertAll(pictures, Sprites.Get);
        plan.BackgroundGroup = go.Transform;
        plan.BacksT = new Transform[3];
        plan.BacksSR = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var tile = new GameObject(name + "Tile" + i);
            tile.Transform.SetParent(go.Transform, false);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(pictures[0]);
            r.SortingOrder = order;
            // The two arrays run in parallel: the same index must mean the same tile, once as
            // transform and once as renderer.
            plan.BacksT[i] = tile.Transform;
            plan.BacksSR[i] = r;
        }
        go.SetActive(true);
        return plan;
    }

    /// <summary>
    /// Returns the car inactive, named by its pair. The hero rides as a child of the body, while
    /// the kid hangs on the root and is hidden. Only the body's and the kid's skeletons and
    /// renderers are handed to the car component; the hero's are not.
    /// </summary>
    private static GameObject Car(Scene scene, (Hero Hero, HeroKofuAndPebata Persona, Func<GameObject, ARoadCar> Add, Rig Car, Rig Rider, string RiderSkin, Rig Kid, string KidSkin) c)
    {
        var go = scene.CreateObject(RoadController.PairName(c.Hero, c.Persona));
        go.SetActive(false);
        go.Transform.Position = new Vector3(CarX, Rows[1], 0f);

        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var rider = new GameObject("Rider");
        rider.Transform.SetParent(body.Transform, false);
        rider.Transform.LocalPosition = new Vector3(-0.1f, 1.25f, 0f);
        // The body's scale applies as well, so the hero ends up at 0.45 × 0.75, about 0.34, and
        // sits about 0.94 above the car's root.
        rider.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var riderSkeleton = rider.AddComponent<SkeletonAnimation>();
        riderSkeleton.Data = c.Rider.Data;
        riderSkeleton.InitialSkin = c.RiderSkin;
        var riderRenderer = rider.AddComponent<SkeletonRenderer>();
        // One step behind the body at -15, so the car covers the hero's lower part and he appears
        // to sit inside.
        riderRenderer.SortingOrder = -16;
        var bodySkeleton = body.AddComponent<SkeletonAnimation>();
        bodySkeleton.Data = c.Car.Data;
        var bodyRenderer = body.AddComponent<SkeletonRenderer>();
        bodyRenderer.SortingOrder = -15;

        var kid = new GameObject("Kid");
        kid.Transform.SetParent(go.Transform, false);
        kid.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var kidSkeleton = kid.AddComponent<SkeletonAnimation>();
        kidSkeleton.Data = c.Kid.Data;
        kidSkeleton.InitialSkin = c.KidSkin;
        var kidRenderer = kid.AddComponent<SkeletonRenderer>();
        kidRenderer.SortingOrder = -15;
        kid.SetActive(false);

        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var coll = go.AddComponent<PolygonCollider2D>();
        coll.IsTrigger = true;
        // A box 2.2 wide and 0.6 high that stands on the root's own height, so the car touches
        // things by the row it is on and not by its tall picture. As a trigger it reports contacts
        // without pushing.
        coll.Points = [new(-1.1f, 0f), new(1.1f, 0f), new(1.1f, 0.6f), new(-1.1f, 0.6f)];
        go.AddComponent<ClampToRoad>();
        var car = c.Add(go);
        car.meetingLine = MeetingLine;
        car.skeletonAnimator = bodySkeleton;
        // Body and plane are the same skeleton for a car, so a clip set through either field plays
        // on the one picture.
        car.skeletonAnimatorPlane = bodySkeleton;
        car.skeletonAnimatorHero = kidSkeleton;
        car.plane = bodyRenderer;
        car.hero = kidRenderer;
        return go;
    }

    /// <summary>
    /// Returns the boss inactive, named after its enum value. Its sorting order of -50 puts it
    /// behind the cars at -15 and in front of the road at -280.
    /// </summary>
    internal static GameObject Boss(Scene scene, (Bosses Boss, Rig Rig, Func<GameObject, ABossRoadController> Add) b)
    {
        var go = scene.CreateObject(b.Boss.ToString());
        go.SetActive(false);
        go.Transform.Position = new Vector3(6.6f, -1.6f, 0f);
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = b.Rig.Data;
        go.AddComponent<SkeletonRenderer>().SortingOrder = -50;
        b.Add(go).animator = skeleton;
        return go;
    }
}

/// <summary>Keeps the car on the road's four rows however far the finger goes.</summary>
public sealed class ClampToRoad : Component
{
    protected override void OnLateUpdate()
    {
        // The pattern fails both when the component is missing and when canMove is false. In
        // either case the height is left alone, so scripted moves may take the car off the rows.
        if (GetComponent<AHeroRoadController>() is not { canMove: true })
        {
            return;
        }
        var p = Transform.Position;
        // A margin of 0.2 beyond the outer rows gives a range of -4.5 to -1.7; a car dragged to -5
        // is put back at -4.5.
        var y = Math.Clamp(p.Y, PlaygroundRoadScene.Rows[^1] - 0.2f, PlaygroundRoadScene.Rows[0] + 0.2f);
        if (y != p.Y)
        {
            Transform.Position = new Vector3(p.X, y, p.Z);
        }
    }
}
