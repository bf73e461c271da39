using Engine.Core;
using Game.Scripts.Infrastructure.Root;
using ZUK;

namespace Game;

/// <summary>
/// The game's entry point: the list of module registrations that wire the service kit, the game framework,
/// the engagement services and each mode into an engine before it boots. A new subsystem or mode adds one line
/// here and keeps everything else in its own folder.
/// </summary>
public static class GameModule
{
    /// <summary>In order: the kit first (its settings load and hooks come before everyone else's).</summary>
    private static readonly Action<EngineRuntime>[] Modules =
    [
        static rt => StartupHookTable.Register(rt),
        FrameworkModule.Register,
        EngagementModule.Register,
    ];

    public static void Configure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var register in Modules)
        {
            register(runtime);
        }
    }
}
