/*
 * Turns typed parameters into JSON and appends them, with the event name, to a local analytics
 * log. Parameters are made by the Of overloads, which fill the field their kind uses and leave the
 * other two empty or zero; ToJson later reads the field that the kind points at. Screen views take
 * the same path as plain events, while user properties are also kept in memory, one value per
 * name.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

public enum TypedParameterKind
{
    Text = 0,
    Integer = 1,
    Double = 2,
}

/// <summary>One typed parameter of the typed-event client: a text, a 64-bit integer or a double.</summary>
public readonly record struct TypedParameter(string Name, TypedParameterKind Kind, string Text, long Integer, double Double)
{
    public static TypedParameter Of(string name, string text) => new(name, TypedParameterKind.Text, text, 0, 0);

    public static TypedParameter Of(string name, long value) => new(name, TypedParameterKind.Integer, string.Empty, value, 0);

    public static TypedParameter Of(string name, double value) => new(name, TypedParameterKind.Double, string.Empty, 0, value);

    /// <summary>
    /// No common type fits all three arms, so each is converted to object on its own: an integer
    /// comes out as a boxed long and is not widened to double.
    /// </summary>
    public object Value => Kind switch
    {
        TypedParameterKind.Integer => Integer,
        TypedParameterKind.Double => Double,
        _ => Text,
    };
}

/// <summary>The typed-event analytics client on this machine: it records what it is given and sends nothing.</summary>
public sealed class TypedEventAnalytics(LocalAnalyticsLog log)
{
    public const string ClientName = "typed";
    public const string ScreenViewEvent = "screen_view";
    public const string ScreenClassParameter = "screen_class";
    public const string ScreenNameParameter = "screen_name";

    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    /// <summary>
    /// Passes null for the data, whereas an empty parameter list gives "{}".
    /// </summary>
    public void LogEvent(string name) => log.Append(ClientName, name, null);

    public void LogEvent(string name, IReadOnlyList<TypedParameter> parameters) => log.Append(ClientName, name, ToJson(parameters));

    /// <summary>The standard screen view: its class and name parameters first, then the extra ones.</summary>
    public void LogScreenView(string screenClass, string screenName, IReadOnlyList<TypedParameter> extra)
    {
        var all = new List<TypedParameter>(extra.Count + 2)
        {
            TypedParameter.Of(ScreenClassParameter, screenClass),
            TypedParameter.Of(ScreenNameParameter, screenName),
        };
        all.AddRange(extra);
        LogEvent(ScreenViewEvent, all);
    }

    public void SetUserProperty(string name, string value)
    {
        // A repeated name overwrites the stored value, but each call still appends its own log
        // entry.
        userProperties[name] = value;
        log.Append(ClientName, "user_property", "{" + JsonSerializer.Serialize(name) + ":" + JsonSerializer.Serialize(value) + "}");
    }

    private static string ToJson(IReadOnlyList<TypedParameter> parameters)
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append(JsonSerializer.Serialize(p.Name)).Append(':');
            // Invariant culture keeps 1.5 from becoming 1,5, which would break the JSON. NaN and
            // the infinities have no JSON number, so they become null; 2.0 is written as 2.
            sb.Append(p.Kind switch
            {
                TypedParameterKind.Integer => p.Integer.ToString(CultureInfo.InvariantCulture),
                TypedParameterKind.Double => double.IsFinite(p.Double) ? p.Double.ToString("R", CultureInfo.InvariantCulture) : "null",
                _ => JsonSerializer.Serialize(p.Text),
            });
        }
        return sb.Append('}').ToString();
    }
}
