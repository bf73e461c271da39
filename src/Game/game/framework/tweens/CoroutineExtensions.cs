using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Timed work on a host component of the caller's choice, on scaled time: it stops with the host. A callback
/// that throws is logged by the routine runner and ends its routine (a repeating call stops repeating).
/// </summary>
public static class CoroutineExtensions
{
    public static Routine DelayedCall(this Component host, float delay, Action call)
        => host.StartRoutine(Delayed(delay, call));

    public static Routine RepeatingCall(this Component host, float delay, float interval, Action call)
        => host.StartRoutine(Repeating(delay, interval, call));

    /// <summary>Hands <paramref name="ease"/>(0) .. <paramref name="ease"/>(1) to <paramref name="onUpdate"/>, one value per physics step.</summary>
    public static Routine LerpFixedStep(this Component host, float duration, Action<float>? onUpdate, Func<float, float>? ease)
        => host.StartRoutine(Lerp(duration, onUpdate, ease, perFrame: false));

    /// <summary>As <see cref="LerpFixedStep"/>, one value per frame, at the end of the frame.</summary>
    public static Routine LerpPerFrame(this Component host, float duration, Action<float>? onUpdate, Func<float, float>? ease)
        => host.StartRoutine(Lerp(duration, onUpdate, ease, perFrame: true));

    private static IEnumerator Delayed(float delay, Action call)
    {
        yield return new WaitSeconds(delay);
        call();
    }

    private static IEnumerator Repeating(float delay, float interval, Action call)
    {
        yield return new WaitSeconds(delay);
        var wait = new WaitSeconds(interval);
        while (true)
        {
            yield return wait;
            call();
        }
    }

    private static IEnumerator Lerp(float duration, Action<float>? onUpdate, Func<float, float>? ease, bool perFrame)
    {
        var t = 0f;
        do
        {
            if (onUpdate is not null)
            {
                onUpdate(ease!(t));
            }
            t += (perFrame ? Time.DeltaTime : Time.FixedDeltaTime) / duration;
            yield return perFrame ? WaitEndOfFrame.Instance : WaitFixedStep.Instance;
        }
        while (t < 1f);
        if (onUpdate is not null)
        {
            onUpdate(ease!(1f));
        }
    }
}
