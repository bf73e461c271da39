using System.Globalization;
using System.Text.Json;

/// <summary>How the JSON-event client is activated. The key is never written anywhere.</summary>
public sealed record JsonAnalyticsConfig(string ApiKey, bool LoggingEnabled, bool FirstActivationAsUpdate);

/// <summary>One ad impression's revenue as the JSON-event client takes it.</summary>
public sealed record AdRevenue(double Amount, string Currency, string AdNetwork, string AdUnitId, string AdUnitName, string AdType, string Precision);

/// <summary>The JSON-event analytics client on this machine: it records what it is given and sends nothing.</summary>
public sealed class JsonEventAnalytics(LocalAnalyticsLog log)
{
    public const string ClientName = "json";

    public bool IsActivated { get; private set; }

    public bool LoggingEnabled { get; private set; }

    /// <summary>Whether an analytics key was configured; the key itself is not kept.</summary>
    public bool HasKey { get; private set; }

    public void Activate(JsonAnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        HasKey = config.ApiKey.Length > 0;
        LoggingEnabled = config.LoggingEnabled;
        IsActivated = true;
        log.Append(ClientName, "activate", "{\"logging\":" + (config.LoggingEnabled ? "true" : "false")
            + ",\"firstActivationAsUpdate\":" + (config.FirstActivationAsUpdate ? "true" : "false") + "}");
    }

    public void ReportEvent(string name) => log.Append(ClientName, name, null);

    public void ReportEvent(string name, string json) => log.Append(ClientName, name, json);

    public void ReportEvent(RepeatedEvent repeated)
    {
        ArgumentNullException.ThrowIfNull(repeated);
        log.Append(repeated.Record, repeated.Line);
    }

    public const string AdRevenueEvent = "ad_revenue";

    public void ReportAdRevenue(AdRevenue revenue) => log.Append(ClientName, AdRevenueEvent, AdRevenueJson(revenue));

    /// <summary>The data of an <see cref="AdRevenueEvent"/> record.</summary>
    public static string AdRevenueJson(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        return "{\"amount\":" + revenue.Amount.ToString("R", CultureInfo.InvariantCulture)
            + ",\"currency\":" + JsonSerializer.Serialize(revenue.Currency)
            + ",\"network\":" + JsonSerializer.Serialize(revenue.AdNetwork)
            + ",\"unitId\":" + JsonSerializer.Serialize(revenue.AdUnitId)
            + ",\"unitName\":" + JsonSerializer.Serialize(revenue.AdUnitName)
            + ",\"adType\":" + JsonSerializer.Serialize(revenue.AdType)
            + ",\"precision\":" + JsonSerializer.Serialize(revenue.Precision) + "}";
    }
}
