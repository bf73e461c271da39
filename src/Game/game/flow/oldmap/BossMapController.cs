using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using ZUK.Audio;

/// <summary>
/// The older boss map: lays out the boss cards the player's progress has opened; a tapped card comes to the
/// centre and becomes the opponent, and the versus panel opens with team slots the player fills from the hero
/// pick panel. Fight starts the card battle; the two replay buttons start it with a recorded team instead.
/// </summary>
public partial class BossMapController : Component
{
    public const string Music = "Loop 3 song";
    public const float PanelTime = 0.5f;
    public const float PickPanelTime = 0.2f;

    public BossBossMapController[] bossesControllers = [];
    public GameObject[] heroesCardsTemplates = [];
    public RectTransform? heroesChoosingPanel;
    public GameObject? fightButton;
    public GameObject? replayButton;
    public GameObject? webReplayButton;
    public GameObject? heroesPanel;
    public GameObject? vs;
    public Text? rewardedCount;
    public Button[] heroesButtons = [];
    public Button[] plusButtons = [];
    public GameObject? fade;
    public GameObject? SettingsHeroes;

    /// <summary>Where the pick panel stands relative to the slot it fills (content: above it).</summary>
    public Vector2 pickPanelOffset;

    [NonSerialized] public List<GameObject> heroesList = new();
    [NonSerialized] public GameObject? targetBoss;
    [NonSerialized] public GameObject? plusObjectTemp;
    [NonSerialized] public Vector3 nextHeroCardPos;
    [NonSerialized] public int countHeroes;
    [NonSerialized] public int tutorialAction;

    [NonSerialized] private Action<Enums.MainBosses>? _onStartTap;
    [NonSerialized] private Action<GameObject>? _onCardReady;
    [NonSerialized] private Action? _onHelpersBack;
    [NonSerialized] private Action<Hero>? _onHeroPicked;
    [NonSerialized] private Action<Vector3, GameObject>? _onSlotTapped;
    [NonSerialized] private Action<Enums.RewardedItem>? _onRewarded;
    [NonSerialized] private Action<Enums.RewardedItem>? _onRewardedFail;
    [NonSerialized] private bool _focusLost;
    [NonSerialized] private bool _vsOpen;

    protected override void OnCreate()
    {
        heroesList = new List<GameObject>();
        if (Game() is { showHeroesSettings: true })
        {
            SettingsHeroes?.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        _onStartTap ??= OnBossStartTap;
        _onCardReady ??= OnBossCardReady;
        _onHelpersBack ??= OnAllHelpersBack;
        _onHeroPicked ??= OnHeroPicked;
        _onSlotTapped ??= OnSlotTapped;
        _onRewarded ??= OnRewardedSuccessful;
        _onRewardedFail ??= static _ => { };
        BossBossMapController.startTapOn += _onStartTap;
        BossBossMapController.tapOn += _onCardReady;
        BossBossMapController.allHelpersBack += _onHelpersBack;
        HeroButtonController.tapOn += _onHeroPicked;
        PlusButtonController.tapOn += _onSlotTapped;
        MainPurchaseController.rewardedSuccessful += _onRewarded;
        MainPurchaseController.rewardedFail += _onRewardedFail;
    }

    protected override void OnDisable()
    {
        BossBossMapController.startTapOn -= _onStartTap;
        BossBossMapController.tapOn -= _onCardReady;
        BossBossMapController.allHelpersBack -= _onHelpersBack;
        HeroButtonController.tapOn -= _onHeroPicked;
        PlusButtonController.tapOn -= _onSlotTapped;
        MainPurchaseController.rewardedSuccessful -= _onRewarded!;
        MainPurchaseController.rewardedFail -= _onRewardedFail!;
    }

    protected override void OnStart()
    {
        AudioControllerBase.Release(false);
        AudioControllerBase.PlayMusic(Music, 1f, true);
        if (Game() is not { } game)
        {
            return;
        }
        game.replayMode = false;
        game.ClearHeroInList();
        ShowReward(game);
        plusObjectTemp = FirstPlus();
        if (!game.IsTutorial())
        {
            ShowOpenedBosses();
        }
    }

    protected override void OnUpdate()
    {
        // The service's best record may arrive while the panel is already open.
        if (_vsOpen && webReplayButton is { } web)
        {
            var has = HasWebRecord();
            if (web.ActiveSelf != has)
            {
                web.SetActive(has);
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (Game() is not { } game)
        {
            return;
        }
        if (!focused)
        {
            tutorialAction = game.bossMapTutorialAction;
            _focusLost = true;
            game.SavePlayerPrefs();
        }
        else if (_focusLost)
        {
            // Only a value remembered at a loss is put back; a first gain has nothing to restore.
            game.bossMapTutorialAction = tutorialAction;
            _focusLost = false;
        }
    }

    /// <summary>How many boss cards a progress counter opens: one up to 3, then one more every four levels, five from 16.</summary>
    public static int OpenedCount(int counter) => counter switch
    {
        <= 3 => 1,
        <= 7 => 2,
        <= 11 => 3,
        <= 15 => 4,
        _ => 5,
    };

    /// <summary>Cards back: outside the map tutorial every card comes back and the opened ones are laid out.</summary>
    public void OnCardBack()
    {
        if (Game() is { } game && game.IsTutorial())
        {
            return;
        }
        foreach (var card in bossesControllers)
        {
            card.GameObject.SetActive(true);
        }
        ShowOpenedBosses();
    }

    public void LoadNextScene() => SceneLoader.SwitchToScene(Scenes.New_Fight_Boss, -1f);

    /// <summary>Grows the Fight button in, or shrinks it away; a shrunk button is switched off, so no tap finds it.</summary>
    public void ShowFight(bool show)
    {
        if (fightButton is not { } fight)
        {
            return;
        }
        fight.Transform.KillTweens();
        if (show)
        {
            fight.SetActive(true);
        }
        fight.Transform.TweenScale(show ? 1f : 0f, PickPanelTime).SetTarget(fight.Transform).OnComplete(() =>
        {
            if (!show)
            {
                fight.SetActive(false);
            }
        });
    }

    private void ShowOpenedBosses()
    {
        var opened = Math.Min(OpenedCount(Game()?.mainBossLevelsCounter ?? 0), bossesControllers.Length);
        for (var i = 0; i < opened; i++)
        {
            bossesControllers[i].Show(true);
            bossesControllers[i].EnableCollider();
        }
    }

    private void OnBossStartTap(Enums.MainBosses boss)
    {
        foreach (var card in bossesControllers)
        {
            card.DisableCollider();
            if (card.type != boss)
            {
                card.GameObject.SetActive(false);
            }
        }
    }

    private void OnBossCardReady(GameObject card)
    {
        targetBoss = card;
        SaveManager.instance?.ReloadAll();
        if (Game() is not { } game)
        {
            return;
        }
        game.totalRewarded = ShowReward(game);
        var level = game.GetTargetBossLevel();
        ReplayController.AddMainBossLevel(level);
        FindLocalRecord(level);
        if (DataController.instance is { } data)
        {
            // A best record fetched for another boss must not offer itself for this one.
            data.hasBestWebTime = false;
            data.TryToTakeWebValue();
        }
        ShowVsAndHeroesPanels(true);
        fade?.SetActive(true);
    }

    private int ShowReward(C_Game_Controller game)
    {
        var reward = SaveManager.instance?.GetMainBossRewarded(game.mainBossType.ToString()) ?? 0;
        rewardedCount?.Value = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return reward;
    }

    private static C_Game_Controller? Game() => C_Game_Controller.Instance;
}
