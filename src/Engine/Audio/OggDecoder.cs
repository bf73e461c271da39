/*
 * Reads a whole Ogg Vorbis file from memory into interleaved float samples and hands them to
 * AudioClip.Create, turning the decoder's common failures into InvalidDataException.
 */
using NVorbis;

namespace Engine.Audio;

/// <summary>Decodes Ogg Vorbis bytes into a clip (mono or stereo; more channels are refused).</summary>
public static class OggDecoder
{
    public static AudioClip Decode(string name, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            if (reader.Channels is < 1 or > 2)
            {
                throw new InvalidDataException($"Clip '{name}' has {reader.Channels} channels; only mono and stereo are played.");
            }
            var buffer = new float[4096 * reader.Channels];
            // TotalSamples counts one channel, so it is multiplied by the channel count: 1000
            // stereo samples reserve 2000 floats. This is only a starting capacity; the list grows
            // when the total is unknown or too low.
            var all = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue / 2) : 4096);
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                // A read may fill only part of the buffer, so just the floats it returned are
                // kept.
                all.AddRange(buffer.AsSpan(0, read));
            }
            return AudioClip.Create(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all), reader.Channels, reader.SampleRate);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or EndOfStreamException or NotSupportedException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Clip '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }
}
