using System.Diagnostics;
using System.Globalization;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// Steady frames of the ice street with its boss mid-attack: a ball rolling along the lane and a whole wave of
/// crystals standing (goal: 0 B allocated per frame). The spawner, the level clock and the boss's own attack
/// routine are stopped; each round the probe throws a ball and lays a wave itself and measures the frames in
/// which both are under way and nothing starts or ends.
/// </summary>
public static class LaneBossBenchmark
{
    // The wave is fully laid 0.7 s in and its first crystal goes 1.4 s in; the boss's idle after the attack
    // comes at 1 s. Between those, only rolling and standing.
    private const int ArmFrames = 64;
    private const int SteadyFrames = 18;
    private const int Rounds = 150;

    // The first rounds still warm up (code tiering, first-use caches) and are not counted.
    private const int WarmRounds = 10;

    public static HeadlessHost Open()
    {
        var host = SteadyScene.Open("NewPlaygroundIce");
        if (NewPlaygroundController.Instance!.timeLevelIndicator is { } bar)
        {
            Tweens.KillByTarget(bar);
        }
        GameObject.FindObjectOfType<ObstacleController>()!.GameObject.SetActive(false);
        var boss = GameObject.FindObjectOfType<ABossNewPlayground>()!;
        boss.StopRoutine(ABossNewPlayground.AttackRoutine);
        // Out of the boss's lane, so the attacks run their whole course.
        NewPlaygroundController.Instance!.UpButtonPressed();
        host.RunSeconds(1f);
        return host;
    }

    /// <summary>The "lanebosses" probe: microseconds and bytes per steady frame of the attack.</summary>
    public static int Probe()
    {
        using var host = Open();
        var boss = GameObject.FindObjectOfType<ABossNewPlayground>()!;
        long bytes = 0;
        var watch = new Stopwatch();
        var rounds = ProbeRun.Measured(Rounds);
        for (var round = -ProbeRun.Measured(WarmRounds); round < rounds; round++)
        {
            boss.Attack(1);
            boss.Attack(0);
            host.RunFrames(ArmFrames);
            for (var f = 0; f < SteadyFrames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (round >= 0)
                {
                    watch.Start();
                }
                host.RunFrames(1);
                watch.Stop();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (spent > 0 && Environment.GetEnvironmentVariable("LANEBOSS_TRACE") is not null)
                {
                    Console.WriteLine($"round {round} frame {f}: {spent} B");
                }
                if (round >= 0)
                {
                    bytes += spent;
                }
            }
            // Let the ball and the crystals finish before the next round.
            host.RunFrames(180);
        }
        var frames = rounds * SteadyFrames;
        SteadyScene.RequireStill(host);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{watch.Elapsed.TotalMilliseconds * 1000.0 / frames,8:F1} us per frame, {bytes / (double)frames,8:F1} B per frame"));
        if (bytes > 0)
        {
            // One more round, its steady frames charged to what ran in them.
            boss.Attack(1);
            boss.Attack(0);
            host.RunFrames(ArmFrames);
            SteadyScene.Blame(host, SteadyFrames);
            host.RunFrames(180);
            SteadyScene.RequireStill(host);
        }
        return 0;
    }
}
