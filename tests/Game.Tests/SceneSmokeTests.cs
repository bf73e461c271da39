/*
 * Boots the game's real content headless and expects InitScene as soon as the host exists,
 * MainMenu after three seconds, and no logged errors.
 */
using Content;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Game.Tests;

public sealed class SceneSmokeTests
{
    [Fact]
    public void The_game_boots_into_InitScene_leaves_it_for_the_main_menu_and_runs_clean()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        host.RunSeconds(3);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Errors);
    }
}
