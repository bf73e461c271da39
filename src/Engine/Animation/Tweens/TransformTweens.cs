/*
 * Builds tweens on a Transform, all of them starting from Tweens.To with a static getter and
 * setter pair. Plain moves, turns and scales give it a real end value and adjust axes or snapping
 * on the handle. Punch, shake, jump and path tweens then fetch the core with Tweens.CoreOf and set
 * its Shape and the parameters for it, before the handle goes back to the caller. For punch and
 * shake the end value is a strength, not a destination. World and local variants differ only in
 * the pair they pass, and the private Rotate, Jump and Path serve both.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation.Tweens;

/// <summary>Tweens of a transform: moves, rotation about z, scale, punch, shake, jump and paths.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The transform arrives as an argument, so these lambdas capture nothing and one pair serves
    /// all transforms. Getter and setter must address the same space: reading world and writing
    /// local positions would misplace any child of a moved parent.
    /// </summary>
    private static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, Vector3> GetEuler = static o => ((Transform)o).EulerAngles;
    private static readonly Action<object, Vector3> SetEuler = static (o, v) => ((Transform)o).EulerAngles = v;
    private static readonly Func<object, Vector3> GetLocalEuler = static o => ((Transform)o).LocalEulerAngles;
    private static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;
    private static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;

    public static Tween TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Tweens.To(t, GetPosition, SetPosition, end, duration).SetSnapping(snapping);

    /// <summary>
    /// The zeros are fillers left out by the X mask: x = 5 on an object at (1, 2, 3) ends at (5, 2,
    /// 3). As y and z are not driven, a TweenMoveY can run beside it.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration, bool snapping = false)
        => Tweens.To(t, GetPosition, SetPosition, new Vector3(x, 0, 0), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    public static Tween TweenMoveY(this Transform t, float y, float duration, bool snapping = false)
        => Tweens.To(t, GetPosition, SetPosition, new Vector3(0, y, 0), duration).SetAxes(TweenAxis.Y).SetSnapping(snapping);

    public static Tween TweenMoveZ(this Transform t, float z, float duration, bool snapping = false)
        => Tweens.To(t, GetPosition, SetPosition, new Vector3(0, 0, z), duration).SetAxes(TweenAxis.Z).SetSnapping(snapping);

    /// <summary>
    /// The end is relative to the parent, so the object still follows a parent that moves during
    /// the tween.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Tweens.To(t, GetLocalPosition, SetLocalPosition, end, duration).SetSnapping(snapping);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration, bool snapping = false)
        => Tweens.To(t, GetLocalPosition, SetLocalPosition, new Vector3(x, 0, 0), duration).SetAxes(TweenAxis.X).SetSnapping(snapping);

    public static Tween TweenLocalMoveY(this Transform t, float y, float duration, bool snapping = false)
        => Tweens.To(t, GetLocalPosition, SetLocalPosition, new Vector3(0, y, 0), duration).SetAxes(TweenAxis.Y).SetSnapping(snapping);

    public static Tween TweenLocalMoveZ(this Transform t, float z, float duration, bool snapping = false)
        => Tweens.To(t, GetLocalPosition, SetLocalPosition, new Vector3(0, 0, z), duration).SetAxes(TweenAxis.Z).SetSnapping(snapping);

    /// <summary>Turns about z to <paramref name="zDegrees"/> (world); <see cref="RotateMode.BeyondFull"/> allows whole turns.</summary>
    public static Tween TweenRotate(this Transform t, float zDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, GetEuler, SetEuler, zDegrees, duration, mode);

    /// <summary>
    /// Same as TweenRotate, but the angle is measured against the parent's rotation.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, float zDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, GetLocalEuler, SetLocalEuler, zDegrees, duration, mode);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, GetScale, SetScale, end, duration);

    /// <summary>
    /// Sets all three axes, z included: 2 ends at (2, 2, 2), whatever proportions the scale had
    /// before.
    /// </summary>
    public static Tween TweenScale(this Transform t, float uniform, float duration)
        => Tweens.To(t, GetScale, SetScale, new Vector3(uniform), duration);

    /// <summary>Swings the local scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings, ending where it began.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The punch goes in as the end value, but the Punch shape set below makes it the size of
        // the swing around the starting scale. Without that shape this would be a plain tween to
        // the punch vector. No ease is set here, unlike in the shakes.
        var tween = Tweens.To(t, GetScale, SetScale, punch, duration);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Punch;
        core.Vibrato = vibrato;
        core.Elasticity = elasticity;
        return tween;
    }

    /// <summary>Swings the local rotation by <paramref name="punch"/> degrees and back, ending where it began.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // No axis mask is set, so the punch can swing all three local angles; for a turn in the
        // plane only, pass zero for x and y.
        var tween = Tweens.To(t, GetLocalEuler, SetLocalEuler, punch, duration);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Punch;
        core.Vibrato = vibrato;
        core.Elasticity = elasticity;
        return tween;
    }

    /// <summary>Shakes the world position in the plane by up to <paramref name="strength"/>, ending where it began.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f)
        => TweenShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness);

    /// <summary>
    /// Takes a strength per axis, so z can shake too; the overload with a single strength comes
    /// through here with z = 0.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f)
    {
        // Linear is set explicitly because a tween otherwise takes Eases.Default, which would run
        // the shake fast at first and slow at the end. A caller can still change it on the
        // returned handle.
        var tween = Tweens.To(t, GetPosition, SetPosition, strength, duration).SetEase(Ease.Linear);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Shake;
        core.Vibrato = vibrato;
        core.Randomness = randomness;
        // Takes one number from the runtime's generator for each shake, at creation, so two shakes
        // with equal settings get their own seeds. It also means that creating a shake needs a
        // current runtime and advances that generator for its other users.
        core.Seed = EngineRuntime.Require().Random.NextUInt();
        return tween;
    }

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis, ending where it began.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f)
    {
        // The single strength fills all three axes, z included, unlike the position shake, which
        // leaves z at 0.
        var tween = Tweens.To(t, GetScale, SetScale, new Vector3(strength), duration).SetEase(Ease.Linear);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Shake;
        core.Vibrato = vibrato;
        core.Randomness = randomness;
        core.Seed = EngineRuntime.Require().Random.NextUInt();
        return tween;
    }

    /// <summary>Hops to <paramref name="end"/> (world) in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
        => Jump(t, GetPosition, SetPosition, end, power, jumps, duration, snapping);

    /// <summary>
    /// The end is in the parent's space, and so are the arcs, as both reads and writes use the
    /// local position.
    /// </summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
        => Jump(t, GetLocalPosition, SetLocalPosition, end, power, jumps, duration, snapping);

    /// <summary>
    /// Moves through <paramref name="points"/> (world) on a Catmull-Rom curve that starts at the current position,
    /// at an even speed measured with <paramref name="resolution"/> samples per segment.
    /// </summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
        => Path(t, GetPosition, SetPosition, points, duration, resolution);

    public static Tween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
        => Path(t, GetLocalPosition, SetLocalPosition, points, duration, resolution);

    /// <summary>Kills every tween whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.KillByTarget(t, complete);

    /// <summary>
    /// Shared by world and local turns. Only z is driven, so the x and y angles of the transform
    /// are not pulled to the zeros in the end value.
    /// </summary>
    private static Tween Rotate(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, float z, float duration, RotateMode mode)
    {
        var tween = Tweens.To(t, get, set, new Vector3(0, 0, z), duration).SetAxes(TweenAxis.Z);
        // True for Fast alone; any other mode leaves whole turns in the angle. The handle is
        // returned unchanged, since the flag lives on the core.
        Tweens.CoreOf(tween).FastRotation = mode == RotateMode.Fast;
        return tween;
    }

    private static Tween Jump(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float power, int jumps, float duration, bool snapping)
    {
        var tween = Tweens.To(t, get, set, end, duration).SetSnapping(snapping);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Jump;
        core.JumpPower = power;
        // Zero or a negative count becomes a single arc, so the core never holds a count below 1.
        core.JumpCount = Math.Max(1, jumps);
        return tween;
    }

    private static Tween Path(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, IReadOnlyList<Vector3> points, float duration, int resolution)
    {
        // The last point is the end value. The count is tested first because points[^1] throws on
        // an empty list; an empty list gives a zero end value and a path without points. A null
        // list throws here, before any tween is made.
        var tween = Tweens.To(t, get, set, points.Count > 0 ? points[^1] : Vector3.Zero, duration);
        var core = Tweens.CoreOf(tween);
        core.Shape = ValueShape.Path;
        core.Resolution = Math.Max(1, resolution);
        // Copies the points, so the caller may change or reuse the list afterwards. The starting
        // position is not among them, and Add only appends, so the core's list has to be empty at
        // this stage.
        for (var i = 0; i < points.Count; i++)
        {
            core.Points.Add(points[i]);
        }
        return tween;
    }
}
