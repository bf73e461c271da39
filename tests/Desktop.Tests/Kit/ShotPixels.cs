using Engine.Rendering;

namespace Desktop.Tests.Kit;

/// <summary>Reading a window shot: window pixels, origin top-left, rectangles as (x0, y0) inclusive to (x1, y1) exclusive.</summary>
public static class ShotPixels
{
    /// <summary>
    /// How many of the rectangle's pixels pass <paramref name="match"/>, looking at every <paramref name="step"/>-th
    /// pixel across and down from (x0, y0); the part outside the shot counts nothing.
    /// </summary>
    public static int Count(this Texture shot, int x0, int y0, int x1, int y1, Func<Color, bool> match, int step = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(step, 1);
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y += step)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x += step)
            {
                if (match(shot.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>How many of the rectangle's pixels (as <see cref="Count"/> looks at them) differ from <paramref name="other"/>'s by more than <paramref name="distance"/> (the sum over red, green and blue).</summary>
    public static int CountChanged(this Texture shot, Texture other, int x0, int y0, int x1, int y1, float distance, int step = 2)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y += step)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x += step)
            {
                if (Distance(shot.GetPixel(x, y), other.GetPixel(x, y)) > distance)
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>The sum of the red, green and blue differences.</summary>
    public static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
