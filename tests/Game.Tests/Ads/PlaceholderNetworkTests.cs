/*
 * Tests the timing and failure behaviour of the placeholder network that the other ad tests rely
 * on. Formats take about one second to load, an interstitial also waits for its interval, and an
 * ad left alone closes after about five seconds. The tests step the host to just before and just
 * after these moments, and count or list the callbacks that arrive. A show that fails must still
 * end its request and leave the fullscreen flag down.
 */
using Ads.Mediation;
using Engine.Net;
using Xunit;
using ZUK.ADS.Core;

namespace Game.Tests.Ads;

/// <summary>The placeholder network's own rules: loading, its faults, offline shows and the order of its callbacks.</summary>
public sealed class PlaceholderNetworkTests
{
    /// <summary>
    /// Loading ends between 0.9 and 1.1 seconds. The interstitial has loaded by then too, but its
    /// interval of 3 seconds still holds it back, and by 3.1 seconds in all it is ready.
    /// </summary>
    [Fact]
    public void Formats_load_after_the_set_time_and_an_interstitial_waits_for_the_interval()
    {
        using var host = AdsFixture.Bare(s => s.InterstitialInterval = 3);
        host.RunSeconds(0.9f);
        Assert.False(AdsManager.IsAdReady(MediationAdType.Rewarded));
        host.RunSeconds(0.2f);
        Assert.True(AdsManager.IsAdReady(MediationAdType.Rewarded));
        Assert.True(AdsManager.IsAdReady(MediationAdType.Banner));
        Assert.False(AdsManager.IsAdReady(MediationAdType.Interstitial));
        host.RunSeconds(2f);
        Assert.True(AdsManager.IsAdReady(MediationAdType.Interstitial));
    }

    public enum Trouble { NoFill, FailToShow, Offline }

    [Theory]
    [InlineData(Trouble.NoFill)]
    [InlineData(Trouble.FailToShow)]
    [InlineData(Trouble.Offline)]
    public void A_network_in_trouble_still_ends_every_request(Trouble trouble)
    {
        // Offline is not a fault setting: the network starts healthy and the connection is cut
        // later, so that the ads are loaded but cannot be shown.
        using var host = AdsFixture.Bare(s => s.Fault = trouble switch
        {
            Trouble.NoFill => PlaceholderFault.NoFill,
            Trouble.FailToShow => PlaceholderFault.FailToShow,
            _ => PlaceholderFault.None,
        });
        // With no interval, the interstitial's readiness depends on loading alone.
        AdsFixture.Network0.InterstitialInterval = 0;
        var loadFailures = 0;
        AdsFixture.Manager.OnFailedToLoad += (_, _) => loadFailures++;
        host.RunSeconds(1.1f);
        Assert.Equal(trouble != Trouble.NoFill, AdsManager.IsAdReady(MediationAdType.Interstitial));
        // NoFill reports two failed loads in this time, although three formats are enabled.
        Assert.Equal(trouble == Trouble.NoFill ? 2 : 0, loadFailures);
        if (trouble == Trouble.Offline)
        {
            Network.Reachability = NetworkReachability.NotReachable;
        }
        var closed = 0;
        var failed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        // Made in the same frame as the failed interstitial, so that request must not leave the
        // flag up and block this one.
        AdsManager.ShowRewardedAd(() => Assert.Fail("no video played"), () => failed++);
        Assert.Null(AdsFixture.Manager.Panel);
        host.RunFrames(2);
        Assert.Equal((1, 1), (closed, failed));
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The impression comes first, and for a rewarded video the completion comes before the close.
    /// A video closed early has a close without a completion, which is how the two endings can be
    /// told apart.
    /// </summary>
    [Fact]
    public void Callbacks_come_in_order_and_an_untouched_ad_ends_by_itself()
    {
        using var host = AdsFixture.Bare();
        host.Ready(MediationAdType.Interstitial, MediationAdType.Rewarded);
        var order = new List<string>();
        var manager = AdsFixture.Manager;
        manager.OnImpression += i => order.Add("impression " + i.AdType + " " + i.Network + " " + i.Cpm);
        manager.OnInterstitialClosed += () => order.Add("interstitial closed");
        manager.OnRewardedCompleted += () => order.Add("completed");
        manager.OnRewardedClosed += () => order.Add("rewarded closed");

        AdsManager.ShowInterstitial();
        // Still visible at 4.9 seconds and gone at 5.1, with no tap in between.
        host.RunSeconds(4.9f);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        host.RunSeconds(0.2f);
        Assert.False(AdsInterop.isFullscreenAdVisible);

        AdsManager.ShowRewardedVideoAd();
        host.RunSeconds(5.1f);
        AdsFixture.Network0.InterstitialInterval = 0;
        // A shown video is used up, so the next one needs its second of loading before it can be
        // asked for.
        host.RunSeconds(1.1f);
        AdsManager.ShowRewardedVideoAd();
        manager.CloseEarly();
        Assert.Equal(
        [
            "impression Interstitial PlaceholderNetwork 1", "interstitial closed",
            "impression Rewarded PlaceholderNetwork 1", "completed", "rewarded closed",
            "impression Rewarded PlaceholderNetwork 1", "rewarded closed",
        ], order);
    }
}
