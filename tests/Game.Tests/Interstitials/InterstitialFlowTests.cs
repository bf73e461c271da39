/*
 * Runs the whole game from the map and changes scenes through SceneLoader to see whether an
 * interstitial comes between. A test starts the game, makes an ad ready with ReadyInterstitial,
 * then calls Leave, which performs the change, closes an ad that appears and returns once the
 * target scene is uncovered. Readiness has to be set after the ads manager exists, which is why
 * the tests wait for it first. A shown ad is used up, so the result of one Leave affects the next.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Ads;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.ADS.Core;
using ZUK.SceneManagement;

namespace Game.Tests.Interstitials;

/// <summary>Interstitials between levels in the whole game, after the map tutorial, with and without a served description.</summary>
public sealed class InterstitialFlowTests
{
    /// <summary>
    /// With the general permission false the list decides, and its one entry with shop type -1 lets
    /// BossMap to NewMap keep its interstitial. The opposite direction is not listed.
    /// </summary>
    private const string OnlyBackToTheMap = """{"isAllowedInterstitial":false,"listOfSceneTransition":[{"currentScene":"BossMap","targetScene":"NewMap","transitionSettings":[{"shopType":-1}]}]}""";

    private static HeadlessHost StartOnMap(string? storedDescription = null)
    {
        var host = TestGame.StartUncovered("NewMap", new GameStart
        {
            TutorialPassed = true,
            Configure = _ =>
            {
                // The description is written while the host is being configured, so it is already
                // stored when the game's loading looks for it. Without one, the packaged copy is
                // used.
                if (storedDescription is not null)
                {
                    Prefs.SetString(ShopLoader.StoredKey, storedDescription);
                }
            },
        });
        host.RunUntil(static () => AdsManager.Current is not null, 600);
        return host;
    }

    private static void ReadyInterstitial(HeadlessHost host)
    {
        // A zero interval takes the time since an earlier ad out of the question, so readiness
        // alone is left to the network.
        AdsFixture.Network0.InterstitialInterval = 0;
        AdsFixture.Manager.SetReady(MediationAdType.Interstitial);
        host.RunFrames(1);
    }

    /// <summary>Leaves for <paramref name="target"/>; true when an interstitial showed on the way.</summary>
    private static bool Leave(HeadlessHost host, Scenes target)
    {
        var shown = false;
        SceneLoader.SwitchToScene(target);
        var name = target.ToString();
        // Ends on whichever comes first, the ad or the loaded target, so a change without an ad
        // does not run into the frame limit.
        host.RunUntil(() => AdsInterop.isFullscreenAdVisible || TestGame.IsLoaded(name), 900);
        if (AdsInterop.isFullscreenAdVisible)
        {
            shown = true;
            // The next scene waits for the ad, however long it stays.
            host.RunSeconds(1f);
            Assert.NotEqual(name, TestGame.ActiveScene);
            Assert.True(ServiceFade.IsFading || SceneLoaderBase.IsLoadingLevel());
            AdsFixture.Manager.CloseInterstitial();
        }
        // Both paths end here, so the next Leave starts from a scene that is loaded and no longer
        // covered.
        host.UntilUncovered(name);
        return shown;
    }

    [Fact]
    public void Leaving_a_level_after_the_tutorial_shows_one_interstitial_while_covered_and_the_next_scene_follows_its_close()
    {
        using var host = StartOnMap();
        Assert.Equal("packaged", ShopLoader.Instance!.Source);
        Assert.True(SceneLoaderBase.FindOffer<InterstitialAdsShopOffer>()!.isAllowedInterstitial);
        var shows = 0;
        AdsManager.OnInterstitialShown += () => shows++;
        ReadyInterstitial(host);

        Assert.True(Leave(host, Scenes.BossMap));
        Assert.Equal(1, shows);
        Assert.False(AdsInterop.isFullscreenAdVisible);

        // None ready: the change goes straight on.
        Assert.False(AdsManager.IsAdReady(MediationAdType.Interstitial));
        // No second ad was made ready after the first closed, so the way back shows nothing and
        // the count stays at 1.
        Assert.False(Leave(host, Scenes.NewMap));
        Assert.Equal(1, shows);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stored_description_keeps_interstitials_only_on_the_transitions_it_lists()
    {
        using var host = StartOnMap(OnlyBackToTheMap);
        Assert.Equal("stored", ShopLoader.Instance!.Source);
        Assert.True(AdsInterop.isChildrenAudience);
        ReadyInterstitial(host);

        Assert.False(Leave(host, Scenes.BossMap));
        // The ad is still ready after the first change, which shows that the description held it
        // back and not a lack of ads. The same ad then serves the listed way back.
        Assert.True(AdsManager.IsAdReady(MediationAdType.Interstitial));
        Assert.True(Leave(host, Scenes.NewMap));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Before_the_tutorial_is_passed_no_level_is_left_with_an_interstitial()
    {
        using var host = TestGame.StartUncovered("NewMap");
        host.RunUntil(static () => AdsManager.Current is not null, 600);
        // An ad is ready here, so the missing interstitial comes from the tutorial state and not
        // from an empty network.
        ReadyInterstitial(host);
        Assert.False(Leave(host, Scenes.BossMap));
    }
}
