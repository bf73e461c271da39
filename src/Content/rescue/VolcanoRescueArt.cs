using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The volcano rescue's pictures in the art kit's style: an evening sky, the volcano with its crater and glowing
/// cracks, the town's ground, three houses (whole, broken and burned out), a lava drop and a spark for the
/// particles, a crust spot for the slopes, and two meteors.
/// </summary>
public static class VolcanoRescueArt
{
    public const string Sky = "volcano_sky";
    public const string Mountain = "volcano_mountain";
    public const string Ground = "volcano_ground";
    public const string Lava = "volcano_lava";
    public const string Spot = "volcano_spot";
    public const string BurnedHouse = "volcano_house_burned";
    public const int MeteorLooks = 2;

    /// <summary>The volcano picture's size in pixels (100 to a unit); its pivot is the middle of its foot.</summary>
    public const int MountainWidth = 1200;
    public const int MountainHeight = 640;

    /// <summary>The crater's middle in the volcano picture's pixels (y down).</summary>
    public static readonly Vector2 CraterPixel = new(600, 92);

    /// <summary>The lava pools on the slopes, in the volcano picture's pixels, row by row from the foot up; a crust spot sits on each.</summary>
    public static readonly Vector2[] PoolPixels =
    [
        new(370, 550), new(520, 550), new(680, 550), new(830, 550),
        new(260, 440), new(430, 440), new(600, 440), new(770, 440), new(940, 440),
        new(360, 330), new(520, 330), new(680, 330), new(840, 330),
        new(470, 220), new(600, 220), new(730, 220),
    ];

    public static readonly SpriteSet Sprites = new();

    static VolcanoRescueArt()
    {
        Sprites.Add(Sky, 64, 256, PaintSky);
        Sprites.Add(Mountain, MountainWidth, MountainHeight, PaintMountain, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Ground, 1024, 200, PaintGround, pivot: new Vector2(0.5f, 1f));
        Sprites.Add(Lava, 48, 48, PaintLava);
        Sprites.Add(Spot, 96, 72, PaintSpot);
        var pivot = new Vector2(0.5f, FireRescueArt.HouseBelow * 100f / FireRescueArt.HouseHeight);
        for (var look = 0; look < FireRescueArt.LookCount; look++)
        {
            var l = look;
            Sprites.Add(House(l), FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, c => FireRescueArt.PaintHouse(c, l), pivot: pivot);
            Sprites.Add(BrokenHouse(l), FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, c => PaintBroken(c, l), pivot: pivot);
        }
        Sprites.Add(BurnedHouse, FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, PaintBurned, pivot: pivot);
        for (var m = 0; m < MeteorLooks; m++)
        {
            var k = m;
            Sprites.Add(Meteor(k), 128, 128, c => PaintMeteor(c, k));
        }
    }

    public static string House(int look) => "volcano_house" + look;

    public static string BrokenHouse(int look) => "volcano_house_broken" + look;

    public static string Meteor(int look) => "volcano_meteor" + look;

    /// <summary>Where a pixel of the volcano picture lies from the volcano's foot.</summary>
    public static Vector2 MountainLocal(Vector2 pixel) => new((pixel.X - MountainWidth / 2f) / 100f, (MountainHeight - pixel.Y) / 100f);

