/*
 * Puts together a drive through a layered landscape and leaves the motion to the components it
 * wires up. Build makes the camera with its sun and drag borders, then the light, three plans of
 * tiles, the clouds, and the background that ties plans, clouds and camera together; the car and
 * the buttons come last because they need the background and its speed controller. Objects whose
 * components depend on each other are kept inactive until their fields are set. The cloud and
 * scenery templates must already be registered with the engine when Build loads them.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.Audio;
using static Content.Dev.ParallaxDemoTemplates;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer scene for the side-scrolling landscape ("--scene ParallaxDemo"): a car drives along an endless road
/// before hills with trees and far mountains, each plan sliding at its own rate; clouds drift over the sky and
/// now and then dim the sun a little. The buttons make the drive fast, normal, stopped or send it back a bit;
/// the landscape can be dragged left and right, and flicked, within its borders.
/// </summary>
public static class ParallaxDemoScene
{
    public const string Name = "ParallaxDemo";

    public const string Music = "Loop 2 song";

    public const string EngineSound = "Mashina";

    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.25f);

    /// <summary>The camera's zoom on 16:9 (and the scene's own) and on 4:3, where the picture would be too narrow.</summary>
    public const float Zoom = 5f;

    public const float Zoom4x3 = 5.6f;

    /// <summary>Every plan's picture is as wide as a wide screen; three of them make the ring.</summary>
    public const int TilesPerPlan = 3;

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject(Camera.MainCameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        // Inactive until the camera, aspect and drag components have their references, so that
        // none of them starts running half wired. The clouds, the background and each plan are
        // built the same way.
        cameraObject.SetActive(false);
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = Zoom;
        camera.BackgroundColor = Sky;

        var sun = Picture("Sun", LandscapeArt.Sun, SunOrder);
        sun.Transform.SetParent(cameraObject.Transform, false);
        // The sun is a child of the camera, so it stays put in the view while the landscape is
        // dragged. The local z of 10 cancels the camera's -10 and puts it at world z 0.
        sun.Transform.LocalPosition = new Vector3(6.2f, 2.9f, 10f);
        var sunFit = sun.GameObject.AddComponent<Resize>();
        sunFit.xOffset = -2.6f;
        sun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f);
        // The starting tilt of -0.12 radians is about -6.9 degrees, so the swing to 7 and back is
        // nearly even on both sides. The -1 repeats it without end.
        sun.Transform.TweenLocalRotate(7f, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var aspect = cameraObject.AddComponent<CameraAspectBehaviour>();
        aspect.camToResize = camera;
        aspect.cameraZoom16_9 = Zoom;
        aspect.cameraZoom4_3 = Zoom4x3;
        aspect.toResize = [sunFit];

        var borders = Picture("Borders", "white", RoadOrder);
        borders.DrawMode = SpriteDrawMode.Sliced;
        borders.Size = new Vector2(30f, 16f);
        // The borders are there for their extent only and are drawn fully clear. A 16:9 view at
        // zoom 5 is 10 units high and about 17.8 wide, so a width of 30 leaves some 6.1 units on
        // either side of a centred camera.
        borders.Color = Palette.Clear;
        var observe = cameraObject.AddComponent<CameraObserve>();
        observe.Borders = borders;
        observe.onlyXScroll = true;
        cameraObject.SetActive(true);

        var light = scene.CreateObject("GeneralLight").AddComponent<Light2D>();

        // The rate falls with distance: road 1, hills 0.45, mountains 0.15. This difference gives
        // the depth, so keep the values in the same order as the drawing layers.
        var mountains = Plan<ParalaxPlan>("Mountains", [LandscapeArt.Mountains, LandscapeArt.MountainsHigh], MountainOrder, 0.15f, -0.5f);
        var hills = Plan<ParalaxPlanDecorated>("Hills", [LandscapeArt.Hills, LandscapeArt.HillsTwin], HillOrder, 0.45f, -1.3f);
        Decorate(hills);
        var road = Plan<ParalaxPlan>("Road", [LandscapeArt.Road, LandscapeArt.RoadArrows], RoadOrder, 1f, -3.9f);

        var cloudsObject = scene.CreateObject("Clouds");
        cloudsObject.SetActive(false);
        var clouds = cloudsObject.AddComponent<CloudsControler>();
        clouds.Cam = camera;
        clouds.ActionCamera = camera.Transform;
        clouds.GeneralLight = light;
        clouds.ParentObj = cloudsObject.Transform;
        // These paths resolve only after ParallaxDemoTemplates.Register has run for this engine.
        clouds.CloudTemplates = [Load(CloudPath), Load(CloudLongPath), Load(CloudSmallPath)];
        clouds.CloudsCount = 6;
        clouds.min_y = 2.3f;
        clouds.max_y = 4.4f;
        clouds.min_velocity = 0.3f;
        clouds.max_velocity = 1.2f;
        clouds.left_margin = 3f;
        clouds.right_margin = 3f;
        clouds.offset_range = 8f;
        cloudsObject.SetActive(true);

        var backgroundObject = scene.CreateObject("Background");
        backgroundObject.SetActive(false);
        var background = backgroundObject.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Clouds = clouds;
        background.Paralaxers = [mountains, hills, road];
        // The car's wheels read this speed as well: at 10 units and 70 degrees per unit they turn
        // 700 degrees a second.
        background.Movespeed = 10f;
        var speed = backgroundObject.AddComponent<ParalaxSpeedController>();
        speed.ParalaxBack = background;
        backgroundObject.SetActive(true);

        Car(background);
        Buttons(speed);

        AudioController.PlayMusic(Music, 0.6f);
        AudioController.PlaySound(EngineSound, StreamGroup.FX, 0.25f, true);
    }

    private static SpriteRenderer Picture(string name, string sprite, int order)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A plan of three screen-wide tiles; a picture change now and then makes the landscape vary.</summary>
    private static T Plan<T>(string name, string[] pictures, int order, float rate, float offsetY) where T : ParalaxPlan, new()
    {
        // The type parameter lets the hills come back as ParalaxPlanDecorated, which Decorate
        // needs, while the setup stays common to every plan.
        var go = new GameObject(name);
        go.SetActive(false);
        var plan = go.AddComponent<T>();
        plan.secondPlanParalax = rate;
        plan.y_max_shift = 2f;
        plan.Offset = new Vector2(0f, offsetY);
        plan.backChangeInteval = 0.01f;
        plan.OverlapX = -0.04f;
        plan.OfsetChangePosition = 1f;
        // The order of the pictures matters beyond this method: Decorate refers to the hill
        // pictures by their index here. At least one name is required, since the tiles below start
        // with pictures[0].
        plan.Sprites = Array.ConvertAll(pictures, Sprites.Get);
        plan.BackgroundGroup = go.Transform;
        // Two parallel arrays: index i must name the same tile in both, once as transform and once
        // as renderer.
        plan.BacksT = new Transform[TilesPerPlan];
        plan.BacksSR = new SpriteRenderer[TilesPerPlan];
        for (var i = 0; i < TilesPerPlan; i++)
        {
            var tile = Picture(name + "Tile" + i, pictures[0], order);
            tile.Transform.SetParent(go.Transform, false);
            plan.BacksT[i] = tile.Transform;
            plan.BacksSR[i] = tile;
        }
        go.SetActive(true);
        return plan;
    }

    /// <summary>Six places on each hill picture; the trees, bushes and flowers each place may get.</summary>
    private static void Decorate(ParalaxPlanDecorated hills)
    {
        var slots = new[] { new Vector2(-8f, 0.2f), new Vector2(-4.6f, -0.5f), new Vector2(-1f, 0.5f), new Vector2(2.5f, -0.7f), new Vector2(6f, 0.3f), new Vector2(8.8f, -0.3f) };
        // One entry per hill picture, in the order given to Plan. Each spread makes its own copy
        // of the places, so changing one list leaves the other alone.
        hills.BackgroundDecPos = [new() { Positions = [.. slots] }, new() { Positions = [.. slots] }];
        var tree = Load(TreePath);
        var bush = Load(BushPath);
        var flowers = Load(FlowersPath);
        // The first argument is the picture's index, and the six arrays after it match the six
        // slots by position. On picture 0 the third array, [tree], belongs to the place at (-1,
        // 0.5).
        hills.DecTemplateFixed =
        [
            Fixed(0, [tree], [bush, flowers], [tree], [flowers], [tree, bush], [bush]),
            Fixed(1, [bush], [tree], [flowers, bush], [tree], [flowers], [tree]),
        ];
        hills.emptyDecorationChance = 0.2f;
        hills.DecFixedChance = 0.1f;
    }

    private static ParalaxPlanDecorated.BackDecorFixed Fixed(int picture, params GameObject[][] perSlot)
    {
        var data = new ParalaxPlanDecorated.BackDecorFixedPos[perSlot.Length];
        for (var i = 0; i < perSlot.Length; i++)
        {
            // The argument's position becomes the slot number, so leaving one out shifts all that
            // follow. In Fixed(1, ...) the third array, [flowers, bush], gets Pos 2.
            data[i] = new ParalaxPlanDecorated.BackDecorFixedPos { Pos = i, Templates = perSlot[i] };
        }
        return new ParalaxPlanDecorated.BackDecorFixed { ActiveSprite = picture, Data = data };
    }

    /// <summary>The car holds its place on the road while the world goes by; the hero rides in it.</summary>
    private static void Car(ParalaxBackground background)
    {
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(-3.5f, -3.3f, 0f);
        var body = new GameObject("CarBody");
        body.Transform.SetParent(car.Transform, false);
        // Drawn at 9, behind the shell at 10, so the car covers the hero's lower part; the wheels
        // at 11 lie over both.
        var hero = Picture("Driver", "hero_SuperTobba", CarOrder - 1);
        hero.Transform.SetParent(body.Transform, false);
        hero.Transform.LocalPosition = new Vector3(-0.2f, 0.25f, 0f);
        hero.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var shell = Picture("CarShell", LandscapeArt.Car, CarOrder);
        shell.Transform.SetParent(body.Transform, false);
        var driver = car.AddComponent<ParallaxDemoCar>();
        driver.Background = background;
        driver.Body = body.Transform;
        var wheels = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var wheel = Picture("Wheel" + i, LandscapeArt.Wheel, CarOrder + 1);
            // The wheels hang on the car and not on the body: ParallaxDemoCar shakes the body up
            // and down, and the wheels must stay on the road meanwhile.
            wheel.Transform.SetParent(car.Transform, false);
            wheel.Transform.LocalPosition = new Vector3(i == 0 ? -0.9f : 0.92f, 0.02f, 0f);
            wheels[i] = wheel.Transform;
        }
        driver.Wheels = wheels;
    }

    private static void Buttons(ParalaxSpeedController speed)
    {
        new GameObject("EventSystem").AddComponent<Engine.UI.Events.EventSystem>();
        var root = Canvas("ParallaxCanvas");
        var row = new (string Name, string Caption, string Face, Action Press)[]
        {
            ("FastButton", "Fast", "button_orange", speed.SpeedFast),
            ("NormalButton", "Normal", "button_green", speed.SpeadNormal),
            ("StopButton", "Stop", "button_red", speed.StopBack),
            ("BackButton", "Back", "button_blue", speed.StopSpeedAndBack),
        };
        for (var i = 0; i < row.Length; i++)
        {
            var (name, caption, face, press) = row[i];
            // Captions sit at x 120, 320, 520 and 720; with a width of 184 that leaves gaps of 16
            // units. A wider button needs a larger step than 200.
            var rect = Node(root, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(120 + i * 200, -64), new Vector2(184, 92));
            // This class has its own Picture for world sprites, which hides the imported one, so
            // the UI version has to be called through UiBuild.
            UiBuild.Picture(rect, face, sliced: true);
            var button = rect.GameObject.AddComponent<Button>();
            button.OnClick.AddPersistentListener(press);
            button.OnClick.AddPersistentListener(static () => AudioController.PlaySound("Button - Click", StreamGroup.FX, 1f, false));
            var label = Label(Node(rect, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(184, 84)), caption, 38, Palette.White);
            label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        }
    }
}
