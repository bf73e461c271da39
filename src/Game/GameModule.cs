using Engine.Core;
using ZUK;

namespace Game;

/// <summary>The game's entry point: wires the game and its service kit into an engine before it boots.</summary>
public static class GameModule
{
    public static void Configure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        StartupHookTable.Register(runtime);
    }
}
