/*
 * Builds three car rigs, their shared sprite set and the clips that move them. Car draws a body
 * with two wheels attached to it, then adds six clips, each made by a factory that returns a
 * callback writing keys into a clip. The callbacks find bones by the part names given in Car, so a
 * renamed part silently stops moving. Body keys start and end at rest, which lets clips follow one
 * another without a jump.
 */
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// The four costume cars as rigs: a body that bobs on its springs and two wheels that turn, with the clips the
/// cars ask for (driving, braking, dropping into a hole, the leap before the attack, the attack and standing empty).
/// </summary>
public static class CarRigs
{
    public static readonly Rig Bat = Car("car_bat", "cars/car_bat/batmobile", Palette.DarkGrey, Palette.Yellow);
    public static readonly Rig Cap = Car("car_cap", "cars/car_cap/batmobile", Palette.Blue, Palette.Red);
    public static readonly Rig Halk = Car("car_halk", "cars/car_halk/hulk_mobile", Palette.Green, Palette.Purple);

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below the three rigs and above
    /// Sprites, which reads it; moved higher, it would collect nulls.
    /// </summary>
    public static IReadOnlyList<Rig> All { get; } = [Bat, Cap, Halk];

    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    private static Rig Car(string name, string prefix, Color body, Color trim)
    {
        var rig = new Rig(name, 320, new System.Numerics.Vector2(160, 290))
            .Part("body", null, 160, 200, c =>
            {
                c.Outlined(new RoundRect(20, 170, 280, 80, 26), body);
                c.Outlined(new RoundRect(90, 120, 140, 60, 22), Palette.Darker(body, 0.15f));
                c.Fill(new RoundRect(30, 200, 260, 12, 6), trim);
                c.Fill(new Circle(292, 200, 10), Palette.Yellow);
                c.Outlined(new Polygon(new(20, 190), new(0, 150), new(40, 176)), trim);
            })
            .Part("wheelB", "body", 80, 250, c => Wheel(c, 80))
            .Part("wheelF", "body", 240, 250, c => Wheel(c, 240));
        var idle = prefix + "_idle";
        // The green car's leap clip ends in "_3" where the other two end in "_1(1)", hence the
        // test on the prefix.
        rig.Animation(0.5f, Drive(1f), idle)
            .Animation(0.4f, Brake(), prefix + "_stop")
            .Animation(0.5f, InHole(), prefix + "_in_hole")
            .Animation(0.8f, Leap(), prefix == "cars/car_halk/hulk_mobile" ? prefix + "_3" : prefix + "_1(1)")
            .Animation(0.6f, Ram(), prefix + "_at(1)")
            .Animation(1.2f, Drive(0f), prefix + "_stop_empty");
        return rig;
    }

    /// <summary>
    /// The x must equal the one given to Part, so the circles are centred on the part's own point.
    /// The small bar covers y 222 to 240, off the centre at 250; without it the plain circles would
    /// look the same at any angle.
    /// </summary>
    private static void Wheel(Canvas c, float x)
    {
        c.Outlined(new Circle(x, 250, 34), Palette.DarkGrey);
        c.Outlined(new Circle(x, 250, 14), Palette.Silver);
        c.Fill(new RoundRect(x - 4, 222, 8, 18, 4), Palette.Grey);
    }

    /// <summary>
    /// Speed scales both bob and wheels: 1 lifts the body 0.05 at mid-clip, while 0 leaves a 0.01
    /// tremble on still wheels, as for the empty car.
    /// </summary>
    private static Action<SkeletonClip, RigBones> Drive(float speed) => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.04f * speed + 0.01f), (d, 0, 0));
        }
        Spin(c, b, speed);
    };

    private static Action<SkeletonClip, RigBones> Brake() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Rotate(body, (0, 0), (d / 3, -6), (d, 0));
        }
    };

    private static Action<SkeletonClip, RigBones> InHole() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 3, 0, -0.35f), (d, 0, 0)).Rotate(body, (0, 0), (d / 3, 5), (d, 0));
        }
    };

    private static Action<SkeletonClip, RigBones> Leap() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0, 0.6f), (d, 0, 0)).Rotate(body, (0, 0), (d / 2, 8), (d, 0));
        }
        Spin(c, b, 2f);
    };

    private static Action<SkeletonClip, RigBones> Ram() => (c, b) =>
    {
        var d = c.Duration;
        if (b["body"] is { } body)
        {
            c.Translate(body, (0, 0, 0), (d / 2, 0.4f, 0.1f), (d, 0, 0)).Rotate(body, (0, 0), (d / 2, 4), (d, 0));
        }
        Spin(c, b, 2f);
    };

    /// <summary>
    /// Whole turns end the wheel in its starting pose, so a repeat shows no jump. With turns 2 the
    /// keys are 0, -360 and -720 degrees.
    /// </summary>
    private static void Spin(SkeletonClip c, RigBones b, float turns)
    {
        if (turns <= 0f)
        {
            return;
        }
        var d = c.Duration;
        foreach (var name in new[] { "wheelB", "wheelF" })
        {
            if (b[name] is { } wheel)
            {
                c.Rotate(wheel, (0, 0), (d / 2, -180 * turns), (d, -360 * turns));
            }
        }
    }
}
