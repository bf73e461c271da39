using System.Collections;
using Engine.Core;

namespace Engine.Routines;

internal enum RoutineWait
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Operation,
}

/// <summary>
/// A running routine. Yield it from another routine to wait for it; stop it with <see cref="Stop"/>.
/// A handle returned by a start is never reused for another routine; routines started through
/// <see cref="Component.RunRoutine(IEnumerator)"/> give no handle, and their objects are reused.
/// </summary>
public sealed class Routine
{
    // The body, and the routines it yielded that run inside it (most routines never nest, so no list for them).
    private IEnumerator? _root;
    private List<IEnumerator>? _nested;
    internal RoutineWait Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal object? WaitFor;

    /// <summary>Started without a handle: handed back to the scheduler's free list once done.</summary>
    internal readonly bool Reusable;

    internal Routine(Component? host, string? name, bool reusable = false)
    {
        Host = host;
        Name = name;
        Reusable = reusable;
    }

    /// <summary>A handle for a routine that never ran (its host was inactive).</summary>
    internal static Routine Finished(Component? host, string? name) => new(host, name) { IsDone = true };

    public Component? Host { get; private set; }

    public string? Name { get; private set; }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Top => _nested is { Count: > 0 } nested ? nested[^1] : _root!;

    /// <summary>The routine's own body (for its name in the log).</summary>
    internal IEnumerator? Body => _root;

    public void Stop()
    {
        IsDone = true;
        ClearStack();
        WaitFor = null;
    }

    internal void Begin(Component? host, string? name, IEnumerator body)
    {
        Host = host;
        Name = name;
        IsDone = false;
        Wait = RoutineWait.None;
        WaitUntilTime = 0;
        ResumeFrame = 0;
        WaitFor = null;
        _root = body;
    }

    internal void Push(IEnumerator nested) => (_nested ??= new List<IEnumerator>(2)).Add(nested);

    /// <summary>Drops the innermost running step; false once the body itself is done.</summary>
    internal bool Pop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.RemoveAt(nested.Count - 1);
            return true;
        }
        _root = null;
        return false;
    }

    /// <summary>Lets go of everything a done routine still points at, so a free one keeps nothing alive.</summary>
    internal void Forget()
    {
        ClearStack();
        WaitFor = null;
        Host = null;
        Name = null;
    }

    private void ClearStack()
    {
        _root = null;
        _nested?.Clear();
    }
}
