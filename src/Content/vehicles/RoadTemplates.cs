/*
 * Describes the road's obstacles, pick-ups and bursts in two tables and turns each row into a
 * loadable template. Register hands the resource system one factory per row, keyed by folder and
 * name, and must run before Load is asked for any of them. Obstacle and Effect do the building,
 * and both add a PoolObject so the copies can be pooled. The two small components at the end
 * animate the wheel and the bursts.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>The road's pool templates: obstacles and pick-ups with their tags and members, and the three bursts.</summary>
public static class RoadTemplates
{
    public const string Folder = "Road/";

    /// <summary>
    /// The tag decides which controller a row gets, so fuel and meat behave alike and differ only
    /// in picture. Calling RoadArt.Car here also runs that class's static constructor.
    /// </summary>
    public static readonly (string Name, string Sprite, string Tag, float Scale)[] Obstacles =
    [
        ("Arow", RoadArt.Arrow, AHeroRoadController.ArrowTag, 0.8f),
        ("Fuel", RoadArt.FuelCan, AHeroRoadController.BattaryTag, 0.7f),
        ("Meat", RoadArt.Meat, AHeroRoadController.BattaryTag, 0.7f),
        ("Hole", RoadArt.Hole, AHeroRoadController.HoleTag, 0.8f),
        ("Water", RoadArt.Puddle, AHeroRoadController.WaterTag, 0.8f),
        ("Wheel", RoadArt.Wheel, AHeroRoadController.WheelTag, 0.6f),
        ("Car", RoadArt.Car(0), AHeroRoadController.BucklerTag, 0.7f),
        ("Car1", RoadArt.Car(1), AHeroRoadController.BucklerTag, 0.7f),
        ("Car2", RoadArt.Car(2), AHeroRoadController.BucklerTag, 0.7f),
        ("Car3", RoadArt.Car(3), AHeroRoadController.BucklerTag, 0.7f),
    ];

    public static readonly (string Name, string Sprite, float Seconds)[] Effects =
    [
        (AHeroRoadController.ComicExplosion, RoadArt.Boom, 0.6f),
        (AHeroRoadController.ExplosionText, RoadArt.BoomText, 0.6f),
        (AHeroRoadController.WaterSplashEffect, RoadArt.Splash, 0.5f),
    ];

    public static void Register(EngineRuntime runtime)
    {
        foreach (var o in Obstacles)
        {
            var entry = o;
            // Only a function is registered, so no object is built by this call itself.
            runtime.Resources.RegisterTemplate(Folder + entry.Name, () => Obstacle(entry.Name, entry.Sprite, entry.Tag, entry.Scale));
        }
        foreach (var e in Effects)
        {
            var entry = e;
            runtime.Resources.RegisterTemplate(Folder + entry.Name, () => Effect(entry.Name, entry.Sprite, entry.Seconds));
        }
    }

    /// <summary>
    /// Throws on an unknown or unregistered name instead of returning null, so a misspelt name
    /// shows up at the load and not later in the pool.
    /// </summary>
    public static GameObject Load(string name)
        => Engine.Assets.Resources.Load<GameObject>(Folder + name) ?? throw new InvalidOperationException("No road template '" + name + "'.");

    private static GameObject Obstacle(string name, string sprite, string tag, float scale)
    {
        var root = new GameObject(name) { Tag = tag };
        root.AddComponent<PoolObject>();
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = -35;
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var poly = root.AddComponent<PolygonCollider2D>();
        poly.IsTrigger = true;
        // The box starts at the object's origin and rises 0.8, before scaling: a car at 0.7 is 1.4
        // wide and 0.56 high. Every obstacle shares this shape, whatever its picture.
        poly.Points = [new(-1f, 0f), new(1f, 0f), new(1f, 0.8f), new(-1f, 0.8f)];
        // The off-screen watcher an obstacle puts on its picture at its first start is there from the making, so
        // a copy's first time on the road adds nothing.
        root.AddComponent<WhileBecameVisible>();
        switch (tag)
        {
            case AHeroRoadController.ArrowTag: root.AddComponent<ArrowController>(); break;
            case AHeroRoadController.BattaryTag: root.AddComponent<BattaryController>(); break;
            case AHeroRoadController.BucklerTag or AHeroRoadController.WheelTag: root.AddComponent<BucklerController>(); break;
            case AHeroRoadController.WaterTag: root.AddComponent<WaterController>(); break;
            // Holes land here, and so would any new tag without a case of its own.
            default: root.AddComponent<StaticObstacleController>(); break;
        }
        // A wheel gets the same controller as a car, and the rolling is added on top.
        if (tag == AHeroRoadController.WheelTag)
        {
            root.AddComponent<WheelSpin>();
        }
        return root;
    }

    private static GameObject Effect(string name, string sprite, float seconds)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        // Well above the obstacles' -35, so a burst is drawn over what it hits.
        r.SortingOrder = 20;
        root.AddComponent<PooledLifetime>().seconds = seconds;
        root.AddComponent<BurstGrow>();
        return root;
    }
}

/// <summary>A loose wheel rolls as it comes.</summary>
public sealed class WheelSpin : Component
{
    /// <summary>
    /// Six radians a second, a full turn in about 1.05 seconds. Scaling by the frame time keeps the
    /// speed the same at any frame rate.
    /// </summary>
    protected override void OnUpdate()
        => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * Engine.Timing.Time.DeltaTime);
}

/// <summary>A burst swells in as it is taken from the pool.</summary>
public sealed class BurstGrow : Component
{
    private float _age;

    /// <summary>
    /// Copies are reused, so the age must restart each time one is switched on; otherwise a second
    /// use would begin at full size.
    /// </summary>
    protected override void OnEnable() => _age = 0f;

    protected override void OnUpdate()
    {
        _age += Engine.Timing.Time.DeltaTime;
        // Starts at 0.3, reaches 0.7 after 0.1 seconds and is capped at 1 from 0.175 seconds on,
        // well within the 0.5 and 0.6 second lifetimes in the table.
        var s = Math.Min(1f, 0.3f + _age * 4f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
