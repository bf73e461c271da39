using Engine.Core;
using Engine.Scenes;
using ZUK.SceneManagement.StandIn;

namespace ZUK.SceneManagement;

/// <summary>
/// The services the scene loader reaches outside itself, bound once at start-up by whoever owns them. Unbound,
/// the loader uses small stand-ins that always answer: a plain screen cover with a loading bar and the two
/// notices, no ads (nothing ever waits for one), a reachable network, English and no analytics.
/// </summary>
public static class SceneLoaderLinks
{
    /// <summary>Screen sleep timeout meaning "never sleep".</summary>
    public const int NeverSleep = -1;

    private static ITransitionScreen? screen;
    private static ITransitionNotices? notices;
    private static ITransitionAds? ads;

    static SceneLoaderLinks() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderLinks", static () =>
    {
        screen = null;
        notices = null;
        ads = null;
        IsInternetReachable = null;
        CurrentLanguage = null;
        SetSleepTimeout = null;
        LogScreen = null;
        EnsureEventSystem = null;
        SilenceSecondListener = null;
        SleepTimeout = 0;
    });

    /// <summary>The cover; the stand-in curtain on the service container when unbound.</summary>
    public static ITransitionScreen Screen
    {
        get => screen ?? TransitionCurtain.Get();
        set => screen = value;
    }

    /// <summary>The notices; the stand-in curtain draws them when unbound.</summary>
    public static ITransitionNotices Notices
    {
        get => notices ?? TransitionCurtain.Get();
        set => notices = value;
    }

    public static ITransitionAds Ads
    {
        get => ads ?? NoAds.Instance;
        set => ads = value;
    }

    /// <summary>The internet is reachable in any way (true when unbound).</summary>
    public static Func<bool>? IsInternetReachable { get; set; }

    /// <summary>The current language, for the download message (English when unbound).</summary>
    public static Func<Languages.Language>? CurrentLanguage { get; set; }

    /// <summary>Sets the platform's screen sleep timeout in seconds, or <see cref="NeverSleep"/>.</summary>
    public static Action<int>? SetSleepTimeout { get; set; }

    /// <summary>Logs the analytics screen view of a simulated scene (the "LogScreen" event, field "message").</summary>
    public static Action<string>? LogScreen { get; set; }

    /// <summary>Makes sure an input event system exists.</summary>
    public static Action? EnsureEventSystem { get; set; }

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

    /// <summary>No ad ever shows, so nothing waits for one.</summary>
    private sealed class NoAds : ITransitionAds
    {
        public static readonly NoAds Instance = new();

        public bool isChildrenAudience => false;

        public bool isFullscreenAdVisible => false;

        public void AddVisibilityListener(Action<bool> listener)
        {
        }

        public void RemoveVisibilityListener(Action<bool> listener)
        {
        }
    }
}
