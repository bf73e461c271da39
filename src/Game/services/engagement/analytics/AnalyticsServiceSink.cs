using Engine.Core;
using ZUK;
using ZUK.Services;

/// <summary>
/// The kit bus's second listener: every bus event goes to the typed-event client, and "LogScreen" becomes its
/// standard screen view, sent in a run only when a 1-in-N draw allows it (N from remote configuration).
/// </summary>
public static class AnalyticsServiceSink
{
    /// <summary>The remote key of N; its first letter is the Cyrillic capital Es, so a Latin C names another key.</summary>
    public const string ScreenViewFactorKey = "\u0421uttingScreenViewEvent";
    public const string ScreenClass = "game.scene";
    public const int NameLimit = 40;
    public const int TextLimit = 100;

    public static int screenViewReduceFactor = 1;
    public static bool collectScreenView = true;

    private static readonly Func<int, int> DefaultDraw = static n => GameRandom.Range(1, n + 1);

    static AnalyticsServiceSink() => StaticState.RegisterReset(nameof(AnalyticsServiceSink), static () =>
    {
        screenViewReduceFactor = 1;
        collectScreenView = true;
        Draw = DefaultDraw;
    });

    /// <summary>A whole number from 1 to N inclusive; the run's seeded source unless a test puts its own.</summary>
    public static Func<int, int> Draw { get; set; } = DefaultDraw;

    /// <summary>Start-up hook after the first scene: attaches the listener exactly once and makes the run's draw.</summary>
    public static void Subscribe()
    {
        Engine.Core.Log.Info("Analytics: initialising the kit's analytics services.");
        AnalyticsManager.OnLogEvent -= Log;
        AnalyticsManager.OnLogEvent += Log;
        RefreshCollectScreenViewEvent();
        RemoteConfig.Update(RefreshCollectScreenViewEvent);
    }

    public static void RefreshCollectScreenViewEvent()
    {
        var n = RemoteConfig.GetInt(ScreenViewFactorKey, screenViewReduceFactor);
        collectScreenView = n <= 1 || Draw(n) == 1;
    }

    public static void Log(string name, Dictionary<string, object>? fields)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(name);
            if (name.Length > NameLimit)
            {
                name = name[..NameLimit];
            }
            var client = AnalyticsClients.Typed;
            if (fields is null || fields.Count == 0)
            {
                client.LogEvent(name);
                return;
            }
            if (name == nameof(AnalyticsEvents.LogScreen))
            {
                if (!collectScreenView)
                {
                    return;
                }
                var screen = Convert.ToString(fields[AnalyticsManager.default_field_name], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
                var extra = new List<TypedParameter>(fields.Count - 1);
                foreach (var pair in fields)
                {
                    if (pair.Key != AnalyticsManager.default_field_name)
                    {
                        extra.Add(GetParameter(pair.Key, pair.Value));
                    }
                }
                client.LogScreenView(ScreenClass, screen, extra);
                return;
            }
            var parameters = new List<TypedParameter>(fields.Count);
            foreach (var pair in fields)
            {
                parameters.Add(GetParameter(pair.Key, pair.Value));
            }
            client.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, nameof(AnalyticsServiceSink));
        }
    }

    /// <summary>Missing as 0, integers as 32-bit (a larger one fails), floats as doubles, anything else as trimmed text of at most 100 characters.</summary>
    public static TypedParameter GetParameter(string key, object? value) => value switch
    {
        null => TypedParameter.Of(key, 0L),
        int i => TypedParameter.Of(key, (long)i),
        long l => TypedParameter.Of(key, (long)checked((int)l)),
        float f => TypedParameter.Of(key, (double)f),
        double d => TypedParameter.Of(key, d),
        _ => TypedParameter.Of(key, Cut(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)?.Trim() ?? string.Empty)),
    };

    private static string Cut(string text) => text.Length > TextLimit ? text[..TextLimit] : text;
}
