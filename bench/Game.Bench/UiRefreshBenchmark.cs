using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>One interface refresh (layout and draw order) of whole settled scenes, as the frame runs it twice.</summary>
[MemoryDiagnoser]
public class UiRefreshBenchmark
{
    private HeadlessHost _host = null!;

    [Params("MainMenu", "UiDemo")]
    public string Scene { get; set; } = "MainMenu";

    [GlobalSetup]
    public void Setup() => _host = SteadyScene.Open(Scene);

    [Benchmark]
    public void Refresh() => _host.Runtime.Ui.Refresh();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
