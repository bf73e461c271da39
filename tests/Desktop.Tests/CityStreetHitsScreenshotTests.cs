/*
 * Checks what the hero's punch and beam leave on screen. The punch test compares two moments of
 * one run, so the egg seen whole and then broken is the same egg; the beam test needs a single
 * picture.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CityStreetHitsScreenshotTests
{
    /// <summary>
    /// The pictures come back in this order: shots[0] is frame 165, with the egg whole, and
    /// shots[1] is frame 180, after the punch.
    /// </summary>
    private static readonly int[] PunchMoments = [165, 180];

    // The egg's pale green shell, whole or broken.
    private static bool EggGreen(Color c) => c.G > 0.75f && c.R > 0.5f && c.R < 0.8f && c.B > 0.3f && c.B < 0.6f;

    [Fact]
    public async Task A_punched_egg_in_the_heros_way_breaks_open_on_the_road()
    {
        var shots = await GameWindow.Shots(new GameStart("CityStreetPunch"), PunchMoments);
        var wholeBefore = shots[0].Count(300, 500, 700, 545, EggGreen);
        var wholeAfter = shots[1].Count(300, 500, 700, 545, EggGreen);
        // Starts at y 548, under the standing egg's rectangle, which ends at 545, so pixels of an
        // upright egg there cannot pass for shell on the road.
        var shell = shots[1].Count(300, 548, 700, 595, EggGreen);
        Assert.True(wholeBefore > 250, $"no egg stands in the hero's way ({wholeBefore} pixels)");
        Assert.True(wholeAfter < 100, $"the egg still stands after the punch ({wholeAfter} pixels)");
        Assert.True(shell > 150, $"no broken shell on the road ({shell} pixels)");
    }

    [Fact]
    public async Task A_tap_far_ahead_sends_the_beam_from_the_heros_eyes()
    {
        var shot = await GameWindow.Shot("CityStreetShot", 250);
        // The beam's pale gold, lighter than the gold of the lit windows.
        var beam = shot.Count(290, 420, 450, 490, static c => c.R > 0.93f && c.G > 0.85f && c.B > 0.45f && c.B < 0.85f);
        Assert.True(beam > 200, $"no beam ({beam} pixels)");
    }
}
