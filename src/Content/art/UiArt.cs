/*
 * Paints the menus' buttons, panels and icons from simple shapes layered on a canvas, later ones
 * over earlier ones. The first use of the class runs Register, which only stores a painter under
 * each name in Sprites. A picture is made when SpriteSet.Find is first asked for its name, on
 * whichever thread asks, so the painters use nothing but their canvas, their captured arguments
 * and fixed colours. Button, RoundButton, Panel and Icon each fix the canvas size and slice
 * borders for their kind.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>Buttons, panels and icons of the menus.</summary>
internal static class UiArt
{
    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// The field initialiser above runs before this body, so Register finds the set already made.
    /// </summary>
    static UiArt() => Register();

    /// <summary>
    /// Names must differ: SpriteSet.Add throws on a repeated one, and thrown from the static
    /// constructor that makes the whole class unusable.
    /// </summary>
    private static void Register()
    {
        Button("button_green", Palette.Green);
        Button("button_blue", Palette.Blue);
        Button("button_red", Palette.Red);
        Button("button_yellow", Palette.Yellow);
        Button("button_orange", Palette.Orange);
        Button("button_purple", Palette.Purple);
        Button("button_grey", Palette.Grey);
        RoundButton("button_round", Palette.Yellow);
        RoundButton("button_round_green", Palette.Green);
        Panel("panel", Palette.Lighter(Palette.Sky, 0.55f));
        Panel("panel_dark", Palette.Navy);
        Panel("panel_light", new Color(1f, 0.96f, 0.85f));
        // The square overhangs the 16 px canvas by 2 px on each side, so its edges fall outside
        // and the picture is solid white to the border.
        Sprites.Add("white", 16, 16, c => c.Fill(new RoundRect(-2, -2, 20, 20, 0), Palette.White), new SpriteBorder(4, 4, 4, 4));

        Icon("icon_play", c => c.Outlined(new Polygon(new Vector2(44, 30), new Vector2(98, 64), new Vector2(44, 98)), Palette.White));
        Icon("icon_pause", c =>
        {
            c.Outlined(new RoundRect(38, 32, 18, 64, 6), Palette.White);
            c.Outlined(new RoundRect(72, 32, 18, 64, 6), Palette.White);
        });
        Icon("icon_home", c =>
        {
            c.Outlined(new RoundRect(38, 58, 52, 40, 6), Palette.White);
            c.Outlined(new Polygon(new Vector2(28, 64), new Vector2(64, 28), new Vector2(100, 64)), Palette.Red);
            c.Fill(new RoundRect(57, 74, 14, 24, 4), Palette.Brown);
        });
        Icon("icon_back", c =>
        {
            c.Outlined(new Capsule(44, 64, 92, 64, 9), Palette.White);
            // The head comes after the shaft so that it hides the shaft's round left end, which
            // reaches x 35.
            c.Outlined(new Polygon(new Vector2(28, 64), new Vector2(60, 36), new Vector2(60, 92)), Palette.White);
        });
        Icon("icon_close", c =>
        {
            c.Outlined(new Capsule(40, 40, 88, 88, 10), Palette.White);
            // The second stroke's ink is a separate fill, its radius grown from 10 to 14. It cuts
            // across the first stroke, so the first is filled white again at the end to join the
            // two into one cross.
            c.Fill(new Capsule(40, 88, 88, 40, 10).Grow(4), Palette.Ink);
            c.Fill(new Capsule(40, 88, 88, 40, 10), Palette.White);
            c.Fill(new Capsule(40, 40, 88, 88, 10), Palette.White);
        });
        Icon("icon_settings", c =>
        {
            // Eight tips give 16 points, 22.5 degrees apart, with radii alternating 44 and 32:
            // close enough to make a gear rather than a star.
            c.Outlined(Polygon.Star(64, 64, 44, 32, 8), Palette.Silver);
            c.Outlined(new Circle(64, 64, 14), Palette.DarkGrey);
        });
        Icon("icon_sound_on", c => Speaker(c, true));
        Icon("icon_sound_off", c => Speaker(c, false));
        Icon("icon_music", c =>
        {
            c.Outlined(new Capsule(80, 34, 80, 84, 5), Palette.White);
            c.Outlined(new Ellipse(68, 88, 16, 12), Palette.White);
            c.Outlined(new Capsule(80, 36, 98, 50, 6), Palette.White);
        });
        Icon("icon_lock", c =>
        {
            // The shackle's round ends reach down to y 63 (58 plus half the thickness of 10). The
            // body starts at y 56 and is painted next, so it hides them.
            c.Outlined(new Smile(64, 58, 18, 10, frown: true), Palette.Silver);
            c.Outlined(new RoundRect(36, 56, 56, 44, 10), Palette.Yellow);
            c.Fill(new Circle(64, 74, 6), Palette.Ink);
            c.Fill(new Capsule(64, 76, 64, 88, 3), Palette.Ink);
        });
        Icon("icon_shop", c =>
        {
            c.Outlined(new Smile(64, 50, 16, 8, frown: true), Palette.White);
            c.Outlined(new RoundRect(32, 50, 64, 50, 12), Palette.Orange);
        });
        Icon("icon_video", c =>
        {
            c.Outlined(new RoundRect(26, 40, 58, 48, 10), Palette.White);
            c.Outlined(new Polygon(new Vector2(84, 64), new Vector2(104, 46), new Vector2(104, 82)), Palette.White);
        });
        Icon("icon_restart", c =>
        {
            // Two half rings about one centre make the full ring. Their round ends overlap by 6 px
            // on either side of y 64, so no gap shows at the joins.
            c.Outlined(new Smile(64, 64, 30, 12), Palette.White);
            c.Outlined(new Smile(64, 64, 30, 12, frown: true), Palette.White);
            c.Outlined(new Polygon(new Vector2(82, 38), new Vector2(108, 54), new Vector2(80, 64)), Palette.White);
        });
    }

    /// <summary>
    /// The face ends at y 72 and the darker layer at y 82, which leaves a 10 px strip below that
    /// reads as the button's thickness.
    /// </summary>
    private static void Button(string name, Color color)
        => Sprites.Add(name, 192, 96, c =>
        {
            c.Fill(new RoundRect(6, 12, 180, 80, 30), Palette.Ink);
            c.Fill(new RoundRect(10, 10, 172, 72, 26), Palette.Darker(color, 0.25f));
            c.Fill(new RoundRect(10, 8, 172, 64, 26), color);
            c.Fill(new RoundRect(26, 16, 140, 18, 9), Palette.Lighter(color, 0.45f));
        }, new SpriteBorder(44, 40, 44, 40));

    /// <summary>
    /// The discs shrink as their centres rise (68, 64, 60), so their lower edges fall at y 126, 118
    /// and 112 and show as a rim. It passes no border, as a disc has no straight middle to stretch.
    /// </summary>
    private static void RoundButton(string name, Color color)
        => Sprites.Add(name, 128, 128, c =>
        {
            c.Fill(new Circle(64, 68, 58), Palette.Ink);
            c.Fill(new Circle(64, 64, 54), Palette.Darker(color, 0.25f));
            c.Fill(new Circle(64, 60, 52), color);
            c.Fill(new Ellipse(64, 34, 30, 12), Palette.Lighter(color, 0.5f));
        });

    /// <summary>
    /// The ink's corners end 36 px in (2 + 34), inside the 42 px border, so slicing stretches only
    /// the 44 px middle and keeps the corners round.
    /// </summary>
    private static void Panel(string name, Color color)
        => Sprites.Add(name, 128, 128, c =>
        {
            c.Fill(new RoundRect(2, 2, 124, 124, 34), Palette.Ink);
            c.Fill(new RoundRect(8, 8, 112, 112, 28), color);
            c.Fill(new RoundRect(16, 14, 96, 10, 5), Palette.Lighter(color, 0.4f));
        }, new SpriteBorder(42, 42, 42, 42));

    /// <summary>
    /// Sets Ink before the icon's own painter runs, so a painter can still choose another width.
    /// </summary>
    private static void Icon(string name, Action<Canvas> paint)
        => Sprites.Add(name, 128, 128, c =>
        {
            c.Ink = 5f;
            paint(c);
        });

    private static void Speaker(Canvas c, bool on)
    {
        c.Outlined(new Polygon(new Vector2(26, 52), new Vector2(46, 52), new Vector2(70, 30), new Vector2(70, 98), new Vector2(46, 76), new Vector2(26, 76)), Palette.White);
        if (on)
        {
            // Each sound wave is two capsules meeting at y 64, mirrored above and below it.
            c.Outlined(new Capsule(86, 50, 92, 64, 5), Palette.White);
            c.Outlined(new Capsule(92, 64, 86, 78, 5), Palette.White);
            c.Outlined(new Capsule(100, 38, 110, 64, 5), Palette.White);
            c.Outlined(new Capsule(110, 64, 100, 90, 5), Palette.White);
        }
        else
        {
            c.Outlined(new Capsule(84, 48, 110, 80, 6), Palette.Red);
            c.Outlined(new Capsule(84, 80, 110, 48, 6), Palette.Red);
        }
    }
}
