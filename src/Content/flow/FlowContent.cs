using Content.Flow.Levels;
using Content.Flow.Placeholder;
using Engine.Core;

namespace Content.Flow;

/// <summary>The child's flow between the modes: the first scene and, until the real screens exist, the stand-in menus and maps.</summary>
public static class FlowContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(InitScene.Name, InitScene.Build);
        PlaceholderScenes.Register(runtime);
        MapLevelTables.Register(runtime);
    }
}
