/*
 * Adds the level end's named pictures to one shared sprite set, each with a size and a callback
 * that paints it. The static constructor runs Register before the class is first used. Balloons
 * also drives BalloonTemplates, where its names serve as sprite names and template path endings,
 * so a new row brings both a picture and a template.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Flow.Result;

/// <summary>The level end's pictures: the balloons of the celebration, sparks for fireworks and bursts, the ribbon and star slots of the result panel.</summary>
internal static class ResultArt
{
    public static readonly SpriteSet Sprites = new();

    /// <summary>Balloon colours; a template is made for each.</summary>
    public static readonly (string Name, Color Color)[] Balloons =
    [
        ("balloon_red", Palette.Red),
        ("balloon_blue", Palette.Blue),
        ("balloon_yellow", Palette.Yellow),
        ("balloon_green", Palette.Green),
        ("balloon_purple", Palette.Purple),
        ("balloon_pink", Palette.Pink),
    ];

    /// <summary>
    /// Field initialisers run before this body, so Sprites and Balloons both exist when Register
    /// uses them.
    /// </summary>
    static ResultArt() => Register();

    private static void Register()
    {
        foreach (var (name, color) in Balloons)
        {
            // The pivot sits on the balloon's body so it pops where a finger touches it.
            Sprites.Add(name, 128, 224, c => PaintBalloon(c, color), pivot: new Vector2(0.5f, 0.35f));
        }
        Sprites.Add("spark", 64, 64, c =>
        {
            c.Fill(new Circle(32, 32, 30), Palette.White.WithAlpha(0.35f));
            c.Fill(Polygon.Star(32, 32, 30, 9, 4), Palette.White);
        });
        Sprites.Add("puff", 96, 96, c =>
        {
            c.Fill(new Circle(34, 52, 24), Palette.White);
            c.Fill(new Circle(60, 46, 28), Palette.White);
            c.Fill(new Circle(48, 30, 20), Palette.White);
        });
        Sprites.Add("ribbon", 512, 128, c =>
        {
            c.Ink = 6f;
            // The tails go down first because the band, from x 56 to 456, covers their inner ends
            // at 80 and 432. They lie within the 120 wide end borders, so slicing stretches only
            // the band between them.
            c.Outlined(new Polygon(new Vector2(8, 40), new Vector2(80, 40), new Vector2(80, 112), new Vector2(8, 112), new Vector2(34, 76)), Palette.Darker(Palette.Red, 0.2f));
            c.Outlined(new Polygon(new Vector2(504, 40), new Vector2(432, 40), new Vector2(432, 112), new Vector2(504, 112), new Vector2(478, 76)), Palette.Darker(Palette.Red, 0.2f));
            c.Outlined(new RoundRect(56, 14, 400, 84, 20), Palette.Red);
            c.Fill(new RoundRect(76, 24, 360, 16, 8), Palette.Lighter(Palette.Red, 0.4f));
        }, new SpriteBorder(120, 40, 120, 40));
        Sprites.Add("star_slot", 128, 128, c =>
        {
            c.Fill(Polygon.Star(64, 68, 58, 27), Palette.Ink.WithAlpha(0.35f));
            // Smaller and 2 units higher than the star beneath, which stays visible as a rim.
            c.Fill(Polygon.Star(64, 66, 50, 23), Palette.Darker(Palette.Sky, 0.35f));
        });
    }

    private static void PaintBalloon(Canvas c, Color color)
    {
        c.Ink = 5f;
        // The string: a gentle wave below the knot.
        for (var i = 0; i < 6; i++)
        {
            var y0 = 150 + i * 12;
            // Even and odd steps lean opposite ways so their ends meet: step 0 runs from (59, 150)
            // to (69, 162), step 1 from there to (59, 174).
            var x0 = 64 + (i % 2 == 0 ? -5 : 5);
            var x1 = 64 + (i % 2 == 0 ? 5 : -5);
            c.Fill(new Capsule(x0, y0, x1, y0 + 12, 2.2f), Palette.Ink);
        }
        // Covers the string's start at y 150; the body painted next reaches down to 144 and hides
        // the knot's tip at 138.
        c.Outlined(new Polygon(new Vector2(54, 156), new Vector2(64, 138), new Vector2(74, 156)), Palette.Darker(color, 0.25f));
        c.Outlined(new Ellipse(64, 78, 54, 66), color);
        c.Fill(new Ellipse(64, 92, 44, 48), Palette.Darker(color, 0.12f).WithAlpha(0.45f));
        c.Fill(new Ellipse(44, 50, 12, 20), Palette.Lighter(color, 0.65f));
        c.Fill(new Circle(50, 80, 5), Palette.Lighter(color, 0.5f));
    }
}
