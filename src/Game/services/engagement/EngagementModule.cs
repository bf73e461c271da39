using Engine.Core;
using ZUK;

/// <summary>The engagement services' registration: the start-up hooks of the launch counter, the ad facade, the banner lifecycle, the rewarded relay, the shop description and the analytics sink.</summary>
public static class EngagementModule
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(AppLaunchCounter), nameof(AppLaunchCounter.Init), true, AppLaunchCounter.Init),
        StartupHook.AfterInitScene(typeof(AdsManager), nameof(AdsManager.AwakeManager), true, AdsManager.AwakeManager),
        StartupHook.AfterInitScene(typeof(SmallBannerLifecycle), nameof(SmallBannerLifecycle.StaticAwake), true, SmallBannerLifecycle.StaticAwake),
        StartupHook.AfterInitScene(typeof(MainPurchaseController), nameof(MainPurchaseController.StaticAwake), true, MainPurchaseController.StaticAwake),
        StartupHook.AfterInitScene(typeof(ShopLoader), nameof(ShopLoader.StaticAwake), true, ShopLoader.StaticAwake),
        StartupHook.AfterInitScene(typeof(AnalyticsServiceSink), nameof(AnalyticsServiceSink.Subscribe), true, AnalyticsServiceSink.Subscribe),
    ];

    public static void Register(EngineRuntime runtime)
    {
        StartupHookTable.Add(runtime, Hooks);
        ZUK.Services.RemoteConfig.RegisterService(ZUK.Services.RemoteConfig.ServiceClassName, static () => new ConfigService());
    }
}
