/*
 * Draws the street props from plain shapes and holds them in one sprite set. The static
 * constructor pairs each name with a canvas size, a painter and, where needed, a pivot.
 * CityRunContent.Register adds the set to the runtime, and CityPropTemplates asks for the pictures
 * by the same names. A painter lays its shapes from back to front on a canvas whose y runs
 * downwards, so the order of its calls decides what covers what.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The street props in the art kit's style: a burning meteor and a grey stone, the crater and its kick of dust,
/// the valve with its handle, the sewer hatch with its lid, and the boxes and barrels on the stone street.
/// </summary>
public static class CityPropArt
{
    public const string Meteor = "city_meteor";
    public const string Stone = "city_stone";
    public const string Crater = "city_crater";
    public const string Dust = "city_dust";
    public const string Valve = "city_valve";
    public const string ValveHandle = "city_valve_handle";
    public const string Hatch = "city_hatch";
    public const string HatchLid = "city_hatch_lid";
    public const string Drop = "city_drop";
    public const string Barrel = "city_barrel";
    public const string WoodBarrel = "city_wood_barrel";
    public const string GrayBox = "city_gray_box";

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Pivot for props that stand on the road: centred, a twentieth of the height above the lower
    /// edge. On a 160 px canvas that is 8 px, so y = 152, just where the grey box ends (12 + 140).
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0.05f);

    static CityPropArt()
    {
        Sprites.Add(Meteor, 160, 160, c => PaintRock(c, Palette.Lighter(Palette.Brown, 0.1f), true));
        Sprites.Add(Stone, 160, 160, c => PaintRock(c, Palette.Grey, false));
        Sprites.Add(Crater, 256, 96, PaintCrater, pivot: new Vector2(0.5f, 0.4f));
        Sprites.Add(Dust, 64, 64, c => c.Fill(new Circle(32, 32, 28), Palette.Lighter(Palette.Brown, 0.55f).WithAlpha(0.85f)));
        Sprites.Add(Valve, 160, 192, PaintValve, pivot: Bottom);
        Sprites.Add(ValveHandle, 128, 128, PaintHandle);
        Sprites.Add(Hatch, 224, 80, PaintHatch, pivot: new Vector2(0.5f, 0.5f));
        Sprites.Add(HatchLid, 224, 80, PaintLid, pivot: new Vector2(0.5f, 0.5f));
        Sprites.Add(Drop, 32, 32, c => c.Fill(new Circle(16, 16, 14), Palette.Lighter(Palette.Sky, 0.2f)));
        Sprites.Add(Barrel, 128, 160, c => PaintBarrel(c, Palette.Red), pivot: Bottom);
        Sprites.Add(WoodBarrel, 128, 160, c => PaintBarrel(c, Palette.Lighter(Palette.Brown, 0.2f)), pivot: Bottom);
        Sprites.Add(GrayBox, 160, 160, PaintGrayBox, pivot: Bottom);
    }

    /// <summary>
    /// One outline serves both rocks. The flames go on first, so the rock hides their inner part
    /// and they show at the upper right. The pits are darkened from the body colour and so suit
    /// brown and grey alike.
    /// </summary>
    private static void PaintRock(Canvas c, Color body, bool burning)
    {
        c.Ink = 5f;
        if (burning)
        {
            c.Fill(new Ellipse(112, 48, 44, 30), Palette.Orange.WithAlpha(0.8f));
            c.Fill(new Ellipse(120, 40, 26, 18), Palette.Yellow.WithAlpha(0.9f));
        }
        c.Outlined(new Polygon(new Vector2(40, 50), new Vector2(92, 30), new Vector2(134, 62), new Vector2(128, 118), new Vector2(80, 136), new Vector2(32, 112)), body);
        c.Fill(new Circle(70, 70, 12), Palette.Darker(body, 0.25f));
        c.Fill(new Circle(104, 100, 9), Palette.Darker(body, 0.25f));
        c.Fill(new Circle(66, 110, 7), Palette.Darker(body, 0.25f));
        c.Fill(new Ellipse(60, 52, 12, 6), Palette.White.WithAlpha(0.5f));
    }

    private static void PaintCrater(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(128, 52, 120, 38), Palette.Darker(Palette.Brown, 0.1f));
        c.Fill(new Ellipse(128, 56, 86, 22), Palette.Darker(Palette.Brown, 0.45f));
        c.Fill(new Ellipse(128, 60, 50, 10), Palette.Orange.WithAlpha(0.8f));
        c.Fill(new Circle(30, 34, 10), Palette.Lighter(Palette.Brown, 0.2f));
        c.Fill(new Circle(226, 30, 12), Palette.Lighter(Palette.Brown, 0.2f));
    }

    /// <summary>
    /// The wheel is left out: it is a sprite of its own on a child object, so it can turn while the
    /// post stands still.
    /// </summary>
    private static void PaintValve(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(56, 40, 48, 150, 10), Palette.Red);
        c.Outlined(new RoundRect(20, 90, 120, 40, 14), Palette.Darker(Palette.Red, 0.15f));
        c.Outlined(new RoundRect(46, 24, 68, 24, 8), Palette.Darker(Palette.Red, 0.25f));
        c.Fill(new RoundRect(64, 60, 10, 70, 4), Palette.White.WithAlpha(0.5f));
    }

    private static void PaintHandle(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 50), Palette.Yellow, 8f);
        c.Fill(new Capsule(20, 64, 108, 64, 7), Palette.Darker(Palette.Yellow, 0.2f));
        c.Fill(new Capsule(64, 20, 64, 108, 7), Palette.Darker(Palette.Yellow, 0.2f));
        c.Outlined(new Circle(64, 64, 14), Palette.Orange);
    }

    /// <summary>
    /// Paints rim and hole only. The lid's canvas has the same size and pivot, so the two line up
    /// when placed together: its half width of 96 covers the hole's 84 and leaves the rim's 104
    /// showing.
    /// </summary>
    private static void PaintHatch(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(112, 40, 104, 32), Palette.Darker(Palette.Grey, 0.35f));
        c.Fill(new Ellipse(112, 42, 84, 22), Palette.Ink);
    }

    private static void PaintLid(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(112, 40, 96, 30), Palette.Grey);
        // Five slots at 60, 86, 112, 138 and 164, spread evenly around the lid's centre at 112.
        for (var x = 60; x <= 164; x += 26)
        {
            c.Fill(new Capsule(x, 24, x, 56, 3), Palette.Darker(Palette.Grey, 0.3f));
        }
    }

    /// <summary>
    /// The highlight comes last and crosses both hoops, which still show through because it is only
    /// 40 % opaque.
    /// </summary>
    private static void PaintBarrel(Canvas c, Color body)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(18, 12, 92, 144, 24), body);
        c.Fill(new RoundRect(18, 44, 92, 10, 4), Palette.Darker(body, 0.3f));
        c.Fill(new RoundRect(18, 112, 92, 10, 4), Palette.Darker(body, 0.3f));
        c.Fill(new RoundRect(34, 24, 10, 120, 5), Palette.White.WithAlpha(0.4f));
    }

    private static void PaintGrayBox(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(12, 12, 136, 140, 10), Palette.Silver);
        c.Outlined(new RoundRect(30, 30, 100, 104, 6), Palette.Grey, 3f);
        c.Fill(new Circle(80, 82, 14), Palette.Darker(Palette.Grey, 0.3f));
    }
}
