/*
 * Runs a street spider from hanging to burst, driven from outside by two calls.
 * `Obsticle.SetNearMark` calls `Fall`, which frees the body for physics, and `OnCollisionEnter`
 * then decides how the drop ends. Boss time calls `CrashSpider` directly, whether or not the
 * spider has dropped. `isBig`, settled in `OnStart`, picks the branch in all three methods, while
 * `_crashed` lets the burst run only once.
 */
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A spider hanging over the street on its thread. When the hero comes near it drops: a small one tumbles and
/// bursts at its first contact, a big one lands on the ground, casts its shadow and waits to be punched. Boss
/// time bursts every spider still about.
/// </summary>
public sealed class SpiderScr : Component, ICollisionEnterHandler
{
    public const float BigScale = 0.6f;
    public const float DropImpulse = 100f;
    public const float SmallTorque = 800f;
    public const float BigMass = 60f;
    public const float ShrinkSeconds = 0.5f;
    public const float SmallRemoveSeconds = 0.5f;
    public const string FallTrigger = "Fall";
    public const string GroundTag = "Ground";
    public const string FinishTag = "Finish";
    public const string BigRoar = "big monster5";

    static SpiderScr() => StaticState.RegisterReset(nameof(SpiderScr), static () => Crash = null);

    /// <summary>Raised as a spider bursts, with its transform and its scale.</summary>
    public static event Action<Transform, float>? Crash;

    public GameObject? Rope;
    public GameObject? Farhit;
    public Collider2D? ColliderFall;
    public Collider2D? ColliderSit;
    public Rigidbody2D? RBSpider;
    public GameObject? ten;
    public bool isBig;
    public bool isFalling;
    public bool isLanded;

    [NonSerialized] public Animator? SpiderAnim;
    /// <summary>
    /// One delegate kept for the component's life, so joining and leaving boss time on each enable
    /// and disable builds no new one.
    /// </summary>
    [NonSerialized] private readonly Action _crash;
    [NonSerialized] private bool _crashed;

    public SpiderScr() => _crash = CrashSpider;

    protected override void OnEnable() => PlaygroundController.BossTime += _crash;

    protected override void OnDisable() => PlaygroundController.BossTime -= _crash;

    protected override void OnStart()
    {
        SpiderAnim = GetComponentInChildren<Animator>();
        // Strictly greater: a scale of 0.6 stays small, 0.7 is big. The check only ever sets the
        // flag, so a spider already marked big stays big at a lower scale.
        if (Transform.LocalScale.X > BigScale)
        {
            isBig = true;
        }
        AudioController.PlayOneShot(isBig ? "sp_big" : "sp_small", StreamGroup.FX, 1f);
    }

    public Transform? GetFarShootPos() => Farhit?.Transform;

    public void Fall()
    {
        // A second call during the drop bursts a small spider in the air; a big one ignores it and
        // keeps falling.
        if (isFalling)
        {
            if (!isBig)
            {
                CrashSpider();
            }
            return;
        }
        isFalling = true;
        if (ColliderFall is not null)
        {
            ColliderFall.Enabled = false;
        }
        Rope?.SetActive(false);
        RBSpider ??= GetComponent<Rigidbody2D>();
        if (RBSpider is { } body)
        {
            // Comes before the push, since forces move only a dynamic body.
            body.BodyType = RigidbodyType2D.Dynamic;
        }
        AudioController.PlayOneShot("sp_fight_big", StreamGroup.FX, 1f);
        RBSpider?.AddForce(new System.Numerics.Vector2(DropImpulse, 0f), ForceMode2D.Impulse);
        if (!isBig)
        {
            RBSpider?.AddTorque(SmallTorque);
            return;
        }
        AudioController.PlayOneShot(BigRoar, StreamGroup.FX, 1f);
        if (RBSpider is not null)
        {
            RBSpider.Mass = BigMass;
        }
        SpiderAnim?.SetTrigger(FallTrigger);
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!isBig)
        {
            CrashSpider();
        }
        else if (other.CompareTag(GroundTag))
        {
            ten?.SetActive(true);
            // Landing ends the drop, and with gravity and velocity zeroed below, the big spider
            // rests where it touched down.
            isFalling = false;
            if (GetComponent<Obsticle>() is { } obstacle)
            {
                // A spider is not among the kinds `Obsticle.IsCloseKind` accepts, so the punch
                // mark is set here, on landing.
                obstacle.CloseHit = true;
            }
            if (RBSpider is { } body)
            {
                body.GravityScale = 0f;
                body.Velocity = System.Numerics.Vector2.Zero;
            }
        }
        if (other.CompareTag(FinishTag))
        {
            GameObject.SetActive(false);
        }
        Vibration.Vibrate(30);
    }

    public void CrashSpider()
    {
        if (_crashed)
        {
            return;
        }
        // Set before the event is raised, so a listener that leads back here returns at once.
        _crashed = true;
        var own = Transform;
        // Raised before the shrink starts, so listeners get the scale the spider had in play.
        SafeRaise.Raise(Crash, own, own.LocalScale.X, "SpiderScr.Crash listener failed");
        if (isBig)
        {
            if (ColliderSit is not null)
            {
                ColliderSit.Enabled = false;
            }
            // Boss time can burst a spider that never fell, and `Fall` is what fills an empty
            // `RBSpider`, hence the lookup.
            if ((RBSpider ?? GetComponent<Rigidbody2D>()) is { } body)
            {
                body.BodyType = RigidbodyType2D.Kinematic;
            }
            AudioController.PlayOneShot("sp_kill_big", StreamGroup.FX, 1f);
            var go = GameObject;
            own.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InOutBounce).SetTarget(own).OnComplete(() =>
            {
                go.SetActive(false);
                AudioControllerBase.StopSound(BigRoar);
                Destroy(go);
            });
            return;
        }
        GameObject.SetActive(false);
        // Hidden at once but destroyed half a second later; deactivating it also drops its boss
        // time handler through `OnDisable`.
        Destroy(GameObject, SmallRemoveSeconds);
        AudioController.PlayOneShot("sp_kill", StreamGroup.FX, 1f);
    }
}
