using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation.Tweens;

/// <summary>
/// Runs one engine's tweens once a frame (after routines, before late update). Cores are pooled: a finished
/// tween's core goes back to the pool at the end of the frame's tween update and is reused by the next tween,
/// so steady frames allocate nothing. Callbacks that throw are logged and skipped.
/// </summary>
public sealed class TweenRunner
{
    private const int FoldRuns = 1024;

    private readonly Clock _clock;
    private readonly List<TweenCore?> _active = new();
    private readonly List<TweenCore> _ended = new();
    private readonly Stack<TweenCore> _pool = new();
    private readonly Func<Scene?> _activeScene;
    private bool _holes;
    private int _busy;

    internal TweenRunner(Clock clock, Func<Scene?> activeScene)
    {
        _clock = clock;
        _activeScene = activeScene;
    }

    /// <summary>Whether new tweens run on unscaled time unless told otherwise (a project setting).</summary>
    public bool DefaultUnscaled { get; set; }

    /// <summary>Top-level tweens that are alive (playing or paused); sequence children are not counted.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var core in _active)
            {
                if (core is { Active: true })
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Cores waiting for reuse.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>
    /// Tops the pool of unused cores up to <paramref name="count"/> and gives the lists room for as many tweens
    /// alive at once, for a scene whose busiest moment comes in the middle of its level: a tween made then takes
    /// a core made ahead. A core made ahead has never been handed out, so no handle points at it.
    /// </summary>
    public void Reserve(int count)
    {
        _active.EnsureCapacity(count);
        _ended.EnsureCapacity(count);
        while (_pool.Count < count)
        {
            _pool.Push(new TweenCore(this));
        }
    }

    internal TweenCore Create(TweenKind kind)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Kind = kind;
        core.Active = true;
        core.Playing = true;
        core.Unscaled = DefaultUnscaled;
        core.Scene = _activeScene();
        core.RunnerIndex = _active.Count;
        _active.Add(core);
        return core;
    }

    /// <summary>Takes a tween out of the top-level list because a sequence now owns it.</summary>
    internal void Adopt(TweenCore child, TweenCore parent)
    {
        Detach(child);
        child.Parent = parent;
        child.Playing = true;
    }

    private void Detach(TweenCore core)
    {
        if (core.RunnerIndex >= 0 && core.RunnerIndex < _active.Count && _active[core.RunnerIndex] == core)
        {
            _active[core.RunnerIndex] = null;
            _holes = true;
        }
        core.RunnerIndex = -1;
    }

    /// <summary>Ends a tween; with <paramref name="quiet"/> no callback runs (its target was destroyed or its scene ended).</summary>
    internal void Kill(TweenCore core, bool complete, bool quiet = false)
    {
        if (!core.Active)
        {
            return;
        }
        if (core.Parent is not null)
        {
            Log.Warning("A tween inside a sequence cannot be killed on its own; kill the sequence.");
            return;
        }
        if (complete && !quiet)
        {
            _busy++;
            try
            {
                core.GotoEnd();
            }
            finally
            {
                _busy--;
            }
            if (!core.Active)
            {
                RecycleIfIdle();
                return;
            }
        }
        core.Active = false;
        core.Playing = false;
        Detach(core);
        if (!quiet)
        {
            TweenCore.Fire(core.KillCallback);
        }
        _ended.Add(core);
        RecycleIfIdle();
    }

    private void RecycleIfIdle()
    {
        if (_busy == 0)
        {
            RecycleEnded();
        }
    }

