using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The city street's level controller and the background-speed hub of every scrolling scene: it counts the
/// level time down on its bar, announces boss time to the street, shows the tutorial hand and sets the
/// background's speed from the city hero's and the vehicle hero's events. In a vehicle scene no one listens to
/// <see cref="BossTime"/>, so its timer only stops.
/// </summary>
public partial class PlaygroundController : Component
{
    public const string Music = "MiniGameMusic";
    public const float MusicVolume = 0.3f;
    public const string DragTrigger = "Drag";
    public const float HandSeconds = 3f;
    public const float HandLegSeconds = 1f;
    public const float JumpSpeed = 11f;
    public const float FastRoadSpeed = 21f;
    public const float PuddleSpeed = 11f;
    public const float BackSpeed = 20f;
    public const float BackSeconds = 0.2f;
    public const float CartoonSpeed = 4.5f;

    /// <summary>
    /// The fuel-out slow-down, per second: the design's 0.2 a frame at sixty frames a second, so a slow window
    /// does not stretch it.
    /// </summary>
    public const float SlowDownPerSecond = 12f;

    /// <summary>The live controller of the scene.</summary>
    public static PlaygroundController? Instance;

    /// <summary>
    /// Raised once, when the level time has run out. Bystanders, windows and craters join and leave it as they
    /// scroll in and out; a list takes them without the new combined delegate each join or leave would build.
    /// </summary>
    public static event Action? BossTime
    {
        add => BossTimeListeners.Add(value);
        remove => BossTimeListeners.Remove(value);
    }

    private static readonly ListenerList BossTimeListeners = new();

    public GameObject? handTemplate;
    public Transform[] handPoses = [];
    public GameObject? hand;
    public ParalaxBackground? ParalaxBack;
    public UIController? UIManager;
    public Image? Timer;
    public int timeforlevel = 45;
    public float DefaultSpeed = 4.5f;
    public float normalSpeedForRoad = 10f;
    public float timercurrent;
    public bool initialized;
    public bool stop_timer;
    public bool change_speed;
    public bool unsubscribed;

    /// <summary>
    /// Set by the city streets: a street clears the mode flags as it starts, so a street entered with a duel's
    /// flag left over still ends in its result panel. The vehicle scenes keep theirs.
    /// </summary>
    public bool clearsModeFlags;

    [NonSerialized] private readonly Action _stopBack;
    [NonSerialized] private readonly Action _keepGoing;
    [NonSerialized] private readonly Action _speedFastSity;
    [NonSerialized] private readonly Action _heroInitialized;
    [NonSerialized] private readonly Action _speedFast;
    [NonSerialized] private readonly Action _speadNormal;
    [NonSerialized] private readonly Action _speadWerySlowly;
    [NonSerialized] private readonly Action _stopSpeedAndBack;
    [NonSerialized] private readonly Action _speadSlow;
    [NonSerialized] private readonly Action _backOver;
    [NonSerialized] private readonly Action _destroyHand;
    [NonSerialized] private readonly GoToSceneButtonExtended.CallBack _stopTweens;
    [NonSerialized] private bool _vehicleEventsHeld;

    public PlaygroundController()
    {
        _stopBack = StopBack;
        _keepGoing = KeepGoing;
        _speedFastSity = SpeedFastSity;
        _heroInitialized = PersonageHero_Initialized;
        _speedFast = SpeedFast;
        _speadNormal = SpeadNormal;
        _speadWerySlowly = SpeadWerySlowly;
        _stopSpeedAndBack = StopSpeedAndBack;
        _speadSlow = SpeadSlowForPlaygroundRoad;
        _backOver = BackOver;
        _destroyHand = DestroyHand;
        _stopTweens = StopDotweenAction;
    }

    /// <summary>Whether anything listens for boss time (a vehicle scene has no listener).</summary>
    public static bool HasBossTimeListeners => BossTimeListeners.Count > 0;

