/*
 * Holds the runner's state and its moves between running, changing lanes and jumping. The level
 * controller's static button events call LaneUp, LaneDown and Jump, and its two ending events call
 * EndByTime and EndByHealth. Each action sets the state fields, plays the skeleton tracks and
 * raises a static event that the controller answers by changing the street's speed or freeing the
 * buttons. A single pending routine, targetInvoke, brings the hero back to Run after a fall, so
 * code that starts a new action cancels it first. Once stopped is set at the end of the level,
 * lane changes are refused and the collider stays off.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using ZUK;

/// <summary>
/// The lane run's runner: the kid in costume, who keeps its x while the street scrolls, changes between three
/// lanes, jumps, falls on what it runs into on its own lane, sits down in a stream, and picks up crystals. Its
/// static events drive the street's speed and the health bar, pause the spawner and let the boss follow it.
/// Track 0 of its skeleton plays the upper body, track 1 the legs.
/// </summary>
public partial class NewPlaygroundHero : Component, ITriggerEnterHandler
{
    /// <summary>
    /// Falling and Sits both refuse lane changes; Sits also refuses a further fall, while Falling
    /// lets one restart.
    /// </summary>
    public enum State
    {
        Standing = 0,
        Running = 1,
        CloseHit = 2,
        FarHit = 3,
        Falling = 4,
        Jumping = 5,
        Sits = 6,
    }

    public const string RunTop = "run_top";
    public const string RunBottom = "run_bottom";
    public const string JumpTop = "jamp_top";
    public const string JumpBottom = "jamp_bottom_2";
    public const string FallAnimation = "weight_hit";
    public const string AttackAnimation = "attack_all";
    public const string FallSound = "padaet 1";
    public const float RunSpeed = 1.4f;
    public const float FallSpeed = 1.5f;
    public const float LaneSeconds = 0.2f;
    public const float JumpSeconds = 1f;
    public const float JumpHeight = 5f;
    public const float ShadowSlide = 0.5f;
    public const float PartSeconds = 1f;

    /// <summary>
    /// Local position the shadow is put back to on landing, after the jump has slid it along in
    /// world space.
    /// </summary>
    public static readonly Vector3 ShadowRest = new(0.617f, 0.019f, 0f);

    /// <summary>
    /// LaneRunHeroChoice matches these two values against the current hero and persona to decide
    /// which object is activated.
    /// </summary>
    public Hero globalType;
    public HeroKofuAndPebata persType;
    public SkeletonAnimation? animatorSkeleton;
    /// <summary>
    /// Lane set in the scene as the start, then the one that hits are compared with. LineControll
    /// keeps it in step with currentLineNumber.
    /// </summary>
    public int CurrentLine;
    /// <summary>
    /// World y of each lane, indexed by lane number; a lane without an entry here cannot be
    /// entered.
    /// </summary>
    public float[] lineCoordinates = [];
    public bool kofu;
    public GameObject? shudow;
    public GameObject? crystalPoint;
    public GameObject? part;

    [NonSerialized] public State state;
    [NonSerialized] public int currentLineNumber;
    [NonSerialized] public bool isMoving;
    [NonSerialized] public bool isJump;
    [NonSerialized] public bool isSits;
    [NonSerialized] public bool stopped;
    [NonSerialized] public bool lineChanging;
    [NonSerialized] public bool streamHit;
    [NonSerialized] public bool fallFromSpecial;
    /// <summary>
    /// Resting point on the current lane, recorded at the start, on reaching a lane and on taking
    /// off; GoDown returns the hero to it.
    /// </summary>
    [NonSerialized] public Vector3 startPos;
    /// <summary>
    /// The one pending call of Run, or null; Schedule replaces it and CancelPending drops it.
    /// </summary>
    [NonSerialized] public Routine? targetInvoke;
    [NonSerialized] public Collider2D? collider;
    /// <summary>
    /// RunOff waits on this sequence, so at time up the hero lands before it runs off.
    /// </summary>
    [NonSerialized] public Sequence? _jumpSequence;

    /// <summary>
    /// Kept in fields so that OnDisable removes the same delegates that OnEnable added, and
    /// enabling again makes no new ones.
    /// </summary>
    [NonSerialized] private Action? _up;
    [NonSerialized] private Action? _down;
    [NonSerialized] private Action? _jump;
    [NonSerialized] private Action? _timeUp;
    [NonSerialized] private Action? _healthOut;
    [NonSerialized] private Action? _streamOff;
    [NonSerialized] private Action? _obstacleHidden;
    [NonSerialized] private Action? _run;
    [NonSerialized] private Action? _laneReached;
    [NonSerialized] private Action? _colliderBack;
    [NonSerialized] private Action? _landed;

    /// <summary>
    /// Static events outlive the scene's objects; the reset clears them so that old listeners are
    /// not called in a later run.
    /// </summary>
    static NewPlaygroundHero() => StaticState.RegisterReset(nameof(NewPlaygroundHero), static () =>
    {
        OnGo = null;
        OnStop = null;
        OnJump = null;
        OnJumpEnd = null;
        hitIn = null;
        hitStreamIn = null;
        LineChanged = null;
    });

    public static event Action? OnGo;
    public static event Action? OnStop;
    public static event Action? OnJump;
    public static event Action? OnJumpEnd;
    public static event Action? hitIn;
    public static event Action? hitStreamIn;
    public static event Action<int>? LineChanged;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        _up ??= LaneUp;
        _down ??= LaneDown;
        _jump ??= Jump;
        _timeUp ??= EndByTime;
        _healthOut ??= EndByHealth;
        _streamOff ??= StreamOff;
        _obstacleHidden ??= ObstacleHidden;
        NewPlaygroundController.upBtnPressed += _up;
        NewPlaygroundController.downBtnPressed += _down;
        NewPlaygroundController.jumpBtnPressed += _jump;
        NewPlaygroundController.timeFinished += _timeUp;
        NewPlaygroundController.healthFinished += _healthOut;
        ABossNewPlayground.streamDisabled += _streamOff;
        ObstacleController.obstacleHidden += _obstacleHidden;
    }

    protected override void OnDisable()
    {
        NewPlaygroundController.upBtnPressed -= _up;
        NewPlaygroundController.downBtnPressed -= _down;
        NewPlaygroundController.jumpBtnPressed -= _jump;
        NewPlaygroundController.timeFinished -= _timeUp;
        NewPlaygroundController.healthFinished -= _healthOut;
        ABossNewPlayground.streamDisabled -= _streamOff;
        ObstacleController.obstacleHidden -= _obstacleHidden;
    }

    protected override void OnStart()
    {
        startPos = Transform.Position;
        currentLineNumber = CurrentLine;
        // Sorts the hero with its starting lane; later changes do this in LineControll.
        SetLineLayer(Transform, CurrentLine);
        Run();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        Transform.KillTweens();
        // The jump sequence has this component as its target, so killing the transform's tweens
        // does not reach it.
        _jumpSequence?.Kill();
    }

    /// <summary>Puts the renderer of <paramref name="t"/> and of every descendant on the sorting layer of the lane.</summary>
    public void SetLineLayer(Transform t, int layerIndex) => LaneLayers.Set(t, layerIndex);

    /// <summary>One lane down (towards lane 2) or up (towards lane 0).</summary>
    public void LineControll(bool isIncreasing)
    {
        // A jump is not refused here; the controller's inJump flag keeps the up and down buttons
        // from getting this far during one.
        if (state is State.Falling or State.Sits || stopped)
        {
            return;
        }
        var lane = currentLineNumber + (isIncreasing ? 1 : -1);
        // From lane 0 a step up gives -1 and is dropped. A step down is dropped once it reaches
        // the layer count or the end of lineCoordinates, whichever is smaller.
        if (lane < 0 || lane >= LaneLayers.Count || lane >= lineCoordinates.Length)
        {
            return;
        }
        currentLineNumber = lane;
        // Listeners get the new lane as the argument, while CurrentLine still holds the old one
        // during this call.
        SafeRaise.Raise(LineChanged, lane, "NewPlaygroundHero.LineChanged listener failed");
        // A new lane means a stream may cost health once more.
        streamHit = false;
        lineChanging = true;
        // Changes at the start of the 0.2 s move, so contacts on the way are judged by the lane
        // being entered.
        CurrentLine = lane;
        _laneReached ??= LaneReached;
        // OutBack overshoots the lane a little and settles back, so the y is exact only on
        // completion, when LaneReached records it.
        Transform.TweenMoveY(lineCoordinates[lane], LaneSeconds).SetEase(Ease.OutBack).OnComplete(_laneReached);
        SetLineLayer(Transform, lane);
    }

    private void LaneUp() => LineControll(false);

    private void LaneDown() => LineControll(true);

    private void LaneReached()
    {
        lineChanging = false;
        startPos = Transform.Position;
    }

    /// <summary>Starts (or goes on) running and tells the street.</summary>
    private void Run()
    {
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            var legs = skeleton.State.GetCurrent(1);
            // Legs already in the run loop are left untouched so that their stride does not jump;
            // only the upper body is set again. Otherwise the pose is reset and both tracks start
            // together.
            if (legs is null || legs.Animation.Name != RunBottom)
            {
                skeleton.State.ClearTrack(0);
                skeleton.Skeleton.SetToSetupPose();
                Play(skeleton, 0, RunTop, true, RunSpeed);
                Play(skeleton, 1, RunBottom, true, RunSpeed);
            }
            else
            {
                Play(skeleton, 0, RunTop, true, 1f);
            }
        }
        isSits = false;
        isMoving = true;
        isJump = false;
        state = State.Running;
        // Raised after the fields are set, so listeners see a running hero. The controller
        // restores the street's speed and frees the buttons, unless the level has ended: then a
        // late Run moves only the hero.
        SafeRaise.Raise(OnGo, "NewPlaygroundHero.OnGo listener failed");
    }

    private void Jump()
    {
        // A sitting hero is caught by isMoving, which GoDown clears and Run sets again.
        if (isJump || !isMoving || state == State.Falling)
        {
            return;
        }
        Voice(LaneRunVoices.Occasion.Jump);
        startPos = Transform.Position;
        // A Run still pending would otherwise replace the jump animation in mid-air.
        CancelPending();
        state = State.Jumping;
        if (animatorSkeleton is { IsValid: true } skeleton)
        {
            skeleton.State.ClearTracks();
            skeleton.Skeleton.SetToSetupPose();
            Play(skeleton, 0, JumpTop, false, RunSpeed);
            Play(skeleton, 1, JumpBottom, false, RunSpeed);
        }
        isJump = true;
        // The controller doubles the street's speed on this event, from the default 6.5 to 13,
        // until Run raises OnGo on landing.
        SafeRaise.Raise(OnJump, "NewPlaygroundHero.OnJump listener failed");

        shudow?.SetActive(true);
        if (collider is not null)
        {
            // With the collider off the hero passes over obstacles, and over crystals as well,
            // until ColliderBack.
            collider.Enabled = false;
        }
        _colliderBack ??= ColliderBack;
        _landed ??= Landed;
        var at = Transform.Position;
        // The sequence belongs to the hero component, not its transform: killing the transform's tweens at the
        // end of the level leaves a jump under way to finish with its landing.
        var sequence = Tweens.Sequence().SetTarget(this);
        if (shudow is not null)
        {
            // A jump of height 0 is a plain slide: the shadow drifts 0.5 to the right in 1 s while
            // the hero is up, and its completion turns the collider on again.
            sequence.Join(shudow.Transform.TweenJump(new Vector3(at.X + ShadowSlide, at.Y, 0f), 0f, 1, JumpSeconds)
                .SetEase(Ease.Linear).OnComplete(_colliderBack));
        }
        else
        {
            // With no shadow to carry the callback, the collider comes back at the same 1 s mark.
            sequence.InsertCallback(JumpSeconds, _colliderBack);
        }
        // The target is the take-off point itself, so the hero rises 5 units and comes down where
        // it started.
        sequence.Join(Transform.TweenJump(new Vector3(at.X, at.Y, 0f), JumpHeight, 1, JumpSeconds).SetEase(Ease.Linear).OnComplete(_landed));
        _jumpSequence = sequence;
    }

    private void ColliderBack()
    {
        // The level may have ended during the jump; the collider that StopForGood switched off
        // must then stay off.
        if (collider is not null && !stopped)
        {
            collider.Enabled = true;
        }
    }

    private void Landed()
    {
        if (shudow is not null)
        {
            shudow.Transform.LocalPosition = ShadowRest;
            shudow.SetActive(false);
        }
        // Run raises OnGo itself and it is raised again below, so a landing sends it twice and
        // listeners must bear the repeat. OnJumpEnd follows last, when the hero is already
        // running.
        Run();
        SafeRaise.Raise(OnGo, "NewPlaygroundHero.OnGo listener failed");
        SafeRaise.Raise(OnJumpEnd, "NewPlaygroundHero.OnJumpEnd listener failed");
    }

    private void CancelPending()
    {
        CoroutineHandler.Stop(targetInvoke);
        targetInvoke = null;
    }

    /// <summary>The hero's next step after <paramref name="seconds"/> of game time, replacing any pending one.</summary>
    private void Schedule(float seconds)
    {
        // Two pending steps would each call Run, and the earlier one could cut a newer fall short.
        CancelPending();
        _run ??= Run;
        targetInvoke = this.Invoke(_run, seconds);
    }

    private static TrackEntry? Play(SkeletonAnimation skeleton, int track, string name, bool loop, float speed)
    {
        var entry = skeleton.State.SetAnimation(track, name, loop);
        if (entry is not null)
        {
            // The speed belongs to the track entry, so it must be set anew for each animation, and
            // upper body and legs can differ.
            entry.TimeScale = speed;
        }
        return entry;
    }

    /// <summary>
    /// Duration at normal speed; a caller that plays the clip faster divides by that speed. A
    /// missing skeleton or clip gives 0, so the hero is not left lying down.
    /// </summary>
    private float Length(string name)
        => animatorSkeleton is { IsValid: true } s && s.Data?.FindAnimation(name) is { } clip ? clip.Duration : 0f;
}
