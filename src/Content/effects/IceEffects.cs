using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The pooled bursts of ice and snow: "SnowSplash", the puff of snow where an icicle strikes, and "BrakeIce",
/// the shards of a block of ice breaking. Each copy frees itself for its pool once it has played. An icicle
/// burst by heat puffs the white smoke the fires leave, which the pools take under the name "Smoke".
/// </summary>
public static class IceEffects
{
    public const string SnowSplash = "SnowSplash";
    public const string BrakeIce = "BrakeIce";
    public const string Smoke = "Smoke";
    public const string SnowSplashPath = "Effects/" + SnowSplash;
    public const string BrakeIcePath = "Effects/" + BrakeIce;
    public const string Flake = "effects_flake";
    public const string Shard = "effects_shard";
    public const float Seconds = 1.2f;

    public static readonly SpriteSet Sprites = new();

    static IceEffects()
    {
        Sprites.Add(Flake, 48, 48, PaintFlake);
        Sprites.Add(Shard, 48, 48, PaintShard);
    }

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Sprites.AddTo(runtime);
        runtime.Resources.RegisterTemplate(SnowSplashPath, () => Burst(SnowSplash, Flake, 14, new ParticleRange(1.5f, 3.5f), 0.3f));
        runtime.Resources.RegisterTemplate(BrakeIcePath, () => Burst(BrakeIce, Shard, 16, new ParticleRange(3f, 6f), 1.2f));
    }

    /// <summary>The pool entry of the heat-burst smoke: the shared white smoke, handed out as "Smoke".</summary>
    public static PoolManager.PoolPart SmokeEntry(int count)
    {
        var entry = PooledEffects.Entry(PooledEffects.SmokeWhitePath, count);
        entry.name = Smoke;
        return entry;
    }

    private static GameObject Burst(string name, string sprite, int count, ParticleRange speed, float gravity)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        var burst = root.AddComponent<ParticleSystem>();
        burst.Sprite = Engine.Rendering.Sprites.Get(sprite);
        burst.SortingLayerName = "Monster";
        burst.SortingOrder = 40;
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.StartLifetime = new ParticleRange(0.6f, 1f);
        burst.StartSpeed = speed;
        burst.StartSize = new ParticleRange(0.3f, 0.6f);
        burst.StartColor = Palette.White;
        burst.StartColorAlt = Palette.Lighter(Palette.Ice, 0.3f);
        burst.SpreadAngle = 360f;
        burst.ShapeRadius = 0.6f;
        burst.GravityModifier = gravity;
        burst.SimulationSpace = ParticleSpace.World;
        burst.SizeOverLifetime = new ParticleRange(1f, 0.4f);
        burst.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        root.AddComponent<PooledLifetime>().seconds = Seconds;
        return root;
    }

    private static void PaintFlake(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f;
            c.Fill(new Capsule(24 - MathF.Cos(a) * 18, 24 - MathF.Sin(a) * 18, 24 + MathF.Cos(a) * 18, 24 + MathF.Sin(a) * 18, 3.5f), Palette.White);
        }
        c.Fill(new Circle(24, 24, 6), Palette.Lighter(Palette.Ice, 0.4f));
    }

    private static void PaintShard(Canvas c)
    {
        c.Ink = 3f;
        c.Outlined(new Polygon(new Vector2(8, 30), new Vector2(24, 6), new Vector2(42, 22), new Vector2(28, 42)), Palette.Lighter(Palette.Ice, 0.15f));
        c.Fill(new Capsule(18, 28, 28, 14, 3), Palette.White);
    }
}
