/*
 * Builds the rain clouds and heroes as object trees in code and hands the resource system a
 * builder for each path. Register has to come before Entry and HeroTemplates, because both load by
 * the paths it sets up. The small and large cloud builders share CloudBody, which makes the common
 * tree and passes its parts back through out parameters for the controller to hold. HeroNames is
 * the one source of hero names for registering and loading, so the two lists can't drift apart.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The flooded town's templates: the three small rain clouds (one, two and three taps), the large storm cloud,
/// and a hero for every hero and persona, named as the scene looks them up ("TobbaHulk_PebataThor").
/// </summary>
public static class FloodTemplates
{
    /// <summary>
    /// Ends in a slash because names are appended to it directly.
    /// </summary>
    public const string Folder = "Rescue/Flood/";
    public const string HeroFolder = Folder + "Heroes/";
    /// <summary>
    /// Applied to the hero's Body child alone, so the beam's offset under the root stays in
    /// unscaled units.
    /// </summary>
    public const float HeroScale = 0.72f;

    /// <summary>The small clouds' pool names, and the taps each takes.</summary>
    public static readonly (string Name, int Taps)[] SmallClouds = [("CloudSmall", 1), ("CloudSmall1", 2), ("CloudSmall2", 3)];

    /// <summary>
    /// Registers delegates rather than finished objects, so nothing is built in these loops. Paths
    /// come out as "Rescue/Flood/CloudSmall1" or "Rescue/Flood/Heroes/TobbaHulk_PebataThor".
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        for (var i = 0; i < SmallClouds.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a builder
            // run after the loop would see i = 3 and index past the end of SmallClouds.
            var k = i;
            runtime.Resources.RegisterTemplate(Folder + SmallClouds[i].Name, () => BuildSmallCloud(k));
        }
        runtime.Resources.RegisterTemplate(Folder + FightSuper_Water_Controller.LargeCloudName, BuildLargeCloud);
        foreach (var name in HeroNames())
        {
            var n = name;
            runtime.Resources.RegisterTemplate(HeroFolder + name, () => BuildHero(n));
        }
    }

    /// <summary>
    /// Pairs a loaded template with a pool count. The name is relative to Folder, so it fits the
    /// clouds; a hero would need "Heroes/" in front.
    /// </summary>
    public static PoolManager.PoolPart Entry(string name, int count) => new(RescueTemplates.Load(Folder + name), count);

    /// <summary>Every hero in every persona, the first persona of each hero first.</summary>
    public static IEnumerable<string> HeroNames()
    {
        // Yields lazily, with personas as the inner loop, so the names are worked out afresh on
        // each enumeration. The order follows the enums' values, and changing those values
        // reorders HeroTemplates too.
        foreach (var hero in Enum.GetValues<Hero>())
        {
            foreach (var persona in Enum.GetValues<HeroKofuAndPebata>())
            {
                yield return FightSuper_Water_Controller.HeroName(hero, persona);
            }
        }
    }

    /// <summary>
    /// Loads the templates in HeroNames order, so position h * personaCount + p holds hero h in
    /// persona p.
    /// </summary>
    public static GameObject[] HeroTemplates()
    {
        var list = new List<GameObject>();
        foreach (var name in HeroNames())
        {
            list.Add(RescueTemplates.Load(HeroFolder + name));
        }
        return [.. list];
    }

    /// <summary>
    /// Kind is the index into SmallClouds and drives everything that differs: kinds 0, 1 and 2 get
    /// scales 0.8, 0.92 and 1.04, sorting orders 10, 11 and 12, and 1, 2 and 3 taps.
    /// </summary>
    private static GameObject BuildSmallCloud(int kind)
    {
        var (name, taps) = SmallClouds[kind];
        var scale = 0.8f + 0.12f * kind;
        var root = CloudBody(name, FloodRescueArt.SmallCloud(kind), scale, new Vector2(2.4f, 1.2f), 10 + kind, out var rain, out var puff, out var box);
        var cloud = root.AddComponent<CloudSmallController>();
        cloud.countTapToDestroy = taps;
        cloud.rain = rain;
        cloud.cloud = puff;
        cloud.tapCollider = box;
        cloud.handTemplate = RescueTemplates.Load(RescueTemplates.HintHandPath);
        return root;
    }

    private static GameObject BuildLargeCloud()
    {
        // Order 5 draws this cloud's picture beneath the small clouds' pictures, which start at
        // 10.
        var root = CloudBody(FightSuper_Water_Controller.LargeCloudName, FloodRescueArt.LargeCloud, 1f, new Vector2(4.6f, 2f), 5, out var rain, out var puff, out var box);
        // Replaces the rate and width CloudBody chose, for a heavier and wider shower. At most
        // about 45 * 0.75 = 34 drops are alive at once, so the shared limit of 60 still holds.
        rain.RateOverTime = 45f;
        rain.ShapeRadius = 1.9f;
        var cloud = root.AddComponent<CloudLargeController>();
        cloud.rain = rain;
        cloud.cloud = puff;
        cloud.tapCollider = box;
        return root;
    }

    /// <summary>
    /// Makes the tree both cloud kinds share: a pooled root with the tap box, and children for
    /// picture, rain and puffs. The caller must add the controller and give it the three out parts.
    /// Scale goes on the picture child, not the root, so offsets, emitter radii and the box are
    /// each multiplied by it here.
    /// </summary>
    private static GameObject CloudBody(string name, string sprite, float scale, Vector2 reach, int order, out ParticleSystem rain, out ParticleSystem puff, out BoxCollider2D box)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        var look = new GameObject("Look");
        look.Transform.SetParent(root.Transform, false);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(sprite);
        picture.SortingLayerName = "Line0";
        picture.SortingOrder = order;
        look.AddComponent<CloudLevitateScr>();

        var drops = new GameObject("Rain");
        drops.Transform.SetParent(root.Transform, false);
        // Rain starts below the cloud's middle, and lower for a bigger cloud: 0.4 down at scale
        // 0.8.
        drops.Transform.LocalPosition = new Vector3(0f, -0.5f * scale, 0f);
        rain = drops.AddComponent<ParticleSystem>();
        rain.Sprite = Sprites.Get(FloodRescueArt.Rain);
        rain.SortingLayerName = "Line0";
        // Five below the picture, so drops come out from behind their own cloud; the puffs sit one
        // below it.
        rain.SortingOrder = order - 5;
        rain.PlayOnAwake = false;
        rain.RateOverTime = 24f;
        rain.MaxParticles = 60;
        rain.ShapeRadius = 0.9f * scale;
        rain.StartLifetime = new ParticleRange(0.5f, 0.75f);
        rain.StartSpeed = new ParticleRange(6f, 8f);
        rain.StartSize = new ParticleRange(0.25f, 0.35f);
        rain.Direction = -Vector2.UnitY;
        rain.SpreadAngle = 4f;
        // World space leaves falling drops on their own path when the cloud moves, instead of
        // dragging them sideways with it.
        rain.SimulationSpace = ParticleSpace.World;
        rain.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.3f));
        // Together with PlayOnAwake off, this leaves the template dry; the rain needs an explicit
        // start.
        rain.Stop(true);

        var puffs = new GameObject("Puffs");
        puffs.Transform.SetParent(root.Transform, false);
        puff = puffs.AddComponent<ParticleSystem>();
        puff.Sprite = Sprites.Get(FloodRescueArt.Foam);
        puff.SortingLayerName = "Line0";
        puff.SortingOrder = order - 1;
        puff.PlayOnAwake = false;
        puff.RateOverTime = 3f;
        puff.MaxParticles = 8;
        puff.ShapeRadius = 0.8f * scale;
        puff.StartLifetime = new ParticleRange(1.2f, 1.8f);
        puff.StartSpeed = new ParticleRange(0.1f, 0.3f);
        puff.StartSize = new ParticleRange(0.4f, 0.7f);
        puff.SpreadAngle = 180f;
        puff.ColorOverLifetime = new ColorOverLife(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        puff.Stop(true);

        box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // The root is unscaled, so the box must be scaled by hand to match the picture. For kind
        // 2, 2.4 by 1.2 becomes about 2.5 by 1.25.
        box.Size = reach * scale;
        return root;
    }

    /// <summary>A hero standing ready with its beam; the scene places the one its player plays.</summary>
    private static GameObject BuildHero(string name)
    {
        var root = new GameObject(name);
        // Switched off before any child or component is added, so the hero stays inactive until
        // something activates it.
        root.SetActive(false);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalScale = new Vector3(HeroScale, HeroScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        // The rig data and starting skin are the same for all names; in this method the name
        // decides the object's name and the hero type.
        skeleton.Data = HeroRigs.IronTobba.Data;
        skeleton.InitialSkin = "skin0";
        skeleton.InitialAnimation = PersonageHeroSuperFight.IdleAnimation;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";

        // A plain marker at the root's own origin. As a child it moves with the hero, and the
        // controller gets its transform as Target.
        var target = new GameObject("HeroTarget");
        target.Transform.SetParent(root.Transform, false);

        var muzzle = new GameObject("HeroBeam");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.45f, 1.05f, 0f);
        var line = muzzle.AddComponent<LineRenderer>();
        // Local space makes the beam's two points relative to the muzzle, so it follows the hero.
        // The points themselves are not set here, and the line starts disabled.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.3f;
        line.EndWidth = 0.14f;
        line.StartColor = Palette.White;
        line.EndColor = Palette.Lighter(Palette.Teal, 0.3f);
        line.SortingLayerName = "Personage";
        line.SortingOrder = 10;
        line.Enabled = false;
        var sparks = muzzle.AddComponent<ParticleSystem>();
        sparks.Sprite = Sprites.Get(EffectsArt.Spark);
        sparks.SortingLayerName = "Personage";
        sparks.SortingOrder = 11;
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 40f;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.4f);
        sparks.StartSpeed = new ParticleRange(2f, 4f);
        sparks.StartSize = new ParticleRange(0.2f, 0.4f);
        sparks.Direction = Vector2.UnitX;
        sparks.SpreadAngle = 30f;
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.Stop(true);
        // Sits on the muzzle beside the line and the sparks, and is how the hero component reaches
        // the sparks.
        var weapon = muzzle.AddComponent<ParticleWeapon>();
        weapon.Particles = sparks;

        var hero = root.AddComponent<PersonageHeroSuperFight>();
        // Names are hero then persona, so the hero is found by prefix: "TobbaHulk_PebataThor"
        // gives hulk. No tested prefix begins another, so the order of tests doesn't matter. A
        // name that matches none becomes iron, so a new hero needs its own branch here.
        hero.Type = name.StartsWith(nameof(Hero.TobbaHulk), StringComparison.Ordinal) ? PersonageHeroSuperFight.HeroType.hulk
            : name.StartsWith(nameof(Hero.SpiderTobba), StringComparison.Ordinal) ? PersonageHeroSuperFight.HeroType.spider
            : name.StartsWith(nameof(Hero.TobbaBetman), StringComparison.Ordinal) ? PersonageHeroSuperFight.HeroType.bat
            : name.StartsWith(nameof(Hero.SuperTobba), StringComparison.Ordinal) ? PersonageHeroSuperFight.HeroType.super
            : PersonageHeroSuperFight.HeroType.iron;
        hero.animatorSkeleton = skeleton;
        hero.HeroParticleWeapons = weapon;
        hero.Target = target.Transform;
        hero._victoryPoseAnimationName = "win";
        return root;
    }
}
