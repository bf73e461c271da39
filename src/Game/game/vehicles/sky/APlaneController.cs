/*
 * Steers a costume plane by finger during the flight and plays its scripted moments in the road
 * cartoon. Each frame OnUpdate turns the finger's height into a vertical velocity, as long as
 * canMove is set and no switch to the cartoon is pending. Jump, Atack and AtackDubler start a clip
 * or a fly-up and schedule the next step with Invoke, so each is a short chain ending in a looping
 * pose; RunDubler does its work in one call. The subclasses supply only a clip table, and the Loop
 * and Once helpers tolerate a missing skeleton or clip.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// A costume plane of the sky flight: it follows the finger up and down, sinks when the flight ends and, in the
/// road cartoon, lands for the hero to jump off or flies up to attack. The three planes differ only in
/// <see cref="Clips"/>.
/// </summary>
public abstract class APlaneController : AHeroRoadController
{
    /// <summary>A plane's clip names and where its rider stands after the jump.</summary>
    public sealed record PlaneClips(string Idle, string Down, string Halt, string First, string Stop, string RunAway, string Attack, Vector3 RiderPosition);

    /// <summary>
    /// Velocity per unit of height between finger and plane: a finger 2 units above gives 2 * 5 =
    /// 10 upwards, and 5 once the gap is down to 1, so the plane slows as it closes in.
    /// </summary>
    public const float FollowRate = 5f;
    /// <summary>
    /// Serves both as the length of the fly-up tween and as the delay before the next attack step,
    /// so the pose changes when the plane arrives; give the two separate values and they drift
    /// apart.
    /// </summary>
    public const float AttackSeconds = 2f;
    public const float AttackFromLeft = 5f;
    public static readonly Vector3 RunDublerPosition = new(1.02f, -2.19f, 0f);

    /// <summary>
    /// Plane and rider are separate skeletons that the cartoon steps animate independently; the
    /// flight clips Idle, Down and Halt go to the inherited skeletonAnimator instead.
    /// </summary>
    public SkeletonAnimation? skeletonAnimatorPlane;
    public SkeletonAnimation? skeletonAnimatorHero;
    [NonSerialized] public Rigidbody2D? rb;

    /// <summary>
    /// Built once in OnCreate and handed to Invoke with a null-forgiving mark, so OnCreate must
    /// have run before Jump, Atack or AtackDubler is called.
    /// </summary>
    [NonSerialized] private Action? _jumpOut, _attackIntro, _attackLoop, _attackDubler;
    /// <summary>
    /// Carries Jump's argument across the delay to JumpOut, because the scheduled action takes no
    /// parameters.
    /// </summary>
    [NonSerialized] private Transform? _jumpParent;

    public abstract PlaneClips Clips { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _jumpOut = JumpOut;
        _attackIntro = AttackIntro;
        _attackLoop = AttackLoop;
        _attackDubler = AttackDublerPose;
    }

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody2D>();
        Loop(skeletonAnimator, Clips.Idle);
    }

    /// <summary>The finger steers while the plane may move and no scene change to the cartoon is under way.</summary>
    public static bool SteeringAllowed() => SceneLoaderBase.GetTargetSceneName() != nameof(Scenes.RoadMylt);

    protected override void OnUpdate()
    {
        if (rb is null)
        {
            return;
        }
        // Velocity persists between frames, so a plane that may not move has to be zeroed here or
        // it would go on drifting with its last steering speed.
        if (!canMove)
        {
            rb.Velocity = Vector2.Zero;
            return;
        }
        if (!SteeringAllowed())
        {
            return;
        }
        if (DeviceInput.GetMouseButton(0))
        {
            // The flag is raised before the event is posted and is not lowered in this class, so
            // holding or repeating the touch does not post it again from here.
            if (!swiped)
            {
                swiped = true;
                PostEventSwipe();
            }
            var finger = GetScreen.ScreenToWorldPoint(new Vector3(DeviceInput.MousePosition, 0f));
            rb.Velocity = new Vector2(0f, (finger.Y - Transform.Position.Y) * FollowRate);
        }
        else if (DeviceInput.GetMouseButtonUp(0))
        {
            // Without this the plane would keep coasting after the finger lifts, since steering
            // only writes the velocity while the button is held.
            rb.Velocity = Vector2.Zero;
        }
    }

    public override void OnContact(GameObject other) => base.OnContact(other);

    public override void Jump(Transform parrentForPlane)
    {
        shadow?.SetActive(false);
        PlaygroundController.Instance?.StopForRoadMylt();
        _jumpParent = parrentForPlane;
        // The delay is the length of the clip just started, so the rider appears as it ends. Once
        // returns 0 for a missing skeleton or clip, and JumpOut is then scheduled with no wait.
        this.Invoke(_jumpOut!, Once(skeletonAnimatorPlane, Clips.First));
    }

    private void JumpOut()
    {
        shadow?.SetActive(false);
        if (skeletonAnimatorHero is not null)
        {
            skeletonAnimatorHero.GameObject.SetActive(true);
            skeletonAnimatorHero.Transform.LocalPosition = Clips.RiderPosition;
        }
        Loop(skeletonAnimatorPlane, Clips.Stop);
        if (_jumpParent is not null)
        {
            Transform.SetParent(_jumpParent, true);
        }
        Loop(skeletonAnimatorHero, "run");
        PlaygroundController.Instance?.SpeadSlowForRoadMylt();
    }

    /// <summary>
    /// Runs in three steps: fly up for AttackSeconds, play the First clip once, then loop the
    /// Attack clip.
    /// </summary>
    public override void Atack()
    {
        FlyUp();
        this.Invoke(_attackIntro!, AttackSeconds);
    }

    private void AttackIntro()
    {
        shadow?.SetActive(false);
        this.Invoke(_attackLoop!, Once(skeletonAnimatorPlane, Clips.First));
    }

    private void AttackLoop()
    {
        shadow?.SetActive(false);
        Loop(skeletonAnimatorPlane, Clips.Attack);
    }

    /// <summary>
    /// Shares the fly-up with Atack but skips the intro clip: the plane takes its Stop pose and the
    /// rider does the attacking.
    /// </summary>
    public override void AtackDubler()
    {
        FlyUp();
        this.Invoke(_attackDubler!, AttackSeconds);
    }

    private void AttackDublerPose()
    {
        shadow?.SetActive(false);
        Loop(skeletonAnimatorPlane, Clips.Stop);
        if (skeletonAnimatorHero is not null)
        {
            skeletonAnimatorHero.GameObject.SetActive(true);
        }
        Loop(skeletonAnimatorHero, "attack_all");
    }

    /// <summary>
    /// Acts at once, with no clip to wait for. It moves the rider but does not activate it, unlike
    /// JumpOut.
    /// </summary>
    public override void RunDubler(Transform parrentForPlane)
    {
        shadow?.SetActive(false);
        Loop(skeletonAnimatorPlane, Clips.RunAway);
        Transform.SetParent(parrentForPlane, true);
        if (skeletonAnimatorHero is not null)
        {
            skeletonAnimatorHero.Transform.LocalPosition = RunDublerPosition;
        }
        Loop(skeletonAnimatorHero, "run");
        PlaygroundController.Instance?.SpeadSlowForRoadMylt();
    }

    private void FlyUp()
    {
        PlaygroundController.Instance?.StopForRoadMylt();
        // The target is measured from the screen's left edge, so it follows the screen width: with
        // the edge at -9 the plane ends at -9 + 5 = -4.
        Transform.TweenMoveX(GetScreen.left + AttackFromLeft, AttackSeconds).SetTarget(this);
    }

    public override void GoMove()
    {
        base.GoMove();
        Loop(skeletonAnimator, Clips.Idle);
    }

    public override void GoDown() => Once(skeletonAnimator, Clips.Down);

    public override void StopMoveAnim() => Loop(skeletonAnimator, Clips.Halt);

    /// <summary>
    /// A null or invalid skeleton is skipped silently; only a valid one that lacks the clip logs a
    /// warning. Track 0 is used here and in Once, so a new clip takes over from the current one.
    /// </summary>
    private static void Loop(SkeletonAnimation? skeleton, string clip)
    {
        if (skeleton is { IsValid: true } s && s.State.SetAnimation(0, clip, true) is null)
        {
            Log.Warning($"'{s.Name}' has no clip '{clip}'.");
        }
    }

    /// <summary>Plays <paramref name="clip"/> once and returns its length (nothing for a missing clip).</summary>
    private static float Once(SkeletonAnimation? skeleton, string clip)
        => skeleton is { IsValid: true } s && s.State.SetAnimation(0, clip, false) is { } entry ? entry.Duration : 0f;
}

/// <summary>
/// Supplies the iron plane's table, in which Stop and RunAway share one clip; names are passed to
/// the skeleton as written, so their spelling has to match its data.
/// </summary>
public sealed class IronPlaneController : APlaneController
{
    public static readonly PlaneClips Table = new("cars/car_iron/iron_plane_idle", "cars/car_iron/iron_plane_fly_down", "cars/car_iron/iron_stop",
        "cars/car_iron/iron_1", "cars/car_iron/iron_stop_emty", "cars/car_iron/iron_stop_emty", "cars/car_iron/iron_at", new Vector3(0.78f, -2.24f, 0f));

    public override PlaneClips Clips => Table;
}

public sealed class SpiderPlaneController : APlaneController
{
    public static readonly PlaneClips Table = new("cars/car_spider/spider_hover_idle", "cars/car_spider/spider_fly_down", "cars/car_spider/spider_stop",
        "cars/car_spider/spider_1(1)", "cars/car_spider/spider_stop_emty", "cars/car_spider/spider_stop_empty", "cars/car_spider/spider_At2(1)",
        new Vector3(2.41f, -0.95f, 0f));

    public override PlaneClips Clips => Table;
}

/// <summary>
/// Idle and Down name the same clip, so GoDown plays the hover once here instead of a separate
/// descent.
/// </summary>
public sealed class SuperManPlaneController : APlaneController
{
    public static readonly PlaneClips Table = new("cars/car_thor/thor_hover_idle", "cars/car_thor/thor_hover_idle", "cars/car_thor/thor_mobile_stop",
        "cars/car_thor/thor_mobile_3", "cars/car_thor/thor_mobile_stop_emty", "cars/car_thor/thor_mobile_stop_empty", "cars/car_thor/thor_mobile_at(1)",
        new Vector3(2.41f, -0.95f, 0f));

    public override PlaneClips Clips => Table;
}
