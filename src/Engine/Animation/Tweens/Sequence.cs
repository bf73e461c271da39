namespace Engine.Animation.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid on one time line that plays, loops and dies as one tween.
/// Tweens added to a sequence leave the global list; the sequence drives them.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    /// <summary>Length of one run of the whole time line.</summary>
    public float Duration => _tween.Duration;

    /// <summary>Adds a tween at the end of the time line.</summary>
    public Sequence Append(Tween tween)
    {
        if (Ready(tween, out var seq, out var child))
        {
            seq.AddChild(child, seq.Duration);
            seq.AppendEnd = Math.Max(seq.AppendEnd, seq.Duration);
        }
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Ready(tween, out var seq, out var child))
        {
            seq.AddChild(child, seq.LastStart);
        }
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Ready(tween, out var seq, out var child))
        {
            seq.AddChild(child, Math.Max(0f, time));
        }
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Editable(out var seq))
        {
            seq.AppendEnd = seq.Duration + Math.Max(0f, seconds);
            seq.RefreshLength();
        }
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the time line reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Editable(out var seq))
        {
            seq.AddCallback(callback, seq.Duration);
        }
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the time line reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (Editable(out var seq))
        {
            seq.AddCallback(callback, time);
        }
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    /// <summary>An ease over the whole time line (sequences run linearly unless given one).</summary>
    public Sequence SetEase(Ease ease)
    {
        _tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetUpdate(bool unscaled)
    {
        _tween.SetUpdate(unscaled);
        return this;
    }

    public Sequence SetId(object? id)
    {
        _tween.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence SetGroup(TweenGroup group)
    {
        _tween.SetGroup(group);
        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        _tween.OnStart(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public Sequence OnKill(Action? callback)
    {
        _tween.OnKill(callback);
        return this;
    }

    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    private bool Editable(out TweenCore seq)
    {
        seq = _tween.Core!;
        if (seq is null)
        {
            return false;
        }
        if (seq.Started)
        {
            Core.Log.Warning("A sequence cannot change once it has started.");
            return false;
        }
        return true;
    }

    private bool Ready(Tween tween, out TweenCore seq, out TweenCore child)
    {
        child = tween.Core!;
        if (!Editable(out seq) || child is null)
        {
            return false;
        }
        return seq.CanAdopt(child);
    }
}
