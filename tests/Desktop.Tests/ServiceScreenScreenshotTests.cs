using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class ServiceScreenScreenshotTests
{
    [Fact]
    public async Task A_pretend_download_shows_the_loading_bar_and_the_byte_message_over_the_covered_menu()
    {
        // Half a second of cover, then about a second into the 2.5 s download.
        var shot = await GameWindow.Shot("DownloadDemo", 190);

        // The menu's yellow buttons are under the cover.
        var cover = shot.GetPixel(640, 300);
        Assert.True(cover.B > 0.8f && cover.R < 0.5f, $"the menu is not covered: {cover}");
        // The bar: yellow from the left of its track, the white track still ahead.
        var filled = shot.GetPixel(360, 575);
        Assert.True(filled.R > 0.9f && filled.G > 0.7f && filled.B < 0.4f, $"the bar's filled part is missing: {filled}");
        var ahead = shot.GetPixel(920, 575);
        Assert.True(ahead.R > 0.9f && ahead.G > 0.9f && ahead.B > 0.9f, $"the bar's empty track is missing: {ahead}");
        // The dark band of the byte message near the lower edge, and the cover still between it and the edge.
        var band = shot.GetPixel(200, 690);
        Assert.True(band.B > band.R + 0.2f && band.R < 0.3f, $"the byte message is missing: {band}");
        var edge = shot.GetPixel(200, 716);
        Assert.True(edge.B > 0.8f && edge.R < 0.5f, $"the byte message sits against the screen edge: {edge}");
    }
}
