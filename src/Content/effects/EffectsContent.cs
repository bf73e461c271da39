/*
 * Gathers the registration of the shared effects into one call and supplies the fireworks, the one
 * effect built here. Register adds the common pictures first and then lets each effect class add
 * its own templates, so names from EffectsArt are in place for them. The fireworks are not pooled:
 * BuildFireworks attaches a FireworksBurst, which plays the sound and destroys the copy.
 */
using Corvallex;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

namespace Content.Effects;

/// <summary>Shared effects: their pictures, and the templates that scene scripts load by path ("Effects/..."), and their developer scene.</summary>
public static class EffectsContent
{
    public static void Register(EngineRuntime runtime)
    {
        // Fails before anything is registered, so a null runtime leaves no half-filled state.
        ArgumentNullException.ThrowIfNull(runtime);
        EffectsArt.Sprites.AddTo(runtime);
        BlackExplosion.Register(runtime);
        runtime.Resources.RegisterTemplate(StaticParams.FireworksPath, BuildFireworks);
        PooledEffects.Register(runtime);
        PooledHitEffects.Register(runtime);
        DuelSplashes.Register(runtime);
        IceEffects.Register(runtime);
        StreetBursts.Register(runtime);
        SmokeColumnWhite.Register(runtime);
        Dev.EffectsDevScenes.Register(runtime);
    }

    private static GameObject BuildFireworks()
    {
        var root = new GameObject("EffectsFireworks");
        var particles = root.AddComponent<ParticleSystem>();
        particles.SortingLayerName = "Interface";
        // A picture registered elsewhere; it is not in EffectsArt's set.
        particles.Sprite = Sprites.Get("star");
        particles.Looping = false;
        particles.Duration = 0.3f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.StartLifetime = new ParticleRange(0.8f, 1.4f);
        particles.StartSpeed = new ParticleRange(3f, 6f);
        particles.StartSize = new ParticleRange(0.25f, 0.5f);
        particles.StartColor = new Color(1f, 0.85f, 0.2f);
        particles.StartColorAlt = new Color(1f, 0.35f, 0.6f);
        particles.SpreadAngle = 360f;
        particles.GravityModifier = 0.4f;
        particles.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        particles.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        root.AddComponent<FireworksBurst>();
        return root;
    }
}

/// <summary>Each copy of the fireworks pops with its sound and clears itself away once its sparks are gone.</summary>
public sealed class FireworksBurst : Component
{
    public const string Sound = "fireworks";

    /// <summary>
    /// Seconds until the copy is destroyed. Sparks live at most 1.4 seconds from a burst at time
    /// zero, so this leaves 0.2 to spare.
    /// </summary>
    public float lifetime = 1.6f;

    /// <summary>
    /// Runs once per copy and reads lifetime then, so later changes to it have no effect. Since the
    /// object is destroyed, every show needs a fresh copy.
    /// </summary>
    protected override void OnStart()
    {
        AudioController.PlayOneShot(Sound, StreamGroup.FX, 0.6f);
        Destroy(GameObject, lifetime);
    }
}
