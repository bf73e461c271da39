using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class AnalyticsLogScreenshotTests
{
    [Fact]
    public async Task After_a_walk_through_the_menu_and_the_map_the_log_lists_its_records_beside_the_remote_values()
    {
        // Window pixels, origin top-left, 1280 x 720: the menu for 6 s, the map for 3 s, then the log.
        var shot = await GameWindow.Shot("AnalyticsWalkDemo", 840);
        foreach (var (x, y) in new[] { (60, 500), (900, 500) })
        {
            var panel = shot.GetPixel(x, y);
            Assert.True(panel.R > 0.95f && panel.G > 0.9f && panel.B > 0.78f, $"the panel at {x},{y} is missing: {panel}");
        }
        var title = shot.Count(500, 25, 780, 70, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        Assert.True(title > 300, $"the title is missing ({title} pixels)");
        // A line of dark text in each row of the records panel: the walk wrote at least ten records.
        for (var row = 0; row < 10; row++)
        {
            var y = 162 + row * 25;
            var ink = shot.Count(500, y, 900, y + 18, static c => c.R < 0.3f && c.G < 0.3f && c.B < 0.35f);
            Assert.True(ink > 40, $"record row {row} is empty ({ink} pixels)");
        }
        // The remote values: the stage line and four values.
        var values = shot.Count(40, 160, 440, 430, static c => c.R < 0.3f && c.G < 0.3f && c.B < 0.35f);
        Assert.True(values > 1500, $"the remote values are missing ({values} pixels)");
    }
}
