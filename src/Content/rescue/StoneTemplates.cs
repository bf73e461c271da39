/*
 * Builds the object templates for the lake and files them under resource paths. Register ties each
 * path to a builder that makes the object when it is called. Entry turns a short name back into
 * the same path and wraps the loaded template with a count for the pool. The names, Folder and
 * ExplosionPath are therefore shared between registering, pooling and the scene, and must change
 * together.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>The lake's templates: the two burning stones (tag "Meteor", thrown by force) and a boat's explosion.</summary>
public static class StoneTemplates
{
    public const string Folder = "Rescue/Stone/";
    public const string ExplosionName = "BoatExplosion";
    /// <summary>
    /// Entry(ExplosionName, ...) composes this same path, so the pool and a direct load agree.
    /// </summary>
    public const string ExplosionPath = Folder + ExplosionName;

    /// <summary>The stones' pool names and sizes.</summary>
    public static readonly (string Name, float Scale)[] Stones = [("BurningStone", 0.9f), ("BurningStone2", 1.1f)];

    /// <summary>Heavy enough that the monster's forces make throws the boats can be saved from.</summary>
    public const float StoneMass = 5f;

    public static void Register(EngineRuntime runtime)
    {
        for (var i = 0; i < Stones.Length; i++)
        {
            // A C# for loop has one variable for all its rounds, so a builder that captured i and
            // ran after the loop would see 2 and index past the end of Stones. The copy gives each
            // builder its own 0 or 1.
            var k = i;
            runtime.Resources.RegisterTemplate(Folder + Stones[i].Name, () => BuildStone(k));
        }
        runtime.Resources.RegisterTemplate(ExplosionPath, BuildExplosion);
    }

    /// <summary>
    /// Takes the bare name, without Folder; a full path would get the folder twice.
    /// </summary>
    public static PoolManager.PoolPart Entry(string name, int count) => new(RescueTemplates.Load(Folder + name), count);

    private static GameObject BuildStone(int kind)
    {
        var (name, scale) = Stones[kind];
        var root = new GameObject(name) { Tag = C_Stone_superFight.StoneTag };
        root.AddComponent<PoolObject>();
        // The scale is on the root, so the flame object below it inherits it.
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(StoneRescueArt.Stone);
        picture.SortingLayerName = "Line0";
        picture.SortingOrder = 20;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = StoneMass;
        var reach = root.AddComponent<CircleCollider2D>();
        reach.Radius = 0.5f;

        var flame = new GameObject("Flame");
        flame.Transform.SetParent(root.Transform, false);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(FireRescueArt.Flame);
        fire.SortingLayerName = "Line0";
        // One step under the stone's 20, so the flames show around the stone and do not hide it.
        fire.SortingOrder = 19;
        fire.RateOverTime = 30f;
        fire.MaxParticles = 40;
        fire.StartLifetime = new ParticleRange(0.3f, 0.5f);
        fire.StartSpeed = new ParticleRange(0.6f, 1.4f);
        fire.StartSize = new ParticleRange(0.35f, 0.6f);
        fire.Direction = Vector2.UnitY;
        fire.SpreadAngle = 40f;
        // In world space the flames already born stay where they are, so a falling stone leaves a
        // trail.
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));

        var stone = root.AddComponent<C_Stone_superFight>();
        stone.fire = fire;
        stone.body = body;
        stone.handTemplate = RescueTemplates.Load(RescueTemplates.HintHandPath);
        return root;
    }

    /// <summary>
    /// Two one-shot systems make the explosion: fire at once on the root, and smoke on a child a
    /// moment later.
    /// </summary>
    private static GameObject BuildExplosion()
    {
        var root = new GameObject(ExplosionName);
        root.AddComponent<PoolObject>();
        var blast = root.AddComponent<ParticleSystem>();
        blast.Sprite = Sprites.Get(FireRescueArt.Flame);
        blast.SortingLayerName = "Line0";
        blast.Looping = false;
        blast.Duration = 0.5f;
        // No steady flow: the particles come from the burst alone, so the burst and MaxParticles
        // must be raised together or the extra ones find no room.
        blast.RateOverTime = 0f;
        blast.Bursts.Add(new ParticleBurst(0f, 40));
        // One burst a play: the buffer holds just that, so the pooled copies stay small.
        blast.MaxParticles = 40;
        blast.StartLifetime = new ParticleRange(0.5f, 0.9f);
        blast.StartSpeed = new ParticleRange(3f, 6f);
        blast.StartSize = new ParticleRange(0.5f, 1f);
        blast.SpreadAngle = 360f;
        blast.SimulationSpace = ParticleSpace.World;
        blast.SizeOverLifetime = new ParticleRange(1f, 2f);
        blast.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(root.Transform, false);
        var puff = smoke.AddComponent<ParticleSystem>();
        puff.Sprite = Sprites.Get(EffectsArt.Cloud);
        puff.SortingLayerName = "Line0";
        puff.Looping = false;
        puff.Duration = 0.6f;
        puff.RateOverTime = 0f;
        // The smoke starts at 0.1 seconds and its longest puff lives 1.6, so the last one is gone
        // 1.7 seconds after the start. That is the figure to compare with ExplosionSeconds when
        // either is changed.
        puff.Bursts.Add(new ParticleBurst(0.1f, 10));
        puff.MaxParticles = 10;
        puff.StartLifetime = new ParticleRange(1f, 1.6f);
        puff.StartSpeed = new ParticleRange(0.8f, 1.8f);
        puff.StartSize = new ParticleRange(0.6f, 1.1f);
        puff.Direction = Vector2.UnitY;
        puff.SpreadAngle = 70f;
        puff.SimulationSpace = ParticleSpace.World;
        puff.StartColor = Palette.Grey;
        puff.ColorOverLifetime = new ColorOverLife(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        root.AddComponent<PooledBurst>().lifetime = BoatController_Stone.ExplosionSeconds;
        return root;
    }
}
