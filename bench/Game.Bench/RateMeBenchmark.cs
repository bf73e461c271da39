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
        var fadingFrames = ProbeRun.Measured(40);
        var steadyFrames = ProbeRun.Measured(600);
        long fading;
        using (var host = Opened())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(fadingFrames);
            fading = GC.GetAllocatedBytesForCurrentThread() - before;
            // The shade's fade is over long before these frames end.
            host.RunFrames(345 - 5 - fadingFrames);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(steadyFrames);
            var steady = GC.GetAllocatedBytesForCurrentThread() - before;
            ProbeRun.Require(SceneManager.GetActiveScene().Name == "RateMeScene" && !SceneLoaderBase.IsLoadingLevel(), "still in RateMeScene");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fading shade {fading / (double)fadingFrames,8:F1} B per frame, steady {steady / (double)steadyFrames,8:F1} B per frame"));
            if (steady > 0)
            {
                SteadyScene.Blame(host, ProbeRun.Measured(600));
            }
        }
        if (fading > 0)
        {
            // The same fade again in a fresh game, so that its own frames are the ones blamed.
            using var again = Opened();
            Console.WriteLine("fading shade:");
            SteadyScene.Blame(again, fadingFrames);
        }
        return 0;
    }

    /// <summary>A game in the dialogue's scene, five frames after it opened.</summary>
    private static HeadlessHost Opened()
    {
        var host = ProbeRun.Start(new HeadlessOptions { Configure = Content.ContentModule.Configure });
        ZUK.ZUKSettings.settings.first_scene_name = "RateMeScene";
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "RateMeScene" && !SceneLoaderBase.IsLoadingLevel(), 1200);
        host.RunFrames(5);
        return host;
    }
}
