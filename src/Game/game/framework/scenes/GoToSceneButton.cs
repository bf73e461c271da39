using Engine.UI.Events;
using ZUK;
using ZUK.SceneManagement;

/// <summary>A plain button that leaves for another scene with the kit's default transition.</summary>
public class GoToSceneButton : PointerClickBase
{
    public Scenes target;

    /// <summary>The destination by name; when set it wins over <see cref="target"/>.</summary>
    public string safeTarget = string.Empty;

    /// <summary>Leave the analytics game mode before going.</summary>
    public bool resetGameMode;

    protected override void Click(PointerEventData eventData)
    {
        if (resetGameMode)
        {
            AnalyticsManager.game_mode = 0;
        }
        var destination = string.IsNullOrEmpty(safeTarget) ? SceneLoader.ToSceneName(target) : safeTarget;
        SceneLoaderBase.SwitchToScene(destination, -1f);
    }
}
