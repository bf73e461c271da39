using Engine.Animation.Skeletal;

namespace Content.Animation;

/// <summary>
/// The element bosses' walk along a city street, split in two so a flinch can play over walking legs: the top
/// half (face, mouth, arms, wings, tail) on track 0 and the lower body's stride on track 1.
/// </summary>
public static class BossCityMotions
{
    public static Action<SkeletonClip, RigBones> WalkTop() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["face"], (0, -4), (d / 2, 4), (d, -4));
        Move(c, b["face"], (0, 0, 0), (d / 4, 0.04f, 0.06f), (d / 2, 0, 0), (3 * d / 4, 0.04f, 0.06f), (d, 0, 0));
        Scale(c, b["mouth"], (0, 1, 1), (d / 2, 1.08f, 1.25f), (d, 1, 1));
        Turn(c, b["armL"], (0, -25), (d / 2, 25), (d, -25));
        Turn(c, b["armR"], (0, 25), (d / 2, -25), (d, 25));
        Turn(c, b["wingL"], (0, 0), (d / 4, 20), (d / 2, 0), (3 * d / 4, 20), (d, 0));
        Turn(c, b["wingR"], (0, 0), (d / 4, -20), (d / 2, 0), (3 * d / 4, -20), (d, 0));
        Turn(c, b["tail"], (0, -14), (d / 2, 14), (d, -14));
    };

    public static Action<SkeletonClip, RigBones> WalkBottom() => (c, b) =>
    {
        var d = c.Duration;
        Move(c, b["body"], (0, 0, 0), (d / 4, 0, 0.16f), (d / 2, 0, 0), (3 * d / 4, 0, 0.16f), (d, 0, 0));
        Scale(c, b["body"], (0, 1.05f, 0.95f), (d / 4, 0.97f, 1.04f), (d / 2, 1.05f, 0.95f), (3 * d / 4, 0.97f, 1.04f), (d, 1.05f, 0.95f));
        Turn(c, b["body"], (0, -3), (d / 2, 3), (d, -3));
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

    private static void Scale(SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
    {
        if (bone is not null)
        {
            c.Scale(bone, keys);
        }
    }
}
