using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Game.Bench;

/// <summary>
/// One steady frame of the fighter holding its shield against the fire monster's stream (goal: 0 B allocated per
/// frame): the bubble up, the shield's looped sound, the stream pouring onto it. The stream is held on and the
/// monster takes no new decision, so nothing starts or ends between frames.
/// </summary>
[MemoryDiagnoser]
public class DuelShieldBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the shield held against the stream.</summary>
    public static int Probe()
    {
        using var host = Open();
        SteadyScene.Report(host, "Fight_Fire with the shield held against the stream", 600, 6000);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("Fight_Fire");
        var monster = GameObject.FindObjectOfType<ABossFight>()!;
        monster.StopAllInvoke();
        monster.canCreateBullet = true;
        var arena = GameObject.FindObjectOfType<Fight_Controller>()!;
        arena.auraButton!.ForciblyPress();
        monster.GetGoStreem();
        host.RunSeconds(1.2f);
        // Hold the stream on: its routine would end it five seconds later.
        monster.StopRoutine(ABossFight.StreamRoutine);
        if (arena.Health is Image bar)
        {
            Engine.Animation.Tweens.Tweens.Kill(bar);
            bar.FillAmount = 1f;
        }
        host.RunSeconds(2f);
        if (!Fight_Controller.isAuraActive || !Fight_Controller.isStreamActive)
        {
            throw new InvalidOperationException("The shield is not up against a stream.");
        }
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
