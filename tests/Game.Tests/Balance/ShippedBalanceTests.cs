/*
 * Checks the shipped tables themselves instead of small test texts, so editing a shipped row can
 * break these tests. Each test loads the tables with State.LoadLocalData, walks through levels by
 * setting State, and reads the records through CSVLoader. The limits asserted here are the least a
 * row must offer. Two of the tests also require that the whole walk leaves no warnings and no
 * errors.
 */
using System.Globalization;
using Xunit;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

/// <summary>The tables that ship: every level a map can start has its rows, and they load without a word.</summary>
public sealed class ShippedBalanceTests
{
    /// <summary>
    /// First is the lowest level of a boss, and Kinds lists its mobs in the order their rows must
    /// have in the table.
    /// </summary>
    private static readonly (Enums.MainBosses Boss, int First, string[] Kinds)[] Bands =
    [
        (Enums.MainBosses.Zhaba, 0, ["Enemy13", "Enemy7", "Enemy15", "Enemy16"]),
        (Enums.MainBosses.Osa, 5, ["Enemy6", "Enemy14", "Enemy9", "Enemy17"]),
        (Enums.MainBosses.Brain, 9, ["Enemy8", "Enemy11", "Enemy10", "Enemy18"]),
        (Enums.MainBosses.Drago, 13, ["Enemy12", "Enemy5", "Enemy2", "Enemy19"]),
        (Enums.MainBosses.Gorilla, 17, ["Enemy1", "Enemy3", "Enemy4", "Enemy20"]),
    ];

    [Fact]
    public void Every_boss_level_has_its_boss_and_its_four_kinds()
    {
        using var host = Start();
        State.LoadLocalData();
        foreach (var (boss, first, kinds) in Bands)
        {
            State.mainBossType = boss;
            // Zhaba has five levels, 0 to 4, and the others four, such as 5 to 8 for Osa. Together
            // the bands cover levels 0 to 20 without a gap.
            var last = boss == Enums.MainBosses.Zhaba ? 4 : first + 3;
            for (var level = first; level <= last; level++)
            {
                // The target level depends on the current main boss, so the boss is chosen first
                // and the level set after it.
                State.SetTargetBossLevel(level);
                var save = CSVLoader.GetMobsBoss();
                // Names the failing step, for example "Osa level 6", since one test runs through
                // all the levels.
                var at = string.Create(CultureInfo.InvariantCulture, $"{boss} level {level}");
                // Compares order as well as names, so swapping two rows of a level fails here.
                Assert.True(kinds.SequenceEqual(save.characters.Select(c => c.name)), at);
                var record = Assert.Single(save.info);
                Assert.Equal(boss.ToString(), record.name);
                // The boss counts whole seconds between attacks, so only a whole positive delay ever fires.
                Assert.True(record.hitDelay >= 1 && record.hitDelay == MathF.Floor(record.hitDelay), at);
                Assert.True(record.power > 0 && record.mainBossHealth > 0 && record.heroBaseHealth > 0 && record.rewarded > 0, at);
                Assert.All(save.characters, c => Assert.True(c.health >= 2 && c.power >= 2 && c.speed > 0 && c.limit >= 1, at));
                // Only the first kind of each boss flies.
                Assert.Equal([0, 1, 1, 1], save.characters.Select(c => c.type));
            }
        }
        // Checked after the loop, so a warning from any of the levels fails the test.
        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Active is 0 or 1, so the sum counts the kinds that take part: none at level 0, all four at
    /// level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void The_first_boss_brings_one_more_kind_each_level_and_fights_alone_first(int level, int active)
    {
        using var host = Start();
        State.LoadLocalData();
        State.SetTargetBossLevel(level);
        Assert.Equal(active, CSVLoader.GetMobsBoss().characters.Sum(c => c.active));
    }

    [Fact]
    public void Every_hero_has_a_row_at_every_level_and_the_first_upgrade_is_affordable_in_the_tutorial()
    {
        using var host = Start();
        State.LoadLocalData();
        for (var level = 1; level <= 7; level++)
        {
            State.SetHeroesLevel(level);
            // The heroes' own level and the general one are set alike, so both getters must pick
            // the same row and their health can be compared.
            State.heroesLevel = level;
            var own = CSVLoader.GetTargetHeroes();
            var general = CSVLoader.GetAllHeroes();
            // Makes sure no hero is missing before the records are looked up by key.
            Assert.Equal(5, own.Count);
            foreach (var hero in Enum.GetValues<Hero>())
            {
                var record = own[hero];
                Assert.Equal(general[hero].health, record.health);
                Assert.True(record.health > 0 && record.power > 0 && record.timeToLoad > 0 && record.costUpgrade > 0);
                // Type 0 is what an "air" row gives, so SuperTobba must be the one hero with such
                // a row.
                Assert.Equal(hero == Hero.SuperTobba ? 0 : 1, record.type);
            }
        }
        State.SetHeroesLevel(1);
        // Keeps the level 1 upgrade at 20 or less; a dearer row would break the affordability this
        // test's name promises.
        Assert.True(CSVLoader.GetTargetHeroes()[Hero.SuperTobba].costUpgrade <= 20);
        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
    }
}
