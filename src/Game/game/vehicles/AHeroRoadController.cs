/*
 * Turns a vehicle's collisions into static events, each contact followed by a timed return to
 * normal speed. OnTriggerEnter passes the other object to OnContact, which picks a handler by tag;
 * the handler cancels the pending return, raises its events, plays its sound or effect, deals with
 * the object hit and schedules a new return. That one pending call is held in targetDelayAction,
 * so the latest contact decides when speed is normal again. While enabled, the vehicle also
 * answers the end events of RoadController and SkyController. Subclasses may override the handlers
 * and the empty hooks.
 */
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// The base of every steered vehicle: it turns each contact into the static events the scene's controller, the
/// speed hub and the background answer, keeps the one pending "back to normal speed" call, and declares the
/// scripted hooks the meetings with the boss play.
/// </summary>
public abstract partial class AHeroRoadController : Component, ITriggerEnterHandler
{
    /// <summary>
    /// OnContact compares these with the other object's tag, so each must match it letter for
    /// letter. A new kind of contact needs a constant here and a case there.
    /// </summary>
    public const string ArrowTag = "Arrow";
    public const string BattaryTag = "Battary";
    public const string HoleTag = "Hole";
    public const string BucklerTag = "Buckler";
    public const string WheelTag = "Wheel";
    public const string WaterTag = "Water";
    public const string BalloonTag = "Balloon";
    public const string PlaneTag = "Plane";
    public const string CrowTag = "Crow";

    public const string ComicExplosion = "ComicExplosion";
    public const string ExplosionText = "ExplosionText";
    public const string WaterSplashEffect = "WaterSplash";

    /// <summary>How long each contact's effect lasts before the speed is normal again.</summary>
    public const float ArrowSeconds = 1f;
    public const float BattarySeconds = 0.8f;
    public const float HoleSeconds = 3f;
    /// <summary>
    /// Also the delay after a wheel, a balloon or another plane, through Burst and SkyHit.
    /// </summary>
    public const float BucklerSeconds = 1f;
    public const float WaterSeconds = 2f;
    public const float CrowSeconds = 4f;
    public const float SwipeSeconds = 3f;

    public SkeletonAnimation? skeletonAnimator;
    public GameObject? shadow;
    public bool canMove = true;
    public bool swiped;
    [NonSerialized] public GameObject? waterSplash;
    [NonSerialized] public GameObject? explosion;
    [NonSerialized] public PolygonCollider2D? coll;
    /// <summary>
    /// Refers to the live Transform, so its position is the current one, not a snapshot from
    /// creation.
    /// </summary>
    [NonSerialized] public Transform? startLocalPosition;
    [NonSerialized] public Routine? targetDelayAction;

    [NonSerialized] private Action? _normalize;
    /// <summary>
    /// Runs on its own delayed call, outside targetDelayAction, so a contact does not cancel the
    /// start signal.
    /// </summary>
    [NonSerialized] private Action? _swipe;
    [NonSerialized] private RoadController.CallBack? _fuelEnd;
    [NonSerialized] private SkyController.CallBack? _energyEnd;

    protected override void OnCreate()
    {
        coll = GetComponent<PolygonCollider2D>();
        startLocalPosition = Transform;
        // These delegates are made once and reused by the subscriptions and delayed calls, which
        // need them set first.
        _normalize = RaiseSpeadNormalized;
        _swipe = RaiseStartSwipe;
        _fuelEnd = StopMoveWhenFuelEnd;
        _energyEnd = StopMoveWhenEnergyEnd;
    }

    protected override void OnEnable()
    {
        // The end by distance and the end by fuel get the same answer: both slow the vehicle down.
        RoadController.TimeEnd += _fuelEnd;
        RoadController.FuelEnd += _fuelEnd;
        SkyController.TimeEnd += _energyEnd;
        SkyController.FuelEnd += _energyEnd;
    }

    /// <summary>
    /// The events are static and can outlive the vehicle; a subscription left behind would keep it
    /// reachable and still answering.
    /// </summary>
    protected override void OnDisable()
    {
        RoadController.TimeEnd -= _fuelEnd;
        RoadController.FuelEnd -= _fuelEnd;
        SkyController.TimeEnd -= _energyEnd;
        SkyController.FuelEnd -= _energyEnd;
    }

    public void StopMoveOnRoad() => canMove = false;

    /// <summary>
    /// This hook and those down to StopMoveAnim do nothing by default, so a vehicle overrides just
    /// the ones it needs.
    /// </summary>
    public virtual void MoveOnFinishPos()
    {
    }

    public virtual void Jump(Transform parrentForPlane)
    {
    }

    public virtual void Atack()
    {
    }

    public virtual void RunDubler(Transform parrentForPlane)
    {
    }

    public virtual void AtackDubler()
    {
    }

    public virtual void GoDown()
    {
    }

    public virtual void StopMoveAnim()
    {
    }

    /// <summary>
    /// Raises normal speed at once and leaves a pending return in place, which will raise it again
    /// when it fires.
    /// </summary>
    public virtual void GoMove() => RaiseSpeadNormalized();

    public void StopMoveWhenFuelEnd()
    {
        // Without this, a return scheduled by an earlier contact, such as a hole two seconds ago,
        // would fire after the slowdown and raise normal speed over it.
        CancelNormalize();
        RaiseSpeadWerySlow();
    }

    /// <summary>The flight is over: the plane sinks.</summary>
    public void StopMoveWhenEnergyEnd()
    {
        Sound("yletel", 1f);
        GoDown();
    }

