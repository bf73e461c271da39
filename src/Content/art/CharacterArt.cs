using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// The first characters: the five costume heroes ("hero_" + hero name) and the bosses ("boss_" + boss name).
/// Each has its own colour, silhouette and emblem so a child tells them apart at a glance. All costumes are
/// original designs.
/// </summary>
internal static class CharacterArt
{
    private const int S = 256;

    private enum Emblem
    {
        Star,
        Hexagon,
        Triangle,
        Moon,
        Fist,
    }

    private sealed record HeroLook(Color Suit, Color Trim, Color? Cape, Color Mask, Emblem Emblem, bool Helmet = false, bool Big = false);

    public static readonly SpriteSet Sprites = new();

    static CharacterArt() => Register();

    private static void Register()
    {
        Hero("SuperTobba", new HeroLook(Palette.Blue, Palette.Yellow, Palette.Red, Palette.Blue, Emblem.Star));
        Hero("SpiderTobba", new HeroLook(Palette.Purple, Palette.Lime, null, Palette.Purple, Emblem.Hexagon));
        Hero("IronTobba", new HeroLook(Palette.Teal, Palette.Silver, null, Palette.Silver, Emblem.Triangle, Helmet: true));
        Hero("TobbaBet", new HeroLook(Palette.Navy, Palette.Orange, Palette.DarkGrey, Palette.Navy, Emblem.Moon));
        Hero("TobbaHulk", new HeroLook(Palette.Orange, Palette.Brown, null, Palette.Brown, Emblem.Fist, Big: true));

        Monster("boss_Zhaba", Palette.Green, MonsterKind.Toad);
        Monster("boss_Osa", Palette.Yellow, MonsterKind.Wasp);
        Monster("boss_Brain", Palette.Pink, MonsterKind.Brain);
        Monster("boss_Drago", Palette.Red, MonsterKind.Dragon);
        Monster("boss_Gorilla", Palette.DarkGrey, MonsterKind.Ape);
        Monster("boss_Fire", Palette.Orange, MonsterKind.Flame);
        Monster("boss_Water", Palette.Sky, MonsterKind.Drop);
        Monster("boss_Meteor", Palette.Brown, MonsterKind.Rock);
        Monster("boss_Stone", Palette.Grey, MonsterKind.Block);
        Monster("boss_Ice", Palette.Ice, MonsterKind.Crystal);
    }

    private static void Hero(string name, HeroLook look)
        => Sprites.Add("hero_" + name, S, S, c => PaintHero(c, look), pivot: new Vector2(0.5f, 0.05f));

    private static void PaintHero(Canvas c, HeroLook look)
    {
        c.Ink = 5f;
        var wide = look.Big ? 16f : 0f;
        if (look.Cape is { } cape)
        {
            c.Outlined(new Polygon(new Vector2(92 - wide, 120), new Vector2(164 + wide, 120), new Vector2(190 + wide, 228), new Vector2(66 - wide, 228)), cape);
        }
        // Legs and boots.
        c.Outlined(new RoundRect(98 - wide * 0.5f, 186, 26, 50, 10), look.Suit);
        c.Outlined(new RoundRect(132 + wide * 0.5f, 186, 26, 50, 10), look.Suit);
        c.Fill(new RoundRect(94 - wide * 0.5f, 222, 34, 18, 8), look.Trim);
        c.Fill(new RoundRect(128 + wide * 0.5f, 222, 34, 18, 8), look.Trim);
        // Arms.
        c.Outlined(new Capsule(86 - wide, 132, 66 - wide * 1.5f, 182, 13 + wide * 0.3f), look.Suit);
        c.Outlined(new Capsule(170 + wide, 132, 190 + wide * 1.5f, 182, 13 + wide * 0.3f), look.Suit);
        c.Outlined(new Circle(64 - wide * 1.5f, 186, 13 + wide * 0.3f), look.Trim);
        c.Outlined(new Circle(192 + wide * 1.5f, 186, 13 + wide * 0.3f), look.Trim);
        // Body with a belt.
        c.Outlined(new RoundRect(82 - wide, 118, 92 + wide * 2, 80, 30), look.Suit);
        c.Fill(new RoundRect(84 - wide, 176, 88 + wide * 2, 12, 4), look.Trim);
        PaintEmblem(c, look.Emblem, 128, 148, look.Trim);
        // Head, mask band and face.
        c.Outlined(new Circle(128, 78, 52), look.Helmet ? look.Mask : Palette.Skin);
        if (look.Helmet)
        {
            c.Fill(new RoundRect(90, 62, 76, 50, 22), Palette.Skin);
            c.Fill(new Capsule(128, 28, 128, 40, 6), look.Trim);
        }
        else
        {
            c.Fill(new Ellipse(128, 46, 50, 22), Palette.Darker(look.Mask, 0.1f));
        }
        c.Fill(new RoundRect(82, 62, 92, 30, 14), look.Mask);
        c.Eyes(128, 77, 40, 12);
        c.Fill(new Smile(128, 96, 14, 6), Palette.Ink);
    }

