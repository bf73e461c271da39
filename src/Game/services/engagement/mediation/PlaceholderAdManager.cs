/*
 * Simulates an ad network's manager with timers instead of real ads. Each format's state sits in
 * arrays indexed by the ad type's number, and Tick moves it on: a load ends, the format becomes
 * ready, Show opens a panel, and a button or the auto-close timer ends the ad and starts the next
 * load. One full-screen ad can be up at a time, tracked by the showing field. State is updated
 * before the loaded, failed-to-show and closing callbacks go out, so their handlers can query the
 * manager or call Show again.
 */
using Engine.Core;
using Engine.Net;
using Engine.Timing;
using ZUK;
using ZUK.ADS;

namespace Ads.Mediation;

/// <summary>
/// One manager of the placeholder network: per format a load that ends a set time after it starts, the
/// full-screen show with its panel, and the callbacks in the order a real client raises them, on the main
/// thread. A show that cannot happen fails in the next frame, never inside <see cref="Show"/>, so a caller can
/// finish its own bookkeeping first.
/// </summary>
public sealed class PlaceholderAdManager : IMediationManager
{
    public const string NotReadyError = "Ad not ready";
    public const string OfflineError = "No internet connection";
    public const string FaultError = "The placeholder network was told to fail";
    public const string BusyError = "Another ad is on screen";
    public const string NoFillError = "No fill";

    private const int FormatCount = 3;

    private readonly PlaceholderAdNetwork network;
    private readonly bool[] enabled = new bool[FormatCount];
    private readonly bool[] loaded = new bool[FormatCount];
    private readonly float[] loadEndsAt = new float[FormatCount];
    /// <summary>
    /// Built once in the constructor and raised again for each show, so the CPM stays as the
    /// settings had it at that moment.
    /// </summary>
    private readonly AdImpression[] impressions = new AdImpression[FormatCount];
    /// <summary>
    /// Holds one delegate for the manager's lifetime, so queueing a failure does not allocate a new
    /// one.
    /// </summary>
    private readonly Action raiseQueuedFailures;
    private readonly List<(MediationAdType type, string error)> queuedFailures = new(2);
    /// <summary>
    /// The batch being reported. A handler may call Show and queue another failure, which would
    /// break the loop if it ran over queuedFailures itself.
    /// </summary>
    private readonly List<(MediationAdType type, string error)> raisingFailures = new(2);

    private SafeEvent<Action<AdImpression>>? impression;
    private SafeEvent<Action<MediationAdType, string>>? failedToShow;
    private SafeEvent<Action<MediationAdType>>? loadedEvent;
    private SafeEvent<Action<MediationAdType, string>>? failedToLoad;
    private SafeEvent<Action<MediationAdType>>? clicked;
    private SafeEvent<Action>? interstitialClosed;
    private SafeEvent<Action>? rewardedCompleted;
    private SafeEvent<Action>? rewardedClosed;

    private PlaceholderBannerView? banner;
    private MediationAdType showing = MediationAdType.None;
    /// <summary>
    /// Limits each show to one impression, whether Tick or End gets there first.
    /// </summary>
    private bool impressionSent;
    private float shownAt;
    private PlaceholderAdPanel? panel;

    internal PlaceholderAdManager(PlaceholderAdNetwork network, int index, AdTypeFlags formats)
    {
        this.network = network;
        Index = index;
        raiseQueuedFailures = RaiseQueuedFailures;
        enabled[(int)MediationAdType.Banner] = (formats & AdTypeFlags.Small) != 0;
        enabled[(int)MediationAdType.Interstitial] = (formats & AdTypeFlags.Interstitial) != 0;
        enabled[(int)MediationAdType.Rewarded] = (formats & AdTypeFlags.Rewarded) != 0;
        var settings = network.Settings;
        for (var i = 0; i < FormatCount; i++)
        {
            impressions[i] = new AdImpression((MediationAdType)i, PlaceholderAdSettings.NetworkName, PlaceholderAdSettings.CreativeId,
                settings.Cpm, PlaceholderAdSettings.UnitId, PlaceholderAdSettings.UnitId);
            // Loading starts at construction, for disabled formats too. With a 2 second load, a
            // manager made at 10 s has its full-screen formats finish at the first tick at or
            // after 12 s.
            loadEndsAt[i] = Time.UnscaledTime + settings.LoadSeconds;
        }
        // Registered last, when the arrays are already filled.
        PlaceholderAdScreen.Ensure().Add(this);
    }

    public int Index { get; }

    /// <summary>The format on screen now; None when no full-screen ad shows.</summary>
    public MediationAdType Showing => showing;

    public PlaceholderAdPanel? Panel => panel;

    public bool ReturnToAppAdsEnabled { get; private set; }

    internal PlaceholderAdNetwork Network => network;

    public event Action<AdImpression> OnImpression
    {
        add => impression += value;
        remove => impression -= value;
    }

    public event Action<MediationAdType, string> OnFailedToShow
    {
        add => failedToShow += value;
        remove => failedToShow -= value;
    }

