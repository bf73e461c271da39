using Engine.Core;

namespace ZUK;

/// <summary>
/// One start-up hook of the system: its phase, its owner type and name, whether it passes the start-up gate
/// (<see cref="AwakeStatic.Done"/>) first, and what it does.
/// </summary>
public sealed record StartupHook(StartupPhase Phase, Type Owner, string Method, bool Gated, Action Run)
{
    public string Name => Owner.FullName + "." + Method;

    /// <summary>A phase-1 hook: runs before the first scene loads.</summary>
    public static StartupHook BeforeFirstScene(Type owner, string method, bool gated, Action run)
        => new(StartupPhase.BeforeFirstScene, owner, method, gated, run);

    /// <summary>A phase-2 hook: runs right after "InitScene" has loaded.</summary>
    public static StartupHook AfterInitScene(Type owner, string method, bool gated, Action run)
        => new(StartupPhase.AfterFirstScene, owner, method, gated, run);
}
