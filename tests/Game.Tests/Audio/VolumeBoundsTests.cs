/*
 * Checks how the main volume and a group's volume treat values that are out of range or not
 * finite, both when set and when read back from Prefs. The settings are replaced by a single group
 * with volume 1, so each test starts from known values.
 */
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class VolumeBoundsTests
{
    [Theory]
    [InlineData(float.NaN, 0.4f, 0.4f)]
    [InlineData(float.PositiveInfinity, 0.4f, 0.4f)]
    [InlineData(float.NegativeInfinity, 0.4f, 0.4f)]
    [InlineData(7f, 1f, 7f)]
    [InlineData(-3f, 0f, -3f)]
    [InlineData(1.5f, 1f, 1.5f)]
    public void Volumes_set_out_of_range_are_clamped_before_they_are_played_or_saved_except_a_groups_set_at_once(float asked, float expected, float groupAtOnce)
    {
        using var host = AudioFixture.Host();
        ZUKSettings.settings.audio_groups = [new AudioGroupSettings(false, false, 1f)];
        var group = AudioControllerBase.GetGroup(0);
        // Starting at 0.4 makes a refusal visible: NaN and the infinities must leave this value in
        // place.
        group.SetVolume(0.4f, true);
        AudioControllerBase.SetVolume(0.4f, true);

        group.SetVolume(asked, true);
        AudioControllerBase.SetVolume(asked, true);
        // A group set at once takes the value as given; only what is no number is refused.
        Assert.Equal(groupAtOnce, group.Volume);
        Assert.Equal(groupAtOnce, Prefs.GetFloat("zukgroupvolume" + group.stream_type_name));
        Assert.Equal(expected, AudioControllerBase.GetVolume());
        Assert.Equal(expected, Prefs.GetFloat(AudioControllerBase.main_volume_settings_pref));

        // Restores the start value, then takes the fading overload. Here the group is clamped too:
        // 7 ends at 1, although the immediate call above kept 7.
        group.SetVolume(0.4f);
        group.SetVolume(asked, 0.5f, true);
        // Outlasts the 0.5 s fade, so the final volume is what gets compared.
        host.RunSeconds(1f);
        Assert.Equal(expected, group.Volume);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Stored_volumes_that_are_out_of_range_are_clamped_when_read(float stored, float expected)
    {
        // The values are stored in the host's setup callback, before the group and the main volume
        // are first read. The group's key ends in its type name, FX for group 0.
        using var host = AudioFixture.Host(_ =>
        {
            Prefs.SetFloat("zukgroupvolumeFX", stored);
            Prefs.SetFloat(AudioControllerBase.main_volume_settings_pref, stored);
        });
        ZUKSettings.settings.audio_groups = [new AudioGroupSettings(false, false, 1f)];
        // A stored NaN cannot be clamped and reads as 1, while 5 comes down to 1 and -1 up to 0.
        Assert.Equal(expected, AudioControllerBase.GetGroup(0).Volume);
        Assert.Equal(expected, AudioControllerBase.GetVolume());
    }
}
