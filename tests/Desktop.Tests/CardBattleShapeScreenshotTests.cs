using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

/// <summary>The battle at the window shapes beside the design's: a tall 4:3 one and a wide 21:9 one.</summary>
public sealed class CardBattleShapeScreenshotTests
{
    private static bool PaleSky(Color c) => c.B > 0.85f && c.G > 0.78f && c.R > 0.6f;

    private static bool SunYellow(Color c) => c.R > 0.9f && c.G > 0.78f && c.B < 0.5f;

    [Fact]
    public async Task A_tall_window_shows_the_crowd_on_grass_with_no_band_of_sky_between_its_rows()
    {
        var shot = await GameWindow.Shot("CardBattleDemo", 200, 960, 720);
        // Beside the hero cards, over the bottom of the window where the two rows of the crowd meet.
        var sky = shot.Count(0, 600, 250, 720, PaleSky, step: 3) + shot.Count(710, 600, 960, 720, PaleSky, step: 3);
        Assert.True(sky == 0, $"{sky} samples of pale sky show among the crowd");
        var crowd = shot.Count(0, 560, 960, 720, static c => c.R > 0.9f && c.G > 0.75f && c.B > 0.6f && c.B < 0.85f, step: 3);
        Assert.True(crowd > 300, $"the crowd's faces are missing: {crowd} samples");
    }

    [Fact]
    public async Task A_wide_window_shows_one_sun_and_no_second_at_its_right_edge()
    {
        var shot = await GameWindow.Shot("CardBattleDemo", 200, 1680, 720);
        var sun = shot.Count(1150, 40, 1350, 200, SunYellow);
        Assert.True(sun > 1000, $"the sun is missing: {sun} yellow samples");
        var second = shot.Count(1530, 40, 1680, 260, SunYellow);
        Assert.True(second == 0, $"a second sun peeks in at the right edge: {second} yellow samples");
    }
}
