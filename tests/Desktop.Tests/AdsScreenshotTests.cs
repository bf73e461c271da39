/*
 * Stops two game scenes at a fixed frame and judges each picture by counting pixels of a given
 * colour inside window rectangles. The tests share no state, since each takes its own screenshot.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class AdsScreenshotTests
{
    [Fact]
    public async Task A_test_interstitial_covers_the_main_menu_with_its_card_and_close_button()
    {
        var shot = await GameWindow.Shot("AdsMainMenuInterstitial", 470);
        // The dark backdrop over the menu's sky, the cream card in the middle and the big green Close on it.
        var backdrop = shot.Count(0, 0, 200, 720, static c => c.B > 0.3f && c.R < 0.25f && c.G < 0.3f);
        var card = shot.Count(300, 420, 980, 480, static c => c.R > 0.95f && c.G > 0.93f && c.B > 0.8f);
        // This rectangle starts at y 490, below the card's, which ends at 480, so the two counts
        // read separate rows of the window.
        var close = shot.Count(480, 490, 800, 580, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        Assert.True(backdrop > 20000, $"the backdrop does not cover the menu ({backdrop} pixels)");
        Assert.True(card > 3000, $"the card is missing ({card} pixels)");
        Assert.True(close > 2000, $"the Close button is missing ({close} pixels)");
    }

    [Fact]
    public async Task In_the_main_menu_the_banner_strip_sits_bottom_left()
    {
        var shot = await GameWindow.Shot("MainMenu", 520);
        var strip = shot.Count(0, 672, 320, 718, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        // The same colour test on the mirrored corner; under 200 of its 14,720 pixels leaves room
        // for a little yellow scenery but not for a strip.
        var right = shot.Count(960, 672, 1280, 718, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        Assert.True(strip > 1500, $"the banner is missing at the bottom left ({strip} pixels)");
        Assert.True(right < 200, $"a banner shows at the bottom right ({right} pixels)");
    }
}