    private static void PaintEmblem(Canvas c, Emblem emblem, float x, float y, Color color)
    {
        c.Outlined(new Circle(x, y, 20), Palette.White, 4f);
        switch (emblem)
        {
            case Emblem.Star:
                c.Fill(Polygon.Star(x, y + 1, 16, 7), color);
                break;
            case Emblem.Hexagon:
                c.Fill(Polygon.Star(x, y, 15, 15, 3, 30), color);
                break;
            case Emblem.Triangle:
                c.Fill(new Polygon(new Vector2(x, y - 14), new Vector2(x + 14, y + 11), new Vector2(x - 14, y + 11)), color);
                break;
            case Emblem.Moon:
                c.Fill(new Circle(x - 3, y, 14), color);
                c.Fill(new Circle(x + 5, y - 4, 11), Palette.White);
                break;
            case Emblem.Fist:
                c.Fill(new RoundRect(x - 12, y - 10, 24, 20, 7), color);
                c.Fill(new Capsule(x - 8, y - 10, x + 8, y - 10, 4), Palette.Darker(color, 0.2f));
                break;
        }
    }

    private enum MonsterKind
    {
        Toad,
        Wasp,
        Brain,
        Dragon,
        Ape,
        Flame,
        Drop,
        Rock,
        Block,
        Crystal,
    }

    private static void Monster(string name, Color color, MonsterKind kind)
        => Sprites.Add(name, S, S, c => PaintMonster(c, color, kind), pivot: new Vector2(0.5f, 0.05f));

