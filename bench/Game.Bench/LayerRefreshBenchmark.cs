using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvallex;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Bench;

/// <summary>
/// One full height re-sort of a battle-sized crowd: 40 layer elements of five renderers each, a few of them
/// pinned and one carrying a child element. Time and bytes per refresh (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class LayerRefreshBenchmark
{
    private HeadlessHost _host = null!;
    private LayerController _controller = null!;
    private readonly List<Transform> _walkers = new();
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Bench", _ => { }) });
        _controller = new GameObject("Layers").AddComponent<LayerController>();
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject("walker" + i);
            go.Transform.Position = new Vector3(i * 0.3f, (i * 7919 % 97) / 10f, 0);
            for (var part = 0; part < 5; part++)
            {
                var child = new GameObject("part" + part);
                child.Transform.SetParent(go.Transform, false);
                child.AddComponent<SpriteRenderer>().SortingOrder = part;
            }
            var element = go.AddComponent<LayerElement>();
            element.lower = i % 13 == 0;
            element.upper = i % 17 == 0;
            _walkers.Add(go.Transform);
        }
        _walkers[5].SetParent(_walkers[6], true);
        _host.RunFrames(60);
    }

    [Benchmark]
    public void Refresh()
    {
        // Move everyone a little, so each refresh has swaps to make.
        _time += 0.1f;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var p = _walkers[i].Position;
            _walkers[i].Position = new Vector3(p.X, MathF.Sin(_time + i) * 4f, 0);
        }
        _controller.ManualLayerRefresh();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
