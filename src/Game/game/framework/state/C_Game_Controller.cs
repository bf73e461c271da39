using Engine.Core;
using Engine.Input;
using Game.Scripts.Audio;
using Game.Scripts.NewMap.Tutorial;
using ZUK.Audio;

/// <summary>
/// The one game state every mode, menu and map reads and writes. The first instance makes itself
/// <see cref="Instance"/>, reads its stored keys and stays alive across every scene change; a copy in a later
/// scene removes itself at creation without loading or writing anything.
/// </summary>
public partial class C_Game_Controller : Component
{
    private static C_Game_Controller? _instance;

    static C_Game_Controller() => StaticState.RegisterReset(nameof(C_Game_Controller), static () =>
    {
        _instance = null;
        crystallsAdded = null;
    });

    /// <summary>The live game state; only the creation step assigns it.</summary>
    public static C_Game_Controller? Instance
    {
        get => _instance;
        // Writes are dropped on purpose: older callers assign it, and a second state must never replace the first.
        set { }
    }

    /// <summary>Raised with the crystals a rewarded video granted.</summary>
    public static event Action<int>? crystallsAdded;

    public int winTutorial = 2;
    public bool canTutor = true;
    public Bosses currentBoss;
    public Enums.MainBosses mainBossType = Enums.MainBosses.Zhaba;
    public HeroKofuAndPebata statePers;
    public Hero currentHero;
    public bool isFightLevel;
    public bool isRoadLevel;
    public bool isSkyLevel;
    public bool isRoadMylt;
    public bool isAllFight;
    public bool fuelEnd;
    public bool timelEnd;
    public bool levelIsDone;
    public int score;
    public bool boss_is_win;
    public bool hero_is_win;
    public bool firstIntroPlayed;
    public bool handCloudShowed;
    public bool handKranShowed;
    public bool handLukShowed;
    public bool handMeteorShowed;
    public bool handStoneShowed;
    public int indexBoss = 6;
    public int countWin;
    public bool speedIsFasterx2;
    public bool speedIsFasterx3;
    public int countHintHand;
    public int CountFightScenes;
    public int lastIndexLogo;
    public int bossMapTutorialAction;
    public List<Hero> addedHeroesInFight = new();
    public List<HeroKofuAndPebata> addedKofuandPebataFight = new();
    public Dictionary<Hero, int> targetHeroesLevels = new();
    public Dictionary<Hero, int> memoriedHeroesLevels = new();
    public Dictionary<Enums.MainBosses, int> targetBossLevels = new();
    public Dictionary<Enums.MainBosses, int> memoriedBossLevels = new();
    public Dictionary<Enums.MainBosses, bool> cardsHelpersShowed = new();
    public Dictionary<Bosses, List<bool>>? activeLevelsListOldBosses;
    public int mainBossLevelsCounter;
    public int analyticBonusesCount;
    public int totalBonusesCount;
    public int rewardedIndicatorValue1;
    public int rewardedIndicatorValue2;
    public bool showHeroesSettings;
    public bool showBossSettings;
    public bool level2IsWinn;
    public bool handFirstPlayed;
    public int incrementMobPoverValueLvl2 = 1;
    public bool isWinner = true;
    public bool replayMode;
    public bool tutorialBlocked;
    public bool isGoToFight = true;
    public int totalRewarded = 50;
    public int scoreCompare = 100;
    public int heroesLevel = 1;
    public Dictionary<Bosses, int> targetOldBossLevels = new();
    public bool voiceTriger;
    public bool isPCLoadingData;

    [NonSerialized]
    private TutorialStateHandler? _tutorialStateHandler;

    // A copy that found the game state already present does nothing until it is gone.
    [NonSerialized]
    private bool _isDuplicate;

    [NonSerialized]
    private bool _saveKeyWasHeld;

    [NonSerialized]
    private Action<Enums.RewardedItem>? _rewardedHandler;

