using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class HelpersDemoScreenshotTests
{
    [Fact]
    public async Task The_helpers_demo_shows_the_level_strip_at_level_one_the_play_button_and_the_side_menu_out()
    {
        var shot = await GameWindow.Shot("HelpersDemo", 150);

        // Level 1 rests in the middle of the strip: its cream card fills the centre column.
        var card = shot.GetPixel(565, 185);
        Assert.True(card.R > 0.9f && card.G > 0.85f && card.B > 0.7f && card.B < 0.95f, $"the level card is not in the middle: {card}");
        // At level 1 the left arrow hides and the sky shows where it stood; the yellow right arrow stays.
        var left = shot.GetPixel(95, 265);
        Assert.True(left.B > left.R + 0.2f && left.B > 0.8f, $"the left arrow shows at level 1: {left}");
        var right = shot.GetPixel(1150, 290);
        Assert.True(right.R > 0.8f && right.G > 0.6f && right.B < 0.4f, $"the yellow right arrow is missing: {right}");
        // The green play button below the strip.
        var play = shot.GetPixel(580, 560);
        Assert.True(play.G > play.R + 0.2f && play.G > play.B + 0.2f, $"the green play button is missing: {play}");
        // The side menu starts out: its dark panel stands at the lower left edge.
        var menu = shot.GetPixel(30, 470);
        Assert.True(menu.B > menu.R + 0.15f && menu.R < 0.3f && menu.G < 0.3f, $"the side menu is not out: {menu}");
    }
}
