/*
 * Collects the framework's launch hooks and hands them to the startup table for a given runtime.
 * The list is built once, when the class is first used, and holds the Init methods as delegates,
 * so registering does not itself run them.
 */
using Engine.Core;
using ZUK;

namespace Game.Scripts.Infrastructure.Root;

/// <summary>The game framework's registration: its launch hooks (pause, time scale, the shop's pause blocker).</summary>
public static class FrameworkModule
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(Gameplay.Shared.UI.Pause.PauseManager), "Init", false, Gameplay.Shared.UI.Pause.PauseManager.Init),
        StartupHook.BeforeFirstScene(typeof(Gameplay.Shared.UI.Pause.TimeScaleController), "Init", false, Gameplay.Shared.UI.Pause.TimeScaleController.Init),
        StartupHook.BeforeFirstScene(typeof(Gameplay.Shared.UI.PauseBlockerShop), "Init", false, Gameplay.Shared.UI.PauseBlockerShop.Init),
    ];

    public static void Register(EngineRuntime runtime) => StartupHookTable.Add(runtime, Hooks);
}
