/*
 * Boots the boat rescue and gives tests short routes into the running scene. The single-object
 * accessors look their object up anew on each use and throw a named error when it is missing, so a
 * test fails at the cause and not later on a null. Start has to come first, and its caller
 * disposes the host.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;

namespace Game.Tests.Rescue;

/// <summary>Starts "FightSuper_Stone" as a developer start does and returns once its boats are sailing.</summary>
internal static class StoneRescueFixture
{
    public static HeadlessHost Start()
    {
        var host = TestGame.StartUncovered(StoneRescueScene.Name);
        // The controller can exist before its boats are enabled, so both are waited for.
        host.RunUntil(static () => FightSuper_Stone_Controller.Instance is { } c && c.boats.All(static b => b.Enabled), 240);
        return host;
    }

    public static FightSuper_Stone_Controller Controller => FightSuper_Stone_Controller.Instance ?? throw new InvalidOperationException("No boat rescue.");

    public static SuperFightController Timer => SuperFightController.Instance ?? throw new InvalidOperationException("No rescue timer.");

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");

    public static StoneMonster_superFight_controller Monster => GameObject.FindObjectOfType<StoneMonster_superFight_controller>() ?? throw new InvalidOperationException("No monster.");

    /// <summary>
    /// Sorted by name, so an index means the same boat from one call to the next.
    /// </summary>
    public static List<BoatController_Stone> Boats() => GameObject.FindObjectsOfType<BoatController_Stone>().OrderBy(static b => b.Name).ToList();

    /// <summary>The stones in the air now.</summary>
    public static List<C_Stone_superFight> Stones()
        => GameObject.FindObjectsOfType<C_Stone_superFight>().Where(static s => s.IsActiveAndEnabled).ToList();

    public static Vector2 ScreenOf(HeadlessHost host, Component thing)
        => host.Runtime.Input.Projection.WorldToScreen(thing.Transform.Position);

    /// <summary>A stone from the pool, placed at <paramref name="at"/> and still.</summary>
    public static C_Stone_superFight Stone(Vector3 at)
    {
        // Asks the pool by the first template's name, so the stone's kind does not vary between
        // tests.
        var go = PoolManager.GetObject(StoneTemplates.Stones[0].Name, at) ?? throw new InvalidOperationException("No stone in the pool.");
        return go.GetComponent<C_Stone_superFight>()!;
    }

    public static void RunToTimeUp(HeadlessHost host)
    {
        host.RunUntil(static () => Timer.stop_timer, 60 * 60);
        // The result panel comes up after stop_timer is set; the half second lets it appear before
        // a test reads it.
        host.RunSeconds(0.5f);
    }

    public static bool FlagSet(int level) => C_Game_Controller.Instance!.GetActiveLevelsListForOldBoss(global::Bosses.StoneMonster)[level];
}
