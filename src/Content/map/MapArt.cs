using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Map;

/// <summary>
/// The boss map's pictures: the island with its winding path, the sea around it, the badges the bosses stand on,
/// the level buttons and the tutorial's pointing hand.
/// </summary>
internal static class MapArt
{
    public const string Island = "map_island";
    public const string Sea = "map_sea";
    public const string Wave = "map_wave";
    public const string CardBadge = "map_badge_card";
    public const string ClassicBadge = "map_badge_classic";
    public const string Glow = "map_badge_glow";
    public const string LevelButton = "map_level_button";
    public const string Hand = "map_hand";

    /// <summary>The island is painted at three quarters of the design size and stretched to it.</summary>
    public const int IslandWidth = 960;
    public const int IslandHeight = 540;
    public const float IslandScale = 1280f / IslandWidth;

    public static readonly SpriteSet Sprites = new();

    private static readonly Color Grass = new(0.45f, 0.82f, 0.35f);
    private static readonly Color Sand = new(1f, 0.88f, 0.58f);
    private static readonly Color Water = new(0.3f, 0.66f, 0.98f);

    static MapArt() => Register();

    private static void Register()
    {
        Sprites.Add(Sea, 64, 64, c =>
        {
            c.Fill(new RoundRect(-4, -4, 72, 72, 0), Water);
            c.Fill(new Capsule(10, 20, 26, 20, 2.5f), Palette.Lighter(Water, 0.35f));
            c.Fill(new Capsule(38, 48, 54, 48, 2.5f), Palette.Lighter(Water, 0.35f));
        });
        Sprites.Add(Wave, 96, 40, c =>
        {
            c.Fill(new Smile(24, 12, 14, 6), Palette.Lighter(Water, 0.55f));
            c.Fill(new Smile(60, 12, 14, 6), Palette.Lighter(Water, 0.55f));
        });
        Sprites.Add(Island, IslandWidth, IslandHeight, PaintIsland);
        Badge(CardBadge, Palette.Yellow, Palette.Orange);
        Badge(ClassicBadge, Palette.Sky, Palette.Purple);
        Sprites.Add(Glow, 224, 224, c =>
        {
            for (var i = 0; i < 6; i++)
            {
                c.Fill(new Circle(112, 112, 108 - i * 8), Palette.Yellow.WithAlpha(0.12f));
            }
            c.Fill(Polygon.Star(112, 112, 110, 80, 12), Palette.Lighter(Palette.Yellow, 0.4f).WithAlpha(0.35f));
        });
        Sprites.Add(LevelButton, 128, 128, c =>
        {
            c.Fill(new Circle(64, 68, 58), Palette.Ink);
            c.Fill(new Circle(64, 64, 54), Palette.Darker(Palette.Green, 0.25f));
            c.Fill(new Circle(64, 60, 52), Palette.Lime);
            c.Fill(new Circle(64, 60, 40), Palette.Green);
            c.Fill(new Ellipse(64, 30, 28, 10), Palette.Lighter(Palette.Lime, 0.5f));
        });
        Sprites.Add(Hand, 128, 160, PaintHand, pivot: new Vector2(0.5f, 0.95f));
    }

    /// <summary>A round badge with a coloured rim; the boss stands in front of it.</summary>
    private static void Badge(string name, Color rim, Color inner)
        => Sprites.Add(name, 192, 192, c =>
        {
            c.Fill(new Circle(96, 102, 88), Palette.Ink);
            c.Fill(new Circle(96, 96, 86), Palette.Darker(rim, 0.2f));
            c.Fill(new Circle(96, 92, 84), rim);
            c.Fill(new Circle(96, 94, 66), Palette.Ink);
            c.Fill(new Circle(96, 94, 62), Palette.Lighter(inner, 0.55f));
            c.Fill(new Ellipse(96, 120, 50, 24), Palette.Lighter(inner, 0.3f));
            c.Fill(new Ellipse(70, 30, 22, 8), Palette.Lighter(rim, 0.6f));
        });

    /// <summary>The path's stops in island pixels, in the order the path links them (the icons stand on them).</summary>
    internal static readonly Vector2[] Stops = BuildStops();

    /// <summary>Where icon <paramref name="index"/> stands in design units from the screen's centre (y up).</summary>
    internal static Vector2 StopInDesign(int index)
    {
        var p = Stops[index];
        return new Vector2((p.X - IslandWidth / 2f) * IslandScale, (IslandHeight / 2f - p.Y) * IslandScale);
    }

    private static Vector2[] BuildStops()
    {
        var stops = new Vector2[10];
        for (var i = 0; i < stops.Length; i++)
        {
            // A zig-zag from left to right: high, low, high ... The rows stand far enough apart, and the ends far enough
            // in, for an open icon's level buttons to fan out between its neighbours and stay on a 4:3 screen.
            var x = 155f + i * 72.2f;
            var y = i % 2 == 0 ? 140f : 400f;
            stops[i] = new Vector2(x, y);
        }
        return stops;
    }

