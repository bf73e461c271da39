/*
 * Draws the frozen street's pictures in code and registers each under a name in one sprite set.
 * The static constructor ties a name, a size, a pivot and a paint method together; the paint
 * methods then draw in pixels with y pointing down. House and car overlays use the same canvas
 * size and pivot as the pictures they cover, so they line up when placed at the same position.
 * Later shapes cover earlier ones, so the order of calls in a paint method matters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The frozen street's pictures in the art kit's style: a winter sky, a snowy far-off town, the icy street,
/// the houses (the fire rescue's looks, stood on their middle) with their snow and ice overlays, five cars with
/// their ice block and frost fringe, the icicle and the monster's frost.
/// </summary>
public static class IceRescueArt
{
    public const string Sky = "ice_sky";
    public const string Town = "ice_town";
    public const string Street = "ice_street";
    public const string HouseSnow = "ice_house_snow";
    public const string HouseIce = "ice_house_ice";
    public const string CarIce = "ice_car_ice";
    public const string CarFrost = "ice_car_frost";
    public const string Icicle = "ice_icicle";
    public const string Frost = "ice_frost";

    /// <summary>The town's and the street's tile width in pixels: a tile spans a wide screen.</summary>
    public const int TileWidth = 2048;

    /// <summary>
    /// Has to match the number of rows in Cars: the constructor registers this many pictures, and
    /// each painter indexes that table.
    /// </summary>
    public const int CarCount = 5;
    public const int CarWidth = 300;
    public const int CarHeight = 170;

    /// <summary>Where a car's wheels sit, in its picture's pixels (y down).</summary>
    public static readonly Vector2[] WheelPixels = [new(74, 148), new(228, 148)];

    /// <summary>
    /// See-through, so the house or car under the ice stays visible. IceRim is laid beneath it,
    /// slightly larger and more solid, and shows as a brighter border.
    /// </summary>
    private static readonly Color IceBlue = new(0.75f, 0.92f, 1f, 0.45f);

    private static readonly Color IceRim = new(0.55f, 0.82f, 1f, 0.8f);

    /// <summary>
    /// The row number is the index given to Car, so reordering rows changes which car each name
    /// shows. Van picks the body shape, and Taxi adds a roof sign.
    /// </summary>
    private static readonly (Color Body, bool Van, bool Taxi)[] Cars =
    [
        (Palette.Red, false, false),
        (Palette.Blue, true, false),
        (Palette.Yellow, false, true),
        (Palette.Green, true, false),
        (Palette.Purple, false, false),
    ];

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Static field initialisers run before this body, even those written below it, so HouseNames
    /// is already filled when House is called here. Reading a const name such as Sky doesn't
    /// trigger this constructor; using Sprites or calling House or Car does.
    /// </summary>
    static IceRescueArt()
    {
        Sprites.Add(Sky, 64, 256, PaintSky);
        Sprites.Add(Town, TileWidth, 256, PaintTown, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Street, TileWidth, 400, PaintStreet, pivot: new Vector2(0.5f, 1f));
        // Ten pixels as a fraction of the height, shared by the houses, the snow and the ice.
        // Changing it for one alone would slide the overlay off the house.
        var housePivot = new Vector2(0.5f, 10f / FireRescueArt.HouseHeight);
        for (var look = 0; look < FireRescueArt.LookCount; look++)
        {
            // The painter is a lambda and may run after the loop, when look would equal LookCount;
            // the copy keeps this round's value.
            var l = look;
            Sprites.Add(House(look), FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, c => FireRescueArt.PaintHouse(c, l), pivot: housePivot);
        }
        Sprites.Add(HouseSnow, FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, PaintHouseSnow, pivot: housePivot);
        Sprites.Add(HouseIce, FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, PaintHouseIce, pivot: housePivot);
        var carPivot = new Vector2(0.5f, 6f / CarHeight);
        for (var car = 0; car < CarCount; car++)
        {
            // Copied for the same reason: a late painter reading the loop variable would index
            // Cars at 5, past its end.
            var k = car;
            Sprites.Add(Car(car), CarWidth, CarHeight, c => PaintCar(c, Cars[k]), pivot: carPivot);
        }
        Sprites.Add(CarIce, CarWidth, CarHeight, PaintCarIce, pivot: carPivot);
        Sprites.Add(CarFrost, CarWidth, CarHeight, PaintCarFrost, pivot: carPivot);
        // Three quarters of 160 is pixel 120, so the icicle is placed and turned about a point
        // near its tip at 154, not its middle.
        Sprites.Add(Icicle, 160, 48, PaintIcicle, pivot: new Vector2(0.75f, 0.5f));
        Sprites.Add(Frost, 64, 64, PaintFrost);
    }

    // Named once: a house taken from the pool picks its look by name each time it comes back.
    private static readonly string[] HouseNames = MakeHouseNames();

    /// <summary>
    /// The cast turns a negative number into a huge one, so one comparison rejects both ends. An
    /// index out of range, such as -1, gives "ice_house-1", a name this class doesn't register,
    /// instead of throwing.
    /// </summary>
    public static string House(int look) => (uint)look < (uint)HouseNames.Length ? HouseNames[look] : "ice_house" + look;

    /// <summary>
    /// Must not read HouseNames through House, as that field is still null while this runs.
    /// </summary>
    private static string[] MakeHouseNames()
    {
        var names = new string[FireRescueArt.LookCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = "ice_house" + i;
        }
        return names;
    }

    /// <summary>
    /// Makes a new string on each call and checks no range; the registered names are ice_car0 to
    /// ice_car4.
    /// </summary>
    public static string Car(int index) => "ice_car" + index;

    private static void PaintSky(Canvas c)
    {
        // Bands are 9 high but 8 apart, so each overlaps the next by a pixel and no gap shows. The
        // last starts at 248, where t is about 0.97, just short of the full lower colour.
        for (var y = 0; y < 256; y += 8)
        {
            var t = y / 255f;
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Lighter(Palette.Sky, 0.35f), Palette.Lighter(Palette.Ice, 0.6f), t));
        }
    }

    private static void PaintTown(Canvas c)
    {
        c.Ink = 3f;
        var far = Palette.Lighter(Palette.Sky, 0.5f);
        var near = Palette.Lighter(Palette.Blue, 0.55f);
        var heights = new[] { 130, 180, 100, 210, 150, 120, 190, 140, 170, 105, 185, 135 };
        // 2048 / 86 is 23 in whole numbers, so 24 buildings are drawn. The last starts at 1968
        // and, being 80 wide, ends exactly on the tile's edge at 2048.
        for (var i = 0; i < TileWidth / 86 + 1; i++)
        {
            var x = i * 86f - 10f;
            var top = 256 - heights[i % heights.Length];
            // Ten pixels taller than the space below its top, so the rounded lower corners and
            // their ink fall off the canvas.
            c.Outlined(new RoundRect(x, top, 80, heights[i % heights.Length] + 10, 10), i % 2 == 0 ? far : near);
            c.Fill(new RoundRect(x + 2, top + 2, 76, 16, 8), Palette.White);
            // Whole-number division gives taller buildings more rows of windows: 100 high gives 1,
            // 130 gives 2 and 210 gives 4.
            for (var row = 0; row < heights[i % heights.Length] / 40 - 1; row++)
            {
                c.Fill(new RoundRect(x + 16, top + 26 + row * 36, 18, 18, 4), Palette.Lighter(Palette.Yellow, 0.6f));
                c.Fill(new RoundRect(x + 46, top + 26 + row * 36, 18, 18, 4), Palette.Lighter(far, 0.6f));
            }
        }
        // Snow drifts along the foot of the town.
        for (var x = -40; x < TileWidth + 40; x += 150)
        {
            c.Outlined(new Ellipse(x, 246, 110, 30), Palette.White);
        }
    }

    private static void PaintStreet(Canvas c)
    {
        c.Ink = 4f;
        // The snowy pavement along the top, the kerb, then the icy road with its dashes and glints.
        c.Outlined(new RoundRect(-10, 2, TileWidth + 20, 92, 0), Palette.White);
        // 64 divides 2048 evenly, so the pavement joints keep their spacing where two tiles meet.
        // A new step should divide it too.
        for (var x = 0; x < TileWidth; x += 64)
        {
            c.Fill(new RoundRect(x, 8, 3, 80, 1), Palette.Lighter(Palette.Ice, 0.3f));
        }
        for (var x = 0; x < TileWidth; x += 1024)
        {
            c.Fill(new Ellipse(x + 180, 20, 90, 16), Palette.Lighter(Palette.Ice, 0.5f));
            c.Fill(new Ellipse(x + 700, 24, 120, 14), Palette.Lighter(Palette.Ice, 0.5f));
        }
        // Starting 10 pixels outside and running 20 wider keeps the inked ends off the canvas, so
        // no upright line shows between tiles. The road is painted next and covers the kerb's
        // lowest 2 pixels.
        c.Outlined(new RoundRect(-10, 90, TileWidth + 20, 18, 0), Palette.Silver);
        c.Outlined(new RoundRect(-10, 106, TileWidth + 20, 300, 0), Palette.Lighter(Palette.DarkGrey, 0.15f));
        // Dashes are 72 long and 128 apart, leaving 56 between them. The last ends at 2012 and the
        // next tile's first begins 20 in, which again leaves 36 + 20 = 56.
        for (var x = 20; x < TileWidth; x += 128)
        {
            c.Fill(new RoundRect(x, 238, 72, 12, 6), Palette.Lighter(Palette.Yellow, 0.3f));
        }
        for (var x = 0; x < TileWidth; x += 1024)
        {
            c.Fill(new Ellipse(x + 300, 300, 150, 18), new Color(0.78f, 0.92f, 1f, 0.35f));
            c.Fill(new Ellipse(x + 820, 180, 120, 14), new Color(0.78f, 0.92f, 1f, 0.35f));
            c.Fill(new Ellipse(x + 560, 360, 170, 16), new Color(0.78f, 0.92f, 1f, 0.3f));
        }
    }

    private static void PaintHouseSnow(Canvas c)
    {
        c.Ink = 4f;
        // A thick white cap on both roof slopes, a cap on the chimney and drifts at the walls' feet.
        c.Outlined(new Polygon(new Vector2(0, 196), new Vector2(170, 14), new Vector2(340, 196), new Vector2(318, 202),
            new Vector2(170, 46), new Vector2(22, 202)), Palette.White);
        c.Outlined(new RoundRect(246, 30, 48, 20, 10), Palette.White);
        c.Outlined(new Ellipse(70, 488, 70, 18), Palette.White);
        c.Outlined(new Ellipse(272, 488, 66, 16), Palette.White);
        foreach (var w in FireRescueArt.WindowPixels)
        {
            // Windows above pixel 200 lie up in the gable, where the snow cap is, and get no sill
            // snow. Lower ones get a strip 104 wide, centred on the window's x.
            if (w.Y > 200)
            {
                c.Outlined(new RoundRect(w.X - 52, w.Y + 34, 104, 14, 7), Palette.White, 3f);
            }
        }
    }

    private static void PaintHouseIce(Canvas c)
    {
        c.Ink = 4f;
        // A glassy block over the whole house, with icicles along the roof's edge and bright streaks.
        // Filled, not outlined: the ink under a see-through fill would hide the house.
        c.Fill(new Polygon(new Vector2(-2, 200), new Vector2(170, 0), new Vector2(342, 200), new Vector2(338, 500), new Vector2(2, 500)), IceRim);
        c.Fill(new Polygon(new Vector2(8, 202), new Vector2(170, 14), new Vector2(332, 202), new Vector2(328, 492), new Vector2(12, 492)), IceBlue);
        c.Fill(new Capsule(60, 250, 120, 160, 8), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(new Capsule(80, 300, 150, 200, 5), new Color(1f, 1f, 1f, 0.45f));
        c.Fill(new Capsule(250, 420, 300, 350, 6), new Color(1f, 1f, 1f, 0.45f));
        for (var x = 20; x < 330; x += 38)
        {
            // Varies the icicles without randomness, so the picture is the same each time. Each
            // step of 38 adds 266, which is 14 modulo 28, so lengths alternate: 30 at x = 20, 44
            // at x = 58, 30 at x = 96.
            var length = 30 + (x * 7 % 28);
            c.Outlined(new Polygon(new Vector2(x, 196), new Vector2(x + 20, 196), new Vector2(x + 10, 196 + length)), Palette.Lighter(Palette.Ice, 0.35f), 3f);
        }
    }

    /// <summary>
    /// Paints a car facing right, with the yellow lamp at the right end and the red one at the
    /// left. Wheels are not drawn; WheelPixels gives their places.
    /// </summary>
    private static void PaintCar(Canvas c, (Color Body, bool Van, bool Taxi) look)
    {
        c.Ink = 6f;
        var glass = Palette.Lighter(Palette.Sky, 0.55f);
        if (look.Van)
        {
            c.Outlined(new RoundRect(14, 30, 272, 112, 22), look.Body);
            c.Outlined(new RoundRect(200, 44, 70, 44, 10), glass, 4f);
            c.Outlined(new RoundRect(40, 44, 140, 44, 10), glass, 4f);
        }
        else
        {
            // The cabin comes before the lower body, which then covers the cabin's bottom edge;
            // the windows follow so that they lie on top.
            c.Outlined(new Polygon(new Vector2(70, 76), new Vector2(100, 26), new Vector2(206, 26), new Vector2(240, 76)), look.Body);
            c.Outlined(new RoundRect(10, 70, 280, 72, 26), look.Body);
            c.Outlined(new Polygon(new Vector2(112, 72), new Vector2(124, 38), new Vector2(150, 38), new Vector2(150, 72)), glass, 4f);
            c.Outlined(new Polygon(new Vector2(162, 72), new Vector2(162, 38), new Vector2(194, 38), new Vector2(218, 72)), glass, 4f);
        }
        // Stripe and lamps are shared by both shapes, so a changed body outline still has to reach
        // these pixels.
        c.Fill(new RoundRect(24, 90, 252, 12, 6), Palette.Lighter(look.Body, 0.4f));
        c.Outlined(new Circle(276, 104, 11), Palette.Yellow, 3f);
        c.Fill(new RoundRect(12, 112, 26, 14, 6), Palette.Red);
        if (look.Taxi)
        {
            c.Outlined(new RoundRect(124, 8, 52, 20, 6), Palette.Ink, 3f);
            c.Fill(new RoundRect(130, 12, 40, 12, 4), Palette.Yellow);
        }
    }

    /// <summary>
    /// Fills nearly the whole car canvas, so a car drawn beneath it is covered from end to end. As
    /// with the house, nothing is outlined, which keeps the car visible.
    /// </summary>
    private static void PaintCarIce(Canvas c)
    {
        c.Ink = 4f;
        c.Fill(new RoundRect(0, 4, 300, 164, 36), IceRim);
        c.Fill(new RoundRect(8, 12, 284, 148, 30), IceBlue);
        c.Fill(new Capsule(40, 120, 90, 40, 7), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(new Capsule(70, 130, 110, 70, 5), new Color(1f, 1f, 1f, 0.45f));
        c.Fill(new Capsule(220, 140, 260, 90, 6), new Color(1f, 1f, 1f, 0.4f));
    }

    private static void PaintCarFrost(Canvas c)
    {
        c.Ink = 3f;
        // Snow heaped on the roof and icicles under the bumpers.
        c.Outlined(new Ellipse(150, 16, 100, 14), Palette.White);
        for (var x = 16; x < 290; x += 34)
        {
            // Skips the middle so that icicles hang at the two ends alone: of x = 16, 50, 84 and
            // so on up to 288, just 16 and 288 are drawn.
            if (x > 40 && x < 260)
            {
                continue;
            }
            c.Outlined(new Polygon(new Vector2(x, 138), new Vector2(x + 16, 138), new Vector2(x + 8, 164)), Palette.Lighter(Palette.Ice, 0.35f));
        }
    }

    private static void PaintIcicle(Canvas c)
    {
        c.Ink = 4f;
        // Pointing right: a long glassy spike with a frosty tail.
        c.Outlined(new Polygon(new Vector2(14, 14), new Vector2(154, 24), new Vector2(14, 34)), Palette.Lighter(Palette.Ice, 0.2f));
        c.Fill(new Polygon(new Vector2(24, 20), new Vector2(130, 24), new Vector2(24, 26)), Palette.White);
        c.Fill(new Circle(14, 24, 10), Palette.Lighter(Palette.Ice, 0.5f));
    }

    private static void PaintFrost(Canvas c)
    {
        // Goes from a large faint disc to a smaller, denser one, giving the puff a soft edge. The
        // white dot sits up and left of the centre as a glint.
        c.Fill(new Circle(32, 32, 28), new Color(0.8f, 0.94f, 1f, 0.45f));
        c.Fill(new Circle(32, 32, 18), new Color(0.9f, 0.98f, 1f, 0.8f));
        c.Fill(new Circle(28, 28, 7), Palette.White);
    }
}
