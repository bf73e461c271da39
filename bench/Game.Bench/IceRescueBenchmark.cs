using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Input;

namespace Game.Bench;

/// <summary>
/// One steady frame of the ice rescue (goal: 0 B allocated per frame): the street scrolling, houses, cars and
/// passers-by coming along and freezing, and the player holding the hot hose over the road. The clock is held
/// so time never runs out.
/// </summary>
[MemoryDiagnoser]
public class IceRescueBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over twenty seconds of the steady scene.</summary>
    public static int Probe()
    {
        using var host = Open();
        const int frames = 1200;
        SteadyScene.Report(host, "FightSuper_Ice", frames, 6000);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FightSuper_Ice");
        SuperFightController.Instance!.stop_timer = true;
        host.PressAt(DeviceInput.WorldToScreen(new Vector3(2f, -3.6f, 0f)));
        // Long enough for every pooled thing to have come along, frozen and been reused once.
        host.RunSeconds(40f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
