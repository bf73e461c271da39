using System.Text.Json;
using Ads.Mediation;
using Engine.Core;

/// <summary>
/// The game's own analytics events reach the JSON-event client here, through the gate remote configuration
/// controls: reporting switched on, the event allowed by name, the client activated. Ad revenue is never gated.
/// </summary>
public static class EventReporter
{
    public const string Currency = "USD";
    public const string Precision = "publisher_defined";

    private static AdImpression? lastRevenueImpression;
    private static MediationAdType lastRevenueType;
    private static RepeatedEvent? lastRevenue;

    static EventReporter() => StaticState.RegisterReset(nameof(EventReporter), static () =>
    {
        lastRevenueImpression = null;
        lastRevenueType = MediationAdType.None;
        lastRevenue = null;
    });

    public static bool IsReportingEnabled(string eventName)
        => RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled) == (int)RemoteConfigController.FetchState.Enable
            && RemoteConfigStore.HasEvent(eventName)
            && AnalyticsClients.Json.IsActivated;

    public static void ReportEvent(string name, object parameters)
    {
        if (!IsReportingEnabled(name))
        {
            return;
        }
        var json = JsonSerializer.Serialize(parameters);
        AnalyticsClients.Json.ReportEvent(name, json);
        Log.Info("Analytics event " + name + " " + json);
    }

    /// <summary>As <see cref="ReportEvent(string, object)"/> with the event's data and lines made once.</summary>
    public static void ReportEvent(RepeatedEvent repeated)
    {
        ArgumentNullException.ThrowIfNull(repeated);
        if (!IsReportingEnabled(repeated.Name))
        {
            return;
        }
        AnalyticsClients.Json.ReportEvent(repeated);
        Log.Info(repeated.LogLine);
    }

    public static void ReportEvent(string name)
    {
        if (!IsReportingEnabled(name))
        {
            return;
        }
        AnalyticsClients.Json.ReportEvent(name);
        Log.Info("Analytics event " + name);
    }

    /// <summary>Sent whatever the gate says; <paramref name="ignoreConfig"/> changes nothing.</summary>
    public static void ReportAdRevenue(AdImpression impression, MediationAdType adType, bool ignoreConfig)
    {
        ArgumentNullException.ThrowIfNull(impression);
        _ = ignoreConfig;
        // A banner reports the same impression at every refresh; an impression is immutable, so its record is kept.
        if (lastRevenue is null || !ReferenceEquals(impression, lastRevenueImpression) || adType != lastRevenueType)
        {
            var revenue = new AdRevenue(impression.Cpm / 1000d, Currency, impression.Network,
                impression.SourceUnitId, impression.Identifier, adType.ToString(), Precision);
            lastRevenue = new RepeatedEvent(JsonEventAnalytics.AdRevenueEvent, JsonEventAnalytics.AdRevenueJson(revenue), "Analytics ad revenue: " + adType);
            lastRevenueImpression = impression;
            lastRevenueType = adType;
        }
        AnalyticsClients.Json.ReportEvent(lastRevenue);
        Log.Info(lastRevenue.LogLine);
    }
}
