using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The older map's guided first battles against Zhaba: seven lessons on the game state's step counter. Each call
/// of <see cref="CheckAction"/> performs the step the counter names; the hand, the highlights and the cards that
/// flip in show the child what to tap next.
/// </summary>
public partial class BossMapTutorialController : Component
{
    public NewMapController? newMapController;
    public GameObject? handHint;
    public Button? bossZhabaButton;
    public GameObject? bossZhaba;
    public GameObject[] heroesPanels = [];
    public Button[] plusButtons = [];
    public Button[] levelsButtons = [];
    public GameObject? hulkButton;
    public GameObject? superTobbaButton;
    public GameObject? hulkPanel;
    public GameObject? superTobbaPanel;
    public GameObject? nextTobbaPanel;
    public GameObject? replayButton;
    public Button? fightButton;
    public GameObject? bossHint;
    public Transform? bossHintPos;
    public Transform? bossLvl1Pos;
    public Transform? bossLvl2Pos;
    public Transform? bossLvl3Pos;
    public Transform? bossLvl4Pos;
    public GameObject? enemy1Hint;
    public GameObject? enemy2Hint;
    public GameObject? enemy3Hint;
    public GameObject? enemy4Hint;
    public GameObject? plusHulkHint;
    public GameObject? plusSuperTobbaHint;
    public GameObject? hulkButtonHint;
    public GameObject? superTobbaButtonHint;
    public GameObject? nextTobbaButtonHint;
    public GameObject? fightButtonHint;
    public GameObject? kofu;
    public GameObject? backCard1;
    public GameObject? backCard2;

    /// <summary>Canvas units per world unit: the steps' card places are given in world units around the screen's centre.</summary>
    public float unit = 72f;

    [NonSerialized] public GameObject? upgradeHeroButton;
    [NonSerialized] public GameObject? upgradeHeroHint;

    /// <summary>The pending delayed part of the current step, and the second chain of the two-hero lesson.</summary>
    [NonSerialized] private Routine? _pending;
    [NonSerialized] private Routine? _pendingSecond;
    [NonSerialized] private Routine? _handPlacement;

    [NonSerialized] private Action<Vector3, GameObject>? _onSlot;
    [NonSerialized] private Action<Hero>? _onHero;
    [NonSerialized] private Action? _onUpgradeEnd;
    [NonSerialized] private Action? _onUpgradeStart;
    [NonSerialized] private Action<bool>? _onVs;
    [NonSerialized] private Action? _onStopHand;

    private static C_Game_Controller? Game => C_Game_Controller.Instance;

    /// <summary>The lessons run while the map tutorial is not passed and the child has not stepped out of it.</summary>
    private static bool Runs => Game is { tutorialBlocked: false } game && game.IsTutorial();

    protected override void OnEnable()
    {
        PlusButtonController.tapOn += _onSlot ??= (_, _) => OnTutorialTap();
        HeroButtonController.tapOn += _onHero ??= _ => OnTutorialTap();
        HeroBossMapController.finishTapOnLevel += _onUpgradeEnd ??= OnUpgradeFinished;
        HeroBossMapController.startTapOnLevel += _onUpgradeStart ??= OnUpgradeStarted;
        NewMapController.vsShowed += _onVs ??= shown =>
        {
            if (!shown)
            {
                StopHand();
            }
        };
        NewMapController.stopHand += _onStopHand ??= StopHand;
    }

    protected override void OnDisable()
    {
        PlusButtonController.tapOn -= _onSlot;
        HeroButtonController.tapOn -= _onHero;
        HeroBossMapController.finishTapOnLevel -= _onUpgradeEnd;
        HeroBossMapController.startTapOnLevel -= _onUpgradeStart;
        NewMapController.vsShowed -= _onVs;
        NewMapController.stopHand -= _onStopHand;
    }

    protected override void OnStart()
    {
        if (!Runs)
        {
            return;
        }
        SetTutorAction();
        CheckAction();
    }

    private void OnTutorialTap()
    {
        if (!Runs)
        {
            return;
        }
        StopHand();
        CheckAction();
    }

    private void OnUpgradeFinished()
    {
        if (!Runs || Game!.bossMapTutorialAction >= 12)
        {
            return;
        }
        StopHand();
        CheckAction();
    }

