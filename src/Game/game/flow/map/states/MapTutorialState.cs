/*
 * Holds the map back until the tutorial service reports that it is complete. Enter hides the
 * icons, locks the versus panel's close button and starts WaitForTutorial on the coroutine runner.
 * When that wait ends, the routine itself switches to MapShowState, and Exit unlocks the button.
 */
using System.Collections;
using AutoScaler.Bosses;
using Engine.Routines;
using Game.Scripts.Infrastructure;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StateMachine;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Scripts.NewMap.States;

/// <summary>Every map visit starts here: the icons stay hidden while the tutorial runs, and the map shows them once it is passed.</summary>
public sealed class MapTutorialState(BossesMapIconsController mapIconsController, SelectionSaveService selectionSaveService,
    ICoroutineRunner coroutineRunner, NewMapStateMachine stateMachine, TutorialService tutorialService, UIService uiService) : IState
{
    private readonly BossesMapIconsController _mapIconsController = mapIconsController;
    private readonly SelectionSaveService _selectionSaveService = selectionSaveService;
    private readonly ICoroutineRunner _coroutineRunner = coroutineRunner;
    private readonly NewMapStateMachine _stateMachine = stateMachine;
    private readonly TutorialService _tutorialService = tutorialService;
    private readonly UIService _uiService = uiService;
    private Routine? _tutor;

    public void Enter()
    {
        _selectionSaveService.ClearSavedHeroData();
        _mapIconsController.HideAllIcons();
        _uiService.BlockVsPanelClose(true);
        _tutor = _coroutineRunner.StartCoroutine(WaitForTutorial());
    }

    public void Exit()
    {
        // Pairs with the block in Enter; left out, the versus panel would stay impossible to close
        // after the tutorial.
        _uiService.BlockVsPanelClose(false);
        // A wait still running after the state is left would later force a switch to MapShowState
        // from whatever state is then current.
        if (_tutor is { IsDone: false })
        {
            _coroutineRunner.StopCoroutine(_tutor);
        }
        _tutor = null;
    }

    private IEnumerator WaitForTutorial()
    {
        yield return _tutorialService.WaitForTutorialComplete();
        _stateMachine.SwitchToState<MapShowState>();
    }
}
