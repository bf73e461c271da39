using Engine.Core;

namespace Engine.Animation.Skeletal;

/// <summary>
/// One animation playing (or queued) on a track. Its time scale, track time and listeners are writable.
/// Entries are reused by their state: once an entry has ended (its End event raised, its mix out done) or was
/// dropped from the queue, the state hands it out again for a later animation, with its listeners cleared, from
/// the state's next update on. Keep an entry only while it plays; to ask what plays now, ask the state
/// (<see cref="AnimationState.GetCurrent"/>).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonClip animation, int track, bool loop) => Begin(animation, track, loop);

    public SkeletonClip Animation { get; private set; }

    public int TrackIndex { get; private set; }

    public bool Loop { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (scaled by its time scale); negative while a delay runs.</summary>
    public float TrackTime { get; set; }

    /// <summary>For a queued entry: the previous entry's track time at which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds over which this entry blends in over the one it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The animation's length.</summary>
    public float Duration => Animation.Duration;

    /// <summary>The position in the animation (wrapped when looping).</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (TrackTime <= 0f || d <= 0f)
            {
                return Math.Max(0f, Math.Min(TrackTime, d));
            }
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    public bool IsComplete => TrackTime >= Animation.Duration;

    public TrackEntry? Next { get; internal set; }

    public TrackEntry? MixingFrom { get; internal set; }

    public event Action<TrackEntry>? Start;

    /// <summary>Raised each time the animation reaches its end (every loop).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry stops being applied (replaced, mixed out or cleared).</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal bool Started;
    internal bool Ended;
    internal float LastTime;

    /// <summary>Handed back to its state: ended or dropped, waiting to be reused.</summary>
    internal bool Released;

    /// <summary>Makes this entry new for <paramref name="animation"/>: every field and listener as a fresh one has.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Begin(SkeletonClip animation, int track, bool loop)
    {
        Animation = animation;
        TrackIndex = track;
        Loop = loop;
        TimeScale = 1f;
        TrackTime = 0f;
        Delay = 0f;
        MixDuration = 0f;
        MixTime = 0f;
        Next = null;
        MixingFrom = null;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
        Started = false;
        Ended = false;
        LastTime = 0f;
        Released = false;
    }

    internal void RaiseStart(AnimationState state) => Raise(Start, state.StartHandlers);

    internal void RaiseComplete(AnimationState state) => Raise(Complete, state.CompleteHandlers);

    internal void RaiseEnd(AnimationState state)
    {
        if (Ended)
        {
            return;
        }
        Ended = true;
        Raise(End, state.EndHandlers);
    }

    internal void RaiseEvent(AnimationState state, SkeletonEvent e)
    {
        Call(Event, e);
        Call(state.EventHandlers, e);
    }

    private void Raise(Action<TrackEntry>? own, Action<TrackEntry>? shared)
    {
        Call(own);
        Call(shared);
    }

    private void Call(Action<TrackEntry>? handler)
    {
        if (handler is null)
        {
            return;
        }
        var blame = AllocationBlame.EnterCallback();
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A listener of animation '{Animation.Name}' failed");
        }
        if (blame.Bytes >= 0)
        {
            AllocationBlame.LeaveCallback(blame, handler.Target?.GetType() ?? typeof(TrackEntry), "track entry listener");
        }
    }

    private void Call(Action<TrackEntry, SkeletonEvent>? handler, SkeletonEvent e)
    {
        if (handler is null)
        {
            return;
        }
        var blame = AllocationBlame.EnterCallback();
        try
        {
            handler(this, e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"A listener of event '{e.Name}' failed");
        }
        if (blame.Bytes >= 0)
        {
            AllocationBlame.LeaveCallback(blame, handler.Target?.GetType() ?? typeof(TrackEntry), "track entry listener");
        }
    }
}

