/*
 * Entries share one dictionary, which SetVar recreates on demand and RemoveVar drops once it
 * empties, so reads and removals must cope with a null table.
 */
using Engine.Core;

namespace ZUK;

/// <summary>A process-wide scratch store from any key to any value; the table goes when its last entry does.</summary>
public static class BufferManager
{
    private static Dictionary<object, object?>? buffer = new();

    static BufferManager() => StaticState.RegisterReset("ZUK.BufferManager", static () => buffer = new());

    public static void SetVar(object key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        buffer ??= new();
        buffer[key] = value;
    }

    public static T? GetVar<T>(object key) => GetVar(key, default(T));

    public static T? GetVar<T>(object key, T? defVar)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A stored null or a value of another type fails the type test and gives defVar, as a
        // missing key does: after SetVar("n", 5), GetVar<long>("n", 7) returns 7.
        return buffer is not null && buffer.TryGetValue(key, out var value) && value is T typed ? typed : defVar;
    }

    public static void RemoveVar(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (buffer is not null && buffer.Remove(key) && buffer.Count == 0)
        {
            buffer = null;
        }
    }
}
