/*
 * Keeps the status texts of one ad type in the developer menu up to date. The menu block creates
 * one record per type and forwards load, show, click and close events to it; each handler
 * overwrites a text, so only the latest event is visible. For a rewarded ad the closing text also
 * depends on whether completion was reported since the last show.
 */
using Ads.Mediation;
using Engine.UI;

public sealed partial class HiddenMenuAdsExtension
{
    /// <summary>One format's lines in the ads block: ready state, show state and the last network.</summary>
    public sealed class AdFormat
    {
        public readonly MediationAdType type;
        /// <summary>
        /// Cleared by OnShown and set by OnCompleted, so a reward from an earlier show is not
        /// counted again.
        /// </summary>
        public bool completeCalled;
        public Text adStatus;
        public Text? lastAdNetwork;
        public Text adReadyInfo;

        public AdFormat(MediationAdType type, Text adReadyInfo, Text adStatus)
        {
            this.type = type;
            this.adReadyInfo = adReadyInfo;
            this.adStatus = adStatus;
        }

        public void OnLoaded() => adReadyInfo.Value = "Ready";

        public void OnLoadFailed(string error) => adReadyInfo.Value = "Failed: " + error;

        public void OnShown()
        {
            completeCalled = false;
            adStatus.Value = "Visible";
        }

        public void OnShown(IBannerView view, AdImpression impression)
        {
            _ = view;
            OnShown();
            // Takes the text from the impression itself, not from storage: network "A" with
            // creative "7" gives "A(7)", without a creative just "A".
            UpdateLastNetwork(string.IsNullOrEmpty(impression.CreativeId) ? impression.Network : impression.Network + "(" + impression.CreativeId + ")");
        }

        public void OnShowFailed(string error) => adStatus.Value = "Show failed: " + error;

        public void OnClick() => adStatus.Value = "Clicked";

        public void OnCompleted()
        {
            completeCalled = true;
            adStatus.Value = "Completed";
        }

        public void OnClosed()
        {
            if (type == MediationAdType.Rewarded)
            {
                adStatus.Value = completeCalled ? "Reward received" : "Reward failed";
            }
            else
            {
                adStatus.Value = "Completed";
            }
        }

        public void UpdateLastNetwork(string network)
        {
            // The line is assigned after construction; until then updates are dropped.
            if (lastAdNetwork is null)
            {
                return;
            }
            lastAdNetwork.Value = string.IsNullOrEmpty(network)
                ? "Last " + type + " information not found"
                : "Last " + type + ": " + network;
        }
    }
}
