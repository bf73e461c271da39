using Content;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Game.Tests;

public sealed class SceneSmokeTests
{
    [Fact]
    public void The_game_boots_into_its_first_scene_and_runs_clean()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        host.RunSeconds(3);
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Errors);
    }
}
