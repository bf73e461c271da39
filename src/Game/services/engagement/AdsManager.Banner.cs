using ZUK;
using System.Numerics;

/// <summary>Banner commands and queries, forwarded to the active banner lifecycle; forced states last until the next cover.</summary>
public static partial class AdsManager
{
    private static BaseBannerLifecycle? lifecycle;

    /// <summary>The active lifecycle; the first use makes the plain one, which the game's replaces at start-up.</summary>
    public static BaseBannerLifecycle bannerLifecycle => lifecycle ?? new SmallBannerAdLifecycle();

    /// <summary>The active lifecycle without making one.</summary>
    internal static BaseBannerLifecycle? ActiveLifecycle => lifecycle;

    /// <summary>The banner forced for the rest of the scene: shown (true), hidden (false), or none.</summary>
    public static bool? ForcedBannerVisible => lifecycle?.visibleByAPI switch
    {
        BaseBannerLifecycle.ForcedShow => true,
        BaseBannerLifecycle.ForcedHide => false,
        _ => null,
    };

    public static void HideSmallBanner() => bannerLifecycle.Hide();

    public static void ShowSmallBanner() => bannerLifecycle.Show();

    public static void ShowSmallBanner(BannerPosition position)
    {
        SetBannerPosition(position);
        ShowSmallBanner();
    }

    public static void SetBannerPosition(BannerPosition position) => bannerLifecycle.SetPositionInternal(position);

    /// <summary>Drops the forced visibility and place and applies the scene's rule again.</summary>
    public static void RefreshSmallBannerForCurrentScene() => bannerLifecycle.RefreshForCurrentScene();

    public static bool GetBannerVisible() => lifecycle is not null && lifecycle.IsVisible();

    public static BannerPosition GetAdPos() => bannerView?.Position ?? BannerPosition.BottomCenter;

    /// <summary>The banner's width and height in screen pixels; (0, 0) while there is no manager.</summary>
    public static Vector2 GetBannerSizeInPX()
    {
        if (current is null || bannerView is null)
        {
            return Vector2.Zero;
        }
        var rect = bannerView.PixelRect;
        return new Vector2(rect.Width, rect.Height);
    }

    /// <summary>Switches the banner view on (with a view) or off, announcing it.</summary>
    public static void SetBannerActiveInternal(bool active)
    {
        if (active && bannerView is not null)
        {
            bannerShownEvent.Invoke();
            bannerView.SetActive(true);
            return;
        }
        bannerHiddenEvent.Invoke();
        bannerView?.SetActive(false);
    }

    internal static void SetActiveLifecycle(BaseBannerLifecycle active) => lifecycle = active;

    private static void ResetBanner() => lifecycle = null;
}
