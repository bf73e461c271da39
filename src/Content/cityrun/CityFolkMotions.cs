using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// What the street's shots do to a bystander beyond freezing: caught mid-step and turned stone grey (then held
/// stiff, trembling a little), or knocked flat by a jet and carried along lying down.
/// </summary>
internal static class CityFolkMotions
{
    public static readonly Color Frost = new(0.6f, 0.84f, 1f);
    public static readonly Color Granite = new(0.62f, 0.6f, 0.58f);

    /// <summary>The strike: arms flung up, the body stiffens and takes <paramref name="tint"/>.</summary>
    public static Action<SkeletonClip, RigBones> Struck(Color tint) => (c, b) =>
    {
        var d = c.Duration;
        var k = d * 0.3f;
        Turn(c, b["armL"], (0, 0), (k, -75), (d, -65));
        Turn(c, b["armR"], (0, 0), (k, 75), (d, 65));
        Turn(c, b["head"], (0, 0), (k, -10), (d, -8));
        Turn(c, b["legL"], (0, 0), (k, 10), (d, 8));
        Turn(c, b["legR"], (0, 0), (k, -10), (d, -8));
        Grow(c, b["torso"], (0, 1, 1), (k, 0.92f, 1.08f), (d, 0.96f, 1.04f));
        TintAll(c, b, (0, Color.White), (d * 0.6f, tint), (d, tint));
    };

    /// <summary>Held in the struck pose, shivering, in <paramref name="tint"/> all through.</summary>
    public static Action<SkeletonClip, RigBones> Held(Color tint) => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, -65), (d / 4, -68), (d / 2, -65), (3 * d / 4, -68), (d, -65));
        Turn(c, b["armR"], (0, 65), (d / 4, 68), (d / 2, 65), (3 * d / 4, 68), (d, 65));
        Turn(c, b["head"], (0, -8), (d / 2, -5), (d, -8));
        Turn(c, b["legL"], (0, 8), (d, 8));
        Turn(c, b["legR"], (0, -8), (d, -8));
        Move(c, b["hip"], (0, 0, 0), (d / 4, 0.02f, 0), (d / 2, 0, 0), (3 * d / 4, -0.02f, 0), (d, 0, 0));
        Grow(c, b["torso"], (0, 0.96f, 1.04f), (d, 0.96f, 1.04f));
        TintAll(c, b, (0, tint), (d / 2, Color.Lerp(tint, Color.White, 0.2f)), (d, tint));
    };

    /// <summary>A jet knocks the bystander over backwards, arms and legs up.</summary>
    public static Action<SkeletonClip, RigBones> WashOff() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["root"], (0, 0), (d * 0.5f, 70), (d, 85));
        Move(c, b["root"], (0, 0, 0), (d * 0.4f, -0.1f, 0.4f), (d, -0.2f, 0.25f));
        Turn(c, b["armL"], (0, 0), (d * 0.5f, -140), (d, -120));
        Turn(c, b["armR"], (0, 0), (d * 0.5f, 140), (d, 120));
        Turn(c, b["legL"], (0, 0), (d, 30));
        Turn(c, b["legR"], (0, 0), (d, -20));
        TintAll(c, b, (0, Color.White), (d, Frost));
    };

    /// <summary>Lying on the water's back, bobbing and waving.</summary>
    public static Action<SkeletonClip, RigBones> WashedAway() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["root"], (0, 85), (d / 2, 78), (d, 85));
        Move(c, b["root"], (0, -0.2f, 0.25f), (d / 2, -0.2f, 0.4f), (d, -0.2f, 0.25f));
        Turn(c, b["armL"], (0, -120), (d / 2, -150), (d, -120));
        Turn(c, b["armR"], (0, 120), (d / 2, 150), (d, 120));
        Turn(c, b["legL"], (0, 30), (d / 2, 10), (d, 30));
        Turn(c, b["legR"], (0, -20), (d / 2, 0), (d, -20));
        TintAll(c, b, (0, Frost), (d / 2, Color.White), (d, Frost));
    };

    private static void TintAll(SkeletonClip c, RigBones b, params (float Time, Color Color)[] keys)
    {
        foreach (var slot in b.Data.Slots)
        {
            c.Tint(slot, keys);
        }
    }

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

    private static void Grow(SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
    {
        if (bone is not null)
        {
            c.Scale(bone, keys);
        }
    }
}
