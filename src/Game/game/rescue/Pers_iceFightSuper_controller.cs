/*
 * Runs one passer-by through idle, running, frozen and running again. OnEnable puts it back to
 * idle, so SetInBack has to follow enabling, or its run would be cancelled. Freeze stops the run
 * and arms two countdowns that OnUpdate works off, one for the shivering loop and one for the
 * sparkles. A touch of fire while frozen goes to MeltingIce, which disarms both and starts the run
 * anew.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using ZUK;

/// <summary>
/// A passer-by running in panic along the frozen street. An icicle freezes it where it stands (it stiffens,
/// then shivers in its ice, sparkles coming up around it); the hot hose frees it at the first touch, and it
/// runs on off the screen.
/// </summary>
public sealed class Pers_iceFightSuper_controller : AObstacleControllerIce
{
    public const string IdleAnimation = "Idle";
    public const string RunAnimation = "run_panic";
    public const string FreezeAnimation = "ice";
    public const string FrozenAnimation = "ice_idel";
    public const string RunLayer = "Default";
    public const float RunSeconds = 3f;
    public const float RunPastEdge = 20f;
    public const float StarsDelay = 0.8f;
    public const float RunScale = 0.8f;

    public SkeletonAnimation? animation;
    public SpriteRenderer? starSprite;
    public SkeletonRenderer? meshRenderer;

    /// <summary>
    /// Seconds left until the shivering loop, and below it until the sparkles; a negative value
    /// means nothing is pending.
    /// </summary>
    [NonSerialized] private float _untilFrozenIdle = -1f;
    [NonSerialized] private float _untilStars = -1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Clears what an earlier run or freeze may have left behind, so that enabling the object
        // again starts from a clean idle.
        Transform.KillTweens();
        CancelPending();
        particleStars?.SetActive(false);
        RescueAnimation.Play(animation, IdleAnimation, true);
        GameObject.Layer = IceLayers.Watch;
        if (starSprite is not null)
        {
            // Needed on re-enabling, because MeltingIce turns this sprite off.
            starSprite.Enabled = true;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var dt = Time.DeltaTime;
        if (_untilFrozenIdle >= 0f)
        {
            _untilFrozenIdle -= dt;
            // Passing below zero fires the step and also disarms it, so it happens once. At 0.25 s
            // a frame, the 0.8 s sparkle delay goes 0.55, 0.3, 0.05, -0.2 and fires on the fourth
            // frame.
            if (_untilFrozenIdle < 0f)
            {
                RescueAnimation.Play(animation, FrozenAnimation, true);
            }
        }
        if (_untilStars >= 0f)
        {
            _untilStars -= dt;
            if (_untilStars < 0f)
            {
                particleStars?.SetActive(true);
            }
        }
    }

    /// <summary>Starts a spawned passer-by: it runs off the left of the screen in three seconds.</summary>
    public void SetInBack()
    {
        Run();
        var scale = Transform.LocalScale;
        // Shrinks width and height to 0.8 but keeps the depth scale; the values are set, not
        // multiplied, so a repeated call does not shrink it further.
        Transform.LocalScale = new Vector3(RunScale, RunScale, scale.Z);
        if (meshRenderer is not null)
        {
            meshRenderer.SortingLayerName = RunLayer;
        }
        if (starSprite is not null)
        {
            starSprite.SortingLayerName = RunLayer;
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other is null)
        {
            return;
        }
        // Handled before the base class sees the contact, and only while frozen; all other
        // contacts are left to the base.
        if (frozen && other.CompareTag(FireTag))
        {
            MeltingIce();
            return;
        }
        base.OnTriggerEnter(other);
    }

    /// <summary>
    /// Holds it in place and starts the stiffening move; which icicle struck makes no difference
    /// here.
    /// </summary>
    protected override void Freeze(Sosulka_stream_superFight_controller? icicle)
    {
        _ = icicle;
        Splash();
        // Without this the run's tween would keep sliding the frozen figure to the left.
        Transform.KillTweens();
        frozen = true;
        var entry = RescueAnimation.Play(animation, FreezeAnimation, false);
        // Shivering follows when the stiffening move has played out. If the move could not be
        // played the wait is 0, and the next update with time passing starts the loop.
        _untilFrozenIdle = entry?.Duration ?? 0f;
        _untilStars = StarsDelay;
        // Raised last, when the frozen flag and both countdowns are already set.
        RaiseFreezed(Transform);
    }

    /// <summary>The hose frees a passer-by at once.</summary>
    public override void MeltingIce()
    {
        frozen = false;
        PlayStar();
        if (starSprite is not null)
        {
            starSprite.Enabled = false;
        }
        // Must come along with the thaw: a countdown still running would later put the shivering
        // loop over the run, or bring the sparkles back.
        CancelPending();
        particleStars?.SetActive(false);
        Break();
        // The collider goes off before it runs on, and Run does not turn it back on.
        EnableCollider(false);
        Run();
    }

    private void Run()
    {
        RescueAnimation.Play(animation, RunAnimation, true);
        Transform.KillTweens();
        // The time is fixed, so the pace depends on the distance: with the left edge at -10 the
        // goal is -30, and a start at 0 means 10 units a second. Only x is moved.
        Transform.TweenMoveX(GetScreen.left - RunPastEdge, RunSeconds).SetEase(Ease.Linear).SetTarget(Transform);
    }

    private void CancelPending()
    {
        _untilFrozenIdle = -1f;
        _untilStars = -1f;
    }
}
