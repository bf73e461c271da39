using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class AnimationDemoScreenshotTests
{
    [Fact]
    public async Task The_animation_demo_shows_the_hero_the_monster_and_the_button()
    {
        var shot = await GameWindow.Shot("AnimationDemo", 150);

        // Count the hero's blue suit on the left and the green toad on the right, above the ground, and the orange button.
        var blue = shot.Count(0, 250, 640, 500, static c => c.B > 0.8f && c.R < 0.3f && c.G < 0.5f);
        var green = shot.Count(640, 250, 1280, 500, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.45f);
        var orange = shot.Count(540, 590, 740, 660, static c => c.R > 0.9f && c.G > 0.4f && c.G < 0.7f && c.B < 0.3f);
        Assert.True(blue > 100, $"the blue hero is missing ({blue} pixels)");
        Assert.True(green > 100, $"the green monster is missing ({green} pixels)");
        Assert.True(orange > 500, $"the orange button is missing ({orange} pixels)");
    }
}
