using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TuningPanelScreenshotTests
{
    [Fact]
    public void The_heroes_tuning_panel_shows_its_value_fields_and_the_Save_and_Close_buttons_on_screen()
    {
        var path = GameProcess.Screenshot("HeroesTuning", 150);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        // White value fields in the five hero lines, the green Save and the red Close at the top right.
        int white = 0, green = 0, red = 0;
        for (var y = 190; y < 630; y += 2)
        {
            for (var x = 180; x < 1250; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > 0.97f && c.G > 0.97f && c.B > 0.97f)
                {
                    white++;
                }
            }
        }
        for (var y = 30; y < 90; y += 2)
        {
            for (var x = 920; x < 1240; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (x < 1080 && c.G > 0.6f && c.R < 0.45f && c.B < 0.45f)
                {
                    green++;
                }
                else if (x >= 1100 && c.R > 0.8f && c.G < 0.35f && c.B < 0.35f)
                {
                    red++;
                }
            }
        }
        Assert.True(white > 20000, $"the value fields are missing ({white} pixels)");
        Assert.True(green > 300, $"the Save button is missing ({green} pixels)");
        Assert.True(red > 300, $"the Close button is missing ({red} pixels)");
    }
}
