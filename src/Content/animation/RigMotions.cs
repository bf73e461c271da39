using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// The common motions as keyframes on the rig kit's bone names ("hip", "torso", "head", "armL", "armR", "legL",
/// "legR", "cape", "wingL", "wingR", "tail", and for creatures "body", "face", "mouth"). A motion keys only the
/// bones a character has, so one motion serves heroes, kids, robots and bosses. Looping motions end where they
/// start. Times are fractions of the clip's duration, so a character may play a motion slower or faster.
/// </summary>
public static class RigMotions
{
    private static readonly Color Flash = new(1f, 0.55f, 0.5f);

    private static readonly Color FrostTint = new(0.62f, 0.85f, 1f);

    /// <summary>Breathing: the body swells a little, head and arms sway, capes and wings drift.</summary>
    public static Action<SkeletonClip, RigBones> Idle(float sway = 1f) => (c, b) =>
    {
        var d = c.Duration;
        c.Grow(b["torso"], (0, 1, 1), (d / 2, 1f + 0.02f * sway, 1f + 0.03f * sway), (d, 1, 1))
            .Grow(b["body"], (0, 1, 1), (d / 2, 1f + 0.03f * sway, 1f - 0.04f * sway), (d, 1, 1))
            .Turn(b["head"], (0, 0), (d / 2, 4 * sway), (d, 0))
            .Turn(b["armL"], (0, 0), (d / 2, -5 * sway), (d, 0))
            .Turn(b["armR"], (0, 0), (d / 2, 5 * sway), (d, 0))
            .Move(b["face"], (0, 0, 0), (d / 2, 0, 0.03f * sway), (d, 0, 0))
            .Turn(b["cape"], (0, 0), (d / 2, 4 * sway), (d, 0))
            .Turn(b["tail"], (0, -6 * sway), (d / 2, 6 * sway), (d, -6 * sway));
        Flap(c, b, 12f * sway, 2);
    };

    /// <summary>A livelier idle: looks from side to side and bobs (the second, third ... idles of a boss).</summary>
    public static Action<SkeletonClip, RigBones> LookAround(float amount) => (c, b) =>
    {
        var d = c.Duration;
        c.Turn(b["head"], (0, 0), (d / 4, 10 * amount), (3 * d / 4, -10 * amount), (d, 0))
            .Move(b["face"], (0, 0, 0), (d / 4, 0.12f * amount, 0), (3 * d / 4, -0.12f * amount, 0), (d, 0, 0))
            .Move(b["body"], (0, 0, 0), (d / 4, 0, 0.1f * amount), (d / 2, 0, 0), (3 * d / 4, 0, 0.1f * amount), (d, 0, 0))
            .Move(b["hip"], (0, 0, 0), (d / 2, 0, 0.05f * amount), (d, 0, 0))
            .Turn(b["armL"], (0, 0), (d / 2, -15 * amount), (d, 0))
            .Turn(b["armR"], (0, 0), (d / 2, 15 * amount), (d, 0));
        Flap(c, b, 20f * amount, 3);
    };

