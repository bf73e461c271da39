/*
 * Gives the flood tests a running scene and quick ways into it. Start has to come first: the
 * lookups read static instances or search the live scene afresh at each call, and those for a
 * single object throw when it is missing. The cloud lists are snapshots, so a test asks again
 * after tapping or running time.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;

namespace Game.Tests.Rescue;

/// <summary>Starts "FightSuper_Water" as a developer start does and returns once its controller has started and the scene is uncovered.</summary>
internal static class FloodRescueFixture
{
    public static HeadlessHost Start()
    {
        var host = TestGame.StartUncovered(FloodRescueScene.Name);
        // The uncovered scene alone is not enough, because tests read the controller straight
        // away; this waits until it also reports that it is launching.
        host.RunUntil(static () => FightSuper_Water_Controller.Instance is { IsLaunching: true }, 120);
        return host;
    }

    public static FightSuper_Water_Controller Controller => FightSuper_Water_Controller.Instance ?? throw new InvalidOperationException("No flood rescue.");

    public static SuperFightController Timer => SuperFightController.Instance ?? throw new InvalidOperationException("No rescue timer.");

    public static ResultPanelController Panel => ResultPanelController.instance ?? throw new InvalidOperationException("No result panel.");

    public static WaterDambController Flood => GameObject.FindObjectOfType<WaterDambController>() ?? throw new InvalidOperationException("No flood.");

    public static HouseController_Water[] Houses()
    {
        var houses = GameObject.FindObjectsOfType<HouseController_Water>().ToList();
        // Search order says nothing about position, so the sort by indexLevel makes houses[0] the
        // first house and houses[1] its neighbour.
        houses.Sort(static (a, b) => a.indexLevel.CompareTo(b.indexLevel));
        return [.. houses];
    }

    /// <summary>The small clouds up now (flying or raining).</summary>
    public static List<CloudSmallController> SmallClouds()
        => GameObject.FindObjectsOfType<CloudSmallController>().Where(static c => c.IsActiveAndEnabled).ToList();

    public static List<CloudLargeController> LargeClouds()
        => GameObject.FindObjectsOfType<CloudLargeController>().Where(static c => c.IsActiveAndEnabled).ToList();

    public static Vector2 ScreenOf(HeadlessHost host, Component thing)
    {
        // Aims at the middle of the collider, which can lie away from the transform's position;
        // the position serves when there is no collider.
        var collider = thing.GetComponent<Engine.Physics.Collider2D>();
        var world = collider is not null ? new Vector3(collider.Bounds.Center, 0f) : thing.Transform.Position;
        return host.Runtime.Input.Projection.WorldToScreen(world);
    }

    public static void RunToTimeUp(HeadlessHost host)
    {
        host.RunUntil(static () => Timer.stop_timer, 60 * 120);
        // The extra half second lets the ending run its course before a test reads the panel.
        host.RunSeconds(0.5f);
    }

    public static bool FlagSet(int level) => C_Game_Controller.Instance!.GetActiveLevelsListForOldBoss(global::Bosses.WaterMonster)[level];
}
