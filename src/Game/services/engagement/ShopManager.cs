using Engine.Core;
using ZUK;

/// <summary>The shop service's events that other parts listen to; the placeholder shop raises them.</summary>
public static class ShopManager
{
    private static SafeEvent<Action>? onShow;
    private static SafeEvent<Action>? onHide;

    static ShopManager() => StaticState.RegisterReset(nameof(ShopManager), static () =>
    {
        onShow = null;
        onHide = null;
    });

    /// <summary>Raised after the shop overlay has been shown.</summary>
    public static event Action OnShow
    {
        add => onShow += value;
        remove => onShow -= value;
    }

    /// <summary>Raised after the shop overlay has been hidden.</summary>
    public static event Action OnHide
    {
        add => onHide += value;
        remove => onHide -= value;
    }

    public static void ViewShop() => onShow.Invoke();

    /// <summary>Opens shop point <paramref name="number"/> with an analytics tag; the placeholder shop has one point, so both only go to the log.</summary>
    public static void ViewShop(int number, string customData)
    {
        Log.Info("Shop point " + number + (string.IsNullOrEmpty(customData) ? "" : " (" + customData + ")"));
        onShow.Invoke();
    }

    public static void HideShop() => onHide.Invoke();
}

/// <summary>Purchases and rewards; for now only the rewarded-video event.</summary>
public static class MainPurchaseController
{
    private static SafeEvent<Action<Enums.RewardedItem>>? rewarded;
    private static SafeEvent<Action<Enums.RewardedItem>>? failed;

    static MainPurchaseController() => StaticState.RegisterReset(nameof(MainPurchaseController), static () =>
    {
        rewarded = null;
        failed = null;
    });

    /// <summary>Raised when a rewarded video finished with its reward.</summary>
    public static event Action<Enums.RewardedItem> rewardedSuccessful
    {
        add => rewarded += value;
        remove => rewarded -= value;
    }

    /// <summary>Raised when a rewarded video could not be shown or was left before its end.</summary>
    public static event Action<Enums.RewardedItem> rewardedFail
    {
        add => failed += value;
        remove => failed -= value;
    }

    public static void RaiseRewardedSuccessful(Enums.RewardedItem item) => rewarded.Invoke(item);

    public static void RaiseRewardedFail(Enums.RewardedItem item) => failed.Invoke(item);
}
