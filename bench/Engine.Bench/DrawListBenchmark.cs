/*
 * Measures drawing on a scene whose sprites stay where Setup put them. Setup makes the host and
 * names its layers, then places the main camera and deals the sprites onto those layers.
 * BuildDrawList times the list for that camera alone, while DrawFrame times a whole host frame
 * over the same objects.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Bench;

/// <summary>Building and drawing the draw list of 2,000 sprites on four layers: time and bytes per frame (goal: 0 B).</summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private HeadlessHost _host = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                rt.Scenes.Register("Bench", _ => { });
                rt.Rendering.SortingLayers.Set("Default", "Playground", "Monster", "Personage");
            },
        });
        var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        var texture = new Texture(64, 64);
        var sprite = Sprite.Create("bench", texture);
        var layers = _host.Runtime.Rendering.SortingLayers.Names;
        // The fixed seed repeats the same positions and orders in each run, so figures can be
        // compared.
        var random = new RandomSource(7);
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(random.Range(-8f, 8f), random.Range(-4.5f, 4.5f), random.Range(-1f, 1f));
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // With four names each layer gets 500 sprites, and neighbours in creation order lie on
            // different layers.
            r.SortingLayerName = layers[i % layers.Count];
            r.SortingOrder = random.Range(0, 10);
        }
        _host.RunFrames(10);
    }

    /// <summary>
    /// Returning the count keeps the result in use, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int BuildDrawList() => _host.Runtime.Rendering.BuildDrawList(_camera).Count;

    [Benchmark]
    public void DrawFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
