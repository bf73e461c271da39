using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TuningPanelScreenshotTests
{
    [Fact]
    public async Task The_heroes_tuning_panel_shows_its_value_fields_and_the_Save_and_Close_buttons_on_screen()
    {
        var shot = await GameWindow.Shot("HeroesTuning", 150);

        // White value fields in the five hero lines, the green Save and the red Close at the top right.
        var white = shot.Count(180, 190, 1250, 630, static c => c.R > 0.97f && c.G > 0.97f && c.B > 0.97f);
        var green = shot.Count(920, 30, 1080, 90, static c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        var red = shot.Count(1100, 30, 1240, 90, static c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        Assert.True(white > 20000, $"the value fields are missing ({white} pixels)");
        Assert.True(green > 300, $"the Save button is missing ({green} pixels)");
        Assert.True(red > 300, $"the Close button is missing ({red} pixels)");
    }
}
