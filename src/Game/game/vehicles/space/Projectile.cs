/*
 * Flies a pooled shot to its aim point and breaks the meteor it meets on the way. GunController
 * takes it from the pool, then calls MoveToPoint; the flight ends in Remove, either on arrival or
 * from OnTriggerEnter.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>A shot of the gun: it flies straight to the aim point and breaks the first meteor it touches.</summary>
public sealed class Projectile : Component, ITriggerEnterHandler
{
    public const string ShotSound = "Laser";

    /// <summary>Seconds of flight per world unit.</summary>
    public float speed = 0.05f;
    [NonSerialized] public Rigidbody2D? rb2d;
    [NonSerialized] private Action? _done;

    protected override void OnCreate()
    {
        rb2d = GetComponent<Rigidbody2D>();
        _done = Remove;
    }

    protected override void OnEnable() => AudioController.PlayOneShot(ShotSound, StreamGroup.FX);

    public void MoveToPoint(Vector3 p)
    {
        // Time scales with distance, so the pace is constant: 10 units at 0.05 take half a second,
        // and a larger speed value flies slower.
        var seconds = Vector3.Distance(Transform.Position, p) * speed;
        Transform.TweenMove(p, seconds).SetEase(Ease.Linear).SetTarget(this).OnComplete(_done!);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        // The active checks ignore contacts reported after either side was already removed, so one
        // shot breaks one meteor.
        if (!GameObject.ActiveSelf || other.GameObject.GetComponent<MeteorController>() is not { Index: 0 } meteor || !meteor.GameObject.ActiveSelf)
        {
            return;
        }
        // Keeps a second shot from hitting the same meteor; its OnEnable turns the collider on
        // again.
        other.Enabled = false;
        AudioController.PlayOneShot(ShuttleController.HitSound, StreamGroup.FX, ShuttleController.HitVolume);
        if (other.GameObject.Tag == ShuttleGameManager.SputnikTag)
        {
            meteor.ExplodeInPlace();
        }
        else
        {
            meteor.Explosion();
        }
        Remove();
    }

    /// <summary>Back to the pool, its flight cut short.</summary>
    public void Remove()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        // A tween left running would go on moving this object after the pool hands it out again.
        Tweens.KillByTarget(this);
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
