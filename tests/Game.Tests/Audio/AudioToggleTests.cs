/*
 * Checks the settings toggles for music, sounds and vibration, and the click sound of buttons.
 * MakeToggle builds a UI toggle with its AudioToggle; the tests flip the box and read the result
 * from the audio groups, the master volume or the stored values. A ticked box means "off": it
 * mutes or disables.
 */
using Engine.Core;
using Engine.Device;
using Engine.Storage;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class AudioToggleTests
{
    private static (Toggle Box, AudioToggle Audio) MakeToggle(AudioToggle.Toggles kind)
    {
        var go = new GameObject("Toggle " + kind);
        // The object stays inactive until ToggleType is set, so the component first becomes active
        // with its kind already known.
        go.SetActive(false);
        var box = go.AddComponent<Toggle>();
        var audio = go.AddComponent<AudioToggle>();
        audio.ToggleType = kind;
        go.SetActive(true);
        return (box, audio);
    }

    [Fact]
    public void The_music_toggle_mutes_for_the_run_only_and_the_sounds_toggle_stores_the_master()
    {
        // Both hosts share this folder, so the second one sees what the first one stored, like a
        // restart of the game.
        var folders = DataFolders.Temporary();
        using (var host = AudioFixture.Host(folders: folders))
        {
            var music = MakeToggle(AudioToggle.Toggles.Music);
            var sounds = MakeToggle(AudioToggle.Toggles.Sounds);
            Assert.False(music.Box.IsOn);
            Assert.False(sounds.Box.IsOn);
            music.Box.IsOn = true;
            Assert.True(AudioControllerBase.GetGroup(2).IsMuted());
            sounds.Box.IsOn = true;
            Assert.Equal(0f, AudioControllerBase.GetVolume());
            sounds.Box.IsOn = false;
            Assert.Equal(1f, AudioControllerBase.GetVolume());
            sounds.Box.IsOn = true;
            Prefs.Save();
            Assert.Empty(host.Errors);
        }
        using (var host = AudioFixture.Host(folders: folders))
        {
            // The music mute was not stored and is gone after the restart, whereas the master
            // volume of 0 comes back and ticks the sounds box.
            Assert.False(AudioControllerBase.GetGroup(2).IsMuted());
            Assert.Equal(0f, AudioControllerBase.GetVolume());
            Assert.True(MakeToggle(AudioToggle.Toggles.Sounds).Box.IsOn);
        }
    }

    [Fact]
    public void The_vibration_toggle_hides_off_the_phone_and_the_old_music_toggle_always()
    {
        using var host = AudioFixture.Host();
        Assert.False(MakeToggle(AudioToggle.Toggles.MusicDeprecated).Audio.GameObject.ActiveSelf);
        var vibro = MakeToggle(AudioToggle.Toggles.Vibro);
        Assert.True(vibro.Audio.GameObject.ActiveSelf);
        vibro.Box.IsOn = true;
        Assert.False(Vibration.IsEnabled());
        // The default of 1 makes a missing key fail the check, so the 0 must really have been
        // stored.
        Assert.Equal(0, Prefs.GetInt(Vibration.settings_enabled, 1));
        // The platform changes before another toggle is made, because the new one decides by the
        // platform at hand whether to hide.
        PlatformProfile.Platform = RuntimePlatform.LinuxPlayer;
        Assert.False(MakeToggle(AudioToggle.Toggles.Vibro).Audio.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_sound_plays_on_effects_even_while_paused_and_vibrates()
    {
        // The fixture's clips lack the name that the click looks up, so a 0.1 s clip is added
        // under it.
        using var host = AudioFixture.Host(rt => rt.Resources.RegisterValue(AudioBindings.NonLanguageSounds + "Button - Click",
            Engine.Audio.AudioClip.Create("Button - Click", new float[100], 1, 1000)));
        // Audio is paused before the click, which must still start and be marked to ignore the
        // pause.
        AudioControllerBase.Pause(true);
        ButtonClickSound.Play();
        var click = AudioControllerBase.GetGroup(0).GetPlaying("Button - Click");
        Assert.NotNull(click);
        Assert.True(click.IgnoreListenerPause());
        Assert.True(host.HasLog("Vibration: Vibrate 20 ms"));
    }
}
