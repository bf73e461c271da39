using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.DressUp;

/// <summary>
/// The dress-up rooms' pictures: the playroom, the five heroes' wardrobes with their emblems, the slots' outlines,
/// the costume and mask pieces as the child picks them up, and the slide tube.
/// </summary>
public static class DressArt
{
    public const string Room = "dress_room";
    public const string Wardrobe = "dress_wardrobe";
    public const string SlotBody = "dress_slot_body";
    public const string SlotHead = "dress_slot_head";
    public const string Tube = "dress_tube";
    public const string TubeFront = "dress_tube_front";
    public const string Spot = "dress_spot";

    public static string Emblem(string costume) => "dress_emblem_" + costume;

    public static string SuitPiece(string costume) => "dress_piece_" + costume;

    public static string MaskPiece(string costume) => "dress_piece_Mask" + costume;

    public static readonly SpriteSet Sprites = new();

    private static Color SuitColour(string costume) => costume switch
    {
        "super" => Palette.Blue,
        "spider" => Palette.Red,
        "bat" => Palette.DarkGrey,
        "hulk" => Palette.Green,
        _ => Palette.Red,
    };

    private static Color TrimColour(string costume) => costume switch
    {
        "super" => Palette.Yellow,
        "spider" => Palette.Ink,
        "bat" => Palette.Yellow,
        "hulk" => Palette.Purple,
        _ => Palette.Yellow,
    };

    static DressArt()
    {
        Sprites.Add(Room, 960, 540, PaintRoom);
        Sprites.Add(Wardrobe, 360, 560, PaintWardrobe, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(SlotBody, 200, 200, c => Dotted(c, 24, 24, 152, 152));
        Sprites.Add(SlotHead, 180, 140, c => Dotted(c, 20, 20, 140, 100));
        Sprites.Add(Spot, 200, 60, c => c.Fill(new Ellipse(100, 30, 96, 26), Palette.Ink.WithAlpha(0.25f)));
        Sprites.Add(Tube, 300, 760, PaintTube, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(TubeFront, 300, 200, c =>
        {
            c.Ink = 6f;
            c.Outlined(new RoundRect(20, 30, 260, 140, 60), Palette.Lime);
            c.Fill(new RoundRect(50, 60, 200, 80, 40), Palette.Darker(Palette.Green, 0.5f));
            c.Fill(new Ellipse(150, 50, 100, 10), Palette.Lighter(Palette.Lime, 0.5f));
        });
        foreach (var costume in MascotArt.Costumes)
        {
            var k = costume;
            Sprites.Add(Emblem(k), 128, 128, c =>
            {
                c.Outlined(new Circle(64, 64, 56), SuitColour(k));
                c.Outlined(new Circle(64, 64, 36), Palette.White, 3f);
                EmblemMark(c, k, 64, 64);
            });
            Sprites.Add(SuitPiece(k), 200, 200, c => PaintSuitPiece(c, k));
            Sprites.Add(MaskPiece(k), 180, 140, c => PaintMaskPiece(c, k));
        }
    }

    /// <summary>A dotted frame: where a piece goes, without hiding what lies under it.</summary>
    private static void Dotted(Canvas c, float x, float y, float w, float h)
    {
        const float step = 22f;
        for (var t = 0f; t <= w; t += step)
        {
            Dot(c, x + t, y);
            Dot(c, x + t, y + h);
        }
        for (var t = step; t < h; t += step)
        {
            Dot(c, x, y + t);
            Dot(c, x + w, y + t);
        }
    }

    private static void Dot(Canvas c, float x, float y)
    {
        c.Fill(new Circle(x, y, 7f), Palette.Ink.WithAlpha(0.5f));
        c.Fill(new Circle(x, y, 5f), Palette.White);
    }

    private static void PaintRoom(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 960, 540, 0), Palette.Lighter(Palette.Yellow, 0.7f));
        for (var x = 0; x < 960; x += 80)
        {
            c.Fill(new RoundRect(x, 0, 36, 400, 0), Palette.Lighter(Palette.Orange, 0.75f));
        }
        c.Fill(new RoundRect(0, 380, 960, 20, 0), Palette.Brown);
        c.Fill(new RoundRect(0, 400, 960, 140, 0), Palette.Lighter(Palette.Brown, 0.35f));
        for (var x = 0; x < 960; x += 120)
        {
            c.Fill(new RoundRect(x, 400, 4, 140, 0), Palette.Brown);
        }
        // A window with the sky and a rug on the floor.
        c.Outlined(new RoundRect(90, 70, 200, 160, 16), Palette.White);
        c.Fill(new RoundRect(104, 84, 172, 132, 10), Palette.Lighter(Palette.Sky, 0.2f));
        c.Fill(new Ellipse(160, 170, 40, 16), Palette.White);
        c.Fill(new Ellipse(220, 130, 30, 12), Palette.White);
        c.Fill(new RoundRect(186, 84, 8, 132, 0), Palette.White);
        c.Fill(new Ellipse(330, 470, 230, 40), Palette.Lighter(Palette.Pink, 0.2f));
        c.Fill(new Ellipse(330, 470, 190, 30), Palette.Lighter(Palette.Pink, 0.5f));
        // Stars on the wall.
        c.Fill(Polygon.Star(440, 90, 20, 9), Palette.Lighter(Palette.Yellow, 0.2f));
        c.Fill(Polygon.Star(520, 160, 14, 6), Palette.Lighter(Palette.Sky, 0.3f));
        c.Fill(Polygon.Star(400, 220, 12, 5), Palette.Lighter(Palette.Pink, 0.3f));
    }

