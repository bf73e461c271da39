using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Turns interface shapes into the rendering backend's primitives in screen pixels: pictures as textured
/// quads (a triangle is a quad with its last corner repeated), plain colour as rectangles and triangles,
/// and mask boxes as the backend's clip rectangles.
/// </summary>
public sealed class UiPainter
{
    private int _clipDepth;

    public IRenderBackend Backend { get; set; } = new NullRenderBackend();

    public void PushClip(UiRect screenBox)
    {
        Backend.PushClip(screenBox.X, screenBox.Y, screenBox.Width, screenBox.Height);
        _clipDepth++;
    }

    public void PopClip()
    {
        if (_clipDepth > 0)
        {
            Backend.PopClip();
            _clipDepth--;
        }
    }

    public void ResetClip()
    {
        while (_clipDepth > 0)
        {
            PopClip();
        }
    }

    /// <summary>Draws a mesh; with a sprite its picture coordinates are mapped into the sprite's part of the texture.</summary>
    public void DrawMesh(UiMesh mesh, Matrix3x2 toScreen, Sprite? sprite = null)
    {
        var uvRect = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        foreach (var q in mesh.Quads)
        {
            if (q.Color.A <= 0f)
            {
                continue;
            }
            var p0 = Vector2.Transform(q.P0, toScreen);
            var p1 = Vector2.Transform(q.P1, toScreen);
            var p2 = Vector2.Transform(q.P2, toScreen);
            var p3 = Vector2.Transform(q.P3, toScreen);
            if (sprite is not null)
            {
                // Screen corner order: top-left, top-right, bottom-right, bottom-left.
                var quad = new Quad
                {
                    P0 = p1, P1 = p2, P2 = p3, P3 = p0,
                    Uv0 = Map(q.Uv1, uvRect), Uv1 = Map(q.Uv2, uvRect), Uv2 = Map(q.Uv3, uvRect), Uv3 = Map(q.Uv0, uvRect),
                };
                Backend.DrawQuad(sprite.Texture, quad, q.Color);
            }
            else if (IsAxisAligned(p0, p1, p2, p3))
            {
                var min = Vector2.Min(p0, p2);
                var max = Vector2.Max(p0, p2);
                Backend.FillRect(min.X, min.Y, max.X - min.X, max.Y - min.Y, q.Color);
            }
            else
            {
                Backend.FillTriangle(p0, p1, p2, q.Color);
                Backend.FillTriangle(p0, p2, p3, q.Color);
            }
        }
        foreach (var t in mesh.Triangles)
        {
            if (t.Color.A <= 0f)
            {
                continue;
            }
            var a = Vector2.Transform(t.A, toScreen);
            var b = Vector2.Transform(t.B, toScreen);
            var c = Vector2.Transform(t.C, toScreen);
            if (sprite is not null)
            {
                var quad = new Quad
                {
                    P0 = a, P1 = b, P2 = c, P3 = c,
                    Uv0 = Map(t.UvA, uvRect), Uv1 = Map(t.UvB, uvRect), Uv2 = Map(t.UvC, uvRect), Uv3 = Map(t.UvC, uvRect),
                };
                Backend.DrawQuad(sprite.Texture, quad, t.Color);
            }
            else
            {
                Backend.FillTriangle(a, b, c, t.Color);
            }
        }
    }

    public void FillRect(UiRect box, Color color)
    {
        if (color.A > 0f && !box.IsEmpty)
        {
            Backend.FillRect(box.X, box.Y, box.Width, box.Height, color);
        }
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A > 0f)
        {
            Backend.DrawLine(a.X, a.Y, b.X, b.Y, thickness, color);
        }
    }

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    public void DrawText(string text, Vector2 position, float pixelSize, Color color)
    {
        if (color.A > 0f && text.Length > 0)
        {
            Backend.DrawText(text, position.X, position.Y, pixelSize, color);
        }
    }

    public float MeasureText(string text, float pixelSize) => Backend.MeasureText(text, pixelSize);

    /// <summary>A picture coordinate (v up) to a texture coordinate (v down) inside the sprite's rectangle.</summary>
    private static Vector2 Map(Vector2 uv, Rect rect) => new(rect.X + uv.X * rect.Width, rect.Y + (1 - uv.Y) * rect.Height);

    private static bool IsAxisAligned(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        const float e = 0.01f;
        return MathF.Abs(p0.X - p1.X) < e && MathF.Abs(p2.X - p3.X) < e && MathF.Abs(p1.Y - p2.Y) < e && MathF.Abs(p3.Y - p0.Y) < e;
    }
}
