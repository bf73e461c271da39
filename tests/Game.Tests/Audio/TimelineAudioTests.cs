/*
 * Checks the timeline assets that play audio, from working out a clip's pitch and length to
 * playing it inside a cut scene. The first tests call SetStretching directly or through a track
 * and compare a line's pitch and duration with those of the reference language. Others look at how
 * AudioPlayTrack sets up its requests and treats clips it cannot use. The rest build a Director
 * with CutSceneWithClip and follow the sound through pause, resume, scrubbing and unscaled time.
 * The device locale is set before the host is created wherever the language matters.
 */
using Content.Sounds;
using Engine.Animation.Sequencing;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.Audio;
using ZUK.Timeline;
using AudioPlayClip = ZUK.Timeline.AudioPlayClip;

namespace Game.Tests.Audio;

public sealed class TimelineAudioTests
{
    /// <summary>
    /// Makes a silent mono clip at 1000 samples per second, so 4.4 s becomes 4400 samples. Rounding
    /// keeps a float product just below a whole number from losing a sample in the cast.
    /// </summary>
    private static AudioClip Line(string name, float seconds) => AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    /// <summary>An English line against the Russian reference of 4.0 s: the pitch and the length it plays.</summary>
    [Theory]
    [InlineData(4.4f, 1.1f, 4.0)]
    [InlineData(5.0f, 1.15f, 4.348)]
    [InlineData(3.0f, 0.85f, 3.529)]
    public void A_line_in_another_language_is_stretched_to_the_standard_length_within_fifteen_percent(float english, float pitch, double plays)
    {
        DeviceLanguage.Locale = "en_US.UTF-8";
        using var host = AudioFixture.Host();
        // Both languages are checked first, because stretching applies only when the current one
        // differs from the standard one.
        Assert.Equal(Languages.Language.English, LocalizationManager.GetLanguage());
        Assert.Equal(Languages.Language.Russian, ZUKSettings.settings.audio_standard_lang);
        var asset = new AudioPlayName { clipName = "line", allow_stretching = true, standard_duration = 4.0 };

        asset.SetStretching(Line("line", english));

        // The pitch is the line's length over the standard length, held between 0.85 and 1.15, and
        // the duration is the length over that pitch. 4.4 / 4 gives 1.1 and fills exactly 4 s; 5 /
        // 4 would be 1.25, is held at 1.15 and plays 4.348 s; 3 / 4 is raised to 0.85 and plays
        // 3.529 s.
        Assert.Equal(pitch, asset.audio.stream.pitch, 4);
        Assert.Equal(plays, asset.total_duration, 3);
        // A line in another language only reads the reference and must not overwrite it.
        Assert.Equal(4.0, asset.standard_duration);
    }

    [Fact]
    public void The_standard_language_records_the_reference_and_no_stretching_keeps_the_track_speed()
    {
        DeviceLanguage.Locale = "ru_RU.UTF-8";
        using var host = AudioFixture.Host();
        var recorded = new AudioPlayName { clipName = "line", allow_stretching = true };
        recorded.audio.stream.Pitch(2f);
        recorded.SetStretching(Line("line", 4f));
        // In the standard language the reference is recorded as it is heard: 4 s at pitch 2 gives
        // 2 s. The total duration stays the clip's own 4 s.
        Assert.Equal(2.0, recorded.standard_duration, 3);
        Assert.Equal(4.0, recorded.total_duration, 3);

        var plain = new AudioPlayName { clipName = "line", allow_stretching = false, standard_duration = 2.0 };
        plain.audio.stream.Pitch(1.5f);
        plain.SetStretching(Line("line", 3f));
        // With stretching off the pitch set beforehand survives, and the stored reference of 2 s
        // plays no part in the length.
        Assert.Equal(1.5f, plain.audio.stream.pitch);
        Assert.Equal(3.0, plain.total_duration, 3);
    }

