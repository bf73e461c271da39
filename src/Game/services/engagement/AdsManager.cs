using Ads.Mediation;
using Engine.Core;
using Engine.Device;
using Engine.Storage;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

/// <summary>
/// The ad facade between the game and the mediation client: it creates the client's main manager a few seconds
/// after start-up, owns the banner view and the active banner lifecycle, shows one full-screen ad at a time,
/// turns the client's callbacks into its own events, follows the enabled ad types of <see cref="AdsInterop"/>
/// and remembers the last network per ad type. Main thread only; every request ends, never in an exception.
/// </summary>
public static partial class AdsManager
{
    public const string LastActiveNetworkKey = "LastActiveNetwork";

    /// <summary>Seconds of game time between "InitScene" and the creation of the main manager.</summary>
    public const float CreationDelay = 5f;

    /// <summary>The client's code of the standard banner.</summary>
    public const int StandardBannerSize = 1;

    private static readonly string[] LastNetworkKeys =
        [LastActiveNetworkKey + nameof(MediationAdType.Banner), LastActiveNetworkKey + nameof(MediationAdType.Interstitial), LastActiveNetworkKey + nameof(MediationAdType.Rewarded)];

    private static readonly Action CreateManagerAction = CreateManager;

    private static IMediationManager? current;
    private static IBannerView? bannerView;
    private static int bannerSize;
    private static SafeEvent<InitializationListener>? managerInitializedEvent;

    static AdsManager() => StaticState.RegisterReset(nameof(AdsManager), ResetState);

    /// <summary>The client's main manager; none until creation succeeds.</summary>
    public static IMediationManager? Current => current;

    /// <summary>The banner view; none before creation.</summary>
    public static IBannerView? BannerView => bannerView;

    public static IMediationClient Client => MediationClient.Current;

    /// <summary>
    /// Listeners of the client's initialisation result. One added before creation is handed to the client with
    /// the others and then dropped; one added afterwards gets its own build, whose result the client reports.
    /// </summary>
    public static event InitializationListener onMediationManagerInitialized
    {
        add
        {
            if (value is null)
            {
                return;
            }
            if (current is not null)
            {
                try
                {
                    Client.CreateBuilder().WithCompletionListener(value).Initialize();
                }
                catch (Exception e)
                {
                    ZUKDebug.ADS.Exception("Initialization", e);
                }
                return;
            }
            managerInitializedEvent += value;
        }
        remove => managerInitializedEvent -= value;
    }

    /// <summary>Start-up hook after "InitScene": the ads channel follows the client's debug mode; creation waits 5 s.</summary>
    public static void AwakeManager()
    {
        ZUKDebug.ADS.SetEnabled(Client.DebugMode);
        if (PlatformProfile.IsEditor)
        {
            CreateManager();
            return;
        }
        DelayedCallHandler.DelayedCallScaled(CreateManagerAction, CreationDelay, undestroyable: true);
    }

    public static void CreateManager()
    {
        if (current is not null)
        {
            ZUKDebug.ADS.Log("Ads Manager already created");
            return;
        }
        var client = Client;
        if (ZUKSettings.settings.interstitial_ad_startup_delay)
        {
            client.RestartInterstitialInterval();
        }
        client.AllowInterstitialAdsWhenVideoCostAreLower = true;
        var builder = client.CreateBuilder();
        if (bannerSize == 0)
        {
            bannerSize = builder.StartupBannerSize;
        }
        builder.StartupBannerSize = 0;
        if (bannerSize == 0)
        {
            bannerSize = StandardBannerSize;
        }
        var supported = builder.DefaultFormats;
        var enabled = AdsInterop.InitAndGetAd(supported, ZUKSettings.settings.minimum_ad_types);
        var collected = managerInitializedEvent;
        IMediationManager manager;
        try
        {
            manager = builder
                .WithEnabledFormats(enabled & supported)
                .WithMediationExtra(MediationExtras.PartnerDataProcessing, MediationExtras.LimitedDataUse)
                .WithMediationExtra(MediationExtras.PartnerAdvertiserTracking, AdvertiserTracking(client.Consent, client.Audience))
                .WithCompletionListener((error, created, country, consent) =>
                    collected?.InvokeWith((error, created, country, consent), static (listener, a) => listener(a.error, a.created, a.country, a.consent)))
                .Initialize();
        }
        catch (NotSupportedException e)
        {
            ZUKDebug.ADS.Error(e.Message);
            return;
        }
        catch (Exception e)
        {
            ZUKDebug.ADS.Exception("Initialization", e);
            return;
        }
        current = manager;
        managerInitializedEvent = null;

        AdsInterop.OnEnabledAdsChanged -= CallEnabledAdsChanged;
        AdsInterop.OnEnabledAdsChanged += CallEnabledAdsChanged;
        AdsInterop.OnMuteSoundsChanged -= CallMuteSoundsChanged;
        AdsInterop.OnMuteSoundsChanged += CallMuteSoundsChanged;

        bannerView = manager.GetBannerView(bannerSize);
        bannerView.OnImpression += CallbackBannerImpression;
        bannerView.OnFailed += CallbackBannerFail;

        manager.OnImpression += CallbackSaveImpression;
        manager.OnFailedToShow += CallbackFailedToShow;
        manager.OnInterstitialClosed += CallbackInterstitialClosed;
        manager.OnRewardedCompleted += CallbackRewardCompleted;
        manager.OnRewardedClosed += CallbackRewardClosed;

        if (client.Audience == TaggedAudience.Children)
        {
            AdsInterop.isChildrenAudience = true;
        }
        else
        {
            manager.EnableReturnToAppAds();
        }
        bannerLifecycle.RestoreImpression();
    }

