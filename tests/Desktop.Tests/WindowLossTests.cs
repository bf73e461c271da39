/*
 * Starts the game with a stored bonus count of 321, destroys its window from outside through X11,
 * and checks that the game reports the loss once, exits with 0 and still has 321 in its settings.
 * The first callback works on the live process and destroys the window; the second reads the
 * settings file from the run's data folder.
 */
using System.Diagnostics;
using Desktop.Tests.Kit;
using Engine.Storage;
using Xunit;

namespace Desktop.Tests;

/// <summary>A window manager that closes the window by destroying it must not take the game down unsaved.</summary>
public sealed class WindowLossTests
{
    [Fact]
    public async Task A_destroyed_window_saves_and_exits_0()
    {
        GameWindow.RequireDisplay();
        // -1 is also the default given to GetInt, so a missing key and a callback that never ran
        // both fail the check against 321.
        var stored = -1;
        var run = await GameWindow.Run(["--scene", "MainMenu", "--frames", "60000"], new Dictionary<string, object> { ["totalBonusesCount"] = 321 },
            async (process, data) =>
            {
                // The game writes its log once it runs; the window is up by then.
                var log = Path.Combine(data, "log.txt");
                var waited = Stopwatch.StartNew();
                while (!process.HasExited && !File.Exists(log) && waited.Elapsed < TimeSpan.FromSeconds(60))
                {
                    await Task.Delay(200, TestContext.Current.CancellationToken);
                }
                await Task.Delay(TimeSpan.FromSeconds(3), TestContext.Current.CancellationToken);
                var destroyed = false;
                // Up to 20 tries, 250 ms apart, give a late window about five more seconds.
                for (var i = 0; i < 20 && !destroyed && !process.HasExited; i++)
                {
                    destroyed = X11Windows.DestroyWindowOf(process.Id);
                    if (!destroyed)
                    {
                        await Task.Delay(250, TestContext.Current.CancellationToken);
                    }
                }
                if (!destroyed)
                {
                    // With 60000 frames asked for, the game would otherwise run on after the test
                    // has failed.
                    process.Kill(entireProcessTree: true);
                    Assert.Fail("The game's window was not found on the display.");
                }
            },
            data => stored = new SettingsStore(Path.Combine(data, "settings.json")).GetInt("totalBonusesCount", -1));
        GameWindow.SkipIfNoWindow(run);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Stderr}");
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("The window was destroyed", StringComparison.Ordinal));
        Assert.Equal(321, stored);
    }
}
