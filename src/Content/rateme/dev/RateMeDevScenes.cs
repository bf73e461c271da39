using Content.Dev;
using Engine.Core;

namespace Content.RateMe.Dev;

/// <summary>The rate-me dialogue's and the local notifications' developer scenes.</summary>
public static class RateMeDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(NotificationToastScene.Name, NotificationToastScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
