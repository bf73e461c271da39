using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>
/// The ice monster's rescue ("FightSuper_Ice"): a snowy street scrolling past, houses and passers-by along its pavement and cars on its three lanes, the ice monster watching it, the
/// hot hose, the hero with its beam and drone, the time bar, the score badge and the result panel.
/// </summary>
public static class IceRescueScene
{
    public const string Name = "FightSuper_Ice";

    public const int LevelSeconds = 45;

    /// <summary>Where the street's pictures hang: the pavement's top edge, the road below it.</summary>
    public const float StreetTop = -1.0f;

    /// <summary>The lanes' road lines, the back lane (driving right) first.</summary>
    public static readonly float[] LaneY = [-2.75f, -3.65f, -4.55f];

    public const float LaneSpawnX = 13f;
    public const float HouseY = -1.1f;
    public static readonly float[] HouseSpawnX = [12.5f, 14.5f];
    public static readonly Vector3 PasserbySpawn = new(10.5f, -1.75f, 0f);
    public static readonly Vector3 HeroPlace = new(-7.3f, -1.6f, 0f);

    public static void Build(Scene scene)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            // The scene is this boss's rescue: the level flag and the way on to the duel follow it.
            state.currentBoss = global::Bosses.IceMonster;
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.4f));

        var street = Street(scene, camera);
        // The freezable things find the ground and the pool as their copies are made.
        Pool(scene);

        var hud = RescueHud.Build();
        var timer = scene.CreateObject("SuperFightController").AddComponent<SuperFightController>();
        timer.timeforlevel = LevelSeconds;
        timer.Timer = hud.TimeFill;

        IceActors.Monster(scene);
        IceActors.Hose(scene);
        FireActors.Hero(HeroPlace);

        var controller = scene.CreateObject("FightSuper_Ice_Controller").AddComponent<FightSuper_Ice_Controller>();
        controller.UIManager = hud.Counter;
        controller.ParalaxBack = street.Background;
        controller.houseParent = street.Houses;
        controller.carParent = street.Cars;
        controller.handTemplate = RescueTemplates.Load(RescueTemplates.HintHandPath);
        controller.housePoses = Points(scene, "HousePos", HouseSpawnX, static x => new Vector3(x, HouseY, 0f));
        controller.carPoses = new Transform[LaneY.Length];
        for (var lane = 0; lane < LaneY.Length; lane++)
        {
            // The back lane drives right, so its cars come in from the left.
            var x = lane == 0 ? -LaneSpawnX : LaneSpawnX;
            controller.carPoses[lane] = Point(scene, "CarLane" + lane, new Vector3(x, LaneY[lane], 0f));
        }
        controller.massovkaObj_pos = Point(scene, "PasserbySpawn", PasserbySpawn);
    }

    private sealed record StreetParts(ParalaxBackground Background, Transform Houses, Transform Cars);

    /// <summary>The sky, and the scrolling plans: the far town, the street, and the carriers of houses, cars and bursts.</summary>
    private static StreetParts Street(Scene scene, Camera camera)
    {
        var sky = scene.CreateObject("Sky");
        sky.Transform.LocalScale = new Vector3(60f, 6f, 1f);
        var skyPicture = sky.AddComponent<SpriteRenderer>();
        skyPicture.Sprite = Sprites.Get(IceRescueArt.Sky);
        skyPicture.SortingLayerName = "Default";
        skyPicture.SortingOrder = -100;

        var town = Plan(scene, "Town", IceRescueArt.Town, 0.25f, StreetTop - 0.05f, -90, 1f);
        var road = Plan(scene, "Street", IceRescueArt.Street, 1f, StreetTop, -80, 1.2f);
        var houses = Plan(scene, "HouseParent", null, 1f, 0f, 0, 1f);
        var cars = Plan(scene, "CarParent", null, 1f, 0f, 0, 1f);
        var ground = Plan(scene, "GroundParent", null, 1f, 0f, 0, 1f);
        ground.GameObject.Tag = AObstacleControllerIce.GroundTag;

        var go = scene.CreateObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [town, road, houses, cars, ground];
        go.SetActive(true);
        return new StreetParts(background, houses.Transform, cars.Transform);
    }

    /// <summary>A plan of two tiles of <paramref name="sprite"/>, or with none a carrier that slides with the street.</summary>
    private static ParalaxPlan Plan(Scene scene, string name, string? sprite, float rate, float y, int order, float widen)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        var plan = go.AddComponent<ParalaxPlan>();
        plan.secondPlanParalax = rate;
        plan.Offset = new Vector2(0f, y);
        plan.backChangeInteval = 0f;
        plan.BackgroundGroup = go.Transform;
        if (sprite is not null)
        {
            const int tiles = 3;
            plan.OverlapX = -0.04f;
            plan.OfsetChangePosition = 1f;
            plan.Sprites = [Sprites.Get(sprite)];
            plan.BacksT = new Transform[tiles];
            plan.BacksSR = new SpriteRenderer[tiles];
            for (var i = 0; i < tiles; i++)
            {
                var tile = new GameObject(name + "Tile" + i);
                tile.Transform.SetParent(go.Transform, false);
                tile.Transform.LocalScale = new Vector3(widen, 1f, 1f);
                var r = tile.AddComponent<SpriteRenderer>();
                r.Sprite = plan.Sprites[0];
                r.SortingLayerName = "Default";
                r.SortingOrder = order;
                plan.BacksT[i] = tile.Transform;
                plan.BacksSR[i] = r;
            }
        }
        go.SetActive(true);
        return plan;
    }

    private static void Pool(Scene scene)
    {
        var pool = scene.CreateObject("PoolSetup");
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart> { IceTemplates.Entry(IceTemplates.HouseName, 3) };
        for (var i = 0; i < IceRescueArt.CarCount; i++)
        {
            parts.Add(IceTemplates.Entry(IceTemplates.CarName(i), 3));
        }
        for (var i = 0; i < IceTemplates.PersonCount; i++)
        {
            parts.Add(IceTemplates.Entry(IceTemplates.PersonName(i), 2));
        }
        parts.Add(IceTemplates.Entry(IceTemplates.StreamIcicle, 4));
        parts.Add(IceTemplates.Entry(IceTemplates.PlainIcicle, 4));
        parts.Add(PooledEffects.Entry(IceEffects.SnowSplashPath, 4));
        parts.Add(PooledEffects.Entry(IceEffects.BrakeIcePath, 4));
        parts.Add(IceEffects.SmokeEntry(3));
        parts.Add(PooledEffects.Entry(PooledEffects.StarResultPath, 4));
        pool.AddComponent<PoolSetup>().pools = [.. parts];
        pool.SetActive(true);
    }

    private static Transform[] Points(Scene scene, string name, float[] xs, Func<float, Vector3> at)
    {
        var points = new Transform[xs.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            points[i] = Point(scene, name + i, at(xs[i]));
        }
        return points;
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
