/*
 * Builds three plane rigs that differ in colours, markings and clip names but share one drawing
 * and one set of motions. Plane paints the parts, all hanging from the body, and registers eight
 * animations. Each motion method returns an action that receives a clip and the rig's bones, skips
 * a bone that is missing, and places its keys as fractions of the clip's duration. All of them
 * finish with Spin, which turns the propeller. The static fields run in order: rigs, then All,
 * then Sprites.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// The three costume planes the heroes fly in the sky and in space: a round-nosed body in the costume's colours
/// with the mascot in the open cockpit, two wings, a tail and a spinning propeller. Each carries the clips of the
/// sky flight (idle, sinking, braking, the landing leap, the attack, standing empty) and of the shuttle shooter
/// (a shot's recoil and a meteor's knock). Once the rider has jumped off, the empty clips fold the pilot away.
/// </summary>
public static class PlaneRigs
{
    /// <summary>
    /// Trim colours the stripe, nose and wings. Mask colours both the band across the pilot's face
    /// and the block below the head. Web and Stars switch on the hull markings.
    /// </summary>
    public sealed record Look(Color Body, Color Trim, Color Mask, bool Web, bool Stars);

    public static readonly Rig Iron = Plane("car_iron", new Look(Palette.Red, Palette.Yellow, Palette.Red, false, false),
        idle: "cars/car_iron/iron_plane_idle", down: "cars/car_iron/iron_plane_fly_down", halt: "cars/car_iron/iron_stop",
        first: "cars/car_iron/iron_1", empty: ["cars/car_iron/iron_stop_emty"], attack: "cars/car_iron/iron_at",
        shot: "cars/car_iron/hit_asteroid_iron", hit: "cars/car_iron/hit_space_iron");

    public static readonly Rig Spider = Plane("car_spider", new Look(Palette.Red, Palette.Blue, Palette.Red, true, false),
        idle: "cars/car_spider/spider_hover_idle", down: "cars/car_spider/spider_fly_down", halt: "cars/car_spider/spider_stop",
        first: "cars/car_spider/spider_1(1)", empty: ["cars/car_spider/spider_stop_emty", "cars/car_spider/spider_stop_empty"],
        attack: "cars/car_spider/spider_At2(1)", shot: "cars/car_spider/hit_asteroid_spider", hit: "cars/car_spider/hit_space_spider");

    /// <summary>
    /// Has no sinking clip name of its own, so Plane registers that motion as the idle name plus
    /// "_down".
    /// </summary>
    public static readonly Rig Thor = Plane("car_thor", new Look(Palette.Navy, Palette.Silver, Palette.Blue, false, true),
        idle: "cars/car_thor/thor_hover_idle", down: null, halt: "cars/car_thor/thor_mobile_stop",
        first: "cars/car_thor/thor_mobile_3", empty: ["cars/car_thor/thor_mobile_stop_emty", "cars/car_thor/thor_mobile_stop_empty"],
        attack: "cars/car_thor/thor_mobile_at(1)", shot: "cars/car_thor/hit_asteroid_thor", hit: "cars/car_thor/hit_space_thor");

    public static IReadOnlyList<Rig> All { get; } = [Iron, Spider, Thor];

    /// <summary>
    /// Reads All, so it must stay below it.
    /// </summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    /// <summary>
    /// Paints the plane on a 320-pixel canvas and registers its clips. The names in empty all get
    /// the same motion, which lets one clip answer to two spellings.
    /// </summary>
    private static Rig Plane(string name, Look look, string idle, string? down, string halt, string first, string[] empty, string attack, string shot, string hit)
    {
        var rig = new Rig(name, 320, new Vector2(160, 230))
            .Part("body", null, 160, 170, c =>
            {
                // Tail and far wing come first, so the hull drawn after them covers their inner
                // ends.
                c.Outlined(new Polygon(new(70, 150), new(20, 96), new(52, 92), new(104, 146)), Palette.Darker(look.Body, 0.1f));
                c.Outlined(new Polygon(new(150, 160), new(96, 118), new(190, 118), new(214, 160)), Palette.Darker(look.Trim, 0.2f));
                c.Outlined(new Ellipse(160, 170, 128, 44), look.Body);
                c.Fill(new RoundRect(60, 176, 200, 12, 6), look.Trim);
                if (look.Web)
                {
                    for (var i = 0; i < 4; i++)
                    {
                        c.Fill(new Capsule(110 + i * 30, 134, 96 + i * 30, 206, 2), Palette.Ink.WithAlpha(0.6f));
                    }
                }
                if (look.Stars)
                {
                    c.Fill(Polygon.Star(110, 168, 14, 6), Palette.White);
                    c.Fill(Polygon.Star(220, 168, 14, 6), Palette.White);
                }
                c.Outlined(new Circle(276, 170, 22), look.Trim);
            })
            .Part("pilot", "body", 170, 140, c =>
            {
                c.Outlined(new Circle(170, 104, 36), Palette.White);
                c.Fill(new RoundRect(136, 86, 68, 20, 9), look.Mask);
                c.Eyes(172, 96, 24, 6);
                c.Fill(new Smile(172, 114, 12, 4), Palette.Ink);
                c.Outlined(new RoundRect(150, 128, 52, 24, 10), look.Mask);
            })
            .Part("glass", "body", 170, 150, c => c.Outlined(new Ellipse(202, 134, 22, 18), Palette.Lighter(Palette.Sky, 0.5f).WithAlpha(0.8f)))
            .Part("wing", "body", 150, 190, c => c.Outlined(new Polygon(new(120, 184), new(196, 184), new(168, 252), new(104, 252)), look.Trim))
            .Part("prop", "body", 296, 170, c =>
            {
                // The blade spans heights 104 to 236, centred on the part's joint at 170, so
                // Spin's squash shrinks it evenly towards the hub.
                c.Outlined(new RoundRect(290, 104, 16, 132, 8), Palette.Silver);
                c.Outlined(new Circle(298, 170, 12), Palette.DarkGrey);
            });
        rig.Animation(1.2f, Hover(1f, 3f), idle)
            .Animation(1.2f, Sink(), down ?? idle + "_down")
            .Animation(0.5f, Brake(), halt)
            .Animation(0.9f, Leap(), first)
            .Animation(0.6f, Ram(), attack)
            .Animation(1.4f, Empty(), empty)
            .Animation(0.4f, Recoil(), shot)
            .Animation(0.5f, Knock(), hit);
        return rig;
    }

    /// <summary>
    /// A bob of 1 lifts the body 0.12 units at half time with a tilt of 2 degrees, then brings it
    /// back so the clip can loop.
    /// </summary>
    private static Action<SkeletonClip, RigBones> Hover(float bob, float turns) => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.12f * bob), (d, 0, 0)).Rotate(body, (0, 0), (d / 2, 2), (d, 0));
        }
        Spin(c, b, turns);
    };

    /// <summary>
    /// The last keys stay at -0.6 and -16 degrees, so the clip ends low with the nose down instead
    /// of returning.
    /// </summary>
    private static Action<SkeletonClip, RigBones> Sink() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d, 0, -0.6f)).Rotate(body, (0, 0), (d / 3, -10), (d, -16));
        }
        Spin(c, b, 1f);
    };

    private static Action<SkeletonClip, RigBones> Brake() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Rotate(body, (0, 0), (d / 3, 8), (d, 0));
        }
        Spin(c, b, 1f);
    };

    private static Action<SkeletonClip, RigBones> Leap() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.7f), (d, 0, 0)).Rotate(body, (0, 0), (d / 2, 12), (d, 0));
        }
        Spin(c, b, 4f);
    };

    /// <summary>
    /// A lunge of 0.6 units towards the nose, back in place by the end.
    /// </summary>
    private static Action<SkeletonClip, RigBones> Ram() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0.6f, 0.1f), (d, 0, 0)).Rotate(body, (0, 0), (d / 2, -6), (d, 0));
        }
        Spin(c, b, 4f);
    };

    private static Action<SkeletonClip, RigBones> Empty() => (c, b) =>
    {
        var d = c.Duration;
        if (b["pilot"] is { } pilot)
        {
            // Zero at both ends keeps the pilot hidden from the first frame instead of shrinking
            // him gradually.
            c.Scale(pilot, (0, 0, 0), (d, 0, 0));
        }
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.05f), (d, 0, 0));
        }
        Spin(c, b, 0.5f);
    };

    /// <summary>
    /// The kick backwards and the pilot's swelling both peak at a quarter of the clip, 0.1 seconds
    /// into a 0.4-second one, then ease out.
    /// </summary>
    private static Action<SkeletonClip, RigBones> Recoil() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 4, -0.15f, 0), (d, 0, 0));
        }
        if (b["pilot"] is { } pilot)
        {
            c.Scale(pilot, (0, 1, 1), (d / 4, 1.12f, 1.12f), (d, 1, 1));
        }
        Spin(c, b, 2f);
    };

    private static Action<SkeletonClip, RigBones> Knock() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            // Swings of 14, -10 and 6 degrees die away to level, one every fifth of the clip, with
            // the last two fifths for settling.
            c.Rotate(body, (0, 0), (d / 5, 14), (2 * d / 5, -10), (3 * d / 5, 6), (d, 0));
        }
        Spin(c, b, 1f);
    };

    /// <summary>
    /// Fakes rotation by scaling the propeller's height; turns is the number of full turns per
    /// clip, whatever its length. A rig without a "prop" bone is left alone.
    /// </summary>
    private static void Spin(SkeletonClip c, RigBones b, float turns)
    {
        if (b["prop"] is not { } prop)
        {
            return;
        }
        // Seen from the side a propeller's turn is a blade that shrinks to its edge and grows back.
        var d = c.Duration;
        // Counts half turns, rounded to a whole number so the clip ends on a full blade. The
        // minimum of 1 also keeps the division below from meeting zero.
        var steps = Math.Max(1, (int)MathF.Round(turns * 2f));
        // Two keys per half turn plus the closing one: 3 turns give 6 steps and 13 keys, 0.1
        // seconds apart in a 1.2-second clip.
        var keys = new (float, float, float)[steps * 2 + 1];
        for (var i = 0; i <= steps * 2; i++)
        {
            // Even keys show the full blade and odd ones its edge at 0.15. The last index is even,
            // so the end matches the start.
            keys[i] = (d * i / (steps * 2), 1f, i % 2 == 0 ? 1f : 0.15f);
        }
        c.Scale(prop, keys);
    }
}
