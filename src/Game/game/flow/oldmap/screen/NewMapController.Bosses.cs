using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>Boss taps, level picks, the classic bosses' routing and the tutorial counter's rules.</summary>
public partial class NewMapController
{
    /// <summary>A boss button was tapped: its level panel opens, or closes when it was already open.</summary>
    public void BossBossMapController_tapOn(Enums.NewMapBossType kind, Enums.MainBosses typeBoss, Bosses typeOld, Transform button)
    {
        isTutorial = false;
        fadeMap?.SetActive(true);
        StopFingerHints();
        ShowAllNewBossesButtons(false);
        ShowAllOldBossesButtons(false);
        SetInteractable(button, true);
        if (kind == Enums.NewMapBossType.OldBoss)
        {
            OldBossTap(typeOld, button);
        }
        else
        {
            NewBossTap(typeBoss, button);
            TellTutorial();
        }
    }

    private void OldBossTap(Bosses typeOld, Transform button)
    {
        if (Game is { } game)
        {
            game.tutorialBlocked = true;
        }
        oldButtonActive = true;
        memoriedOldBossButtonPos = button;
        ShowNewBossLevelsPanel(false, Vector3.Zero);
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        CloseAllLevelPanels();
        if (levelsBossPanelActive && lastOldBoss == typeOld)
        {
            levelsBossPanelActive = false;
            fadeMap?.SetActive(false);
            StopFingerHints();
            ShowAllNewBossesButtons(true);
            ShowAllOldBossesButtons(true);
            return;
        }
        lastOldBoss = typeOld;
        lastNewBoss = Enums.MainBosses.None;
        levelsBossPanelActive = true;
        ShowOldBossesLevelsPanels(true, (int)typeOld);
    }

    private void NewBossTap(Enums.MainBosses typeBoss, Transform button)
    {
        var game = Game;
        if (game is not null)
        {
            game.tutorialBlocked = false;
        }
        if (DataController.instance is { } data)
        {
            data.hasBestWebTime = false;
        }
        oldButtonActive = false;
        CloseAllLevelPanels();
        ShowNewBossLevelsPanel(false, Vector3.Zero);
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        targetBoss = FindBossCard(typeBoss);
        if (!levelsBossPanelActive || lastNewBoss != typeBoss)
        {
            lastNewBoss = typeBoss;
            lastOldBoss = Bosses.None;
            levelsBossPanelActive = true;
            ShowNewBossLevelsPanel(true, LevelPanelPlace(PositionOf(button)));
            return;
        }
        if (game is not null)
        {
            game.tutorialBlocked = true;
        }
        EnableBossButtonsAfterClose();
        levelsBossPanelActive = false;
        fadeMap?.SetActive(false);
        StopFingerHints();
        StepBack();
    }