/// <summary>
/// Plays skeleton animations on tracks (higher tracks are applied over lower ones), queues follow-up
/// animations, mixes between them, and raises start, complete (each loop), end and user events.
/// Unknown animation names are logged and ignored.
/// </summary>
public sealed class AnimationState
{
    private static readonly SkeletonClip EmptyClip = new("<empty>", 0f);
    // The lists have room from the start for what a character's tracks use at once (a few tracks, each with an
    // entry mixing out and one queued), so the first change of animation in the middle of a level grows nothing.
    private const int Room = 8;
    private readonly List<TrackEntry?> _tracks = new(Room);
    private readonly Dictionary<(string, string), float> _mixes = new();
    private readonly Stack<TrackEntry> _pool = new(Room);
    // Entries given back since the last update: not reused before the next one, so that code still holding one
    // in the same frame (a listener, a caller's local, the update loop) sees an ended entry, not a later one.
    private readonly List<TrackEntry> _released = new(Room);
    private int _updating;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Mix length between any two animations without a specific one.</summary>
    public float DefaultMix { get; set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public int TrackCount => _tracks.Count;

    internal Action<TrackEntry>? StartHandlers => Start;

    internal Action<TrackEntry>? CompleteHandlers => Complete;

    internal Action<TrackEntry>? EndHandlers => End;

    internal Action<TrackEntry, SkeletonEvent>? EventHandlers => Event;

    /// <summary>
    /// Tops the pool of unused entries up to <paramref name="count"/>, for a character made before its level
    /// starts whose first changes of animation come in the middle of it.
    /// </summary>
    public void Reserve(int count)
    {
        while (_pool.Count < count)
        {
            _pool.Push(new TrackEntry(EmptyClip, 0, false) { Released = true });
        }
    }

    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = Math.Max(0f, seconds);

    public float GetMix(SkeletonClip from, SkeletonClip to)
        => _mixes.TryGetValue((from.Name, to.Name), out var mix) ? mix : from == EmptyClip || to == EmptyClip ? 0f : DefaultMix;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the named animation on a track now, dropping whatever was queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(name);
        return clip is null ? null : SetAnimation(track, clip, loop);
    }

    public TrackEntry SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        var entry = Rent(clip, track, loop);
        var current = GetCurrent(track);
        if (current is not null)
        {
            entry.MixDuration = GetMix(current.Animation, clip);
            DropQueue(current);
        }
        SetCurrent(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one on the track. With a delay of 0 or less it starts when the
    /// previous one completes (its current loop, for a looping one), moved earlier by the delay and the mix.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = Find(name);
        return clip is null ? null : AddAnimation(track, clip, loop, delay);
    }

    public TrackEntry AddAnimation(int track, SkeletonClip clip, bool loop, float delay = 0f)
    {
        var last = GetCurrent(track);
        if (last is null)
        {
            var first = SetAnimation(track, clip, loop);
            first.TrackTime = -Math.Max(0f, delay);
            return first;
        }
        while (last.Next is not null)
        {
            last = last.Next;
        }
        var entry = Rent(clip, track, loop);
        entry.MixDuration = GetMix(last.Animation, clip);
        if (delay <= 0f)
        {
            var d = last.Animation.Duration;
            var complete = last.Loop && d > 0f ? d * (MathF.Floor(Math.Max(0f, last.TrackTime) / d) + 1f) : d;
            delay = Math.Max(0f, complete + delay - entry.MixDuration);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Mixes the track out to the setup pose over <paramref name="mixDuration"/>.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = SetAnimation(track, EmptyClip, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay = 0f)
    {
        var entry = AddAnimation(track, EmptyClip, false, delay);
        entry.MixDuration = mixDuration;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current)
        {
            return;
        }
        _tracks[track] = null;
        DropQueue(current);
        if (current.MixingFrom is { } from)
        {
            current.MixingFrom = null;
            from.RaiseEnd(this);
            Release(from);
        }
        current.RaiseEnd(this);
        Release(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the state's time scale).</summary>
    public void Update(float delta)
    {
        if (_updating == 0)
        {
            Recycle();
        }
        _updating++;
        try
        {
            Advance(delta * TimeScale);
        }
        finally
        {
            _updating--;
        }
    }

    private void Advance(float delta)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current is null)
            {
                continue;
            }
            var step = delta * current.TimeScale;
            current.TrackTime += step;
            if (current.TrackTime >= 0f)
            {
                Notify(current);
            }
            if (_tracks[i] != current)
            {
                continue;
            }
            if (current.Next is { } next && current.TrackTime >= next.Delay)
            {
                var overshoot = (current.TrackTime - next.Delay) / Math.Max(current.TimeScale, 1e-6f) * next.TimeScale;
                SetCurrent(i, next);
                next.TrackTime = overshoot;
                Notify(next);
                current = next;
                if (_tracks[i] != current)
                {
                    continue;
                }
            }
            if (current.MixingFrom is { } from)
            {
                from.TrackTime += delta * from.TimeScale;
                current.MixTime += delta;
                if (current.MixTime >= current.MixDuration)
                {
                    current.MixingFrom = null;
                    from.RaiseEnd(this);
                    Release(from);
                }
            }
        }
    }

