/*
 * Checks the real canvas against slower or simpler ways of getting the same picture. The first
 * test sends each entry of the paintings table to both a Canvas and the nested PlainCanvas,
 * compares the baked bytes, then clips both and compares again. The other two tests check reuse: a
 * cleared canvas and a surface handed from picture to picture must give exactly what a new Canvas
 * gives. PlainCanvas is the reference, so a change to its edge, blend or averaging changes what
 * the first test demands of the real canvas.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Art;

/// <summary>
/// The canvas judges runs of pixels from one distance; these compare its pictures with the plain way of painting,
/// a distance for every pixel of the shape's box, kept here as <see cref="PlainCanvas"/>.
/// </summary>
public sealed class CanvasFillTests
{
    private const int Size = 96;

    /// <summary>
    /// Must stay above the paintings table: static fields are initialised in the order they are
    /// written, and the table reads this colour while it is being built.
    /// </summary>
    private static readonly Color Half = Palette.Sky.WithAlpha(0.5f);

    /// <summary>Each case paints a few shapes on one canvas in order, as the art does.</summary>
    public static TheoryData<string> Cases => new(Paintings.Keys);

    /// <summary>
    /// The key is both the test case's name and the lookup for its shapes. Later shapes are painted
    /// over earlier ones, so the order within an entry is part of the picture.
    /// </summary>
    private static readonly Dictionary<string, (Shape Shape, Color Color)[]> Paintings = new()
    {
        ["circles, one cut by the edge, one smaller than a pixel"] =
            [(new Circle(48, 48, 40), Palette.Red), (new Circle(90, 10, 30), Palette.Yellow), (new Circle(20, 70, 0.3f), Palette.Ink)],
        ["flat ellipse and a tall one"] = [(new Ellipse(48, 30, 46, 6), Palette.Green), (new Ellipse(30, 60, 5, 35), Half)],
        ["round rects, square, rounded past half the side, off the canvas"] =
            [(new RoundRect(4, 4, 50, 30, 0), Palette.Blue), (new RoundRect(30, 30, 40, 60, 80), Palette.Pink), (new RoundRect(-20, 80, 200, 40, 6), Palette.Brown)],
        ["capsules: diagonal, a point, a hair"] =
            [(new Capsule(5, 90, 90, 8, 7), Palette.Orange), (new Capsule(50, 50, 50, 50, 12), Palette.Teal), (new Capsule(10, 10, 80, 20, 0.2f), Palette.Ink)],
        ["polygons: star, concave arrow, crossed bow tie"] =
            [(Polygon.Star(48, 50, 44, 18), Palette.Yellow),
             (new Polygon(new Vector2(10, 10), new Vector2(60, 30), new Vector2(10, 50), new Vector2(25, 30)), Palette.Purple),
             (new Polygon(new Vector2(40, 60), new Vector2(90, 90), new Vector2(90, 60), new Vector2(40, 90)), Half)],
        ["outlined shapes and see-through colours on top"] =
            [(Polygon.Star(48, 48, 40, 16).Grow(4), Palette.Ink), (Polygon.Star(48, 48, 40, 16), Palette.Lime),
             (new Circle(48, 48, 30).Grow(2.5f), Palette.Ink.WithAlpha(0.3f)), (new Circle(60, 40, 25), Palette.White.WithAlpha(0.85f))],
        ["smile and frown"] = [(new Smile(48, 40, 30, 6), Palette.Ink), (new Smile(48, 70, 20, 4, frown: true), Palette.Red)],
        // Big enough that fills, the clip and the bake are shared out in bands of rows on several threads.
        [Big] =
            [(new RoundRect(-10, -10, BigSize + 20, BigSize + 20, 0), Palette.Sky), (new Circle(150, 160, 140).Grow(4), Palette.Ink),
             (new Circle(150, 160, 140), Palette.Orange), (Polygon.Star(160, 150, 150, 60, 7), Half), (new Ellipse(160, 250, 150, 40), Palette.Green.WithAlpha(0.7f))],
    };

    /// <summary>
    /// Serves as the table key and as the sign by which the test picks the larger canvas, so both
    /// uses must keep sharing this constant.
    /// </summary>
    private const string Big = "a big canvas";

    private const int BigSize = 320;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fill_paints_what_a_distance_per_pixel_paints(string name)
    {
        var size = name == Big ? BigSize : Size;
        var canvas = new Canvas(size, size);
        var plain = new PlainCanvas(size, size);
        foreach (var (shape, color) in Paintings[name])
        {
            canvas.Fill(shape, color);
            plain.Fill(shape, color);
        }
        // Baking comes before the clip and the same two canvases are used again below, so a bake
        // has to leave the painted samples as they were.
        AssertSame(plain.Bake(), canvas.Bake("case"), size);

        // Clipping the same picture to a shape keeps the same pixels too.
        var clip = new Ellipse(size * 0.52f, size * 0.48f, size * 0.4f, size * 0.27f);
        // At size 96 the clip is centred on (49.92, 46.08) with radii 38.4 and 25.92, so its edge
        // falls between pixels and the soft edge is compared as well.
        canvas.ClipTo(clip);
        plain.ClipTo(clip);
        AssertSame(plain.Bake(), canvas.Bake("clipped"), size);
    }

    [Fact]
    public void A_cleared_canvas_paints_its_next_picture_as_a_fresh_one()
    {
        // The surface clears only the part it painted; a second picture must not keep any of the first.
        var reused = new Canvas(Size, Size);
        // The red circle spans 2 to 38 both ways and the blue rectangle starts at 60, while the
        // later green circle covers x 50 to 90 and y 10 to 50. Neither old shape lies under the
        // new one, so anything left behind by the clear shows up.
        reused.Fill(new Circle(20, 20, 18), Palette.Red).Fill(new RoundRect(60, 60, 40, 40, 4), Palette.Blue);
        reused.Clear();
        reused.Fill(new Circle(70, 30, 20), Palette.Green);
        var fresh = new Canvas(Size, Size).Fill(new Circle(70, 30, 20), Palette.Green);
        // Both pictures come from the same painting code, so the bytes must be equal, without the
        // tolerance of one that the comparison with the plain canvas allows.
        Assert.Equal(fresh.Bake("fresh").Pixels.ToArray(), reused.Bake("reused").Pixels.ToArray());
    }

    [Fact]
    public void A_spare_surface_paints_pictures_of_other_sizes_as_fresh_canvases_do()
    {
        // A thread making pictures ahead hands its surface from one picture to the next: a bigger one (whose rows
        // lie across the smaller one's differently), a smaller one, and one too big for the spare.
        (int Size, Shape Shape, Color Color)[] pictures =
        [
            (BigSize, new Circle(150, 160, 140), Palette.Orange),
            (Size, new Circle(70, 30, 20), Palette.Green),
            (Size / 2, Polygon.Star(24, 24, 22, 9), Half),
            (BigSize + 40, new RoundRect(-10, 30, 200, 300, 12), Palette.Blue),
        ];
        // Only the worker thread adds to this list and the test reads it after the join, so it
        // needs no lock.
        var made = new List<(byte[] Spare, byte[] Fresh)>();
        // One thread makes all the pictures in turn, so a surface given back after one can serve
        // the next. The asserts stay outside, because an exception that escapes a thread's own
        // method ends the process instead of failing the test.
        var thread = new Thread(() =>
        {
            foreach (var (size, shape, color) in pictures)
            {
                var spare = Canvas.OnSpareSurface(size, size);
                spare.Fill(shape, color);
                // The pixels are copied before the surface is given back, so the next picture
                // cannot change what is compared later.
                var picture = spare.Bake("spare").Pixels.ToArray();
                spare.GiveBack();
                made.Add((picture, new Canvas(size, size).Fill(shape, color).Bake("fresh").Pixels.ToArray()));
            }
        });
        thread.Start();
        thread.Join();
        Assert.Equal(pictures.Length, made.Count);
        foreach (var (spare, fresh) in made)
        {
            Assert.Equal(fresh, spare);
        }
    }

    /// <summary>
    /// Allows each channel to differ by one step out of 255, which leaves room for rounding between
    /// two ways of computing the same value. The lengths are compared first so that the loop can
    /// index both arrays.
    /// </summary>
    private static void AssertSame(byte[] expected, Texture actual, int size)
    {
        var bytes = actual.Pixels;
        Assert.Equal(expected.Length, bytes.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            if (Math.Abs(expected[i] - bytes[i]) > 1)
            {
                // Turns a byte index back into a place: at size 96, index 1163 is pixel 290,
                // channel 3, which is (2, 3) and its alpha.
                var pixel = i / 4;
                Assert.Fail($"Pixel ({pixel % size}, {pixel / size}) channel {i % 4}: {bytes[i]} where a distance per pixel gives {expected[i]}.");
            }
        }
    }

    /// <summary>The plain painting: the same soft edge, blend and averaging, a distance for every pixel.</summary>
    private sealed class PlainCanvas(int width, int height)
    {
        private const int Scale = 2;
        /// <summary>
        /// Four floats per sample, with two samples per pixel each way, so a 96 by 96 canvas holds
        /// 192 × 192 × 4 values. Colour is stored already multiplied by alpha, and an unpainted
        /// sample is all zeros.
        /// </summary>
        private readonly float[] _rgba = new float[width * Scale * height * Scale * 4];
        private readonly int _w2 = width * Scale;

        public void Fill(Shape shape, Color c)
        {
            // The box is scaled to samples, widened by two so that the soft edge is not cut, and
            // held to the canvas: a left side of 8 starts at sample 14. The ends are inclusive,
            // and a box wholly off the canvas leaves a start beyond its end, so nothing is
            // painted.
            var box = shape.Box;
            var x0 = Math.Max(0, (int)MathF.Floor(box.L * Scale) - 2);
            var y0 = Math.Max(0, (int)MathF.Floor(box.T * Scale) - 2);
            var x1 = Math.Min(_w2 - 1, (int)MathF.Ceiling(box.R * Scale) + 2);
            var y1 = Math.Min(height * Scale - 1, (int)MathF.Ceiling(box.B * Scale) + 2);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    // Distance is measured at the sample's centre, in pixels, negative inside the
                    // shape. Multiplied by the scale it makes an edge one sample wide: 0.25 pixel
                    // inside gives 1, on the edge 0.5, and 0.25 outside gives 0.
                    var coverage = Math.Clamp(0.5f - shape.Distance((x + 0.5f) / Scale, (y + 0.5f) / Scale) * Scale, 0f, 1f);
                    if (coverage <= 0f)
                    {
                        continue;
                    }
                    var i = (y * _w2 + x) * 4;
                    // Lays the colour over what is there. A half-transparent colour at full
                    // coverage over an opaque sample has a and keep both 0.5, and the alpha stays
                    // 0.5 + 1 × 0.5 = 1.
                    var a = c.A * coverage;
                    var keep = 1f - a;
                    _rgba[i] = c.R * a + _rgba[i] * keep;
                    _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
                    _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
                    _rgba[i + 3] = a + _rgba[i + 3] * keep;
                }
            }
        }

        /// <summary>
        /// Visits the whole canvas and not just the shape's box, since samples outside the shape
        /// must drop to zero. All four channels shrink by the same factor, so the colour found when
        /// baking is unchanged and only alpha falls.
        /// </summary>
        public void ClipTo(Shape shape)
        {
            for (var y = 0; y < height * Scale; y++)
            {
                for (var x = 0; x < _w2; x++)
                {
                    var coverage = Math.Clamp(0.5f - shape.Distance((x + 0.5f) / Scale, (y + 0.5f) / Scale) * Scale, 0f, 1f);
                    for (var k = 0; k < 4; k++)
                    {
                        _rgba[(y * _w2 + x) * 4 + k] *= coverage;
                    }
                }
            }
        }

        public byte[] Bake()
        {
            var bytes = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var sum = new float[4];
                    for (var s = 0; s < Scale * Scale; s++)
                    {
                        // Steps through the pixel's four samples, with s / Scale as the row and s
                        // % Scale as the column. On a canvas 96 wide, pixel (1, 0) with s = 3 is
                        // sample (3, 1), at index (192 + 3) × 4 = 780.
                        var i = ((y * Scale + s / Scale) * _w2 + x * Scale + s % Scale) * 4;
                        for (var k = 0; k < 4; k++)
                        {
                            sum[k] += _rgba[i + k];
                        }
                    }
                    var o = (y * width + x) * 4;
                    // Dividing by the summed alpha undoes the multiplication, so empty samples do
                    // not darken an edge: two opaque red samples and two empty ones give full red
                    // at alpha 0.5. With no alpha the colour bytes stay zero and the division by
                    // zero is avoided.
                    if (sum[3] > 0)
                    {
                        for (var k = 0; k < 3; k++)
                        {
                            bytes[o + k] = ToByte(sum[k] / sum[3]);
                        }
                    }
                    bytes[o + 3] = ToByte(sum[3] / (Scale * Scale));
                }
            }
            return bytes;
        }

        /// <summary>
        /// Clamps while the value is still an int, because a cast to byte would wrap. Halves round
        /// to the even number, so 127.5 becomes 128.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
