using Engine.Core;

namespace Engine.Scenes;

/// <summary>An asynchronous load or unload of one scene.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload, int frames)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
        FramesLeft = frames;
        TotalFrames = Math.Max(1, frames);
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>The loaded scene, once the operation is done.</summary>
    public Scene? Scene { get; internal set; }

    internal int FramesLeft;
    internal readonly int TotalFrames;

    internal void SetProgress(float value) => Progress = value;

    internal void Finish() => Complete();
}
