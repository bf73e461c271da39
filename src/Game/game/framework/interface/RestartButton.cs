using ZUK;
using ZUK.SceneManagement;

/// <summary>Plays the current scene again with the default transition.</summary>
public class RestartButton : ButtonClickHandler
{
    /// <summary>
    /// Restarts by the active scene's own name, so a scene outside the game's scene list restarts too; by its
    /// list value it would ask for the "None" scene, which the loader refuses.
    /// </summary>
    protected override void OnButtonClick() => SceneLoaderBase.SwitchToScene(SceneLoaderBase.GetCurrentSceneName(), -1f);
}
