/*
 * Registers one pooled splash template for each name in All and builds the object behind it on
 * request. Build makes a root with a PoolObject, hangs one to three particle children on it
 * through Puff and Bits, and ends with a PooledBurst that carries the shared lifetime. Puff and
 * Bits differ only in the numbers they pass to System and in what they override on the result.
 * Pictures are looked up by name from both SplashArt and EffectsArt; Register adds only
 * SplashArt's set, so EffectsArt's must be added as well, which EffectsContent does before it
 * calls here.
 */
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The pooled splashes of the duel's projectiles, hazards and super-attack shots, each a template under
/// "Effects/" named as the pools ask for it. Each copy bursts when it is taken and frees itself for the pool
/// when its bits are gone (a little after the longest hand-back a projectile schedules, so a splash still in
/// use is never taken twice).
/// </summary>
public static class DuelSplashes
{
    public const string BoxCrash = "BoxCrash";
    public const string CloudBrown = "CloudBrown";
    public const string MeteorBlastBig = "meteor_blast_big";
    public const string MeteorBlastSmall = "meteor_blast_small";
    public const string OrangeCloud = "OrangeCloud";
    public const string SlimeCloud = "SlimeCloud";
    public const string Smoke = "Smoke";
    public const string SmokeDark = "Smoke_dark";
    public const string SlugCloud = "SlugCloud";
    public const string HitElectric = "Hit_Electric";
    public const string BlueExplosion = "BlueExplosion";
    public const string HitFireBallSmall = "HitFireBallSmall";
    public const string SpikyExplosion = "SpikyExplosion";

    /// <summary>
    /// Goes before the name in the registered path only: "BoxCrash" is asked for as
    /// "Effects/BoxCrash", while the built root keeps the bare name.
    /// </summary>
    public const string Folder = "Effects/";

    /// <summary>Every splash frees itself after this long; the icicle's "Smoke" is handed back by nobody else.</summary>
    public const float Lifetime = 1.6f;

    /// <summary>
    /// Register walks this list, so a name left out gets no template. A name listed here without
    /// its own case in Build takes the look of the default branch.
    /// </summary>
    public static readonly string[] All =
    [
        BoxCrash, CloudBrown, MeteorBlastBig, MeteorBlastSmall, OrangeCloud, SlimeCloud, Smoke, SmokeDark, SlugCloud,
        HitElectric, BlueExplosion, HitFireBallSmall, SpikyExplosion,
    ];

    private static readonly Color Brown = new(0.62f, 0.42f, 0.26f);
    private static readonly Color Slime = new(0.45f, 0.85f, 0.35f);
    private static readonly Color Slug = new(0.7f, 0.5f, 0.85f);

