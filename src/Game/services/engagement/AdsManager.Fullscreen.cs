using Ads.Mediation;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

/// <summary>Full-screen ads: the one gate, the rewarded request with its one-shot callbacks, the client's callbacks.</summary>
public static partial class AdsManager
{
    private static readonly Action CallbackInterstitialClosedAction = CallbackInterstitialClosed;
    private static readonly Action RefusedInterstitialClosedAction = RefusedInterstitialClosed;
    private static readonly Action CallbackRewardCompletedAction = CallbackRewardCompleted;
    private static readonly Action CallbackRewardClosedAction = CallbackRewardClosed;
    private static readonly Action RefusedRewardedClosedAction = RefusedRewardedClosed;

    /// <summary>The type of the full-screen ad this facade handed to the manager and that has not ended yet.</summary>
    private static MediationAdType fullscreenType = MediationAdType.None;

    private static SafeEvent<Action<bool>>? adsEnabledEvent;
    private static SafeEvent<Action>? bannerShownEvent;
    private static SafeEvent<Action>? bannerHiddenEvent;
    private static SafeEvent<Action>? interstitialShowEvent;
    private static SafeEvent<Action>? interstitialClosedEvent;
    private static SafeEvent<Action>? rewardedShowEvent;
    private static SafeEvent<Action>? rewardedClosedEvent;
    private static SafeEvent<Action>? rewardedCompletedEvent;
    private static SafeEvent<Action>? rewardedSuccessfulOnceEvent;
    private static SafeEvent<Action>? rewardedFailOnceEvent;

    /// <summary>After every change of the enabled ad types, with <see cref="AdsInterop.AllowAdditionalAd"/>.</summary>
    public static event Action<bool> OnAdsEnabled
    {
        add => adsEnabledEvent += value;
        remove => adsEnabledEvent -= value;
    }

    public static event Action OnBannerShown
    {
        add => bannerShownEvent += value;
        remove => bannerShownEvent -= value;
    }

    public static event Action OnBannerHidden
    {
        add => bannerHiddenEvent += value;
        remove => bannerHiddenEvent -= value;
    }

    public static event Action OnInterstitialShown
    {
        add => interstitialShowEvent += value;
        remove => interstitialShowEvent -= value;
    }

    /// <summary>When an interstitial closed or failed, and one frame after a request that did not start.</summary>
    public static event Action OnInterstitialClosed
    {
        add => interstitialClosedEvent += value;
        remove => interstitialClosedEvent -= value;
    }

    public static event Action OnRewardedShown
    {
        add => rewardedShowEvent += value;
        remove => rewardedShowEvent -= value;
    }

    /// <summary>When a rewarded video closed or failed, and one frame after a request that did not start.</summary>
    public static event Action OnRewardedClosed
    {
        add => rewardedClosedEvent += value;
        remove => rewardedClosedEvent -= value;
    }

    public static event Action OnRewardedComplete
    {
        add => rewardedCompletedEvent += value;
        remove => rewardedCompletedEvent -= value;
    }

    /// <summary>
    /// The single gate of full-screen ads. True when the ad was handed to the manager, when one already on
    /// screen serves the request, or when a rewarded video counts as watched because rewarded ads are off.
    /// </summary>
    public static bool ShowInternal(MediationAdType type, IMediationManager? manager)
    {
        if (type is not (MediationAdType.Interstitial or MediationAdType.Rewarded))
        {
            return false;
        }
        if (AdsInterop.isFullscreenAdVisible)
        {
            ZUKDebug.ADS.Error("Show " + type + " failed: Fullscreen Ad already visible");
            return true;
        }
        if (type == MediationAdType.Rewarded && !IsAdsEnabled(AdTypeFlags.Rewarded))
        {
            ZUKDebug.ADS.Log("Rewarded ads are disabled: the request counts as successful");
            NextFrameCall.Add(CallbackRewardCompletedAction);
            NextFrameCall.Add(CallbackRewardClosedAction);
            return true;
        }
        if (manager is null)
        {
            ZUKDebug.ADS.Error("Show " + type + " failed: Ads Manager bridge not created");
            return false;
        }
        if (manager.IsReady(type))
        {
            AdsInterop.isFullscreenAdVisible = true;
            if (type == MediationAdType.Interstitial)
            {
                interstitialShowEvent.Invoke();
            }
            else
            {
                rewardedShowEvent.Invoke();
            }
            ZUKDebug.ADS.Log("Call Show " + type);
            fullscreenType = type;
            manager.Show(type);
            return true;
        }
        ZUKDebug.ADS.Log("Show " + type + " failed. Ad not ready.");
        return false;
    }

    /// <summary>
    /// Shows an interstitial. Listeners of <see cref="OnInterstitialClosed"/> always hear a close: one frame later
    /// when it did not start, and also when an ad already on screen answered the request (that close leaves the
    /// full-screen flag to the ad on screen).
    /// </summary>
    public static void ShowInterstitial()
    {
        var busy = AdsInterop.isFullscreenAdVisible;
        if (!ShowInternal(MediationAdType.Interstitial, current))
        {
            NextFrameCall.Add(CallbackInterstitialClosedAction);
        }
        else if (busy)
        {
            NextFrameCall.Add(RefusedInterstitialClosedAction);
        }
    }

