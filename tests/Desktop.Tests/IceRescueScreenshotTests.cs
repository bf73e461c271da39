using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class IceRescueScreenshotTests
{
    [Fact]
    public async Task The_frozen_street_shows_a_car_caught_in_ice_on_the_road()
    {
        var shot = await GameWindow.Shot("FightSuper_Ice", 205);
        // A car caught in a block of ice on the road: bluish where the road is a plain grey.
        var ice = shot.Count(0, 520, 1280, 720, static c => c.B > 0.65f && c.B > c.R + 0.2f);
        // The snowy pavement and the grey road.
        var snow = shot.Count(0, 440, 1280, 490, static c => c.R > 0.93f && c.G > 0.93f && c.B > 0.93f);
        var road = shot.Count(0, 520, 1280, 720, static c => c.R < 0.5f && c.G < 0.5f && c.B < 0.55f && c.R > 0.25f);
        Assert.True(ice > 150, $"nothing is frozen on the road ({ice} pixels)");
        Assert.True(snow > 2000, $"the snowy pavement is missing ({snow} pixels)");
        Assert.True(road > 2000, $"the road is missing ({road} pixels)");
    }
}
