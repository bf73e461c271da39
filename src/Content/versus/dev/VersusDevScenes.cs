using Content.Dev;
using Engine.Core;

namespace Content.Versus.Dev;

/// <summary>The versus panel's developer scenes: the panel without the map, and with its persona panel open.</summary>
public static class VersusDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(VersusPanelDemoScene.Name, VersusPanelDemoScene.Build),
        new(VersusPanelDemoScene.PersonasName, VersusPanelDemoScene.BuildPersonas),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