    /// <summary>Walking (or, with a larger stride, running): legs step, arms swing, the body bobs.</summary>
    public static Action<SkeletonClip, RigBones> Walk(float stride = 1f) => (c, b) =>
    {
        var d = c.Duration;
        var s = 14f * stride;
        var lift = 0.06f * stride;
        c.Turn(b["legL"], (0, s), (d / 2, -s), (d, s))
            .Turn(b["legR"], (0, -s), (d / 2, s), (d, -s))
            .Move(b["legL"], (0, 0, 0), (d / 4, 0, lift), (d / 2, 0, 0), (d, 0, 0))
            .Move(b["legR"], (0, 0, 0), (d / 2, 0, 0), (3 * d / 4, 0, lift), (d, 0, 0))
            .Turn(b["armL"], (0, -s * 1.4f), (d / 2, s * 1.4f), (d, -s * 1.4f))
            .Turn(b["armR"], (0, -s * 1.4f), (d / 2, s * 1.4f), (d, -s * 1.4f))
            .Move(b["hip"], (0, 0, 0), (d / 4, 0, lift), (d / 2, 0, 0), (3 * d / 4, 0, lift), (d, 0, 0))
            .Turn(b["torso"], (0, -3 * stride), (d / 2, 3 * stride), (d, -3 * stride))
            .Turn(b["head"], (0, 2 * stride), (d / 2, -2 * stride), (d, 2 * stride))
            .Turn(b["cape"], (0, 4), (d / 2, 10 * stride), (d, 4))
            .Turn(b["tail"], (0, -12), (d / 2, 12), (d, -12));
        // Creatures without legs hop along.
        c.Move(b["body"], (0, 0, 0), (d / 4, 0, 0.18f * stride), (d / 2, 0, 0), (3 * d / 4, 0, 0.18f * stride), (d, 0, 0))
            .Grow(b["body"], (0, 1.05f, 0.95f), (d / 4, 0.97f, 1.04f), (d / 2, 1.05f, 0.95f), (3 * d / 4, 0.97f, 1.04f), (d, 1.05f, 0.95f));
        Flap(c, b, 25f, 4);
    };

    /// <summary>
    /// Hovering: the whole figure bobs about <paramref name="height"/> above where it stands (a flier's rig
    /// already stands in the air), legs trail, the cape waves.
    /// </summary>
    public static Action<SkeletonClip, RigBones> Fly(float height = 0f) => (c, b) =>
    {
        var d = c.Duration;
        c.Move(b["hip"], (0, 0, height), (d / 2, 0, height + 0.12f), (d, 0, height))
            .Move(b["body"], (0, 0, height), (d / 2, 0, height + 0.12f), (d, 0, height))
            .Turn(b["legL"], (0, 8), (d / 2, 14), (d, 8))
            .Turn(b["legR"], (0, 4), (d / 2, 10), (d, 4))
            .Turn(b["armL"], (0, -30), (d / 2, -36), (d, -30))
            .Turn(b["armR"], (0, 150), (d / 2, 156), (d, 150))
            .Turn(b["cape"], (0, 10), (d / 2, 20), (d, 10));
        Flap(c, b, 30f, 4);
    };

    /// <summary>
    /// A blow: wind up, strike at <paramref name="impact"/> (the "hit" event, and "shot" when asked), recover.
    /// The striking arm comes in front of the body while it strikes; creatures lunge with the whole body.
    /// </summary>
    public static Action<SkeletonClip, RigBones> Attack(float impact = 0.45f, float power = 1f, bool shot = false, bool sword = false) => (c, b) =>
    {
        var d = c.Duration;
        var t = d * impact;
        var windUp = t * 0.6f;
        c.Turn(b["armR"], (0, 0), (windUp, -35 * power), (t, 115 * power), (t + (d - t) * 0.4f, 100 * power), (d, 0))
            .Turn(b["armL"], (0, 0), (windUp, 15), (t, -25), (d, 0))
            .Turn(b["torso"], (0, 0), (windUp, 8), (t, -10 * power), (d, 0))
            .Turn(b["head"], (0, 0), (windUp, 5), (t, -6), (d, 0))
            .Move(b["hip"], (0, 0, 0), (windUp, -0.08f, -0.04f), (t, 0.25f * power, 0), (d, 0, 0))
            .Grow(b["body"], (0, 1, 1), (windUp, 0.9f, 1.1f), (t, 1.15f * power, 0.9f), (d, 1, 1))
            .Move(b["body"], (0, 0, 0), (windUp, -0.15f, 0), (t, 0.45f * power, 0.05f), (d, 0, 0))
            .Grow(b["mouth"], (0, 1, 1), (windUp, 1.1f, 1.2f), (t, 1.35f, 1.6f), (d, 1, 1))
            .Turn(b["tail"], (0, 0), (windUp, -25), (t, 30), (d, 0));
        Flap(c, b, 35f, 4);
        if (b.InFront("armR") is { } front)
        {
            c.Order(windUp, front).Order(d * 0.92f, null);
        }
        if (sword && b.Event("sword_start") is { } start)
        {
            c.Event(windUp, start);
        }
        if (b.Event("hit") is { } hit)
        {
            c.Event(t, hit);
        }
        if (shot && b.Event("shot") is { } fire)
        {
            c.Event(t, fire);
        }
        if (sword && b.Event("sword_end") is { } end)
        {
            c.Event(d * 0.9f, end);
        }
    };

