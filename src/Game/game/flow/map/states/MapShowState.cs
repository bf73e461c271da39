/*
 * Covers the time the player spends choosing on the open map. Enter clears the saved hero data,
 * listens for a level choice and shows the icons; Exit takes back the listening and hides them.
 * HandleBossSelected turns the tap into one BossData, which is both saved and passed on as the
 * next state's payload.
 */
using AutoScaler.Bosses;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StateMachine;
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.States;

/// <summary>The map with all its icons; a level tap stores the boss at once and opens the panel that fits the boss.</summary>
public sealed class MapShowState(SelectionSaveService selectionSaveService, BossesMapIconsController iconsController, NewMapStateMachine stateMachine) : IState
{
    private readonly SelectionSaveService _selectionSaveService = selectionSaveService;
    private readonly BossesMapIconsController _iconsController = iconsController;
    private readonly NewMapStateMachine _stateMachine = stateMachine;
    private Action<MapBoss, BossLevel>? _handler;

    public void Enter()
    {
        _selectionSaveService.ClearSavedHeroData();
        _iconsController.OnBossLevelSelected += _handler ??= HandleBossSelected;
        _iconsController.Enable();
        _iconsController.ShowAllIcons();
    }

    public void Exit()
    {
        // Enter runs again on every return from a boss panel, so a handler left behind would make
        // one tap switch state twice.
        _iconsController.OnBossLevelSelected -= _handler;
        _iconsController.Disable();
        _iconsController.HideAllIcons();
    }

    public void HandleBossSelected(MapBoss boss, BossLevel level)
    {
        var data = new BossData(level, boss);
        // Saved before the switch, so the choice is already recorded when the next state is
        // entered.
        _selectionSaveService.SaveSelectedBoss(data);
        if (BossTypeIdentifier.IsBossNew(boss))
        {
            _stateMachine.SwitchToState<NewBossSelectedState, BossData>(data);
        }
        else
        {
            _stateMachine.SwitchToState<OldBossSelectedState, BossData>(data);
        }
    }
}
