using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The shape of a partly filled rectangle. Linear fills are one rectangle; radial fills are a fan of
/// triangles from the centre of the turn (a corner for 90°, an edge's middle for 180°, the centre for 360°)
/// out to the rectangle's edge, so every amount covers exactly the swept part of the rectangle.
/// </summary>
public static class FillGeometry
{
    public static void Build(UiMesh mesh, UiRect r, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.IsEmpty)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * amount;
                var x = origin == Engine.UI.FillOrigin.Right ? r.XMax - w : r.XMin;
                mesh.AddRect(new UiRect(x, r.Y, w, r.Height), color, new Vector2((x - r.X) / r.Width, 0), new Vector2((x + w - r.X) / r.Width, 1));
                return;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * amount;
                var y = origin == Engine.UI.FillOrigin.Top ? r.YMax - h : r.YMin;
                mesh.AddRect(new UiRect(r.X, y, r.Width, h), color, new Vector2(0, (y - r.Y) / r.Height), new Vector2(1, (y + h - r.Y) / r.Height));
                return;
            }
        }
        if (amount >= 1f)
        {
            mesh.AddRect(r, color);
            return;
        }
        // Angles are in degrees, counter-clockwise from +x, in the rectangle's space (y up).
        Vector2 centre;
        float start;
        float sweep;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                sweep = 90f;
                // Each corner sweeps from one of its edges to the other; clockwise starts at the edge clockwise-first.
                (centre, start) = (origin & 3) switch
                {
                    Engine.UI.FillOrigin.BottomLeft => (new Vector2(r.XMin, r.YMin), 90f),
                    Engine.UI.FillOrigin.TopLeft => (new Vector2(r.XMin, r.YMax), 0f),
                    Engine.UI.FillOrigin.TopRight => (new Vector2(r.XMax, r.YMax), 270f),
                    _ => (new Vector2(r.XMax, r.YMin), 180f),
                };
                if (!clockwise)
                {
                    start -= 90f;
                }
                break;
            }
            case FillMethod.Radial180:
            {
                sweep = 180f;
                (centre, start) = (origin & 3) switch
                {
                    Engine.UI.FillOrigin.RadialBottom => (new Vector2(r.Center.X, r.YMin), 180f),
                    Engine.UI.FillOrigin.RadialLeft => (new Vector2(r.XMin, r.Center.Y), 90f),
                    Engine.UI.FillOrigin.RadialTop => (new Vector2(r.Center.X, r.YMax), 0f),
                    _ => (new Vector2(r.XMax, r.Center.Y), 270f),
                };
                if (!clockwise)
                {
                    start -= 180f;
                }
                break;
            }
            default:
            {
                sweep = 360f;
                centre = r.Center;
                start = (origin & 3) switch
                {
                    Engine.UI.FillOrigin.RadialBottom => 270f,
                    Engine.UI.FillOrigin.RadialLeft => 180f,
                    Engine.UI.FillOrigin.RadialTop => 90f,
                    _ => 0f,
                };
                break;
            }
        }
        var delta = sweep * amount;
        // Clockwise turns toward smaller angles.
        var from = clockwise ? start - delta : start;
        var to = clockwise ? start : start + delta;
        Fan(mesh, r, centre, from, to, color);
    }

    /// <summary>Triangles from <paramref name="centre"/> covering the rectangle between two angles (degrees, from &lt; to).</summary>
    private static void Fan(UiMesh mesh, UiRect r, Vector2 centre, float from, float to, Color color)
    {
        var previous = EdgePoint(r, centre, from);
        // Split at every corner direction so each triangle has its outer side on one edge.
        var a = from;
        while (a < to - 1e-4f)
        {
            var next = NextCornerAngle(r, centre, a);
            var b = MathF.Min(next, to);
            var point = EdgePoint(r, centre, b);
            mesh.AddTriangle(centre, previous, point, color, r);
            previous = point;
            a = b;
        }
    }

    private static float NextCornerAngle(UiRect r, Vector2 centre, float after)
    {
        var best = float.MaxValue;
        Span<Vector2> corners = stackalloc Vector2[4] { r.Min, new Vector2(r.XMin, r.YMax), r.Max, new Vector2(r.XMax, r.YMin) };
        foreach (var c in corners)
        {
            var d = c - centre;
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Bring the corner's angle into the window just after `after`.
            while (angle <= after + 1e-3f)
            {
                angle += 360f;
            }
            while (angle > after + 360f)
            {
                angle -= 360f;
            }
            best = MathF.Min(best, angle);
        }
        return best;
    }

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, Vector2 centre, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        if (dir.X > 1e-6f)
        {
            t = MathF.Min(t, (r.XMax - centre.X) / dir.X);
        }
        else if (dir.X < -1e-6f)
        {
            t = MathF.Min(t, (r.XMin - centre.X) / dir.X);
        }
        if (dir.Y > 1e-6f)
        {
            t = MathF.Min(t, (r.YMax - centre.Y) / dir.Y);
        }
        else if (dir.Y < -1e-6f)
        {
            t = MathF.Min(t, (r.YMin - centre.Y) / dir.Y);
        }
        if (t == float.MaxValue || t < 0)
        {
            t = 0;
        }
        var p = centre + dir * t;
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
