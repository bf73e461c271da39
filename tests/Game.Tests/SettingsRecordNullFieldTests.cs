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
        var record = ZUKSettings.Parse("{ \"resized_capture_hotkey\": \"F11\" }", out _);
        Assert.Equal(Key.F11, record!.resized_capture_hotkey);
    }
}
