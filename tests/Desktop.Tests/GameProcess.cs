/*
 * Starts the built game in a child process, lets it run a given number of frames and returns the
 * path of the PNG it saved. Screenshot first checks for a display and for the program, then builds
 * the command line and a home folder for the run, waits for the exit and sorts the outcome: a skip
 * when no window could open, a failure on a hang, a bad exit code or a missing picture. The
 * picture stays in the temp folder for the caller to read.
 */
using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>Runs the game as a child process (Raylib allows one window per process) and takes its screenshot.</summary>
internal static class GameProcess
{
    public static string ProgramPath
    {
        get
        {
            // bin/<config>/net10.0 of this project mirrors the game's own output folder.
            var here = AppContext.BaseDirectory;
            var config = new DirectoryInfo(here).Parent!.Name;
            // Five steps up: from root/tests/Desktop.Tests/bin/Debug/net10.0 they pass Debug, bin,
            // Desktop.Tests and tests, and end at root.
            var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
            return Path.Combine(root, "src", "Desktop", "bin", config, "net10.0", "TinyHeroes.dll");
        }
    }

    /// <summary>The screenshot of <paramref name="scene"/> after <paramref name="frames"/> frames; skips the test when no window can open.</summary>
    public static string Screenshot(string scene, int frames, int width = 1280, int height = 720)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: DISPLAY is not set (run under xvfb-run to open a window).");
        }
        Assert.True(File.Exists(ProgramPath), $"The game is not built at {ProgramPath}.");
        var shot = Path.Combine(Path.GetTempPath(), $"tinyheroes-{scene}-{Guid.NewGuid():N}.png");
        var home = Path.Combine(Path.GetTempPath(), $"tinyheroes-home-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ProgramPath, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--size", $"{width}x{height}" })
        {
            start.ArgumentList.Add(a);
        }
        // Keep the child's saves out of the user's folders.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        using var p = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe would block its writes, and the
        // wait below would run into its time limit.
        var stderr = p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = p.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish within 90 seconds.");
        }
        var log = stderr.Result;
        // Only a run without a picture can become a skip; one that saved its picture is judged by
        // its exit code, whatever it logged.
        if (!File.Exists(shot) && (log.Contains("Failed to initialize", StringComparison.OrdinalIgnoreCase) || log.Contains("GLFW", StringComparison.Ordinal)))
        {
            Assert.Skip("No display: the game could not open a window. " + FirstLine(log));
        }
        Assert.True(p.ExitCode == 0 && File.Exists(shot), $"The game exited with {p.ExitCode} without a screenshot:\n{log}");
        return shot;
    }

    private static string FirstLine(string text)
    {
        var i = text.IndexOf('\n');
        return i < 0 ? text : text[..i];
    }
}
