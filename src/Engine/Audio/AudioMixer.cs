namespace Engine.Audio;

/// <summary>
/// Mixes voices into interleaved stereo floats: linear interpolation for pitch and frequency changes, mono clips
/// on both sides, loops wrapped inside the clip. Allocation-free; callers own the buffers.
/// </summary>
public static class AudioMixer
{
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
        // The samples first: a clip whose samples were let go is made again here, and its length read after.
        var data = clip.Pcm;
        var samples = clip.Samples;
        if (samples == 0)
        {
            return;
        }
        var step = voice.Rate / outputRate;
        var pos = voice.Position;
        // The clip's 16-bit steps become -1..1 with the gain, in one multiplication.
        var gain = voice.Gain * AudioClip.PcmScale;
        var frames = stereo.Length / 2;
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
}
