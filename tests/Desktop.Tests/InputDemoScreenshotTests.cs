/*
 * Takes one picture 90 frames into the InputDemo scene and recognises each thing by counting
 * pixels of its colour range where it should stand. The counts are made first and asserted
 * afterwards, each message carrying its measured value.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class InputDemoScreenshotTests
{
    [Fact]
    public async Task The_input_demo_shows_the_call_out_the_three_walkers_the_road_and_the_star()
    {
        var shot = await GameWindow.Shot("InputDemo", 90);

        // The walkers at the lower left, the road at the lower right, the call-out at the top, the star above the road.
        var red = shot.Count(40, 300, 460, 720, static c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        var blue = shot.Count(40, 300, 460, 720, static c => c.B > 0.8f && c.R < 0.35f && c.G < 0.55f);
        // The walkers share one rectangle, so colour alone tells them apart: blue needs red below
        // 0.35 and purple needs it above 0.45, and no pixel counts for both.
        var purple = shot.Count(40, 300, 460, 720, static c => c.B > 0.75f && c.R is > 0.45f and < 0.75f && c.G < 0.45f);
        var road = shot.Count(580, 300, 1150, 720, static c => c.R is > 0.2f and < 0.4f && MathF.Abs(c.R - c.B) < 0.1f && MathF.Abs(c.R - c.G) < 0.1f);
        var yellow = shot.Count(300, 40, 980, 130, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        // The call-out's yellow again; only position separates them, as its rectangle ends at y
        // 130 and this one starts at 160.
        var star = shot.Count(600, 160, 800, 300, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        var sky = shot.GetPixel(20, 20);
        Assert.True(sky.B > 0.9f && sky.R < 0.7f, $"the sky is missing ({sky})");
        Assert.True(red > 400, $"the red walker is missing ({red} pixels)");
        Assert.True(blue > 400, $"the blue walker is missing ({blue} pixels)");
        Assert.True(purple > 400, $"the purple walker is missing ({purple} pixels)");
        Assert.True(road > 3500, $"the road is missing ({road} pixels)");
        Assert.True(yellow > 800, $"the call-out is missing ({yellow} pixels)");
        Assert.True(star > 250, $"the star is missing ({star} pixels)");
    }
}
