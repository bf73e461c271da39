using Engine.Audio;
using Engine.Routines;

namespace ZUK.Audio;

/// <summary>
/// A caller's hold on a playing sound. Live while its stream plays, empty for good once the sound ended. As a wait
/// inside a routine it holds while live, and after the end still while the playback gate is closed.
/// </summary>
public sealed class PlayingSound : CustomWait, IDisposable, IEquatable<PlayingSound>
{
    private const string Completed = "Can not access the stream because it is already completed!";

    /// <summary>The shared handle of nothing started.</summary>
    public static readonly PlayingSound Empty = new();

    private readonly Action? _detach;
    private AudioStream? stream;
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
        allowWarnings = true;
        _detach = Dispose;
        stream.OnStop += _detach;
    }

    public override bool KeepWaiting => stream is not null || !AudioControllerBase.IsValidPlay();

    public static implicit operator float(PlayingSound? sound) => sound?.TimeLeft() ?? 0.1f;

    public static bool operator ==(PlayingSound? a, PlayingSound? b)
    {
        var sa = a?.stream;
        var sb = b?.stream;
        return ReferenceEquals(sa, sb);
    }

    public static bool operator !=(PlayingSound? a, PlayingSound? b) => !(a == b);

    public bool Equals(PlayingSound? other) => other?.stream is { } s && ReferenceEquals(s, stream);

    public override bool Equals(object? obj) => obj is PlayingSound other && Equals(other);

    public override int GetHashCode() => stream is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(stream);

    public bool IsPlaying() => stream is { playing: true };

    public bool IsSequence() => stream is not null && stream.IsSequence();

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

    public AudioClip? Clip() => stream?.src.Clip;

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
        stream?.Stop();
        return this;
    }

    public PlayingSound Stop(float fade_duration)
    {
        stream?.Stop(fade_duration);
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
        if (stream is not null)
        {
            if (Engine.Device.PlatformProfile.IsDevelopmentBuild && Loop())
            {
                ZUKDebug.Audio.Error(AudioStream.wrongOnCompleteSubscribe);
            }
            stream.OnComplete += action;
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
        if (stream is not null)
        {
            stream.OnStop += action;
        }
        else
        {
            NextFrameCall.Add(action);
        }
        return this;
    }

    public float TimeLeft() => Live() ? stream!.GetTimeLeft() : 0.1f;

    public float Length() => stream?.GetLength() ?? 0.1f;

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

    public void Dispose()
    {
        if (stream is { } s && _detach is not null)
        {
            s.OnStop -= _detach;
        }
        stream = null;
    }

    private bool Live()
    {
        if (stream is not null)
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
