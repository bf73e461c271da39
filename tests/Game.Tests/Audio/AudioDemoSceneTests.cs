/*
 * Boots the whole game, opens the audio demo scene and steps a scene transition by hand through
 * AudioBindings, to show that music survives it, a running effect is cut, and new effects start
 * afterwards.
 */
using Content.Dev;
using Engine.Scenes;
using Game.Scripts.Audio;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Audio;

public sealed class AudioDemoSceneTests
{
    [Fact]
    public void The_menu_plays_music_and_a_transition_stops_effects_while_the_music_goes_on()
    {
        using var host = TestGame.Boot();
        SceneManager.LoadScene(AudioDemoScene.Name);
        host.RunFrames(3);
        Assert.True(AudioController.IsSoundPlaying(AudioDemoScene.Music, StreamGroup.MUSIC));
        ButtonClickSound.Play();
        var effect = AudioController.PlaySound(AudioDemoScene.Effect, StreamGroup.FX, 1f, true);
        host.RunFrames(3);

        // The flag must be up before the cover event, and it comes down only after the load
        // progress has been reported.
        AudioBindings.TransitionRunning = true;
        AudioBindings.RaiseScreenObscured();
        Assert.False(effect.IsPlaying());
        host.RunSeconds(1.5f);
        AudioBindings.RaiseLoadProgress(0.6f);
        AudioBindings.TransitionRunning = false;
        Assert.True(AudioController.IsSoundPlaying(AudioDemoScene.Music, StreamGroup.MUSIC));
        Assert.True(AudioController.PlaySound(AudioDemoScene.Effect).IsPlaying());
        Assert.Empty(host.Errors);
    }
}
