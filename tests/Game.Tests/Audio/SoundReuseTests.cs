/*
 * Plays short clips through the audio controllers on a simulated host and checks that reuse of
 * sources and requests stays invisible to callers. Simulated time drives the tests: a sound is
 * started, the host runs past its end, and a later sound then takes the freed source. Kept
 * handles, callback lists and source counts are checked after that. The clips' lengths matter, as
 * "a" and "b" are over within 1.2 s while "c" lasts 3 s. The last test fills a group to its stream
 * limit to see which sounds are given up.
 */
using Engine.Device;
using Engine.Routines;
using Game.Scripts.Audio;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

/// <summary>Streams, requests and clip lists are reused from sound to sound; what a caller keeps must not follow them.</summary>
public sealed class SoundReuseTests
{
    /// <summary>Calls on a handle whose sound ended, made while its stream plays a later sound.</summary>
    public static TheoryData<string> StaleCalls() => new()
    {
        "stop", "faded stop", "volume", "fade", "pitch", "loop", "loops", "pause", "mute", "time", "mixer",
    };

    /// <summary>
    /// Runs once per name in StaleCalls, and Apply turns the name into the call. The stale call is
    /// made right after the new sound starts, so any leak shows either at once in its properties or
    /// later in when it ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(StaleCalls))]
    public void A_handle_kept_past_its_end_acts_as_ended_and_leaves_the_next_sound_on_its_stream_alone(string call)
    {
        using var host = AudioFixture.Host();
        var kept = AudioControllerBase.Play("a").Start();
        Assert.True(kept.TryGetSource(out var source));
        // Long enough for "a" to end and free its source, which the next Play then takes.
        host.RunSeconds(1.2f);

        var completes = 0;
        var stops = 0;
        var next = AudioControllerBase.Play("c").OnComplete(() => completes++).OnStop(() => stops++).Start();
        Assert.True(next.TryGetSource(out var reused));
        // The precondition of the whole test: on a different source the stale call could not reach
        // the new sound, and the checks below would prove nothing.
        Assert.Same(source, reused);

        Apply(kept, call);
        Assert.True(next.IsPlaying());
        Assert.False(next.IsPaused());
        Assert.False(next.Mute());
        Assert.False(next.Loop());
        Assert.Equal(1f, next.Volume());
        Assert.Equal(1f, next.Pitch());
        Assert.InRange(next.Time(), 0f, 0.01f);
        Assert.Equal(string.Empty, reused!.OutputGroup);
        // One second gives delayed effects time to show. A leaked 0.5 s fade-out, for example,
        // would have ended the sound by now.
        host.RunSeconds(1f);
        Assert.True(next.IsPlaying());
        // In total 3.2 s have now passed, just beyond the 3 s of "c", so its natural end must have
        // run each callback once.
        host.RunSeconds(2.2f);
        Assert.Equal((1, 1), (completes, stops));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_handle_kept_past_its_end_answers_as_an_ended_one_while_its_stream_plays_again()
    {
        using var host = AudioFixture.Host();
        var kept = AudioControllerBase.Play("a").Start();
        // A second handle to the same sound, fetched from the group. The two must compare equal
        // both while it plays and after it has ended.
        var twin = AudioControllerBase.GetGroup(0).GetPlaying("a")!;
        Assert.True(kept == twin);
        host.RunSeconds(1.2f);
        var next = AudioController.PlaySound("c");
        // One source in the group shows that "c" took over the source "a" had used.
        Assert.Equal(1, AudioFixture.Sources(0));

        Assert.False(kept.IsPlaying());
        Assert.True(kept == PlayingSound.Empty);
        Assert.True(kept == twin);
        Assert.True(kept != next);
        Assert.False(kept.Equals(next));
        // An ended handle equals PlayingSound.Empty, and equal objects must share a hash code, so
        // the hash cannot stay tied to the old sound.
        Assert.Equal(0, kept.GetHashCode());
        Assert.Null(kept.Clip());
        Assert.Equal(0.1f, (float)kept);
        // An ended handle still answers with a small positive length, the same 0.1 that its
        // conversion to float gives.
        Assert.Equal(0.1f, kept.Length());
        Assert.Equal(1f, kept.Volume());
        Assert.False(kept.TryGetSource(out _));

        // A routine waiting on it goes on at once; its late callbacks come next frame, not at the new sound's end.
        var waited = false;
        // Start runs the routine up to its first real wait within the call. Since the yielded
        // sound has ended there is no wait, and the flag is set before any frame runs.
        CoroutineHandler.Start(WaitOn(kept, () => waited = true));
        Assert.True(waited);
        var late = new List<string>();
        kept.OnComplete(() => late.Add("complete")).OnStop(() => late.Add("stop"));
        host.RunFrames(1);
        Assert.Equal(["complete", "stop"], late);
        // This outlasts "c", whose end on the reused stream must not run the late callbacks a
        // second time.
        host.RunSeconds(3.2f);
        Assert.Equal(["complete", "stop"], late);
        Assert.False(next.IsPlaying());
    }

    [Fact]
    public void Callbacks_run_once_each_through_reused_streams_and_requests()
    {
        using var host = AudioFixture.Host();
        var calls = new List<string>();
        AudioControllerBase.Play("a").OnStop(() => calls.Add("a stop")).OnComplete(() => calls.Add("a complete")).Start();
        // A refused duplicate hands its callbacks to the sound already playing the clip.
        AudioControllerBase.Play("a").AllowDuplicate(false).OnComplete(() => calls.Add("a joined")).Start();
        AudioControllerBase.Play("b").OnComplete(() => calls.Add("b complete")).Start();
        // Three plays but two sources, because the refused duplicate took none.
        Assert.Equal(2, AudioFixture.Sources(0));
        host.RunSeconds(1.2f);
        // The list is compared in order: the callbacks of the playing "a" come first, then the one
        // that joined it, then those of "b".
        Assert.Equal(["a stop", "a complete", "a joined", "b complete"], calls);

        calls.Clear();
        for (var round = 0; round < 3; round++)
        {
            AudioController.PlayOneShot("a");
            AudioController.PlaySound("b");
            var n = round;
            AudioControllerBase.Play("a").OnComplete(() => calls.Add("round " + n)).Start();
            host.RunSeconds(1.2f);
        }
        Assert.Equal(["round 0", "round 1", "round 2"], calls);
        // Nine sounds were started over three rounds, three at a time, so three sources mean that
        // each round took the freed ones again. The callback-free sounds in a round must not run
        // what an earlier request had registered.
        Assert.Equal(3, AudioFixture.Sources(0));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Holds the form of the call, the group it should play in, and whether a second shot during
    /// the first adds another sound.
    /// </summary>
    public static TheoryData<string, int, bool> OneShots() => new()
    {
        { "effects", (int)StreamGroup.FX, true },
        { "voice", (int)StreamGroup.VOICE, false },
        { "effect once", (int)StreamGroup.FX, false },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_plays_as_the_handle_forms_do(string form, int group, bool duplicates)
    {
        using var host = AudioFixture.Host();
        void Shot()
        {
            switch (form)
            {
                case "voice":
                    AudioControllerBase.PlayVoiceOneShot("a", 0.5f);
                    break;
                case "effects":
                    AudioController.PlayOneShot("a", StreamGroup.FX, 0.5f);
                    break;
                default:
                    AudioController.PlayOneShot(AudioFixture.Clip("a"), StreamGroup.FX, 0.5f, allowDuplicate: false);
                    break;
            }
        }
        Shot();
        host.RunSeconds(0.5f);
        // The first shot is only half a second in, so this one overlaps it: "effects" then has two
        // sounds playing, the other two forms keep one.
        Shot();
        var playing = AudioControllerBase.GetGroup(group).GetPlaying("a")!;
        Assert.Equal(0.5f, playing.Volume());
        Assert.False(playing.Loop());
        Assert.Equal(duplicates ? 2 : 1, AudioControllerBase.GetGroup(group).GetAllPlaying().Count());
        // Counted from the second shot, this is enough for both to end, which shows that a
        // one-shot leaves nothing playing behind it.
        host.RunSeconds(1.2f);
        Assert.False(AudioControllerBase.IsSoundPlaying("a"));
        Assert.Empty(host.Errors);

        // An unknown name and a null clip are logged and start nothing; neither may throw.
        AudioController.PlayOneShot("nothing");
        AudioController.PlayOneShot((Engine.Audio.AudioClip?)null);
        Assert.True(host.HasLog("Sound [nothing] not found!"));
        Assert.True(host.HasLog("You're trying to play a NULL AudioClip! Check it."));
    }

    [Fact]
    public void Sounds_ending_in_one_frame_complete_in_the_order_they_started_whatever_their_sources_order()
    {
        using var host = AudioFixture.Host();
        var order = new List<(string Name, int Frame)>();
        // Has no callback because its only task is to occupy the first source, so that "c" lands
        // on the second.
        AudioControllerBase.Play("a").Start();
        AudioControllerBase.Play("c").OnComplete(() => order.Add(("c", Engine.Timing.Time.FrameCount))).Start();
        host.RunSeconds(2f);
        // The first source is free again; the sound it takes now ends with the long one.
        AudioControllerBase.Play("a").OnComplete(() => order.Add(("a", Engine.Timing.Time.FrameCount))).Start();
        // The new "a" starts at 2 s and ends at about 3 s, together with "c". By source order "a"
        // would come first, but by start order "c" does.
        host.RunSeconds(1.2f);
        Assert.Equal(["c", "a"], order.Select(o => o.Name));
        // Without this the order check would prove little, as sounds that end in different frames
        // complete in time order anyway.
        Assert.Equal(order[0].Frame, order[1].Frame);
    }

    [Fact]
    public void A_full_effects_group_lets_its_oldest_short_effect_give_way_and_keeps_loops_and_awaited_sounds()
    {
        using var host = AudioFixture.Host();
        PlatformProfile.IsDevelopmentBuild = true;
        // Two sounds that may not be given up: one loops, the other has an OnComplete callback.
        // They are also the oldest, so choosing by age alone would take them first.
        var loop = AudioController.PlaySound("c", StreamGroup.FX, 1f, loop: true);
        var awaited = AudioControllerBase.Play("c").OnComplete(() => { }).Start();
        var stops = new List<int>();
        var effects = new List<PlayingSound>();
        for (var i = 0; i < AudioStreamContainer.StreamLimit - 2; i++)
        {
            // The callbacks run after the loop has ended, and a for loop has one variable for all
            // its rounds. Capturing i itself would make each of them report the final count.
            var n = i;
            // An OnStop callback, unlike OnComplete, does not protect a sound from being given up.
            effects.Add(AudioControllerBase.Play("c").OnStop(() => stops.Add(n)).Start());
            host.RunFrames(1);
        }
        Assert.Equal(AudioStreamContainer.StreamLimit, AudioFixture.Sources(0));

        var newcomer = AudioController.PlaySound("a");
        AudioController.PlayOneShot("a");
        // Each of the two newcomers displaced one effect, in the order they had started, and the
        // source count stays at the limit.
        Assert.Equal([0, 1], stops);
        Assert.False(effects[0].IsPlaying() || effects[1].IsPlaying());
        Assert.True(effects[2].IsPlaying() && newcomer.IsPlaying());
        Assert.True(loop.IsPlaying() && awaited.IsPlaying());
        Assert.Equal(AudioStreamContainer.StreamLimit, AudioFixture.Sources(0));
        Assert.Empty(host.Errors);

        // With nothing that may give way, the group grows past its limit, and says so.
        foreach (var playing in AudioControllerBase.GetGroup(0).GetAllPlaying().ToList())
        {
            // Looping sounds are kept, so once all of them loop there is no candidate left for the
            // next newcomer.
            playing.Loop(true);
        }
        var extra = AudioController.PlaySound("b");
        Assert.True(extra.IsPlaying());
        Assert.Equal(AudioStreamContainer.StreamLimit + 1, AudioFixture.Sources(0));
        Assert.Contains(host.Errors, e => e.Message.Contains("Too many [16] sound streams", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields the handle itself, so the routine goes on only when the runner finds the sound ended.
    /// </summary>
    private static System.Collections.IEnumerator WaitOn(PlayingSound sound, Action after)
    {
        yield return sound;
        after();
    }

    /// <summary>
    /// The names must match those in StaleCalls. The arguments differ from what the caller then
    /// expects of the new sound, such as volume 0.1 against 1, so that a call that leaks through is
    /// seen.
    /// </summary>
    private static void Apply(PlayingSound sound, string call)
    {
        switch (call)
        {
            case "stop":
                sound.Stop();
                break;
            case "faded stop":
                sound.Stop(0.5f);
                break;
            case "volume":
                sound.Volume(0.1f);
                break;
            case "fade":
                sound.FadeVolume(0f, 0.2f);
                break;
            case "pitch":
                sound.Pitch(2f);
                break;
            case "loop":
                sound.Loop(true);
                break;
            case "loops":
                sound.Loops(-1);
                break;
            case "pause":
                sound.Pause(true);
                break;
            case "mute":
                sound.Mute(true);
                break;
            case "time":
                sound.Time(2f);
                break;
            case "mixer":
                sound.MixerGroup("Other");
                break;
            default:
                // A name that was added to StaleCalls alone fails here instead of passing without
                // a call.
                throw new ArgumentException(call);
        }
    }
}
