/*
 * Build assembles a whole scene in a fixed order, because later steps use what earlier ones made:
 * camera and pool, then the background, then panel, interface, kids, spawner and boss. Several
 * objects are created inactive, given their components and fields, and only then activated, so
 * that start-up code finds the fields filled. The level is activated last of all. Prefabs are
 * loaded by name from the resource templates, so the templates have to be registered before Build
 * runs.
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

namespace Content.Runs;

/// <summary>
/// One lane-run scene: the street of the boss's element scrolling behind three lanes, the six costume kids (one
/// of them runs), the boss running behind, the spawner of the element, the pool, the interface and the result
/// panel. The five scenes differ only in their look and their spawner.
/// </summary>
public static class LaneRunStage
{
    /// <summary>
    /// World x at which every kid is placed; the street moves past it.
    /// </summary>
    public const float HeroX = -3f;
    /// <summary>
    /// Index into LaneRunTemplates.Lanes, not a height: 1 is the middle lane, at y -2.15.
    /// </summary>
    public const int StartLane = 1;
    public const float KidScale = 1.15f;
    /// <summary>
    /// Lies 3.8 units to the left of HeroX.
    /// </summary>
    public const float BossX = -6.8f;

    /// <summary>Every costume kid the lane run dresses: the mascot's costume and the kid's persona.</summary>
    public static readonly (Hero Hero, HeroKofuAndPebata Persona, string Rig, string Skin)[] Kids =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap, "Kofu", "Cap0"),
        (Hero.SuperTobba, HeroKofuAndPebata.KofuIron, "Kofu", "iron_Man0"),
        (Hero.SuperTobba, HeroKofuAndPebata.KofuBat, "Kofu", "bat_Man0"),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, "Pebata", "halk0"),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataThor, "Pebata", "thor0"),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataSpider, "Pebata", "spiderman0"),
    ];

    /// <summary>
    /// TSpawner decides which spawner runs and look decides the pictures, the pooled obstacle and
    /// the boss's ball. The two must belong to the same element, which the compiler can't check.
    /// </summary>
    public static void Build<TSpawner>(Scene scene, LaneLook look) where TSpawner : ObstacleController, new()
    {
        DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        // Has to come before Street, which reads Camera.Main and relies on it being there.
        SceneCamera.Main(scene, look.Sky);

        // Activated only after pools is set, and before the spawner and the level, so the pool is
        // set up by the time they can ask for objects.
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        pool.AddComponent<PoolSetup>().pools = PoolParts(look);
        pool.SetActive(true);

        var background = Street(scene, look);
        // StreetScroll moves this object with the road, and whatever is parented to it goes along.
        // LaneRunSprayer finds it by the name "StreetObjects", so a rename here would leave its
        // hydrants without a parent.
        var streetObjects = scene.CreateObject("StreetObjects");
        streetObjects.AddComponent<StreetScroll>().background = background;

        // The panel comes first because both the interface and the level need a reference to it.
        var panel = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        var hud = LaneRunHud.Build(scene, panel);

        // Stays inactive until the end of Build, so the level can't start before its kids,
        // interface, spawner and boss exist.
        var levelObject = scene.CreateObject("NewPlaygroundController");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<NewPlaygroundController>();
        level.playground = background;
        level.resultPanel = panel;
        level.healthHeroIndicator = hud.Health;
        level.timeLevelIndicator = hud.Time;
        level.uiElement = hud.ToHide;
        level.heroesList = Heroes(scene, hud.CrystalPoint);
        // Comes after the level's fields are filled, since the interface is wired to that same
        // level object.
        hud.Wire(level);

        var finger = scene.CreateObject("FingerPlaygroundController").AddComponent<FingerPlaygroundController>();
        finger.finger = hud.Finger;

        var spawnerObject = scene.CreateObject("ObstacleController");
        spawnerObject.SetActive(false);
        var spawner = spawnerObject.AddComponent<TSpawner>();
        // Spawned things go under the scrolling object, which is what carries them towards the
        // kid.
        spawner.parent = streetObjects.Transform;
        // The spread makes a copy, so a change to the spawner's list leaves the shared Lanes
        // untouched.
        spawner.lineCoordinates = [.. LaneRunTemplates.Lanes];
        spawner.hydrantsCoordinates = [.. LaneRunTemplates.HydrantRows];
        spawnerObject.SetActive(true);

        LaneRunBoss.Build(scene, look, StartLane);
        levelObject.SetActive(true);
    }

    /// <summary>
    /// Lists each prefab the run draws from the pool with its count. Only the obstacle and the
    /// boss's ball depend on the look; the rest is the same on all five streets.
    /// </summary>
    private static PoolManager.PoolPart[] PoolParts(LaneLook look)
    {
        var parts = new List<PoolManager.PoolPart>();
        // The range 1 to 8 has to match the "Trash" templates that LaneRunTemplates registers.
        for (var n = 1; n <= 8; n++)
        {
            parts.Add(Part("Trash" + n, 2));
        }
        parts.Add(Part(ObstacleController.CrystalName, 8));
        parts.Add(Part(ObstacleController.HydrantUp, 6));
        parts.Add(Part(ObstacleController.HydrantDown, 6));
        // look.Obstacle has to be one of the registered names, such as "Fires" or "Craters",
        // because Part only puts the folder in front of it.
        parts.Add(Part(look.Obstacle, 6));
        // This effect and the hit effect below have paths of their own outside "LaneRun/", so they
        // are loaded directly and not through Part.
        parts.Add(new PoolManager.PoolPart(Engine.Assets.Resources.Load<GameObject>(BlackExplosion.Path)!, 3));
        parts.Add(Part(LaneRunBoss.BallOf(look.Element), 3));
        parts.Add(new PoolManager.PoolPart(Engine.Assets.Resources.Load<GameObject>(PooledHitEffects.Folder + PooledHitEffects.HitFireBallBigNewPlayground)!, 3));
        return [.. parts];
    }

    /// <summary>
    /// "Trash3" is loaded as "LaneRun/Trash3". The ! is no runtime check, so the name must be a
    /// registered one.
    /// </summary>
    private static PoolManager.PoolPart Part(string name, int count)
        => new(Engine.Assets.Resources.Load<GameObject>(LaneRunTemplates.Folder + name)!, count);

    /// <summary>A far row drifting slowly and the road running at the street's speed.</summary>
    private static ParalaxBackground Street(Scene scene, LaneLook look)
    {
        var camera = Camera.Main!;
        // Adding half the picture's height puts the bottom edge of a centred sprite at 1.4 - 0.35
        // = 1.05. The road below subtracts its half height, so its top edge is at 1.4 and covers
        // the lowest 0.35 of the far row, being drawn in front with order -10 against -20.
        var far = Plan(scene, "Far", look.FarSprite, -20, 0.3f, 1.4f + LaneRunArt.FarHeight / LaneRunArt.TilePixelsPerUnit / 2f - 0.35f);
        var road = Plan(scene, "Road", look.StreetSprite, -10, 1f, 1.4f - LaneRunArt.StreetHeight / LaneRunArt.TilePixelsPerUnit / 2f);
        var go = scene.CreateObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [far, road];
        go.SetActive(true);
        return background;
    }

    /// <summary>
    /// Makes one scrolling layer out of three tiles with the same sprite. A rate of 1 is used for
    /// the road and 0.3 for the far row.
    /// </summary>
    private static ParalaxPlan Plan(Scene scene, string name, string sprite, int order, float rate, float y)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        var plan = go.AddComponent<ParalaxPlan>();
        plan.secondPlanParalax = rate;
        plan.Offset = new Vector2(0f, y);
        plan.backChangeInteval = 0f;
        plan.OverlapX = -0.04f;
        plan.OfsetChangePosition = 1f;
        plan.Sprites = [Sprites.Get(sprite)];
        plan.BackgroundGroup = go.Transform;
        // Both arrays are filled by the same index, so BacksT[i] and BacksSR[i] belong to one
        // tile. Keep their lengths and the loop's limit equal.
        plan.BacksT = new Transform[3];
        plan.BacksSR = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var tile = new GameObject(name + "Tile" + i);
            tile.Transform.SetParent(go.Transform, false);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingLayerName = "Default";
            r.SortingOrder = order;
            plan.BacksT[i] = tile.Transform;
            plan.BacksSR[i] = r;
        }
        go.SetActive(true);
        return plan;
    }

    private static GameObject[] Heroes(Scene scene, GameObject crystalPoint)
    {
        // Keeps the order of Kids, so index i in the level's heroesList is the kid described by
        // Kids[i].
        var list = new GameObject[Kids.Length];
        for (var i = 0; i < Kids.Length; i++)
        {
            var (hero, persona, rigName, skin) = Kids[i];
            list[i] = Kid(scene, hero, persona, RigCatalog.Find(rigName)!, skin, crystalPoint);
        }
        return list;
    }

    /// <summary>A kid on the start lane, inactive until the level picks it: a trigger at its feet and a kinematic body.</summary>
    private static GameObject Kid(Scene scene, Hero hero, HeroKofuAndPebata persona, Rig rig, string skin, GameObject crystalPoint)
    {
        var go = scene.CreateObject("Hero_" + persona);
        go.Tag = NewPlaygroundHero.PersonageTag;
        go.SetActive(false);
        go.Transform.Position = new Vector3(HeroX, LaneRunTemplates.Lanes[StartLane], 0f);

        var figure = new GameObject("Figure");
        // The scale sits on the figure and not on the root, so KidScale enlarges the picture
        // without changing the feet collider.
        figure.Transform.SetParent(go.Transform, false);
        figure.Transform.LocalScale = new Vector3(KidScale, KidScale, 1f);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialSkin = skin;
        figure.AddComponent<SkeletonRenderer>().SortingOrder = 10;

        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(go.Transform, false);
        shadow.Transform.LocalPosition = NewPlaygroundHero.ShadowRest;
        shadow.AddComponent<ShadowConstraint>();
        // The shadow object rests where the design puts it; its picture sits back under the kid's feet.
        LaneRunTemplates.Picture(shadow, "Picture", LaneRunArt.Shadow, new Vector3(-NewPlaygroundHero.ShadowRest.X, -NewPlaygroundHero.ShadowRest.Y, 0f), 1f, 0);
        shadow.SetActive(false);

        var part = PickUpSparkle(go);

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var feet = go.AddComponent<PolygonCollider2D>();
        feet.IsTrigger = true;
        // The shape reaches from 0 to 0.6 above the feet. On lane 1 that is y -2.15 to -1.55, well
        // short of lane 0 at -0.6, so the kid only touches things on its own lane.
        feet.Points = [new(-0.45f, 0f), new(0.45f, 0f), new(0.4f, 0.6f), new(-0.4f, 0.6f)];

        var runner = go.AddComponent<NewPlaygroundHero>();
        runner.globalType = hero;
        runner.persType = persona;
        runner.animatorSkeleton = skeleton;
        runner.CurrentLine = StartLane;
        runner.lineCoordinates = [.. LaneRunTemplates.Lanes];
        // Compares with the rig name written in Kids; any other rig, here "Pebata", gives false.
        runner.kofu = rig.Name == "Kofu";
        runner.shudow = shadow;
        runner.crystalPoint = crystalPoint;
        runner.part = part;
        return go;
    }

    /// <summary>
    /// Looping sparks that stay off until the object is activated; the runner holds it as part. At
    /// 18 a second and at most 0.6 s of life, about 11 sparks are alive at once.
    /// </summary>
    private static GameObject PickUpSparkle(GameObject hero)
    {
        var go = new GameObject("PickUp");
        go.Transform.SetParent(hero.Transform, false);
        go.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Sparkle);
        p.Looping = true;
        p.RateOverTime = 18f;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(1f, 2.5f);
        p.StartSize = new ParticleRange(0.25f, 0.45f);
        p.StartColor = Palette.Lighter(Palette.Sky, 0.5f);
        p.StartColorAlt = Palette.Yellow;
        p.SpreadAngle = 360f;
        p.SortingOrder = 20;
        go.SetActive(false);
        return go;
    }
}
