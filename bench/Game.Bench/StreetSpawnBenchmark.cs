using BenchmarkDotNet.Attributes;
using Content.CityRun;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One frame of each city street in the middle of its level (goal: 0 B allocated per frame): its spawners
/// running, bystanders and obstacles coming in, meteors and stones falling, valves and hatches spouting. The
/// level clock is held so boss time does not come while it is measured.
/// </summary>
[MemoryDiagnoser]
public class StreetSpawnBenchmark
{
    private HeadlessHost _host = null!;

    [ParamsSource(nameof(Streets))]
    public string Street { get; set; } = PlayGroundMeteorScene.Name;

    public static IEnumerable<string> Streets => CityRunContent.StreetNames;

    [GlobalSetup]
    public void Setup() => _host = Open(Street);

    /// <summary>A quick look: bytes per frame over ten seconds of each street, how many frames allocate and the largest of them.</summary>
    public static int Probe()
    {
        foreach (var street in CityRunContent.StreetNames)
        {
            using var host = Open(street);
            // Room for every frame, so the probe's own list does not grow inside the measurement.
            var frames = new List<(long Bytes, float At)>(600);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var measured = ProbeRun.Measured(600);
            for (var i = 0; i < measured; i++)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(1);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                if (bytes > 0)
                {
                    frames.Add((bytes, Engine.Timing.Time.TimeSinceSceneLoad));
                }
            }
            var total = GC.GetAllocatedBytesForCurrentThread() - before;
            SteadyScene.RequireStill(host);
            Console.WriteLine(System.FormattableString.Invariant($"{street} {total / (double)measured:F1} B per frame, {frames.Count} of {measured} frames allocating; the largest:"));
            // The largest frames name the causes; the many small ones are counted above.
            foreach (var (bytes, at) in frames.OrderByDescending(f => f.Bytes).Take(12).OrderBy(f => f.At))
            {
                Console.WriteLine(System.FormattableString.Invariant($"    {bytes} B at {at:F2} s"));
            }
            if (total > 0)
            {
                SteadyScene.Blame(host, measured);
            }
            if (total > measured * 64)
            {
                using var types = new AllocationTypes();
                host.RunFrames(measured);
                foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(8))
                {
                    Console.WriteLine(System.FormattableString.Invariant($"    {count,5} samples  {type}"));
                }
            }
        }
        return 0;
    }

    private static HeadlessHost Open(string street)
    {
        var host = SteadyScene.Open(street);
        PlaygroundController.Instance!.stop_timer = true;
        host.RunSeconds(15f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
