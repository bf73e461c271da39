using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The engine's sound: the playing sources, the master volume, the listener pause and the backend. At the end of
/// every frame it hands the backend the frame's voices and then moves each play position by the frame's unscaled
/// time (times the pitch), ending or wrapping sources that pass the end of their clip.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    /// <summary>Runs after the other end-of-frame systems, so sounds started anywhere in the frame are seen.</summary>
    public const int FrameOrder = 1000;

    private readonly EngineRuntime _runtime;
    // As many as there are mixing voices to start with, so the first few sources playing at once grow nothing.
    private readonly List<AudioSource> _playing = new(32);
    private readonly List<AudioListener> _listeners = new();
    private MixVoice[] _voices = new MixVoice[32];
    private float _masterVolume = 1f;

    internal AudioSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.EndOfFrame, this, FrameOrder);
    }

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool ListenerPaused { get; set; }

    /// <summary>Sources playing or paused right now.</summary>
    public int PlayingCount => _playing.Count;

    public AudioListener? CurrentListener => _listeners.Count > 0 ? _listeners[0] : null;

    internal int CurrentFrame => _runtime.Clock.FrameCount;

    /// <summary>
    /// Uses <paramref name="backend"/>, or the silent backend when it is null (no device opened); the choice is
    /// logged in one line. The previous backend is disposed.
    /// </summary>
    public void UseBackend(IAudioBackend? backend, string? reason = null)
    {
        var previous = Backend;
        Backend = backend ?? new SilentAudioBackend();
        if (!ReferenceEquals(previous, Backend))
        {
            previous.Dispose();
        }
        Log.Info(backend is null
            ? $"Audio: {reason ?? "no audio device"}; sounds run on the silent backend."
            : $"Audio: playing through the {Backend.Name} backend.");
    }

    internal void Attach(AudioSource source)
    {
        source.StartFrame = CurrentFrame;
        if (source.Slot >= 0)
        {
            return;
        }
        source.System = this;
        source.Slot = _playing.Count;
        _playing.Add(source);
    }

    internal void Detach(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0)
        {
            return;
        }
        var last = _playing.Count - 1;
        if (slot != last)
        {
            var moved = _playing[last];
            _playing[slot] = moved;
            moved.Slot = slot;
        }
        _playing.RemoveAt(last);
        source.Slot = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Contains(listener))
        {
            return;
        }
        _listeners.Add(listener);
        if (_listeners.Count == 2)
        {
            Log.Warning($"There are {_listeners.Count} audio listeners in the scene; only one is listened through.");
        }
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    public void RunStage(FrameStage stage)
    {
        var seconds = _runtime.Clock.UnscaledDeltaTime;
        var frame = CurrentFrame;
        var scene = HeldClips.Scene;
        var count = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            if (!Moves(s, frame))
            {
                continue;
            }
            if (count == _voices.Length)
            {
                Array.Resize(ref _voices, _voices.Length * 2);
            }
            var clip = s.Clip!;
            clip.HeardIn = scene;
            _voices[count++] = new MixVoice(clip, s.Position, (double)clip.Frequency * s.Pitch, s.Loop, s.Mute ? 0f : s.Volume * _masterVolume);
        }
        try
        {
            Backend.Render(_voices.AsSpan(0, count), seconds);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Audio backend {Backend.Name} failed");
        }
        Array.Clear(_voices, 0, count);

        // Walking backwards lets ended sources leave the list in place.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (Moves(s, frame))
            {
                Advance(s, seconds);
            }
        }
    }

    /// <summary>Marks the clips of every source playing or paused as sounding now, so none is let go under it.</summary>
    public void NoteSounding()
    {
        var scene = HeldClips.Scene;
        foreach (var s in _playing)
        {
            s.Clip?.HeardIn = scene;
        }
    }

    private bool Moves(AudioSource s, int frame)
        => !s.Paused && s.StartFrame != frame && (!ListenerPaused || s.IgnoreListenerPause) && s.Clip is not null;

    private static void Advance(AudioSource s, float seconds)
    {
        var clip = s.Clip!;
        var samples = clip.Samples;
        var pos = s.Position + (double)seconds * clip.Frequency * s.Pitch;
        if (samples > 0 && pos < samples)
        {
            s.Position = pos;
            return;
        }
        if (s.Loop && samples > 0)
        {
            s.Position = pos % samples;
            return;
        }
        s.Stop();
    }

    /// <summary>Stops every source (the runtime is going away).</summary>
    public void Dispose()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            _playing[i].Stop();
        }
        Backend.Dispose();
    }
}
