using Engine.Audio;
using Xunit;

namespace Engine.Tests;

/// <summary>A streamed clip sounds exactly as the same samples held whole, wherever a mix starts and however it wraps.</summary>
public sealed class StreamedClipTests
{
    private const int Rate = 11025;

    private static short[] Samples(int frames, int channels)
    {
        var data = new short[frames * channels];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = AudioClip.ToPcm(MathF.Sin(i * 0.031f) * 0.6f + MathF.Sin(i * 0.0047f) * 0.3f);
        }
        return data;
    }

    private static (AudioClip Whole, AudioClip Streamed) Pair(int frames, int channels)
    {
        var data = Samples(frames, channels);
        var floats = Array.ConvertAll(data, v => v * AudioClip.PcmScale);
        var whole = AudioClip.Create("whole", floats, channels, Rate);
        var streamed = AudioClip.Streamed("streamed", channels, Rate, frames,
            (destination, start) => data.AsSpan(start * channels, destination.Length).CopyTo(destination));
        return (whole, streamed);
    }

    private static float[] Mix(AudioClip clip, double position, double rate, bool loop, int outputFrames, int outputRate = 48000)
    {
        var stereo = new float[outputFrames * 2];
        AudioMixer.Mix([new MixVoice(clip, position, rate, loop, 0.8f)], stereo, outputRate);
        return stereo;
    }

    [Theory]
    [InlineData(1, 0.0, 1.0, true, 800)]
    [InlineData(1, 3990.25, 1.0, true, 800)] // wraps within the call
    [InlineData(1, 3990.25, 1.0, false, 800)] // ends within the call
    [InlineData(1, 100.5, 2.7, true, 3000)] // pitched up, passing the end more than once
    [InlineData(1, 4100.0, 0.6, true, 500)] // a position past the end, as a loop's is after a length change
    [InlineData(2, 3000.75, 1.3, true, 1200)]
    [InlineData(2, 3500.0, 1.0, false, 1200)]
    [InlineData(1, 10.0, 40.0, true, 4096)] // a window that would be longer than the clip
    public void A_streamed_clip_mixes_to_exactly_what_the_same_samples_held_whole_give(int channels, double position, double pitch, bool loop, int outputFrames)
    {
        var (whole, streamed) = Pair(4000, channels);
        var rate = Rate * pitch;

        Assert.Equal(Mix(whole, position, rate, loop, outputFrames), Mix(streamed, position, rate, loop, outputFrames));
        Assert.NotEqual(new float[outputFrames * 2], Mix(streamed, position, rate, loop, outputFrames));
    }

    [Fact]
    public void A_streamed_clip_holds_no_samples_yet_reads_whole_for_tools_and_in_stretches()
    {
        var (whole, streamed) = Pair(4000, 2);
        var stretch = new short[20];
        streamed.ReadPcm(stretch, 1990);

        Assert.True(streamed.IsStreamed);
        Assert.False(whole.IsStreamed);
        Assert.Equal(0, streamed.SampleBytes);
        Assert.Equal((whole.Samples, whole.Channels, whole.Length), (streamed.Samples, streamed.Channels, streamed.Length));
        Assert.Equal(whole.Pcm.ToArray(), streamed.Pcm.ToArray());
        Assert.Equal(whole.Pcm.Slice(1990 * 2, 20).ToArray(), stretch);
        // Nothing to let go of.
        Assert.Equal(0L, streamed.Release());
    }
}
