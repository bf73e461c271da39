using Content.Dev;
using Engine.Core;

namespace Content.Flow.Dev;

/// <summary>The child's flow's developer scenes: a level's end with the result panel and the balloons.</summary>
public static class FlowDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(ResultDemoScene.Name, ResultDemoScene.Build),
        new(ResultDemoScene.ThreeStarsName, ResultDemoScene.BuildThreeStars),
        new(ResultDemoScene.WinName, ResultDemoScene.BuildWin),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
