using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class FireRescueScreenshotTests
{
    [Fact]
    public async Task Mid_fire_a_house_burns_window_by_window_over_the_street()
    {
        var shot = await Shot(660);
        // Orange flames in the row of windows, above the monster.
        var flames = shot.Count(0, 260, 1280, 480, static c => c.R > 0.9f && c.G > 0.35f && c.G < 0.75f && c.B < 0.35f);
        // The grey road along the bottom.
        var road = shot.Count(0, 660, 1280, 720, static c => c.R < 0.4f && c.G < 0.4f && c.B < 0.45f && c.R > 0.15f);
        Assert.True(flames > 80, $"no window is burning ({flames} pixels)");
        Assert.True(road > 500, $"the street is missing ({road} pixels)");
    }

    [Fact]
    public async Task At_the_end_the_result_panel_shows_its_stars()
    {
        var shot = await Shot(3000);
        // With no fire put out, one gold star in the left slot of the panel's cream card.
        var gold = shot.Count(380, 330, 520, 460, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        var card = shot.Count(330, 470, 950, 620, static c => c.R > 0.95f && c.G > 0.93f && c.B > 0.8f);
        Assert.True(gold > 300, $"the gold star is missing ({gold} pixels)");
        Assert.True(card > 1000, $"the result card is missing ({card} pixels)");
    }

    /// <summary>Both tests' moments of the fire, taken from one run.</summary>
    private static readonly int[] Moments = [660, 3000];

    private static async Task<Texture> Shot(int frames)
        => (await GameWindow.Shared(new GameStart("FightSuper_Fire"), Moments))[Array.IndexOf(Moments, frames)];
}
