using Engine.Core;
using Engine.Physics;
using Engine.UI.Events;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A monster's projectile in the duel. It reports what it reached and splashes: the ground, the hero (who is
/// hurt through <see cref="ShotInPlayer"/>), the hero's weapons and shield, and the super-attack shots end its
/// flight; a tap ends it too. Anything else it flies past, until it leaves the screen and goes back to the pool.
/// </summary>
public abstract partial class ABullet_fight : Component, ICollisionEnterHandler, IPointerDownHandler
{
    static ABullet_fight() => StaticState.RegisterReset(nameof(ABullet_fight), static () => ShotInPlayer = null);

    public delegate void Callback();

    /// <summary>What ends a flight besides the ground and the hero: the weapons, the shield and the super-attack shots.</summary>
    public static readonly string[] StoppingTags = ["Scream", "Mouses", "Aura", "Fire", "Web", "Liser", "BlueCore", "FireBall"];

    /// <summary>How far past the screen's left, right or bottom edge a missed throw may fly before it is given back.</summary>
    public const float OffScreenMargin = 3f;

    /// <summary>A projectile reached the hero.</summary>
    public static event Callback? ShotInPlayer;

    public static bool HasShotInPlayerListeners => ShotInPlayer is not null;

    internal static void RaiseShotInPlayer() => DuelRaise.Each(ShotInPlayer, static h => h());

    /// <summary>The splash effect taken last.</summary>
    [NonSerialized]
    public GameObject? splash;

    [NonSerialized]
    private Rigidbody2D? _body;
    [NonSerialized]
    private Action? _lateDestroy;
    [NonSerialized]
    private Engine.Routines.Routine? _lateHandle;

    protected override void OnCreate() => _body = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        // A copy taken again from the pool starts at rest, so the monster's push alone decides its arc.
        if (_body is not null)
        {
            _body.Velocity = System.Numerics.Vector2.Zero;
            _body.AngularVelocity = 0f;
        }
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.X < GetScreen.left - OffScreenMargin || p.X > GetScreen.right + OffScreenMargin || p.Y < GetScreen.bottom - OffScreenMargin)
        {
            DuelPool.Return(GameObject);
        }
    }

    public void OnPointerDown(PointerEventData e) => Tapped();

    public void OnCollisionEnter(Collision2D collision) => Contact(collision.GameObject);

    /// <summary>The contact rules, by the tag of what the projectile touched; every contact buzzes the device.</summary>
    public virtual void Contact(GameObject other)
    {
        // A copy already given back in this step splashes no second time.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        Vibration.Vibrate(30);
        var tag = other.Tag;
        if (tag == "Ground")
        {
            Log.Info(tag);
            DestroyBullet();
        }
        else if (tag == "Personage")
        {
            RaiseShotInPlayer();
            DestroyBullet();
        }
        else if (Array.IndexOf(StoppingTags, tag) >= 0)
        {
            DestroyBullet();
        }
    }

    /// <summary>The player tapped the projectile.</summary>
    public virtual void Tapped()
    {
        if (GameObject.ActiveInHierarchy)
        {
            DestroyBullet();
        }
    }

    /// <summary>Shows the kind's splash.</summary>
    public virtual void Splash()
    {
    }

    /// <summary>Hands the splash back to the pool.</summary>
    public virtual void LateDestroySplash()
    {
        _lateHandle = null;
        DuelPool.Return(splash);
    }

    /// <summary>Splash, then back to the pool.</summary>
    public virtual void DestroyBullet()
    {
        Splash();
        DuelPool.Return(GameObject);
    }

    /// <summary>
    /// Plays <paramref name="sound"/> and shows <paramref name="template"/> where the projectile is; it goes back
    /// after <paramref name="handBackAfter"/> seconds of game time (never when 0: the effect frees itself).
    /// </summary>
    protected void SplashWith(string sound, string template, float handBackAfter)
    {
        AudioController.PlayOneShot(sound, StreamGroup.FX, 1f);
        splash = DuelPool.Take(template, Transform.Position);
        if (splash is null || handBackAfter <= 0f)
        {
            return;
        }
        // The projectile is switched off at once, so the hand-back is the scene's call, not one of its routines.
        DelayedCallHandler.StopDelayedCall(_lateHandle);
        _lateDestroy ??= LateDestroySplash;
        _lateHandle = this.Invoke(_lateDestroy, handBackAfter);
    }
}
