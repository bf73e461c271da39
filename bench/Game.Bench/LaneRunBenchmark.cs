using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of the fire street's lane run with rubbish, crystals, an open fire and a spraying hydrant on
/// screen, the kid running on the middle lane past them (goal: 0 B allocated per frame). The spawner and the
/// level clock are stopped so nothing new starts; a wrap keeps the street's things on screen for ever.
/// </summary>
[MemoryDiagnoser]
public class LaneRunBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    public static HeadlessHost Open() => Open("NewPlaygroundFire");

    public static HeadlessHost Open(string scene)
    {
        var host = SteadyScene.Open(scene);
        // The boss's attacks start new things every few seconds; this measures the street alone.
        GameObject.FindObjectOfType<ABossNewPlayground>()?.StopRoutine(ABossNewPlayground.AttackRoutine);
        var level = NewPlaygroundController.Instance!;
        if (level.timeLevelIndicator is { } bar)
        {
            Tweens.KillByTarget(bar);
        }
        var spawner = GameObject.FindObjectOfType<ObstacleController>()!;
        spawner.GameObject.SetActive(false);
        var street = GameObject.Find("StreetObjects")!.Transform;
        foreach (var thing in GameObject.FindObjectsOfType<PoolObject>())
        {
            if (thing.Transform.Parent == street && thing.GameObject.ActiveSelf)
            {
                LanePool.Return(thing.GameObject);
            }
        }
        var lanes = Content.Runs.LaneRunTemplates.Lanes;
        Place("Trash3", 2f, lanes[0], 0, street);
        Place("Trash6", 7f, lanes[2], 2, street);
        Place(ObstacleController.CrystalName, 0f, lanes[2], 2, street);
        Place(ObstacleController.CrystalName, 5f, lanes[0], 0, street);
        Place("Fires", 4f, lanes[2], 2, street)!.GetComponent<AObstacleNewPlaygroundController>()!.PlayStream();
        Place(ObstacleController.HydrantUp, -1f, Content.Runs.LaneRunTemplates.HydrantRows[0], 0, street)!
            .GetComponent<AObstacleNewPlaygroundController>()!.PlayStream();
        street.GameObject.AddComponent<StreetWrap>();
        // Long enough for every thing to wrap round once.
        host.RunSeconds(5f);
        return host;
    }

    private static GameObject? Place(string name, float x, float y, int lane, Transform street)
    {
        var go = PoolManager.GetObject(name, new Vector3(x, y, 0f));
        if (go is null)
        {
            return null;
        }
        go.Transform.SetParent(street, true);
        go.GetComponent<Box3DController>()?.SetLine(lane);
        go.GetComponent<CrystalController>()?.SetLine(lane);
        go.GetComponent<AObstacleNewPlaygroundController>()?.SetLine(lane);
        LaneLayers.Set(go.Transform, lane);
        return go;
    }

    /// <summary>The "lanerun" probe: microseconds and bytes per steady frame, with what is allocated when not zero.</summary>
    public static int Probe()
    {
        using var host = Open();
        var frames = ProbeRun.Measured(6000);
        host.RunFrames(ProbeRun.Measured(3000));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        SteadyScene.RequireStill(host);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{watch.Elapsed.TotalMilliseconds * 1000.0 / frames,8:F1} us per frame, {bytes / (double)frames,8:F1} B per frame"));
        if (bytes > 0)
        {
            SteadyScene.Blame(host, frames);
            using var types = new AllocationTypes();
            host.RunFrames(ProbeRun.Measured((int)Math.Min(60000, 20_000_000.0 * frames / bytes)));
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(6))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5} samples  {type}"));
            }
        }
        return 0;
    }
}

/// <summary>Carries what scrolls off the left back in at the right, so the street never empties.</summary>
internal sealed class StreetWrap : Component
{
    protected override void OnUpdate()
    {
        var left = ZUK.GetScreen.left;
        var right = ZUK.GetScreen.right;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.Position;
            if (p.X < left - 1f)
            {
                child.Position = new Vector3(right + 1f, p.Y, p.Z);
            }
        }
    }
}
