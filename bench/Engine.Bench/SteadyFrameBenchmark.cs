using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Bench;

/// <summary>One steady frame with 1,000 updating components: time and bytes allocated per frame (goal: 0 B).</summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private HeadlessHost _host = null!;

    public sealed class Spinner : Component
    {
        private float _angle;

        protected override void OnUpdate()
        {
            _angle += 90f * Timing.Time.DeltaTime;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, _angle);
        }

        protected override void OnFixedUpdate() => _angle -= 0.01f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Bench", _ => { }) });
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("spinner" + i).AddComponent<Spinner>();
        }
        // Let starts, list growth and the first fixed steps settle before measuring.
        _host.RunFrames(120);
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
