using Engine.Core;
using Engine.Scenes;

namespace Content.Cutscenes;

/// <summary>The cut-scenes: the opening story and the short scenes, with their pictures.</summary>
public static class CutScenesContent
{
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (StartCutScene.Name, StartCutScene.Build),
        (CatScene1.Name, CatScene1.Build),
        (CatScene2.Name, CatScene2.Build),
        (CatScene3.Name, CatScene3.Build),
        (CatScene4.Name, CatScene4.Build),
        (CatScene3.SecondName, CatScene3.BuildSecond),
    ];

    /// <summary>The cut-scenes that nothing in the child's flow leads to; the developer menu lists them.</summary>
    public static IReadOnlyList<string> UnroutedSceneNames { get; } = [CatScene1.Name, CatScene2.Name, CatScene3.Name, CatScene4.Name, CatScene3.SecondName];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CutScenesArt.Sprites.AddTo(runtime);
        foreach (var (name, build) in Scenes)
        {
            runtime.Scenes.Register(name, build);
        }
    }
}
