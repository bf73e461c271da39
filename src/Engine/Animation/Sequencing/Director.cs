/*
 * Runs a cut-scene against a playhead in seconds. While the state is Playing, the animation update
 * feeds a time delta to Step, which decides between plain progress and the end of the scene, and
 * Advance then moves the playhead, enters, poses and leaves clips, and fires signals. The set of
 * entered clips ties these together: Advance fills it, Pause and Resume reuse it, and LeaveAll
 * empties it. Evaluate bypasses all of that and only poses clips at the current time. Clip and
 * signal callbacks may change the state in the middle of a step, so the state is checked again
 * after they run.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Animation.Sequencing;

/// <summary>What a director does when it reaches the end of its cut-scene.</summary>
public enum DirectorWrap
{
    /// <summary>Stay on the last frame, still playing.</summary>
    Hold,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Stop (and raise <see cref="Director.Stopped"/>).</summary>
    None,
}

/// <summary>
/// Stopped comes first, so it is the default value and a new director starts there.
/// </summary>
public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// Plays a <see cref="CutScene"/>: clips get play when entered, a frame call every frame inside (local time and
/// blend weight), pause when left or when the director pauses or stops; signals fire as playback passes them.
/// <see cref="Evaluate"/> scrubs: frame calls only, no play, pause or signals. Failures in clips are logged.
/// </summary>
public sealed class Director : Component, IAnimationUpdatable
{
    /// <summary>
    /// Pause calls reach only clips found by walking this asset, so call Stop before replacing it
    /// during playback.
    /// </summary>
    public CutScene? Asset;

    public DirectorWrap Wrap = DirectorWrap.None;

    public bool UnscaledTime;

    public bool PlayOnStart;

    /// <summary>Where audio clips send their sounds.</summary>
    [NonSerialized] public ICutSceneAudio? Audio;

    /// <summary>
    /// Clips that got play and have not been left. Pausing keeps them here so that Resume knows
    /// which to play again.
    /// </summary>
    [NonSerialized] private readonly HashSet<TimelineClip> _playing = new();
    [NonSerialized] private float _time;
    /// <summary>
    /// Signals up to and including this time count as passed. The value -1 lies below 0, so a
    /// signal at time 0 can still fire.
    /// </summary>
    [NonSerialized] private float _lastSignalTime = -1f;

    public DirectorState State { get; private set; }

    /// <summary>Raised when playback stops: at the end with <see cref="DirectorWrap.None"/>, or by <see cref="Stop"/>.</summary>
    public event Action<Director>? Stopped;

    /// <summary>Raised for every signal passed during playback (after the signal's own callback).</summary>
    public event Action<Director, SignalMarker>? Signal;

    public float Duration => Asset?.Duration ?? 0f;

    /// <summary>The playhead in seconds. Setting it moves without evaluating; signals before it do not fire.</summary>
    public float Time
    {
        get => _time;
        set
        {
            // Without an asset Duration is 0 and every value clamps to 0, so assign Asset first.
            _time = Math.Clamp(value, 0f, Duration);
            _lastSignalTime = _time;
        }
    }

    public void Play()
    {
        if (Asset is null || State == DirectorState.Playing)
        {
            return;
        }
        if (State == DirectorState.Paused)
        {
            Resume();
            return;
        }
        // Setting Time to 0 marks signals at 0 as passed; starting from the beginning undoes that
        // so they fire.
        if (_time <= 0f)
        {
            _lastSignalTime = -1f;
        }
        State = DirectorState.Playing;
        // A zero step enters and poses the clips under the playhead at once instead of on the next
        // update.
        Step(0f);
    }

    public void Pause()
    {
        if (State != DirectorState.Playing)
        {
            return;
        }
        State = DirectorState.Paused;
        ForEachPlaying(static (c, _) => SafePause(c));
    }

    public void Resume()
    {
        if (State != DirectorState.Paused)
        {
            return;
        }
        State = DirectorState.Playing;
        ForEachPlaying(static (c, _) => SafePlay(c));
    }

    public void Stop()
    {
        if (State == DirectorState.Stopped)
        {
            return;
        }
        LeaveAll();
        State = DirectorState.Stopped;
        _time = 0f;
        _lastSignalTime = -1f;
        RaiseStopped();
    }

    /// <summary>Poses every clip under the playhead (frame calls only): scrubbing without playback.</summary>
    public void Evaluate()
    {
        if (Asset is null)
        {
            return;
        }
        foreach (var track in Asset.Tracks)
        {
            if (track.Muted)
            {
                continue;
            }
            foreach (var clip in track.Clips)
            {
                if (Inside(clip, _time))
                {
                    Frame(clip, _time, scrubbing: true);
                }
            }
        }
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnEnable() => GameObject.Runtime?.Animation.Register(this);

    /// <summary>
    /// Enabling only registers again, so a director paused here stays paused until Play or Resume
    /// is called.
    /// </summary>
    protected override void OnDisable()
    {
        GameObject.Runtime?.Animation.Unregister(this);
        if (State == DirectorState.Playing)
        {
            Pause();
        }
    }

    void IAnimationUpdatable.AnimationUpdate()
    {
        if (State != DirectorState.Playing || Asset is null)
        {
            return;
        }
        // Plain Time would mean this class's playhead property, hence the qualified name.
        Step(UnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime);
    }

    private void Step(float dt)
    {
        var duration = Duration;
        var next = _time + dt;
        // The zero-step cases let Play begin with the playhead at the end under Hold or Loop, or
        // with an empty scene, without running the end handling inside Play. With None and a
        // playhead at the end of a non-empty scene, Play stops at once.
        if (next < duration || (dt == 0f && next <= duration && Wrap != DirectorWrap.None) || (duration <= 0f && dt == 0f))
        {
            Advance(Math.Min(next, duration));
            return;
        }
        switch (Wrap)
        {
            case DirectorWrap.Hold:
                Advance(duration);
                break;
            case DirectorWrap.Loop:
                // Finishing the pass first fires the signals up to the end. With a duration of 4,
                // a playhead at 3.9 and a delta of 0.3, this advances to 4, then restarts at 0.2.
                // The remainder drops whole extra passes, so a huge delta still wraps once.
                Advance(duration);
                LeaveAll();
                var over = duration > 0f ? (next - duration) % duration : 0f;
                _time = 0f;
                _lastSignalTime = -1f;
                // A signal callback may have paused or stopped the director during the pass just
                // finished.
                if (State == DirectorState.Playing)
                {
                    Advance(over);
                }
                break;
            default:
                Advance(duration);
                // If a signal callback already stopped the director, going on would raise Stopped
                // twice.
                if (State != DirectorState.Playing)
                {
                    return;
                }
                LeaveAll();
                State = DirectorState.Stopped;
                _time = 0f;
                _lastSignalTime = -1f;
                // Raised after the reset, so a listener that calls Play starts again from 0.
                RaiseStopped();
                break;
        }
    }

    private void Advance(float time)
    {
        _time = time;
        var asset = Asset!;
        foreach (var track in asset.Tracks)
        {
            if (track.Muted)
            {
                continue;
            }
            foreach (var clip in track.Clips)
            {
                var inside = Inside(clip, time);
                if (inside)
                {
                    // The clip is added before its play call, so one that throws there still gets
                    // frames and a pause.
                    if (_playing.Add(clip))
                    {
                        SafePlay(clip);
                    }
                    Frame(clip, time, scrubbing: false);
                }
                else if (_playing.Contains(clip))
                {
                    // The last frame lands exactly on the clip's end even if the step went past
                    // it: a clip from 2 to 5 at time 5.1 gets local time 3.
                    Frame(clip, Math.Min(time, clip.End), scrubbing: false);
                    _playing.Remove(clip);
                    SafePause(clip);
                }
            }
        }
        foreach (var signal in asset.Signals)
        {
            if (State != DirectorState.Playing)
            {
                break;
            }
            // The start is exclusive and the end inclusive, so going from 1.0 to 1.5 fires a
            // signal at 1.5 but not one at 1.0, and consecutive steps never fire one twice.
            if (signal.Time > _lastSignalTime && signal.Time <= time)
            {
                FireSignal(signal);
            }
        }
        _lastSignalTime = Math.Max(_lastSignalTime, time);
    }

    /// <summary>
    /// The end is exclusive, so back-to-back clips don't overlap at the seam. Under Hold, a clip
    /// reaching the scene's end also includes it, otherwise the held last frame would lose its
    /// clip.
    /// </summary>
    private bool Inside(TimelineClip clip, float time)
        => time >= clip.Start && (time < clip.End || (time == clip.End && clip.End >= Duration && Wrap == DirectorWrap.Hold));

    private void Frame(TimelineClip clip, float time, bool scrubbing)
    {
        var local = Math.Clamp(time - clip.Start, 0f, clip.Duration);
        try
        {
            clip.Behaviour.ProcessFrame(clip, new ClipFrame(local, clip.Duration, clip.WeightAt(local), scrubbing));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Cut-scene clip '{clip.Name}' failed");
        }
    }

    private void LeaveAll()
    {
        ForEachPlaying(static (c, _) => SafePause(c));
        _playing.Clear();
    }

    /// <summary>
    /// Muted is not checked, so clips entered before their track was muted are reached too.
    /// </summary>
    private void ForEachPlaying(Action<TimelineClip, Director> action)
    {
        if (Asset is null)
        {
            return;
        }
        foreach (var track in Asset.Tracks)
        {
            foreach (var clip in track.Clips)
            {
                if (_playing.Contains(clip))
                {
                    action(clip, this);
                }
            }
        }
    }

    private static void SafePlay(TimelineClip clip)
    {
        try
        {
            clip.Behaviour.OnPlay(clip);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Cut-scene clip '{clip.Name}' failed to play");
        }
    }

    private static void SafePause(TimelineClip clip)
    {
        try
        {
            clip.Behaviour.OnPause(clip);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Cut-scene clip '{clip.Name}' failed to pause");
        }
    }

    /// <summary>
    /// An exception in the signal's own callback is caught, so the listeners are still told.
    /// </summary>
    private void FireSignal(SignalMarker signal)
    {
        try
        {
            signal.Callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Cut-scene signal '{signal.Name}' failed");
        }
        SafeRaise.Raise(Signal, this, signal, "A cut-scene signal listener failed");
    }

    private void RaiseStopped() => SafeRaise.Raise(Stopped, this, "A director's stopped listener failed");
}
