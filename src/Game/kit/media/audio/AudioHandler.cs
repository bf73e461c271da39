using Engine.Core;
using Engine.Audio;
using Engine.Timing;

namespace ZUK.Audio;

/// <summary>
/// One sound request, set up in a chain and started once: clips, group, volume, looping, pitch, pauses and
/// callbacks. Settings marked "before start" are refused once the sound runs; the others reach the playing sound.
/// </summary>
public sealed class AudioHandler
{
    public bool loop;
    public float volume = 1f;

    [AudioGroupIndex]
    public int stream_group_id;

    public bool duplicates_allowed = true;
    public bool ignore_pause;
    public bool managed_call_stop = true;
    public int repeats;
    public float pitch = 1f;
    public float start_time;
    public float[]? intervals;
    public string? mixer_group;
    public Action? complete_action;
    public Action? stop_action;
    public AudioClip?[]? audio_clips;
    public PlayingSound? playingSound;

    public AudioHandler()
    {
    }

    public AudioHandler(AudioClip?[]? clips, float[]? intervals = null)
    {
        audio_clips = clips;
        this.intervals = intervals;
    }

    public bool isSoundStarted => playingSound is not null && playingSound.IsPlaying();

    public static implicit operator float(AudioHandler request)
        => request.isSoundStarted ? request.playingSound!.TimeLeft() : request.Start().Length();

    // ---- before start only ----

    public AudioHandler Group(int index)
    {
        if (Refused("Group"))
        {
            return this;
        }
        stream_group_id = index;
        return this;
    }

    public AudioHandler LikeVoice() => Group(AudioGroupSettings.VOICE);

    public AudioHandler LikeMusic() => Group(AudioGroupSettings.MUSIC);

    public AudioHandler Intervals(float[]? intervals)
    {
        if (!Refused("Intervals"))
        {
            this.intervals = intervals;
        }
        return this;
    }

    public AudioHandler SetIntervals(float[]? intervals) => Intervals(intervals);

    /// <summary>Adds the pauses element-wise to the current list (over the shorter length), or takes them when there is none.</summary>
    public AudioHandler AddIntervals(float[]? intervals)
    {
        if (Refused("Intervals") || intervals is null || intervals.Length == 0)
        {
            return this;
        }
        if (this.intervals is null || this.intervals.Length == 0)
        {
            this.intervals = intervals;
            return this;
        }
        var n = Math.Min(this.intervals.Length, intervals.Length);
        for (var i = 0; i < n; i++)
        {
            this.intervals[i] += intervals[i];
        }
        return this;
    }

    public AudioHandler AllowDuplicate(bool allowed)
    {
        if (!Refused("AllowDuplicate"))
        {
            duplicates_allowed = allowed;
        }
        return this;
    }

    public AudioHandler IgnorePause(bool ignore = true)
    {
        if (!Refused("Ignore Pause"))
        {
            ignore_pause = ignore;
        }
        return this;
    }

    public AudioHandler SetIgnorePause(bool ignore = false) => IgnorePause(ignore);

    public AudioHandler StartTime(float seconds)
    {
        if (!Refused("StartTime"))
        {
            start_time = seconds;
        }
        return this;
    }

    // ---- live ----

    public AudioHandler Volume(float v)
    {
        volume = v < 0f ? 1f : v;
        if (isSoundStarted)
        {
            playingSound!.Volume(volume);
        }
        return this;
    }

    public AudioHandler SetVolume(float v = 1f) => Volume(v);

    public AudioHandler Loop(bool loop)
    {
        this.loop = loop;
        repeats = loop ? -1 : 0;
        if (isSoundStarted)
        {
            playingSound!.Loop(loop);
        }
        return this;
    }

    public AudioHandler SetLoop(bool loop = false) => Loop(loop);

    public AudioHandler Loops(int n)
    {
        repeats = n;
        loop = n < 0;
        if (isSoundStarted)
        {
            playingSound!.Loops(n);
        }
        return this;
    }

    public AudioHandler Pitch(float p)
    {
        pitch = p;
        if (isSoundStarted)
        {
            playingSound!.Pitch(p);
        }
        return this;
    }

    public AudioHandler SetPitch(float p = 1f) => Pitch(p);

    public AudioHandler MixerGroup(string? group)
    {
        mixer_group = group;
        if (isSoundStarted)
        {
            playingSound!.MixerGroup(group);
        }
        return this;
    }

    public AudioHandler SetMixerGroup(string? group) => MixerGroup(group);

    public AudioHandler OnComplete(Action? action)
    {
        if (isSoundStarted)
        {
            playingSound!.OnComplete(action);
        }
        else
        {
            complete_action += action;
        }
        return this;
    }

    public AudioHandler OnStop(Action? action)
    {
        stop_action += action;
        if (isSoundStarted)
        {
            playingSound!.OnStop(action);
        }
        return this;
    }

    public bool Loop() => loop;

    public float Pitch() => pitch;

    public float Volume() => volume;

    public AudioHandler DisableManagedStopCall()
    {
        managed_call_stop = false;
        return this;
    }

    /// <summary>Creation places are not recorded in this build, so there is nothing to forget.</summary>
    public AudioHandler DisableWarning() => this;

