/*
 * Registers a pooled template of steam rising in two quick puffs. The particle system and
 * PooledLifetime both sit on the root, and must: PooledLifetime looks for a system only on its own
 * object, plays it when the copy is enabled and returns the copy when its seconds run out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>The pooled "SmokeColumnWhite": a tall column of white steam, as from something hot put out in water.</summary>
public static class SmokeColumnWhite
{
    public const string Name = "SmokeColumnWhite";
    public const string Path = "Effects/" + Name;
    /// <summary>
    /// The last puff starts at 0.2 and its particles live up to 1.4, so the steam is gone by 1.6,
    /// just before the copy is taken back.
    /// </summary>
    public const float Seconds = 1.8f;

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<PoolObject>();
        var steam = root.AddComponent<ParticleSystem>();
        steam.Sprite = Sprites.Get(EffectsArt.Cloud);
        steam.SortingLayerName = "Line0";
        steam.SortingOrder = 30;
        steam.Looping = false;
        // Must stay longer than 0.2, the time of the second burst below, since the system doesn't
        // loop.
        steam.Duration = 0.5f;
        steam.RateOverTime = 0f;
        steam.Bursts.Add(new ParticleBurst(0f, 6));
        steam.Bursts.Add(new ParticleBurst(0.2f, 4));
        steam.StartLifetime = new ParticleRange(0.9f, 1.4f);
        steam.StartSpeed = new ParticleRange(1.5f, 2.6f);
        steam.StartSize = new ParticleRange(0.35f, 0.6f);
        steam.Direction = Vector2.UnitY;
        steam.SpreadAngle = 14f;
        steam.SimulationSpace = ParticleSpace.World;
        steam.SizeOverLifetime = new ParticleRange(0.6f, 1.8f);
        steam.ColorOverLifetime = new ColorOverLife(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        root.AddComponent<PooledLifetime>().seconds = Seconds;
        return root;
    }
}
