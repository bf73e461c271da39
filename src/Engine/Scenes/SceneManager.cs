/*
 * Forwards scene calls and event subscriptions to the SceneSystem of the engine that
 * EngineRuntime.Require() returns, and keeps no state of its own. The engine is looked up anew on
 * each access, so nothing here outlives a change of engine. Results, logging and timing are those
 * of the SceneSystem member called.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>The running engine's scenes, in static form for game code.</summary>
public static class SceneManager
{
    /// <summary>
    /// Resolved per call rather than cached: a stored SceneSystem would go on pointing at the
    /// engine it came from.
    /// </summary>
    private static SceneSystem Scenes => EngineRuntime.Require().Scenes;

    /// <summary>
    /// A handler is stored on the engine current at the time of the +=, so the matching -= takes
    /// effect only while that same engine is current.
    /// </summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    /// <summary>(previous, next) whenever the active scene changes.</summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    public static Scene GetActiveScene() => Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    /// <summary>
    /// True means the request was accepted; inside a frame the scene is built only later, when the
    /// pending loads are run.
    /// </summary>
    public static bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode);

    public static bool LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(buildIndex, mode);

    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(name, mode);

    public static SceneLoadOperation? UnloadSceneAsync(string name) => Scenes.UnloadAsync(name);

    public static Scene CreateScene(string name) => Scenes.Create(name);

    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    public static int SceneCount => Scenes.LoadedCount;

    public static Scene GetSceneAt(int index) => Scenes.GetLoaded(index);

    public static int SceneCountInBuild => Scenes.SceneCountInBuild;

    public static bool IsInBuild(string name) => Scenes.IsInBuild(name);

    public static int GetBuildIndex(string name) => Scenes.GetBuildIndex(name);

    public static string? GetNameByBuildIndex(int index) => Scenes.GetNameByBuildIndex(index);
}
