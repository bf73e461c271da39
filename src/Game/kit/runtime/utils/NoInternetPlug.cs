/*
 * Enabling checks reachability at once and starts a repeating check that disabling stops; each
 * check shows or hides plug, and a press while offline selects this object.
 */
using Engine.Core;
using Engine.Net;
using Engine.Routines;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK.Utility;

/// <summary>Shows its placeholder object exactly while the internet is unreachable, checked every second.</summary>
public class NoInternetPlug : Component, IPointerDownHandler
{
    public GameObject? plug;
    public bool forAssetBundlesOnly;

    [NonSerialized]
    private Routine? action;

    protected override void OnEnable()
    {
        // The setting is read only here, so changing it takes effect at the next enable.
        if (forAssetBundlesOnly && !ZUKSettings.settings.asset_bundle_storage_enabled)
        {
            return;
        }
        Check();
        action = this.InvokeRepeating(Check, 1f, realtime: false, undestroyable: false);
    }

    protected override void OnDisable()
    {
        action?.Stop();
        action = null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        // A null action means no repeating check is running, so presses then leave the selection
        // alone.
        if (action is not null && !Network.IsReachable)
        {
            EventSystem.Current?.SetSelected(GameObject);
        }
    }

    private void Check()
    {
        if (EngineObject.IsAlive(plug))
        {
            plug!.SetActive(!Network.IsReachable);
        }
    }
}
