/*
 * Tests the ads block that HiddenMenuAdsExtension adds to the developer menu. Open builds a small
 * canvas and calls OnCreateMenu, which sets the static Instance and drops the interstitial
 * interval to 0; OnClosedMenu clears Instance and puts the interval back. Between the two, the
 * tests press buttons or raise ad events and read the status texts from the block's format
 * entries. Because Instance is static, a test that opens the block also closes it.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

namespace Game.Tests.Ads;

/// <summary>The ads block of the developer menu: its information line, the interval while open, its buttons and its close.</summary>
public sealed class AdsPanelTests
{
    /// <summary>
    /// The values are the fixture's defaults, and the line can be built without a block being open.
    /// Its parts are divided by "|" and it ends with a newline, so the exact text matters.
    /// </summary>
    [Fact]
    public void The_information_line_names_the_client_audience_intervals_and_consent()
    {
        using var host = AdsFixture.Bare();
        var info = new StringBuilder();
        HiddenMenuAdsExtension.AddAdsInfo(info);
        Assert.Equal("Placeholder Ads:<b>1.0.0</b>|Audience:<b>Children</b>|Inter delay:<b>60</b>|Banner refresh:<b>30</b>|Consent:<b>Undefined</b>\n", info.ToString());
    }

    [Fact]
    public void While_open_the_interval_is_0_and_closing_restores_it_restarts_it_and_a_second_later_the_banner_follows_its_rule()
    {
        using var host = AdsFixture.Bare();
        // Formats need about a second to load, so the wait lets the banner become ready before its
        // visibility is tested.
        host.RunSeconds(1.1f);
        var content = Open();
        Assert.Equal(0, AdsFixture.Network0.InterstitialInterval);
        Assert.NotNull(HiddenMenuAdsExtension.Instance);
        // A forced hide that nothing but the delayed refresh should lift, so the banner's return
        // proves that the refresh ran.
        AdsManager.HideSmallBanner();
        Assert.False(AdsManager.GetBannerVisible());
        var restarts = AdsFixture.Network0.IntervalRestarts;
        HiddenMenuAdsExtension.OnClosedMenu();
        Assert.Null(HiddenMenuAdsExtension.Instance);
        Assert.Equal(60, AdsFixture.Network0.InterstitialInterval);
        Assert.Equal(restarts + 1, AdsFixture.Network0.IntervalRestarts);
        // The refresh is due one second after closing: at 0.9 seconds the banner is still hidden,
        // at 1.1 it is back.
        host.RunSeconds(0.9f);
        Assert.False(AdsManager.GetBannerVisible());
        host.RunSeconds(0.2f);
        Assert.True(AdsManager.GetBannerVisible());
        _ = content;
    }

    /// <summary>
    /// True puts the banner at the bottom and false at the top, while its column stays: TopLeft
    /// becomes BottomLeft and then TopLeft again. The menu gives up 17 percent of the height on the
    /// banner's side, so its anchors run from 0.17 to 1 and then from 0 to 0.83.
    /// </summary>
    [Fact]
    public void Flipping_the_side_moves_the_banner_to_the_other_row_of_its_column_and_the_menu_to_the_free_part()
    {
        using var host = AdsFixture.Bare();
        var content = Open();
        AdsManager.SetBannerPosition(BannerPosition.TopLeft);
        var panel = HiddenMenuAdsExtension.Instance!;
        panel.ChangeBannerSide(true);
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());
        // It is the content's parent, the scroll area, that is resized, not the content itself.
        var area = RectTransform.Of(content.Transform.Parent!.GameObject);
        Assert.Equal((0.17f, 1f), (area.AnchorMin.Y, area.AnchorMax.Y));
        panel.ChangeBannerSide(false);
        Assert.Equal(BannerPosition.TopLeft, AdsManager.GetAdPos());
        // Compared with a tolerance because 1 - 0.17 in floating point need not equal 0.83
        // exactly.
        Assert.Equal((0f, 0.83f), (area.AnchorMin.Y, area.AnchorMax.Y), new ToleranceComparer());
        HiddenMenuAdsExtension.OnClosedMenu();
    }

    [Fact]
    public void With_rewarded_ads_off_the_rewarded_button_reads_completed_then_reward_received_and_never_visible()
    {
        using var host = AdsFixture.Bare();
        AdsInterop.enabledAds = AdTypeFlags.Small | AdTypeFlags.Interstitial;
        Open();
        var rewarded = HiddenMenuAdsExtension.Instance!.Format(MediationAdType.Rewarded)!;
        var seen = new List<string>();
        // The text is sampled inside the event, because "Completed" lasts only for part of a
        // frame; once the frame is over it already reads "Reward received".
        AdsManager.OnRewardedComplete += () => seen.Add(rewarded.adStatus.Value);
        HiddenMenuAdsExtension.OnShowRewarded();
        Assert.NotEqual("Visible", rewarded.adStatus.Value);
        host.RunFrames(1);
        Assert.Equal(["Completed"], seen);
        Assert.Equal("Reward received", rewarded.adStatus.Value);
        HiddenMenuAdsExtension.OnClosedMenu();
    }

    /// <summary>
    /// Goes through the button twice. With nothing ready no ad opens, yet the closed event still
    /// comes on the next frame and sets "Completed", and there is no network to name. With an ad
    /// ready the status passes through "Visible", and the impression supplies the network's name.
    /// </summary>
    [Fact]
    public void The_interstitial_button_with_none_ready_closes_next_frame_and_refreshes_the_last_network()
    {
        using var host = AdsFixture.Bare();
        Open();
        var interstitial = HiddenMenuAdsExtension.Instance!.Format(MediationAdType.Interstitial)!;
        Assert.Equal("Last Interstitial information not found", interstitial.lastAdNetwork!.Value);
        host.TapOn("ShowInterstitial");
        host.RunFrames(1);
        Assert.Equal("Completed", interstitial.adStatus.Value);

        // Ready now (the interval is 0 while open): the panel shows, its Close ends it and the network is named.
        AdsFixture.Manager.SetReady(MediationAdType.Interstitial);
        Assert.Equal("Ready", interstitial.adReadyInfo.Value);
        host.TapOn("ShowInterstitial");
        Assert.Equal("Visible", interstitial.adStatus.Value);
        host.RunFrames(1);
        AdsFixture.Manager.CloseInterstitial();
        Assert.Equal("Completed", interstitial.adStatus.Value);
        Assert.Equal("Last Interstitial: PlaceholderNetwork(test-creative)", interstitial.lastAdNetwork.Value);
        HiddenMenuAdsExtension.OnClosedMenu();
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The block must not depend on a manager when it is built: its ready text stays empty until
    /// the network is created and the formats have loaded.
    /// </summary>
    [Fact]
    public void A_block_opened_before_the_network_is_up_comes_alive_when_it_is()
    {
        using var host = AdsFixture.Bare(create: false);
        Open();
        var rewarded = HiddenMenuAdsExtension.Instance!.Format(MediationAdType.Rewarded)!;
        Assert.Equal(string.Empty, rewarded.adReadyInfo.Value);
        AdsManager.CreateManager();
        host.RunSeconds(1.1f);
        Assert.Equal("Ready", rewarded.adReadyInfo.Value);
        Assert.Equal("Ready", HiddenMenuAdsExtension.Instance.Format(MediationAdType.Banner)!.adReadyInfo.Value);
        HiddenMenuAdsExtension.OnClosedMenu();
    }

    /// <summary>The block inside a content area inside a scroll area, as the menu's page builds it.</summary>
    private static RectTransform Open()
    {
        var canvas = CanvasConstructor.CreateCanvas("MenuCanvas", CanvasRenderMode.ScreenSpaceOverlay, 0);
        // This extra level is needed because ChangeBannerSide changes the anchors of the content's
        // parent.
        CanvasConstructor.AddObject("ScrollArea", canvas, out var area);
        area.Stretch();
        CanvasConstructor.AddObject("Content", area, out var content);
        content.Stretch();
        HiddenMenuAdsExtension.OnCreateMenu(content.Transform, 0f);
        return content;
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Pairs within the tolerance count as equal and must then share a hash code, which no hash
        /// of the values could promise; a constant does.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
