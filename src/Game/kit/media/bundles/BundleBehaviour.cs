using Engine.Core;

namespace ZUK.AssetBundles;

/// <summary>The base of interface components that need content bundles: without bundles they remove themselves.</summary>
public abstract class BundleBehaviour : Component
{
    protected override void OnCreate()
    {
        if (ZUKSettings.AllowedAssetBundles())
        {
            Init();
        }
        else
        {
            Destroy(this);
        }
    }

    public abstract void Init();
}
