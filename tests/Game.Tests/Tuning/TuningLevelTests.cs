/*
 * Checks the level buttons of the tuning panels: a tap on LevelUp or LevelDown moves the boss's
 * own level, or the general heroes level, and reloads the matching store. Each test opens a panel
 * at a chosen level through the fixture and taps by object name. It then compares the game state
 * with the expected level and, where rows are made, their text and the panel's lists with the
 * store. Row values are read from the store after the tap, so the tests don't repeat numbers from
 * the tables.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.Tuning.TuningFixture;
using P = Enums.SettingsParametrs;

namespace Game.Tests.Tuning;

public sealed class TuningLevelTests
{
    /// <summary>
    /// In these cases up gives min(start + 1, top) and down gives max(start - 1, bottom), so a tap
    /// is held at one end only. With Brain's band of 9 to 12, 3 goes up to 4 but down to 9, and 15
    /// goes down to 14 but up to 12.
    /// </summary>
    [Theory]
    [InlineData(Enums.MainBosses.Brain, 12, true, 12)]
    [InlineData(Enums.MainBosses.Brain, 9, false, 9)]
    [InlineData(Enums.MainBosses.Brain, 3, true, 4)]
    [InlineData(Enums.MainBosses.Brain, 3, false, 9)]
    [InlineData(Enums.MainBosses.Brain, 15, true, 12)]
    [InlineData(Enums.MainBosses.Brain, 15, false, 14)]
    [InlineData(Enums.MainBosses.Brain, 10, true, 11)]
    [InlineData(Enums.MainBosses.Zhaba, 0, false, 0)]
    [InlineData(Enums.MainBosses.Zhaba, 0, true, 1)]
    [InlineData(Enums.MainBosses.Gorilla, 20, true, 20)]
    public void A_boss_panel_steps_its_bosses_level_within_the_band_and_reloads_the_store(Enums.MainBosses boss, int start, bool up, int expected)
    {
        using var host = Boss(boss, start);
        Assert.Equal("level " + start, LevelLabel);
        var reloads = 0;
        // Subscribed once the panel is open, so only reloads caused by the tap are counted.
        SaveManager.reloaded += () => reloads++;

        Tap(host, up ? "LevelUp" : "LevelDown");

        Assert.Equal(expected, State.targetBossLevels[boss]);
        Assert.Equal("level " + expected, LevelLabel);
        // A level that can't move still reloads once, as with Brain at 12 going up.
        Assert.Equal(1, reloads);
        // Outside its band the level holds another boss's kinds, so the rows' lookups miss, as the store reports.
        Assert.All(host.Errors, e => Assert.Equal("Character not found", e.Message));
        if (IsInBand(boss, start))
        {
            Assert.Empty(host.Errors);
        }
    }

    /// <summary>
    /// These bounds must agree with the cases above, because they decide which of them demand an
    /// error-free run. A boss without an arm here counts as out of band and skips that check.
    /// </summary>
    private static bool IsInBand(Enums.MainBosses boss, int level) => boss switch
    {
        Enums.MainBosses.Brain => level is >= 9 and <= 12,
        Enums.MainBosses.Zhaba => level is >= 0 and <= 4,
        Enums.MainBosses.Gorilla => level is >= 17 and <= 20,
        _ => false,
    };

    [Fact]
    public void Stepping_the_level_shows_the_new_levels_values_in_every_row_and_puts_them_into_the_panel()
    {
        using var host = Boss(Enums.MainBosses.Brain, 9);
        var health = BossRow("Enemy8", P.Health);
        var speed = BossRow("Enemy18", P.Speed);
        var bossHealth = BossRow("Boss", P.MainBossHealth);
        Assert.Equal(Mobs.GetHealth("Enemy8").ToString(System.Globalization.CultureInfo.InvariantCulture), health.field!.Text);
        // Kept from level 9 so that the inequality below fails if both texts stand still; one
        // changed text is enough to pass it.
        var before = (health.field.Text, bossHealth.field!.Text);

        Tap(host, "LevelUp");
        Tap(host, "LevelUp");

        Assert.Equal(11, State.targetBossLevels[Enums.MainBosses.Brain]);
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(Mobs.GetHealth("Enemy8").ToString(invariant), health.field.Text);
        Assert.Equal(Mobs.GetSpeed("Enemy18").ToString(invariant), speed.field!.Text);
        Assert.Equal(Mobs.GetMainBossHeath("Brain").ToString(invariant), bossHealth.field.Text);
        Assert.NotEqual(before, (health.field.Text, bossHealth.field.Text));
        // Save writes the panel's lists to the store, so a row must refresh them along with its
        // text.
        Assert.Equal(Mobs.GetHealth("Enemy8"), Panel.healthList["Enemy8"]);
        Assert.Equal(Mobs.GetSpeed("Enemy18"), Panel.speedList["Enemy18"]);
        Assert.Equal(Mobs.GetMainBossHeath("Brain"), Panel.mainBossHealth);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The general level is held within 1 to 7: 6 goes up to 7, 7 stays at 7, and 1 going down
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(7, true, 7)]
    [InlineData(6, true, 7)]
    [InlineData(1, false, 1)]
    [InlineData(4, false, 3)]
    public void The_heroes_panel_steps_the_general_heroes_level_and_always_reloads(int start, bool up, int expected)
    {
        using var host = Heroes(start);
        var reloads = 0;
        SaveManagerHeroes.reloaded += () => reloads++;
        var health = HeroRow("IronTobba", P.Health);

        Tap(host, up ? "LevelUp" : "LevelDown");

        Assert.Equal(expected, State.heroesLevel);
        Assert.Equal("level " + expected, LevelLabel);
        Assert.Equal(1, reloads);
        Assert.Equal(HeroStore.GetHealth(Hero.IronTobba).ToString(System.Globalization.CultureInfo.InvariantCulture), health.field!.Text);
        Assert.Equal(HeroStore.GetHealth(Hero.IronTobba), Panel.healthList["IronTobba"]);
        Assert.Empty(host.Errors);
    }
}
