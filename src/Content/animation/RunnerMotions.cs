using Engine.Animation.Skeletal;

namespace Content.Animation;

/// <summary>
/// The lane run's motions for the kids, split over two tracks: the "_top" clips key only the upper body (torso,
/// head, arms, cape, weapon) and the "_bottom" clips only the hip and legs, so a run's legs can go on under a
/// new upper body. The fall and the attack key the whole figure and play alone.
/// </summary>
public static class RunnerMotions
{
    /// <summary>Arms pumping, a forward lean and a bobbing head.</summary>
    public static Action<SkeletonClip, RigBones> RunTop() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["torso"], (0, -8), (d / 2, -11), (d, -8));
        Turn(c, b["head"], (0, 4), (d / 4, 1), (d / 2, 4), (3 * d / 4, 1), (d, 4));
        Turn(c, b["armL"], (0, -45), (d / 2, 40), (d, -45));
        Turn(c, b["armR"], (0, 40), (d / 2, -45), (d, 40));
        Turn(c, b["cape"], (0, 18), (d / 2, 28), (d, 18));
    };

    /// <summary>Long strides with a bounce.</summary>
    public static Action<SkeletonClip, RigBones> RunBottom() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["legL"], (0, 32), (d / 2, -32), (d, 32));
        Turn(c, b["legR"], (0, -32), (d / 2, 32), (d, -32));
        Move(c, b["legL"], (0, 0, 0), (d / 4, 0, 0.1f), (d / 2, 0, 0), (d, 0, 0));
        Move(c, b["legR"], (0, 0, 0), (d / 2, 0, 0), (3 * d / 4, 0, 0.1f), (d, 0, 0));
        Move(c, b["hip"], (0, 0, 0), (d / 4, 0, 0.1f), (d / 2, 0, 0), (3 * d / 4, 0, 0.1f), (d, 0, 0));
    };

    /// <summary>Both arms thrown up, the head back: a cheer in the air.</summary>
    public static Action<SkeletonClip, RigBones> JumpTop() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, 0), (d * 0.2f, -150), (d * 0.8f, -140), (d, -20));
        Turn(c, b["armR"], (0, 0), (d * 0.2f, 150), (d * 0.8f, 140), (d, 20));
        Turn(c, b["head"], (0, 0), (d * 0.3f, 8), (d, 0));
        Turn(c, b["cape"], (0, 0), (d * 0.4f, 40), (d, 10));
    };

    /// <summary>Knees tucked up high, then stretched out for the landing.</summary>
    public static Action<SkeletonClip, RigBones> JumpBottom() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["legL"], (0, 0), (d * 0.3f, 45), (d * 0.75f, 40), (d, 0));
        Turn(c, b["legR"], (0, 0), (d * 0.3f, -20), (d * 0.75f, -25), (d, 0));
        Move(c, b["legL"], (0, 0, 0), (d * 0.3f, 0, 0.25f), (d * 0.75f, 0, 0.2f), (d, 0, 0));
        Move(c, b["legR"], (0, 0, 0), (d * 0.3f, 0, 0.2f), (d * 0.75f, 0, 0.15f), (d, 0, 0));
    };

    /// <summary>Tripping: tipped back onto the bottom with arms and legs up, a shake of the head, and up again.</summary>
    public static Action<SkeletonClip, RigBones> Fall() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["root"], (0, 0), (d * 0.15f, 25), (d * 0.3f, 70), (d * 0.7f, 70), (d, 0));
        Move(c, b["root"], (0, 0, 0), (d * 0.15f, -0.1f, 0.3f), (d * 0.3f, -0.4f, 0.15f), (d * 0.7f, -0.4f, 0.15f), (d, 0, 0));
        Turn(c, b["armL"], (0, 0), (d * 0.3f, -120), (d * 0.7f, -100), (d, 0));
        Turn(c, b["armR"], (0, 0), (d * 0.3f, 120), (d * 0.7f, 100), (d, 0));
        Turn(c, b["legL"], (0, 0), (d * 0.3f, 40), (d * 0.7f, 35), (d, 0));
        Turn(c, b["legR"], (0, 0), (d * 0.3f, -30), (d * 0.7f, -25), (d, 0));
        Turn(c, b["head"], (0, 0), (d * 0.4f, 12), (d * 0.5f, -12), (d * 0.6f, 12), (d * 0.7f, 0), (d, 0));
    };

    /// <summary>A one-two punch at the boss, on a loop.</summary>
    public static Action<SkeletonClip, RigBones> AttackAll() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armR"], (0, 0), (d * 0.2f, -30), (d * 0.35f, 100), (d * 0.5f, 0), (d, 0));
        Turn(c, b["armL"], (0, 0), (d * 0.5f, 0), (d * 0.7f, 30), (d * 0.85f, -100), (d, 0));
        Turn(c, b["torso"], (0, 0), (d * 0.35f, -10), (d * 0.5f, 0), (d * 0.85f, -10), (d, 0));
        Move(c, b["hip"], (0, 0, 0), (d * 0.35f, 0.12f, 0), (d * 0.5f, 0, 0), (d * 0.85f, 0.12f, 0), (d, 0, 0));
        Turn(c, b["legL"], (0, 10), (d / 2, 14), (d, 10));
        Turn(c, b["legR"], (0, -10), (d / 2, -14), (d, -10));
    };

    private static void Turn(SkeletonClip c, BoneData? bone, params (float Time, float Degrees)[] keys)
    {
        if (bone is not null)
        {
            c.Rotate(bone, keys);
        }
    }

    private static void Move(SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
    {
        if (bone is not null)
        {
            c.Translate(bone, keys);
        }
    }
}
