using System.Reflection;
using Xunit;

namespace Bench.Tests;

/// <summary>Every benchmark still runs: a few rounds of each, so a benchmark broken by a change shows at once.</summary>
public sealed class BenchmarkRunTests
{
    private static readonly Assembly EngineBench = typeof(Engine.Bench.SteadyFrameBenchmark).Assembly;
    private static readonly Assembly GameBench = typeof(Game.Bench.SceneFrameBenchmark).Assembly;

    public static TheoryData<string> EngineBenchmarks => ShortRun.BenchmarksIn(EngineBench);

    public static TheoryData<string> GameBenchmarks => ShortRun.BenchmarksIn(GameBench);

    [Theory]
    [MemberData(nameof(EngineBenchmarks))]
    public void An_engine_benchmark_runs_a_few_rounds_cleanly(string benchmark) => ShortRun.Of(EngineBench.GetType(benchmark, true)!);

    [Theory]
    [MemberData(nameof(GameBenchmarks))]
    public void A_game_benchmark_runs_a_few_rounds_cleanly(string benchmark) => ShortRun.Of(GameBench.GetType(benchmark, true)!);
}
