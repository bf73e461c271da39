using Engine.Routines;
using Engine.Timing;

namespace ZUK;

/// <summary>
/// Delayed and repeating calls in real or game time, hosted by <see cref="CoroutineHandler"/>. A call in game time
/// does not advance while the time scale is 0; one in real time does. Calls bound to the scene end with it.
/// </summary>
public static class DelayedCallHandler
{
    /// <summary>Calls <paramref name="callback"/> once after <paramref name="t"/> seconds of real time.</summary>
    public static Routine? DelayedCall(Action callback, float t, bool undestroyable = true)
        => CoroutineHandler.Start(new CoroutineHandler.Wait(t, callback, false, realtime: true), !undestroyable);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="t"/> seconds of game time.</summary>
    public static Routine? DelayedCallScaled(Action callback, float t, bool undestroyable = true)
        => CoroutineHandler.Start(new CoroutineHandler.Wait(t, callback, false, realtime: false), !undestroyable);

    public static void StopDelayedCall(Routine? handle) => CoroutineHandler.Stop(handle);

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="time"/> seconds. A delay shorter than this frame's
    /// game time runs in the next frame instead: it returns null, survives a scene change and cannot be stopped.
    /// <paramref name="any"/> only lets this be written as a call on any object.
    /// </summary>
    public static Routine? Invoke(this object? any, Action callback, float time, bool realtime = false, bool undestroyable = false)
    {
        _ = any;
        ArgumentNullException.ThrowIfNull(callback);
        if (time < Time.DeltaTime)
        {
            NextFrameCall.Add(callback);
            return null;
        }
        return CoroutineHandler.Start(new CoroutineHandler.Wait(time, callback, false, realtime), !undestroyable);
    }

    /// <summary>Calls <paramref name="callback"/> every <paramref name="repeat_rate"/> seconds, the first time one rate after the start.</summary>
    public static Routine? InvokeRepeating(this object? any, Action callback, float repeat_rate, bool realtime = false, bool undestroyable = false)
    {
        _ = any;
        ArgumentNullException.ThrowIfNull(callback);
        if (!(repeat_rate > 0f))
        {
            throw new ArgumentException("cannot be zero", nameof(repeat_rate));
        }
        return CoroutineHandler.Start(new CoroutineHandler.Wait(repeat_rate, callback, true, realtime), !undestroyable);
    }
}
