using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Turns interface shapes into the rendering backend's primitives, in screen pixels, inside the current clip
/// box. Axis-aligned rectangles become filled rectangles; other shapes are filled row by row.
/// </summary>
public sealed class UiPainter
{
    private readonly List<UiRect> _clips = new();

    public IRenderBackend Backend { get; set; } = new NullRenderBackend();

    /// <summary>The box drawing is limited to, or null for the whole screen.</summary>
    public UiRect? Clip => _clips.Count == 0 ? null : _clips[^1];

    public void PushClip(UiRect screenBox)
    {
        _clips.Add(_clips.Count == 0 ? screenBox : _clips[^1].Intersect(screenBox));
    }

    public void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    public void ResetClip() => _clips.Clear();

    public void DrawMesh(UiMesh mesh, Matrix3x2 toScreen)
    {
        foreach (var q in mesh.Quads)
        {
            var p0 = Vector2.Transform(q.P0, toScreen);
            var p1 = Vector2.Transform(q.P1, toScreen);
            var p2 = Vector2.Transform(q.P2, toScreen);
            var p3 = Vector2.Transform(q.P3, toScreen);
            if (IsAxisAligned(p0, p1, p2, p3))
            {
                var min = Vector2.Min(p0, p2);
                var max = Vector2.Max(p0, p2);
                FillRect(UiRect.FromMinMax(min, max), q.Color);
            }
            else
            {
                FillTriangle(p0, p1, p2, q.Color);
                FillTriangle(p0, p2, p3, q.Color);
            }
        }
        foreach (var t in mesh.Triangles)
        {
            FillTriangle(Vector2.Transform(t.A, toScreen), Vector2.Transform(t.B, toScreen), Vector2.Transform(t.C, toScreen), t.Color);
        }
    }

    public void FillRect(UiRect box, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        if (Clip is { } clip)
        {
            box = box.Intersect(clip);
        }
        if (box.IsEmpty)
        {
            return;
        }
        Backend.FillRect(box.X, box.Y, box.Width, box.Height, color);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        if (Clip is { } clip && !SegmentNearBox(a, b, clip, thickness))
        {
            return;
        }
        Backend.DrawLine(a.X, a.Y, b.X, b.Y, thickness, color);
    }

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>; lines outside the clip box are skipped.</summary>
    public void DrawText(string text, Vector2 position, float pixelSize, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
        {
            return;
        }
        if (Clip is { } clip && (position.Y + pixelSize < clip.Y || position.Y > clip.YMax))
        {
            return;
        }
        Backend.DrawText(text, position.X, position.Y, pixelSize, color);
    }

    public float MeasureText(string text, float pixelSize) => Backend.MeasureText(text, pixelSize);

    private void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        var minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        var maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        if (Clip is { } clip)
        {
            minY = MathF.Max(minY, clip.Y);
            maxY = MathF.Min(maxY, clip.YMax);
        }
        for (var y = MathF.Floor(minY); y < maxY; y++)
        {
            var sample = y + 0.5f;
            var x0 = float.MaxValue;
            var x1 = float.MinValue;
            Span(a, b, sample, ref x0, ref x1);
            Span(b, c, sample, ref x0, ref x1);
            Span(c, a, sample, ref x0, ref x1);
            if (x1 > x0)
            {
                FillRect(new UiRect(x0, y, x1 - x0, 1f), color);
            }
        }
    }

    private static void Span(Vector2 p, Vector2 q, float y, ref float x0, ref float x1)
    {
        if ((y < p.Y && y < q.Y) || (y > p.Y && y > q.Y) || p.Y == q.Y)
        {
            return;
        }
        var x = p.X + (q.X - p.X) * (y - p.Y) / (q.Y - p.Y);
        x0 = MathF.Min(x0, x);
        x1 = MathF.Max(x1, x);
    }

    private static bool IsAxisAligned(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        const float e = 0.01f;
        return MathF.Abs(p0.X - p1.X) < e && MathF.Abs(p2.X - p3.X) < e && MathF.Abs(p1.Y - p2.Y) < e && MathF.Abs(p3.Y - p0.Y) < e;
    }

    private static bool SegmentNearBox(Vector2 a, Vector2 b, UiRect box, float pad)
    {
        var min = Vector2.Min(a, b) - new Vector2(pad);
        var max = Vector2.Max(a, b) + new Vector2(pad);
        return !(max.X < box.X || min.X > box.XMax || max.Y < box.Y || min.Y > box.YMax);
    }
}