    private static void PaintSky(Canvas c)
    {
        for (var y = 0; y < 256; y += 8)
        {
            var t = y / 255f;
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Darker(Palette.Purple, 0.15f), Palette.Lighter(Palette.Orange, 0.35f), t));
        }
    }

    private static void PaintMountain(Canvas c)
    {
        c.Ink = 6f;
        var rock = Palette.Darker(Palette.Brown, 0.25f);
        // The cone, its lighter sunny side, the crater's lip and the lava pooled inside it.
        c.Outlined(new Polygon(new Vector2(0, 640), new Vector2(470, 96), new Vector2(730, 96), new Vector2(1200, 640)), rock);
        c.Fill(new Polygon(new Vector2(620, 110), new Vector2(725, 104), new Vector2(1150, 632), new Vector2(860, 632)), Palette.Lighter(rock, 0.12f));
        c.Outlined(new Ellipse(600, 96, 136, 30), Palette.Darker(rock, 0.3f));
        c.Fill(new Ellipse(600, 100, 112, 20), Palette.Orange);
        c.Fill(new Ellipse(600, 104, 76, 12), Palette.Yellow);
        // Glowing cracks running down the slopes.
        var glow = Palette.Lighter(Palette.Red, 0.15f);
        c.Outlined(new Polygon(new Vector2(540, 120), new Vector2(560, 120), new Vector2(470, 330), new Vector2(420, 520), new Vector2(400, 520), new Vector2(445, 320)), glow, 3f);
        c.Outlined(new Polygon(new Vector2(650, 120), new Vector2(670, 120), new Vector2(760, 300), new Vector2(830, 500), new Vector2(810, 505), new Vector2(735, 305)), glow, 3f);
        c.Outlined(new Polygon(new Vector2(596, 124), new Vector2(612, 124), new Vector2(610, 400), new Vector2(594, 400)), glow, 3f);
        foreach (var pool in PoolPixels)
        {
            c.Fill(new Ellipse(pool.X, pool.Y, 56, 42), new Color(1f, 0.45f, 0.1f, 0.5f));
            c.Fill(new Ellipse(pool.X, pool.Y, 42, 30), Palette.Orange);
            c.Fill(new Ellipse(pool.X - 6, pool.Y - 4, 22, 14), Palette.Yellow);
        }
        c.Outlined(new Ellipse(300, 600, 120, 40), Palette.Darker(Palette.Green, 0.2f), 3f);
        c.Outlined(new Ellipse(930, 606, 130, 36), Palette.Darker(Palette.Green, 0.2f), 3f);
    }

    private static void PaintGround(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new RoundRect(-10, 2, 1044, 70, 0), Palette.Darker(Palette.Green, 0.1f));
        for (var x = 10; x < 1024; x += 90)
        {
            c.Fill(new Ellipse(x, 30, 26, 8), Palette.Lighter(Palette.Green, 0.2f));
        }
        c.Outlined(new RoundRect(-10, 68, 1044, 140, 0), Palette.Lighter(Palette.Brown, 0.25f));
        for (var x = 40; x < 1024; x += 150)
        {
            c.Outlined(new Ellipse(x, 130, 24, 12), Palette.Lighter(Palette.Brown, 0.45f), 3f);
        }
    }

    private static void PaintLava(Canvas c)
    {
        c.Fill(new Circle(24, 24, 22), new Color(1f, 0.35f, 0.05f, 0.45f));
        c.Fill(new Circle(24, 24, 15), new Color(1f, 0.5f, 0.1f, 0.95f));
        c.Fill(new Circle(21, 20, 7), Palette.Yellow);
    }

    /// <summary>A patch of crust, light grey so that its tint shows: glowing orange while hot, stone once cooled.</summary>
    private static void PaintSpot(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Polygon(new Vector2(10, 36), new Vector2(24, 10), new Vector2(58, 6), new Vector2(86, 20), new Vector2(90, 46), new Vector2(62, 66), new Vector2(26, 64)), Palette.White);
        c.Fill(new Capsule(30, 30, 52, 40, 3), Palette.Silver);
        c.Fill(new Capsule(52, 40, 70, 28, 3), Palette.Silver);
        c.Fill(new Capsule(52, 40, 50, 56, 3), Palette.Silver);
        c.Fill(new Circle(36, 22, 6), Palette.White);
    }

    private static void PaintBroken(Canvas c, int look)
    {
        FireRescueArt.PaintHouse(c, look);
        c.Ink = 4f;
        var soot = Palette.Ink.WithAlpha(0.55f);
        // Cracked walls, a caved-in corner of the roof, soot over the windows.
        c.Fill(new Polygon(new Vector2(200, 60), new Vector2(300, 150), new Vector2(336, 190), new Vector2(250, 190), new Vector2(230, 120)), Palette.Ink);
        c.Fill(new Capsule(60, 220, 110, 330, 4), Palette.Ink);
        c.Fill(new Capsule(110, 330, 90, 420, 4), Palette.Ink);
        c.Fill(new Capsule(280, 230, 250, 360, 4), Palette.Ink);
        c.Fill(new Ellipse(105, 250, 60, 50), soot);
        c.Fill(new Ellipse(235, 250, 60, 50), soot);
        c.Fill(new Ellipse(170, 110, 40, 36), soot);
    }

    private static void PaintBurned(Canvas c)
    {
        c.Ink = 5f;
        var charred = Palette.Darker(Palette.Grey, 0.45f);
        // Two black stumps of wall, a fallen beam, and embers still glowing in the rubble.
        c.Outlined(new Polygon(new Vector2(22, 490), new Vector2(22, 250), new Vector2(60, 210), new Vector2(96, 300), new Vector2(120, 490)), charred);
        c.Outlined(new Polygon(new Vector2(220, 490), new Vector2(236, 320), new Vector2(280, 270), new Vector2(318, 330), new Vector2(318, 490)), charred);
        c.Outlined(new Capsule(70, 420, 280, 370, 14), Palette.Darker(Palette.Brown, 0.5f));
        c.Outlined(new Ellipse(170, 474, 160, 26), Palette.DarkGrey);
        c.Fill(new Circle(120, 466, 9), Palette.Orange);
        c.Fill(new Circle(200, 474, 7), Palette.Red);
        c.Fill(new Circle(250, 462, 6), Palette.Orange);
    }

    private static void PaintMeteor(Canvas c, int look)
    {
        c.Ink = 5f;
        // A glowing halo, the rock, and its hot cracks.
        c.Fill(new Circle(64, 64, 60), new Color(1f, 0.45f, 0.1f, 0.35f));
        var rock = look == 0 ? Palette.Darker(Palette.Brown, 0.2f) : Palette.DarkGrey;
        c.Outlined(new Polygon(new Vector2(26, 50), new Vector2(50, 22), new Vector2(86, 24), new Vector2(106, 54), new Vector2(98, 92), new Vector2(62, 108), new Vector2(28, 88)), rock);
        c.Fill(new Capsule(44, 52, 70, 66, 4), Palette.Orange);
        c.Fill(new Capsule(70, 66, 86, 50, 4), Palette.Orange);
        c.Fill(new Capsule(70, 66, 62, 90, 4), Palette.Yellow);
        c.Fill(new Circle(50, 40, 8), Palette.Lighter(rock, 0.3f));
    }
}
