using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of "FightSuper_Stone" (goal: 0 B allocated per frame): burning stones thrown and lobbed through the air, and a boat alight after its first hits. The clock is held so time never runs out.
/// </summary>
[MemoryDiagnoser]
public class StoneRescueBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over five seconds of the steady scene.</summary>
    public static int Probe()
    {
        using var host = Open();
        const int frames = 300;
        SteadyScene.Report(host, "FightSuper_Stone", frames, 600);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FightSuper_Stone");
        SuperFightController.Instance!.stop_timer = true;
        // Boats burn and stones fly: no taps, so they hit the boats or go out in the lake.
        host.RunSeconds(20f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
