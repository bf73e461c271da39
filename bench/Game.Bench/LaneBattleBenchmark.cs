using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// Steady frames of the lane battle mid-wave (goal: 0 B allocated per frame): the giant boss in the air of a
/// jump and two minions walking on each of the three lanes. The battle's own waves are stopped; each round the
/// probe makes the boss jump and measures the frames before it lands (its landing drops a new minion, which is
/// a start, not a steady frame); between rounds the minions are put back at their lanes' far end.
/// </summary>
[MemoryDiagnoser]
public class LaneBattleBenchmark
{
    // The jump's drop comes 0.7 s in; the frames from 0.1 s to 0.6 s are only flight and walking.
    private const int ArmFrames = 6;
    private const int SteadyFrames = 30;
    private const int Rounds = 150;
    private const int WarmRounds = 10;

    private HeadlessHost _host = null!;
    private readonly List<GameObject> _minions = new();

    [GlobalSetup]
    public void Setup() => _host = Open(_minions);

    [IterationSetup]
    public void Rewind() => PutBack(_minions);

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static HeadlessHost Open(List<GameObject> minions)
    {
        var host = SteadyScene.Open("AllFight");
        host.RunUntil(static () => GameObject.FindObjectsOfType<AAllFightBossController>().Count > 0, 60 * 25);
        var controller = AllFightController.Instance!;
        controller.StopAllRoutines();
        Engine.Animation.Tweens.Tweens.KillByTarget(controller);
        foreach (var minion in GameObject.FindObjectsOfType<AAllFightBossController>())
        {
            EngineObject.Destroy(minion.GameObject);
        }
        for (var lane = 0; lane < 3; lane++)
        {
            for (var i = 0; i < 2; i++)
            {
                var template = controller.bosses[(lane * 2 + i) % controller.bosses.Length]!;
                minions.Add(EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity));
            }
        }
        PutBack(minions);
        host.RunSeconds(2f);
        return host;
    }

    private static void PutBack(List<GameObject> minions)
    {
        var controller = AllFightController.Instance!;
        for (var i = 0; i < minions.Count; i++)
        {
            var lane = i / 2;
            var spawn = controller.poses[lane]!.Position;
            minions[i].Transform.Position = spawn + new Vector3(-2.5f * (i % 2), 0f, 0f);
        }
    }

    /// <summary>The "allfight" probe: microseconds and bytes per steady frame of the wave.</summary>
    public static int Probe()
    {
        var minions = new List<GameObject>();
        using var host = Open(minions);
        var controller = AllFightController.Instance!;
        long bytes = 0;
        var watch = new Stopwatch();
        var rounds = ProbeRun.Measured(Rounds);
        for (var round = -ProbeRun.Measured(WarmRounds); round < rounds; round++)
        {
            PutBack(minions);
            controller.SetBOSSInPos(round & 1);
            host.RunFrames(ArmFrames);
            for (var f = 0; f < SteadyFrames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (round >= 0)
                {
                    watch.Start();
                }
                host.RunFrames(1);
                watch.Stop();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (spent > 0 && Environment.GetEnvironmentVariable("ALLFIGHT_TRACE") is not null)
                {
                    Console.WriteLine($"round {round} frame {f}: {spent} B");
                }
                if (round >= 0)
                {
                    bytes += spent;
                }
            }
            // The landing and its new minion, which goes at once so the lanes stay as they were.
            host.RunFrames(40);
            foreach (var minion in GameObject.FindObjectsOfType<AAllFightBossController>())
            {
                if (!minions.Contains(minion.GameObject))
                {
                    EngineObject.Destroy(minion.GameObject);
                }
            }
            host.RunFrames(1);
        }
        var frames = rounds * SteadyFrames;
        SteadyScene.RequireStill(host);
        ProbeRun.Require(minions.TrueForAll(m => m.IsAlive() && m.ActiveInHierarchy), "six minions on the lanes");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"AllFight mid-wave {watch.Elapsed.TotalMilliseconds * 1000.0 / frames,8:F1} us per frame, {bytes / (double)frames,8:F1} B per frame"));
        return 0;
    }
}
