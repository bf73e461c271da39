using Engine.Core;

namespace ZUK;

/// <summary>
/// The system's start-up hooks and their phases, registered on the engine's start-up runner. Phase 1 runs before
/// "InitScene" loads, phase 2 right after it; within a phase the runner calls each hook in table order, and a hook
/// that fails (the gate's refusal included) is logged while the next one runs.
/// <para>The settings record is loaded as the first step of phase 1, so every gated hook sees the record's
/// switch however the table is ordered.</para>
/// </summary>
public static class StartupHookTable
{
    /// <summary>Every hook of the system. A service adds its line here when it is built.</summary>
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(SplashMovie), nameof(SplashMovie.Play), false, SplashMovie.Play),
        StartupHook.BeforeFirstScene(typeof(AnalyticsEngineSink), nameof(AnalyticsEngineSink.Subscrbe), true, AnalyticsEngineSink.Subscrbe),
        StartupHook.AfterInitScene(typeof(PauseManager), nameof(PauseManager.StaticAwake), true, PauseManager.StaticAwake),
        StartupHook.AfterInitScene(typeof(SceneManagement.SceneLoaderBase), "StaticAwake", true, SceneManagement.SceneLoaderBase.StaticAwake),
        StartupHook.AfterInitScene(typeof(Localization.InitLocalization), "Init", true, Localization.InitLocalization.Init),
        StartupHook.AfterInitScene(typeof(TweenInit), nameof(TweenInit.InitDefault), true, TweenInit.InitDefault),
        StartupHook.AfterInitScene(typeof(AdsManager), nameof(AdsManager.AwakeManager), true, AdsManager.AwakeManager),
        StartupHook.BeforeFirstScene(typeof(Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager), "Init", false, Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Init),
        StartupHook.BeforeFirstScene(typeof(Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController), "Init", false, Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.Init),
        StartupHook.BeforeFirstScene(typeof(Game.Scripts.Gameplay.Shared.UI.PauseBlockerShop), "Init", false, Game.Scripts.Gameplay.Shared.UI.PauseBlockerShop.Init),
    ];

    /// <summary>Registers the settings load and <paramref name="hooks"/> (the table's by default) with the engine.</summary>
    public static void Register(EngineRuntime runtime, IEnumerable<StartupHook>? hooks = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Startup.Register(StartupPhase.BeforeFirstScene, "ZUK.ZUKSettings.Init", static () => _ = ZUKSettings.settings);
        foreach (var hook in hooks ?? Hooks)
        {
            runtime.Startup.Register(hook.Phase, hook.Name, Wrap(hook));
        }
    }

    private static Action Wrap(StartupHook hook)
    {
        if (!hook.Gated)
        {
            return hook.Run;
        }
        return () =>
        {
            AwakeStatic.Done(hook.Owner);
            hook.Run();
        };
    }
}
