using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class CityStreetPropsScreenshotTests
{
    [Fact]
    public async Task On_the_meteor_street_a_big_meteor_leaves_a_glowing_crater_in_the_road()
    {
        var shot = await GameWindow.Shot("PlayGround_Meteor", 1680);
        // The crater's scorched rim and its glowing middle, down on the grey road where nothing else is brown.
        var rim = shot.Count(0, 560, 1280, 625, static c => c.R > 0.35f && c.R < 0.62f && c.G > 0.18f && c.G < 0.42f && c.B < 0.28f);
        var glow = shot.Count(0, 560, 1280, 625, static c => c.R > 0.85f && c.G > 0.45f && c.G < 0.7f && c.B < 0.3f);
        Assert.True(rim > 1500, $"no crater rim on the road ({rim} pixels)");
        Assert.True(glow > 100, $"no glow in the crater ({glow} pixels)");
    }

    [Fact]
    public async Task On_the_water_street_an_open_valve_spouts_its_two_jets()
    {
        var shot = await GameWindow.Shot("PlayGround_Water", 900);
        // The valve's red post and yellow handle, and the pale blue drops of its jets to either side of it.
        var post = shot.Count(280, 420, 400, 590, static c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        var drops = shot.Count(0, 420, 480, 560, static c => c.R > 0.5f && c.R < 0.82f && c.G > 0.68f && c.G < 0.92f && c.B > 0.85f);
        Assert.True(post > 600, $"no valve ({post} pixels)");
        Assert.True(drops > 150, $"the valve does not spout ({drops} pixels)");
    }

    [Fact]
    public async Task On_the_water_street_an_open_hatch_shows_its_hole_and_spouts_its_jet()
    {
        var shot = await GameWindow.Shot("CityStreetHatch", 360);
        // The hatch lies open ahead of the hero: its dark hole in the road, its lid slid aside, and the pale blue
        // drops of its jet rising from the hole in front of the houses.
        var hole = shot.Count(250, 595, 700, 650, static c => c.R < 0.15f && c.G < 0.15f && c.B < 0.25f);
        var drops = shot.Count(340, 420, 540, 600, static c => c.R > 0.45f && c.R < 0.75f && c.G > 0.65f && c.G < 0.85f && c.B > 0.88f);
        Assert.True(hole > 600, $"no open hatch in the road ({hole} pixels)");
        Assert.True(drops > 120, $"the hatch does not spout ({drops} pixels)");
    }
}
