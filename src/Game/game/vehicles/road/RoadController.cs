/*
 * Runs the road drive from the first spawn to the meeting with the boss. OnStart picks the car,
 * icon and boss by name, then starts the spawns, the distance tween, the fuel drain and the boss's
 * walks side by side. What happens to the car arrives as static events of AHeroRoadController,
 * which pause or resume time and fuel and colour the flash panel. TimeFinished and FuelFinished
 * compete to end the drive, and the flags comeToDestination and fuelIsEmpty let only the first
 * reach Finish. Finish stops the drive, records the kind of end in C_Game_Controller and queues
 * Action, which reads it back to choose the meeting's script.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The road drive: the chosen car runs a four-row road for a distance against a draining fuel bar; every second
/// an obstacle or a pick-up comes in, every 7 s the boss walks by. The first end (distance or fuel) brings the
/// meeting with the boss, sets the boss's first level flag and shows the way on to the boss's lane run.
/// </summary>
public partial class RoadController
{
    public const string EngineSound = "Mashina";
    public const string IntroVoice = "tbx_nr-19";
    public const float VoiceDelay = 2f;
    public const float SpawnEvery = 1f;
    /// <summary>
    /// Length of the distance tween; time spent paused is added on top, so a drive with stops lasts
    /// longer.
    /// </summary>
    public const float DriveSeconds = 60f;
    public const float HeroIconEndX = 340f;
    public const float WalkEvery = 7f;
    /// <summary>
    /// A walk has two legs, 4 s in all, which must stay below WalkEvery; otherwise the next walk
    /// would begin before WalkedBy has put the boss back. At 7 s the boss is away for about 3 s
    /// between walks.
    /// </summary>
    public const float WalkLeg = 2f;
    public const float MeetingDelay = 2f;
    public const int LevelFlag = 1;
    public const string PickUpFuel = "Fuel";
    public const string PickUpMeat = "Meat";

    /// <summary>Drawing order of cars and wheels by row, top row first.</summary>
    public static readonly int[] RowOrders = [-40, -30, -20, -1];

    /// <summary>The obstacle table: key to pool template.</summary>
    public static readonly string[] ObstacleTemplates = ["Arow", "Fuel", "Hole", "Car", "Water", "Wheel", "Car1", "Car2", "Car3"];

    public GameObject[] Bosses = [];
    public GameObject? Trash;
    public GameObject[] objectsToHide = [];
    public Image? Timer;
    public Transform[] box_poses = [];
    public GameObject? parent;
    public GameObject[] Heroes = [];
    public GameObject? bossParent;
    public Sprite[] heroesImage = [];
    public GameObject? HeroImage;
    public Image? fuelIndicator;
    public List<Sprite> indicators = [];
    public GameObject? continue_button;

    /// <summary>
    /// Keys must run from 0 without gaps, because SpawnStep draws a number below Count and looks it
    /// up directly.
    /// </summary>
    [NonSerialized] public Dictionary<int, string> obsticles = new();
    /// <summary>
    /// Starts at 0, so the first spawn of a drive never comes in row 0. Obstacles and alarm
    /// pick-ups share it.
    /// </summary>
    [NonSerialized] public int lastRandObstaclePos;
    [NonSerialized] public GameObject? currentObstacle;
    /// <summary>
    /// The last alarm pick-up, remembered so that Finish can remove it if it is still on the road.
    /// </summary>
    [NonSerialized] public GameObject? savedBattary;
    [NonSerialized] public GameObject? Hero;
    [NonSerialized] public GameObject? Boss;
    /// <summary>
    /// Taken in OnStart before the boss has moved; each walk and the meeting put the boss back
    /// here.
    /// </summary>
    [NonSerialized] public Vector3 startBossPos;
    [NonSerialized] public bool comeToDestination;
    [NonSerialized] public Routine? spawning;

    [NonSerialized] private Tween? _timerTween;
    [NonSerialized] private Tween? _iconTween;
    [NonSerialized] private Action? _pauseTime, _resumeTime, _burnBlue, _burnRed, _burnGray, _burnOff, _plusFuel, _burnGreen,
        _pauseFuel, _burnOrange, _resumeFuel, _minusFuel, _spawn, _timeFinished,
        _action, _voice, _showBoss, _jump, _atackDubler, _loadNextLevel, _atack, _walkOff, _walkedBy;
    [NonSerialized] private GoToSceneButtonExtended.CallBack? _stopTweens;

    protected override void OnCreate()
    {
        // Marks the road level as running in the shared state; LoadNextLevel clears it again.
        if (C_Game_Controller.Instance is { } state)
        {
            state.isRoadLevel = true;
        }
        for (var i = 0; i < ObstacleTemplates.Length; i++)
        {
            obsticles[i] = ObstacleTemplates[i];
        }
        _pauseTime = PauseTime;
        _resumeTime = ResumeTime;
        _burnBlue = BurnBlue;
        _burnRed = BurnRed;
        _burnGray = BurnGray;
        _burnOff = BurnOff;
        _plusFuel = PlusFuel;
        _burnGreen = BurnGreen;
        _pauseFuel = PauseFuel;
        _burnOrange = BurnOrange;
        _resumeFuel = ResumeFuel;
        _minusFuel = MinusFuel;
        _spawn = SpawnStep;
        _timeFinished = TimeFinished;
        _action = Action;
        _voice = static () => AudioControllerBase.PlayVoice(IntroVoice, 1f, false);
        _showBoss = ShowBoss;
        _walkOff = WalkOff;
        _walkedBy = WalkedBy;
        // These lambdas look up the car when they run, since Hero is chosen only in OnStart.
        // bossParent must be set if there is a car; without one the argument isn't evaluated.
        _jump = () => HeroCar?.Jump(bossParent!.Transform);
        _atackDubler = () => HeroCar?.AtackDubler();
        _loadNextLevel = LoadNextLevel;
        // Used by the time end only. The engine is still sounding then, as FuelFinished is what
        // silences it on the other path, and the continue button appears in the same call as the
        // attack.
        _atack = () =>
        {
            HeroCar?.Atack();
            AudioControllerBase.StopSound(EngineSound);
            LoadNextLevel();
        };
        _stopTweens = StopTweenAction;
    }

    private AHeroRoadController? HeroCar => Hero?.GetComponent<AHeroRoadController>();

    protected override void OnEnable()
    {
        // SpeadNormalized is the common way back: it resumes the distance, switches the panel off
        // and resumes the fuel, undoing what SpeadStop, SpeadSlowly or SpeadFaster began.
        AHeroRoadController.SpeadStop += _pauseTime;
        AHeroRoadController.SpeadSlowly += _burnBlue;
        AHeroRoadController.StopSpeedBack += _burnRed;
        AHeroRoadController.GotInHole += Cb(_burnGray);
        AHeroRoadController.SpeadNormalized += _resumeTime;
        AHeroRoadController.SpeadNormalized += _burnOff;
        AHeroRoadController.EatBattary += Cb(_plusFuel);
        AHeroRoadController.EatBattary += Cb(_burnGreen);
        AHeroRoadController.SpeadFaster += _pauseFuel;
        AHeroRoadController.SpeadFaster += _burnOrange;
        AHeroRoadController.SpeadNormalized += _resumeFuel;
        AHeroRoadController.GotInObsticle += Cb(_minusFuel);
        GoToSceneButtonExtended.GoToIntroPressed += _stopTweens;
    }

    protected override void OnDisable()
    {
        // Must mirror OnEnable line for line, because static events would otherwise keep calling
        // into a scene that has gone. Finish has already taken off two of these handlers, and
        // removing them again does nothing.
        AHeroRoadController.SpeadStop -= _pauseTime;
        AHeroRoadController.SpeadSlowly -= _burnBlue;
        AHeroRoadController.StopSpeedBack -= _burnRed;
        AHeroRoadController.GotInHole -= Cb(_burnGray);
        AHeroRoadController.SpeadNormalized -= _resumeTime;
        AHeroRoadController.SpeadNormalized -= _burnOff;
        AHeroRoadController.EatBattary -= Cb(_plusFuel);
        AHeroRoadController.EatBattary -= Cb(_burnGreen);
        AHeroRoadController.SpeadFaster -= _pauseFuel;
        AHeroRoadController.SpeadFaster -= _burnOrange;
        AHeroRoadController.SpeadNormalized -= _resumeFuel;
        AHeroRoadController.GotInObsticle -= Cb(_minusFuel);
        GoToSceneButtonExtended.GoToIntroPressed -= _stopTweens;
    }

    // The vehicle's own events are of its delegate type; one wrapper per handler, made once, so removal finds it.
    [NonSerialized] private readonly Dictionary<Action, AHeroRoadController.CallBack> _wrapped = new();

    private AHeroRoadController.CallBack Cb(Action? a)
    {
        // A null action would throw here, so the handler fields have to be filled by OnCreate
        // before the first subscription.
        if (!_wrapped.TryGetValue(a!, out var cb))
        {
            cb = new AHeroRoadController.CallBack(a!);
            _wrapped[a!] = cb;
        }
        return cb;
    }

    /// <summary>The name of a hero and persona pair, as the scene names its car and icon.</summary>
    public static string PairName(Hero hero, HeroKofuAndPebata persona) => hero + "_" + persona;

    protected override void OnStart()
    {
        var state = C_Game_Controller.Instance;
        AudioController.PlaySound(EngineSound, StreamGroup.FX, 0.7f, true);
        this.Invoke(_voice!, VoiceDelay, realtime: true);
        var hero = state?.currentHero ?? global::Hero.SuperTobba;
        // Cars and icons are matched by exact name, for example "SuperTobba_KofuCap", which is
        // also the pair used when there is no shared state.
        var pair = PairName(hero, state?.statePers ?? HeroKofuAndPebata.KofuCap);
        Sprite? icon = null;
        foreach (var s in heroesImage)
        {
            if (s is not null && s.Name == pair)
            {
                icon = s;
            }
        }
        if (icon is not null && HeroImage?.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
        }
        // The search doesn't stop at a match, so with two cars of the same name the later one is
        // taken; icons and bosses follow the same rule.
        foreach (var h in Heroes)
        {
            if (h.IsAlive() && h.Name == pair)
            {
                Hero = h;
            }
        }
        if (Hero is null)
        {
            Log.Error($"The road has no car named '{pair}'; the drive runs without one.");
        }
        if (icon is null)
        {
            Log.Error($"The road has no hero icon named '{pair}'.");
        }
        Hero?.SetActive(true);
        var bossName = (state?.currentBoss ?? global::Bosses.None).ToString();
        foreach (var b in Bosses)
        {
            if (b.IsAlive() && b.Name == bossName)
            {
                Boss = b;
                startBossPos = b.Transform.Position;
            }
        }
        if (Boss is null)
        {
            Log.Error($"The road has no boss named '{bossName}'; no boss walks by or waits at the end.");
        }
        // Both sprites must be present before either is used. Heroes other than these two keep the
        // indicator set in the scene.
        if (fuelIndicator is not null && indicators.Count >= 2)
        {
            if (hero == global::Hero.TobbaHulk)
            {
                fuelIndicator.Sprite = indicators[1];
            }
            else if (hero == global::Hero.TobbaBetman)
            {
                fuelIndicator.Sprite = indicators[0];
            }
        }
        RunRoutine(WalkBy());
        lightAnim = Light?.GetComponent<Animator>();
        // Puts the first object on the road straight away, apart from the repeating call that
        // follows.
        SpawnStep();
        spawning = this.InvokeRepeating(_spawn!, SpawnEvery);
        StartTimer();
        PlayMinusFuel();
    }

    // ---- spawns -------------------------------------------------------------------------------------

    /// <summary>A row other than the last one.</summary>
    public int NextRow()
    {
        // Draws from rows 0 to 3 and repeats until the row changes: after row 2 only 0, 1 or 3 can
        // come. This keeps two spawns in a row from landing on the same line.
        var r = GameRandom.Range(0, 4);
        while (r == lastRandObstaclePos)
        {
            r = GameRandom.Range(0, 4);
        }
        lastRandObstaclePos = r;
        return r;
    }

    public void SpawnStep()
    {
        var row = NextRow();
        var name = obsticles[GameRandom.Range(0, obsticles.Count)];
        var copy = Take(name, row);
        currentObstacle = copy;
        // Water, holes, arrows and batteries keep their own drawing order. Other obstacles take
        // the order of their row, from -40 in row 0 to -1 in row 3, so lower rows cover higher
        // ones.
        if (copy is null || copy.Tag is AHeroRoadController.WaterTag or AHeroRoadController.HoleTag or AHeroRoadController.ArrowTag or AHeroRoadController.BattaryTag)
        {
            return;
        }
        copy.GetComponent<AObsticle>()?.ChangeOrder(RowOrders[row]);
    }

    protected override void SpawnAlarmPickUp()
    {
        // Uses the same row memory as the obstacles, so the pick-up never enters on the row that
        // was used last.
        var row = NextRow();
        var hero = C_Game_Controller.Instance?.currentHero ?? global::Hero.SuperTobba;
        savedBattary = Take(hero == global::Hero.TobbaBetman ? PickUpFuel : PickUpMeat, row);
    }

    private GameObject? Take(string name, int row)
    {
        // A row without a place in the scene gives null, as does an empty pool; both callers
        // accept that and the drive goes on.
        if (row >= box_poses.Length || box_poses[row] is not { } at)
        {
            return null;
        }
        var copy = PoolManager.GetObject(name, at.Position);
        if (copy is null)
        {
            Log.Error($"The road's pool has no '{name}'; that spawn is skipped.");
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
        if (Timer is null || Timer.FillAmount >= 1f)
        {
            return;
        }
        // Bar and icon run as two tweens of equal length, so they stay in step only if they are
        // paused, resumed and killed together.
        _timerTween = Timer.TweenFillAmount(1f, DriveSeconds).SetTarget(this).OnComplete(_timeFinished!);
        if (HeroImage is not null)
        {
            _iconTween = HeroImage.Transform.TweenLocalMoveX(HeroIconEndX, DriveSeconds).SetTarget(this);
        }
    }

    public void PauseTime()
    {
        // Before StartTimer, or when it started nothing, the fields are null and the call has no
        // effect.
        _timerTween?.Pause();
        _iconTween?.Pause();
    }

    public void ResumeTime()
    {
        _timerTween?.Play();
        _iconTween?.Play();
    }

    // ---- boss walk-by -------------------------------------------------------------------------------

    private IEnumerator WalkBy()
    {
        // Loops until Finish stops the routines. Without a boss it keeps waiting and does nothing
        // else.
        while (true)
        {
            yield return Yields.GetWait(WalkEvery);
            if (Boss is not { } boss)
            {
                continue;
            }
            var t = boss.Transform;
            t.Rotation = Quaternion.Identity;
            boss.SetActive(true);
            boss.GetComponent<ABossRoadController>()?.SetWalkAnim();
            // With the right edge at 9 the boss walks in to 4, and WalkOff then takes it out to
            // 14. The tween is targeted at the transform, so ShowBoss can end a walk through that
            // same transform.
            t.TweenMoveX(GetScreen.right - 5f, WalkLeg).SetTarget(t).OnComplete(_walkOff!);
        }
    }

    // The two legs of the walk-by end in handlers made once, so a walk every 7 s makes nothing new.
    private void WalkOff()
    {
        if (Boss is { } boss)
        {
            boss.Transform.TweenMoveX(GetScreen.right + 5f, WalkLeg).SetTarget(boss.Transform).OnComplete(_walkedBy!);
        }
    }

    private void WalkedBy()
    {
        if (Boss is not { } boss)
        {
            return;
        }
        var t = boss.Transform;
        // Turned half round, hidden and put back, the boss is ready for the next walk, where
        // WalkBy sets the rotation to identity again.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        boss.SetActive(false);
        t.Position = startBossPos;
    }

    // ---- fuel ---------------------------------------------------------------------------------------

    protected override float AlarmVolume => 0.5f;

    protected override Vector3 LightRestScale => new(-1f, 3.5f, 1f);

    public void PauseFuel() => PauseFuelTween();

    // ---- the ends -----------------------------------------------------------------------------------

    public void TimeFinished()
    {
        // Whichever end comes first sets its flag, and both ends test both flags, so Finish runs
        // once even if distance and fuel run out together.
        if (fuelIsEmpty || comeToDestination)
        {
            return;
        }
        StopLighting();
        comeToDestination = true;
        Finish(timeEnd: true);
    }

    public override void FuelFinished()
    {
        if (comeToDestination || fuelIsEmpty)
        {
            return;
        }
        StopLighting();
        // An empty tank silences the engine at once; at the time end it runs on until the attack.
        AudioControllerBase.StopSound(EngineSound);
        fuelIsEmpty = true;
        Finish(timeEnd: false);
    }

    private void Finish(bool timeEnd)
    {
        if (savedBattary.IsAlive())
        {
            savedBattary!.GetComponent<AObsticle>()?.Destroy();
        }
        if (HeroCar is { } car)
        {
            // The collider goes off before the car is moved, so nothing still on the road can hit
            // it on the way to its finishing place.
            if (car.coll is not null)
            {
                car.coll.Enabled = false;
            }
            car.StopMoveOnRoad();
            car.MoveOnFinishPos();
        }
        DelayedCallHandler.StopDelayedCall(spawning);
        spawning = null;
        // With the drive over, a late SpeadNormalized must not touch the fuel, nor a late
        // SpeadStop the distance. The panel's handlers stay subscribed until OnDisable.
        AHeroRoadController.SpeadStop -= _pauseTime;
        AHeroRoadController.SpeadNormalized -= _resumeFuel;
        KillFuel();
        _timerTween?.Kill();
        _iconTween?.Kill();
        this.Invoke(_action!, MeetingDelay);
        if (C_Game_Controller.Instance is { } state)
        {
            // Only values from LavaMonster up to just before None are bosses with level flags; any
            // other value records nothing.
            if (state.currentBoss is >= global::Bosses.LavaMonster and < global::Bosses.None)
            {
                state.SetActiveLevelForOldBoss(state.currentBoss, LevelFlag);
            }
            if (timeEnd)
            {
                state.timelEnd = true;
            }
            else
            {
                state.fuelEnd = true;
            }
        }
        // Ends the WalkBy loop, but a walk already under way is a tween and goes on until ShowBoss
        // kills it.
        StopAllRoutines();
        foreach (var o in objectsToHide)
        {
            if (o.IsAlive())
            {
                o.SetActive(false);
            }
        }
    }

    /// <summary>The meeting with the boss, after either end.</summary>
    public void Action()
    {
        var state = C_Game_Controller.Instance;
        // The fuel end is tested first and wins if both flags are set. These waits begin after
        // MeetingDelay, so the hero jumps 3 s after the drive ended, the boss appears at 8 s, and
        // the attack and the continue button come at 11 s.
        if (state is { fuelEnd: true })
        {
            this.Invoke(_jump!, 1f);
            this.Invoke(_showBoss!, 6f);
            this.Invoke(_atackDubler!, 9f);
            this.Invoke(_loadNextLevel!, 9f);
        }
        else if (state is { timelEnd: true })
        {
            // Here the boss is shown at once and attacked 1.2 s later; _atack itself brings up the
            // continue button, so no separate call is queued.
            ShowBoss();
            this.Invoke(_atack!, 1.2f);
        }
    }

    public void ShowBoss()
    {
        if (Boss is not { } boss)
        {
            return;
        }
        var t = boss.Transform;
        // Has to come first: a walk still running would carry the boss away from the meeting
        // place, and its last handler, WalkedBy, would hide it.
        t.KillTweens();
        t.Position = startBossPos;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        boss.SetActive(true);
        if (bossParent is not null)
        {
            t.SetParent(bossParent.Transform, true);
        }
        boss.GetComponent<ABossRoadController>()?.SetIdleAnim();
        if (Trash is not null)
        {
            Trash.SetActive(true);
            if (bossParent is not null)
            {
                Trash.Transform.SetParent(bossParent.Transform, true);
            }
        }
    }

    public void LoadNextLevel()
    {
        // Despite its name this changes no scene: it closes the road level in the shared state,
        // releases the music and shows the button. The switch itself is made by GoToBoss.
        if (C_Game_Controller.Instance is { } state)
        {
            state.isRoadLevel = false;
        }
        AudioControllerBase.ReleaseLeaveMusic();
        continue_button?.SetActive(true);
    }

    /// <summary>On to the lane run of the current boss; the map without one.</summary>
    public void GoToBoss() => SceneLoader.SwitchToScene(ResultPanelController.NextScene(ResultPanelController.LaneRunSceneByBoss, C_Game_Controller.Instance?.currentBoss ?? global::Bosses.None), -1f);

    public void TestTransition()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            // Sets the state as a finished time end would leave it, but without Finish: no level
            // flag is set and nothing on the road stops.
            state.timelEnd = true;
            state.isRoadLevel = false;
        }
    }

    // ---- flash panel --------------------------------------------------------------------------------

    public void BurnRed() => Burn(255, 0, 0, 0.5f);

    /// <summary>Leaving the scene: its tweens go, those of the screens kept alive stay.</summary>
    public void StopTweenAction()
    {
        // An object that belongs to no scene has nothing to kill, so the call then does nothing.
        if (GameObject.Scene is { } scene)
        {
            Tweens.Runner.KillScene(scene);
        }
    }
}
