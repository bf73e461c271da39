using Engine.Core;
using ZUK;

/// <summary>The engagement services' registration: the ads manager's start-up hook.</summary>
public static class EngagementModule
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.AfterInitScene(typeof(AdsManager), nameof(AdsManager.AwakeManager), true, AdsManager.AwakeManager),
    ];

    public static void Register(EngineRuntime runtime)
    {
        StartupHookTable.Add(runtime, Hooks);
        ZUK.Services.RemoteConfig.RegisterService(ZUK.Services.RemoteConfig.ServiceClassName, static () => new ConfigService());
    }
}
