/*
 * Draws the city run's shots, streams, house front, windows, flame, drop and shells as vector
 * shapes, and keeps them in one sprite set under constant names. The static constructor pairs each
 * name with a canvas size and a paint method, and CityCrowdTemplates later fetches the pictures by
 * those names. Paint methods work in canvas pixels with y growing downwards, and most use fixed
 * coordinates, so a canvas size and its painter have to change together. Shapes cover those drawn
 * before them, which makes the order of calls matter.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The pictures of the street's crowd and its bosses' shots, in the art kit's style: the icicle, the thrown
/// stone, the water ball and the fire ball, the bosses' muzzle streams, a house front of the fire street with its
/// windows, the flames and drops of the effects.
/// </summary>
public static class CityCrowdArt
{
    /// <summary>
    /// These strings are the lookup keys for the sprites. As constants they are copied into the
    /// code that uses them, so reading one does not run the static constructor that fills the set.
    /// </summary>
    public const string Icicle = "city_icicle";
    public const string Stone = "city_stone_shot";
    public const string WaterBall = "city_water_ball";
    public const string FireBall = "city_fire_ball";
    public const string IceStream = "city_stream_ice";
    public const string WaterStream = "city_stream_water";
    public const string FireStream = "city_stream_fire";
    public const string HouseFront = "city_house_front";
    public const string Window = "city_window";
    public const string WindowBurnt = "city_window_burnt";
    public const string Flame = "city_flame";
    public const string Drop = "city_drop";
    public const string IceShell = "city_ice_shell";
    public const string StoneShell = "city_stone_shell";

    /// <summary>
    /// PaintHouse derives the walls, roof and door from this size, but the height of its floor band
    /// and the window spots in CityCrowdTemplates are fixed numbers. Resizing the house means
    /// moving those by hand.
    /// </summary>
    public const int HouseWidth = 384;
    public const int HouseHeight = 448;

    /// <summary>
    /// Field initialisers run before the static constructor's body, so the set exists when the
    /// first picture is added. Touching this field is what triggers the filling.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static CityCrowdArt()
    {
        Sprites.Add(Icicle, 128, 64, PaintIcicle);
        Sprites.Add(Stone, 96, 96, PaintStone);
        Sprites.Add(WaterBall, 96, 96, c => PaintBall(c, Palette.Lighter(Palette.Sky, 0.2f), Palette.White));
        Sprites.Add(FireBall, 96, 96, c => PaintBall(c, Palette.Orange, Palette.Yellow));
        // The pivot is the middle of the left edge, where the jet leaves the muzzle, so a stream
        // placed or stretched at that point keeps its narrow end there.
        Sprites.Add(IceStream, 256, 64, c => PaintStream(c, Palette.Lighter(Palette.Ice, 0.4f), Palette.White), pivot: new Vector2(0f, 0.5f));
        Sprites.Add(WaterStream, 256, 64, c => PaintStream(c, Palette.Sky, Palette.Lighter(Palette.Sky, 0.6f)), pivot: new Vector2(0f, 0.5f));
        Sprites.Add(FireStream, 256, 64, c => PaintStream(c, Palette.Orange, Palette.Yellow), pivot: new Vector2(0f, 0.5f));
        // Pivot y counts from the bottom, unlike the painters' y. Zero puts the house's origin on
        // the ground line, and its windows are then placed at positive heights.
        Sprites.Add(HouseFront, HouseWidth, HouseHeight, PaintHouse, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Window, 96, 112, c => PaintWindow(c, Palette.Lighter(Palette.Sky, 0.5f)));
        Sprites.Add(WindowBurnt, 96, 112, c => PaintWindow(c, Palette.Darker(Palette.Orange, 0.1f)));
        Sprites.Add(Flame, 64, 80, PaintFlame);
        // A pivot of 0.04 on a 256-pixel canvas is about 10 pixels up from the bottom, close to
        // the block's lower edge at y 250, so the shell stands on its origin. The body colour's
        // low alpha keeps the bystander visible inside.
        Sprites.Add(IceShell, 200, 256, c => PaintShell(c, new Color(0.55f, 0.9f, 1f, 0.45f), Palette.White.WithAlpha(0.9f)), pivot: new Vector2(0.5f, 0.04f));
        Sprites.Add(StoneShell, 200, 256, c => PaintShell(c, new Color(0.5f, 0.48f, 0.46f, 0.6f), Palette.Lighter(Palette.Grey, 0.45f)), pivot: new Vector2(0.5f, 0.04f));
        Sprites.Add(Drop, 40, 48, c =>
        {
            c.Ink = 3f;
            c.Outlined(new Polygon(new Vector2(20, 4), new Vector2(34, 30), new Vector2(20, 44), new Vector2(6, 30)), Palette.Lighter(Palette.Sky, 0.3f));
        });
    }

    /// <summary>
    /// The long point is at the right (x 122) and the widest part near the back, 44 pixels across
    /// at x 40. Ink is set before Outlined, which takes no line width of its own.
    /// </summary>
    private static void PaintIcicle(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Polygon(new Vector2(6, 32), new Vector2(40, 10), new Vector2(122, 32), new Vector2(40, 54)), Palette.Lighter(Palette.Ice, 0.25f));
        c.Fill(new Capsule(30, 26, 90, 30, 4), Palette.White.WithAlpha(0.85f));
    }

    private static void PaintStone(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(14, 50), new Vector2(30, 16), new Vector2(66, 10), new Vector2(86, 40), new Vector2(74, 80), new Vector2(30, 84)), Palette.Grey);
        // The light spot at the upper left and the dark one at the lower right make the flat grey
        // shape look round.
        c.Fill(new Circle(40, 36, 8), Palette.Lighter(Palette.Grey, 0.35f));
        c.Fill(new Circle(62, 62, 6), Palette.Darker(Palette.Grey, 0.2f));
    }

    /// <summary>
    /// Needs a 96 by 96 canvas: a radius of 40 about the centre 48 leaves 8 pixels on each side for
    /// the outline. The white glint goes on last, as it lies over both discs.
    /// </summary>
    private static void PaintBall(Canvas c, Color outer, Color inner)
    {
        c.Ink = 4f;
        c.Outlined(new Circle(48, 48, 40), outer);
        c.Fill(new Circle(48, 48, 24), inner.WithAlpha(0.8f));
        c.Fill(new Circle(36, 36, 9), Palette.White);
    }

    /// <summary>A jet widening from the muzzle (at the left) to a round end.</summary>
    private static void PaintStream(Canvas c, Color outer, Color inner)
    {
        c.Fill(new Polygon(new Vector2(0, 26), new Vector2(228, 6), new Vector2(228, 58), new Vector2(0, 38)), outer.WithAlpha(0.85f));
        // The circle's diameter of 52 equals the jet's height at its wide end (58 - 6), so the
        // round cap meets both edges without a step. It reaches x 252 on the 256-pixel canvas.
        c.Fill(new Circle(226, 32, 26), outer.WithAlpha(0.85f));
        c.Fill(new Polygon(new Vector2(0, 30), new Vector2(226, 20), new Vector2(226, 44), new Vector2(0, 34)), inner.WithAlpha(0.9f));
    }

    /// <summary>A two-storey house front with a door; its windows are separate, so they can burn.</summary>
    private static void PaintHouse(Canvas c)
    {
        c.Ink = 6f;
        var wall = Palette.Lighter(Palette.Orange, 0.55f);
        c.Outlined(new RoundRect(24, 96, HouseWidth - 48, HouseHeight - 100, 12), wall);
        // Drawn after the wall because the roof's base at y 110 overlaps the wall's top at y 96
        // and hides its rounded corners.
        c.Outlined(new Polygon(new Vector2(8, 110), new Vector2(HouseWidth / 2f, 8), new Vector2(HouseWidth - 8, 110)), Palette.Red);
        c.Fill(new RoundRect(60, 230, HouseWidth - 120, 10, 4), Palette.Darker(wall, 0.2f));
        c.Outlined(new RoundRect(HouseWidth / 2f - 36, HouseHeight - 110, 72, 108, 14), Palette.Brown);
        c.Fill(new Circle(HouseWidth / 2f + 20, HouseHeight - 56, 6), Palette.Yellow);
    }

    /// <summary>
    /// Only the glass colour differs between the calm and the burnt window. Frame and bars fall on
    /// the same pixels, so WindowLook can swap the two sprites without the window seeming to move.
    /// </summary>
    private static void PaintWindow(Canvas c, Color glass)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(6, 6, 84, 100, 10), Palette.White);
        c.Fill(new RoundRect(16, 16, 64, 80, 6), glass);
        // The bars follow the glass so that they cross over it; this one spans x 45 to 51, centred
        // on the 96-pixel canvas.
        c.Fill(new RoundRect(45, 16, 6, 80, 2), Palette.White);
        c.Fill(new RoundRect(16, 52, 64, 6, 2), Palette.White);
        c.Fill(new Capsule(24, 26, 34, 44, 3), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// A see-through block about a struck bystander, with its rim drawn edge by edge (a filled rim would show
    /// through the glassy body), a shine and a crack or two.
    /// </summary>
    private static void PaintShell(Canvas c, Color body, Color shine)
    {
        // The corners run in order around the block, because both the filled body and the edge
        // loop join neighbours in this order.
        Vector2[] corners =
        [
            new(12, 36), new(50, 6), new(156, 10), new(190, 46), new(186, 232), new(156, 250), new(42, 250), new(10, 226),
        ];
        c.Fill(new Polygon(corners), body);
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            // The remainder closes the ring: for the last corner, i = 7, (7 + 1) % 8 gives 0, so
            // the rim returns to its start. The capsules' round ends overlap at the corners and
            // leave no gaps.
            var b = corners[(i + 1) % corners.Length];
            c.Fill(new Capsule(a.X, a.Y, b.X, b.Y, 2.5f), Palette.Ink);
        }
        c.Fill(new Capsule(38, 44, 32, 150, 8), shine);
        c.Fill(new Capsule(44, 176, 40, 214, 6), shine);
        c.Fill(new Capsule(150, 56, 162, 100, 4), shine);
    }

    private static void PaintFlame(Canvas c)
    {
        c.Ink = 3f;
        c.Outlined(new Polygon(new Vector2(32, 4), new Vector2(52, 36), new Vector2(56, 60), new Vector2(32, 76), new Vector2(8, 60), new Vector2(12, 36)), Palette.Orange);
        // The yellow core shares the centre line x 32 but spans only y 30 to 68 of the flame's 4
        // to 76, which leaves a longer orange tip above than below.
        c.Fill(new Polygon(new Vector2(32, 30), new Vector2(44, 50), new Vector2(32, 68), new Vector2(20, 50)), Palette.Yellow);
    }
}
