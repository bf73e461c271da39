/*
 * Runs the game with chosen arguments and judges it by its exit code and printed text, not by
 * pictures. The two private helpers reduce a run to the values a test needs. Only the
 * unknown-scene test asks for a display first.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

/// <summary>Switches are checked before any window opens, so these run without a display.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs a command line with text that the first error line must contain. Some values
    /// are well formed but still refused: 99999999999 does not fit a 32-bit integer, and 5 in "3,5"
    /// lies past a run of 4 frames.
    /// </summary>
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
    [InlineData("--screenshot x.png --shots 5,3", "--shots")]
    [InlineData("--screenshot x.png --shots 0,3", "--shots")]
    [InlineData("--screenshot x.png --shots 3,,5", "--shots")]
    [InlineData("--screenshot x.png --shots 3,x", "--shots")]
    [InlineData("--screenshot x.png --frames 4 --shots 3,5", "--shots asks for frame 5, after the run stops at --frames 4")]
    [InlineData("--shots 3,5", "--shots needs --screenshot")]
    [InlineData("--screenshot x.png --shots", "--shots needs a value")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--sise 640x480", "Unknown switch '--sise'")]
    [InlineData("extra", "Unknown switch 'extra'")]
    public async Task A_bad_switch_gives_one_line_the_usage_and_exit_code_2(string line, string said)
    {
        // '|' separates arguments where one of them is empty.
        var args = line.Contains('|', StringComparison.Ordinal) ? line.Split('|') : line.Split(' ');
        // "--screenshot|" becomes two arguments, "--screenshot" and an empty one, which differs
        // from the switch given with no value at all.
        var (code, stderr) = await Run(args);
        Assert.Equal(2, code);
        // Blank lines are dropped so that index 0 is the message and index 1 the usage. A carriage
        // return left at a line's end does not disturb either check.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(said, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Usage:", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_unknown_scene_lists_the_scene_names()
    {
        // The display check comes before the run and the window check after it, both ahead of the
        // asserts, so that a machine without a window is not reported as a wrong exit code.
        GameWindow.RequireDisplay();
        var run = await GameWindow.Run(["--scene", "NoSuchScene", "--frames", "2"]);
        GameWindow.SkipIfNoWindow(run);
        var (code, stderr) = (run.ExitCode, run.Stderr);
        Assert.Equal(2, code);
        Assert.Contains("There is no scene named 'NoSuchScene'. Scenes: ", stderr, StringComparison.Ordinal);
        Assert.Contains("MainMenu", stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_route_check_prints_the_target_scene_and_the_writes_without_a_window()
    {
        var (code, stderr, stdout) = await RunWithOutput(["--route", "LavaBoss", "2", "KofuIron"]);
        // The error text is the assert's message, so a failed route check shows what the game
        // said.
        Assert.True(code == 0, stderr);
        Assert.Contains("target scene: NewPlaygroundMeteor (42)", stdout, StringComparison.Ordinal);
        Assert.Contains("writes currentBoss = LavaMonster", stdout, StringComparison.Ordinal);

        (code, stderr, _) = await RunWithOutput(["--route", "LavaBoss", "1", "FlyRobot"]);
        // The variables now hold the second run, a pick that must be refused with the same exit
        // code as a bad switch.
        Assert.Equal(2, code);
        Assert.Contains("The map refuses this pick", stderr, StringComparison.Ordinal);
    }

    private static async Task<(int Code, string Stderr)> Run(string[] args)
    {
        var run = await GameWindow.Run(args);
        return (run.ExitCode, run.Stderr);
    }

    private static async Task<(int Code, string Stderr, string Stdout)> RunWithOutput(string[] args)
    {
        var run = await GameWindow.Run(args);
        return (run.ExitCode, run.Stderr, run.Stdout);
    }
}
