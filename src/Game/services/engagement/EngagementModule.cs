using Engine.Core;
using ZUK;

/// <summary>The engagement services' registration: the start-up hooks of the ad facade, the banner lifecycle, the rewarded relay and the shop description.</summary>
public static class EngagementModule
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.AfterInitScene(typeof(AdsManager), nameof(AdsManager.AwakeManager), true, AdsManager.AwakeManager),
        StartupHook.AfterInitScene(typeof(SmallBannerLifecycle), nameof(SmallBannerLifecycle.StaticAwake), true, SmallBannerLifecycle.StaticAwake),
        StartupHook.AfterInitScene(typeof(MainPurchaseController), nameof(MainPurchaseController.StaticAwake), true, MainPurchaseController.StaticAwake),
        StartupHook.AfterInitScene(typeof(ShopLoader), nameof(ShopLoader.StaticAwake), true, ShopLoader.StaticAwake),
    ];

    public static void Register(EngineRuntime runtime)
    {
        StartupHookTable.Add(runtime, Hooks);
        ZUK.Services.RemoteConfig.RegisterService(ZUK.Services.RemoteConfig.ServiceClassName, static () => new ConfigService());
    }
}
