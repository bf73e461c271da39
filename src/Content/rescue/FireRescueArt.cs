/*
 * Paints the fire rescue's pictures in code and registers each under a name by which scenes fetch
 * it. The static constructor fills the shared sprite set, giving every entry a pixel size, a
 * painter and, where the anchor matters, a pivot. Painters work in canvas pixels with y running
 * down and rely on draw order, later shapes covering earlier ones, while pivots are fractions
 * counted up from the bottom. The house pivots, HouseLocal and WindowPixels must agree, or the
 * flames placed through them drift off the painted windows.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The fire rescue's pictures in the art kit's style: a sunny sky over a far-off town, the street, three
/// painted houses (each in a left and a right cut, whose origin sits 2 units outside the house towards the
/// screen's edge), the fire icon, a flame and a water drop for the particles, the hose, and the time bar's clock.
/// </summary>
public static class FireRescueArt
{
    public const string Sky = "rescue_sky";
    public const string Town = "rescue_town";
    public const string Street = "rescue_street";
    public const string FireIcon = "rescue_fire_icon";
    public const string Flame = "rescue_flame";
    public const string Drop = "rescue_drop";
    public const string Hose = "rescue_hose";
    public const string Clock = "rescue_clock";
    public const string BarFill = "rescue_bar_fill";

    /// <summary>A house picture's size in pixels (100 to a unit).</summary>
    public const int HouseWidth = 340;
    /// <summary>
    /// PaintHouse draws with fixed pixel numbers, so changing either size constant shifts the
    /// pivots and HouseLocal without rescaling the painted house.
    /// </summary>
    public const int HouseHeight = 500;

    /// <summary>How far the house's middle lies from its origin, towards the screen's centre.</summary>
    public const float HouseOffset = 2f;

    /// <summary>How far below its origin the house's picture reaches (the street line is 0.1 above that).</summary>
    public const float HouseBelow = 1.7f;

    /// <summary>Window and roof-window centres in the house picture's pixels (y down), in lighting order.</summary>
    public static readonly Vector2[] WindowPixels = [new(105, 280), new(235, 280), new(170, 118)];

    /// <summary>
    /// One entry per look. As a field initialiser it is filled before the static constructor's body
    /// runs, which loops over its length and adds two cuts per entry.
    /// </summary>
    private static readonly (Color Wall, Color Roof, Color Door)[] Looks =
    [
        (Palette.Lighter(Palette.Yellow, 0.35f), Palette.Red, Palette.Blue),
        (Palette.Lighter(Palette.Sky, 0.45f), Palette.Purple, Palette.Orange),
        (Palette.Lighter(Palette.Pink, 0.4f), Palette.Teal, Palette.Green),
    ];

    public static readonly SpriteSet Sprites = new();

    static FireRescueArt()
    {
        Sprites.Add(Sky, 64, 256, PaintSky);
        Sprites.Add(Town, 1024, 256, PaintTown, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Street, 1024, 256, PaintStreet, pivot: new Vector2(0.5f, 1f));
        for (var look = 0; look < Looks.Length; look++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each pass takes its
            // own copy; a painter run after the loop would otherwise read 3, one past the last
            // look.
            var l = look;
            // 170 of 500 pixels gives 0.34, which puts the origin 1.7 units above the picture's
            // bottom edge.
            var pivotY = HouseBelow * 100f / HouseHeight;
            var middle = HouseWidth / 200f;
            // The house's middle is 1.7 units from the picture's edge and the origin 2 units from
            // the middle, so the pivot falls 30 pixels outside the picture: -30 / 340 is about
            // -0.09 here, and 370 / 340 about 1.09 for the right cut. Both cuts paint the same
            // house; only the pivot differs.
            Sprites.Add(House(look, left: true), HouseWidth, HouseHeight, c => PaintHouse(c, Looks[l]),
                pivot: new Vector2((middle - HouseOffset) * 100f / HouseWidth, pivotY));
            Sprites.Add(House(look, left: false), HouseWidth, HouseHeight, c => PaintHouse(c, Looks[l]),
                pivot: new Vector2((middle + HouseOffset) * 100f / HouseWidth, pivotY));
        }
        Sprites.Add(FireIcon, 128, 128, PaintFireIcon);
        Sprites.Add(Flame, 64, 64, PaintFlame);
        Sprites.Add(Drop, 48, 48, PaintDrop);
        // 0.62 up from the bottom is about 97 pixels below the top, inside the yellow collar that
        // starts at 92, so the object is placed by, and would turn about, the nozzle's base.
        Sprites.Add(Hose, 160, 256, PaintHose, pivot: new Vector2(0.5f, 0.62f));
        Sprites.Add(Clock, 96, 96, PaintClock);
        // The border is at least as wide as the 14 pixel corner radius on each side, so stretching
        // the middle leaves the round ends undistorted.
        Sprites.Add(BarFill, 64, 32, c => c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.White), new SpriteBorder(16, 14, 16, 14));
    }

    /// <summary>
    /// FireStreet wraps its house number by this, so the fourth house shows look 0 again.
    /// </summary>
    public static int LookCount => Looks.Length;

    /// <summary>The house picture of a look, cut for a house left of the centre or right of it.</summary>
    public static string House(int look, bool left) => "rescue_house" + look + (left ? "_left" : "_right");

    /// <summary>Where a picture pixel of a house lies from the house's origin.</summary>
    public static Vector2 HouseLocal(Vector2 pixel, bool left)
    {
        // A left house's middle lies to the right of its origin and a right house's to the left,
        // hence the sign.
        var middle = left ? HouseOffset : -HouseOffset;
        // Turns y from down to up and pixels into units. The first window (105, 280) of a left
        // house gives x = 2 - 0.65 = 1.35 and y = 2.2 - 1.7 = 0.5; in a right house x is -2.65.
        return new Vector2(middle + (pixel.X - HouseWidth / 2f) / 100f, (HouseHeight - pixel.Y) / 100f - HouseBelow);
    }

    private static void PaintSky(Canvas c)
    {
        for (var y = 0; y < 256; y += 8)
        {
            var t = y / 255f;
            // Bands are 9 high but step by 8, so each overlaps the next by a pixel and no seam
            // shows between them.
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Lighter(Palette.Sky, 0.1f), Palette.Lighter(Palette.Sky, 0.75f), t));
        }
    }

    private static void PaintTown(Canvas c)
    {
        c.Ink = 3f;
        var far = Palette.Lighter(Palette.Sky, 0.35f);
        var near = Palette.Lighter(Palette.Blue, 0.45f);
        var heights = new[] { 120, 170, 90, 200, 140, 110, 185, 130, 160, 95, 175, 125 };
        for (var i = 0; i < heights.Length; i++)
        {
            var x = i * 86f - 10f;
            // The box runs 10 pixels past the canvas bottom, which hides its lower outline and
            // rounded corners and lets the town stand flat on its pivot line.
            c.Outlined(new RoundRect(x, 256 - heights[i], 80, heights[i] + 10, 10), i % 2 == 0 ? far : near);
            // Integer division keeps the window rows inside the building: a height of 200 gives 4
            // rows, 90 gives 1.
            for (var row = 0; row < heights[i] / 40 - 1; row++)
            {
                c.Fill(new RoundRect(x + 16, 256 - heights[i] + 22 + row * 36, 18, 18, 4), Palette.Lighter(far, 0.6f));
                c.Fill(new RoundRect(x + 46, 256 - heights[i] + 22 + row * 36, 18, 18, 4), Palette.Lighter(far, 0.6f));
            }
        }
        c.Outlined(new Ellipse(190, 226, 120, 50), Palette.Lighter(Palette.Green, 0.3f));
        c.Outlined(new Ellipse(800, 230, 150, 46), Palette.Lighter(Palette.Green, 0.3f));
    }

    private static void PaintStreet(Canvas c)
    {
        c.Ink = 4f;
        // The pavement along the top, the kerb, then the road with its dashes.
        c.Outlined(new RoundRect(-10, 2, 1044, 60, 0), Palette.Silver);
        for (var x = 0; x < 1024; x += 64)
        {
            c.Fill(new RoundRect(x, 4, 3, 56, 1), Palette.Grey);
        }
        // Each strip starts slightly above the end of the one before (pavement to 62, kerb 58 to
        // 74, road from 72), so no gap opens between them. They also overrun both sides by 10
        // pixels, keeping their end outlines off the canvas.
        c.Outlined(new RoundRect(-10, 58, 1044, 16, 0), Palette.Lighter(Palette.Grey, 0.2f));
        c.Outlined(new RoundRect(-10, 72, 1044, 200, 0), Palette.DarkGrey);
        for (var x = 20; x < 1024; x += 128)
        {
            c.Fill(new RoundRect(x, 160, 72, 12, 6), Palette.Yellow);
        }
    }

    /// <summary>Paints house look <paramref name="look"/> on a <see cref="HouseWidth"/> by <see cref="HouseHeight"/> canvas.</summary>
    internal static void PaintHouse(Canvas c, int look) => PaintHouse(c, Looks[look % Looks.Length]);

    /// <summary>
    /// Order matters: the roof covers the chimney's foot and the wall's top edge, and the bushes
    /// come last to cover the wall's bottom corners. The wall ends at y 490, 10 pixels above the
    /// canvas bottom, which is the street line.
    /// </summary>
    private static void PaintHouse(Canvas c, (Color Wall, Color Roof, Color Door) look)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(252, 40, 36, 90, 6), Palette.Brown);
        c.Outlined(new RoundRect(22, 170, 296, 320, 14), look.Wall);
        c.Outlined(new Polygon(new Vector2(4, 190), new Vector2(170, 22), new Vector2(336, 190)), look.Roof);
        c.Fill(new RoundRect(30, 176, 280, 10, 4), Palette.Darker(look.Roof, 0.2f));
        foreach (var w in WindowPixels)
        {
            // Only the roof window, at y 118, lies above 200; it becomes a circle of radius 36
            // with one bar, while the others are 88 pixel squares with a cross and a sill.
            var r = w.Y < 200 ? 36f : 44f;
            if (w.Y < 200)
            {
                c.Outlined(new Circle(w.X, w.Y, r), Palette.Lighter(Palette.Yellow, 0.55f));
                c.Fill(new RoundRect(w.X - 2, w.Y - r, 4, r * 2, 1), Palette.Ink);
                continue;
            }
            c.Outlined(new RoundRect(w.X - r, w.Y - r, r * 2, r * 2, 10), Palette.Lighter(Palette.Yellow, 0.55f));
            c.Fill(new RoundRect(w.X - 2, w.Y - r, 4, r * 2, 1), Palette.Ink);
            c.Fill(new RoundRect(w.X - r, w.Y - 2, r * 2, 4, 1), Palette.Ink);
            c.Outlined(new RoundRect(w.X - r - 8, w.Y + r - 4, r * 2 + 16, 14, 5), Palette.Lighter(look.Roof, 0.25f), 3f);
        }
        c.Outlined(new RoundRect(132, 378, 76, 112, 26), look.Door);
        c.Fill(new Circle(194, 436, 6), Palette.Yellow);
        c.Outlined(new Ellipse(62, 478, 40, 18), Palette.Green, 3f);
        c.Outlined(new Ellipse(280, 478, 40, 18), Palette.Green, 3f);
    }

    private static void PaintFireIcon(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 56), Palette.White);
        c.Fill(new Circle(64, 64, 46), Palette.Lighter(Palette.Red, 0.2f));
        PaintFlameShape(c, 64, 70, 1.1f);
    }

    /// <summary>
    /// Draws around (cx, cy), reaching 44 * k above and 34 * k below. The icon's call with y 70 and
    /// k 1.1 spans about 22 to 107, inside its red disc, which spans 18 to 110.
    /// </summary>
    private static void PaintFlameShape(Canvas c, float cx, float cy, float k)
    {
        var outer = new Polygon(
            new Vector2(cx, cy - 44 * k), new Vector2(cx + 14 * k, cy - 18 * k), new Vector2(cx + 26 * k, cy - 26 * k),
            new Vector2(cx + 30 * k, cy + 4 * k), new Vector2(cx + 22 * k, cy + 26 * k), new Vector2(cx, cy + 34 * k),
            new Vector2(cx - 22 * k, cy + 26 * k), new Vector2(cx - 30 * k, cy + 4 * k), new Vector2(cx - 20 * k, cy - 20 * k));
        c.Outlined(outer, Palette.Orange, 4f);
        c.Fill(new Ellipse(cx, cy + 12 * k, 14 * k, 18 * k), Palette.Yellow);
    }

    private static void PaintFlame(Canvas c)
    {
        // No ink outline here: a faint glow, a denser body and an opaque core are stacked so that
        // overlapping particles blend into one fire.
        c.Fill(new Circle(32, 34, 28), new Color(1f, 0.5f, 0.1f, 0.45f));
        c.Fill(new Ellipse(32, 36, 20, 24), new Color(1f, 0.6f, 0.15f, 0.9f));
        c.Fill(new Ellipse(32, 40, 11, 14), Palette.Yellow);
    }

    private static void PaintDrop(Canvas c)
    {
        c.Ink = 3f;
        c.Outlined(new Polygon(new Vector2(24, 4), new Vector2(38, 28), new Vector2(32, 40), new Vector2(16, 40), new Vector2(10, 28)), Palette.Lighter(Palette.Sky, 0.2f));
        c.Fill(new Circle(24, 30, 10), Palette.Lighter(Palette.Sky, 0.2f));
        c.Fill(new Circle(20, 26, 4), Palette.White);
    }

    private static void PaintHose(Canvas c)
    {
        c.Ink = 5f;
        // A red hose curling down to the street, a brass nozzle pointing up.
        c.Outlined(new Capsule(80, 170, 40, 250, 20), Palette.Red);
        c.Outlined(new Capsule(80, 120, 80, 180, 24), Palette.Red);
        c.Outlined(new RoundRect(56, 92, 48, 36, 10), Palette.Yellow);
        c.Outlined(new Polygon(new Vector2(62, 96), new Vector2(70, 20), new Vector2(90, 20), new Vector2(98, 96)), Palette.Darker(Palette.Yellow, 0.15f));
        c.Outlined(new RoundRect(64, 8, 32, 18, 6), Palette.Silver);
        c.Fill(new RoundRect(76, 40, 8, 50, 3), Palette.Lighter(Palette.Yellow, 0.5f));
    }

    private static void PaintClock(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(48, 50, 40), Palette.White);
        c.Fill(new Circle(48, 50, 6), Palette.Ink);
        // Both hands start at the dial's centre (48, 50), one pointing straight up and the red one
        // to the right.
        c.Fill(new Capsule(48, 50, 48, 22, 4), Palette.Ink);
        c.Fill(new Capsule(48, 50, 68, 50, 4), Palette.Red);
        c.Outlined(new RoundRect(38, 2, 20, 12, 4), Palette.Red);
    }
}
