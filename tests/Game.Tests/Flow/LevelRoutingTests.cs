/*
 * Checks how a map pick, made of a boss, a level and a persona, becomes a scene to load. The first
 * tests cover the lookups the route rests on: which boss group a value belongs to, and which hero
 * and road scene a persona gets. The next ones feed those personas and the built scene records to
 * an OldBossSceneProvider, which uses the persona at level 1 and the boss's record at levels 2 to
 * 4. The last test reads the tables from MapLevelTables.Build and needs a started game, while the
 * others run without a host.
 */
using Content.Flow.Levels;
using Game.Scripts.NewMap.Bosses;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Xunit;

namespace Game.Tests.Flow;

public sealed class LevelRoutingTests
{
    /// <summary>
    /// Each row pairs a raw MapBoss value with the name given by the one lookup that accepts it.
    /// Value 1 is refused by both lookups, so its row holds the two messages joined by a bar.
    /// </summary>
    public static TheoryData<int, string> BossTypes => new()
    {
        { 0, "Zhaba" }, { 1, "Boss 1 is not new one|Boss 1 is not old one" }, { 2, "Osa" }, { 3, "Brain" }, { 4, "Drago" },
        { 5, "Gorilla" }, { 6, "FireMonster" }, { 7, "WaterMonster" }, { 8, "StoneMonster" }, { 9, "LavaMonster" }, { 10, "IceMonster" },
    };

    [Theory]
    [MemberData(nameof(BossTypes))]
    public void A_map_boss_is_either_a_card_battle_boss_or_a_classic_one_and_the_other_lookup_names_it(int value, string expected)
    {
        var boss = (MapBoss)value;
        // Turns a refusal into its message, so both lookups can run for each value and be compared
        // as plain strings. An exception that is not an ArgumentException still fails the test.
        string Outcome(Func<string> lookup)
        {
            try
            {
                return lookup();
            }
            catch (ArgumentException e)
            {
                return e.Message;
            }
        }
        var asNew = Outcome(() => BossTypeIdentifier.GetNewBossType(boss).ToString());
        var asOld = Outcome(() => BossTypeIdentifier.GetOldBossType(boss).ToString());
        // Values 0 and 2 to 5 are card-battle bosses. Value 1 falls outside this pattern like 6 to
        // 10 do, yet it has no classic name either, which is why it gets its own branch below.
        var isNew = value is 0 or (>= 2 and <= 5);
        Assert.Equal(isNew, BossTypeIdentifier.IsBossNew(boss));
        var name = ((MapBoss)value).ToString();
        if (value == 1)
        {
            Assert.Equal(expected, asNew + "|" + asOld);
        }
        else if (isNew)
        {
            Assert.Equal(expected, asNew);
            // The refusal carries the MapBoss name, not the name the accepting lookup returns, so
            // it is built from the enum value.
            Assert.Equal($"Boss {name} is not old one", asOld);
        }
        else
        {
            Assert.Equal(expected, asOld);
            Assert.Equal($"Boss {name} is not new one", asNew);
        }
    }

    /// <summary>
    /// A null scene marks a persona without a road scene. The three robots have one, so only their
    /// heroes are checked against a value.
    /// </summary>
    public static TheoryData<HeroKofuAndPebata, Hero, Scenes?> Personas => new()
    {
        { HeroKofuAndPebata.KofuCap, Hero.SuperTobba, Scenes.PlaygroundRoad },
        { HeroKofuAndPebata.KofuIron, Hero.SuperTobba, Scenes.PlayGroundSpace },
        { HeroKofuAndPebata.KofuBat, Hero.SuperTobba, Scenes.PlaygroundRoad },
        { HeroKofuAndPebata.PebataHulk, Hero.TobbaBetman, Scenes.PlaygroundRoad },
        { HeroKofuAndPebata.PebataThor, Hero.TobbaBetman, Scenes.PlayGroundSpace },
        { HeroKofuAndPebata.PebataSpider, Hero.TobbaBetman, Scenes.PlayGroundSpace },
        { HeroKofuAndPebata.FlyRobot, Hero.SpiderTobba, null },
        { HeroKofuAndPebata.SpiderRobot, Hero.IronTobba, null },
        { HeroKofuAndPebata.HummerRobot, Hero.TobbaHulk, null },
    };

