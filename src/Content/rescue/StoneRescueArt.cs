/*
 * Paints the stone rescue's pictures in code and gathers them in one sprite set. The static
 * constructor adds each picture with its size, pivot and paint method, so Sprites is already
 * filled when other code first reads it. The paint methods draw from back to front on a canvas
 * whose y grows downwards, while the pivots count up from the bottom edge.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The lake's pictures in the art kit's style: a calm sky, the lake hanging from its shore line, a wooden boat
/// in four colours with a striped sail, a burning stone, and the monster's rocky island.
/// </summary>
public static class StoneRescueArt
{
    public const string Sky = "stone_sky";
    public const string Lake = "stone_lake";
    public const string Stone = "stone_burning";
    public const string Island = "stone_island";
    public const int BoatLooks = 4;

    public static string Boat(int look) => "stone_boat" + look;

    /// <summary>
    /// Has to hold at least BoatLooks entries, since the constructor reads one for each look. Field
    /// initialisers run before the static constructor's body, so the table is ready by then.
    /// </summary>
    private static readonly (Color Hull, Color Sail)[] Looks =
    [
        (Palette.Red, Palette.Yellow),
        (Palette.Blue, Palette.White),
        (Palette.Green, Palette.Orange),
        (Palette.Purple, Palette.Sky),
    ];

    public static readonly SpriteSet Sprites = new();

    static StoneRescueArt()
    {
        Sprites.Add(Sky, 64, 256, PaintSky);
        // The pivot at the top centre makes the lake hang down from the point where it is placed.
        Sprites.Add(Lake, 1024, 512, PaintLake, pivot: new Vector2(0.5f, 1f));
        Sprites.Add(Stone, 96, 96, PaintStone);
        Sprites.Add(Island, 420, 360, PaintIsland, pivot: new Vector2(0.5f, 0.15f));
        for (var look = 0; look < BoatLooks; look++)
        {
            // Declared inside the loop, so each paint lambda keeps its own pair of colours.
            var l = Looks[look];
            // A pivot of 0.2 on a height of 300 lies 60 pixels above the bottom, at canvas y 240,
            // halfway down the hull.
            Sprites.Add(Boat(look), 320, 300, c => PaintBoat(c, l.Hull, l.Sail), pivot: new Vector2(0.5f, 0.2f));
        }
    }

    private static void PaintSky(Canvas c)
    {
        // Bands are 9 high at steps of 8, so they overlap by a pixel and leave no gaps. The last
        // starts at 248, where t is about 0.97.
        for (var y = 0; y < 256; y += 8)
        {
            var t = y / 255f;
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Lighter(Palette.Sky, 0.05f), Palette.Lighter(Palette.Yellow, 0.6f), t));
        }
    }

    private static void PaintLake(Canvas c)
    {
        c.Ink = 5f;
        // The shape runs past the left, right and bottom edges of the canvas, so only its top
        // outline shows, as the shore line.
        c.Outlined(new RoundRect(-20, 20, 1064, 520, 0), Palette.Lighter(Palette.Teal, 0.15f));
        for (var y = 50; y < 512; y += 32)
        {
            // Starts at 0 with the same teal as the base shape, so the first band blends into the
            // strip above it. The last band, at y 498, reaches about 0.97.
            var t = (y - 50) / 462f;
            c.Fill(new RoundRect(-10, y, 1044, 34, 0), Color.Lerp(Palette.Lighter(Palette.Teal, 0.15f), Palette.Darker(Palette.Blue, 0.15f), t));
        }
        for (var i = 0; i < 18; i++)
        {
            // Scatters the glints by remainders instead of random numbers, so each painting gives
            // the same lake. Glint 0 starts at (20, 70), glint 1 at (193, 129), and glint 7 wraps
            // round to (251, 83).
            var x = (i * 173) % 980 + 20;
            var y = 70 + (i * 59) % 400;
            c.Fill(new Capsule(x, y, x + 70, y, 5), Palette.Lighter(Palette.Sky, 0.55f).WithAlpha(0.7f));
        }
    }

    private static void PaintStone(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Polygon(new Vector2(20, 30), new Vector2(48, 12), new Vector2(78, 26), new Vector2(86, 60), new Vector2(60, 86), new Vector2(22, 78), new Vector2(10, 52)), Palette.DarkGrey);
        c.Fill(new Ellipse(42, 38, 16, 10), Palette.Grey);
        c.Fill(new Capsule(30, 62, 56, 50, 4), Palette.Orange);
        c.Fill(new Capsule(54, 70, 70, 40, 3), Palette.Yellow);
    }

    private static void PaintIsland(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(10, 330), new Vector2(60, 150), new Vector2(150, 60), new Vector2(270, 70), new Vector2(370, 160), new Vector2(410, 330)), Palette.Brown);
        c.Fill(new Polygon(new Vector2(90, 150), new Vector2(160, 90), new Vector2(260, 96), new Vector2(320, 150)), Palette.Lighter(Palette.Brown, 0.3f));
        c.Outlined(new Ellipse(140, 240, 44, 26), Palette.Darker(Palette.Brown, 0.2f), 3f);
        c.Outlined(new Ellipse(300, 270, 40, 22), Palette.Darker(Palette.Brown, 0.2f), 3f);
    }

    private static void PaintBoat(Canvas c, Color hull, Color sail)
    {
        c.Ink = 5f;
        // The mast goes first and ends at y 220, so the hull, whose top is at 200, covers its
        // foot.
        c.Outlined(new RoundRect(152, 20, 12, 200, 5), Palette.Brown);
        c.Outlined(new Polygon(new Vector2(170, 30), new Vector2(280, 190), new Vector2(170, 190)), sail);
        c.Fill(new RoundRect(176, 110, 70, 16, 4), Palette.Darker(sail, 0.15f));
        c.Outlined(new Polygon(new Vector2(10, 200), new Vector2(310, 200), new Vector2(260, 280), new Vector2(60, 280)), hull);
        c.Fill(new RoundRect(40, 206, 240, 14, 6), Palette.Lighter(hull, 0.35f));
        c.Fill(new Circle(100, 244, 10), Palette.White);
        c.Fill(new Circle(160, 244, 10), Palette.White);
        c.Fill(new Circle(220, 244, 10), Palette.White);
    }
}
