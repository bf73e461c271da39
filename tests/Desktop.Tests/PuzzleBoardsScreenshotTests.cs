/*
 * Checks the pipe, wire and mirror puzzle boards by counting samples of a colour range inside the
 * area where each element belongs. The mirror board is tested both unsolved and solved, and the
 * battery's charge is read at the same pixel each time, so the two tests together show that the
 * beam is what lights it.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class PuzzleBoardsScreenshotTests
{
    [Theory]
    [InlineData("GameRefillPipes")]
    [InlineData("GameRefillWires")]
    public async Task A_pipe_board_shows_its_framed_cells_and_a_panel_of_big_piece_buttons(string scene)
    {
        var shot = await GameWindow.Shot(scene, 120);
        // The buttons' pale blue faces fill much of the panel at the right.
        var faces = shot.Count(850, 230, 1270, 650, static c => c.B > 0.9f && c.G > 0.8f && c.R > 0.6f && c.R < 0.9f, step: 4);
        // The limits count samples, not pixels, and belong to the step of 4: changing the step
        // means choosing new limits.
        Assert.True(faces > 700, $"only {faces} samples of button faces");
        // The board's grey, unfinished pieces lie on its frame at the left, with a bright outline on the current cell.
        var grey = shot.Count(40, 180, 760, 640, static c => Math.Abs(c.R - c.B) < 0.15f && c.R > 0.3f && c.R < 0.6f, step: 4);
        // Grey is judged by red and blue lying within 0.15 of each other at middling brightness;
        // green is not looked at.
        Assert.True(grey > 300, $"only {grey} samples of unfinished pieces");
        var outline = shot.Count(40, 180, 760, 640, static c => c.R > 0.9f && c.G > 0.8f && c.B < 0.4f, step: 4);
        Assert.True(outline > 10, $"only {outline} samples of the current cell's outline");
    }

    [Fact]
    public async Task A_mirror_board_shows_its_lamp_mirrors_and_the_sleepy_battery()
    {
        var shot = await GameWindow.Shot("GameRefillMirrors", 120);
        var lamp = shot.Count(280, 90, 770, 200, static c => c.R > 0.9f && c.G > 0.45f && c.G < 0.7f && c.B < 0.3f, step: 4);
        Assert.True(lamp > 40, $"only {lamp} samples of the lamp");
        var mirrors = shot.Count(280, 90, 770, 680, static c => c.R > 0.45f && c.R < 0.65f && c.G < 0.4f && c.B > 0.75f, step: 4);
        Assert.True(mirrors > 150, $"only {mirrors} samples of mirrors");
        var charge = shot.GetPixel(1014, 625);
        // Unlit means green under 0.6 and lit means over 0.8, which leaves a gap between the two
        // states.
        Assert.True(charge.G < 0.6f, $"the battery is lit before the beam reaches it: {charge}");
    }

    [Fact]
    public async Task A_solved_mirror_board_carries_the_beam_down_to_the_end_and_lights_the_battery()
    {
        var shot = await GameWindow.Shot("GameRefillMirrorsSolved", 90);
        // The blue band of 0.25 to 0.5 keeps out both pure yellow (1, 1, 0) and white.
        var beam = shot.Count(280, 90, 770, 680, static c => c.R > 0.95f && c.G > 0.85f && c.B > 0.25f && c.B < 0.5f, step: 4);
        Assert.True(beam > 60, $"only {beam} samples of the beam");
        var charge = shot.GetPixel(1014, 625);
        Assert.True(charge.G > 0.8f && charge.B < 0.5f, $"the battery is not lit: {charge}");
    }
}
