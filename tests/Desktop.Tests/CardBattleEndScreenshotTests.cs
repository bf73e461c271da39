using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CardBattleEndScreenshotTests
{
    /// <summary>Each end panel over the dimmed battle: its ribbon colour at the top, the cream card, the crystal count in blue and the green Continue.</summary>
    [Theory]
    [InlineData("CardBattleWin", 1.0f, 0.55f, 0.1f)]
    [InlineData("CardBattleLoss", 0.58f, 0.3f, 0.9f)]
    [InlineData("CardBattleDraw", 0.1f, 0.75f, 0.75f)]
    public async Task The_end_panel_shows_its_ribbon_the_crystals_and_continue(string scene, float r, float g, float b)
    {
        var shot = await GameWindow.Shot(scene, scene == "CardBattleDraw" ? 600 : 420);

        // Window pixels, origin top-left, 1280 x 720.
        var ribbon = shot.GetPixel(470, 140);
        Assert.True(MathF.Abs(ribbon.R - r) < 0.15f && MathF.Abs(ribbon.G - g) < 0.15f && MathF.Abs(ribbon.B - b) < 0.15f, $"the ribbon is not the panel's colour: {ribbon}");
        var card = shot.GetPixel(640, 420);
        Assert.True(card.R > 0.9f && card.G > 0.85f && card.B > 0.7f, $"the card is missing: {card}");
        var crystal = shot.GetPixel(410, 330);
        Assert.True(crystal.B > 0.6f && crystal.R < 0.5f, $"the crystal is missing: {crystal}");
        var next = shot.GetPixel(770, 540);
        Assert.True(next.G > next.R + 0.2f && next.G > next.B + 0.2f, $"the Continue button is missing: {next}");
        // The battle behind is dimmed.
        var sky = shot.GetPixel(1200, 300);
        Assert.True(sky.B < 0.75f, $"the battle is not dimmed: {sky}");
    }
}
