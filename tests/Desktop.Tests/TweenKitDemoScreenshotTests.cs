/*
 * Renders one frame of the tween demo and counts coloured pixels inside the band in which each of
 * the four actors moves, so the test does not depend on an actor's exact position.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TweenKitDemoScreenshotTests
{
    [Fact]
    public async Task The_tween_kit_demo_shows_its_star_button_hero_and_boss()
    {
        var shot = await GameWindow.Shot("TweenKitDemo", 150);

        // 72 pixels per unit, origin at the centre. Each actor moves inside its own band, so count its colour there.
        var star = shot.Count(180, 120, 520, 360, c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        var button = shot.Count(880, 120, 1160, 320, c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        var hero = shot.Count(100, 360, 760, 560, c => c.B > 0.75f && c.R < 0.35f && c.G < 0.55f);
        var boss = shot.Count(840, 370, 1100, 560, c => c.G > 0.55f && c.R < 0.5f && c.B < 0.5f);
        Assert.True(star > 200, $"the yellow star is missing ({star} pixels)");
        Assert.True(button > 200, $"the green button is missing ({button} pixels)");
        Assert.True(hero > 200, $"the blue hero is missing ({hero} pixels)");
        Assert.True(boss > 200, $"the green boss is missing ({boss} pixels)");
    }
}
