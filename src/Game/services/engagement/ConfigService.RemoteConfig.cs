using System.Collections;
using ZUK.Services;

/// <summary>The remote-configuration service as the kit's facade sees it: getters that fail for keys it does not hold.</summary>
public partial class ConfigService : RemoteConfig.IService
{
    IEnumerator IEnumerable.GetEnumerator() => this;

    string? ZUK.ILoadable.GetProgressBytesString() => bytesText;

    string RemoteConfig.IService.GetString(string key) => Known(key) is { } v ? v : throw NotFound(key);

    int RemoteConfig.IService.GetInt(string key) => Known(key) is not null ? GetInt(key) : throw NotFound(key);

    bool RemoteConfig.IService.GetBool(string key) => Known(key) is not null ? GetBool(key) : throw NotFound(key);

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

    private string? Known(string key) => active.TryGetValue(key, out var v) ? v : null;

    private static KeyNotFoundException NotFound(string key) => new("Remote config key not found: " + key);
}
