using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Desktop;
using Engine.Core;
using Engine.Scenes;
using Raylib_cs;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>
/// Through the real desktop host (run under xvfb-run), with no frame-rate cap and the game stepped 1/60 s a frame: goes from the main menu to each
/// scene in turn by the ordinary covered transition, several rounds, and times the frames after each transition
/// ends (the first frame the scene shows uncovering). Prints, per scene, the first frame against the tenth and
/// the median of the frames between, each the median over the rounds.
/// </summary>
internal static class FirstFrameMeasure
{
    private const int FramesAfter = 10;
    private static readonly int Rounds = ProbeRun.WindowMeasured(9, 2);

    private static readonly string[] DefaultScenes = ["NewMap", "BossMap", "UiDemo", "InputDemo", "AnimationDemo", "RenderDemo", "MainMenu"];

    public static int Run(string[] args)
    {
        var scenes = args.Length > 0 ? args : DefaultScenes;
        var samples = new Dictionary<string, List<double[]>>(StringComparer.Ordinal);
        var order = new List<string>();
        for (var r = 0; r < Rounds; r++)
        {
            order.AddRange(scenes);
        }
        var next = 0;
        var times = new List<double>();
        string? measuring = null;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var frames = 0;
        var jitLast = 0.0;
        var firstJit = new Dictionary<string, double>(StringComparer.Ordinal);
        // A frame count makes the host step the game by 1/60 s a frame, as at the display's rate (fixed steps land
        // where they would there), while the frames themselves run as fast as they can.
        var host = new DesktopHost(new DesktopOptions(int.MaxValue, null, 1280, 720))
        {
            StopAfterFrame = _ =>
            {
                frames++;
                var now = clock.Elapsed.TotalMilliseconds;
                var frame = now - last;
                last = now;
                var jitNow = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                var jit = jitNow - jitLast;
                jitLast = jitNow;
                if (frames > 100000)
                {
                    return true;
                }
                if (SceneLoaderBase.IsLoadingLevel())
                {
                    return false;
                }
                if (measuring is not null)
                {
                    if (times.Count == 0)
                    {
                        firstJit.TryAdd(measuring, jit);
                    }
                    times.Add(frame);
                    if (times.Count < FramesAfter)
                    {
                        return false;
                    }
                    if (!samples.TryGetValue(measuring, out var list))
                    {
                        samples[measuring] = list = new List<double[]>();
                    }
                    list.Add(times.ToArray());
                    times.Clear();
                    measuring = null;
                }
                if (ZUK.ServiceFade.IsFading)
                {
                    // The next transition waits for the uncover to finish, as a child's tap would.
                    return false;
                }
                if (next == order.Count)
                {
                    return true;
                }
                // The cap would pad every frame to the display's rate and hide what a frame costs.
                Raylib.SetTargetFPS(0);
                var target = order[next++];
                SceneLoaderBase.SwitchToScene(target);
                measuring = target;
                return false;
            },
        };
        host.Run();
        if (next < order.Count || measuring is not null)
        {
            Console.WriteLine("The round of scenes did not finish.");
            return 1;
        }
        Console.WriteLine("first visit of each scene in the process:");
        Print(scenes, samples, rounds => rounds.Take(1));
        Console.WriteLine("  compiling code that had never run took, of the first frame: " + string.Join(", ",
            scenes.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s} {firstJit[s]:F1} ms"))));
        Console.WriteLine("later visits (medians of " + (Rounds - 1) + " rounds):");
        Print(scenes, samples, rounds => rounds.Skip(1));
        return 0;
    }

    private static void Print(string[] scenes, Dictionary<string, List<double[]>> samples, Func<List<double[]>, IEnumerable<double[]>> pick)
    {
        Console.WriteLine("  scene            first ms   2nd-9th median ms   tenth ms   first/tenth");
        foreach (var scene in scenes)
        {
            var rounds = pick(samples[scene]).ToList();
            var first = Median(rounds.Select(t => t[0]));
            var tenth = Median(rounds.Select(t => t[FramesAfter - 1]));
            var between = Median(rounds.Select(t => Median(t.Skip(1).Take(FramesAfter - 2))));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene,-16} {first,8:F2} {between,19:F2} {tenth,10:F2} {first / tenth,12:F2}x"));
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
