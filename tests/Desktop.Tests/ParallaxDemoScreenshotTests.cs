using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class ParallaxDemoScreenshotTests
{
    /// <summary>
    /// 4:3 gets the wider zoom and the sun nudged in; 18:9 keeps the scene's zoom. Whatever the shape, the road and
    /// the hills run unbroken from edge to edge, the sun shines in the top right and the four speed buttons are there.
    /// </summary>
    [Theory]
    [InlineData(960, 720, 5.6f, 3.6f)]
    [InlineData(1440, 720, 5f, 6.2f)]
    public async Task The_road_and_hills_span_the_window_under_the_sun_with_the_speed_buttons(int width, int height, float size, float sunX)
    {
        var shot = await GameWindow.Shot("ParallaxDemo", 240, width, height);
        var perUnit = height / 2f / size;
        int Px(float x) => (int)(width / 2f + x * perUnit);
        int Py(float y) => (int)(height / 2f - y * perUnit);

        // Plain asphalt below the markings, and grass at the foot of the hills, across the whole width.
        for (var x = 2; x < width - 2; x += 3)
        {
            var asphalt = shot.GetPixel(x, Py(-4.85f));
            Assert.True(asphalt.R < 0.4f && asphalt.G < 0.4f && asphalt.B < 0.45f && MathF.Abs(asphalt.R - asphalt.G) < 0.08f,
                $"{width}x{height}: no road at x {x}: {asphalt}");
            var grass = shot.GetPixel(x, Py(-1.1f));
            Assert.True(grass.G > grass.R + 0.15f && grass.G > grass.B + 0.15f, $"{width}x{height}: no hill at x {x}: {grass}");
        }

        var sun = shot.Count(Px(sunX) - 80, Py(2.9f) - 80, Px(sunX) + 80, Py(2.9f) + 80,
            c => c.R > 0.75f && c.G > 0.6f && c.B < 0.35f && c.R >= c.G);
        Assert.True(sun > 400, $"{width}x{height}: the sun is missing ({sun} pixels)");

        var top = Math.Min(130, height / 5);
        var orange = shot.Count(0, 0, width, top, c => c.R > 0.9f && c.G > 0.4f && c.G < 0.7f && c.B < 0.25f);
        var green = shot.Count(0, 0, width, top, c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        var red = shot.Count(0, 0, width, top, c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        var blue = shot.Count(0, 0, width, top, c => c.B > 0.75f && c.R < 0.35f && c.G < 0.55f);
        Assert.True(orange > 300 && green > 300 && red > 300 && blue > 300,
            $"{width}x{height}: a speed button is missing (orange {orange}, green {green}, red {red}, blue {blue})");
    }

}
