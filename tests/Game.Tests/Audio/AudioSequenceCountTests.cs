/*
 * Covers finer points of sequences and handles: how the repeat count runs down, what a sequence
 * logs at its start, how often a joined request completes, and which of several fades wins. Each
 * test runs a fresh AudioFixture host past a time computed from the clip lengths.
 */
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class AudioSequenceCountTests
{
    /// <summary>Repeat count set, runs waited for, count then reported.</summary>
    public static TheoryData<int, int, int> Counts() => new()
    {
        { 3, 1, 2 },
        { 3, 2, 1 },
        { -1, 1, -2 },
        { -1, 3, -4 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Every_finished_run_takes_one_from_the_repeat_count_endless_ones_included(int repeats, int runs, int reported)
    {
        using var host = AudioFixture.Host();
        // One run: 0.2 s of pause, then a 1 s clip.
        var sound = AudioControllerBase.Play("a").Intervals([0.2f]).Loops(repeats).Start();
        // The extra 0.1 s lands inside the pause of the next run: three runs end at 3.6 s and the
        // check is at 3.7. An endless sequence starts at -1 and also loses one per run, so it then
        // reports -4; code must test for a negative count, not for -1.
        host.RunSeconds(runs * 1.2f + 0.1f);
        Assert.True(sound.IsPlaying());
        Assert.Equal(reported, sound.Loops());
        Assert.Equal(repeats < 0, sound.Loop());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_started_sequence_logs_its_clip_list_on_the_audio_channel()
    {
        using var host = AudioFixture.Host();
        ZUKSettings.settings.audio_controller_debug = true;
        AudioControllerBase.Play("a", "b").Start();
        Assert.True(host.HasLog("Playing sequence Length = 2\n0:\ta\n1:\tb\n"));
    }

    [Fact]
    public void A_request_joined_to_its_running_duplicate_twice_completes_once()
    {
        using var host = AudioFixture.Host();
        // Looping is off so that the sound ends and completion can happen. Name and group match
        // the request below, which therefore joins it.
        AudioControllerBase.PlayMusic("a", loop: false);
        var completions = 0;
        var request = AudioControllerBase.Play("a").Group(AudioGroupSettings.MUSIC).AllowDuplicate(false).OnComplete(() => completions++);
        var first = request.Start();
        var second = request.Start();
        Assert.True(first == second);
        host.RunSeconds(1.5f);
        Assert.Equal(1, completions);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_fade_started_from_a_fade_callback_is_still_cut_by_a_stop()
    {
        using var host = AudioFixture.Host();
        var sound = AudioControllerBase.Play("c").Start();
        // The second fade starts at 0.2 s and has reached about 0.65 when the stop comes at 0.5 s.
        // At 0.8 s the stop fade is 60 % done, near 0.26; had the second fade gone on, the volume
        // would be 0.8.
        sound.FadeVolume(0.5f, 0.2f, () => sound.FadeVolume(1f, 1f));
        host.RunSeconds(0.5f);
        sound.Stop(0.5f);
        host.RunSeconds(0.3f);
        Assert.True(sound.IsPlaying());
        Assert.True(sound.Volume() < 0.5f);
        host.RunSeconds(0.4f);
        Assert.False(sound.IsPlaying());
        Assert.Empty(host.Errors);
    }
}