    /// <summary>
    /// Pouring a stream, looped: leant in with the mouth wide open, shaking with the effort, the tail lashing.
    /// </summary>
    public static Action<SkeletonClip, RigBones> Stream() => (c, b) =>
    {
        var d = c.Duration;
        c.Move(b["body"], (0, 0.3f, 0), (d / 4, 0.36f, 0.03f), (d / 2, 0.3f, 0), (3 * d / 4, 0.36f, -0.03f), (d, 0.3f, 0))
            .Grow(b["body"], (0, 1.08f, 0.94f), (d / 2, 1.12f, 0.92f), (d, 1.08f, 0.94f))
            .Grow(b["mouth"], (0, 1.5f, 1.9f), (d / 4, 1.6f, 2.1f), (d / 2, 1.5f, 1.9f), (3 * d / 4, 1.6f, 2.1f), (d, 1.5f, 1.9f))
            .Turn(b["face"], (0, -4), (d / 2, -7), (d, -4))
            .Turn(b["armR"], (0, 80), (d / 2, 88), (d, 80))
            .Turn(b["armL"], (0, 60), (d / 2, 68), (d, 60))
            .Turn(b["tail"], (0, -18), (d / 2, 18), (d, -18));
        Flap(c, b, 25f, 4);
    };

    /// <summary>Taking a blow: knocked back, squashed and flushed red for a moment.</summary>
    public static Action<SkeletonClip, RigBones> Hit(float strength = 1f) => (c, b) =>
    {
        var d = c.Duration;
        var k = d * 0.2f;
        c.Turn(b["torso"], (0, 0), (k, 12 * strength), (d, 0))
            .Turn(b["head"], (0, 0), (k, 16 * strength), (d, 0))
            .Turn(b["armL"], (0, 0), (k, -30 * strength), (d, 0))
            .Turn(b["armR"], (0, 0), (k, 30 * strength), (d, 0))
            .Move(b["hip"], (0, 0, 0), (k, -0.18f * strength, 0), (d, 0, 0))
            .Move(b["body"], (0, 0, 0), (k, -0.25f * strength, 0), (d, 0, 0))
            .Grow(b["body"], (0, 1, 1), (k, 1.15f, 0.85f), (d * 0.5f, 0.95f, 1.05f), (d, 1, 1));
        TintAll(c, b, (0, Color.White), (k, Flash), (d, Color.White));
    };

    /// <summary>Falling over and fading away.</summary>
    public static Action<SkeletonClip, RigBones> Death(bool spin = false) => (c, b) =>
    {
        var d = c.Duration;
        if (spin)
        {
            c.Turn(b["root"], (0, 0), (d * 0.7f, 360), (d, 360))
                .Grow(b["root"], (0, 1, 1), (d * 0.2f, 1.15f, 1.15f), (d, 0.1f, 0.1f));
        }
        else
        {
            c.Turn(b["root"], (0, 0), (d * 0.15f, 10), (d * 0.55f, -90), (d, -90))
                .Move(b["root"], (0, 0, 0), (d * 0.15f, 0, 0.25f), (d * 0.55f, 0, 0), (d, 0, 0))
                .Turn(b["armL"], (0, 0), (d * 0.55f, -60), (d, -60))
                .Turn(b["armR"], (0, 0), (d * 0.55f, 60), (d, 60));
        }
        TintAll(c, b, (0, Color.White), (d * 0.6f, Color.White), (d, Color.White.WithAlpha(0f)));
    };

