using Engine.Core;
using Engine.Device;
using Engine.Storage;

namespace ZUK.ADS.Core;

/// <summary>
/// Where the kit and the ad layer meet: which ad types are enabled (kept across runs), whether ad sounds are
/// muted, whether a full-screen ad is on screen, whether the audience is children. Every change is announced
/// through safe events. Main thread only.
/// </summary>
public static class AdsInterop
{
    public const string enabledAdTypesInPrefs = "typesadsavailable";

    private static SafeEvent<Action<AdTypeFlags>>? enabledAdsChange;
    private static SafeEvent<Action<bool>>? mutedSoundsChange;
    private static SafeEvent<Action<bool>>? fullscreenAdVisibilityChanged;
    private static AdTypeFlags enabledAdsFlags;
    private static bool muteSoundsField;
    private static bool fullscreenAdVisibleField;
    private static bool children_audience;
    private static AdTypeFlags minimumAdsField;
    private static AdTypeFlags supportedAdsField;
    private static bool started;

    static AdsInterop()
    {
        StaticState.RegisterReset("ZUK.ADS.Core.AdsInterop", ResetState);
        ResetState();
    }

    private static void ResetState()
    {
        enabledAdsChange = null;
        mutedSoundsChange = null;
        fullscreenAdVisibilityChanged = null;
        enabledAdsFlags = AdTypeFlags.None;
        muteSoundsField = false;
        fullscreenAdVisibleField = false;
        children_audience = false;
        minimumAdsField = AdTypeFlags.None;
        supportedAdsField = AdTypeFlags.Everything;
        started = false;
    }

    /// <summary>The first use reads the stored choice, which needs a running engine, so it waits for that use.</summary>
    private static void EnsureStarted()
    {
        if (started)
        {
            return;
        }
        started = true;
        InitAndGetAd(AdTypeFlags.Everything, AdTypeFlags.None);
    }

    // Both sets are part of the first use: a set written before it must not be overwritten by the start-up call.
    public static AdTypeFlags minimumAds
    {
        get
        {
            EnsureStarted();
            return minimumAdsField;
        }
        set
        {
            EnsureStarted();
            minimumAdsField = value;
        }
    }

    public static AdTypeFlags supportedAds
    {
        get
        {
            EnsureStarted();
            return supportedAdsField;
        }
        set
        {
            EnsureStarted();
            supportedAdsField = value;
        }
    }

    public static bool isChildrenAudience
    {
        get => children_audience;
        set => children_audience = value;
    }

    /// <summary>Narrows the enabled set to <paramref name="supportedAds"/>, restoring the stored choice; see the type's notes.</summary>
    public static AdTypeFlags InitAndGetAd(AdTypeFlags supportedAds, AdTypeFlags minimumAds)
    {
        EnsureStarted();
        supportedAdsField = supportedAds;
        minimumAdsField = minimumAds;
        var candidate = enabledAdsFlags != AdTypeFlags.None ? enabledAdsFlags : supportedAds;
        // Only the sign of the stored value counts: "some ads" restores every supported type.
        if (Prefs.HasKey(enabledAdTypesInPrefs))
        {
            candidate = Prefs.GetInt(enabledAdTypesInPrefs, 1) > 0 ? supportedAds : minimumAds;
        }
        if (enabledAdsFlags != AdTypeFlags.None)
        {
            enabledAds = candidate;
            return candidate;
        }
        enabledAdsFlags = (candidate | minimumAds) & supportedAds;
        return enabledAdsFlags;
    }

    /// <summary>Never below the minimum set, never beyond the supported set; a change is stored and announced.</summary>
    public static AdTypeFlags enabledAds
    {
        get
        {
            EnsureStarted();
            return enabledAdsFlags;
        }
        set
        {
            EnsureStarted();
            var next = (value | minimumAdsField) & supportedAdsField;
            if (next == enabledAdsFlags)
            {
                return;
            }
            Prefs.SetInt(enabledAdTypesInPrefs, next == minimumAdsField ? 0 : (int)next);
            NextFrameCall.SavePrefs();
            enabledAdsFlags = next;
            enabledAdsChange.Invoke(next);
        }
    }

    public static bool muteSounds
    {
        get => muteSoundsField;
        set
        {
            if (value == muteSoundsField)
            {
                return;
            }
            muteSoundsField = value;
            mutedSoundsChange.Invoke(value);
        }
    }

    /// <summary>Announced on every write, also an unchanged one: the waiting transitions rely on each report.</summary>
    public static bool isFullscreenAdVisible
    {
        get => fullscreenAdVisibleField;
        set
        {
            fullscreenAdVisibleField = value;
            fullscreenAdVisibilityChanged.Invoke(value);
        }
    }

    /// <summary>False with no ads or only the minimum set; else true in the editor and on mobile platforms.</summary>
    public static bool AllowAdditionalAd
    {
        get
        {
            EnsureStarted();
            if (enabledAdsFlags == AdTypeFlags.None || enabledAdsFlags == minimumAdsField)
            {
                return false;
            }
            return EditorBridge.isEditor || PlatformProfile.IsMobile;
        }
    }

    public static event Action<AdTypeFlags> OnEnabledAdsChanged
    {
        add => enabledAdsChange += value;
        remove => enabledAdsChange -= value;
    }

    public static event Action<bool> OnMuteSoundsChanged
    {
        add => mutedSoundsChange += value;
        remove => mutedSoundsChange -= value;
    }

    public static event Action<bool> OnFullscreenAdVisibilityChanged
    {
        add => fullscreenAdVisibilityChanged += value;
        remove => fullscreenAdVisibilityChanged -= value;
    }
}
