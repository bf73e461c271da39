using System.Numerics;
using Engine.Core;

/// <summary>
/// Follows the banner: while enabled it is told the banner's size in screen pixels and its anchor (screen
/// fractions) whenever the ads are switched or the banner appears or goes; (0, 0) and (0.5, 0) while it is hidden.
/// </summary>
public class BannerListener : Component
{
    [NonSerialized]
    private Action<bool>? onAdsEnabled;

    [NonSerialized]
    private Action? onBannerChanged;

    public void UpdateBannerPanel()
    {
        if (AdsManager.GetBannerVisible())
        {
            BannerUpdated(AdsManager.GetBannerSizeInPX(), AnchorOf(AdsManager.GetAdPos()));
        }
        else
        {
            BannerUpdated(Vector2.Zero, new Vector2(0.5f, 0f));
        }
    }

    /// <summary>The anchor of a place as screen fractions; the middle row and Undefined give (0, 0).</summary>
    public static Vector2 AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.BottomCenter => new Vector2(0.5f, 0f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    protected virtual void BannerUpdated(Vector2 sz, Vector2 anchor)
    {
    }

    protected override void OnEnable()
    {
        onAdsEnabled ??= _ => UpdateBannerPanel();
        onBannerChanged ??= UpdateBannerPanel;
        UpdateBannerPanel();
        AdsManager.OnAdsEnabled += onAdsEnabled;
        AdsManager.OnBannerHidden += onBannerChanged;
        AdsManager.OnBannerShown += onBannerChanged;
    }

    protected override void OnDisable()
    {
        AdsManager.OnAdsEnabled -= onAdsEnabled!;
        AdsManager.OnBannerHidden -= onBannerChanged!;
        AdsManager.OnBannerShown -= onBannerChanged!;
    }
}
