using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class FlowerTrainingScreenshotTests
{
    [Fact]
    public async Task A_tapped_spike_sends_a_strip_crawling_along_the_floor_towards_the_hero()
    {
        var shot = await GameWindow.Shot("FlowerTrainingStrip", 345);
        // The green strip between the flower and the hero, low on the sandy floor.
        Assert.True(shot.Count(380, 520, 780, 575, c => c.G > 0.55f && c.G > c.R + 0.15f && c.B < 0.45f) > 500, "no strip on its way");
        // The pink flower at the right and the hero's blue suit at the left.
        Assert.True(shot.Count(740, 280, 940, 460, c => Near(c, new Color(1f, 0.5f, 0.72f))) > 500, "the flower is missing");
        Assert.True(shot.Count(260, 360, 420, 540, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.5f) > 200, "the hero is missing");
        // The shield button waits until the hero has been freed once.
        Assert.True(shot.Count(60, 510, 240, 690, c => Near(c, new Color(0.35f, 0.7f, 1f))) < 50, "the shield button shows too early");
    }

    [Fact]
    public async Task The_hero_effect_bench_shows_the_five_heroes_and_its_keys()
    {
        var shot = await GameWindow.Shot("HeroEffectBench", 90);
        // Each hero's suit colour in its own place along the floor.
        Assert.True(shot.Count(70, 440, 210, 540, c => Near(c, new Color(0.12f, 0.17f, 0.45f))) > 400, "the bat hero is missing");
        Assert.True(shot.Count(290, 440, 450, 540, c => Near(c, new Color(1f, 0.55f, 0.1f))) > 400, "the big hero is missing");
        Assert.True(shot.Count(530, 440, 670, 540, c => Near(c, new Color(0.1f, 0.75f, 0.75f))) > 400, "the iron hero is missing");
        Assert.True(shot.Count(760, 440, 900, 540, c => Near(c, new Color(0.58f, 0.3f, 0.9f))) > 400, "the spider hero is missing");
        Assert.True(shot.Count(990, 440, 1130, 540, c => Near(c, new Color(0.18f, 0.4f, 0.95f))) > 400, "the flier is missing");
        Assert.True(shot.Count(300, 30, 980, 85, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f) > 800, "the keys are not written");
    }

    private static bool Near(Color a, Color b) => ShotPixels.Distance(a, b) < 0.12f;
}
