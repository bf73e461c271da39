/*
 * Registers a builder for each meteor look under a folder path, then loads those same paths by
 * index, so Register has to run before Load or Entry. Entry pairs a loaded template with a count
 * for the scene's pool. BuildMeteor puts the body, collider and behaviours on the root and the
 * trail and rock on two children. MeteorSpin then finds the rock by its place among those
 * children, which ties it to the order BuildMeteor adds them in.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The volcano rescue's meteors, "Meteor1" and "Meteor2": a glowing rock with a fiery trail on a falling body,
/// its solid collider tagged "Meteor", pooled under its own name.
/// </summary>
public static class VolcanoTemplates
{
    public const string Folder = "Rescue/Volcano/";
    public const string MeteorTag = "Meteor";
    public const float MeteorMass = 6f;
    public const float MeteorGravity = 0.35f;
    public const float MeteorStartScale = 0.6f;

    /// <summary>
    /// Names count from one while looks count from zero: look 0 is "Meteor1" but draws the picture
    /// "volcano_meteor0".
    /// </summary>
    public static string MeteorName(int i) => "Meteor" + (i + 1);

    public static void Register(EngineRuntime runtime)
    {
        for (var i = 0; i < VolcanoRescueArt.MeteorLooks; i++)
        {
            // The builder runs after the loop has moved on, and a for loop shares one variable.
            // Without this copy both builders would see 2, a look that has no picture.
            var k = i;
            runtime.Resources.RegisterTemplate(Folder + MeteorName(i), () => BuildMeteor(k));
        }
    }

    public static GameObject Load(int i) => RescueTemplates.Load(Folder + MeteorName(i));

    public static PoolManager.PoolPart Entry(int i, int count) => new(Load(i), count);

    private static GameObject BuildMeteor(int look)
    {
        var root = new GameObject(MeteorName(look)) { Tag = MeteorTag };
        root.AddComponent<PoolObject>();
        root.Transform.LocalScale = new Vector3(MeteorStartScale, MeteorStartScale, 1f);
        var trail = new GameObject("Trail");
        trail.Transform.SetParent(root.Transform, false);
        var fire = trail.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(FireRescueArt.Flame);
        fire.SortingLayerName = "Rover";
        fire.SortingOrder = 19;
        fire.RateOverTime = 30f;
        fire.MaxParticles = 40;
        fire.StartLifetime = new ParticleRange(0.25f, 0.45f);
        fire.StartSpeed = new ParticleRange(0.2f, 0.6f);
        fire.StartSize = new ParticleRange(0.5f, 0.9f);
        fire.StartColor = Palette.White;
        fire.StartColorAlt = Palette.Lighter(Palette.Orange, 0.2f);
        fire.SpreadAngle = 360f;
        fire.ShapeRadius = 0.2f;
        // World space leaves each flame where it was born, so the falling meteor draws a trail
        // behind it instead of carrying the flames along.
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Has to stay the second child, after "Trail": MeteorSpin turns the child at index 1.
        var picture = new GameObject("Rock");
        picture.Transform.SetParent(root.Transform, false);
        var rock = picture.AddComponent<SpriteRenderer>();
        rock.Sprite = Sprites.Get(VolcanoRescueArt.Meteor(look));
        rock.SortingLayerName = "Rover";
        rock.SortingOrder = 20;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = MeteorMass;
        body.GravityScale = MeteorGravity;
        root.AddComponent<CircleCollider2D>().Radius = 0.5f;
        root.AddComponent<C_Meteor_superFight>();
        root.AddComponent<MeteorSpin>();
        return root;
    }
}

/// <summary>A flying meteor tumbles as it goes.</summary>
public sealed class MeteorSpin : Component
{
    public const float DegreesPerSecond = 220f;

    protected override void OnUpdate()
    {
        if (Transform.Children.Count > 1)
        {
            var rock = Transform.Children[1];
            // Only the picture turns, not the body or the trail. At 220 degrees a second a frame
            // of 0.02 s adds 4.4 degrees.
            rock.LocalRotation *= MathUtil.FromAngle(DegreesPerSecond * Engine.Timing.Time.DeltaTime);
        }
    }
}
