/*
 * Runs the sky flight from hero selection to the button that leads on. OnStart picks the plane,
 * its art and its obstacle table, then a delay and an intro voice lead to BeginFlight, which
 * starts the spawns, the distance tween and the fuel drain. Static events of AHeroRoadController
 * pause or resume the distance and drive the fuel and the flash panel in between. TimeFinished and
 * FuelFinished compete to end the flight: comeToDestination and fuelIsEmpty let only the first
 * through, which tears everything down in Finish, raises its event and schedules the continue
 * button.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The sky flight: the costume plane follows the finger across four air rows for a distance against a draining
/// fuel bar; every second a cloud, a bird, a plane or a pick-up comes in. The first end (distance or fuel) sinks
/// the plane and shows the way on to the road cartoon, which plays the meeting with the boss.
/// </summary>
public sealed class SkyController : FuelRunController
{
    /// <summary>
    /// The two events are static and would keep their listeners beyond the life of one flight; the
    /// registered reset drops them.
    /// </summary>
    static SkyController() => StaticState.RegisterReset(nameof(SkyController), static () =>
    {
        TimeEnd = null;
        FuelEnd = null;
    });

    public delegate void CallBack();

    /// <summary>The flight reached its distance; the planes sink.</summary>
    public static event CallBack? TimeEnd;

    /// <summary>The flight ran out of fuel; the planes sink.</summary>
    public static event CallBack? FuelEnd;

    public const string EngineSound = "samolet";
    public const string SpiderVoice = "qz - 52";
    public const string IntroVoice = "qz - 39";
    public const string FuelEndVoice = "qz - 47";
    public const string TrainVoice = "qz - 51";
    public const float VoiceDelay = 1f;
    public const float SpawnEvery = 1f;
    /// <summary>
    /// Length of both the bar's fill and the icon's move, so the icon reaches HeroIconEndX as the
    /// bar fills and the flight ends.
    /// </summary>
    public const float FlightSeconds = 60f;
    public const float HeroIconEndX = 340f;
    public const float TimeEndDelay = 2f;
    public const string Crystal = "Crystal";
    public const string Battary = "Battary";

    /// <summary>The light's resting scale once it is switched off.</summary>
    public static readonly Vector3 LightOffScale = new(1f, 2f, 1f);

    public GameObject[] objectsToHide = [];
    public Image? Timer;
    public Transform[] box_poses = [];
    public GameObject? parent;
    public GameObject[] Heroes = [];
    public Sprite[] heroesImage = [];
    public GameObject? HeroImage;
    public Image? fuelIndicator;
    public List<Sprite> indicators = [];
    public GameObject? continue_button;

    [NonSerialized] public Hero currentHero;
    [NonSerialized] public Dictionary<int, string> obsticles = new();
    [NonSerialized] public GameObject? Hero;
    /// <summary>
    /// Starts at 0, so unless something else sets it, the first row drawn is 1, 2 or 3.
    /// </summary>
    [NonSerialized] public int lastRandObstaclePos;
    [NonSerialized] public GameObject? savedBattary;
    [NonSerialized] public bool comeToDestination;
    [NonSerialized] public Routine? spawning;

    [NonSerialized] private Tween? _timerTween;
    [NonSerialized] private Tween? _iconTween;
    /// <summary>
    /// Filled in OnCreate, which must come before OnEnable: adding a null delegate to an event is
    /// legal and does nothing, so a handler not yet set would be lost without an error.
    /// </summary>
    [NonSerialized] private Action? _pauseTime, _resumeTime, _burnOff, _resumeFuel, _burnOrange, _spawn, _timeFinished,
        _startGame, _voice, _voiceEnded, _showContinue, _swipeStart;
    /// <summary>
    /// Kept apart from the Action fields because C# does not convert one delegate type to another,
    /// even when the signatures match.
    /// </summary>
    [NonSerialized] private AHeroRoadController.CallBack? _burnGray, _plusFuel, _burnGreen, _minusFuel, _burnBlue, _burnViolet;

    /// <summary>The obstacle table of a hero: key to pool template; empty for a hero who does not fly.</summary>
    public static Dictionary<int, string> ObstaclesFor(Hero hero)
    {
        var table = new Dictionary<int, string>();
        // The global prefix is needed because this class has a field called Hero, which would
        // otherwise hide the enum in expressions.
        if (hero is not (global::Hero.SuperTobba or global::Hero.SpiderTobba or global::Hero.IronTobba))
        {
            return table;
        }
        var pickUp = PickUpFor(hero);
        table[0] = "Fluffy";
        table[1] = "Crow";
        table[2] = "Eagle";
        table[3] = "Plane";
        // The pick-up holds keys 4, 6 and 7, so an even draw over the eight keys brings it 3 times
        // in 8, against 1 in 8 for each of the other entries.
        table[4] = pickUp;
        table[5] = "Arow";
        table[6] = pickUp;
        table[7] = pickUp;
        return table;
    }

    public static string PickUpFor(Hero hero) => hero == global::Hero.SuperTobba ? Crystal : Battary;

    protected override void OnCreate()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isSkyLevel = true;
        }
        _pauseTime = PauseTime;
        _resumeTime = ResumeTime;
        _burnOff = BurnOff;
        _resumeFuel = ResumeFuel;
        _burnOrange = BurnOrange;
        _burnGray = BurnGray;
        _plusFuel = PlusFuel;
        _burnGreen = BurnGreen;
        _minusFuel = MinusFuel;
        _burnBlue = BurnBlue;
        _burnViolet = BurnViolet;
        _spawn = GenerateObstacle;
        _timeFinished = TimeFinished;
        _startGame = StartGame;
        _voice = PlayIntroVoice;
        _voiceEnded = BeginFlight;
        _showContinue = ShowContinue;
        _swipeStart = null;
    }

    protected override void OnEnable()
    {
        AHeroRoadController.SpeadStop += _pauseTime;
        AHeroRoadController.GotInHole += _burnGray;
        // Handlers of one event run in the order they were added: the distance resumes, the panel
        // goes off, then the fuel resumes.
        AHeroRoadController.SpeadNormalized += _resumeTime;
        AHeroRoadController.SpeadNormalized += _burnOff;
        AHeroRoadController.SpeadNormalized += _resumeFuel;
        AHeroRoadController.EatBattary += _plusFuel;
        AHeroRoadController.EatBattary += _burnGreen;
        AHeroRoadController.GotInObsticle += _minusFuel;
        AHeroRoadController.GotInBalloon += _burnBlue;
        AHeroRoadController.GotInPlane += _burnViolet;
        AHeroRoadController.SpeadFaster += _burnOrange;
    }

    /// <summary>
    /// Mirrors OnEnable line by line. The events are static, so a handler left behind would keep
    /// this object reachable and still be called after it is disabled; add or remove entries in
    /// both methods together.
    /// </summary>
    protected override void OnDisable()
    {
        AHeroRoadController.SpeadStop -= _pauseTime;
        AHeroRoadController.GotInHole -= _burnGray;
        AHeroRoadController.SpeadNormalized -= _resumeTime;
        AHeroRoadController.SpeadNormalized -= _burnOff;
        AHeroRoadController.SpeadNormalized -= _resumeFuel;
        AHeroRoadController.EatBattary -= _plusFuel;
        AHeroRoadController.EatBattary -= _burnGreen;
        AHeroRoadController.GotInObsticle -= _minusFuel;
        AHeroRoadController.GotInBalloon -= _burnBlue;
        AHeroRoadController.GotInPlane -= _burnViolet;
        AHeroRoadController.SpeadFaster -= _burnOrange;
        // Non-null only between StartTrain and the first swipe, which is when the swipe
        // subscription is still open.
        if (_swipeStart is not null)
        {
            AHeroRoadController.StartSwipe -= SwipeStarted;
        }
    }

    protected override void OnStart()
    {
        // Falls back to SuperTobba when there is no game state, so the obstacle table is not left
        // empty.
        currentHero = C_Game_Controller.Instance?.currentHero ?? global::Hero.SuperTobba;
        obsticles = ObstaclesFor(currentHero);
        if (currentHero != global::Hero.SpiderTobba)
        {
            AudioController.PlaySound(EngineSound, StreamGroup.FX, 1f, true);
        }
        // The enum member's name is the key to both the icon sprite and the plane object, so
        // renaming any of the three breaks the match. Neither loop stops early, so the last match
        // wins.
        var name = currentHero.ToString();
        foreach (var s in heroesImage)
        {
            if (s is not null && s.Name == name && HeroImage?.GetComponent<Image>() is { } image)
            {
                image.Sprite = s;
            }
        }
        foreach (var h in Heroes)
        {
            if (h.IsAlive() && h.Name == name)
            {
                Hero = h;
            }
        }
        if (Hero is null)
        {
            Log.Error($"The sky has no plane named '{name}'; the flight runs without one.");
        }
        Hero?.SetActive(true);
        if (fuelIndicator is not null && indicators.Count >= 2)
        {
            if (currentHero == global::Hero.SuperTobba)
            {
                fuelIndicator.Sprite = indicators[0];
            }
            else if (currentHero is global::Hero.SpiderTobba or global::Hero.IronTobba)
            {
                fuelIndicator.Sprite = indicators[1];
            }
        }
        lightAnim = Light?.GetComponent<Animator>();
        StartGame();
    }

    /// <summary>
    /// Looks the component up on every read and gives null when no plane matched the hero.
    /// </summary>
    private AHeroRoadController? Plane => Hero?.GetComponent<AHeroRoadController>();

    /// <summary>A second of quiet, the intro voice, then the flight.</summary>
    public void StartGame() => this.Invoke(_voice!, VoiceDelay);

    /// <summary>
    /// The flight hangs on the voice's completion callback: BeginFlight is not called from anywhere
    /// else in this class.
    /// </summary>
    private void PlayIntroVoice()
        => AudioControllerBase.PlayVoice(currentHero == global::Hero.SpiderTobba ? SpiderVoice : IntroVoice, 1f, false).OnComplete(_voiceEnded);

    private void BeginFlight()
    {
        // StartGame can be reached twice, from OnStart and from the training swipe. The second
        // arrival finds spawning set and returns, so there is no double spawning or second timer;
        // the flags stop a late voice from restarting a finished flight.
        if (comeToDestination || fuelIsEmpty || spawning is not null)
        {
            return;
        }
        GenerateObstacle();
        spawning = this.InvokeRepeating(_spawn!, SpawnEvery);
        StartTimer();
        PlayMinusFuel();
    }

    /// <summary>The training start: the voice, then the flight at the first swipe.</summary>
    public void StartTrain()
    {
        AudioControllerBase.PlayVoiceOneShot(TrainVoice);
        // Used only as a marker that a swipe is awaited; SwipeStarted calls StartGame directly.
        _swipeStart = _startGame;
        AHeroRoadController.StartSwipe += SwipeStarted;
    }

    private void SwipeStarted()
    {
        // Unsubscribing first makes this one-shot, so later swipes do not start the game again.
        AHeroRoadController.StartSwipe -= SwipeStarted;
        _swipeStart = null;
        StartGame();
    }

    public void PauseAllTweens(bool pause)
    {
        if (pause)
        {
            Tweens.PauseAll();
        }
        else
        {
            Tweens.PlayAll();
        }
    }

    // ---- spawns -------------------------------------------------------------------------------------

    /// <summary>A row other than the last one.</summary>
    public int NextRow()
    {
        // Draws again until the row differs: with 2 as the last row, draws of 2, 2, 3 give 3. The
        // range must hold more than one value or the loop would not end.
        var r = GameRandom.Range(0, 4);
        while (r == lastRandObstaclePos)
        {
            r = GameRandom.Range(0, 4);
        }
        lastRandObstaclePos = r;
        return r;
    }

    public void GenerateObstacle()
    {
        var row = NextRow();
        // A key with no entry spawns nothing, which is how a hero with an empty table gets a bare
        // sky; the row counts as used all the same.
        if (obsticles.TryGetValue(GameRandom.Range(0, 8), out var name))
        {
            Take(name, row);
        }
    }

    private GameObject? Take(string name, int row)
    {
        // A row without a position is skipped quietly, while a name the pool cannot supply is
        // logged. Callers get null in both cases.
        if (row >= box_poses.Length || box_poses[row] is not { } at)
        {
            return null;
        }
        var copy = PoolManager.GetObject(name, at.Position);
        if (copy is null)
        {
            Log.Error($"The sky's pool has no '{name}'; that spawn is skipped.");
            return null;
        }
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, true);
        }
        return copy;
    }

    // ---- distance -----------------------------------------------------------------------------------

    private void StartTimer()
    {
        // With no bar, or one already full, no distance tween starts and TimeFinished is not
        // scheduled from here.
        if (Timer is null || Timer.FillAmount >= 1f)
        {
            return;
        }
        _timerTween = Timer.TweenFillAmount(1f, FlightSeconds).SetTarget(this).OnComplete(_timeFinished!);
        if (HeroImage is not null)
        {
            _iconTween = HeroImage.Transform.TweenLocalMoveX(HeroIconEndX, FlightSeconds).SetTarget(this);
        }
    }

    /// <summary>
    /// Both tweens are paused together to keep the icon in step with the bar; before the flight
    /// begins they are null and nothing happens.
    /// </summary>
    public void PauseTime()
    {
        _timerTween?.Pause();
        _iconTween?.Pause();
    }

    public void ResumeTime()
    {
        _timerTween?.Play();
        _iconTween?.Play();
    }

    // ---- fuel ---------------------------------------------------------------------------------------

    protected override float AlarmVolume => 1f;

    protected override Vector3 LightRestScale => LightOffScale;

    /// <summary>
    /// Remembers only the latest alarm pick-up, for Finish to clear away; the value is null when
    /// nothing could be spawned.
    /// </summary>
    protected override void SpawnAlarmPickUp() => savedBattary = Take(PickUpFor(currentHero), NextRow());

    public void GoOrange() => MiddleColour();

    // ---- the ends -----------------------------------------------------------------------------------

    public void TimeFinished()
    {
        if (fuelIsEmpty || comeToDestination)
        {
            return;
        }
        // Set before Finish, so a call to either ending made during the teardown or later returns
        // at the guard.
        comeToDestination = true;
        Finish();
        if (C_Game_Controller.Instance is { } state)
        {
            state.timelEnd = true;
        }
        HideInterface();
        // Raised after the teardown and after timelEnd is set, so listeners see a stopped plane
        // and an updated game state.
        Raise(TimeEnd, nameof(TimeEnd));
        LoadNextLevel(TimeEndDelay);
    }

    public override void FuelFinished()
    {
        if (comeToDestination || fuelIsEmpty)
        {
            return;
        }
        fuelIsEmpty = true;
        Finish();
        if (C_Game_Controller.Instance is { } state)
        {
            state.fuelEnd = true;
        }
        HideInterface();
        Raise(FuelEnd, nameof(FuelEnd));
        var voice = AudioControllerBase.PlayVoice(FuelEndVoice, 1f, false);
        // The button waits for the length of the fuel voice here, where an arrival waits a fixed
        // TimeEndDelay.
        LoadNextLevel(voice.Length());
    }

    /// <summary>
    /// Common teardown of both endings. Callers set their end flag first, because clearing spawning
    /// below removes one of BeginFlight's guards and the flags must take its place.
    /// </summary>
    private void Finish()
    {
        StopLighting();
        AudioControllerBase.StopSound(EngineSound);
        // Only a pick-up that still exists and is active is sent back; an inactive one is no
        // longer out in the sky.
        if (savedBattary.IsAlive() && savedBattary!.ActiveSelf)
        {
            savedBattary.GetComponent<AObsticle>()?.Destroy();
        }
        if (Plane is { } plane)
        {
            if (plane.coll is not null)
            {
                // Switched off before the plane is stopped, so that it does not go on colliding
                // with things as it sinks.
                plane.coll.Enabled = false;
            }
            plane.StopMoveOnRoad();
        }
        DelayedCallHandler.StopDelayedCall(spawning);
        spawning = null;
        KillFuel();
        // Killing the distance tween keeps it from completing and calling TimeFinished after the
        // fuel has run out.
        _timerTween?.Kill();
        _iconTween?.Kill();
    }

    private void HideInterface()
    {
        foreach (var o in objectsToHide)
        {
            if (o.IsAlive())
            {
                o.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Loads nothing itself: it clears the sky flag at once and shows the continue button after the
    /// delay. The scene changes in GoToBoss.
    /// </summary>
    public void LoadNextLevel(float delay)
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isSkyLevel = false;
        }
        this.Invoke(_showContinue!, delay);
    }

    private void ShowContinue()
    {
        AudioControllerBase.ReleaseLeaveMusic();
        continue_button?.SetActive(true);
    }

    /// <summary>On to the road cartoon, where the boss is met.</summary>
    public void GoToBoss() => SceneLoader.SwitchToScene(Scenes.RoadMylt, -1f);

    // ---- flash panel --------------------------------------------------------------------------------

    public void BurnViolet() => Burn(80, 0, 150, 0.5f);

    /// <summary>
    /// Calls each listener in its own try block, so one failure is logged and the rest still run:
    /// if the second of three throws, the third is called. The ending then goes on to
    /// LoadNextLevel, without which the player would get no continue button.
    /// </summary>
    private static void Raise(CallBack? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Log.Exception(e, name + " listener failed");
            }
        }
    }
}
