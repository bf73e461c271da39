using Engine.Core;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

/// <summary>The kinds of ad the mediation serves.</summary>
public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}

/// <summary>Where the small banner sits.</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}

/// <summary>
/// The ad facade, for now only what the kit and the game framework call. No ad network runs on this build: the
/// stand-in mediation never has an ad ready, and a show that cannot happen reports the full-screen ad closed on
/// the next frame, so every caller waiting for the close goes on.
/// </summary>
public static class AdsManager
{
    /// <summary>Formats the stand-in mediation serves; the audience is children, as the game's ad settings say.</summary>
    public const AdTypeFlags DefaultFormats = AdTypeFlags.Small | AdTypeFlags.Interstitial | AdTypeFlags.Rewarded;

    public const bool ChildrenAudience = true;

    /// <summary>Types that stay enabled whatever the player buys off; the game keeps none.</summary>
    public const AdTypeFlags MinimumAds = AdTypeFlags.None;

    private static MediationManager? current;
    private static bool? forcedBannerVisible;
    private static BannerPosition? forcedBannerPosition;

    static AdsManager() => StaticState.RegisterReset(nameof(AdsManager), static () =>
    {
        current = null;
        forcedBannerVisible = null;
        forcedBannerPosition = null;
    });

    /// <summary>The running mediation manager, none before <see cref="CreateManager"/>.</summary>
    public static MediationManager? Current => current;

    /// <summary>The banner forced for the rest of the scene: visible, hidden, or none when not forced.</summary>
    public static bool? ForcedBannerVisible => forcedBannerVisible;

    public static BannerPosition? ForcedBannerPosition => forcedBannerPosition;

    /// <summary>Start-up hook of the ad facade (after "InitScene").</summary>
    public static void AwakeManager() => CreateManager();

    public static void CreateManager()
    {
        current ??= new MediationManager();
        AdsInterop.InitAndGetAd(DefaultFormats, MinimumAds);
        AdsInterop.OnEnabledAdsChanged -= OnEnabledAdsChanged;
        AdsInterop.OnEnabledAdsChanged += OnEnabledAdsChanged;
        AdsInterop.OnMuteSoundsChanged -= OnMuteSoundsChanged;
        AdsInterop.OnMuteSoundsChanged += OnMuteSoundsChanged;
        // This facade is the only writer of the audience flag.
        AdsInterop.isChildrenAudience = ChildrenAudience;
        RewardedVideoStandIn.Listen();
    }

    /// <summary>
    /// True when the ad was handed to the mediation (or refused because one is already on screen); false when it
    /// is not ready. A handed-over ad always ends in the closed or failed report.
    /// </summary>
    public static bool ShowInternal(AdType type, MediationManager? manager)
    {
        if (type is not (AdType.Interstitial or AdType.Rewarded))
        {
            return false;
        }
        if (AdsInterop.isFullscreenAdVisible)
        {
            ZUKDebug.ADS.Error("Show " + type + " failed: Fullscreen Ad already visible");
            return true;
        }
        if (manager is null || !manager.IsReady(type))
        {
            return false;
        }
        AdsInterop.isFullscreenAdVisible = true;
        manager.Show(type, OnFullscreenAdClosed);
        return true;
    }

    public static bool IsAdReady(AdType type)
    {
        if (type == AdType.Rewarded && (AdsInterop.enabledAds & AdTypeFlags.Rewarded) == 0)
        {
            return true;
        }
        if (type == AdType.Banner)
        {
            // No banner view exists on this build.
            return false;
        }
        return current is not null && current.IsReady(type);
    }

    /// <summary>Shows an interstitial; when it cannot be shown, the closed handling runs next frame.</summary>
    public static void ShowInterstitial()
    {
        if (!ShowInternal(AdType.Interstitial, current))
        {
            NextFrameCall.Add(OnFullscreenAdClosed);
        }
    }

    public static void SetBannerPosition(BannerPosition position)
    {
        ZUKDebug.ADS.Log("Force change banner position to " + position + " until end of scene");
        forcedBannerPosition = position;
    }

    public static void ShowSmallBanner()
    {
        ZUKDebug.ADS.Log("Force show banner until end of scene");
        forcedBannerVisible = true;
    }

    public static void HideSmallBanner()
    {
        ZUKDebug.ADS.Log("Force hide banner until end of scene");
        forcedBannerVisible = false;
    }

    /// <summary>The closed and the failed-to-show callbacks of full-screen ads.</summary>
    private static void OnFullscreenAdClosed() => AdsInterop.isFullscreenAdVisible = false;

    private static void OnEnabledAdsChanged(AdTypeFlags flags) => ZUKDebug.ADS.Log("Enabled ads: " + flags);

    private static void OnMuteSoundsChanged(bool muted) => ZUKDebug.ADS.Log("Mute ad sounds: " + muted);

    /// <summary>The stand-in mediation: nothing is ever ready; a show fails and reports it on the next frame.</summary>
    public sealed class MediationManager
    {
        public bool IsReady(AdType type)
        {
            _ = type;
            return false;
        }

        public void Show(AdType type, Action onClosedOrFailed)
        {
            ArgumentNullException.ThrowIfNull(onClosedOrFailed);
            ZUKDebug.ADS.Log("Show " + type + " failed: no ad network on this build");
            NextFrameCall.Add(onClosedOrFailed);
        }
    }
}
