/*
 * Builds two separate rigs for the pipe win, each from paint methods for its parts and clip
 * methods that look those parts up by name. A missing bone or slot is skipped silently, so part
 * names must change in both places together. GameRefillPipesScene places both actors and starts
 * each on its "Idle" clip. The hose clips are keyed to join up: HoseIdle ends where HoseBurst
 * begins, and HoseBurst ends where HoseSpray begins.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.MiniGames;

/// <summary>
/// The pipe win's actors: the fire truck, idle or driving with its lights flashing ("Idle3"), and the hose that
/// bursts ("BreakUp") and keeps spraying ("BreakUpIdle").
/// </summary>
internal static class FireTruckRigs
{
    /// <summary>
    /// The other parts hang from the body and so follow its bounce. Each wheel's x is given twice,
    /// as the part's point and to PaintWheel, and the two must agree for the wheel to turn about
    /// its own centre.
    /// </summary>
    public static readonly Rig Truck = new Rig("FireTruck", 512, new Vector2(256, 420))
        .Part("body", null, 256, 360, PaintBody)
        .Part("ladder", "body", 200, 200, PaintLadder)
        .Part("light", "body", 330, 170, PaintLight)
        .Part("wheelB", "body", 130, 380, c => PaintWheel(c, 130))
        .Part("wheelF", "body", 390, 380, c => PaintWheel(c, 390))
        .Animation(1.6f, TruckIdle, "Idle")
        .Animation(0.5f, TruckDrive, "Idle3");

    /// <summary>
    /// The spray is a child of the pipe, so the pipe's jerk in HoseBurst swings the water with it.
    /// </summary>
    public static readonly Rig Hose = new Rig("FireHose", 256, new Vector2(128, 230))
        .Part("pipe", null, 128, 220, PaintHose)
        .Part("spray", "pipe", 128, 200, PaintSpray)
        .Animation(1f, HoseIdle, "Idle")
        .Animation(0.6f, HoseBurst, "BreakUp")
        .Animation(0.5f, HoseSpray, "BreakUpIdle");

    /// <summary>
    /// Reads both rigs, so it has to come after them in the class; static fields are set from top
    /// to bottom.
    /// </summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf([Truck, Hose]);

    private static void PaintBody(Canvas c)
    {
        c.Ink = 7f;
        c.Outlined(new RoundRect(40, 220, 430, 150, 26), Palette.Red);
        c.Outlined(new RoundRect(330, 180, 140, 120, 24), Palette.Red);
        c.Outlined(new RoundRect(350, 196, 96, 62, 14), Palette.Lighter(Palette.Sky, 0.4f));
        c.Fill(new RoundRect(60, 300, 250, 18, 8), Palette.White);
        c.Fill(new RoundRect(60, 250, 250, 30, 10), Palette.Darker(Palette.Red, 0.2f));
        c.Eyes(398, 228, 36, 11, 0.3f);
    }

    private static void PaintLadder(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(70, 190, 250, 22, 8), Palette.Silver);
        // Seven rungs, at x 90, 126 and so on to 306; the last ends at 314, inside the rail's end
        // at 320.
        for (var x = 90; x < 310; x += 36)
        {
            c.Fill(new RoundRect(x, 186, 8, 30, 3), Palette.DarkGrey);
        }
    }

    private static void PaintLight(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(306, 152, 48, 30, 12), Palette.Blue);
    }

    private static void PaintWheel(Canvas c, float x)
    {
        c.Ink = 7f;
        c.Outlined(new Circle(x, 380, 48), Palette.DarkGrey);
        c.Fill(new Circle(x, 380, 20), Palette.Silver);
        // One short mark to the left of the hub. Without it the wheel would be plain circles and
        // its turning could not be seen.
        c.Fill(new Capsule(x - 30, 380, x - 18, 380, 5), Palette.Silver);
    }

    private static void PaintHose(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new Capsule(10, 226, 150, 226, 14), Palette.Yellow);
        c.Outlined(new RoundRect(110, 196, 40, 44, 10), Palette.Silver);
    }

    private static void PaintSpray(Canvas c)
    {
        var water = Palette.Lighter(Palette.Sky, 0.3f);
        // The jet's narrow end lies close to the part's point (128, 200), so scaling the part
        // makes the water grow out of the nozzle.
        c.Fill(new Polygon(new Vector2(126, 200), new Vector2(200, 40), new Vector2(246, 70), new Vector2(138, 206)), water.WithAlpha(0.85f));
        c.Fill(new Circle(210, 50, 26), water);
        c.Fill(new Circle(236, 84, 18), water);
        c.Fill(new Circle(182, 34, 16), Palette.White);
    }

    private static void TruckIdle(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Scale(body, (0, 1, 1), (d / 2, 1.01f, 0.99f), (d, 1, 1));
        }
    }

    private static void TruckDrive(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        foreach (var wheel in new[] { "wheelB", "wheelF" })
        {
            if (b[wheel] is { } bone)
            {
                // A full turn in each 0.5 s clip; -360 looks the same as 0, so a repeat shows no
                // jump.
                c.Rotate(bone, (0, 0), (d / 2, -180), (d, -360));
            }
        }
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.04f), (d, 0, 0));
        }
        if (b.Data.FindSlot("light") is { } light)
        {
            // The colour belongs to the slot, not the bone. White leaves the painted blue as it
            // is, and the reddish key halfway gives one flash per clip.
            c.Tint(light, (0, Color.White), (d / 2, new Color(1f, 0.3f, 0.3f)), (d, Color.White));
        }
    }

    private static void HoseIdle(SkeletonClip c, RigBones b)
    {
        if (b["spray"] is { } spray)
        {
            // Keeps the water at a hundredth of its size, too small to notice, until a burst clip
            // scales it up.
            c.Scale(spray, (0, 0.01f, 0.01f), (c.Duration, 0.01f, 0.01f));
        }
    }

    private static void HoseBurst(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["spray"] is { } spray)
        {
            // With d = 0.6 the water shoots past full size to 1.2 at 0.36 s and falls back to 1 at
            // the end, the scale HoseSpray starts from.
            c.Scale(spray, (0, 0.01f, 0.01f), (d * 0.6f, 1.2f, 1.2f), (d, 1f, 1f));
        }
        if (b["pipe"] is { } pipe)
        {
            c.Rotate(pipe, (0, 0), (d / 4, 6), (d / 2, -6), (d, 0));
        }
    }

    private static void HoseSpray(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["spray"] is { } spray)
        {
            c.Scale(spray, (0, 1f, 1f), (d / 2, 1.08f, 0.95f), (d, 1f, 1f));
        }
    }
}
