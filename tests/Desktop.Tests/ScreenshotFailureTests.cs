using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

public sealed class ScreenshotFailureTests
{
    [Fact]
    public async Task A_screenshot_that_cannot_be_written_is_reported_as_a_failure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: DISPLAY is not set (run under xvfb-run to open a window).");
        }
        // The image writer knows no such format, so nothing is written.
        var shot = Path.Combine(Path.GetTempPath(), $"tinyheroes-shot-{Guid.NewGuid():N}.unknown");
        var home = Path.Combine(Path.GetTempPath(), $"tinyheroes-home-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.ProgramPath, "--scene", "UiDemo", "--frames", "5", "--screenshot", shot })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = p.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish within 90 seconds.");
        }
        var log = await stderr;
        if (log.Contains("Failed to initialize", StringComparison.OrdinalIgnoreCase) || log.Contains("GLFW", StringComparison.Ordinal))
        {
            Assert.Skip("No display: the game could not open a window.");
        }
        Assert.False(File.Exists(shot));
        Assert.DoesNotContain("Screenshot saved", log, StringComparison.Ordinal);
        Assert.NotEqual(0, p.ExitCode);
    }
}
