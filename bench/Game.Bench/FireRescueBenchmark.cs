using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Game.Bench;

/// <summary>
/// One steady frame of the fire rescue (goal: 0 B allocated per frame): three houses burning window by window,
/// their townsfolk having run over to the fourth, and the player holding the hose's spray over the street. The
/// clock is held so time never runs out, and the monster rests so no new fire starts between frames.
/// </summary>
[MemoryDiagnoser]
public class FireRescueBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the steady scene.</summary>
    public static int Probe()
    {
        using var host = Open();
        const int frames = 600;
        SteadyScene.Report(host, "FightSuper_Fire", frames, 6000);
        var houses = FightSuper_Fire_Controller.Instance!.housesControllers;
        ProbeRun.Require(houses[0].houseFiery && houses[1].houseFiery && houses[2].houseFiery, "three houses on fire");
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FightSuper_Fire");
        SuperFightController.Instance!.stop_timer = true;
        GameObject.FindObjectOfType<MeteorBossSuperFight>()!.Enabled = false;
        var houses = FightSuper_Fire_Controller.Instance!.housesControllers;
        for (var i = 0; i < 3; i++)
        {
            houses[i].OnHouseFiery();
            host.RunSeconds(0.5f);
        }
        host.PressAt(DeviceInput.WorldToScreen(new Vector3(0f, -3.5f, 0f)));
        host.RunSeconds(6f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
