/*
 * Paints the pictures for the end panels and for the damaged gate in code, with shapes on a
 * canvas. The static constructor enters each sprite into the shared set with its name, pixel size
 * and paint callback, and the set is then added to a runtime in one call. The constants are the
 * lookup names for other classes. In the painters y grows downward, and later shapes cover earlier
 * ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CardBattle;

/// <summary>The battle's end pictures: the title ribbons, the cup, the rain cloud and the clock of the three panels, and the gate's cracks.</summary>
internal static class EndPanelArt
{
    public const string WinRibbon = "end_ribbon_win";
    public const string LossRibbon = "end_ribbon_loss";
    public const string DrawRibbon = "end_ribbon_draw";
    public const string Cup = "end_cup";
    public const string Cloud = "end_cloud";
    public const string Clock = "end_clock";
    public const string GateCrack2 = "cb_gate_crack2";
    public const string GateCrack3 = "cb_gate_crack3";
    public const string GateBurned = "cb_gate_burned";
    public const string Flame = "cb_flame";

    /// <summary>
    /// Using this field is what triggers the static constructor; reading one of the name constants
    /// does not, as those are compiled in. The set is created before the constructor body fills it.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static EndPanelArt()
    {
        // The side borders of 120 hold the whole tail (8 to 80) and the band's rounded end, so
        // when the sliced ribbon is widened only the middle 272 pixels stretch. The three ribbons
        // differ in colour alone and must keep the same borders as long as they share PaintRibbon.
        Sprites.Add(WinRibbon, 512, 128, c => PaintRibbon(c, Palette.Orange), new SpriteBorder(120, 40, 120, 40));
        Sprites.Add(LossRibbon, 512, 128, c => PaintRibbon(c, Palette.Purple), new SpriteBorder(120, 40, 120, 40));
        Sprites.Add(DrawRibbon, 512, 128, c => PaintRibbon(c, Palette.Teal), new SpriteBorder(120, 40, 120, 40));
        Sprites.Add(Cup, 192, 192, PaintCup);
        Sprites.Add(Cloud, 192, 192, PaintCloud);
        Sprites.Add(Clock, 192, 192, PaintClock);
        // The cracks lie over the gate's own picture, so they share its size and pivot.
        Sprites.Add(GateCrack2, 220, 300, c => PaintCracks(c, 2), pivot: new Vector2(0.5f, 0.05f));
        Sprites.Add(GateCrack3, 220, 300, c => PaintCracks(c, 3), pivot: new Vector2(0.5f, 0.05f));
        Sprites.Add(GateBurned, 220, 300, PaintBurned, pivot: new Vector2(0.5f, 0.05f));
        Sprites.Add(Flame, 64, 64, c =>
        {
            c.Fill(new Ellipse(32, 38, 22, 24), Palette.Orange);
            c.Fill(new Ellipse(32, 42, 13, 15), Palette.Yellow);
        });
    }

    private static void PaintRibbon(Canvas c, Color color)
    {
        c.Ink = 6f;
        // The tails are painted first and reach 24 pixels under the band, which starts at 56, so
        // they seem to come from behind it. The right tail mirrors the left about the middle: x
        // becomes 512 - x, so 34 turns into 478.
        c.Outlined(new Polygon(new Vector2(8, 40), new Vector2(80, 40), new Vector2(80, 112), new Vector2(8, 112), new Vector2(34, 76)), Palette.Darker(color, 0.2f));
        c.Outlined(new Polygon(new Vector2(504, 40), new Vector2(432, 40), new Vector2(432, 112), new Vector2(504, 112), new Vector2(478, 76)), Palette.Darker(color, 0.2f));
        c.Outlined(new RoundRect(56, 14, 400, 84, 20), color);
        c.Fill(new RoundRect(76, 24, 360, 16, 8), Palette.Lighter(color, 0.4f));
    }

    private static void PaintCup(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Ellipse(40, 62, 26, 30), Palette.Yellow);
        c.Outlined(new Ellipse(152, 62, 26, 30), Palette.Yellow);
        c.Fill(new Ellipse(40, 62, 14, 18), Palette.Clear);
        c.Outlined(new RoundRect(76, 120, 40, 36, 8), Palette.Darker(Palette.Yellow, 0.15f));
        c.Outlined(new RoundRect(50, 150, 92, 30, 10), Palette.Brown);
        // The bowl comes after handles, stem and base: it hides the inner halves of the handles
        // and the top 8 pixels of the stem, which joins the parts without gaps.
        c.Outlined(new Polygon(new Vector2(40, 28), new Vector2(152, 28), new Vector2(134, 108), new Vector2(96, 128), new Vector2(58, 108)), Palette.Yellow);
        c.Fill(new Capsule(66, 42, 74, 96, 6), Palette.Lighter(Palette.Yellow, 0.6f));
        c.Fill(Polygon.Star(96, 70, 22, 10), Palette.Orange);
    }

    private static void PaintCloud(Canvas c)
    {
        c.Ink = 6f;
        var grey = Palette.Grey;
        c.Outlined(new Circle(60, 84, 36), grey);
        c.Outlined(new Circle(104, 66, 46), grey);
        c.Outlined(new Circle(144, 92, 32), grey);
        // This block has no outline and lies over the three circles, wiping out their inner ink
        // lines so that they read as one cloud. The face must follow it or it would be covered.
        c.Fill(new RoundRect(40, 80, 120, 44, 20), grey);
        c.Fill(new Circle(84, 92, 5), Palette.Ink);
        c.Fill(new Circle(120, 92, 5), Palette.Ink);
        c.Fill(new Smile(102, 112, 12, 3.5f, frown: true), Palette.Ink);
        for (var i = 0; i < 4; i++)
        {
            // Drops stand 28 apart, and the odd ones hang 12 lower: (58, 156), (86, 168), (114,
            // 156), (142, 168).
            c.Fill(new Ellipse(58 + i * 28, 156 + (i % 2) * 12, 6, 10), Palette.Sky);
        }
    }

    private static void PaintClock(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Circle(96, 100, 78), Palette.Teal);
        c.Outlined(new Circle(96, 100, 62), Palette.White);
        for (var i = 0; i < 12; i++)
        {
            // Each step is 30 degrees, starting at the right: i = 0 lands at (146, 100), three
            // o'clock, and i = 3 at (96, 150), six o'clock. Multiples of three are the quarter
            // hours and get the larger dot.
            var a = i * MathF.PI / 6f;
            c.Fill(new Circle(96 + MathF.Cos(a) * 50, 100 + MathF.Sin(a) * 50, i % 3 == 0 ? 6 : 3.5f), Palette.Ink);
        }
        // The long hand points straight up (44 pixels) and the short one to the right (30), so the
        // clock shows three. The yellow hub follows to cover the joint.
        c.Fill(new Capsule(96, 100, 96, 56, 6), Palette.Ink);
        c.Fill(new Capsule(96, 100, 126, 100, 5), Palette.Red);
        c.Fill(new Circle(96, 100, 9), Palette.Yellow);
        c.Outlined(new RoundRect(80, 6, 32, 20, 6), Palette.Teal, 4f);
    }

    private static void PaintCracks(Canvas c, int level)
    {
        var ink = Palette.Ink;
        // Skin "2": a few cracks in the door and one tower; skin "3" adds more and knocks out stones.
        c.Fill(new Capsule(100, 120, 86, 160, 3.5f), ink);
        c.Fill(new Capsule(86, 160, 104, 200, 3.5f), ink);
        c.Fill(new Capsule(104, 200, 92, 236, 3f), ink);
        c.Fill(new Capsule(30, 100, 44, 140, 3f), ink);
        // Level 3 keeps the cracks of level 2 and adds to them, so the damage appears to grow from
        // one picture to the next.
        if (level < 3)
        {
            return;
        }
        c.Fill(new Capsule(132, 110, 120, 170, 3.5f), ink);
        c.Fill(new Capsule(120, 170, 140, 230, 3.5f), ink);
        c.Fill(new Capsule(172, 90, 190, 150, 3.5f), ink);
        c.Fill(new Capsule(190, 150, 176, 200, 3f), ink);
        c.Fill(new Capsule(24, 180, 50, 230, 3.5f), ink);
        // The missing stones are painted in sky colour because this sprite lies over the gate and
        // cannot cut holes in the picture beneath.
        c.Fill(new RoundRect(32, 36, 16, 30, 3), Palette.Sky);
        c.Fill(new RoundRect(194, 36, 16, 30, 3), Palette.Sky);
        c.Fill(new Ellipse(150, 250, 14, 9), Palette.DarkGrey);
        c.Fill(new Ellipse(66, 262, 12, 8), Palette.DarkGrey);
    }

    private static void PaintBurned(Canvas c)
    {
        c.Ink = 6f;
        var soot = Palette.DarkGrey;
        c.Outlined(new RoundRect(10, 140, 60, 150, 8), soot);
        c.Outlined(new RoundRect(150, 110, 60, 180, 8), soot);
        // The ragged door runs from 60 to 160 and so overlaps each tower stump by 10 pixels,
        // leaving no gap between them.
        c.Outlined(new Polygon(new Vector2(60, 290), new Vector2(70, 200), new Vector2(100, 230), new Vector2(120, 180), new Vector2(160, 290)), Palette.Darker(Palette.Brown, 0.5f));
        // The translucent ground shadow comes last, so it also darkens the feet of the ruins.
        c.Fill(new Ellipse(110, 286, 100, 12), Palette.Ink.WithAlpha(0.4f));
    }
}
