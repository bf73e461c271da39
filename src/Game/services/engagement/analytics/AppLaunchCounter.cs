using Engine.Core;
using Engine.Storage;

/// <summary>The stored count of application launches, raised by a start-up hook before the first scene.</summary>
public static class AppLaunchCounter
{
    public const string Key = "IdAppLauch";

    public static void Init() => IncrementAppLaunchCounter();

    public static void IncrementAppLaunchCounter()
    {
        Prefs.SetInt(Key, StoredCount() + 1);
        ZUK.NextFrameCall.SavePrefs();
    }

    /// <summary>The stored count; 1 when it is missing or 0.</summary>
    public static int GetAppLaunchCount() => StoredCount() is var n && n > 0 ? n : 1;

    public static bool IsFirstLaunch() => GetAppLaunchCount() == 1;

    /// <summary>The stored whole number; a value that is not one counts as 0, said in the log.</summary>
    internal static int StoredInt(string key)
    {
        if (!Prefs.HasKey(key))
        {
            return 0;
        }
        var value = Prefs.GetInt(key, int.MinValue);
        if (value != int.MinValue)
        {
            return value;
        }
        Log.Warning("Analytics: the stored \"" + key + "\" is not a whole number; it counts as 0.");
        return 0;
    }

    private static int StoredCount() => StoredInt(Key);
}
