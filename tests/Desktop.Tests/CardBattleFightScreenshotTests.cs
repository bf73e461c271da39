using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CardBattleFightScreenshotTests
{
    [Fact]
    public async Task Mid_fight_the_card_row_and_the_deployed_heroes_are_on_screen()
    {
        var shot = await GameWindow.Shot("CardBattleFight", 900);

        // Window pixels, origin top-left, 1280 x 720. Five cards along the bottom: each one's dark frame above its face.
        foreach (var centre in new[] { 398, 519, 640, 761, 882 })
        {
            var frame = shot.Count(centre - 40, 598, centre + 41, 599, static c => c.R < 0.35f && c.G < 0.5f && c.B >= c.R);
            Assert.True(frame > 10, $"no card frame at {centre}: {frame} dark samples");
        }

        // Above the lanes, between the gate and the boss: the heroes' painted suits, not only sky and grass.
        var suits = shot.Count(240, 150, 1000, 560, static c =>
        {
            var blueSuit = c.B > 0.7f && c.R < 0.3f && c.G < 0.5f;
            var navySuit = c.B > 0.35f && c.B < 0.65f && c.R < 0.25f && c.G < 0.3f;
            return blueSuit || navySuit;
        }, step: 4);
        Assert.True(suits > 150, $"only {suits} samples show a hero's suit");
    }

    [Fact]
    public async Task The_speed_panel_lights_the_speed_that_is_on()
    {
        var shot = await GameWindow.Shot("CardBattleFight", 300);

        // The panel at the left edge, top to bottom x1, x2, x3; a battle starts at x1, so only x1 has its warm halo.
        static bool Halo(Color c) => c.R > 0.9f && c.G > 0.75f && c.B < 0.45f;
        var x1 = shot.Count(0, 165, 150, 310, Halo, step: 2);
        var x2 = shot.Count(0, 335, 150, 425, Halo, step: 2);
        var x3 = shot.Count(0, 455, 150, 545, Halo, step: 2);
        Assert.True(x1 > 150, $"x1 halo: {x1} samples");
        Assert.True(x2 < 20 && x3 < 20, $"unlit speeds show a halo: x2 {x2}, x3 {x3}");
    }

    [Fact]
    public async Task The_cards_show_the_team_the_kids_in_costume_and_the_robots()
    {
        var shot = await GameWindow.Shot("CardBattleFight", 300);

        // The second card holds Pebata, green-faced; the fourth the purple spider robot (one of each fighter).
        var pebata = shot.Count(480, 600, 560, 700, static c => c.G > c.R + 0.15f && c.G > c.B + 0.15f, step: 2);
        Assert.True(pebata > 40, $"no green-faced Pebata on the second card ({pebata} samples)");
        var robot = shot.Count(720, 610, 800, 700, static c => c.B > c.G + 0.12f && c.R > c.G + 0.05f, step: 2);
        Assert.True(robot > 40, $"no purple spider robot on the fourth card ({robot} samples)");
    }
}
