using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using NewFightBoss;
using Game.Scripts.Audio;
using Game.Scripts.NewMap.Tutorial;
using NewFightBoss.Services;
using ZUK.Audio;

/// <summary>
/// The card battle's scene controller: it sets the battle up from the game state (music, the main boss in its
/// grade skin, the boss's pools), starts it (at once, or when the developer tuning panel closes), streams each
/// active monster kind out of its queue, deploys heroes on lanes, switches the battle speed and decides the one
/// end of the battle. Its static events are what the cards, units and panels follow.
/// </summary>
public partial class NewFightBossController : Component
{
    public const float DefaultMainOffsetY = -1.8f;
    public const string BossesFolder = "Data/Bosses/";
    public const string PoolsFolder = "Data/BossesPools/";
    public const string SettingsCanvasPath = "Data/Settings/CanvasSettings";
    public const string PoolCreatedSuffix = "Pool(Created)";

    private static NewFightBossController? _instance;

    // Scene references.
    public FinalMenuNewFightController? winMenu;
    public FinalMenuNewFightController? losingMenu;
    public FinalMenuNewFightController? drawMenu;
    public GatesController? gates;
    public TimerController? timer;
    public ReplayPlayer? replayPlayer;
    public Transform? bossParent;
    public GameObject? replayIcon;
    public RectTransform? timeButtons;
    public GameObject? massovkaSprite;
    public HeroesCardsAligment? _cardsAligment;

    public Enums.MainBosses mainBossType = Enums.MainBosses.Zhaba;
    public int countMonsterHelpers = 4;
    public float mainOffsetY = DefaultMainOffsetY;
    public int levelBonusesCount;

    [NonSerialized] public GameObject? mainBoss;
    [NonSerialized] public int[]? indexesSmallBosses;
    [NonSerialized] public Dictionary<string, Queue<GameObject>> enemyQueue = new(StringComparer.Ordinal);
    [NonSerialized] public List<float> yOffsets = new();
    [NonSerialized] public int lastYOffsetHero;
    [NonSerialized] public float lastYOffsetEnemy;
    [NonSerialized] public Vector3 startHeroPoint;
    [NonSerialized] public GameObject? hero;
    [NonSerialized] public GameObject? booster;
    [NonSerialized] public bool finish;

    [NonSerialized] private int _battleSeconds;
    [NonSerialized] private bool _waitsForSettings;
    [NonSerialized] private bool _isDuplicate;
    [NonSerialized] private TutorialStateHandler? _tutorialStateHandler;
    [NonSerialized] private AnalyticsService? _analyticsService;

    static NewFightBossController() => StaticState.RegisterReset(nameof(NewFightBossController), static () =>
    {
        _instance = null;
        enemyWin = null;
        heroWin = null;
        fastMode = null;
        replayMode = null;
        heroGenerated = null;
    });

    /// <summary>Raised when the battle is lost or drawn.</summary>
    public static event Action? enemyWin;

    /// <summary>Raised when the main boss is killed.</summary>
    public static event Action? heroWin;

    /// <summary>Raised when the speed is set to x2 or x3.</summary>
    public static event Action? fastMode;

    /// <summary>Raised once in replay mode, when the card row has created its cards.</summary>
    public static event Action? replayMode;

    /// <summary>Raised after each hero deployment.</summary>
    public static event Action<GameObject>? heroGenerated;

    public static NewFightBossController? Instance => _instance.IsAlive() ? _instance : null;

    public AnalyticsService? Analytics => _analyticsService;

    /// <summary>The monster kinds of each main boss, as the numbers of their "Enemy" names.</summary>
    public static int[]? MonsterKinds(Enums.MainBosses boss) => boss switch
    {
        Enums.MainBosses.Brain => [8, 11, 10, 18],
        Enums.MainBosses.Drago => [12, 5, 2, 19],
        Enums.MainBosses.Gorilla => [1, 3, 4, 20],
        Enums.MainBosses.Osa => [6, 14, 9, 17],
        Enums.MainBosses.Zhaba => [13, 7, 15, 16],
        _ => null,
    };

    protected override void OnCreate()
    {
        AdsManager.HideSmallBanner();
        _tutorialStateHandler = new TutorialStateHandler();
        _analyticsService = new AnalyticsService();
        _cardsAligment?.Construct(_analyticsService);
        if (Instance is null)
        {
            _instance = this;
            yOffsets = [-0.5f, 0f, 0.5f];
            enemyQueue = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
            if (C_Game_Controller.Instance is { showBossSettings: true })
            {
                if (Resources.Load<GameObject>(SettingsCanvasPath) is { } canvas)
                {
                    Instantiate(canvas, Vector3.Zero, Quaternion.Identity);
                    _waitsForSettings = true;
                }
                else
                {
                    // Waiting for a panel that is not there would hold the battle for ever.
                    Log.Warning("The tuning panel \"" + SettingsCanvasPath + "\" is missing; the battle starts without it.");
                }
            }
        }
        else
        {
            _isDuplicate = true;
            Destroy(this);
        }
        var game = C_Game_Controller.Instance;
        var boss = game?.mainBossType ?? Enums.MainBosses.Zhaba;
        _analyticsService.SendAnalyticsMessage(" boss: " + boss + " level: " + TargetLevel(game, boss));
    }

