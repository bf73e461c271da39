/*
 * Holds a static log flag that starts true and returns to true on reset.
 */
using Engine.Core;

/// <summary>The remote configuration's log switch.</summary>
public sealed class RemoteConfigLog : Component
{
    public static bool LogEnabled = true;

    static RemoteConfigLog() => StaticState.RegisterReset(nameof(RemoteConfigLog), static () => LogEnabled = true);
}