    public event Action<MediationAdType> OnLoaded
    {
        add => loadedEvent += value;
        remove => loadedEvent -= value;
    }

    public event Action<MediationAdType, string> OnFailedToLoad
    {
        add => failedToLoad += value;
        remove => failedToLoad -= value;
    }

    public event Action<MediationAdType> OnClicked
    {
        add => clicked += value;
        remove => clicked -= value;
    }

    public event Action OnInterstitialClosed
    {
        add => interstitialClosed += value;
        remove => interstitialClosed -= value;
    }

    public event Action OnRewardedCompleted
    {
        add => rewardedCompleted += value;
        remove => rewardedCompleted -= value;
    }

    public event Action OnRewardedClosed
    {
        add => rewardedClosed += value;
        remove => rewardedClosed -= value;
    }

    /// <summary>
    /// The banner's answer comes from its view alone, and is false until GetBannerView has made
    /// one. A full-screen format must be enabled and loaded with no other ad up; an interstitial
    /// must also wait out the network's interval.
    /// </summary>
    public bool IsReady(MediationAdType type)
    {
        if (!IsFullscreen(type))
        {
            return type == MediationAdType.Banner && banner is { IsReady: true };
        }
        var i = (int)type;
        if (!enabled[i] || !loaded[i] || showing != MediationAdType.None)
        {
            return false;
        }
        return type != MediationAdType.Interstitial || !network.InterstitialIntervalRunning;
    }

    public void Show(MediationAdType type)
    {
        if (!IsFullscreen(type))
        {
            return;
        }
        // The first matching reason wins: a call made offline while an ad is up reports BusyError,
        // not OfflineError. NotReadyError also covers a disabled format and a running interstitial
        // interval.
        string? error = null;
        if (showing != MediationAdType.None)
        {
            error = BusyError;
        }
        else if (!Engine.Net.Network.IsReachable)
        {
            error = OfflineError;
        }
        else if (network.Settings.Fault == PlaceholderFault.FailToShow)
        {
            error = FaultError;
        }
        else if (!IsReady(type))
        {
            error = NotReadyError;
        }
        if (error is not null)
        {
            QueueFailure(type, error);
            return;
        }
        var i = (int)type;
        // Showing uses up the loaded ad. The infinite end time keeps Tick from finishing a new
        // load while this one is on screen; StartLoad sets a real time when it ends.
        loaded[i] = false;
        loadEndsAt[i] = float.PositiveInfinity;
        showing = type;
        impressionSent = false;
        shownAt = Time.UnscaledTime;
        panel = PlaceholderAdScreen.Ensure().OpenPanel(this, type);
    }

    public void SetEnabled(MediationAdType format, bool on)
    {
        // The unsigned cast turns a negative value into a huge one, so a single comparison rejects
        // both ends: -1 becomes 4294967295. Only the flag changes here; loading carries on while a
        // format is off, so it may be ready as soon as it is enabled.
        if ((uint)format < FormatCount)
        {
            enabled[(int)format] = on;
        }
    }

    public bool IsEnabled(MediationAdType format) => (uint)format < FormatCount && enabled[(int)format];

    public void EnableReturnToAppAds() => ReturnToAppAdsEnabled = true;

    /// <summary>
    /// The first call makes the view, and later calls return that same one whatever size they pass.
    /// </summary>
    public IBannerView GetBannerView(int size) => banner ??= new PlaceholderBannerView(this, impressions[(int)MediationAdType.Banner]);

    public PlaceholderBannerView? Banner => banner;

    public bool TryOpenDebugger()
    {
        Log.Info(PlaceholderAdNetwork.ClientName + " debugger, manager " + Index + ": banner " + Describe(MediationAdType.Banner)
            + ", interstitial " + Describe(MediationAdType.Interstitial) + ", rewarded " + Describe(MediationAdType.Rewarded) + ".");
        return true;
    }

    /// <summary>The interstitial's big Close.</summary>
    public void CloseInterstitial()
    {
        // End resets showing, so a second press, or one that comes after the auto-close, does
        // nothing.
        if (showing == MediationAdType.Interstitial)
        {
            End(completed: false);
        }
    }

    /// <summary>"Watch to the end": the rewarded video plays out.</summary>
    public void CompleteRewarded()
    {
        if (showing == MediationAdType.Rewarded)
        {
            End(completed: true);
        }
    }

    /// <summary>"Close early": the rewarded video closes without its reward.</summary>
    public void CloseEarly()
    {
        if (showing == MediationAdType.Rewarded)
        {
            End(completed: false);
        }
    }

    /// <summary>The ad on screen fails as a broken creative would: its panel goes and the failure is reported.</summary>
    public void FailToShow(string error)
    {
        if (showing == MediationAdType.None)
        {
            return;
        }
        // Kept in a local because ClosePanel resets showing. This path raises neither the reward
        // nor a closed callback.
        var type = showing;
        ClosePanel();
        StartLoad(type);
        failedToShow.Invoke(type, error);
    }

