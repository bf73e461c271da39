/*
 * Gives the configuration getters a contract to read through and a stand-by that meets it without
 * data. The stand-by is done from the start, so code waiting for a load goes on at once, and its
 * getters throw, which Get turns into the caller's default unless throwOnNotFound is set.
 */
using System.Collections;

namespace ZUK.Services;

public static partial class RemoteConfig
{
    /// <summary>A remote-configuration service: a load that reports fresh values, with getters that fail for unknown keys.</summary>
    public interface IService : ILoadable
    {
        event Action OnUpdated;

        string GetString(string key);

        int GetInt(string key);

        bool GetBool(string key);

        Dictionary<string, object> GetDictionary(string key);
    }

    /// <summary>The stand-by service: always done, knows no key.</summary>
    public sealed class InvalidService : IService
    {
        public string identifier => "RemoteConfig update";

        public bool isDone => true;

        public float progress => 1f;

        public event Action OnUpdated
        {
            // Handlers are dropped, since a service that is already done has no later update to
            // report.
            add => _ = value;
            remove => _ = value;
        }

        public string GetString(string key) => throw NotFound(key);

        public int GetInt(string key) => throw NotFound(key);

        public bool GetBool(string key) => throw NotFound(key);

        public Dictionary<string, object> GetDictionary(string key) => throw NotFound(key);

        public string? GetProgressBytesString() => string.Empty;

        /// <summary>
        /// Empty, so the first MoveNext returns false and the load ends.
        /// </summary>
        public IEnumerator GetEnumerator() => Array.Empty<object>().GetEnumerator();

        public void Dispose()
        {
        }

        private static KeyNotFoundException NotFound(string key) => new("Remote config key not found: " + key);
    }
}
