/*
 * Keeps started routines in one list and moves each along by calling MoveNext on its innermost
 * iterator until it yields something to wait for. Start and StartUnkept run the first step through
 * Advance, which stores the kind of wait on the routine; the three resume methods later pick those
 * whose wait is over and call Advance again. Stopping or finishing only marks a routine done, and
 * it stays listed until Compact. Compact must run outside the resume passes, because they walk the
 * list by index up to a count taken beforehand.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs routines: the first step inside the start call, then each step when its wait is over. Frame routines
/// resume after update, fixed-step waits after each physics step, end-of-frame waits after drawing.
/// A routine that throws is logged and ends; routines end with their host's object or the host itself.
/// </summary>
internal sealed class RoutineScheduler
{
    // Both lists have room from the start for a busy scene's routines, so the first time more of them run or end
    // together than before, in the middle of a level, neither grows.
    private readonly List<Routine> _routines = new(128);
    // Done routines that were started without a handle: nothing outside the scheduler can point at them.
    private readonly Stack<Routine> _free = new(64);
    private readonly Clock _clock;
    /// <summary>
    /// True only during the end-of-frame pass, so that Advance can tell whether this frame's pass
    /// is still to come.
    /// </summary>
    private bool _inEndOfFrame;

    public RoutineScheduler(Clock clock) => _clock = clock;

    /// <summary>
    /// Includes done routines that Compact has not dropped yet.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component? host, string? name, IEnumerator body)
    {
        if (!CanStart(host, name, body))
        {
            return Routine.Finished(host, name);
        }
        var routine = new Routine(host, name);
        routine.Begin(host, name, body);
        Run(routine);
        return routine;
    }

    /// <summary>Starts a routine nobody gets a handle to, on a reused object.</summary>
    public void StartUnkept(Component? host, string? name, IEnumerator body)
    {
        if (!CanStart(host, name, body))
        {
            return;
        }
        // Only routines created here are marked reusable, so one returned by Start never reaches
        // the free list and its IsDone stays true for whoever holds it.
        var routine = _free.TryPop(out var free) ? free : new Routine(host, name, reusable: true);
        routine.Begin(host, name, body);
        Run(routine);
    }

    /// <summary>
    /// A null body throws, while an inactive host only warns and refuses. A null host is accepted
    /// and skips the checks. The resume passes do not test the host again.
    /// </summary>
    private static bool CanStart(Component? host, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (host is not null && (host.IsDestroyed || !host.WasCreated || !host.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine '{name ?? body.GetType().Name}' was not started: {host} is not active.");
            return false;
        }
        return true;
    }

    private void Run(Routine routine)
    {
        // Listed before its first step, so that StopAll, StopNamed and IsRunning already see it if
        // that step calls them.
        _routines.Add(routine);
        Advance(routine);
    }

    /// <summary>
    /// Stop only marks and clears the routine; the list keeps its length, so this can be called
    /// from a routine's own step during a resume pass.
    /// </summary>
    public void StopAll(Component host)
    {
        foreach (var r in _routines)
        {
            if (r.Host == host)
            {
                r.Stop();
            }
        }
    }

    public void StopNamed(Component host, string name)
    {
        foreach (var r in _routines)
        {
            if (r.Host == host && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    public bool IsRunning(Component host, string name)
    {
        foreach (var r in _routines)
        {
            if (!r.IsDone && r.Host == host && r.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>After update: routines waiting a frame, seconds, another routine, an operation.</summary>
    public void ResumeFrame()
    {
        var frame = _clock.FrameCount;
        var scaled = _clock.FrameTime;
        var real = _clock.RealtimeSinceStartup;
        // A step may start routines, which are appended to the list. They have already run their
        // first step, so the fixed count leaves them for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone)
            {
                continue;
            }
            // A routine waiting on another resumes in this same pass if the other ended earlier in
            // it, otherwise on the next frame's pass. Fixed-step and end-of-frame waits fall to
            // false and are left to ResumeKind.
            var ready = r.Wait switch
            {
                RoutineWait.NextFrame => frame >= r.ResumeFrame,
                RoutineWait.ScaledSeconds => scaled >= r.WaitUntilTime,
                RoutineWait.RealSeconds => real >= r.WaitUntilTime,
                RoutineWait.Routine => ((Routine)r.WaitFor!).IsDone,
                RoutineWait.Operation => ((AsyncOperation)r.WaitFor!).IsDone,
                _ => false,
            };
            if (ready)
            {
                Advance(r);
            }
        }
    }

    public void ResumeFixedStep() => ResumeKind(RoutineWait.FixedStep);

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        ResumeKind(RoutineWait.EndOfFrame);
        _inEndOfFrame = false;
    }

    /// <summary>Drops the routines that are done; those started without a handle go to the free list.</summary>
    public void Compact()
    {
        // Kept routines slide down in order: with A, done B and C, C moves to slot 1, kept ends at
        // 2 and the one leftover slot is cut off.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone)
            {
                _routines[kept++] = r;
                continue;
            }
            if (r.Reusable)
            {
                r.Forget();
                _free.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void Clear()
    {
        foreach (var r in _routines)
        {
            r.Stop();
        }
        Compact();
    }

    private void ResumeKind(RoutineWait kind)
    {
        var frame = _clock.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Wait == kind && frame >= r.ResumeFrame)
            {
                Advance(r);
            }
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            // Held in a local because the step may stop its own routine, which clears the stack
            // that Top reads.
            var top = r.Top;
            bool moved;
            var blame = AllocationBlame.Enter();
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                AllocationBlame.Leave(blame, top.GetType(), "routine");
                Log.Exception(e, $"Routine '{r.Name ?? r.Body?.GetType().Name}' on {r.Host} failed");
                // A failure in a nested iterator ends the whole routine, not just that level. Stop
                // comes after the log call, since it clears the body that may supply the name.
                r.Stop();
                return;
            }
            AllocationBlame.Leave(blame, top.GetType(), "routine");
            // The step may have stopped its own routine; whatever it yielded is then ignored.
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // When a nested iterator ends, the one that yielded it continues in this same
                // call, without losing a frame.
                if (!r.Pop())
                {
                    r.IsDone = true;
                    return;
                }
                continue;
            }
            r.WaitFor = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    r.ResumeFrame = _clock.FrameCount + 1;
                    return;
                case WaitSeconds s:
                    r.Wait = RoutineWait.ScaledSeconds;
                    // The length is read once, here: yielding 0.5 at frame time 12 resumes on the
                    // first frame whose time is at least 12.5. A reusable wait can therefore be
                    // given a new length afterwards.
                    r.WaitUntilTime = _clock.FrameTime + s.Seconds;
                    return;
                case ReusableWaitSeconds s:
                    r.Wait = RoutineWait.ScaledSeconds;
                    r.WaitUntilTime = _clock.FrameTime + s.Seconds;
                    return;
                case WaitRealSeconds s:
                    r.Wait = RoutineWait.RealSeconds;
                    r.WaitUntilTime = _clock.RealtimeSinceStartup + s.Seconds;
                    return;
                case WaitEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    // Yielded during update in frame 10, it resumes at the end of frame 10;
                    // yielded during the end-of-frame pass, it waits for frame 11.
                    r.ResumeFrame = _inEndOfFrame ? _clock.FrameCount + 1 : _clock.FrameCount;
                    return;
                case WaitFixedStep:
                    r.Wait = RoutineWait.FixedStep;
                    // Zero lets the frame test in ResumeKind pass at once, so a routine can resume
                    // on several physics steps within one frame.
                    r.ResumeFrame = 0;
                    return;
                case Routine other:
                    if (other.IsDone)
                    {
                        // Already finished, so the routine takes its next step immediately.
                        continue;
                    }
                    r.Wait = RoutineWait.Routine;
                    r.WaitFor = other;
                    return;
                case AsyncOperation op:
                    if (op.IsDone)
                    {
                        continue;
                    }
                    r.Wait = RoutineWait.Operation;
                    r.WaitFor = op;
                    return;
                case IEnumerator nested:
                    // The nested iterator becomes the top and takes its first step at once, so a
                    // WaitUntil whose condition already holds costs no frame.
                    r.Push(nested);
                    continue;
                default:
                    // Any other yielded value, such as a number, waits one frame just as null
                    // does.
                    r.Wait = RoutineWait.NextFrame;
                    r.ResumeFrame = _clock.FrameCount + 1;
                    return;
            }
        }
    }
}
