/*
 * Picks one measurement by the first command-line word and returns its int as the process's exit
 * code. Modes that take options get the words after their own, so `paint parallel 50` reaches
 * PaintProbe as `parallel`, `50`. Matching is exact and case-sensitive: `Paint`, or no word at
 * all, falls through to RunBenchmarks. An exception from a probe, such as ProbeRun.Require's, is
 * not caught here and ends the process with a failure.
 */
using BenchmarkDotNet.Running;
using Game.Bench;

// "draw", "startup" and "firstframe" need a display (run them under xvfb-run); "alloc" and "ui" are quick headless looks; anything
// else goes to BenchmarkDotNet.
return args.FirstOrDefault() switch
{
    "draw" => SideBySideDraw.Run(args.Skip(1).ToArray()),
    "startup" => StartupMeasure.Run(args.Skip(1).ToArray()),
    "startup-bare" => StartupMeasure.Bare(),
    "startup-game" => StartupMeasure.Game(),
    "paint" => PaintProbe.Run(args.Skip(1).ToArray()),
    "firstframe" => FirstFrameMeasure.Run(args.Skip(1).ToArray()),
    "memory" => MemoryProbe.Run(args.Skip(1).ToArray()),
    "memory-bare" => MemoryProbe.Bare(args.Skip(1).ToArray()),
    "ui" => UiRefreshProbe.Run(args.Skip(1).FirstOrDefault() ?? "UiDemo"),
    "alloc" => AllocationProbe.Run(args.Skip(1).ToArray()),
    "battle" => CardBattleProbe.Run(args.Skip(1).ToArray()),
    "fire" => FireRescueBenchmark.Probe(),
    "duel" => DuelAttackBenchmark.Probe(),
    "flower" => FlowerTrainingBenchmark.Probe(),
    "shield" => DuelShieldBenchmark.Probe(),
    "fighter" => DuelFighterAttackBenchmark.Probe(),
    "ice" => IceRescueBenchmark.Probe(),
    "volcano" => VolcanoRescueBenchmark.Probe(),
    "flood" => FloodRescueBenchmark.Probe(),
    "stone" => StoneRescueBenchmark.Probe(),
    "city" => CityStreetBenchmark.Probe(),
    "road" => RoadDriveBenchmark.Probe(),
    "streets" => StreetSpawnBenchmark.Probe(),
    "flights" => FlightBenchmark.Probe(),
    "puzzles" => PuzzleBoardsProbe.Run(),
    "slicing" => SlicingBenchmark.Probe(),
    "lanerun" => LaneRunBenchmark.Probe(),
    "lanebosses" => LaneBossBenchmark.Probe(),
    "allfight" => LaneBattleBenchmark.Probe(),
    "allfight-fire" => LaneBattleFireProbe.Probe(),
    "rateme" => RateMeBenchmark.Probe(),
    "dressup" => DressUpBenchmark.Probe(),
    "heartbeat" => AnalyticsHeartbeatBenchmark.Probe(),
    "sounds" => SoundStarts.Probe(),
    _ => RunBenchmarks(args),
};

// Gets the arguments whole, since the first word was no mode and may be a BenchmarkDotNet option
// such as `--filter`.
static int RunBenchmarks(string[] args)
{
    // The type only names the assembly to search; benchmark classes are found by reflection, so a
    // new one needs no arm in the switch above.
    BenchmarkSwitcher.FromAssembly(typeof(SideBySideDraw).Assembly).Run(args);
    // Reached whenever the switcher returns; its summaries are not read, so 0 says nothing about
    // single benchmarks.
    return 0;
}

