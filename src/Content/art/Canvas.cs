using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// The painting kit's surface. Shapes are painted at twice the final size with a one-pixel soft edge and the
/// result is averaged down, which gives smooth edges without a rasteriser library. Coordinates are final pixels,
/// y down. Bold dark outlines come from painting a grown copy of a shape in ink first.
/// </summary>
public sealed class Canvas
{
    private const int Scale = 2;
    private readonly float[] _rgba;
    private readonly int _w2;
    private readonly int _h2;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _w2 = width * Scale;
        _h2 = height * Scale;
        _rgba = new float[_w2 * _h2 * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Outline thickness in final pixels used by <see cref="Outlined"/>.</summary>
    public float Ink { get; set; } = 4f;

    /// <summary>Makes the whole surface transparent again and the outline its default, to paint the next picture.</summary>
    public void Clear()
    {
        Array.Clear(_rgba);
        Ink = 4f;
    }

    public Canvas Fill(Shape shape, Color color)
    {
        var box = shape.Box;
        var x0 = Math.Max(0, (int)MathF.Floor(box.L * Scale) - 2);
        var y0 = Math.Max(0, (int)MathF.Floor(box.T * Scale) - 2);
        var x1 = Math.Min(_w2 - 1, (int)MathF.Ceiling(box.R * Scale) + 2);
        var y1 = Math.Min(_h2 - 1, (int)MathF.Ceiling(box.B * Scale) + 2);
        for (var y = y0; y <= y1; y++)
        {
            var fy = (y + 0.5f) / Scale;
            for (var x = x0; x <= x1; x++)
            {
                var d = shape.Distance((x + 0.5f) / Scale, fy) * Scale;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                Blend((y * _w2 + x) * 4, color, coverage);
            }
        }
        return this;
    }

    /// <summary>Keeps only what lies inside <paramref name="shape"/>; the rest turns transparent.</summary>
    public Canvas ClipTo(Shape shape)
    {
        for (var y = 0; y < _h2; y++)
        {
            var fy = (y + 0.5f) / Scale;
            for (var x = 0; x < _w2; x++)
            {
                var coverage = Math.Clamp(0.5f - shape.Distance((x + 0.5f) / Scale, fy) * Scale, 0f, 1f);
                if (coverage >= 1f)
                {
                    continue;
                }
                var i = (y * _w2 + x) * 4;
                _rgba[i] *= coverage;
                _rgba[i + 1] *= coverage;
                _rgba[i + 2] *= coverage;
                _rgba[i + 3] *= coverage;
            }
        }
        return this;
    }

    /// <summary>The shape with a bold dark rim.</summary>
    public Canvas Outlined(Shape shape, Color color, float? ink = null)
    {
        Fill(shape.Grow(ink ?? Ink), Palette.Ink);
        return Fill(shape, color);
    }

    /// <summary>Two friendly eyes: white, a dark pupil looking slightly to the side, a shine.</summary>
    public Canvas Eyes(float cx, float cy, float spacing, float radius, float look = 0.25f, bool angry = false)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = cx + side * spacing * 0.5f;
            Outlined(new Circle(ex, cy, radius), Palette.White, MathF.Max(2f, radius * 0.18f));
            var pr = radius * 0.55f;
            var px = ex + look * radius * 0.6f;
            Fill(new Circle(px, cy + radius * 0.1f, pr), Palette.Ink);
            Fill(new Circle(px - pr * 0.35f, cy - pr * 0.3f, pr * 0.3f), Palette.White);
            if (angry)
            {
                // A slanted brow pointing down towards the nose.
                Fill(new Capsule(ex - side * radius * 1.1f, cy - radius * 0.7f, ex + side * radius * 0.9f, cy - radius * 1.35f, radius * 0.22f), Palette.Ink);
            }
        }
        return this;
    }

    /// <summary>Averages the 2x surface down and returns it as a texture (straight alpha).</summary>
    public Texture Bake(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Scale; sy++)
                {
                    for (var sx = 0; sx < Scale; sx++)
                    {
                        var i = ((y * Scale + sy) * _w2 + x * Scale + sx) * 4;
                        r += _rgba[i];
                        g += _rgba[i + 1];
                        b += _rgba[i + 2];
                        a += _rgba[i + 3];
                    }
                }
                var o = (y * Width + x) * 4;
                if (a > 0)
                {
                    bytes[o] = ToByte(r / a);
                    bytes[o + 1] = ToByte(g / a);
                    bytes[o + 2] = ToByte(b / a);
                }
                bytes[o + 3] = ToByte(a / (Scale * Scale));
            }
        }
        var texture = new Texture(Width, Height, bytes, name);
        texture.Apply();
        return texture;
    }

    private void Blend(int i, Color c, float coverage)
    {
        // Premultiplied "over".
        var a = c.A * coverage;
        var keep = 1f - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
