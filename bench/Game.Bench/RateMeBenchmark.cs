using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>A steady frame of the rate-me dialogue: the stars' wave, the asking star's bounce and the shade (goal: 0 B allocated).</summary>
[MemoryDiagnoser]
public class RateMeBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = SteadyScene.Open("RateMeScene");

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Bytes per frame while the shade fades in, and once it has.</summary>
    public static int Probe()
    {
        using var host = ProbeRun.Start(new HeadlessOptions { Configure = Content.ContentModule.Configure });
        ZUK.ZUKSettings.settings.first_scene_name = "RateMeScene";
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "RateMeScene" && !SceneLoaderBase.IsLoadingLevel(), 1200);
        host.RunFrames(5);
        var fadingFrames = ProbeRun.Measured(40);
        var steadyFrames = ProbeRun.Measured(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(fadingFrames);
        var fading = GC.GetAllocatedBytesForCurrentThread() - before;
        // The shade's fade is over long before these frames end.
        host.RunFrames(345 - 5 - fadingFrames);
        before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(steadyFrames);
        var steady = GC.GetAllocatedBytesForCurrentThread() - before;
        ProbeRun.Require(SceneManager.GetActiveScene().Name == "RateMeScene" && !SceneLoaderBase.IsLoadingLevel(), "still in RateMeScene");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fading shade {fading / (double)fadingFrames,8:F1} B per frame, steady {steady / (double)steadyFrames,8:F1} B per frame"));
        return 0;
    }
}
