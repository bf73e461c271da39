using Engine.Core;

/// <summary>Moves the banner to the top or the bottom centre until the next scene change; for controls and animation events of a scene.</summary>
public class MoveBanner : Component
{
    public void MoeToTop() => AdsManager.SetBannerPosition(BannerPosition.TopCenter);

    public void MoeToBottom() => AdsManager.SetBannerPosition(BannerPosition.BottomCenter);
}
