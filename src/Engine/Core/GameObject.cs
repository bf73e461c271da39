using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named object in a scene: a tag, a layer, an active flag, one <see cref="Core.Transform"/> and ordered components.
/// Objects built while a template is being prepared are prototypes: they never run hooks and are not in any scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private int _layer;
    private bool _activeSelf = true;
    internal readonly List<Component> Components = new(4);
    internal EngineRuntime? Runtime;
    internal Scene? SceneRef;
    internal bool IsPrototype;
    internal bool ActiveInHierarchyCached;

    /// <summary>Moves on whenever a component is added, destroyed or removed, so caches of look-ups know to look again.</summary>
    internal int ComponentsVersion;

    /// <summary>The interface's look-ups of this object's components, kept while <see cref="ComponentsVersion"/> holds.</summary>
    internal UI.UiParts? UiParts;

    /// <summary>
    /// Creates an object at the root of the scene being built, else the active scene (or as a prototype while a
    /// template is built). A scene's builder names its scene instead: <see cref="Scenes.Scene.CreateObject"/>.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.GameObject = this;
        Components.Add(Transform);
        var runtime = EngineRuntime.Current;
        Runtime = runtime;
        if (runtime is null || runtime.PrototypeDepth > 0)
        {
            IsPrototype = true;
            return;
        }
        runtime.Scenes.AdoptNewRoot(this);
        ActiveInHierarchyCached = true;
    }

    /// <summary>Used by <see cref="Scenes.Scene.CreateObject"/>: an object at the root of a loaded scene.</summary>
    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.GameObject = this;
        Components.Add(Transform);
        Runtime = scene.Runtime;
        SceneRef = scene;
        scene.AddRoot(this);
        ActiveInHierarchyCached = true;
    }

    /// <summary>Used by the cloner: an object that is not yet placed anywhere.</summary>
    internal GameObject(string name, EngineRuntime? runtime, bool detached)
    {
        _ = detached;
        Name = name;
        Runtime = runtime;
        Transform = new Transform();
        Transform.GameObject = this;
        Components.Add(Transform);
        IsPrototype = true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31; see <see cref="Layers"/> for names.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = (uint)value < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    /// <summary>The scene this object belongs to (the persistent scene for "do not destroy on load" objects).</summary>
    public Scene? Scene => SceneRef;

    public bool CompareTag(string tag) => Tag == tag;

    internal void SetActiveRaw(bool active) => _activeSelf = active;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        Runtime?.Lifecycle.RefreshTree(this);
    }

    /// <summary>Adds a component; on an active object its <c>OnCreate</c> and <c>OnEnable</c> run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object '{Name}'.");
        }
        component.GameObject = this;
        Components.Add(component);
        ComponentsVersion++;
        Runtime?.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or implementing it) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> with every component of type T on this object (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first, this object first; inactive children are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsPrototype)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var go = child.GameObject;
            if (!includeInactive && !go.ActiveSelf)
            {
                continue;
            }
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> depth-first (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive, true);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive, bool isRoot) where T : class
    {
        if (!includeInactive && !(isRoot ? ActiveInHierarchy || IsPrototype : ActiveSelf))
        {
            return;
        }
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(results, includeInactive, false);
        }
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled component of this object that implements <typeparamref name="THandler"/>.
    /// This is how contacts, triggers and pointer events reach components: pass a static lambda so nothing is allocated.
    /// A failing handler is logged and the next one runs.</summary>
    public int Send<THandler, TArg>(TArg arg, Action<THandler, TArg> call) where THandler : class
    {
        if (!ActiveInHierarchy)
        {
            return 0;
        }
        var sent = 0;
        var list = Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is THandler handler && list[i].Live)
            {
                sent++;
                // The handler's name is asked for only while allocations are being blamed (it is made once).
                var what = AllocationBlame.Enabled ? typeof(THandler).Name : null;
                var blame = AllocationBlame.EnterCallback();
                try
                {
                    call(handler, arg);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{Name}: {typeof(THandler).Name} handler failed");
                }
                if (what is not null)
                {
                    AllocationBlame.LeaveCallback(blame, list[i].GetType(), what);
                }
            }
        }
        return sent;
    }

    /// <summary>Like <see cref="Send{THandler,TArg}"/>, then on each parent until some object handles it; returns the handling object.</summary>
    public GameObject? SendUpwards<THandler, TArg>(TArg arg, Action<THandler, TArg> call) where THandler : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Send(arg, call) > 0)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>The first active object with that name in the loaded scenes; a path "a/b" walks children.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Require().Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Require().Scenes.FindByTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        EngineRuntime.Require().Scenes.FindAllByTag(tag, list);
        return list;
    }

    /// <summary>The first component of type T on an object in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.Require().Scenes.FindComponent<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineRuntime.Require().Scenes.FindComponents(list, includeInactive);
        return list;
    }

    public override string ToString() => Name;
}
