using Engine.Core;
using Engine.Device;
using Engine.Device.Native;
using Engine.Storage;
using Game.Scripts.Audio;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class AudioRequestTests
{
    [Fact]
    public void A_start_time_beyond_the_clip_wraps_into_it()
    {
        using var host = AudioFixture.Host();
        // The clip is 3 s long, so two whole lengths are taken off: 7.5 - 6 = 1.5.
        var sound = AudioControllerBase.Play("c").StartTime(7.5f).Start();
        Assert.Equal(1.5f, sound.Time(), 2);
    }

    /// <summary>
    /// An entry starting with "||" is a pause in seconds for the next clip that is found. In the
    /// first case "a" has no pause before it, "b" has 0.5, and the trailing 1 is kept as a pause
    /// after the last clip, which gives one interval more than there are clips. The unknown name
    /// "x" is dropped without losing the pause behind it, an unreadable number counts as 0, and
    /// pauses without any clip leave no intervals at all.
    /// </summary>
    public static TheoryData<string[], float[]?, string[]> NameLists() => new()
    {
        { ["a", "||0.5", "b", "||1"], [0f, 0.5f, 1f], ["a", "b"] },
        { ["||2", "a"], [2f], ["a"] },
        { ["x", "||1", "a"], [1f], ["a"] },
        { ["||1.5"], null, [] },
        { ["a", "||nope", "b"], [0f, 0f], ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(NameLists))]
    public void Pause_entries_gather_before_the_next_found_clip(string[] names, float[]? pauses, string[] clips)
    {
        using var host = AudioFixture.Host();
        var request = AudioControllerBase.Play(names);
        Assert.Equal(pauses, request.intervals);
        Assert.Equal(clips, (request.audio_clips ?? []).Select(c => c!.Name));
    }

    [Fact]
    public void A_sequence_waits_its_pauses_between_clips_and_completes_after_the_last()
    {
        using var host = AudioFixture.Host();
        var completed = -1f;
        // The run is "a" from 0 to 1 s, silence to 1.5, "b" to 2.5, then the closing pause to 3.5.
        // The checks fall at 0.5, 1.25, 1.75, 3.25 and 3.75 s, so completion must wait for the
        // last pause too, and the handle still counts as playing during it.
        var sound = AudioControllerBase.Play("a", "||0.5", "b", "||1").OnComplete(() => completed = Engine.Timing.Time.ElapsedTime).Start();
        Assert.True(sound.IsSequence());
        host.RunSeconds(0.5f);
        Assert.Equal("a", sound.Clip()!.Name);
        host.RunSeconds(0.75f);
        Assert.False(AudioControllerBase.IsSoundPlaying("b"));
        host.RunSeconds(0.5f);
        Assert.Equal("b", sound.Clip()!.Name);
        host.RunSeconds(1.5f);
        Assert.Equal(-1f, completed);
        Assert.True(sound.IsPlaying());
        host.RunSeconds(0.5f);
        Assert.InRange(completed, 3.4f, 3.65f);
        Assert.False(sound.IsPlaying());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// One run is a 0.5 s pause plus the 1 s clip. Repeat counts of 0 and 1 both mean a single run
    /// of 1.5 s; 2 gives 3 s and 3 gives 4.5 s, because the pause is repeated with the clip.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 3f)]
    [InlineData(3, 4.5f)]
    public void A_sequence_repeats_its_whole_run_each_time_with_its_first_pause(int repeats, float seconds)
    {
        using var host = AudioFixture.Host();
        var completed = -1f;
        AudioControllerBase.Play("a").Intervals([0.5f]).Loops(repeats).OnComplete(() => completed = Engine.Timing.Time.ElapsedTime).Start();
        host.RunSeconds(seconds + 0.3f);
        Assert.InRange(completed, seconds - 0.1f, seconds + 0.2f);
    }

    [Fact]
    public void An_endless_sequence_plays_until_stopped_and_reports_its_counts()
    {
        using var host = AudioFixture.Host();
        var three = AudioControllerBase.Play("a", "b").Loops(3).Start();
        Assert.Equal(3, three.Loops());
        // The interval makes a sequence out of a single clip, and looping it is reported as a
        // count of -1. The plain looping clip at the end must answer the same.
        var endless = AudioControllerBase.Play("a").Intervals([0.2f]).Loop(true).Start();
        Assert.True(endless.Loop());
        Assert.Equal(-1, endless.Loops());
        host.RunSeconds(5f);
        Assert.True(endless.IsPlaying());
        endless.Stop();
        Assert.False(endless.IsPlaying());

        var looping = AudioControllerBase.Play("a").Loop(true).Start();
        Assert.True(looping.Loop());
        Assert.Equal(-1, looping.Loops());
    }

    /// <summary>
    /// Starting at 2.5 s leaves 0.5 s of the 3 s clip, so the 2 s fade is shortened to 0.5 s and is
    /// half done after 0.25 s. A looping clip has no end to meet: it keeps the full 2 s and has
    /// lost only 0.25 / 2 = 0.125. Volumes are compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.875f)]
    public void A_faded_stop_is_capped_by_the_time_left_unless_the_clip_loops(bool loop, float volumeAfterQuarterSecond)
    {
        using var host = AudioFixture.Host();
        var sound = AudioControllerBase.Play("c").Loop(loop).StartTime(2.5f).Start();
        sound.Stop(2f);
        host.RunSeconds(0.25f);
        Assert.Equal(volumeAfterQuarterSecond, sound.Volume(), 1);
    }

    [Fact]
    public void Stop_callbacks_run_before_completion_callbacks_and_alone_at_a_stop()
    {
        using var host = AudioFixture.Host();
        var order = new List<string>();
        AudioControllerBase.Play("a").OnStop(() => order.Add("stop")).OnComplete(() => order.Add("complete")).Start();
        host.RunSeconds(1.2f);
        Assert.Equal(["stop", "complete"], order);

        order.Clear();
        var sound = AudioControllerBase.Play("a").OnStop(() => order.Add("stop")).OnComplete(() => order.Add("complete")).Start();
        sound.OnStop(() => order.Add("handle stop"));
        sound.Stop(0f);
        // Runs past the point where the clip would have ended, to show that completion does not
        // arrive late after a stop.
        host.RunSeconds(1.2f);
        Assert.Equal(["stop", "handle stop"], order);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The order is the reverse of a normal ending, where stop callbacks come first. Waiting for
    /// the next frame lets the caller receive its handle before any callback runs.
    /// </summary>
    [Fact]
    public void A_missing_clip_still_runs_its_callbacks_next_frame_completion_first()
    {
        using var host = AudioFixture.Host();
        var order = new List<string>();
        var sound = AudioControllerBase.Play("nothing").OnComplete(() => order.Add("complete")).OnStop(() => order.Add("stop")).Start();
        Assert.Same(PlayingSound.Empty, sound);
        Assert.Empty(order);
        host.RunFrames(1);
        Assert.Equal(["complete", "stop"], order);
        Assert.True(host.HasLog("Sound [nothing] not found!"));
    }

    [Fact]
    public void Music_started_twice_keeps_playing_and_both_handles_are_equal()
    {
        using var host = AudioFixture.Host();
        var first = AudioControllerBase.PlayMusic("m1");
        host.RunSeconds(1f);
        var second = AudioControllerBase.PlayMusic("m1");
        Assert.True(first == second);
        Assert.True(first.Equals(second));
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        // The clip has kept its position, so the second request joined the running sound instead
        // of restarting it.
        Assert.True(first.Time() > 0.9f);
        var voice = AudioControllerBase.PlayVoice("a");
        Assert.True(first != voice);
        Assert.False(first.Equals(voice));
        // Both handles refer to the sound that ends here. From then on == treats them as equal to
        // each other and to the empty handle, while Equals no longer does, so the two comparisons
        // can't be swapped freely.
        first.Stop();
        Assert.True(first == second);
        Assert.True(first == PlayingSound.Empty);
        Assert.False(first.Equals(second));
    }

    [Fact]
    public void Settings_changed_after_start_are_refused_or_passed_on()
    {
        using var host = AudioFixture.Host();
        var request = AudioControllerBase.Play("c");
        var sound = request.Start();
        // The two settings part ways once the sound runs: the group change is refused with a log
        // line, while the volume is passed on to the playing sound.
        request.Group(1).Volume(0.5f);
        Assert.True(host.HasLog("Can't be changed Group after start"));
        Assert.True(AudioControllerBase.GetGroup(0).IsSoundPlaying("c"));
        Assert.False(AudioControllerBase.GetGroup(1).IsSoundPlaying("c"));
        Assert.Equal(0.5f, sound.Volume());
        Assert.Same(sound, request.Playing());
    }

    [Fact]
    public void An_ended_handle_answers_fallbacks_and_runs_late_callbacks_next_frame()
    {
        using var host = AudioFixture.Host();
        var sound = AudioControllerBase.Play("a").Start();
        sound.Stop();
        // With no source left to ask, the handle answers fixed values: full volume and 0.1 s left.
        Assert.Equal(1f, sound.Volume());
        Assert.Equal(0.1f, sound.TimeLeft());
        var ran = false;
        sound.OnComplete(() => ran = true);
        host.RunFrames(1);
        Assert.True(ran);
    }

    [Fact]
    public void The_empty_handle_holds_a_routine_while_the_gate_is_closed()
    {
        using var host = AudioFixture.Host();
        Assert.True(AudioControllerBase.IsValidPlay());
        AudioBindings.TransitionRunning = true;
        AudioBindings.RaiseScreenObscured();
        var done = false;
        // The closed gate refuses the sound, so the routine yields on the empty handle. That
        // handle holds it until progress passes one half, so code that waits for a sound doesn't
        // rush ahead during a transition.
        CoroutineHandler.Start(Wait(AudioControllerBase.Play("a").Start(), () => done = true));
        host.RunFrames(5);
        Assert.False(done);
        AudioBindings.RaiseLoadProgress(0.8f);
        host.RunFrames(2);
        Assert.True(done);
    }

    private static System.Collections.IEnumerator Wait(PlayingSound sound, Action after)
    {
        yield return sound;
        after();
    }

    [Fact]
    public void A_phrase_on_a_muted_voice_group_starts_nothing()
    {
        using var host = AudioFixture.Host();
        AudioControllerBase.GetGroup(1).Mute(true);
        var calls = new List<bool>();
        // A phrase goes to the VOICE group without being told to, and a muted group gives null
        // instead of a handle, with no callback at all.
        Assert.Null(AudioControllerBase.Play("a").StartPhrase(calls.Add));
        Assert.Empty(calls);
        AudioControllerBase.GetGroup(1).Mute(false);
        var phrase = AudioControllerBase.Play("a").StartPhrase(calls.Add)!;
        Assert.True(AudioControllerBase.GetGroup(1).IsSoundPlaying("a"));
        host.RunSeconds(1.2f);
        // The callback gets true when the phrase starts and false when it ends, here after 1 s.
        Assert.Equal([true, false], calls);
        Assert.False(phrase.IsPlaying());
    }

    [Fact]
    public void Name_lists_through_the_facade_get_the_interval_before_every_clip()
    {
        using var host = AudioFixture.Host();
        // The interval also comes before the first clip: silence to 0.4 s, "a" to 1.4, silence to
        // 1.8, then "b" to 2.8. That is why "a" is not yet playing right after the call.
        var three = AudioController.PlaySound(["a", "b", "c"], StreamGroup.FX, 0.4f);
        Assert.True(three.IsSequence());
        Assert.False(AudioController.IsSoundPlaying("a", StreamGroup.FX));
        host.RunSeconds(0.5f);
        Assert.True(AudioController.IsSoundPlaying("a", StreamGroup.FX));

        // An interval turns even a single name into a sequence; without one, as in the MUSIC call
        // below, it stays a plain sound.
        var single = AudioController.PlaySound(["b"], StreamGroup.VOICE, 1f);
        Assert.True(single.IsSequence());
        Assert.True(AudioController.PlaySound(["b"], StreamGroup.VOICE).IsPlaying());
        Assert.False(AudioController.PlaySound(["b"], StreamGroup.MUSIC).IsSequence());

        host.RunSeconds(1.5f);
        // The sequence plays "b" now; a stop by the first clip's name still reaches it.
        Assert.False(AudioController.IsSoundPlaying("a", StreamGroup.FX));
        Assert.Equal(1, AudioController.StopSound("a", StreamGroup.FX));
        Assert.False(three.IsPlaying());
    }

#pragma warning disable CS0618
    [Fact]
    public void The_old_group_query_reads_the_effects_mute_for_voices()
    {
        using var host = AudioFixture.Host();
        // Only the effects group is muted here, yet the old query reports VOICE as muted, while
        // MUSIC keeps its own answer.
        AudioController.MuteStreams(StreamGroup.FX, true);
        Assert.True(Common.IsGroupSettingsMuted(StreamGroup.VOICE));
        Assert.False(Common.IsGroupSettingsMuted(StreamGroup.MUSIC));
        Assert.True(Common.IsSoloGroup(StreamGroup.MUSIC));
    }
#pragma warning restore CS0618

    /// <summary>
    /// A null stored choice means that no key is written, and vibration then counts as enabled. The
    /// desktop case shows that the enabled flag does not look at the platform: it stays true, yet
    /// no call reaches the device.
    /// </summary>
    public static TheoryData<RuntimePlatform, int?, bool, int> VibrationCases() => new()
    {
        { RuntimePlatform.Android, null, true, 1 },
        { RuntimePlatform.Android, 0, false, 0 },
        { RuntimePlatform.LinuxPlayer, null, true, 0 },
    };

    [Theory]
    [MemberData(nameof(VibrationCases))]
    public void Vibration_follows_the_platform_and_the_stored_choice(RuntimePlatform platform, int? stored, bool enabled, int calls)
    {
        using var host = AudioFixture.Host(_ =>
        {
            if (stored is { } v)
            {
                Prefs.SetInt(Vibration.settings_enabled, v);
            }
        });
        PlatformProfile.Platform = platform;
        var standIn = new VibrationStandIn();
        NativeBridge.Register(Vibration.native_android_class_name, standIn);
        Vibration.Vibrate(20);
        Assert.Equal(calls, standIn.Calls.Count);
        Assert.Equal(enabled, Vibration.IsEnabled());
    }

    [Fact]
    public void Vibrations_of_changing_lengths_each_reach_the_device_with_their_own_length_and_only_the_latest_are_kept()
    {
        using var host = AudioFixture.Host();
        PlatformProfile.Platform = RuntimePlatform.Android;
        var standIn = new VibrationStandIn();
        NativeBridge.Register(Vibration.native_android_class_name, standIn);
        long[] lengths = [20, 20, 30, 20, 45, 45];
        foreach (var ms in lengths)
        {
            Vibration.Vibrate(ms);
        }
        Assert.Equal(["Vibrate 20 ms", "Vibrate 20 ms", "Vibrate 30 ms", "Vibrate 20 ms", "Vibrate 45 ms", "Vibrate 45 ms"], standIn.Calls);
        Assert.True(host.HasLog("Vibration: Vibrate 30 ms"));
        for (var i = 0; i < VibrationStandIn.KeptCalls; i++)
        {
            Vibration.Vibrate(i % 2 == 0 ? 10 : 11);
        }
        var kept = standIn.Calls;
        Assert.Equal(VibrationStandIn.KeptCalls, kept.Count);
        Assert.Equal("Vibrate 10 ms", kept[0]);
        Assert.Equal("Vibrate 11 ms", kept[^1]);
    }

    [Fact]
    public void A_missing_vibrator_turns_vibration_off_for_the_run_but_the_choice_is_still_stored()
    {
        using var host = AudioFixture.Host();
        NativeBridge.Unregister(Vibration.native_android_class_name);
        // With nothing registered under the name, this call logs one error and turns vibration off
        // for the rest of the run.
        Vibration.Vibrate(20);
        Assert.Single(host.Errors);
        Assert.False(Vibration.IsEnabled());
        var raised = new List<bool>();
        Vibration.OnVibroEnabled += raised.Add;
        // The choice is still announced and stored for a later start, but it does not revive
        // vibration in this run. Nor does registering a vibrator afterwards.
        Vibration.SetEnabled(true, true);
        Assert.Equal([true], raised);
        Assert.Equal(1, Prefs.GetInt(Vibration.settings_enabled));
        Assert.False(Vibration.IsEnabled());
        var standIn = new VibrationStandIn();
        NativeBridge.Register(Vibration.native_android_class_name, standIn);
        Vibration.Vibrate(20);
        Assert.Empty(standIn.Calls);
    }
}
