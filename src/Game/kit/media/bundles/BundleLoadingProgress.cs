/*
 * Polls the bundle's progress on update and redraws the image and text only when the value has
 * changed, then calls the overridable OnDone once loading completes.
 */
using System.Globalization;
using Engine.UI;

namespace ZUK.AssetBundles;

/// <summary>Shows a configured bundle's load progress as an image's fill and a whole percent; a blank once it is in.</summary>
public class BundleLoadingProgress : BundleBehaviour
{
    [BundleIndex]
    public int bundle;

    public Image? progress;
    public Text? percent;

    public ManagedBundle? managedBundle { get; protected set; }

    public float lastValue { get; private set; }

    public override void Init() => managedBundle = BundlesManager.GetBundle(bundle);

    protected override void OnUpdate()
    {
        if (managedBundle is null)
        {
            return;
        }
        var value = managedBundle.progress;
        // Since lastValue starts at 0, nothing is drawn until progress leaves 0, and a steady 1
        // queues OnDone just once.
        if (value == lastValue)
        {
            return;
        }
        if (progress is not null)
        {
            progress.FillAmount = value;
        }
        if (percent is not null)
        {
            // The cast cuts rather than rounds: 0.999 shows "99%", so "100%" never appears.
            percent.Value = value < 1f ? ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%" : " ";
        }
        if (value >= 1f)
        {
            NextFrameCall.Add(OnDone);
        }
        lastValue = value;
    }

    public virtual void OnDone()
    {
    }
}
