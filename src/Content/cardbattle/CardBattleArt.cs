/*
 * Paints the card battle's scenery and interface pictures in code and offers them by name. The
 * first use of a static member other than a constant runs Register, which stores painters in
 * Sprites without drawing; each one runs when its name is first asked for. Scattered details such
 * as tufts, pebbles and the crowd take their places from the loop index by remainders, so they
 * look irregular yet come out the same each time. Coordinates are canvas pixels with y down, and
 * the order of the fills decides what covers what.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CardBattle;

/// <summary>
/// The card battle's own pictures: the field with its sky and hills, the three lanes, the heroes' gate, the
/// crowd, the portal, the clock, the speed and pause buttons, the boss's health bar and its grade ribbons.
/// </summary>
internal static class CardBattleArt
{
    /// <summary>
    /// Sprites are asked for by these strings, and SpriteSet also puts the name into its picture
    /// cache key, so each must stay distinct.
    /// </summary>
    public const string Field = "cb_field";
    public const string FieldSide = "cb_field_side";

    /// <summary>
    /// The tint a hit unit flashes: a warm pink that reads as "ouch" on any costume, where the plain grey default
    /// turned the units nearly black.
    /// </summary>
    public static readonly Color HitFlash = new(1f, 0.55f, 0.55f, 1f);

    /// <summary>The grass at the field's foot, which the ground under the field carries on.</summary>
    public static readonly Color FieldFoot = Palette.Darker(Palette.Green, 0.12f);
    public const string Lane = "cb_lane";
    public const string Gate = "cb_gate";
    public const string Crowd = "cb_crowd";
    public const string Portal = "cb_portal";
    public const string Clock = "cb_clock";
    public const string SpeedPanel = "cb_speed_panel";
    public const string BarFrame = "cb_bar_frame";
    public const string BarFill = "cb_bar_fill";
    public const string BarRed = "cb_bar_red";
    public const string PauseButton = "cb_pause";
    public const string SpeedLit = "cb_speed_lit";

    public static readonly SpriteSet Sprites = new();

    static CardBattleArt() => Register();

    /// <summary>
    /// Only speeds 1 to 3 get a painter in Register; for any other number this still returns a
    /// name, but Sprites.Find gives null for it.
    /// </summary>
    public static string SpeedButton(int speed) => "cb_speed_x" + speed;

    /// <summary>
    /// Register covers grades 1 to 4, and the grade is also the number of stars painted.
    /// </summary>
    public static string Grade(int grade) => "cb_grade" + grade;

    private static void Register()
    {
        Sprites.Add(Field, 800, 450, c => PaintField(c, sun: true));
        Sprites.Add(FieldSide, 800, 450, c => PaintField(c, sun: false));
        Sprites.Add(Lane, 512, 40, PaintLane);
        // The pivot is 15 px (0.05 of 300) from the end of the canvas instead of at the centre, so
        // the gate is placed by its foot.
        Sprites.Add(Gate, 220, 300, PaintGate, pivot: new Vector2(0.5f, 0.05f));
        // The bodies are painted whole, below the line the crowd stands on: a window taller than the design's sees
        // round bodies on the grass rather than a row cut straight across.
        Sprites.Add(Crowd, 800, 130, PaintCrowd, pivot: new Vector2(0.5f, 40f / 130f));
        Sprites.Add(Portal, 160, 220, PaintPortal);
        // The ink's corners end at most 44 px in, inside the 50 px border. Of the 110 px height
        // only 10 px is left to stretch.
        Sprites.Add(Clock, 260, 110, PaintClock, new SpriteBorder(50, 50, 50, 50));
        Sprites.Add(SpeedPanel, 128, 128, c =>
        {
            c.Fill(new RoundRect(2, 2, 124, 124, 34), Palette.Ink);
            c.Fill(new RoundRect(8, 8, 112, 112, 28), new Color(1f, 1f, 1f, 0.85f));
        }, new SpriteBorder(42, 42, 42, 42));
        for (var speed = 1; speed <= 3; speed++)
        {
            // The painter runs long after the loop, when the shared loop variable has reached 4.
            // This copy belongs to one pass, so each button keeps its own count. The name passed
            // to Add is built at once and needs no copy.
            var chevrons = speed;
            var color = speed switch { 1 => Palette.Green, 2 => Palette.Orange, _ => Palette.Red };
            Sprites.Add(SpeedButton(speed), 128, 128, c => PaintSpeed(c, chevrons, color));
        }
        // A warm halo behind the speed that is on.
        Sprites.Add(SpeedLit, 128, 128, c =>
        {
            c.Fill(new Circle(64, 64, 63), Palette.Yellow.WithAlpha(0.6f));
            c.Fill(new Circle(64, 64, 58), Palette.Ink);
            c.Fill(new Circle(64, 64, 53), Palette.Yellow);
            c.Fill(new Circle(64, 64, 44), Palette.Lighter(Palette.Yellow, 0.55f));
        });
        Sprites.Add(PauseButton, 128, 128, c =>
        {
            c.Fill(new Circle(64, 68, 58), Palette.Ink);
            c.Fill(new Circle(64, 64, 54), Palette.Darker(Palette.Blue, 0.25f));
            c.Fill(new Circle(64, 60, 52), Palette.Blue);
            c.Fill(new Ellipse(64, 32, 30, 11), Palette.Lighter(Palette.Blue, 0.5f));
            c.Ink = 5f;
            // The bars are centred on y 61, near the raised face's centre at 60 rather than the
            // canvas's at 64.
            c.Outlined(new RoundRect(40, 36, 16, 50, 6), Palette.White);
            c.Outlined(new RoundRect(72, 36, 16, 50, 6), Palette.White);
        });
        // The two 24 px borders use up the whole 48 px height, so the frame has a middle to
        // stretch only across its width. The grey track inside is 32 px high, the same as the
        // BarFill and BarRed pictures.
        Sprites.Add(BarFrame, 128, 48, c =>
        {
            c.Fill(new RoundRect(2, 2, 124, 44, 20), Palette.Ink);
            c.Fill(new RoundRect(8, 8, 112, 32, 15), Palette.DarkGrey);
        }, new SpriteBorder(24, 24, 24, 24));
        Sprites.Add(BarFill, 64, 32, c =>
        {
            c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.Lime);
            c.Fill(new RoundRect(6, 4, 52, 8, 4), Palette.Lighter(Palette.Lime, 0.5f));
        }, new SpriteBorder(16, 14, 16, 14));
        // Shares BarFill's size, corners and borders, so either can fill the same bar.
        Sprites.Add(BarRed, 64, 32, c => c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.Red), new SpriteBorder(16, 14, 16, 14));
        for (var grade = 1; grade <= 4; grade++)
        {
            // Copied for the same reason as the chevron count: the loop variable is 5 by the time
            // a ribbon is painted.
            var stars = grade;
            Sprites.Add(Grade(grade), 200, 64, c => PaintGrade(c, stars));
        }
    }

    /// <summary>The field; the copies at its sides leave out the sun, which a wide window would otherwise show twice.</summary>
    private static void PaintField(Canvas c, bool sun)
    {
        // Sky in bands from deep to pale, so it reads as depth without a gradient fill.
        var bands = 9;
        for (var i = 0; i < bands; i++)
        {
            // Runs from 0 at the top band to 1 at the last; the cast keeps the division from being
            // a whole-number one, and there must be at least two bands. Bands are 40 px high but
            // start 30 px apart, so each overlaps the one above and no gap shows.
            var t = i / (float)(bands - 1);
            c.Fill(new RoundRect(-4, i * 30 - 4, 808, 40, 0), Color.Lerp(new Color(0.3f, 0.6f, 1f), new Color(0.75f, 0.92f, 1f), t));
        }
        if (sun)
        {
            c.Fill(new Circle(660, 70, 44), Palette.Lighter(Palette.Yellow, 0.4f));
            c.Fill(new Circle(660, 70, 34), Palette.Yellow);
        }
        Cloud(c, 140, 70, 1f);
        Cloud(c, 420, 44, 0.8f);
        Cloud(c, 560, 130, 0.6f);
        // Far and near hills.
        c.Fill(new Ellipse(120, 270, 260, 90), Palette.Lighter(Palette.Green, 0.45f));
        // The hills are whole ellipses with tops at y 180 to 210. The grass painted afterwards
        // covers them from y 248 down, so only their crests remain.
        c.Fill(new Ellipse(520, 280, 320, 100), Palette.Lighter(Palette.Green, 0.35f));
        c.Fill(new Ellipse(760, 270, 200, 80), Palette.Lighter(Palette.Teal, 0.5f));
        c.Fill(new Ellipse(300, 300, 360, 90), Palette.Lighter(Palette.Green, 0.15f));
        // The grass, with a darker rim at the horizon and tufts.
        c.Fill(new RoundRect(-10, 248, 820, 220, 0), Palette.Darker(Palette.Green, 0.1f));
        // Starts 8 px below the darker layer, which leaves that layer showing as the rim at the
        // horizon.
        c.Fill(new RoundRect(-10, 256, 820, 220, 0), Palette.Green);
        // Uses the shared FieldFoot colour so that the ground carrying on below the picture
        // matches it; change both through that field.
        c.Fill(new RoundRect(-10, 380, 820, 100, 0), FieldFoot);
        for (var i = 0; i < 26; i++)
        {
            var x = 14 + i * 31 + (i % 3) * 7;
            // Multiplication and remainder run left to right: i = 1, 2, 3 give 37, 74 and 1, so y
            // is 299, 336 and 263. The tufts fall into three rough rows and stay above the foot
            // band at y 380.
            var y = 262 + (i * 37 % 110);
            c.Fill(new Capsule(x, y + 8, x - 5, y - 2, 2.5f), Palette.Darker(Palette.Green, 0.25f));
            c.Fill(new Capsule(x + 4, y + 8, x + 7, y - 4, 2.5f), Palette.Darker(Palette.Green, 0.25f));
        }
        // Flowers dotted over the grass.
        for (var i = 0; i < 14; i++)
        {
            var x = 30 + i * 57;
            // Gives y 400, 423, 406, 429 and so on, never past 436, so a 6 px flower stays on the
            // foot band and inside the 450 px canvas.
            var y = 400 + (i * 23 % 40);
            var petal = (i % 3) switch { 0 => Palette.Pink, 1 => Palette.Yellow, _ => Palette.White };
            c.Fill(new Circle(x, y, 6), petal);
            c.Fill(new Circle(x, y, 2.5f), Palette.Orange);
        }
    }

    /// <summary>
    /// All offsets and radii scale with s about (x, y). A cloud reaches 40 * s above that point, so
    /// the one at y 44 with s 0.8 tops out at y 12.
    /// </summary>
    private static void Cloud(Canvas c, float x, float y, float s)
    {
        c.Fill(new Ellipse(x, y + 10 * s, 70 * s, 26 * s), Palette.White);
        c.Fill(new Circle(x - 26 * s, y, 26 * s), Palette.White);
        c.Fill(new Circle(x + 16 * s, y - 8 * s, 32 * s), Palette.White);
    }

    private static void PaintLane(Canvas c)
    {
        var dirt = new Color(0.86f, 0.72f, 0.48f);
        c.Fill(new RoundRect(0, 4, 512, 34, 16), Palette.Darker(dirt, 0.2f));
        c.Fill(new RoundRect(0, 2, 512, 32, 16), dirt);
        for (var i = 0; i < 18; i++)
        {
            var x = 16 + i * 28 + (i % 2) * 9;
            // As 7 and 18 share no factor, the 18 pebbles take each height from 10 to 27 once.
            // With their 3 px radius they stay within the dirt, which spans y 2 to 34.
            var y = 10 + (i * 7 % 18);
            c.Fill(new Ellipse(x, y, 5, 3), Palette.Darker(dirt, 0.25f));
        }
    }

    private static void PaintGate(Canvas c)
    {
        c.Ink = 6f;
        var stone = Palette.Silver;
        c.Outlined(new RoundRect(10, 60, 60, 230, 8), stone);
        c.Outlined(new RoundRect(150, 60, 60, 230, 8), stone);
        for (var i = 0; i < 3; i++)
        {
            // The third merlon ends at 10 + 44 + 16 = 70, flush with the tower's right side. Each
            // reaches 6 px below the tower's top at y 60, so they join it.
            c.Outlined(new RoundRect(10 + i * 22, 36, 16, 30, 3), stone);
            c.Outlined(new RoundRect(150 + i * 22, 36, 16, 30, 3), stone);
        }
        // The doorway is wider than the gap between the towers and overlaps them, so it has to
        // follow them.
        c.Outlined(new RoundRect(56, 90, 108, 200, 50), Palette.Brown);
        c.Fill(new RoundRect(70, 104, 80, 186, 40), Palette.Lighter(Palette.Brown, 0.15f));
        for (var i = 0; i < 3; i++)
        {
            c.Fill(new Capsule(84 + i * 26, 112, 84 + i * 26, 282, 3), Palette.Darker(Palette.Brown, 0.25f));
        }
        c.Fill(new Circle(138, 200, 7), Palette.Yellow);
        // Flags on the towers.
        c.Fill(new Capsule(40, 40, 40, 6, 3), Palette.Ink);
        c.Outlined(new Polygon(new Vector2(42, 6), new Vector2(70, 14), new Vector2(42, 24)), Palette.Blue, 3f);
        c.Fill(new Capsule(180, 40, 180, 6, 3), Palette.Ink);
        c.Outlined(new Polygon(new Vector2(182, 6), new Vector2(210, 14), new Vector2(182, 24)), Palette.Red, 3f);
    }

    private static void PaintCrowd(Canvas c)
    {
        Color[] shirts = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Pink];
        for (var i = 0; i < 20; i++)
        {
            // Gaps alternate between 48 and 32 px while a body is 44 px wide, so in the narrow
            // gaps each figure stands partly in front of the one before.
            var x = 20 + i * 40 + (i % 2) * 8;
            var y = 40 + (i % 3) * 6;
            // Shirts repeat every 7 figures, heights every 3 and raised arms every 4, so no two of
            // the 20 match in all three. The lowest body ends at y 118, above the canvas's foot at
            // 130.
            c.Outlined(new Ellipse(x, y + 40, 22, 26), shirts[i % shirts.Length], 3f);
            c.Outlined(new Circle(x, y, 16), Palette.Skin, 3f);
            c.Fill(new Circle(x - 5, y - 2, 2.5f), Palette.Ink);
            c.Fill(new Circle(x + 5, y - 2, 2.5f), Palette.Ink);
            c.Fill(new Smile(x, y + 5, 5, 2.5f), Palette.Ink);
            if (i % 4 == 1)
            {
                c.Outlined(new Capsule(x + 14, y + 24, x + 24, y - 8, 5), Palette.Skin, 3f);
            }
        }
    }

    private static void PaintPortal(Canvas c)
    {
        c.Fill(new Ellipse(80, 110, 76, 106), Palette.Ink);
        c.Fill(new Ellipse(80, 110, 70, 100), Palette.Purple);
        c.Fill(new Ellipse(80, 110, 54, 80), Palette.Lighter(Palette.Purple, 0.3f));
        c.Fill(new Ellipse(80, 110, 38, 58), Palette.Pink);
        c.Fill(new Ellipse(80, 110, 22, 34), Palette.Lighter(Palette.Pink, 0.6f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            // The stars sit on an ellipse of 62 by 90, between the purple rim (70 by 100) and the
            // next layer (54 by 80). They are 60 degrees apart, the first at the right.
            var x = 80 + MathF.Cos(a) * 62;
            var y = 110 + MathF.Sin(a) * 90;
            c.Fill(Polygon.Star(x, y, 9, 4), Palette.Yellow);
        }
    }

    private static void PaintClock(Canvas c)
    {
        c.Fill(new RoundRect(2, 4, 256, 104, 40), Palette.Ink);
        c.Fill(new RoundRect(8, 8, 244, 92, 36), Palette.White);
        c.Fill(new RoundRect(18, 14, 224, 16, 8), new Color(1f, 1f, 1f, 0.6f));
    }

    private static void PaintSpeed(Canvas c, int chevrons, Color color)
    {
        c.Fill(new Circle(64, 68, 58), Palette.Ink);
        c.Fill(new Circle(64, 64, 54), Palette.Darker(color, 0.25f));
        c.Fill(new Circle(64, 60, 52), color);
        c.Fill(new Ellipse(64, 32, 30, 11), Palette.Lighter(color, 0.5f));
        c.Ink = 4f;
        var width = 22f;
        // A chevron spans x - 4 to x + 20, and the added 4 makes up for that offset. One chevron
        // starts at 57 and covers 53 to 77; three start at 35 and cover 31 to 99. Either way the
        // middle is 65, a pixel from the disc's centre.
        var start = 64 - (chevrons * width) / 2f + 4f;
        for (var i = 0; i < chevrons; i++)
        {
            var x = start + i * width;
            c.Outlined(new Polygon(new Vector2(x, 38), new Vector2(x + 20, 60), new Vector2(x, 82), new Vector2(x - 4, 74), new Vector2(x + 10, 60), new Vector2(x - 4, 46)), Palette.White);
        }
    }

    private static void PaintGrade(Canvas c, int stars)
    {
        c.Fill(new RoundRect(4, 8, 192, 52, 22), Palette.Ink);
        c.Fill(new RoundRect(8, 10, 184, 44, 19), Palette.Purple);
        var spacing = 40f;
        // Centres the row on x 100: one star sits at 100, four at 40, 80, 120 and 160. Grown by 3,
        // a star reaches at most 22 px, so four stay within 18 to 182, inside the ribbon.
        var start = 100 - (stars - 1) * spacing / 2f;
        for (var i = 0; i < stars; i++)
        {
            // Grow takes 3 px off the star's distance, so the rim has an even width along the tips
            // and notches alike.
            c.Fill(Polygon.Star(start + i * spacing, 33, 19, 8).Grow(3f), Palette.Ink);
            c.Fill(Polygon.Star(start + i * spacing, 33, 19, 8), Palette.Yellow);
        }
    }
}
