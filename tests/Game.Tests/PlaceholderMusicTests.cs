/*
 * Checks that the music follows the scene: the menu's track plays on the menu, and once the map
 * has loaded one of the map's own songs has taken its place.
 */
using Engine.Scenes;
using Game.Scripts.Audio;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class PlaceholderMusicTests
{
    [Fact]
    public void The_menu_plays_its_music_and_a_map_switches_to_its_own()
    {
        using var host = TestGame.Start("MainMenu", maxFrames: 600);
        Assert.True(AudioController.IsSoundPlaying("MainMenuMusic", StreamGroup.MUSIC));

        SceneLoaderBase.SwitchToScene("NewMap");
        host.UntilLoaded("NewMap", 600);
        // The map draws one of its three songs at every visit.
        Assert.Contains(Game.Scripts.NewMap.Core.MapMusic.Names, static name => AudioController.IsSoundPlaying(name, StreamGroup.MUSIC));
        // A map song that merely started would leave two songs playing together, so the menu track
        // must also have stopped.
        Assert.False(AudioController.IsSoundPlaying("MainMenuMusic", StreamGroup.MUSIC));
        Assert.Empty(host.Errors);
    }
}
