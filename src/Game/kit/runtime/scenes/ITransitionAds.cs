namespace ZUK.SceneManagement;

/// <summary>The facts about ads that transitions and offers read, and the visibility report they wait for.</summary>
public interface ITransitionAds
{
    bool isChildrenAudience { get; }

    bool isFullscreenAdVisible { get; }

    /// <summary>Listens to every full-screen-ad visibility report (true shown, false hidden).</summary>
    void AddVisibilityListener(Action<bool> listener);

    void RemoveVisibilityListener(Action<bool> listener);
}
