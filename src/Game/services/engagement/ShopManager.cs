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
