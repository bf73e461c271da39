/*
 * Exercises the release and remaking of deferred audio clips through HeldClips, on a headless
 * host. Each test builds clips through Counted, whose maker counts its runs, so a clip that stayed
 * can be told from one let go and made again. The usual path is to sound a clip, announce a scene
 * change, call NoteSounding and then ReleaseUnheard, and look at IsMade. HeldClips is static, so
 * what it learns outlives a test; scene and clip names differ from test to test to keep them
 * apart.
 */
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

/// <summary>Which clips keep their samples across scenes, and that a clip let go sounds as before when next heard.</summary>
public sealed class HeldClipsTests
{
    private const int Rate = 8000;

    private sealed class Counted
    {
        /// <summary>
        /// Raised through Interlocked because the maker can run on another thread when a clip is
        /// made ahead, besides the test's own thread.
        /// </summary>
        public int Made;

        public AudioClip Clip(string name, float seconds)
            => AudioClip.Deferred(name, () =>
            {
                Interlocked.Increment(ref Made);
                // At 8000 samples a second, 0.5 seconds gives 4000 samples. The sine depends only
                // on the index, so a second making yields equal data that can be compared with the
                // first.
                var data = new float[(int)(seconds * Rate)];
                for (var i = 0; i < data.Length; i++)
                {
                    data[i] = MathF.Sin(i * 0.07f) * 0.4f;
                }
                return AudioClip.Create(name, data, 1, Rate);
            });
    }

    [Fact]
    public void A_clip_not_sounded_in_the_scene_is_let_go_and_made_again_with_the_same_samples_and_length()
    {
        using var host = Hosts.WithEmptyScene();
        var counted = new Counted();
        var heard = counted.Clip("held_heard", 0.5f);
        var paused = counted.Clip("held_paused", 0.5f);
        var silent = counted.Clip("held_silent", 0.5f);
        // One second longer than KeptSeconds and never played, so its length alone is what keeps
        // it made.
        var song = counted.Clip("held_song", HeldClips.KeptSeconds + 1f);
        // Built straight from samples, with no maker to run again; it has to stay made although
        // nothing plays it.
        var fromSamples = AudioClip.Create("held_plain", new float[400], 1, Rate);
        // Reading Pcm makes the clip, and the copied array outlives the release for the comparison
        // at the end.
        var before = silent.Pcm.ToArray();
        // Reading Samples makes the other three deferred clips, which brings Made to 4 before the
        // release.
        _ = heard.Samples + paused.Samples + song.Samples;
        var playing = new GameObject("Playing").AddComponent<AudioSource>();
        playing.Clip = heard;
        playing.Loop = true;
        playing.Play();
        var waiting = new GameObject("Waiting").AddComponent<AudioSource>();
        waiting.Clip = paused;
        waiting.Play();
        waiting.Pause();
        host.RunFrames(2);

        host.Runtime.Audio.NoteSounding();
        var released = HeldClips.ReleaseUnheard("HeldMain");

        Assert.Equal(
            [("held_heard", true), ("held_paused", true), ("held_silent", false), ("held_song", true), ("held_plain", true)],
            new[] { heard, paused, silent, song, fromSamples }.Select(c => (c.Name, c.IsMade)));
        // The return value counts bytes: 4000 mono samples of two bytes are 8000. It is a lower
        // bound, so other clips let go in the same call do no harm.
        Assert.True(released >= before.Length * sizeof(short));
        Assert.Equal(0, silent.SampleBytes);
        // Its length and format stay known without making it again, so anything timed from them costs nothing.
        Assert.Equal((4000, 1, Rate, 0.5f), (silent.Samples, silent.Channels, silent.Frequency, silent.Length));
        Assert.Equal(4, counted.Made);
        Assert.False(silent.IsMade);

        Assert.Equal(before, silent.Pcm.ToArray());
        // Only the read of Pcm ran the maker again, taking the count from 4 to 5.
        Assert.Equal(5, counted.Made);
        Assert.True(silent.IsMade);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_scene_visited_again_has_the_clips_it_sounded_before_made_ahead_and_keeps_them_at_its_settle()
    {
        using var host = Hosts.WithEmptyScene();
        var counted = new Counted();
        var theme = counted.Clip("visit_theme", 0.25f);
        var other = counted.Clip("visit_other", 0.25f);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = theme;
        source.Play();
        host.RunFrames(2);
        // Stopped so that current playback does not hold the theme when the second scene settles;
        // what remains is the record that it was heard.
        source.Stop();
        // Makes the other clip without sounding it, so it can be let go but has no claim to be
        // made ahead later.
        _ = other.Samples;

        // Leaving: the theme is noted as the first scene's; the second sounds nothing and lets both go.
        HeldClips.SceneChanged("VisitFirst", "VisitSecond");
        host.Runtime.Audio.NoteSounding();
        HeldClips.ReleaseUnheard("VisitSecond");
        Assert.False(theme.IsMade);
        Assert.False(other.IsMade);

        // Back again: the theme is made on the clip maker before anything plays it, and the settle keeps it.
        HeldClips.SceneChanged("VisitSecond", "VisitFirst");
        Assert.True(SpinWait.SpinUntil(() => theme.IsMade, TimeSpan.FromSeconds(10)));
        host.Runtime.Audio.NoteSounding();
        HeldClips.ReleaseUnheard("VisitFirst");
        Assert.True(theme.IsMade);
        Assert.False(other.IsMade);
        // Theme and other were made once each, and theme once more on the way back.
        Assert.Equal(3, counted.Made);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void What_scenes_sounded_is_written_and_read_back_so_a_later_run_makes_a_scene_s_clips_ahead_on_its_first_visit()
    {
        using var host = Hosts.WithEmptyScene();
        var counted = new Counted();
        var bell = counted.Clip("run_bell", 0.25f);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = bell;
        source.Play();
        host.RunFrames(2);
        source.Stop();
        HeldClips.SceneChanged("RunFirst", "RunSecond");
        Assert.True(HeldClips.TakeLearned());
        // The first call took the news that something was learned, so a second call with nothing
        // new in between returns false.
        Assert.False(HeldClips.TakeLearned());
        var written = new StringWriter();
        HeldClips.Save(written);
        Assert.Contains("RunFirst\trun_bell", written.ToString(), StringComparison.Ordinal);

        // A later run: its own clip of that name, never made, and the list as it was left, with lines that are no list's.
        var later = counted.Clip("run_bell", 0.25f);
        var stranger = counted.Clip("run_stranger", 0.25f);
        // Only the first line is a scene and a clip parted by one tab. The others have no tab, an
        // empty scene, an empty clip or a third field, and must be passed over without an error.
        HeldClips.Load(new StringReader("RunLater\trun_bell\nnot a line\n\trun_stranger\nRunLater\t\nRunLater\trun_x\ty\n"));
        HeldClips.SceneChanged("RunSecond", "RunLater");

        Assert.True(SpinWait.SpinUntil(() => later.IsMade, TimeSpan.FromSeconds(10)));
        Assert.False(stranger.IsMade);
        host.Runtime.Audio.NoteSounding();
        HeldClips.ReleaseUnheard("RunLater");
        Assert.True(later.IsMade);
        Assert.Empty(host.Errors);
    }
}
