using Content.Dev;
using Engine.Core;

namespace Content.Map.Dev;

/// <summary>
/// The boss map's developer scenes: an icon held open, the map past its tutorial, one tutorial step by itself, the map paused.
/// </summary>
public static class MapDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(MapIconOpenScene.Name, MapIconOpenScene.Build),
        new(MapTutorialScenes.Passed, MapTutorialScenes.BuildPassed),
        new(MapTutorialScenes.Step, MapTutorialScenes.BuildStep),
        new(MapPausedScene.Name, MapPausedScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
