/*
 * Checks sound playback by running a headless host for a set number of frames and comparing each
 * source's position with hand-worked times. The expected values rest on 60 host frames a second,
 * so 30 frames are 0.5 s or 4000 samples at the test rate. Tests that need one voice take their
 * host and source from a shared helper, dispose the host at the end, and set the clip before play.
 * The last tests leave the host out and call the WAV codec and the mixer directly.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public sealed class AudioTests
{
    /// <summary>
    /// One host frame moves a voice by 8000 / 60 = 133.33 samples, so positions fall between whole
    /// samples.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// The sine runs over the interleaved array, not per channel, so in a stereo clip the two sides
    /// differ slightly and a swap of channels would change the data.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        var frames = (int)(seconds * Rate);
        var data = new float[frames * channels];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = MathF.Sin(i * 0.05f) * 0.5f;
        }
        return AudioClip.Create(name, data, channels, Rate);
    }

    /// <summary>
    /// Play on awake is turned off so that the test decides when sound begins. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) HostWithSource(AudioClip clip, bool loop = false)
    {
        var host = Hosts.WithEmptyScene();
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return (host, source);
    }

    [Fact]
    public void Positions_follow_the_unscaled_frame_clock_and_pitch()
    {
        var (host, source) = HostWithSource(Tone("a", 2f));
        using var _ = host;
        // Sound runs on real time: a frozen game clock does not hold it.
        host.Runtime.Clock.TimeScale = 0f;
        source.Play();
        host.RunFrames(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        // Half a second is sample 4000; two samples either way leave room for rounding.
        Assert.InRange(source.TimeSamples, Rate / 2 - 2, Rate / 2 + 2);

        source.Pitch = 2f;
        // 15 frames are 0.25 s of real time, which pitch 2 doubles to 0.5 s of clip, on top of the
        // 0.5 s already played.
        host.RunFrames(15);
        Assert.Equal(1.0f, source.Time, 3);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_sound_started_inside_a_frame_first_moves_in_the_next_one()
    {
        var (host, source) = HostWithSource(Tone("a", 1f));
        using var _ = host;
        var starter = source.GameObject.AddComponent<StartOnUpdate>();
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        // Six frames give 0.1 s. If the starting frame counted too, the result would be 7 / 60 =
        // 0.117 s.
        host.RunFrames(6);
        Assert.Equal(0.1f, source.Time, 3);
        Assert.True(starter.Started);
    }

    /// <summary>
    /// Starts the source on its own object from inside a frame's update. The flag limits this to
    /// one call, as the update runs again in later frames.
    /// </summary>
    private sealed class StartOnUpdate : Component
    {
        public bool Started;

        protected override void OnUpdate()
        {
            if (!Started)
            {
                Started = true;
                GetComponent<AudioSource>()!.Play();
            }
        }
    }

    [Fact]
    public void A_clip_ends_by_itself_and_rewinds_while_a_looping_one_wraps()
    {
        var clip = Tone("short", 0.25f);
        var (host, once) = HostWithSource(clip);
        using var _ = host;
        // Both sources share one clip on one object, so the test also shows that each keeps its
        // own position and loop setting.
        var looping = once.GameObject.AddComponent<AudioSource>();
        looping.PlayOnAwake = false;
        looping.Clip = clip;
        looping.Loop = true;
        once.Play();
        looping.Play();

        host.RunFrames(20); // 0.333 s
        Assert.False(once.IsPlaying);
        Assert.Equal(0, once.TimeSamples);
        Assert.True(looping.IsPlaying);
        // The wrap keeps the overshoot: 0.333 s less the 0.25 s length leaves 0.083 s, not a
        // restart from zero.
        Assert.Equal(20f / 60f - 0.25f, looping.Time, 3);
        Assert.Equal(1, host.Runtime.Audio.PlayingCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var (host, source) = HostWithSource(Tone("a", 2f));
        using var _ = host;
        source.Play();
        host.RunFrames(12);
        source.Pause();
        Assert.False(source.IsPlaying);
        host.RunFrames(60);
        Assert.Equal(0.2f, source.Time, 3);
        // A non-zero position tells a pause from a stop, which rewinds to 0 as checked at the end.
        Assert.NotEqual(0, source.TimeSamples);

        source.UnPause();
        host.RunFrames(12);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        var clip = Tone("a", 2f);
        var (host, held) = HostWithSource(clip);
        using var _ = host;
        var menu = held.GameObject.AddComponent<AudioSource>();
        menu.PlayOnAwake = false;
        menu.Clip = clip;
        menu.IgnoreListenerPause = true;
        held.Play();
        menu.Play();

        // This switch is static and reaches all sources at once. A held source still reports that
        // it is playing, unlike one paused by its own call.
        AudioListener.Pause = true;
        host.RunFrames(30);
        Assert.True(held.IsPlaying);
        Assert.Equal(0f, held.Time, 3);
        Assert.Equal(0.5f, menu.Time, 3);

        AudioListener.Pause = false;
        host.RunFrames(30);
        Assert.Equal(0.5f, held.Time, 3);
    }

    [Fact]
    public void A_set_start_position_is_where_play_begins()
    {
        var (host, source) = HostWithSource(Tone("a", 3f));
        using var _ = host;
        // 7.5 % 3 = 1.5 s, and six frames add 0.1 s, which gives the 1.6 s below. The clip must be
        // set first because its length is read here.
        source.Time = 7.5f % source.Clip!.Length;
        source.Play();
        host.RunFrames(6);
        Assert.Equal(1.6f, source.Time, 3);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops()
    {
        using var host = Hosts.WithEmptyScene();
        var go = new GameObject("Music");
        // The object stays inactive until clip and loop are set, so that activation finds a clip
        // to play. The source is then playing before a frame has run.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Tone("m", 1f);
        source.Loop = true;
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        host.RunFrames(3);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Runtime.Audio.PlayingCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_listener_is_reported_and_the_first_stays_current()
    {
        using var host = Hosts.WithEmptyScene();
        var first = new GameObject("Camera").AddComponent<AudioListener>();
        var second = new GameObject("Camera 2").AddComponent<AudioListener>();
        Assert.True(first.IsCurrent);
        Assert.False(second.IsCurrent);
        // The match is on part of the message, so rewording the warning breaks this test.
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("2 audio listeners", StringComparison.Ordinal));
    }

    [Fact]
    public void The_backend_hears_each_voice_with_its_volume_and_the_master_volume()
    {
        var backend = new RecordingBackend();
        var (host, source) = HostWithSource(Tone("a", 1f));
        using var _ = host;
        host.Runtime.Audio.UseBackend(backend);
        source.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        source.Play();
        host.RunFrames(2);
        var voice = Assert.Single(backend.Last);
        Assert.Equal(0.25f, voice.Gain, 4);
        // Two frames have run, yet the voice stands at 133.33, one frame's worth: the backend is
        // given the position where the frame's stretch of sound begins, not where it ends.
        Assert.Equal(Rate / 60.0, voice.Position, 3);

        // A muted voice is still handed over, with gain 0, rather than left out of the list.
        source.Mute = true;
        host.RunFrames(1);
        Assert.Equal(0f, Assert.Single(backend.Last).Gain);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public MixVoice[] Last = [];

        public string Name => "recording";

        /// <summary>
        /// A span cannot be kept in a field, so the voices are copied out. Each call replaces the
        /// last, and the tests see the latest frame only.
        /// </summary>
        public void Render(ReadOnlySpan<MixVoice> voices, float seconds) => Last = voices.ToArray();

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Wav_round_trip_keeps_format_length_and_samples(int channels)
    {
        var clip = Tone("tone", 0.5f, channels);
        var back = AudioClip.FromBytes("tone", WavCodec.Encode(clip));
        Assert.Equal(clip.Channels, back.Channels);
        Assert.Equal(clip.Frequency, back.Frequency);
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Equal(0.5f, back.Length, 4);
        // The odd step lands on even and odd indices in turn, so both channels of a stereo clip
        // are sampled.
        for (var i = 0; i < clip.Data.Length; i += 97)
        {
            Assert.True(MathF.Abs(clip.Data[i] - back.Data[i]) < 1f / 16000f, $"sample {i}");
        }
    }

    /// <summary>
    /// The cases are three stray bytes, an Ogg mark followed by junk, and a RIFF/WAVE header with
    /// no chunks after it. The exception type must match exactly, so an index error from the parser
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0, 0, 0, 9, 9 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Damaged_sound_files_are_refused_as_invalid_data(byte[] bytes)
        => Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("bad", bytes));

    [Fact]
    public void The_mixer_spreads_mono_over_both_sides_and_stops_at_the_end()
    {
        var clip = AudioClip.Create("dc", [0.5f, 0.5f, 0.5f, 0.5f], 1, 8000);
        // Sixteen values are eight stereo frames. Four mono frames at gain 0.5 fill the first
        // eight values with 0.25, and the rest stay silent.
        var output = new float[16];
        AudioMixer.Mix([new MixVoice(clip, 0, 8000, false, 0.5f)], output, 8000);
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0, 0, 0, 0, 0, 0, 0, 0], output);

        Array.Clear(output);
        // Starting at frame 2 of 4 with looping on, the voice passes the clip's end after two
        // output frames. A gap at the seam would show as a value other than 0.5.
        AudioMixer.Mix([new MixVoice(clip, 2, 8000, true, 1f)], output, 8000);
        Assert.All(output, v => Assert.Equal(0.5f, v));
    }
}
