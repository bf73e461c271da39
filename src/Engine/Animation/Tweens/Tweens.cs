using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation.Tweens;

/// <summary>
/// The tween library of the running engine: generic tweens through a getter and a setter, sequences, delayed
/// calls and the global controls. Target-specific tweens (transforms, cameras, sprites ...) are thin extensions
/// over <see cref="To(object, Func{object, float}, Action{object, float}, float, float)"/> and its overloads:
/// pass the target as the subject and static lambdas as accessors, so creating one allocates nothing but the tween.
/// </summary>
public static class Tweens
{
    /// <summary>The current engine's tween runner.</summary>
    public static TweenRunner Runner => EngineRuntime.Require().Animation.Tweens;

    // ---- Closures over plain values (the caller's delegates).

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Value(ValueAccess.FloatFunc, null, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Value(ValueAccess.Vector2Func, null, getter, setter, new Vector4(end.X, end.Y, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Value(ValueAccess.Vector3Func, null, getter, setter, new Vector4(end, 0), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Value(ValueAccess.ColorFunc, null, getter, setter, TweenCore.ToVector(end), duration);

    // ---- A subject with static accessors: the subject becomes the target (and ends the tween when destroyed).

    public static Tween To(object subject, Func<object, float> getter, Action<object, float> setter, float end, float duration)
        => Value(ValueAccess.FloatSubject, subject, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public static Tween To(object subject, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration)
        => Value(ValueAccess.Vector2Subject, subject, getter, setter, new Vector4(end.X, end.Y, 0, 0), duration);

    public static Tween To(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration)
        => Value(ValueAccess.Vector3Subject, subject, getter, setter, new Vector4(end, 0), duration);

    public static Tween To(object subject, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration)
        => Value(ValueAccess.ColorSubject, subject, getter, setter, TweenCore.ToVector(end), duration);

    /// <summary>Tweens only the alpha of a colour, leaving red, green and blue as they are at each step.</summary>
    public static Tween Fade(object subject, Func<object, Color> getter, Action<object, Color> setter, float alpha, float duration)
        => To(subject, getter, setter, new Color(0, 0, 0, alpha), duration).SetAxes(TweenAxis.W);

    /// <summary>Tweens red, green and blue, leaving the alpha as it is at each step.</summary>
    public static Tween ColorWithoutAlpha(object subject, Func<object, Color> getter, Action<object, Color> setter, Color color, float duration)
        => To(subject, getter, setter, color, duration).SetAxes(TweenAxis.X | TweenAxis.Y | TweenAxis.Z);

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/>, <see cref="Sequence.Join"/> and friends.</summary>
    public static Sequence Sequence()
    {
        var core = Runner.Create(TweenKind.Sequence);
        return new Sequence(core);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var core = Runner.Create(TweenKind.Call);
        core.Duration = Math.Max(0f, delay);
        core.Ease = Ease.Linear;
        core.CompleteCallback = callback;
        core.Unscaled = ignoreTimeScale;
        return new Tween(core);
    }

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static int PauseAll() => Runner.PauseAll();

    public static int PlayAll() => Runner.PlayAll();

    public static int Kill(object targetOrId, bool complete = false)
        => Runner.KillByTarget(targetOrId, complete) + Runner.KillById(targetOrId, complete);

    public static int KillByTarget(object target, bool complete = false) => Runner.KillByTarget(target, complete);

    public static int KillById(object id, bool complete = false) => Runner.KillById(id, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static void GetPlaying(List<Tween> results) => Runner.GetPlaying(results);

    public static void GetPaused(List<Tween> results) => Runner.GetPaused(results);

    /// <summary>The eased value of a fraction (0..1) for <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float fraction) => Eases.Evaluate(ease == Ease.Unset ? Eases.Default : ease, fraction);

    internal static Tween Value(ValueAccess access, object? subject, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var core = Runner.Create(TweenKind.Value);
        core.Access = access;
        core.Subject = subject;
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = end;
        core.Duration = Math.Max(0f, duration);
        if (subject is not null)
        {
            core.Target = subject;
            core.Owner = subject as EngineObject;
        }
        return new Tween(core);
    }

    internal static TweenCore CoreOf(Tween tween) => tween.Core!;
}
