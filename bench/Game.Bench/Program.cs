using BenchmarkDotNet.Running;
using Game.Bench;

// "draw" and "startup" need a display (run them under xvfb-run); "alloc" is a quick headless look; anything
// else goes to BenchmarkDotNet.
return args.FirstOrDefault() switch
{
    "draw" => SideBySideDraw.Run(args.Skip(1).ToArray()),
    "startup" => StartupMeasure.Run(),
    "alloc" => AllocationProbe.Run(args.Skip(1).ToArray()),
    "battle" => CrowdedBattle.Probe(),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(SideBySideDraw).Assembly).Run(args);
    return 0;
}
