using System.Numerics;
using Engine.Core;
using Engine.Scenes;

/// <summary>
/// The per-scene object pool, addressed by template name. A scene's <see cref="PoolSetup"/> builds it under a
/// fresh root "Pool" tagged "MainPool"; the modes take copies with <see cref="GetObject"/> and give them back by
/// deactivating them under that root. When the active scene changes, pools whose scene has ended are dropped,
/// so a request in between answers null instead of a destroyed copy.
/// </summary>
public static class PoolManager
{
    public const string RootName = "Pool";
    public const string RootTag = "MainPool";

    public static PoolPart[]? pools;
    public static GameObject? objectsParent;

    private static EngineRuntime? _watched;

    static PoolManager() => StaticState.RegisterReset(nameof(PoolManager), Clear);

    /// <summary>One template of a scene's pool.</summary>
    [Serializable]
    public sealed class PoolPart
    {
        public string name = string.Empty;
        public GameObject? templateObject;
        public int count = 1;
        public ObjectPooling? ferula;
        public bool IsCanBeActivated;

        public PoolPart()
        {
        }

        /// <summary>An entry keyed by the template's name, as the scene editor keeps it.</summary>
        public PoolPart(GameObject template, int count, bool isCanBeActivated = false)
        {
            templateObject = template;
            name = template.Name;
            this.count = count;
            IsCanBeActivated = isCanBeActivated;
        }
    }

    public static void Initialize(PoolPart[]? parts)
    {
        WatchScenes();
        pools = parts;
        objectsParent = new GameObject(RootName) { Tag = RootTag };
        if (parts is null)
        {
            return;
        }
        foreach (var part in parts)
        {
            if (part?.templateObject is null)
            {
                continue;
            }
            var count = part.count;
            if (count < 1)
            {
                Log.Warning($"Pool entry '{part.name}' asks for {count} copies; it gets 1, since growth copies the first copy.");
                count = 1;
            }
            part.ferula = new ObjectPooling();
            part.ferula.Initialize(count, part.templateObject, objectsParent.Transform);
        }
    }

    /// <summary>An active copy of the named entry at <paramref name="position"/> (local depth 0), or null.</summary>
    public static GameObject? GetObject(string name, Vector3 position)
    {
        var parts = pools;
        if (parts is null || !objectsParent.IsAlive())
        {
            return null;
        }
        PoolPart? match = null;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is { } part && string.Equals(part.name, name, StringComparison.Ordinal))
            {
                match = part;
                break;
            }
        }
        if (match?.ferula is not { } pooling)
        {
            return null;
        }
        var copy = pooling.GetObject(match.IsCanBeActivated);
        if (copy is null)
        {
            return null;
        }
        var t = copy.Transform;
        t.Position = position;
        var world = t.Position;
        t.LocalPosition = new Vector3(world.X, world.Y, 0f);
        copy.SetActive(true);
        return copy;
    }

    public static GameObject? GetObject(string name, float x, float y, float z) => GetObject(name, new Vector3(x, y, z));

    private static void WatchScenes()
    {
        var runtime = EngineRuntime.Require();
        if (_watched == runtime)
        {
            return;
        }
        _watched = runtime;
        runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    private static void OnActiveSceneChanged(Scene previous, Scene next)
    {
        // A new scene's PoolSetup may already have built its pools while the scene was being built.
        var root = objectsParent;
        if (root.IsAlive() && root!.Scene is { IsLoaded: true })
        {
            return;
        }
        pools = null;
        objectsParent = null;
    }

    private static void Clear()
    {
        if (_watched is not null)
        {
            _watched.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }
        _watched = null;
        pools = null;
        objectsParent = null;
    }
}
