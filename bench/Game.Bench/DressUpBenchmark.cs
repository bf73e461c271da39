using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Animation.Tweens;

namespace Game.Bench;

/// <summary>
/// A steady frame of the dress-up scenes (goal: 0 B allocated): the dress-up and undress rooms while a piece
/// glides back to where it was picked up, and the booth with both figures in it and the electricity crackling.
/// </summary>
[BenchmarkDotNet.Attributes.MemoryDiagnoser]
public class DressUpBenchmark
{
    private HeadlessHost _host = null!;

    [BenchmarkDotNet.Attributes.Params("DressUp", "DressOff", "DressUpNew")]
    public string Scene { get; set; } = "DressUp";

    [BenchmarkDotNet.Attributes.GlobalSetup]
    public void Setup() => _host = Open(Scene, longGlide: true);

    [BenchmarkDotNet.Attributes.Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [BenchmarkDotNet.Attributes.GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// The scene settled and in its measured state. In the rooms a piece has been dragged away and let go: a real
    /// throw (gliding back half a second), or, for the benchmark's many rounds, one from far off that glides for
    /// minutes.
    /// </summary>
    internal static HeadlessHost Open(string scene, bool longGlide)
    {
        var host = SteadyScene.Open(scene);
        switch (scene)
        {
            case "DressUp":
                host.RunUntil(static () => C_LevelController.Instance is { canDress: true });
                Throw(host, "super", longGlide);
                break;
            case "DressOff":
                Throw(host, "body", longGlide);
                break;
            default:
                Crackle(host);
                break;
        }
        return host;
    }

    private static void Throw(HeadlessHost host, string piece, bool longGlide)
    {
        var from = host.ScreenPointOf(piece);
        host.Swipe(from, from + new Vector2(-300f, 0f), 6);
        if (longGlide)
        {
            var go = GameObject.Find(piece)!;
            go.Transform.KillTweens();
            go.Transform.Position += new Vector3(-20000f, 0f, 0f);
            if (go.GetComponent<DragablePers>() is { } on)
            {
                on.MoveBack();
            }
            else
            {
                go.GetComponent<DragablePersOff>()!.MoveBack();
            }
        }
        host.RunFrames(3);
    }

    /// <summary>The kid inside, the costume hero beside him and the electricity running on.</summary>
    private static void Crackle(HeadlessHost host)
    {
        var booth = GameObject.FindObjectOfType<DressUpNewController>()!;
        host.RunUntil(() => booth.switchButton!.Interactable, 600);
        booth.kofuHero!.SetActive(true);
        booth.kofuHero.Transform.Position = booth.middlePosition + new Vector3(1f, 0f, 0f);
        booth.lightParticle!.Looping = true;
        booth.PlayParticle();
        host.RunFrames(120);
    }

    /// <summary>A quick look: bytes per frame in each scene's measured state, the rooms over a real glide.</summary>
    internal static int Probe()
    {
        foreach (var scene in new[] { "DressUp", "DressOff", "DressUpNew" })
        {
            using var host = Open(scene, longGlide: false);
            SteadyScene.Report(host, scene, scene == "DressUpNew" ? 600 : 20, scene == "DressUpNew" ? 600 : 20);
        }
        return 0;
    }
}
