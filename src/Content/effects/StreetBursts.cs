/*
 * Paints a stone shard and registers a pooled template that throws 18 of them outward in one
 * burst. Register adds the art to the runtime and then the template, whose builder looks the shard
 * up by name. A copy is played and timed by the PooledLifetime on its root, which returns it
 * through PoolObject.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// "BrakeStone", the pooled shards of a bystander breaking out of stone on the city street (the ice's are the
/// ice rescue's "BrakeIce", <see cref="IceEffects"/>). Each copy plays whenever it is taken and frees itself once
/// done.
/// </summary>
public static class StreetBursts
{
    public const string StoneShards = "BrakeStone";
    public const string StoneShardsPath = "Effects/" + StoneShards;
    public const string StoneShard = "effects_stone_shard";
    public const float Seconds = 1.2f;

    public static readonly SpriteSet Art = new();

    static StreetBursts()
    {
        Art.Add(StoneShard, 48, 48, c => PaintShard(c, Palette.Grey, Palette.Lighter(Palette.Grey, 0.4f)));
    }

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Touching the set here also runs the static constructor that paints it. It is added
        // before the template so that the shard's name can be found whenever the builder runs.
        Art.AddTo(runtime);
        runtime.Resources.RegisterTemplate(StoneShardsPath, () => BuildShards(StoneShards, StoneShard, 1.4f));
    }

    private static GameObject BuildShards(string name, string sprite, float gravity)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        var burst = Burst(root, sprite, 18, new ParticleRange(3f, 6.5f), gravity);
        // White for both colours leaves the shard's painted greys as they are, with no variation
        // between particles.
        burst.StartColor = Color.White;
        burst.StartColorAlt = Color.White;
        burst.SortingLayerName = "Personage";
        burst.SortingOrder = 260;
        // The shards all start at 0 and live at most 1 second, so 1.2 lets the last one fade
        // before the copy returns.
        root.AddComponent<PooledLifetime>().seconds = Seconds;
        return root;
    }

    private static ParticleSystem Burst(GameObject root, string sprite, int count, ParticleRange speed, float gravity)
    {
        var burst = root.AddComponent<ParticleSystem>();
        burst.Sprite = Engine.Rendering.Sprites.Get(sprite);
        burst.Looping = false;
        // PooledLifetime calls Play each time the copy is enabled, so the system needn't start by
        // itself.
        burst.PlayOnAwake = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.StartLifetime = new ParticleRange(0.5f, 1f);
        burst.StartSpeed = speed;
        burst.StartSize = new ParticleRange(0.3f, 0.6f);
        burst.SpreadAngle = 360f;
        burst.ShapeRadius = 0.4f;
        burst.GravityModifier = gravity;
        burst.SimulationSpace = ParticleSpace.World;
        burst.SizeOverLifetime = new ParticleRange(1f, 0.4f);
        burst.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return burst;
    }

    private static void PaintShard(Canvas c, Color body, Color shine)
    {
        c.Ink = 3f;
        c.Outlined(new Polygon(new Vector2(8, 30), new Vector2(24, 6), new Vector2(42, 22), new Vector2(28, 42)), body);
        // Drawn after the body so that the lighter streak lies on top of it.
        c.Fill(new Capsule(18, 28, 28, 14, 3), shine);
    }
}
