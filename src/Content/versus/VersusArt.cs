/*
 * Fills one static sprite set with named pictures, each a key, a pixel size and a function that
 * paints it on a canvas. The static constructor adds them all, and VersusContent.Register hands
 * the set to the runtime. VersusPanels and VersusTemplates then refer to the pictures by key
 * alone, so a key changed here must change for its users too. The card backs, fronts and character
 * backdrops share paint methods that take only a colour, which keeps their shapes identical.
 */
using System.Numerics;
using Content.Art;
using Content.CardBattle.Monsters;
using Engine.Rendering;

namespace Content.Versus;

/// <summary>
/// The versus panel's painted cards: the card back, the boss's and the heroes' fronts, the empty slot's plus,
/// the level badge, the upgrade arrows and sweep, and the picture behind each persona and monster.
/// </summary>
internal static class VersusArt
{
    public const string CardBack = "vs_card_back";
    public const string HeroFront = "vs_card_front";
    public const string BossFront = "vs_boss_front";
    public const string Add = "vs_add";
    public const string Arrow = "vs_arrow";
    public const string Badge = "vs_badge";
    public const string Sweep = "vs_sweep";
    public const string Spark = "vs_spark";
    public const string Versus = "vs_versus";
    public const string EmptySlot = "vs_slot_empty";

    /// <summary>The colour behind each persona's card picture.</summary>
    internal static readonly IReadOnlyDictionary<HeroKofuAndPebata, Color> PersonaColours = new Dictionary<HeroKofuAndPebata, Color>
    {
        [HeroKofuAndPebata.KofuCap] = Palette.Blue,
        [HeroKofuAndPebata.KofuIron] = Palette.Red,
        [HeroKofuAndPebata.KofuBat] = Palette.DarkGrey,
        [HeroKofuAndPebata.PebataHulk] = Palette.Green,
        [HeroKofuAndPebata.PebataThor] = Palette.Navy,
        [HeroKofuAndPebata.PebataSpider] = Palette.Red,
        [HeroKofuAndPebata.FlyRobot] = Palette.Sky,
        [HeroKofuAndPebata.SpiderRobot] = Palette.Purple,
        [HeroKofuAndPebata.HummerRobot] = Palette.Orange,
    };

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Runs once, on the first use of a static field of the class and after both field
    /// initialisers, so PersonaColours and Sprites are ready for the loops below. Reading one of
    /// the string constants does not trigger it.
    /// </summary>
    static VersusArt()
    {
        Sprites.Add(CardBack, 200, 260, PaintBack);
        Sprites.Add(HeroFront, 200, 260, c => PaintFront(c, Palette.Yellow));
        Sprites.Add(BossFront, 200, 260, c => PaintFront(c, Palette.Red));
        Sprites.Add(Add, 128, 128, c =>
        {
            c.Ink = 6f;
            c.Outlined(new Circle(64, 64, 54), Palette.Green);
            c.Fill(new RoundRect(54, 28, 20, 72, 8), Palette.White);
            c.Fill(new RoundRect(28, 54, 72, 20, 8), Palette.White);
        });
        Sprites.Add(Arrow, 64, 64, c =>
        {
            c.Ink = 5f;
            c.Outlined(new Polygon(new Vector2(32, 6), new Vector2(58, 34), new Vector2(42, 34), new Vector2(42, 58), new Vector2(22, 58), new Vector2(22, 34), new Vector2(6, 34)), Palette.White);
        });
        Sprites.Add(Badge, 96, 96, c =>
        {
            c.Ink = 5f;
            c.Outlined(Polygon.Star(48, 50, 44, 28, 8, 22.5f), Palette.Yellow);
            c.Fill(new Circle(48, 50, 24), Palette.Lighter(Palette.Yellow, 0.4f));
        });
        Sprites.Add(Sweep, 160, 48, c =>
        {
            c.Fill(new Ellipse(80, 24, 78, 20), Palette.White.WithAlpha(0.35f));
            c.Fill(new Ellipse(80, 24, 70, 10), Palette.White.WithAlpha(0.8f));
        });
        Sprites.Add(Spark, 48, 48, c =>
        {
            c.Fill(Polygon.Star(24, 24, 23, 7, 4), Palette.White);
            c.Fill(new Circle(24, 24, 7), Palette.Yellow);
        });
        Sprites.Add(Versus, 160, 120, c =>
        {
            c.Ink = 6f;
            c.Outlined(Polygon.Star(80, 60, 58, 34, 10), Palette.Orange);
            c.Fill(Polygon.Star(80, 60, 40, 24, 10), Palette.Yellow);
        });
        Sprites.Add(EmptySlot, 160, 160, c =>
        {
            // The same rounded square as the base of PaintBackdrop, so a slot keeps its outline
            // when its picture changes from empty to a character.
            c.Fill(new RoundRect(2, 2, 156, 156, 26), Palette.Lighter(Palette.Sky, 0.6f));
            c.Fill(new Circle(80, 80, 50), Palette.Lighter(Palette.Sky, 0.8f));
        });
        // The key ends in the enum member's name, for example "herocard_KofuCap", and the persona
        // panel builds the same string for its buttons. A persona without an entry in
        // PersonaColours gets no backdrop from this loop. Each pass has its own colour variable,
        // so each painter keeps its own colour.
        foreach (var (persona, colour) in PersonaColours)
        {
            Sprites.Add("herocard_" + persona, 160, 160, c => PaintBackdrop(c, colour));
        }
        foreach (var (key, look) in MonsterRigs.Looks)
        {
            Sprites.Add("monster_" + key, 160, 160, c => PaintBackdrop(c, look.Color));
        }
    }

