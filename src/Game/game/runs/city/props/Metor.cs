using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// A meteor or stone falling on the street. It lands with a burst (a big one also leaves a crater), or a shot
/// breaks it in the air; either way it tells the street's spawner through <see cref="Crash"/> and goes.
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

    public void Init(float _MaxScale)
    {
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
        Destroy(GameObject, DestroyAfter);
    }

    private void Raise(bool crater)
    {
        var handlers = Crash;
        if (handlers is null)
        {
            return;
        }
        foreach (Callback h in handlers.GetInvocationList())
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
    }
}
