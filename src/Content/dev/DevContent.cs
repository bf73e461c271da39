using Content.Ads.Dev;
using Content.CardBattle.Dev;
using Content.Duels.Dev;
using Content.Effects.Dev;
using Content.Flow.Dev;
using Content.Map.Dev;
using Content.Menus.Dev;
using Content.OldMap.Dev;
using Content.Tuning.Dev;
using Content.Versus.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.Dev;

/// <summary>A developer scene: its exact name and its builder.</summary>
public readonly record struct DevScene(string Name, Action<Scene> Build);

/// <summary>
/// The one list of developer scenes, started with "--scene NAME" and never reached from the child's flow. Each
/// mode keeps its own in the dev folder beside its content and registers them from its content module through
/// <see cref="Register"/>; the engine's and the kit's demos are <see cref="DemoScenes"/>. The developer menu and
/// the tests read <see cref="SceneNames"/> without an engine running, so each mode's list is also named here.
/// </summary>
public static class DevContent
{
    /// <summary>By mode, in the order the README's table lists them.</summary>
    private static readonly DevScene[][] ByMode =
    [
        DemoScenes.Scenes,
        CardBattleDevScenes.Scenes,
        DuelsDevScenes.Scenes,
        LaneBattle.Dev.LaneBattleDevScenes.Scenes,
        VersusDevScenes.Scenes,
        MapDevScenes.Scenes,
        OldMapDevScenes.Scenes,
        FlowDevScenes.Scenes,
        MenusDevScenes.Scenes,
        EffectsDevScenes.Scenes,
        TuningDevScenes.Scenes,
        MiniGames.Dev.MiniGamesDevScenes.Scenes,
        Runs.Dev.LaneRunDevScenes.Scenes,
        CityRun.Dev.CityRunDevScenes.Scenes,
        Vehicles.Dev.VehiclesDevScenes.Scenes,
        AdsDevScenes.Scenes,
        RateMe.Dev.RateMeDevScenes.Scenes,
        DressUp.Dev.DressUpDevScenes.Scenes,
        Analytics.Dev.AnalyticsDevScenes.Scenes,
        Rescue.Dev.RescueDevScenes.Scenes,
    ];

    /// <summary>The names of the developer scenes, mode by mode.</summary>
    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach (var scenes in ByMode)
            {
                foreach (var scene in scenes)
                {
                    yield return scene.Name;
                }
            }
        }
    }

    /// <summary>Registers a mode's developer scenes like any scene, so the scene table test runs them too.</summary>
    public static void Register(EngineRuntime runtime, DevScene[] scenes)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scenes);
        if (Array.IndexOf(ByMode, scenes) < 0)
        {
            // Registered but not listed: the scenes would start, but the developer menu would not offer them.
            runtime.Logger.Write(LogLevel.Error,
                "Developer scenes missing from DevContent's list: " + string.Join(", ", Names(scenes)));
        }
        foreach (var scene in scenes)
        {
            runtime.Scenes.Register(scene.Name, scene.Build);
        }
    }

    private static IEnumerable<string> Names(DevScene[] scenes)
    {
        foreach (var scene in scenes)
        {
            yield return scene.Name;
        }
    }
}
