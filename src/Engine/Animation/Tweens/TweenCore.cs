/*
 * Advances one tween through its delay, runs and end, and plays a sequence by driving its children
 * the same way. The runner adds frame time to Elapsed and calls Goto, which starts the tween once
 * the delay is over, turns time into a run number and a fraction, and passes them to Apply. For a
 * sequence, ApplySequence then calls Goto on the children with their local times. Callbacks can
 * kill the tween midway, so Active is checked again before more work is done. The runner returns
 * ended cores to its pool through Reset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Animation.Tweens;

internal enum TweenKind : byte
{
    Value,
    Sequence,
    Call,
}

/// <summary>
/// An item holds either a child or a callback; ApplySequence tests the callback first and takes
/// Child as present when there is none.
/// </summary>
internal struct SequenceItem
{
    public float Start;
    public TweenCore? Child;
    public Action? Callback;
}

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. A core is reused after its tween ends; the generation
/// changes then, so stale handles stop reaching it.
/// </summary>
internal sealed partial class TweenCore
{
    public int Generation;
    public readonly TweenRunner Runner;
    public TweenKind Kind;
    public bool Active;
    public bool Playing;
    /// <summary>
    /// Stays true until Reset, even when a sequence rewinds its child, so the start value is read
    /// and StartCallback fired once per tween.
    /// </summary>
    public bool Started;
    public bool Completed;
    public TweenCore? Parent;
    public int RunnerIndex = -1;

    public float Duration;
    public float Delay;
    public Ease Ease;
    public int Loops = 1;
    public LoopType LoopType;
    public bool Unscaled;
    public TweenGroup Group;
    public object? Id;
    public object? Target;
    public EngineObject? Owner;
    public Scene? Scene;

    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Action? KillCallback;

    /// <summary>Time since creation including the delay (for a sequence's child: the time its sequence last sent it to).</summary>
    public double Elapsed;

    /// <summary>Runs folded away from <see cref="Elapsed"/> of an endless tween, so its clock keeps precision.</summary>
    public int LoopBase;

    public int CurrentLoop;

    // Sequences.
    public readonly List<SequenceItem> Items = new();
    public float LastStart;
    /// <summary>
    /// Starts below zero so that a callback placed at time 0 still counts as newly crossed.
    /// </summary>
    public float PreviousTime = -1f;
    public int SequenceRun = -1;

    public TweenCore(TweenRunner runner) => Runner = runner;

    /// <summary>How long this tween lasts inside a sequence (an endless child counts one run).</summary>
    public float LengthInParent => Delay + Duration * Math.Max(1, Loops);

    /// <summary>
    /// An endless child is cut to one run, matching LengthInParent; otherwise it would never
    /// complete within its sequence.
    /// </summary>
    private int EffectiveLoops => Parent is not null && Loops < 0 ? 1 : Loops;

    /// <summary>Moves to <paramref name="time"/> seconds after creation (delay included), firing callbacks on the way.</summary>
    public void Goto(double time)
    {
        if (Parent is not null)
        {
            // A child's clock is its parent's: keep the time it was sent to, so its elapsed share reads right.
            Elapsed = time;
        }
        if (!Started)
        {
            if (time < Delay)
            {
                return;
            }
            Started = true;
            Begin();
            Fire(StartCallback);
            if (!Active)
            {
                return;
            }
        }
        // A started child can be sent back to before its delay ends, so negative time is clamped
        // to its start.
        var t = Math.Max(0d, time - Delay);
        var loops = EffectiveLoops;
        int loop;
        float fraction;
        var done = false;
        // Without a length there is nothing to divide by: 3 loops land at once on run 2 with
        // fraction 1 and finish, while an endless tween stays on run 0 and does not finish.
        if (Duration <= 0f)
        {
            loop = loops < 0 ? 0 : loops - 1;
            fraction = 1f;
            done = loops >= 0;
        }
        else
        {
            // Runs count from 0. With Duration 2 and 3 loops, t = 5 gives run 2 at fraction 0.5; t
            // = 6 would give run 3, so it is held at run 2, fraction 1, and done.
            loop = (int)Math.Floor(t / Duration);
            if (loops >= 0 && loop >= loops)
            {
                loop = loops - 1;
                fraction = 1f;
                done = true;
            }
            else
            {
                fraction = (float)((t - loop * (double)Duration) / Duration);
            }
        }
        CurrentLoop = loop;
        // Adding LoopBase keeps the run number continuous after the runner folds runs out of
        // Elapsed; Yoyo parity, Incremental and the sequence's run check depend on it.
        Apply(loop + LoopBase, fraction);
        if (!Active)
        {
            return;
        }
        Fire(UpdateCallback);
        if (done && !Completed && Active)
        {
            Completed = true;
            Fire(CompleteCallback);
        }
    }

    /// <summary>Jumps to the end state (the end of the current run for an endless tween) and fires complete.</summary>
    public void GotoEnd()
    {
        if (Completed)
        {
            return;
        }
        if (Loops >= 0 || Parent is not null)
        {
            // The extra 1e-4 seconds keeps rounding from landing just short of the last run's end.
            // If the tween has not started, this Goto also begins it.
            Goto(Delay + (double)Duration * Math.Max(1, EffectiveLoops) + 1e-4);
            return;
        }
        if (!Started)
        {
            Started = true;
            Begin();
            Fire(StartCallback);
        }
        if (!Active)
        {
            return;
        }
        var loop = CurrentLoop + LoopBase;
        // Apply mirrors odd Yoyo runs, so 0 there and 1 elsewhere both give f = 1, the forward end
        // state.
        var endFraction = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f;
        Apply(loop, endFraction);
        Completed = true;
        Fire(CompleteCallback);
    }

    public float ElapsedFraction(bool includeLoops)
    {
        if (!Started)
        {
            return 0f;
        }
        if (Completed)
        {
            return 1f;
        }
        var t = Math.Max(0d, Elapsed - Delay);
        if (Duration <= 0f)
        {
            return 1f;
        }
        if (includeLoops && Loops > 0)
        {
            return (float)Math.Clamp(t / (Duration * (double)Loops), 0d, 1d);
        }
        // Wraps time into the current run: t = 5 with Duration 2 leaves 1, so 0.5. A Yoyo run
        // going back still counts up.
        var local = t - Math.Floor(t / Duration) * Duration;
        return (float)Math.Clamp(local / Duration, 0d, 1d);
    }

    private void Apply(int loop, float fraction)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var f = backward ? 1f - fraction : fraction;
        // A Call has no case here: it only runs the clock and its callbacks.
        switch (Kind)
        {
            case TweenKind.Value:
                ApplyValue(f, LoopType == LoopType.Incremental ? loop : 0);
                break;
            case TweenKind.Sequence:
                ApplySequence(f, backward, loop);
                break;
        }
    }

    private void Begin()
    {
        if (Kind == TweenKind.Value)
        {
            BeginValue();
        }
    }

    private void ApplySequence(float f, bool backward, int run)
    {
        // An unset ease means linear here, not Eases.Default, so children keep their own timing.
        var time = Eases.Evaluate(Ease == Ease.Unset ? Ease.Linear : Ease, f) * Duration;
        if (run != SequenceRun)
        {
            // Yoyo continues from the end it reached, so only the other loop types put children
            // back, and not before the first run.
            if (SequenceRun >= 0 && LoopType != LoopType.Yoyo)
            {
                Rewind();
            }
            SequenceRun = run;
            PreviousTime = -1f;
            for (var i = 0; i < Items.Count; i++)
            {
                if (Items[i].Child is { } child)
                {
                    child.Completed = false;
                }
            }
        }
        if (!backward)
        {
            for (var i = 0; i < Items.Count && Active; i++)
            {
                var item = Items[i];
                if (item.Callback is { } callback)
                {
                    // The span excludes its start and includes its end: steps to 0.9 and then 1.1
                    // fire a callback at 1.0 once.
                    if (PreviousTime < item.Start && item.Start <= time)
                    {
                        Fire(callback);
                    }
                    continue;
                }
                var child = item.Child!;
                var local = time - item.Start;
                if (local < 0f && !child.Started)
                {
                    continue;
                }
                // A finished child is left alone, so it does not overwrite what another child now
                // writes to the same value.
                if (child.Completed && local >= child.LengthInParent)
                {
                    continue;
                }
                child.Goto(Math.Max(0f, local));
            }
        }
        else
        {
            // Going backward, later children are set first so the earliest has the last word; the
            // sequence's callback items do not fire.
            for (var i = Items.Count - 1; i >= 0 && Active; i--)
            {
                if (Items[i].Child is { Started: true } child)
                {
                    child.Goto(Math.Clamp(time - Items[i].Start, 0f, child.LengthInParent));
                }
            }
        }
        PreviousTime = time;
    }

    /// <summary>Puts every started child back to its start, latest first, so the earliest start value wins.</summary>
    private void Rewind()
    {
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            if (Items[i].Child is not { Started: true } child)
            {
                continue;
            }
            if (child.Kind == TweenKind.Sequence)
            {
                child.Rewind();
            }
            else if (child.Kind == TweenKind.Value)
            {
                // Writes the start value directly, without moving the child's clock or firing its
                // callbacks.
                child.ApplyValue(0f, 0);
            }
        }
    }

    internal static void Fire(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        var blame = AllocationBlame.EnterCallback();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A tween callback failed");
        }
        // Charged to the class that made the callback (a lambda's holder is named after it).
        if (blame.Bytes >= 0)
        {
            AllocationBlame.LeaveCallback(blame, callback.Target?.GetType() ?? typeof(TweenCore), "tween callback");
        }
    }

    /// <summary>Clears everything for reuse; the generation moves on so old handles go stale.</summary>
    public void Reset()
    {
        Generation++;
        Kind = TweenKind.Value;
        Active = Playing = Started = Completed = false;
        Parent = null;
        RunnerIndex = -1;
        Duration = Delay = 0f;
        Ease = Ease.Unset;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Group = TweenGroup.Game;
        Id = Target = null;
        Owner = null;
        Scene = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        Elapsed = 0;
        LoopBase = CurrentLoop = 0;
        // Clear keeps the list's capacity, so a reused core can hold as many items without
        // allocating again.
        Items.Clear();
        LastStart = AppendEnd = 0f;
        PreviousTime = -1f;
        SequenceRun = -1;
        ResetValue();
    }

    /// <summary>
    /// A GameObject also finds tweens aimed at its components; a component finds just those aimed
    /// at itself.
    /// </summary>
    public bool TargetMatches(object target)
        => ReferenceEquals(Target, target) || (target is GameObject go && Target is Component c && c.GameObject == go);

    /// <summary>
    /// Channels map to X, Y, Z, W in R, G, B, A order, so TweenAxis.W selects alpha.
    /// </summary>
    public static Vector4 ToVector(Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public static Rendering.Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
