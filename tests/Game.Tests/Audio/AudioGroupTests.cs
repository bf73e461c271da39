/*
 * Checks audio groups and the master volume: naming and stored keys, fades, solo playback, source
 * pooling, time scale and the gate that refuses sounds during a scene transition. Each test boots
 * its own host from AudioFixture, acts through AudioControllerBase or a group, then advances
 * simulated time and reads the state back. Transitions are played out by setting
 * AudioBindings.TransitionRunning and raising its events, in the order a real load would give
 * them. Group numbers are indexes: 0 is FX, 1 is VOICE and 2 is MUSIC.
 */
using Engine.Audio;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class AudioGroupTests
{
    public static TheoryData<int, string> GroupNames() => new()
    {
        { 0, "FX" }, { 1, "VOICE" }, { 2, "MUSIC" }, { 3, "Id 3" }, { 12, "Id 12" },
    };

    [Theory]
    [MemberData(nameof(GroupNames))]
    public void A_group_is_named_by_its_index_and_its_stored_keys_end_with_that_name(int index, string name)
    {
        // The values are stored before start and the group is first asked for after that, so the
        // later asserts prove that it loads them itself.
        using var host = AudioFixture.Host(_ =>
        {
            Prefs.SetFloat("zukgroupvolume" + name, 0.4f);
            Prefs.SetInt("zukgroupmuted" + name, 1);
        });
        // The array needs index + 1 entries for the index to exist: group 12 needs 13. It replaces
        // the settings before the group is requested.
        var groups = new AudioGroupSettings[index + 1];
        Array.Fill(groups, new AudioGroupSettings(false, false, 1f));
        ZUKSettings.settings.audio_groups = groups;

        var group = AudioControllerBase.GetGroup(index);
        Assert.Equal(name, group.stream_type_name);
        Assert.Equal(0.4f, group.Volume);
        Assert.True(group.IsMuted());
        Assert.Equal("[" + name + "] AudioSources", group.src_parent.Name);

        group.SetVolume(0.7f, true);
        group.Mute(false, true);
        Assert.Equal(0.7f, Prefs.GetFloat("zukgroupvolume" + name));
        // The default of 5 tells a stored 0 from a missing key, which would return 5.
        Assert.Equal(0, Prefs.GetInt("zukgroupmuted" + name, 5));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The cases pin the border of the flag: 0.005 counts as muted, while 0.01 already counts as
    /// audible.
    /// </summary>
    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void The_stored_master_volume_sets_the_ads_mute_flag_at_start(float stored, bool adsMuted)
    {
        using var host = AudioFixture.Host(_ => Prefs.SetFloat(AudioControllerBase.main_volume_settings_pref, stored));
        Assert.Equal(stored, AudioControllerBase.GetVolume());
        Assert.Equal(adsMuted, AudioBindings.AdsMuteSounds);
    }

    [Fact]
    public void Unmuting_the_master_gives_full_volume_and_the_enabled_query_follows_master_and_groups()
    {
        using var host = AudioFixture.Host();
        // A volume other than 1 is set first, so that the later 1 shows that unmuting does not
        // bring the earlier 0.3 back.
        AudioControllerBase.SetVolume(0.3f);
        AudioControllerBase.Mute(true, true);
        Assert.True(AudioControllerBase.IsMuted());
        Assert.False(AudioControllerBase.IsEnabledSounds());
        AudioControllerBase.Mute(false, true);
        Assert.Equal(1f, AudioControllerBase.GetVolume());
        Assert.Equal(1f, Prefs.GetFloat(AudioControllerBase.main_volume_settings_pref));
        Assert.True(AudioControllerBase.IsEnabledSounds());
        foreach (var g in AudioControllerBase.GetGroups()!)
        {
            g.Mute(true);
        }
        // The master is still at 1 here, so the false answer comes from the groups alone: with all
        // of them muted, sounds count as disabled.
        Assert.False(AudioControllerBase.IsEnabledSounds());
    }

    [Fact]
    public void A_group_fade_moves_in_five_steps_of_real_time_and_clamps_its_target()
    {
        using var host = AudioFixture.Host();
        var group = AudioControllerBase.GetGroup(0);
        var seen = new List<float>();
        group.OnGroupVolumeChanged += v => seen.Add(v);
        var sound = AudioControllerBase.Play("c").Start();
        // With game time stopped, the fade can advance only if it counts real time.
        Engine.Timing.Time.TimeScale = 0f;

        // The group starts at 0.8, so a fade to 0 in five steps drops 0.16 each time: 0.64, 0.48,
        // 0.32, 0.16, 0. The first step is taken inside the call itself, and the others follow 0.2
        // s apart, a fifth of the 1 s asked for.
        group.SetVolume(0f, 1f, false);
        Assert.Equal([0.64f], seen.Select(v => MathF.Round(v, 3)));
        host.RunSeconds(0.2f);
        Assert.Equal(2, seen.Count);
        host.RunSeconds(1f);
        Assert.Equal([0.64f, 0.48f, 0.32f, 0.16f, 0f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0f, group.Volume);
        Assert.True(sound.TryGetSource(out var source));
        Assert.Equal(0f, source!.Volume);

        // A fade limits its target to 1, while the direct call below stores 1.5 as given. The
        // source volume must stay between 0 and 1 even then, so a group volume above 1 must not
        // reach the source unclamped.
        group.SetVolume(1.5f, 0.4f, false);
        host.RunSeconds(1f);
        Assert.Equal(1f, group.Volume);
        group.SetVolume(1.5f);
        Assert.Equal(1.5f, group.Volume);
        Assert.True(sound.TryGetSource(out source));
        Assert.InRange(source!.Volume, 0f, 1f);
        Engine.Timing.Time.TimeScale = 1f;
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Groups_filter_by_the_music_flag_in_index_order()
    {
        using var host = AudioFixture.Host();
        Assert.Equal(["MUSIC"], AudioControllerBase.GetGroups(true)!.Select(g => g.stream_type_name));
        var others = AudioControllerBase.GetGroups(false)!;
        Assert.Equal(["FX", "VOICE"], others.Select(g => g.stream_type_name));
        // The same result is read a second time on purpose: a caller may walk it again and must
        // get the same groups.
        Assert.Equal(["FX", "VOICE"], others.Select(g => g.stream_type_name));
    }

    [Fact]
    public void Stopping_an_empty_name_returns_nothing_and_logs_nothing()
    {
        using var host = AudioFixture.Host();
        // The audio log channel is switched on so that a message, if one were written, would show
        // up in the entry count.
        ZUKDebug.Audio.SetEnabled(true);
        var before = host.LogEntries.Count;
        Assert.Equal(0, AudioControllerBase.StopSound(""));
        Assert.Equal(before, host.LogEntries.Count);
    }

    [Fact]
    public void A_covered_transition_stops_effects_keeps_music_and_gates_requests_until_half_progress()
    {
        using var host = AudioFixture.Host();
        var music = AudioControllerBase.PlayMusic("m1");
        var effectStopped = 0;
        var effect = AudioControllerBase.Play("c").OnStop(() => effectStopped++).Start();
        host.RunFrames(2);

        // The flag is set before the event because the gate stays closed only while a transition
        // is running.
        AudioBindings.TransitionRunning = true;
        AudioBindings.RaiseScreenObscured();
        Assert.True(music.IsPlaying());
        Assert.False(effect.IsPlaying());
        Assert.Equal(1, effectStopped);

        var refusedStops = 0;
        // Exactly half is not enough to open the gate; 0.51 further down is. The limit is
        // therefore a strict "greater than 0.5".
        AudioBindings.RaiseLoadProgress(0.5f);
        var refused = AudioControllerBase.Play("a").OnStop(() => refusedStops++).Start();
        Assert.Same(PlayingSound.Empty, refused);
        // A refused request returns the shared empty handle but still owes its stop callback. It
        // arrives between 0.9 and 1.1 s after the request, so code waiting on it is released late
        // rather than at once.
        host.RunSeconds(0.9f);
        Assert.Equal(0, refusedStops);
        host.RunSeconds(0.2f);
        Assert.Equal(1, refusedStops);

        AudioBindings.RaiseLoadProgress(0.51f);
        Assert.True(AudioControllerBase.Play("a").Start().IsPlaying());
        Assert.True(music.IsPlaying());

        // Progress can close the gate again while the transition runs. Clearing the flag then
        // opens it without another progress event.
        AudioBindings.RaiseLoadProgress(0f);
        Assert.False(AudioControllerBase.IsValidPlay());
        AudioBindings.TransitionRunning = false;
        Assert.True(AudioControllerBase.IsValidPlay());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_the_release_reaction_a_cover_only_closes_the_gate_through_progress()
    {
        using var host = AudioFixture.Host();
        // Turning the reaction off leaves the effect playing through the cover event.
        AudioControllerBase.ReleaseOnChangeScene(false);
        var effect = AudioControllerBase.Play("c").Start();
        AudioBindings.RaiseScreenObscured();
        Assert.True(effect.IsPlaying());
        // Switching the reaction on twice must do no harm: the next cover still gives a single
        // stop callback.
        AudioControllerBase.ReleaseOnChangeScene(true);
        AudioControllerBase.ReleaseOnChangeScene(true);
        var stops = 0;
        effect.OnStop(() => stops++);
        AudioBindings.RaiseScreenObscured();
        Assert.Equal(1, stops);
        // The gate reopens by itself once no transition runs.
        Assert.True(AudioControllerBase.IsValidPlay());
    }

    /// <summary>
    /// MUSIC is a solo group, so a new sound in it stops the one before. A sound with a completion
    /// listener is spared, since cutting it would leave that listener waiting; it plays on beside
    /// the new one and a log line reports it. FX is not solo and lets two copies of one clip
    /// overlap.
    /// </summary>
    [Fact]
    public void A_solo_group_cuts_the_playing_sound_unless_it_is_awaited_while_effects_play_alongside()
    {
        using var host = AudioFixture.Host();
        var first = AudioControllerBase.PlayMusic("m1");
        var second = AudioControllerBase.PlayMusic("m2");
        Assert.False(first.IsPlaying());
        Assert.True(second.IsPlaying());

        // The empty callback does nothing except mark this sound as awaited.
        var awaited = AudioControllerBase.Play("m1").Group(2).OnComplete(() => { }).Start();
        Assert.True(awaited.IsPlaying());
        var third = AudioControllerBase.Play("c").Group(2).Start();
        Assert.True(awaited.IsPlaying());
        Assert.True(third.IsPlaying());
        Assert.True(host.HasLog("[MUSIC] Sound m1 cannot be stopped due to SOLO playback, as it has listeners for OnComplete."));

        var fx1 = AudioControllerBase.Play("c").Start();
        var fx2 = AudioControllerBase.Play("c").Start();
        Assert.True(fx1.IsPlaying() && fx2.IsPlaying());
    }

    [Fact]
    public void The_pool_reuses_idle_sources_in_order_and_only_grows()
    {
        using var host = AudioFixture.Host();
        var one = AudioControllerBase.Play("a").Start();
        var two = AudioControllerBase.Play("a").Start();
        Assert.Equal(2, AudioFixture.Sources(0));
        Assert.True(one.TryGetSource(out var firstSource));
        // Clip "a" lasts 1 s, so after 1.2 s both sources are idle but remain in the pool.
        host.RunSeconds(1.2f);
        Assert.False(one.IsPlaying() || two.IsPlaying());

        var again = AudioControllerBase.Play("b").Start();
        Assert.True(again.TryGetSource(out var reused));
        Assert.Same(firstSource, reused);
        Assert.Equal(2, AudioFixture.Sources(0));
        // This sound takes the second idle source. The next one finds both busy, so the pool grows
        // from two to three.
        AudioControllerBase.Play("b").Start();
        AudioControllerBase.Play("b").Start();
        Assert.Equal(3, AudioFixture.Sources(0));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Following_the_time_scale_sets_the_pitch_every_watched_frame()
    {
        using var host = AudioFixture.Host();
        var group = AudioControllerBase.GetGroup(0);
        group.HandleTimeScale = true;
        var sound = AudioControllerBase.Play("c").Start();
        Engine.Timing.Time.TimeScale = 0.5f;
        host.RunFrames(2);
        Assert.True(sound.TryGetSource(out var source));
        Assert.Equal(0.5f, source!.Pitch);
        // Switching the option off resets the pitch at once, with no frame run, although the time
        // scale is still 0.5.
        group.HandleTimeScale = false;
        Assert.Equal(1f, source.Pitch);
        // The time scale is static, so it is put back by hand.
        Engine.Timing.Time.TimeScale = 1f;
    }
}
