using Engine.Core;

namespace Content.CityRun;

/// <summary>The city run: its five streets, their pictures, the city poses of the costume heroes, the crowd and the templates.</summary>
public static class CityRunContent
{
    /// <summary>The streets, each reached from the map by its boss (and listed in the developer menu).</summary>
    public static readonly string[] StreetNames =
    [
        PlayGroundMeteorScene.Name, PlayGroundWaterScene.Name, PlayGroundIceScene.Name, PlayGroundFireScene.Name, PlayGroundStoneScene.Name,
    ];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CityRunArt.Sprites.AddTo(runtime);
        CityHeroRigs.Sprites.AddTo(runtime);
        CityCrowdArt.Sprites.AddTo(runtime);
        CityFolkRigs.Sprites.AddTo(runtime);
        CityPropArt.Sprites.AddTo(runtime);
        CityRunTemplates.Register(runtime);
        CityCrowdTemplates.Register(runtime);
        CityPropTemplates.Register(runtime);
        runtime.Scenes.Register(PlayGroundMeteorScene.Name, PlayGroundMeteorScene.Build);
        runtime.Scenes.Register(PlayGroundWaterScene.Name, PlayGroundWaterScene.Build);
        runtime.Scenes.Register(PlayGroundIceScene.Name, PlayGroundIceScene.Build);
        runtime.Scenes.Register(PlayGroundFireScene.Name, PlayGroundFireScene.Build);
        runtime.Scenes.Register(PlayGroundStoneScene.Name, PlayGroundStoneScene.Build);
        Dev.CityRunDevScenes.Register(runtime);
    }
}
