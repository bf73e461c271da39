using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class ABTestCanvasScreenshotTests
{
    [Fact]
    public async Task The_AB_Test_canvas_lists_the_whole_number_values_in_fields_on_its_panel()
    {
        // Window pixels, origin top-left, 1280 x 720, once the remote values are applied and the canvas is open.
        var shot = await GameWindow.Shot("ABTestDemo", 150);
        var card = shot.GetPixel(400, 520);
        Assert.True(card.R > 0.95f && card.G > 0.9f && card.B > 0.78f, $"the panel is missing: {card}");
        var title = shot.Count(540, 95, 740, 135, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f);
        Assert.True(title > 300, $"the title is missing ({title} pixels)");
        // Three fields (the options list is not a whole number and gets none), each with its value in white.
        foreach (var y in new[] { 225, 333, 441 })
        {
            var field = shot.GetPixel(760, y);
            Assert.True(field.B > field.R + 0.2f && field.R < 0.3f, $"the field at {y} is missing: {field}");
            var digits = shot.Count(810, y - 18, 870, y + 18, static c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
            Assert.True(digits > 30, $"the field at {y} shows no value ({digits} pixels)");
            var label = shot.Count(300, y - 20, 660, y + 20, static c => c.R < 0.25f && c.G < 0.25f && c.B < 0.3f);
            Assert.True(label > 200, $"the key's name at {y} is missing ({label} pixels)");
        }
        Assert.Equal(0, shot.Count(700, 520, 980, 540, static c => c.B > c.R + 0.2f && c.R < 0.3f));
        var close = shot.GetPixel(560, 600);
        Assert.True(close.R > 0.8f && close.G < 0.35f, $"the close button is missing: {close}");
        // The open button stays in its corner, over the open canvas's shade.
        var open = shot.GetPixel(1080, 70);
        Assert.True(open.R > 0.45f && open.R > open.G + 0.15f && open.B < 0.2f, $"the open button is missing: {open}");
    }
}
