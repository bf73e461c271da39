using Engine.Storage;

/// <summary>The launch number as the remote configuration's reports read it.</summary>
public static partial class GameAnalyticsManager
{
    public const string SessionCountKey = "session_count";

    /// <summary>The number of this launch, as stored.</summary>
    public static int SessionCount => Prefs.GetInt(SessionCountKey);

    /// <summary>Whether this is the first launch.</summary>
    public static bool IsFirstInit => SessionCount <= 1;
}