    /// <summary>What a city street must give its controller, or null when all is there.</summary>
    public static string? CheckStreetAuthoring(PlaygroundController level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.ParalaxBack is null)
        {
            return "The street's PlaygroundController has no ParalaxBack.";
        }
        if (level.UIManager is null)
        {
            return "The street's PlaygroundController has no UIManager.";
        }
        if (level.handTemplate is null)
        {
            return "The street's PlaygroundController has no handTemplate.";
        }
        if (level.handPoses.Length < 2 || level.handPoses[0] is null || level.handPoses[1] is null)
        {
            return "The street's PlaygroundController needs two handPoses.";
        }
        return null;
    }

    protected override void OnCreate()
    {
        AudioControllerBase.ReleaseLeaveMusic();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        PersonageHero.Stop += _stopBack;
        PersonageHero.Go += _keepGoing;
        PersonageHero.GoFaster += _speedFastSity;
        PersonageHero.Initialized += _heroInitialized;
        if (!unsubscribed)
        {
            SubscribeVehicle();
        }
        GoToSceneButtonExtended.GoToIntroPressed += _stopTweens;
    }

    protected override void OnDisable()
    {
        PersonageHero.Stop -= _stopBack;
        PersonageHero.Go -= _keepGoing;
        PersonageHero.GoFaster -= _speedFastSity;
        PersonageHero.Initialized -= _heroInitialized;
        Unsubscribe();
        GoToSceneButtonExtended.GoToIntroPressed -= _stopTweens;
    }

    protected override void OnStart()
    {
        initialized = true;
        var state = C_Game_Controller.Instance;
        if (clearsModeFlags)
        {
            state?.ResetLevels();
        }
        CreateHand();
        if (state is null || !(state.isFightLevel || state.isRoadLevel || state.isSkyLevel || state.isRoadMylt))
        {
            SetSpeed(DefaultSpeed);
        }
        AudioControllerBase.PlayMusic(Music, 1f, true);
        AudioControllerBase.SetMusicVolume(MusicVolume, false);
    }

    protected override void OnUpdate()
    {
        if (change_speed)
        {
            if (!unsubscribed)
            {
                Unsubscribe();
                unsubscribed = true;
            }
            if (ParalaxBack is { } back)
            {
                back.Movespeed = MathF.Max(0f, back.Movespeed - SlowDownPerSecond * Time.DeltaTime);
                if (back.Movespeed <= 0f)
                {
                    change_speed = false;
                }
            }
            else
            {
                change_speed = false;
            }
        }
        if (stop_timer)
        {
            return;
        }
        timercurrent += Time.DeltaTime;
        if (Timer is not null)
        {
            Timer.FillAmount = timeforlevel > 0 ? Math.Clamp((timeforlevel - timercurrent) / timeforlevel, 0f, 1f) : 0f;
        }
        // A level of no length is over at once rather than never.
        if (timercurrent > timeforlevel || timeforlevel <= 0)
        {
            TimeOver();
        }
    }

    private void TimeOver()
    {
        stop_timer = true;
        if (BossTimeListeners.Count == 0)
        {
            return;
        }
        // Those who join or leave while it is heard (a crater exploding, a spawner stopping) change no one's turn.
        BossTimeListeners.Raise("PlaygroundController.BossTime listener failed");
        if (C_Game_Controller.Instance is not { isFightLevel: true })
        {
            TimeEndSity();
        }
    }

    /// <summary>The street is done: the flags are cleared, the background stops, three stars.</summary>
    public void TimeEndSity()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isFightLevel = false;
            state.isRoadLevel = false;
        }
        if (ParalaxBack is not null)
        {
            ParalaxBack.canMoove = false;
        }
        UIManager?.ShowFinalScore(3);
    }

    // ---- the tutorial hand --------------------------------------------------------------------------

    public void CreateHand()
    {
        if (handTemplate is null || handPoses.Length < 2 || handPoses[0] is not { } from || handPoses[1] is not { } to)
        {
            Log.Info("The level has no tutorial hand (no template or no two poses); none is shown.");
            return;
        }
        hand = Instantiate(handTemplate);
        hand.Transform.Position = from.Position;
        hand.GetComponent<Animator>()?.SetTrigger(DragTrigger);
        var there = to.Position;
        var back = from.Position;
        var handT = hand.Transform;
        handT.TweenMove(there, HandLegSeconds).SetTarget(handT).OnComplete(() =>
        {
            if (handT.GameObject.IsAlive())
            {
                handT.TweenMove(back, HandLegSeconds).SetTarget(handT);
            }
        });
        // Real time: a paused game does not keep the hand on screen.
        Tweens.DelayedCall(HandSeconds, _destroyHand, ignoreTimeScale: true).SetTarget(this);
    }

    public void DestroyHand()
    {
        if (hand.IsAlive())
        {
            Destroy(hand!);
        }
        hand = null;
    }

    // ---- speeds -------------------------------------------------------------------------------------

    private void SetSpeed(float speed)
    {
        if (ParalaxBack is not null)
        {
            ParalaxBack.Movespeed = speed;
        }
    }

    public void StopBack()
    {
        SetSpeed(0f);
        change_speed = false;
    }

    public void KeepGoing()
    {
        if (initialized)
        {
            SetSpeed(DefaultSpeed);
        }
    }

    public void SpeedFastSity() => SetSpeed(JumpSpeed);

    public void PersonageHero_Initialized() => UIManager?.ShowBtnAttack();

    public void SpeedFast() => SetSpeed(FastRoadSpeed);

    public void SpeadNormal() => SetSpeed(normalSpeedForRoad);

    public void SpeadWerySlowly() => change_speed = true;

    public void SpeadSlowForPlaygroundRoad() => SetSpeed(PuddleSpeed);

    /// <summary>A setback: backwards for a moment, then on at the road's normal speed.</summary>
    public void StopSpeedAndBack()
    {
        if (ParalaxBack is not null)
        {
            ParalaxBack.goBack = true;
        }
        SetSpeed(BackSpeed);
        Tweens.DelayedCall(BackSeconds, _backOver).SetTarget(this);
    }

    private void BackOver()
    {
        if (ParalaxBack is not null)
        {
            ParalaxBack.goBack = false;
        }
        SetSpeed(normalSpeedForRoad);
    }

    public void SpeadSlowForRoadMylt() => SetSpeed(CartoonSpeed);

    public void StopForRoadMylt() => SetSpeed(0f);

    /// <summary>Bound by a run scene: on to the undress scene after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayedLoadIntro(float delay)
        => Tweens.DelayedCall(delay, static () => SceneLoader.SwitchToScene(Scenes.DressOff, -1f)).SetTarget(this);

    /// <summary>Leaving the scene: its tweens go, those of the scenes kept alive (the service screens) stay.</summary>
    public void StopDotweenAction()
    {
        if (GameObject.Scene is { } scene)
        {
            Tweens.Runner.KillScene(scene);
        }
    }

    private void SubscribeVehicle()
    {
        if (_vehicleEventsHeld)
        {
            return;
        }
        _vehicleEventsHeld = true;
        AHeroRoadController.SpeadFaster += _speedFast;
        AHeroRoadController.SpeadNormalized += _speadNormal;
        AHeroRoadController.SpeadStop += _stopBack;
        AHeroRoadController.SpeadWerySlow += _speadWerySlowly;
        AHeroRoadController.StopSpeedBack += _stopSpeedAndBack;
        AHeroRoadController.SpeadSlowly += _speadSlow;
    }

    /// <summary>Drops the six vehicle-hero handlers (the city hero's and the leaving handler stay).</summary>
    public void Unsubscribe()
    {
        if (!_vehicleEventsHeld)
        {
            return;
        }
        _vehicleEventsHeld = false;
        AHeroRoadController.SpeadFaster -= _speedFast;
        AHeroRoadController.SpeadNormalized -= _speadNormal;
        AHeroRoadController.SpeadStop -= _stopBack;
        AHeroRoadController.SpeadWerySlow -= _speadWerySlowly;
        AHeroRoadController.StopSpeedBack -= _stopSpeedAndBack;
        AHeroRoadController.SpeadSlowly -= _speadSlow;
    }
}