    [Obsolete("Pass the source to Start.")]
    public AudioHandler Source(AudioSource? source)
    {
        _ = source;
        return this;
    }

    // ---- starting ----

    public PlayingSound Start() => Start(null);

    [Obsolete("Use Start, which returns the handle.")]
    public PlayingSound Play() => Start(null);

    [Obsolete("Handles on pooled sources are preferred; a caller's source must stop its sound before it is destroyed.")]
    public PlayingSound Play(AudioSource? source) => Start(source);

    /// <summary>Starts on <paramref name="source"/>, a source of the caller's own, instead of a pooled one.</summary>
    public PlayingSound Start(AudioSource? source)
    {
        var stream = Launch(source);
        return playingSound = stream is null ? PlayingSound.Empty : new PlayingSound(stream);
    }

    /// <summary>
    /// Starts the request and gives the stream that plays it (the running one of a refused duplicate), or null when
    /// nothing started. No handle is made: a caller that keeps nothing pays for nothing.
    /// </summary>
    internal AudioStream? Launch(AudioSource? source)
    {
        if (audio_clips is not { Length: > 0 })
        {
            if (complete_action is { } complete)
            {
                NextFrameCall.Add(complete);
            }
            if (stop_action is { } stop)
            {
                NextFrameCall.Add(stop);
            }
            return null;
        }
        if (!AudioControllerBase.IsValidPlay())
        {
            if (stop_action is { } stop)
            {
                this.Invoke(stop, 1f);
            }
            return null;
        }
        var group = AudioControllerBase.GetGroup(stream_group_id);
        var first = audio_clips[0];
        if (!duplicates_allowed && first is not null && group.FindPlaying(first.Name) is { } running)
        {
            JoinRunning(running);
            // The callbacks now belong to the running sound; kept here, a second start would attach them twice.
            complete_action = null;
            return running.playing ? running : null;
        }
        group.OnPrepareNewSound();
        var stream = EngineObject.IsAlive(source) ? new AudioStream(source!, group) : group.GetEmpty();
        var firstOnly = audio_clips.Length <= 1 && repeats <= 1 && intervals is not { Length: > 0 };
        var started = stream.Play(this, firstOnly);
        complete_action = null;
        return started ? stream : null;
    }

    /// <summary>A refused duplicate hands its callbacks and live settings to the sound already playing that clip.</summary>
    private void JoinRunning(AudioStream running)
    {
        if (complete_action is { } complete)
        {
            if (Engine.Device.PlatformProfile.IsDevelopmentBuild && running.LoopsForever)
            {
                ZUKDebug.Audio.Error(AudioStream.wrongOnCompleteSubscribe);
            }
            running.OnComplete += complete;
        }
        if (stop_action is { } stop)
        {
            running.OnStop += stop;
        }
        running.SetVolume(volume < 0f ? 1f : volume);
        running.SetPitch(pitch);
        running.SetOutputMixerGroup(mixer_group);
        running.SetLoops(running.IsSequence() ? repeats : loop ? -1 : 0);
    }

    /// <summary>The running handle; a request that is not started (or whose sound ended) starts now.</summary>
    public PlayingSound Playing() => isSoundStarted ? playingSound! : Start();

    public PlayingSound Wait() => Playing();

    /// <summary>A spoken line: plays on the voice group and tells the animation when it talks. Null when voices are muted.</summary>
    public PlayingSound? StartPhrase(Action<bool>? animation_action)
    {
        if (!isSoundStarted)
        {
            stream_group_id = AudioGroupSettings.VOICE;
        }
        if (AudioControllerBase.GetGroup(stream_group_id).IsMuted())
        {
            return null;
        }
        if (animation_action is not null)
        {
            animation_action(true);
            OnComplete(() => animation_action(false));
        }
        return Playing();
    }

    /// <summary>The whole sequence's length: the clips at their pitch with the pauses before them (not the one after the last).</summary>
    public float CalculateFullLength()
    {
        if (audio_clips is not { Length: > 0 })
        {
            return 0.1f;
        }
        var total = 0.1f;
        var pending = 0f;
        var absPitch = MathF.Abs(pitch);
        for (var i = 0; i < audio_clips.Length; i++)
        {
            if (intervals is not null && i < intervals.Length)
            {
                pending += intervals[i];
            }
            if (audio_clips[i] is { } clip)
            {
                total += Time.DeltaTime + pending + clip.Length / absPitch;
                pending = 0f;
            }
        }
        return total + pending;
    }

    /// <summary>Back to a new request's settings, for a request the kit lends itself and takes back.</summary>
    internal void Clear()
    {
        loop = false;
        volume = 1f;
        stream_group_id = 0;
        duplicates_allowed = true;
        ignore_pause = false;
        managed_call_stop = true;
        repeats = 0;
        pitch = 1f;
        start_time = 0f;
        intervals = null;
        mixer_group = null;
        complete_action = null;
        stop_action = null;
        audio_clips = null;
        playingSound = null;
    }

    private bool Refused(string setting)
    {
        if (!isSoundStarted)
        {
            return false;
        }
        ZUKDebug.Audio.Error("Can't be changed " + setting + " after start");
        return true;
    }
}
