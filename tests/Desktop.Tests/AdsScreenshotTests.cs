using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class AdsScreenshotTests
{
    [Fact]
    public void A_test_interstitial_covers_the_main_menu_with_its_card_and_close_button()
    {
        var shot = Shot("AdsMainMenuInterstitial", 470);
        // The dark backdrop over the menu's sky, the cream card in the middle and the big green Close on it.
        var backdrop = Count(shot, 0, 200, 0, 720, static c => c.B > 0.3f && c.R < 0.25f && c.G < 0.3f);
        var card = Count(shot, 300, 980, 420, 480, static c => c.R > 0.95f && c.G > 0.93f && c.B > 0.8f);
        var close = Count(shot, 480, 800, 490, 580, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        Assert.True(backdrop > 20000, $"the backdrop does not cover the menu ({backdrop} pixels)");
        Assert.True(card > 3000, $"the card is missing ({card} pixels)");
        Assert.True(close > 2000, $"the Close button is missing ({close} pixels)");
    }

    [Fact]
    public void In_the_main_menu_the_banner_strip_sits_bottom_left()
    {
        var shot = Shot("MainMenu", 520);
        var strip = Count(shot, 0, 320, 672, 718, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        var right = Count(shot, 960, 1280, 672, 718, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        Assert.True(strip > 1500, $"the banner is missing at the bottom left ({strip} pixels)");
        Assert.True(right < 200, $"a banner shows at the bottom right ({right} pixels)");
    }

    private static Texture Shot(string scene, int frames)
    {
        var path = GameProcess.Screenshot(scene, frames);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        return shot;
    }

    private static int Count(Texture shot, int x0, int x1, int y0, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                if (match(shot.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
