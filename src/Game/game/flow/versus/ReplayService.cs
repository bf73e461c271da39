namespace Game.Scripts.NewMap.Core;

/// <summary>The map's hold on the replay: a battle started from the versus panel is never a replay.</summary>
public sealed class ReplayService(C_Game_Controller gameController, DataController? dataController)
{
    private readonly C_Game_Controller _gameController = gameController;
    private readonly DataController? _dataController = dataController;

    public DataController? DataController => _dataController;

    public void ClearReplayData() => _gameController.replayMode = false;
}
