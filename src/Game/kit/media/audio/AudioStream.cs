using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Routines;
using Engine.Timing;

namespace ZUK.Audio;

/// <summary>
/// One source of a sound group with the playback state the engine keeps for it: single clip or sequence, own
/// volume, pitch and mute, completion and stop listeners, the watch on its end and the routine that fades it.
/// A stopped stream stays in its group's pool until a new request takes it. Each play of a stream has its own
/// number (<see cref="generation"/>), so a handle kept from an earlier play never reaches a later one.
/// </summary>
public sealed class AudioStream
{
    public const string wrongOnCompleteSubscribe =
        "You are trying to add a listener to the OnComplete event, while the sound is in the loop. Under these conditions, the event will never be triggered.\n"
        + "You can use the Onstop event that will be triggered when sound is interrupted.\n"
        + "The subscription will still be successful if you are confident that you are doing.";

    public readonly AudioSource src;
    public readonly AudioStreamContainer container;

    public bool playing;
    public bool paused;
    public bool mute_self;
    public float volume_self = 1f;
    public float pitch_self = 1f;
    public Action? OnComplete;
    public SafeEvent<Action>? OnStop;
    public AudioSequenceStream? sequence_playing;
    public Routine? smooth_volume_change_action;

    /// <summary>The number of the current (or last) play; it moves on when the play stops.</summary>
    internal int generation;

    /// <summary>When the current play began, in its group's count of starts: the oldest gives way first.</summary>
    internal long startOrder;

    /// <summary>The end watch looks for this play's natural end; <see cref="listed"/>: it holds an entry for it.</summary>
    internal bool watched;
    internal bool listed;

    private readonly Action _stop;

    public AudioStream(AudioSource source, AudioStreamContainer group)
    {
        src = source;
        container = group;
        _stop = Stop;
        if (EngineObject.IsAlive(source))
        {
            source.PlayOnAwake = false;
        }
        group.BindStream(this);
    }

    /// <summary>A stream is present while it and its source exist.</summary>
    public static implicit operator bool(AudioStream? stream) => stream is not null && EngineObject.IsAlive(stream.src);

    private bool HasSource => EngineObject.IsAlive(src);

    /// <summary>Plays the request on this stream; false (with an error) when its source is gone.</summary>
    public bool Play(AudioHandler handler, bool firstOnly)
    {
        if (!HasSource)
        {
            ZUKDebug.Audio.Error("Play is called on null AudioSource");
            return false;
        }
        // A fade left from an earlier stop of this idle stream must not cut the new sound.
        StopSmoothVolume();
        OnComplete = handler.complete_action;
        if (PlatformProfile.IsDevelopmentBuild && handler.repeats < 0 && OnComplete is not null)
        {
            ZUKDebug.Audio.Error(wrongOnCompleteSubscribe);
        }
        OnStop?.Clear();
        OnStop += handler.stop_action;

        src.IgnoreListenerPause = handler.ignore_pause;
        src.OutputGroup = handler.mixer_group ?? string.Empty;
        SetPitch(handler.pitch);
        src.Mute = container.mute;
        playing = true;
        paused = false;
        mute_self = false;
        startOrder = container.NextStartOrder();
        SetVolume(handler.volume);

        var clips = handler.audio_clips!;
        if (firstOnly)
        {
            var clip = clips[0];
            src.Loop = handler.loop;
            src.Clip = clip;
            src.Time = handler.start_time > 0f && clip is { Length: > 0f } ? handler.start_time % clip.Length : 0f;
            src.Play();
            if (!handler.loop && handler.managed_call_stop)
            {
                StartSoundStopMonitor();
            }
            LogClip("Play");
        }
        else
        {
            src.Loop = false;
            src.Time = 0f;
            sequence_playing = new AudioSequenceStream(this, handler);
            if (ZUKDebug.Audio.IsEnabled())
            {
                ZUKDebug.Audio.Log("Playing sequence " + Utils.ConvertToString(clips));
            }
        }
        return true;
    }

    public void SetVolume(float volume)
    {
        volume_self = volume;
        if (HasSource)
        {
            src.Volume = container.VolumeMultiplierForStreams() * volume;
        }
    }

    public void SetMute(bool mute)
    {
        mute_self = mute;
        if (HasSource)
        {
            src.Mute = mute || container.mute;
        }
    }

    public void SetPitch(float pitch)
    {
        pitch_self = pitch;
        if (HasSource)
        {
            src.Pitch = FollowsTimeScale ? pitch * Time.TimeScale : pitch;
        }
    }

    internal bool FollowsTimeScale => container.HandleTimeScale && !src.IgnoreListenerPause;

    public void SetLoops(int repetitions)
    {
        if (sequence_playing is not null)
        {
            src.Loop = false;
            sequence_playing.repeats = repetitions;
            return;
        }
        if (repetitions is 0 or 1)
        {
            src.Loop = false;
            StartSoundStopMonitor();
        }
        else if (repetitions < 0)
        {
            src.Loop = true;
            KillSoundStopMonitor();
        }
        else
        {
            LogClip("Set repetitions not supported for started single play. Try set number of repetitions before Start playback.", true);
        }
    }

    public void SetOutputMixerGroup(string? group)
    {
        if (HasSource)
        {
            src.OutputGroup = group ?? string.Empty;
        }
    }

    public void Pause(bool pause)
    {
        if (!HasSource)
        {
            ZUKDebug.Audio.Error("Pause is called on null AudioSource");
            return;
        }
        if (!playing)
        {
            ZUKDebug.Audio.Error("Pause is called on non-playing AudioStream");
            return;
        }
        if (paused == pause)
        {
            return;
        }
        paused = pause;
        if (pause)
        {
            src.Pause();
        }
        else
        {
            src.UnPause();
        }
    }

