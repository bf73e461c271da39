/*
 * Keeps the build list, the scene builders and the loaded scenes, and carries out loads, unloads
 * and object look-ups on them. Load acts at once, or inside a frame leaves its request in
 * _pendingSync for ProcessPendingLoads; LoadAsync and UnloadAsync put operations in _queue, whose
 * head ProcessQueue advances. Each load ends in PerformLoad, which unloads the old scenes when the
 * mode is Single, runs the builder with _buildTarget set, then raises the events. Look-ups pass a
 * struct visitor through ForEachObject, which covers the active scene, the other loaded ones and
 * the persistent scene.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The scene registry and loader: builders by exact scene name, the build list ("InitScene" first),
/// loaded scenes, the active scene, the persistent scene, and the load/unload queue.
/// </summary>
public sealed class SceneSystem
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Keyed by exact, case-sensitive name. A scene can be in the build list without a builder
    /// here; it then loads empty with a warning.
    /// </summary>
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = new();
    /// <summary>
    /// In load order. The persistent scene is left out, which is what keeps Single loads,
    /// LoadedCount and GetSceneByName away from it.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    /// <summary>
    /// First in, first out: only the head advances, so an operation waits until those before it
    /// have finished.
    /// </summary>
    private readonly List<SceneLoadOperation> _queue = new();
    private readonly List<(string Name, LoadSceneMode Mode)> _pendingSync = new();
    /// <summary>
    /// Non-null only while a builder runs; new root objects join this scene in preference to the
    /// active one.
    /// </summary>
    private Scene? _buildTarget;

    /// <summary>
    /// Starts with an unnamed, loaded scene as Active, so Active is never null and objects made
    /// before the first load have a scene to join. That scene sits in _loaded and goes away with
    /// the first Single load.
    /// </summary>
    internal SceneSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, -1, runtime) { IsLoaded = true };
        Active = new Scene(string.Empty, -1, runtime) { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>Frames an asynchronous load takes to reach 0.9 (it then activates, when allowed).</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    public Scene Persistent { get; }

    public Scene Active { get; private set; }

    /// <summary>
    /// Counts the unnamed starting scene while it is loaded, but not the persistent scene.
    /// </summary>
    public int LoadedCount => _loaded.Count;

    public Scene GetLoaded(int index) => _loaded[index];

    /// <summary>The scene new objects join: the one being built, else the active scene.</summary>
    internal Scene TargetForNewObjects => _buildTarget ?? Active;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>
    /// Raised once the scene's roots are destroyed and IsLoaded is false, so listeners get an
    /// emptied scene.
    /// </summary>
    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    // ---- registry -------------------------------------------------------------------------------

    /// <summary>Registers the builder of a scene; the scene joins the end of the build list if not listed yet.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        // Registering a name again replaces its builder but leaves its place in the build list as
        // it was.
        _builders[name] = builder;
        if (!_buildList.Contains(name))
        {
            _buildList.Add(name);
        }
    }

    /// <summary>Sets the build order explicitly; index 0 is the first scene the game loads.</summary>
    public void SetBuildList(IEnumerable<string> names)
    {
        _buildList.Clear();
        foreach (var n in names)
        {
            if (!_buildList.Contains(n))
            {
                _buildList.Add(n);
            }
        }
        // Registered scenes the caller did not name go after the named ones, since a scene outside
        // the list cannot be loaded. With A, B and C registered, a list of just C puts C at index
        // 0 and A and B behind it.
        foreach (var n in _builders.Keys)
        {
            if (!_buildList.Contains(n))
            {
                _buildList.Add(n);
            }
        }
    }

    public int SceneCountInBuild => _buildList.Count;

    public bool IsInBuild(string name) => _buildList.Contains(name);

    /// <summary>
    /// Gives -1 for a name not in the list, the same value Scene.BuildIndex has for scenes created
    /// at run time.
    /// </summary>
    public int GetBuildIndex(string name) => _buildList.IndexOf(name);

    /// <summary>
    /// The unsigned cast folds both bounds into one test: -1 becomes 4294967295, which is not below
    /// the count, so the result is null.
    /// </summary>
    public string? GetNameByBuildIndex(int index) => (uint)index < (uint)_buildList.Count ? _buildList[index] : null;

    /// <summary>
    /// When one name is loaded more than once, the scene loaded earliest is returned. The
    /// persistent scene is not searched.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    // ---- loading --------------------------------------------------------------------------------

    /// <summary>
    /// Loads a scene. Inside a frame the load happens at its end (after end-of-frame routines); outside a
    /// frame it happens at once. Returns false, with an error logged, for a scene that is not in the build.
    /// </summary>
    public bool Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked when the load is asked for, not when it runs, so the caller learns of an unknown
        // name straight away even if the load is deferred.
        if (!CheckLoadable(name))
        {
            return false;
        }
        if (_runtime.InFrame)
        {
            _pendingSync.Add((name, mode));
        }
        else
        {
            PerformLoad(name, mode);
        }
        return true;
    }

    public bool Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = GetNameByBuildIndex(buildIndex);
        if (name is null)
        {
            Log.Error($"No scene has build index {buildIndex}.");
            return false;
        }
        return Load(name, mode);
    }

    /// <summary>Starts an asynchronous load; null, with an error logged, for a scene that is not in the build.</summary>
    public SceneLoadOperation? LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckLoadable(name))
        {
            return null;
        }
        // Nothing is built here; the operation moves only through ProcessQueue, and
        // AsyncLoadFrames is read now, so a later change does not affect it.
        var op = new SceneLoadOperation(name, mode, false, AsyncLoadFrames);
        _queue.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; null when it is not loaded or is the only one.</summary>
    public SceneLoadOperation? UnloadAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Warning($"Cannot unload scene '{name}': it is not loaded.");
            return null;
        }
        if (_loaded.Count == 1)
        {
            Log.Warning($"Cannot unload scene '{name}': it is the only loaded scene.");
            return null;
        }
        // The mode and frame count are only fillers: ProcessQueue handles an unload before it
        // looks at either.
        var op = new SceneLoadOperation(name, LoadSceneMode.Additive, true, 1);
        _queue.Add(op);
        return op;
    }

    /// <summary>Creates an empty scene at run time (it is not in the build list).</summary>
    public Scene Create(string name)
    {
        // Loaded from the start so that CreateObject accepts it. No builder runs, no event is
        // raised and the active scene stays the same.
        var scene = new Scene(name, -1, _runtime) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    public bool SetActive(Scene scene)
    {
        // The persistent scene is refused although its IsLoaded is true.
        if (!scene.IsLoaded || scene == Persistent)
        {
            Log.Warning($"Cannot make '{scene.Name}' the active scene: it is not loaded.");
            return false;
        }
        if (scene == Active)
        {
            return true;
        }
        var previous = Active;
        // Assigned before the event is raised, so a listener that reads Active sees the new scene.
        Active = scene;
        SafeRaise.Raise(ActiveSceneChanged, previous, scene, "Scene event listener failed");
        return true;
    }

    /// <summary>Advances the head of the asynchronous queue; runs once per frame after input.</summary>
    internal void ProcessQueue()
    {
        if (_queue.Count == 0)
        {
            return;
        }
        var op = _queue[0];
        if (op.IsUnload)
        {
            _queue.RemoveAt(0);
            // Looked up by name again, because the scene may have been unloaded since the request;
            // the operation finishes either way.
            var scene = GetSceneByName(op.SceneName);
            if (scene is not null)
            {
                Unload(scene, reassignActive: true);
            }
            op.Finish();
            return;
        }
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
        }
        // Spreads 0 to 0.9 over the frames: with 3 frames, successive calls give 0.3, 0.6 and 0.9.
        // With 0 frames, TotalFrames is still 1, which avoids a division by zero and gives 0.9 on
        // the first call.
        op.SetProgress(0.9f * (1f - (float)op.FramesLeft / op.TotalFrames));
        // While AllowActivation is false the operation stays at the head with progress 0.9, and
        // holds back the loads and unloads queued behind it.
        if (op.FramesLeft > 0 || !op.AllowActivation)
        {
            return;
        }
        _queue.RemoveAt(0);
        // Scene is set before Finish, so it is already there when the operation counts as
        // complete.
        op.Scene = PerformLoad(op.SceneName, op.Mode);
        op.Finish();
    }

    internal void ProcessPendingLoads()
    {
        // Takes entries from the front until none are left, so a load requested by a builder or
        // listener during this loop runs in the same pass. Requests are not merged: two Single
        // loads, A then B, build A and then unload it for B.
        while (_pendingSync.Count > 0)
        {
            var (name, mode) = _pendingSync[0];
            _pendingSync.RemoveAt(0);
            PerformLoad(name, mode);
        }
    }

    internal bool HasPendingLoads => _pendingSync.Count > 0;

    private bool CheckLoadable(string name)
    {
        if (IsInBuild(name))
        {
            return true;
        }
        Log.Error($"Scene '{name}' is not in the build list and cannot be loaded.");
        return false;
    }

    /// <summary>
    /// Shared end of the immediate, deferred and asynchronous loads. The order matters: old scenes
    /// go first, the new one is listed and made active, its builder runs, and only then do
    /// listeners hear of it.
    /// </summary>
    private Scene PerformLoad(string name, LoadSceneMode mode)
    {
        var previous = Active;
        if (mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes from _loaded. No replacement active
            // scene is picked, as the new scene takes that role just below; until then Active
            // still refers to the old one.
            foreach (var s in _loaded.ToArray())
            {
                Unload(s, reassignActive: false);
            }
        }
        // Marked loaded before the builder runs, since CreateObject throws on a scene that is not.
        var scene = new Scene(name, GetBuildIndex(name), _runtime) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            Active = scene;
            _runtime.Clock.MarkSceneLoad();
        }
        if (_builders.TryGetValue(name, out var builder))
        {
            // Loads can nest: outside a frame, a builder that calls Load runs another PerformLoad
            // inside its own. Restoring the outer target lets the rest of the first builder's
            // objects join the right scene.
            var outer = _buildTarget;
            _buildTarget = scene;
            try
            {
                builder(scene);
            }
            catch (Exception e)
            {
                // A failed builder does not undo the load: the scene stays loaded with whatever
                // was made so far, and the events below are still raised.
                Log.Exception(e, $"Building scene '{name}' failed");
            }
            finally
            {
                _buildTarget = outer;
            }
        }
        else
        {
            Log.Warning($"Scene '{name}' has no builder; it loads empty.");
        }
        if (mode == LoadSceneMode.Single)
        {
            // An additive load leaves Active alone and so raises only SceneLoaded. In Single mode
            // the previous scene passed here has already been unloaded.
            SafeRaise.Raise(ActiveSceneChanged, previous, scene, "Scene event listener failed");
        }
        SafeRaise.Raise(SceneLoaded, scene, mode, "Scene event listener failed");
        return scene;
    }

    private void Unload(Scene scene, bool reassignActive)
    {
        // Works on a copy, so roots may leave RootList while their trees are being destroyed.
        foreach (var root in scene.RootList.ToArray())
        {
            _runtime.Destroyer.DestroyTree(root);
        }
        scene.RootList.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // The scene is already out of _loaded here, so index 0 is the longest-loaded of those
        // remaining. Listeners hear of the new active scene before they hear of the unload.
        if (reassignActive && scene == Active && _loaded.Count > 0)
        {
            var previous = Active;
            Active = _loaded[0];
            SafeRaise.Raise(ActiveSceneChanged, previous, Active, "Scene event listener failed");
        }
        // The unnamed scene the engine starts in is not a real scene; nobody listens for it going away.
        if (scene.Name.Length > 0)
        {
            SafeRaise.Raise(SceneUnloaded, scene, "Scene event listener failed");
        }
    }

    // ---- objects --------------------------------------------------------------------------------

    internal void AdoptNewRoot(GameObject go)
    {
        var scene = TargetForNewObjects;
        go.SceneRef = scene;
        scene.AddRoot(go);
    }

    internal void MakePersistent(GameObject go)
    {
        // Persistence applies to whole trees: given a child, the method moves its topmost ancestor
        // and everything under it.
        var root = go.Transform.Root.GameObject;
        if (root.SceneRef == Persistent || root.IsPrototype)
        {
            return;
        }
        // Must come before MoveTree, which overwrites the SceneRef that tells which root list to
        // leave. MoveTree does not touch root lists, hence the explicit AddRoot.
        root.SceneRef?.RemoveRoot(root);
        Scene.MoveTree(root, Persistent);
        Persistent.AddRoot(root);
    }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // For "Canvas/Panel/Title", the walk finds the first active "Canvas" and its transform
            // then resolves "Panel/Title". Only that first match is tried, and a result that is
            // inactive in the hierarchy gives null.
            var slash = name.IndexOf('/');
            var head = FindByName(name[..slash]);
            var rest = head?.Transform.Find(name[(slash + 1)..]);
            return rest is not null && rest.GameObject.ActiveInHierarchy ? rest.GameObject : null;
        }
        var byName = new NameVisitor(name);
        ForEachObject(false, ref byName);
        return byName.Found;
    }

    internal GameObject? FindByTag(string tag)
    {
        var byTag = new TagVisitor(tag, null);
        ForEachObject(false, ref byTag);
        return byTag.Found;
    }

    internal void FindAllByTag(string tag, List<GameObject> results)
    {
        // A list switches the visitor from stopping at the first match to collecting them all.
        // Matches are appended; existing entries in the list stay.
        var byTag = new TagVisitor(tag, results);
        ForEachObject(false, ref byTag);
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        var first = new ComponentVisitor<T>(null, includeInactive);
        ForEachObject(includeInactive, ref first);
        return first.Found;
    }

    internal void FindComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        var all = new ComponentVisitor<T>(results, includeInactive);
        ForEachObject(includeInactive, ref all);
    }

    // Look-ups walk the tree with struct visitors, so a game that searches every frame allocates nothing.
    private interface IObjectVisitor
    {
        /// <summary>Looks at one object; true stops the walk.</summary>
        bool Visit(GameObject go);
    }

    /// <summary>
    /// Visitors are mutable structs and travel by ref down the whole walk; passed by value, Found
    /// would be set on a copy and lost to the caller.
    /// </summary>
    private struct NameVisitor(string name) : IObjectVisitor
    {
        public GameObject? Found;

        public bool Visit(GameObject go)
        {
            if (go.Name != name)
            {
                return false;
            }
            Found = go;
            return true;
        }
    }

    private struct TagVisitor(string tag, List<GameObject>? all) : IObjectVisitor
    {
        public GameObject? Found;

        public bool Visit(GameObject go)
        {
            if (go.Tag != tag)
            {
                return false;
            }
            if (all is null)
            {
                Found = go;
                return true;
            }
            all.Add(go);
            return false;
        }
    }

    /// <summary>
    /// Without a list, the walk ends at the first object whose GetComponent gives a result. With
    /// one, each matching component is added, so one object can contribute several; disabled ones
    /// are left out unless includeInactive is set, destroyed ones in either case.
    /// </summary>
    private struct ComponentVisitor<T>(List<T>? all, bool includeInactive) : IObjectVisitor where T : class
    {
        public T? Found;

        public bool Visit(GameObject go)
        {
            if (all is null)
            {
                Found = go.GetComponent<T>();
                return Found is not null;
            }
            foreach (var c in go.Components)
            {
                if (c is T match && !c.IsDestroyed && (includeInactive || c.Enabled))
                {
                    all.Add(match);
                }
            }
            return false;
        }
    }

    /// <summary>Walks the loaded scenes (active first, the persistent scene last) depth-first until the visitor says stop.</summary>
    private void ForEachObject<TVisitor>(bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        if (Walk(Active, includeInactive, ref visitor))
        {
            return;
        }
        foreach (var s in _loaded)
        {
            // Active is also in _loaded, so it is skipped here to keep its objects from being
            // visited twice.
            if (s != Active && Walk(s, includeInactive, ref visitor))
            {
                return;
            }
        }
        Walk(Persistent, includeInactive, ref visitor);
    }

    private static bool Walk<TVisitor>(Scene scene, bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            if (WalkTree(roots[i], includeInactive, ref visitor))
            {
                return true;
            }
        }
        return false;
    }

    private static bool WalkTree<TVisitor>(GameObject go, bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        // Returning here skips the whole subtree, not just this object; false lets the walk go on
        // with its siblings.
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
        {
            return false;
        }
        // The parent is visited before its children, so of two matches on one branch the upper one
        // is found first. A true result passes up through each level and ends the walk.
        if (visitor.Visit(go))
        {
            return true;
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (WalkTree(children[i].GameObject, includeInactive, ref visitor))
            {
                return true;
            }
        }
        return false;
    }
}
