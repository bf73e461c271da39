using Engine.Core;

/// <summary>
/// Base of the developer tuning panels. The battle waits for <see cref="closed"/> before it starts while the
/// boss tuning switch is on; the panels themselves come with the tuning tools.
/// </summary>
public abstract class ASettingsSaveController : Component
{
    static ASettingsSaveController() => StaticState.RegisterReset(nameof(ASettingsSaveController), static () => closed = null);

    /// <summary>Raised when a panel is closed.</summary>
    public static event Action? closed;

    /// <summary>Lets whoever waits for the tuning panel go on.</summary>
    public static void PostEventClosed() => SafeRaise.Raise(closed, "ASettingsSaveController.closed listener failed");
}
