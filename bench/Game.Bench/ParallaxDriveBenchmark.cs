using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One frame of the parallax demo's drive after five minutes on the road (goal: 0 B allocated per frame). The
/// warm-up lets the hill scenery collect the copies its tiles need, after which recycling only reuses them.
/// </summary>
[MemoryDiagnoser]
public class ParallaxDriveBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = SteadyScene.Open("ParallaxDemo");
        _host.RunSeconds(300f);
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
