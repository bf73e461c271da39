/*
 * Assembles the shuttle level: pool, backdrop, result panel, progress bar, hearts, meteor spawner
 * and one shuttle for each hero and persona pair. Build creates the parts in dependency order and
 * hands them to ShuttleGameManager, which is switched on near the end, just before the spawner.
 * Objects whose components need references are kept inactive until their fields are filled, so
 * nothing starts half set up. Shuttle, Progress, Backdrop and Particles are its helpers, and
 * ClampToSpace then limits each shuttle's height while the level runs.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Content.Effects;
using Content.Flow.Result;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Vehicles;

/// <summary>
/// The shuttle shooter: stars and a planet drifting by, the hero's shuttle on the left with its gun, the meteors
/// and satellites coming in from the right, the hearts and the progress slider with the hero's picture, and the
/// result panel.
/// </summary>
public static class PlayGroundSpaceScene
{
    public const string Name = "PlayGroundSpace";
    public const float GameSeconds = 40f;
    /// <summary>
    /// MeteorCopies depends on this: 23 s of crossing divided by 1.6 s gives about 14.4, rounded up
    /// to 15. A shorter interval needs more copies; at 1 s it would be 23.
    /// </summary>
    public const float SpawnEvery = 1.6f;

    /// <summary>
    /// Copies of each meteor: the slowest crosses the screen in about 23 s and one comes every 1.6 s, so at most
    /// 15 are out at once, all of one kind at worst; with that many the pool never grows while the level runs.
    /// </summary>
    public const int MeteorCopies = 15;

    /// <summary>The flying personas: their shuttle component, plane rig and the kid who rides.</summary>
    public static readonly (HeroKofuAndPebata Persona, Func<GameObject, AHeroShuttle> Add, Rig Plane)[] Shuttles =
    [
        (HeroKofuAndPebata.KofuIron, g => g.AddComponent<IronManShuttleController>(), PlaneRigs.Iron),
        (HeroKofuAndPebata.PebataThor, g => g.AddComponent<SuperManShuttleController>(), PlaneRigs.Thor),
        (HeroKofuAndPebata.PebataSpider, g => g.AddComponent<SpiderManShuttleController>(), PlaneRigs.Spider),
    ];

    /// <summary>
    /// The scene's entry point. The steps build on each other: the hearts and death point must
    /// exist before the shuttles that refer to them, and the manager comes last because it takes
    /// the slider, panel, spawner and shuttles.
    /// </summary>
    public static void Build(Scene scene)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        if (state is not null)
        {
            // A boss or persona already chosen is kept; only the None boss and the KofuCap persona
            // are replaced. With no state at all, both defaults are skipped.
            if (state.currentBoss is Bosses.None)
            {
                state.currentBoss = Bosses.FireMonster;
            }
            if (state.statePers is HeroKofuAndPebata.KofuCap)
            {
                // The state's first persona drives; a developer start flies the first one who flies.
                state.statePers = HeroKofuAndPebata.KofuIron;
            }
        }
        SceneServices.Standard(scene);
        var camera = SceneCamera.Main(scene, Palette.Darker(Palette.Navy, 0.35f));

        var pool = scene.CreateObject("PoolSetup");
        // The pool stays off until its list is complete and the warmer is attached, then goes live
        // before anything that could ask it for a copy.
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>();
        foreach (var m in SpaceTemplates.Meteors)
        {
            // Each meteor kind gets the full number of copies, because every meteor out at once
            // may be of the same kind.
            parts.Add(new PoolManager.PoolPart(SpaceTemplates.Load(m), MeteorCopies));
        }
        parts.Add(new PoolManager.PoolPart(SpaceTemplates.Load(SpaceTemplates.Projectile), 8));
        parts.Add(new PoolManager.PoolPart(SpaceTemplates.Load(SpaceTemplates.Heal), 1));
        parts.Add(PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.HitFireBallSmall, 3));
        parts.Add(PooledEffects.Entry(BlackExplosion.Path, 2));
        pool.AddComponent<PoolSetup>().pools = [.. parts];
        pool.AddComponent<PoolWarmer>();
        pool.SetActive(true);

        Backdrop(scene, camera);

        // The panel comes from a template and must carry a ResultPanelController and a next button
        // with a Button on it; if one is missing, the build stops here with a null reference.
        var panel = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        panel.finish = true;
        panel.nextButton!.GetComponent<Button>()!.OnClick.AddPersistentListener(panel.LoadNextLevel);

        var canvas = Canvas(scene, "SpaceCanvas", 30).Stretch();
        var (slider, handle) = Progress(canvas);
        var hearts = new GameObject[3];
        for (var i = 0; i < hearts.Length; i++)
        {
            // Hearts sit 84 apart and are 76 wide, leaving a gap of 8: their x values are 80, 164
            // and 248.
            hearts[i] = Decoration(canvas, "Heart" + i, SpaceArt.Heart, new Vector2(80 + i * 84, -120), new Vector2(76, 76)).GameObject;
            var rt = hearts[i].GetComponent<RectTransform>()!;
            // Anchoring to the top left corner makes the -120 above count down from the canvas's
            // top edge on every screen size.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        }
        // The slider component is on the track, so its parent is the whole bar; hiding that takes
        // the dark frame away too.
        panel.uiToHide = [slider.Transform.Parent!.GameObject, .. hearts];

        var spawnerObject = scene.CreateObject("MeteorSpawner");
        spawnerObject.SetActive(false);
        var top = scene.CreateObject("TopPoint");
        // The two points lie at x 12 with heights 3.6 and -4.2, close to the 3.4 and -4.3 that
        // ClampToSpace allows the shuttle. Change the two ranges together, or meteors may come in
        // where the shuttle cannot reach.
        top.Transform.Position = new Vector3(12f, 3.6f, 0f);
        var bottom = scene.CreateObject("BottomPoint");
        bottom.Transform.Position = new Vector3(12f, -4.2f, 0f);
        var spawner = spawnerObject.AddComponent<MeteorSpawner>();
        spawner.topPoint = top.Transform;
        spawner.bottomPoint = bottom.Transform;
        spawner.spawnSpeed = SpawnEvery;
        spawner.meteorController = SpaceTemplates.Meteors;

        var death = scene.CreateObject("DeathPoint");
        death.Transform.Position = new Vector3(-16f, -9f, 0f);

        var heroes = new List<GameObject>();
        var images = new List<Sprite>();
        // Every hero is paired with every flying persona. The two lists grow in step, so the
        // picture at an index belongs to the shuttle at the same index. PairName supplies both the
        // object's name and the sprite's key, so each pair needs a sprite under that name. The
        // shuttles are all left inactive here.
        foreach (var hero in Enum.GetValues<Hero>())
        {
            foreach (var s in Shuttles)
            {
                var name = ShuttleGameManager.PairName(hero, s.Persona);
                heroes.Add(Shuttle(scene, name, s, hearts, death.Transform));
                images.Add(Sprites.Get(name));
            }
        }

        var managerObject = scene.CreateObject("ShuttleGameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<ShuttleGameManager>();
        manager.gameTime = GameSeconds;
        manager.slider = slider;
        manager.sliderImg = handle;
        manager.meteorSpawner = spawner;
        manager.resultPanel = panel;
        manager.heroesImage = [.. images];
        manager.Heroes = [.. heroes];
        // The slider's value is dropped and the manager is simply told that it changed. The
        // listener is added after Progress has set the starting value, so that first assignment
        // cannot trigger Action.
        slider.OnValueChanged.AddPersistentListener(_ => manager.Action());
        // The manager goes live before the spawner it holds.
        managerObject.SetActive(true);
        spawnerObject.SetActive(true);
    }

    /// <summary>
    /// The nearer star layer scrolls at twice the rate of the far one, 0.6 against 0.3, which gives
    /// depth. The tile names are swapped between the layers because Plan starts all tiles on the
    /// first name, and two equal layers would show the same stars. The planet is drawn in front of
    /// both and is not among the scrolling layers.
    /// </summary>
    private static void Backdrop(Scene scene, Camera camera)
    {
        var far = PlaygroundRoadScene.Plan(scene, "StarsFar", [SpaceArt.StarsTile, SpaceArt.StarsTileTwin], -300, 0.3f, 2.6f);
        var near = PlaygroundRoadScene.Plan(scene, "StarsNear", [SpaceArt.StarsTileTwin, SpaceArt.StarsTile], -299, 0.6f, -2.5f);
        var go = scene.CreateObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [far, near];
        background.Movespeed = 4f;
        go.SetActive(true);

        var planet = scene.CreateObject("Planet");
        planet.Transform.Position = new Vector3(5.5f, 2.6f, 0f);
        var r = planet.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(SpaceArt.Planet);
        r.SortingOrder = -290;
    }

    /// <summary>
    /// Builds a bar for display only: the slider is not interactable and the pictures ignore
    /// raycasts, so touches pass through to the game. Fill and handle each get an area stretched
    /// over the track. The handle's image is returned as well, since the manager needs it next to
    /// the slider.
    /// </summary>
    private static (Slider Slider, Image Handle) Progress(RectTransform canvas)
    {
        var bar = Placed(canvas, "Progress", new Vector2(0, -48), new Vector2(760, 56), new Vector2(0.5f, 1f));
        Picture(bar, "panel_dark", sliced: true).RaycastTarget = false;
        var track = Placed(bar, "Track", Vector2.Zero, new Vector2(700, 26));
        var back = Picture(track, RoadArt.BarFill, sliced: true);
        back.Color = Palette.Darker(Palette.Grey, 0.3f);
        back.RaycastTarget = false;
        var area = Node(track, "FillArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = Node(area, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fillImage = Picture(fill, RoadArt.BarFill, sliced: true);
        fillImage.Color = Palette.Yellow;
        fillImage.RaycastTarget = false;
        var handleArea = Node(track, "HandleArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = Node(handleArea, "Handle", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(84, 58));
        var handleImage = Picture(handle, "white", keepAspect: true);
        handleImage.RaycastTarget = false;
        var control = track.GameObject.AddComponent<Slider>();
        control.FillRect = fill;
        control.HandleRect = handle;
        // The range is set before the value so that the value is checked against the right limits.
        control.MinValue = 0f;
        control.MaxValue = 1f;
        control.Value = 0f;
        control.Interactable = false;
        return (control, handleImage);
    }

    /// <summary>
    /// Returns the shuttle inactive. Child objects are parented to the inactive root before they
    /// get components, so they cannot start before the root is switched on. All shuttles share the
    /// same hearts array and death point.
    /// </summary>
    private static GameObject Shuttle(Scene scene, string name, (HeroKofuAndPebata Persona, Func<GameObject, AHeroShuttle> Add, Rig Plane) s,
        GameObject[] hearts, Transform death)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        go.Tag = ShuttleController.ShuttleTag;
        go.Transform.Position = AHeroShuttle.HoldPoint;

        var body = new GameObject("Plane");
        body.Transform.SetParent(go.Transform, false);
        // The shuttle is held near the screen's left edge; its picture sits forward of that point.
        body.Transform.LocalPosition = new Vector3(1.4f, -0.6f, 0f);
        body.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = s.Plane.Data;
        body.AddComponent<SkeletonRenderer>().SortingOrder = -10;

        var flame = new GameObject("Flame");
        flame.Transform.SetParent(go.Transform, false);
        // The flame is drawn just behind the plane (-11 against -10) and the sparks in front of it
        // (-8). The sparks object is switched off, so although it plays on awake, nothing shows
        // until it is activated.
        flame.Transform.LocalPosition = new Vector3(0.3f, -0.1f, 0f);
        var flames = Particles(flame, SpaceArt.Flame, looping: true, Palette.Orange, Palette.Yellow, -11);
        var spark = new GameObject("Sparks");
        spark.Transform.SetParent(go.Transform, false);
        spark.Transform.LocalPosition = new Vector3(1.4f, 0f, 0f);
        var sparks = Particles(spark, EffectsArt.Spark, looping: true, Palette.Yellow, Palette.White, -8);
        spark.SetActive(false);

        var gun = new GameObject("Gun");
        gun.Transform.SetParent(go.Transform, false);
        gun.Transform.LocalPosition = new Vector3(2.7f, -0.1f, 0f);
        var aim = new GameObject("Gan");
        aim.Transform.SetParent(go.Transform, false);
        // The aim point has the gun's own height, -0.1, and lies 19.3 further right, so the line
        // between them is level. Move both together to keep it so.
        aim.Transform.LocalPosition = new Vector3(22f, -0.1f, 0f);
        var gunner = gun.AddComponent<GunController>();
        gunner.projectile = SpaceTemplates.Projectile;
        gunner.Gan = aim.Transform;

        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.2f, 1f);
        // The offset matches the picture's shift of 1.4, so the box lies over the plane and not
        // over the hold point: x 0.3 to 2.5, y -0.5 to 0.5 from the root. The gun at 2.7 is just
        // ahead of it.
        box.Offset = new Vector2(1.4f, 0f);
        go.AddComponent<ClampToSpace>();
        var shuttle = s.Add(go);
        shuttle.animator = skeleton;
        // Taken from the array so that the health points and the hearts on screen start equal, at
        // three.
        shuttle.healthPoints = hearts.Length;
        shuttle.healthDisplayed = hearts;
        shuttle.flameParticles = [flames];
        shuttle.sparks = [sparks];
        shuttle.deathPoint = death;
        shuttle.heal = SpaceTemplates.Heal;
        shuttle.speed = 4f;
        return go;
    }

    /// <summary>
    /// At 14 particles a second living 0.2 to 0.4 s, about four are alive at a time. Each shrinks
    /// to a fifth and fades to clear, so none vanishes abruptly. World space leaves them behind as
    /// a trail when the shuttle moves.
    /// </summary>
    private static ParticleSystem Particles(GameObject go, string sprite, bool looping, Color a, Color b, int order)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.PlayOnAwake = true;
        p.Looping = looping;
        p.Duration = 1f;
        p.RateOverTime = 14f;
        p.StartLifetime = new ParticleRange(0.2f, 0.4f);
        p.StartSpeed = new ParticleRange(1f, 2.5f);
        p.StartSize = new ParticleRange(0.3f, 0.6f);
        p.StartColor = a;
        p.StartColorAlt = b;
        p.SpreadAngle = 40f;
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        p.SortingOrder = order;
        return p;
    }
}

/// <summary>Keeps the shuttle on the screen however far the finger goes.</summary>
public sealed class ClampToSpace : Component
{
    /// <summary>
    /// Runs late in the frame, after ordinary updates have moved the shuttle, so a step outside is
    /// corrected before it is drawn. A height of 5 becomes 3.4. There is no condition, so any code
    /// that moves the shuttle is held to this range.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        var y = Math.Clamp(p.Y, -4.3f, 3.4f);
        // Clamp returns a value within the range unchanged, so the exact comparison is reliable
        // and the transform is written only when it must move.
        if (y != p.Y)
        {
            Transform.Position = new Vector3(p.X, y, p.Z);
        }
    }
}