    [Theory]
    [MemberData(nameof(Personas))]
    public void The_persona_decides_the_hero_and_a_classic_boss_first_scene_and_robots_have_none(HeroKofuAndPebata persona, Hero hero, Scenes? first)
    {
        Assert.Equal(hero, HeroTypeIdentifier.GetHeroGlobalType(persona));
        var provider = new OldBossSceneProvider(new HeroRoadSceneProvider(), MapLevelTables.Build().OldBossScenes);
        var level1 = new BossData(BossLevel.Level_1, MapBoss.FireBoss);
        // A null first scene takes the else branch, where the level 1 lookup must throw rather
        // than fall back to some default road.
        if (first is { } scene)
        {
            Assert.Equal(scene, provider.GetOldBossLoadScene(level1, persona));
            Assert.Equal(scene, provider.GetRoadScene(persona));
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetOldBossLoadScene(level1, persona));
        }
        // Levels 2 to 4 never look at the persona.
        Assert.Equal(Scenes.Fight_Fire, provider.GetOldBossLoadScene(new BossData(BossLevel.Level_4, MapBoss.FireBoss), persona));
    }

    [Fact]
    public void Kofu_and_Peba_scenes_refuse_the_other_kid()
    {
        var roads = new HeroRoadSceneProvider();
        // The runtime appends the parameter name in brackets to the message of an argument
        // exception. Cutting at the bracket compares only the text the provider wrote.
        Assert.Equal("Hero isn't Kofu", Assert.Throws<ArgumentOutOfRangeException>(() => roads.GetKofuScene(HeroKofuAndPebata.PebataHulk)).Message.Split(" (")[0]);
        Assert.Equal("Hero isn't Peba", Assert.Throws<ArgumentOutOfRangeException>(() => roads.GetPebaScene(HeroKofuAndPebata.KofuCap)).Message.Split(" (")[0]);
    }

    [Theory]
    [InlineData(MapBoss.LavaBoss, Scenes.NewPlaygroundMeteor, Scenes.GameRefillSliceIce, Scenes.Fight_Meteor)]
    [InlineData(MapBoss.WaterBoss, Scenes.NewPlaygroundWater, Scenes.GameRefillPipes, Scenes.Fight_Water)]
    [InlineData(MapBoss.StoneBoss, Scenes.NewPlaygroundStone, Scenes.GameRefillMirrors, Scenes.Fight_Stone)]
    [InlineData(MapBoss.FireBoss, Scenes.NewPlaygroundFire, Scenes.GameRefillPipes, Scenes.Fight_Fire)]
    [InlineData(MapBoss.IceBoss, Scenes.NewPlaygroundIce, Scenes.GameRefillWires, Scenes.Fight_Ice)]
    public void Each_classic_boss_routes_levels_2_to_4_through_its_scene_record(MapBoss boss, Scenes run, Scenes puzzle, Scenes duel)
    {
        var provider = new OldBossSceneProvider(new HeroRoadSceneProvider(), MapLevelTables.Build().OldBossScenes);
        Assert.Equal(run, provider.GetOldBossLoadScene(new BossData(BossLevel.Level_2, boss), HeroKofuAndPebata.KofuCap));
        Assert.Equal(puzzle, provider.GetOldBossLoadScene(new BossData(BossLevel.Level_3, boss), HeroKofuAndPebata.KofuCap));
        Assert.Equal(duel, provider.GetOldBossLoadScene(new BossData(BossLevel.Level_4, boss), HeroKofuAndPebata.KofuCap));
        // Assert.Throws wants the exact type, so the tutorial level must give a plain
        // ArgumentException, not the out-of-range subtype that a robot gets at level 1.
        Assert.Throws<ArgumentException>(() => provider.GetOldBossLoadScene(new BossData(BossLevel.Level_Tutor, boss), HeroKofuAndPebata.KofuCap));
        // Without any records, level 2 has nothing to route by and throws, while level 1 still
        // gives KofuCap the PlaygroundRoad scene because it depends on the persona alone.
        var empty = new OldBossSceneProvider(new HeroRoadSceneProvider(), []);
        Assert.Throws<ArgumentException>(() => empty.GetOldBossLoadScene(new BossData(BossLevel.Level_2, boss), HeroKofuAndPebata.KofuCap));
        Assert.Equal(Scenes.PlaygroundRoad, empty.GetOldBossLoadScene(new BossData(BossLevel.Level_1, boss), HeroKofuAndPebata.KofuCap));
    }

    [Fact]
    public void The_authored_level_data_covers_every_card_boss_level_and_every_persona_level()
    {
        // The monsters come from the battle's table, which a started game has loaded.
        using var host = Game.Tests.TestKit.TestGame.Start(Content.Map.MapScene.Name);
        var data = MapLevelTables.Build();
        // Both sides are sorted, so card order is free, but a missing, extra or duplicated boss
        // still breaks the equality.
        Assert.Equal(BossTypeIdentifier.BridgeFightBosses.OrderBy(b => b), data.BossCards.Select(c => c.Boss).OrderBy(b => b));
        foreach (var card in data.BossCards)
        {
            Assert.Equal(Enum.GetValues<BossLevel>(), card.Levels.Select(l => l.Level));
            // The boss alone at the tutorial level, monsters at every real one (which ones: PanelMonstersTests).
            Assert.All(card.Levels, l => Assert.Equal(l.Level == BossLevel.Level_Tutor, l.Creeps.Count == 0));
            // Index 2 holds Level_2 because the tutorial level takes a place in the list. Hero
            // cards have no such entry, so their index 2 is Level 3.
            Assert.Equal("Level_2", card.Levels[2].Name);
        }
        Assert.Equal(Enum.GetValues<HeroKofuAndPebata>(), data.HeroCards.Select(c => c.Hero));
        // Hero levels must run from 1 to 7 in this order, without gaps or repeats.
        Assert.All(data.HeroCards, c => Assert.Equal(Enumerable.Range(1, 7), c.Levels.Select(l => l.Level)));
        Assert.Equal("Level 3", data.HeroCards[0].Levels[2].Name);
    }
}
