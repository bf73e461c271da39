using System.Collections;
using AutoScaler.Tutorial.Finger;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.ProxyServices;

/// <summary>Opens and fills the versus panel for a tutorial step, and starts the card battle from its Fight button.</summary>
public sealed class TutorialVSPanelService(VSPanelContentController vsPanelContentController, TutorialSelectionService selectionService,
    TutorialMapService mapService, TutorialConfig config, TutorialUIService uiService, TutorialStateHandler stateHandler,
    HandHintService handHintService, TutorialAnalytics analytics)
{
    private readonly TutorialSelectionService _selectionService = selectionService;
    private readonly TutorialStateHandler _stateHandler = stateHandler;
    private readonly HandHintService _handHintService = handHintService;
    private readonly TutorialMapService _mapService = mapService;
    private readonly TutorialAnalytics _analytics = analytics;
    private readonly TutorialUIService _uiService = uiService;
    private readonly TutorialConfig _config = config;
    private Action? _loadFight;
    private bool _fightStarted;

    public VSPanelContentController VsPanelContentController { get; } = vsPanelContentController;

    /// <summary>The tutorial boss's level with <paramref name="heroCount"/> slots; ends once the cards are revealed.</summary>
    public IEnumerator SetUpBossLevel(BossLevel level, int heroCount)
    {
        WireFight();
        yield return _uiService.ShowVSPanel();
        yield return _selectionService.SetUpSelectContent(level, heroCount, _config);
    }

    /// <summary>The boss alone against the first hero; the boss and its tutorial level count as chosen.</summary>
    public IEnumerator SetUpBossAndHeroOnly()
    {
        WireFight();
        _mapService.SetBossSelected(_config);
        yield return _uiService.ShowVSPanel();
        yield return _selectionService.SetUpTutorialBossVsHeroOnly(_config);
    }

    public HeroCard GetFirstHeroCard() => VsPanelContentController.GetFirstHeroCard();

    /// <summary>
    /// Fight: the choice goes into the in-memory game state (not to the store) and the battle loads. A press
    /// while the battle is already on its way is ignored, so a tap on top of the automatic press cannot write
    /// the team twice.
    /// </summary>
    public void LoadFightScene()
    {
        if (_fightStarted)
        {
            return;
        }
        _fightStarted = true;
        _uiService.SetEnabledFightButton(false);
        OnSceneSwitch();
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss, -1f);
    }

    private void OnSceneSwitch()
    {
        _analytics.SendFightButtonPressed(_stateHandler.LoadTutorialState());
        var selected = _mapService.SelectedBoss ?? throw new InvalidOperationException("Fight was pressed before a tutorial boss was chosen.");
        _selectionService.SaveSelectedData(selected);
        _handHintService.StopHand();
    }

    private void WireFight()
    {
        _loadFight ??= LoadFightScene;
        var fight = _uiService.VSPanel.FightButton ?? throw new InvalidOperationException("The versus panel has no Fight button.");
        fight.OnClick.AddListener(_loadFight);
    }
}
