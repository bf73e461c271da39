/*
 * Steps a value toward its target each time the routine host calls MoveNext, and hands every new
 * value to the change listener. Plain numbers travel in the X part of a vector, so both kinds
 * share the same fields, arrival test and loop handling. The setters return the instance and are
 * meant to be called before the first step. On arrival MoveNext either prepares the next run or
 * calls complete and ends the routine.
 */
using System.Collections;
using System.Numerics;
using Engine.Timing;

namespace ZUK;

/// <summary>
/// Moves a number or a three-component vector toward a target at a constant rate, one step a frame, with loops,
/// back-and-forth runs and real or game time. Start it on a routine host; calls chain.
/// </summary>
public sealed class DoSmoothInstruction : IEnumerator
{
    /// <summary>
    /// Where a plain loop jumps back to; in a back-and-forth run it becomes the next target.
    /// </summary>
    public Vector3 startValue;
    public Vector3 current;
    public Vector3 target;
    /// <summary>
    /// Speed in units per second. It stays 0 for a duration of zero or less, where current already
    /// equals the target.
    /// </summary>
    public readonly float multiplier;
    public readonly bool likeVector;
    public bool unscaledTime;
    /// <summary>
    /// Runs left after the present one; a negative number is never counted down, so it loops
    /// without end.
    /// </summary>
    public int loopCount;
    public bool likeYoyo;
    public Action? complete;
    public readonly Action<float>? changeFloat;
    public readonly Action<Vector3>? changeVector;

    public DoSmoothInstruction(float current, float target, float duration, Action<float>? onChange)
    {
        startValue = new Vector3(current, 0f, 0f);
        this.target = new Vector3(target, 0f, 0f);
        changeFloat = onChange;
        if (duration > 0f)
        {
            this.current = startValue;
            multiplier = Utils.CalcMultiplier(current, target, duration);
        }
        else
        {
            this.current = this.target;
        }
    }

    public DoSmoothInstruction(Vector3 current, Vector3 target, float duration, Action<Vector3>? onChange)
    {
        startValue = current;
        this.target = target;
        changeVector = onChange;
        if (duration > 0f)
        {
            this.current = current;
            multiplier = Utils.CalcMultiplier(current, target, duration);
            likeVector = true;
        }
        else
        {
            this.current = target;
        }
    }

    public object? Current => null;

    public DoSmoothInstruction OnComplete(Action action)
    {
        complete += action;
        return this;
    }

    public DoSmoothInstruction SetUnscaleTime(bool unscale)
    {
        unscaledTime = unscale;
        return this;
    }

    /// <summary>0 and 1 both mean one run; −1 means endless.</summary>
    public DoSmoothInstruction SetLoop(int loopCount, bool likeYoyo)
    {
        // The first run is not counted: 3 is stored as 2, 1 and 0 both as 0, and −1 is kept.
        this.loopCount = loopCount > 0 ? loopCount - 1 : loopCount;
        this.likeYoyo = likeYoyo;
        return this;
    }

    /// <summary>Runs from the target back to the current value; start and speed stay.</summary>
    public DoSmoothInstruction From()
    {
        (current, target) = (target, current);
        return this;
    }

    public bool MoveNext()
    {
        if (multiplier != 0f)
        {
            var step = (unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * multiplier;
            if (likeVector)
            {
                var distance = Vector3.Distance(current, target);
                // Landing on the target exactly avoids overshooting, and the distance test avoids
                // dividing by zero.
                current = step >= distance || distance < float.Epsilon
                    ? target
                    : current + (target - current) / distance * step;
            }
            else
            {
                var remaining = MathF.Abs(target.X - current.X);
                // At 5 units per second a 0.1 s frame steps 0.5; from 9.7 toward 10 only 0.3
                // remains, so it lands on 10.
                current.X = step >= remaining ? target.X : current.X + MathF.Sign(target.X - current.X) * step;
            }
        }
        // Reported before the arrival test, so listeners get the final value before complete runs.
        changeFloat?.Invoke(current.X);
        changeVector?.Invoke(current);
        if (Vector3.DistanceSquared(current, target) >= 1e-10f)
        {
            return true;
        }
        if (loopCount == 0)
        {
            complete?.Invoke();
            return false;
        }
        // Each direction counts as one run: after 0 to 10, the target becomes 0 and the start
        // becomes 10.
        if (likeYoyo)
        {
            (target, startValue) = (startValue, current);
        }
        else
        {
            current = startValue;
        }
        if (loopCount > 0)
        {
            loopCount--;
        }
        return true;
    }

    public void Reset()
    {
    }
}
