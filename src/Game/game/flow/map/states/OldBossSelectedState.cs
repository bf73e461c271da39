/*
 * Holds the map while a boss is chosen and a hero is still to be picked. Enter keeps the boss and
 * listens to the hero panel; picking a hero saves the choice and leaves for the scene found for
 * that pair, while pressing the fade returns to the map. Exit undoes what Enter set up.
 */
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.Bosses;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StateMachine;
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.States;

/// <summary>A classic boss's level: the persona panel opens, and the chosen kid decides the level's first scene.</summary>
public sealed class OldBossSelectedState(OldBossSceneProvider oldBossSceneProvider, SelectionSaveService selectionSaveService,
    NewMapStateMachine stateMachine, UIService uiService) : IPaylodedState<BossData>
{
    private readonly OldBossSceneProvider _oldBossSceneProvider = oldBossSceneProvider;
    private readonly SelectionSaveService _selectionSaveService = selectionSaveService;
    private readonly NewMapStateMachine _stateMachine = stateMachine;
    private readonly UIService _uiService = uiService;
    private BossData? _lastBossData;
    /// <summary>
    /// Each delegate is created once and kept, so Exit removes the same instance that Enter added.
    /// </summary>
    private Action<HeroKofuAndPebata>? _heroHandler;
    private Action? _fadeHandler;

    public void Enter(BossData payload)
    {
        // Set before subscribing, because HandleHeroSelected relies on it being non-null.
        _lastBossData = payload;
        var panel = _uiService.HeroSelectPanel!;
        panel.OnHeroSelected += _heroHandler ??= HandleHeroSelected;
        panel.OnFadePressed += _fadeHandler ??= HandleFadePressed;
        panel.Show();
    }

    public void Exit()
    {
        _lastBossData = null;
        var panel = _uiService.HeroSelectPanel!;
        panel.OnHeroSelected -= _heroHandler;
        panel.OnFadePressed -= _fadeHandler;
        panel.Hide();
    }

    public void HandleHeroSelected(HeroKofuAndPebata persona)
    {
        _selectionSaveService.SaveSelectedHero(persona);
        // Looked up before the switch, since Exit clears the boss this needs.
        var scene = _oldBossSceneProvider.GetOldBossLoadScene(_lastBossData!, persona);
        _stateMachine.SwitchToState<MapExitState, Scenes>(scene);
    }

    private void HandleFadePressed() => _stateMachine.SwitchToState<MapShowState>();
}
