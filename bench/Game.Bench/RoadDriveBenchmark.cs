using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of the road drive (goal: 0 B allocated per frame): obstacles and pick-ups coming in every
/// second on their rows, the hills and the road scrolling, the car following a finger held low on the screen. The
/// fuel and the distance are held so the drive does not end while it is measured; the car's own collider is off, so the road's
/// things pass through it rather than ending the run in a crash of effects.
/// </summary>
[MemoryDiagnoser]
public class RoadDriveBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the drive.</summary>
    public static int Probe()
    {
        using var host = Open();
        if (SteadyScene.Report(host, "PlaygroundRoad", 600, 0) > 0)
        {
            SteadyScene.Blame(host, ProbeRun.Measured(1200));
            // Below the sampler's reach: name the frames that allocate and what the road did on them.
            for (var i = 0; i < ProbeRun.Measured(900); i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(1);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0)
                {
                    Console.WriteLine(System.FormattableString.Invariant($"    {bytes,6} B at {Engine.Timing.Time.TimeSinceSceneLoad:F2} s"));
                }
            }
        }
        SteadyScene.RequireStill(host);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("PlaygroundRoad");
        var road = GameObject.FindObjectOfType<RoadController>()!;
        if (road.Hero?.GetComponent<AHeroRoadController>() is { coll: { } coll })
        {
            coll.Enabled = false;
        }
        road.PauseFuel();
        road.PauseTime();
        host.PressAt(new Vector2(640f, 600f));
        host.MoveTo(new Vector2(640f, 560f), 30);
        // Long enough for every pooled copy to have been out once: a copy's first start puts its off-screen watcher on.
        host.RunSeconds(60f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