    private static void PaintIsland(Canvas c)
    {
        c.Ink = 6f;
        // The land: a few overlapping blobs with a sandy beach around them, all inside the picture, so the sea shows round
        // the whole island on any window shape.
        Shape[] land =
        [
            new Ellipse(260, 270, 225, 215),
            new Ellipse(480, 255, 250, 220),
            new Ellipse(700, 280, 225, 215),
            new Ellipse(480, 415, 360, 95),
        ];
        foreach (var blob in land)
        {
            c.Fill(blob.Grow(22), Palette.Ink);
        }
        foreach (var blob in land)
        {
            c.Fill(blob.Grow(16), Sand);
        }
        foreach (var blob in land)
        {
            c.Fill(blob.Grow(2), Palette.Darker(Grass, 0.2f));
        }
        foreach (var blob in land)
        {
            c.Fill(blob, Grass);
        }
        // Lighter meadows.
        c.Fill(new Ellipse(300, 200, 120, 60), Palette.Lighter(Grass, 0.25f));
        c.Fill(new Ellipse(660, 420, 140, 50), Palette.Lighter(Grass, 0.25f));
        c.Fill(new Ellipse(560, 140, 90, 40), Palette.Lighter(Grass, 0.25f));
        // A lake and a river down to the sea.
        c.Outlined(new Ellipse(480, 275, 56, 34), Water);
        c.Fill(new Ellipse(470, 266, 26, 8), Palette.Lighter(Water, 0.5f));
        // Mountains at the back.
        Mountain(c, 380, 96, 70, Palette.Grey);
        Mountain(c, 440, 80, 90, Palette.Silver);
        Mountain(c, 520, 100, 60, Palette.Grey);
        // The path, drawn as a sandy band with a darker edge and white stepping dots.
        for (var i = 0; i + 1 < Stops.Length; i++)
        {
            var a = Stops[i];
            var b = Stops[i + 1];
            c.Fill(new Capsule(a.X, a.Y, b.X, b.Y, 20), Palette.Darker(Sand, 0.35f));
        }
        for (var i = 0; i + 1 < Stops.Length; i++)
        {
            var a = Stops[i];
            var b = Stops[i + 1];
            c.Fill(new Capsule(a.X, a.Y, b.X, b.Y, 15), Sand);
        }
        for (var i = 0; i + 1 < Stops.Length; i++)
        {
            var a = Stops[i];
            var b = Stops[i + 1];
            for (var t = 0.25f; t < 0.8f; t += 0.25f)
            {
                var p = Vector2.Lerp(a, b, t);
                c.Fill(new Circle(p.X, p.Y, 4), Palette.White);
            }
        }
        // Trees and bushes where the path leaves room.
        Tree(c, 90, 330);
        Tree(c, 120, 420);
        Tree(c, 250, 70);
        Tree(c, 640, 90);
        Tree(c, 780, 420);
        Tree(c, 880, 250);
        Tree(c, 610, 470);
        Bush(c, 160, 250);
        Bush(c, 400, 440);
        Bush(c, 560, 460);
        Bush(c, 700, 250);
        Flower(c, 340, 300, Palette.Pink);
        Flower(c, 620, 300, Palette.Yellow);
        Flower(c, 260, 470, Palette.Red);
        Flower(c, 720, 470, Palette.Purple);
    }

    private static void Mountain(Canvas c, float x, float baseY, float h, Color color)
    {
        c.Outlined(new Polygon(new Vector2(x - h, baseY + 20), new Vector2(x, baseY - h + 20), new Vector2(x + h, baseY + 20)), color);
        c.Fill(new Polygon(new Vector2(x - h * 0.3f, baseY - h * 0.7f + 20), new Vector2(x, baseY - h + 22), new Vector2(x + h * 0.3f, baseY - h * 0.7f + 20)), Palette.White);
    }

    private static void Tree(Canvas c, float x, float y)
    {
        c.Outlined(new RoundRect(x - 7, y - 10, 14, 34, 5), Palette.Brown, 4f);
        c.Outlined(new Circle(x, y - 26, 26), Palette.Darker(Grass, 0.25f), 4f);
        c.Fill(new Circle(x - 8, y - 34, 9), Palette.Lighter(Grass, 0.2f));
    }

    private static void Bush(Canvas c, float x, float y)
    {
        c.Outlined(new Ellipse(x, y, 30, 18), Palette.Darker(Grass, 0.15f), 4f);
        c.Fill(new Circle(x - 10, y - 4, 4), Palette.Red);
        c.Fill(new Circle(x + 10, y + 2, 4), Palette.Red);
    }

    private static void Flower(Canvas c, float x, float y, Color petal)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            c.Fill(new Circle(x + MathF.Cos(a) * 7, y + MathF.Sin(a) * 7, 6), petal);
        }
        c.Fill(new Circle(x, y, 5), Palette.Yellow);
    }

    private static void PaintHand(Canvas c)
    {
        c.Ink = 5f;
        // A white glove pointing up: the finger tip is the picture's hot spot at the top.
        c.Outlined(new RoundRect(34, 70, 66, 70, 24), Palette.White);
        c.Outlined(new Capsule(52, 14, 52, 84, 13), Palette.White);
        c.Outlined(new Capsule(74, 60, 74, 90, 11), Palette.White);
        c.Outlined(new Capsule(92, 66, 92, 94, 10), Palette.White);
        c.Outlined(new Capsule(30, 96, 44, 118, 10), Palette.White);
        c.Fill(new RoundRect(34, 74, 66, 62, 22), Palette.White);
        c.Fill(new Capsule(52, 20, 52, 84, 13), Palette.White);
        c.Outlined(new RoundRect(36, 130, 62, 22, 8), Palette.Red);
    }
}
