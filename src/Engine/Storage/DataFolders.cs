namespace Engine.Storage;

/// <summary>Where a game keeps its files: the persistent data folder and the cache folder.</summary>
public sealed record DataFolders(string DataPath, string CachePath)
{
    /// <summary>The user's folders for a game: XDG data and cache homes (or their defaults), one folder per game.</summary>
    public static DataFolders ForUser(string gameFolderName)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            data = Path.Combine(home, ".local", "share");
        }
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            cache = Path.Combine(home, ".cache");
        }
        return new DataFolders(Path.Combine(data, gameFolderName), Path.Combine(cache, gameFolderName));
    }

    /// <summary>A fresh pair of folders under the system's temporary folder (tests and the headless host).</summary>
    public static DataFolders Temporary()
    {
        var root = Path.Combine(Path.GetTempPath(), "engine-run-" + Guid.NewGuid().ToString("N"));
        return new DataFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
    }

    public string SettingsFile => Path.Combine(DataPath, "settings.json");

    public string LogFile => Path.Combine(DataPath, "log.txt");
}
