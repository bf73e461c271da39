/*
 * Runs the game with a screenshot path whose extension has no image format, then checks that no
 * file appears, no success message is printed and the exit code is nonzero.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class ScreenshotFailureTests
{
    [Fact]
    public async Task A_screenshot_that_cannot_be_written_is_reported_as_a_failure()
    {
        GameWindow.RequireDisplay();
        // The image writer knows no such format, so nothing is written.
        var shot = Path.Combine(Path.GetTempPath(), $"tinyheroes-shot-{Guid.NewGuid():N}.unknown");
        var run = await GameWindow.Run(["--scene", "UiDemo", "--frames", "5", "--screenshot", shot]);
        // This runs before the asserts, since a run without a window says nothing about the image
        // writer.
        GameWindow.SkipIfNoWindow(run);
        Assert.False(File.Exists(shot));
        Assert.DoesNotContain("Screenshot saved", run.Stderr, StringComparison.Ordinal);
        Assert.NotEqual(0, run.ExitCode);
    }
}
