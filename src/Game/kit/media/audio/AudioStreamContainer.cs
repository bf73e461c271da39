using System.Collections;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Routines;
using Engine.Storage;

namespace ZUK.Audio;

/// <summary>A listener of a group's sound queries: it adds to <paramref name="counter"/> the sounds it plays or stopped.</summary>
public delegate void CounterCallback(string? snd_name, ref int counter);

/// <summary>
/// One sound group: a pool of sources on a persistent host object, a stored volume and mute, and the group's
/// solo and time-scale switches. Sources are never destroyed. A group of effects keeps to
/// <see cref="StreamLimit"/> sources of its own: with all of them busy, the oldest effect that would end by
/// itself gives way to the new sound; only when none can does the pool grow past it, and that is reported.
/// </summary>
public sealed class AudioStreamContainer
{
    public const string settings_volume_pref = "zukgroupvolume";
    public const string settings_muted_pref = "zukgroupmuted";

    /// <summary>Sources of its own an effects group fills before its oldest effect gives way to a new one.</summary>
    public const int StreamLimit = 16;

    private const int ManyStreams = 15;
    private const float FadeStepSeconds = 0.2f;

    public readonly string stream_type_name;
    public readonly AudioGroupSettings group_settings;
    public readonly GameObject src_parent;
    public readonly List<AudioStream> elements = new();

    // Copies of the list a stop walks, lent for the walk and taken back after it: a stop may start or end other
    // stops, so each walk takes its own.
    private static readonly Stack<List<AudioStream>> SpareCopies = new();

    internal float volume;
    internal bool mute;
    private bool handle_time_scale;
    private bool solo_playing;
    private Routine? fadeVolumeAction;
    private SafeEvent<Action<bool>>? groupMuted;
    private long starts;

    public AudioStreamContainer(AudioGroupSettings settings, string name)
    {
        stream_type_name = name;
        group_settings = settings;
        solo_playing = settings.isSoloGroup;
        volume = VolumeLevel.Sane(Prefs.GetFloat(settings_volume_pref + name, 1f), 1f);
        mute = Prefs.GetInt(settings_muted_pref + name, 0) == 1;
        src_parent = new GameObject("[" + name + "] AudioSources");
        EngineObject.DontDestroyOnLoad(src_parent);
    }

    public event CounterCallback? OnSoundPlayingRequest;

    public event CounterCallback? OnStopSound;

    public event Action<float>? OnGroupVolumeChanged;

    public event Action<bool>? OnGroupMuted
    {
        add => groupMuted += value;
        remove => groupMuted -= value;
    }

    public float Volume
    {
        get => volume;
        set => SetVolume(value, false);
    }

    public bool Solo
    {
        get => solo_playing;
        set => solo_playing = value;
    }

    /// <summary>Sources follow the game's time scale with their pitch (sounds that ignore pause excepted).</summary>
    public bool HandleTimeScale
    {
        get => handle_time_scale;
        set
        {
            handle_time_scale = value;
            foreach (var s in elements)
            {
                if (EngineObject.IsAlive(s.src))
                {
                    s.src.Pitch = s.pitch_self;
                }
            }
        }
    }

    public bool IsMusicLike() => group_settings.isMusicLike;

    public bool IsMuted() => mute;

    public float VolumeMultiplierForStreams() => volume * group_settings.volume_multiplier;

    /// <summary>
    /// Sets the group volume at once, as given: a group may be set louder than 1 (each source still plays within its
    /// own 0..1). Only a value that is no number is refused, and keeps the current one.
    /// </summary>
    public void SetVolume(float volume, bool save_prefs = false)
    {
        volume = float.IsFinite(volume) ? volume : this.volume;
        if (save_prefs)
        {
            Store(volume);
        }
        var effective = group_settings.volume_multiplier * volume;
        foreach (var s in elements)
        {
            s.OnGroupVolume(effective);
        }
        RaiseVolumeChanged(effective);
        this.volume = volume;
    }

