/*
 * Paints the city run's scenery, road rubbish, spiders and interface pictures from shapes and
 * collects them in one sprite set. The static constructor first gives each CityLook its own sky,
 * houses and street, with names and colours read from the look, then adds the pictures that do not
 * depend on a look. Houses and street go through Tile, which fixes width and pixels per unit, so
 * both rows span the same length. CityRunContent.Register adds the set to the runtime, where the
 * pictures are found by name.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The city street's pictures in the art kit's style: a sky, a row of houses and a road per boss (houses and road
/// repeat seamlessly), the eggs, bins and crates on the road, the spiders with their thread and shadow, the web,
/// the hero's small shot and the interface's jump icon, bar and clock.
/// </summary>
public static class CityRunArt
{
    public const string Egg = "city_egg";
    public const string EggBroken = "city_egg_broken";
    public const string Bin = "city_bin";
    public const string Crate = "city_crate";
    public const string SpiderBody = "city_spider";
    public const string Thread = "city_thread";
    public const string Shadow = "city_shadow";
    public const string Web = "city_web";
    public const string Shot = "city_fire_hero";
    public const string JumpIcon = "city_icon_jump";
    public const string BarFill = "city_bar_fill";
    public const string Clock = "city_clock";

    /// <summary>The street tiles are painted at half resolution, so one tile spans a wide screen.</summary>
    public const float TilePixelsPerUnit = 50f;

    /// <summary>
    /// At 50 pixels per unit a tile is 1024 / 50 = 20.48 units wide, the street 4 units high and
    /// the houses 6.
    /// </summary>
    public const int TileWidth = 1024;
    public const int StreetHeight = 200;
    public const int FarHeight = 300;

    public static readonly SpriteSet Sprites = new();

    private static readonly Vector2 Bottom = new(0.5f, 0.05f);

    /// <summary>
    /// The field initialisers run before this body, so Sprites and Bottom are ready here. Reading a
    /// name constant does not start it; the first use of Sprites does.
    /// </summary>
    static CityRunArt()
    {
        foreach (var look in CityLook.All)
        {
            var l = look;
            Sprites.Add(l.SkySprite, 64, 128, c => PaintSky(c, l));
            Tile(l.FarSprite, FarHeight, c => PaintHouses(c, l));
            Tile(l.StreetSprite, StreetHeight, c => PaintStreet(c, l));
        }
        Sprites.Add(Egg, 128, 160, PaintEgg, pivot: Bottom);
        Sprites.Add(EggBroken, 160, 96, PaintEggBroken, pivot: Bottom);
        Sprites.Add(Bin, 128, 160, PaintBin, pivot: Bottom);
        Sprites.Add(Crate, 160, 160, PaintCrate, pivot: Bottom);
        Sprites.Add(SpiderBody, 192, 160, PaintSpider);
        // The pivot is at the lower end, so scaling the thread's height leaves that end where it
        // is.
        Sprites.Add(Thread, 16, 256, c => c.Fill(new RoundRect(6, 0, 4, 256, 2), Palette.White), pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Shadow, 160, 48, c => c.Fill(new Ellipse(80, 24, 74, 18), new Color(0f, 0f, 0f, 0.3f)));
        Sprites.Add(Web, 192, 192, PaintWeb);
        Sprites.Add(Shot, 64, 64, c =>
        {
            c.Fill(new Circle(32, 32, 30), Palette.Lighter(Palette.Yellow, 0.2f).WithAlpha(0.45f));
            c.Outlined(new Circle(32, 32, 18), Palette.Yellow, 3f);
            c.Fill(new Circle(28, 28, 7), Palette.White);
        });
        Sprites.Add(JumpIcon, 128, 128, PaintJumpIcon);
        // The border of 16 and 14 px takes in the rounded corners of radius 14, so they keep their
        // shape when the bar is stretched and only the middle gives way.
        Sprites.Add(BarFill, 64, 32, c => c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.White), new SpriteBorder(16, 14, 16, 14));
        Sprites.Add(Clock, 128, 128, PaintClock);
    }

    private static void Tile(string name, int height, Action<Canvas> paint)
        => Sprites.Add(name, TileWidth, height, TilePixelsPerUnit, paint);

    private static void PaintSky(Canvas c, CityLook look)
    {
        // Sixteen bands, each 9 px high on a step of 8, so neighbours overlap and leave no gap.
        // From top to bottom t runs from 0 to 120 / 128, about 0.94, and the sky goes from dark to
        // light.
        for (var y = 0; y < 128; y += 8)
        {
            var t = y / 128f;
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Darker(look.Sky, 0.12f), Palette.Lighter(look.Sky, 0.35f), t));
        }
    }

    /// <summary>Houses of three heights with windows and roofs; the row's ends meet, so tiles join seamlessly.</summary>
    private static void PaintHouses(Canvas c, CityLook look)
    {
        c.Ink = 5f;
        const int step = 128;
        for (var i = 0; i < TileWidth / step; i++)
        {
            var x = i * step;
            // The heights repeat as 250, 190, 220. The tallest wall starts at y = 50 and its roof
            // peaks 40 px higher, at 10, so a much taller house would be cut off by the canvas.
            var high = i % 3 == 0 ? 250 : i % 3 == 1 ? 190 : 220;
            var top = FarHeight - high;
            var wall = i % 2 == 0 ? look.House : Palette.Darker(look.House, 0.12f);
            // The extra 10 px push the lower rounded corners past the canvas edge (50 + 260 = 310
            // against 300), so the houses stand flat on the ground.
            c.Outlined(new RoundRect(x + 6, top, step - 12, high + 10, 10), wall);
            c.Outlined(new Polygon(new Vector2(x + 2, top + 6), new Vector2(x + step / 2f, top - 40), new Vector2(x + step - 2, top + 6)), look.Roof);
            // Rows stop before y = 250, clear of the ground: the tallest house gets four, at 74,
            // 130, 186 and 242, and the two lower kinds get three.
            for (var row = top + 24; row < FarHeight - 50; row += 56)
            {
                c.Outlined(new RoundRect(x + 24, row, 28, 34, 6), look.Window, 3f);
                c.Outlined(new RoundRect(x + step - 52, row, 28, 34, 6), look.Window, 3f);
            }
            // The door goes on after the windows because it can overlap them: on the tallest house
            // the last row spans 242 to 276, while the door starts at 244 and reaches 4 px into
            // the windows on both sides.
            c.Outlined(new RoundRect(x + step / 2f - 16, FarHeight - 56, 32, 56, 8), Palette.Darker(look.Roof, 0.3f), 3f);
        }
    }

    /// <summary>The pavement with its kerb, then the road with its dashes.</summary>
    private static void PaintStreet(Canvas c, CityLook look)
    {
        c.Ink = 5f;
        c.Fill(new RoundRect(0, 0, TileWidth, 70, 0), look.Pavement);
        for (var x = 0; x < TileWidth; x += 64)
        {
            c.Fill(new RoundRect(x + 2, 8, 60, 26, 6), Palette.Lighter(look.Pavement, 0.25f));
            c.Fill(new RoundRect(x + 34, 38, 60, 26, 6), Palette.Lighter(look.Pavement, 0.15f));
        }
        c.Fill(new RoundRect(0, 66, TileWidth, 16, 0), Palette.Darker(look.Pavement, 0.35f));
        c.Fill(new RoundRect(0, 82, TileWidth, StreetHeight - 82, 0), look.Road);
        // Dashes of 80 px every 128. The last one ends at 992, and the 32 px left there plus the
        // 16 before the next tile's first dash make up the usual gap of 48.
        for (var x = 16; x < TileWidth; x += 128)
        {
            c.Fill(new RoundRect(x, 136, 80, 14, 7), Palette.Lighter(Palette.Yellow, 0.3f));
        }
    }

    private static void PaintEgg(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(64, 88, 46, 62), Palette.Lighter(Palette.Lime, 0.45f));
        c.Fill(new Circle(46, 62, 9), Palette.Green);
        c.Fill(new Circle(80, 96, 12), Palette.Green);
        c.Fill(new Circle(58, 122, 7), Palette.Green);
        c.Fill(new Ellipse(48, 50, 8, 14), Palette.White.WithAlpha(0.7f));
    }

    private static void PaintEggBroken(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(80, 70, 70, 18), Palette.Lighter(Palette.Lime, 0.2f));
        c.Outlined(new Polygon(new Vector2(30, 80), new Vector2(40, 40), new Vector2(55, 58), new Vector2(66, 34), new Vector2(78, 80)), Palette.Lighter(Palette.Lime, 0.45f));
        c.Outlined(new Polygon(new Vector2(90, 80), new Vector2(100, 46), new Vector2(114, 60), new Vector2(128, 38), new Vector2(136, 80)), Palette.Lighter(Palette.Lime, 0.45f));
        c.Fill(new Circle(80, 66, 10), Palette.Yellow);
    }

    private static void PaintBin(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(22, 40), new Vector2(106, 40), new Vector2(96, 152), new Vector2(32, 152)), Palette.Green);
        c.Outlined(new RoundRect(14, 24, 100, 22, 8), Palette.Darker(Palette.Green, 0.2f));
        c.Outlined(new RoundRect(50, 10, 28, 16, 6), Palette.Darker(Palette.Green, 0.3f), 3f);
        for (var x = 44; x <= 84; x += 20)
        {
            c.Fill(new RoundRect(x - 3, 60, 6, 76, 3), Palette.Darker(Palette.Green, 0.25f));
        }
        c.Outlined(new Ellipse(84, 30, 16, 8), Palette.Yellow, 3f);
    }

    private static void PaintCrate(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(12, 12, 136, 140, 10), Palette.Lighter(Palette.Brown, 0.25f));
        c.Outlined(new RoundRect(26, 26, 108, 112, 6), Palette.Lighter(Palette.Brown, 0.4f), 3f);
        c.Fill(new Capsule(32, 32, 128, 132, 7), Palette.Brown);
        c.Fill(new Capsule(128, 32, 32, 132, 7), Palette.Brown);
    }

    private static void PaintSpider(Canvas c)
    {
        c.Ink = 5f;
        var leg = Palette.Darker(Palette.Purple, 0.45f);
        for (var i = 0; i < 4; i++)
        {
            // The legs start at 64, 80, 96 and 112 and end at 34, 72, 110 and 148, so they fan out
            // from raised to lowered. Both sides mirror each other about x = 96, and the body,
            // painted afterwards, hides the inner ends.
            var y = 64 + i * 16f;
            c.Fill(new Capsule(70, y, 14, y - 30 + i * 22, 6), leg);
            c.Fill(new Capsule(122, y, 178, y - 30 + i * 22, 6), leg);
        }
        c.Outlined(new Ellipse(96, 96, 50, 44), Palette.Purple);
        c.Fill(new Ellipse(96, 70, 22, 12), Palette.Lighter(Palette.Purple, 0.3f));
        c.Eyes(96, 96, 30, 12, 0.3f, angry: true);
        c.Fill(new Capsule(84, 128, 90, 140, 4), Palette.White);
        c.Fill(new Capsule(108, 128, 102, 140, 4), Palette.White);
    }

    private static void PaintWeb(Canvas c)
    {
        var silk = Palette.White.WithAlpha(0.9f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            c.Fill(new Capsule(96, 96, 96 + MathF.Cos(a) * 90, 96 + MathF.Sin(a) * 90, 2.5f), silk);
        }
        // Rings at 24, 46 and 68; the next would be 90, past the limit. In the inner loop i + 1
        // reaches 8, a full turn, so the last thread closes the ring.
        for (var r = 24; r <= 88; r += 22)
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                var b = (i + 1) * MathF.PI / 4f;
                c.Fill(new Capsule(96 + MathF.Cos(a) * r, 96 + MathF.Sin(a) * r, 96 + MathF.Cos(b) * r, 96 + MathF.Sin(b) * r, 2f), silk);
            }
        }
    }

    private static void PaintJumpIcon(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Polygon(new Vector2(64, 14), new Vector2(110, 64), new Vector2(82, 64), new Vector2(82, 112), new Vector2(46, 112), new Vector2(46, 64), new Vector2(18, 64)), Palette.White);
    }

    private static void PaintClock(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Circle(64, 68, 50), Palette.White);
        c.Outlined(new RoundRect(52, 4, 24, 16, 6), Palette.Red, 4f);
        // Both hands start at y = 68, the centre of the face, which sits 4 px below the canvas's
        // middle and leaves room for the red knob on top.
        c.Fill(new Capsule(64, 68, 64, 34, 5), Palette.Ink);
        c.Fill(new Capsule(64, 68, 88, 68, 5), Palette.Ink);
        c.Fill(new Circle(64, 68, 7), Palette.Red);
    }
}
