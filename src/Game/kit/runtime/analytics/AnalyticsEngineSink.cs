using Engine.Core;

namespace ZUK;

/// <summary>
/// Forwards the bus's events to the engine's own analytics service. This engine has none, so events are kept in
/// a short list of the last ones sent (for the developer menu and tests) and go no further.
/// </summary>
public static class AnalyticsEngineSink
{
    private const int Kept = 64;

    private static readonly List<(string name, Dictionary<string, object>? fields)> sent = new();

    static AnalyticsEngineSink() => StaticState.RegisterReset("ZUK.AnalyticsEngineSink", static () => sent.Clear());

    /// <summary>The custom events handed to the engine analytics, oldest first.</summary>
    public static IReadOnlyList<(string name, Dictionary<string, object>? fields)> Sent => sent;

    /// <summary>Start-up hook: subscribes exactly once. The spelling is the hook's registered name, which logs and tests use.</summary>
    public static void Subscrbe()
    {
        AnalyticsManager.OnLogEvent -= Log;
        AnalyticsManager.OnLogEvent += Log;
    }

    public static void Log(string analytics_event, Dictionary<string, object>? fields)
    {
        try
        {
            if (fields is null || fields.Count == 0)
            {
                Send(analytics_event, null);
                return;
            }
            if (analytics_event == nameof(AnalyticsEvents.LogScreen))
            {
                Send(analytics_event, new Dictionary<string, object> { ["screen"] = fields[AnalyticsManager.default_field_name].ToString()! });
                return;
            }
            var copy = new Dictionary<string, object>(fields.Count);
            foreach (var pair in fields)
            {
                copy[pair.Key] = pair.Value is string or float or int ? pair.Value : (pair.Value?.ToString() ?? string.Empty);
            }
            Send(analytics_event, copy);
        }
        catch (Exception e)
        {
            ZUKDebug.Analytics.Exception(nameof(AnalyticsEngineSink), e);
        }
    }

    private static void Send(string name, Dictionary<string, object>? fields)
    {
        if (sent.Count == Kept)
        {
            sent.RemoveAt(0);
        }
        sent.Add((name, fields));
    }
}
