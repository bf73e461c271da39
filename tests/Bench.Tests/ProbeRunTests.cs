using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Hosting;
using Game.Bench;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// Every quick probe of Game.Bench still runs: each command of its program, started as the command line starts
/// it, measuring only a few frames. It must finish with 0 (a probe whose scene is not in the state it names
/// throws), and no host it started may have logged an error. No figure is looked at.
/// </summary>
public sealed partial class ProbeRunTests
{
    private const int FewFrames = 3;

    private static readonly Assembly Probes = typeof(ProbeRun).Assembly;

    /// <summary>The headless commands, with the arguments their check gives.</summary>
    public static TheoryData<string> HeadlessCommands =>
    [
        "alloc", "ui", "battle", "fire", "duel", "flower", "shield", "fighter", "ice", "volcano", "flood", "stone",
        "city", "road", "streets", "flights", "puzzles", "slicing", "lanerun", "lanebosses", "allfight", "allfight-fire",
        "rateme", "dressup", "heartbeat",
        "sounds",
    ];

    /// <summary>The commands that open a window; each check runs the program in a process of its own.</summary>
    public static TheoryData<string> WindowCommands => ["draw", "startup", "firstframe UiDemo", "memory 3", "memory-bare 3"];

    [Theory]
    [MemberData(nameof(HeadlessCommands))]
    public void A_headless_probe_runs_a_few_frames_in_its_named_state_cleanly(string commandLine)
    {
        var hosts = new List<HeadlessHost>();
        int code;
        using (ProbeRun.Check(FewFrames, hosts))
        {
            try
            {
                code = (int)Probes.EntryPoint!.Invoke(null, [commandLine.Split(' ')])!;
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Assert.Fail(commandLine + " threw: " + e.InnerException);
                return;
            }
        }
        Assert.True(code == 0, commandLine + " ended with " + code + ".");
        Assert.True(hosts.Count > 0, commandLine + " started no game.");
        var errors = new List<string>();
        foreach (var host in hosts)
        {
            foreach (var error in host.Errors)
            {
                if (ProbeRun.CountsAsError(error))
                {
                    errors.Add(error.ToString());
                }
            }
        }
        Assert.True(errors.Count == 0, commandLine + " logged:\n" + string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowCommands))]
    public async Task A_window_probe_runs_in_a_window_cleanly(string commandLine)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: DISPLAY is not set (run under xvfb-run to open a window).");
        }
        var home = Path.Combine(Path.GetTempPath(), $"bench-probe-home-{Guid.NewGuid():N}");
        // A virtual screen of its own where one can be had: on the suite's shared screen another test's window
        // takes the focus, and a game that loses the focus pauses as a phone game does when sent to the back.
        var own = OwnScreen();
        var start = new ProcessStartInfo(own ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (own is not null)
        {
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"])
            {
                start.ArgumentList.Add(argument);
            }
        }
        start.ArgumentList.Add(BenchProgram());
        foreach (var argument in commandLine.Split(' '))
        {
            start.ArgumentList.Add(argument);
        }
        // A home of its own, so no cache or stored profile of this machine's changes what the probe goes through.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        // The fewest frames and rounds: the check is that the probe runs through, not what it measures.
        start.Environment["GAME_BENCH_RUN_CHECK"] = "1";
        try
        {
            using var process = Process.Start(start)!;
            var test = TestContext.Current.CancellationToken;
            var stderr = process.StandardError.ReadToEndAsync(test);
            var stdout = process.StandardOutput.ReadToEndAsync(test);
            using var hang = CancellationTokenSource.CreateLinkedTokenSource(test);
            hang.CancelAfter(TimeSpan.FromMinutes(10));
            try
            {
                await process.WaitForExitAsync(hang.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail(commandLine + " did not end within 10 minutes.");
            }
            var errors = await stderr;
            if (errors.Contains("Failed to initialize", StringComparison.OrdinalIgnoreCase) || errors.Contains("GLFW", StringComparison.Ordinal))
            {
                Assert.Skip("No display: the probe could not open a window. " + errors.Split('\n')[0]);
            }
            Assert.True(process.ExitCode == 0, $"{commandLine} ended with {process.ExitCode}:\n{await stdout}\n{errors}");
            var logged = new List<string>();
            foreach (Match line in LoggedError().Matches(errors))
            {
                if (ProbeRun.CountsAsError(new Engine.Core.LogEntry(Engine.Core.LogLevel.Error, line.Value, null, 0)))
                {
                    logged.Add(line.Value);
                }
            }
            Assert.True(logged.Count == 0, commandLine + " logged:\n" + string.Join("\n", logged));
        }
        finally
        {
            try
            {
                Directory.Delete(home, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }

    [Fact]
    public void Every_command_of_the_bench_program_has_a_run_check()
    {
        var program = FindUp(Path.Combine("bench", "Game.Bench", "Program.cs"));
        var commands = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match match in Command().Matches(File.ReadAllText(program)))
        {
            commands.Add(match.Groups[1].Value);
        }
        Assert.NotEmpty(commands);
        var checkedCommands = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in HeadlessCommands.Concat(WindowCommands))
        {
            checkedCommands.Add(row.Data.Split(' ')[0]);
        }
        commands.ExceptWith(checkedCommands);
        // Checked elsewhere: the two legs the start-up probe runs as processes of its own, and the paint probe
        // (PaintProbeRunTests, which bakes a few sprites in this process).
        commands.ExceptWith(["startup-bare", "startup-game", "paint"]);
        Assert.True(commands.Count == 0, "Commands of " + program + " without a run check: " + string.Join(", ", commands));
    }

    private static string? OwnScreen()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run")))
            {
                return Path.Combine(dir, "xvfb-run");
            }
        }
        return null;
    }

    /// <summary>
    /// The benchmarks' program in its own output folder, built with this one's configuration: a release build of it
    /// is laid out for this machine's kind (its code compiled ahead, native libraries beside it), which the copy in
    /// this folder's layout does not match.
    /// </summary>
    private static string BenchProgram()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var project = Path.GetDirectoryName(FindUp(Path.Combine("bench", "Game.Bench", "Program.cs")))!;
        var own = Path.Combine(project, "bin", configuration, "net10.0", "Game.Bench.dll");
        return File.Exists(own) ? own : Path.Combine(AppContext.BaseDirectory, "Game.Bench.dll");
    }

    private static string FindUp(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("No " + relative + " above " + AppContext.BaseDirectory);
    }

    // A case of the program's command switch: `"name" => ...`.
    [GeneratedRegex("^\\s*\"([a-z][a-z-]*)\"\\s*=>", RegexOptions.Multiline)]
    private static partial Regex Command();

    // A log line of an error as the desktop host writes it to the error stream: "[frame] ERROR ..." or "[frame] EXCEPTION ...".
    [GeneratedRegex("^\\[\\d+\\] (ERROR|EXCEPTION) .*$", RegexOptions.Multiline)]
    private static partial Regex LoggedError();
}
