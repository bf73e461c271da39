/*
 * Converts between WAV bytes and clips. Decode walks the RIFF chunks to collect the format fields
 * and the data bytes, checks that the combination is supported, then scales each sample to a float
 * of about -1..1 for AudioClip.Create. Encode goes the other way with a fixed 44-byte header,
 * whatever width the clip was read from.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads PCM WAV (8, 16, 24, 32-bit integer and 32-bit float) and writes 16-bit PCM WAV.</summary>
public static class WavCodec
{
    public static AudioClip Decode(string name, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
        {
            throw new InvalidDataException($"Clip '{name}' is not a WAV file.");
        }
        // Zero channels after the walk means that no usable format chunk was found.
        int channels = 0, rate = 0, bits = 0, format = 0;
        ReadOnlySpan<byte> data = default;
        var hasData = false;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + size > span.Length)
            {
                // A truncated last chunk still plays what it holds.
                size = span.Length - body;
            }
            if (Tag(span, pos, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                // 0xFFFE marks the extensible layout, where the real format code is the first two
                // bytes of the sub-format at offset 24; hence at least 26 bytes.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                }
            }
            else if (Tag(span, pos, "data"))
            {
                data = span.Slice(body, size);
                hasData = true;
            }
            // RIFF pads chunks to an even length without counting the pad byte: a size of 5 moves
            // 6 bytes past the body.
            pos = body + size + (size & 1);
        }
        if (channels == 0 || !hasData)
        {
            throw new InvalidDataException($"Clip '{name}' has no format or data chunk.");
        }
        if (channels > 2)
        {
            throw new InvalidDataException($"Clip '{name}' has {channels} channels; only mono and stereo are played.");
        }
        var isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
        {
            throw new InvalidDataException($"Clip '{name}' uses WAV format {format} with {bits} bits, which is not read.");
        }
        var width = bits / 8;
        // Drops an incomplete last frame: 11 bytes of 16-bit stereo give 5 samples, then 2 frames,
        // so 4 samples.
        var count = data.Length / width / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data[(i * width)..];
            // 8-bit WAV is unsigned with silence at 128. For 24 bits, shifting up and back down by
            // 8 extends the sign, so FF FF FF becomes -1. The float case must precede the last
            // one, as both are 32 bits wide.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ when isFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return AudioClip.Create(name, samples, channels, rate);
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Data;
        var bytes = new byte[44 + data.Length * 2];
        var span = bytes.AsSpan();
        Write(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        Write(span, 8, "WAVE");
        Write(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Write(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length * 2);
        for (var i = 0; i < data.Length; i++)
        {
            // Full scale 1 becomes 32767, while 1.5 gives 49150 and is clamped to 32767 rather
            // than wrapping negative. Decode divides by 32768, so 1 reads back as about 0.99997.
            var v = (int)MathF.Round(data[i] * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Clamp(v, short.MinValue, short.MaxValue));
        }
        return bytes;
    }

    /// <summary>
    /// Needs four bytes from the given offset; Decode checks the length before each call.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> span, int at, string tag)
        => span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];

    private static void Write(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[at + i] = (byte)tag[i];
        }
    }
}
