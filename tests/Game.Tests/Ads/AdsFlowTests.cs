/*
 * Plays the ads through the whole running game. One test moves between scenes and checks that a
 * banner forced off or on falls back to the scene's own rule at the next transition; the other
 * opens the developer menu and taps an interstitial and two rewarded videos to their ends. Both
 * take a started host from AdsFixture, advance its time by hand, and read the banner and the ad
 * panel from AdsFixture.Manager. Both finish by requiring an empty error log.
 */
using Ads.Mediation;
using Engine.Device;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using ZUK;
using ZUK.ADS.Core;
using ZUK.SceneManagement;

namespace Game.Tests.Ads;

/// <summary>The ads in the whole game: start-up to the network, the banner across transitions, ads from the developer menu.</summary>
public sealed class AdsFlowTests
{
    [Fact]
    public void From_start_up_the_network_comes_up_and_a_forced_banner_lasts_only_until_the_next_transition()
    {
        using var host = AdsFixture.Game();
        // The host comes back with its clock already at or past CreationDelay, by no more than a
        // second. The later reads of AdsFixture.Manager depend on the manager existing by then.
        Assert.InRange(Engine.Timing.Time.ElapsedTime, AdsManager.CreationDelay, AdsManager.CreationDelay + 1f);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == "MainMenu" && !SceneLoaderBase.IsLoadingLevel(), 600);
        host.RunSeconds(2.1f);
        var banner = AdsFixture.Manager.Banner!;
        Assert.True(banner.IsShown);
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());

        AdsManager.HideSmallBanner();
        Assert.False(banner.IsShown);
        SceneLoader.SwitchToScene(Scenes.NewMap);
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == "NewMap" && !SceneLoaderBase.IsLoadingLevel(), 600);
        host.RunSeconds(0.5f);
        Assert.False(banner.IsShown);
        // NewMap hides the banner by its own rule, so a hidden banner alone would not prove that
        // the forced hide is gone; the stored state has to be read as well.
        Assert.Equal(BaseBannerLifecycle.FollowScene, AdsManager.bannerLifecycle.visibleByAPI);

        AdsManager.ShowSmallBanner();
        Assert.True(banner.IsShown);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.RunUntil(static () => ServiceFade.IsFading, 60);
        host.RunFrames(2);
        // The forced show does not survive the fade: the banner is already hidden here, and
        // MainMenu's own rule brings it back below.
        Assert.False(banner.IsShown);
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == "MainMenu" && !SceneLoaderBase.IsLoadingLevel(), 600);
        host.RunSeconds(0.5f);
        Assert.True(banner.IsShown);
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_developer_menus_ads_block_shows_an_interstitial_and_a_rewarded_video_to_their_ends()
    {
        using var host = AdsFixture.Game();
        PlatformProfile.IsDevelopmentBuild = true;
        host.RunSeconds(2.1f);
        SceneManager.LoadScene("DevMenuPage");
        host.RunUntil(static () => HiddenInformation.HiddenWindow.Current is { IsBuilt: true }, 120);
        var block = HiddenMenuAdsExtension.Instance!;
        var interstitial = block.Format(MediationAdType.Interstitial)!;
        var rewarded = block.Format(MediationAdType.Rewarded)!;

        // An open block holds the interstitial interval at 0, so this show does not have to wait
        // for the interval to run out.
        host.TapOn("ShowInterstitial");
        host.RunFrames(2);
        var panel = AdsFixture.Manager.Panel!;
        Assert.Equal(PlaceholderAdPanel.InterstitialTitle, panel.title!.Value);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.False(AdsFixture.Manager.Banner!.IsShown);
        host.TapOn("AdClose");
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Equal("Completed", interstitial.adStatus.Value);

        host.TapOn("ShowRewarded");
        host.RunFrames(2);
        // The panel is read from the manager again for this ad, because the manager's panel goes
        // back to null when an ad ends.
        Assert.Equal(PlaceholderAdPanel.RewardedTitle, AdsFixture.Manager.Panel!.title!.Value);
        host.TapOn("AdCloseEarly");
        Assert.Equal("Reward failed", rewarded.adStatus.Value);

        // Left alone, the next video plays to its end and the reward comes.
        host.RunUntil(static () => AdsManager.IsAdReady(MediationAdType.Rewarded), 200);
        host.TapOn("ShowRewarded");
        // An untouched ad ends by itself after about 5 seconds, so 5.2 seconds reach the reward
        // without a tap on either close button.
        host.RunSeconds(5.2f);
        Assert.Equal("Reward received", rewarded.adStatus.Value);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Null(AdsFixture.Manager.Panel);
        Assert.Empty(host.Errors);
    }
}
