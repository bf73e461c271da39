using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CutScenesScreenshotTests
{
    /// <summary>Both tests' moments of the opening, taken from one run.</summary>
    private static readonly int[] Moments = [430, 1120];

    private static async Task<Texture> Shot(int frames)
        => (await GameWindow.Shared(new GameStart("StartCutScene"), Moments))[Array.IndexOf(Moments, frames)];

    [Fact]
    public async Task The_opening_shows_the_open_chest_and_Pebata_with_her_bow_in_place_of_her_pigtails()
    {
        // Window pixels, origin top-left, 1280 x 720; the symbol has just flipped.
        var shot = await Shot(430);
        // The star on the top costume shows only once the chest is open.
        var costume = shot.GetPixel(868, 544);
        Assert.True(costume.R > 0.9f && costume.G > 0.75f && costume.B < 0.3f, $"the costumes in the open chest are missing: {costume}");
        var chest = shot.GetPixel(868, 640);
        Assert.True(chest.R > chest.B + 0.15f && chest.R < 0.7f, $"the chest is missing: {chest}");
        var bow = shot.GetPixel(470, 447);
        Assert.True(bow.R > 0.85f && bow.G < 0.35f, $"Pebata's bow is missing: {bow}");
        var pigtail = shot.GetPixel(421, 495);
        Assert.True(pigtail.B > 0.9f && pigtail.R < 0.6f, $"a pigtail is still there: {pigtail}");
    }

    [Fact]
    public async Task The_transformation_shows_the_kids_in_costume_and_the_lightning_from_the_hammer_to_the_rock()
    {
        var shot = await Shot(1120);
        var kofu = shot.GetPixel(345, 590);
        Assert.True(kofu.R < 0.4f && kofu.G < 0.4f && kofu.B < 0.45f, $"Kofu's night costume is missing: {kofu}");
        // Her silver boots: the hammer's sparks fly round her head, not down there.
        var boot = shot.GetPixel(700, 632);
        Assert.True(boot.R > 0.7f && boot.G > 0.7f && boot.B > 0.75f && boot.B - boot.R < 0.15f, $"Pebata's silver boots are missing: {boot}");
        var rock = shot.GetPixel(1100, 660);
        Assert.True(MathF.Abs(rock.R - rock.B) < 0.1f && rock.R > 0.5f && rock.R < 0.75f, $"the rock is missing: {rock}");
        var bright = shot.Count(780, 460, 1040, 620, static p => p.R > 0.85f && p.G > 0.85f && p.B < 0.93f);
        Assert.True(bright > 40, $"the lightning is missing: {bright} bright pixels");
    }
}
