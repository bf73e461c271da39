using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of the volcano rescue (goal: 0 B allocated per frame): the volcano's cycle of sparks and
/// lava streams whose drops collide with the town, the monster running and throwing growing meteors, and their
/// blasts. The clock is held so time never runs out.
/// </summary>
[MemoryDiagnoser]
public class VolcanoRescueBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over twenty seconds of the steady scene, a whole volcano cycle among them.</summary>
    public static int Probe()
    {
        using var host = Open();
        var frames = ProbeRun.Measured(1200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(System.FormattableString.Invariant($"FightSuper_Meteor {bytes / (double)frames:F1} B per frame"));
        // Which frames allocate: those where something starts (a throw, a blast, a sound), or every one.
        var allocating = 0;
        for (var f = 0; f < frames; f++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            allocating += GC.GetAllocatedBytesForCurrentThread() > at ? 1 : 0;
        }
        Console.WriteLine(System.FormattableString.Invariant($"    {allocating} of {frames} frames allocate"));
        SteadyScene.RequireStill(host);
        if (bytes > 0)
        {
            SteadyScene.Blame(host, ProbeRun.Measured(6000));
            using var types = new AllocationTypes();
            host.RunFrames(ProbeRun.Measured(30000));
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(8))
            {
                Console.WriteLine(System.FormattableString.Invariant($"    {count,5} samples  {type}"));
            }
        }
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FightSuper_Meteor");
        SuperFightController.Instance!.stop_timer = true;
        // Long enough for two eruptions and every pooled meteor and blast to have been used and given back.
        host.RunSeconds(40f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
