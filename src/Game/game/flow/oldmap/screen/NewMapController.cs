using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The older map screen: a button per card-battle boss and per classic boss, a level panel for the tapped boss,
/// then either the persona pick that leads into a classic boss's level chain or the versus panel of a card battle
/// with its team slots, Fight and Replay. It also runs the idle hints and keeps the older tutorial's step counter
/// from running ahead when the child backs out.
/// </summary>
public partial class NewMapController : Component
{
    public const int FirstHintCounter = 22;

    public BossBossMapController[] bossesControllers = [];
    public GameObject[] heroesCardsTemplates = [];
    public GameObject[] oldBossesLevelsPanels = [];
    public Button[] allNewBossesButtons = [];
    public Button[] allOldBossesButtons = [];
    public Button? zhabaButton;
    public GameObject? heroesChoosingPanel;
    public GameObject? kofuAndPebataPanel;
    public GameObject? fightButton;
    public GameObject? replayButton;
    public GameObject? heroesPanel;
    public GameObject? vs;
    public GameObject? bonusesIndicator;
    public GameObject? newBossLevelsPanel;
    public Text? rewardedCount;
    public Button[] heroesButtons = [];
    public Button[] kofuAndPebataButtons = [];
    public Button[] plusButtons = [];
    public GameObject? fadeMapAndButtons;
    public GameObject? fadeMap;
    public GameObject? SettingsHeroes;
    public GameObject? finger;

    /// <summary>Where the placed hero cards go (the slots' row); the hero slot part when unset.</summary>
    public Transform? heroCardsHolder;

    /// <summary>The hero pick panel's place beside the slot it fills, and the level panel's beside its boss button.</summary>
    public Vector3 pickPanelOffset;
    public Vector3 levelPanelOffset;
    public float levelPanelRange;

    /// <summary>The older tutorial the boss and level buttons report to; the scene sets it.</summary>
    public BossMapTutorialController? tutorial;

    [NonSerialized] public List<GameObject> heroesList = new();

    [NonSerialized] public BossBossMapController? targetBoss;
    [NonSerialized] public GameObject? plusObjectTemp;
    [NonSerialized] public Vector3 nextHeroCardPos;
    [NonSerialized] public Transform? memoriedOldBossButtonPos;
    [NonSerialized] public Scenes nextSceneForOldBoss = Scenes.DressUpNew;
    [NonSerialized] public int memoriedOldBossLevel;
    [NonSerialized] public int countHeroes;
    [NonSerialized] public bool oldButtonActive;
    [NonSerialized] public bool levelsBossPanelActive;
    [NonSerialized] public Bosses lastOldBoss = Bosses.None;
    [NonSerialized] public Enums.MainBosses lastNewBoss = Enums.MainBosses.None;
    [NonSerialized] public bool VSshowed;
    [NonSerialized] public bool isTutorial;
    [NonSerialized] public int targetTutotrialAction;
    [NonSerialized] public int tutorialAction;

    [NonSerialized] private Action<Gesture>? _onFingerDown;
    [NonSerialized] private Action? _onHelpersBack;
    [NonSerialized] private Action<Hero>? _onHeroTap;

    static NewMapController() => StaticState.RegisterReset(nameof(NewMapController), static () =>
    {
        vsShowed = null;
        stopHand = null;
    });

    /// <summary>Raised when the versus panel opens (true) and when it closes outside the tutorial (false).</summary>
    public static event Action<bool>? vsShowed;

    /// <summary>Raised when the empty map is tapped and when the versus panel closes.</summary>
    public static event Action? stopHand;

    private static C_Game_Controller? Game => C_Game_Controller.Instance;

    private static bool MapTutorialRuns => Game?.IsTutorial() ?? false;

    protected override void OnCreate()
    {
        heroesList = new List<GameObject>();
        if (ZUKSettings.isUnlockedProgress)
        {
            Game?.UnlockProgress();
        }
        if (Game is { showHeroesSettings: true })
        {
            SettingsHeroes?.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        AudioControllerBase.Release(false);
        AudioControllerBase.PlayMusic("MapMusic_" + GameRandom.Range(1, 4), 1f, true);
        var game = Game;
        if (game is not null)
        {
            game.canTutor = true;
            game.voiceTriger = true;
        }
        if (MapTutorialRuns)
        {
            replayButton?.SetActive(false);
            isTutorial = true;
        }
        else if (game is not null)
        {
            targetTutotrialAction = game.bossMapTutorialAction;
            if (targetTutotrialAction == FirstHintCounter)
            {
                DelayedCallHandler.DelayedCall(FirstOldBossHint, 0.5f, undestroyable: false);
            }
            else
            {
                StartFingerHints();
            }
        }
        if (game is not null)
        {
            game.replayMode = false;
            game.ClearHeroInList();
        }
        ShowReward();
        plusObjectTemp = plusButtons.Length > 0 ? plusButtons[0].GameObject : null;
        StartNarrator();
    }

    protected override void OnEnable()
    {
        DeviceInput.Gestures.FingerDown += _onFingerDown ??= OnFingerDown;
        BossBossMapController.allHelpersBack += _onHelpersBack ??= OnVSPanelClosing;
        HeroButtonController.tapOn += _onHeroTap ??= HeroButtonController_tapOn;
        SubscribeSlots(true);
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onFingerDown!;
        BossBossMapController.allHelpersBack -= _onHelpersBack!;
        HeroButtonController.tapOn -= _onHeroTap!;
        SubscribeSlots(false);
    }

    /// <summary>Rule C: the counter as it stands is kept while the game state stores its lesson start.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (Game is not { } game)
        {
            return;
        }
        if (!focused)
        {
            tutorialAction = game.bossMapTutorialAction;
            game.SavePlayerPrefs();
        }
        else
        {
            game.bossMapTutorialAction = tutorialAction;
        }
    }

    /// <summary>A touch on nothing closes whatever level or pick panel is open, unless the versus panel or the tutorial owns the screen.</summary>
    private void OnFingerDown(Gesture gesture)
    {
        if (gesture.PickedObject is not null || VSshowed || isTutorial)
        {
            return;
        }
        EmptyMapTap();
    }

    /// <summary>What a touch on the empty map does (step 15 of the screen).</summary>
    public void EmptyMapTap()
    {
        if (Game is { } game)
        {
            game.tutorialBlocked = true;
        }
        CloseAllLevelPanels();
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        fadeMap?.SetActive(false);
        StopFingerHints();
        EnableBossButtonsAfterClose();
        lastOldBoss = Bosses.None;
        lastNewBoss = Enums.MainBosses.None;
        RaiseStopHand();
        if (Game is { } g)
        {
            g.bossMapTutorialAction = EmptyTapCounter(g.bossMapTutorialAction, targetTutotrialAction, oldButtonActive);
        }
    }

    private static void RaiseVsShowed(bool show) => SafeRaise.Raise(vsShowed, show, "NewMapController.vsShowed listener failed");

    private static void RaiseStopHand() => SafeRaise.Raise(stopHand, "NewMapController.stopHand listener failed");

    private void ShowReward()
    {
        if (rewardedCount is null || Game is not { } game)
        {
            return;
        }
        rewardedCount.Value = (SaveManager.instance?.GetMainBossRewarded(game.mainBossType.ToString()) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
