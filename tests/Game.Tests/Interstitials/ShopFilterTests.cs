/*
 * Covers the filter that decides which scene changes may carry an interstitial, and the reader
 * that turns a description text into data. Text goes through ShopData.Read, which throws on a bad
 * shape or an unknown scene, and the result is handed to the filter's Apply, which rebuilds its
 * set of allowed transitions. The filter works in reverse: it takes over a transition to block the
 * ad and steps aside to allow it. Keeps turns that answer round, so the tests can speak of
 * interstitials kept.
 */
using System.Text.Json;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests.Interstitials;

/// <summary>The served transition filter: how a description opens or restricts interstitials, and which texts are refused.</summary>
public sealed class ShopFilterTests
{
    /// <summary>
    /// Shop type -1 is the value that marks a transition as keeping its interstitial.
    /// </summary>
    private const string MapToBattle = """{"currentScene":"NewMap","targetScene":"New_Fight_Boss","transitionSettings":[{"shopType":-1}]}""";
    /// <summary>
    /// Lists the transition with types 3 and 0 but without -1, so being in the list is not enough
    /// to allow an ad.
    /// </summary>
    private const string BattleToMapNotAllowing = """{"currentScene":"New_Fight_Boss","targetScene":"NewMap","transitionSettings":[{"shopType":3},{"shopType":0}]}""";
    /// <summary>
    /// Carries the allowing type twice around another one, to show that repeats within one entry do
    /// no harm.
    /// </summary>
    private const string MapToBattleTwice = """{"currentScene":"NewMap","targetScene":"New_Fight_Boss","transitionSettings":[{"shopType":-1},{"shopType":7},{"shopType":-1}]}""";

    /// <summary>
    /// Null leaves the filter as constructed, without calling Apply, which is the state before any
    /// description has arrived.
    /// </summary>
    private static InterstitialAdsShopOffer Filter(string? description)
    {
        var filter = new InterstitialAdsShopOffer();
        if (description is not null)
        {
            filter.Apply(ShopData.Read(description));
        }
        return filter;
    }

    /// <summary>Whether an interstitial may still follow: the filter does not take the transition over.</summary>
    private static bool Keeps(InterstitialAdsShopOffer filter, string from, string to)
    {
        var takesOver = filter.CanBeShown(from, to);
        // Both methods have to agree. ShownNoAds claims the transition without an ad, so offers
        // after the filter are not asked, while Skipped passes the turn on.
        Assert.Equal(takesOver ? OfferReply.ShownNoAds : OfferReply.Skipped, filter.TryShow(from, to));
        return !takesOver;
    }

