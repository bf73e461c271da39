using System.Collections;

namespace Engine.Routines;

/// <summary>Waits this many scaled seconds (never ends while the time scale is 0). Safe to cache and reuse.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// Waits scaled seconds like <see cref="WaitSeconds"/>, with the length given at each yield
/// (<c>yield return wait.For(seconds)</c>). The scheduler reads the length when the routine yields, so one of
/// these serves every wait of a routine that runs again and again, with no new wait each time.
/// </summary>
public sealed class ReusableWaitSeconds
{
    public float Seconds { get; private set; }

    public ReusableWaitSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits this many real seconds, whatever the time scale. Safe to cache and reuse.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed (physics) step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>
/// A wait of one's own: the routine waits, checking once per frame, while <see cref="KeepWaiting"/> is true.
/// Yielded by a routine it runs as a nested step, so any <see cref="IEnumerator"/> works the same way.
/// </summary>
public abstract class CustomWait : IEnumerator
{
    public abstract bool KeepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => KeepWaiting;

    public virtual void Reset()
    {
    }
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => condition();
}
