/*
 * Covers mobs tables in the data folder that are odd, oversized, full of short rows or replaced
 * between loads. A test starts a headless host, puts a file under its data path and loads it while
 * State.isPCLoadingData is set. It then checks what CSVLoader holds or returns, and which warnings
 * the host collected. A bad table may cost warnings, but here it must never become an error.
 */
using System.Text;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

/// <summary>A designer's table in the data folder can be anything: a pipe, a device, a huge or badly cut file.</summary>
public sealed class BalanceFileLimitTests
{
    private static string MobsFile(Engine.Hosting.HeadlessHost host) => Path.Combine(host.Folders.DataPath, CSVLoader.MobsTable + ".csv");

    /// <summary>
    /// Switches the data-folder mode on for this one load, so the plain LoadLocalData call before
    /// it still brings in the shipped tables.
    /// </summary>
    private static void LoadDataFolder()
    {
        State.isPCLoadingData = true;
        State.LoadLocalData();
        State.isPCLoadingData = false;
    }

    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    [InlineData("50 MB of rows")]
    public void A_table_that_is_no_regular_file_or_over_its_limit_is_refused_with_one_line_and_the_shipped_one_stays(string kind)
    {
        using var host = Start();
        State.LoadLocalData();
        // Kept by reference, so Assert.Same later proves that the refused file replaced nothing,
        // not even with equal content.
        var shipped = CSVLoader.loadedMobs;
        if (kind.StartsWith("50 MB", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(host.Folders.DataPath);
            var text = new StringBuilder(MobsHeader).Append('\n');
            var row = Mob(0, "Enemy13", 30) + "\n";
            while (text.Length < 50 * 1024 * 1024)
            {
                text.Append(row);
            }
            File.WriteAllText(MobsFile(host), text.ToString());
        }
        else
        {
            OddFiles.Place(kind, MobsFile(host));
        }

        // Reading a pipe or an endless device may never return, so the load goes through Unhung
        // instead of being called directly.
        OddFiles.Unhung(LoadDataFolder);

        Assert.Same(shipped, CSVLoader.loadedMobs);
        Assert.Single(host.Warnings, w => w.Message.Contains("'assetDataMobs' is not taken from the data folder", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Many_short_rows_in_one_read_are_written_as_the_first_few_and_one_count()
    {
        using var host = Start();
        // The only usable row comes after 10,000 two-field rows, so health 55 is found only if
        // skipping carries on to the end.
        var rows = Enumerable.Repeat("level0,Enemy13", 10_000).Append(Mob(0, "Enemy7", 55)).ToArray();
        Install(host, mobs: Table(MobsHeader, rows));

        var records = CSVLoader.GetMobsBoss().characters;

        Assert.Equal(55, Assert.Single(records).health);
        var shortRows = host.Warnings.Where(w => w.Message.Contains("fields where 12 are needed", StringComparison.Ordinal)).ToList();
        Assert.Equal(TableReadWarnings.ShownPerKind, shortRows.Count);
        // Rows shown one by one and rows counted here add up to 10,000.
        Assert.Single(host.Warnings, w => w.Message.Contains($"{10_000 - TableReadWarnings.ShownPerKind} more rows too short", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_new_table_text_is_read_afresh_and_the_same_text_gives_fresh_records_each_load()
    {
        using var host = Start();
        Install(host, mobs: Table(MobsHeader, Mob(0, "Enemy13", 30)));
        var first = Assert.Single(CSVLoader.GetMobsBoss().characters);
        // Spoils the returned record; the next call must still give 30, read from the unchanged
        // text.
        first.health = 1;
        Assert.Equal(30, Assert.Single(CSVLoader.GetMobsBoss().characters).health);

        Install(host, mobs: Table(MobsHeader, Mob(0, "Enemy13", 44)));
        Assert.Equal(44, Assert.Single(CSVLoader.GetMobsBoss().characters).health);
        Assert.Empty(host.Errors);
    }
}
