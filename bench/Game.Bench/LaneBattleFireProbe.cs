using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// The "allfight-fire" look: three fighters on the three lanes, each firing at a minion of its own kind that is
/// kept alive and in place, so only walking, rays, attacks and sparks run. Prints bytes per frame.
/// </summary>
public static class LaneBattleFireProbe
{
    public static int Probe()
    {
        using var host = SteadyScene.Open("AllFight");
        host.RunUntil(static () => GameObject.FindObjectsOfType<AAllFightBossController>().Count > 0, 60 * 25);
        var controller = AllFightController.Instance!;
        controller.StopAllRoutines();
        Engine.Animation.Tweens.Tweens.KillByTarget(controller);
        controller.HideHeroes();
        foreach (var minion in GameObject.FindObjectsOfType<AAllFightBossController>())
        {
            EngineObject.Destroy(minion.GameObject);
        }
        host.RunSeconds(1.5f);
        var targets = new List<AAllFightBossController>();
        for (var lane = 0; lane < 3; lane++)
        {
            var drag = controller.colours[lane]!.GetComponent<DragablePersAllFight>()!;
            drag.BeginDrag();
            controller.heroPoses[lane]!.GetComponent<DropPesonResiverAllFight>()!.Drop();
            drag.EndDrag();
            var copy = EngineObject.Instantiate(controller.bosses[lane]!, controller.poses[lane]!.Position, Quaternion.Identity);
            targets.Add(copy.GetComponent<AAllFightBossController>()!);
        }
        host.RunSeconds(1f);
        long bytes = 0;
        var frames = ProbeRun.Measured(int.TryParse(Environment.GetEnvironmentVariable("ALLFIGHT_FRAMES"), out var n) ? n : 1200);
        // Ten seconds held as measured first: the fighters' first attacks fill the particle buffers and the pools,
        // which is start-up work, not the steady frame.
        var warm = frames < 600 ? 0 : 600;
        AllocationTypes? types = null;
        for (var f = -warm; f < frames; f++)
        {
            if (f == 0 && Environment.GetEnvironmentVariable("ALLFIGHT_TYPES") is not null)
            {
                types = new AllocationTypes();
            }
            Hold(controller, targets);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            if (f >= 0)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        SteadyScene.RequireStill(host);
        ProbeRun.Require(targets.TrueForAll(t => t.IsAlive() && t.GameObject.ActiveInHierarchy), "a minion in front of each fighter");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"AllFight with three fighters firing {bytes / (double)frames,8:F1} B per frame"));
        if (bytes > 0)
        {
            Blame(host, frames, controller, targets);
        }
        if (types is not null)
        {
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(10))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5} samples  {type}"));
            }
            types.Dispose();
        }
        return 0;
    }

    /// <summary>
    /// <see cref="SteadyScene.Blame"/> over the scene held as it was measured (the minions kept alive and in place
    /// frame by frame): which hooks, routines and systems allocated, in bytes per frame.
    /// </summary>
    private static void Blame(HeadlessHost host, int frames, AllFightController controller, List<AAllFightBossController> targets)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        AllocationBlame.Start();
        for (var f = 0; f < frames; f++)
        {
            Hold(controller, targets);
            host.RunFrames(1);
        }
        var table = AllocationBlame.Stop();
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        long charged = 0;
        foreach (var (_, b) in table)
        {
            charged += b;
        }
        foreach (var (what, b) in table.Take(12))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {b / (double)frames,8:F2} B/frame  {what}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {(total - charged) / (double)frames,8:F2} B/frame  (outside hooks, routines and systems)"));
    }

    // Kept alive and in front of its fighter: the bar never fills and the lane never empties.
    private static void Hold(AllFightController controller, List<AAllFightBossController> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Health is { } bar)
            {
                bar.FillAmount = 1f;
            }
            var spawn = controller.poses[i]!.Position;
            targets[i].Transform.Position = spawn;
        }
    }
}
