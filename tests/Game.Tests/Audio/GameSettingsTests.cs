/*
 * Drives the static GameSettings calls and checks their effect on the audio groups behind them,
 * through group mute states, getters and the volume event. Both tests open their own AudioFixture
 * host and end by asserting that it logged no errors.
 */
using Xunit;
using ZUK.Audio;

#pragma warning disable CS0618 // the facade is deprecated on purpose; these tests pin what it forwards to

namespace Game.Tests.Audio;

public sealed class GameSettingsTests
{
    [Fact]
    public void EnableMusic_off_mutes_every_group_and_the_sound_switch_then_reads_off()
    {
        using var host = AudioFixture.Host();
        Assert.True(GameSettings.IsSoundsEnabled());

        GameSettings.EnableMusic(false);

        Assert.All(AudioControllerBase.GetGroups()!, g => Assert.True(g.IsMuted()));
        Assert.False(GameSettings.IsSoundsEnabled());
        Assert.False(GameSettings.IsMusicEnabled());
        // The mute made through the music switch is undone through the sound switch, since both
        // act on the whole set of groups.
        GameSettings.EnableSounds(true);
        Assert.All(AudioControllerBase.GetGroups()!, g => Assert.False(g.IsMuted()));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_volume_listener_hears_its_own_group_until_it_is_removed()
    {
        using var host = AudioFixture.Host();
        var heard = new List<float>();
        Action<float> listener = heard.Add;
        GameSettings.OnSoundsVolumeChanged += listener;

        GameSettings.SetMusicVol(0.3f);
        GameSettings.SetSoundsVol(0.5f);
        GameSettings.OnSoundsVolumeChanged -= listener;
        GameSettings.SetSoundsVol(0.25f);

        // Only the 0.5 is heard: 0.3 goes to the music group, and 0.25 comes after the removal,
        // though it is still stored.
        Assert.Single(heard);
        Assert.Equal(0.25f, GameSettings.GetSoundsVol());
        Assert.Equal(0.3f, GameSettings.GetMusicVol());
        host.AssertNoErrors();
    }
}
