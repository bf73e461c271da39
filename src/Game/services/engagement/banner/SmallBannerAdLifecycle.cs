/// <summary>The kit's plain banner lifecycle: every mechanic of the base, no scene rules of its own.</summary>
public class SmallBannerAdLifecycle : BaseBannerLifecycle
{
    public SmallBannerAdLifecycle()
    {
    }

    protected SmallBannerAdLifecycle(BaseBannerLifecycle? predecessor)
        : base(predecessor)
    {
    }
}
