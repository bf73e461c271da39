using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects.Dev;

/// <summary>The effects demo's particle systems, each painted with the effects' sprites and left stopped.</summary>
internal static class EffectsDemoParticles
{
    /// <summary>One bolt per strike, flaring and fading in a third of a second.</summary>
    public static ParticleSystem Thunderbolt(GameObject go)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Bolt);
        p.SortingLayerName = "Default";
        p.SortingOrder = 8;
        p.Looping = false;
        p.Duration = 0.6f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 1));
        p.MaxParticles = 4;
        p.StartLifetime = 0.6f;
        p.StartSpeed = 0f;
        p.StartSize = 2.6f;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.3f));
        return Stopped(p);
    }

    /// <summary>The beam's stream of sparks, running along the weapon's +x far enough to reach the monster.</summary>
    public static ParticleSystem BeamSparks(GameObject go)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Spark);
        p.SortingLayerName = "Personage";
        p.SortingOrder = 11;
        p.Direction = Vector2.UnitX;
        p.SpreadAngle = 8f;
        p.RateOverTime = 45f;
        p.StartLifetime = new ParticleRange(0.45f, 0.55f);
        p.StartSpeed = new ParticleRange(8f, 10f);
        p.StartSize = new ParticleRange(0.25f, 0.5f);
        p.StartColor = Palette.White;
        p.StartColorAlt = Palette.Lighter(Palette.Yellow, 0.3f);
        p.SizeOverLifetime = new ParticleRange(1f, 0.4f);
        return Stopped(p);
    }

    /// <summary>Twinkling sparkles all round a point, for the drone's muzzle and where its lightning lands.</summary>
    public static ParticleSystem Sparkles(GameObject go, float size)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Sparkle);
        p.SortingLayerName = "Personage";
        p.SortingOrder = 22;
        p.SpreadAngle = 360f;
        p.RateOverTime = 24f;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(0.8f, 2.4f);
        p.StartSize = new ParticleRange(size * 0.6f, size);
        p.StartColor = Palette.White;
        p.StartColorAlt = Palette.Lighter(Palette.Sky, 0.4f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return Stopped(p);
    }

    private static ParticleSystem Stopped(ParticleSystem p)
    {
        // A new system starts playing as it is enabled; the effects switch theirs on when they fire.
        p.PlayOnAwake = false;
        p.Stop(clear: true);
        return p;
    }
}
