/*
 * Boots a headless host into the frozen street and gives the ice tests access to what runs there.
 * Start also takes an extra configuration step and another scene name, which lets a test run an
 * altered street through the same path. The lookups read static instances or search the scene at
 * each call, and throw if the object is missing, so they are for use after Start.
 */
using Content;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Rescue;

/// <summary>Starts "FightSuper_Ice" the way a developer start does and returns once its controller has started and the scene is uncovered.</summary>
internal static class IceRescueFixture
{
    public static HeadlessHost Start(Action<EngineRuntime>? configure = null, string scene = IceRescueScene.Name)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new RecordingRenderBackend(1280, 720),
            Configure = rt =>
            {
                // The game's own setup comes first, so the caller's step can add to it, for
                // example by registering a scene of its own.
                ContentModule.Configure(rt);
                configure?.Invoke(rt);
            },
        });
        // Must be set before the host runs, because the wait below expects this scene to become
        // the active one.
        ZUK.ZUKSettings.settings.first_scene_name = scene;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && FightSuper_Ice_Controller.Instance is not null, 600);
        // The scene can be active while the loader is still busy covering it, so a second wait
        // follows.
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 120);
        return host;
    }

    public static FightSuper_Ice_Controller Controller => FightSuper_Ice_Controller.Instance ?? throw new InvalidOperationException("No ice rescue.");

    public static SuperFightController Timer => SuperFightController.Instance ?? throw new InvalidOperationException("No rescue timer.");

    public static IceMonster_superFight_controller Monster => GameObject.FindObjectOfType<IceMonster_superFight_controller>() ?? throw new InvalidOperationException("No monster.");

    public static FireHose_ice Hose => GameObject.FindObjectOfType<FireHose_ice>() ?? throw new InvalidOperationException("No hose.");

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");

    /// <summary>The frozen things on the street now.</summary>
    public static List<AObstacleControllerIce> Frozen()
    {
        var list = new List<AObstacleControllerIce>();
        foreach (var thing in GameObject.FindObjectsOfType<AObstacleControllerIce>())
        {
            // Things switched off may still turn up in the search, so being frozen is not enough
            // to count as on the street.
            if (thing.frozen && thing.IsActiveAndEnabled)
            {
                list.Add(thing);
            }
        }
        return list;
    }

    /// <summary>Where a thing shows on screen (origin bottom-left): the middle of its reach.</summary>
    public static System.Numerics.Vector2 ScreenOf(HeadlessHost host, AObstacleControllerIce thing)
    {
        // The collider's centre follows the thing's shape; without a collider the transform's
        // position has to do.
        var centre = thing.obstacleCollider is { } box ? new System.Numerics.Vector3(box.Bounds.Center, 0f) : thing.Transform.Position;
        return host.Runtime.Input.Projection.WorldToScreen(centre);
    }

    public static void RunToTimeUp(HeadlessHost host)
    {
        host.RunUntil(static () => Timer.stop_timer, 60 * 60);
        // Leaves the ending half a second to show its panel before the caller reads it.
        host.RunSeconds(0.5f);
    }

    public static bool FlagSet(int level) => C_Game_Controller.Instance!.GetActiveLevelsListForOldBoss(global::Bosses.IceMonster)[level];
}
