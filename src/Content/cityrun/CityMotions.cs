/*
 * Builds the hero's clips from keyframes. Each method returns a function that CityHeroRigs hands
 * to its rig with a duration and a clip name; when run, it reads the clip's duration and places
 * its keys as fractions of it, so a clip can be retimed without touching its keys. Turn, Move and
 * Grow pass those keys to the clip and skip a bone the rig lacks. Clips meant to repeat end on the
 * values they start with, since a difference would show as a jump.
 */
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The city hero's motions, split as the street plays them: the "_top" clips key the upper body (torso, head,
/// arms, cape) on track 0 and the "_bottom" clips the hip and legs on track 1, so a punch or a beam can play
/// over running legs. The whole-body clips (the knock-down, the heroic pose) play alone.
/// </summary>
internal static class CityMotions
{
    /// <summary>
    /// Each arm swings against the leg of its own side in RunBottom: at time 0 armL is at −40 while
    /// legL is at 32. The two clips stay in step only while they share a duration, 0.5 seconds in
    /// CityHeroRigs.
    /// </summary>
    public static Action<SkeletonClip, RigBones> RunTop() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, -40), (d / 2, 40), (d, -40));
        Turn(c, b["armR"], (0, 40), (d / 2, -40), (d, 40));
        Turn(c, b["torso"], (0, -8), (d / 2, -4), (d, -8));
        Turn(c, b["head"], (0, 4), (d / 2, 1), (d, 4));
        Turn(c, b["cape"], (0, 20), (d / 2, 32), (d, 20));
    };

    public static Action<SkeletonClip, RigBones> RunBottom() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["legL"], (0, 32), (d / 2, -32), (d, 32));
        Turn(c, b["legR"], (0, -32), (d / 2, 32), (d, -32));
        // The hip rises twice per cycle, as the legs pass each other: in a 0.5 second clip, at
        // 0.125 and 0.375 seconds.
        Move(c, b["hip"], (0, 0, 0), (d / 4, 0, 0.1f), (d / 2, 0, 0), (3 * d / 4, 0, 0.1f), (d, 0, 0));
    };

    public static Action<SkeletonClip, RigBones> IdleTop() => (c, b) =>
    {
        var d = c.Duration;
        Grow(c, b["torso"], (0, 1, 1), (d / 2, 1.02f, 1.03f), (d, 1, 1));
        Turn(c, b["head"], (0, 0), (d / 2, 4), (d, 0));
        Turn(c, b["armL"], (0, 0), (d / 2, -6), (d, 0));
        Turn(c, b["armR"], (0, 0), (d / 2, 6), (d, 0));
        Turn(c, b["cape"], (0, 0), (d / 2, 5), (d, 0));
    };

    public static Action<SkeletonClip, RigBones> IdleBottom() => (c, b) =>
    {
        var d = c.Duration;
        // The hip sinks at the same half-way point where IdleTop swells the torso, so both halves
        // need equal durations to breathe together.
        Move(c, b["hip"], (0, 0, 0), (d / 2, 0, -0.02f), (d, 0, 0));
    };

    /// <summary>Arms crossed before the face, braced against what is ahead.</summary>
    public static Action<SkeletonClip, RigBones> Protect() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, 95), (d / 2, 100), (d, 95));
        Turn(c, b["armR"], (0, 75), (d / 2, 82), (d, 75));
        Turn(c, b["torso"], (0, 6), (d / 2, 8), (d, 6));
        Turn(c, b["head"], (0, -6), (d, -6));
    };

    /// <summary>A straight punch forward with a lunge of the whole body.</summary>
    public static Action<SkeletonClip, RigBones> Punch() => (c, b) =>
    {
        var d = c.Duration;
        // The moment of impact, on which the wind-up and the lunge are timed. For a 0.8 second
        // clip it is 0.28: the arm draws back until 0.168, strikes at 0.28, stays out until 0.56
        // and is home at 0.8.
        var t = d * 0.35f;
        Turn(c, b["armR"], (0, 0), (t * 0.6f, -40), (t, 95), (d * 0.7f, 90), (d, 0));
        Turn(c, b["armL"], (0, 0), (t, -30), (d, 0));
        Turn(c, b["torso"], (0, 0), (t * 0.6f, 10), (t, -14), (d, 0));
        // Keys the root, and the lines below key the legs, so this clip reaches beyond the upper
        // body.
        Move(c, b["root"], (0, 0, 0), (t * 0.6f, -0.1f, 0), (t, 0.45f, 0), (d * 0.7f, 0.35f, 0), (d, 0, 0));
        Turn(c, b["legL"], (0, 0), (t, 25), (d, 0));
        Turn(c, b["legR"], (0, 0), (t, -20), (d, 0));
        if (b.InFront("armR") is { } front)
        {
            // Brings the arm forward in the drawing order during the wind-up and gives the order
            // back with null before the clip ends. A rig for which InFront finds nothing keeps its
            // usual order.
            c.Order(t * 0.5f, front).Order(d * 0.9f, null);
        }
    };

    /// <summary>The beam: the striking arm thrust forward and held while the legs keep running.</summary>
    public static Action<SkeletonClip, RigBones> Beam(float lean) => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armR"], (0, 40), (d * 0.15f, 90), (d * 0.8f, 92), (d, 40));
        // lean scales only how far the left arm joins in: 1 gives 70 to 72 degrees, while the 0.6
        // used for the "TobbaHulk" look gives 42 to 43.2.
        Turn(c, b["armL"], (0, -20), (d * 0.15f, 70 * lean), (d * 0.8f, 72 * lean), (d, -20));
        Turn(c, b["torso"], (0, -6), (d * 0.15f, -12), (d, -6));
        Turn(c, b["head"], (0, 0), (d * 0.15f, -5), (d, 0));
        Turn(c, b["cape"], (0, 20), (d * 0.5f, 35), (d, 20));
        if (b.InFront("armR") is { } front)
        {
            // The arm is in front from the first frame, as it starts already raised at 40 degrees;
            // the usual order returns at 95 percent, 0.57 seconds into a 0.6 second clip.
            c.Order(0, front).Order(d * 0.95f, null);
        }
    };

    public static Action<SkeletonClip, RigBones> JumpTop() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, 0), (d * 0.3f, -150), (d * 0.8f, -120), (d, -60));
        // The arms end still raised at 60 degrees, unlike the legs in JumpBottom, which return to
        // 0; the clip that follows has to bring them down.
        Turn(c, b["armR"], (0, 0), (d * 0.3f, 150), (d * 0.8f, 120), (d, 60));
        Turn(c, b["cape"], (0, 10), (d * 0.5f, -20), (d, 10));
    };

    public static Action<SkeletonClip, RigBones> JumpBottom() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["legL"], (0, 0), (d * 0.3f, 45), (d * 0.8f, 40), (d, 0));
        Turn(c, b["legR"], (0, 0), (d * 0.3f, -35), (d * 0.8f, -30), (d, 0));
        Move(c, b["hip"], (0, 0, 0), (d * 0.3f, 0, 0.15f), (d, 0, 0));
    };

    /// <summary>Knocked flat on the back, a moment on the ground, then up again.</summary>
    public static Action<SkeletonClip, RigBones> KnockDown() => (c, b) =>
    {
        var d = c.Duration;
        // In a 1.2 second clip the body is flat by 0.24, lies until 0.9 and stands again at 1.2.
        // The root's shift below uses the same times, so turn and slide stay together.
        Turn(c, b["root"], (0, 0), (d * 0.2f, 80), (d * 0.75f, 80), (d, 0));
        Move(c, b["root"], (0, 0, 0), (d * 0.2f, -0.5f, 0.25f), (d * 0.75f, -0.5f, 0.25f), (d, 0, 0));
        Turn(c, b["armL"], (0, 0), (d * 0.2f, -70), (d * 0.75f, -60), (d, 0));
        Turn(c, b["armR"], (0, 0), (d * 0.2f, 70), (d * 0.75f, 60), (d, 0));
        Turn(c, b["legL"], (0, 0), (d * 0.2f, 20), (d, 0));
        Turn(c, b["head"], (0, 0), (d * 0.3f, 15), (d * 0.5f, -15), (d * 0.75f, 10), (d, 0));
        var flash = new Color(1f, 0.6f, 0.55f);
        foreach (var slot in b.Data.Slots)
        {
            // Tinting is per slot, so the whole figure flashes only because every slot gets these
            // keys. It is back to white at 0.4 of the clip, while still lying down.
            c.Tint(slot, (0, Color.White), (d * 0.15f, flash), (d * 0.4f, Color.White));
        }
    };

    /// <summary>Fists on the hips, chest out, the cape flying: held as the level ends.</summary>
    public static Action<SkeletonClip, RigBones> Heroic() => (c, b) =>
    {
        var d = c.Duration;
        Turn(c, b["armL"], (0, -35), (d / 2, -38), (d, -35));
        Turn(c, b["armR"], (0, 160), (d / 2, 166), (d, 160));
        Grow(c, b["torso"], (0, 1.04f, 1.04f), (d / 2, 1.07f, 1.06f), (d, 1.04f, 1.04f));
        Turn(c, b["head"], (0, 6), (d / 2, 9), (d, 6));
        Turn(c, b["cape"], (0, 18), (d / 2, 30), (d, 18));
        // Equal keys at both ends hold the legs slightly apart for the whole clip.
        Turn(c, b["legL"], (0, 8), (d, 8));
        Turn(c, b["legR"], (0, -8), (d, -8));
    };

    /// <summary>
    /// The null check lets one clip serve rigs with different bones, for example one without a
    /// cape: the missing part is left out and the rest still plays.
    /// </summary>
    private static void Turn(SkeletonClip c, BoneData? bone, params (float Time, float Degrees)[] keys)
    {
        if (bone is not null)
        {
            c.Rotate(bone, keys);
        }
    }

    /// <summary>
    /// Offsets of 0, 0 stand for the bone's unshifted place, which is why the moving clips start
    /// and finish there.
    /// </summary>
    private static void Move(SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
    {
        if (bone is not null)
        {
            c.Translate(bone, keys);
        }
    }

    /// <summary>
    /// Here the neutral value is 1, 1, not 0, 0: a key of 1.02, 1.03 widens the bone by 2 percent
    /// and lengthens it by 3.
    /// </summary>
    private static void Grow(SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
    {
        if (bone is not null)
        {
            c.Scale(bone, keys);
        }
    }
}
