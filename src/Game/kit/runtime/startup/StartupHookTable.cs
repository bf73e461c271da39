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
    /// <summary>The kit's own hooks. Game and engagement hooks register from their own modules through <see cref="Add"/>.</summary>
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(SplashMovie), nameof(SplashMovie.Play), false, SplashMovie.Play),
        StartupHook.BeforeFirstScene(typeof(AnalyticsEngineSink), nameof(AnalyticsEngineSink.Subscrbe), true, AnalyticsEngineSink.Subscrbe),
        StartupHook.BeforeFirstScene(typeof(Services.InAppUpdate), nameof(Services.InAppUpdate.Init), false, Services.InAppUpdate.Init),
        StartupHook.AfterInitScene(typeof(PauseManager), nameof(PauseManager.StaticAwake), true, PauseManager.StaticAwake),
        StartupHook.AfterInitScene(typeof(SceneManagement.SceneLoaderBase), "StaticAwake", true, SceneManagement.SceneLoaderBase.StaticAwake),
        StartupHook.AfterInitScene(typeof(Localization.InitLocalization), "Init", true, Localization.InitLocalization.Init),
        StartupHook.AfterInitScene(typeof(AssetBundles.BundlesManager), nameof(AssetBundles.BundlesManager.StaticAwake), true, AssetBundles.BundlesManager.StaticAwake),
        StartupHook.AfterInitScene(typeof(AssetBundles.LocalizationBundlesStorage), nameof(AssetBundles.LocalizationBundlesStorage.Init), true, AssetBundles.LocalizationBundlesStorage.Init),
        StartupHook.AfterInitScene(typeof(TweenInit), nameof(TweenInit.InitDefault), true, TweenInit.InitDefault),
    ];

    /// <summary>Registers the settings load and <paramref name="hooks"/> (the table's by default) with the engine.</summary>
    public static void Register(EngineRuntime runtime, IEnumerable<StartupHook>? hooks = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Startup.Register(StartupPhase.BeforeFirstScene, "ZUK.ZUKSettings.Init", static () => _ = ZUKSettings.settings);
        Add(runtime, hooks ?? Hooks);
    }

    /// <summary>
    /// Registers more hooks after the kit's: a module adds its own this way. Within a phase the runner keeps the
    /// order of registration, so a module's hooks run after those of the modules listed before it.
    /// </summary>
    public static void Add(EngineRuntime runtime, IEnumerable<StartupHook> hooks)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(hooks);
        foreach (var hook in hooks)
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