    /// <summary>
    /// Throws on a null runtime before anything is added. The pictures go in ahead of the templates
    /// that name them.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SplashArt.Sprites.AddTo(runtime);
        foreach (var name in All)
        {
            // The builder runs later than this loop, so each lambda holds its own name and Build
            // can pick the matching look.
            var n = name;
            runtime.Resources.RegisterTemplate(Folder + n, () => Build(n));
        }
    }

    /// <summary>
    /// Turns a name into a complete splash. The numbers passed on are particle count and size for
    /// Puff, and count, size and top speed for Bits.
    /// </summary>
    private static GameObject Build(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        switch (name)
        {
            case BoxCrash:
                Puff(root, Palette.Lighter(Brown, 0.4f), 8, 0.9f);
                Bits(root, SplashArt.Plank, Brown, Palette.Lighter(Brown, 0.3f), 10, 0.45f, 6f);
                break;
            case CloudBrown:
                Puff(root, Brown, 10, 1f);
                Bits(root, SplashArt.Thorn, Brown, Palette.Darker(Brown, 0.2f), 8, 0.3f, 5f);
                break;
            // The only splash with three layers: 40 sparks, 12 chips and 8 puffs, 60 particles in
            // one burst.
            case MeteorBlastBig:
                Bits(root, EffectsArt.Spark, Palette.Orange, Palette.Yellow, 40, 1.1f, 7f);
                Bits(root, SplashArt.Chip, new Color(0.5f, 0.33f, 0.25f), Palette.Brown, 12, 0.4f, 6f);
                Puff(root, new Color(0.5f, 0.45f, 0.5f), 8, 1.1f);
                break;
            case MeteorBlastSmall:
                Bits(root, EffectsArt.Spark, Palette.Orange, Palette.Yellow, 22, 0.7f, 5f);
                Bits(root, SplashArt.Chip, new Color(0.5f, 0.33f, 0.25f), Palette.Brown, 6, 0.3f, 4f);
                break;
            case OrangeCloud:
                Puff(root, Palette.Orange, 10, 1f);
                Bits(root, EffectsArt.Spark, Palette.Yellow, Palette.Red, 14, 0.5f, 5f);
                break;
            case SlimeCloud:
                Puff(root, Slime, 9, 0.9f);
                Bits(root, SplashArt.Drop, Slime, Palette.Lighter(Slime, 0.4f), 12, 0.35f, 5f);
                break;
            // Tinted as ice rather than grey, with shards among the mist.
            case Smoke:
                Puff(root, Palette.Lighter(Palette.Ice, 0.3f), 10, 1f);
                Bits(root, SplashArt.Shard, Palette.Ice, Palette.White, 10, 0.35f, 5f);
                break;
            case SmokeDark:
                Puff(root, new Color(0.3f, 0.27f, 0.32f), 10, 1f);
                Bits(root, EffectsArt.Spark, Palette.Orange, Palette.Red, 10, 0.4f, 4f);
                break;
            case SlugCloud:
                Puff(root, Slug, 9, 0.9f);
                Bits(root, SplashArt.Drop, Slug, Palette.Pink, 10, 0.35f, 5f);
                break;
            case HitElectric:
                Bits(root, EffectsArt.Bolt, Palette.Yellow, Palette.Lighter(Palette.Sky, 0.4f), 6, 0.9f, 3f);
                Bits(root, EffectsArt.Sparkle, Palette.White, Palette.Yellow, 14, 0.5f, 5f);
                break;
            case BlueExplosion:
                Bits(root, EffectsArt.Spark, Palette.Sky, Palette.Blue, 50, 1.2f, 8f);
                Bits(root, EffectsArt.Sparkle, Palette.White, Palette.Lighter(Palette.Sky, 0.5f), 16, 0.9f, 5f);
                break;
            case HitFireBallSmall:
                Bits(root, EffectsArt.Spark, Palette.Orange, Palette.Yellow, 30, 0.9f, 6f);
                break;
            // SpikyExplosion lands here, being the one name in All without a case. Any unknown
            // name would also become this green burst instead of failing.
            default:
                Bits(root, SplashArt.Thorn, Palette.Lime, Palette.Green, 14, 0.4f, 6f);
                Puff(root, Palette.Lighter(Palette.Green, 0.4f), 6, 0.8f);
                break;
        }
        // Must outlast the slowest particle. Puffs live up to 1.2 seconds and bits up to 0.9, all
        // emitted at time zero, so 1.6 leaves 0.4 seconds to spare; raise Lifetime if either life
        // grows past it.
        root.AddComponent<PooledBurst>().lifetime = Lifetime;
        return root;
    }

    /// <summary>
    /// Soft cloud layer: slow (top speed 1.6) and longer lived than the bits. It replaces System's
    /// shrinking size curve with a growing one, 0.6 to 1.5, and the slightly negative gravity lets
    /// the smoke drift upwards.
    /// </summary>
    private static void Puff(GameObject root, Color colour, int count, float size)
    {
        var p = System(root, "Puff", EffectsArt.Cloud, colour, Palette.Lighter(colour, 0.3f), count, size, 1.6f, 1.2f);
        p.SizeOverLifetime = new ParticleRange(0.6f, 1.5f);
        p.GravityModifier = -0.05f;
    }

    /// <summary>
    /// Debris layer: keeps System's shrinking curve and adds gravity so pieces fly out and then
    /// fall. The sprite name goes into the child's name, which tells two Bits layers under one root
    /// apart.
    /// </summary>
    private static void Bits(GameObject root, string sprite, Color colour, Color alt, int count, float size, float speed)
    {
        var p = System(root, "Bits_" + sprite, sprite, colour, alt, count, size, speed, 0.9f);
        p.GravityModifier = 0.6f;
    }

    /// <summary>
    /// Common setup for both layers. The size, speed and life given are upper limits: a life of 1.2
    /// gives particles 0.72 to 1.2 seconds, and a speed of 6 gives 1.8 to 6.
    /// </summary>
    private static ParticleSystem System(GameObject root, string name, string sprite, Color colour, Color alt, int count, float size, float speed, float life)
    {
        var go = new GameObject(name);
        // Parented without keeping the world position, so the child sits at the root's origin and
        // follows wherever the pool places the copy.
        go.Transform.SetParent(root.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 30;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = life;
        // With no steady rate, the single burst at time zero is the whole emission, so count is
        // exactly what one play asks for. The cap of twice that leaves room for it.
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = count * 2;
        p.StartLifetime = new ParticleRange(life * 0.6f, life);
        p.StartSpeed = new ParticleRange(speed * 0.3f, speed);
        p.StartSize = new ParticleRange(size * 0.6f, size);
        p.StartColor = colour;
        p.StartColorAlt = alt;
        p.SpreadAngle = 360f;
        // Particles already thrown stay where they are in the world if the root moves.
        p.SimulationSpace = ParticleSpace.World;
        p.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        // Fades to zero alpha, so particles melt away instead of vanishing at the end of their
        // life.
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }
}
