/*
 * Checks which table texts CSVLoader ends up with and what its getters answer when there is
 * nothing to read. The tests drive State's local and remote loads, then compare the loader's
 * static members and the host's log. Missing data should lead to empty results and log lines, not
 * exceptions.
 */
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

public sealed class BalanceLoaderTests
{
    [Fact]
    public void The_data_mode_reads_tables_from_the_data_folder_and_a_missing_file_keeps_the_shipped_text()
    {
        using var host = Start();
        State.LoadLocalData();
        var shippedMobs = CSVLoader.loadedMobs;
        Assert.NotNull(shippedMobs);

        Install(host, boss: Table(BossHeader, Boss(0, 777)), heroes: Table(HeroesHeader, Hero(1, "hulk", 55)));

        Assert.Same(shippedMobs, CSVLoader.loadedMobs);
        Assert.Equal(777, Assert.Single(CSVLoader.GetMobsBoss().info).mainBossHealth);
        // The installed table has only a "hulk" row, so the other heroes are absent from the
        // result instead of present with zeros.
        Assert.Equal([Hero.TobbaHulk], CSVLoader.GetTargetHeroes().Keys);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Nothing_is_parsed_before_the_tables_are_loaded_and_no_data_server_is_asked()
    {
        using var host = Start();
        Assert.Empty(CSVLoader.GetMobsBoss().characters);
        Assert.Empty(CSVLoader.GetAllHeroes());
        Assert.Contains(host.Warnings, w => w.Message.Contains("before it was loaded", StringComparison.Ordinal));

        State.LoadRemoteData();
        // The second call must add no further log line.
        State.LoadRemoteData();
        Assert.Null(CSVLoader.loadedHeroes);
        Assert.Single(host.LogEntries, e => e.Message.StartsWith("Remote balance tables", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_main_boss_without_a_target_level_gives_empty_records_instead_of_throwing()
    {
        using var host = Start();
        State.LoadLocalData();
        // The tables are already loaded here, so the empty lists can only come from the boss
        // having no target level.
        State.mainBossType = Enums.MainBosses.None;
        var save = CSVLoader.GetMobsBoss();
        Assert.Empty(save.characters);
        Assert.Empty(save.info);
        Assert.Contains(host.Warnings, w => w.Message.Contains("'None' has no target level", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
