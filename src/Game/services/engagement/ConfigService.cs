using System.Collections;
using System.Globalization;
using System.Text.Json;
using ZUK;

/// <summary>
/// The remote-configuration service. No remote service is reachable on this build: the values stored from the
/// last run are the active ones and the fetch completes at once, so nothing waits on it.
/// </summary>
public partial class ConfigService : IEnumerator, IDisposable
{
    public const string Identifier = "Remote Config update";

    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Action? onUpdated;

    public ConfigService(IReadOnlyDictionary<string, string>? storedValues = null)
    {
        if (storedValues is not null)
        {
            foreach (var pair in storedValues)
            {
                active[pair.Key] = pair.Value;
            }
        }
        isDone = true;
        progress = 1f;
    }

    public string identifier => Identifier;

    public bool isDone { get; private set; }

    public float progress { get; private set; }

    public string bytesText => string.Empty;

    /// <summary>Listeners run once, on the next frame after the values are active, then are forgotten.</summary>
    public event Action OnUpdated
    {
        add
        {
            onUpdated += value;
            if (isDone)
            {
                HandOver();
            }
        }
        remove => onUpdated -= value;
    }

    public object? Current => null;

    public bool MoveNext() => !isDone;

    // The routine host never rewinds a routine; resetting it does nothing on purpose.
    public void Reset()
    {
    }

    public string GetString(string key, string defaultValue = "") => active.TryGetValue(key, out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue = false)
        => active.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;

    /// <summary>The stored 64-bit value cut to 32 bits.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => active.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? unchecked((int)l) : defaultValue;

    /// <summary>The value parsed as a JSON object of texts; none when it is missing or not such an object.</summary>
    public Dictionary<string, string>? GetDictionary(string key)
    {
        if (!active.TryGetValue(key, out var v))
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(v);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                result[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
            return result;
        }
        catch (JsonException e)
        {
            Utils.LogException(e, "Remote Config dictionary");
            return null;
        }
    }

    public void Dispose() => GC.SuppressFinalize(this);

    private void HandOver()
    {
        var listeners = onUpdated;
        onUpdated = null;
        if (listeners is not null)
        {
            NextFrameCall.Add(listeners);
        }
    }
}