    /// <summary>Once per vehicle: the start signal a while after the first hold.</summary>
    protected void PostEventSwipe() => Engine.Animation.Tweens.Tweens.DelayedCall(SwipeSeconds, _swipe!).SetTarget(this);

    public void OnTriggerEnter(Collider2D other) => OnContact(other.GameObject);

    /// <summary>A contact began: the handler of the other object's tag runs; any other tag does nothing.</summary>
    public virtual void OnContact(GameObject other)
    {
        switch (other.Tag)
        {
            case ArrowTag: OnArrow(other); break;
            case BattaryTag: OnBattary(other); break;
            case HoleTag: OnHole(other); break;
            case BucklerTag: OnBuckler(other); break;
            case WheelTag: OnWheel(other); break;
            case WaterTag: OnWater(other); break;
            case BalloonTag: OnBallon(other); break;
            case PlaneTag: OnPlane(other); break;
            case CrowTag: OnCrow(other); break;
        }
    }

    public virtual void OnArrow(GameObject other)
    {
        CancelNormalize();
        RaiseSpeadFaster();
        Sound("Strelka", 1f);
        ScheduleNormalize(ArrowSeconds);
        DisableCollider(other);
    }

    /// <summary>
    /// Raises no speed event of its own, but replaces the pending return. With a hole at 0 s the
    /// return is due at 3 s; a pick-up at 1 s moves it to 1.8 s.
    /// </summary>
    public virtual void OnBattary(GameObject other)
    {
        CancelNormalize();
        other.GetComponent<BattaryController>()?.Destroy();
        RaiseEatBattary();
        Sound("Batareiki", 0.3f);
        ScheduleNormalize(BattarySeconds);
    }

    public virtual void OnHole(GameObject other)
    {
        CancelNormalize();
        // Both events go through VehicleRaise, which logs a failing listener, so the return is
        // still scheduled and the collider still switched off.
        RaiseGotInObsticle();
        RaiseGotInHole();
        ScheduleNormalize(HoleSeconds);
        DisableCollider(other);
    }

    public virtual void OnBuckler(GameObject other) => Burst(other, ComicExplosion);

    public virtual void OnWheel(GameObject other) => Burst(other, ExplosionText);

    public virtual void OnWater(GameObject other)
    {
        CancelNormalize();
        Sound("Puddle", 1f);
        // Scheduled before SpeadSlowly, which is a plain invoke: if one of its listeners throws,
        // the return to normal speed is already on its way.
        ScheduleNormalize(WaterSeconds);
        DisableCollider(other);
        RaiseSpeadSlowly();
        RaiseGotInObsticle();
        waterSplash = PoolManager.GetObject(WaterSplashEffect, other.Transform.Position);
    }

    public virtual void OnBallon(GameObject other) => SkyHit(other, RaiseGotInBalloon);

    public virtual void OnPlane(GameObject other) => SkyHit(other, RaiseGotInPlane);

    public virtual void OnCrow(GameObject other)
    {
        CancelNormalize();
        Sound("VoronaCollision", 1f);
        other.GetComponent<CrowController>()?.Bump();
        RaiseGotInObsticle();
        RaiseGotInHole();
        ScheduleNormalize(CrowSeconds);
        DisableCollider(other);
    }

    /// <summary>
    /// An object without a BucklerController still stops the vehicle and shows the effect; only its
    /// removal is skipped.
    /// </summary>
    private void Burst(GameObject other, string effect)
    {
        CancelNormalize();
        RaiseStopSpeedBack();
        other.GetComponent<BucklerController>()?.Destroy();
        RaiseGotInObsticle();
        explosion = PoolManager.GetObject(effect, other.Transform.LocalPosition);
        ScheduleNormalize(BucklerSeconds);
    }

    /// <summary>
    /// The raise argument is the one thing that differs between balloon and plane, and it follows
    /// GotInObsticle. The base AObsticle.Destroy pools or deactivates the object, which is why no
    /// collider is switched off here.
    /// </summary>
    private void SkyHit(GameObject other, Action raise)
    {
        CancelNormalize();
        Sound("vzriv", 1f);
        other.GetComponent<AObsticle>()?.Destroy();
        RaiseGotInObsticle();
        raise();
        explosion = PoolManager.GetObject(ComicExplosion, other.Transform.LocalPosition);
        ScheduleNormalize(BucklerSeconds);
    }

    protected static void Sound(string name, float volume) => AudioController.PlayOneShot(name, StreamGroup.FX, volume);

    /// <summary>
    /// The handle is not cleared when the delayed call fires, so StopDelayedCall may receive a
    /// finished call as well as null.
    /// </summary>
    protected void CancelNormalize()
    {
        DelayedCallHandler.StopDelayedCall(targetDelayAction);
        targetDelayAction = null;
    }

    /// <summary>
    /// Overwrites the handle without stopping the old call, so CancelNormalize must run first;
    /// otherwise the earlier return would still fire and could no longer be cancelled.
    /// </summary>
    private void ScheduleNormalize(float seconds) => targetDelayAction = this.Invoke(_normalize!, seconds);

    private static void DisableCollider(GameObject other)
    {
        // Keeps one object from counting as a second hit. For an AObsticle, OnEnable switches the
        // collider on again when the pool hands the object out.
        if (other.GetComponent<Collider2D>() is { } c)
        {
            c.Enabled = false;
        }
    }
}
