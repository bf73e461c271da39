/*
 * Tests the game's interstitial offer directly and through SceneLoaderBase, which keeps the
 * registered offers in a list and asks them in turn. ReadyHost prepares the two conditions most
 * cases need, a saved tutorial state and a ready ad, so that a refusal can be traced to the one
 * condition under test. The later tests add the transition filter that sits next to the
 * interstitial in the list, and check how the choice of offer also decides the fade.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Scripts.NewMap.Tutorial;
using Game.Tests.Ads;
using Xunit;
using ZUK.ADS.Core;
using ZUK.SceneManagement;

namespace Game.Tests.Interstitials;

/// <summary>The game's interstitial offer on a bare host with the placeholder network: the excluded scenes, the tutorial gate, the replies.</summary>
public sealed class InterstitialOfferTests
{
    /// <summary>
    /// Passing null saves no tutorial state at all, which stands for a player who has not started,
    /// while the ad is made ready in either case. Callers that need another stored value write it
    /// themselves afterwards.
    /// </summary>
    private static HeadlessHost ReadyHost(TutorialState? tutorial = TutorialState.TutorialPassed)
    {
        var host = AdsFixture.Bare();
        if (tutorial is { } state)
        {
            new TutorialStateHandler().SaveTutorialState(state);
        }
        host.Ready(MediationAdType.Interstitial);
        return host;
    }

    [Theory]
    [InlineData("MainMenu", false)]
    [InlineData("Intro", false)]
    [InlineData("RateMeScene", false)]
    [InlineData("InitScene", false)]
    [InlineData("None", false)]
    [InlineData("ZudoVIREva", false)]
    [InlineData("Logo", false)]
    [InlineData("StartCutScene", false)]
    [InlineData("NewMap", true)]
    [InlineData("New_Fight_Boss", true)]
    [InlineData("mainmenu", true)]
    public void Only_the_scene_being_left_decides_and_the_menus_intro_and_cut_scenes_never_show_one(string left, bool shows)
    {
        using var host = ReadyHost();
        var offer = new InterstitialAdsOffer();
        Assert.True(AdsManager.IsAdReady(MediationAdType.Interstitial));
        // The same scene is left for two different targets and must give the same answer. MainMenu
        // as a target does not stop the ad, though MainMenu as the scene being left does. The
        // lower-case "mainmenu" row is allowed because the names are compared with case.
        Assert.Equal(shows, offer.CanBeShown(left, "MainMenu"));
        Assert.Equal(shows, offer.CanBeShown(left, "NewMap"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(TutorialState.BattleBossOnly, false)]
    [InlineData(TutorialState.BattleLevel_1, false)]
    [InlineData(TutorialState.BattleLevel_4, false)]
    [InlineData(TutorialState.TutorialPassed, true)]
    public void No_interstitial_before_the_map_tutorial_is_passed(TutorialState? stored, bool shows)
    {
        // With null nothing is stored and the answer is still false, so a missing state counts as
        // not passed, unlike the unknown number in the next test.
        using var host = ReadyHost(stored);
        Assert.Equal(shows, new InterstitialAdsOffer().CanBeShown("NewMap", "MainMenu"));
    }

    [Fact]
    public void A_stored_tutorial_step_the_game_does_not_know_counts_as_passed()
    {
        using var host = ReadyHost(tutorial: null);
        // Written as a raw number because the handler's own save method takes a TutorialState. 99
        // is not a defined value: it is logged, yet does not count as an error and does not block
        // ads for good.
        Prefs.SetInt(TutorialStateHandler.TutorialPrefsKey, 99);
        Assert.True(new InterstitialAdsOffer().CanBeShown("NewMap", "MainMenu"));
        Assert.True(host.Logged("isn't defined in TutorialState"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_ready_interstitial_shows_with_ads_and_none_ready_skips_without_showing()
    {
        using var host = AdsFixture.Bare();
        new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        var offer = new InterstitialAdsOffer();
        Assert.Equal(InterstitialAdsBaseOffer.Priority, offer.priority);
        Assert.True(offer.type);
        Assert.False(offer.IsEmpty());
        Assert.Null(offer.OfferScene());

        // The tutorial is passed and NewMap is not an excluded scene, so the missing ad is the one
        // reason for this refusal. The same call succeeds below once an ad is ready.
        Assert.False(offer.CanBeShown("NewMap", "MainMenu"));
        Assert.Equal(OfferReply.Skipped, offer.TryShow("NewMap", "MainMenu"));
        Assert.False(AdsInterop.isFullscreenAdVisible);

        host.Ready(MediationAdType.Interstitial);
        Assert.Equal(OfferReply.ShowWithAds, offer.TryShow("NewMap", "MainMenu"));
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_game_registers_the_filter_above_the_interstitial_and_both_below_every_other_offer()
    {
        using var host = AdsFixture.Bare();
        var list = SceneLoaderBase.OffersList;
        var filter = list.FindIndex(static o => o is InterstitialAdsShopOffer);
        var interstitial = list.FindIndex(static o => o is InterstitialAdsOffer);
        // The interstitial comes first in the list and the filter directly after it, although the
        // filter is asked earlier. The list therefore runs from the lowest priority to the
        // highest, and an offer added below the filter would shift these indexes.
        Assert.Equal(0, interstitial);
        Assert.Equal(1, filter);
        Assert.Equal(InterstitialAdsShopOffer.Priority, list[filter].priority);
    }

    private sealed class BrokenOffer : InterstitialAdsOffer
    {
        /// <summary>
        /// Lies below the filter's -200 and has to be asked before the interstitial, or the ad
        /// would show first and the exception would not be logged.
        /// </summary>
        public override int priority => -250;

        /// <summary>
        /// Replaces the one-scene overload, while the test calls CheckAllOffers with two scenes.
        /// The exception appears in the log just because the check of a transition reaches this
        /// overload.
        /// </summary>
        public override bool CanBeShown(string current_scene) => throw new InvalidOperationException("broken offer");
    }

    [Fact]
    public void An_offer_that_throws_is_logged_and_skipped_and_the_interstitial_still_shows()
    {
        using var host = ReadyHost();
        // The ordinary audience: every ad offer is asked in turn.
        AdsInterop.isChildrenAudience = false;
        // The offer joins the static list next to the game's own offers. The filter has no
        // description here and lets the transition through, so the broken offer gets its turn.
        SceneLoaderBase.AddOffer(new BrokenOffer());
        Assert.Equal(OfferReply.ShowWithAds, SceneLoaderBase.CheckAllOffers("NewMap", "MainMenu"));
        Assert.True(host.Logged("broken offer"));
        Assert.True(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void The_developer_menus_shop_line_says_which_description_is_in_force()
    {
        using var host = AdsFixture.Bare();
        var none = new System.Text.StringBuilder();
        ShopLoader.AddBlockToHiddenMenu(none);
        // Read before any loading has run, so the block must cope with there being no loader
        // result yet.
        Assert.Contains("no description loaded", none.ToString(), StringComparison.Ordinal);

        Prefs.SetString(ShopLoader.StoredKey, """{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"MainMenu","transitionSettings":[{"shopType":-1}]}]}""");
        // The settings record is registered although it holds defaults, since the loading stops
        // without one. The text itself comes from the stored copy, and two frames are enough for
        // it to be applied.
        host.Runtime.Resources.RegisterValue(ShopSettingsData.ResourcePath, new ShopSettingsData());
        ShopLoader.StaticAwake();
        host.RunFrames(2);
        var line = new System.Text.StringBuilder();
        ShopLoader.AddBlockToHiddenMenu(line);
        Assert.Equal("Shop v1, from stored: interstitials on 1 transitions NewMap>MainMenu", line.ToString().TrimEnd());
    }

    [Theory]
    // No description: an ad offer is chosen before the cover (a wipe) and shows at the check.
    [InlineData(false, "NewMap", "DressUp", FadeType.FillAmount, OfferReply.ShowWithAds)]
    [InlineData(false, "MainMenu", "NewMap", FadeType.Standard, OfferReply.Skipped)]
    // Restricted to NewMap > DressUp: there the interstitial is chosen; elsewhere the filter, which shows nothing.
    [InlineData(true, "NewMap", "DressUp", FadeType.FillAmount, OfferReply.ShowWithAds)]
    [InlineData(true, "NewMap", "MainMenu", FadeType.FillAmount, OfferReply.ShownNoAds)]
    [InlineData(true, "DressUp", "NewMap", FadeType.FillAmount, OfferReply.ShownNoAds)]
    public void For_a_childrens_audience_the_offer_is_chosen_before_the_cover_with_the_target_in_view(
        bool restricted, string from, string to, FadeType fade, OfferReply reply)
    {
        using var host = ReadyHost();
        Assert.True(AdsInterop.isChildrenAudience);
        if (restricted)
        {
            // Applied straight to the registered filter, so no loading is involved. The single
            // listed transition makes NewMap to MainMenu a refused one, where the filter answers
            // ShownNoAds and the interstitial is not reached.
            SceneLoaderBase.FindOffer<InterstitialAdsShopOffer>()!.Apply(ShopData.Read(
                """{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"DressUp","transitionSettings":[{"shopType":-1}]}]}"""));
        }
        // GetFadeType is given just the target, so the scene being left must be entered first.
        host.Enter(from);
        // Has to come before CheckAllOffers, because the offer is picked here and the check then
        // carries it out. Leaving MainMenu picks none and keeps the standard fade. A transition
        // taken by the filter still gets the wipe, although no ad follows.
        Assert.Equal(fade, SceneLoaderBase.GetFadeType(to));
        Assert.Equal(reply, SceneLoaderBase.CheckAllOffers(from, to));
        Assert.Equal(reply == OfferReply.ShowWithAds, AdsInterop.isFullscreenAdVisible);
        Assert.Empty(host.Errors);
    }
}
