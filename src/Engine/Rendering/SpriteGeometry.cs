using System.Numerics;

namespace Engine.Rendering;

/// <summary>One piece of a sprite in local units (pivot at the origin) with its texture coordinates.</summary>
public struct SpriteQuad
{
    public Vector2 Min;
    public Vector2 Max;
    public float UMin;
    public float UMax;

    /// <summary>v at the piece's bottom edge (texture v runs down from the top of the texture).</summary>
    public float VBottom;

    public float VTop;
}

/// <summary>The pieces a sprite is drawn with: one for simple mode, up to nine for sliced mode.</summary>
public static class SpriteGeometry
{
    public const int MaxQuads = 9;

    /// <summary>The whole sprite at its natural size.</summary>
    public static SpriteQuad Simple(Sprite sprite)
    {
        var size = sprite.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var uv = sprite.UvRect;
        return new SpriteQuad
        {
            Min = new Vector2(x0, y0),
            Max = new Vector2(x0 + size.X, y0 + size.Y),
            UMin = uv.XMin,
            UMax = uv.XMax,
            VBottom = uv.YMax,
            VTop = uv.YMin,
        };
    }

    /// <summary>
    /// Nine-slice pieces for a drawn size in world units: corners keep their size, edges stretch along one axis,
    /// the middle along both. When the size is smaller than two borders, the borders shrink in proportion.
    /// Pieces of zero size are left out. Returns the number written.
    /// </summary>
    public static int Sliced(Sprite sprite, Vector2 size, Span<SpriteQuad> quads)
    {
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;
        float left = b.Left / ppu, right = b.Right / ppu, bottom = b.Bottom / ppu, top = b.Top / ppu;
        var absW = MathF.Abs(size.X);
        var absH = MathF.Abs(size.Y);
        if (left + right > absW && left + right > 0)
        {
            var k = absW / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > absH && bottom + top > 0)
        {
            var k = absH / (bottom + top);
            bottom *= k;
            top *= k;
        }
        var x0 = -sprite.Pivot.X * absW;
        var y0 = -sprite.Pivot.Y * absH;
        Span<float> xs = stackalloc float[] { x0, x0 + left, x0 + absW - right, x0 + absW };
        Span<float> ys = stackalloc float[] { y0, y0 + bottom, y0 + absH - top, y0 + absH };

        var tex = sprite.Texture;
        var r = sprite.Rect;
        float tw = tex.Width, th = tex.Height;
        Span<float> us = stackalloc float[] { r.X / tw, (r.X + b.Left) / tw, (r.XMax - b.Right) / tw, r.XMax / tw };
        Span<float> vs = stackalloc float[] { r.YMax / th, (r.YMax - b.Bottom) / th, (r.Y + b.Top) / th, r.Y / th };

        var count = 0;
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 1e-6f)
            {
                continue;
            }
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-6f || count >= quads.Length)
                {
                    continue;
                }
                quads[count++] = new SpriteQuad
                {
                    Min = new Vector2(xs[i], ys[j]),
                    Max = new Vector2(xs[i + 1], ys[j + 1]),
                    UMin = us[i],
                    UMax = us[i + 1],
                    VBottom = vs[j],
                    VTop = vs[j + 1],
                };
            }
        }
        return count;
    }
}
