using Content.Flow.Levels;
using Content.Flow.Result;
using Engine.Core;

namespace Content.Flow;

/// <summary>The child's flow between the modes: the first scene, the map's level data, and the level end (the result panel and the balloon celebration), and its developer scenes.</summary>
public static class FlowContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(InitScene.Name, InitScene.Build);
        MapLevelTables.Register(runtime);
        ResultArt.Sprites.AddTo(runtime);
        ResultPanelTemplate.Register(runtime);
        BalloonTemplates.Register(runtime);
        Dev.FlowDevScenes.Register(runtime);
    }
}
