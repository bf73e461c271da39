using Engine.Core;
using ZUK;

/// <summary>The engagement services' registration: the launch counter's, the ad facade's, the banner lifecycle's and the analytics sink's start-up hooks.</summary>
public static class EngagementModule
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(AppLaunchCounter), nameof(AppLaunchCounter.Init), true, AppLaunchCounter.Init),
        StartupHook.AfterInitScene(typeof(AdsManager), nameof(AdsManager.AwakeManager), true, AdsManager.AwakeManager),
        StartupHook.AfterInitScene(typeof(SmallBannerLifecycle), nameof(SmallBannerLifecycle.StaticAwake), true, SmallBannerLifecycle.StaticAwake),
        StartupHook.AfterInitScene(typeof(AnalyticsServiceSink), nameof(AnalyticsServiceSink.Subscribe), true, AnalyticsServiceSink.Subscribe),
    ];

    public static void Register(EngineRuntime runtime)
    {
        StartupHookTable.Add(runtime, Hooks);
        ZUK.Services.RemoteConfig.RegisterService(ZUK.Services.RemoteConfig.ServiceClassName, static () => new ConfigService());
    }
}
