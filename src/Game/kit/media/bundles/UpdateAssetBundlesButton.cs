using Engine.UI.Events;

namespace ZUK.AssetBundles;

/// <summary>A button that refreshes the manifest and reloads the bundles and the scene, once.</summary>
public sealed class UpdateAssetBundlesButton : BundleBehaviour, IPointerClickHandler
{
    public bool valid { get; private set; }

    public override void Init() => valid = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!valid)
        {
            return;
        }
        valid = false;
        BundlesManager.UpdateAndReloadAllBundles();
    }
}
