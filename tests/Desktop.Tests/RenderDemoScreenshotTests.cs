using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class RenderDemoScreenshotTests
{
    private static readonly Color Sky = new(0.35f, 0.7f, 1f);

    [Fact]
    public async Task The_render_demo_draws_layers_in_order_at_known_places()
    {
        var shot = await GameWindow.Shot("RenderDemo", 150);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // 1280x720 with half-height 5: 72 pixels per unit, the origin at the centre, y down on screen.
        (int X, int Y) At(float x, float y) => ((int)(640 + x * 72), (int)(360 - y * 72));

        AssertNear(Sky, shot, 6, 6);                                   // camera background in a corner
        var layered = At(-5.5f, 3.6f);
        AssertNear(Color.Red, shot, layered.X, layered.Y);             // "Interface" drawn over "Default"
        AssertNear(Color.Blue, shot, layered.X + 30, layered.Y);       // the blue square shows around it
        var green = At(5.5f, 3.6f);
        AssertNear(Color.Green, shot, green.X, green.Y);

        // The title card carries text: its band holds dark outline and yellow letter pixels.
        var band = (int)(360 - 3f * 72);
        var ink = shot.Count(420, band, 860, band + 1, static c => c.R < 0.25f && c.G < 0.25f && c.B < 0.35f, step: 1);
        Assert.True(ink > 20, $"expected text outline pixels across the title, found {ink}");
    }

    private static void AssertNear(Color expected, Texture shot, int x, int y)
    {
        var c = shot.GetPixel(x, y);
        var d = MathF.Abs(c.R - expected.R) + MathF.Abs(c.G - expected.G) + MathF.Abs(c.B - expected.B);
        Assert.True(d < 0.1f, $"pixel ({x}, {y}) is {c}, expected about {expected}");
    }
}