    private static void PaintMonster(Canvas c, Color color, MonsterKind kind)
    {
        c.Ink = 6f;
        var light = Palette.Lighter(color, 0.4f);
        var eyesY = 110f;
        var angry = true;
        switch (kind)
        {
            case MonsterKind.Toad:
                c.Outlined(new Ellipse(128, 170, 104, 70), color);
                c.Outlined(new Circle(84, 100, 32), color);
                c.Outlined(new Circle(172, 100, 32), color);
                c.Fill(new Ellipse(128, 190, 70, 40), light);
                c.Eyes(128, 100, 88, 20, angry: true);
                c.Fill(new Smile(128, 160, 50, 8), Palette.Ink);
                return;
            case MonsterKind.Wasp:
                c.Outlined(new Ellipse(80, 70, 40, 56), Palette.Lighter(Palette.Sky, 0.6f));
                c.Outlined(new Ellipse(176, 70, 40, 56), Palette.Lighter(Palette.Sky, 0.6f));
                c.Outlined(new Ellipse(128, 150, 72, 90), color);
                c.Fill(new RoundRect(56, 170, 144, 18, 4), Palette.Ink);
                c.Fill(new RoundRect(64, 206, 128, 16, 4), Palette.Ink);
                c.Outlined(new Polygon(new Vector2(116, 236), new Vector2(140, 236), new Vector2(128, 256)), Palette.DarkGrey);
                eyesY = 120;
                break;
            case MonsterKind.Brain:
                c.Outlined(new Ellipse(128, 130, 112, 90), color);
                for (var i = 0; i < 4; i++)
                {
                    c.Fill(new Smile(76 + i * 34, 70 + (i % 2) * 14, 16, 6, frown: i % 2 == 0), Palette.Darker(color, 0.25f));
                }
                c.Outlined(new RoundRect(104, 210, 48, 40, 12), Palette.Darker(color, 0.15f));
                eyesY = 130;
                break;
            case MonsterKind.Dragon:
                c.Outlined(new Polygon(new Vector2(70, 60), new Vector2(92, 10), new Vector2(110, 56)), Palette.Yellow);
                c.Outlined(new Polygon(new Vector2(146, 56), new Vector2(164, 10), new Vector2(186, 60)), Palette.Yellow);
                c.Outlined(new Polygon(new Vector2(20, 150), new Vector2(60, 90), new Vector2(80, 180)), Palette.Darker(color, 0.2f));
                c.Outlined(new Polygon(new Vector2(236, 150), new Vector2(196, 90), new Vector2(176, 180)), Palette.Darker(color, 0.2f));
                c.Outlined(new RoundRect(56, 50, 144, 200, 60), color);
                c.Fill(new Ellipse(128, 196, 52, 48), light);
                break;
            case MonsterKind.Ape:
                c.Outlined(new Capsule(44, 130, 34, 226, 26), color);
                c.Outlined(new Capsule(212, 130, 222, 226, 26), color);
                c.Outlined(new RoundRect(52, 50, 152, 200, 70), color);
                c.Fill(new Ellipse(128, 136, 56, 48), Palette.Lighter(Palette.Brown, 0.3f));
                c.Fill(new Ellipse(128, 200, 58, 40), Palette.Lighter(color, 0.25f));
                eyesY = 118;
                break;
            case MonsterKind.Flame:
                c.Outlined(new Polygon(new Vector2(128, 6), new Vector2(170, 70), new Vector2(196, 40), new Vector2(226, 170), new Vector2(200, 246),
                    new Vector2(56, 246), new Vector2(30, 170), new Vector2(60, 50), new Vector2(90, 90)), color);
                c.Fill(new Ellipse(128, 196, 64, 50), Palette.Yellow);
                eyesY = 140;
                break;
            case MonsterKind.Drop:
                c.Outlined(new Polygon(new Vector2(128, 6), new Vector2(200, 130), new Vector2(56, 130)), color);
                c.Outlined(new Circle(128, 168, 82), color);
                c.Fill(new Polygon(new Vector2(128, 6), new Vector2(200, 130), new Vector2(56, 130)), color);
                c.Fill(new Ellipse(92, 150, 16, 28), Palette.Lighter(color, 0.6f));
                eyesY = 160;
                angry = false;
                break;
            case MonsterKind.Rock:
                c.Outlined(new Polygon(new Vector2(40, 100), new Vector2(110, 30), new Vector2(200, 50), new Vector2(236, 150), new Vector2(190, 240), new Vector2(60, 236), new Vector2(20, 170)), color);
                c.Fill(new Circle(80, 190, 16), Palette.Darker(color, 0.25f));
                c.Fill(new Circle(190, 110, 12), Palette.Darker(color, 0.25f));
                c.Fill(new Capsule(200, 60, 250, 10, 10), Palette.Orange);
                eyesY = 130;
                break;
            case MonsterKind.Block:
                c.Outlined(new RoundRect(36, 40, 184, 206, 26), color);
                c.Fill(new Capsule(60, 80, 110, 70, 5), Palette.Darker(color, 0.2f));
                c.Fill(new Capsule(150, 220, 200, 200, 5), Palette.Darker(color, 0.2f));
                eyesY = 120;
                break;
            case MonsterKind.Crystal:
                c.Outlined(new Polygon(new Vector2(128, 4), new Vector2(226, 96), new Vector2(196, 246), new Vector2(60, 246), new Vector2(30, 96)), color);
                c.Fill(new Polygon(new Vector2(128, 4), new Vector2(226, 96), new Vector2(128, 96)), Palette.White);
                eyesY = 140;
                angry = false;
                break;
        }
        c.Eyes(128, eyesY, 64, 22, angry: angry);
        // A toothy grin.
        c.Outlined(new Smile(128, eyesY + 34, 28, 10), Palette.Ink, 0f);
        c.Fill(new Polygon(new Vector2(112, eyesY + 58), new Vector2(122, eyesY + 58), new Vector2(117, eyesY + 48)), Palette.White);
        c.Fill(new Polygon(new Vector2(134, eyesY + 58), new Vector2(144, eyesY + 58), new Vector2(139, eyesY + 48)), Palette.White);
    }
}
