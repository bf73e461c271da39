/*
 * Routes every Log overload into the one that takes a dictionary, which checks the name and then
 * calls the subscribed sinks. In the editor it also prints the event and checks the characters of
 * the event and field names. Scene changes take the same path: OnActiveSceneChanged builds a
 * screen name, lets OnScreenViewLog handlers rewrite it and logs the outcome. Listening to scenes
 * begins only when a handler is added or something is logged, through EnsureStarted. The handlers,
 * the game mode and the runtime listened to are static and are cleared together on a reset.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Device;
using Engine.Scenes;

namespace ZUK;

/// <summary>
/// The analytics event bus: checks event names and hands events to the subscribed sinks (on mobile platforms
/// only), and turns every change of the active scene into a "LogScreen" event. Main thread only.
/// </summary>
public static class AnalyticsManager
{
    /// <summary>
    /// All sinks receive the same dictionary instance, so one that changes it changes what later
    /// sinks see; fields is null for an event without parameters.
    /// </summary>
    public delegate void EventHandler(string event_name, Dictionary<string, object>? fields);

    /// <summary>
    /// Handlers run in turn on the same message, each seeing the previous one's rewrite; leaving it
    /// null or empty suppresses the screen event.
    /// </summary>
    public delegate void ScreenViewHandler(ref string message, Scene scene);

    public const char field_separator = ';';
    public const char value_separator = ':';
    /// <summary>
    /// Inclusive: a name of 40 characters passes and one of 41 is refused. Field names are not
    /// measured.
    /// </summary>
    public const int event_name_limit = 40;
    public const string default_field_name = "message";
    public const string debug_mode_editor_prefs = "analyticsdebugmodeeditro";
    public const string LengthError = "Invalid parameter name: Param names can be 1..40 characters long!";
    public const string NameError = "Invalid parameter name: Param names may only contain alphanumeric characters and underscores '_', and must start with an alphabetic character.\nName: ";

    /// <summary>
    /// Above zero it is appended to screen names, so scene "Menu" in mode 2 is reported as
    /// "Menu_2"; zero or less leaves the name alone.
    /// </summary>
    public static int game_mode;

    private static EventHandler? onLogEvent;
    private static ScreenViewHandler? onScreenViewLog;
    /// <summary>
    /// Compared by reference, so a new engine runtime gets its own subscription while repeated
    /// calls in the same one add nothing.
    /// </summary>
    private static EngineRuntime? subscribedTo;

    /// <summary>
    /// The reset drops the subscribers too, so sinks have to subscribe again afterwards.
    /// </summary>
    static AnalyticsManager() => StaticState.RegisterReset("ZUK.AnalyticsManager", static () =>
    {
        game_mode = 0;
        onLogEvent = null;
        onScreenViewLog = null;
        subscribedTo = null;
    });

    public static event EventHandler OnLogEvent
    {
        add
        {
            EnsureStarted();
            onLogEvent += value;
        }
        remove => onLogEvent -= value;
    }

    public static event ScreenViewHandler OnScreenViewLog
    {
        add
        {
            EnsureStarted();
            onScreenViewLog += value;
        }
        remove => onScreenViewLog -= value;
    }

    /// <summary>The one subscription to active-scene changes, made at the bus's first use in a run.</summary>
    internal static void EnsureStarted()
    {
        var runtime = EngineRuntime.Current;
        // Without a runtime nothing is recorded, so a later call tries again.
        if (runtime is null || ReferenceEquals(subscribedTo, runtime))
        {
            return;
        }
        subscribedTo = runtime;
        runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    public static void Log(string event_name, Dictionary<string, object>? fields)
    {
        EnsureStarted();
        if (string.IsNullOrEmpty(event_name) || event_name.Length > event_name_limit)
        {
            ZUKDebug.Analytics.Error(LengthError);
            return;
        }
        // The character checks run only in the editor; elsewhere the length check alone applies.
        // One bad field name drops the whole event, not just that field.
        if (EditorBridge.isEditor)
        {
            if (ZUKDebug.Analytics.IsEnabled())
            {
                ZUKDebug.Analytics.Log(event_name + " " + ConvertFieldsToString(fields));
            }
            if (!validateParam(event_name))
            {
                return;
            }
            if (fields is not null)
            {
                foreach (var name in fields.Keys)
                {
                    if (!validateParam(name))
                    {
                        return;
                    }
                }
            }
        }
        // The event is dropped here, not queued: a sink that subscribes later does not hear it.
        if (!PlatformProfile.IsMobile || onLogEvent is null)
        {
            return;
        }
        // A sink that throws ends the round, so sinks after it miss this event, but the caller
        // carries on.
        try
        {
            onLogEvent(event_name, fields);
        }
        catch (Exception e)
        {
            ZUKDebug.Analytics.Exception("Log Event", e);
        }
    }

    /// <summary>
    /// The value is typed as object, so whatever is passed goes whole under "message"; even a
    /// dictionary is not spread into fields.
    /// </summary>
    public static void Log(AnalyticsEvents analytics_event, object? value) => Log(analytics_event.ToString(), value);

    /// <summary>
    /// Null and "" send the event without fields, while values such as 0 or false are still sent.
    /// </summary>
    public static void Log(string event_name, object? value)
        => Log(event_name, IsEmpty(value) ? null : new Dictionary<string, object> { [default_field_name] = value! });

    public static void Log(AnalyticsEvents analytics_event, string field_name, object value) => Log(analytics_event.ToString(), field_name, value);

    public static void Log(string event_name, string field_name, object value)
        => Log(event_name, new Dictionary<string, object> { [field_name] = value });

    [Obsolete("Log the fields by name instead of a message text.")]
    public static void LogEvent(AnalyticsEvents analytics_event, string? message) => LogFromMessage(analytics_event.ToString(), message);

    [Obsolete("Log the fields by name instead of a message text.")]
    public static void LogEvent(string event_name, string? message) => LogFromMessage(event_name, message);

    /// <summary>
    /// The cast picks the dictionary overload explicitly; null means no fields.
    /// </summary>
    public static void LogStartApplication() => Log(nameof(AnalyticsEvents.StartApplication), (Dictionary<string, object>?)null);

    /// <summary>
    /// Invariant formatting keeps the text the same in every locale: level 3 and time 1.5 give
    /// "level:3;time:1.5". Separators inside values are not escaped, so the text need not read back
    /// to the same fields.
    /// </summary>
    public static string ConvertFieldsToString(Dictionary<string, object>? fields)
    {
        if (fields is null)
        {
            return string.Empty;
        }
        var sb = new StringBuilder();
        foreach (var pair in fields)
        {
            if (sb.Length > 0)
            {
                sb.Append(field_separator);
            }
            sb.Append(pair.Key).Append(value_separator).Append(Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Fields from a "name:value;name:value" text. A part without a name goes under "message"; values of digits
    /// become integers, digits with one '.' floats. A repeated name keeps its last value and logs an error.
    /// </summary>
    public static Dictionary<string, object> ConvertStringToFieldss(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var fields = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var part in message.Split(field_separator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first two pieces count, so "a:1:2" reads as a = 1; a part of bare colons
            // yields no piece and is skipped.
            var pieces = part.Split(value_separator, StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length == 0)
            {
                continue;
            }
            string name;
            object value;
            if (pieces.Length == 1)
            {
                // A lone piece is kept as text without parsing, so "12" stays a string; "level:"
                // also lands here, with "level" as the value.
                name = default_field_name;
                value = pieces[0];
            }
            else
            {
                name = pieces[0];
                value = ParseValue(pieces[1].Trim());
            }
            if (fields.ContainsKey(name))
            {
                ZUKDebug.Analytics.Error("Analytics field \"" + name + "\" is repeated in the message; the last value is kept.");
            }
            fields[name] = value;
        }
        return fields;
    }

    /// <summary>Refuses names with a blank, ':' or '.'; nothing else is checked.</summary>
    public static bool validateParam(string param)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (param.IndexOfAny([' ', ':', '.']) >= 0)
        {
            ZUKDebug.Analytics.Error(NameError + param);
            return false;
        }
        return true;
    }

    private static void LogFromMessage(string event_name, string? message)
        => Log(event_name, string.IsNullOrEmpty(message) ? null : ConvertStringToFieldss(message));

    /// <summary>
    /// "12" becomes an int and "1.5" a float. "-3", "1e5" and "1.2.3" stay text, as do a lone "."
    /// and digits too large for an int, because their parse fails.
    /// </summary>
    private static object ParseValue(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }
        var dots = 0;
        foreach (var c in text)
        {
            if (c == '.')
            {
                dots++;
            }
            else if (!char.IsAsciiDigit(c))
            {
                return text;
            }
        }
        if (dots == 1)
        {
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : text;
        }
        if (dots == 0)
        {
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : text;
        }
        return text;
    }

    private static bool IsEmpty(object? value) => value is null || (value is string s && s.Length == 0);

    private static void OnActiveSceneChanged(Scene current, Scene next)
    {
        _ = current;
        var name = next.Name;
        // A scene named "None" is not reported as a screen.
        if (name == "None")
        {
            return;
        }
        // The mode is added before the handlers run, so they see and may replace the suffixed
        // name.
        if (game_mode > 0)
        {
            name = name + "_" + game_mode.ToString(CultureInfo.InvariantCulture);
        }
        if (onScreenViewLog is not null)
        {
            // If a handler throws, the screen is still logged with the name as it stood at that
            // moment.
            try
            {
                onScreenViewLog(ref name, next);
            }
            catch (Exception e)
            {
                ZUKDebug.Analytics.Exception("OnScreenViewLog", e);
            }
        }
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        // AnalyticsEngineSink reads the screen name from this same key, so both must change
        // together. The name is a field value, so the 40-character limit does not apply to it.
        Log(nameof(AnalyticsEvents.LogScreen), new Dictionary<string, object> { [default_field_name] = name });
    }
}
