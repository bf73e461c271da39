using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// A meteor or stone falling on the street. It lands with a burst (a big one also leaves a crater), or a shot
/// breaks it in the air; either way it tells the street's spawner through <see cref="Crash"/> and goes. A copy the
/// street lent from its pool goes back there whole, as it was made, instead of being destroyed.
/// </summary>
public partial class Metor : Component, ICollisionEnterHandler
{
    public delegate void Callback(Transform tr, float scale, bool crater);

    public const string GroundTag = "Ground";
    public const string LavaTag = "Lava";
    public const float FadeSeconds = 0.1f;
    public const float DestroyAfter = 0.3f;

    static Metor() => StaticState.RegisterReset(nameof(Metor), static () => Crash = null);

    /// <summary>Every impact in the scene.</summary>
    public static event Callback? Crash;

    public Collider2D? Coll;
    public SpriteRenderer? MeteorSprite;
    public float MaxScale = 0.9f;
    public bool isCrashed;

    [NonSerialized] private float _fadeLeft;
    [NonSerialized] private float _goneLeft;
    [NonSerialized] private PoolObject? _pooled;
    [NonSerialized] private Made _made;

    /// <summary>True for a copy the street took from its pool: it is given back there instead of destroyed.</summary>
    [NonSerialized] public bool FromPool;

    /// <summary>What a fall changes, as the copy was made: a copy given back takes these again.</summary>
    private struct Made
    {
        public bool Known;
        public float Mass;
        public float Gravity;
        public float MaxScale;
        public Vector3 Scale;
        public float Alpha;
        public RigidbodyType2D Body;
    }

    public void Init(float _MaxScale)
    {
        Remember();
        MaxScale = _MaxScale;
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            if (_MaxScale <= 0.8f)
            {
                body.GravityScale = 1f;
            }
            body.Mass = body.Mass * 2f * _MaxScale;
        }
        Transform.LocalScale = new Vector3(_MaxScale, _MaxScale, _MaxScale);
    }

    public void Fall()
    {
        GameObject.SetActive(true);
        if (GetComponent<ParticleSystem>() is { IsPlaying: false, PlayOnAwake: true } trail)
        {
            trail.Play();
        }
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            var random = EngineRuntime.Require().Random;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.AddTorque(random.Range(30, 120));
            body.AngularVelocity = random.Range(-800, -300);
        }
    }

    public void Prepare()
    {
        if (Coll is not null)
        {
            Coll.Enabled = false;
        }
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (isCrashed)
        {
            return;
        }
        var other = collision.GameObject;
        if (other.CompareTag(GroundTag))
        {
            CrashMeteor(true);
        }
        else if (!other.CompareTag(LavaTag) && GetComponent<Obsticle>() is { } obstacle)
        {
            obstacle.FarHitActionPrepare();
            obstacle.FarHitAction();
        }
    }

    public virtual void CrashMeteor(bool onGround)
    {
        if (isCrashed)
        {
            return;
        }
        isCrashed = true;
        Prepare();
        Vibration.Vibrate(30);
        if (onGround)
        {
            Raise(MaxScale > 1f);
            AudioController.PlayOneShot(MaxScale > 1f ? "mt_boom_big" : "mt_boom_small", StreamGroup.FX, 1f);
            _fadeLeft = FadeSeconds;
            if (GetComponent<Rigidbody2D>() is { } body)
            {
                body.BodyType = RigidbodyType2D.Kinematic;
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
        else
        {
            Raise(false);
            AudioController.PlayOneShot("mt_fight", StreamGroup.FX, 1f);
            GameObject.SetActive(false);
        }
        if (FromPool && Pooled is not null)
        {
            // The burst on the road fades first; one broken in the air has gone already.
            if (onGround)
            {
                _goneLeft = DestroyAfter;
            }
            else
            {
                GiveBack();
            }
        }
        else
        {
            Destroy(GameObject, DestroyAfter);
        }
    }

    private PoolObject? Pooled => _pooled ??= GetComponent<PoolObject>();

    /// <summary>Keeps the values a fall changes, once, before the first fall changes them.</summary>
    private void Remember()
    {
        if (_made.Known)
        {
            return;
        }
        var body = GetComponent<Rigidbody2D>();
        _made = new Made
        {
            Known = true,
            Mass = body?.Mass ?? 1f,
            Gravity = body?.GravityScale ?? 1f,
            Body = body?.BodyType ?? RigidbodyType2D.Kinematic,
            MaxScale = MaxScale,
            Scale = Transform.LocalScale,
            Alpha = MeteorSprite?.Color.A ?? 1f,
        };
    }

    /// <summary>
    /// Puts the copy back in its pool as it was made: switched off first, so its body keeps no speed, then
    /// unbroken, upright, at its own size, mass and pull, its picture whole, its trail empty and its point not
    /// yet taken, under the pool's root.
    /// </summary>
    public void GiveBack()
    {
        _goneLeft = 0f;
        Pooled?.ReturnToPool();
        if (!GameObject.ActiveSelf)
        {
            Renew();
        }
        if (PoolManager.objectsParent is { } root && root.IsAlive())
        {
            Transform.SetParent(root.Transform, true);
        }
    }

    /// <summary>Whole, still and at its own size, mass and pull, as the copy was made.</summary>
    public void Renew()
    {
        Remember();
        isCrashed = false;
        _fadeLeft = 0f;
        MaxScale = _made.MaxScale;
        Transform.LocalScale = _made.Scale;
        Transform.Rotation = Quaternion.Identity;
        if (Coll is not null)
        {
            Coll.Enabled = true;
        }
        if (MeteorSprite is not null)
        {
            MeteorSprite.Color = MeteorSprite.Color.WithAlpha(_made.Alpha);
        }
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = _made.Body;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.GravityScale = _made.Gravity;
            body.Mass = _made.Mass;
        }
        // Stopped and emptied: a fresh trail starts playing from its first moment when the copy is switched on.
        GetComponent<ParticleSystem>()?.Stop(true);
        GetComponent<Obsticle>()?.Renew();
    }

    private void Raise(bool crater)
    {
        var handlers = Crash;
        if (handlers is null)
        {
            return;
        }
        // Walked in place: the invocation list as an array would be a fresh copy at every impact.
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h(Transform, MaxScale, crater);
            }
            catch (Exception e)
            {
                Log.Error("A meteor impact handler failed: " + e.Message);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_fadeLeft > 0f && MeteorSprite is not null)
        {
            _fadeLeft -= Time.DeltaTime;
            var t = Math.Clamp(1f - _fadeLeft / FadeSeconds, 0f, 1f);
            MeteorSprite.Color = MeteorSprite.Color.WithAlpha(1f - t * t * t);
        }
        if (_goneLeft > 0f)
        {
            _goneLeft -= Time.DeltaTime;
            if (_goneLeft <= 0f)
            {
                GiveBack();
            }
        }
    }
}