    /// <summary>Moves the group volume to the target (clamped to 0..1) over about <paramref name="duration"/> real seconds.</summary>
    public void SetVolume(float volume, float duration, bool save_prefs)
    {
        volume = VolumeLevel.Sane(volume, this.volume);
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            SetVolume(volume, save_prefs);
            return;
        }
        if (save_prefs)
        {
            Store(volume);
        }
        CoroutineHandler.Stop(fadeVolumeAction);
        fadeVolumeAction = CoroutineHandler.Start(FadeVolume(volume, duration));
    }

    public void Mute(bool param, bool save_prefs = false)
    {
        mute = param;
        if (save_prefs)
        {
            Prefs.SetInt(settings_muted_pref + stream_type_name, param ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        foreach (var s in elements)
        {
            if (!s.mute_self && EngineObject.IsAlive(s.src))
            {
                s.src.Mute = param;
            }
        }
        groupMuted.Invoke(param);
    }

    /// <summary>Stops the streams playing that name, inside sequences too; returns the count.</summary>
    public int StopSound(string? snd_name, float fade_duration = 0f)
    {
        if (string.IsNullOrEmpty(snd_name))
        {
            return 0;
        }
        if (ZUKDebug.Audio.IsEnabled())
        {
            ZUKDebug.Audio.Log("StopSound " + snd_name + " with fade " + fade_duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var count = 0;
        // A stop may take a stream on a caller's own source out of the list, so the walk is over a copy.
        var copy = SpareCopies.Count > 0 ? SpareCopies.Pop() : new List<AudioStream>(elements.Count);
        copy.AddRange(elements);
        try
        {
            foreach (var s in copy)
            {
                if (s.IsPlayingClip(snd_name, true))
                {
                    s.Stop(fade_duration);
                    count++;
                }
            }
        }
        finally
        {
            copy.Clear();
            SpareCopies.Push(copy);
        }
        RaiseCounter(OnStopSound, snd_name, ref count);
        return count;
    }

    public void StopSounds(float fade_duration = 0f)
    {
        var count = elements.Count;
        foreach (var s in elements.ToArray())
        {
            s.Stop(fade_duration);
        }
        RaiseCounter(OnStopSound, null, ref count);
    }

    [Obsolete("Use StopSounds.")]
    public void Release() => StopSounds(0f);

    public bool IsSoundPlaying(string? snd_name, bool searchInWholeSequence = false)
    {
        if (string.IsNullOrEmpty(snd_name))
        {
            return false;
        }
        foreach (var s in elements)
        {
            if (s.IsPlayingClip(snd_name, searchInWholeSequence))
            {
                return true;
            }
        }
        var counter = 0;
        RaiseCounter(OnSoundPlayingRequest, snd_name, ref counter);
        return counter > 0;
    }

    public bool IsSoundPlayingAny()
    {
        foreach (var s in elements)
        {
            if (s.playing)
            {
                return true;
            }
        }
        var counter = 0;
        RaiseCounter(OnSoundPlayingRequest, null, ref counter);
        return counter > 0;
    }

    /// <summary>A new handle on the first stream playing that name (inside sequences too), or null.</summary>
    public PlayingSound? GetPlaying(string? snd_name) => FindPlaying(snd_name) is { } s ? new PlayingSound(s) : null;

    /// <summary>The first stream playing that name (inside sequences too), or null.</summary>
    internal AudioStream? FindPlaying(string? snd_name)
    {
        if (string.IsNullOrEmpty(snd_name))
        {
            return null;
        }
        foreach (var s in elements)
        {
            if (s.IsPlayingClip(snd_name, true))
            {
                return s;
            }
        }
        return null;
    }

    internal long NextStartOrder() => ++starts;

    public IEnumerable<PlayingSound> GetAllPlaying()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].playing)
            {
                yield return new PlayingSound(elements[i]);
            }
        }
    }

    /// <summary>
    /// The first idle pooled stream; in a full effects group, the oldest effect's, stopped; else a new one on a new
    /// source of the host.
    /// </summary>
    public AudioStream GetEmpty()
    {
        var own = 0;
        AudioStream? oldest = null;
        foreach (var s in elements)
        {
            if (!s.IsAttachedTo(src_parent))
            {
                continue;
            }
            if (!s.playing)
            {
                return s;
            }
            own++;
            if (s.MayGiveWay && (oldest is null || s.startOrder < oldest.startOrder))
            {
                oldest = s;
            }
        }
        if (oldest is not null && own >= StreamLimit && !IsMusicLike())
        {
            if (ZUKDebug.Audio.IsEnabled())
            {
                ZUKDebug.Audio.Log("[" + stream_type_name + "] " + oldest.GetClipName() + " gives way to a new sound");
            }
            oldest.Stop();
            // A stop listener may have started a sound on it already.
            if (!oldest.playing)
            {
                return oldest;
            }
        }
        if (ZUKDebug.Audio.IsEnabled())
        {
            ZUKDebug.Audio.Log("Creating new stream on group " + stream_type_name);
        }
        if (PlatformProfile.IsDevelopmentBuild && elements.Count > ManyStreams)
        {
            ReportManyStreams();
        }
        return new AudioStream(src_parent.AddComponent<AudioSource>(), this);
    }

    /// <summary>The solo rule before a new sound: every stream stops, except those someone waits to complete.</summary>
    public void OnPrepareNewSound()
    {
        if (!solo_playing)
        {
            return;
        }
        var count = elements.Count;
        foreach (var s in elements.ToArray())
        {
            if (s.OnComplete is not null)
            {
                count--;
                ZUKDebug.Audio.Error("[" + stream_type_name + "] Sound " + s.GetClipName() + " cannot be stopped due to SOLO playback, as it has listeners for OnComplete.");
            }
            else
            {
                s.Stop(0f);
            }
        }
        RaiseCounter(OnStopSound, null, ref count);
    }

    public void BindStream(AudioStream stream) => elements.Add(stream);

    public void UnbindStream(AudioStream stream) => elements.Remove(stream);

    private void Store(float value)
    {
        Prefs.SetFloat(settings_volume_pref + stream_type_name, value);
        NextFrameCall.SavePrefs();
    }

    private IEnumerator FadeVolume(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        var step = 1f / duration * MathF.Abs(volume - target) * FadeStepSeconds;
        var wait = new WaitRealSeconds(FadeStepSeconds);
        while (true)
        {
            if (volume == target)
            {
                fadeVolumeAction = null;
                yield break;
            }
            var left = target - volume;
            // A little slack keeps float error from adding a sixth step to a five-step fade.
            volume = MathF.Abs(left) <= step + 1e-5f ? target : volume + MathF.Sign(left) * step;
            var effective = group_settings.volume_multiplier * volume;
            foreach (var s in elements)
            {
                s.OnGroupVolume(effective);
            }
            RaiseVolumeChanged(effective);
            yield return wait;
        }
    }

    private void RaiseVolumeChanged(float effective)
    {
        try
        {
            OnGroupVolumeChanged?.Invoke(effective);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Audio group " + stream_type_name);
        }
    }

    private void RaiseCounter(CounterCallback? hook, string? name, ref int counter)
    {
        try
        {
            hook?.Invoke(name, ref counter);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Audio group " + stream_type_name);
        }
    }

    private void ReportManyStreams()
    {
        var text = new StringBuilder();
        text.Append("Too many [").Append(elements.Count).Append("] sound streams are created for ").Append(stream_type_name)
            .Append(" group.\nIt is recommended to take measures to reduce their number.\n").Append("List active streams now:\n");
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].playing)
            {
                text.Append(i).Append(". ").Append(elements[i].GetClipName()).Append('\n');
            }
        }
        ZUKDebug.Audio.Error(text.ToString());
    }
}
