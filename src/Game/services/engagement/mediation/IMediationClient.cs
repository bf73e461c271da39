using ZUK.ADS;

namespace Ads.Mediation;

/// <summary>Who the ads are tagged for; the client's numbering.</summary>
public enum TaggedAudience
{
    Mixed = 0,
    Children = 1,
    NotChildren = 2,
}

/// <summary>The user's answer to the data-processing question; the client's numbering.</summary>
public enum ConsentStatus
{
    Undefined = 0,
    Accepted = 1,
    Denied = 2,
}

/// <summary>Told once when a manager finished initialising: the error text (none on success), the manager, country and consent.</summary>
public delegate void InitializationListener(string? error, IMediationManager? manager, string countryCode, ConsentStatus consent);

/// <summary>
/// The ad-mediation client as the ad facade, the developer panel and the integration check see it: its global
/// settings and a builder per manager id. One implementation is active at a time (<see cref="MediationClient"/>).
/// </summary>
public interface IMediationClient
{
    /// <summary>The client's name, as the developer panel's information line shows it.</summary>
    string Name { get; }

    string Version { get; }

    bool DebugMode { get; set; }

    TaggedAudience Audience { get; }

    ConsentStatus Consent { get; }

    /// <summary>Seconds that must pass after a restart before an interstitial is ready again.</summary>
    int InterstitialInterval { get; set; }

    int BannerRefreshInterval { get; }

    bool MutedAdSounds { get; set; }

    bool AllowInterstitialAdsWhenVideoCostAreLower { get; set; }

    /// <summary>How many manager ids the client is configured with.</summary>
    int ManagerIdCount { get; }

    void RestartInterstitialInterval();

    /// <summary>A builder for the manager of the given id index (0 is the default manager).</summary>
    IMediationManagerBuilder CreateBuilder(int managerIndex = 0);

    /// <summary>Checks the integration and reports the result in the log.</summary>
    void RunIntegrationCheck();

    /// <summary>Whether the client serves ads of a network of this name (a stored name from elsewhere is not trusted).</summary>
    bool IsKnownNetwork(string network);
}

/// <summary>Builds one manager: start-up settings, formats, mediation extras, the completion listener.</summary>
public interface IMediationManagerBuilder
{
    /// <summary>The banner size code of the start-up settings (1 = the standard banner, 0 = none chosen).</summary>
    int StartupBannerSize { get; set; }

    /// <summary>The formats the client allows by default.</summary>
    AdTypeFlags DefaultFormats { get; }

    IMediationManagerBuilder WithEnabledFormats(AdTypeFlags formats);

    IMediationManagerBuilder WithMediationExtra(string key, string value);

    IMediationManagerBuilder WithCompletionListener(InitializationListener listener);

    /// <summary>The manager; may throw (<see cref="NotSupportedException"/> or any other failure).</summary>
    IMediationManager Initialize();
}

/// <summary>One main manager: per-format readiness and show, enabling, the banner view and the format callbacks.</summary>
public interface IMediationManager
{
    bool IsReady(MediationAdType type);

    void Show(MediationAdType type);

    void SetEnabled(MediationAdType format, bool enabled);

    void EnableReturnToAppAds();

    IBannerView GetBannerView(int size);

    /// <summary>Opens the client's debugger for this manager; false when it has none.</summary>
    bool TryOpenDebugger();

    event Action<AdImpression> OnImpression;

    event Action<MediationAdType, string> OnFailedToShow;

    event Action<MediationAdType> OnLoaded;

    event Action<MediationAdType, string> OnFailedToLoad;

    event Action<MediationAdType> OnClicked;

    event Action OnInterstitialClosed;

    event Action OnRewardedCompleted;

    event Action OnRewardedClosed;
}

/// <summary>The client's banner view: ready flag, place, rectangle in window pixels, on and off, its callbacks.</summary>
public interface IBannerView
{
    bool IsReady { get; }

    bool IsActive { get; }

    BannerPosition Position { get; set; }

    /// <summary>The banner's rectangle in window pixels (x from the left, y from the bottom).</summary>
    Engine.Device.ScreenRect PixelRect { get; }

    void SetActive(bool active);

    event Action<IBannerView, AdImpression> OnImpression;

    event Action<string> OnFailed;

    event Action OnLoaded;
}

/// <summary>What one impression tells: format, network, creative, CPM, source unit and identifier.</summary>
public sealed class AdImpression
{
    public AdImpression(MediationAdType adType, string network, string creativeId, double cpm, string sourceUnitId, string identifier)
    {
        AdType = adType;
        Network = network;
        CreativeId = creativeId;
        Cpm = cpm;
        SourceUnitId = sourceUnitId;
        Identifier = identifier;
    }

    public MediationAdType AdType { get; }

    public string Network { get; }

    public string CreativeId { get; }

    public double Cpm { get; }

    public string SourceUnitId { get; }

    public string Identifier { get; }
}

/// <summary>The keys of the mediation extras the facade passes; the client's constants.</summary>
public static class MediationExtras
{
    /// <summary>The partner network's data-processing options.</summary>
    public const string PartnerDataProcessing = "partner_data_processing_options";

    /// <summary>The partner network's advertiser-tracking flag ("1" allowed, "0" not).</summary>
    public const string PartnerAdvertiserTracking = "partner_advertiser_tracking_enabled";

    /// <summary>Limited data use: the partner processes only what serving the ad needs.</summary>
    public const string LimitedDataUse = "LDU";
}
