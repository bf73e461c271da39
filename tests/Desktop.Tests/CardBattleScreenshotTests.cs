using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CardBattleScreenshotTests
{
    [Fact]
    public async Task The_running_battle_shows_the_boss_its_monsters_the_clock_and_the_speed_panel()
    {
        var shot = (await GameWindow.Shared(CardBattleDemo.Start, CardBattleDemo.Moments))[0];

        // Osa, yellow, at the right; ink-outlined monsters walking on the lanes in the middle.
        var boss = shot.Count(1000, 300, 1240, 540, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.3f);
        var monsters = shot.Count(260, 340, 960, 560, static c => c.R < 0.2f && c.G < 0.2f && c.B < 0.3f);
        // The white clock face at the top and the three speed buttons slid in at the left.
        var clock = shot.Count(540, 25, 740, 100, static c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f);
        var green = shot.Count(30, 200, 110, 280, static c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        var red = shot.Count(30, 440, 110, 520, static c => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f);
        Assert.True(boss > 500, $"the boss is missing ({boss} pixels)");
        Assert.True(monsters > 100, $"no monster is on the lanes ({monsters} pixels)");
        Assert.True(clock > 300, $"the clock is missing ({clock} pixels)");
        Assert.True(green > 200 && red > 200, $"the speed panel is missing (green {green}, red {red})");
    }
}
