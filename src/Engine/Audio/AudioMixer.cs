namespace Engine.Audio;

/// <summary>
/// Mixes voices into interleaved stereo floats: linear interpolation for pitch and frequency changes, mono clips
/// on both sides, loops wrapped inside the clip. Allocation-free; callers own the buffers. Of a streamed clip only
/// the stretch the voice passes through in this call is read, into a window the mixing thread keeps.
/// </summary>
public static class AudioMixer
{
    [ThreadStatic]
    private static short[]? _window;

    /// <summary>Adds every voice to <paramref name="stereo"/> (which the caller clears) for its length at <paramref name="outputRate"/>.</summary>
    public static void Mix(ReadOnlySpan<MixVoice> voices, Span<float> stereo, int outputRate)
    {
        for (var v = 0; v < voices.Length; v++)
        {
            MixOne(voices[v], stereo, outputRate);
        }
    }

    private static void MixOne(in MixVoice voice, Span<float> stereo, int outputRate)
    {
        var clip = voice.Clip;
        if (voice.Gain <= 0f || voice.Rate <= 0 || outputRate <= 0)
        {
            return;
        }
        var step = voice.Rate / outputRate;
        var pos = voice.Position;
        var frames = stereo.Length / 2;
        // The samples first: a clip whose samples were let go is made again here, and its length read after.
        ReadOnlySpan<short> data;
        // The clip frame that data starts at: 0 for a whole clip, the voice's own for a streamed clip's window.
        var start = 0;
        int samples;
        if (clip.IsStreamed)
        {
            samples = clip.Samples;
            if (samples == 0 || (pos >= samples && !voice.Loop))
            {
                return;
            }
            start = (int)(pos >= samples ? pos % samples : pos);
            data = Window(clip, samples, start, (int)Math.Min(samples, Math.Ceiling(frames * step) + 4), voice.Loop);
        }
        else
        {
            data = clip.Pcm;
            samples = clip.Samples;
        }
        if (samples == 0)
        {
            return;
        }
        // The clip's 16-bit steps become -1..1 with the gain, in one multiplication.
        var gain = voice.Gain * AudioClip.PcmScale;
        var stereoClip = clip.Channels == 2;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= samples)
            {
                if (!voice.Loop)
                {
                    return;
                }
                pos %= samples;
            }
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= samples)
            {
                i1 = voice.Loop ? 0 : i0;
            }
            // Places in the window: a loop's wrap brings a streamed clip's indices back below where it starts.
            i0 -= start;
            if (i0 < 0)
            {
                i0 += samples;
            }
            i1 -= start;
            if (i1 < 0)
            {
                i1 += samples;
            }
            if (stereoClip)
            {
                var l = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
                var r = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
                stereo[f * 2] += l * gain;
                stereo[f * 2 + 1] += r * gain;
            }
            else
            {
                var s = (data[i0] + (data[i1] - data[i0]) * frac) * gain;
                stereo[f * 2] += s;
                stereo[f * 2 + 1] += s;
            }
            pos += step;
        }
    }

    /// <summary>
    /// The next <paramref name="count"/> frames of a streamed clip from <paramref name="start"/> on, wrapping to its
    /// beginning for a loop (cut at its end otherwise).
    /// </summary>
    private static ReadOnlySpan<short> Window(AudioClip clip, int samples, int start, int count, bool loop)
    {
        var channels = clip.Channels;
        var head = Math.Min(count, samples - start);
        if (!loop)
        {
            count = head;
        }
        var length = count * channels;
        if (_window is null || _window.Length < length)
        {
            _window = new short[Math.Max(length, 4096)];
        }
        var window = _window.AsSpan(0, length);
        clip.ReadPcm(window[..(head * channels)], start);
        if (count > head)
        {
            clip.ReadPcm(window[(head * channels)..], 0);
        }
        return window;
    }
}
