/*
 * Gives two boss projectile classes one shared burst and bang. Their DestroyParticle overrides
 * keep the pooled effect in hitParticle, and their DestroySound overrides ask for the sound.
 * SuperHitBall.Destroy calls the first whenever the ball ends but the second only when asked, so a
 * ball that rolls out to its target bursts silently.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>The fiery burst and bang the meteor boss's projectiles share: the burst takes the projectile's lane layer.</summary>
public static class MeteorHits
{
    public const string Effect = "HitFireBallBigNewPlayground";
    public const string Sound = "boss2_explode";
    public const float SoundVolume = 0.5f;

    /// <summary>
    /// Null when the pool gives no object. If the projectile has no renderer to read, the effect
    /// keeps the layer it already has.
    /// </summary>
    public static GameObject? Particle(Transform projectile)
    {
        var effect = PoolManager.GetObject(Effect, projectile.Position);
        if (effect is not null && projectile.GameObject.GetComponentInChildren<Renderer>(true) is { } renderer)
        {
            SetLayer(effect.Transform, renderer.SortingLayerName);
        }
        return effect;
    }

    public static void Bang()
    {
        // Projectiles bursting close together make one bang: a call while the sound still plays is
        // dropped.
        if (AudioController.IsSoundPlaying(Sound, StreamGroup.FX))
        {
            return;
        }
        AudioController.PlayOneShot(Sound, StreamGroup.FX, SoundVolume);
    }

    private static void SetLayer(Transform t, string layer)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layer;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}

/// <summary>A boss ball that bursts in fire.</summary>
public class SuperBallMeteor : SuperHitBall
{
    public override void DestroyParticle() => hitParticle = MeteorHits.Particle(Transform);

    public override void DestroySound() => MeteorHits.Bang();
}

/// <summary>The meteor boss's curved projectile, bursting in fire.</summary>
public class SuperHitMeteor : SuperHitNewFight
{
    public override void DestroyParticle() => hitParticle = MeteorHits.Particle(Transform);

    public override void DestroySound() => MeteorHits.Bang();
}
