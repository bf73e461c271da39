using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class InputDemoScreenshotTests
{
    [Fact]
    public void The_input_demo_shows_the_call_out_the_three_walkers_the_road_and_the_star()
    {
        var path = GameProcess.Screenshot("InputDemo", 90);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        int red = 0, blue = 0, purple = 0, road = 0, yellow = 0, star = 0;
        for (var y = 300; y < 720; y += 2)
        {
            for (var x = 40; x < 460; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > 0.8f && c.G < 0.35f && c.B < 0.35f)
                {
                    red++;
                }
                else if (c.B > 0.8f && c.R < 0.35f && c.G < 0.55f)
                {
                    blue++;
                }
                else if (c.B > 0.75f && c.R is > 0.45f and < 0.75f && c.G < 0.45f)
                {
                    purple++;
                }
            }
            for (var x = 580; x < 1150; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R is > 0.2f and < 0.4f && MathF.Abs(c.R - c.B) < 0.1f && MathF.Abs(c.R - c.G) < 0.1f)
                {
                    road++;
                }
            }
        }
        for (var y = 40; y < 130; y += 2)
        {
            for (var x = 300; x < 980; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > 0.9f && c.G > 0.75f && c.B < 0.35f)
                {
                    yellow++;
                }
            }
        }
        for (var y = 160; y < 300; y += 2)
        {
            for (var x = 600; x < 800; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > 0.9f && c.G > 0.75f && c.B < 0.35f)
                {
                    star++;
                }
            }
        }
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
