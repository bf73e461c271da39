using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>Switches are checked before any window opens, so these run without a display.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--size 100", "--size")]
    [InlineData("--size abcxdef", "--size")]
    [InlineData("--size -100x-100", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 1280x", "--size")]
    [InlineData("--screenshot|", "--screenshot")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--sise 640x480", "Unknown switch '--sise'")]
    [InlineData("extra", "Unknown switch 'extra'")]
    public async Task A_bad_switch_gives_one_line_the_usage_and_exit_code_2(string line, string said)
    {
        // '|' separates arguments where one of them is empty.
        var args = line.Contains('|', StringComparison.Ordinal) ? line.Split('|') : line.Split(' ');
        var (code, stderr) = await Run(args);
        Assert.Equal(2, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(said, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Usage:", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_unknown_scene_lists_the_scene_names()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: DISPLAY is not set (run under xvfb-run to open a window).");
        }
        var (code, stderr) = await Run(["--scene", "NoSuchScene", "--frames", "2"]);
        if (stderr.Contains("Failed to initialize", StringComparison.OrdinalIgnoreCase) || stderr.Contains("GLFW", StringComparison.Ordinal))
        {
            Assert.Skip("No display: the game could not open a window.");
        }
        Assert.Equal(2, code);
        Assert.Contains("There is no scene named 'NoSuchScene'. Scenes: ", stderr, StringComparison.Ordinal);
        Assert.Contains("MainMenu", stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_route_check_prints_the_target_scene_and_the_writes_without_a_window()
    {
        var (code, stderr, stdout) = await RunWithOutput(["--route", "LavaBoss", "2", "KofuIron"]);
        Assert.True(code == 0, stderr);
        Assert.Contains("target scene: NewPlaygroundMeteor (42)", stdout, StringComparison.Ordinal);
        Assert.Contains("writes currentBoss = LavaMonster", stdout, StringComparison.Ordinal);

        (code, stderr, _) = await RunWithOutput(["--route", "LavaBoss", "1", "FlyRobot"]);
        Assert.Equal(2, code);
        Assert.Contains("The map refuses this pick", stderr, StringComparison.Ordinal);
    }

    private static async Task<(int Code, string Stderr)> Run(string[] args)
    {
        var (code, stderr, _) = await RunWithOutput(args);
        return (code, stderr);
    }

    private static async Task<(int Code, string Stderr, string Stdout)> RunWithOutput(string[] args)
    {
        Assert.True(File.Exists(GameProcess.ProgramPath), $"The game is not built at {GameProcess.ProgramPath}.");
        var home = Path.Combine(Path.GetTempPath(), $"tinyheroes-home-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.ProgramPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stdout = p.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish within 60 seconds.");
        }
        return (p.ExitCode, await stderr, await stdout);
    }
}
