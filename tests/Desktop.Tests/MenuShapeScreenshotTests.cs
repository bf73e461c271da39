using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

/// <summary>The main menu's meadow at the window shapes beside the design's: a tall 4:3 one and a wide 21:9 one.</summary>
public sealed class MenuShapeScreenshotTests
{
    private static bool Ink(Color c) => c.R < 0.2f && c.G < 0.2f && c.B < 0.3f;

    private static bool Sky(Color c) => c.B > 0.85f && c.G > 0.7f && c.R > 0.4f;

    [Fact]
    public async Task A_tall_window_shows_the_right_hills_outline_running_down_to_the_bottom_edge()
    {
        var shot = await GameWindow.Shot("MainMenu", 200, 960, 720);
        // The right hill's left flank meets the bottom edge a little left of the middle.
        var outline = shot.Count(380, 705, 480, 719, Ink, step: 1);
        Assert.True(outline > 10, $"the hill's outline stops short of the bottom edge: {outline} ink samples");
    }

    [Fact]
    public async Task A_wide_window_shows_meadow_in_both_bottom_corners()
    {
        var shot = await GameWindow.Shot("MainMenu", 200, 1680, 720);
        // The corners' last pixels, beside the gear at the left.
        var left = shot.Count(0, 600, 14, 720, Sky, step: 1);
        var right = shot.Count(1560, 600, 1680, 720, Sky, step: 2);
        Assert.True(left == 0 && right == 0, $"bare sky shows in the bottom corners: {left} at the left, {right} at the right");
    }
}
