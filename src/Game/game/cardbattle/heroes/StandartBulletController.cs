/*
 * Moves a projectile along a straight tween and ends it by pooling or hiding the object. A launch
 * takes two calls in order: Initialize stores power and impact effect, then Action starts the
 * flight. Landed runs when the tween completes, while PlayHit and GetPower serve whoever handles
 * the collision.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>A hero's projectile: it flies to where the hit aimed and carries the hit's power to what it enters.</summary>
public class StandartBulletController : Component
{
    /// <summary>
    /// Handed to the tween as its duration, so a larger value makes the flight slower, whatever the
    /// distance.
    /// </summary>
    public float speed = 0.5f;

    [NonSerialized] public int power;
    [NonSerialized] public ParticleSystem? particleHit;
    [NonSerialized] private string? _hitAudio;
    [NonSerialized] private Action? _landed;

    public void Initialize(int targetPower, ParticleSystem? hitParticle)
    {
        power = targetPower;
        particleHit = hitParticle;
    }

    /// <summary>A power alone: the previous flight's impact effect is dropped so it is not shown again here.</summary>
    public void Initialize(int targetPower) => Initialize(targetPower, null);

    public void Action(Vector3 targetPosition, string hitAudio) => Fly(targetPosition, hitAudio);

    public void Action(Vector3 targetPosition) => Fly(targetPosition, null);

    private void Fly(Vector3 targetPosition, string? hitAudio)
    {
        _hitAudio = hitAudio;
        _landed ??= Landed;
        // A reused bullet may still carry a tween from its last flight; left running, it would
        // pull against the new one and could end this flight early.
        Tweens.KillByTarget(Transform);
        Transform.TweenMove(targetPosition, speed).SetEase(Ease.Linear).OnComplete(_landed);
    }

    private void Landed()
    {
        // Only the sound depends on these checks; the bullet is put away below in every case.
        if (_hitAudio is not null && C_Game_Controller.Instance is { } game && game.IsCanPlayFX())
        {
            AudioController.PlayOneShot(_hitAudio, StreamGroup.FX, 0.7f);
        }
        Destroy();
    }

    /// <summary>
    /// Shows the impact effect where the struck object stands, not where the bullet is. The flight
    /// goes on and the bullet is not put away here.
    /// </summary>
    public void PlayHit(Transform collisionObj)
    {
        ArgumentNullException.ThrowIfNull(collisionObj);
        if (particleHit is null)
        {
            return;
        }
        particleHit.Transform.Position = collisionObj.Position;
        particleHit.GameObject.SetActive(true);
        particleHit.Play();
    }

    public int GetPower() => power;

    /// <summary>
    /// The object survives either way: a pooled bullet goes back to its pool, one without a
    /// PoolObject is merely switched off.
    /// </summary>
    public void Destroy()
    {
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
