using System.Text.Json;

/// <summary>
/// An event sent again and again with the same data (the heartbeat's): its JSON, its record, its file line and
/// its log line are made once, exactly as <see cref="EventReporter.ReportEvent(string, object)"/> makes them.
/// </summary>
public sealed class RepeatedEvent
{
    public RepeatedEvent(string name, object parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        Name = name;
        var json = JsonSerializer.Serialize(parameters);
        var data = LocalAnalyticsLog.DataOf(json);
        Record = new AnalyticsRecord(JsonEventAnalytics.ClientName, name, data);
        Line = LocalAnalyticsLog.LineOf(JsonEventAnalytics.ClientName, name, data);
        LogLine = "Analytics event " + name + " " + json;
    }

    /// <summary>An event whose JSON its sender made, logged as <paramref name="logLine"/>.</summary>
    public RepeatedEvent(string name, string? json, string logLine)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(logLine);
        Name = name;
        var data = LocalAnalyticsLog.DataOf(json);
        Record = new AnalyticsRecord(JsonEventAnalytics.ClientName, name, data);
        Line = LocalAnalyticsLog.LineOf(JsonEventAnalytics.ClientName, name, data);
        LogLine = logLine;
    }

    public string Name { get; }

    public AnalyticsRecord Record { get; }

    public string Line { get; }

    public string LogLine { get; }
}
