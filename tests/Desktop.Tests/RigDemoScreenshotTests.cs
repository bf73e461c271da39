using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class RigDemoScreenshotTests
{
    private static readonly float[] RowFeet = [4.3f, 0.9f, -2.5f, -5.9f];

    [Fact]
    public void Every_rigged_character_is_painted_in_its_place_and_moves()
    {
        var early = Shot(150);
        var later = Shot(170);

        // 720 pixels show 15 units: 48 pixels a unit, the origin at the centre, y down on screen.
        for (var row = 0; row < RowFeet.Length; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var cx = 640 + (column - 2) * 5 * 48;
                var feet = (int)(360 - RowFeet[row] * 48);
                int ink = 0, paint = 0, moved = 0;
                for (var y = feet - 110; y < feet - 10; y += 2)
                {
                    for (var x = cx - 60; x < cx + 60; x += 2)
                    {
                        var c = early.GetPixel(x, y);
                        if (c.R < 0.25f && c.G < 0.25f && c.B < 0.35f)
                        {
                            ink++;
                        }
                        else if (Distance(c, new Color(0.51f, 0.78f, 1f)) > 0.3f)
                        {
                            paint++;
                        }
                        if (Distance(c, later.GetPixel(x, y)) > 0.3f)
                        {
                            moved++;
                        }
                    }
                }
                // Painted figures have bold outlines around coloured parts; boxes or nothing would not.
                Assert.True(ink > 60, $"row {row}, column {column}: only {ink} outline pixels");
                Assert.True(paint > 150, $"row {row}, column {column}: only {paint} painted pixels");
                Assert.True(moved > 10, $"row {row}, column {column}: the figure did not move ({moved} pixels changed)");
            }
        }

        // The first hero wears its blue suit and the first boss is a green toad, as in the art kit's pictures.
        Assert.True(Count(early, 640 - 480, (int)(360 - 4.3f * 48) - 60, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.55f) > 40, "no blue suit");
        Assert.True(Count(early, 640 - 480, (int)(360 + 2.5f * 48) - 50, c => c.G > 0.6f && c.R < 0.4f && c.B < 0.45f) > 40, "no green toad");
    }

    private static Texture Shot(int frames)
    {
        var path = GameProcess.Screenshot("RigDemo", frames);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    private static int Count(Texture shot, int cx, int cy, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = cy - 40; y < cy + 40; y += 2)
        {
            for (var x = cx - 50; x < cx + 50; x += 2)
            {
                if (match(shot.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
