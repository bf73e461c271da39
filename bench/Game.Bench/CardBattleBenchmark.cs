using System.Globalization;
using BenchmarkDotNet.Attributes;

namespace Game.Bench;

/// <summary>
/// Frames (update and draw pass) of the crowded card battle at x3: five heroes, the boss and twenty monsters, all
/// fighting and none falling. A frame that leaves the field otherwise throws, so the run fails. Figures are per
/// frame; each invocation runs the frames of one analytics heartbeat, so the bytes per frame take in the beat's
/// share as the probe's long run does, whatever number of invocations an iteration holds.
/// </summary>
[MemoryDiagnoser]
public class CardBattleBenchmark
{
    private CrowdedBattle _battle = null!;

    [GlobalSetup]
    public void Setup() => _battle = CrowdedBattle.Open();

    [Benchmark(OperationsPerInvoke = CrowdedBattle.FramesPerHeartbeat)]
    public void OneFrame()
    {
        for (var i = 0; i < CrowdedBattle.FramesPerHeartbeat; i++)
        {
            _battle.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Console.WriteLine("// crowded battle at the end: " + _battle.Describe());
            _battle.EnsureHeld("through the measured frames");
        }
        finally
        {
            _battle.Dispose();
        }
    }
}

/// <summary>"battle": the crowded battle's update and draw pass apart, time and bytes per frame, without BenchmarkDotNet.</summary>
internal static class CardBattleProbe
{
    /// <summary>Arguments: the frames measured (10,000) and the frames of warm-up before them (5,000).</summary>
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10000;
        var warmUpFrames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
        return Run(ProbeRun.Measured(frames), ProbeRun.Measured(warmUpFrames), ProbeRun.Measured(60000));
    }

    public static int Run(int frames, int warmUpFrames, int sampleFrames)
    {
        try
        {
            using var battle = CrowdedBattle.Open();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crowded battle against {CrowdedBattle.Boss} at level {CrowdedBattle.BossLevel}: {battle.Describe()}"));
            // Long enough a warm-up for the tiered compiler to settle on its optimised code.
            battle.Frames(warmUpFrames);
            battle.Meter.Reset();
            var run = battle.Frames(frames);
            var meter = battle.Meter;
            var frameUs = run.Ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames;
            var drawUs = meter.DrawSeconds * 1e6 / frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frames} frames after {warmUpFrames} of warm-up; the field held in every one"));
            Console.WriteLine("              time        bytes (frame thread)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    frame  {frameUs,8:F1} us  {run.Bytes / (double)frames,8:F1} B"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    update {frameUs - drawUs,8:F1} us  {(run.Bytes - meter.DrawBytes) / (double)frames,8:F1} B"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    draw   {drawUs,8:F1} us  {meter.DrawBytes / (double)frames,8:F1} B   (the engine's draw pass into its recording backend, {meter.Primitives / (double)Math.Max(1, meter.Passes):F0} primitives a frame)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    of the bytes, {run.RecordBytes / (double)frames:F1} B per frame fell in the {run.RecordFrames} frames in which the analytics log took a record, {(run.Bytes - run.RecordBytes) / (double)frames:F1} B in the others"));
            if (run.Bytes > 0 && sampleFrames > 0)
            {
                SteadyScene.Blame(n => battle.Frames(n), frames);
                using var types = new AllocationTypes();
                battle.Frames((int)Math.Min(sampleFrames, 20_000_000.0 * frames / run.Bytes));
                foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(10))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5} samples  {type}"));
                }
            }
            battle.EnsureHeld("at the end");
            Console.WriteLine("at the end: " + battle.Describe() + "; " + battle.Wounds());
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or Engine.Hosting.FrameBudgetExceededException)
        {
            Console.Error.WriteLine("battle: " + e.Message);
            return 1;
        }
    }
}
