using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Base of everything that lives in the object world: game objects and their components.
/// A destroyed object keeps answering <see cref="IsDestroyed"/> = true, so stale references can be detected.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed from the world (end-of-frame destroy or scene unload).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when a destroy is queued; the object still works until the end of the frame.</summary>
    internal bool DestroyQueued;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Copies a template or a live object (with its children and components). See <see cref="Cloner"/>.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Cloner.Instantiate(original, null, false, null, null);

    /// <summary>Copies under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the copy keeps the original's world placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Copies and places the copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>
    /// Queues a game object (with its children) or a component for destruction at the end of the frame,
    /// or after <paramref name="delaySeconds"/> of scaled time.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        EngineRuntime.Require().Destroyer.Queue(obj, delaySeconds);
    }

    /// <summary>Moves a root object (and its tree) into the persistent scene that survives single loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        EngineRuntime.Require().Scenes.MakePersistent(go);
    }
}

/// <summary>Null-and-destroyed tests in extension form, readable at call sites.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
