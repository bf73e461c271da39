/*
 * Checks how settings JSON becomes a usable record when parts are null or missing.
 * ZUKSettings.Parse is called directly for single fields, while the sound group test puts the
 * parsed groups into the live settings of an audio host and then plays through them.
 */
using Engine.Input;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class SettingsRecordNullFieldTests
{
    [Fact]
    public void A_field_written_as_null_takes_its_default_not_an_empty_value()
    {
        var record = ZUKSettings.Parse(
            "{ \"first_scene_name\": null, \"click_btn_sound\": null, \"video_player_scene_name\": null, \"available_languages\": null }",
            out var problem);
        // A null field is not an error: the parse reports no problem, and each field holds its
        // default.
        Assert.Null(problem);
        Assert.NotNull(record);
        Assert.Equal("MainMenu", record.first_scene_name);
        Assert.Equal("Button - Click", record.click_btn_sound);
        Assert.Equal("VideoPlayer", record.video_player_scene_name);
        Assert.Equal([Languages.Language.English, Languages.Language.Russian], record.available_languages);
    }

    [Fact]
    public void The_capture_hotkey_is_a_key_code()
    {
        Assert.Equal(Key.F12, new ZUKSettingsData().resized_capture_hotkey);
        // The key is written by name in the JSON and read into a Key value.
        var record = ZUKSettings.Parse("{ \"resized_capture_hotkey\": \"F11\" }", out _);
        Assert.Equal(Key.F11, record!.resized_capture_hotkey);
    }
}

public sealed class SettingsRecordSoundGroupTests
{
    /// <summary>
    /// One case gives no groups, the other a single one; either way the record must end with the
    /// three the game uses.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"isMusicLike\":false,\"isSoloGroup\":false,\"volume_multiplier\":0.5}]")]
    public void A_record_with_fewer_sound_groups_gets_the_missing_ones_from_the_defaults_with_one_warning(string groups)
    {
        using var host = Audio.AudioFixture.Host();
        ZUKSettings.settings.audio_groups = ZUKSettings.Parse($"{{\"audio_groups\":{groups}}}", out _)!.audio_groups;
        var defaults = ZUKSettingsData.DefaultAudioGroups();
        var record = ZUKSettings.settings.audio_groups;

        Assert.Equal(defaults.Length, record.Length);
        Assert.Equal(defaults[AudioGroupSettings.MUSIC], record[AudioGroupSettings.MUSIC]);
        Assert.Single(host.LogEntries, e => e.Level == Engine.Core.LogLevel.Warning && e.Message.Contains("sound group(s) where the game uses 3", StringComparison.Ordinal));
        // Using music and the voice group would log an error if a filled-up record still lacked a
        // group.
        ZUK.Audio.AudioControllerBase.PlayMusic("m1");
        ZUK.Audio.AudioControllerBase.GetGroup(AudioGroupSettings.VOICE).Mute(true);
        host.RunFrames(5);
        Assert.Empty(host.Errors);
    }
}
