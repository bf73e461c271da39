using Engine.Audio;
using Engine.Routines;

namespace ZUK.Audio;

/// <summary>
/// A caller's hold on one play of a stream. Live while that play runs, empty for good once it ended: the stream
/// numbers its plays, and a handle answers only while the number it was given is the current one, so a handle
/// kept after its sound ended never reaches the next sound its stream plays. As a wait inside a routine it
/// holds while live, and after the end still while the playback gate is closed.
/// </summary>
public sealed class PlayingSound : CustomWait, IDisposable, IEquatable<PlayingSound>
{
    private const string Completed = "Can not access the stream because it is already completed!";

    /// <summary>The shared handle of nothing started.</summary>
    public static readonly PlayingSound Empty = new();

    private AudioStream? stream;
    private readonly int generation;
    private readonly bool allowWarnings;

    private PlayingSound()
    {
    }

    public PlayingSound(AudioStream? stream)
    {
        if (stream is null || !stream.playing)
        {
            return;
        }
        this.stream = stream;
        generation = stream.generation;
        allowWarnings = true;
    }

    public override bool KeepWaiting => Own is not null || !AudioControllerBase.IsValidPlay();

    public static implicit operator float(PlayingSound? sound) => sound?.TimeLeft() ?? 0.1f;

    public static bool operator ==(PlayingSound? a, PlayingSound? b) => ReferenceEquals(a?.Own, b?.Own);

    public static bool operator !=(PlayingSound? a, PlayingSound? b) => !(a == b);

    public bool Equals(PlayingSound? other) => other?.Own is { } s && ReferenceEquals(s, Own);

    public override bool Equals(object? obj) => obj is PlayingSound other && Equals(other);

    public override int GetHashCode() => Own is { } s ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(s) : 0;

    /// <summary>The stream while this handle's own play runs; null once it ended, whatever the stream plays now.</summary>
    private AudioStream? Own
    {
        get
        {
            if (stream is { } s && (s.generation != generation || !s.playing))
            {
                stream = null;
            }
            return stream;
        }
    }

    public bool IsPlaying() => Own is not null;

    public bool IsSequence() => Own is { } s && s.IsSequence();

    public bool IsPaused() => Live() && stream!.paused;

    public bool Mute() => Live() && stream!.mute_self;

    public PlayingSound Mute(bool mute)
    {
        if (Live())
        {
            stream!.SetMute(mute);
        }
        return this;
    }

    public bool IgnoreListenerPause() => Live() && stream!.src.IgnoreListenerPause;

    public float Volume() => Live() ? stream!.volume_self : 1f;

    public PlayingSound Volume(float volume)
    {
        if (Live())
        {
            stream!.SetVolume(volume < 0f ? 1f : volume);
        }
        return this;
    }

    public float Pitch() => Live() ? stream!.pitch_self : 1f;

    public PlayingSound Pitch(float pitch)
    {
        if (Live())
        {
            stream!.SetPitch(pitch);
        }
        return this;
    }

    public bool Loop()
    {
        if (!Live())
        {
            return false;
        }
        return stream!.sequence_playing is { } sequence ? sequence.repeats < 0 : stream.src.Loop;
    }

    public PlayingSound Loop(bool loop)
    {
        if (Live())
        {
            stream!.SetLoops(loop ? -1 : 0);
        }
        return this;
    }

    public int Loops()
    {
        if (!Live())
        {
            return 0;
        }
        if (stream!.sequence_playing is { } sequence)
        {
            return sequence.repeats;
        }
        return stream.src.Loop ? -1 : 0;
    }

    public PlayingSound Loops(int repetitions)
    {
        if (Live())
        {
            stream!.SetLoops(repetitions);
        }
        return this;
    }

    public string? MixerGroup() => Live() ? stream!.src.OutputGroup : null;

    public PlayingSound MixerGroup(string? group)
    {
        if (Live())
        {
            stream!.SetOutputMixerGroup(group);
        }
        return this;
    }

    public float Time() => Live() ? stream!.src.Time : 0f;

    public PlayingSound Time(float seconds)
    {
        if (Live())
        {
            stream!.src.Time = seconds;
        }
        return this;
    }

    public AudioClip? Clip() => Own?.src.Clip;

    public PlayingSound FadeVolume(float target, float duration, Action? callback = null)
    {
        if (Live())
        {
            stream!.SetSmoothVolume(duration, target, callback);
        }
        return this;
    }

    public PlayingSound Stop()
    {
        Own?.Stop();
        return this;
    }

    public PlayingSound Stop(float fade_duration)
    {
        Own?.Stop(fade_duration);
        return this;
    }

    public PlayingSound Pause(bool paused)
    {
        if (Live())
        {
            stream!.Pause(paused);
        }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at the natural end; on an ended handle, in the next frame.</summary>
    public PlayingSound OnComplete(Action? action)
    {
        if (action is null)
        {
            return this;
        }
        if (Own is { } s)
        {
            if (Engine.Device.PlatformProfile.IsDevelopmentBuild && Loop())
            {
                ZUKDebug.Audio.Error(AudioStream.wrongOnCompleteSubscribe);
            }
            s.OnComplete += action;
        }
        else
        {
            NextFrameCall.Add(action);
        }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at any end; on an ended handle, in the next frame.</summary>
    public PlayingSound OnStop(Action? action)
    {
        if (action is null)
        {
            return this;
        }
        if (Own is { } s)
        {
            s.OnStop += action;
        }
        else
        {
            NextFrameCall.Add(action);
        }
        return this;
    }

    public float TimeLeft() => Live() ? stream!.GetTimeLeft() : 0.1f;

    public float Length() => Own?.GetLength() ?? 0.1f;

    public bool TryGetSource(out AudioSource? source)
    {
        if (Live() && stream!.IsAttachedTo(stream.container.src_parent))
        {
            source = stream.src;
            return true;
        }
        source = null;
        return false;
    }

    public PlayingSound Wait() => this;

    /// <summary>Lets go of the sound (it plays on); the handle answers as an ended one from now.</summary>
    public void Dispose() => stream = null;

    private bool Live()
    {
        if (Own is not null)
        {
            return true;
        }
        if (allowWarnings)
        {
            ZUKDebug.Audio.Log(Completed);
        }
        return false;
    }
}
