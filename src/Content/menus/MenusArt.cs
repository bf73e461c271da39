using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Menus;

/// <summary>
/// Pictures of the logo splash, the main menu and the intro: two studio logo variants and the game's badge, the
/// intro's doors, and the six costume badges with their dark silhouettes.
/// </summary>
public static class MenusArt
{
    public const string StudioLogoSun = "menus_logo_sun";
    public const string StudioLogoStar = "menus_logo_star";
    public const string GameLogo = "menus_logo_game";
    public const string DoorLeft = "menus_door_left";
    public const string DoorRight = "menus_door_right";
    public const string Hill = "menus_hill";

    /// <summary>Where the menu hill's crest stands over its pivot, as a share of the picture's height from the bottom.</summary>
    public const float HillPivotY = 208f / 400f;

    /// <summary>The costumes in reveal order: main colour, trim, and the shape on the badge.</summary>
    private static readonly (Color Main, Color Trim, int Shape)[] Costumes =
    [
        (Palette.Blue, Palette.White, 0),
        (Palette.Red, Palette.Blue, 1),
        (Palette.Red, Palette.Yellow, 2),
        (Palette.Green, Palette.Purple, 3),
        (Palette.DarkGrey, Palette.Yellow, 4),
        (Palette.Navy, Palette.Silver, 5),
    ];

    public static readonly SpriteSet Sprites = new();

    static MenusArt() => Register();

    public static string Costume(int k) => "menus_costume_" + k;

    public static string CostumeShadow(int k) => "menus_costume_shadow_" + k;

    private static void Register()
    {
        // The helpers' hill with its flanks carried straight down far below the picture's old foot, so a taller
        // window never sees the outline end in the grass.
        Sprites.Add(Hill, 512, 400, c =>
        {
            c.Ink = 6f;
            var crest = new Ellipse(256, 200, 250, 150);
            var flanks = new RoundRect(6, 200, 500, 240, 0);
            c.Fill(crest.Grow(6f), Palette.Ink).Fill(flanks.Grow(6f), Palette.Ink);
            c.Fill(crest, Palette.Green).Fill(flanks, Palette.Green);
            c.Fill(new Ellipse(200, 110, 120, 30), Palette.Lighter(Palette.Green, 0.3f));
            for (var i = 0; i < 5; i++)
            {
                c.Fill(new Circle(110 + i * 72, 150 - (i % 2) * 20, 7), Palette.Yellow);
            }
        }, pivot: new Vector2(0.5f, HillPivotY));
        Sprites.Add(StudioLogoSun, 384, 384, c =>
        {
            c.Ink = 7f;
            c.Outlined(Polygon.Star(192, 192, 180, 130, 12), Palette.Orange);
            c.Outlined(new Circle(192, 192, 118), Palette.Yellow);
            c.Eyes(192, 172, 70, 20);
            c.Outlined(new Smile(192, 212, 46, 10), Palette.Red);
            c.Fill(new Ellipse(128, 236, 22, 12), Palette.Pink).Fill(new Ellipse(256, 236, 22, 12), Palette.Pink);
        });
        Sprites.Add(StudioLogoStar, 384, 384, c =>
        {
            c.Ink = 7f;
            c.Outlined(new Circle(192, 192, 176), Palette.Sky);
            c.Outlined(Polygon.Star(192, 200, 150, 64, 5), Palette.Yellow);
            c.Eyes(192, 196, 50, 15);
            c.Outlined(new Smile(192, 232, 30, 8), Palette.Red);
        });
        Sprites.Add(GameLogo, 512, 384, c =>
        {
            c.Ink = 8f;
            // A hero's shield with a star, two small masks beside it.
            c.Outlined(new Polygon(new Vector2(256, 360), new Vector2(110, 250), new Vector2(120, 60), new Vector2(392, 60), new Vector2(402, 250)), Palette.Red);
            c.Outlined(new Polygon(new Vector2(256, 320), new Vector2(150, 236), new Vector2(158, 96), new Vector2(354, 96), new Vector2(362, 236)), Palette.Blue);
            c.Outlined(Polygon.Star(256, 200, 96, 40, 5), Palette.Yellow);
            Mask(c, 70, 250, Palette.Orange);
            Mask(c, 442, 250, Palette.Pink);
        });
        Door(DoorLeft, flip: false);
        Door(DoorRight, flip: true);
        for (var k = 0; k < Costumes.Length; k++)
        {
            var (main, trim, shape) = Costumes[k];
            Sprites.Add(Costume(k), 192, 192, c => Badge(c, main, trim, shape));
            Sprites.Add(CostumeShadow(k), 192, 192, c => Badge(c, Palette.Darker(Palette.Navy, 0.5f), Palette.Darker(Palette.Navy, 0.2f), shape));
        }
    }

    private static void Mask(Canvas c, float x, float y, Color color)
    {
        c.Outlined(new Ellipse(x, y, 56, 30), color);
        c.Fill(new Ellipse(x - 22, y - 2, 13, 10), Palette.White).Fill(new Ellipse(x + 22, y - 2, 13, 10), Palette.White);
    }

    /// <summary>Half of the big double door: planks, a rim, a star on the middle edge and a round handle.</summary>
    private static void Door(string name, bool flip)
    {
        Sprites.Add(name, 256, 512, c =>
        {
            c.Ink = 8f;
            c.Outlined(new RoundRect(6, 6, 244, 500, 18), Palette.Purple);
            for (var i = 0; i < 3; i++)
            {
                c.Fill(new RoundRect(30 + i * 68, 40, 56, 432, 12), Palette.Lighter(Palette.Purple, 0.2f));
            }
            var edge = flip ? 24f : 232f;
            c.Outlined(Polygon.Star(edge, 200, 60, 26, 5), Palette.Yellow);
            c.Outlined(new Circle(flip ? 48 : 208, 320, 18), Palette.Yellow);
        }, pivot: new Vector2(0.5f, 0f));
    }

    private static void Badge(Canvas c, Color main, Color trim, int shape)
    {
        c.Ink = 7f;
        c.Outlined(new Circle(96, 96, 88), main);
        c.Outlined(new Circle(96, 96, 66), Palette.Lighter(main, 0.15f));
        switch (shape)
        {
            case 0:
                c.Outlined(Polygon.Star(96, 98, 52, 22, 5), trim);
                break;
            case 1:
                c.Outlined(Polygon.Star(96, 96, 48, 42, 6, 30), trim);
                c.Fill(new Circle(96, 96, 12), Palette.Ink);
                break;
            case 2:
                c.Outlined(new Polygon(new Vector2(96, 44), new Vector2(148, 140), new Vector2(44, 140)), trim);
                c.Fill(new Circle(96, 108, 14), Palette.White);
                break;
            case 3:
                c.Outlined(new RoundRect(56, 62, 80, 70, 22), trim);
                c.Fill(new Capsule(72, 70, 72, 96, 5), Palette.Ink).Fill(new Capsule(96, 70, 96, 96, 5), Palette.Ink).Fill(new Capsule(120, 70, 120, 96, 5), Palette.Ink);
                break;
            case 4:
                c.Outlined(new Circle(96, 96, 46), trim);
                c.Fill(new Circle(118, 84, 40), main);
                break;
            default:
                c.Outlined(new RoundRect(58, 50, 76, 40, 8), trim);
                c.Outlined(new RoundRect(88, 86, 16, 64, 6), Palette.Brown);
                break;
        }
    }
}