    protected override void OnCreate()
    {
        Log.Info("<color=yellow>Game Controller Initialized</color>");
        _tutorialStateHandler = new TutorialStateHandler();
        if (_instance.IsAlive())
        {
            _isDuplicate = true;
            Destroy(this);
            return;
        }
        _instance = this;

        addedHeroesInFight = new List<Hero>();
        memoriedBossLevels = new Dictionary<Enums.MainBosses, int>();
        memoriedHeroesLevels = new Dictionary<Hero, int>();
        targetOldBossLevels = new Dictionary<Bosses, int>();
        foreach (var boss in ClassicBosses)
        {
            targetOldBossLevels[boss] = 0;
        }
        targetBossLevels = new Dictionary<Enums.MainBosses, int>
        {
            [Enums.MainBosses.Brain] = 9,
            [Enums.MainBosses.Drago] = 13,
            [Enums.MainBosses.Gorilla] = 17,
            [Enums.MainBosses.Osa] = 5,
            [Enums.MainBosses.Zhaba] = 0,
        };
        targetHeroesLevels = new Dictionary<Hero, int>();
        foreach (var hero in AllHeroes)
        {
            targetHeroesLevels[hero] = 1;
        }
        cardsHelpersShowed = new Dictionary<Enums.MainBosses, bool>();
        foreach (var boss in MainBosses)
        {
            cardsHelpersShowed[boss] = false;
        }
        Init_ActiveLevelsListOldBosses();

        isWinner = true;
        isGoToFight = true;
        incrementMobPoverValueLvl2 = 1;
        totalBonusesCount = 0;
        rewardedIndicatorValue1 = 0;
        rewardedIndicatorValue2 = 0;
        bossMapTutorialAction = 0;
        mainBossType = Enums.MainBosses.Zhaba;
        scoreCompare = 100;
        heroesLevel = 1;

        LoadPlayerPrefs();
        FillMemoriedBossLevels();
        GetOldBossevelsActive();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (_isDuplicate)
        {
            return;
        }
        ListenToRewardedVideos(true);
        MainMenuController.bossToggle += ShowBossSettings;
        MainMenuController.heroesToggle += ShowHeroesSettings;
    }

    protected override void OnDisable()
    {
        if (_isDuplicate)
        {
            return;
        }
        ListenToRewardedVideos(false);
        MainMenuController.bossToggle -= ShowBossSettings;
        MainMenuController.heroesToggle -= ShowHeroesSettings;
    }

    protected override void OnUpdate()
    {
        // Saving on the press, not on every held frame, keeps a held Back key from rewriting the store each frame.
        var held = DeviceInput.GetKey(Key.Home) || DeviceInput.GetKey(Key.Back) || DeviceInput.GetKey(Key.Menu);
        var pressed = held && !_saveKeyWasHeld;
        _saveKeyWasHeld = held;
        if (pressed)
        {
            Log.Info("PRESSED HOME");
            SavePlayerPrefs();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!_isDuplicate)
        {
            SavePlayerPrefs();
        }
    }

    protected override void OnDestroyed()
    {
        if (_isDuplicate)
        {
            return;
        }
        SavePlayerPrefs();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Grants what a rewarded video promised; only crystals are handled here.</summary>
    public void OnRewardedSuccessful(Enums.RewardedItem item)
    {
        if (item != Enums.RewardedItem.CRYSTALLS || crystallsAdded is not { } handlers)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<int>)d)(20);
            }
            catch (Exception e)
            {
                Log.Exception(e, "crystallsAdded listener failed");
            }
        }
    }

    public void ShowBossSettings(bool show) => showBossSettings = show;

    public void ShowHeroesSettings(bool show) => showHeroesSettings = show;

    /// <summary>True while the map tutorial's stored step is not passed.</summary>
    public bool IsTutorial() => !(_tutorialStateHandler ??= new TutorialStateHandler()).IsTutorialPassed();

    /// <summary>Units ask before a hit sound, so at most 15 effects play at once.</summary>
    public bool IsCanPlayFX()
    {
        var playing = 0;
        CountPlayingEffects(ref playing);
        return playing < 15;
    }

    public void LoadLocalData()
    {
        CSVLoader.LocalInitializeHeroes();
        CSVLoader.LocalInitializeBosses();
    }

    public void LoadRemoteData()
    {
        CSVLoader.RemoteInitializeHeroes();
        CSVLoader.RemoteInitializeBosses();
    }

    public void ReloadGameController()
    {
        speedIsFasterx2 = false;
        speedIsFasterx3 = false;
        ResetLevels();
        fuelEnd = false;
        timelEnd = false;
        score = 0;
        boss_is_win = false;
        hero_is_win = false;
    }

    public void ResetLevels()
    {
        isAllFight = false;
        isFightLevel = false;
        isRoadLevel = false;
        isSkyLevel = false;
        isRoadMylt = false;
    }

    /// <summary>Subscribes to (or leaves) the purchase layer's rewarded-video success event with <see cref="OnRewardedSuccessful"/>.</summary>
    private void ListenToRewardedVideos(bool listen)
    {
        _rewardedHandler ??= OnRewardedSuccessful;
        if (listen)
        {
            MainPurchaseController.rewardedSuccessful += _rewardedHandler;
        }
        else
        {
            MainPurchaseController.rewardedSuccessful -= _rewardedHandler;
        }
    }

    /// <summary>Sets <paramref name="count"/> to the number of sounds playing in the effects group (none before the audio engine is up).</summary>
    private static void CountPlayingEffects(ref int count)
    {
        if (AudioControllerBase.GetGroups() is not { } groups || groups.Length <= (int)StreamGroup.FX)
        {
            return;
        }
        var streams = groups[(int)StreamGroup.FX].elements;
        for (var i = 0; i < streams.Count; i++)
        {
            if (streams[i].playing)
            {
                count++;
            }
        }
    }
}
