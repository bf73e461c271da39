/*
 * Paints the side-scrolling scenery and registers it by name in the static constructor. Tile adds
 * the wide strips with their own pixel density, and the road, hill and mountain painters arrange
 * their shapes so that the left and right edges match. The standing and floating pieces are single
 * sprites. Clusters of round shapes are painted in passes, first the dark grown shapes and then
 * the coloured ones, which leaves one outline around the whole.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// The side-scrolling landscape: road and hill tiles that repeat seamlessly side by side (each shape that meets
/// an edge meets the opposite edge the same way), the scenery that stands on the hills, clouds, a smiling sun
/// and a small car. The wide tiles are painted at half resolution so one tile spans a whole screen.
/// </summary>
public static class LandscapeArt
{
    public static readonly SpriteSet Sprites = new();

    public const string Road = "landscape_road";
    public const string RoadArrows = "landscape_road_arrows";
    public const string Hills = "landscape_hills";
    public const string HillsTwin = "landscape_hills_twin";
    public const string Mountains = "landscape_mountains";
    public const string MountainsHigh = "landscape_mountains_high";
    public const string Tree = "landscape_tree";
    public const string Bush = "landscape_bush";
    public const string Flowers = "landscape_flowers";
    public const string Cloud = "landscape_cloud";
    public const string CloudLong = "landscape_cloud_long";
    public const string CloudSmall = "landscape_cloud_small";
    public const string Sun = "landscape_sun";
    public const string Car = "landscape_car";
    public const string Wheel = "landscape_wheel";

    /// <summary>Pixels per unit of the wide tiles: 1024 pixels make 20.48 units.</summary>
    public const float TilePixelsPerUnit = 50f;

    /// <summary>
    /// The repeats in the road painter divide this width: 16 kerb pairs of 64 pixels and 8 lane
    /// dashes of 128. Another width has to keep that, and the literal positions of hills, peaks and
    /// arrows would need moving too.
    /// </summary>
    public const int TileWidth = 1024;

    /// <summary>
    /// Pivot for things that stand on the ground, set slightly in from the edge of the picture.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0.04f);

    static LandscapeArt()
    {
        Tile(Road, 256, c => PaintRoad(c, arrows: false));
        Tile(RoadArrows, 256, c => PaintRoad(c, arrows: true));
        Tile(Hills, 256, c => PaintHills(c, twin: false));
        Tile(HillsTwin, 256, c => PaintHills(c, twin: true));
        // Both ranges start with the same peak at x 0 and height 80, so either tile can follow the
        // other without a step.
        Tile(Mountains, 256, c => PaintMountains(c, [(0f, 80f), (300f, 30f), (560f, 96f), (780f, 46f)]));
        Tile(MountainsHigh, 256, c => PaintMountains(c, [(0f, 80f), (250f, 52f), (470f, 14f), (760f, 70f)]));

        Sprites.Add(Tree, 150, 230, c =>
        {
            c.Ink = 5f;
            c.Outlined(new RoundRect(62, 130, 26, 94, 8), Palette.Brown);
            // The crown's three circles are first laid down in ink, 5 pixels larger, and then in
            // green, so no outline crosses the inside. They also cover the top of the trunk.
            c.Fill(new Circle(46, 104, 40).Grow(5), Palette.Ink);
            c.Fill(new Circle(104, 104, 40).Grow(5), Palette.Ink);
            c.Fill(new Circle(75, 62, 52).Grow(5), Palette.Ink);
            c.Fill(new Circle(46, 104, 40), Palette.Green);
            c.Fill(new Circle(104, 104, 40), Palette.Green);
            c.Fill(new Circle(75, 62, 52), Palette.Green);
            c.Fill(new Circle(62, 44, 16), Palette.Lighter(Palette.Green, 0.35f));
            foreach (var (x, y) in new[] { (48f, 96f), (98f, 78f), (80f, 118f), (106f, 116f) })
            {
                c.Outlined(new Circle(x, y, 8), Palette.Red, 3f);
            }
        }, pivot: Bottom);
        Sprites.Add(Bush, 150, 96, c =>
        {
            c.Ink = 5f;
            var parts = new[] { new Circle(40, 60, 30), new Circle(75, 46, 38), new Circle(112, 62, 28) };
            foreach (var p in parts)
            {
                c.Fill(p.Grow(5), Palette.Ink);
            }
            foreach (var p in parts)
            {
                c.Fill(p, Palette.Darker(Palette.Lime, 0.15f));
            }
            // Fills the bottom between the three puffs to give the bush a straight foot.
            c.Fill(new RoundRect(12, 84, 126, 10, 4), Palette.Darker(Palette.Lime, 0.15f));
            c.Fill(new Circle(64, 34, 10), Palette.Lighter(Palette.Lime, 0.4f));
        }, pivot: Bottom);
        Sprites.Add(Flowers, 110, 80, c =>
        {
            c.Ink = 3f;
            foreach (var (x, top, color) in new[] { (22f, 26f, Palette.Pink), (55f, 14f, Palette.Yellow), (88f, 30f, Palette.Purple) })
            {
                // Stem, blossom and centre follow each other so that the blossom hides the stem's
                // upper end.
                c.Outlined(new Capsule(x, top, x, 76, 3), Palette.Green);
                c.Outlined(Polygon.Star(x, top, 15, 8, 5), color);
                c.Fill(new Circle(x, top, 5), Palette.Orange);
            }
        }, pivot: Bottom);

        CloudShape(Cloud, 280, 150, [(70f, 92f, 44f), (132f, 68f, 58f), (200f, 90f, 46f), (140f, 108f, 40f)]);
        CloudShape(CloudLong, 380, 130, [(60f, 84f, 34f), (120f, 66f, 46f), (190f, 58f, 50f), (260f, 70f, 42f), (320f, 88f, 30f), (190f, 94f, 30f)]);
        CloudShape(CloudSmall, 190, 110, [(58f, 68f, 34f), (112f, 54f, 42f), (142f, 74f, 28f)]);

        Sprites.Add(Sun, 260, 260, c =>
        {
            c.Ink = 5f;
            c.Outlined(Polygon.Star(130, 130, 124, 88, 12), Palette.Orange);
            // With its 5-pixel outline the disc reaches radius 87, just inside the rays' inner
            // corners at 88, so the rays stay whole around it.
            c.Outlined(new Circle(130, 130, 82), Palette.Yellow);
            c.Fill(new Circle(112, 110, 30), Palette.Lighter(Palette.Yellow, 0.45f));
            c.Eyes(130, 122, 56, 13, 0.1f);
            c.Fill(new Circle(84, 156, 12), Palette.Lighter(Palette.Red, 0.45f));
            c.Fill(new Circle(176, 156, 12), Palette.Lighter(Palette.Red, 0.45f));
            c.Fill(new Smile(130, 152, 26, 7), Palette.Ink);
        });
        Sprites.Add(Car, 340, 190, c =>
        {
            // An open car, so whoever sits in it shows from the shoulders up.
            c.Ink = 6f;
            // The windscreen goes first so that the body, which starts at y 84, covers its lower
            // edge.
            c.Outlined(new Polygon(new Vector2(226, 84), new Vector2(250, 30), new Vector2(262, 34), new Vector2(246, 84)), Palette.Lighter(Palette.Sky, 0.55f), 4f);
            // The body ends at y 156 of 190. No wheels are painted here; the wheel is a sprite of
            // its own.
            c.Outlined(new RoundRect(16, 84, 308, 72, 30), Palette.Red);
            c.Fill(new RoundRect(28, 92, 282, 14, 7), Palette.Lighter(Palette.Red, 0.4f));
            c.Outlined(new Circle(304, 110, 12), Palette.Yellow, 3f);
            c.Fill(new RoundRect(18, 128, 30, 14, 6), Palette.Orange);
            c.Fill(Polygon.Star(170, 122, 16, 7), Palette.Yellow);
        }, pivot: new Vector2(0.5f, 0.2f));
        Sprites.Add(Wheel, 96, 96, c =>
        {
            c.Ink = 5f;
            c.Outlined(new Circle(48, 48, 40), Palette.DarkGrey);
            c.Outlined(new Circle(48, 48, 20), Palette.Silver, 4f);
            for (var i = 0; i < 4; i++)
            {
                var a = i * MathF.PI / 2f;
                // Spokes run 30 pixels from the centre, past the silver disc of radius 20 but
                // short of the tyre's edge at 40. The ink dot painted last covers their meeting
                // point.
                c.Fill(new Capsule(48, 48, 48 + MathF.Cos(a) * 30, 48 + MathF.Sin(a) * 30, 4), Palette.Silver);
            }
            c.Fill(new Circle(48, 48, 7), Palette.Ink);
        });
    }

    private static void Tile(string name, int height, Action<Canvas> paint)
        => Sprites.Add(name, TileWidth, height, TilePixelsPerUnit, paint);

    /// <summary>Grass at the top, a kerb, the lane with its dashes, and a grassy verge below, every piece a whole number of repeats wide.</summary>
    private static void PaintRoad(Canvas c, bool arrows)
    {
        const int w = TileWidth;
        // Long strips start 20 pixels before the tile and end 20 after it, so their ends fall
        // outside the picture and cannot show at a join.
        c.Fill(new RoundRect(-20, 0, w + 40, 40, 0), Palette.Green);
        c.Fill(new RoundRect(-20, 36, w + 40, 22, 0), Palette.Ink);
        for (var x = 0; x < w; x += 64)
        {
            // The kerb blocks are 14 high on a dark strip of 22, which leaves a 4-pixel line above
            // and below. The last red block ends at 1024, where the next tile begins with white.
            c.Fill(new RoundRect(x, 40, 32, 14, 0), Palette.White);
            c.Fill(new RoundRect(x + 32, 40, 32, 14, 0), Palette.Red);
        }
        c.Fill(new RoundRect(-20, 58, w + 40, 126, 0), Palette.DarkGrey);
        c.Fill(new RoundRect(-20, 62, w + 40, 6, 0), Palette.Lighter(Palette.DarkGrey, 0.15f));
        // The offset of 32 centres the dashes in their repeat. The last one ends at 992, and 32
        // pixels here plus 32 in the next tile make the usual gap of 64.
        for (var x = 32; x < w; x += 128)
        {
            c.Fill(new RoundRect(x, 116, 64, 12, 6), Palette.Yellow);
        }
        if (arrows)
        {
            // The arrows are 512 apart, half a tile, so the spacing also holds across a join: 736
            // + 512 is 224 in the next tile.
            foreach (var x in new[] { 224f, 736f })
            {
                // The shaft ends at x + 20 and the head starts at x + 16, so they overlap and read
                // as one arrow.
                c.Fill(new RoundRect(x - 36, 146, 56, 12, 6), Palette.White);
                c.Fill(new Polygon(new Vector2(x + 16, 136), new Vector2(x + 44, 152), new Vector2(x + 16, 168)), Palette.White);
            }
        }
        c.Fill(new RoundRect(-20, 184, w + 40, 10, 0), Palette.Ink);
        c.Fill(new RoundRect(-20, 192, w + 40, 64, 0), Palette.Darker(Palette.Green, 0.1f));
        for (var x = 40; x < w; x += 128)
        {
            // Tufts keep clear of the edges: the first starts at 18 and the last, with its partner
            // 64 further on, ends at 1016.
            c.Fill(new Ellipse(x, 222, 22, 8), Palette.Lighter(Palette.Green, 0.25f));
            c.Fill(new Ellipse(x + 64, 240, 16, 6), Palette.Green);
        }
    }

    /// <summary>Rolling hills: the same hill is cut in half by the two edges, so tiles join without a step.</summary>
    private static void PaintHills(Canvas c, bool twin)
    {
        const int w = TileWidth;
        // Both variants have the same hill centred on each edge, so Hills and HillsTwin can stand
        // side by side in any order. The hills between them must not reach the edges; the widest
        // spans 192 to 832.
        var hills = twin
            ? new Shape[] { new Ellipse(0, 170, 250, 110), new Ellipse(w, 170, 250, 110), new Ellipse(380, 150, 190, 116), new Ellipse(660, 160, 200, 104) }
            : new Shape[] { new Ellipse(0, 170, 250, 110), new Ellipse(w, 170, 250, 110), new Ellipse(512, 140, 320, 124) };
        // All rims are painted before any grass, otherwise a later rim would draw a line across an
        // earlier hill.
        foreach (var h in hills)
        {
            c.Fill(h.Grow(5), Palette.Ink);
        }
        var grass = Palette.Lighter(Palette.Green, 0.15f);
        foreach (var h in hills)
        {
            c.Fill(h, grass);
        }
        // Closes the dips between the hills down to the lower edge of the tile.
        c.Fill(new RoundRect(-20, 200, w + 40, 60, 0), grass);
        for (var x = 96; x < w; x += 208)
        {
            c.Fill(new Ellipse(x, 214, 40, 10), Palette.Lighter(Palette.Lime, 0.2f));
        }
        // The highlight sits near the top of the first middle hill and therefore moves with the
        // variant.
        c.Fill(new Ellipse(twin ? 350 : 470, twin ? 60 : 40, 60, 14), Palette.Lighter(grass, 0.35f));
    }

    /// <summary>Blue peaks with snow; a peak at x 0 repeats at the right edge.</summary>
    private static void PaintMountains(Canvas c, (float X, float Top)[] peaks)
    {
        const int w = TileWidth;
        var rock = Palette.Lighter(Palette.Purple, 0.35f);
        // The copy at the right edge supplies the missing half of the first peak, so the first
        // entry must be at x 0 and the list must not be empty. The caller's array is left
        // unchanged.
        var all = new List<(float X, float Top)>(peaks) { (w, peaks[0].Top) };
        foreach (var (x, top) in all)
        {
            // Each foot reaches 230 pixels to both sides. A peak other than the first has to stay
            // at least that far, plus its outline, from the edges, or it would be cut off at the
            // join.
            c.Outlined(new Polygon(new Vector2(x, top), new Vector2(x + 230, 256), new Vector2(x - 230, 256)), rock, 4f);
        }
        // A second pass, so that a neighbouring peak painted later does not cover the snow.
        foreach (var (x, top) in all)
        {
            var cap = (256 - top) * 0.26f;
            // Keeps the lower corners of the snow on the slopes. For a top of 30 the cap is 58.76
            // high and 59.8 wide on each side; the width is the same for all peaks, since the cap
            // is a fixed share of the height. The top must be less than 256, or this divides by
            // zero.
            var half = 230f * cap / (256 - top);
            c.Fill(new Polygon(new Vector2(x, top + 2), new Vector2(x + half, top + cap), new Vector2(x + half * 0.3f, top + cap * 0.8f),
                new Vector2(x - half * 0.2f, top + cap), new Vector2(x - half, top + cap)), Palette.White);
        }
        // A pale strip over the feet of the mountains hides where they cross.
        c.Fill(new RoundRect(-20, 226, w + 40, 40, 0), Palette.Lighter(Palette.Purple, 0.45f));
    }

    /// <summary>A cloud of round puffs with one outline around the whole and a soft shade underneath.</summary>
    private static void CloudShape(string name, int w, int h, (float X, float Y, float R)[] puffs)
        => Sprites.Add(name, w, h, c =>
        {
            // Each pass has to finish before the next starts: white covers the rims inside the
            // cloud, and the shades would vanish under later puffs if they were mixed in.
            foreach (var (x, y, r) in puffs)
            {
                c.Fill(new Circle(x, y, r).Grow(5), Palette.Ink);
            }
            foreach (var (x, y, r) in puffs)
            {
                c.Fill(new Circle(x, y, r), Palette.White);
            }
            foreach (var (x, y, r) in puffs)
            {
                // The shade scales with its puff and stays inside it. For a puff at y 68 with
                // radius 58 it is centred at 99.9 and measures 40.6 by 17.4 from its centre.
                c.Fill(new Ellipse(x, y + r * 0.55f, r * 0.7f, r * 0.3f), Palette.Lighter(Palette.Sky, 0.7f));
            }
        });
}
