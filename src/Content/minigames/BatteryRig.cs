/*
 * Draws the mirror board's battery in code and moves it with two clips. The Part calls tie each
 * name to a paint method, and Idle and Active look the same names up again as bones or slots. A
 * name that is not found is skipped without an error, so a part renamed in one place only stops
 * moving. GameRefillMirrorsScene plays the rig's Data, and MiniGamesContent adds Sprites to the
 * runtime.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.MiniGames;

/// <summary>
/// The mirror board's battery: a sleepy battery at rest ("Idle") that wakes, bounces and shows its lightning
/// once the beam reaches it ("Active").
/// </summary>
internal static class BatteryRig
{
    public const string Name = "Battery";

    public static readonly Rig Rig = new Rig(Name, 256, new Vector2(128, 246))
        .Part("body", null, 128, 246, PaintBody)
        .Part("charge", "body", 128, 200, PaintCharge)
        .Part("face", "body", 128, 120, PaintFace)
        .Part("bolt", "body", 128, 150, PaintBolt)
        .Animation(2f, Idle, "Idle")
        .Animation(0.8f, Active, "Active");

    /// <summary>
    /// Must stay below Rig: static fields are set in textual order, so placed above it the list
    /// would hold null.
    /// </summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf([Rig]);

    private static void PaintBody(Canvas c)
    {
        c.Ink = 6f;
        // The cap goes first so that the case, which starts at y 52, covers the cap's lower end at
        // y 60.
        c.Outlined(new RoundRect(104, 30, 48, 30, 8), Palette.Silver);
        c.Outlined(new RoundRect(66, 52, 124, 190, 34), Palette.DarkGrey);
        c.Fill(new RoundRect(78, 64, 100, 166, 26), Palette.Lighter(Palette.DarkGrey, 0.2f));
    }

    /// <summary>
    /// Painted in full colour; the dull look at rest comes from the tint in Idle.
    /// </summary>
    private static void PaintCharge(Canvas c)
    {
        c.Fill(new RoundRect(84, 150, 88, 74, 20), Palette.Lime);
        c.Fill(new RoundRect(94, 158, 30, 10, 5), Palette.Lighter(Palette.Lime, 0.6f));
    }

    private static void PaintFace(Canvas c)
    {
        c.Eyes(128, 104, 44, 14, 0f);
        c.Fill(new Smile(128, 130, 14, 5), Palette.Ink);
    }

    private static void PaintBolt(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Polygon(new Vector2(134, 150), new Vector2(110, 190), new Vector2(126, 190), new Vector2(118, 222),
            new Vector2(148, 178), new Vector2(132, 178), new Vector2(142, 150)), Palette.Yellow);
    }

    private static void Idle(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Scale(body, (0, 1, 1), (d / 2, 1.02f, 0.98f), (d, 1, 1));
        }
        if (b["bolt"] is { } bolt)
        {
            // Both keys hold the bolt at a fifth of its size for the whole clip.
            c.Scale(bolt, (0, 0.2f, 0.2f), (d, 0.2f, 0.2f));
        }
        if (b.Data.FindSlot("charge") is { } charge)
        {
            c.Tint(charge, (0, new Color(0.5f, 0.5f, 0.5f)), (d, new Color(0.5f, 0.5f, 0.5f)));
        }
    }

    private static void Active(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            // With d = 0.8 the body is stretched and 0.25 up at 0.2 s, squashed on landing at 0.4
            // s and settled at 0.8 s, where the loop starts again without a jump.
            c.Scale(body, (0, 1, 1), (d / 4, 0.92f, 1.08f), (d / 2, 1.06f, 0.95f), (d, 1, 1))
                .Translate(body, (0, 0, 0), (d / 4, 0, 0.25f), (d / 2, 0, 0), (d, 0, 0));
        }
        if (b["bolt"] is { } bolt)
        {
            c.Scale(bolt, (0, 1f, 1f), (d / 2, 1.3f, 1.3f), (d, 1f, 1f)).Rotate(bolt, (0, -8), (d / 2, 8), (d, -8));
        }
        if (b.Data.FindSlot("charge") is { } charge)
        {
            c.Tint(charge, (0, Color.White), (d / 2, new Color(1f, 1f, 0.6f)), (d, Color.White));
        }
    }
}
