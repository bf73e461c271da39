/*
 * Checks what choosing a boss or a hero on the map writes into the game state, and what the map
 * then reads back. SelectionSaveService does the writing, NewBossesLevelDataProvider builds the
 * level panel from boss cards and the loaded store, and MapRoute joins parsing, writes and target
 * scene in one plan. Tests that touch State start a host first.
 */
using Content.Flow.Levels;
using Engine.Core;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Flow;

public sealed class SelectionTests
{
    /// <summary>
    /// Both kinds of enemy sit at level 7, the level that the card-battle pick below has to reach.
    /// Enemy14's health of 12 shows that the installed table is the one in use.
    /// </summary>
    private static readonly string Mobs = Table(MobsHeader, Mob(7, "Enemy6", 10), Mob(7, "Enemy14", 12));
    private static readonly string Bosses = Table(BossHeader, Boss(3, 300), Boss(7, 700));

    [Fact]
    public void A_card_battle_pick_sets_the_main_boss_and_its_target_level_and_reloads_the_stores()
    {
        using var host = Start();
        Install(host, Mobs, Bosses);
        var store = new GameObject("SaveManager").AddComponent<SaveManager>();
        host.RunFrames(1);
        var reloads = 0;
        // Subscribing after the first frame leaves out any loading done while the store starts, so
        // the count covers the pick alone.
        SaveManager.reloaded += () => reloads++;

        new SelectionSaveService(State).SaveSelectedBoss(new BossData(BossLevel.Level_3, MapBoss.Fish));

        Assert.Equal(Enums.MainBosses.Osa, State.mainBossType);
        // The map level is not the battle level: Level_3 of Fish becomes level 7 of Osa, and the
        // per-boss target and the shared counter must agree on it.
        Assert.Equal(7, State.GetTargetBossLevel(Enums.MainBosses.Osa));
        Assert.Equal(7, State.mainBossLevelsCounter);
        Assert.Equal(1, reloads);
        Assert.Equal(12, store.GetHealth("Enemy14"));
        var provider = new NewBossesLevelDataProvider(MapLevelTables.Build().BossCards, store);
        var panel = provider.GetBossLevelData(new BossData(BossLevel.Level_3, MapBoss.Fish));
        Assert.Equal(100, panel.Reward);
        // The two kinds the installed table has at Osa's level 7, as the battle would bring them.
        Assert.Equal([Enums.Enemies.Enemy6, Enums.Enemies.Enemy14], panel.Creeps.Select(c => c.Type));
        Assert.Equal("boss_Osa", panel.Icon);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_classic_pick_sets_only_the_current_boss()
    {
        using var host = Start();
        // A classic pick must leave the card-battle progress alone, so the counter is compared
        // with its value before the pick and the main boss stays Zhaba.
        var before = State.mainBossLevelsCounter;
        new SelectionSaveService(State).SaveSelectedBoss(new BossData(BossLevel.Level_2, MapBoss.LavaBoss));
        Assert.Equal(global::Bosses.LavaMonster, State.currentBoss);
        Assert.Equal(Enums.MainBosses.Zhaba, State.mainBossType);
        Assert.Equal(before, State.mainBossLevelsCounter);
    }

    [Fact]
    public void Three_hero_picks_leave_the_last_as_current_and_one_entry_each_in_both_team_lists()
    {
        using var host = Start();
        var selection = new SelectionSaveService(State);
        // The three personas belong to three different heroes, so each pick adds one entry, and
        // both lists keep the order of picking.
        selection.SaveSelectedHero(HeroKofuAndPebata.KofuBat);
        selection.SaveSelectedHero(HeroKofuAndPebata.PebataThor);
        selection.SaveSelectedHero(HeroKofuAndPebata.HummerRobot);

        Assert.Equal(HeroKofuAndPebata.HummerRobot, State.statePers);
        Assert.Equal(Hero.TobbaHulk, State.currentHero);
        Assert.Equal([Hero.SuperTobba, Hero.TobbaBetman, Hero.TobbaHulk], State.addedHeroesInFight);
        Assert.Equal([HeroKofuAndPebata.KofuBat, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.HummerRobot], State.addedKofuandPebataFight);
        selection.ClearSavedHeroData();
        Assert.Empty(State.addedHeroesInFight);
        Assert.Empty(State.addedKofuandPebataFight);
    }

    [Fact]
    public void A_level_missing_from_the_data_throws_so_the_map_stays_where_it_is()
    {
        // Robot has a card without levels and Insect has no card, and both must end in the same
        // exception. The store is null, so a lookup that went on to use it would fail with another
        // type.
        var provider = new NewBossesLevelDataProvider([new BossCardData { Boss = MapBoss.Robot }], null);
        Assert.Throws<InvalidOperationException>(() => provider.GetBossLevelData(new BossData(BossLevel.Level_1, MapBoss.Robot)));
        Assert.Throws<InvalidOperationException>(() => provider.GetBossLevelData(new BossData(BossLevel.Level_1, MapBoss.Insect)));
    }

    /// <summary>
    /// A level may be given as a number or by its name, and the boss name ignores case. At level 1
    /// the classic boss goes to the persona's road scene, so PebataThor leads to PlayGroundSpace,
    /// while level 4 goes to the boss's own fight.
    /// </summary>
    [Theory]
    [InlineData("Reptiloid", "3", "KofuCap", Scenes.New_Fight_Boss, "targetBossLevels[Zhaba] = 3")]
    [InlineData("SeaMonster", "Level_2", "FlyRobot", Scenes.New_Fight_Boss, "mainBossLevelsCounter = 18")]
    [InlineData("fireboss", "1", "PebataThor", Scenes.PlayGroundSpace, "currentBoss = FireMonster")]
    [InlineData("IceBoss", "4", "HummerRobot", Scenes.Fight_Ice, "addedHeroesInFight = [TobbaHulk]")]
    public void A_route_check_names_the_target_scene_and_the_writes(string boss, string level, string persona, Scenes target, string write)
    {
        using var host = Start();
        // The parse error is passed as the assertion's message, so a failing row says which name
        // was refused.
        Assert.True(MapRoute.TryParse(boss, level, persona, out var pick, out var hero, out var error), error);
        var plan = MapRoute.Apply(State, MapLevelTables.Build(), pick, hero);
        Assert.Equal(target, plan.Target);
        Assert.Contains(write, plan.Writes);
        Assert.Contains("statePers = " + hero, plan.Writes);
    }

    /// <summary>
    /// A persona must be given by name: the number 3 is refused, although numbers are accepted for
    /// levels.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "1", "KofuCap", "No map boss 'Nobody'")]
    [InlineData("Fish", "7", "KofuCap", "No level '7'")]
    [InlineData("Fish", "1", "3", "No persona '3'")]
    public void A_route_check_refuses_names_the_map_does_not_know(string boss, string level, string persona, string said)
    {
        Assert.False(MapRoute.TryParse(boss, level, persona, out _, out _, out var error));
        Assert.StartsWith(said, error, StringComparison.Ordinal);
    }
}
