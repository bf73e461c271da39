/*
 * Registers the booth's drawings in one shared sprite set, with each picture stored under a string
 * key together with its pixel size and the code that paints it. The static constructor does all
 * the registering, so nothing has to be called first: touching the set is enough to trigger it.
 * Painting coordinates start at the top left with y growing downwards, and shapes are laid down
 * back to front, so the order of the calls decides what stays visible. Small pictures are painted
 * by inline lambdas, while the lab and the two switch states use private painters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.DressUp;

/// <summary>
/// The transformation booth's pictures: the lab behind it, the booth's back and its roof housing, the glass front
/// door, the entry and exit shutters, the two front pillars, the switch off and on, and the electric spark.
/// </summary>
public static class BoothArt
{
    /// <summary>
    /// The keys are constants, so reading one compiles to the plain string and does not run the
    /// static constructor; only using the sprite set does.
    /// </summary>
    public const string Lab = "booth_lab";
    public const string Back = "booth_back";
    public const string Roof = "booth_roof";
    public const string Door = "booth_door";
    public const string Shutter = "booth_shutter";
    public const string Pillar = "booth_pillar";
    public const string SwitchOff = "booth_switch_off";
    public const string SwitchOn = "booth_switch_on";
    public const string Spark = "booth_spark";
    public const string Glow = "booth_glow";

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Static field initialisers run before the static constructor's body, so this colour and the
    /// set above are ready when the pictures are registered.
    /// </summary>
    private static readonly Color Metal = new(0.55f, 0.62f, 0.75f);

    static BoothArt()
    {
        Sprites.Add(Lab, 960, 540, PaintLab);
        // The booth's inside: 4 units wide, from the floor (-3.4) up to the roof (1.6).
        Sprites.Add(Back, 440, 520, c =>
        {
            c.Ink = 7f;
            c.Outlined(new RoundRect(10, 10, 420, 500, 30), Palette.Darker(Palette.Purple, 0.45f));
            c.Fill(new RoundRect(40, 40, 360, 440, 20), Palette.Darker(Palette.Purple, 0.25f));
            // Five lamps at x = 80, 150, 220, 290 and 360, centred on the middle of the 440-wide
            // picture.
            for (var i = 0; i < 5; i++)
            {
                c.Fill(new Circle(80 + i * 70, 70, 10), Palette.Lighter(Palette.Yellow, 0.3f));
            }
            c.Fill(new RoundRect(40, 440, 360, 40, 10), Palette.DarkGrey);
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Roof, 560, 380, c =>
        {
            c.Ink = 7f;
            c.Outlined(new RoundRect(10, 30, 540, 340, 40), Metal);
            c.Fill(new RoundRect(40, 60, 480, 40, 18), Palette.Lighter(Metal, 0.4f));
            c.Outlined(new RoundRect(150, 150, 260, 110, 30), Palette.Yellow);
            // The star's centre (280, 205) is the middle of the yellow plate: 150 + 260 / 2 and
            // 150 + 110 / 2. Move both together.
            c.Fill(Polygon.Star(280, 205, 40, 16), Palette.Orange);
            c.Outlined(new Capsule(230, 30, 200, 0, 8), Palette.DarkGrey, 4f);
            c.Outlined(new Circle(200, 6, 10), Palette.Red, 4f);
            for (var i = 0; i < 4; i++)
            {
                // Even lamps are lime and odd ones red, giving lime, red, lime, red from left to
                // right.
                c.Outlined(new Circle(90 + i * 126, 320, 14), i % 2 == 0 ? Palette.Lime : Palette.Red, 4f);
            }
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Door, 380, 420, c =>
        {
            c.Ink = 7f;
            c.Outlined(new RoundRect(10, 10, 360, 400, 24), Metal);
            c.Fill(new RoundRect(40, 40, 300, 300, 18), Palette.Lighter(Palette.Sky, 0.25f).WithAlpha(0.85f));
            c.Fill(new Capsule(90, 80, 150, 160, 10), Palette.White.WithAlpha(0.7f));
            c.Fill(new RoundRect(150, 360, 80, 20, 8), Palette.DarkGrey);
        });
        Sprites.Add(Shutter, 80, 400, c =>
        {
            c.Ink = 6f;
            c.Outlined(new RoundRect(8, 8, 64, 384, 14), Palette.Lighter(Metal, 0.15f));
            // Seven slats, at y = 40 to 340 in steps of 50; the last ends at 348, inside the
            // frame.
            for (var y = 40; y < 380; y += 50)
            {
                c.Fill(new RoundRect(16, y, 48, 8, 4), Palette.Darker(Metal, 0.2f));
            }
        });
        Sprites.Add(Pillar, 80, 520, c =>
        {
            c.Ink = 6f;
            c.Outlined(new RoundRect(8, 8, 64, 504, 18), Metal);
            c.Fill(new RoundRect(20, 20, 16, 480, 8), Palette.Lighter(Metal, 0.45f));
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(SwitchOff, 160, 200, c => PaintSwitch(c, false));
        Sprites.Add(SwitchOn, 160, 200, c => PaintSwitch(c, true));
        Sprites.Add(Spark, 64, 64, c =>
        {
            c.Ink = 3f;
            c.Outlined(new Polygon(new Vector2(36, 2), new Vector2(14, 34), new Vector2(30, 34), new Vector2(22, 62), new Vector2(50, 24), new Vector2(34, 24), new Vector2(46, 2)), Palette.Yellow);
        });
        Sprites.Add(Glow, 128, 128, c =>
        {
            // Radii shrink from 62 to 12, so the faint discs overlap most at the centre. With
            // ordinary alpha blending the middle reaches about 1 - 0.88^6 = 0.54 opacity, and the
            // rim stays at 0.12, which makes the soft falloff.
            for (var i = 0; i < 6; i++)
            {
                c.Fill(new Circle(64, 64, 62 - i * 10), Palette.Lighter(Palette.Sky, 0.5f).WithAlpha(0.12f));
            }
        });
    }

    private static void PaintSwitch(Canvas c, bool on)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(20, 40, 120, 150, 24), Palette.DarkGrey);
        c.Fill(new RoundRect(40, 60, 80, 110, 16), Palette.Ink);
        // The lever turns about y = 115: off puts the knob 35 pixels above it, on 35 below. The
        // knob is painted after the lever to cover its end.
        var knobY = on ? 150f : 80f;
        c.Outlined(new Capsule(80, 115, 80, knobY, 10), Palette.Silver);
        c.Outlined(new Circle(80, knobY, 24), on ? Palette.Lime : Palette.Red);
        c.Outlined(new Circle(80, 18, 14), on ? Palette.Yellow : Palette.Darker(Palette.Yellow, 0.5f), 4f);
    }

    /// <summary>
    /// Gives a width with each outlined shape, as it does not set the canvas's Ink. The wall panels
    /// come first because the pipe, clock and cabinet lie over them.
    /// </summary>
    private static void PaintLab(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 960, 540, 0), Palette.Lighter(Palette.Teal, 0.55f));
        // Six panels, each 148 wide in a 160 step with 6 pixels spare on either side, so
        // neighbours stand 12 apart.
        for (var x = 0; x < 960; x += 160)
        {
            c.Fill(new RoundRect(x + 6, 20, 148, 340, 10), Palette.Lighter(Palette.Teal, 0.68f));
        }
        c.Fill(new RoundRect(0, 380, 960, 18, 0), Palette.DarkGrey);
        c.Fill(new RoundRect(0, 398, 960, 142, 0), Palette.Lighter(Palette.Grey, 0.25f));
        for (var x = 0; x < 960; x += 96)
        {
            c.Fill(new RoundRect(x, 398, 4, 142, 0), Palette.Grey);
        }
        // Pipes along the wall and a big clock.
        c.Outlined(new Capsule(0, 60, 960, 60, 10), Palette.Orange, 4f);
        c.Outlined(new Circle(830, 200, 50), Palette.White, 5f);
        c.Fill(new Capsule(830, 200, 830, 165, 4), Palette.Ink);
        c.Fill(new Capsule(830, 200, 855, 210, 4), Palette.Ink);
        c.Outlined(new RoundRect(60, 160, 120, 160, 14), Palette.Lighter(Palette.Sky, 0.2f), 5f);
        c.Fill(new Circle(100, 220, 12), Palette.Lime);
        c.Fill(new Circle(140, 260, 12), Palette.Red);
    }
}
