using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved samples at a frequency, with one or two channels, kept as 16-bit values (the
/// depth the sound device plays, at half the memory of floats; <see cref="PcmScale"/> turns them into -1..1).
/// <see cref="Samples"/> counts sample frames (one value per channel), as play positions do.
/// Clips are immutable once made, so any number of sources can play one clip at the same time.
/// A deferred clip (<see cref="Deferred"/>) is made on a worker thread or, at the latest, when anything first
/// reads its sound or its length, so a language's hundreds of clips cost nothing until they are used. Its samples
/// may be let go again (<see cref="HeldClips"/>) and are then made anew by the next read; its length and format
/// stay known. A streamed clip (<see cref="Streamed"/>) holds no samples at all: its maker computes any stretch of
/// them when the mixer asks, for long sounds that can be made a stretch at a time (the music).
/// </summary>
public sealed class AudioClip
{
    /// <summary>Writes the clip's interleaved samples from frame <paramref name="startFrame"/> on into <paramref name="destination"/>.</summary>
    public delegate void PcmFill(Span<short> destination, int startFrame);

    private readonly object? _gate;
    private Func<AudioClip>? _make;
    private volatile bool _made;
    private volatile bool _known;
    /// <summary>The value of one step of <see cref="Pcm"/>: a sample of 16384 is 0.5.</summary>
    public const float PcmScale = 1f / 32768f;

    private short[] _data;
    private int _channels;
    private int _frequency;
    private int _samples;
    private Exception? _failure;
    private PcmFill? _stream;

    private AudioClip(string name, short[] data, int channels, int frequency)
    {
        Name = name;
        _data = data;
        _channels = channels;
        _frequency = frequency;
        _samples = data.Length / channels;
        _made = true;
        _known = true;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _gate = new object();
        _make = make;
        _data = [];
        _channels = 1;
        _frequency = 44100;
    }

    public string Name { get; }

    /// <summary>Sample frames per channel.</summary>
    public int Samples
    {
        get
        {
            EnsureKnown();
            return _samples;
        }
    }

    /// <summary>Sample frames per second.</summary>
    public int Frequency
    {
        get
        {
            EnsureKnown();
            return _frequency;
        }
    }

    public int Channels
    {
        get
        {
            EnsureKnown();
            return _channels;
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / _frequency;

    /// <summary>
    /// The interleaved samples as 16-bit values (times <see cref="PcmScale"/> for -1..1); of a streamed clip, a new
    /// array of the whole sound at each read, for tools and checks (mixers read stretches, <see cref="ReadPcm"/>).
    /// </summary>
    public ReadOnlySpan<short> Pcm
    {
        get
        {
            EnsureMade();
            if (_stream is { } stream)
            {
                var whole = new short[_samples * _channels];
                stream(whole, 0);
                return whole;
            }
            return _data;
        }
    }

    /// <summary>True for a clip whose samples are computed as they are read (<see cref="Streamed"/>).</summary>
    public bool IsStreamed
    {
        get
        {
            EnsureMade();
            return _stream is not null;
        }
    }

    /// <summary>Copies the interleaved samples from frame <paramref name="startFrame"/> on into <paramref name="destination"/>, which must fit in the clip.</summary>
    public void ReadPcm(Span<short> destination, int startFrame)
    {
        EnsureMade();
        if (_stream is { } stream)
        {
            stream(destination, startFrame);
            return;
        }
        _data.AsSpan(startFrame * _channels, destination.Length).CopyTo(destination);
    }

    /// <summary>A new array of the interleaved samples as floats in -1..1, for tools and checks; mixers read <see cref="Pcm"/> or, of a streamed clip, <see cref="ReadPcm"/>.</summary>
    public ReadOnlySpan<float> Data
    {
        get
        {
            var pcm = Pcm;
            var data = new float[pcm.Length];
            for (var i = 0; i < data.Length; i++)
            {
                data[i] = pcm[i] * PcmScale;
            }
            return data;
        }
    }

    /// <summary>True once the sound exists (always for clips made from samples or bytes).</summary>
    public bool IsMade => _made;

    /// <summary>The memory the clip's samples take (none until a deferred clip is made).</summary>
    public long SampleBytes => _made ? (long)_data.Length * sizeof(short) : 0;

    /// <summary>
    /// A clip of <paramref name="samples"/> frames whose samples <paramref name="fill"/> computes for any stretch the
    /// mixer reads, so none are held. The fill must give the same values for a frame whatever stretch it is in.
    /// </summary>
    public static AudioClip Streamed(string name, int channels, int frequency, int samples, PcmFill fill)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fill);
        CheckFormat(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        return new AudioClip(name, [], channels, frequency) { _samples = samples, _stream = fill };
    }

    /// <summary>A sample in -1..1 as the 16-bit value a clip holds: rounded, clamped, and silence for a value that is not a number.</summary>
    public static short ToPcm(float value)
        => float.IsFinite(value) ? (short)Math.Clamp((int)MathF.Round(value * 32768f), short.MinValue, short.MaxValue) : (short)0;

    /// <summary>
    /// A clip named <paramref name="name"/> whose sound <paramref name="make"/> produces, once, on the first of:
    /// a <see cref="Prepare"/> worker or a read of its samples, length or format (which waits for a worker that
    /// is already at it). A maker that fails leaves a silent clip, and the first read logs why.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        var clip = new AudioClip(name, make);
        HeldClips.Track(clip);
        return clip;
    }

    /// <summary>The scene count (<see cref="HeldClips"/>) in which the clip last sounded.</summary>
    internal int HeardIn { get; set; }

    /// <summary>
    /// Lets go of a deferred clip's samples, which its maker makes again at the next read; returns the bytes let
    /// go (none for a clip not made, made from samples, or whose maker failed). Called on the frame thread, between
    /// frames, so no mix is reading them.
    /// </summary>
    internal long Release()
    {
        if (_gate is null || !_made)
        {
            return 0;
        }
        lock (_gate)
        {
            if (!_made || _make is null || _data.Length == 0)
            {
                return 0;
            }
            var bytes = (long)_data.Length * sizeof(short);
            _data = [];
            _made = false;
            return bytes;
        }
    }

    /// <summary>Queues a deferred clip for the background clip maker; nothing for a clip already made (a second request is harmless).</summary>
    public void Prepare()
    {
        if (_made)
        {
            return;
        }
        ClipMaker.Queue(this);
    }

    private void EnsureKnown()
    {
        if (!_known)
        {
            Make();
        }
        if (_failure is not null)
        {
            ReportFailure();
        }
    }

    private void EnsureMade()
    {
        if (!_made)
        {
            Make();
        }
        if (_failure is not null)
        {
            ReportFailure();
        }
    }

    internal void Make()
    {
        lock (_gate!)
        {
            if (_made)
            {
                return;
            }
            try
            {
                var made = _make!();
                _samples = made.Samples;
                _channels = made._channels;
                _frequency = made._frequency;
                _data = made._data;
                _stream = made._stream;
            }
            catch (Exception e)
            {
                _failure = e;
                _data = [];
                _samples = 0;
                // A maker that failed is not asked again: the clip stays silent, reported once.
                _make = null;
            }
            _known = true;
            _made = true;
        }
    }

    /// <summary>Logs a failed maker once, on the thread that first reads the clip (the engine's own).</summary>
    private void ReportFailure()
    {
        var failure = Interlocked.Exchange(ref _failure, null);
        if (failure is not null)
        {
            Log.Exception(failure, $"Making the clip '{Name}' failed; it plays silence");
        }
    }

    /// <summary>Makes a clip from interleaved samples (copied to 16-bit values); values are clamped to -1..1.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckFormat(channels, frequency);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        }
        var data = new short[interleaved.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = ToPcm(interleaved[i]);
        }
        return new AudioClip(name, data, channels, frequency);
    }

    private static void CheckFormat(int channels, int frequency)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must lie between 1000 and 192000.");
        }
    }

    /// <summary>Makes a clip from WAV or OGG bytes, told apart by their header.</summary>
    public static AudioClip FromBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S')
        {
            return OggDecoder.Decode(name, bytes);
        }
        return WavCodec.Decode(name, bytes);
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (in frames) into <paramref name="destination"/>, interleaved.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        var data = Pcm;
        var start = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        var count = Math.Min(destination.Length, data.Length - start);
        for (var i = 0; i < count; i++)
        {
            destination[i] = data[start + i] * PcmScale;
        }
        return count;
    }

    public override string ToString() => Name;
}