    /// <summary>A level of the current card-battle boss was picked: the level is set and the versus panel opens.</summary>
    public void NewBossLevelButtonControllerOnClick(int level)
    {
        if (MapTutorialRuns)
        {
            isTutorial = true;
        }
        if (Game is { } game)
        {
            game.SetLevelWrite(level);
            SaveManager.instance?.ReloadAll();
            var reward = SaveManager.instance?.GetMainBossRewarded(game.mainBossType.ToString()) ?? 0;
            if (rewardedCount is not null)
            {
                rewardedCount.Value = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            game.totalRewarded = reward;
            ReplayController.AddMainBossLevel(game.GetTargetBossLevel());
        }
        DataController.instance?.TryToTakeWebValue();
        ShowVsAndHeroesPanels(true);
        TellTutorial();
    }

    /// <summary>A level of a classic boss was picked: the persona panel opens, and the kid picked there leads into the level.</summary>
    public void OldBossLevelButtonControllerOnClick(Bosses type, int level)
    {
        CloseAllLevelPanels();
        ShowKofuAndPebataPanel(true, memoriedOldBossButtonPos is { } b ? PositionOf(b) : nextHeroCardPos);
        if (OldBossScene(type, level) is { } scene)
        {
            nextSceneForOldBoss = scene;
        }
        memoriedOldBossLevel = level;
    }

    /// <summary>The scene levels 2 to 4 of a classic boss lead to; null for other levels or no boss.</summary>
    public static Scenes? OldBossScene(Bosses boss, int level) => (boss, level) switch
    {
        (Bosses.LavaMonster, 2) => Scenes.NewPlaygroundMeteor,
        (Bosses.LavaMonster, 3) => Scenes.FightSuper_Meteor,
        (Bosses.LavaMonster, 4) => Scenes.Fight_Meteor,
        (Bosses.WaterMonster, 2) => Scenes.NewPlaygroundWater,
        (Bosses.WaterMonster, 3) => Scenes.FightSuper_Water,
        (Bosses.WaterMonster, 4) => Scenes.Fight_Water,
        (Bosses.StoneMonster, 2) => Scenes.NewPlaygroundStone,
        (Bosses.StoneMonster, 3) => Scenes.FightSuper_Stone,
        (Bosses.StoneMonster, 4) => Scenes.Fight_Stone,
        (Bosses.FireMonster, 2) => Scenes.NewPlaygroundFire,
        (Bosses.FireMonster, 3) => Scenes.FightSuper_Fire,
        (Bosses.FireMonster, 4) => Scenes.Fight_Fire,
        (Bosses.IceMonster, 2) => Scenes.NewPlaygroundIce,
        (Bosses.IceMonster, 3) => Scenes.FightSuper_Ice,
        (Bosses.IceMonster, 4) => Scenes.Fight_Ice,
        _ => null,
    };

    /// <summary>
    /// The card-battle level panel's place by its boss: off the button toward the middle of the screen, and kept
    /// within <see cref="levelPanelRange"/> of the centre when that is set.
    /// </summary>
    public Vector3 LevelPanelPlace(Vector3 button)
    {
        var place = button + (button.Y > 0 ? -levelPanelOffset : levelPanelOffset);
        if (levelPanelRange > 0f)
        {
            place.X = Math.Clamp(place.X, -levelPanelRange, levelPanelRange);
        }
        return place;
    }

    /// <summary>Rule A: a counter that ran ahead of where the screen found it goes back one step.</summary>
    public static int StepBackCounter(int counter, int start) => start < counter ? counter - 1 : counter;

    /// <summary>Rule B: the empty-map tap steps back unless a classic boss is being played; a start at 0 always leaves 1.</summary>
    public static int EmptyTapCounter(int counter, int start, bool classicBossPlayed)
    {
        if (!classicBossPlayed)
        {
            counter = StepBackCounter(counter, start);
        }
        return start == 0 ? 1 : counter;
    }

    /// <summary>Closing the versus panel: rule A, then a counter of exactly 20 becomes 19.</summary>
    public static int VersusClosedCounter(int counter, int start)
    {
        counter = StepBackCounter(counter, start);
        return counter == 20 ? 19 : counter;
    }

    private void StepBack()
    {
        if (Game is { } game)
        {
            game.bossMapTutorialAction = StepBackCounter(game.bossMapTutorialAction, targetTutotrialAction);
        }
    }

    /// <summary>The older tutorial hears card-battle boss and level taps while it runs and the child has not left it.</summary>
    private void TellTutorial()
    {
        if (tutorial is null || Game is not { } game || game.tutorialBlocked || !game.IsTutorial())
        {
            return;
        }
        tutorial.CheckAction();
    }

    private BossBossMapController? FindBossCard(Enums.MainBosses boss)
    {
        foreach (var card in bossesControllers)
        {
            if (card is not null && card.GetBossType() == boss)
            {
                return card;
            }
        }
        return null;
    }

    private void CloseAllLevelPanels()
    {
        for (var i = 0; i < oldBossesLevelsPanels.Length; i++)
        {
            ShowOldBossesLevelsPanels(false, i);
        }
        if (newBossLevelsPanel is not null)
        {
            ShowNewBossLevelsPanel(false, Vector3.Zero);
        }
    }

    /// <summary>After a panel closed: every boss button, or only Zhaba's while the map tutorial runs.</summary>
    private void EnableBossButtonsAfterClose()
    {
        if (MapTutorialRuns)
        {
            ShowAllOldBossesButtons(false);
            ShowAllNewBossesButtons(false);
            if (zhabaButton is not null)
            {
                zhabaButton.Interactable = true;
            }
            return;
        }
        ShowAllNewBossesButtons(true);
        ShowAllOldBossesButtons(true);
    }

    private static void SetInteractable(Transform t, bool on)
    {
        if (t.GameObject.GetComponent<Button>() is { } b)
        {
            b.Interactable = on;
        }
    }
}
