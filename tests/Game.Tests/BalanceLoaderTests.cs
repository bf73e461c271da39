/*
 * Checks when CSVLoader calls its replaceable parse hooks and with what text. The tests put
 * recording or throwing delegates into the static hooks, run State's loads, and look at what was
 * recorded and logged.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.GameStateFixture;

namespace Game.Tests;

public sealed class BalanceLoaderTests
{
    [Fact]
    public void The_data_mode_reads_tables_from_the_data_folder_and_skips_missing_ones()
    {
        using var host = Start();
        var parsed = new List<string>();
        CSVLoader.ParseHeroes = text => parsed.Add("heroes:" + text);
        CSVLoader.ParseMobs = text => parsed.Add("mobs:" + text);
        // Throws on purpose: the failure must end as one logged error that names the table,
        // without escaping LoadLocalData or losing the heroes table.
        CSVLoader.ParseBosses = _ => throw new FormatException("bad row");
        var data = host.Folders.DataPath;
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "assetDataHeroes.csv"), "level1,5");
        File.WriteAllText(Path.Combine(data, "assetDataBoss.csv"), "broken");

        State.isPCLoadingData = true;
        State.LoadLocalData();

        // The hook gets the file's text unchanged. No mobs file was written, so the mobs hook must
        // leave no entry.
        Assert.Equal(["heroes:level1,5"], parsed);
        var failure = Assert.Single(host.Errors);
        Assert.Contains("assetDataBoss", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_shipped_tables_or_a_data_server_nothing_is_parsed()
    {
        using var host = Start();
        var parsed = 0;
        CSVLoader.ParseHeroes = _ => parsed++;
        State.LoadLocalData();
        State.LoadRemoteData();
        // Asked twice, yet the log line about remote tables may appear only once.
        State.LoadRemoteData();
        Assert.Equal(0, parsed);
        Assert.Single(host.LogEntries, e => e.Message.StartsWith("Remote balance tables", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
