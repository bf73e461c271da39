using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Bench;

/// <summary>
/// One steady frame of the practice fight against the flower (goal: 0 B allocated per frame): past its opening
/// lines, the first spike tapped, a strip crawling with its looped sound and three spikes hanging in the air. The
/// hero stands aside from the strip's path and the practice sends nothing more, so nothing is made between frames.
/// </summary>
[MemoryDiagnoser]
public class FlowerTrainingBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = Open();

    /// <summary>A quick look: bytes per frame over ten seconds of the practice with a strip crawling.</summary>
    public static int Probe()
    {
        using var host = Open();
        SteadyScene.Report(host, "FlowerTraining with a strip crawling", 600, 6000);
        return 0;
    }

    private static HeadlessHost Open()
    {
        var host = SteadyScene.Open("FlowerTraining");
        var training = GameObject.FindObjectOfType<FlowerSceneTraining>()!;
        host.RunUntil(() => training.spikesThrown > 0, 60 * 30);
        if (GameObject.FindObjectOfType<AHeroFight>()?.GetComponent<Collider2D>() is { } hero)
        {
            hero.Enabled = false;
        }
        training.bullet!.GetComponent<C_Spike_fight>()!.Tapped();
        training.CancelRepetitions();
        if (training.currentStrip?.GetComponent<C_StripMove>() is { } strip)
        {
            // It crawls the same stretch of floor again and again instead of reaching its end.
            strip.endPos!.Position = new Vector3(-5000f, strip.endPos.Position.Y, 0f);
            strip.GameObject.AddComponent<CrawlAgain>().from = strip.Transform.Position;
        }
        for (var i = 0; i < 3; i++)
        {
            var spike = PoolManager.GetObject(training.spikeTemplate!.Name, new Vector3(-1.5f + i * 1.4f, 1.5f + i * 0.4f, 0f))!;
            var body = spike.GetComponent<Rigidbody2D>()!;
            body.GravityScale = 0f;
            body.Velocity = new Vector2(-0.001f, 0f);
        }
        // The voice clips decode as they play; the last line's tail settles within a few seconds.
        host.RunSeconds(8f);
        return host;
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>Puts the strip back where it started once it has crawled past the hero.</summary>
public sealed class CrawlAgain : Component
{
    public Vector3 from;

    protected override void OnUpdate()
    {
        if (Transform.Position.X < -7f)
        {
            Transform.Position = from;
        }
    }
}
