using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class PuzzleBoardsScreenshotTests
{
    private static Texture Shot(string scene, int frames)
    {
        var path = GameProcess.Screenshot(scene, frames);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        return shot;
    }

    /// <summary>Window pixels of a rectangle (origin top-left) that pass <paramref name="test"/>, sampled every 4 pixels.</summary>
    private static int Count(Texture shot, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                if (test(shot.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    [Theory]
    [InlineData("GameRefillPipes")]
    [InlineData("GameRefillWires")]
    public void A_pipe_board_shows_its_framed_cells_and_a_panel_of_big_piece_buttons(string scene)
    {
        var shot = Shot(scene, 120);
        // The buttons' pale blue faces fill much of the panel at the right.
        var faces = Count(shot, 850, 230, 1270, 650, c => c.B > 0.9f && c.G > 0.8f && c.R > 0.6f && c.R < 0.9f);
        Assert.True(faces > 700, $"only {faces} samples of button faces");
        // The board's grey, unfinished pieces lie on its frame at the left, with a bright outline on the current cell.
        var grey = Count(shot, 40, 180, 760, 640, c => Math.Abs(c.R - c.B) < 0.15f && c.R > 0.3f && c.R < 0.6f);
        Assert.True(grey > 300, $"only {grey} samples of unfinished pieces");
        var outline = Count(shot, 40, 180, 760, 640, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.4f);
        Assert.True(outline > 10, $"only {outline} samples of the current cell's outline");
    }

    [Fact]
    public void A_mirror_board_shows_its_lamp_mirrors_and_the_sleepy_battery()
    {
        var shot = Shot("GameRefillMirrors", 120);
        var lamp = Count(shot, 280, 90, 770, 200, c => c.R > 0.9f && c.G > 0.45f && c.G < 0.7f && c.B < 0.3f);
        Assert.True(lamp > 40, $"only {lamp} samples of the lamp");
        var mirrors = Count(shot, 280, 90, 770, 680, c => c.R > 0.45f && c.R < 0.65f && c.G < 0.4f && c.B > 0.75f);
        Assert.True(mirrors > 150, $"only {mirrors} samples of mirrors");
        var charge = shot.GetPixel(1014, 625);
        Assert.True(charge.G < 0.6f, $"the battery is lit before the beam reaches it: {charge}");
    }

    [Fact]
    public void A_solved_mirror_board_carries_the_beam_down_to_the_end_and_lights_the_battery()
    {
        var shot = Shot("GameRefillMirrorsSolved", 90);
        var beam = Count(shot, 280, 90, 770, 680, c => c.R > 0.95f && c.G > 0.85f && c.B > 0.25f && c.B < 0.5f);
        Assert.True(beam > 60, $"only {beam} samples of the beam");
        var charge = shot.GetPixel(1014, 625);
        Assert.True(charge.G > 0.8f && charge.B < 0.5f, $"the battery is not lit: {charge}");
    }
}