    /// <summary>Makes a format ready now, as if its load had just ended.</summary>
    public void SetReady(MediationAdType type)
    {
        if (type == MediationAdType.Banner)
        {
            banner?.SetReady();
            return;
        }
        if (IsFullscreen(type))
        {
            // Goes through the normal end of a load, so under the NoFill fault the format still
            // fails to load and waits for another try.
            FinishLoad((int)type);
        }
    }

    public void RaiseBannerImpression() => banner?.RaiseImpression();

    /// <summary>One frame of the network, in real time.</summary>
    internal void Tick(float now)
    {
        // Starts at 1 because the banner view is ticked separately below.
        for (var i = 1; i < FormatCount; i++)
        {
            if (!loaded[i] && now >= loadEndsAt[i])
            {
                FinishLoad(i);
            }
        }
        banner?.Tick(now);
        if (showing == MediationAdType.None)
        {
            return;
        }
        // The impression goes out on the first tick after Show, not inside it, so the caller of
        // Show has returned by then.
        if (!impressionSent)
        {
            impressionSent = true;
            RaiseImpression(impressions[(int)showing]);
            // An impression handler may have closed the ad, and then there is nothing left to
            // time.
            if (showing == MediationAdType.None)
            {
                return;
            }
        }
        // With a 30 second auto-close, an ad shown at 100 s has 18 seconds left at 112 s.
        var left = network.Settings.AutoCloseSeconds - (now - shownAt);
        if (left <= 0f)
        {
            // Left alone, an interstitial closes and a video plays to its end.
            End(completed: showing == MediationAdType.Rewarded);
            return;
        }
        panel?.ShowSecondsLeft(left);
    }

    internal void RaiseImpression(AdImpression data) => impression.Invoke(data);

    internal void RaiseLoaded(MediationAdType type) => loadedEvent.Invoke(type);

    internal void RaiseFailedToLoad(MediationAdType type, string error)
        => failedToLoad.Invoke(type, error);

    private void FinishLoad(int i)
    {
        var type = (MediationAdType)i;
        if (network.Settings.Fault == PlaceholderFault.NoFill)
        {
            // Books another try, so the failure repeats once per load time for as long as the
            // fault is set.
            loadEndsAt[i] = Time.UnscaledTime + network.Settings.LoadSeconds;
            RaiseFailedToLoad(type, NoFillError);
            return;
        }
        // Marked loaded before the callback, so a handler can call Show straight away.
        loaded[i] = true;
        loadEndsAt[i] = float.PositiveInfinity;
        RaiseLoaded(type);
    }

    private void StartLoad(MediationAdType type)
    {
        var i = (int)type;
        loaded[i] = false;
        loadEndsAt[i] = Time.UnscaledTime + network.Settings.LoadSeconds;
    }

    private void End(bool completed)
    {
        var type = showing;
        // An ad closed before its first tick has not reported its impression yet; sending it here
        // keeps the order impression, reward, closed.
        if (!impressionSent)
        {
            impressionSent = true;
            RaiseImpression(impressions[(int)type]);
        }
        // The panel goes and the reload starts before the closing callbacks. A handler can
        // therefore show the other full-screen format if it is ready, while this one has to load
        // again first.
        ClosePanel();
        StartLoad(type);
        if (type == MediationAdType.Rewarded)
        {
            // The reward is raised before the close, so a listener that settles the result on
            // closing already knows whether it was earned.
            if (completed)
            {
                rewardedCompleted.Invoke();
            }
            rewardedClosed.Invoke();
        }
        else
        {
            interstitialClosed.Invoke();
        }
    }

    private void ClosePanel()
    {
        showing = MediationAdType.None;
        // The panel's object may already have been destroyed elsewhere, for which the reference
        // alone is no guide.
        if (panel is not null && EngineObject.IsAlive(panel.GameObject))
        {
            EngineObject.Destroy(panel.GameObject);
        }
        panel = null;
    }

    private void QueueFailure(MediationAdType type, string error)
    {
        // Only the first failure books the next-frame call. Two failed shows in one frame share
        // that call and are reported in the order they were made.
        if (queuedFailures.Count == 0)
        {
            NextFrameCall.Add(raiseQueuedFailures);
        }
        queuedFailures.Add((type, error));
    }

    private void RaiseQueuedFailures()
    {
        // Emptying the queue before any handler runs means that a failure queued by a handler
        // finds it empty, books its own call and is reported in a later batch.
        raisingFailures.Clear();
        raisingFailures.AddRange(queuedFailures);
        queuedFailures.Clear();
        foreach (var failure in raisingFailures)
        {
            failedToShow.Invoke(failure.type, failure.error);
        }
        raisingFailures.Clear();
    }

    private string Describe(MediationAdType type)
    {
        if (!IsEnabled(type))
        {
            return "disabled";
        }
        // "loading" stands for any reason an enabled format is not ready, including an
        // interstitial held back by its interval or another ad on screen.
        return IsReady(type) ? "ready" : "loading";
    }

    private static bool IsFullscreen(MediationAdType type) => type is MediationAdType.Interstitial or MediationAdType.Rewarded;
}
