/*
 * Registers the crystals, the two stars and the "Nointernet" picture when the class is first used.
 * Crystal builds the gems from one set of facets and a colour, while the other pictures have
 * painters of their own.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>Crystals, stars and the "Nointernet" picture.</summary>
internal static class ItemArt
{
    public static readonly SpriteSet Sprites = new();

    static ItemArt() => Register();

    private static void Register()
    {
        // The plain name and "crystal_blue" give the same picture, so both names can be asked for.
        Crystal("crystal", Palette.Sky);
        Crystal("crystal_blue", Palette.Sky);
        Crystal("crystal_pink", Palette.Pink);
        Crystal("crystal_green", Palette.Lime);
        Crystal("crystal_purple", Palette.Purple);
        Sprites.Add("star", 128, 128, c =>
        {
            c.Ink = 5f;
            c.Outlined(Polygon.Star(64, 68, 56, 26), Palette.Yellow);
            c.Fill(Polygon.Star(56, 58, 22, 10), Palette.Lighter(Palette.Yellow, 0.6f));
        });
        Sprites.Add("star_empty", 128, 128, c =>
        {
            c.Ink = 5f;
            // Same star as the filled one, without the highlight, so one can take the other's
            // place without a shift.
            c.Outlined(Polygon.Star(64, 68, 56, 26), Palette.DarkGrey);
        });
        Sprites.Add("Nointernet", 256, 256, PaintNoInternet);
    }

    private static void Crystal(string name, Color color)
        => Sprites.Add(name, 96, 96, c =>
        {
            var outline = new Polygon(new Vector2(48, 6), new Vector2(84, 36), new Vector2(48, 92), new Vector2(12, 36));
            c.Outlined(outline, color);
            // Facets reuse the outline's corners and meet at (48, 36). The upper left and lower
            // right keep the base colour.
            c.Fill(new Polygon(new Vector2(48, 6), new Vector2(84, 36), new Vector2(48, 36)), Palette.Lighter(color, 0.3f));
            c.Fill(new Polygon(new Vector2(12, 36), new Vector2(48, 36), new Vector2(48, 92)), Palette.Darker(color, 0.2f));
            c.Fill(new Polygon(new Vector2(30, 26), new Vector2(40, 18), new Vector2(44, 30)), Palette.White);
        });

    private static void PaintNoInternet(Canvas c)
    {
        c.Ink = 6f;
        // A sad little cloud with a broken signal above it.
        c.Outlined(new Circle(92, 150, 46), Palette.Silver);
        c.Outlined(new Circle(150, 134, 58), Palette.Silver);
        c.Outlined(new RoundRect(48, 150, 164, 62, 30), Palette.Silver);
        // Fills the puffs again without outlines to remove the lines where the three shapes
        // overlap. The face must follow, or this would cover it.
        c.Fill(new Circle(92, 150, 46), Palette.Silver);
        c.Fill(new Circle(150, 134, 58), Palette.Silver);
        c.Eyes(128, 164, 44, 13, 0f);
        c.Fill(new Smile(128, 200, 14, 6, frown: true), Palette.Ink);
        // Three arcs with radii 22, 42 and 62; only the smallest is white. The red bar comes
        // afterwards to strike through them.
        for (var i = 0; i < 3; i++)
        {
            c.Outlined(new Smile(128, 84, 22 + i * 20, 10, frown: true), i == 0 ? Palette.White : Palette.Grey);
        }
        c.Outlined(new Capsule(64, 28, 192, 108, 9), Palette.Red);
    }
}
