using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

/// <summary>
/// The remotely configured values of a run: the scene's defaults, overridden by the values stored after earlier
/// fetches, then updated from the client. Keys with "AB" in their name keep the value of the first launch.
/// </summary>
public sealed partial class RemoteConfigStore : Component
{
    public const string IsOrganicKey = "isOrganic";

    /// <summary>The defaults, in the order the live entries take.</summary>
    public List<ConfigData> _defaultConfigData = new();

    private static readonly List<ConfigData> _configDataList = new();
    private static readonly List<string> _eventList = new();
    private static readonly List<string> _nonCacheList = new();
    private static readonly HashSet<string> _reportedBadTexts = new(StringComparer.Ordinal);
    private static bool _isOrganic;

    // The event list's text last read and found empty or unreadable, so an unchanged text is not parsed at every event.
    private static string? _unlistedText;
    private static bool _unlistedReadable;

    // The gate's lines for each event name, made once: the heartbeat asks the gate every 10 s.
    private static readonly Dictionary<string, string> _emptyListLines = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> _listedLines = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> _unlistedLines = new(StringComparer.Ordinal);

    static RemoteConfigStore() => StaticState.RegisterReset(nameof(RemoteConfigStore), static () =>
    {
        _configDataList.Clear();
        _eventList.Clear();
        _unlistedText = null;
        _unlistedReadable = false;
        _nonCacheList.Clear();
        _reportedBadTexts.Clear();
        _isOrganic = false;
    });

    public static List<ConfigData> ConfigDataList => _configDataList;

    /// <summary>Key names that took a value from a "_clone" key in this run.</summary>
    public static IReadOnlyList<string> NonCacheList => _nonCacheList;

    public static bool IsOrganic => _isOrganic;

    /// <summary>Fills the live entries once per run: the stored text of each key, else its default.</summary>
    public void SetDefaultConfig()
    {
        if (_configDataList.Count > 0)
        {
            return;
        }
        foreach (var entry in _defaultConfigData)
        {
            var name = entry.Key.ToString();
            var text = Prefs.HasKey(name) ? Prefs.GetString(name) : entry.Value;
            _configDataList.Add(new ConfigData(entry.Key, text, entry.InitEveryLoad));
        }
    }

    /// <summary>
    /// The first entry's whole number taken modulo 100 (the sign stays); -1 when no entry has the key, and -1 for a
    /// text that is not a whole number, which is said once in the log, so one bad value never stops a caller.
    /// </summary>
    public static int GetValue(ConfigKey key)
    {
        var entry = Find(key);
        if (entry is null)
        {
            return -1;
        }
        if (long.TryParse(entry.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return (int)(number % 100);
        }
        if (_reportedBadTexts.Add(key + "=" + entry.Value))
        {
            Log.Warning("Remote config: " + key + " = \"" + entry.Value + "\" is not a whole number; it reads as -1.");
        }
        return -1;
    }

    public static string GetValueString(ConfigKey key) => Find(key)?.Value ?? string.Empty;

    /// <summary>Whether the event may be reported by the "AppMetOptions" list: all when the list is empty or missing, none for the empty text.</summary>
    public static bool HasEvent(string eventName)
    {
        if (_eventList.Count == 0 && Find(ConfigKey.AppMetOptions) is { } options)
        {
            if (string.IsNullOrEmpty(options.Value))
            {
                return false;
            }
            if (string.Equals(options.Value, _unlistedText, StringComparison.Ordinal))
            {
                if (!_unlistedReadable)
                {
                    return false;
                }
            }
            else if (ReadEventList(options.Value) is not { } names)
            {
                _unlistedText = options.Value;
                _unlistedReadable = false;
                return false;
            }
            else if (names.Count == 0)
            {
                _unlistedText = options.Value;
                _unlistedReadable = true;
            }
            else
            {
                _eventList.AddRange(names);
            }
        }
        if (_eventList.Count == 0)
        {
            Log.Info(GateLine(_emptyListLines, "AppMetOptions is empty, key is ", eventName));
            return true;
        }
        if (_eventList.Contains(eventName))
        {
            Log.Info(GateLine(_listedLines, "AppMetOptions has key: ", eventName));
            return true;
        }
        Log.Info(GateLine(_unlistedLines, "AppMetOptions hasn't key: ", eventName));
        return false;
    }

    private static string GateLine(Dictionary<string, string> lines, string head, string eventName)
    {
        if (!lines.TryGetValue(eventName, out var line))
        {
            line = head + eventName;
            lines[eventName] = line;
        }
        return line;
    }

    public static bool IsNonCache(string keyName)
    {
        if (_nonCacheList.Contains(keyName))
        {
            Log.Info("NoCacheVars has key: " + keyName);
            return true;
        }
        return false;
    }

    /// <summary>Applies the client's values to the live entries by the rules of each key.</summary>
    public static void RefreshRemoteConfig(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (Prefs.HasKey(IsOrganicKey))
        {
            _isOrganic = Prefs.GetInt(IsOrganicKey) == 1;
        }
        foreach (var (key, text) in values)
        {
            foreach (var entry in _configDataList)
            {
                var name = entry.Key.ToString();
                if (key == name)
                {
                    if (!entry.InitEveryLoad && Prefs.HasKey(name))
                    {
                        continue;
                    }
                    if (name.Contains("AB", StringComparison.Ordinal) && !GameAnalyticsManager.IsFirstInit)
                    {
                        Prefs.SetString(name, entry.Value);
                        Log.Info("Isn't new user");
                        continue;
                    }
                    SetConfigDataValue(entry, text);
                }
                else if (key.Contains(name + "_clone", StringComparison.Ordinal))
                {
                    if (!_isOrganic && key.Contains("org", StringComparison.Ordinal))
                    {
                        continue;
                    }
                    SetConfigDataValue(entry, text);
                    if (!_nonCacheList.Contains(name))
                    {
                        _nonCacheList.Add(name);
                    }
                }
            }
        }
    }

    public static void SetConfigDataValue(ConfigData entry, string text)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entry.Value = text;
        Prefs.SetString(entry.Key.ToString(), text);
        Log.Info("SET KEY " + entry.Key + " " + text);
    }

