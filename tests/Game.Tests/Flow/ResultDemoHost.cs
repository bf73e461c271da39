using Content.Flow.Dev;
using Engine.Hosting;
using Game.Tests.TestKit;

namespace Game.Tests.Flow;

/// <summary>The whole game started in the level-end harness, the way "--scene ResultDemo" starts it, and uncovered.</summary>
internal static class ResultDemoHost
{
    public static HeadlessHost Start(string scene = ResultDemoScene.Name)
        => TestGame.Start(scene);

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");
}
