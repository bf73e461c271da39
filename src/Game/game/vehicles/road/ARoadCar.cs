/*
 * Turns a held pointer into vertical driving and later acts out the car's part in the meeting with
 * the boss. While canMove holds, OnUpdate writes the body's velocity every frame of a press, and
 * the hit handlers swap in a clip and queue the return to idle. Jump, RunDubler, Atack and
 * AtackDubler are the meeting's entry points; apart from RunDubler they work as chains of delayed
 * steps, each started by the one before. Those steps are delegates built in OnCreate, so it has to
 * run before any hit or meeting call. Each concrete car supplies only its table of clips and
 * places.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using ZUK;

/// <summary>
/// A costume car of the road drive: it follows the finger up and down, draws in front of what is higher on the
/// road, plays its driving clips and, at the meeting, lets the hero jump out and run or drives up to attack.
/// The four cars differ only in the values of <see cref="Clips"/>.
/// </summary>
public abstract class ARoadCar : AHeroRoadController
{
    /// <summary>A car's clip names and places.</summary>
    public sealed record CarClips(string Idle, string Stop, string Halt, string InHole, string Intro, string Attack, string EmptyStop,
        float FinishHeight, Vector3 JumpOffset, Vector3 RunOffset);

    /// <summary>
    /// Speed gained per unit of distance to the finger: a gap of 2 units gives 10 units a second,
    /// and the car slows by itself as the gap closes.
    /// </summary>
    public const float FollowRate = 5f;
    public const float FinishSeconds = 1f;
    /// <summary>
    /// Serves both as the length of the drive-up tween and as the wait before the attack pose, so
    /// the pose starts as the car arrives.
    /// </summary>
    public const float AttackSeconds = 2f;
    public const float AttackFromLeft = 5f;
    public const float HoleIdleDelay = 0.5f;
    public const float StopIdleDelay = 0.1f;

    /// <summary>
    /// The meeting steps play on these two skeletons, car and rider apart, while the driving clips
    /// go to skeletonAnimator.
    /// </summary>
    public SkeletonAnimation? skeletonAnimatorPlane;
    public SkeletonAnimation? skeletonAnimatorHero;
    public SkeletonRenderer? plane;
    public SkeletonRenderer? hero;
    [NonSerialized] public Rigidbody2D? rb;

    /// <summary>
    /// The road line the car drives to at the meeting, for a road whose cars stand on their own pivot; NaN keeps
    /// the table's heights, which are for a car drawn 2.19 above its pivot (so the rider's offsets drop by that).
    /// </summary>
    public float meetingLine = float.NaN;

    [NonSerialized] private Action? _idle;
    [NonSerialized] private Action? _jumpOut;
    [NonSerialized] private Action? _attackIntro;
    [NonSerialized] private Action? _attackLoop;
    [NonSerialized] private Action? _attackDubler;
    /// <summary>
    /// Keeps Jump's argument until JumpOut runs, because the delayed callback takes no parameters.
    /// </summary>
    [NonSerialized] private Transform? _jumpParent;

    public abstract CarClips Clips { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _idle = LoopIdle;
        _jumpOut = JumpOut;
        _attackIntro = AttackIntro;
        _attackLoop = AttackLoop;
        _attackDubler = AttackDublerPose;
    }

    protected override void OnStart()
    {
        // Until the body is found, OnUpdate returns at once, so a car without a Rigidbody2D plays
        // its clips but doesn't follow the finger.
        rb = GetComponent<Rigidbody2D>();
        LoopIdle();
    }

    protected override void OnUpdate()
    {
        if (rb is null)
        {
            return;
        }
        if (!canMove)
        {
            // Cleared every frame while driving is barred; otherwise the velocity of the last drag
            // would carry the car on.
            rb.Velocity = Vector2.Zero;
            return;
        }
        if (DeviceInput.GetMouseButton(0))
        {
            // Reports only the first held frame; nothing in this class resets the flag, so later
            // presses steer without posting again.
            if (!swiped)
            {
                swiped = true;
                PostEventSwipe();
            }
            SortByHeight();
            var finger = GetScreen.ScreenToWorldPoint(new Vector3(DeviceInput.MousePosition, 0f));
            // Only the height is steered, so X speed is zero. With the finger at 1 and the car at
            // -1 the velocity is (1 - -1) * 5 = 10 upwards; past the finger the sign turns and
            // brings the car back.
            rb.Velocity = new Vector2(0f, (finger.Y - Transform.Position.Y) * FollowRate);
        }
        else if (DeviceInput.GetMouseButtonUp(0))
        {
            // The body would keep its last speed after the release, so it is stopped by hand.
            rb.Velocity = Vector2.Zero;
        }
    }

    /// <summary>Lower on the road draws in front.</summary>
    public void SortByHeight()
    {
        // A car at -3 gets -5, at -1 gets -15 and at 0 gets -25. The limits are strict, so exactly
        // -2.3 already falls into the -15 band. Car and rider receive the same number and stay in
        // one layer.
        var order = OrderAt(Transform.Position.Y);
        if (order is not { } o)
        {
            return;
        }
        if (plane is not null)
        {
            plane.SortingOrder = o;
        }
        if (hero is not null)
        {
            hero.SortingOrder = o;
        }
    }

    /// <summary>The drawing order at height <paramref name="y"/>; null at 5 and above, where it stays as it is.</summary>
    public static int? OrderAt(float y) => y < -2.3f ? -5 : y < -0.12f ? -15 : y < 5f ? -25 : null;

    public override void OnHole(GameObject other)
    {
        base.OnHole(other);
        Sound("car-hole", 1f);
        Loop(skeletonAnimator, Clips.InHole);
        // The hole clip loops, so nothing but this delayed call takes the car back to its driving
        // clip.
        this.Invoke(_idle!, HoleIdleDelay);
    }

    public override void OnBuckler(GameObject other)
    {
        base.OnBuckler(other);
        Stopped();
    }

    public override void OnWheel(GameObject other)
    {
        base.OnWheel(other);
        Stopped();
    }

    private void Stopped()
    {
        Loop(skeletonAnimator, Clips.Stop);
        Sound("vzriv", 1f);
        this.Invoke(_idle!, StopIdleDelay);
    }

    public override void MoveOnFinishPos()
    {
        var p = Transform.Position;
        // X is kept and only the height changes: 0.1 or 0.6 from the table, or meetingLine where
        // the scene sets one.
        Transform.TweenMove(new Vector3(p.X, FinishY, 0f), FinishSeconds).SetTarget(this);
    }

    public override void Jump(Transform parrentForPlane)
    {
        PlaygroundController.Instance?.StopForRoadMylt();
        _jumpParent = parrentForPlane;
        // The length of the intro clip decides when the rider gets out. If the clip can't be
        // played the length is 0 and JumpOut is queued without a wait.
        var seconds = Once(skeletonAnimatorPlane, Clips.Intro);
        this.Invoke(_jumpOut!, seconds);
    }

    private void JumpOut()
    {
        if (skeletonAnimatorHero is not null)
        {
            skeletonAnimatorHero.GameObject.SetActive(true);
        }
        LeaveCar(_jumpParent, Beside(Clips.JumpOffset));
    }

    public override void RunDubler(Transform parrentForPlane) => LeaveCar(parrentForPlane, Beside(Clips.RunOffset));

    /// <summary>The height the car ends the drive at.</summary>
    public float FinishY => float.IsNaN(meetingLine) ? Clips.FinishHeight : meetingLine;

    // On a road whose car stands on its pivot the rider gets out level with it, only ahead.
    private Vector3 Beside(Vector3 offset) => float.IsNaN(meetingLine) ? offset : new Vector3(offset.X, 0f, offset.Z);

    private void LeaveCar(Transform? parent, Vector3 offset)
    {
        // The car changes to its empty clip in the same call that places the rider, so the rider
        // isn't drawn twice. Only the car moves to the new parent; the rider's offset counts from
        // the rider's own parent.
        Loop(skeletonAnimatorPlane, Clips.EmptyStop);
        if (parent is not null && skeletonAnimatorPlane is not null)
        {
            skeletonAnimatorPlane.Transform.SetParent(parent, true);
        }
        if (skeletonAnimatorHero is not null)
        {
            skeletonAnimatorHero.Transform.LocalPosition = offset;
        }
        Loop(skeletonAnimatorHero, "run");
        PlaygroundController.Instance?.SpeadSlowForRoadMylt();
    }

    public override void Atack()
    {
        DriveUp();
        this.Invoke(_attackIntro!, AttackSeconds);
    }

    /// <summary>
    /// Runs 2 s after Atack, when the drive-up is over. With an intro of 1.5 s, for example, the
    /// looping attack begins 3.5 s after the call.
    /// </summary>
    private void AttackIntro() => this.Invoke(_attackLoop!, Once(skeletonAnimatorPlane, Clips.Intro));

    private void AttackLoop() => Loop(skeletonAnimatorPlane, Clips.Attack);

    public override void AtackDubler()
    {
        DriveUp();
        this.Invoke(_attackDubler!, AttackSeconds);
    }

    private void AttackDublerPose()
    {
        // This variant has no intro: the car stands empty while the rider's own skeleton attacks
        // beside it.
        Loop(skeletonAnimatorPlane, Clips.EmptyStop);
        Loop(skeletonAnimatorHero, "attack_all");
    }

    private void DriveUp()
    {
        PlaygroundController.Instance?.StopForRoadMylt();
        // The goal is measured from the left screen edge, so it fits any width: with the edge at
        // -9 the car stops at -4.
        Transform.TweenMoveX(GetScreen.left + AttackFromLeft, AttackSeconds).SetTarget(this);
    }

    public override void StopMoveAnim() => Loop(skeletonAnimator, Clips.Halt);

    public override void GoMove()
    {
        // The base call comes first, then the idle loop replaces the halt clip that StopMoveAnim
        // may have left running.
        base.GoMove();
        LoopIdle();
    }

    private void LoopIdle() => Loop(skeletonAnimator, Clips.Idle);

    private static void Loop(SkeletonAnimation? skeleton, string clip)
    {
        // A missing or invalid skeleton is passed over silently; only a clip the skeleton lacks is
        // logged.
        if (skeleton is { IsValid: true } s && s.State.SetAnimation(0, clip, true) is null)
        {
            Log.Warning($"'{s.Name}' has no clip '{clip}'.");
        }
    }

    /// <summary>Plays <paramref name="clip"/> once and returns its length (a frame for a missing clip).</summary>
    private static float Once(SkeletonAnimation? skeleton, string clip)
    {
        if (skeleton is { IsValid: true } s && s.State.SetAnimation(0, clip, false) is { } entry)
        {
            return entry.Duration;
        }
        return 0f;
    }
}

public sealed class BatmobileController : ARoadCar
{
    public static readonly CarClips Table = new("cars/car_bat/batmobile_idle", "cars/car_bat/batmobile_stop", "cars/car_bat/batmobile_stop",
        "cars/car_bat/batmobile_in_hole", "cars/car_bat/batmobile_1(1)", "cars/car_bat/batmobile_at(1)", "cars/car_bat/batmobile_stop_empty",
        0.1f, new Vector3(1.02f, -2.19f, 0f), new Vector3(1.02f, -2.19f, 0f));

    public override CarClips Clips => Table;
}

public sealed class CapmobileController : ARoadCar
{
    public static readonly CarClips Table = new("cars/car_cap/batmobile_idle", "cars/car_cap/batmobile_stop", "cars/car_cap/batmobile_stop",
        "cars/car_cap/batmobile_in_hole", "cars/car_cap/batmobile_1(1)", "cars/car_cap/batmobile_at(1)", "cars/car_cap/batmobile_stop_empty",
        0.1f, new Vector3(1.02f, -2.19f, 0f), new Vector3(1.02f, -2.19f, 0f));

    public override CarClips Clips => Table;
}

public sealed class HulkController : ARoadCar
{
    /// <summary>
    /// Halt repeats the idle clip here, so StopMoveAnim leaves this car in its driving loop.
    /// </summary>
    public static readonly CarClips Table = new("cars/car_halk/hulk_mobile_idle", "cars/car_halk/hulk_mobile_stop", "cars/car_halk/hulk_mobile_idle",
        "cars/car_halk/hulk_mobile_in_hole", "cars/car_halk/hulk_mobile_3", "cars/car_halk/hulk_mobile_at(1)", "cars/car_halk/hulk_mobile_stop_empty",
        0.1f, new Vector3(1.02f, -2.19f, 0f), new Vector3(1.02f, -2.19f, 0f));

    public override CarClips Clips => Table;
}

public sealed class HulkMobileController : ARoadCar
{
    /// <summary>
    /// Shares its clips with HulkController except for Halt, but ends higher and has separate
    /// offsets for jumping out and running. With meetingLine set, both heights become 0 and only X,
    /// 1.8 against 2, still differs.
    /// </summary>
    public static readonly CarClips Table = new("cars/car_halk/hulk_mobile_idle", "cars/car_halk/hulk_mobile_stop", "cars/car_halk/hulk_mobile_stop",
        "cars/car_halk/hulk_mobile_in_hole", "cars/car_halk/hulk_mobile_3", "cars/car_halk/hulk_mobile_at(1)", "cars/car_halk/hulk_mobile_stop_empty",
        0.6f, new Vector3(1.8f, -2.6f, 0f), new Vector3(2f, -3f, 0f));

    public override CarClips Clips => Table;
}
