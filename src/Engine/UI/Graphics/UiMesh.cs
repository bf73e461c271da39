using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A four-corner piece of a graphic, in the graphic's own space (y up): corners bottom-left, top-left,
/// top-right, bottom-right, each with a coordinate in the picture (0..1, v up).
/// </summary>
public struct UiQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
}

/// <summary>A triangle of a graphic, in the graphic's own space, with picture coordinates (0..1, v up).</summary>
public struct UiTriangle
{
    public Vector2 A, B, C;
    public Vector2 UvA, UvB, UvC;
    public Color Color;
}

/// <summary>The shapes a graphic is drawn with; reused from frame to frame so drawing allocates nothing.</summary>
public sealed class UiMesh
{
    public List<UiQuad> Quads { get; } = new();

    public List<UiTriangle> Triangles { get; } = new();

    public void Clear()
    {
        Quads.Clear();
        Triangles.Clear();
    }

    public void AddRect(UiRect r, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        Quads.Add(new UiQuad
        {
            P0 = new Vector2(r.XMin, r.YMin),
            P1 = new Vector2(r.XMin, r.YMax),
            P2 = new Vector2(r.XMax, r.YMax),
            P3 = new Vector2(r.XMax, r.YMin),
            Uv0 = uvMin,
            Uv1 = new Vector2(uvMin.X, uvMax.Y),
            Uv2 = uvMax,
            Uv3 = new Vector2(uvMax.X, uvMin.Y),
            Color = color,
        });
    }

    public void AddRect(UiRect r, Color color) => AddRect(r, color, Vector2.Zero, Vector2.One);

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Triangles.Add(new UiTriangle { A = a, B = b, C = c, Color = color });

    /// <summary>A triangle whose picture coordinates follow its place in <paramref name="frame"/>.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color, UiRect frame)
        => Triangles.Add(new UiTriangle { A = a, B = b, C = c, UvA = Uv(a, frame), UvB = Uv(b, frame), UvC = Uv(c, frame), Color = color });

    private static Vector2 Uv(Vector2 p, UiRect frame)
        => new((p.X - frame.X) / MathF.Max(1e-6f, frame.Width), (p.Y - frame.Y) / MathF.Max(1e-6f, frame.Height));

    /// <summary>The covered area (for checks of filled shapes).</summary>
    public float Area()
    {
        var area = 0f;
        foreach (var q in Quads)
        {
            area += MathF.Abs(Cross(q.P1 - q.P0, q.P2 - q.P0)) * 0.5f + MathF.Abs(Cross(q.P2 - q.P0, q.P3 - q.P0)) * 0.5f;
        }
        foreach (var t in Triangles)
        {
            area += MathF.Abs(Cross(t.B - t.A, t.C - t.A)) * 0.5f;
        }
        return area;
    }

    /// <summary>True when the point lies in any piece of the mesh.</summary>
    public bool Covers(Vector2 p)
    {
        foreach (var q in Quads)
        {
            if (InTriangle(p, q.P0, q.P1, q.P2) || InTriangle(p, q.P0, q.P2, q.P3))
            {
                return true;
            }
        }
        foreach (var t in Triangles)
        {
            if (InTriangle(p, t.A, t.B, t.C))
            {
                return true;
            }
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNeg = d1 < -1e-4f || d2 < -1e-4f || d3 < -1e-4f;
        var hasPos = d1 > 1e-4f || d2 > 1e-4f || d3 > 1e-4f;
        return !(hasNeg && hasPos);
    }
}
