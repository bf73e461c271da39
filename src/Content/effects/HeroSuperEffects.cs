/*
 * Registers the pooled effects of the super-attacks in two kinds. Burst builds a one-shot splash
 * from one or two particle layers and a PooledBurst that carries its lifetime. Shot builds a
 * moving projectile with a body, a collider, a fight script and an OffScreenReturn for misses.
 * Both take their particle layers from Bits, but Shot changes the result from a single burst into
 * a continuous trail. The pictures come from EffectsArt, whose set must already be added to the
 * runtime.
 */
using Content.Art;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The costume heroes' super-attack effects, pooled under "Effects/" by the names the fighters take them by.
/// The bursts free themselves for the pool; the fireball and the blue core are shots that fly at the monster.
/// </summary>
public static class HeroSuperEffects
{
    public const string Folder = "Effects/";
    public const string BatSwarm = "BatSwarm";
    public const string AuraHitBat = "AuraHitBat";
    public const string AuraHit2 = "AuraHit2";
    public const string BlueInfluence = "BlueInfluence";
    public const string Rings = "Rings";
    public const string TorMegaHit = "PFX_TorMegaHit";
    public const string FireBall = "FireBall";
    public const string BlueCore = "BlueCore";
    /// <summary>
    /// Longer than the 0.9 seconds a particle can live, so a burst is empty half a second before
    /// its time is up.
    /// </summary>
    public const float Lifetime = 1.4f;

    /// <summary>
    /// Only the one-shot effects; the two shots are registered separately because they need colours
    /// and a size.
    /// </summary>
    public static readonly string[] Bursts = [BatSwarm, AuraHitBat, AuraHit2, BlueInfluence, Rings, TorMegaHit];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var name in Bursts)
        {
            var n = name;
            runtime.Resources.RegisterTemplate(Folder + n, () => Burst(n));
        }
        runtime.Resources.RegisterTemplate(Folder + FireBall, static () => Shot(FireBall, Palette.Orange, Palette.Yellow, 0.5f));
        runtime.Resources.RegisterTemplate(Folder + BlueCore, static () => Shot(BlueCore, Palette.Sky, Palette.White, 0.8f));
    }

    /// <summary>
    /// Builds the look for one name. The last three numbers of each layer are count, largest size
    /// and top speed.
    /// </summary>
    private static GameObject Burst(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        switch (name)
        {
            case BatSwarm:
                Bits(root, EffectsArt.Cloud, new Color(0.25f, 0.2f, 0.35f), Palette.Purple, 14, 0.7f, 3f);
                break;
            case AuraHitBat:
                Bits(root, EffectsArt.Spark, Palette.Purple, Palette.Yellow, 36, 1f, 7f);
                break;
            case AuraHit2:
                Bits(root, EffectsArt.Cloud, Palette.Lime, Palette.Green, 16, 1.3f, 5f);
                Bits(root, EffectsArt.Spark, Palette.Yellow, Palette.Lime, 30, 0.8f, 8f);
                break;
            case BlueInfluence:
                Bits(root, EffectsArt.Sparkle, Palette.Sky, Palette.Blue, 30, 0.7f, 3f);
                break;
            case Rings:
                Bits(root, EffectsArt.Sparkle, Palette.Yellow, Palette.White, 24, 0.9f, 4f);
                break;
            // TorMegaHit is the name in Bursts that arrives here; a new name without a case would
            // share its bolts and sparks.
            default:
                Bits(root, EffectsArt.Bolt, Palette.Yellow, Palette.Sky, 10, 1.2f, 4f);
                Bits(root, EffectsArt.Spark, Palette.White, Palette.Sky, 30, 0.8f, 7f);
                break;
        }
        root.AddComponent<PooledBurst>().lifetime = Lifetime;
        return root;
    }

    /// <summary>
    /// Builds a projectile. The colour tints both the body and the trail, core is the trail's
    /// second colour, and size scales the whole root.
    /// </summary>
    private static GameObject Shot(string name, Color colour, Color core, float size)
    {
        // The tag repeats the name, so a shot can be recognised by its tag.
        var root = new GameObject(name) { Tag = name };
        root.AddComponent<PoolObject>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get(EffectsArt.Sparkle);
        sprite.Color = colour;
        sprite.SortingLayerName = "Rover";
        sprite.SortingOrder = 20;
        root.Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
        var body = root.AddComponent<Rigidbody2D>();
        // Without gravity the shot keeps its height instead of falling on the way.
        body.GravityScale = 0f;
        var shape = root.AddComponent<CircleCollider2D>();
        shape.Radius = 0.3f;
        var trail = Bits(root, EffectsArt.Spark, colour, core, 12, 0.5f, 1f);
        // Bits sets up a silent single burst, so these three lines make it start by itself, repeat
        // and emit steadily. At 30 a second and at most 0.9 seconds of life, the rate alone keeps
        // up to 27 sparks alive, within the cap of 36 (12 * 3). World-space simulation leaves them
        // behind the moving shot.
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.RateOverTime = 30f;
        if (name == FireBall)
        {
            root.AddComponent<C_Fireball_fight>();
        }
        else
        {
            // Every name other than FireBall gets this script, so a third kind of shot needs its
            // own branch.
            root.AddComponent<C_BlueCore_fight>();
        }
        root.AddComponent<OffScreenReturn>();
        return root;
    }

    /// <summary>
    /// Adds one particle child and returns it so that Shot can adjust it. Size and speed are upper
    /// limits: a size of 1 gives 0.6 to 1, and a speed of 7 gives 2.1 to 7.
    /// </summary>
    private static ParticleSystem Bits(GameObject root, string sprite, Color colour, Color alt, int count, float size, float speed)
    {
        var go = new GameObject("Bits_" + sprite);
        go.Transform.SetParent(root.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = "Rover";
        // Above the shot's own sprite, which has order 20 in the same layer, so trail sparks draw
        // over it.
        p.SortingOrder = 30;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = 0.9f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = count * 3;
        p.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.StartSpeed = new ParticleRange(speed * 0.3f, speed);
        p.StartSize = new ParticleRange(size * 0.6f, size);
        p.StartColor = colour;
        p.StartColorAlt = alt;
        p.SpreadAngle = 360f;
        p.SimulationSpace = ParticleSpace.World;
        p.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }
}

/// <summary>A super-attack shot that missed frees itself for the pool once it is well off the screen.</summary>
public sealed class OffScreenReturn : Component
{
    protected override void OnUpdate()
    {
        // Tests only the right edge, so it suits shots flying that way. The 3 extra units let the
        // sprite and its trail leave the view first: with the edge at 9, the shot is switched off
        // once past 12.
        if (Transform.Position.X > ZUK.GetScreen.right + 3f)
        {
            // Deactivated rather than destroyed, so the copy can be used again.
            GameObject.SetActive(false);
        }
    }
}
