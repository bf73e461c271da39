using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// The scene-flow heartbeat in the steady main menu and map: bytes per frame between two beats (goal: 0 B; the
/// analytics sink is subscribed and the reporting gate is consulted at each beat), and the bytes of one beat,
/// which sends two records every 10 s of game time.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsHeartbeatBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = SteadyScene.Open("MainMenu");

    /// <summary>One beat's records through the gate, as the heartbeat sends them.</summary>
    [Benchmark]
    public void OneBeat() => EventReporter.ReportEvent("10_counter", new Dictionary<string, object> { ["MainMenu"] = string.Empty });

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    public static int Probe()
    {
        foreach (var scene in new[] { "MainMenu", "NewMap" })
        {
            using var host = SteadyScene.Open(scene);
            var log = AnalyticsClients.Log;
            var beats = Beats(log);
            host.RunUntil(() => Beats(log) > beats, 1300);
            host.RunFrames(2);
            const int quiet = 540;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(quiet);
            var between = GC.GetAllocatedBytesForCurrentThread() - before;
            beats = Beats(log);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.RunUntil(() => Beats(log) > beats, 200);
            var beat = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene,-10} between beats {between / (double)quiet,8:F1} B per frame, one beat {beat,8} B"));
        }
        return 0;
    }

    private static int Beats(LocalAnalyticsLog log)
    {
        var count = 0;
        foreach (var record in log.Recent)
        {
            if (record.Name == "10_counter")
            {
                count++;
            }
        }
        return count;
    }
}
