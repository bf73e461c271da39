using Engine.Core;
using Engine.Scenes;
using Game.Scripts.NewMap.Core;

namespace Content.Dev;

/// <summary>
/// Developer benches of the boss map around its tutorial. "MapPassed" is the map with the guided battles marked
/// passed (the map's own developer switch), so every boss shows whatever the profile holds.
/// </summary>
public static class MapTutorialScenes
{
    public const string Passed = "MapPassed";

    public static void BuildPassed(Scene scene)
    {
        Map.MapScene.Build(scene);
        SkipTutorial();
    }

    /// <summary>The map's developer switch; its controller reads it when it starts, after the scene is built.</summary>
    internal static void SkipTutorial()
    {
        if (GameObject.FindObjectOfType<MapController>() is { } map)
        {
            map._skipTutorial = true;
        }
    }
}
