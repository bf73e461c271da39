using Content.Dev;
using Engine.Core;

namespace Content.Tuning.Dev;

/// <summary>
/// The balance and tuning developer scenes: the balance tables, the heroes panel and the boss canvas on their own.
/// </summary>
public static class TuningDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(BalanceDemoScene.Name, BalanceDemoScene.Build),
        new(HeroesTuningScene.Name, HeroesTuningScene.Build),
        new(BossTuningScene.Name, BossTuningScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
