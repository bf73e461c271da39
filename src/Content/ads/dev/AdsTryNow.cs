using Engine.Core;


namespace Content.Ads.Dev;

/// <summary>
/// Lets the harness scenes try interstitials at once, as the developer menu does: the interstitial interval is
/// 0 while the scene lasts and comes back when it ends. With <see cref="showInterstitial"/> it also asks for one
/// interstitial as soon as the network has it ready.
/// </summary>
public sealed class AdsTryNow : Component
{
    public bool showInterstitial;

    [NonSerialized]
    private int savedInterval = -1;

    [NonSerialized]
    private bool asked;

    protected override void OnEnable()
    {
        savedInterval = AdsManager.Client.InterstitialInterval;
        AdsManager.Client.InterstitialInterval = 0;
    }

    protected override void OnDisable()
    {
        if (savedInterval >= 0)
        {
            AdsManager.Client.InterstitialInterval = savedInterval;
        }
    }

    protected override void OnUpdate()
    {
        if (!showInterstitial || asked || !AdsManager.IsAdReady(MediationAdType.Interstitial))
        {
            return;
        }
        asked = true;
        AdsManager.ShowInterstitial();
    }
}
