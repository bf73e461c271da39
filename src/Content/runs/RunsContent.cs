using Engine.Core;

namespace Content.Runs;

/// <summary>The run modes' content: for now the lane run's five scenes, its templates, its pictures and its developer scenes.</summary>
public static class RunsContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LaneRunArt.Sprites.AddTo(runtime);
        LaneRunTemplates.Register(runtime);
        LaneBossArt.Sprites.AddTo(runtime);
        LaneBossTemplates.Register(runtime);
        runtime.Scenes.Register(NewPlaygroundMeteorScene.Name, NewPlaygroundMeteorScene.Build);
        runtime.Scenes.Register(NewPlaygroundFireScene.Name, NewPlaygroundFireScene.Build);
        runtime.Scenes.Register(NewPlaygroundIceScene.Name, NewPlaygroundIceScene.Build);
        runtime.Scenes.Register(NewPlaygroundStoneScene.Name, NewPlaygroundStoneScene.Build);
        runtime.Scenes.Register(NewPlaygroundWaterScene.Name, NewPlaygroundWaterScene.Build);
        Dev.LaneRunDevScenes.Register(runtime);
    }
}
