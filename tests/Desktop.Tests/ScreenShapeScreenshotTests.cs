using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class ScreenShapeScreenshotTests
{
    /// <summary>The playfield of the shape demo (15 x 8.4 units, centred) and the corner markers 0.6 units in from each corner.</summary>
    private const float HalfWidth = 7.5f;
    private const float HalfHeight = 4.2f;
    private const float Inset = 0.3f;

    /// <summary>The camera size the shape table gives a camera of size 5 at each window shape.</summary>
    [Theory]
    [InlineData(960, 720, 5.7143f)]
    [InlineData(1680, 720, 4.3243f)]
    public async Task Narrow_and_wide_windows_show_the_whole_playfield_with_the_markers_in_the_corners(int width, int height, float size)
    {
        var shot = await GameWindow.Shot("ScreenShapeDemo", 120, width, height);
        var halfW = size * width / height;
        (int X, int Y) Pixel(float x, float y) => ((int)(width / 2f + x / halfW * width / 2f), (int)(height / 2f - y / size * height / 2f));

        // Just inside each edge of the playfield: its cream ground, so no edge is cut off.
        foreach (var (x, y) in new[] { (-HalfWidth + Inset, 1f), (HalfWidth - Inset, 1f), (-3f, HalfHeight - Inset), (-3f, -HalfHeight + Inset) })
        {
            var (px, py) = Pixel(x, y);
            var c = shot.GetPixel(px, py);
            Assert.True(c.R > 0.9f && c.G > 0.85f && c.B > 0.7f && c.B < 0.95f, $"{width}x{height}: the playfield is cut at ({x}, {y}) -> ({px}, {py}): {c}");
        }
        // The green markers sit in the window's corners whatever its shape.
        foreach (var (x, y) in new[] { (-halfW + 0.6f, size - 0.6f), (halfW - 0.6f, size - 0.6f), (-halfW + 0.6f, -size + 0.6f), (halfW - 0.6f, -size + 0.6f) })
        {
            var (px, py) = Pixel(x, y);
            var c = shot.GetPixel(px, py);
            Assert.True(c.G > 0.6f && c.R < 0.5f && c.B < 0.5f, $"{width}x{height}: no corner marker at ({px}, {py}): {c}");
        }
    }
}
