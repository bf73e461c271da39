using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of "FightSuper_Water" (goal: 0 B allocated per frame): six small clouds raining over the town, the houses afloat on the risen flood. The clock is held so time never runs out.
/// </summary>
[MemoryDiagnoser]
public class FloodRescueBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over five seconds of the steady scene.</summary>
    public static int Probe()
    {
        using var host = Open();
        const int frames = 300;
        SteadyScene.Report(host, "FightSuper_Water", frames, 600);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FightSuper_Water");
        SuperFightController.Instance!.stop_timer = true;
        // Six clouds are up and raining, the flood has risen, and the hint hand has come.
        host.RunSeconds(20f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
