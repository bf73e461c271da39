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
        using var host = new HeadlessHost(new HeadlessOptions { Configure = Content.ContentModule.Configure });
        ZUK.ZUKSettings.settings.first_scene_name = "RateMeScene";
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "RateMeScene" && !SceneLoaderBase.IsLoadingLevel(), 1200);
        host.RunFrames(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(40);
        var fading = GC.GetAllocatedBytesForCurrentThread() - before;
        host.RunFrames(300);
        before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        var steady = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fading shade {fading / 40.0,8:F1} B per frame, steady {steady / 600.0,8:F1} B per frame"));
        return 0;
    }
}