    /// <summary>
    /// Each row gives a description, the scene left, the scene entered and whether the interstitial
    /// is kept. For example, the list allowing NewMap to New_Fight_Boss, with no general
    /// permission, gives true for that pair and false once the two are swapped.
    /// </summary>
    public static TheoryData<string?, string, string, bool> Descriptions => new()
    {
        // No description: every transition keeps its interstitial.
        { null, "NewMap", "New_Fight_Boss", true },
        { null, "New_Fight_Boss", "NewMap", true },
        // Allowed everywhere: the list is ignored.
        { """{"isAllowedInterstitial":true,"listOfSceneTransition":[]}""", "New_Fight_Boss", "NewMap", true },
        { """{"isAllowedInterstitial":true,"listOfSceneTransition":[""" + MapToBattle + "]}", "New_Fight_Boss", "NewMap", true },
        // A missing key counts as false: only the listed "shopType" -1 transitions keep theirs.
        { """{"listOfSceneTransition":[""" + MapToBattle + "]}", "NewMap", "New_Fight_Boss", true },
        { """{"listOfSceneTransition":[""" + MapToBattle + "]}", "New_Fight_Boss", "NewMap", false },
        { """{"listOfSceneTransition":[""" + MapToBattle + "]}", "New_Fight_Boss", "New_Fight_Boss", false },
        { """{"isAllowedInterstitial":false}""", "NewMap", "New_Fight_Boss", false },
        // Listed with other shop types only: not allowed.
        { """{"isAllowedInterstitial":false,"listOfSceneTransition":[""" + BattleToMapNotAllowing + "]}", "New_Fight_Boss", "NewMap", false },
        // Names compare exactly.
        { """{"isAllowedInterstitial":false,"listOfSceneTransition":[""" + MapToBattle + "]}", "newmap", "New_Fight_Boss", false },
        { """{"isAllowedInterstitial":false,"listOfSceneTransition":[""" + MapToBattle + "]}", "NewMap", "new_fight_boss", false },
        // Direction counts.
        { """{"isAllowedInterstitial":false,"listOfSceneTransition":[""" + MapToBattle + "]}", "New_Fight_Boss", "NewMap", false },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_description_keeps_interstitials_only_where_it_allows_them(string? description, string from, string to, bool keeps)
        => Assert.Equal(keeps, Keeps(Filter(description), from, to));

    [Fact]
    public void The_filter_is_an_always_valid_ad_offer_without_scenes_that_never_answers_for_one_scene()
    {
        var filter = Filter("""{"isAllowedInterstitial":false}""");
        // A change to this number moves the filter among the other offers. It must stay above the
        // interstitial, or the ad would show before the filter could block it.
        Assert.Equal(-200, filter.priority);
        Assert.True(filter.type);
        Assert.False(filter.IsEmpty());
        Assert.True(filter.IsValid());
        Assert.Null(filter.OfferScene());
        Assert.Null(filter.ScenesList());
        // A rule needs both ends of a transition, so with one scene the filter claims nothing,
        // even when the description allows no interstitial at all.
        Assert.False(filter.CanBeShown("NewMap"));
    }

    [Fact]
    public void A_transition_listed_twice_is_held_once_and_applying_again_or_anew_rebuilds_the_set()
    {
        var twice = """{"listOfSceneTransition":[""" + MapToBattleTwice + "," + MapToBattle + "]}";
        var filter = Filter(twice);
        // The text holds three allowing settings for the same pair, two in the first entry and one
        // in the second, and they end as one member. Equality of transitions therefore goes by
        // their scenes.
        Assert.Single(filter.allowedTransitionForAds);
        filter.Apply(ShopData.Read(twice));
        // Applying the same data again leaves the count at one, which the loader relies on when it
        // applies the stored copy on every retry.
        Assert.Single(filter.allowedTransitionForAds);
        Assert.True(Keeps(filter, "NewMap", "New_Fight_Boss"));

        // A newer description withdraws what an older one allowed.
        filter.Apply(ShopData.Read("""{"listOfSceneTransition":[""" + BattleToMapNotAllowing.Replace("3", "-1", StringComparison.Ordinal) + "]}"));
        // The "3" was replaced by "-1" in the text, so the battle-to-map entry now allows its ad.
        // The set was rebuilt and not extended, so map to battle is gone.
        Assert.False(Keeps(filter, "NewMap", "New_Fight_Boss"));
        Assert.True(Keeps(filter, "New_Fight_Boss", "NewMap"));

        filter.AddSceneToAllowedInterstitialTransition(Scenes.NewMap, Scenes.MainMenu);
        filter.AddSceneToAllowedInterstitialTransition(new SceneTransition("NewMap", "MainMenu"));
        // One member came from the last Apply. The two calls above add the same pair, once by enum
        // values and once by names, and count as one more, which gives 2.
        Assert.Equal(2, filter.allowedTransitionForAds.Count);
        Assert.True(Keeps(filter, "NewMap", "MainMenu"));
    }

    /// <summary>
    /// The cases go from text that is not JSON, through wrong types and nulls at each level, to
    /// scene names. Names must match in case, and both must be present. "17" is refused too,
    /// although .NET's enum parsing would accept a numeric string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"isAllowedInterstitial":"yes"}""")]
    [InlineData("""{"listOfSceneTransition":5}""")]
    [InlineData("""{"listOfSceneTransition":null}""")]
    [InlineData("""{"listOfSceneTransition":[null]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"NewMap","transitionSettings":null}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"NewMap","transitionSettings":[null]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"NewMap","transitionSettings":[{"shopType":"x"}]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"Nowhere","targetScene":"NewMap","transitionSettings":[]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"newmap","targetScene":"NewMap","transitionSettings":[]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"../etc","transitionSettings":[]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"NewMap","transitionSettings":[]}]}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"17","targetScene":"NewMap","transitionSettings":[]}]}""")]
    public void A_text_of_the_wrong_shape_or_naming_scenes_the_game_lacks_is_refused(string text)
        => Assert.ThrowsAny<JsonException>(() => ShopData.Read(text));

    [Fact]
    public void Content_the_filter_does_not_read_is_ignored()
    {
        // Extra keys appear at the top level, inside the transition and inside its setting.
        // Reading skips them, so a description may carry more data without being refused.
        var data = ShopData.Read("""{"version":4,"shops":[{"id":1}],"isAllowedInterstitial":false,"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"MainMenu","transitionSettings":[{"shopType":-1,"price":3}],"extra":true}]}""");
        Assert.False(data.isAllowedInterstitial);
        Assert.Equal("MainMenu", Assert.Single(data.listOfSceneTransition).targetScene);
    }
}
