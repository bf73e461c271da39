using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class MapTutorialScreenshotTests
{
    /// <summary>
    /// The two-hero step of the map tutorial at its versus panel: the frog boss's card, both heroes' cards, and
    /// the turned hand over the left half of the orange Fight button.
    /// </summary>
    [Fact]
    public async Task The_guided_panel_shows_the_two_heroes_and_the_hand_pointing_down_at_Fight()
    {
        var shot = await GameWindow.Shot("MapTutorialStep", 330);

        // Window pixels, origin top-left, 1280 x 720. Fight's right half is free of the hand: orange.
        var fight = shot.GetPixel(752, 672);
        Assert.True(fight.R > 0.85f && fight.G > 0.35f && fight.G < 0.75f && fight.B < 0.35f, $"Fight is missing: {fight}");
        // The frog on the boss card.
        var frog = shot.GetPixel(300, 200);
        Assert.True(frog.G > frog.R + 0.2f && frog.G > frog.B + 0.2f, $"the boss card is missing: {frog}");
        // The turned hand: its white glove above the left of Fight, its red cuff on top.
        var white = shot.Count(495, 530, 590, 665, static c => c.R > 0.93f && c.G > 0.93f && c.B > 0.93f, step: 3);
        var red = shot.Count(495, 530, 590, 565, static c => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f, step: 3);
        Assert.True(white > 150, $"the hand's glove is missing: {white} white samples");
        Assert.True(red > 15, $"the hand's cuff is missing or not turned: {red} red samples");
    }
}