    /// <summary>Fades out and stops; a clip that does not loop fades no longer than it has left.</summary>
    public void Stop(float fade_duration)
    {
        if (!HasSource)
        {
            Stop();
            return;
        }
        if (!src.Loop)
        {
            fade_duration = MathF.Min(fade_duration, GetTimeLeft());
        }
        SetSmoothVolume(fade_duration, 0f, _stop);
    }

    /// <summary>Stops at once; the stop listeners run once and are gone.</summary>
    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        StopSmoothVolume();
        if (sequence_playing is not null)
        {
            CoroutineHandler.Stop(sequence_playing.routine);
            sequence_playing = null;
        }
        if (!IsAttachedTo(container.src_parent))
        {
            container.UnbindStream(this);
        }
        KillSoundStopMonitor();
        playing = false;
        generation++;
        paused = false;
        if (HasSource)
        {
            LogClip("Stopped");
            src.Stop();
            src.Clip = null;
        }
        else
        {
            ZUKDebug.Audio.Error("Stop is called on null AudioSource");
        }
        OnComplete = null;
        OnStop.InvokeAndClear();
    }

    /// <summary>The natural end: stop listeners first, then completion listeners.</summary>
    public void CompleteStream()
    {
        if (!playing)
        {
            return;
        }
        var completed = OnComplete;
        LogClip("Completed");
        Stop();
        try
        {
            completed?.Invoke();
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Audio On Complete");
        }
    }

    public float GetTimeLeft()
    {
        if (!playing)
        {
            return 0.1f;
        }
        if (sequence_playing is not null)
        {
            return sequence_playing.length;
        }
        if (!HasSource || src.Clip is null)
        {
            return 0f;
        }
        return src.Clip.Length / pitch_self - src.Time;
    }

    public float GetLength()
    {
        if (sequence_playing is not null)
        {
            return sequence_playing.length;
        }
        if (!HasSource || src.Clip is null)
        {
            return 0f;
        }
        return src.Clip.Length / MathF.Abs(pitch_self);
    }

    public bool IsSequence() => sequence_playing is not null;

    /// <summary>The play repeats until stopped: an endless sequence, or a looping clip.</summary>
    internal bool LoopsForever => sequence_playing is { } sequence ? sequence.repeats < 0 : src.Loop;

    public bool IsPlayingClip(string clip_name, bool searchInWholeSequence)
    {
        if (!playing)
        {
            return false;
        }
        if (searchInWholeSequence && sequence_playing is not null)
        {
            foreach (var clip in sequence_playing.clips)
            {
                if (clip is not null && string.Equals(clip.Name, clip_name, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
            return false;
        }
        return HasSource && src.Clip is { } current && string.Equals(current.Name, clip_name, StringComparison.OrdinalIgnoreCase);
    }

    public string GetClipName() => HasSource && src.Clip is { } clip ? clip.Name : string.Empty;

    public bool IsAttachedTo(GameObject? host) => HasSource && host is not null && ReferenceEquals(src.GameObject, host);

    /// <summary>Completes the play at its natural end (a sound already over completes at once).</summary>
    public void StartSoundStopMonitor() => SoundEndWatch.Add(this);

    public void KillSoundStopMonitor() => SoundEndWatch.Remove(this);

    /// <summary>
    /// This play may give way to a new sound when its group is full: a single clip on the group's own source that
    /// runs out by itself, neither paused nor waited on to complete.
    /// </summary>
    internal bool MayGiveWay
        => playing && !paused && sequence_playing is null && OnComplete is null && HasSource && !src.Loop && IsAttachedTo(container.src_parent);

    /// <summary>Moves the own volume to <paramref name="target"/> over <paramref name="duration"/> seconds, then calls back.</summary>
    public void SetSmoothVolume(float duration, float target, Action? callback)
    {
        StopSmoothVolume();
        if (duration > 0f)
        {
            smooth_volume_change_action = CoroutineHandler.Start(FadeVolume(duration, Math.Clamp(target, 0f, 1f), callback));
            return;
        }
        SetVolume(target);
        callback?.Invoke();
    }

    public void OnGroupVolume(float volume)
    {
        if (HasSource)
        {
            src.Volume = volume_self * volume;
        }
    }

    public void LogClip(string msg, bool error = false)
    {
        if (!error && !ZUKSettings.settings.audio_controller_debug)
        {
            return;
        }
        var text = "Audio: " + (HasSource ? src.GameObject.Name : "source is missing") + " [" + GetClipName() + "] " + msg;
        if (error)
        {
            Log.Error(text);
        }
        else
        {
            Log.Info(text);
        }
    }

    private void StopSmoothVolume()
    {
        CoroutineHandler.Stop(smooth_volume_change_action);
        smooth_volume_change_action = null;
    }

    private IEnumerator FadeVolume(float duration, float target, Action? callback)
    {
        var rate = MathF.Abs(volume_self - target) / duration;
        while (true)
        {
            if (volume_self == target)
            {
                // Cleared before the callback, so a fade the callback starts keeps its handle and stays stoppable.
                smooth_volume_change_action = null;
                callback?.Invoke();
                yield break;
            }
            var step = rate * (HasSource && src.IgnoreListenerPause ? Time.UnscaledDeltaTime : Time.DeltaTime);
            var left = target - volume_self;
            SetVolume(MathF.Abs(left) <= step ? target : volume_self + MathF.Sign(left) * step);
            yield return null;
        }
    }
}
