/*
 * Shows the test network's state and the last ad's result in a label. The ad callbacks are static
 * and only store a text in lastResult; OnUpdate picks what to show each frame. StaticState's reset
 * clears that shared text.
 */
using Engine.Core;
using Engine.UI;

namespace Content.Ads.Dev;

/// <summary>The harness's status line: whether the network is up, and how the last full-screen ad ended.</summary>
public sealed class AdsDemoStatus : Component
{
    public const string Waiting = "The test network starts in a few seconds...";
    public const string Up = "The test network is up: try an ad!";

    private static string lastResult = string.Empty;

    public Text? label;

    [NonSerialized]
    private bool up;

    [NonSerialized]
    private string shown = string.Empty;

    static AdsDemoStatus() => StaticState.RegisterReset("Content.Ads.Dev.AdsDemoStatus", static () => lastResult = string.Empty);

    public static void Rewarded() => lastResult = "Rewarded video: reward received";

    public static void NotRewarded() => lastResult = "Rewarded video: closed early, no reward";

    protected override void OnEnable() => AdsManager.OnInterstitialClosed += InterstitialClosed;

    protected override void OnDisable() => AdsManager.OnInterstitialClosed -= InterstitialClosed;

    protected override void OnUpdate()
    {
        up = AdsManager.Current is not null;
        // While the network is down Waiting wins, even over a stored result.
        var text = !up ? Waiting : lastResult.Length > 0 ? lastResult : Up;
        // Comparing references is enough because the texts are constants and literals. With no
        // label, shown stays unchanged, so a label set later still gets its text.
        if (label is not null && !ReferenceEquals(text, shown))
        {
            shown = text;
            label.Value = text;
        }
    }

    private static void InterstitialClosed() => lastResult = "Interstitial: closed";
}