    private static void PaintWardrobe(Canvas c)
    {
        c.Ink = 7f;
        var wood = Palette.Lighter(Palette.Brown, 0.15f);
        c.Outlined(new RoundRect(14, 60, 332, 480, 24), wood);
        c.Outlined(new RoundRect(40, 100, 280, 420, 14), Palette.Lighter(Palette.Yellow, 0.55f));
        c.Fill(new RoundRect(40, 100, 280, 16, 6), Palette.Darker(wood, 0.2f));
        // The rail with a hanger hook, and the shelf.
        c.Fill(new RoundRect(56, 140, 248, 10, 5), Palette.Silver);
        c.Fill(new RoundRect(48, 392, 264, 14, 6), wood);
        // Open doors at both sides.
        c.Outlined(new Polygon(new Vector2(14, 70), new Vector2(-4 + 14, 80), new Vector2(4, 530), new Vector2(14, 530)), wood);
        c.Outlined(new RoundRect(6, 20, 348, 56, 20), Palette.Darker(wood, 0.1f));
        c.Fill(new RoundRect(40, 536, 40, 20, 6), Palette.Darker(wood, 0.3f));
        c.Fill(new RoundRect(280, 536, 40, 20, 6), Palette.Darker(wood, 0.3f));
    }

    private static void PaintTube(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(70, 0, 160, 740, 40), Palette.Lime);
        c.Fill(new RoundRect(96, 0, 30, 740, 14), Palette.Lighter(Palette.Lime, 0.45f));
        for (var y = 80; y < 740; y += 140)
        {
            c.Outlined(new RoundRect(60, y, 180, 26, 12), Palette.Green);
        }
    }

    private static void EmblemMark(Canvas c, string costume, float x, float y)
    {
        switch (costume)
        {
            case "super":
                c.Fill(Polygon.Star(x, y + 2, 26, 11), Palette.Yellow);
                break;
            case "spider":
                c.Fill(Polygon.Star(x, y, 26, 8, 4, 45), Palette.Ink);
                c.Fill(new Circle(x, y, 10), Palette.Ink);
                break;
            case "bat":
                c.Fill(new Polygon(new Vector2(x - 30, y), new Vector2(x - 12, y - 14), new Vector2(x, y - 6), new Vector2(x + 12, y - 14), new Vector2(x + 30, y), new Vector2(x, y + 14)), Palette.Yellow);
                break;
            case "hulk":
                c.Outlined(new RoundRect(x - 20, y - 16, 40, 32, 10), Palette.Lime, 3f);
                c.Fill(new RoundRect(x - 16, y - 16, 32, 6, 3), Palette.Darker(Palette.Green, 0.3f));
                break;
            default:
                c.Fill(new Circle(x, y, 22), Palette.Sky);
                c.Fill(new Circle(x, y, 12), Palette.White);
                break;
        }
    }

    private static void PaintSuitPiece(Canvas c, string costume)
    {
        c.Ink = 6f;
        var suit = SuitColour(costume);
        // A little suit on its hanger.
        c.Fill(new Capsule(100, 8, 100, 30, 4), Palette.DarkGrey);
        c.Outlined(new Polygon(new Vector2(56, 44), new Vector2(144, 44), new Vector2(190, 82), new Vector2(168, 110),
            new Vector2(150, 96), new Vector2(150, 188), new Vector2(50, 188), new Vector2(50, 96), new Vector2(32, 110), new Vector2(10, 82)), suit);
        c.Fill(new RoundRect(52, 150, 96, 14, 6), TrimColour(costume));
        if (costume == "spider")
        {
            for (var i = 0; i < 3; i++)
            {
                c.Fill(new Capsule(56, 70 + i * 34, 144, 70 + i * 34, 1.6f), Palette.Ink);
            }
        }
        c.Outlined(new Circle(100, 104, 30), Palette.White, 3f);
        c.Fill(new Circle(100, 104, 27), suit);
        EmblemMarkSmall(c, costume, 100, 104);
    }

    private static void EmblemMarkSmall(Canvas c, string costume, float x, float y)
    {
        switch (costume)
        {
            case "super": c.Fill(Polygon.Star(x, y + 2, 20, 8), Palette.Yellow); break;
            case "spider": c.Fill(Polygon.Star(x, y, 20, 6, 4, 45), Palette.Ink); break;
            case "bat": c.Fill(new Polygon(new Vector2(x - 22, y), new Vector2(x - 8, y - 10), new Vector2(x, y - 4), new Vector2(x + 8, y - 10), new Vector2(x + 22, y), new Vector2(x, y + 10)), Palette.Yellow); break;
            case "hulk": c.Fill(new RoundRect(x - 14, y - 12, 28, 24, 8), Palette.Purple); break;
            default: c.Fill(new Circle(x, y, 14), Palette.Sky); c.Fill(new Circle(x, y, 7), Palette.White); break;
        }
    }

    private static void PaintMaskPiece(Canvas c, string costume)
    {
        c.Ink = 6f;
        var suit = SuitColour(costume);
        switch (costume)
        {
            case "super":
                c.Outlined(new RoundRect(14, 44, 152, 52, 26), suit);
                c.Fill(new Ellipse(58, 70, 20, 13), Palette.White);
                c.Fill(new Ellipse(122, 70, 20, 13), Palette.White);
                break;
            case "bat":
                c.Outlined(new Polygon(new Vector2(30, 50), new Vector2(42, 6), new Vector2(68, 36), new Vector2(112, 36), new Vector2(138, 6),
                    new Vector2(150, 50), new Vector2(160, 120), new Vector2(90, 108), new Vector2(20, 120)), suit);
                c.Fill(new Ellipse(62, 72, 16, 9), Palette.White);
                c.Fill(new Ellipse(118, 72, 16, 9), Palette.White);
                break;
            case "spider":
                c.Outlined(new Ellipse(90, 70, 72, 60), suit);
                c.Fill(new Smile(90, 48, 44, 1.6f), Palette.Ink);
                c.Fill(new Smile(90, 74, 56, 1.6f), Palette.Ink);
                c.Fill(new Capsule(90, 12, 90, 128, 1.6f), Palette.Ink);
                c.Outlined(new Ellipse(60, 70, 20, 14), Palette.White, 4f);
                c.Outlined(new Ellipse(120, 70, 20, 14), Palette.White, 4f);
                break;
            case "hulk":
                c.Outlined(new Ellipse(90, 70, 72, 60), suit);
                c.Fill(new Ellipse(90, 28, 66, 20), Palette.Ink);
                c.Eyes(90, 70, 56, 12, angry: true);
                c.Fill(new Smile(90, 106, 14, 5, frown: true), Palette.Ink);
                break;
            default:
                c.Outlined(new Ellipse(90, 70, 74, 62), suit);
                c.Outlined(new RoundRect(42, 44, 96, 78, 28), Palette.Yellow);
                c.Fill(new RoundRect(54, 64, 30, 10, 5), Palette.Sky);
                c.Fill(new RoundRect(96, 64, 30, 10, 5), Palette.Sky);
                break;
        }
    }
}
