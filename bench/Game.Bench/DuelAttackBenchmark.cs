using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.UI;

namespace Game.Bench;

/// <summary>
/// One steady frame of the fire duel under attack (goal: 0 B allocated per frame): the monster's flame stream
/// pouring and three of its projectiles hanging in the air. The stream is held on and the hero's bar kept full,
/// so the duel never ends between frames; the monster takes no new decision.
/// </summary>
[MemoryDiagnoser]
public class DuelAttackBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the duel under attack.</summary>
    public static int Probe()
    {
        using var host = Open();
        const int frames = 600;
        SteadyScene.Report(host, "Fight_Fire under attack", frames, 6000);
        ProbeRun.Require(Fight_Controller.isStreamActive, "the monster's stream pouring");
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("Fight_Fire");
        var monster = GameObject.FindObjectOfType<ABossFight>()!;
        monster.StopAllInvoke();
        monster.canCreateBullet = true;
        monster.GetGoStreem();
        host.RunSeconds(1.2f);
        // Hold the stream on: its routine would end it five seconds later.
        monster.StopRoutine(ABossFight.StreamRoutine);
        var arena = GameObject.FindObjectOfType<Fight_Controller>()!;
        if (arena.Health is Image bar)
        {
            Engine.Animation.Tweens.Tweens.Kill(bar);
            bar.FillAmount = 1f;
        }
        for (var i = 0; i < 3; i++)
        {
            var shot = PoolManager.GetObject(monster.BulletTemplate1!.Name, new Vector3(-1.5f + i * 1.4f, 1.5f + i * 0.4f, 0f))!;
            var body = shot.GetComponent<Rigidbody2D>()!;
            body.GravityScale = 0f;
            body.Velocity = new Vector2(-0.001f, 0f);
        }
        host.RunSeconds(2f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
