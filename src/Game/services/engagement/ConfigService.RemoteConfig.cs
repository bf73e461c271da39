using System.Collections;
using ZUK.Services;

/// <summary>The remote-configuration service as the kit's facade sees it: getters that fail for keys it does not hold or cannot read.</summary>
public partial class ConfigService : RemoteConfig.IService
{
    IEnumerator IEnumerable.GetEnumerator() => this;

    string? ZUK.ILoadable.GetProgressBytesString() => bytesText;

    string RemoteConfig.IService.GetString(string key) => Known(key);

    /// <summary>Fails for a value outside the 32-bit range, so the facade answers the caller's default.</summary>
    int RemoteConfig.IService.GetInt(string key)
    {
        var text = Known(key);
        var value = ParseLong(text) ?? throw new FormatException("Remote config value of " + key + " is not a whole number.");
        return checked((int)value);
    }

    bool RemoteConfig.IService.GetBool(string key)
        => bool.TryParse(Known(key), out var b) ? b : throw new FormatException("Remote config value of " + key + " is not a boolean.");

    Dictionary<string, object> RemoteConfig.IService.GetDictionary(string key)
    {
        var values = GetDictionary(key) ?? throw NotFound(key);
        var result = new Dictionary<string, object>(values.Count, StringComparer.Ordinal);
        foreach (var pair in values)
        {
            result[pair.Key] = pair.Value;
        }
        return result;
    }

    private string Known(string key) => remote.GetString(key) ?? throw NotFound(key);

    private static KeyNotFoundException NotFound(string key) => new("Remote config key not found: " + key);
}
