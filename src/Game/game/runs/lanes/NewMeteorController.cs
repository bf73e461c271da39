/*
 * Takes a pooled meteor through one flight and back to LanePool. Prepare switches its collider
 * off, Fall activates it and sets it spinning, and CrashMeteor ends the flight, called by a
 * collision with the ground or directly by other code. The Crash event goes out before any sound
 * or fade, so listeners still get the transform in place. Both endings then lead through a delayed
 * call to Destroy, which hands the object back to the pool.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK;

/// <summary>A meteor prop that tumbles down and crashes: on the ground it booms and fades, in the air it bursts at once.</summary>
public class NewMeteorController : Component, ICollisionEnterHandler
{
    public delegate void Callback(Transform meteor, bool grounded);

    public const string GroundTag = "Ground";
    public const string GroundSound = "mt_boom_big";
    public const string AirSound = "mt_fight";
    public const float FadeSeconds = 0.1f;
    public const float ReturnSeconds = 0.3f;

    public Collider2D? Coll;
    public SpriteRenderer? MeteorSprite;

    [NonSerialized] public bool isCrashed;

    /// <summary>
    /// Both delegates are made on the first crash and kept, so a meteor reused from the pool
    /// allocates no new ones.
    /// </summary>
    [NonSerialized] private Action? _toPool;
    [NonSerialized] private Action? _faded;

    /// <summary>
    /// Crash is static and would keep its listeners after their scene objects are gone; the
    /// registered reset drops them.
    /// </summary>
    static NewMeteorController() => StaticState.RegisterReset(nameof(NewMeteorController), static () => Crash = null);

    public static event Callback? Crash;

    public void Prepare()
    {
        if (Coll is not null)
        {
            Coll.Enabled = false;
        }
    }

    public void Fall()
    {
        GameObject.SetActive(true);
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.AddTorque(GameRandom.Range(30, 120));
            body.AngularVelocity = GameRandom.Range(-800, -300);
        }
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (collision.GameObject.Tag == GroundTag)
        {
            CrashMeteor(true);
        }
    }

    public void CrashMeteor(bool grounded)
    {
        isCrashed = true;
        if (Coll is not null)
        {
            // The collider goes off before listeners, sound and fade, so the dying meteor makes no
            // further contacts.
            Coll.Enabled = false;
        }
        // A listener that throws is logged here and cannot keep the meteor from its sound, fade
        // and return.
        try
        {
            Crash?.Invoke(Transform, grounded);
        }
        catch (Exception e)
        {
            Log.Exception(e, "NewMeteorController.Crash listener failed");
        }
        _toPool ??= Destroy;
        if (grounded)
        {
            AudioController.PlayOneShot(GroundSound, StreamGroup.FX, 1f);
            _faded ??= Faded;
            if (MeteorSprite is not null)
            {
                // The sprite takes 0.1 s to fade and Faded then waits 0.3 s, so a grounded meteor
                // returns after about 0.4 s, against 0.3 s for one hit in the air.
                MeteorSprite.TweenFade(0f, FadeSeconds).SetEase(Ease.InCubic).OnComplete(_faded);
            }
            else
            {
                Faded();
            }
            return;
        }
        AudioController.PlayOneShot(AirSound, StreamGroup.FX, 1f);
        GameObject.SetActive(false);
        DelayedCallHandler.DelayedCall(_toPool, ReturnSeconds, undestroyable: false);
    }

    public void Destroy() => LanePool.Return(GameObject);

    /// <summary>
    /// CrashMeteor fills _toPool before either path can reach this method, which is why the
    /// null-forgiving mark holds.
    /// </summary>
    private void Faded() => DelayedCallHandler.DelayedCall(_toPool!, ReturnSeconds, undestroyable: false);
}