    /// <summary>Cheering: arms up and a little hop (held at the end when not looping).</summary>
    public static Action<SkeletonClip, RigBones> Win() => (c, b) =>
    {
        var d = c.Duration;
        c.Turn(b["armL"], (0, 0), (d * 0.3f, -150), (d * 0.65f, -135), (d, -150))
            .Turn(b["armR"], (0, 0), (d * 0.3f, 150), (d * 0.65f, 135), (d, 150))
            .Move(b["root"], (0, 0, 0), (d * 0.3f, 0, 0.35f), (d * 0.6f, 0, 0), (d, 0, 0))
            .Grow(b["body"], (0, 1, 1), (d * 0.3f, 0.95f, 1.1f), (d * 0.6f, 1.05f, 0.95f), (d, 1, 1));
        Flap(c, b, 30f, 3);
    };

    /// <summary>Talking: the head nods and the mouth opens and closes.</summary>
    public static Action<SkeletonClip, RigBones> Talk() => (c, b) =>
    {
        var d = c.Duration;
        c.Turn(b["head"], (0, 0), (d / 4, 4), (d / 2, 0), (3 * d / 4, -4), (d, 0))
            .Grow(b["mouth"], (0, 1, 1), (d / 8, 1.1f, 1.5f), (d / 4, 1, 1), (3 * d / 8, 1.1f, 1.5f), (d / 2, 1, 1), (5 * d / 8, 1.1f, 1.5f), (3 * d / 4, 1, 1), (d, 1, 1))
            .Turn(b["armR"], (0, 0), (d / 2, 30), (d, 0));
    };

    /// <summary>Jumping: a crouch, up with the legs tucked, and down.</summary>
    public static Action<SkeletonClip, RigBones> Jump(float height = 0.9f) => (c, b) =>
    {
        var d = c.Duration;
        c.Move(b["root"], (0, 0, 0), (d * 0.2f, 0, 0), (d * 0.5f, 0, height), (d * 0.85f, 0, 0), (d, 0, 0))
            .Grow(b["root"], (0, 1, 1), (d * 0.2f, 1.08f, 0.9f), (d * 0.5f, 0.95f, 1.06f), (d * 0.9f, 1.06f, 0.94f), (d, 1, 1))
            .Turn(b["legL"], (0, 0), (d * 0.5f, -20), (d, 0))
            .Turn(b["legR"], (0, 0), (d * 0.5f, 20), (d, 0))
            .Turn(b["armL"], (0, 0), (d * 0.5f, -120), (d, 0))
            .Turn(b["armR"], (0, 0), (d * 0.5f, 120), (d, 0));
    };

    /// <summary>The costume change: a jump with a spin (the figure turns about its upright axis twice).</summary>
    public static Action<SkeletonClip, RigBones> Transform() => (c, b) =>
    {
        var d = c.Duration;
        c.Grow(b["root"], (0, 1, 1), (d * 0.2f, -1, 1), (d * 0.4f, 1, 1), (d * 0.6f, -1, 1), (d * 0.8f, 1, 1), (d, 1, 1))
            .Move(b["root"], (0, 0, 0), (d * 0.4f, 0, 0.6f), (d * 0.8f, 0, 0), (d, 0, 0))
            .Turn(b["armL"], (0, 0), (d * 0.3f, -160), (d * 0.8f, -160), (d, 0))
            .Turn(b["armR"], (0, 0), (d * 0.3f, 160), (d * 0.8f, 160), (d, 0));
    };