    protected override void OnEnable()
    {
        if (!_isDuplicate)
        {
            Subscribe(true);
        }
    }

    protected override void OnDisable()
    {
        if (!_isDuplicate)
        {
            Subscribe(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnStart()
    {
        if (_isDuplicate)
        {
            return;
        }
        TimeScaleX1();
        AudioControllerBase.ReleaseLeaveMusic();
        var song = EngineRuntime.Require().Random.Range(1, 3) == 1 ? "Loop 1 song" : "Loop 2 song";
        AudioController.PlayMusic(song, 1f, true);
        AudioControllerBase.SetMusicVolume(1f, false);

        var game = C_Game_Controller.Instance;
        mainBossType = game?.mainBossType ?? Enums.MainBosses.Zhaba;
        indexesSmallBosses = MonsterKinds(mainBossType);
        if (indexesSmallBosses is null)
        {
            // Without a monster table nothing could be queued; the first boss keeps the battle playable. The game
            // state and the store follow, so the stats read are Zhaba's too.
            Log.Error("Main boss " + mainBossType + " has no monster kinds; Zhaba's are used.");
            mainBossType = Enums.MainBosses.Zhaba;
            indexesSmallBosses = MonsterKinds(mainBossType);
            if (game is not null)
            {
                game.mainBossType = mainBossType;
                SaveManager.instance?.ReloadAll();
            }
        }
        CreateMainBoss(game);
        CreatePools();

        if (_waitsForSettings)
        {
            return;
        }
        StartBattle();
        if (game is { replayMode: true })
        {
            replayIcon?.SetActive(true);
            replayPlayer?.StartPlay();
        }
    }

    public bool BattleStarted => _battleStarted;

    public float GetMainOffsetY() => mainOffsetY;

    public int GetTargetTime() => _battleSeconds;

    /// <summary>"Grade1".."Grade4" by boss level: 1..4 as they are, 5..20 in turn, 0 as 1; other levels keep the skin.</summary>
    public static string? SkinForLevel(int level) => level switch
    {
        0 => "Grade1",
        >= 1 and <= 4 => GradeNames[level - 1],
        >= 5 and <= 20 => GradeNames[(level - 5) % 4],
        _ => null,
    };

    private static readonly string[] GradeNames = ["Grade1", "Grade2", "Grade3", "Grade4"];

    public static void SetSkinByLevel(SkeletonAnimation? skeleton, int level)
    {
        if (skeleton is null || !skeleton.IsValid || SkinForLevel(level) is not { } skin)
        {
            return;
        }
        skeleton.Skeleton.SetSkin(skin, resetToSetupPose: false);
        skeleton.Skeleton.SetBonesToSetupPose();
    }

    private void CreateMainBoss(C_Game_Controller? game)
    {
        var template = Resources.Load<GameObject>(BossesFolder + mainBossType);
        if (template is null)
        {
            Log.Error("The boss template \"" + BossesFolder + mainBossType + "\" is missing.");
            return;
        }
        mainBoss = Instantiate(template, bossParent);
        mainBoss.Name = template.Name;
        mainBoss.Transform.LocalPosition = new Vector3(1f, 0.12f, 0f);
        if (mainBoss.GetComponent<ABigBossController>() is { } controller)
        {
            controller.textDamageHolder = GameObject.FindWithTag("Hole");
            controller.filled = GameObject.FindWithTag("Buckler")?.GetComponent<Slider>();
            controller.filledRed = GameObject.FindWithTag("Water")?.GetComponent<Image>();
        }
        SetSkinByLevel(mainBoss.GetComponentInChildren<SkeletonAnimation>(), TargetLevel(game, mainBossType));
    }

    private void CreatePools()
    {
        var name = mainBossType.ToString();
        foreach (var setup in Resources.LoadAll<GameObject>(PoolsFolder))
        {
            if (setup.Name != name)
            {
                continue;
            }
            var copy = Instantiate(setup, Vector3.Zero, Quaternion.Identity);
            copy.SetActive(true);
            copy.Name = setup.Name + PoolCreatedSuffix;
            return;
        }
        Log.Error("No pool set-up under \"" + PoolsFolder + "\" is named " + name + ".");
    }

    private static int TargetLevel(C_Game_Controller? game, Enums.MainBosses boss)
        => game is not null && game.targetBossLevels.TryGetValue(boss, out var level) ? level : 0;
}
