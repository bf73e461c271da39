/*
 * Configures particle systems and makes the child objects that hero templates are assembled from.
 * Burst and Trail each add a system to the object they are given and return it with PlayOnAwake
 * off, so a caller that wants it to start by itself must set that afterwards. Child usually
 * supplies the object that carries it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle.Heroes;

/// <summary>The fighters' particle effects: bursts on impact, sprays from the hand, sword sparks, the death puff.</summary>
internal static class HeroEffects
{
    public static ParticleSystem Burst(GameObject go, string sprite, Color colour, int count, float size, float speed, float life = 0.45f)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 20;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = life;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        // Twice the burst, so a full one always fits: 16 particles under a cap of 32.
        p.MaxParticles = count * 2;
        p.StartLifetime = new ParticleRange(life * 0.6f, life);
        p.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        p.StartSize = new ParticleRange(size * 0.6f, size);
        p.SpreadAngle = 180f;
        p.StartColor = colour;
        p.SimulationSpace = ParticleSpace.World;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }

    public static ParticleSystem Trail(GameObject go, Color colour)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(HeroCardArt.Spark);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 15;
        p.Looping = true;
        p.PlayOnAwake = false;
        p.RateOverTime = 30f;
        p.MaxParticles = 40;
        // At 30 particles a second, each living 0.35 s, about ten are alive at once, well under
        // the cap of 40.
        p.StartLifetime = 0.35f;
        p.StartSpeed = new ParticleRange(0.2f, 0.8f);
        p.StartSize = new ParticleRange(0.15f, 0.3f);
        p.SpreadAngle = 180f;
        p.StartColor = colour;
        p.SimulationSpace = ParticleSpace.World;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the position is measured from the parent.
        go.Transform.LocalPosition = at;
        return go;
    }
}
