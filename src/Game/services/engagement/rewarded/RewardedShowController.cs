/*
 * Bridges a rewarded request to the ad facade and turns its two callbacks into static events.
 * MainPurchaseController calls Show through Instance and listens to both events, republishing the
 * outcome. The item is captured by the callbacks, so the result names the item that was asked for.
 */
using Engine.Core;
using ZUK;

/// <summary>Plays a rewarded video for an item through the ad facade and reports its end with the same item.</summary>
public class RewardedShowController : Component
{
    private static RewardedShowController? instance;
    private static SafeEvent<Action<Enums.RewardedItem>>? succeeded;
    private static SafeEvent<Action<Enums.RewardedItem>>? failed;

    static RewardedShowController() => StaticState.RegisterReset(nameof(RewardedShowController), static () =>
    {
        instance = null;
        succeeded = null;
        failed = null;
    });

    public static RewardedShowController? Instance => instance;

    public static event Action<Enums.RewardedItem> successfull
    {
        add => succeeded += value;
        remove => succeeded -= value;
    }

    public static event Action<Enums.RewardedItem> fail
    {
        add => failed += value;
        remove => failed -= value;
    }

    protected override void OnCreate()
    {
        // A second live instance removes only this component, not its GameObject, which may carry
        // others such as MainPurchaseController.
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate is destroyed too, and must not clear the reference to the instance
        // in use.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>One video; either end restarts the interstitial interval, so no interstitial follows straight after.</summary>
    public void Show(Enums.RewardedItem item)
        => AdsManager.ShowRewardedAd(() => Succeeded(item), () => Failed(item));

    private static void Succeeded(Enums.RewardedItem item)
    {
        // Restarted before the event, so handlers already run under the new interval.
        AdsManager.ResetLastInterstitialTime();
        Log.Info("SUCCESSS!!!");
        succeeded.Invoke(item);
    }

    private static void Failed(Enums.RewardedItem item)
    {
        AdsManager.ResetLastInterstitialTime();
        Log.Info("FAIL!!!");
        failed.Invoke(item);
    }
}
