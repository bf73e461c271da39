using Game.Scripts.Infrastructure.IStateWithPayload;

namespace Game.Scripts.NewMap.States;

/// <summary>The way off the map: the choice is stored first, then the transition starts.</summary>
public sealed class MapExitState(C_Game_Controller gameController) : IPaylodedState<Scenes>
{
    private readonly C_Game_Controller _gameController = gameController;

    public void Enter(Scenes payload)
    {
        _gameController.SavePlayerPrefs();
        SceneLoader.SwitchToScene(payload, -1f);
    }

    public void Exit()
    {
    }
}
