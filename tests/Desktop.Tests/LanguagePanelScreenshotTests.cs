using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class LanguagePanelScreenshotTests
{
    [Fact]
    public void The_language_list_hangs_open_under_the_flag_button_with_a_row_per_offered_language()
    {
        var path = GameProcess.Screenshot("LanguagePanelDemo", 90);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        // The Russian row's flag: its blue middle stripe above its red bottom stripe, well below the button.
        var blue = shot.GetPixel(955, 327);
        Assert.True(blue.B > 0.7f && blue.R < 0.4f, $"the Russian flag's blue stripe is missing: {blue}");
        var red = shot.GetPixel(955, 352);
        Assert.True(red.R > 0.7f && red.G < 0.4f && red.B < 0.4f, $"the Russian flag's red stripe is missing: {red}");
        // The tick of the chosen language (English, the first row) and the open panel's light ground beside the rows.
        var tick = shot.GetPixel(1215, 212);
        Assert.True(tick.G > 0.5f && tick.R < 0.5f && tick.B < 0.5f, $"the chosen language's tick is missing: {tick}");
        var ground = shot.GetPixel(1263, 250);
        Assert.True(ground.R > 0.9f && ground.G > 0.9f && ground.B > 0.75f, $"the open panel's ground is missing: {ground}");
        // The screen's navy ground elsewhere.
        var sky = shot.GetPixel(640, 50);
        Assert.True(sky.B > sky.R + 0.2f && sky.R < 0.3f, $"the background is missing: {sky}");
    }
}
