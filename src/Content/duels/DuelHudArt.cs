/*
 * Paints the duel's interface pictures from plain shapes and files them by name in one SpriteSet.
 * The static constructor does the whole registration, and each button goes through Round, which
 * lays down the shared disc and then calls the icon painter it was given. Super attack 2 has a
 * picture per costume, with Super2 making its name and HeroColour the comet's colour. Coordinates
 * are canvas units with y growing downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Duels;

/// <summary>
/// The duel's interface pictures: the two bars (frame and fill), the shield, super and companion buttons, and
/// each costume's own picture for super attack 2 (which the arena puts on that button and its overlay).
/// </summary>
internal static class DuelHudArt
{
    /// <summary>
    /// Reading one of these constants does not run the static constructor; touching Sprites or
    /// calling a method here does.
    /// </summary>
    public const string BarFrame = "duel_bar_frame";
    public const string HeroFill = "duel_bar_hero";
    public const string BossFill = "duel_bar_boss";
    public const string Shield = "duel_button_shield";
    public const string Super1 = "duel_button_super1";
    public const string Companion = "duel_button_companion";
    public const string CooldownShade = "duel_cooldown_shade";
    public const string Glow = "duel_button_glow";

    public static readonly SpriteSet Sprites = new();

    static DuelHudArt()
    {
        // Sideways the outer curve ends 2 + 24 = 26 units in, within the 28 border, so widening
        // the bar does not stretch its round ends.
        Sprites.Add(BarFrame, 128, 56, c =>
        {
            c.Fill(new RoundRect(2, 4, 124, 50, 24), Palette.Ink);
            c.Fill(new RoundRect(8, 8, 112, 38, 18), Palette.DarkGrey);
        }, new SpriteBorder(28, 26, 28, 26));
        Fill(HeroFill, Palette.Lime);
        Fill(BossFill, Palette.Red);
        Sprites.Add(Shield, 160, 160, c => Round(c, Palette.Sky, PaintShield));
        Sprites.Add(Super1, 160, 160, c => Round(c, Palette.Orange, PaintFist));
        Sprites.Add(Companion, 160, 160, c => Round(c, Palette.Green, PaintPaw));
        // The halo behind a button the first-time guide offers: warm rings that read as "press me".
        Sprites.Add(Glow, 200, 200, c =>
        {
            // Each smaller disc is stronger and covers the one before, so the glow steps up from a
            // faint rim.
            c.Fill(new Circle(100, 100, 98), new Color(1f, 0.85f, 0.2f, 0.3f));
            c.Fill(new Circle(100, 100, 90), new Color(1f, 0.9f, 0.25f, 0.55f));
            c.Fill(new Circle(100, 100, 82), new Color(1f, 0.95f, 0.45f, 0.9f));
            for (var i = 0; i < 8; i++)
            {
                // Eight stars stand 45 degrees apart at radius 90; with tips of 9 they reach 99,
                // just inside the half-width of 100.
                var a = i * MathF.PI / 4f;
                c.Fill(Polygon.Star(100 + MathF.Cos(a) * 90, 100 + MathF.Sin(a) * 90, 9, 4), Palette.Yellow);
            }
        });
        Sprites.Add(CooldownShade, 160, 160, c => c.Fill(new Circle(80, 80, 72), new Color(0.11f, 0.1f, 0.2f, 0.55f)));
        foreach (var hero in Enum.GetValues<global::Hero>())
        {
            // A fresh variable in each pass, so each painter keeps its own costume's colour
            // whenever it runs.
            var colour = HeroColour(hero);
            Sprites.Add(Super2(hero), 160, 160, c => Round(c, Palette.Purple, k => PaintComet(k, colour)));
        }
    }

    /// <summary>
    /// The name ends in the enum member's own name, as in duel_button_super2_IronTobba. The
    /// constructor and DuelStage.Fighter both build it here, which keeps them in step.
    /// </summary>
    public static string Super2(global::Hero hero) => "duel_button_super2_" + hero;

    /// <summary>
    /// A costume without its own arm falls through to orange, so a new one still gets a picture.
    /// </summary>
    public static Color HeroColour(global::Hero hero) => hero switch
    {
        global::Hero.SuperTobba => Palette.Blue,
        global::Hero.TobbaBetman => Palette.Navy,
        global::Hero.SpiderTobba => Palette.Lime,
        global::Hero.IronTobba => Palette.Teal,
        _ => Palette.Orange,
    };

    private static void Fill(string name, Color colour)
        => Sprites.Add(name, 64, 32, c =>
        {
            c.Fill(new RoundRect(0, 0, 64, 32, 14), colour);
            c.Fill(new RoundRect(6, 4, 52, 8, 4), Palette.Lighter(colour, 0.5f));
        }, new SpriteBorder(16, 14, 16, 14));

    /// <summary>A big round button in the kit's style with its icon.</summary>
    private static void Round(Canvas c, Color colour, Action<Canvas> icon)
    {
        // The ink disc sits 5 lower and reaches y = 159 of 160, which leaves a thicker dark edge
        // under the button.
        c.Fill(new Circle(80, 85, 74), Palette.Ink);
        c.Fill(new Circle(80, 80, 70), Palette.Darker(colour, 0.25f));
        c.Fill(new Circle(80, 76, 67), colour);
        c.Fill(new Ellipse(80, 40, 38, 14), Palette.Lighter(colour, 0.5f));
        // Set before the icon runs, because the icons' Outlined calls give no width of their own.
        c.Ink = 5f;
        icon(c);
    }

    private static void PaintShield(Canvas c)
    {
        var shield = new Polygon(new Vector2(80, 34), new Vector2(118, 48), new Vector2(112, 96), new Vector2(80, 124), new Vector2(48, 96), new Vector2(42, 48));
        c.Outlined(shield, Palette.Silver);
        c.Fill(Polygon.Star(80, 78, 22, 10), Palette.Yellow);
    }

    private static void PaintFist(Canvas c)
    {
        c.Outlined(Polygon.Star(80, 78, 52, 30, 8), Palette.Yellow);
        c.Outlined(new RoundRect(58, 58, 44, 40, 14), Palette.Skin);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(new Capsule(68 + i * 12, 62, 68 + i * 12, 74, 2), Palette.Darker(Palette.Skin, 0.3f));
        }
    }

    /// <summary>
    /// The tail comes first so that the head covers its upper end.
    /// </summary>
    private static void PaintComet(Canvas c, Color hero)
    {
        c.Fill(new Capsule(44, 112, 92, 64, 16), Palette.Lighter(hero, 0.4f).WithAlpha(0.8f));
        c.Outlined(new Circle(98, 58, 26), hero);
        c.Fill(Polygon.Star(98, 58, 16, 7), Palette.White);
    }

    private static void PaintPaw(Canvas c)
    {
        c.Outlined(new Ellipse(80, 92, 28, 24), Palette.White);
        c.Outlined(new Circle(52, 62, 11), Palette.White);
        c.Outlined(new Circle(70, 48, 11), Palette.White);
        c.Outlined(new Circle(90, 48, 11), Palette.White);
        c.Outlined(new Circle(108, 62, 11), Palette.White);
    }
}