    internal void Update()
    {
        _busy++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core is null || !core.Active)
                {
                    continue;
                }
                if (core.Owner is { IsDestroyed: true })
                {
                    Kill(core, false, quiet: true);
                    continue;
                }
                if (!core.Playing)
                {
                    continue;
                }
                var dt = core.Unscaled ? _clock.UnscaledDeltaTime : _clock.FrameDelta;
                core.Elapsed += dt;
                if (core.Loops < 0 && core.Duration > 0f && core.Elapsed - core.Delay > core.Duration * (double)(FoldRuns * 2))
                {
                    core.Elapsed -= core.Duration * (double)FoldRuns;
                    core.LoopBase += FoldRuns;
                }
                core.Goto(core.Elapsed);
                if (core.Active && core.Completed)
                {
                    Kill(core, false);
                }
            }
        }
        finally
        {
            _busy--;
        }
        RecycleIfIdle();
        Compact();
    }

    private void RecycleEnded()
    {
        for (var i = 0; i < _ended.Count; i++)
        {
            Recycle(_ended[i]);
        }
        _ended.Clear();
    }

    private void Recycle(TweenCore core)
    {
        for (var i = 0; i < core.Items.Count; i++)
        {
            if (core.Items[i].Child is { } child)
            {
                child.Active = false;
                Recycle(child);
            }
        }
        core.Reset();
        _pool.Push(core);
    }

    private void Compact()
    {
        if (!_holes || _busy > 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            if (core is null)
            {
                continue;
            }
            core.RunnerIndex = write;
            _active[write++] = core;
        }
        _active.RemoveRange(write, _active.Count - write);
        _holes = false;
    }

    /// <summary>Kills every game tween (the kit group keeps running).</summary>
    public int KillAll(bool complete = false) => KillWhere(Match.Group, null, TweenGroup.Game, complete);

    /// <summary>Kills every tween of one group.</summary>
    public int KillGroup(TweenGroup group, bool complete = false) => KillWhere(Match.Group, null, group, complete);

    public int KillByTarget(object target, bool complete = false) => KillWhere(Match.Target, target, default, complete);

    public int KillById(object id, bool complete = false) => KillWhere(Match.Id, id, default, complete);

    /// <summary>Pauses every playing game tween; returns how many were paused.</summary>
    public int PauseAll() => SetPlaying(Match.Group, null, TweenGroup.Game, false);

    /// <summary>Resumes every paused game tween; returns how many were resumed.</summary>
    public int PlayAll() => SetPlaying(Match.Group, null, TweenGroup.Game, true);

    public int PauseByTarget(object target) => SetPlaying(Match.Target, target, default, false);

    public int PlayByTarget(object target) => SetPlaying(Match.Target, target, default, true);

    public int PauseById(object id) => SetPlaying(Match.Id, id, default, false);

    public int PlayById(object id) => SetPlaying(Match.Id, id, default, true);

    /// <summary>True when a live top-level tween has this target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var core in _active)
        {
            if (core is { Active: true } && core.TargetMatches(target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the playing top-level tweens (all groups).</summary>
    public void GetPlaying(List<Tween> results) => Collect(results, true);

    /// <summary>Fills <paramref name="results"/> with the paused top-level tweens (all groups).</summary>
    public void GetPaused(List<Tween> results) => Collect(results, false);

    /// <summary>
    /// Kills every game tween that belongs to <paramref name="scene"/>: made while it was active with no object
    /// target, or aimed at an object of it. Tweens of persistent objects and of the kit keep running.
    /// </summary>
    public int KillScene(Scene scene, bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            if (_active[i] is not { Active: true } core || core.Group != TweenGroup.Game)
            {
                continue;
            }
            var owner = core.Owner switch
            {
                GameObject go => go,
                Component c => c.GameObject,
                _ => null,
            };
            var belongs = owner is null ? core.Scene == scene : owner.Scene == scene;
            if (belongs)
            {
                Kill(core, complete);
                killed++;
            }
        }
        Compact();
        return killed;
    }

    /// <summary>Scene-bound tweens (no destroyable target, game group) end with the scene they were made in.</summary>
    internal void OnSceneUnloaded(Scene scene)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i] is { Active: true } core && core.Owner is null && core.Group == TweenGroup.Game && core.Scene == scene)
            {
                Kill(core, false, quiet: true);
            }
        }
        Compact();
    }

    private enum Match
    {
        Group,
        Target,
        Id,
    }

    private static bool Matches(TweenCore core, Match match, object? key, TweenGroup group) => match switch
    {
        Match.Group => core.Group == group,
        Match.Target => core.TargetMatches(key!),
        _ => core.Id is not null && core.Id.Equals(key),
    };

    private int KillWhere(Match match, object? key, TweenGroup group, bool complete)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            if (_active[i] is { Active: true } core && Matches(core, match, key, group))
            {
                Kill(core, complete);
                killed++;
            }
        }
        Compact();
        return killed;
    }

    private int SetPlaying(Match match, object? key, TweenGroup group, bool playing)
    {
        var changed = 0;
        foreach (var core in _active)
        {
            if (core is { Active: true } && core.Playing != playing && Matches(core, match, key, group))
            {
                core.Playing = playing;
                changed++;
            }
        }
        return changed;
    }

    private void Collect(List<Tween> results, bool playing)
    {
        results.Clear();
        foreach (var core in _active)
        {
            if (core is { Active: true } && core.Playing == playing)
            {
                results.Add(new Tween(core));
            }
        }
    }

    /// <summary>Drops every tween without callbacks (the engine is shutting down).</summary>
    internal void Clear()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i] is { Active: true } core)
            {
                Kill(core, false, quiet: true);
            }
        }
        Compact();
    }
}
