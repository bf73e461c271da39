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
/// </summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal RoutineWait Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal object? WaitFor;

    internal Routine(Component? host, string? name)
    {
        Host = host;
        Name = name;
    }

    /// <summary>A handle for a routine that never ran (its host was inactive).</summary>
    internal static Routine Finished(Component? host, string? name) => new(host, name) { IsDone = true };

    public Component? Host { get; }

    public string? Name { get; }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        WaitFor = null;
    }
}
