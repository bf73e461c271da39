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
            var start = log.Version;
            host.RunUntil(() => BeatSince(log, start), 1300);
            host.RunFrames(2);
            // 300 frames measured and 200 sampled for their types when any were allocated: well inside one 10 s beat.
            SteadyScene.Report(host, scene + " between beats", 300, 200);
            var after = log.Version;
            // Made before counting: the condition's delegate is the probe's, not the beat's.
            Func<bool> beaten = () => BeatSince(log, after);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunUntil(beaten, 700);
            var beat = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene} one beat {beat} B"));
        }
        return 0;
    }

    /// <summary>
    /// Whether a heartbeat record came after the log's <paramref name="version"/>: the log keeps a bounded number of
    /// records, and a beat's record is the same kept one every time, so only the records added since are looked at.
    /// </summary>
    private static bool BeatSince(LocalAnalyticsLog log, int version)
    {
        var recent = log.Recent;
        var added = Math.Min(log.Version - version, recent.Count);
        for (var i = recent.Count - added; i < recent.Count; i++)
        {
            if (recent[i].Name == "10_counter")
            {
                return true;
            }
        }
        return false;
    }
}
