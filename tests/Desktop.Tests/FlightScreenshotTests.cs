using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class FlightScreenshotTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // Counts sample every second pixel of every second row. The camera shows 5 units above and below the middle: 72 pixels a unit at 720 high.
    private static int Px(float x) => (int)(Width / 2f + x * 72f);

    private static int Py(float y) => (int)(Height / 2f - y * 72f);

    private static bool Navy(Color c) => c.B > 0.3f && c.B < 0.6f && c.R < 0.2f && c.G < 0.25f;

    /// <summary>
    /// Ten seconds into the flight the hero's navy plane is on the left in a blue sky with white clouds, the
    /// distance bar has begun to fill and things are coming in on the rows.
    /// </summary>
    [Fact]
    public async Task The_plane_flies_in_a_sky_of_clouds_under_the_bars()
    {
        var shot = await GameWindow.Shot("PlaygroundSky", 600, Width, Height);

        var plane = shot.Count(Px(-8f), Py(2.4f), Px(-3.5f), Py(-0.6f), Navy);
        Assert.True(plane > 600, $"no plane on the left ({plane} pixels)");
        var sky = shot.Count(0, Py(3.2f), Width, Py(-1f), static c => c.B > 0.9f && c.G > 0.65f && c.R > 0.4f && c.R < 0.65f);
        Assert.True(sky > Width * 50, $"too little sky ({sky} pixels)");
        var white = shot.Count(Px(-2f), Py(3.5f), Width, Py(-2.5f), static c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
        Assert.True(white > 500, $"no clouds ahead ({white} pixels)");
        var distance = shot.Count(Width / 2 - 380, 0, Width / 2 + 380, 80, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.3f);
        Assert.True(distance > 200, $"the distance bar has not begun to fill ({distance} pixels)");
    }

    /// <summary>At the cartoon's end the boss stands by the rubbish on the road and the big green Continue is shown.</summary>
    [Fact]
    public async Task The_cartoon_ends_with_the_boss_on_the_road_and_a_big_continue()
    {
        var shot = await GameWindow.Shot("RoadMylt", 480, Width, Height);

        var green = shot.Count(Width / 2 - 130, Height / 2 - 10, Width / 2 + 130, Height / 2 + 120, static c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        Assert.True(green > 4000, $"no Continue button ({green} pixels)");
        var road = shot.Count(0, Py(-3f), Width, Py(-4.5f), static c => MathF.Abs(c.R - c.B) < 0.1f && c.R > 0.2f && c.R < 0.45f);
        Assert.True(road > Width * 15, $"no road ({road} pixels)");
        var plane = shot.Count(Px(-8.5f), Py(0.5f), Px(-2f), Py(-2.5f), Navy);
        Assert.True(plane > 600, $"no plane on the road ({plane} pixels)");
        var boss = shot.Count(Px(4f), Py(1.5f), Width, Py(-2.6f), static c => c.A > 0.5f && !(c.B > c.R + 0.2f) && !(c.G > c.R + 0.15f));
        Assert.True(boss > 800, $"no boss on the right ({boss} pixels)");
    }

    /// <summary>In space the red shuttle sits on the left, three hearts at the top left, meteors and stars on the dark sky.</summary>
    [Fact]
    public async Task The_shuttle_flies_among_meteors_under_its_hearts_and_the_slider()
    {
        var shot = await GameWindow.Shot("PlayGroundSpace", 300, Width, Height);

        var dark = shot.Count(0, 0, Width, Height, static c => c.B > 0.2f && c.B < 0.4f && c.R < 0.15f);
        Assert.True(dark > Width * Height / 8, $"no night sky ({dark} pixels)");
        var hearts = shot.Count(0, 60, 330, 180, static c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f);
        Assert.True(hearts > 1000, $"no hearts ({hearts} pixels)");
        var shuttle = shot.Count(0, Py(1.5f), Px(-4f), Py(-2.5f), static c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f);
        Assert.True(shuttle > 400, $"no red shuttle on the left ({shuttle} pixels)");
        // Right of the shuttle, left of the planet and below the slider: grey, silver or brown things, not stars.
        var rocks = shot.Count(Px(-2f), Py(1.5f), Px(3.8f), Height, static c => c.R > 0.4f && c.G > 0.25f && !(c.B < 0.4f && c.G > 0.7f) && !(c.R > 0.95f && c.G > 0.95f));
        Assert.True(rocks > 300, $"no meteors or satellites coming ({rocks} pixels)");
    }
}
