using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using ZUK;

/// <summary>
/// A bystander of the water street: a jet washes it off its feet and carries it away to the right, past the
/// right edge, where it goes back to the pool. The player cannot save it, so it never counts a point.
/// </summary>
public sealed class Pers_water_controller : APersMassovkaPlayground
{
    public const float CarryBeyond = 10f;
    public const float CarrySeconds = 4f;

    public GameObject? washOffParticle;

    [NonSerialized] private PendingCall _washOff;

    protected override void OnEnable()
    {
        base.OnEnable();
        washOffParticle?.SetActive(false);
    }

    protected override void OnDisable()
    {
        _washOff.Cancel();
        base.OnDisable();
    }

    protected override void Step()
    {
        if (_washOff.Tick(Engine.Timing.Time.DeltaTime))
        {
            RunSkeleton.Loop(animation, 0, "washOff_idel");
            WashOff();
        }
        if (Transform.Position.X > GetScreen.right + LeaveMargin)
        {
            BackToPool();
        }
    }

    public override void OnTimeFinished()
    {
        base.OnTimeFinished();
        washOffParticle?.SetActive(false);
        loopAnimation.Cancel();
        _washOff.Cancel();
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other is null || !other.CompareTag(StruckBy))
        {
            return;
        }
        frozen = true;
        washOffParticle?.SetActive(true);
        InBulletAnim();
        other.GameObject.SetActive(false);
    }

    /// <summary>Knocked over; halfway through the fall the water takes it.</summary>
    public override void InBulletAnim()
    {
        var entry = RunSkeleton.Once(animation, 0, "washOff");
        _washOff.Schedule((entry?.Duration ?? 0f) * 0.5f);
    }

    public override void InBulletLoopAnim() => RunSkeleton.Loop(animation, 0, "washOff_idel");

    public void WashOff() => Transform.TweenMoveX(GetScreen.right + CarryBeyond, CarrySeconds).SetEase(Ease.Linear).SetTarget(Transform);
}
