/*
 * Names the lane battle's sprites and fills a SpriteSet with a size, a painter and, where needed,
 * a pivot for each. The painters draw in pixels of the registered size with y growing downwards,
 * so a change of size means reworking the coordinates too. Shapes are laid from back to front,
 * each covering what came before. Pivots are fractions measured from the bottom of the picture,
 * and for limbs and minions they are matched to the drawing.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.LaneBattle;

/// <summary>
/// The lane battle's pictures in the art kit's style: the valley with its three roads, the slots and end boxes,
/// the giant boss cut into parts for its moves, the five minions and their little health bars, and the tokens'
/// rims. Creatures face left, the way they walk.
/// </summary>
internal static class LaneBattleArt
{
    public const string Valley = "allfight_valley";
    public const string Road = "allfight_road";
    public const string Slot = "allfight_slot";
    public const string Box = "allfight_box";
    public const string BossBody = "allfight_boss_body";
    public const string BossArm = "allfight_boss_arm";
    public const string BossLeg = "allfight_boss_leg";
    public const string BarBack = "allfight_bar_back";
    public const string BarFill = "allfight_bar_fill";
    public const string TokenRim = "allfight_token_rim";
    public const string Foot = "allfight_foot";

    /// <summary>The minions' pictures by kind: lava, slime, flower, water, cloud.</summary>
    public static readonly string[] Minions = ["allfight_lava", "allfight_slime", "allfight_flower", "allfight_water", "allfight_cloud"];

    private static readonly Color BossSkin = new(0.45f, 0.3f, 0.62f);
    private static readonly Color BossBelly = new(0.68f, 0.55f, 0.82f);

    /// <summary>
    /// Within this class the plain name Sprites means this set; elsewhere in the lane battle it
    /// refers to the shared lookup used to fetch pictures.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Field initialisers run first, so the set, the names and the colours exist here. Using one of
    /// the constant names does not trigger this constructor, because constants are copied in at
    /// compile time; touching Sprites or Minions does.
    /// </summary>
    static LaneBattleArt()
    {
        Sprites.Add(Valley, 640, 360, PaintValley);
        Sprites.Add(Road, 512, 64, PaintRoad);
        Sprites.Add(Slot, 192, 96, PaintSlot);
        Sprites.Add(Box, 128, 128, PaintBox);
        // Pivot at the bottom centre, so the body is placed by its base.
        Sprites.Add(BossBody, 440, 520, PaintBossBody, pivot: new Vector2(0.5f, 0f));
        // 0.9 of 300 from the bottom is 30 pixels from the top, the very point where PaintBossArm
        // starts its capsule. The arm thus turns about the shoulder; moving one without the other
        // would make it swing loose.
        Sprites.Add(BossArm, 140, 300, PaintBossArm, pivot: new Vector2(0.5f, 0.9f));
        // The same match as for the arm: 0.9 of 200 is 20 pixels from the top, where the leg's
        // capsule begins.
        Sprites.Add(BossLeg, 150, 200, PaintBossLeg, pivot: new Vector2(0.5f, 0.9f));
        Sprites.Add(BarBack, 128, 24, c => c.Outlined(new RoundRect(4, 4, 120, 16, 7), Palette.DarkGrey, 3f));
        // Pivot at the middle of the left edge, so scaling the fill in x shortens it from the
        // right. Its 120 by 16 equals the shape drawn inside the back.
        Sprites.Add(BarFill, 120, 16, c => c.Fill(new RoundRect(0, 0, 120, 16, 7), Palette.Lime), pivot: new Vector2(0f, 0.5f));
        Sprites.Add(TokenRim, 128, 128, PaintRim);
        Sprites.Add(Foot, 48, 32, c => c.Outlined(new Ellipse(24, 16, 18, 11), Palette.DarkGrey, 3f));
        // 0.08 of 192 is about 15 pixels above the bottom edge, close to the drawn base, so a
        // minion stands on the road and does not hover over it.
        Sprites.Add(Minions[0], 192, 192, PaintLava, pivot: new Vector2(0.5f, 0.08f));
        Sprites.Add(Minions[1], 192, 192, PaintSlime, pivot: new Vector2(0.5f, 0.08f));
        Sprites.Add(Minions[2], 192, 192, PaintFlower, pivot: new Vector2(0.5f, 0.08f));
        Sprites.Add(Minions[3], 192, 192, PaintWater, pivot: new Vector2(0.5f, 0.08f));
        Sprites.Add(Minions[4], 192, 192, PaintCloud, pivot: new Vector2(0.5f, 0.08f));
    }

    /// <summary>
    /// Scales the eyes and mouth from one size: at 30 the mouth lies 22.5 below the eyes and 3 to
    /// the left, towards the walking side. The angry flag also turns the smile into a frown, and
    /// the five minions keep its default.
    /// </summary>
    private static void Face(Canvas c, float x, float y, float size, bool angry = true)
    {
        c.Eyes(x, y, size * 0.9f, size * 0.38f, look: -0.5f, angry: angry);
        c.Fill(new Smile(x - size * 0.1f, y + size * 0.75f, size * 0.45f, size * 0.16f, frown: angry), Palette.Ink);
    }

    private static void PaintValley(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 640, 360, 0), Palette.Lighter(Palette.Sky, 0.3f));
        c.Fill(new Circle(540, 60, 34), Palette.Lighter(Palette.Yellow, 0.3f));
        c.Fill(new Ellipse(120, 70, 60, 18), Palette.White.WithAlpha(0.9f));
        c.Fill(new Ellipse(330, 50, 70, 16), Palette.White.WithAlpha(0.9f));
        // Far mountains, then the meadow the roads cross.
        c.Outlined(new Polygon(new Vector2(-20, 170), new Vector2(90, 80), new Vector2(190, 170)), Palette.Lighter(Palette.Purple, 0.45f), 3f);
        c.Outlined(new Polygon(new Vector2(140, 170), new Vector2(280, 60), new Vector2(420, 170)), Palette.Lighter(Palette.Purple, 0.35f), 3f);
        c.Outlined(new Polygon(new Vector2(380, 170), new Vector2(520, 90), new Vector2(660, 170)), Palette.Lighter(Palette.Purple, 0.45f), 3f);
        // The snow cap's top point is the middle mountain's peak at (280, 60), so the two have to
        // move together.
        c.Fill(new Polygon(new Vector2(262, 74), new Vector2(280, 60), new Vector2(298, 74), new Vector2(280, 80)), Palette.White);
        // The meadow runs past the canvas at the sides and bottom, which keeps those outlines out
        // of the picture and leaves only the top edge inked.
        c.Outlined(new RoundRect(-10, 160, 660, 220, 30), Palette.Lighter(Palette.Green, 0.2f), 3f);
        for (var i = 0; i < 14; i++)
        {
            // Scatters the tufts by arithmetic, so each painting is identical. For i = 5, x is 20
            // + 230 + 14 = 264 and y is 180 + 185 % 160 = 205. The remainder keeps y between 180
            // and 339, on the grass.
            var x = 20 + i * 46 + (i % 3) * 7;
            var y = 180 + (i * 37) % 160;
            c.Fill(new Ellipse(x, y, 9, 4), Palette.Darker(Palette.Green, 0.1f));
        }
    }

    private static void PaintRoad(Canvas c)
    {
        c.Outlined(new RoundRect(4, 8, 504, 48, 22), new Color(0.86f, 0.72f, 0.5f), 4f);
        // Eight dashes, from x 30 to 450. The last ends at 478, short of the road's rounded end.
        for (var x = 30; x < 500; x += 60)
        {
            c.Fill(new RoundRect(x, 29, 28, 6, 3), Palette.Lighter(new Color(0.86f, 0.72f, 0.5f), 0.5f));
        }
    }

    private static void PaintSlot(Canvas c)
    {
        c.Fill(new Ellipse(96, 48, 88, 40), Palette.White.WithAlpha(0.35f));
        c.Outlined(new Ellipse(96, 48, 80, 34), Palette.Lighter(Palette.Yellow, 0.4f).WithAlpha(0.8f), 4f);
        c.Fill(new Ellipse(96, 48, 62, 22), Palette.Yellow.WithAlpha(0.5f));
    }

    private static void PaintBox(Canvas c)
    {
        c.Outlined(new RoundRect(10, 10, 108, 108, 10), new Color(0.72f, 0.5f, 0.3f), 5f);
        c.Fill(new RoundRect(20, 20, 88, 88, 6), new Color(0.8f, 0.6f, 0.36f));
        // Two crossing planks over the lighter inner panel, corner to corner.
        c.Fill(new Capsule(24, 24, 104, 104, 7), new Color(0.62f, 0.42f, 0.24f));
        c.Fill(new Capsule(104, 24, 24, 104, 7), new Color(0.62f, 0.42f, 0.24f));
    }

    private static void PaintBossBody(Canvas c)
    {
        // Sets the line width for the outlines below that give none of their own; the mouth passes
        // 5 instead.
        c.Ink = 7f;
        // Horns, the pear-shaped body with its belly, a crown of spikes and the big grin.
        c.Outlined(new Polygon(new Vector2(110, 120), new Vector2(70, 20), new Vector2(150, 100)), Palette.Lighter(Palette.Yellow, 0.5f));
        c.Outlined(new Polygon(new Vector2(330, 120), new Vector2(370, 20), new Vector2(290, 100)), Palette.Lighter(Palette.Yellow, 0.5f));
        c.Outlined(new Ellipse(220, 330, 200, 190), BossSkin);
        c.Outlined(new Ellipse(220, 160, 150, 110), BossSkin);
        c.Fill(new Ellipse(220, 370, 130, 120), BossBelly);
        // Painted without an outline over the join of head and trunk, hiding the head's lower line
        // and the belly's top so that the two ellipses read as one pear shape.
        c.Fill(new Ellipse(220, 205, 150, 70), BossSkin);
        for (var i = 0; i < 4; i++)
        {
            // The term i * 0f adds nothing, so the four stripes share the same ends and differ
            // only in height, at 330, 366, 402 and 438.
            c.Fill(new Capsule(150 + i * 0f, 330 + i * 36, 290, 330 + i * 36, 4), Palette.Darker(BossBelly, 0.15f));
        }
        c.Eyes(200, 150, 110, 38, look: -0.5f, angry: true);
        c.Outlined(new Ellipse(205, 225, 80, 34), Palette.Darker(Palette.Red, 0.3f), 5f);
        // Five teeth, 28 apart and 20 wide, hanging from y 194, just below the top of the mouth at
        // 191.
        for (var t = 0; t < 5; t++)
        {
            var x = 150 + t * 28;
            c.Fill(new Polygon(new Vector2(x, 194), new Vector2(x + 20, 194), new Vector2(x + 10, 214)), Palette.White);
        }
        c.Fill(new Ellipse(140, 60, 14, 9), Palette.Lighter(BossSkin, 0.4f));
    }

    private static void PaintBossArm(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Capsule(70, 30, 70, 230, 38), BossSkin);
        c.Outlined(new Circle(70, 250, 46), Palette.Lighter(BossSkin, 0.2f));
        // Three claws centred at 44, 70 and 96. Their tips at 298 stay within the 300-pixel
        // height.
        for (var f = -1; f <= 1; f++)
        {
            c.Fill(new Polygon(new Vector2(70 + f * 26 - 8, 288), new Vector2(70 + f * 26 + 8, 288), new Vector2(70 + f * 26, 298)), Palette.White);
        }
    }

    private static void PaintBossLeg(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Capsule(75, 20, 75, 140, 44), BossSkin);
        // The foot comes after the leg and covers its lower end; it spans 7 to 143, inside the
        // 150-pixel width.
        c.Outlined(new Ellipse(75, 168, 68, 28), Palette.Darker(BossSkin, 0.25f));
    }

    private static void PaintRim(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Circle(64, 64, 56), Palette.Lighter(Palette.Yellow, 0.2f));
        // The inner disc leaves a yellow ring 10 pixels wide, and the token's portrait is drawn
        // over it as a separate sprite.
        c.Fill(new Circle(64, 64, 46), Palette.Lighter(Palette.Sky, 0.5f));
    }

    private static void PaintLava(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Polygon(new Vector2(30, 170), new Vector2(26, 100), new Vector2(60, 40), new Vector2(96, 24), new Vector2(140, 44), new Vector2(168, 100), new Vector2(164, 170)), Palette.Orange);
        c.Fill(new Ellipse(96, 140, 56, 26), Palette.Yellow);
        c.Fill(new Circle(60, 70, 10), Palette.Red);
        c.Fill(new Circle(136, 64, 8), Palette.Red);
        Face(c, 90, 96, 30);
    }

    private static void PaintSlime(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Polygon(new Vector2(20, 176), new Vector2(30, 110), new Vector2(70, 50), new Vector2(96, 30), new Vector2(130, 54), new Vector2(166, 110), new Vector2(176, 176)), Palette.Lime);
        c.Fill(new Ellipse(70, 70, 14, 8), Palette.Lighter(Palette.Lime, 0.6f));
        c.Fill(new Circle(150, 168, 10), Palette.Darker(Palette.Lime, 0.1f));
        Face(c, 92, 110, 30);
    }

    private static void PaintFlower(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Capsule(96, 100, 96, 176, 10), Palette.Green);
        c.Outlined(new Ellipse(126, 150, 24, 10), Palette.Green);
        for (var p = 0; p < 6; p++)
        {
            // Six petals, 60 degrees apart, 46 pixels from the centre. The yellow disc follows
            // them and hides their inner parts.
            var a = p * MathF.PI / 3f;
            c.Outlined(new Circle(96 + MathF.Cos(a) * 46, 76 + MathF.Sin(a) * 46, 26), Palette.Pink);
        }
        c.Outlined(new Circle(96, 76, 40), Palette.Yellow);
        Face(c, 92, 70, 24);
    }

    private static void PaintWater(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Polygon(new Vector2(96, 14), new Vector2(136, 80), new Vector2(160, 130), new Vector2(140, 172), new Vector2(96, 184), new Vector2(52, 172), new Vector2(32, 130), new Vector2(56, 80)), Palette.Sky);
        c.Fill(new Ellipse(72, 100, 10, 20), Palette.Lighter(Palette.Sky, 0.7f));
        Face(c, 96, 120, 28);
    }

    private static void PaintCloud(Canvas c)
    {
        c.Ink = 6f;
        // The bolt goes first, so the cloud covers its upper end and it seems to come out from
        // beneath.
        c.Outlined(new Polygon(new Vector2(80, 140), new Vector2(66, 180), new Vector2(86, 176), new Vector2(78, 192), new Vector2(110, 160), new Vector2(92, 162)), Palette.Yellow, 4f);
        // All three shapes are laid down in ink, 6 pixels larger, before any grey is filled. That
        // gives one outline round the whole cloud; outlining each puff in turn would leave lines
        // inside it.
        c.Fill(new Ellipse(96, 110, 84, 40).Grow(6), Palette.Ink);
        c.Fill(new Circle(66, 80, 40).Grow(6), Palette.Ink);
        c.Fill(new Circle(122, 70, 48).Grow(6), Palette.Ink);
        c.Fill(new Ellipse(96, 110, 84, 40), Palette.DarkGrey);
        c.Fill(new Circle(66, 80, 40), Palette.Grey);
        c.Fill(new Circle(122, 70, 48), Palette.Grey);
        // Smaller and 6 pixels higher than the dark ellipse beneath, so a dark band up to 14
        // pixels deep remains as the cloud's shaded underside.
        c.Fill(new Ellipse(96, 104, 78, 32), Palette.Grey);
        Face(c, 96, 88, 26);
    }
}
