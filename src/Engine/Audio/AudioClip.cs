namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float samples (-1..1) at a frequency, with one or two channels.
/// <see cref="Samples"/> counts sample frames (one value per channel), as play positions do.
/// Clips are immutable once made, so any number of sources can play one clip at the same time.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    public string Name { get; }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The interleaved samples, for mixers.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>Makes a clip from interleaved samples (copied); values are clamped to -1..1.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must lie between 1000 and 192000.");
        }
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        }
        var data = new float[interleaved.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var v = interleaved[i];
            data[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return new AudioClip(name, data, channels, frequency);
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
        var start = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        var count = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    public override string ToString() => Name;
}
