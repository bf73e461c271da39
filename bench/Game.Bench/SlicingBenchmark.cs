using System.Numerics;
using Content;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>
/// A steady frame of each slicing game with its pieces riding and falling and the finger held down, swiping
/// fast enough to arm the trail (goal: 0 B allocated). Spawns reuse their pooled pieces' physics and a cut's sound
/// starts without a handle; the pieces that fall through the trail in the corner are cut as they pass.
/// </summary>
[BenchmarkDotNet.Attributes.MemoryDiagnoser]
public class SlicingBenchmark
{
    private HeadlessHost _host = null!;
    private ScriptedInputBackend _finger = null!;
    private bool _right;

    [BenchmarkDotNet.Attributes.Params("GameRefillSliceIce", "GameRefillSliceRock")]
    public string Scene { get; set; } = "GameRefillSliceIce";

    [BenchmarkDotNet.Attributes.GlobalSetup]
    public void Setup() => (_host, _finger) = Open(Scene);

    internal static (HeadlessHost, ScriptedInputBackend) Open(string scene)
    {
        var host = ProbeRun.Start(new HeadlessOptions
        {
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                // Past the conveyor's one-piece tutorial, into the full game.
                Prefs.SetInt("TutorialSliceIce", 1);
            },
        });
        ZUK.ZUKSettings.settings.first_scene_name = scene;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && !SceneLoaderBase.IsLoadingLevel(), 1200);
        var finger = host.Input();
        finger.MouseHeld = true;
        finger.MousePosition = new Vector2(200, 500);
        // Long enough for every piece to have been out and a hand hint to have come and gone with a cut.
        for (var i = 0; i < 600; i++)
        {
            finger.MousePosition = new Vector2(i % 2 == 0 ? 200 : 1080, 500);
            host.RunFrames(1);
        }
        // Then twenty seconds of the measured swipe: by then every pooled piece has been out, has burst and
        // has gone, and the physics world has grown its lists to the most pieces the game has out at once.
        // Those first times are one-offs a player pays once per visit too; after them a frame allocates nothing.
        for (var i = 0; i < 1200; i++)
        {
            finger.MousePosition = Corner(i % 2 == 0);
            host.RunFrames(1);
        }
        return (host, finger);
    }

    [BenchmarkDotNet.Attributes.Benchmark]
    public void OneFrame()
    {
        _right = !_right;
        _finger.MousePosition = Corner(_right);
        _host.RunFrames(1);
    }

    /// <summary>
    /// The finger swipes to and fro in the top left corner, 30 pixels a frame: armed, but where no piece flies, so
    /// the frame measured is the steady one and not a cut's.
    /// </summary>
    private static Vector2 Corner(bool right) => new(right ? 50 : 20, 700);

    [BenchmarkDotNet.Attributes.GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A quick look: bytes per frame of both games.</summary>
    internal static int Probe()
    {
        foreach (var scene in new[] { "GameRefillSliceIce", "GameRefillSliceRock" })
        {
            var (host, finger) = Open(scene);
            using (host)
            {
                var frames = ProbeRun.Measured(1200);
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    finger.MousePosition = Corner(i % 2 == 0);
                    host.RunFrames(1);
                }
                // Read before the check, whose message is built whether it holds or not.
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                ProbeRun.Require(SceneManager.GetActiveScene().Name == scene && !SceneLoaderBase.IsLoadingLevel(), "still in " + scene);
                Console.WriteLine(System.FormattableString.Invariant($"{scene} {bytes / (double)frames:F1} B per frame"));
                if (bytes > 0)
                {
                    Blame(host, finger, ProbeRun.Measured(3600));
                }
            }
        }
        return 0;
    }

    /// <summary>
    /// What allocated over <paramref name="frames"/> more frames of the same swipe, in bytes per frame, as
    /// <see cref="SteadyScene.Blame"/> prints it (which runs the frames with the finger still).
    /// </summary>
    private static void Blame(HeadlessHost host, ScriptedInputBackend finger, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Core.AllocationBlame.Start();
        for (var i = 0; i < frames; i++)
        {
            finger.MousePosition = Corner(i % 2 == 0);
            host.RunFrames(1);
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        var table = Engine.Core.AllocationBlame.Stop();
        long charged = 0;
        foreach (var (what, b) in table)
        {
            charged += b;
            Console.WriteLine(System.FormattableString.Invariant($"    {b / (double)frames,8:F2} B/frame  {what}"));
        }
        Console.WriteLine(System.FormattableString.Invariant($"    {(total - charged) / (double)frames,8:F2} B/frame  (outside hooks, routines and systems)"));
    }
}
