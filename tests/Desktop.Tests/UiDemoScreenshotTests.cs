/*
 * Takes one picture of the interface demo and probes a single pixel inside each of four widgets,
 * so moving a widget in the demo means moving its probe here.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class UiDemoScreenshotTests
{
    [Fact]
    public async Task The_interface_demo_shows_its_widgets_in_place()
    {
        var shot = await GameWindow.Shot("UiDemo", 150);

        var tint = shot.GetPixel(60, 125);
        // Comparing green with the other channels checks the hue and leaves room for shading.
        Assert.True(tint.G > tint.R + 0.2f && tint.G > tint.B + 0.2f, $"the green 'Tint' button is missing: {tint}");
        var scale = shot.GetPixel(185, 125);
        Assert.True(scale.R > 0.8f && scale.G > 0.6f && scale.B < 0.4f, $"the yellow 'Scale' button is missing: {scale}");
        var panel = shot.GetPixel(455, 200);
        Assert.True(panel.B > panel.R + 0.15f && panel.R < 0.3f, $"the dark panel behind the fills is missing: {panel}");
        var card = shot.GetPixel(30, 640);
        Assert.True(card.R > 0.8f && card.B > 0.4f && card.G < 0.6f, $"the pink text card is missing: {card}");
    }
}
