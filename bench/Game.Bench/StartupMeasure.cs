using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine.Scenes;
using Raylib_cs;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>
/// Start-up through the real desktop host (run under xvfb-run), each run a process of its own: bare Raylib opening a
/// window and presenting one frame, then the game on an empty picture cache (cold) and again on the cache that run
/// left (warm). The game's run goes on from the menu to the map ("NewMap") and into a battle by the ordinary covered
/// transitions. Prints, per run and as medians: process start to the first presented frame, to the logo's first
/// uncovered frame and to the uncovered menu, and the longest frame after the first on the way to the menu, to the
/// map and into the battle. The cache lives in a temporary folder, never the user's.
/// Emptying the cache folder empties the software GL driver's shader cache too (Mesa keeps it under
/// $XDG_CACHE_HOME), so a cold run also pays the driver compiling its shaders in the first frames that draw new
/// kinds of quads; with STARTUP_SHADER_CACHE naming a folder, the driver keeps its shaders there instead, and a
/// second run shows the cold start without the driver's part. A long frame listed on the error output
/// (STARTUP_VERBOSE=1) names the compiling and collecting in it, and whether pictures were being made ahead;
/// STARTUP_TRACE=1 with it lists the first 60 frames of each game run and every covered frame (time since process
/// start, length, scene, covered, fading), which shows where the covers' fades and the loads under them fall.
/// </summary>
internal static class StartupMeasure
{
    private const int Rounds = 3;

    /// <summary>Frames after a scene is uncovered that still count towards its leg (first-use work lands there).</summary>
    private const int SettleFrames = 30;

