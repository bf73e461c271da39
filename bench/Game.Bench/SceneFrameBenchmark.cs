using BenchmarkDotNet.Attributes;
using Content;
using Engine.Hosting;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>One steady headless frame of whole scenes (goal: 0 B allocated per frame).</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params("MainMenu", "NewMap", "BossMap", "UiDemo", "Fight_Fire")]
    public string Scene { get; set; } = "MainMenu";

    [GlobalSetup]
    public void Setup() => _host = SteadyScene.Open(Scene);

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>
/// A headless game settled in one scene, past its transition and first seconds, with the ad network created and
/// the banner shown (forced where the scene's rule hides it), as a player sees it.
/// </summary>
internal static class SteadyScene
{
    // The scene each host was opened in, so a probe can tell that it is still there.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<HeadlessHost, string> Opened = new();

    public static HeadlessHost Open(string scene)
    {
        var host = ProbeRun.Start(new HeadlessOptions { Configure = ContentModule.Configure });
        // Straight to the scene, as `--scene` starts it: a first start would otherwise play the opening cut-scene.
        ZUK.ZUKSettings.settings.first_scene_name = scene;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && !SceneLoaderBase.IsLoadingLevel(), 1200);
        host.RunUntil(static () => AdsManager.Current is not null, 1200);
        AdsManager.ShowSmallBanner();
        host.RunFrames(SettleFrames(scene));
        Opened.AddOrUpdate(host, scene);
        return host;
    }

    /// <summary>
    /// The quick look the scene probes share: bytes per frame over <paramref name="frames"/> of the steady scene,
    /// printed after <paramref name="label"/>, and when any were allocated, the types sampled over
    /// <paramref name="sampleFrames"/> more. Returns the bytes counted.
    /// </summary>
    public static long Report(HeadlessHost host, string label, int frames, int sampleFrames)
    {
        frames = ProbeRun.Measured(frames);
        sampleFrames = ProbeRun.Measured(sampleFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        RequireStill(host);
        Console.WriteLine(System.FormattableString.Invariant($"{label} {bytes / (double)frames:F1} B per frame"));
        if (bytes > 0)
        {
            Blame(host, sampleFrames);
            using var types = new AllocationTypes();
            host.RunFrames(sampleFrames);
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(8))
            {
                Console.WriteLine(System.FormattableString.Invariant($"    {count,5} samples  {type}"));
            }
        }
        return bytes;
    }

    /// <summary>
    /// Prints which hooks, routines and systems allocated on the frame thread over <paramref name="frames"/> more
    /// frames, in bytes per frame, with what the frame allocated outside them.
    /// </summary>
    public static void Blame(HeadlessHost host, int frames) => Blame(host.RunFrames, frames);

    /// <summary>The same table over <paramref name="frames"/> frames that <paramref name="run"/> runs its own way.</summary>
    public static void Blame(Action<int> run, int frames)
    {
        if (frames <= 0)
        {
            return;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Core.AllocationBlame.Start();
        run(frames);
        // Counted before the table is made, which allocates itself.
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        var table = Engine.Core.AllocationBlame.Stop();
        long charged = 0;
        foreach (var (_, b) in table)
        {
            charged += b;
        }
        foreach (var (what, b) in table.Take(12))
        {
            Console.WriteLine(System.FormattableString.Invariant($"    {b / (double)frames,8:F2} B/frame  {what}"));
        }
        Console.WriteLine(System.FormattableString.Invariant($"    {(total - charged) / (double)frames,8:F2} B/frame  (outside hooks, routines and systems)"));
    }

    /// <summary>Throws unless the host is still in the scene it was opened in, with no other on its way.</summary>
    public static void RequireStill(HeadlessHost host)
    {
        if (Opened.TryGetValue(host, out var scene))
        {
            var active = SceneManager.GetActiveScene().Name;
            ProbeRun.Require(active == scene && !SceneLoaderBase.IsLoadingLevel(), "still in " + scene + " (now in " + active + ")");
        }
    }

    /// <summary>
    /// A duel has settled once its three hint voices have been spoken, whose clips are decoded as they play
    /// (40 s, past the first calming of the monster too); the other scenes within five seconds.
    /// </summary>
    private static int SettleFrames(string scene) => scene.StartsWith("Fight_", StringComparison.Ordinal) ? 2400 : 300;
}
