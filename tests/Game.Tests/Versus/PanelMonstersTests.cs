/*
 * Opens the battle for a boss and level, then compares the monster kinds it queued with those on
 * the map's card for the same pair, so the two data sources cannot drift apart.
 */
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Versus;

/// <summary>The versus panel promises the monsters the battle of that boss and level really brings.</summary>
public sealed class PanelMonstersTests
{
    /// <summary>
    /// Gives 21 rows: five for Reptiloid, whose range starts at the tutorial, and four for each of
    /// the other four bosses.
    /// </summary>
    public static TheoryData<MapBoss, BossLevel> CardLevels()
    {
        var rows = new TheoryData<MapBoss, BossLevel>();
        foreach (var boss in new[] { MapBoss.Reptiloid, MapBoss.Fish, MapBoss.Robot, MapBoss.Insect, MapBoss.SeaMonster })
        {
            // The map's four level buttons; only the first boss has a tutorial level before them.
            for (var level = boss == MapBoss.Reptiloid ? BossLevel.Level_Tutor : BossLevel.Level_1; level <= BossLevel.Level_4; level++)
            {
                rows.Add(boss, level);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(CardLevels))]
    public void The_panel_shows_the_kinds_the_battle_queues(MapBoss boss, BossLevel level)
    {
        var battleBoss = BossTypeIdentifier.GetNewBossType(boss);
        // The battle uses its own boss type and an absolute level number, so both are converted
        // from the map's values.
        using var host = TestGame.OpenBossLevel(battleBoss, C_Game_Controller.AbsoluteLevel(battleBoss, (int)level));
        var queued = new List<string>(NewFightBossController.Instance!.enemyQueue.Keys);

        var data = Engine.Assets.Resources.Load<MapLevelData>(MapLevelData.ResourcePath)!;
        var record = data.BossCards.Find(c => c.Boss == boss)!.Levels.Find(l => l.Level == level)!;
        var shown = record.Creeps.ConvertAll(static c => c.Type.ToString());

        // Order counts as well as content.
        Assert.Equal(queued, shown);
        // Two empty lists would also be equal, so only the tutorial may have none.
        Assert.True(level == BossLevel.Level_Tutor || shown.Count > 0, "a real level brings monsters");
        Assert.Empty(host.Errors);
    }
}
