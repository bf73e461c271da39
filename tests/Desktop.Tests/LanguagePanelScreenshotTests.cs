using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class LanguagePanelScreenshotTests
{
    [Fact]
    public async Task The_language_list_hangs_open_under_the_flag_button_with_a_row_per_offered_language()
    {
        var shot = await GameWindow.Shot("LanguagePanelDemo", 90);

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

    /// <summary>The stored profile's language choice (30 is Russian) is the one ticked, whatever the device's locale says.</summary>
    [Fact]
    public async Task A_stored_choice_ticks_its_own_row()
    {
        var start = new GameStart("LanguagePanelDemo") { Profile = new Dictionary<string, object> { ["CurrentLanguage"] = 30 } };
        var shot = await GameWindow.Shot(start, 90);

        var english = shot.GetPixel(1215, 212);
        Assert.False(english.G > 0.5f && english.R < 0.5f && english.B < 0.5f, $"English is still ticked: {english}");
        var russian = shot.GetPixel(1215, 212 + 118);
        Assert.True(russian.G > 0.5f && russian.R < 0.5f && russian.B < 0.5f, $"the stored Russian choice is not ticked: {russian}");
    }
}
