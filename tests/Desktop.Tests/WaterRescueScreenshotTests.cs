using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class WaterRescueScreenshotTests
{
    [Fact]
    public async Task The_flooded_town_shows_rain_clouds_over_houses_in_the_water()
    {
        var shot = await GameWindow.Shot("FightSuper_Water", 900);
        // The flood: a wide blue sheet over the lower part of the screen.
        var flood = shot.Count(0, 560, 1280, 720, static c => c.B > 0.7f && c.B > c.R + 0.3f);
        // Rain clouds up high: grey, blue and lilac bodies over the sky.
        var clouds = shot.Count(250, 60, 900, 330, static c => c.B > 0.6f && c.R > 0.45f && c.B > c.G + 0.05f);
        // The houses' walls: yellow, pale blue and pink, standing in the water.
        var walls = shot.Count(200, 330, 1100, 520, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.75f);
        Assert.True(flood > 40000, $"the flood is missing ({flood} pixels)");
        Assert.True(clouds > 3000, $"no rain clouds ({clouds} pixels)");
        Assert.True(walls > 1500, $"the houses are missing ({walls} pixels)");
    }

    [Fact]
    public async Task The_lake_shows_boats_sailing_and_burning_stones_in_the_air()
    {
        var shot = await GameWindow.Shot("FightSuper_Stone", 300);
        // The lake's teal water below the shore line.
        var lake = shot.Count(0, 420, 1280, 720, static c => c.G > 0.6f && c.B > 0.6f && c.R < 0.6f);
        // The boats' hulls: red, blue, green and purple.
        var hulls = shot.Count(0, 400, 1280, 720, static c => (c.R > 0.8f && c.G < 0.3f) || (c.G > 0.6f && c.R < 0.4f && c.B < 0.4f));
        // The stones' dark bodies with their flames.
        var stones = shot.Count(0, 60, 1280, 420, static c => c.R < 0.35f && c.G < 0.35f && c.B < 0.4f);
        Assert.True(lake > 30000, $"the lake is missing ({lake} pixels)");
        Assert.True(hulls > 2000, $"no boats ({hulls} pixels)");
        Assert.True(stones > 300, $"no stones in the air ({stones} pixels)");
    }
}
