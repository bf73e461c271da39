/*
 * Paints the duel's projectiles, jets and hazards from plain shapes and registers each painter by
 * name in one SpriteSet when the class is first used. DuelShots asks for the pictures by these
 * names when it builds its templates. A painter works back to front in the units of its own
 * canvas, with y growing downwards, so the order of its calls decides what hides what. Most
 * creatures end with the shared Face, and the spiky balls and the two jets each share one painter
 * that takes their colours.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Duels;

/// <summary>
/// What flies and crawls in a duel, in the art kit's style: the monsters' projectiles, the flame and water jets
/// of their streams, the spiky strip, the web and the small storm cloud. Projectiles face left, the way they fly.
/// </summary>
internal static class DuelShotArt
{
    /// <summary>
    /// Some texts differ from their constant's name (SpiderBullet is "duel_shot_coal"), so look
    /// pictures up through the constants and not by a name put together from parts.
    /// </summary>
    public const string Meteor = "duel_shot_meteor";
    public const string Box = "duel_shot_box";
    public const string BrownSpike = "duel_shot_brown_spike";
    public const string OrangeSpike = "duel_shot_orange_spike";
    public const string SlugSpike = "duel_shot_slug_spike";
    public const string Spike = "duel_shot_spike";
    public const string SlimeBall = "duel_shot_slime_ball";
    public const string SmallOsa = "duel_shot_small_osa";
    public const string Sosulka = "duel_shot_icicle";
    public const string SpiderBullet = "duel_shot_coal";
    public const string Strike = "duel_shot_strike";
    public const string FireJet = "duel_jet_fire";
    public const string WaterJet = "duel_jet_water";
    public const string Strip = "duel_strip";
    public const string WebPicture = "duel_web";
    public const string SmallCloud = "duel_small_cloud";

    public static readonly SpriteSet Sprites = new();

    static DuelShotArt()
    {
        // The painters use fixed coordinates, so a canvas size given here can't change without
        // redrawing the shapes in its painter.
        Sprites.Add(Meteor, 160, 128, PaintMeteor);
        Sprites.Add(Box, 128, 128, PaintBox);
        Sprites.Add(BrownSpike, 128, 128, c => PaintSpiky(c, new Color(0.62f, 0.42f, 0.26f), Palette.Lighter(Palette.Brown, 0.4f)));
        Sprites.Add(OrangeSpike, 128, 128, c => PaintSpiky(c, Palette.Orange, Palette.Yellow));
        Sprites.Add(Spike, 128, 128, c => PaintSpiky(c, Palette.Green, Palette.Lime));
        Sprites.Add(SlugSpike, 160, 112, PaintSlug);
        Sprites.Add(SlimeBall, 128, 128, PaintSlime);
        Sprites.Add(SmallOsa, 144, 128, PaintOsa);
        Sprites.Add(Sosulka, 160, 96, PaintIcicle);
        Sprites.Add(SpiderBullet, 128, 128, PaintCoal);
        Sprites.Add(Strike, 128, 128, PaintStrike);
        // The pivot is the middle of the right edge, where the jet leaves the mouth. DuelFlicker's
        // scaling therefore holds that end in place and moves only the far one.
        Sprites.Add(FireJet, 512, 128, c => PaintJet(c, Palette.Red, Palette.Orange, Palette.Yellow), pivot: new Vector2(1f, 0.5f));
        Sprites.Add(WaterJet, 512, 128, c => PaintJet(c, Palette.Blue, Palette.Sky, Palette.White), pivot: new Vector2(1f, 0.5f));
        Sprites.Add(Strip, 256, 64, PaintStrip, pivot: new Vector2(0.5f, 0.2f));
        Sprites.Add(WebPicture, 192, 192, PaintWeb);
        Sprites.Add(SmallCloud, 192, 128, PaintSmallCloud);
    }

    /// <summary>
    /// Each measure is a share of size: with 16, the mouth sits 12 below the given point. Callers
    /// paint the face after the body, or the body would cover it.
    /// </summary>
    private static void Face(Canvas c, float x, float y, float size)
    {
        c.Eyes(x, y, size * 0.9f, size * 0.38f, look: -0.4f, angry: true);
        c.Fill(new Smile(x, y + size * 0.75f, size * 0.45f, size * 0.16f, frown: true), Palette.Ink);
    }

    private static void PaintMeteor(Canvas c)
    {
        // A fiery tail behind (to the right), the rock in front.
        c.Fill(new Polygon(new Vector2(70, 30), new Vector2(156, 50), new Vector2(124, 64), new Vector2(156, 80), new Vector2(70, 98)), Palette.Orange.WithAlpha(0.85f));
        // The inner flame ends at x = 136 and the orange one at 156, so orange shows all round its
        // tip.
        c.Fill(new Polygon(new Vector2(70, 44), new Vector2(136, 64), new Vector2(70, 84)), Palette.Yellow);
        c.Ink = 5f;
        // The rock spans x = 18 to 106 and so hides the flat left edge of both flames at x = 70.
        c.Outlined(new Circle(62, 64, 44), new Color(0.5f, 0.33f, 0.25f));
        c.Fill(new Circle(48, 50, 10), new Color(0.38f, 0.25f, 0.2f));
        c.Fill(new Circle(78, 84, 8), new Color(0.38f, 0.25f, 0.2f));
        c.Fill(new Circle(44, 84, 6), Palette.Orange);
        Face(c, 60, 62, 16);
    }

    private static void PaintBox(Canvas c)
    {
        c.Ink = 5f;
        var stone = new Color(0.7f, 0.62f, 0.55f);
        c.Outlined(new RoundRect(14, 14, 100, 100, 12), stone);
        c.Fill(new RoundRect(22, 22, 84, 14, 6), Palette.Lighter(stone, 0.35f));
        c.Fill(new Capsule(28, 100, 100, 28, 5), Palette.Darker(stone, 0.25f));
        c.Fill(new Capsule(28, 28, 100, 100, 5), Palette.Darker(stone, 0.25f));
        // The two cracks cross at (64, 64); the disc goes on last to cover the crossing.
        c.Outlined(new Circle(64, 64, 14), Palette.Yellow, 3f);
    }

    private static void PaintSpiky(Canvas c, Color body, Color light)
    {
        c.Ink = 5f;
        // The star's notches lie at radius 38 and the disc over it has radius 36, so a darker rim
        // shows even between the tips.
        c.Outlined(Polygon.Star(64, 64, 60, 38, tips: 9), Palette.Darker(body, 0.15f));
        c.Fill(new Circle(64, 64, 36), body);
        c.Fill(new Ellipse(54, 48, 16, 9), light);
        Face(c, 60, 64, 14);
    }

    private static void PaintSlug(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Capsule(34, 70, 130, 74, 26), new Color(0.62f, 0.45f, 0.75f));
        for (var i = 0; i < 5; i++)
        {
            // The spines stand at x = 50, 70, 90, 110 and 130. They are 18 wide, which leaves a
            // gap of 2, and their feet at y = 50 lie inside the body, whose top edge runs from
            // about 44 to 48.
            var x = 50 + i * 20;
            c.Outlined(new Polygon(new Vector2(x - 9, 50), new Vector2(x, 14), new Vector2(x + 9, 50)), Palette.Pink, 3f);
        }
        c.Outlined(new Capsule(26, 60, 14, 30, 4), new Color(0.62f, 0.45f, 0.75f), 3f);
        c.Fill(new Circle(14, 28, 6), Palette.Ink);
        Face(c, 40, 68, 12);
    }

    private static void PaintSlime(Canvas c)
    {
        c.Ink = 5f;
        var water = Palette.Lighter(Palette.Blue, 0.25f);
        c.Outlined(new Polygon(new Vector2(14, 70), new Vector2(40, 22), new Vector2(76, 14), new Vector2(112, 40), new Vector2(118, 84), new Vector2(84, 116), new Vector2(36, 112)), water);
        c.Fill(new Ellipse(52, 38, 18, 9), Palette.Lighter(Palette.Sky, 0.6f));
        c.Fill(new Circle(98, 96, 6), Palette.Lighter(Palette.Sky, 0.6f));
        Face(c, 62, 66, 15);
    }

    private static void PaintOsa(Canvas c)
    {
        c.Ink = 4f;
        // The wings are painted before the body so that it covers their lower ends.
        c.Outlined(new Ellipse(84, 34, 22, 30), Palette.Lighter(Palette.Sky, 0.6f).WithAlpha(0.85f));
        c.Outlined(new Ellipse(106, 40, 18, 24), Palette.Lighter(Palette.Sky, 0.6f).WithAlpha(0.85f));
        c.Outlined(new Ellipse(72, 76, 52, 30), Palette.Teal);
        c.Fill(new RoundRect(76, 52, 12, 48, 5), Palette.Navy);
        // This stripe is shorter because the body narrows here: at x = 108 it spans about y = 54
        // to 98, and the stripe keeps to 56 to 96.
        c.Fill(new RoundRect(98, 56, 10, 40, 5), Palette.Navy);
        c.Outlined(new Polygon(new Vector2(122, 72), new Vector2(142, 78), new Vector2(122, 86)), Palette.Navy, 3f);
        Face(c, 46, 72, 12);
    }

    private static void PaintIcicle(Canvas c)
    {
        c.Ink = 5f;
        // The sharp end is on the left at x = 8, leading the flight, and the face sits in the
        // broad end.
        c.Outlined(new Polygon(new Vector2(8, 48), new Vector2(120, 12), new Vector2(152, 30), new Vector2(152, 66), new Vector2(120, 84)), Palette.Ice);
        c.Fill(new Polygon(new Vector2(30, 44), new Vector2(118, 22), new Vector2(134, 30), new Vector2(60, 46)), Palette.White);
        c.Fill(new Polygon(new Vector2(120, 84), new Vector2(128, 94), new Vector2(136, 78)), Palette.Ice);
        Face(c, 112, 48, 11);
    }

    private static void PaintCoal(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 50), new Color(0.25f, 0.22f, 0.27f));
        foreach (var (x, y, r) in new[] { (40f, 44f, 7f), (88f, 40f, 6f), (84f, 92f, 8f), (38f, 90f, 5f) })
        {
            // The red disc is 3 wider than the yellow one over it, which leaves a glowing rim
            // round each ember.
            c.Fill(new Circle(x, y, r + 3), Palette.Red);
            c.Fill(new Circle(x, y, r), Palette.Yellow);
        }
        Face(c, 62, 62, 15);
    }

    private static void PaintStrike(Canvas c)
    {
        c.Fill(new Circle(64, 64, 60), Palette.Lighter(Palette.Sky, 0.5f).WithAlpha(0.45f));
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 42), Palette.Lighter(Palette.Sky, 0.3f));
        // The bolt's ends at y = 20 and 108 poke just past the disc, which spans 22 to 106.
        c.Outlined(new Polygon(new Vector2(70, 20), new Vector2(44, 70), new Vector2(62, 70), new Vector2(52, 108), new Vector2(86, 54), new Vector2(68, 54), new Vector2(80, 20)), Palette.Yellow, 4f);
    }

    /// <summary>A jet narrowing away from the mouth (at the right edge) in three layers.</summary>
    private static void PaintJet(Canvas c, Color outer, Color middle, Color inner)
    {
        // The widest layer goes first, since each narrower one is painted over it; in the other
        // order only the outer colour would show.
        Layer(c, 60, outer.WithAlpha(0.85f));
        Layer(c, 42, middle);
        Layer(c, 20, inner);

        static void Layer(Canvas c, float half, Color colour)
        {
            // The outline runs along the upper edge from right to left and then back along the
            // lower edge. Both passes are needed in opposite directions, or the polygon would
            // cross itself.
            var points = new List<Vector2>();
            for (var i = 0; i <= 16; i++)
            {
                var x = 512f - i * 32f;
                // Even steps push the edge towards the middle and odd ones away from it. With half
                // = 20 the jet is 11 to each side at the right edge and 20 at the left before the
                // wave, which adds or takes 3.6; the first upper point is 64 - 11 + 3.6 = 56.6.
                var wave = (i % 2 == 0 ? 1f : -1f) * half * 0.18f;
                points.Add(new Vector2(x, 64 - half * (0.55f + 0.45f * i / 16f) + wave));
            }
            for (var i = 16; i >= 0; i--)
            {
                var x = 512f - i * 32f;
                // The sign is the reverse of the upper edge's, so both edges pinch and swell
                // together: the point under 56.6 is 71.4.
                var wave = (i % 2 == 0 ? -1f : 1f) * half * 0.18f;
                points.Add(new Vector2(x, 64 + half * (0.55f + 0.45f * i / 16f) + wave));
            }
            c.Fill(new Polygon([.. points]), colour);
        }
    }

    private static void PaintStrip(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new RoundRect(8, 34, 240, 22, 10), new Color(0.35f, 0.6f, 0.25f));
        for (var i = 0; i < 9; i++)
        {
            // The spikes run from x = 22 to 230 in steps of 26, and their feet at y = 38 reach
            // into the bar, which starts at 34.
            var x = 22 + i * 26;
            c.Outlined(new Polygon(new Vector2(x - 10, 38), new Vector2(x, 6), new Vector2(x + 10, 38)), Palette.Lime, 3f);
        }
    }

    private static void PaintWeb(Canvas c)
    {
        var silk = Palette.White.WithAlpha(0.9f);
        c.Ink = 4f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // Eight spokes of length 88; the round end adds 2, which stays inside the half-width
            // of 96.
            c.Outlined(new Capsule(96, 96, 96 + 88 * MathF.Cos(a), 96 + 88 * MathF.Sin(a), 2), silk, 2f);
        }
        for (var ring = 1; ring <= 4; ring++)
        {
            // The rings lie at 21, 42, 63 and 84, so the spokes stick out 4 past the last one.
            var r = ring * 21f;
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                // For i = 7 this is a full turn, the same point as angle 0, so the ring closes
                // without a wrap-around.
                var b = (i + 1) * MathF.PI / 4f;
                c.Outlined(new Capsule(96 + r * MathF.Cos(a), 96 + r * MathF.Sin(a), 96 + r * MathF.Cos(b), 96 + r * MathF.Sin(b), 2), silk, 2f);
            }
        }
    }

    private static void PaintSmallCloud(Canvas c)
    {
        c.Ink = 4f;
        var body = Palette.Grey;
        // All the grown ink shapes go down before any body shape. Outlining the shapes one at a
        // time would leave ink lines inside the cloud where they overlap.
        c.Fill(new Ellipse(96, 78, 80, 30).Grow(4), Palette.Ink);
        c.Fill(new Circle(66, 58, 32).Grow(4), Palette.Ink);
        c.Fill(new Circle(116, 48, 38).Grow(4), Palette.Ink);
        c.Fill(new Ellipse(96, 78, 80, 30), Palette.DarkGrey);
        c.Fill(new Circle(66, 58, 32), body);
        c.Fill(new Circle(116, 48, 38), body);
        // Its lower edge is at y = 98 and the dark ellipse's at 108, which leaves a shaded belly.
        c.Fill(new Ellipse(96, 74, 74, 24), body);
        c.Outlined(new Polygon(new Vector2(96, 96), new Vector2(84, 120), new Vector2(96, 118), new Vector2(90, 127), new Vector2(108, 108), new Vector2(98, 110)), Palette.Yellow, 3f);
        Face(c, 96, 62, 13);
    }
}
