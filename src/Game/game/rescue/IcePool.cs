using System.Numerics;
using Engine.Core;

/// <summary>The frozen street's way to the scene's pool: a copy of the named entry, or null with a log line naming it.</summary>
public static class IcePool
{
    public static GameObject? Take(string name, Vector3 at)
    {
        var copy = PoolManager.GetObject(name, at);
        if (copy is null)
        {
            Log.Warning("The pool has no '" + name + "'; that one is left out.");
        }
        return copy;
    }
}