    /// <summary>Poses <paramref name="skeleton"/>: bones and draw order from the setup pose, then every track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.SetDrawOrderToSetupPose();
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is not { } current || current.TrackTime < 0f)
            {
                continue;
            }
            var alpha = 1f;
            if (current.MixingFrom is { } from && current.MixDuration > 0f)
            {
                alpha = Math.Clamp(current.MixTime / current.MixDuration, 0f, 1f);
                from.Animation.Apply(skeleton, from.AnimationTime, 1f - alpha);
            }
            current.Animation.Apply(skeleton, current.AnimationTime, alpha);
        }
    }

    private SkeletonClip? Find(string name)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null)
        {
            Log.Warning($"Skeleton '{Data.Name}' has no animation '{name}'.");
        }
        return clip;
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }
        var current = _tracks[track];
        _tracks[track] = entry;
        entry.LastTime = -1f;
        if (current is null)
        {
            return;
        }
        if (current.MixingFrom is { } older)
        {
            current.MixingFrom = null;
            older.RaiseEnd(this);
            Release(older);
        }
        if (entry.MixDuration > 0f && current.Started)
        {
            entry.MixingFrom = current;
            entry.MixTime = 0f;
        }
        else
        {
            current.RaiseEnd(this);
            Release(current);
        }
    }

    private TrackEntry Rent(SkeletonClip clip, int track, bool loop)
    {
        if (_pool.TryPop(out var entry))
        {
            entry.Begin(clip, track, loop);
            return entry;
        }
        return new TrackEntry(clip, track, loop);
    }

    /// <summary>Gives back what was queued after <paramref name="entry"/>: never started, so no events.</summary>
    private void DropQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        while (queued is not null)
        {
            var after = queued.Next;
            queued.Next = null;
            Release(queued);
            queued = after;
        }
    }

    private void Release(TrackEntry entry)
    {
        if (entry.Released)
        {
            return;
        }
        entry.Released = true;
        _released.Add(entry);
    }

    private void Recycle()
    {
        for (var i = 0; i < _released.Count; i++)
        {
            _pool.Push(_released[i]);
        }
        _released.Clear();
    }

    /// <summary>Start, user events in the stretch just played, and complete at each end of the animation.</summary>
    private void Notify(TrackEntry entry)
    {
        if (!entry.Started)
        {
            entry.Started = true;
            entry.RaiseStart(this);
        }
        var from = entry.LastTime;
        var to = entry.TrackTime;
        entry.LastTime = to;
        if (to <= from)
        {
            return;
        }
        var d = entry.Animation.Duration;
        if (d <= 0f)
        {
            if (from < 0f)
            {
                entry.RaiseComplete(this);
            }
            return;
        }
        if (!entry.Loop)
        {
            FireEvents(entry, from, Math.Min(to, d));
            if (from < d && to >= d)
            {
                entry.RaiseComplete(this);
            }
            return;
        }
        var pass = MathF.Floor(Math.Max(from, 0f) / d);
        var start = from - pass * d;
        var end = to - pass * d;
        for (var guard = 0; guard < 64; guard++)
        {
            FireEvents(entry, start, Math.Min(end, d));
            if (end < d)
            {
                break;
            }
            entry.RaiseComplete(this);
            end -= d;
            start = -1f;
            if (end <= 0f)
            {
                break;
            }
        }
    }

    private void FireEvents(TrackEntry entry, float from, float to)
    {
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > from && e.Time <= to)
            {
                entry.RaiseEvent(this, e);
            }
        }
    }
}
