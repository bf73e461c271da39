/*
 * Builds a headless host for the volcano rescue and hands tests the objects and lists they need
 * from the running scene. Start configures the runtime, names the first scene and runs frames
 * until the controller exists and loading has ended. The accessors are meant for use after that;
 * those for a single object search again on each use and throw when it is missing. The caller
 * disposes the host.
 */
using Content;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using ZUKStudio;

namespace Game.Tests.Rescue;

/// <summary>Starts "FightSuper_Meteor" the way a developer start does and returns once its controller has started and the scene is uncovered.</summary>
internal static class VolcanoRescueFixture
{
    public static HeadlessHost Start(Action<EngineRuntime>? configure = null, string scene = VolcanoRescueScene.Name)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new RecordingRenderBackend(1280, 720),
            Configure = rt =>
            {
                // The content is configured first, so the caller's configure runs on top of it and
                // can change what it set up.
                ContentModule.Configure(rt);
                configure?.Invoke(rt);
            },
        });
        // Has to be set before the frames below are run, since the boot takes its first scene from
        // it.
        ZUK.ZUKSettings.settings.first_scene_name = scene;
        // The scene can be active before its controller has set Instance, so both are required;
        // the next wait then covers a loader that is still at work.
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && FightSuper_Meteor_Controller.Instance is not null, 600);
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 120);
        return host;
    }

    public static FightSuper_Meteor_Controller Controller => FightSuper_Meteor_Controller.Instance ?? throw new InvalidOperationException("No volcano rescue.");

    public static SuperFightController Timer => SuperFightController.Instance ?? throw new InvalidOperationException("No rescue timer.");

    public static LavaMonster_superFight_controller Monster => GameObject.FindObjectOfType<LavaMonster_superFight_controller>() ?? throw new InvalidOperationException("No monster.");

    public static FireHose_volkano Hose => GameObject.FindObjectOfType<FireHose_volkano>() ?? throw new InvalidOperationException("No hose.");

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");

    public static List<ExtinguishableVolcano> Spots() => GameObject.FindObjectsOfType<ExtinguishableVolcano>();

    public static List<HouseController_Meteor> Houses() => GameObject.FindObjectsOfType<HouseController_Meteor>();

    /// <summary>The meteors flying now.</summary>
    public static List<C_Meteor_superFight> Meteors()
    {
        var list = new List<C_Meteor_superFight>();
        // The search may also return meteors that are switched off, so only active and enabled
        // ones are kept. The list is new on each call and does not follow later changes.
        foreach (var m in GameObject.FindObjectsOfType<C_Meteor_superFight>())
        {
            if (m.IsActiveAndEnabled)
            {
                list.Add(m);
            }
        }
        return list;
    }

    public static System.Numerics.Vector2 ScreenOf(HeadlessHost host, System.Numerics.Vector3 world) => host.Runtime.Input.Projection.WorldToScreen(world);

    public static void RunToTimeUp(HeadlessHost host)
    {
        host.RunUntil(static () => Timer.stop_timer, 60 * 60);
        // Gives the result panel time to appear once the clock has stopped.
        host.RunSeconds(0.5f);
    }

    public static bool FlagSet(int level) => C_Game_Controller.Instance!.GetActiveLevelsListForOldBoss(global::Bosses.LavaMonster)[level];
}
