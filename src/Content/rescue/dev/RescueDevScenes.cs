using Content.Dev;
using Engine.Core;

namespace Content.Rescue.Dev;

/// <summary>The rescues' developer scenes: the flood and the lake started where there is most to look at.</summary>
public static class RescueDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(FloodRisenScene.Name, FloodRisenScene.Build),
        new(BoatBurningScene.Name, BoatBurningScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
