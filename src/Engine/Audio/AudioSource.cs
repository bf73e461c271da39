using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time; an object may carry several. Play positions move with the engine's unscaled clock at
/// the end of each frame (a source started during a frame is first moved at the end of the next one), so they do
/// not depend on the sound device. A natural end clears the playing state and puts the position back to 0.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    [NonSerialized] internal bool Playing;
    [NonSerialized] internal bool Paused;
    [NonSerialized] internal double Position;
    [NonSerialized] internal int StartFrame;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal AudioSystem? System;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            // A new clip starts from its beginning; what played before stops.
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Keeps playing while the listener is paused (menus over a paused game).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Plays when the source becomes enabled on an active object (on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A tag naming the output group the source belongs to; the engine only keeps it.</summary>
    public string OutputGroup { get; set; } = string.Empty;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Speed and pitch together, 0..3 (0 holds the sound where it is).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>Playing and not paused. A listener pause does not change it.</summary>
    public bool IsPlaying => Playing && !Paused;

    /// <summary>Play position in seconds.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(Position / _clip.Frequency);
        set => SetPosition(_clip is null || !float.IsFinite(value) ? 0 : (double)value * _clip.Frequency);
    }

    /// <summary>Play position in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)Position;
        set => SetPosition(value);
    }

    /// <summary>Starts the clip from the set position (0 unless <see cref="Time"/> was set); restarts a playing one.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }
        var system = GameObject?.Runtime?.Audio;
        if (system is null || !IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source ({GameObject?.Name ?? "detached"}).");
            return;
        }
        if (Playing && !Paused)
        {
            Position = 0;
        }
        Playing = true;
        Paused = false;
        system.Attach(this);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        System?.Detach(this);
    }

    public void Pause()
    {
        if (Playing)
        {
            Paused = true;
        }
    }

    public void UnPause()
    {
        if (Playing && Paused)
        {
            Paused = false;
            if (System is { } system)
            {
                StartFrame = system.CurrentFrame;
            }
        }
    }

    private void SetPosition(double frames)
    {
        var max = _clip?.Samples ?? 0;
        Position = max == 0 ? 0 : Math.Clamp(Math.Floor(frames), 0, max - 1);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroyed() => Stop();
}