    /// <summary>The hero pose after a costume change: one fist up, the other on the hip, the cape flying.</summary>
    public static Action<SkeletonClip, RigBones> Pose() => (c, b) =>
    {
        var d = c.Duration;
        c.Turn(b["armR"], (0, 0), (d * 0.3f, 165), (d, 160))
            .Turn(b["armL"], (0, 0), (d * 0.3f, -40), (d, -35))
            .Move(b["hip"], (0, 0, 0), (d * 0.3f, 0, 0.05f), (d, 0, 0.03f))
            .Turn(b["cape"], (0, 0), (d * 0.3f, 18), (d, 12))
            .Turn(b["head"], (0, 0), (d * 0.3f, 6), (d, 4));
    };

    /// <summary>Caught by frost: a start with the arms flung up, then held stiff and tinted icy blue.</summary>
    public static Action<SkeletonClip, RigBones> Freeze() => (c, b) =>
    {
        var d = c.Duration;
        var k = d * 0.3f;
        c.Turn(b["armL"], (0, 0), (k, -70), (d, -60))
            .Turn(b["armR"], (0, 0), (k, 70), (d, 60))
            .Turn(b["head"], (0, 0), (k, -8), (d, -6))
            .Turn(b["legL"], (0, 0), (k, 8), (d, 6))
            .Turn(b["legR"], (0, 0), (k, -8), (d, -6))
            .Grow(b["torso"], (0, 1, 1), (k, 0.94f, 1.06f), (d, 0.97f, 1.03f));
        TintAll(c, b, (0, Color.White), (d, FrostTint));
    };

    /// <summary>Frozen in place: the stiff pose of <see cref="Freeze"/>, trembling a little, icy blue all through.</summary>
    public static Action<SkeletonClip, RigBones> Shiver() => (c, b) =>
    {
        var d = c.Duration;
        c.Turn(b["armL"], (0, -60), (d / 4, -63), (d / 2, -60), (3 * d / 4, -63), (d, -60))
            .Turn(b["armR"], (0, 60), (d / 4, 63), (d / 2, 60), (3 * d / 4, 63), (d, 60))
            .Turn(b["head"], (0, -6), (d / 4, -3), (d / 2, -6), (3 * d / 4, -3), (d, -6))
            .Turn(b["legL"], (0, 6), (d, 6))
            .Turn(b["legR"], (0, -6), (d, -6))
            .Move(b["hip"], (0, 0, 0), (d / 4, 0.02f, 0), (d / 2, 0, 0), (3 * d / 4, -0.02f, 0), (d, 0, 0))
            .Grow(b["torso"], (0, 0.97f, 1.03f), (d, 0.97f, 1.03f));
        TintAll(c, b, (0, FrostTint), (d / 2, Color.Lerp(FrostTint, Color.White, 0.25f)), (d, FrostTint));
    };

    /// <summary>Wings beat <paramref name="beats"/> times over the clip.</summary>
    private static void Flap(SkeletonClip c, RigBones b, float angle, int beats)
    {
        var left = b["wingL"];
        var right = b["wingR"];
        if (left is null && right is null)
        {
            return;
        }
        var d = c.Duration;
        var keys = new (float, float)[beats * 2 + 1];
        var mirrored = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var a = i % 2 == 0 ? 0f : angle;
            keys[i] = (d * i / (keys.Length - 1), a);
            mirrored[i] = (keys[i].Item1, -a);
        }
        c.Turn(left, keys).Turn(right, mirrored);
    }

    private static void TintAll(SkeletonClip c, RigBones b, params (float Time, Color Color)[] keys)
    {
        foreach (var slot in b.Data.Slots)
        {
            c.Tint(slot, keys);
        }
    }

    private static SkeletonClip Turn(this SkeletonClip c, BoneData? bone, params (float Time, float Degrees)[] keys)
        => bone is null ? c : c.Rotate(bone, keys);

    private static SkeletonClip Move(this SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
        => bone is null ? c : c.Translate(bone, keys);

    private static SkeletonClip Grow(this SkeletonClip c, BoneData? bone, params (float Time, float X, float Y)[] keys)
        => bone is null ? c : c.Scale(bone, keys);
}
