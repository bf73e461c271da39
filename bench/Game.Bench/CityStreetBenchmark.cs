using BenchmarkDotNet.Attributes;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of the ice street (goal: 0 B allocated per frame): the boss walking and searching the street
/// ahead every frame with its circle sweep, struck bystanders standing in its way and free ones on screen, the
/// hero running its probes. The clock is held and the street stands still, so the crowd on screen stays as it is.
/// </summary>
[MemoryDiagnoser]
public class CityStreetBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the steady street.</summary>
    public static int Probe()
    {
        using var host = Open();
        var frames = ProbeRun.Measured(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var crowd = GameObject.FindObjectsOfType<APersMassovkaPlayground>();
        var struck = crowd.Count(p => p.frozen && p.Transform.Position.X < ZUK.GetScreen.right);
        ProbeRun.Require(struck > 0, "struck bystanders on screen");
        SteadyScene.RequireStill(host);
        Console.WriteLine(System.FormattableString.Invariant($"PlayGround_Ice {bytes / (double)frames:F1} B per frame ({crowd.Count} bystanders out, {struck} of them struck on screen)"));
        if (bytes > 0)
        {
            SteadyScene.Blame(host, frames);
            using var types = new AllocationTypes();
            host.RunFrames(ProbeRun.Measured(6000));
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(8))
            {
                Console.WriteLine(System.FormattableString.Invariant($"    {count,5} samples  {type}"));
            }
        }
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("PlayGround_Ice");
        var level = PlaygroundController.Instance!;
        level.stop_timer = true;
        // Let the boss strike the first bystanders as they come in, then hold the street.
        host.RunSeconds(4f);
        level.ParalaxBack!.canMoove = false;
        foreach (var pers in GameObject.FindObjectsOfType<APersMassovkaPlayground>())
        {
            pers.Transform.KillTweens();
        }
        // Whatever the hero stands against is cleared away: a body resting on another is the physics' business,
        // not the street's.
        var hero = GameObject.FindObjectOfType<PersonageHero>()!;
        foreach (var obstacle in GameObject.FindObjectsOfType<Obsticle>())
        {
            if (MathF.Abs(obstacle.Transform.Position.X - hero.Transform.Position.X) < 4f)
            {
                obstacle.GameObject.SetActive(false);
            }
        }
        host.RunSeconds(3f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
