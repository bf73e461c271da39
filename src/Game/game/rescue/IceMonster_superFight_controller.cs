/*
 * Watches a trigger zone and shoots an icicle at each tagged thing that enters it unfrozen.
 * OnTriggerEnter picks the kind of shot, and Shoot takes the icicle from the pool, aims it and
 * hands it its target and flight time. A shot with frost also sets a countdown, which OnUpdate
 * runs down to stop the stream. BossTime ends the watch for good and starts the walk to the right,
 * after which LookBack turns the monster round.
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
/// The ice monster standing by the frozen street: whatever thawed thing passes its watch zone gets an icicle
/// (houses and passers-by with a blast of frost besides). At time-up it stops watching and walks off to the
/// right, turning back to look at the street.
/// </summary>
public sealed class IceMonster_superFight_controller : Component, ITriggerEnterHandler
{
    public const string WalkAnimation = "ice/poxodka";
    public const string IdleAnimation = "ice/idle";
    public const string StreamIcicle = "Sosulka_stream";
    public const string PlainIcicle = "Sosulka_stream_image";
    public const string MassovkaTag = "Massovka";
    public const string PlaneTag = "Plane";
    public const float IcicleHeight = 3f;
    public const float StreamSeconds = 1f;
    public const float ExitMargin = 5f;
    public const float ExitSeconds = 2f;

    public SkeletonAnimation? animator;
    public ParticleSystem? waterStream;
    public Transform? pointer;

    /// <summary>Seconds of icicle flight per unit of distance.</summary>
    public float bulletSpeed = 0.03f;

    public Collider2D? zone;
    /// <summary>
    /// Set at BossTime and not cleared again here; it blocks shots even when there is no zone to
    /// switch off.
    /// </summary>
    public bool finish;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _arrived;
    /// <summary>
    /// Seconds until the frost stops; below zero means that no stop is pending.
    /// </summary>
    [NonSerialized] private float _untilStreamOff = -1f;

    public IceMonster_superFight_controller()
    {
        _onBossTime = OnBossTime;
        _arrived = LookBack;
    }

    /// <summary>
    /// A zone already assigned is kept; otherwise the object's own collider serves.
    /// </summary>
    protected override void OnCreate() => zone ??= GetComponent<Collider2D>();

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    protected override void OnUpdate()
    {
        if (_untilStreamOff < 0f)
        {
            return;
        }
        _untilStreamOff -= Time.DeltaTime;
        // Stops the stream once: the value is now negative, so the next frame returns early.
        if (_untilStreamOff < 0f)
        {
            waterStream?.Stop();
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (finish || other is null)
        {
            return;
        }
        if (other.CompareTag(MassovkaTag))
        {
            // Passers-by and houses share this tag, so the person is looked for first, then the
            // house. Something with neither component counts as thawed and is shot at.
            var frozen = other.GetComponent<Pers_iceFightSuper_controller>() is { } person
                ? person.frozen
                : other.GetComponent<HouseController_Ice>() is { } house && house.frozen;
            if (!frozen)
            {
                Shoot(other.Transform.Position, withStream: true);
            }
        }
        else if (other.CompareTag(PlaneTag))
        {
            // Also true when there is no car component, so such an object gets an icicle too.
            if (other.GetComponent<CarController_Ice>() is not { frozen: true })
            {
                Shoot(other.Transform.Position, withStream: false);
            }
        }
    }

    /// <summary>An icicle at (x, y), with a blast of frost when <paramref name="withStream"/>.</summary>
    public void Shoot(Vector3 at, bool withStream)
    {
        var me = Transform.Position;
        var start = new Vector3(me.X, me.Y + IcicleHeight, 0f);
        var target = new Vector3(at.X, at.Y, 0f);
        var icicle = IcePool.Take(withStream ? StreamIcicle : PlainIcicle, start);
        // Without an icicle the whole shot is dropped, frost included; IcePool has already logged
        // it.
        if (icicle is null)
        {
            return;
        }
        if (pointer is not null)
        {
            pointer.Position = target;
        }
        if (withStream && waterStream is not null)
        {
            EffectAim.Face(waterStream.Transform, target);
            // A stop still pending from the last blast gives way to this one's.
            waterStream.Play();
            _untilStreamOff = StreamSeconds;
        }
        EffectAim.Face(icicle.Transform, target);
        // Flight time grows with distance, so the speed stays the same: 10 units at 0.03 take 0.3
        // s.
        var flight = Vector3.Distance(icicle.Transform.Position, target) * bulletSpeed;
        if (icicle.GetComponent<Sosulka_stream_superFight_controller>() is { } bullet)
        {
            bullet.Fly(target, flight);
        }
    }

    private void OnBossTime()
    {
        if (zone is not null)
        {
            zone.Enabled = false;
        }
        finish = true;
        RescueAnimation.PlayLoopUnlessPlaying(animator, WalkAnimation);
        Transform.KillTweens();
        // The margin is subtracted, so the walk ends short of the right edge: an edge at 12 gives
        // x = 7.
        Transform.TweenMoveX(GetScreen.right - ExitMargin, ExitSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_arrived);
    }

    /// <summary>
    /// Runs when the walk's tween completes, so the turn and the idle loop don't cut into the walk
    /// animation.
    /// </summary>
    private void LookBack()
    {
        Transform.Rotation = RescueAnimation.Left;
        RescueAnimation.Play(animator, IdleAnimation, true);
    }
}
