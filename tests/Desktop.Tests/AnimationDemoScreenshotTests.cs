using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class AnimationDemoScreenshotTests
{
    [Fact]
    public void The_animation_demo_shows_the_hero_the_monster_and_the_button()
    {
        var path = GameProcess.Screenshot("AnimationDemo", 150);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        // Count the hero's blue suit on the left and the green toad on the right, above the ground, and the orange button.
        int blue = 0, green = 0, orange = 0;
        for (var y = 250; y < 500; y += 2)
        {
            for (var x = 0; x < 1280; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (x < 640 && c.B > 0.8f && c.R < 0.3f && c.G < 0.5f)
                {
                    blue++;
                }
                else if (x >= 640 && c.G > 0.6f && c.R < 0.4f && c.B < 0.45f)
                {
                    green++;
                }
            }
        }
        for (var x = 540; x < 740; x += 2)
        {
            var c = shot.GetPixel(x, 600);
            if (c.R > 0.9f && c.G > 0.4f && c.G < 0.7f && c.B < 0.3f)
            {
                orange++;
            }
        }
        Assert.True(blue > 100, $"the blue hero is missing ({blue} pixels)");
        Assert.True(green > 100, $"the green monster is missing ({green} pixels)");
        Assert.True(orange > 20, $"the orange button is missing ({orange} pixels)");
    }
}
