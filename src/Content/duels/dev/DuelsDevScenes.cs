using Content.Dev;
using Engine.Core;

namespace Content.Duels.Dev;

/// <summary>The duels' developer scenes: the fire duel a moment before a win and before a loss, the practice fight against the flower, the heroes' effect bench, and each costume's super attack 2 and shield.</summary>
public static class DuelsDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(DuelEndDemoScene.WonName, DuelEndDemoScene.BuildWon),
        new(DuelEndDemoScene.LostName, DuelEndDemoScene.BuildLost),
        new(FlowerTrainingScene.Name, FlowerTrainingScene.Build),
        new(FlowerTrainingStripScene.Name, FlowerTrainingStripScene.Build),
        new(HeroEffectBenchScene.Name, HeroEffectBenchScene.Build),
        .. DuelCostumeDemoScene.Scenes(),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
