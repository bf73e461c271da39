using System.Diagnostics;
using Desktop.Tests.Kit;
using Engine.Storage;
using Xunit;

namespace Desktop.Tests;

/// <summary>A logout or a terminal ends the game with a signal; the game must close as when its window is closed.</summary>
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_quit_signal_after_a_won_battle_saves_its_crystals_and_exits_0(string signal)
    {
        GameWindow.RequireDisplay();
        var crystals = -1;
        // The frame clock keeps a window that loses the focus to another test's window from pausing; the frame
        // count is only a bound far past the win.
        var run = await GameWindow.Run(["--scene", "CardBattleFight", "--frames", "60000"], new Dictionary<string, object> { ["totalBonusesCount"] = 1000 },
            async (process, data) =>
            {
                // The level's replay record is written as the win panel opens, with the boss's reward granted.
                var replay = Path.Combine(data, "SavedFilesReplay", "lvl2TimeLevel.json");
                var waited = Stopwatch.StartNew();
                while (!process.HasExited && !File.Exists(replay) && waited.Elapsed < TimeSpan.FromSeconds(160))
                {
                    await Task.Delay(200, TestContext.Current.CancellationToken);
                }
                if (!process.HasExited && !File.Exists(replay))
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail("The battle was not won within 160 s.");
                }
                await Task.Delay(TimeSpan.FromSeconds(4), TestContext.Current.CancellationToken);
                using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
                await kill.WaitForExitAsync(TestContext.Current.CancellationToken);
            },
            data => crystals = new SettingsStore(Path.Combine(data, "settings.json")).GetInt("totalBonusesCount", -1),
            quitSignalsAtDefault: true);
        GameWindow.SkipIfNoWindow(run);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Stderr}");
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains($"SIG{signal} received", StringComparison.Ordinal));
        // How many of the battle's crystals have flown to the counter by the signal depends on the machine's speed;
        // without the save on the signal the stored total stays at 1000.
        Assert.InRange(crystals, 1001, 1082);
    }
}