    /// <summary>
    /// The partner's advertiser-tracking flag: "1" only with consent given and an audience that is not children.
    /// An undefined answer is no consent, and a children's audience is never tracked.
    /// </summary>
    public static string AdvertiserTracking(ConsentStatus consent, TaggedAudience audience)
        => consent == ConsentStatus.Accepted && audience != TaggedAudience.Children ? "1" : "0";

    public static bool IsAdsEnabled(AdTypeFlags types) => (AdsInterop.enabledAds & types) == types;

    public static bool IsAdReady(MediationAdType type)
    {
        if (type == MediationAdType.Rewarded && !IsAdsEnabled(AdTypeFlags.Rewarded))
        {
            return true;
        }
        if (type == MediationAdType.Banner)
        {
            return bannerView is { IsReady: true };
        }
        return current is not null && current.IsReady(type);
    }

    /// <summary>
    /// The stored last network of the type; "" when none, and "" for a damaged value or a network the client does
    /// not serve (the next impression writes it anew).
    /// </summary>
    public static string GetInfoLastActiveAd(MediationAdType type)
    {
        if ((uint)type >= (uint)LastNetworkKeys.Length)
        {
            return string.Empty;
        }
        var stored = Prefs.GetString(LastNetworkKeys[(int)type], string.Empty);
        return IsValidNetworkRecord(stored) ? stored : string.Empty;
    }

    /// <summary>Whether any full-screen ad is on screen, not only a rewarded one.</summary>
    public static bool IsDisplayedRewardedVideo() => AdsInterop.isFullscreenAdVisible;

    /// <summary>Restarts the client's interstitial interval.</summary>
    public static void ResetLastInterstitialTime() => Client.RestartInterstitialInterval();

    private static void CallEnabledAdsChanged(AdTypeFlags flags)
    {
        ZUKDebug.ADS.Log("Call Enabled Ads Changed to " + flags);
        if (current is { } manager)
        {
            manager.SetEnabled(MediationAdType.Banner, (flags & AdTypeFlags.Small) != 0);
            manager.SetEnabled(MediationAdType.Interstitial, (flags & AdTypeFlags.Interstitial) != 0);
            manager.SetEnabled(MediationAdType.Rewarded, (flags & AdTypeFlags.Rewarded) != 0);
        }
        adsEnabledEvent.Invoke(AdsInterop.AllowAdditionalAd);
    }

    private static void CallMuteSoundsChanged(bool mute)
    {
        ZUKDebug.ADS.Log("Call Mute Sounds Changed to " + (mute ? "True" : "False"));
        Client.MutedAdSounds = mute;
    }

    private static void CallbackBannerImpression(IBannerView view, AdImpression impression)
    {
        _ = view;
        ZUKDebug.ADS.Log("Callback Banner Ad Shown");
        CallbackSaveImpression(impression);
    }

    private static void CallbackBannerFail(string error) => ZUKDebug.ADS.Log("Callback Banner Ad Failed to Show with error: " + error);

    private static void CallbackSaveImpression(AdImpression impression)
    {
        if ((uint)impression.AdType >= (uint)LastNetworkKeys.Length)
        {
            return;
        }
        Prefs.SetString(LastNetworkKeys[(int)impression.AdType], NetworkRecord(impression));
    }

    private static string? lastRecordNetwork;
    private static string? lastRecordCreative;
    private static string lastRecord = string.Empty;

    /// <summary>"network" or "network(creative)"; the last one is kept, so a banner's refresh writes without building text.</summary>
    private static string NetworkRecord(AdImpression impression)
    {
        if (ReferenceEquals(impression.Network, lastRecordNetwork) && ReferenceEquals(impression.CreativeId, lastRecordCreative))
        {
            return lastRecord;
        }
        lastRecordNetwork = impression.Network;
        lastRecordCreative = impression.CreativeId;
        lastRecord = string.IsNullOrEmpty(impression.CreativeId) ? impression.Network : impression.Network + "(" + impression.CreativeId + ")";
        return lastRecord;
    }

    private static bool IsValidNetworkRecord(string stored)
    {
        if (stored.Length is 0 or > 256)
        {
            return false;
        }
        var open = stored.IndexOf('(', StringComparison.Ordinal);
        string network;
        if (open < 0)
        {
            network = stored;
        }
        else
        {
            if (stored[^1] != ')' || open == stored.Length - 2 || stored.IndexOf('(', open + 1) >= 0 || stored.IndexOf(')') != stored.Length - 1)
            {
                return false;
            }
            network = stored[..open];
        }
        foreach (var c in stored)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        return network.Length > 0 && Client.IsKnownNetwork(network);
    }

    private static void ResetState()
    {
        current = null;
        bannerView = null;
        bannerSize = 0;
        managerInitializedEvent = null;
        lastRecordNetwork = null;
        lastRecordCreative = null;
        lastRecord = string.Empty;
        ResetEvents();
        ResetBanner();
    }
}
