/*
 * Checks clips whose sound is made by a callback only when needed. Counters inside the callbacks
 * show how often they run: on the first read, or on a worker thread after Prepare, but once in
 * either case. The last test lets the callback throw and follows the failure through a source in a
 * running host to silence and one logged error.
 */
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class DeferredClipTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Takes a count of frames rather than seconds; the array holds that count for each channel,
    /// interleaved.
    /// </summary>
    private static AudioClip Tone(string name, int frames, int channels = 1)
    {
        var data = new float[frames * channels];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = MathF.Sin(i * 0.05f) * 0.5f;
        }
        return AudioClip.Create(name, data, channels, Rate);
    }

    [Fact]
    public void A_deferred_clip_is_made_once_when_first_read_and_then_reads_as_the_made_one()
    {
        var made = 0;
        var real = Tone("real", 3000, channels: 2);
        var clip = AudioClip.Deferred("hop", () =>
        {
            made++;
            return real;
        });
        // Reading the name must not run the maker, which the two checks after it confirm.
        Assert.Equal("hop", clip.Name);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        // The length is the made sound's, so anything timed from it follows the real clip.
        Assert.Equal(real.Length, clip.Length);
        Assert.True(clip.IsMade);
        Assert.Equal((3000, 2, Rate), (clip.Samples, clip.Channels, clip.Frequency));
        Assert.Equal(real.Data.ToArray(), clip.Data.ToArray());
        var copy = new float[8];
        // The offset counts frames but the result counts floats: frame 100 of a stereo clip starts
        // at index 200, and 8 floats are 4 frames.
        Assert.Equal(8, clip.GetData(copy, 100));
        Assert.Equal(real.Data.Slice(200, 8).ToArray(), copy);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_prepared_clip_is_made_on_another_thread_once_however_often_it_is_asked_and_read()
    {
        var made = 0;
        var makerThread = -1;
        // Holds the maker inside its callback so that the clip is still unfinished when the second
        // reader is started. The wait in the callback has a time limit, so a failed test does not
        // hold the worker for good.
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("bell", () =>
        {
            Interlocked.Increment(ref made);
            makerThread = Environment.CurrentManagedThreadId;
            release.Wait(TimeSpan.FromSeconds(10));
            return Tone("bell", 800);
        });
        clip.Prepare();
        clip.Prepare();
        // Prepare returns before the work is done, so the test waits here until the maker has
        // begun.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1, TimeSpan.FromSeconds(10)));

        // A read while the worker is at it waits for that work rather than making the clip a second time.
        var reader = Task.Run(() => clip.Samples, TestContext.Current.CancellationToken);
        release.Set();
        Assert.Equal(800, await reader.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        // Asking again after the clip is made must not start the maker a second time; the count
        // below stays at 1.
        clip.Prepare();
        Assert.Equal(800, clip.Samples);
        Assert.Equal(1, made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, makerThread);
    }

    [Fact]
    public void A_clip_whose_maker_fails_plays_silence_and_is_logged_once_by_name()
    {
        using var host = Hosts.WithEmptyScene();
        var clip = AudioClip.Deferred("broken_voice", () => throw new InvalidDataException("not a sound"));
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        host.RunFrames(3);

        Assert.Equal(0, clip.Samples);
        Assert.Equal(0f, clip.Length);
        Assert.False(source.IsPlaying);
        // Playing, three frames and two direct reads all touch the broken clip, yet one error is
        // logged, so the failure is remembered and not tried again.
        var error = Assert.Single(host.Errors);
        Assert.Contains("broken_voice", error.Message, StringComparison.Ordinal);
        Assert.Contains("not a sound", error.Message, StringComparison.Ordinal);
    }
}
