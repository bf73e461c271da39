using System.Numerics;

namespace Content.Art;

/// <summary>
/// A shape for the painting kit: signed distance in pixels (negative inside), y down as in images. The distance
/// never changes by more than the point moves (an exact distance, or a bound below it that keeps that rule, as
/// min, max and abs of such distances do): <see cref="Canvas"/> judges runs of pixels from one distance by it.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Left, top, right, bottom in pixels, holding every point with distance below zero.</summary>
    public abstract (float L, float T, float R, float B) Box { get; }

    /// <summary>The same shape made thicker by <paramref name="amount"/> pixels (outlines).</summary>
    public Shape Grow(float amount) => new Grown(this, amount);

    private sealed class Grown(Shape inner, float amount) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

        public override (float L, float T, float R, float B) Box
        {
            get
            {
                var b = inner.Box;
                return (b.L - amount, b.T - amount, b.R + amount, b.B + amount);
            }
        }
    }
}

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public override (float L, float T, float R, float B) Box => (cx - r, cy - r, cx + r, cy + r);
}

public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override float Distance(float x, float y)
    {
        var nx = (x - cx) / rx;
        var ny = (y - cy) / ry;
        var k = MathF.Sqrt(nx * nx + ny * ny);
        return (k - 1f) * MathF.Min(rx, ry);
    }

    public override (float L, float T, float R, float B) Box => (cx - rx, cy - ry, cx + rx, cy + ry);
}

public sealed class RoundRect(float x, float y, float w, float h, float radius) : Shape
{
    public override float Distance(float px, float py)
    {
        var r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var qx = MathF.Abs(px - (x + w * 0.5f)) - (w * 0.5f - r);
        var qy = MathF.Abs(py - (y + h * 0.5f)) - (h * 0.5f - r);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public override (float L, float T, float R, float B) Box => (x, y, x + w, y + h);
}

/// <summary>A thick line with round ends.</summary>
public sealed class Capsule(float ax, float ay, float bx, float by, float r) : Shape
{
    public override float Distance(float x, float y)
    {
        var pa = new Vector2(x - ax, y - ay);
        var ba = new Vector2(bx - ax, by - ay);
        var len = Vector2.Dot(ba, ba);
        var h = len > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - r;
    }

    public override (float L, float T, float R, float B) Box
        => (MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
}

/// <summary>A closed polygon (any winding; self-crossing shapes fill by the even-odd rule).</summary>
public sealed class Polygon : Shape
{
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points) => _points = points;

    /// <summary>A star with <paramref name="tips"/> points, the first pointing up.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int tips = 5, float turnDegrees = 0)
    {
        var pts = new Vector2[tips * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (-90f + turnDegrees + i * 180f / tips) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new Polygon(pts);
    }

    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var b = _points[i];
            var e = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-6f, Vector2.Dot(e, e)), 0f, 1f);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) / (b.Y - a.Y) * e.X)
            {
                inside = !inside;
            }
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    public override (float L, float T, float R, float B) Box
    {
        get
        {
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
            foreach (var p in _points)
            {
                l = MathF.Min(l, p.X);
                t = MathF.Min(t, p.Y);
                r = MathF.Max(r, p.X);
                b = MathF.Max(b, p.Y);
            }
            return (l, t, r, b);
        }
    }
}

/// <summary>The lower half of a ring: smiles and frowns (flip for a frown).</summary>
public sealed class Smile(float cx, float cy, float radius, float thickness, bool frown = false) : Shape
{
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = frown ? cy - y : y - cy;
        var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - thickness * 0.5f;
        if (dy >= 0)
        {
            return ring;
        }
        // Round caps at the two ends of the half ring.
        var end = MathF.Min(new Vector2(dx - radius, dy).Length(), new Vector2(dx + radius, dy).Length());
        return end - thickness * 0.5f;
    }

    public override (float L, float T, float R, float B) Box
        => (cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness);
}
