using Engine.Core;

namespace Engine.Animation.Tweens;

/// <summary>
/// A handle to a running tween, sequence or delayed call. The default handle is "no tween". A handle goes
/// stale when its tween ends (killed or completed): then <see cref="IsActive"/> is false and every call on it
/// does nothing, even after the pooled state behind it has been reused by another tween.
/// Settings return the handle so they chain: <c>t.TweenMove(p, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)</c>.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    internal TweenCore? Core => _core is not null && _core.Generation == _generation && _core.Active ? _core : null;

    /// <summary>Present and alive: neither killed nor finished.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Alive and advancing (not paused; a tween inside a sequence plays with its sequence).</summary>
    public bool IsPlaying => Core is { } c && c.Playing && (c.Parent is null || c.Parent.Playing);

    /// <summary>True once every run has finished (seen from the complete callback; afterwards the tween has ended).</summary>
    public bool IsComplete => Core is { Completed: true };

    /// <summary>Length of one run in seconds, without the delay.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Number of runs (-1 endless).</summary>
    public int Loops => Core?.Loops ?? 0;

    /// <summary>Runs completed so far.</summary>
    public int CompletedLoops => Core is { } c ? c.CurrentLoop + c.LoopBase + (c.Completed ? 1 : 0) : 0;

    public object? Id => Core?.Id;

    public object? Target => Core?.Target;

    /// <summary>
    /// The elapsed fraction 0..1, over all runs (<paramref name="includeLoops"/>) or within the current run.
    /// An endless tween counts its current run.
    /// </summary>
    public float ElapsedPercentage(bool includeLoops = true) => Core?.ElapsedFraction(includeLoops) ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
        }
        return this;
    }

    /// <summary>Number of runs (-1 for endless) and what each run does after the first.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c && !c.Started)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
            c.Parent?.RefreshLength();
        }
        return this;
    }

    /// <summary>Seconds to wait before the first run starts (and before its start value is read).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c && !c.Started)
        {
            c.Delay = Math.Max(0f, seconds);
            c.Parent?.RefreshLength();
        }
        return this;
    }

    /// <summary>Run on unscaled time (true: keeps going at time scale 0) or on game time.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } c)
        {
            c.Unscaled = unscaled;
        }
        return this;
    }

    public Tween SetId(object? id)
    {
        if (Core is { } c)
        {
            c.Id = id;
        }
        return this;
    }

    /// <summary>The object that "kill by target" finds; an engine object also ends the tween when destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c)
        {
            c.Target = target;
            if (target is EngineObject eo)
            {
                c.Owner = eo;
            }
        }
        return this;
    }

    /// <summary>The kit group is left alone by the global pause, play and kill calls and does not end with a scene.</summary>
    public Tween SetGroup(TweenGroup group)
    {
        if (Core is { } c)
        {
            c.Group = group;
        }
        return this;
    }

    /// <summary>Round every written value to whole units.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Core is { } c)
        {
            c.Snapping = snapping;
        }
        return this;
    }

    /// <summary>Write only these components of a vector or colour tween; the others keep their current values.</summary>
    public Tween SetAxes(TweenAxis axes)
    {
        if (Core is { } c)
        {
            c.Axes = axes;
        }
        return this;
    }

    public Tween OnStart(Action? callback)
    {
        if (Core is { } c)
        {
            c.StartCallback = callback;
        }
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c)
        {
            c.UpdateCallback = callback;
        }
        return this;
    }

    /// <summary>Called once when the last run ends (not when the tween is killed, unless killed with completion).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c)
        {
            c.CompleteCallback = callback;
        }
        return this;
    }

    /// <summary>Called when the tween ends for any reason except a destroyed target or the end of its scene.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Core is { } c)
        {
            c.KillCallback = callback;
        }
        return this;
    }

    public Tween Play()
    {
        if (Core is { Parent: null } c)
        {
            c.Playing = true;
        }
        return this;
    }

    public Tween Pause()
    {
        if (Core is { Parent: null } c)
        {
            c.Playing = false;
        }
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end state and fires complete.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } c)
        {
            c.Runner.Kill(c, complete);
        }
    }

    /// <summary>Jumps to the end state, fires complete, and ends the tween.</summary>
    public void Complete() => Kill(true);

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