    /// <summary>Sets and stores every entry named <paramref name="name"/>; the debug canvas edits values this way.</summary>
    public static void SetValue(string name, string text)
    {
        foreach (var entry in _configDataList)
        {
            if (entry.Key.ToString() == name)
            {
                Log.Info("Remote config " + name + ": " + entry.Value + " -> " + text);
                entry.Value = text;
                Prefs.SetString(name, text);
            }
        }
    }

    /// <summary>Tells the typed-event analytics client each "AB" key's value as a user property.</summary>
    public static void SendUserProperty()
    {
        foreach (var entry in _configDataList)
        {
            var name = entry.Key.ToString();
            if (name.Contains("AB", StringComparison.Ordinal))
            {
                var value = GetValue(entry.Key).ToString(CultureInfo.InvariantCulture);
                Log.Info("User property " + name + " = " + value);
                AnalyticsClients.Typed.SetUserProperty(name, value);
            }
        }
    }

    /// <summary>Marks the user organic and takes the "_org" values of the "AB" keys.</summary>
    public static void RefreshOrganicConfig(bool isOrganic)
    {
        _ = isOrganic;
        _isOrganic = true;
        Log.Info("Is Organic user = " + _isOrganic);
        var client = RemoteConfigClient.Instance;
        foreach (var entry in _configDataList)
        {
            var name = entry.Key.ToString();
            if (!name.Contains("AB", StringComparison.Ordinal))
            {
                continue;
            }
            if (LocalRemoteConfig.AsLong(client.GetString(name + "_org")) is { } v && v != -1)
            {
                SetValue(name, v.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                Log.Info(name + " not found");
            }
        }
        Prefs.SetInt(IsOrganicKey, 1);
        SendUserProperty();
    }

    public static void DebugLogShow()
    {
        foreach (var entry in _configDataList)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Set Config: nameKey={0}, currentParamValue={1}", entry.Key, entry.Value));
        }
    }

    private static ConfigData? Find(ConfigKey key)
    {
        foreach (var entry in _configDataList)
        {
            if (entry.Key == key)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>The names of a JSON list of texts; none, said once, when the text is not such a list.</summary>
    private static List<string>? ReadEventList(string text)
    {
        try
        {
            var names = JsonSerializer.Deserialize<List<string>>(text);
            if (names is not null && !names.Contains(null!))
            {
                return names;
            }
        }
        catch (JsonException)
        {
        }
        if (_reportedBadTexts.Add(ConfigKey.AppMetOptions + "=" + text))
        {
            Log.Warning("Remote config: AppMetOptions = \"" + text + "\" is not a JSON list of names; no event is allowed.");
        }
        return null;
    }
}