    private static void PaintBack(Canvas c)
    {
        // The first two shapes have the same bounds as in PaintFront, so the card's silhouette
        // does not change when it turns over.
        c.Fill(new RoundRect(4, 8, 192, 248, 28), Palette.Ink);
        c.Fill(new RoundRect(10, 10, 180, 240, 24), Palette.Purple);
        c.Fill(new RoundRect(22, 22, 156, 216, 18), Palette.Darker(Palette.Purple, 0.25f));
        c.Fill(Polygon.Star(100, 130, 56, 24, 5), Palette.Lighter(Palette.Purple, 0.35f));
        c.Fill(Polygon.Star(100, 130, 30, 13, 5), Palette.Yellow);
        c.Fill(new RoundRect(30, 24, 140, 10, 5), Palette.Lighter(Palette.Purple, 0.5f));
    }

    /// <summary>
    /// Paints from the outside in, each shape covering the middle of the one before: an ink edge, a
    /// rim 10 pixels wide (x 10 to 20) in the given colour, the cream face, then a shine line in a
    /// lighter rim colour.
    /// </summary>
    private static void PaintFront(Canvas c, Color rim)
    {
        c.Fill(new RoundRect(4, 8, 192, 248, 28), Palette.Ink);
        c.Fill(new RoundRect(10, 10, 180, 240, 24), rim);
        c.Fill(new RoundRect(20, 20, 160, 220, 18), new Color(1f, 0.96f, 0.85f));
        c.Fill(new RoundRect(28, 24, 144, 10, 5), Palette.Lighter(rim, 0.5f));
    }

    /// <summary>A soft round glow in the character's colour, with rays, behind the rigged figure.</summary>
    private static void PaintBackdrop(Canvas c, Color colour)
    {
        c.Fill(new RoundRect(2, 2, 156, 156, 26), Palette.Lighter(colour, 0.55f));
        // Eight thin triangles fan out from (80, 96), 45 degrees apart and 0.16 radians (about 9
        // degrees) wide. For i = 0 the tip is at (190, 96), beyond the 160 pixel width, so that
        // ray runs to the edge. The circle drawn afterwards hides the point where they meet.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var tip = new Vector2(80 + MathF.Cos(a) * 110, 96 + MathF.Sin(a) * 110);
            var l = new Vector2(80 + MathF.Cos(a - 0.16f) * 110, 96 + MathF.Sin(a - 0.16f) * 110);
            c.Fill(new Polygon(new Vector2(80, 96), l, tip), Palette.Lighter(colour, 0.7f));
        }
        c.Fill(new Circle(80, 96, 46), Palette.Lighter(colour, 0.3f));
        c.Fill(new Ellipse(80, 146, 54, 10), Palette.Darker(colour, 0.15f).WithAlpha(0.5f));
    }
}
