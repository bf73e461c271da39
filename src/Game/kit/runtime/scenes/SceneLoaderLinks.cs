using Engine.Core;
using Engine.Scenes;

namespace ZUK.SceneManagement;

/// <summary>
/// The platform facts the scene loader reads that no kit service owns yet, bound at start-up by whoever owns
/// them. Unbound: a reachable network, English, and no screen sleep to set.
/// </summary>
public static class SceneLoaderLinks
{
    /// <summary>Screen sleep timeout meaning "never sleep".</summary>
    public const int NeverSleep = -1;

    static SceneLoaderLinks() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderLinks", static () =>
    {
        IsInternetReachable = null;
        CurrentLanguage = null;
        SetSleepTimeout = null;
        SilenceSecondListener = null;
        SleepTimeout = 0;
    });

    /// <summary>The internet is reachable in any way (true when unbound).</summary>
    public static Func<bool>? IsInternetReachable { get; set; }

    /// <summary>The current language, for the download message (English when unbound).</summary>
    public static Func<Languages.Language>? CurrentLanguage { get; set; }

    /// <summary>Sets the platform's screen sleep timeout in seconds, or <see cref="NeverSleep"/>.</summary>
    public static Action<int>? SetSleepTimeout { get; set; }

    /// <summary>Switches off the first audio listener among a scene's root objects (an offer scene shown on top).</summary>
    public static Action<Scene>? SilenceSecondListener { get; set; }

    /// <summary>The last sleep timeout asked for (the desktop has no screen sleep to set).</summary>
    public static int SleepTimeout { get; private set; }

    internal static bool Reachable() => IsInternetReachable?.Invoke() ?? true;

    internal static Languages.Language Language() => CurrentLanguage?.Invoke() ?? Languages.Language.English;

    internal static void ApplySleepTimeout(int seconds)
    {
        SleepTimeout = seconds;
        SetSleepTimeout?.Invoke(seconds);
    }
}
