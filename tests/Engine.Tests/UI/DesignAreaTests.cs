/*
 * Checks that DesignArea.Fit scales a 1280 × 720 design by the smaller of the two screen-to-design
 * ratios and centres it, and that CanvasScaler reaches the same scale in Expand mode.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class DesignAreaTests
{
    [Theory]
    // Tall: the width decides and the design sits in the middle band.
    [InlineData(750, 1000, 0.5859375f, 0f, 289.0625f)]
    // Wide: the height decides and the design sits in the middle column.
    [InlineData(1680, 720, 1f, 200f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    public void A_design_is_scaled_alike_on_both_axes_to_show_whole_and_centred(int width, int height, float scale, float x, float y)
    {
        var screen = new Vector2(width, height);
        // For 750 × 1000 the ratios are 0.586 and 1.389, so the width decides. The design is then
        // 421.875 high, and half of the remaining 578.125 gives y 289.0625.
        var area = DesignArea.Fit(screen, new Vector2(1280, 720));

        Assert.Equal(scale, area.Scale, 4);
        Assert.Equal(x, area.X, 3);
        Assert.Equal(y, area.Y, 3);
        Assert.True(area.X >= 0 && area.Y >= 0 && area.X + area.Width <= width + 0.01f && area.Y + area.Height <= height + 0.01f);
        // The middle of the design must land on the middle of the screen, whichever axis has the
        // spare room.
        Assert.Equal(new Vector2(width / 2f, height / 2f), area.ToScreen(640, 360));
        var scaler = new CanvasScaler { ScaleMode = CanvasScaleMode.ScaleWithScreenSize, ReferenceResolution = new Vector2(1280, 720), MatchMode = ScreenMatchMode.Expand };
        Assert.Equal(area.Scale, scaler.ComputeScale(screen), 5);
    }

    [Fact]
    public void An_empty_screen_or_design_gives_the_screen_itself_at_scale_one()
    {
        // A zero size yields no usable ratio, so the scale falls back to 1 and the area is the
        // screen.
        Assert.Equal(new DesignArea(0, 0, 0, 0, 1f), DesignArea.Fit(Vector2.Zero, new Vector2(1280, 720)));
        Assert.Equal(new DesignArea(0, 0, 800, 600, 1f), DesignArea.Fit(new Vector2(800, 600), Vector2.Zero));
    }
}
