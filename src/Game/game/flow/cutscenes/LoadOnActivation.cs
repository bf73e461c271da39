using Engine.Core;
using Engine.Scenes;

/// <summary>
/// Loads a fixed scene at once when a cue activates it, with the engine's own load: no cover, no scene offers and
/// no pending loads of the transition service.
/// </summary>
public class LoadOnActivation : Component
{
    public Scenes target;

    /// <summary>A background load of <see cref="target"/>; nothing here starts one.</summary>
    public SceneLoadOperation? async;

    public void ActivateScene() => SceneManager.LoadScene(target.ToString());

    public void StartLoading()
    {
    }
}
