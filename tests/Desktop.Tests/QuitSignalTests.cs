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
        var run = await GameWindow.Run(["--scene", "CardBattleFight"], new Dictionary<string, object> { ["totalBonusesCount"] = 1000 },
            async (process, data) =>
            {
                // The level's replay record is written as the win panel opens; the panel's count-up follows.
                var replay = Path.Combine(data, "SavedFilesReplay", "lvl2TimeLevel.json");
                var waited = Stopwatch.StartNew();
                while (!File.Exists(replay) && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(150))
                {
                    await Task.Delay(200, TestContext.Current.CancellationToken);
                }
                if (!process.HasExited && !File.Exists(replay))
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail("The battle was not won within 150 s.");
                }
                await Task.Delay(TimeSpan.FromSeconds(4), TestContext.Current.CancellationToken);
                using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
                await kill.WaitForExitAsync(TestContext.Current.CancellationToken);
            },
            data => crystals = new SettingsStore(Path.Combine(data, "settings.json")).GetInt("totalBonusesCount", -1));
        GameWindow.SkipIfNoWindow(run);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Stderr}");
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains($"SIG{signal} received", StringComparison.Ordinal));
        Assert.Equal(1082, crystals);
    }
}
