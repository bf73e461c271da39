using Content.Animation;
using Engine.Core;

namespace Content.Vehicles;

/// <summary>The vehicle modes: the road drive, the sky flight, the road cartoon and the shuttle shooter, with their pictures, rigs and pool templates.</summary>
public static class VehiclesContent
{
    /// <summary>The vehicle scenes nothing in the child's flow leads to; the developer menu offers them.</summary>
    public static readonly string[] UnroutedSceneNames = [PlaygroundSkyScene.Name];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RoadArt.Sprites.AddTo(runtime);
        CarRigs.Sprites.AddTo(runtime);
        RoadTemplates.Register(runtime);
        runtime.Scenes.Register(PlaygroundRoadScene.Name, PlaygroundRoadScene.Build);
        SkyArt.Sprites.AddTo(runtime);
        PlaneRigs.Sprites.AddTo(runtime);
        SkyTemplates.Register(runtime);
        runtime.Scenes.Register(PlaygroundSkyScene.Name, PlaygroundSkyScene.Build);
        runtime.Scenes.Register(RoadMyltScene.Name, RoadMyltScene.Build);
        SpaceArt.Sprites.AddTo(runtime);
        SpaceTemplates.Register(runtime);
        runtime.Scenes.Register(PlayGroundSpaceScene.Name, PlayGroundSpaceScene.Build);
        Dev.VehiclesDevScenes.Register(runtime);
    }
}
