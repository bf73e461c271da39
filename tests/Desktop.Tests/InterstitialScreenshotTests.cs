using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class InterstitialScreenshotTests
{
    /// <summary>
    /// Leaving the map after its tutorial: the test interstitial over the covered screen, and once it has closed
    /// (by itself after five seconds) the older map under its sky.
    /// </summary>
    [Fact]
    public async Task Between_two_scenes_the_interstitial_shows_over_the_cover_and_the_next_scene_follows_its_close()
    {
        var shots = await GameWindow.Shots(new GameStart("InterstitialBetweenLevels"), 520, 950);
        var ad = shots[0];
        var cover = ad.Count(0, 0, 200, 720, static c => c.B > 0.35f && c.R < 0.25f && c.G < 0.3f);
        var card = ad.Count(300, 420, 980, 480, static c => c.R > 0.95f && c.G > 0.9f && c.B > 0.8f);
        var close = ad.Count(480, 490, 800, 580, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        Assert.True(cover > 20000, $"the screen is not covered behind the ad ({cover} pixels)");
        Assert.True(card > 3000, $"the ad's card is missing ({card} pixels)");
        Assert.True(close > 2000, $"the ad's Close is missing ({close} pixels)");

        var next = shots[1];
        var sky = next.Count(300, 0, 700, 100, static c => c.B > 0.9f && c.R < 0.6f && c.G > 0.6f);
        var left = next.Count(0, 0, 200, 720, static c => c.B > 0.35f && c.R < 0.25f && c.G < 0.3f);
        Assert.True(sky > 5000, $"the older map's sky is missing after the ad ({sky} pixels)");
        Assert.True(left < 2000, $"the cover is still there after the ad ({left} pixels)");
    }

    /// <summary>The reward dialogue over the main menu: its pale card, the green crystals offer and the big yellow close.</summary>
    [Fact]
    public async Task The_reward_dialogue_is_a_card_with_the_crystals_offer_and_a_big_close_button()
    {
        var shot = await GameWindow.Shot("RewardedDialogDemo", 400);
        var card = shot.Count(280, 300, 410, 600, static c => c.R > 0.75f && c.G > 0.85f && c.B > 0.95f);
        var offer = shot.Count(430, 350, 850, 530, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        var close = shot.Count(950, 90, 1040, 180, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        var crystal = shot.Count(500, 360, 590, 480, static c => c.B > 0.85f && c.R < 0.5f);
        Assert.True(card > 8000, $"the card is missing ({card} pixels)");
        Assert.True(offer > 10000, $"the crystals offer is missing ({offer} pixels)");
        Assert.True(close > 800, $"the close button is missing ({close} pixels)");
        Assert.True(crystal > 400, $"the offer's crystals are missing ({crystal} pixels)");
    }
}
