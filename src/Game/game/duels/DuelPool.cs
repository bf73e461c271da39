using System.Numerics;
using Engine.Core;

/// <summary>
/// Takes the duel's projectiles, streams and splashes from the scene's pool by name. A name the pool lacks is
/// logged once per pool (so once per scene) and answers null; the duel plays on without that object.
/// </summary>
public static class DuelPool
{
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static GameObject? _seenRoot;

    static DuelPool() => StaticState.RegisterReset(nameof(DuelPool), static () =>
    {
        Missing.Clear();
        _seenRoot = null;
    });

    public static GameObject? Take(string name, Vector3 at)
    {
        var copy = PoolManager.GetObject(name, at);
        if (copy is not null)
        {
            return copy;
        }
        var root = PoolManager.objectsParent;
        if (!ReferenceEquals(root, _seenRoot))
        {
            _seenRoot = root;
            Missing.Clear();
        }
        if (Missing.Add(name))
        {
            Log.Warning("The duel's pool has no effect '" + name + "'.");
        }
        return null;
    }

    /// <summary>Gives a pooled copy back; a copy without its pool mark is only switched off.</summary>
    public static void Return(GameObject? copy)
    {
        if (!copy.IsAlive())
        {
            return;
        }
        if (copy!.GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            copy.SetActive(false);
        }
    }
}
