using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// The costume hero of the city street. It walks in once and then keeps its spot while the street scrolls by;
/// taps punch what is right in front of it or fire its beam at what lies ahead, the jump button makes it hop,
/// and running into a hazard knocks it down until the way is clear. Its stop-and-go drives the street's speed.
/// At boss time it strikes its heroic pose and takes no more taps or knocks.
/// </summary>
public sealed partial class PersonageHero : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    public enum HeroType
    {
        super = 0,
        spider = 1,
        bat = 2,
        hulk = 3,
        iron = 4,
    }

#pragma warning disable CS8981 // the states keep the name the scenes know them by
    public enum state
    {
        Standing = 0,
        Running = 1,
        CloseHit = 2,
        FarHit = 3,
        Falling = 4,
        Jumping = 5,
    }
#pragma warning restore CS8981

    public const int TappableLayer = 14;
    public const int BlockingLayer = 19;
    public const float ProbeReach = 4.5f;
    public const int ProbeLines = 5;
    public const float EntranceSeconds = 2f;
    public const float NarrowEntranceX = -10f;
    public const float WideEntranceX = -12f;
    public const string CheckRoutine = "Check4ObjectsAhead";
    public const string HitRoutineName = "HitRoutine";
    public const string HitOverRoutine = "HitInProcessOver";

    // Tween ids, boxed once: the fall's recovery, the jump and the punch's recovery.
    public static readonly object FallTweenId = 7;
    public static readonly object JumpTweenId = 8;
    public static readonly object PunchTweenId = 12;

    static PersonageHero() => StaticState.RegisterReset(nameof(PersonageHero), static () =>
    {
        Stop = null;
        Go = null;
        GoFaster = null;
        Initialized = null;
    });

    /// <summary>The hero has fallen and stopped.</summary>
    public static event Action? Stop;

    /// <summary>The hero runs (again); also at a jump's start and twice at its end.</summary>
    public static event Action? Go;

    /// <summary>A jump has started, right after <see cref="Go"/>.</summary>
    public static event Action? GoFaster;

    /// <summary>The entrance has finished.</summary>
    public static event Action? Initialized;

    public HeroType Type;
    public state State = state.Standing;
    public state previous;
    public Vector3 startPos;
    public SkeletonAnimation? animatorSkeleton;
    public ParticleWeapon? HeroParticleWeapons;
    public ParticleSystem? CloseShotParticles;
    public int LayerMask;
    public GameObject? Empty;
    public GameObject? collided3DObject;
    public string? tagObsticleBehind;
    public float FarHitDuration = 0.5f;
    public int timer;
    public int timeHit = 1;
    public bool timerStarted;
    public bool isStanding;
    public bool initialized;
    public bool isMoving;
    public bool isJump;
    public bool hitInProcess;
    public bool isWinner;

    [NonSerialized] public Animator? HeroAnim;
    [NonSerialized] public Rigidbody2D? rigidBody;
    [NonSerialized] public ShotInBossPlayground? coll;

    [NonSerialized] private readonly Action<Gesture> _onTouch;
    [NonSerialized] private readonly Action _jump;
    [NonSerialized] private readonly Action _finishStand;

    // The delayed steps of a fall, a punch, a far shot and a jump, made once rather than at every one.
    [NonSerialized] private readonly Action _fallOver;
    [NonSerialized] private readonly Action _punchOver;
    [NonSerialized] private readonly Action _checkAhead;
    [NonSerialized] private readonly Action _landed;

    public PersonageHero()
    {
        _onTouch = OnTouchStart;
        _jump = Jump;
        _finishStand = FinishStand;
        _fallOver = FallOver;
        _punchOver = PunchOver;
        _checkAhead = Check4ObjectsAhead;
        _landed = Landed;
    }

    /// <summary>The layers of tappable and blocking things.</summary>
    public static int StreetLayers => (1 << TappableLayer) | (1 << BlockingLayer);

    /// <summary>Where the entrance ends: a little farther in on the squarer screens (aspect about 4:3).</summary>
    public static float EntranceX(float aspect)
    {
        var shape = (int)(aspect * 100f);
        return shape is >= 131 and <= 139 ? NarrowEntranceX : WideEntranceX;
    }

    /// <summary>The beam's time, the far-hit move and the sounds of each costume.</summary>
    public static (string FarAnimation, bool FarLoops, float BeamTime, string CloseSound, string FarSound) CostumeOf(HeroType type) => type switch
    {
        HeroType.super => ("hit_superman_run", true, 0.4f, "su_1", "su_2"),
        HeroType.spider => ("hit_spiderman_run", false, 0.5f, "sp_1", "sp_2"),
        HeroType.bat => ("hit_batman_run", false, 0.5f, "bt_1", "bt_2"),
        HeroType.hulk => ("hit_hulk_run", false, 0.5f, "hk_1", "hk_2"),
        _ => ("hit_ironman_run", false, 0.2f, "im_1", "im_2"),
    };

    protected override void OnCreate()
    {
        Empty = new GameObject("Target Touch FarHit");
        coll = GetComponent<ShotInBossPlayground>();
        HeroAnim = GetComponent<Animator>();
        rigidBody = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        DeviceInput.Gestures.FingerDown += _onTouch;
        JumpButtonController.JumpPressed += _jump;
        PlaygroundController.BossTime += _finishStand;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onTouch;
        JumpButtonController.JumpPressed -= _jump;
        PlaygroundController.BossTime -= _finishStand;
    }

    protected override void OnStart()
    {
        LayerMask = StreetLayers;
        // Until the entrance records the spot, a knock puts the hero back where it stands, not at the origin.
        startPos = Transform.Position;
        Loop(0, "run_top");
        Loop(1, "run_bottom");
    }

    /// <summary>The walk in from the left, at the start of the level.</summary>
    public void ShowUp()
    {
        Empty = new GameObject("TouchTarget");
        var aspect = Camera.Main?.Aspect ?? 16f / 9f;
        Transform.TweenLocalMoveX(EntranceX(aspect), EntranceSeconds).SetTarget(Transform).OnComplete(EntranceOver);
        Run();
    }

    private void EntranceOver()
    {
        initialized = true;
        Raise(Initialized, "PersonageHero.Initialized listener failed");
        startPos = Transform.Position;
    }

    public void SetIdleState() => State = state.Standing;

    public void Run()
    {
        if (isWinner)
        {
            return;
        }
        isMoving = true;
        isJump = false;
        State = state.Running;
        if (timerStarted)
        {
            EnsureLoop(1, "run_bottom");
        }
        else if (IsPlaying(1, "run_bottom"))
        {
            Loop(0, "run_top");
        }
        else
        {
            Loop(0, "run_top");
            Loop(1, "run_bottom");
        }
        Raise(Go, "PersonageHero.Go listener failed");
    }

    /// <summary>Five lines from the feet up, 4.5 units ahead: anything that blocks the way?</summary>
    public bool IsObsticleAhead()
    {
        var from = Transform.Position;
        for (var i = 0; i < ProbeLines; i++)
        {
            var start = new Vector2(from.X, from.Y + i);
            var hit = Physics2D.Linecast(start, start + new Vector2(ProbeReach, 0f), LayerMask);
            if (hit.Collider is not { } c)
            {
                continue;
            }
            var go = c.GameObject;
            if ((go.GetComponent<Obsticle>() is not null && !c.IsTrigger) || go.CompareTag("3DObject") || go.CompareTag("Luk"))
            {
                tagObsticleBehind = go.Tag;
                return true;
            }
        }
        return false;
    }

    public void Check4ObjectsAhead()
    {
        if (State is state.CloseHit or state.Jumping)
        {
            return;
        }
        if (!isWinner && !IsObsticleAhead())
        {
            isStanding = false;
            Run();
            return;
        }
        isStanding = true;
        State = state.Standing;
        isJump = false;
        if (tagObsticleBehind == "Krater" && !isWinner)
        {
            Loop(0, "ProtectInAura");
            SetupPose();
        }
        else if (!IsPlaying(0, "Idle_top"))
        {
            Loop(0, "Idle_top");
            Loop(1, "Idle_bottom");
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (!isWinner && other.GameObject.GetComponent<Obsticle>() is { } obstacle)
        {
            obstacle.SetNearMark();
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------

    // The log line comes whole from the caller: one built here would be a new string at every run, jump and fall.
    private static void Raise(Action? handlers, string context)
    {
        if (handlers is not null)
        {
            SafeRaise.Raise(handlers, context);
        }
    }

    private void CheckAfter(float seconds) => RunRoutine(CheckRoutine, CheckLater(seconds));

    private IEnumerator CheckLater(float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (!isJump)
        {
            Check4ObjectsAhead();
        }
    }

    private void CancelCheck() => StopRoutine(CheckRoutine);

    private static void KillIds()
    {
        Tweens.KillById(FallTweenId);
        Tweens.KillById(JumpTweenId);
        Tweens.KillById(PunchTweenId);
    }

    private AnimationState? Tracks => animatorSkeleton is { IsValid: true } s ? s.State : null;

    private TrackEntry? Loop(int track, string name) => Tracks?.SetAnimation(track, name, true);

    private TrackEntry? Once(int track, string name) => Tracks?.SetAnimation(track, name, false);

    private bool IsPlaying(int track, string name) => Tracks?.GetCurrent(track)?.Animation.Name == name;

    private void EnsureLoop(int track, string name)
    {
        if (!IsPlaying(track, name))
        {
            Loop(track, name);
        }
    }

    private void ClearTracks() => Tracks?.ClearTracks();

    private void SetupPose()
    {
        if (animatorSkeleton is { IsValid: true } s)
        {
            s.Skeleton.SetToSetupPose();
        }
    }

    private void BackHome()
    {
        Transform.Position = startPos;
        if (rigidBody is not null)
        {
            rigidBody.Velocity = Vector2.Zero;
        }
    }
}