    /// <summary>Shows a rewarded video; when it did not start, the close follows next frame.</summary>
    public static bool ShowRewardedVideoAd()
    {
        var shown = ShowInternal(MediationAdType.Rewarded, current);
        if (!shown)
        {
            NextFrameCall.Add(CallbackRewardClosedAction);
        }
        return shown;
    }

    /// <summary>A rewarded request: exactly one of <paramref name="success"/> and <paramref name="fail"/> is called, once.</summary>
    public static void ShowRewardedAd(Action? success, Action? fail)
    {
        if (AdsInterop.isFullscreenAdVisible)
        {
            ZUKDebug.ADS.Warning("Rewarded video ad already displayed, subscribed to current shown.");
            rewardedSuccessfulOnceEvent += success;
            rewardedFailOnceEvent += fail;
            if (fullscreenType == MediationAdType.Interstitial)
            {
                // An interstitial never ends a rewarded request: without this the callbacks would wait for ever.
                NextFrameCall.Add(RefusedRewardedClosedAction);
            }
            return;
        }
        if (ShowInternal(MediationAdType.Rewarded, current))
        {
            rewardedSuccessfulOnceEvent += success;
            rewardedFailOnceEvent += fail;
            return;
        }
        rewardedFailOnceEvent += fail;
        NextFrameCall.Add(CallbackRewardClosedAction);
    }

    /// <summary>As <see cref="ShowRewardedAd"/>; the two switches are not used.</summary>
    public static void TryShowRewardedVideoAd(Action? successful, Action? fail, bool successOnDisabled, bool not_used)
    {
        _ = successOnDisabled;
        _ = not_used;
        ShowRewardedAd(successful, fail);
    }

    private static void RefusedRewardedClosed()
    {
        ZUKDebug.ADS.Log("Callback Rewarded Ad Closed (refused: an interstitial was on screen)");
        rewardedFailOnceEvent.InvokeAndClear();
        rewardedSuccessfulOnceEvent?.Clear();
        rewardedClosedEvent.Invoke();
    }

    private static void CallbackRewardCompleted()
    {
        ZUKDebug.ADS.Log("Callback Rewarded Ad Completed");
        rewardedSuccessfulOnceEvent.InvokeAndClear();
        rewardedFailOnceEvent?.Clear();
        rewardedCompletedEvent.Invoke();
    }

    private static void CallbackRewardClosed()
    {
        ZUKDebug.ADS.Log("Callback Rewarded Ad Closed");
        Client.RestartInterstitialInterval();
        rewardedFailOnceEvent.InvokeAndClear();
        rewardedSuccessfulOnceEvent?.Clear();
        rewardedClosedEvent.Invoke();
        fullscreenType = MediationAdType.None;
        AdsInterop.isFullscreenAdVisible = false;
    }

    private static void CallbackRewardFail(string error)
    {
        ZUKDebug.ADS.Warning("Rewarded Ad Failed to Show: " + error);
        fullscreenType = MediationAdType.None;
        AdsInterop.isFullscreenAdVisible = false;
        rewardedFailOnceEvent.InvokeAndClear();
        rewardedSuccessfulOnceEvent?.Clear();
        rewardedClosedEvent.Invoke();
    }

    private static void CallbackInterstitialClosed()
    {
        ZUKDebug.ADS.Log("Callback Interstitial Ad Closed");
        interstitialClosedEvent.Invoke();
        fullscreenType = MediationAdType.None;
        AdsInterop.isFullscreenAdVisible = false;
    }

    private static void RefusedInterstitialClosed()
    {
        ZUKDebug.ADS.Log("Callback Interstitial Ad Closed (refused: another ad was on screen)");
        interstitialClosedEvent.Invoke();
    }

    private static void CallbackInterstitialFail(string error)
    {
        ZUKDebug.ADS.Warning("Interstitial Ad Failed to Show: " + error);
        fullscreenType = MediationAdType.None;
        AdsInterop.isFullscreenAdVisible = false;
        interstitialClosedEvent.Invoke();
    }

    private static void CallbackFailedToShow(MediationAdType type, string error)
    {
        if (type == MediationAdType.Interstitial)
        {
            CallbackInterstitialFail(error);
        }
        else if (type == MediationAdType.Rewarded)
        {
            CallbackRewardFail(error);
        }
    }

    private static void ResetEvents()
    {
        fullscreenType = MediationAdType.None;
        adsEnabledEvent = null;
        bannerShownEvent = null;
        bannerHiddenEvent = null;
        interstitialShowEvent = null;
        interstitialClosedEvent = null;
        rewardedShowEvent = null;
        rewardedClosedEvent = null;
        rewardedCompletedEvent = null;
        rewardedSuccessfulOnceEvent = null;
        rewardedFailOnceEvent = null;
    }
}
