using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class EffectsDemoScreenshotTests
{
    [Fact]
    public async Task The_effects_demo_shows_beam_lightning_clouds_star_slots_the_things_to_find_and_the_hint_finger()
    {
        // Frame 150 is about 1.9 s into the scene: the beam (0.4 s to 2 s) and the drone's lightning (0.8 s to
        // 2.2 s) are on, and the hint finger (1.5 s to 3 s) points at the apple.
        var shot = await GameWindow.Shot("EffectsDemo", 150);

        // 72 pixels per unit, origin at the centre, y down.
        var beam = shot.Count(200, 476, 400, 504, c => c.R > 0.85f && c.G > 0.75f);
        var lightning = shot.Count(300, 364, 470, 396, c => c.R > 0.85f && c.G > 0.85f);
        var cloud = shot.Count(650, 140, 760, 220, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
        var slots = shot.Count(500, 30, 780, 100, c => c.R < 0.4f && c.G < 0.4f && c.B < 0.45f);
        var apple = shot.Count(780, 490, 870, 560, c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        var finger = shot.Count(790, 380, 870, 480, c => c.R > 0.9f && c.G is > 0.68f and < 0.86f && c.B < 0.72f);
        var hero = shot.Count(80, 400, 200, 580, c => c.B > 0.75f && c.R < 0.35f && c.G < 0.55f);
        var hint = shot.Count(1060, 610, 1250, 700, c => c.R > 0.9f && c.G is > 0.4f and < 0.7f && c.B < 0.3f);
        Assert.True(beam > 150, $"the hero's beam is missing ({beam} pixels)");
        Assert.True(lightning > 15, $"the drone's lightning is missing ({lightning} pixels)");
        Assert.True(cloud > 400, $"the white cloud is missing ({cloud} pixels)");
        Assert.True(slots > 200, $"the empty star slots are missing ({slots} pixels)");
        Assert.True(apple > 200, $"the apple is missing ({apple} pixels)");
        Assert.True(finger > 150, $"the hint finger is missing ({finger} pixels)");
        Assert.True(hero > 200, $"the blue hero is missing ({hero} pixels)");
        Assert.True(hint > 500, $"the orange hint button is missing ({hint} pixels)");
    }
}
