using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class RigDemoScreenshotTests
{
    private static readonly float[] RowFeet = [4.3f, 0.9f, -2.5f, -5.9f];

    private static readonly Color Sky = new(0.51f, 0.78f, 1f);

    [Fact]
    public async Task Every_rigged_character_is_painted_in_its_place_and_moves()
    {
        var shots = await GameWindow.Shots(new GameStart("RigDemo"), 150, 170);
        var (early, later) = (shots[0], shots[1]);
        Assert.Equal((1280, 720), (early.Width, early.Height));

        // 720 pixels show 15 units: 48 pixels a unit, the origin at the centre, y down on screen.
        for (var row = 0; row < RowFeet.Length; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var cx = 640 + (column - 2) * 5 * 48;
                var feet = (int)(360 - RowFeet[row] * 48);
                var (x0, y0, x1, y1) = (cx - 60, feet - 110, cx + 60, feet - 10);
                var ink = early.Count(x0, y0, x1, y1, IsInk);
                var paint = early.Count(x0, y0, x1, y1, static c => !IsInk(c) && ShotPixels.Distance(c, Sky) > 0.3f);
                var moved = early.CountChanged(later, x0, y0, x1, y1, 0.3f);
                // Painted figures have bold outlines around coloured parts; boxes or nothing would not.
                Assert.True(ink > 60, $"row {row}, column {column}: only {ink} outline pixels");
                Assert.True(paint > 150, $"row {row}, column {column}: only {paint} painted pixels");
                Assert.True(moved > 10, $"row {row}, column {column}: the figure did not move ({moved} pixels changed)");
            }
        }

        // The first hero wears its blue suit and the first boss is a green toad, as in the art kit's pictures.
        Assert.True(Around(early, 640 - 480, (int)(360 - 4.3f * 48) - 60, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.55f) > 40, "no blue suit");
        Assert.True(Around(early, 640 - 480, (int)(360 + 2.5f * 48) - 50, c => c.G > 0.6f && c.R < 0.4f && c.B < 0.45f) > 40, "no green toad");
    }

    private static bool IsInk(Color c) => c.R < 0.25f && c.G < 0.25f && c.B < 0.35f;

    /// <summary>The pixels around (<paramref name="cx"/>, <paramref name="cy"/>), 100 wide and 80 high, that pass <paramref name="match"/>.</summary>
    private static int Around(Texture shot, int cx, int cy, Func<Color, bool> match) => shot.Count(cx - 50, cy - 40, cx + 50, cy + 40, match);
}
