using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class VersusPanelScreenshotTests
{
    /// <summary>The revealed panel: the boss card's red rim and blue level plate, the monsters, the empty slots' green plus, the orange robot, Fight.</summary>
    [Fact]
    public async Task The_revealed_panel_shows_the_boss_the_monsters_the_empty_slots_and_the_robots()
    {
        var shot = await GameWindow.Shot("VersusPanelDemo", 420);

        // Window pixels, origin top-left, 1280 x 720.
        var rim = shot.GetPixel(213, 250);
        Assert.True(rim.R > 0.8f && rim.G < 0.35f && rim.B < 0.35f, $"the boss card's red rim is missing: {rim}");
        var plate = shot.GetPixel(232, 112);
        Assert.True(plate.B > 0.65f && plate.B > plate.R + 0.4f, $"the level plate is missing: {plate}");
        var droplet = shot.GetPixel(505, 235);
        Assert.True(droplet.B > 0.8f && droplet.R < 0.5f, $"the water-drop monster is missing: {droplet}");
        foreach (var x in new[] { 223, 443 })
        {
            var plus = shot.GetPixel(x, 455);
            Assert.True(plus.G > plus.R + 0.3f && plus.G > plus.B + 0.3f, $"the empty slot's plus at {x} is missing: {plus}");
        }
        var robot = shot.GetPixel(695, 470);
        Assert.True(robot.R > 0.7f && robot.R > robot.B + 0.45f && robot.G > 0.3f && robot.G < 0.7f, $"the hammer robot is missing: {robot}");
        // The versus badge in the corner between the boss's card and the team's row.
        var badge = shot.Count(60, 320, 140, 400, static c => c.R > 0.85f && c.G > 0.35f && c.G < 0.75f && c.B < 0.35f, step: 2);
        Assert.True(badge > 150, $"the versus badge is missing: {badge} orange samples");
        var fight = shot.GetPixel(535, 668);
        Assert.True(fight.R > 0.85f && fight.G > 0.4f && fight.G < 0.7f && fight.B < 0.3f, $"the Fight button is missing: {fight}");
    }

    /// <summary>The persona panel over the dimmed versus panel: the orange Kofu and purple Pebata titles and a kid in costume.</summary>
    [Fact]
    public async Task The_persona_panel_shows_both_kids_in_their_costumes_over_the_dimmed_panel()
    {
        var shot = await GameWindow.Shot("VersusPanelDemoPersonas", 420);

        var kofu = shot.GetPixel(300, 170);
        Assert.True(kofu.R > 0.85f && kofu.G > 0.4f && kofu.G < 0.7f && kofu.B < 0.3f, $"Kofu's title is missing: {kofu}");
        var pebata = shot.GetPixel(870, 170);
        Assert.True(pebata.B > 0.7f && pebata.R > 0.45f && pebata.G < 0.45f, $"Pebata's title is missing: {pebata}");
        var cap = shot.GetPixel(190, 335);
        Assert.True(cap.B > 0.8f && cap.R < 0.35f, $"Kofu's blue costume is missing: {cap}");
        var dim = shot.GetPixel(40, 690);
        Assert.True(dim.R < 0.5f && dim.B < 0.7f, $"the versus panel is not dimmed behind: {dim}");
    }
}
