/*
 * Paints a backdrop for each of five duel elements, plus a cloud and a smoke puff, and registers
 * them under names the caller gets from Backdrop or the constants. The static constructor pairs
 * each element with its painter. The arena painters share one order that must hold: Sky fills the
 * back, scenery follows with its feet reaching below the floor's edge, Floor then hides those
 * feet, and the floor's own details come last. Scattered details use fixed arithmetic instead of
 * random numbers, so a backdrop looks the same each time.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Duels;

/// <summary>
/// The five duel arenas, each an element's stage seen from the front: a sky in bands, the element's far scenery
/// and a floor the fighters stand on. Painted at 40 pixels a unit, 24 units wide, so a wide window still sees
/// stage; the floor's top edge is <see cref="FloorTop"/> units below the picture's middle.
/// </summary>
internal static class DuelArenaArt
{
    public const int Width = 960;
    public const int Height = 400;
    public const float PixelsPerUnit = 40f;
    /// <summary>
    /// Row of the floor's top edge, counted from the top of the picture. FloorTop follows from it:
    /// (290 - 200) / 40 = 2.25 units, so moving the floor also moves where fighters should stand.
    /// </summary>
    public const int FloorY = 290;

    /// <summary>World units from the picture's middle down to the floor's top edge.</summary>
    public const float FloorTop = (FloorY - Height / 2f) / PixelsPerUnit;

    public static readonly SpriteSet Sprites = new();

    public const string Cloud = "duel_cloud";
    public const string Smoke = "duel_smoke";

    /// <summary>
    /// An element without a line here would still get a name from Backdrop, but no picture behind
    /// it.
    /// </summary>
    static DuelArenaArt()
    {
        Arena(DuelElement.Meteor, PaintLava);
        Arena(DuelElement.Water, PaintWater);
        Arena(DuelElement.Ice, PaintIce);
        Arena(DuelElement.Fire, PaintFire);
        Arena(DuelElement.Stone, PaintStone);
        Sprites.Add(Cloud, 220, 120, c => PaintCloud(c, Palette.White, Palette.Lighter(Palette.Sky, 0.7f)));
        // The same painter as the cloud in darker colours, so both share one outline and size.
        Sprites.Add(Smoke, 220, 120, c => PaintCloud(c, new Color(0.42f, 0.36f, 0.4f), new Color(0.3f, 0.25f, 0.3f)));
    }

    /// <summary>
    /// The single source of the name, used for registering as well as for lookup: Meteor gives
    /// "duel_arena_meteor".
    /// </summary>
    public static string Backdrop(DuelElement element) => "duel_arena_" + element.ToString().ToLowerInvariant();

    private static void Arena(DuelElement element, Action<Canvas> paint)
    {
        var name = Backdrop(element);
        Sprites.Add(name, Width, Height, PixelsPerUnit, paint);
    }

    /// <summary>
    /// Needs at least two bands, because the blend divides by bands - 1; with one band it would be
    /// 0 / 0 and no usable colour.
    /// </summary>
    private static void Sky(Canvas c, Color top, Color bottom, int bands = 10)
    {
        for (var i = 0; i < bands; i++)
        {
            var t = i / (float)(bands - 1);
            // Each band starts 4 pixels early and is 10 taller than its share, so neighbours
            // overlap without gaps. With ten bands the share is 29 pixels and the last ends at row
            // 296, safely under the floor's rim at 284.
            c.Fill(new RoundRect(-4, i * (FloorY / bands) - 4, Width + 8, FloorY / bands + 10, 0), Color.Lerp(top, bottom, t));
        }
    }

    /// <summary>The stage floor: a rim at the top edge, the floor colour and a darker front strip.</summary>
    private static void Floor(Canvas c, Color floor)
    {
        // Runs from row 284 to 410 and 10 pixels past both sides. Only the 6 rows above FloorY
        // stay visible as the dark rim once the floor colour covers the rest.
        c.Fill(new RoundRect(-10, FloorY - 6, Width + 20, Height - FloorY + 16, 0), Palette.Ink);
        c.Fill(new RoundRect(-10, FloorY, Width + 20, Height - FloorY + 10, 0), floor);
        c.Fill(new RoundRect(-10, FloorY + 4, Width + 20, 10, 0), Palette.Lighter(floor, 0.25f));
        // The front strip takes the last 40 visible rows, from 360 down.
        c.Fill(new RoundRect(-10, Height - 40, Width + 20, 50, 0), Palette.Darker(floor, 0.15f));
    }

    private static void PaintLava(Canvas c)
    {
        Sky(c, new Color(0.35f, 0.2f, 0.45f), new Color(1f, 0.55f, 0.35f));
        // Meteors streaking down the evening sky.
        foreach (var (x, y, s) in new[] { (140f, 60f, 1f), (520f, 40f, 0.7f), (800f, 90f, 0.85f) })
        {
            // The translucent trail goes up and to the right and is painted before the rock, which
            // hides its lower end. The factor s scales offsets and radii alike.
            c.Fill(new Capsule(x + 60 * s, y - 40 * s, x, y, 8 * s), new Color(1f, 0.8f, 0.4f, 0.55f));
            c.Outlined(new Circle(x, y, 14 * s), Palette.Brown, 3f);
            c.Fill(new Circle(x - 4 * s, y - 4 * s, 5 * s), Palette.Orange);
        }
        // The volcano with its glowing crater and lava streams.
        c.Ink = 6f;
        // The base lies 4 pixels below FloorY, as with the other far shapes, so the floor later
        // covers its bottom outline.
        c.Outlined(new Polygon(new Vector2(300, FloorY + 4), new Vector2(430, 120), new Vector2(530, 120), new Vector2(660, FloorY + 4)), Palette.Darker(Palette.Brown, 0.2f));
        // At 428 to 532 it is slightly wider than the crater's edge from 430 to 530, so the glow
        // covers that line, and the lava streams then start from it.
        c.Fill(new Ellipse(480, 122, 52, 12), Palette.Orange);
        c.Fill(new Polygon(new Vector2(455, 124), new Vector2(470, 124), new Vector2(430, 230), new Vector2(410, 230)), Palette.Orange);
        c.Fill(new Polygon(new Vector2(492, 124), new Vector2(508, 124), new Vector2(560, 250), new Vector2(538, 250)), Palette.Orange);
        c.Fill(new Circle(470, 90, 22), new Color(0.5f, 0.45f, 0.5f, 0.7f));
        c.Fill(new Circle(500, 64, 28), new Color(0.5f, 0.45f, 0.5f, 0.6f));
        // Far rocks at both sides.
        c.Outlined(new Polygon(new Vector2(-20, FloorY + 4), new Vector2(60, 200), new Vector2(150, 230), new Vector2(230, FloorY + 4)), Palette.Darker(Palette.Purple, 0.45f));
        c.Outlined(new Polygon(new Vector2(720, FloorY + 4), new Vector2(820, 190), new Vector2(900, 220), new Vector2(980, FloorY + 4)), Palette.Darker(Palette.Purple, 0.45f));
        Floor(c, Palette.Darker(Palette.Brown, 0.35f));
        // Glowing cracks in the rock floor.
        for (var i = 0; i < 9; i++)
        {
            var x = 50 + i * 105;
            // The remainder scatters the cracks over the floor's depth: i = 0, 1, 2 give offsets
            // 0, 29 and 8. It stays below 50, which keeps the cracks within the picture.
            var y = FloorY + 40 + (i * 29 % 50);
            c.Fill(new Capsule(x, y, x + 30, y + 8, 4), Palette.Orange);
            c.Fill(new Capsule(x + 30, y + 8, x + 44, y - 4, 3), Palette.Yellow);
        }
    }

    private static void PaintWater(Canvas c)
    {
        Sky(c, new Color(0.3f, 0.6f, 1f), new Color(0.75f, 0.92f, 1f));
        c.Fill(new Circle(820, 70, 40), Palette.Lighter(Palette.Yellow, 0.4f));
        c.Fill(new Circle(820, 70, 30), Palette.Yellow);
        // The sea with rows of waves up to the horizon.
        c.Fill(new RoundRect(-10, 190, Width + 20, FloorY - 180, 0), Palette.Blue);
        // Four rows from 200 to 272, each coloured nearer to teal; dividing by 3f makes the last
        // row reach teal fully.
        for (var row = 0; row < 4; row++)
        {
            var y = 200 + row * 24;
            var colour = Color.Lerp(Palette.Lighter(Palette.Sky, 0.3f), Palette.Teal, row / 3f);
            // Shifts each row by 18 pixels against the one above, starting at -20, -2, 16 and 34,
            // so the crests do not line up. Starting and ending near or past the edges fills the
            // full width.
            for (var x = -20 + row * 18 % 60; x < Width + 40; x += 60)
            {
                c.Fill(new Smile(x, y, 22, 5), colour);
            }
        }
        // A little island with a palm tree and a lighthouse.
        c.Outlined(new Ellipse(180, 200, 90, 20), new Color(0.95f, 0.85f, 0.55f));
        c.Outlined(new Capsule(170, 196, 190, 120, 6), Palette.Brown);
        foreach (var (dx, dy) in new[] { (-40f, 10f), (40f, 14f), (-30f, -14f), (36f, -12f) })
        {
            // The palm leaves are set round the trunk's top at (190, 120) by scaled offsets: (-40,
            // 10) lands at (166, 125).
            c.Outlined(new Ellipse(190 + dx * 0.6f, 120 + dy * 0.5f, 32, 10), Palette.Green, 3f);
        }
        c.Outlined(new RoundRect(700, 110, 34, 90, 6), Palette.White);
        c.Fill(new RoundRect(700, 130, 34, 14, 0), Palette.Red);
        c.Fill(new RoundRect(700, 166, 34, 14, 0), Palette.Red);
        // The lamp room is 6 pixels wider than the tower on each side and comes last, to cover the
        // tower's top.
        c.Outlined(new RoundRect(694, 92, 46, 22, 6), Palette.Yellow);
        Floor(c, new Color(0.95f, 0.84f, 0.55f));
        for (var i = 0; i < 10; i++)
        {
            var x = 40 + i * 97;
            var y = FloorY + 38 + (i * 31 % 48);
            // Even indexes are pink and odd ones orange, so neighbouring starfish differ.
            c.Outlined(Polygon.Star(x, y, 10, 5), i % 2 == 0 ? Palette.Pink : Palette.Orange, 2.5f);
        }
    }

    private static void PaintIce(Canvas c)
    {
        Sky(c, new Color(0.55f, 0.75f, 1f), new Color(0.9f, 0.97f, 1f));
        // Snowy peaks, far and near.
        c.Ink = 5f;
        // Here x is the peak's middle, w half its base and h its height above FloorY. Outer peaks
        // run off the picture, and later ones overlap earlier ones.
        foreach (var (x, w, h) in new[] { (100f, 170f, 170f), (380f, 220f, 210f), (700f, 200f, 180f), (930f, 160f, 150f) })
        {
            c.Outlined(new Polygon(new Vector2(x - w, FloorY + 4), new Vector2(x, FloorY - h), new Vector2(x + w, FloorY + 4)), new Color(0.62f, 0.75f, 0.92f));
            // The cap's corners sit at 0.68 of the height, where a slope has 0.32 of its half
            // width left, so they follow the mountain's sides. For the peak at 380 that is x = 380
            // ± 70.4 at row 147.2. The last two points make the ragged lower edge.
            c.Fill(new Polygon(new Vector2(x - w * 0.32f, FloorY - h * 0.68f), new Vector2(x, FloorY - h + 2), new Vector2(x + w * 0.32f, FloorY - h * 0.68f),
                new Vector2(x + w * 0.12f, FloorY - h * 0.58f), new Vector2(x - w * 0.1f, FloorY - h * 0.66f)), Palette.White);
        }
        // Snowflakes in the air.
        for (var i = 0; i < 22; i++)
        {
            var x = 20 + i * 43 + (i % 3) * 11;
            // Keeps the flakes between rows 20 and 179, above the floor, while the step of 53
            // stops them from forming a line.
            var y = 20 + (i * 53 % 160);
            c.Fill(new Circle(x, y, 3 + i % 3), Palette.White);
        }
        Floor(c, Palette.Lighter(Palette.Ice, 0.35f));
        // Ice blocks and icicles along the floor.
        for (var i = 0; i < 8; i++)
        {
            var x = 60 + i * 120;
            // These point down across the floor's surface, so they have to follow Floor or it
            // would paint over them.
            c.Fill(new Polygon(new Vector2(x - 14, FloorY + 8), new Vector2(x, FloorY + 40), new Vector2(x + 14, FloorY + 8)), Palette.Lighter(Palette.Sky, 0.5f));
            c.Fill(new Ellipse(x + 50, FloorY + 70 + (i % 2) * 14, 26, 6), Palette.Lighter(Palette.Sky, 0.6f));
        }
    }

    private static void PaintFire(Canvas c)
    {
        Sky(c, new Color(0.55f, 0.15f, 0.2f), new Color(1f, 0.7f, 0.3f));
        // A town with flames on its roofs.
        c.Ink = 5f;
        // In these entries x is a house's left edge, w its full width and h its height above the
        // floor.
        var houses = new[] { (40f, 120f, 150f), (180f, 100f, 110f), (330f, 130f, 170f), (600f, 110f, 130f), (740f, 140f, 160f), (880f, 100f, 120f) };
        foreach (var (x, w, h) in houses)
        {
            var top = FloorY - h;
            c.Outlined(new RoundRect(x, top, w, h + 6, 6), new Color(0.55f, 0.3f, 0.3f));
            // The limits keep whole windows inside the wall: the lowest ends above the floor's rim
            // at 284, and the last column stays more than 8 pixels from the right side. The first
            // house gets rows at 160, 200 and 240 and columns at 56 and 94.
            for (var wy = top + 20; wy < FloorY - 30; wy += 40)
            {
                for (var wx = x + 16; wx < x + w - 30; wx += 38)
                {
                    c.Fill(new RoundRect(wx, wy, 22, 24, 4), Palette.Yellow);
                }
            }
            // Wider houses get bigger flames: a width of 100 gives a scale of about 1.13, and 140
            // gives about 1.27.
            Flame(c, x + w * 0.5f, top, 0.8f + w / 300f);
        }
        Floor(c, new Color(0.4f, 0.32f, 0.32f));
        // Embers on the charred floor.
        for (var i = 0; i < 14; i++)
        {
            var x = 30 + i * 67;
            var y = FloorY + 34 + (i * 37 % 60);
            c.Fill(new Circle(x, y, 5), Palette.Orange);
            c.Fill(new Circle(x, y, 2), Palette.Yellow);
        }
    }

    /// <summary>
    /// Here x and y mark the middle of the flame's base, and s scales the tongues but not the 4
    /// pixels by which the base sinks into the roof, so a flame of whatever size stays seated.
    /// </summary>
    private static void Flame(Canvas c, float x, float y, float s)
    {
        c.Outlined(new Polygon(new Vector2(x - 34 * s, y + 4), new Vector2(x - 24 * s, y - 40 * s), new Vector2(x - 8 * s, y - 22 * s),
            new Vector2(x, y - 64 * s), new Vector2(x + 12 * s, y - 26 * s), new Vector2(x + 26 * s, y - 44 * s), new Vector2(x + 34 * s, y + 4)), Palette.Orange, 4f);
        c.Fill(new Polygon(new Vector2(x - 16 * s, y + 2), new Vector2(x - 6 * s, y - 24 * s), new Vector2(x, y - 38 * s), new Vector2(x + 8 * s, y - 22 * s), new Vector2(x + 16 * s, y + 2)), Palette.Yellow);
    }

    private static void PaintStone(Canvas c)
    {
        Sky(c, new Color(0.45f, 0.7f, 0.95f), new Color(1f, 0.88f, 0.7f));
        c.Fill(new Circle(120, 70, 38), Palette.Lighter(Palette.Yellow, 0.4f));
        c.Fill(new Circle(120, 70, 28), Palette.Yellow);
        // Flat-topped rocks of a canyon.
        c.Ink = 5f;
        var rock = new Color(0.78f, 0.5f, 0.32f);
        foreach (var (x, w, h) in new[] { (220f, 150f, 150f), (520f, 200f, 190f), (800f, 170f, 140f) })
        {
            // Here w is the full base width, and the top keeps 76 percent of it. The two darker
            // layers below are narrower than the rock at their height, so they do not cross its
            // outline.
            c.Outlined(new Polygon(new Vector2(x - w * 0.5f, FloorY + 4), new Vector2(x - w * 0.38f, FloorY - h), new Vector2(x + w * 0.38f, FloorY - h), new Vector2(x + w * 0.5f, FloorY + 4)), rock);
            c.Fill(new RoundRect(x - w * 0.36f, FloorY - h * 0.55f, w * 0.72f, 8, 4), Palette.Darker(rock, 0.15f));
            c.Fill(new RoundRect(x - w * 0.4f, FloorY - h * 0.25f, w * 0.8f, 8, 4), Palette.Darker(rock, 0.15f));
        }
        // A cactus and boulders.
        c.Outlined(new Capsule(380, FloorY, 380, FloorY - 80, 12), Palette.Green);
        c.Outlined(new Capsule(380, FloorY - 40, 404, FloorY - 60, 8), Palette.Green);
        Floor(c, new Color(0.85f, 0.66f, 0.42f));
        for (var i = 0; i < 8; i++)
        {
            var x = 70 + i * 118;
            var y = FloorY + 46 + (i * 23 % 40);
            // The remainder is taken before the multiplication, so the boulders cycle through 20
            // by 12, 16 by 10 and 12 by 8.
            c.Outlined(new Ellipse(x, y, 20 - i % 3 * 4, 12 - i % 3 * 2), Palette.Grey, 3f);
        }
    }

    private static void PaintCloud(Canvas c, Color body, Color shade)
    {
        c.Ink = 4f;
        // The dark shapes, each grown by 4, are laid down together before the colours, so the
        // outline runs round the joined cloud and not through its overlaps. The larger puff's dark
        // edge already touches row 0, so a bigger one would be cut off.
        c.Fill(new Ellipse(110, 80, 96, 30).Grow(4), Palette.Ink);
        c.Fill(new Circle(70, 62, 36).Grow(4), Palette.Ink);
        c.Fill(new Circle(130, 48, 44).Grow(4), Palette.Ink);
        c.Fill(new Ellipse(110, 80, 96, 30), shade);
        c.Fill(new Circle(70, 62, 36), body);
        c.Fill(new Circle(130, 48, 44), body);
        // Covers most of the shaded ellipse but ends at row 100 where that one ends at 110,
        // leaving the shade as a strip along the underside.
        c.Fill(new Ellipse(110, 76, 90, 24), body);
    }
}
