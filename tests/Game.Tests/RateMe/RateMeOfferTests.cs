/*
 * Questions a RateMeOffer directly, passing scene names as plain arguments, so no battle has to be
 * loaded or left. Booted supplies a host with the chosen tutorial and network state; a test then
 * stores counters in Prefs or moves last_show_time before it creates or asks the offer. CanBeShown
 * covers the scene, tutorial, network and stored limits, while TryShow adds the target scene and
 * the interval. The last test checks the text that describes these settings in the hidden menu.
 */
using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Net;
using Engine.Storage;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.RateMe;

/// <summary>When the offer steps into a transition, and the stored limits that end it for good.</summary>
public sealed class RateMeOfferTests
{
    private static Engine.Hosting.HeadlessHost Booted(bool tutorialPassed = true, bool online = true)
    {
        var host = TestGame.Boot(Content.Map.MapScene.Name, new GameStart { TutorialPassed = tutorialPassed });
        RateMeFixture.Online(online);
        return host;
    }

    /// <summary>
    /// The first three rows vary only the battle that is left. The rest change one condition at a
    /// time, either the scene, the tutorial or the network, so a failing row points to the
    /// condition that broke.
    /// </summary>
    [Theory]
    [InlineData(true, true, "New_Fight_Boss", true)]
    [InlineData(true, true, "Fight_Fire", true)]
    [InlineData(true, true, "Fight_Meteor", true)]
    [InlineData(true, true, "Fight_Stone", false)]
    [InlineData(true, true, "NewMap", false)]
    [InlineData(false, true, "New_Fight_Boss", false)]
    [InlineData(true, false, "New_Fight_Boss", false)]
    public void The_offer_asks_after_its_three_battles_once_the_tutorial_is_passed_and_online(bool tutorial, bool online, string current, bool expected)
    {
        using var host = Booted(tutorial, online);
        var offer = new RateMeOffer();
        Assert.False(offer.IsEmpty());
        Assert.Equal(expected, offer.CanBeShown(current, "NewMap"));
        // The overload without a target must give the same answer as the one with it.
        Assert.Equal(expected, offer.CanBeShown(current));
    }

    [Theory]
    [InlineData(RateMeModule.prefNegativeCountKey, 2)]
    [InlineData(RateMeModule.prefCloseCountKey, 3)]
    [InlineData(RateMeModule.prefPositiveCountKey, 1)]
    public void A_reached_limit_ends_the_offer_with_its_warning_every_time_it_is_asked(string key, int stored)
    {
        using var host = Booted();
        // One below the limit must still be allowed: with a close limit of 3, a stored 2 shows the
        // offer and a stored 3 ends it.
        Prefs.SetInt(key, stored - 1);
        var offer = new RateMeOffer();
        Assert.True(offer.CanBeShown("New_Fight_Boss", "NewMap"));

        // A second host gives a fresh warning list, so the count below holds just the two
        // refusals. The warning is expected once per question, not once per offer.
        using var again = Booted();
        Prefs.SetInt(key, stored);
        offer = new RateMeOffer();
        Assert.False(offer.CanBeShown("New_Fight_Boss", "NewMap"));
        Assert.False(offer.CanBeShown("New_Fight_Boss", "NewMap"));
        Assert.Equal(2, again.Warnings.Count(w => w.Message == RataMeBaseOffer.LimitsWarning));
    }

    [Fact]
    public void A_damaged_counter_is_logged_once_and_counts_as_reached()
    {
        using var host = Booted();
        // Text is stored where a number belongs. The counter then reads as the close limit itself,
        // so damaged data blocks the offer instead of starting the count again from zero, and
        // asking twice still leaves a single warning.
        Prefs.SetString(RateMeModule.prefCloseCountKey, "three");
        var offer = new RateMeOffer();

        Assert.False(offer.CanBeShown("New_Fight_Boss", "NewMap"));
        Assert.False(offer.CanBeShown("New_Fight_Boss", "NewMap"));
        Assert.Equal(RateMeModule.blockDialogAfterCloseLimit, RateMeModule.CloseCount);
        Assert.Single(host.Warnings, w => w.Message.Contains("RateMeModule:closed is damaged", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("New_Fight_Boss", "RateMeScene", 0f)]
    [InlineData("RateMeScene", "NewMap", 0f)]
    [InlineData("New_Fight_Boss", "NewMap", 30f)]
    public void The_offer_does_not_show_into_or_out_of_its_own_scene_nor_within_its_interval(string current, string target, float sinceLast)
    {
        using var host = Booted();
        host.RunFrames(1);
        var offer = new RateMeOffer();
        // Rows with 0 keep the offer's own last_show_time, so there the scene names alone have to
        // cause the refusal. The 30 s row has valid scenes and fails only on the interval; this
        // early in a run the assigned time may well be negative.
        if (sinceLast > 0f)
        {
            offer.last_show_time = Time.ElapsedTime - sinceLast;
        }
        Assert.Equal(OfferReply.Skipped, offer.TryShow(current, target));
        Assert.Equal(RateMeModule.DialogState.Hide, RateMeModule.State);

        // With the last showing one second past the interval, the battle-to-map row must now show.
        // The other two stay refused, which proves that their scene rule does not depend on time.
        offer.last_show_time = Time.ElapsedTime - SceneOfferBase.default_interval - 1f;
        Assert.Equal(current == "New_Fight_Boss" && target == "NewMap" ? OfferReply.ShownNoAds : OfferReply.Skipped, offer.TryShow(current, target));
    }

    [Fact]
    public void The_hidden_menu_names_the_offer_scenes_and_interval()
    {
        using var host = Booted();
        var info = new StringBuilder();
        RataMeBaseOffer.AddRateMeInfoToHiddenMenu(info);
        // A space follows each scene name, including the last, which is why one stands before the
        // closing tag.
        Assert.Equal("Rate Me after: <b>Fight_Fire Fight_Meteor New_Fight_Boss </b>scenes. With interval: <b>65</b> sec" + Environment.NewLine, info.ToString());

        // The platform is changed on the running host, so the second call must look it up again to
        // report the offer as disabled.
        Engine.Device.PlatformProfile.Platform = Engine.Device.RuntimePlatform.LinuxPlayer;
        info.Clear();
        RataMeBaseOffer.AddRateMeInfoToHiddenMenu(info);
        Assert.Equal("Rate Me is <b>disabled!</b>" + Environment.NewLine, info.ToString());
    }
}
