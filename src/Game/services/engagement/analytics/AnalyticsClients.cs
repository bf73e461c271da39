using Engine.Core;
using Engine.Storage;

/// <summary>The run's analytics clients, made on first use over one local log in the data folder.</summary>
public static class AnalyticsClients
{
    private static LocalAnalyticsLog? log;
    private static JsonEventAnalytics? json;
    private static TypedEventAnalytics? typed;

    static AnalyticsClients() => StaticState.RegisterReset(nameof(AnalyticsClients), static () =>
    {
        log?.Dispose();
        log = null;
        json = null;
        typed = null;
    });

    public static LocalAnalyticsLog Log => log ??= new LocalAnalyticsLog(EngineRuntime.Current is null ? null : GameFiles.Data);

    public static JsonEventAnalytics Json => json ??= new JsonEventAnalytics(Log);

    public static TypedEventAnalytics Typed => typed ??= new TypedEventAnalytics(Log);
}
