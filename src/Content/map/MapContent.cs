using Engine.Core;

namespace Content.Map;

/// <summary>The boss map: its scene, its pictures and its sounds.</summary>
public static class MapContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MapArt.Sprites.AddTo(runtime);
        MapSounds.Register(runtime);
        runtime.Scenes.Register(MapScene.Name, MapScene.Build);
    }
}
