/*
 * Paints the older map's pictures in code and gathers them under fixed names in one SpriteSet. The
 * static constructor fills the set, pairing each name and pixel size with a painter, and
 * OldMapContent.Register then adds the set to the runtime. Other classes ask for a picture by its
 * constant or through CardFace, Badge and ClassicFace, so names are built the same way for adding
 * and for lookup. Painters work in pixels with y growing downwards, and later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.OldMap;

/// <summary>
/// The older map's pictures: its landscape, the boss cards (back and a face per grade), the creep and hero card
/// frames, the team slots, level badges, the upgrade arrow and the classic boss-choice cards.
/// </summary>
internal static class OldMapArt
{
    public const string Backdrop = "oldmap_backdrop";
    public const string CardBack = "oldmap_card_back";
    public const string CreepCard = "oldmap_creep_card";
    public const string HeroCard = "oldmap_hero_card";
    public const string Slot = "oldmap_slot";
    public const string Plus = "oldmap_plus";
    public const string Arrow = "oldmap_arrow";
    public const string Mask = "oldmap_mask";
    public const string Sparkle = "oldmap_sparkle";
    public const string Vs = "oldmap_vs";
    public const string Fade = "oldmap_fade";
    public const string ClassicBack = "oldmap_classic_back";
    /// <summary>
    /// Must not exceed the number of entries in GradeColours, which the constructor indexes by
    /// grade.
    /// </summary>
    public const int Grades = 5;

    /// <summary>
    /// The first read of this field runs the static constructor, so a caller gets the set already
    /// filled. Reading the name constants alone does not run it.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>Frame colours of the boss card's five grades: green, bronze, silver, gold, purple.</summary>
    private static readonly Color[] GradeColours =
        [Palette.Green, Palette.Orange, Palette.Silver, Palette.Yellow, Palette.Purple];

    /// <summary>Badge colours of the hero levels 1 to 7.</summary>
    private static readonly Color[] LevelColours =
        [Palette.Grey, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Orange, Palette.Red];

    /// <summary>
    /// Grades count from 0, so the five faces end in 0 to 4 and face n carries n + 1 stars.
    /// </summary>
    public static string CardFace(int grade) => "oldmap_card_face_" + grade;

    /// <summary>
    /// Levels count from 1, unlike card grades. Names exist for 1 to 7.
    /// </summary>
    public static string Badge(int level) => "oldmap_badge_" + level;

    public static string ClassicFace(global::Bosses boss) => "oldmap_classic_face_" + boss;

    /// <summary>
    /// Static field initialisers run before this body, including ClassicBosses, which stands
    /// further down. The colour tables and the boss list are therefore ready for the loops here.
    /// </summary>
    static OldMapArt()
    {
        Sprites.Add(Backdrop, 800, 450, PaintBackdrop);
        Sprites.Add(CardBack, 180, 240, c =>
        {
            Card(c, Palette.Navy, Palette.Yellow);
            c.Outlined(Polygon.Star(90, 112, 46, 20), Palette.Yellow);
            c.Fill(new Circle(90, 112, 10), Palette.Orange);
        });
        for (var grade = 0; grade < Grades; grade++)
        {
            // Colour and star count are copied into locals of this pass because the painter
            // captures them. Capturing the loop variable itself would let a painter that runs
            // later see its final value.
            var colour = GradeColours[grade];
            var stars = grade + 1;
            Sprites.Add(CardFace(grade), 180, 240, c =>
            {
                Card(c, colour, Palette.White);
                c.Fill(new RoundRect(20, 20, 140, 160, 18), Palette.Lighter(Palette.Sky, 0.55f));
                c.Fill(new Ellipse(90, 168, 60, 12), Palette.Lighter(Palette.Green, 0.3f));
                for (var s = 0; s < stars; s++)
                {
                    // Centres the row on x = 90, the middle of the card, with 26 pixels between
                    // stars. Three stars stand at 64, 90 and 116; five run from 38 to 142, which
                    // still fits the 180-pixel width.
                    var x = 90 + (s - (stars - 1) / 2f) * 26;
                    c.Outlined(Polygon.Star(x, 202, 12, 5), Palette.Yellow, 3f);
                }
            });
        }
        Sprites.Add(CreepCard, 140, 190, c =>
        {
            Card(c, Palette.Red, Palette.White);
            c.Fill(new RoundRect(16, 16, 108, 140, 14), Palette.Lighter(Palette.Pink, 0.6f));
            c.Outlined(Polygon.Star(70, 170, 10, 4), Palette.Yellow, 3f);
        });
        Sprites.Add(HeroCard, 160, 220, c =>
        {
            Card(c, Palette.Blue, Palette.White);
            c.Fill(new RoundRect(16, 16, 128, 150, 16), Palette.Lighter(Palette.Yellow, 0.65f));
        });
        Sprites.Add(Slot, 160, 220, c =>
        {
            c.Fill(new RoundRect(4, 4, 152, 212, 24), Palette.Ink);
            c.Fill(new RoundRect(10, 10, 140, 200, 20), Palette.Lighter(Palette.Navy, 0.35f));
            c.Fill(new RoundRect(22, 22, 116, 176, 14), Palette.Lighter(Palette.Navy, 0.5f));
        });
        Sprites.Add(Plus, 128, 128, c =>
        {
            c.Ink = 5f;
            c.Outlined(new Circle(64, 64, 56), Palette.Green);
            c.Fill(new Capsule(64, 34, 64, 94, 10), Palette.White);
            c.Fill(new Capsule(34, 64, 94, 64, 10), Palette.White);
        });
        Sprites.Add(Arrow, 64, 96, c =>
        {
            c.Ink = 4f;
            // The white body takes on whatever tint the image is given, which is how the hero card
            // sets ArrowRest.
            c.Outlined(new Polygon(new Vector2(32, 6), new Vector2(60, 42), new Vector2(42, 42), new Vector2(42, 90), new Vector2(22, 90), new Vector2(22, 42), new Vector2(4, 42)), Palette.White);
        });
        // The 16-pixel border is wider than the corner radius of 10, so a sliced image stretches
        // only the straight parts and keeps the corners round.
        Sprites.Add(Mask, 64, 64, c => c.Fill(new RoundRect(0, 0, 64, 64, 10), Palette.White), new SpriteBorder(16, 16, 16, 16));
        Sprites.Add(Sparkle, 64, 64, c => c.Fill(Polygon.Star(32, 32, 30, 9, 4), Palette.Lighter(Palette.Yellow, 0.4f)));
        // The square overhangs the 16-pixel canvas by 2 on each side, so the picture is solid
        // white up to its edges. BossMapScene stretches it and tints it dark.
        Sprites.Add(Fade, 16, 16, c => c.Fill(new RoundRect(-2, -2, 20, 20, 0), Palette.White));
        Sprites.Add(Vs, 256, 160, c =>
        {
            c.Ink = 7f;
            c.Outlined(Polygon.Star(128, 80, 120, 70, 12), Palette.Orange);
            c.Fill(Polygon.Star(128, 80, 92, 56, 12), Palette.Yellow);
        });
        for (var level = 1; level <= 7; level++)
        {
            // The table starts at index 0 while levels start at 1, so level 7 reads the last
            // entry, index 6.
            var colour = LevelColours[level - 1];
            Sprites.Add(Badge(level), 96, 96, c =>
            {
                c.Ink = 5f;
                c.Outlined(new Circle(48, 48, 42), colour);
                c.Fill(new Ellipse(48, 26, 24, 8), Palette.Lighter(colour, 0.5f));
            });
        }
        Sprites.Add(ClassicBack, 200, 270, c =>
        {
            Card(c, Palette.Purple, Palette.Yellow);
            c.Outlined(new Circle(100, 135, 50), Palette.Lighter(Palette.Purple, 0.3f));
            c.Outlined(Polygon.Star(100, 135, 36, 15), Palette.Yellow);
        });
        foreach (var boss in ClassicBosses)
        {
            var colour = ClassicColour(boss);
            Sprites.Add(ClassicFace(boss), 200, 270, c =>
            {
                Card(c, colour, Palette.White);
                c.Fill(new RoundRect(18, 18, 164, 234, 18), Palette.Lighter(colour, 0.6f));
            });
        }
    }

    /// <summary>
    /// The order matters: BossChoiceDemoScene pairs entry i with RestX[i], so a sixth boss needs a
    /// sixth position there. ClassicCardRig also makes one skin for each entry.
    /// </summary>
    public static readonly global::Bosses[] ClassicBosses =
        [global::Bosses.LavaMonster, global::Bosses.WaterMonster, global::Bosses.StoneMonster, global::Bosses.FireMonster, global::Bosses.IceMonster];

    /// <summary>The painted boss standing on a classic card.</summary>
    public static string ClassicPicture(global::Bosses boss) => boss switch
    {
        global::Bosses.LavaMonster => "boss_Meteor",
        global::Bosses.WaterMonster => "boss_Water",
        global::Bosses.StoneMonster => "boss_Stone",
        global::Bosses.FireMonster => "boss_Fire",
        _ => "boss_Ice",
    };

    /// <summary>
    /// The last arm serves IceMonster and would also colour any boss added without a case.
    /// ClassicCardRig.Colour holds the same mapping for the rigged card, so change both together.
    /// </summary>
    private static Color ClassicColour(global::Bosses boss) => boss switch
    {
        global::Bosses.LavaMonster => Palette.Brown,
        global::Bosses.WaterMonster => Palette.Sky,
        global::Bosses.StoneMonster => Palette.Grey,
        global::Bosses.FireMonster => Palette.Orange,
        _ => Palette.Ice,
    };

    /// <summary>A card: ink edge, a coloured frame and a light rim along its top.</summary>
    private static void Card(Canvas c, Color frame, Color rim)
    {
        var w = c.Width;
        var h = c.Height;
        // Call this before painting a card's contents, since it covers nearly the whole canvas. On
        // a 180 by 240 card the ink spans 2 to 178 and 4 to 238, the frame 7 to 173 and 7 to 233.
        // That leaves an ink edge of 3 pixels at the top and 5 on the other sides.
        c.Fill(new RoundRect(2, 4, w - 4, h - 6, 22), Palette.Ink);
        c.Fill(new RoundRect(7, 7, w - 14, h - 14, 18), frame);
        c.Fill(new RoundRect(18, 10, w - 36, 8, 4), Palette.Lighter(rim, 0.3f));
    }

    private static void PaintBackdrop(Canvas c)
    {
        // This is the colour both map scenes pass to their camera. The rectangle overhangs the 800
        // by 450 canvas so that no edge stays unpainted.
        c.Fill(new RoundRect(-4, -4, 808, 460, 0), new Color(0.47f, 0.75f, 1f));
        c.Fill(new RoundRect(-4, -4, 808, 120, 0), new Color(0.4f, 0.68f, 0.98f));
        c.Fill(new Circle(690, 80, 46), Palette.Yellow);
        c.Fill(new Circle(690, 80, 34), Palette.Lighter(Palette.Yellow, 0.5f));
        foreach (var (x, y, r) in new[] { (120f, 70f, 30f), (160f, 62f, 38f), (205f, 72f, 28f), (470f, 100f, 24f), (505f, 92f, 32f), (540f, 102f, 22f) })
        {
            c.Fill(new Circle(x, y, r), Palette.White);
        }
        c.Ink = 5f;
        c.Outlined(new Ellipse(160, 430, 330, 170), Palette.Lighter(Palette.Green, 0.15f));
        c.Outlined(new Ellipse(640, 440, 330, 190), Palette.Green);
        // The front hill is centred at y = 500, below the canvas bottom at 450, so only its upper
        // part shows. It is painted after the other two and overlaps them.
        c.Outlined(new Ellipse(400, 500, 520, 170), Palette.Lighter(Palette.Lime, 0.1f));
        c.Fill(new Capsule(400, 470, 470, 330, 26), new Color(0.93f, 0.82f, 0.55f));
        foreach (var (x, y) in new[] { (90f, 320f), (720f, 330f), (300f, 380f), (560f, 390f) })
        {
            // Each point lies near the foot of the crown. For y = 320 the crown reaches down to
            // 316 and the trunk runs from 310 to 344, painted second so that it overlaps the
            // crown.
            c.Outlined(new Circle(x, y - 34, 30), Palette.Darker(Palette.Green, 0.1f));
            c.Outlined(new RoundRect(x - 7, y - 10, 14, 34, 5), Palette.Brown);
        }
    }
}
