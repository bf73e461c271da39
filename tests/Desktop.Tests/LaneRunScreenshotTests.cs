using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class LaneRunScreenshotTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The camera shows 5 units above and below the middle: 72 pixels a unit at 720 high.
    private static int Px(float x) => (int)(Width / 2f + x * 72f);

    private static int Py(float y) => (int)(Height / 2f - y * 72f);

    /// <summary>
    /// Mid-jump the costume kid is high above the street with its shadow left on the ground, and the street, the
    /// bars and the three big buttons are all there.
    /// </summary>
    [Fact]
    public async Task Mid_jump_the_kid_is_high_over_the_street_between_the_big_buttons()
    {
        var shot = await GameWindow.Shot("LaneRunJump", 200, Width, Height);

        // The kid's blue costume well above its lane, over the houses.
        var costume = shot.Count(Px(-4.2f), Py(4.6f), Px(-1.8f), Py(1.6f), static c => c.B > 0.7f && c.R < 0.35f && c.G < 0.5f);
        Assert.True(costume > 300, $"no kid in the air ({costume} pixels)");
        // Grey road across the width of the middle lane, but for the boss and what runs on it.
        var samples = 0;
        var road = 0;
        for (var x = 2; x < Width - 2; x += 7, samples++)
        {
            var c = shot.GetPixel(x, Py(-1.6f));
            road += MathF.Abs(c.R - c.B) < 0.12f && c.R < 0.6f ? 1 : 0;
        }
        Assert.True(road > samples * 0.7f, $"the road shows in only {road} of {samples} places");
        Buttons(shot);
    }

    /// <summary>During a hydrant burst the sprays reach across the back lane, where the kid has gone.</summary>
    [Fact]
    public async Task During_a_hydrant_burst_the_sprays_cover_the_back_lane()
    {
        var shot = await GameWindow.Shot("LaneRunHydrants", 140, Width, Height);

        var spray = shot.Count(0, Py(1.2f), Width, Py(-0.9f), static c => c.B > 0.85f && c.G > 0.75f && c.R > 0.55f && c.R < 0.9f);
        Assert.True(spray > 600, $"no spray over the back lane ({spray} pixels)");
        var hydrants = shot.Count(0, Py(1.6f), Width, Py(0.2f), static c => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f);
        Assert.True(hydrants > 150, $"no red hydrants on the back pavement ({hydrants} pixels)");
        Buttons(shot);
    }

    private static void Buttons(Texture shot)
    {
        var yellow = shot.Count(0, Height - 170, 360, Height, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.3f);
        var green = shot.Count(Width - 260, Height - 260, Width, Height, static c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        Assert.True(yellow > 2000 && green > 2000, $"a button is missing (yellow {yellow}, green {green})");
    }
}
