using Content.OldMap.Screen;
using Engine.Core;
using Engine.Scenes;

namespace Content.Map;

/// <summary>The boss map: its scene, its pictures, its sounds and its developer scenes.</summary>
public static class MapContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MapArt.Sprites.AddTo(runtime);
        MapSounds.Register(runtime);
        runtime.Scenes.Register(MapScene.Name, BuildMap);
        Dev.MapDevScenes.Register(runtime);
    }

    /// <summary>
    /// "NewMap" as the child reaches it: the new map, or the older map screen while the game state's developer
    /// switch is on. The one place the two screens meet; neither builder knows the other.
    /// </summary>
    public static void BuildMap(Scene scene)
    {
        scene.CreateObject("SceneAnalytics").AddComponent<AwakeSceneAnalytics>();
        if (OldMapScreen.Chosen)
        {
            OldMapScreen.Build(scene);
        }
        else
        {
            MapScene.Build(scene);
        }
    }
}