    [Fact]
    public void A_real_English_voice_line_on_the_track_fills_the_slot_of_its_Russian_recording()
    {
        DeviceLanguage.Locale = "en_US.UTF-8";
        using var host = TestGame.Boot();
        host.RunSeconds(1f);
        const string name = "tbx_nr-4";
        var russian = Resources.Load<AudioClip>(VoiceClips.PathOf("Russian", name))!;
        var english = Resources.Load<AudioClip>(VoiceClips.PathOf("English", name))!;
        // The Russian recording's real length serves as the reference, so the expected values
        // follow the files if a line is recorded again.
        var asset = new AudioPlayName { clipName = name, allow_stretching = true, standard_duration = russian.Length };
        var track = new AudioPlayTrack("Intro", AudioGroupSettings.VOICE);
        track.AddClip(asset, 0.5f);

        var cut = new CutScene("Intro");
        var added = track.AddTo(cut);

        var expected = Math.Clamp(english.Length / russian.Length, 0.85f, 1.15f);
        // The asset holds only a name. Adding the track to the cut scene must resolve it to the
        // clip of the current language, here English.
        Assert.Same(english, asset.audio.stream.audio_clips![0]);
        Assert.Equal(expected, asset.audio.stream.pitch, 3);
        var clip = Assert.Single(added.Clips);
        // The slot is as long as the line sounds after stretching. It equals the Russian length
        // unless the pitch hit one of its bounds.
        Assert.Equal(english.Length / expected, clip.Duration, 2);
        Assert.Equal("Res: " + name, clip.Name);
        Assert.Equal("Play VOICE", track.name);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_track_sets_each_request_up_and_reports_clips_it_cannot_play()
    {
        using var host = AudioFixture.Host();
        var clip = new AudioPlayClip { clip = AudioFixture.Clip("c") };
        var track = new AudioPlayTrack("Boss intro", AudioGroupSettings.MUSIC) { allowDuplicate = false, mixerGroup = "Voices" };
        // One playable clip is followed by three that are not: a plain object, a string and a
        // null.
        track.AddClip(clip, 1f, clipIn: 0.75, timeScale: 1.25);
        track.AddClip(new object(), 2f);
        track.AddClip("a text", 3f);
        track.AddClip(null, 4f);

        // Enabling the track copies its group, duplicate rule and mixer group, and the clip's
        // offset and speed, into the request that will be played.
        track.OnEnable();

        var request = clip.audio.stream;
        Assert.Equal((AudioGroupSettings.MUSIC, false, "Voices", 0.75f, 1.25f),
            (request.stream_group_id, request.duplicates_allowed, request.mixer_group, request.start_time, request.pitch));
        Assert.Equal("Clip: c", track.clips[0].displayName);
        Assert.Contains(host.Warnings, w => w.Message == "ZUK Audio Track found unknown Clip type System.Object in Timeline: Boss intro");
        // Assert.Single also shows that the plain object, which only earns a warning, and the null
        // entry add no error.
        Assert.Equal("ZUK Audio Track found not supported Clip of System.String with name a text in Timeline: Boss intro", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void Clips_without_content_are_silent_and_take_the_sequencers_default_length()
    {
        using var host = AudioFixture.Host();
        var empty = new AudioPlayClip();
        var unnamed = new AudioPlayName();
        Assert.Equal("Audio Clip", empty.ToString());
        Assert.Equal("Audio In Resources", unnamed.ToString());
        // Without content the asset still returns a playable, but not one that plays audio.
        Assert.IsNotType<AudioPlayBehaviour>(empty.CreatePlayable(false));
        Assert.IsNotType<AudioPlayBehaviour>(unnamed.CreatePlayable(false));
        Assert.Equal(AudioPlayAsset.DefaultClipDuration, empty.duration);

        var looping = new AudioPlayClip { clip = AudioFixture.Clip("c") };
        looping.audio.stream.Loop(true);
        Assert.True(looping.CanLoop);
        // An asset without a clip or a loop setting does not report that it can loop.
        Assert.False(new AudioPlayClip().CanLoop);
        Assert.Equal(3.0, AudioPlayAsset.CalculateDuration(AudioFixture.Clip("c")), 3);
        // To fit the 3 s of "c" into 2 s it has to run at 3 / 2 = 1.5.
        Assert.Equal(1.5, AudioPlayAsset.CalculatePitch(AudioFixture.Clip("c"), 2.0), 3);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Builds a cut scene with one 6 s clip at time 0 and a Director to run it, which the caller
    /// must start. The returned behaviour is the one created by AddTo, so its playing field shows
    /// what this clip is doing.
    /// </summary>
    private static (Director Director, AudioPlayBehaviour Player) CutSceneWithClip(bool unscaled, double clipIn = 1.0)
    {
        var asset = new AudioPlayClip { clip = AudioFixture.Clip("m1") };
        var track = new AudioPlayTrack("Scene");
        track.AddClip(asset, 0f, clipIn: clipIn, duration: 6f);
        var cut = new CutScene("Scene");
        var added = track.AddTo(cut, unscaled);
        var director = new GameObject("Director").AddComponent<Director>();
        director.Asset = cut;
        director.UnscaledTime = unscaled;
        return (director, (AudioPlayBehaviour)added.Clips[0].Behaviour);
    }

    [Fact]
    public void Pausing_the_cut_scene_stops_the_sound_and_resuming_starts_it_again_from_the_clips_offset()
    {
        using var host = AudioFixture.Host();
        var (director, player) = CutSceneWithClip(unscaled: false, clipIn: 1.0);
        director.Play();
        host.RunSeconds(1f);
        Assert.True(player.IsPlaying);
        // Kept in a local because pausing clears player.playing, and the old handle is needed to
        // see that the sound really stopped.
        var sound = player.playing!;
        Assert.True(sound.TryGetSource(out var source));
        // The clip starts 1 s into its audio and has played for 1 s, so the source stands near 2
        // s.
        Assert.InRange(source!.Time, 1.8f, 2.2f);

        director.Pause();
        Assert.Null(player.playing);
        Assert.False(sound.IsPlaying());
        host.RunSeconds(0.5f);

        director.Resume();
        Assert.True(player.IsPlaying);
        Assert.True(player.playing!.TryGetSource(out var again));
        // The restart goes back to the clip's offset of 1 s, not to the 2 s reached before the
        // pause.
        Assert.InRange(again!.Time, 0.95f, 1.05f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Scrubbing_plays_nothing_and_the_blend_weight_scales_the_volume()
    {
        using var host = AudioFixture.Host();
        var (director, player) = CutSceneWithClip(unscaled: false);
        // Time 1 lies inside the clip, so the silence comes from evaluating without playing and
        // not from a missed clip.
        director.Time = 1f;
        director.Evaluate();
        Assert.Null(player.playing);

        player.stream.Volume(0.8f);
        director.Play();
        // The frame is handed over directly to get a blend weight of 0.5, which this lone clip
        // would not have by itself. The volume becomes 0.8 * 0.5 = 0.4.
        player.PrepareFrame(new ClipFrame(0.2f, 6f, 0.5f, Scrubbing: false));
        Assert.Equal(0.4f, player.playing!.Volume(), 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_sequence_on_unscaled_time_plays_on_with_its_sound_while_the_game_is_paused()
    {
        using var host = AudioFixture.Host();
        var (unscaled, voice) = CutSceneWithClip(unscaled: true);
        var (scaled, music) = CutSceneWithClip(unscaled: false);
        unscaled.Play();
        scaled.Play();
        // Lets both sequences start their sounds before the game is paused.
        host.RunFrames(2);

        // The pause has two halves: a time scale of 0 holds the scaled sequence, and the audio
        // pause holds sounds that do not ignore it.
        Time.TimeScale = 0f;
        AudioControllerBase.Pause(true);
        var from = (unscaled.Time, scaled.Time);
        host.RunSeconds(1f);

        Assert.InRange(unscaled.Time - from.Item1, 0.95f, 1.05f);
        // An exact comparison, as scaled time must not move at all, while the unscaled sequence is
        // allowed some frame rounding.
        Assert.Equal(from.Item2, scaled.Time);
        Assert.True(voice.playing!.TryGetSource(out var source));
        Assert.True(source!.IgnoreListenerPause && source.IsPlaying);
        Assert.True(music.playing!.TryGetSource(out var paused));
        Assert.False(paused!.IgnoreListenerPause);
        host.AssertNoErrors();
    }
}
