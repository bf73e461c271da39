using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class CityStreetScreenshotTests
{
    [Fact]
    public async Task On_the_ice_street_a_struck_bystander_stands_frozen_in_a_block_of_ice()
    {
        var shot = (await GameWindow.Shared(new GameStart("PlayGround_Ice"), [420]))[0];
        // Frosted skin and clothes seen through the ice: a cool grey-cyan found nowhere else on the street.
        var frost = shot.Count(0, 300, 1280, 540, static c => c.R > 0.45f && c.R < 0.7f && c.G > 0.68f && c.G < 0.88f
            && c.B > 0.7f && c.B < 0.92f && MathF.Abs(c.G - c.B) < 0.1f && c.G - c.R > 0.1f);
        Assert.True(frost > 400, $"no bystander is frozen ({frost} pixels)");
    }

    [Fact]
    public async Task On_the_fire_street_windows_burn_on_both_sides_of_the_monster()
    {
        var shot = (await GameWindow.Shared(new GameStart("PlayGround_Fire"), [600]))[0];
        // The orange glass of a burning window, left and right of the monster in the middle.
        static bool Burning(Engine.Rendering.Color c) => c.R > 0.85f && c.G > 0.42f && c.G < 0.56f && c.B < 0.2f;
        var left = shot.Count(0, 150, 330, 460, Burning);
        var right = shot.Count(740, 150, 1280, 460, Burning);
        Assert.True(left > 300, $"no window burns on the left ({left} pixels)");
        Assert.True(right > 300, $"no window burns on the right ({right} pixels)");
    }
}
