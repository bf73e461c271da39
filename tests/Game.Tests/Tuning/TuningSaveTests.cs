/*
 * Checks what Save carries from a tuning panel into the stores, and when those edits are lost
 * again. The tests put edits straight into the panel's lists, tap Save by name and read the
 * store's getters. Saved values last only until the store is filled from the tables again, which a
 * level step or closing the heroes panel brings about. Snapshots taken as text show which records
 * changed and whether a hero matches its table.
 */
using Xunit;
using static Game.Tests.Tuning.TuningFixture;

namespace Game.Tests.Tuning;

public sealed class TuningSaveTests
{
    /// <summary>
    /// The order matters: the index of a kind is added to several of its values, so that a mix-up
    /// between kinds shows.
    /// </summary>
    private static readonly string[] OsaKinds = ["Enemy6", "Enemy14", "Enemy9", "Enemy17"];

    [Fact]
    public void Saving_the_Osa_panel_changes_its_four_kinds_and_the_Osa_record_and_nothing_else()
    {
        using var host = Boss(Enums.MainBosses.Osa, 6);
        var panel = Panel;
        Assert.IsType<OsaSettingSaverController>(panel);
        var before = MobsSnapshot();
        // Enemy14, at index 1, gets speed 41.5, health 402, power 42, distance 43 and type 1, and
        // is the one kind switched off.
        for (var i = 0; i < OsaKinds.Length; i++)
        {
            var k = OsaKinds[i];
            panel.speedList[k] = 40.5f + i;
            panel.healthList[k] = 401 + i;
            panel.powerList[k] = 41 + i;
            panel.distanceList[k] = 42 + i;
            panel.typeList[k] = i % 2;
            panel.hitDelayList[k] = 4.25f;
            panel.activationDelayList[k] = 4.75f;
            panel.activeList[k] = i != 1;
            panel.rewardedList[k] = 43;
            panel.limitList[k] = 44;
        }
        panel.mainBossHitDelay = 9.5f;
        panel.mainBossPower = 91;
        panel.mainBossRewarded = 92;
        panel.mainBossHealth = 9300;
        panel.heroesBaseHealth = 940;

        Tap(host, "Save");

        var after = MobsSnapshot();
        // The second word of a snapshot key names the record, so several changed entries of one
        // kind collapse into one name. Comparing sets then catches both a record left unsaved and
        // one changed by mistake.
        var changed = after.Keys.Where(key => after[key] != before[key]).Select(key => key.Split(' ')[1]).ToHashSet();
        Assert.Equal(new HashSet<string>([.. OsaKinds, "Osa"]), changed);
        for (var i = 0; i < OsaKinds.Length; i++)
        {
            var k = OsaKinds[i];
            Assert.Equal(40.5f + i, Mobs.GetSpeed(k));
            Assert.Equal(401 + i, Mobs.GetHealth(k));
            Assert.Equal(41 + i, Mobs.GetPower(k));
            Assert.Equal(42 + i, Mobs.GetDistance(k));
            Assert.Equal(i % 2, Mobs.GetType(k));
            Assert.Equal(4.25f, Mobs.GetHitDelay(k));
            Assert.Equal(4.75f, Mobs.GetActivationDelay(k));
            // The panel holds a bool but the store answers 1 or 0, so Enemy14 must read 0 and the
            // others 1.
            Assert.Equal(i != 1 ? 1 : 0, Mobs.GetActive(k));
            Assert.Equal(43, Mobs.GetRewarded(k));
            Assert.Equal(44, Mobs.GetLimit(k));
        }
        Assert.Equal(9.5f, Mobs.GetHitMainBossDelay("Osa"));
        Assert.Equal(91, Mobs.GetMainBossPower("Osa"));
        Assert.Equal(92, Mobs.GetMainBossRewarded("Osa"));
        Assert.Equal(9300, Mobs.GetMainBossHeath("Osa"));
        Assert.Equal(940, Mobs.GetHeroesBaseHeath("Osa"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Stepping_the_level_after_saving_discards_the_edits()
    {
        using var host = Boss(Enums.MainBosses.Osa, 6);
        Panel.healthList["Enemy6"] = 999;
        Tap(host, "Save");
        Assert.Equal(999, Mobs.GetHealth("Enemy6"));

        // Each tap reloads the store, which drops the saved 999; the panel's list must follow, or
        // the next Save would bring the edit back.
        Tap(host, "LevelUp");
        Tap(host, "LevelDown");

        Assert.NotEqual(999, Mobs.GetHealth("Enemy6"));
        Assert.Equal(Mobs.GetHealth("Enemy6"), Panel.healthList["Enemy6"]);
    }

    [Fact]
    public void Closing_the_heroes_panel_after_saving_puts_every_hero_back_at_its_own_level_with_the_tables_values()
    {
        using var host = Open(Content.Tuning.Dev.HeroesTuningScene.Name, s =>
        {
            // The general level and the heroes' own levels are all different, so a hero restored
            // at the wrong one can be told apart from its table record.
            s.heroesLevel = 6;
            s.targetHeroesLevels[Hero.SuperTobba] = 1;
            s.targetHeroesLevels[Hero.SpiderTobba] = 2;
            s.targetHeroesLevels[Hero.IronTobba] = 3;
            s.targetHeroesLevels[Hero.TobbaBetman] = 4;
            s.targetHeroesLevels[Hero.TobbaHulk] = 5;
        });
        Tap(host, "LevelUp");
        foreach (var name in Panel.heroesNames)
        {
            Panel.healthList[name] = 5000;
            Panel.costUpgradeList[name] = 7777;
        }
        Tap(host, "Save");
        // Proves that the edit reached the store; without this, the checks after closing could
        // pass on a Save that did nothing.
        Assert.Equal(5000, HeroStore.GetHealth(Hero.TobbaHulk));
        var closed = 0;
        ASettingsSaveController.closed += () => closed++;

        Tap(host, "Close");

        Assert.Equal(1, closed);
        Assert.Null(Engine.Core.GameObject.Find(HeroesSettingSaverController.PanelName));
        var table = CSVLoader.GetTargetHeroes();
        foreach (var hero in CSVLoader.allHeroes)
        {
            // Both records go through Snapshot under the same key, so they are compared by their
            // contents and not as object references.
            Assert.Equal(Snapshot([(hero.ToString(), table[hero])])[hero.ToString()], Snapshot([(hero.ToString(), HeroStore.characters[hero])])[hero.ToString()]);
            Assert.NotEqual(5000, HeroStore.GetHealth(hero));
        }
        // SuperTobba is back at level 1 and TobbaHulk at level 5; one value left on both would
        // fail here.
        Assert.NotEqual(HeroStore.GetHealth(Hero.SuperTobba), HeroStore.GetHealth(Hero.TobbaHulk));
        Assert.Empty(host.Errors);
    }
}