    /// <summary>Frames longer than this are listed on the error output of a game run (the target's bound).</summary>
    private const double LongFrame = 50;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : ProbeRun.WindowMeasured(Rounds, 1);
        var bare = new List<double>();
        var cold = new List<Dictionary<string, double>>();
        var warm = new List<Dictionary<string, double>>();
        for (var r = 0; r < rounds; r++)
        {
            var cache = Path.Combine(Path.GetTempPath(), "startup-cache-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(cache);
            try
            {
                var b = Child("startup-bare", cache);
                var c = Child("startup-game", cache);
                var w = Child("startup-game", cache);
                if (b is null || c is null || w is null)
                {
                    return 1;
                }
                bare.Add(b["window"]);
                cold.Add(c);
                warm.Add(w);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {r + 1}: bare Raylib window {b["window"]:F0} ms; cold {Line(c)}; warm {Line(w)}"));
            }
            finally
            {
                Directory.Delete(cache, recursive: true);
            }
        }
        var bareMedian = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"medians over {rounds} rounds (load {Load()}):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare Raylib: process start to its first presented frame {bareMedian:F0} ms"));
        foreach (var (name, runs) in new[] { ("cold", cold), ("warm", warm) })
        {
            var logo = Median(runs.Select(x => x["logo"]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: first frame {Median(runs.Select(x => x["first"])):F0} ms, logo uncovered {logo:F0} ms ({logo / bareMedian:F2}x bare), menu {Median(runs.Select(x => x["menu"])):F0} ms; " +
                $"longest frame to the menu {Median(runs.Select(x => x["menuFrame"])):F0} ms, to the map {Median(runs.Select(x => x["mapFrame"])):F0} ms, into the battle {Median(runs.Select(x => x["battleFrame"])):F0} ms"));
        }
        return 0;
    }

    /// <summary>One child process's figures, or null (and its output shown) when it failed.</summary>
    private static Dictionary<string, double>? Child(string mode, string cache)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(StartupMeasure).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.Environment["XDG_CACHE_HOME"] = cache;
        if (Environment.GetEnvironmentVariable("STARTUP_SHADER_CACHE") is { Length: > 0 } shaders)
        {
            start.Environment["MESA_SHADER_CACHE_DIR"] = shaders;
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split('=');
            if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var value))
            {
                figures[parts[0]] = value;
            }
        }
        if (Environment.GetEnvironmentVariable("STARTUP_VERBOSE") == "1")
        {
            Console.WriteLine($"  {mode}: " + errors.Result.Replace("\n", "\n  " + mode + ": ", StringComparison.Ordinal).TrimEnd());
        }
        if (process.ExitCode != 0 || figures.Count == 0)
        {
            Console.WriteLine($"The {mode} run failed ({process.ExitCode}):");
            Console.WriteLine(output);
            Console.WriteLine(errors.Result);
            return null;
        }
        return figures;
    }

    /// <summary>Bare Raylib: open the window as the game does and present one frame.</summary>
    public static int Bare()
    {
        var started = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var window = (DateTime.Now - started).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={window:F1}"));
        return 0;
    }

    /// <summary>The game from process start into a battle; prints its figures as name=value lines.</summary>
    public static int Game()
    {
        var started = Process.GetCurrentProcess().StartTime;
        var clock = new Stopwatch();
        var frames = 0;
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        var leg = "menuFrame";
        var longest = 0.0;
        var settled = -1;
        var last = 0.0;
        var jitLast = 0.0;
        var pauseLast = 0.0;
        var gen0Last = 0;
        var gen2Last = 0;
        string[] route = ["MainMenu", "NewMap", "New_Fight_Boss"];
        string[] legs = ["menuFrame", "mapFrame", "battleFrame"];
        var stop = 0;
        var trace = Environment.GetEnvironmentVariable("STARTUP_TRACE") == "1";
        var host = new DesktopHost(new DesktopOptions(null, null, 1280, 720))
        {
            StopAfterFrame = _ =>
            {
                frames++;
                if (frames == 1)
                {
                    figures["first"] = (DateTime.Now - started).TotalMilliseconds;
                    if (trace)
                    {
                        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame 1: {figures["first"]:F0} ms, {SceneManager.GetActiveScene().Name}"));
                    }
                    clock.Start();
                    return false;
                }
                var now = clock.Elapsed.TotalMilliseconds;
                if (trace && (frames < 60 || SceneLoaderBase.IsLoadingLevel()))
                {
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"frame {frames}: {(DateTime.Now - started).TotalMilliseconds:F0} ms, {now - last:F0} ms long, {SceneManager.GetActiveScene().Name}{(SceneLoaderBase.IsLoadingLevel() ? " covered" : "")}{(ZUK.ServiceFade.IsFading ? " fading" : "")}{(Content.Art.ScenePictures.MakingAhead ? " ahead" : "")}"));
                }
                longest = Math.Max(longest, now - last);
                var jitNow = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                var pauseNow = GC.GetTotalPauseDuration().TotalMilliseconds;
                var gen0Now = GC.CollectionCount(0);
                var gen2Now = GC.CollectionCount(2);
                if (now - last > LongFrame)
                {
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"long frame {frames}: {now - last:F0} ms ({jitNow - jitLast:F0} ms compiling, {pauseNow - pauseLast:F0} ms collecting in {gen0Now - gen0Last} collections, {gen2Now - gen2Last} full), {SceneManager.GetActiveScene().Name}{(SceneLoaderBase.IsLoadingLevel() ? " covered" : "")}{(Content.Art.ScenePictures.MakingAhead ? " ahead" : "")}"));
                }
                jitLast = jitNow;
                pauseLast = pauseNow;
                gen0Last = gen0Now;
                gen2Last = gen2Now;
                last = now;
                // A bound in time, not frames: frames are uncapped, and on a cold start under load (or in a debug
                // build) the logo holds until the menu's pictures are made, which can take many thousand frames.
                if (now > 240_000)
                {
                    return true;
                }
                var scene = SceneManager.GetActiveScene().Name;
                var covered = SceneLoaderBase.IsLoadingLevel();
                if (!figures.ContainsKey("logo") && scene == "Logo" && !covered)
                {
                    figures["logo"] = (DateTime.Now - started).TotalMilliseconds;
                }
                if (settled < 0 && scene == route[stop] && !covered)
                {
                    if (stop == 0)
                    {
                        figures["menu"] = (DateTime.Now - started).TotalMilliseconds;
                    }
                    settled = frames;
                }
                if (settled < 0 || frames - settled < SettleFrames || ZUK.ServiceFade.IsFading)
                {
                    return false;
                }
                figures[leg] = longest;
                stop++;
                if (stop == route.Length)
                {
                    return true;
                }
                leg = legs[stop];
                longest = 0;
                settled = -1;
                SceneLoaderBase.SwitchToScene(route[stop]);
                return false;
            },
        };
        host.Run();
        if (stop < route.Length)
        {
            Console.Error.WriteLine($"The run stopped on the way to {route[Math.Min(stop, route.Length - 1)]}.");
            return 1;
        }
        foreach (var (name, value) in figures)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:F1}"));
        }
        return 0;
    }

    private static string Line(Dictionary<string, double> f) => string.Create(CultureInfo.InvariantCulture,
        $"first {f["first"]:F0}, logo {f["logo"]:F0}, menu {f["menu"]:F0} ms, longest frame menu/map/battle {f["menuFrame"]:F0}/{f["mapFrame"]:F0}/{f["battleFrame"]:F0} ms");

    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0] + " on " + Environment.ProcessorCount + " cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
