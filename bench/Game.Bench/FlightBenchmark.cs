using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One steady frame of the sky flight (clouds, birds and planes streaming in every second, the bars running) and
/// of the shuttle shooter (meteors drifting in, the gun firing every half second, shots breaking them), goal 0 B
/// allocated per frame. The hero is kept out of harm's way so the level does not end while it is measured.
/// </summary>
[MemoryDiagnoser]
public class FlightBenchmark
{
    private HeadlessHost _host = null!;

    [Params("PlaygroundSky", "PlayGroundSpace")]
    public string Scene { get; set; } = "PlaygroundSky";

    [GlobalSetup]
    public void Setup() => _host = Open(Scene);

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A quick look: bytes per frame over ten seconds of each flight.</summary>
    public static int Probe()
    {
        foreach (var scene in new[] { "PlaygroundSky", "PlayGroundSpace" })
        {
            using var host = Open(scene);
            SteadyScene.Report(host, scene, 600, 30000);
        }
        return 0;
    }

    private static HeadlessHost Open(string scene)
    {
        var host = SteadyScene.Open(scene);
        if (GameObject.FindObjectOfType<SkyController>() is { } sky)
        {
            // A full tank that never drains and a distance that never comes: the stream goes on for ever.
            if (sky.Hero?.GetComponent<AHeroRoadController>()?.coll is { } coll)
            {
                coll.Enabled = false;
            }
            Engine.Animation.Tweens.Tweens.KillByTarget(sky);
        }
        if (GameObject.FindObjectOfType<ShuttleGameManager>() is { } space)
        {
            space.progressBar?.Kill();
            if (space.Hero?.GetComponent<Engine.Physics.Collider2D>() is { } body)
            {
                body.Enabled = false;
            }
        }
        // Past the first copies of every pooled thing.
        host.RunSeconds(10f);
        return host;
    }
}
