/*
 * Paints the language flags from simple shapes and registers them in one sprite set when the class
 * is first used. Striped and cross flags go through Stripes and Nordic, the others pass their own
 * painter, and all of them end in Flag. Flag runs the painter first, then lays a dark frame over
 * it and rounds the corners, so painters can fill the plain rectangle and run over its edges.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>Language flags, named "flag_" followed by the language name ("flag_English", "flag_Russian").</summary>
internal static class FlagArt
{
    /// <summary>
    /// The Turkish and Chinese painters and the upright bar in Nordic use literal positions, so
    /// they would not follow a change of size.
    /// </summary>
    private const int W = 192;
    private const int H = 128;

    public static readonly SpriteSet Sprites = new();

    static FlagArt() => Register();

    private static void Register()
    {
        Stripes("Russian", false, Palette.White, Palette.Blue, Palette.Red);
        Stripes("German", false, Palette.Ink, Palette.Red, Palette.Yellow);
        Stripes("French", true, Palette.Blue, Palette.White, Palette.Red);
        Stripes("Italian", true, Palette.Green, Palette.White, Palette.Red);
        Stripes("Ukrainian", false, Palette.Blue, Palette.Yellow);
        Stripes("Polish", false, Palette.White, Palette.Red);
        Stripes("Dutch", false, Palette.Red, Palette.White, Palette.Blue);
        Stripes("Romanian", true, Palette.Blue, Palette.Yellow, Palette.Red);
        // Yellow is given twice because bands are equally high: four bands of 32 pixels make a
        // middle band of 64.
        Stripes("Spanish", false, Palette.Red, Palette.Yellow, Palette.Yellow, Palette.Red);
        Flag("English", c =>
        {
            Fill(c, Palette.Navy);
            c.Fill(new Capsule(0, 0, W, H, 14), Palette.White);
            c.Fill(new Capsule(0, H, W, 0, 14), Palette.White);
            c.Fill(new Capsule(0, 0, W, H, 5), Palette.Red);
            c.Fill(new Capsule(0, H, W, 0, 5), Palette.Red);
            // The upright cross covers the middle of the diagonals. White is 40 wide and red 24,
            // which leaves a white edge of 8 pixels on each side.
            c.Fill(new RoundRect(0, H / 2f - 20, W, 40, 0), Palette.White);
            c.Fill(new RoundRect(W / 2f - 20, 0, 40, H, 0), Palette.White);
            c.Fill(new RoundRect(0, H / 2f - 12, W, 24, 0), Palette.Red);
            c.Fill(new RoundRect(W / 2f - 12, 0, 24, H, 0), Palette.Red);
        });
        Flag("Japanese", c =>
        {
            Fill(c, Palette.White);
            c.Fill(new Circle(W / 2f, H / 2f, 34), Palette.Red);
        });
        Flag("Turkish", c =>
        {
            Fill(c, Palette.Red);
            c.Fill(new Circle(78, 64, 32), Palette.White);
            // Cuts the crescent out of the white circle, so it has to be the colour of the field.
            c.Fill(new Circle(88, 64, 26), Palette.Red);
            c.Fill(Polygon.Star(124, 64, 16, 7, 5, -18), Palette.White);
        });
        Flag("Chinese", c =>
        {
            Fill(c, Palette.Red);
            c.Fill(Polygon.Star(44, 40, 22, 9), Palette.Yellow);
        });
        Nordic("Swedish", Palette.Blue, Palette.Yellow, null);
        Nordic("Finnish", Palette.White, Palette.Blue, null);
        Nordic("Norwegian", Palette.Red, Palette.White, Palette.Navy);
        Nordic("Danish", Palette.Red, Palette.White, null);
    }

    private static void Flag(string language, Action<Canvas> paint)
        => Sprites.Add("flag_" + language, W, H, c =>
        {
            // The painter must run before the frame, or its background would cover the frame.
            paint(c);
            // A rounded dark frame keeps every flag in the game's outlined style.
            c.Fill(new Frame(W, H), Palette.Ink);
            c.ClipTo(new RoundRect(0, 0, W, H, 20));
        });

    private static void Fill(Canvas c, Color color) => c.Fill(new RoundRect(0, 0, W, H, 0), color);

    private static void Stripes(string language, bool vertical, params Color[] colors)
        => Flag(language, c =>
        {
            for (var i = 0; i < colors.Length; i++)
            {
                // Bands start at their exact fraction but are one pixel longer, so no seam shows
                // between them. With three colours the second starts at 42.67 and the first
                // reaches 43.67; the later band covers the overlap.
                var shape = vertical
                    ? new RoundRect(W * i / (float)colors.Length, 0, W / (float)colors.Length + 1, H, 0)
                    : new RoundRect(0, H * i / (float)colors.Length, W, H / (float)colors.Length + 1, 0);
                c.Fill(shape, colors[i]);
            }
        });

    private static void Nordic(string language, Color field, Color cross, Color? inner)
        => Flag(language, c =>
        {
            Fill(c, field);
            c.Fill(new RoundRect(0, H / 2f - 14, W, 28, 0), cross);
            // The upright bar is centred at x 70, left of the flag's middle at 96.
            c.Fill(new RoundRect(56, 0, 28, H, 0), cross);
            // A null inner colour leaves a plain cross. Otherwise a 14-pixel core lies in the
            // 28-pixel bars, with 7 pixels showing on each side.
            if (inner is { } core)
            {
                c.Fill(new RoundRect(0, H / 2f - 7, W, 14, 0), core);
                c.Fill(new RoundRect(63, 0, 14, H, 0), core);
            }
        });

    /// <summary>The band between the flag's rounded edge and a rectangle inset from it.</summary>
    private sealed class Frame(float w, float h) : Shape
    {
        private readonly RoundRect _outer = new(0, 0, w, h, 20);
        private readonly RoundRect _inner = new(6, 6, w - 12, h - 12, 15);

        /// <summary>
        /// Distances are negative inside a shape, so the larger of the two is negative only within
        /// the outer and outside the inner rectangle. At (3, 64) both terms are -3, in the band; at
        /// the centre they are -64 and 58, outside it.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Max(_outer.Distance(x, y), -_inner.Distance(x, y));

        public override (float L, float T, float R, float B) Box => (0, 0, w, h);
    }
}
