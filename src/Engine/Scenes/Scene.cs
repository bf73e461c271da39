using Engine.Core;

namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene first; persistent objects stay.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}

/// <summary>A loaded (or unloaded) scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();
    private static int _nextHandle;

    internal Scene(string name, int buildIndex, EngineRuntime runtime)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    internal EngineRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for scenes created at run time.</summary>
    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public bool IsValid => IsLoaded;

    public int RootCount => RootList.Count;

    public IReadOnlyList<GameObject> RootObjects => RootList;

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(RootList);
    }

    public List<GameObject> GetRootGameObjects() => new(RootList);

    /// <summary>
    /// Creates an object at the root of this scene, whichever scene is active or being built; the way a scene's
    /// builder makes its objects. Objects made with <c>new GameObject</c> still join the scene being built, else
    /// the active one.
    /// </summary>
    public GameObject CreateObject(string name = "GameObject")
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"Cannot create '{name}' in the scene '{Name}': it is not loaded.");
        }
        return new GameObject(name, this);
    }

    internal void AddRoot(GameObject go)
    {
        if (!RootList.Contains(go))
        {
            RootList.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => RootList.Remove(go);

    /// <summary>Moves an object and its descendants into another scene (roots are not re-listed here).</summary>
    internal static void MoveTree(GameObject go, Scene? scene)
    {
        go.SceneRef = scene;
        foreach (var child in go.Transform.ChildList)
        {
            MoveTree(child.GameObject, scene);
        }
    }

    public override string ToString() => Name;
}
