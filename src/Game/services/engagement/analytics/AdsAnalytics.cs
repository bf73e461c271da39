/*
 * Connects the ad manager's events to the event reporter and keeps running counts of ad loads.
 * OnEnable waits for the manager through a static event; OnManagerReady then stores it, takes its
 * banner view and subscribes both the load counters and the impression handlers. From then on,
 * disabling the component detaches only the counters and enabling it attaches them again, while
 * impressions go on being reported. Banner events come from the banner view, and interstitial and
 * rewarded events from the manager, where the ad type selects the handler.
 */
using Ads.Mediation;
using Engine.Core;

/// <summary>
/// Turns every ad impression into an ad-revenue record, whatever the reporting switch says, and announces the run
/// with "new_session" once remote configuration is applied. The impression handlers are attached once, however
/// often the ad facade reports ready, and stay attached for the run.
/// </summary>
public sealed class AdsAnalytics : Component
{
    public const int StandardBannerSize = 1;

    [NonSerialized]
    private IMediationManager? _manager;

    [NonSerialized]
    private IBannerView? _adView;

    [NonSerialized]
    private int _bannerNumber;

    [NonSerialized]
    private int _interNumber;

    [NonSerialized]
    private int _rewardNumber;

    /// <summary>
    /// Turns true at the first banner shown while the counters are attached, and nothing here sets
    /// it back to false.
    /// </summary>
    [NonSerialized]
    private bool _isShowBanner;

    [NonSerialized]
    private InitializationListener? onReady;

    [NonSerialized]
    private Action? onRemoteLoadingDone;

    [NonSerialized]
    private Action<MediationAdType>? onLoaded;

    [NonSerialized]
    private Action? onBannerLoaded;

    [NonSerialized]
    private Action? onBannerShown;

    /// <summary>Loads counted per format: banner, interstitial, rewarded.</summary>
    public (int banner, int interstitial, int rewarded) Loads => (_bannerNumber, _interNumber, _rewardNumber);

    public bool IsAttached => _manager is not null;

    public bool IsShowBanner => _isShowBanner;

    public void OnBannerImpression(IBannerView view, AdImpression impression)
    {
        _ = view;
        EventReporter.ReportAdRevenue(impression, MediationAdType.Banner, false);
    }

    public void OnIterstitialImpression(AdImpression impression) => EventReporter.ReportAdRevenue(impression, MediationAdType.Interstitial, false);

    public void OnRewardImpression(AdImpression impression) => EventReporter.ReportAdRevenue(impression, MediationAdType.Rewarded, false);

    public void AdsReportEvent(Dictionary<string, object> record) => _ = record;

    protected override void OnEnable()
    {
        onReady ??= OnManagerReady;
        onRemoteLoadingDone ??= RemoteLoadingDone;
        if (_manager is null)
        {
            AdsManager.onMediationManagerInitialized += onReady;
        }
        else
        {
            // The manager is already known on a later enable, so only the counters that OnDisable
            // removed are attached again; adding the impression handlers here would report revenue
            // twice.
            AttachCounters();
        }
        RemoteConfigController.OnRemoteLoadingDone += onRemoteLoadingDone;
    }

    protected override void OnDisable()
    {
        if (_manager is null)
        {
            return;
        }
        _manager.OnLoaded -= onLoaded;
        if (_adView is not null)
        {
            _adView.OnLoaded -= onBannerLoaded;
        }
        AdsManager.OnBannerShown -= onBannerShown;
    }

    private void RemoteLoadingDone()
    {
        EventReporter.ReportEvent("new_session");
        // Unsubscribes itself, so a repeated remote-loading signal does not send "new_session"
        // again.
        RemoteConfigController.OnRemoteLoadingDone -= onRemoteLoadingDone;
    }

    internal void OnManagerReady(string? error, IMediationManager? manager, string countryCode, ConsentStatus consent)
    {
        _ = error;
        _ = countryCode;
        _ = consent;
        // Only the first non-null manager is accepted. A null one leaves the subscription in
        // place, so a later call can still succeed.
        if (manager is null || _manager is not null)
        {
            return;
        }
        AdsManager.onMediationManagerInitialized -= onReady;
        // Must be set before AttachCounters, which dereferences it without a check.
        _manager = manager;
        _adView = manager.GetBannerView(StandardBannerSize);
        AttachCounters();
        _adView.OnImpression += OnBannerImpression;
        manager.OnImpression += OnFullScreenImpression;
    }

    private void AttachCounters()
    {
        onLoaded ??= type =>
        {
            // Banner loads are not counted here, because the banner view's own event raises that
            // counter.
            switch (type)
            {
                case MediationAdType.Interstitial:
                    _interNumber++;
                    break;
                case MediationAdType.Rewarded:
                    _rewardNumber++;
                    break;
            }
        };
        onBannerLoaded ??= () => _bannerNumber++;
        onBannerShown ??= () => _isShowBanner = true;
        _manager!.OnLoaded += onLoaded;
        if (_adView is not null)
        {
            _adView.OnLoaded += onBannerLoaded;
        }
        AdsManager.OnBannerShown += onBannerShown;
    }

    private void OnFullScreenImpression(AdImpression impression)
    {
        // Other types are ignored; banner impressions are reported through the banner view's
        // handler.
        switch (impression.AdType)
        {
            case MediationAdType.Interstitial:
                OnIterstitialImpression(impression);
                break;
            case MediationAdType.Rewarded:
                OnRewardImpression(impression);
                break;
        }
    }
}
