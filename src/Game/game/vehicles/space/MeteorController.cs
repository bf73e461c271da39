using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using ZUK;

/// <summary>Something with a number that others may read.</summary>
public interface IIndex
{
    int Index { get; set; }
}

/// <summary>
/// A meteor or a satellite drifting left at its own size, speed and turn. It leaves past its destroy point, costs
/// the shuttle a heart when it reaches it, and breaks when a shot hits it: a meteor into the pooled explosion at
/// once, a satellite by its own explosion clip for a second.
/// </summary>
public sealed class MeteorController : Component, IIndex, ICollisionEnterHandler
{
    public const string ExplosionTrigger = "Explosion";
    public const string PooledExplosion = "HitFireBallSmall";
    public const float SatelliteSeconds = 1f;
    public const float GrowSeconds = 3f;

    public Transform? pointTodestroy;
    public string explosion = "ShuttleSparks";
    [NonSerialized] public Rigidbody2D? rb2d;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public GameObject? explosionObj;
    // Seconds of game time until a shot satellite goes; below zero when none is pending. A countdown of its own,
    // so a satellite breaking schedules nothing.
    [NonSerialized] private float _removeIn = -1f;

    public int Index { get; set; }

    protected override void OnCreate()
    {
        rb2d = GetComponent<Rigidbody2D>();
        animator = GetComponentInChildren<Animator>();
        collider = GetComponent<Collider2D>();
    }

    /// <summary>Each copy taken from the pool starts afresh: a new size, speed and turn.</summary>
    protected override void OnEnable()
    {
        Index = 0;
        _removeIn = -1f;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        var s = GameRandom.Range(0.2f, 1.2f);
        if (rb2d is not null)
        {
            rb2d.Velocity = new Vector2(GameRandom.Range(-1f, -3f), 0f);
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GameRandom.Range(0f, 90f) * MathF.PI / 180f);
        Transform.LocalScale = new Vector3(s, s, 0f);
        Transform.TweenScale(GameRandom.Range(0.5f, 1.2f), GrowSeconds).SetTarget(this);
    }

    protected override void OnUpdate()
    {
        if (_removeIn >= 0f)
        {
            _removeIn -= Time.DeltaTime;
            if (_removeIn <= 0f)
            {
                Remove();
                return;
            }
        }
        // Without a destroy point of its own it leaves a little past the screen's left edge.
        var limit = pointTodestroy?.Position.X ?? GetScreen.left - 2f;
        if (limit >= Transform.Position.X)
        {
            Remove();
        }
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (!GameObject.ActiveSelf || collision.GameObject.Tag != ShuttleController.ShuttleTag)
        {
            return;
        }
        collision.GameObject.GetComponent<ShuttleController>()?.Damage();
        PoolManager.GetObject(explosion, Transform.Position);
        Remove();
    }

    /// <summary>A shot meteor: the pooled explosion takes its place.</summary>
    public void Explosion()
    {
        explosionObj = PoolManager.GetObject(PooledExplosion, Transform.Position);
        Remove();
    }

    /// <summary>A shot satellite: it plays its own explosion where it is, harmless, then goes.</summary>
    public void ExplodeInPlace()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        animator?.SetTrigger(ExplosionTrigger);
        if (_removeIn < 0f)
        {
            _removeIn = SatelliteSeconds;
        }
    }

    /// <summary>Back to the pool.</summary>
    public void Remove()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        _removeIn = -1f;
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