    private void OnUpgradeStarted()
    {
        if (Game?.IsTutorial() != true)
        {
            return;
        }
        StopHand();
        HideAllHints();
    }

    /// <summary>
    /// The start-of-visit correction: a lost lesson goes back to its start (the first ones with weaker monsters),
    /// the lesson's boss level is set, and the upgrade lesson tops the crystals up so the child can pay.
    /// </summary>
    public void SetTutorAction()
    {
        if (Game is not { } game)
        {
            return;
        }
        game.level2IsWinn = true;
        var lost = !game.isWinner;
        if (game.bossMapTutorialAction == 5 && lost)
        {
            game.level2IsWinn = false;
            game.bossMapTutorialAction = 2;
            game.incrementMobPoverValueLvl2 += 1;
        }
        if (game.bossMapTutorialAction == 12 && lost)
        {
            game.level2IsWinn = false;
            game.bossMapTutorialAction = 8;
        }
        if (game.bossMapTutorialAction == 18 && lost)
        {
            game.bossMapTutorialAction = 15;
        }
        switch (game.bossMapTutorialAction)
        {
            case 2:
                game.SetTargetBossLevel(1);
                break;
            case 15:
                game.SetTargetBossLevel(3);
                break;
            case 8:
                TopUpCrystals(game);
                game.SetTargetBossLevel(2);
                break;
        }
    }

    private static void TopUpCrystals(C_Game_Controller game)
    {
        const int Needed = 20;
        if (game.totalBonusesCount >= Needed)
        {
            return;
        }
        var missing = Needed - game.totalBonusesCount;
        if (BonusesCounterController.Instance is { } counter)
        {
            counter.Add(missing);
        }
        game.analyticBonusesCount = Needed;
        game.totalBonusesCount = Needed;
    }

    /// <summary>The hand rests over <paramref name="pos"/> a moment later, turned over when <paramref name="rotate"/>.</summary>
    public void StartHand(Transform? pos, bool rotate)
    {
        if (handHint is null || pos is null)
        {
            return;
        }
        handHint.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotate ? 180f : 0f);
        StopRoutine(_handPlacement);
        _handPlacement = StartRoutine(PlaceHandLater(pos));
    }

    private System.Collections.IEnumerator PlaceHandLater(Transform pos)
    {
        yield return HandDelay;
        _handPlacement = null;
        if (handHint is null || !pos.IsAlive())
        {
            yield break;
        }
        if (handHint.GetComponent<HintFollower>() is { } follower)
        {
            follower.offset = handHint.Transform.LocalEulerAngles.Z > 90f ? new Vector2(0f, -70f) : new Vector2(30f, 60f);
            follower.Follow(pos);
        }
        else
        {
            handHint.SetActive(true);
        }
    }

    private static readonly WaitSeconds HandDelay = new(0.1f);

    /// <summary>Cancels the step's pending parts and the hand's placement, and hides the hand.</summary>
    public void StopHand()
    {
        StopRoutine(_pending);
        StopRoutine(_pendingSecond);
        StopRoutine(_handPlacement);
        _pending = null;
        _pendingSecond = null;
        _handPlacement = null;
        if (handHint?.GetComponent<HintFollower>() is { } follower)
        {
            follower.Hide();
        }
        else
        {
            handHint?.SetActive(false);
        }
    }

    public void HideAllHints()
    {
        StopHand();
        bossHint?.SetActive(false);
        enemy1Hint?.SetActive(false);
        enemy2Hint?.SetActive(false);
        plusHulkHint?.SetActive(false);
        plusSuperTobbaHint?.SetActive(false);
        hulkButtonHint?.SetActive(false);
        superTobbaButtonHint?.SetActive(false);
        fightButtonHint?.SetActive(false);
        upgradeHeroHint = FindTagged(UpgradeHintTag);
        SwitchUpgradeHint(false);
    }

    public void ActivateLevelsButtons(bool activate)
    {
        foreach (var b in levelsButtons)
        {
            b.Interactable = activate;
        }
    }

    public void ActivateHeroesPanels(bool activate)
    {
        foreach (var p in heroesPanels)
        {
            p.SetActive(activate);
        }
    }

    public void ActivatePlusButtons(bool activate)
    {
        foreach (var b in plusButtons)
        {
            b.Interactable = activate;
        }
    }
}
