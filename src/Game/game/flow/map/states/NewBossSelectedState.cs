/*
 * Runs the versus panel for a boss fought with cards. Enter hooks the panel's two buttons and
 * starts SetUpPanel, which opens the panel and then fills it. The player leaves either through
 * GoToMapState, back to the icons, or through HandleFightButtonPressed, which saves the chosen
 * heroes and goes to MapExitState. Exit serves both routes by stopping an unfinished set-up and
 * unhooking the buttons.
 */
using System.Collections;
using Engine.Routines;
using Game.Scripts.Infrastructure;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StateMachine;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.StaticData.Heroes;

namespace Game.Scripts.NewMap.States;

/// <summary>A card-battle boss's level: the versus panel opens with its cards; Fight writes the team and leaves for the battle.</summary>
public sealed class NewBossSelectedState(ICoroutineRunner coroutineRunner, NewBossesLevelDataProvider newBossesLevelDataProvider,
    VSPanelContentController vsPanelContentController, SelectionSaveService selectionSaveService, NewMapStateMachine stateMachine,
    ReplayService replayService, UIService uiService) : IPaylodedState<BossData>
{
    private readonly ICoroutineRunner _coroutineRunner = coroutineRunner;
    private readonly NewBossesLevelDataProvider _newBossesLevelDataProvider = newBossesLevelDataProvider;
    private readonly VSPanelContentController _vsPanelContentController = vsPanelContentController;
    private readonly SelectionSaveService _selectionSaveService = selectionSaveService;
    private readonly NewMapStateMachine _stateMachine = stateMachine;
    private readonly ReplayService _replayService = replayService;
    private readonly UIService _uiService = uiService;
    private Routine? _setUp;
    private Action? _close;
    private Action? _fight;

    public void Enter(BossData payload)
    {
        _replayService.ClearReplayData();
        var panel = _uiService.VSPanel!;
        // The delegates are kept in fields so that Exit can remove exactly these and later visits
        // can reuse them.
        panel.CloseButton?.OnClick.AddListener(_close ??= GoToMapState);
        panel.FightButton?.OnClick.AddListener(_fight ??= HandleFightButtonPressed);
        // Started after the buttons are hooked, so a tap that arrives while the panel is still
        // opening is handled too.
        _setUp = _coroutineRunner.StartCoroutine(SetUpPanel(payload));
    }

    public void Exit()
    {
        // The player may leave before the panel is ready; an unstopped routine would go on to fill
        // a panel that has already been cleaned up and hidden.
        if (_setUp is { IsDone: false })
        {
            _coroutineRunner.StopCoroutine(_setUp);
        }
        _setUp = null;
        var panel = _uiService.VSPanel!;
        panel.CloseButton?.OnClick.RemoveListener(_close!);
        panel.FightButton?.OnClick.RemoveListener(_fight!);
    }

    public void HandleFightButtonPressed()
    {
        // The heroes are handed over before the switch because MapExitState saves the player's
        // data and starts the scene change as soon as it is entered.
        foreach (var persona in _vsPanelContentController.GetSelectedHeroes())
        {
            _selectionSaveService.SaveSelectedHero(persona);
        }
        _stateMachine.SwitchToState<MapExitState, Scenes>(Scenes.New_Fight_Boss);
    }

    public void GoToMapState()
    {
        // Emptying and hiding the panel belong here and not in Exit, since Exit also runs on the
        // way to the fight, where the panel is left as it is.
        _vsPanelContentController.Cleanup();
        _uiService.VSPanel!.Hide();
        _stateMachine.SwitchToState<MapShowState>();
    }

    private IEnumerator SetUpPanel(BossData payload)
    {
        var data = _newBossesLevelDataProvider.GetBossLevelData(payload);
        // The steps wait for each other: the cards are set up only after the panel has finished
        // showing, and they are revealed only after they have been set up.
        yield return _uiService.VSPanel!.Show();
        _vsPanelContentController.SetUpContent(data, HeroIndents.MaxHeroCount, HeroIndents.AutoSelectedHeroes);
        yield return _vsPanelContentController.ShowContent();
    }
}
