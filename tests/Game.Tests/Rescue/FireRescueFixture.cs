/*
 * Boots the fire rescue scene and gives the tests short ways to its controller, timer, monster,
 * hose, hero, houses and result panel. Start must run first, because the accessors look up live
 * objects and throw when there is none. RunToTimeUp then plays the level through without input,
 * after which the panel and the level flag can be read.
 */
using Content;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;

namespace Game.Tests.Rescue;

/// <summary>Starts "FightSuper_Fire" the way a developer start does and returns once its controller has started and the scene is uncovered.</summary>
internal static class FireRescueFixture
{
    public static HeadlessHost Start(Action<EngineRuntime>? configure = null, string scene = FireRescueScene.Name)
    {
        // The recording screen is fixed at 1280 by 720; tests press at literal pixel positions
        // such as (640, 200), which depend on this size.
        var host = TestGame.Boot(scene, new GameStart { Screen = new RecordingRenderBackend(1280, 720), Configure = configure });
        host.RunUntil(() => TestGame.ActiveScene == scene && FightSuper_Fire_Controller.Instance is not null, 600);
        // A started controller does not mean that loading is over, so a second wait lets the scene
        // loader finish before a test acts.
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 120);
        return host;
    }

    /// <summary>
    /// Looked up anew at each use, so no object of an earlier scene is kept. Throwing here names
    /// the missing part, where a null would fail later and less clearly.
    /// </summary>
    public static FightSuper_Fire_Controller Controller => FightSuper_Fire_Controller.Instance ?? throw new InvalidOperationException("No fire rescue.");

    public static SuperFightController Timer => SuperFightController.Instance ?? throw new InvalidOperationException("No rescue timer.");

    public static MeteorBossSuperFight Monster => GameObject.FindObjectOfType<MeteorBossSuperFight>() ?? throw new InvalidOperationException("No monster.");

    public static FireHose_fire Hose => FireHose_fire.Instance ?? throw new InvalidOperationException("No hose.");

    public static PersonageHeroSuperFight Hero => GameObject.FindObjectOfType<PersonageHeroSuperFight>() ?? throw new InvalidOperationException("No hero.");

    public static HouseController_Fire[] Houses => Controller.housesControllers;

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");

    /// <summary>Runs until the timer has called time, and a little beyond for the panel to come up.</summary>
    public static void RunToTimeUp(HeadlessHost host)
    {
        // The limit is 3600, generous for a level of 45 s even at 60 frames a second.
        host.RunUntil(static () => Timer.stop_timer, 60 * 60);
        host.RunSeconds(0.5f);
    }

    public static bool FlagSet(int level) => C_Game_Controller.Instance!.GetActiveLevelsListForOldBoss(global::Bosses.FireMonster)[level];
}
