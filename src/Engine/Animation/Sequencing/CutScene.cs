namespace Engine.Animation.Sequencing;

/// <summary>What a clip is told while the director plays or scrubs through it.</summary>
public readonly record struct ClipFrame(float LocalTime, float Duration, float Weight, bool Scrubbing);

/// <summary>The behaviour of a clip: play when the director enters it, pause when it leaves, a call every frame inside.</summary>
public interface IClipBehaviour
{
    void OnPlay(TimelineClip clip);

    void OnPause(TimelineClip clip);

    void ProcessFrame(TimelineClip clip, in ClipFrame frame);
}

/// <summary>A stretch of a track's time, with ease-in and ease-out lengths that shape its blend weight.</summary>
public sealed class TimelineClip(float start, float duration, IClipBehaviour behaviour, string? name = null)
{
    public float Start { get; } = Math.Max(0f, start);

    public float Duration { get; } = Math.Max(0f, duration);

    public float End => Start + Duration;

    public IClipBehaviour Behaviour { get; } = behaviour;

    public string Name { get; } = name ?? behaviour.GetType().Name;

    public float EaseIn { get; init; }

    public float EaseOut { get; init; }

    public float WeightAt(float local)
    {
        var w = 1f;
        if (EaseIn > 0f && local < EaseIn)
        {
            w = Math.Min(w, local / EaseIn);
        }
        if (EaseOut > 0f && local > Duration - EaseOut)
        {
            w = Math.Min(w, (Duration - local) / EaseOut);
        }
        return Math.Clamp(w, 0f, 1f);
    }
}

/// <summary>A row of clips (activation, animation, audio or custom behaviours).</summary>
public sealed class TimelineTrack(string name)
{
    public string Name { get; } = name;

    public List<TimelineClip> Clips { get; } = new();

    public bool Muted { get; set; }

    public TimelineTrack Clip(float start, float duration, IClipBehaviour behaviour, string? name = null, float easeIn = 0f, float easeOut = 0f)
    {
        Clips.Add(new TimelineClip(start, duration, behaviour, name) { EaseIn = easeIn, EaseOut = easeOut });
        return this;
    }
}

/// <summary>A callback at a time of the cut-scene (signals fire during playback only, not while scrubbing).</summary>
public sealed record SignalMarker(float Time, string Name, Action? Callback);

/// <summary>A cut-scene: tracks of clips and signals over a duration (the latest clip end or signal unless set).</summary>
public sealed class CutScene(string name)
{
    private float? _duration;

    public string Name { get; } = name;

    public List<TimelineTrack> Tracks { get; } = new();

    public List<SignalMarker> Signals { get; } = new();

    public float Duration
    {
        get
        {
            if (_duration is { } d)
            {
                return d;
            }
            var end = 0f;
            foreach (var t in Tracks)
            {
                foreach (var c in t.Clips)
                {
                    end = Math.Max(end, c.End);
                }
            }
            foreach (var s in Signals)
            {
                end = Math.Max(end, s.Time);
            }
            return end;
        }
        set => _duration = Math.Max(0f, value);
    }

    public TimelineTrack Track(string name)
    {
        var track = new TimelineTrack(name);
        Tracks.Add(track);
        return track;
    }

    public CutScene Signal(float time, string name, Action? callback = null)
    {
        Signals.Add(new SignalMarker(time, name, callback));
        Signals.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
