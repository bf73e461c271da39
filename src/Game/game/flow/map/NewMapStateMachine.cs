/*
 * Creates the boss map's states once, gives each the services it works with, and files them under
 * their own type, the same type that callers name in SwitchToState. States that lead on to another
 * one also receive the machine itself: the tutorial leads to the icons, a level tap to one of the
 * two boss states, and Fight to the exit. The switching is inherited from DefaultStateMachine.
 */
using AutoScaler.Bosses;
using Game.Scripts.Gameplay.Shared.StateMachine;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Bosses;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.States;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Scripts.NewMap.StateMachine;

/// <summary>The boss map's five states: the tutorial wait, the icons, the versus panel, the persona choice and the way out.</summary>
public sealed class NewMapStateMachine : DefaultStateMachine
{
    public NewMapStateMachine(ICoroutineRunner coroutineRunner, BossesMapIconsController iconsController,
        OldBossSceneProvider oldBossSceneProvider, NewBossesLevelDataProvider newBossesLevelDataProvider, UIService uiService,
        C_Game_Controller gameController, VSPanelContentController vsPanelContentController, SelectionSaveService selectionSaveService,
        TutorialService tutorialService, ReplayService replayService)
        : base(5)
    {
        // Passing this before the constructor has finished works because the state only stores it
        // and first uses it once its tutorial wait is over.
        _states[typeof(MapTutorialState)] = new MapTutorialState(iconsController, selectionSaveService, coroutineRunner, this, tutorialService, uiService);
        _states[typeof(MapShowState)] = new MapShowState(selectionSaveService, iconsController, this);
        _states[typeof(NewBossSelectedState)] = new NewBossSelectedState(coroutineRunner, newBossesLevelDataProvider, vsPanelContentController,
            selectionSaveService, this, replayService, uiService);
        _states[typeof(OldBossSelectedState)] = new OldBossSelectedState(oldBossSceneProvider, selectionSaveService, this, uiService);
        // Gets no machine, since it ends the visit by loading another scene instead of switching
        // state.
        _states[typeof(MapExitState)] = new MapExitState(gameController);
    }

    /// <summary>The states in the order they were registered.</summary>
    public IEnumerable<Type> StateTypes => _states.Keys;
}
