using Content.Dev;
using Engine.Core;

namespace Content.OldMap.Dev;

/// <summary>
/// The older boss map's developer scenes: the older boss map, its boss-choice screen and the older map screen.
/// </summary>
public static class OldMapDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(BossMapDemoScene.Name, BossMapDemoScene.Build),
        new(BossMapDemoScene.CardName, BossMapDemoScene.BuildCard),
        new(BossChoiceDemoScene.Name, BossChoiceDemoScene.Build),
        new(OldNewMapScene.Name, OldNewMapScene.Build),
        new(OldNewMapScene.PlayName, OldNewMapScene.BuildPlay),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
