using Content.Common;
using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.Vehicles.Dev;

/// <summary>
/// The road cartoon after a fuel end, which only a flight that ran dry leads to: the iron plane lands and the kid
/// runs on, then flies up beside the boss; and the spider's plane, whose kid jumps off at once.
/// </summary>
public static class VehiclesDevScenes
{
    public const string IronDismount = "RoadMyltIronDismount";
    public const string SpiderDismount = "RoadMyltSpiderDismount";

    public static readonly DevScene[] Scenes =
    [
        new(IronDismount, scene => AfterFuelEnd(scene, Hero.IronTobba)),
        new(SpiderDismount, scene => AfterFuelEnd(scene, Hero.SpiderTobba)),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);

    private static void AfterFuelEnd(Scene scene, Hero hero)
    {
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            state.currentHero = hero;
            state.currentBoss = Bosses.FireMonster;
            state.fuelEnd = true;
            state.timelEnd = false;
        }
        RoadMyltScene.Build(scene);
    }
}
