using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using ZUKStudio;

namespace Game.Bench;

/// <summary>The mirror board's whole re-trace after a turn (goal: 0 B allocated): it reuses its lists.</summary>
[MemoryDiagnoser]
public class MirrorRetraceBenchmark
{
    private HeadlessHost _host = null!;
    private ReflectionGrid _grid = null!;

    [GlobalSetup]
    public void Setup() => (_host, _grid) = Open();

    internal static (HeadlessHost, ReflectionGrid) Open()
    {
        var host = SteadyScene.Open("GameRefillMirrors");
        var grid = GameObject.FindObjectOfType<ReflectionGrid>()!;
        // A trace through every mirror: each turned the right way.
        foreach (var mirror in grid.chain)
        {
            if (mirror.type == Mirror.Type.Default)
            {
                mirror.m_RotationPosition = mirror.m_ResultPosition;
            }
        }
        grid.TraceFromSource();
        return (host, grid);
    }

    [Benchmark]
    public void Retrace() => _grid.TraceFromSource();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>
/// A steady frame of the pipe scene with its clouds drifting and its tint easing towards a new target every
/// frame (goal: 0 B allocated).
/// </summary>
[MemoryDiagnoser]
public class SkyTintBenchmark
{
    private HeadlessHost _host = null!;
    private GlobalColor _tint = null!;
    private bool _dark;

    [GlobalSetup]
    public void Setup() => (_host, _tint) = Open();

    internal static (HeadlessHost, GlobalColor) Open()
    {
        var host = SteadyScene.Open("GameRefillPipes");
        return (host, GameObject.FindObjectOfType<GlobalColor>()!);
    }

    [Benchmark]
    public void OneFrame()
    {
        _dark = !_dark;
        _tint.SetColor(_dark ? new Color(0.3f, 0.3f, 0.4f) : Color.White);
        _host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>A quick look at both figures: bytes per re-trace and per frame of the sky.</summary>
internal static class PuzzleBoardsProbe
{
    public static int Run()
    {
        var (mirrors, grid) = MirrorRetraceBenchmark.Open();
        using (mirrors)
        {
            var traces = ProbeRun.Measured(1000);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < traces; i++)
            {
                grid.TraceFromSource();
            }
            // Read before the line is formatted: its argument array is made before its arguments are evaluated.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(System.FormattableString.Invariant($"mirror re-trace {bytes / (double)traces:F1} B"));
        }
        var (pipes, tint) = SkyTintBenchmark.Open();
        using (pipes)
        {
            var frames = ProbeRun.Measured(600);
            tint.SetColor(new Color(0.3f, 0.3f, 0.4f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            pipes.RunFrames(frames);
            // Read before the check, whose message is built whether it holds or not.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            SteadyScene.RequireStill(pipes);
            Console.WriteLine(System.FormattableString.Invariant($"GameRefillPipes sky {bytes / (double)frames:F1} B per frame"));
            if (bytes > 0)
            {
                SteadyScene.Blame(pipes, ProbeRun.Measured(1800));
            }
        }
        return 0;
    }
}
