using Content;
using Content.Flow.Dev;
using Engine.Hosting;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Game.Tests.Flow;

/// <summary>The whole game started in the level-end harness, the way "--scene ResultDemo" starts it, and uncovered.</summary>
internal static class ResultDemoHost
{
    public static HeadlessHost Start(string scene = ResultDemoScene.Name)
    {
        var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        ZUK.ZUKSettings.settings.first_scene_name = scene;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && !SceneLoaderBase.IsLoadingLevel(), 900);
        return host;
    }

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");
}
