/*
 * Runs the boss map in a tall window and scans one pixel row through the middle of each of two
 * buttons. Dark ink must appear inside the button and nowhere beside it within the game area.
 */
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class PlaceholderLayoutScreenshotTests
{
    private static bool IsInk(Color c) => c.R < 0.3f && c.G < 0.3f;

    [Fact]
    public void In_a_tall_window_the_stand_in_map_labels_stay_inside_their_buttons()
    {
        // An 800 x 1000 window keeps a 750 x 1000 game area; the 1280 x 720 design fills its width, centred.
        var path = GameProcess.Screenshot("BossMap", 60, 800, 1000);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        // Deleted before the assertions, so a failed one leaves no file behind.
        File.Delete(path);

        const float left = 25f, scale = 750f / 1280f, top = (1000f - 720f * scale) / 2f;
        // The scale is about 0.586, so a button is 300 wide and 50.6 high, and spans x 250 to 550.
        float w = 1280f * 0.4f * scale, h = 720f * 0.12f * scale;
        var x0 = left + (750f - w) / 2f;
        for (var i = 0; i < 2; i++)
        {
            // Gives rows 466 and 537: the buttons' tops lie 1.4 heights apart.
            var y = (int)(top + 720f * 0.36f * scale + i * h * 1.4f + h / 2f);
            var inside = false;
            for (var x = (int)x0 + 6; x < (int)(x0 + w) - 6; x++)
            {
                inside |= IsInk(shot.GetPixel(x, y));
            }
            Assert.True(inside, $"button {i + 1} shows no label");
            for (var x = (int)left + 2; x < (int)x0 - 8; x++)
            {
                Assert.False(IsInk(shot.GetPixel(x, y)), $"the label of button {i + 1} spills left to x={x}");
            }
            for (var x = (int)(x0 + w) + 8; x < (int)(left + 750f) - 2; x++)
            {
                Assert.False(IsInk(shot.GetPixel(x, y)), $"the label of button {i + 1} spills right to x={x}");
            }
        }
    }
}
