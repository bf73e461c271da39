/*
 * Registers the lane run's sprites by name in one set, each with a pixel size, often a pivot, and
 * a delegate that draws it from simple shapes. The static constructor does the registering the
 * first time a static field or method of the class is used; reading a name constant does not
 * trigger it, since constants are inlined where they are read. The street and far painters take
 * their colours from a LaneLook, while the others mostly use fixed ones. Painters count rows
 * downwards from the top edge, whereas pivots are fractions measured upwards from the bottom.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Runs;

/// <summary>
/// The lane run's pictures in the art kit's style: a street per element (a far row of houses or rocks, and the
/// three-lane road between two pavements, both repeating seamlessly), eight kinds of rubbish, hydrants and their
/// sprays, the five element obstacles with what they shoot out, and the big buttons and bars of the interface.
/// </summary>
public static class LaneRunArt
{
    public const string Hydrant = "lanerun_hydrant";
    public const string SprayDown = "lanerun_spray_down";
    public const string SprayUp = "lanerun_spray_up";
    public const string FireBase = "lanerun_fire_ground";
    public const string Flames = "lanerun_flames";
    public const string Icicles = "lanerun_icicles";
    public const string IceShard = "lanerun_ice_shard";
    public const string Crater = "lanerun_crater";
    public const string LavaBurst = "lanerun_lava_burst";
    public const string Stones = "lanerun_stones";
    public const string StoneBurst = "lanerun_stone_burst";
    public const string Fountain = "lanerun_fountain";
    public const string FountainJet = "lanerun_fountain_jet";
    public const string Shadow = "lanerun_shadow";
    public const string IconUp = "lanerun_icon_up";
    public const string IconDown = "lanerun_icon_down";
    public const string IconJump = "lanerun_icon_jump";
    public const string BarFill = "lanerun_bar_fill";
    public const string Clock = "lanerun_clock";
    public const string Heart = "lanerun_heart";

    /// <summary>The street tiles are painted at half resolution, so one tile spans a wide screen.</summary>
    public const float TilePixelsPerUnit = 50f;

    /// <summary>
    /// At 50 pixels per unit a tile covers 1024 / 50 = 20.48 units. The painters repeat details
    /// every 128 or 256 pixels, which divide this width exactly; a width they don't divide would
    /// break the pattern at the seam.
    /// </summary>
    public const int TileWidth = 1024;
    /// <summary>
    /// This makes 340 / 50 = 6.8 units. PaintStreet puts its bands at fixed pixel rows, so a new
    /// height needs new rows there.
    /// </summary>
    public const int StreetHeight = 340;
    /// <summary>
    /// PaintFar and Houses write 256 out as their ground row instead of reading this constant, so
    /// the numbers must change together.
    /// </summary>
    public const int FarHeight = 256;

    /// <summary>
    /// Field initialisers run before the static constructor's body, so this set and the pivot below
    /// already exist when the pictures are added.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// On a 160 pixel picture 0.06 is 9.6 pixels up, about row 150, which is where most of the
    /// rubbish ends. The sprite's position is therefore the point where the object meets the
    /// ground.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0.06f);

    /// <summary>
    /// Only 1 to 8 are registered, and the number is not checked here. The invariant culture keeps
    /// the name the same under any regional settings: Trash(3) gives "lanerun_trash3".
    /// </summary>
    public static string Trash(int n) => "lanerun_trash" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static LaneRunArt()
    {
        foreach (var look in LaneLook.All)
        {
            var l = look;
            Tile(l.StreetSprite, StreetHeight, c => PaintStreet(c, l));
            Tile(l.FarSprite, FarHeight, c => PaintFar(c, l));
        }
        for (var n = 1; n <= 8; n++)
        {
            // A for loop has one variable for all its rounds, so the delegate needs its own copy.
            // A painter that captured n and ran after the loop would see 9 and draw the default
            // picture.
            var kind = n;
            Sprites.Add(Trash(n), 160, 160, c => PaintTrash(c, kind), pivot: Bottom);
        }
        Sprites.Add(Hydrant, 96, 128, PaintHydrant, pivot: new Vector2(0.5f, 0.05f));
        // The pivot sits on the nozzle: 0.3 * 160 = 48 is the column where PaintSpray starts its
        // streaks, and 1 is the top edge. The upward spray is mirrored, so its pivot is at 0, and
        // either one spreads away from the point where it is placed.
        Sprites.Add(SprayDown, 160, 256, c => PaintSpray(c, down: true), pivot: new Vector2(0.3f, 1f));
        Sprites.Add(SprayUp, 160, 256, c => PaintSpray(c, down: false), pivot: new Vector2(0.3f, 0f));
        Sprites.Add(FireBase, 192, 80, c => c.Outlined(new Ellipse(96, 40, 88, 30), new Color(0.45f, 0.3f, 0.25f)));
        Sprites.Add(Flames, 160, 220, PaintFlames, pivot: Bottom);
        Sprites.Add(Icicles, 160, 160, PaintIcicles, pivot: Bottom);
        Sprites.Add(IceShard, 48, 48, c => c.Outlined(new Polygon(new Vector2(24, 2), new Vector2(38, 24), new Vector2(24, 46), new Vector2(10, 24)), Palette.Ice, 3f));
        // A crater lies flat, so its pivot is inside the ellipse, 0.3 * 96 = 29 pixels up, and not
        // at the lower rim.
        Sprites.Add(Crater, 192, 96, PaintCrater, pivot: new Vector2(0.5f, 0.3f));
        // Lava and stone bursts share one painter and differ only in their two colours.
        Sprites.Add(LavaBurst, 160, 220, c => PaintBurst(c, Palette.Orange, Palette.Yellow), pivot: Bottom);
        Sprites.Add(Stones, 176, 128, PaintStones, pivot: Bottom);
        Sprites.Add(StoneBurst, 160, 220, c => PaintBurst(c, Palette.Grey, Palette.Silver), pivot: Bottom);
        Sprites.Add(Fountain, 176, 112, PaintFountain, pivot: Bottom);
        Sprites.Add(FountainJet, 160, 240, PaintJet, pivot: Bottom);
        Sprites.Add(Shadow, 128, 48, c => c.Fill(new Ellipse(64, 24, 60, 20), new Color(0f, 0f, 0f, 0.3f)));
        Sprites.Add(IconUp, 128, 128, c => PaintArrow(c, up: true));
        Sprites.Add(IconDown, 128, 128, c => PaintArrow(c, up: false));
        Sprites.Add(IconJump, 128, 128, PaintJumpIcon);
        // White, so that the Image colour can tint it: LaneRunHud uses this one sprite for both
        // the yellow time bar and the lime health bar. No border is narrower than the 14 pixel
        // corner radius.
        Sprites.Add(BarFill, 64, 32, c => c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.White), new SpriteBorder(16, 14, 16, 14));
        Sprites.Add(Clock, 128, 128, PaintClock);
        Sprites.Add(Heart, 128, 128, PaintHeart);
    }

    /// <summary>
    /// Gives street and far tiles the same width and scale, so both rows repeat every 20.48 units.
    /// </summary>
    private static void Tile(string name, int height, Action<Canvas> paint)
        => Sprites.Add(name, TileWidth, height, TilePixelsPerUnit, paint);

    /// <summary>The back pavement, three lanes with dashed lines between them, and the front kerb and pavement.</summary>
    private static void PaintStreet(Canvas c, LaneLook look)
    {
        const int w = TileWidth;
        // Full-width bands start 20 pixels before the tile and end 20 after it, so their side
        // edges fall outside the picture and draw no line at the seam.
        c.Fill(new RoundRect(-20, 0, w + 40, 50, 0), look.Walk);
        // Eight slabs of 120 pixels on a step of 128. The 4 pixels left free at each end of the
        // tile add up to the usual gap of 8 where two tiles meet.
        for (var x = 0; x < w; x += 128)
        {
            c.Fill(new RoundRect(x + 4, 6, 120, 38, 6), Palette.Lighter(look.Walk, 0.2f));
        }
        // Covers the pavement's last four rows, 46 to 50, so it has to come after it; the road
        // then starts where this line ends, at 56.
        c.Fill(new RoundRect(-20, 46, w + 40, 10, 0), Palette.Ink);
        c.Fill(new RoundRect(-20, 56, w + 40, 234, 0), look.Road);
        // The lanes fill rows 58 to 132, 136 to 210 and 214 to 288, leaving two gaps of 4 pixels
        // between them.
        for (var lane = 0; lane < 3; lane++)
        {
            // Each lane a touch lighter towards the front, so the three read as separate rows.
            c.Fill(new RoundRect(-20, 58 + lane * 78, w + 40, 74, 0), Palette.Lighter(look.Road, 0.04f + lane * 0.05f));
        }
        // These are the middles of the two gaps between lanes. The dashes are 10 pixels high,
        // wider than the gap, so they must be painted after the lanes.
        foreach (var y in new[] { 134f, 212f })
        {
            // The last dash ends at 912 + 72 = 984, so the space across the seam is 40 + 16 = 56
            // pixels, the same as between any two dashes.
            for (var x = 16; x < w; x += 128)
            {
                c.Fill(new RoundRect(x, y - 5, 72, 10, 5), Palette.Lighter(look.Accent, 0.5f));
            }
        }
        // Dark patches on the back and front lanes. The rightmost ends at 828 + 140 + 30 = 998, so
        // the tile edge cuts none of them.
        for (var x = 60; x < w; x += 256)
        {
            c.Fill(new Ellipse(x, 100, 26, 6), Palette.Darker(look.Road, 0.12f));
            c.Fill(new Ellipse(x + 140, 250, 30, 7), Palette.Darker(look.Road, 0.12f));
        }
        c.Fill(new RoundRect(-20, 288, w + 40, 12, 0), Palette.Ink);
        // Overlaps the kerb line by two rows, which leaves 10 rows of ink showing, as at the back.
        // It runs on past the bottom of the tile, so no lower edge is seen.
        c.Fill(new RoundRect(-20, 298, w + 40, 60, 0), look.Walk);
        for (var x = 0; x < w; x += 128)
        {
            c.Fill(new RoundRect(x + 4, 304, 120, 34, 6), Palette.Lighter(look.Walk, 0.2f));
        }
    }

    /// <summary>The far row: houses on three streets, a volcano on the lava street, rocks on the stone street.</summary>
    private static void PaintFar(Canvas c, LaneLook look)
    {
        const int w = TileWidth;
        var far = look.Far;
        switch (look.Element)
        {
            case LaneElement.Meteor:
                c.Outlined(new Polygon(new Vector2(300, 60), new Vector2(380, 60), new Vector2(560, 256), new Vector2(120, 256)), far);
                c.Fill(new Polygon(new Vector2(305, 62), new Vector2(375, 62), new Vector2(400, 110), new Vector2(280, 110)), Palette.Orange);
                c.Outlined(new Circle(340, 40, 26), Palette.Lighter(Palette.Grey, 0.3f));
                c.Outlined(new Circle(372, 18, 18), Palette.Lighter(Palette.Grey, 0.4f));
                // The volcano's foot runs from 120 to 560, and the houses are placed clear of it:
                // the nearest roofs end at 40 + 72 = 112 and start at 640 - 72 = 568.
                Houses(c, far, [(640f, 120f), (780f, 150f), (900f, 110f), (40f, 130f)], look.Accent);
                break;
            case LaneElement.Stone:
                // The first and last rocks are one tile width apart and equally tall, so the
                // halves cut off at the two edges join into one rock at the seam. Change them as a
                // pair.
                foreach (var (x, top) in new[] { (0f, 90f), (200f, 60f), (420f, 110f), (640f, 50f), (860f, 100f), (1024f, 90f) })
                {
                    c.Outlined(new Polygon(new Vector2(x - 60, top), new Vector2(x + 70, top + 20), new Vector2(x + 140, 256), new Vector2(x - 140, 256)), far);
                    c.Fill(new Polygon(new Vector2(x - 50, top + 12), new Vector2(x + 30, top + 24), new Vector2(x - 20, top + 60)), Palette.Lighter(far, 0.25f));
                }
                break;
            // Fire, ice and water come here and differ only in colour; a new element would get
            // these houses too.
            default:
                Houses(c, far, [(60f, 110f), (220f, 140f), (370f, 96f), (530f, 130f), (690f, 104f), (850f, 150f)], look.Accent);
                break;
        }
        // Painted after the scenery so that it hides the feet of walls and rocks from row 236
        // down.
        c.Fill(new RoundRect(-20, 236, w + 40, 40, 0), Palette.Darker(far, 0.15f));
        // This strip lies along the upper edge of the ground band, rows 230 to 242, so it has to
        // follow the band.
        if (look.Element == LaneElement.Ice)
        {
            // Snow on every roof line.
            c.Fill(new RoundRect(-20, 230, w + 40, 12, 6), Palette.White);
        }
    }

    private static void Houses(Canvas c, Color colour, (float X, float Top)[] houses, Color accent)
    {
        foreach (var (x, top) in houses)
        {
            // The height is worked out so that the wall ends at row 266 whatever its top is, which
            // puts the rounded lower corners and their outline below the tile.
            var body = new RoundRect(x - 60, top, 120, 256 - top + 10, 8);
            c.Outlined(body, Palette.Lighter(colour, 0.15f));
            // The roof overhangs the wall by 12 pixels on each side and rises 46 above it, so top
            // must be larger than 46 for the ridge to stay in the picture. The smallest in use is
            // 96, with the ridge at row 50.
            c.Outlined(new Polygon(new Vector2(x - 72, top + 4), new Vector2(x, top - 46), new Vector2(x + 72, top + 4)), Palette.Darker(colour, 0.2f));
            for (var row = 0; row < 2; row++)
            {
                c.Outlined(new RoundRect(x - 42, top + 24 + row * 52, 28, 30, 5), Palette.Lighter(accent, 0.55f), 3f);
                c.Outlined(new RoundRect(x + 14, top + 24 + row * 52, 28, 30, 5), Palette.Lighter(accent, 0.55f), 3f);
            }
        }
    }

    /// <summary>
    /// Each kind shares the Bottom pivot and the pair of eyes painted at the end, so a new one
    /// should stand near row 150 and have room for a face around row 100.
    /// </summary>
    private static void PaintTrash(Canvas c, int kind)
    {
        c.Ink = 5f;
        switch (kind)
        {
            case 1: // a green wheelie bin
                c.Outlined(new RoundRect(38, 40, 84, 110, 10), Palette.Green);
                c.Outlined(new RoundRect(30, 28, 100, 20, 8), Palette.Darker(Palette.Green, 0.2f));
                c.Fill(new RoundRect(56, 70, 48, 8, 4), Palette.Darker(Palette.Green, 0.25f));
                break;
            case 2: // a cardboard box
                c.Outlined(new RoundRect(26, 62, 108, 88, 6), new Color(0.8f, 0.6f, 0.35f));
                c.Fill(new RoundRect(72, 62, 16, 88, 0), new Color(0.9f, 0.75f, 0.5f));
                c.Outlined(new Polygon(new Vector2(26, 62), new Vector2(10, 44), new Vector2(60, 44), new Vector2(72, 62)), new Color(0.75f, 0.55f, 0.3f));
                break;
            case 3: // a wooden crate
                c.Outlined(new RoundRect(28, 46, 104, 104, 6), Palette.Brown);
                c.Fill(new Capsule(40, 58, 120, 138, 6), Palette.Lighter(Palette.Brown, 0.25f));
                c.Fill(new RoundRect(28, 92, 104, 10, 0), Palette.Darker(Palette.Brown, 0.2f));
                break;
            case 4: // a black bin bag
                c.Outlined(new Ellipse(80, 108, 54, 44), Palette.DarkGrey);
                c.Outlined(new Polygon(new Vector2(66, 66), new Vector2(80, 40), new Vector2(94, 66)), Palette.DarkGrey);
                c.Fill(new Ellipse(62, 96, 12, 18), Palette.Lighter(Palette.DarkGrey, 0.3f));
                break;
            case 5: // a blue barrel
                c.Outlined(new RoundRect(40, 36, 80, 114, 18), Palette.Blue);
                c.Fill(new RoundRect(40, 64, 80, 8, 0), Palette.Darker(Palette.Blue, 0.3f));
                c.Fill(new RoundRect(40, 112, 80, 8, 0), Palette.Darker(Palette.Blue, 0.3f));
                break;
            case 6: // a metal can with a lid
                c.Outlined(new RoundRect(42, 52, 76, 98, 8), Palette.Silver);
                c.Outlined(new Ellipse(80, 48, 46, 12), Palette.Grey);
                c.Outlined(new Capsule(70, 34, 90, 34, 5), Palette.Grey);
                // Four ribs, at 56, 72, 88 and 104; the last ends at 109, inside the can's right
                // side at 118.
                for (var x = 56; x < 112; x += 16)
                {
                    c.Fill(new RoundRect(x, 62, 5, 78, 2), Palette.Grey);
                }
                break;
            case 7: // a stack of tyres
                // Stacked from the bottom up, so that each tyre covers the upper edge of the one
                // beneath it. The small dark ellipse comes last as the hole in the top tyre.
                c.Outlined(new Ellipse(80, 128, 56, 22), Palette.Ink.WithAlpha(1f));
                c.Outlined(new Ellipse(80, 96, 52, 22), Palette.DarkGrey);
                c.Outlined(new Ellipse(80, 66, 48, 20), Palette.DarkGrey);
                c.Fill(new Ellipse(80, 62, 18, 6), Palette.Ink);
                break;
            // Reached by kind 8, and by any number outside 1 to 7.
            default: // an orange traffic cone
                c.Outlined(new Polygon(new Vector2(80, 24), new Vector2(116, 140), new Vector2(44, 140)), Palette.Orange);
                c.Fill(new Polygon(new Vector2(66, 80), new Vector2(94, 80), new Vector2(100, 100), new Vector2(60, 100)), Palette.White);
                c.Outlined(new RoundRect(28, 136, 104, 14, 5), Palette.Darker(Palette.Orange, 0.2f));
                break;
        }
        // A cheeky face, so the rubbish is a friendly thing to jump over.
        c.Eyes(80, kind == 4 ? 100 : 100, 22, 8, look: -0.3f);
    }

    private static void PaintHydrant(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(28, 40, 40, 80, 10), Palette.Red);
        c.Outlined(new Ellipse(48, 36, 26, 14), Palette.Darker(Palette.Red, 0.15f));
        c.Outlined(new Circle(48, 22, 10), Palette.Yellow);
        c.Outlined(new RoundRect(10, 62, 20, 20, 6), Palette.Yellow);
        c.Outlined(new RoundRect(66, 62, 20, 20, 6), Palette.Yellow);
        c.Outlined(new RoundRect(20, 112, 56, 14, 5), Palette.Darker(Palette.Red, 0.25f));
    }

    /// <summary>A fan of water from a hydrant nozzle at the top (or bottom) left, spreading over a lane.</summary>
    private static void PaintSpray(Canvas c, bool down)
    {
        // Mirrors a row within the 256 pixel height, so one set of coordinates serves both
        // sprites: the nozzle row 0 stays at 0 for the downward spray and becomes 256 for the
        // upward one.
        float Y(float y) => down ? y : 256 - y;
        var water = Palette.Lighter(Palette.Sky, 0.2f).WithAlpha(0.85f);
        c.Outlined(new Polygon(new Vector2(40, Y(0)), new Vector2(64, Y(0)), new Vector2(156, Y(236)), new Vector2(8, Y(236))), water, 4f);
        // The streaks fan out from column 48 to columns 20, 44 and so on up to 140, which stay
        // within the water's far end, 8 to 156.
        for (var i = 0; i < 6; i++)
        {
            var x = 20 + i * 24f;
            c.Fill(new Capsule(48, Y(10), x, Y(220), 5), Palette.Lighter(Palette.Sky, 0.7f).WithAlpha(0.8f));
        }
        // Drops along the far edge, alternating between rows 238 and 228 so that they look uneven.
        for (var i = 0; i < 7; i++)
        {
            c.Outlined(new Circle(14 + i * 22f, Y(238 - (i % 2) * 10), 9), Palette.Lighter(Palette.Sky, 0.5f), 3f);
        }
    }

    private static void PaintFlames(Canvas c)
    {
        c.Ink = 5f;
        // Three nested shapes, painted from the largest to the smallest so that each leaves a rim
        // of the one before. The eyes follow, or the yellow core would cover them.
        c.Outlined(new Polygon(new Vector2(80, 10), new Vector2(126, 110), new Vector2(140, 200), new Vector2(20, 200), new Vector2(34, 110)), Palette.Red);
        c.Fill(new Polygon(new Vector2(80, 60), new Vector2(112, 130), new Vector2(118, 196), new Vector2(42, 196), new Vector2(48, 130)), Palette.Orange);
        c.Fill(new Polygon(new Vector2(80, 110), new Vector2(100, 160), new Vector2(100, 196), new Vector2(60, 196), new Vector2(60, 160)), Palette.Yellow);
        c.Eyes(80, 166, 18, 6, angry: true);
    }

    private static void PaintIcicles(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new RoundRect(14, 124, 132, 26, 10), Palette.Lighter(Palette.Ice, 0.3f));
        // The spikes point upwards, with their bases at row 128 overlapping the slab that starts
        // at 124. The last two stand between the first three and are painted in front of them.
        foreach (var (x, top) in new[] { (36f, 40f), (80f, 8f), (124f, 52f), (58f, 70f), (104f, 66f) })
        {
            c.Outlined(new Polygon(new Vector2(x, top), new Vector2(x + 18, 128), new Vector2(x - 18, 128)), Palette.Ice);
            c.Fill(new Polygon(new Vector2(x - 2, top + 16), new Vector2(x + 4, 120), new Vector2(x - 8, 120)), Palette.White.WithAlpha(0.8f));
        }
        c.Eyes(80, 136, 20, 6);
    }

    private static void PaintCrater(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(96, 50, 90, 40), Palette.Darker(Palette.Brown, 0.35f));
        c.Fill(new Ellipse(96, 50, 64, 24), Palette.Orange);
        c.Fill(new Ellipse(96, 52, 40, 14), Palette.Yellow);
        // The two lumps sit on the rim 70 pixels to either side of the centre at 96.
        foreach (var x in new[] { 26f, 166f })
        {
            c.Outlined(new Circle(x, 38, 12), Palette.DarkGrey, 4f);
        }
    }

    /// <summary>A spurt out of the ground: lumps flying up in a plume.</summary>
    private static void PaintBurst(Canvas c, Color colour, Color core)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(60, 30), new Vector2(100, 30), new Vector2(130, 206), new Vector2(30, 206)), colour);
        c.Fill(new Polygon(new Vector2(72, 60), new Vector2(88, 60), new Vector2(104, 204), new Vector2(56, 204)), core);
        // Painted after the plume, so lumps that overlap it appear in front. They take the outer
        // colour, not the core's.
        foreach (var (x, y, r) in new[] { (40f, 40f, 16f), (122f, 58f, 14f), (80f, 16f, 14f), (26f, 110f, 11f), (136f, 120f, 12f) })
        {
            c.Outlined(new Circle(x, y, r), colour, 4f);
        }
    }

    private static void PaintStones(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(52, 92, 44, 32), Palette.Grey);
        c.Outlined(new Ellipse(124, 96, 42, 28), Palette.Darker(Palette.Grey, 0.1f));
        // Comes after the two lower stones so that it rests on top of them; the highlight and the
        // eyes below are placed on this one.
        c.Outlined(new Ellipse(88, 58, 44, 40), Palette.Lighter(Palette.Grey, 0.1f));
        c.Fill(new Ellipse(76, 44, 14, 8), Palette.Lighter(Palette.Grey, 0.5f));
        c.Eyes(88, 62, 22, 7, angry: true);
    }

    private static void PaintFountain(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(88, 78, 80, 26), Palette.Silver);
        c.Fill(new Ellipse(88, 74, 62, 16), Palette.Sky);
        // The column has to follow the water's surface, or the pool would be painted over its
        // foot.
        c.Outlined(new RoundRect(76, 40, 24, 40, 8), Palette.Grey);
        c.Outlined(new Circle(88, 36, 12), Palette.Sky);
    }

    private static void PaintJet(Canvas c)
    {
        var water = Palette.Lighter(Palette.Sky, 0.2f).WithAlpha(0.9f);
        // The stem widens from 20 pixels at its foot to 32 at row 40, where the crown covers its
        // end. The Bottom pivot falls at about row 226, next to the foot at 228.
        c.Outlined(new Polygon(new Vector2(70, 228), new Vector2(90, 228), new Vector2(96, 40), new Vector2(64, 40)), water, 4f);
        c.Outlined(new Ellipse(80, 40, 60, 30), water, 4f);
        foreach (var (x, y) in new[] { (24f, 70f), (136f, 70f), (40f, 120f), (120f, 120f), (20f, 160f), (140f, 170f) })
        {
            c.Outlined(new Circle(x, y, 9), Palette.Lighter(Palette.Sky, 0.5f), 3f);
        }
    }

    private static void PaintArrow(Canvas c, bool up)
    {
        // The down arrow is the up arrow mirrored in the 128 pixel square: the tip moves from row
        // 18 to 110, which keeps the same margin of 18.
        float Y(float y) => up ? y : 128 - y;
        c.Ink = 6f;
        c.Outlined(new Polygon(new Vector2(64, Y(18)), new Vector2(110, Y(66)), new Vector2(82, Y(66)), new Vector2(82, Y(108)),
            new Vector2(46, Y(108)), new Vector2(46, Y(66)), new Vector2(18, Y(66))), Palette.White);
    }

    private static void PaintJumpIcon(Canvas c)
    {
        c.Ink = 6f;
        // The mouth shape serves here as an arc under the arrow, whose shaft ends at row 84.
        c.Outlined(new Smile(64, 96, 40, 10, frown: true), Palette.White);
        c.Outlined(new Polygon(new Vector2(64, 14), new Vector2(100, 52), new Vector2(76, 52), new Vector2(76, 84), new Vector2(52, 84),
            new Vector2(52, 52), new Vector2(28, 52)), Palette.White);
        c.Fill(new Ellipse(64, 112, 36, 7), Palette.White.WithAlpha(0.6f));
    }

    private static void PaintClock(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Circle(64, 68, 48), Palette.White);
        // Reaches row 24, four pixels into the dial, whose top is at 68 - 48 = 20, so the button
        // joins the clock without a gap.
        c.Outlined(new RoundRect(52, 8, 24, 16, 5), Palette.Red);
        // Both hands start at the dial's centre, (64, 68). The red hub is painted after them to
        // cover the joint.
        c.Fill(new Capsule(64, 68, 64, 36, 5), Palette.Ink);
        c.Fill(new Capsule(64, 68, 86, 78, 5), Palette.Ink);
        c.Fill(new Circle(64, 68, 7), Palette.Red);
    }

    private static void PaintHeart(Canvas c)
    {
        c.Ink = 6f;
        // The points go round the outline from the lower tip, up the left side and down the right,
        // and must stay in that order. Left and right mirror each other about column 64, as with
        // 16 and 112, so move them in pairs.
        var heart = new Polygon(new Vector2(64, 112), new Vector2(16, 60), new Vector2(14, 38), new Vector2(30, 20), new Vector2(50, 20),
            new Vector2(64, 36), new Vector2(78, 20), new Vector2(98, 20), new Vector2(114, 38), new Vector2(112, 60));
        c.Outlined(heart, Palette.Red);
        c.Fill(new Ellipse(40, 42, 10, 7), Palette.Lighter(Palette.Red, 0.6f));
    }
}
