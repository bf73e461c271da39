using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>Distance, in surface pixels, not trusted when a run of pixels is judged from one distance.</summary>
    private const float RunSlack = 0.05f;

    /// <summary>Rows per band when a large shape is painted on several threads at once.</summary>
    private const int BandRows = 16;

    /// <summary>Surface pixels from which a fill, clip or bake is shared out in bands.</summary>
    private const long LargeArea = 256 * 256;

    private static readonly bool ParallelPainting = Environment.ProcessorCount > 1;
    private readonly float[] _rgba;
    private readonly int _w2;
    private readonly int _h2;

    // The part of the surface painted since the last clear, in surface pixels (empty while _dirtyX1 < _dirtyX0):
    // clearing and baking leave the rest alone, which is what keeps one big surface cheap for many small parts.
    private int _dirtyX0;
    private int _dirtyY0;
    private int _dirtyX1 = -1;
    private int _dirtyY1 = -1;

    /// <summary>
    /// The surface a thread that makes pictures ahead gives back after each picture, for its next one. A surface is
    /// large (a 384x384 picture's is 9.4 MB), and a fresh one for every picture set off a full collection each few
    /// pictures, which stops the frame thread too; the spare goes with its thread once the thread's pictures are made.
    /// </summary>
    [ThreadStatic]
    private static float[]? _spare;

    public Canvas(int width, int height)
        : this(width, height, null)
    {
    }

    private Canvas(int width, int height, float[]? surface)
    {
        Width = width;
        Height = height;
        _w2 = width * Scale;
        _h2 = height * Scale;
        var length = _w2 * _h2 * 4;
        _rgba = surface is not null && surface.Length >= length ? surface : new float[length];
    }

    /// <summary>
    /// A canvas on this thread's spare surface when it has one large enough (clear, as every given-back surface
    /// is), else on a new one. <see cref="GiveBack"/> returns the surface once the picture is baked.
    /// </summary>
    internal static Canvas OnSpareSurface(int width, int height)
    {
        var spare = _spare;
        _spare = null;
        return new Canvas(width, height, spare);
    }

    /// <summary>Clears the surface and keeps it as this thread's spare; the canvas is not to be used after.</summary>
    internal void GiveBack()
    {
        Clear();
        if (_spare is null || _spare.Length < _rgba.Length)
        {
            _spare = _rgba;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Outline thickness in final pixels used by <see cref="Outlined"/>.</summary>
    public float Ink { get; set; } = 4f;

    /// <summary>Makes the whole surface transparent again and the outline its default, to paint the next picture.</summary>
    public void Clear()
    {
        if (_dirtyX1 >= _dirtyX0)
        {
            for (var y = _dirtyY0; y <= _dirtyY1; y++)
            {
                _rgba.AsSpan((y * _w2 + _dirtyX0) * 4, (_dirtyX1 - _dirtyX0 + 1) * 4).Clear();
            }
        }
        (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (0, 0, -1, -1);
        Ink = 4f;
    }

    /// <summary>
    /// Paints the shape with a one-pixel soft edge. Each row is walked in runs: a shape's distance never changes
    /// faster than the point moves (see <see cref="Shape"/>), so one distance far from the edge vouches for the
    /// pixels up to that far away, which are wholly outside (skipped) or wholly inside (painted solid). Only the
    /// pixels near the edge ask for their own distance, and they come out as a distance per pixel would give.
    /// </summary>
    public Canvas Fill(Shape shape, Color color)
    {
        var box = shape.Box;
        var x0 = Math.Max(0, (int)MathF.Floor(box.L * Scale) - 2);
        var y0 = Math.Max(0, (int)MathF.Floor(box.T * Scale) - 2);
        var x1 = Math.Min(_w2 - 1, (int)MathF.Ceiling(box.R * Scale) + 2);
        var y1 = Math.Min(_h2 - 1, (int)MathF.Ceiling(box.B * Scale) + 2);
        if (x1 < x0 || y1 < y0)
        {
            return this;
        }
        MarkDirty(x0, y0, x1, y1);
        if (IsLarge(x0, y0, x1, y1))
        {
            // Rows are painted side by side in bands: each pixel still takes the same steps, so the picture is the same.
            Parallel.For(0, Bands(y0, y1), band => FillRows(shape, color, x0, x1, y0 + band * BandRows, Math.Min(y1, y0 + band * BandRows + BandRows - 1)));
        }
        else
        {
            FillRows(shape, color, x0, x1, y0, y1);
        }
        return this;
    }

    private void FillRows(Shape shape, Color color, int x0, int x1, int y0, int y1)
    {
        var premultiplied = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var keep = 1f - color.A;
        var pixels = MemoryMarshal.Cast<float, Vector4>(_rgba.AsSpan());
        for (var y = y0; y <= y1; y++)
        {
            var fy = (y + 0.5f) / Scale;
            var row = y * _w2;
            var x = x0;
            while (x <= x1)
            {
                var d = shape.Distance((x + 0.5f) / Scale, fy) * Scale;
                if (d >= 0.5f)
                {
                    x += 1 + SureRun(d - 0.5f);
                    continue;
                }
                if (d <= -0.5f)
                {
                    var end = Math.Min(x1, x + SureRun(-0.5f - d));
                    var run = pixels.Slice(row + x, end - x + 1);
                    if (keep == 0f)
                    {
                        run.Fill(premultiplied);
                    }
                    else
                    {
                        for (var i = 0; i < run.Length; i++)
                        {
                            run[i] = premultiplied + run[i] * keep;
                        }
                    }
                    x = end + 1;
                    continue;
                }
                Blend((row + x) * 4, color, 0.5f - d);
                x++;
            }
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="shape"/>; the rest turns transparent. Walked in runs as <see cref="Fill"/> is.</summary>
    public Canvas ClipTo(Shape shape)
    {
        if (IsLarge(0, 0, _w2 - 1, _h2 - 1))
        {
            Parallel.For(0, Bands(0, _h2 - 1), band => ClipRows(shape, band * BandRows, Math.Min(_h2 - 1, band * BandRows + BandRows - 1)));
        }
        else
        {
            ClipRows(shape, 0, _h2 - 1);
        }
        return this;
    }

    private void ClipRows(Shape shape, int y0, int y1)
    {
        for (var y = y0; y <= y1; y++)
        {
            var fy = (y + 0.5f) / Scale;
            var row = y * _w2;
            var x = 0;
            while (x < _w2)
            {
                var d = shape.Distance((x + 0.5f) / Scale, fy) * Scale;
                if (d <= -0.5f)
                {
                    x += 1 + SureRun(-0.5f - d);
                    continue;
                }
                if (d >= 0.5f)
                {
                    var end = Math.Min(_w2 - 1, x + SureRun(d - 0.5f));
                    _rgba.AsSpan((row + x) * 4, (end - x + 1) * 4).Clear();
                    x = end + 1;
                    continue;
                }
                var coverage = 0.5f - d;
                var i = (row + x) * 4;
                _rgba[i] *= coverage;
                _rgba[i + 1] *= coverage;
                _rgba[i + 2] *= coverage;
                _rgba[i + 3] *= coverage;
                x++;
            }
        }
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
        // Pixels outside the painted part are clear, as the new array already is.
        var (fromX, fromY, toX, toY) = _dirtyX1 < _dirtyX0 ? (0, 0, -1, -1) : (_dirtyX0 / Scale, _dirtyY0 / Scale, _dirtyX1 / Scale, _dirtyY1 / Scale);
        if (toY >= fromY && IsLarge(fromX * Scale, fromY * Scale, toX * Scale, toY * Scale))
        {
            Parallel.For(0, Bands(fromY, toY), band => BakeRows(bytes, fromX, toX, fromY + band * BandRows, Math.Min(toY, fromY + band * BandRows + BandRows - 1)));
        }
        else
        {
            BakeRows(bytes, fromX, toX, fromY, toY);
        }
        var texture = new Texture(Width, Height, bytes, name);
        texture.Apply();
        return texture;
    }

    private void BakeRows(byte[] bytes, int fromX, int toX, int fromY, int toY)
    {
        for (var y = fromY; y <= toY; y++)
        {
            for (var x = fromX; x <= toX; x++)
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
    }

    /// <summary>Enough surface pixels to be worth painting in bands of rows side by side.</summary>
    private static bool IsLarge(int x0, int y0, int x1, int y1)
        => ParallelPainting && y1 - y0 + 1 >= 2 * BandRows && (long)(x1 - x0 + 1) * (y1 - y0 + 1) >= LargeArea && !ScenePictures.OnAheadThread;

    private static int Bands(int y0, int y1) => (y1 - y0 + BandRows) / BandRows;

    private void MarkDirty(int x0, int y0, int x1, int y1)
    {
        if (_dirtyX1 < _dirtyX0)
        {
            (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (x0, y0, x1, y1);
            return;
        }
        (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (Math.Min(_dirtyX0, x0), Math.Min(_dirtyY0, y0), Math.Max(_dirtyX1, x1), Math.Max(_dirtyY1, y1));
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

    /// <summary>
    /// How many more pixels along the row surely share the verdict of a pixel whose distance is
    /// <paramref name="margin"/> past the soft edge; a little is held back for the rounding of the distances.
    /// </summary>
    private static int SureRun(float margin) => margin > RunSlack ? (int)MathF.Min(margin - RunSlack, int.MaxValue / 2) : 0;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
