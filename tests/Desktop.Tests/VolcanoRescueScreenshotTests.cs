/*
 * Checks two moments of the meteor fight, the eruption at frame 500 and the result panel at frame
 * 3000, by counting coloured pixels in fixed regions. Both tests go through Shot, which asks for
 * the same list of moments each time, so that one run of the game can serve both.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class VolcanoRescueScreenshotTests
{
    [Fact]
    public async Task The_volcano_erupts_over_the_town_with_its_glowing_spots()
    {
        var shot = await Shot(500);
        // The glowing pools on the slopes and the lava thrown up from the crater.
        var glow = shot.Count(300, 150, 980, 500, static c => c.R > 0.9f && c.G > 0.4f && c.G < 0.8f && c.B < 0.35f);
        var lava = shot.Count(380, 0, 900, 150, static c => c.R > 0.85f && c.G < 0.6f && c.B < 0.3f);
        // The houses' bright walls along the street.
        var walls = shot.Count(0, 480, 1280, 620, static c => c.R > 0.9f && c.G > 0.85f && c.B > 0.5f);
        Assert.True(glow > 4000, $"the spots are not glowing ({glow} pixels)");
        Assert.True(lava > 300, $"the volcano is not erupting ({lava} pixels)");
        Assert.True(walls > 1500, $"the town is missing ({walls} pixels)");
    }

    [Fact]
    public async Task At_time_up_the_result_panel_shows_its_stars()
    {
        var shot = await Shot(3000);
        var gold = shot.Count(380, 330, 520, 460, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        var card = shot.Count(330, 470, 950, 620, static c => c.R > 0.95f && c.G > 0.93f && c.B > 0.8f);
        Assert.True(gold > 300, $"the gold star is missing ({gold} pixels)");
        Assert.True(card > 1000, $"the result card is missing ({card} pixels)");
    }

    /// <summary>Both tests' moments of the eruption, taken from one run.</summary>
    private static readonly int[] Moments = [500, 3000];

    /// <summary>
    /// The pictures come back in the order of Moments, so the frame's index there picks its
    /// picture. A frame that is not listed gives index -1 and no picture, so a new moment must be
    /// added to Moments first.
    /// </summary>
    private static async Task<Texture> Shot(int frames)
        => (await GameWindow.Shared(new GameStart("FightSuper_Meteor"), Moments))[Array.IndexOf(Moments, frames)];
}
