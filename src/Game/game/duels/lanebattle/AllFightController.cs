/*
 * Schedules the lane battle's opening and keeps the state its waves work from. OnStart books the
 * camera move, the first wave and the heroes' exit as named routines. A wave then picks a kind and
 * a lane and sends the boss jumping there; the boss's attack clip raises CreateM, which brings
 * control back to GenerateBoses to drop a minion at the picked lane. Subscriptions to the static
 * events last from OnEnable to OnDisable, and a second live controller takes no part in them.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using ZUK.Audio;
using ZUK;

/// <summary>
/// Runs the lane battle: the opening timeline, the waves of the giant boss's minions, the paused lanes, the
/// heroes' bar, the one-time hint hand and the two ends. Lanes without a spawn point or a slot are left out of
/// the draws.
/// </summary>
public partial class AllFightController
{
    public const int LaneCount = 3;
    public const int KindCount = 5;
    /// <summary>
    /// This and the next two delays all count from OnStart, not from one another: the first wave
    /// comes 2 s after the camera call and the heroes leave 3 s after that.
    /// </summary>
    public const float CameraAt = 14f;
    public const float FirstWaveAt = 16f;
    public const float HeroesLeaveAt = 19f;
    /// <summary>
    /// A wave of 4 jumps makes them at 0, 1.5, 3 and 4.5 s, and the next wave starts NextWaveAfter
    /// later, at 5.5 s; with 5 jumps it starts at 7 s.
    /// </summary>
    public const float JumpEvery = 1.5f;
    public const float NextWaveAfter = 1f;
    public const float HandAfter = 2f;
    public const string MoveCameraCall = nameof(MoveCameraInStart);
    public const string WaveCall = nameof(SetMainBossGame);
    public const string HideHeroesCall = nameof(HideHeroes);
    public const string HandCall = nameof(StartHand);
    public const string HandVoice = "qz - 57";
    public const string WrongTokenVoice = "qz - 58";

    public UIController? UI;
    public C_MainBoss? BOSS;
    public Engine.UI.Image? Health;
    /// <summary>
    /// Indexed by lane together with heroPoses: one index must mean the same lane in both lists.
    /// </summary>
    public List<Engine.Core.Transform?> poses = new();
    public List<Engine.Core.Transform?> heroPoses = new();
    public Hand? Hand;
    public List<GameObject?> heroes = new();
    /// <summary>
    /// Shares its index, the kind, with colours: randBos picks the minion template here and the
    /// matching token there.
    /// </summary>
    public GameObject?[] bosses = new GameObject?[KindCount];
    public GameObject?[] colours = new GameObject?[KindCount];

    /// <summary>
    /// Keyed by lane. The draw reads its count too: with two or more lanes paused, the last lane
    /// may be drawn again.
    /// </summary>
    public Dictionary<int, int> pausePoses = new();
    public int randBos;
    public int randPos;
    /// <summary>
    /// The previous wave's kind, left out of the next draw. Left at 0, it makes the first wave draw
    /// from kinds 1 to 4.
    /// </summary>
    public int RandBosMem;
    public int RandPosMem;
    public GameObject? boss;
    /// <summary>
    /// Once false, a pending wave or jump returns without booking another, so the chain ends;
    /// setting it back to true does not restart it.
    /// </summary>
    public bool canMoveBoss = true;
    public bool isFinish;
    /// <summary>
    /// True until the first minion drops, which books the hint and clears this.
    /// </summary>
    public bool hand = true;
    public string? tagBoss;
    public string? tagHero;

    [NonSerialized] private readonly List<int> _candidates = new(LaneCount);
    [NonSerialized] private readonly List<int> _kinds = new(KindCount);
    [NonSerialized] private int _jumpsLeft;
    [NonSerialized] private bool _lanesChecked;
    [NonSerialized] private bool _unusable;
    [NonSerialized] private Action? _plusHealth;
    [NonSerialized] private AHeroFight.Callback? _minusHealth;
    [NonSerialized] private Action? _generate;
    [NonSerialized] private Action<int>? _colourOff;
    [NonSerialized] private GoToSceneButtonExtended.CallBack? _stopTweens;
    [NonSerialized] private Action<string>? _handOff;
    [NonSerialized] private Action? _jump;

    /// <summary>The lanes the waves may use: both a spawn point and a slot.</summary>
    public bool LaneUsable(int lane)
        => lane >= 0 && lane < poses.Count && poses[lane].IsAlive() && lane < heroPoses.Count && heroPoses[lane].IsAlive();

    protected override void OnCreate()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isAllFight = true;
        }
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            // OnEnable and OnStart test this flag, so a duplicate neither subscribes nor books a
            // second set of waves.
            _unusable = true;
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // Compares the field, since the Instance getter gives null for a controller that is no
        // longer alive.
        if (ReferenceEquals(_instance, this))
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        if (_unusable)
        {
            return;
        }
        // The delegates are kept so that enabling again reuses them.
        _plusHealth ??= PlusHealth;
        _minusHealth ??= MinusHealthn;
        _generate ??= GenerateBoses;
        _colourOff ??= CheckScalledColoursOff;
        _stopTweens ??= StopTweenAction;
        AAllFightBossController.BossDeath += _plusHealth;
        AHeroFight.HeroFall += _minusHealth;
        C_MainBoss.CreateM += _generate;
        AAllFightBossController.ShootInBoss += _colourOff;
        GoToSceneButtonExtended.GoToIntroPressed += _stopTweens;
    }

    protected override void OnDisable()
    {
        // On a duplicate these fields are still null, and removing null leaves an event unchanged.
        AAllFightBossController.BossDeath -= _plusHealth;
        AHeroFight.HeroFall -= _minusHealth;
        C_MainBoss.CreateM -= _generate;
        AAllFightBossController.ShootInBoss -= _colourOff;
        GoToSceneButtonExtended.GoToIntroPressed -= _stopTweens;
        // HandOff is subscribed when the first minion drops, not in OnEnable, so it needs its own
        // removal here.
        if (_handOff is not null)
        {
            DropPesonResiverAllFight.StandInPosition -= _handOff;
        }
    }

    protected override void OnStart()
    {
        if (_unusable)
        {
            return;
        }
        pausePoses = new Dictionary<int, int>();
        CheckLanes();
        AudioControllerBase.Release(false);
        // The upper bound is exclusive, so the number is 1, 2 or 3.
        var song = "Loop " + GameRandom.Range(1, 4) + " song";
        AudioControllerBase.PlayMusic(song, 1f, true);
        AudioControllerBase.SetMusicVolume(0.5f, false);
        InvokeNamed(MoveCameraCall, MoveCameraInStart, CameraAt);
        InvokeNamed(WaveCall, SetMainBossGame, FirstWaveAt);
        InvokeNamed(HideHeroesCall, HideHeroes, HeroesLeaveAt);
    }

    /// <summary>Says once which lanes the scene left without a spawn point or a slot.</summary>
    private void CheckLanes()
    {
        if (_lanesChecked)
        {
            return;
        }
        _lanesChecked = true;
        // Runs to the longer list, so a lane present in just one of them is reported too.
        for (var lane = 0; lane < Math.Max(poses.Count, heroPoses.Count); lane++)
        {
            if (!LaneUsable(lane))
            {
                Log.Error("The lane battle's lane " + lane + " has no spawn point or no slot; its waves are left out.");
            }
        }
    }

    /// <summary>Schedules a call by name in game time; <see cref="OnFinish"/> cancels them all.</summary>
    private void InvokeNamed(string name, Action call, float seconds)
    {
        // Leaves at most one pending call per name: booking again replaces the earlier one.
        StopRoutine(name);
        RunRoutine(name, After(seconds, call));
    }

    private static IEnumerator After(float seconds, Action call)
    {
        if (seconds > 0f)
        {
            yield return new WaitSeconds(seconds);
        }
        // Stays the last step, because the call may book its own name again, as a wave does when
        // it finds no lane, and that stops this routine.
        call();
    }

    /// <summary>
    /// Pausing a paused lane changes nothing, so one DeletePossInPause frees it however often it
    /// was paused.
    /// </summary>
    public void AddPossInPause(int lane) => pausePoses.TryAdd(lane, lane);

    public void DeletePossInPause(int lane) => pausePoses.Remove(lane);

    public void RemovePos(int index)
    {
        if (index >= 0 && index < poses.Count)
        {
            poses.RemoveAt(index);
        }
    }

    public void SwitchObj(GameObject? a, GameObject? b)
    {
        if (!a.IsAlive() || !b.IsAlive())
        {
            return;
        }
        var p = a!.Transform.Position;
        a.Transform.Position = b!.Transform.Position;
        b.Transform.Position = p;
    }

    /// <summary>The first object at the pointer on layer 17, or none.</summary>
    public GameObject? CheckPoint()
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null)
        {
            return null;
        }
        var world = camera.ScreenToWorldPoint(new System.Numerics.Vector3(Engine.Input.DeviceInput.MousePosition, 0f));
        return Engine.Physics.Physics2D.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y), 1 << 17)?.GameObject;
    }

    /// <summary>Switches to "Intro" after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayedLoadIntro(float delay)
        => Engine.Animation.Tweens.Tweens.DelayedCall(delay, static () => SceneLoader.SwitchToScene(Scenes.Intro, -1f)).SetTarget(this);
}
