/*
 * Checks the rating dialogue and the notification toast, each drawn over a meadow scene. Single
 * pixels confirm the large shapes, while stars and letters are counted over small areas because
 * one point could miss them. The background sky is read at the same pixel in both tests: dimmed
 * behind the dialogue, bright behind the toast.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class RateMeScreenshotTests
{
    [Fact]
    public async Task The_rate_me_dialogue_shows_its_card_stars_and_buttons_over_the_dimmed_meadow()
    {
        // Window pixels, origin top-left, 1280 x 720, after the shade has faded in.
        var shot = await GameWindow.Shot("RateMeScene", 120);
        var card = shot.GetPixel(300, 220);
        Assert.True(card.R > 0.95f && card.G > 0.9f && card.B > 0.78f, $"the card is missing: {card}");
        var sky = shot.GetPixel(100, 300);
        // Blue leading red shows the sky is still there, and the 0.8 limit shows the shade lies
        // over it.
        Assert.True(sky.B > sky.R + 0.15f && sky.B < 0.8f, $"the meadow is not dimmed: {sky}");
        var heart = shot.GetPixel(640, 555);
        Assert.True(heart.R > 0.8f && heart.G < 0.35f, $"the rate button's heart is missing: {heart}");
        var close = shot.GetPixel(1010, 130);
        Assert.True(close.R > 0.85f && close.G > 0.7f && close.B < 0.4f, $"the close button is missing: {close}");
        var asker = shot.GetPixel(600, 110);
        Assert.True(asker.R > 0.9f && asker.G > 0.45f && asker.B < 0.35f, $"the star that asks is missing: {asker}");
        // Five waiting stars: pale yellow on the cream card, left to right.
        foreach (var x in new[] { 360, 500, 640, 780, 920 })
        {
            // Blue separates star from card: the card's sampled face has blue above 0.78, a star
            // must be below 0.76. The areas are 80 wide and 140 apart, so no star is counted
            // twice.
            var stars = shot.Count(x - 40, 400, x + 40, 470, static c => c.R > 0.9f && c.G > 0.8f && c.B < 0.76f);
            Assert.True(stars > 60, $"the star at {x} is missing ({stars} pixels)");
        }
    }

    [Fact]
    public async Task A_due_notification_shows_as_a_toast_over_the_main_menu()
    {
        var shot = await GameWindow.Shot("NotificationToastDemo", 60);
        var panel = shot.GetPixel(840, 672);
        Assert.True(panel.R < 0.25f && panel.G < 0.25f && panel.B < 0.3f, $"the toast is missing: {panel}");
        var text = shot.Count(820, 664, 1260, 694, static c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f, 1);
        Assert.True(text > 80, $"the toast has no text ({text} pixels)");
        var sky = shot.GetPixel(100, 300);
        Assert.True(sky.B > 0.8f && sky.B > sky.R + 0.3f, $"the menu under the toast is missing: {sky}");
    }
}
