using Engine.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.StaticData.Heroes;
using Game.Scripts.NewMap.StaticData.OldBosses;

namespace Content.Flow.Levels;

/// <summary>
/// The boss map's level data: which monsters each card-battle level shows, the card pictures per hero level, and
/// the scenes of the classic bosses' levels 2 to 4 (the lane run, the refill puzzle, the duel).
/// </summary>
public static class MapLevelTables
{
    /// <summary>Each card-battle boss with its picture; the monsters of each level come from the battle's own table.</summary>
    private static readonly (MapBoss Boss, string Picture)[] CardBosses =
    [
        (MapBoss.Reptiloid, "boss_Zhaba"),
        (MapBoss.Fish, "boss_Osa"),
        (MapBoss.Robot, "boss_Brain"),
        (MapBoss.Insect, "boss_Drago"),
        (MapBoss.SeaMonster, "boss_Gorilla"),
    ];

    /// <summary>Lane run, refill puzzle and duel of each classic boss.</summary>
    private static readonly OldBossesSceneData[] ClassicScenes =
    [
        new() { Boss = MapBoss.LavaBoss, PlaygroundScene = Scenes.NewPlaygroundMeteor, MiniGameScene = Scenes.GameRefillSliceIce, FightScene = Scenes.Fight_Meteor },
        new() { Boss = MapBoss.WaterBoss, PlaygroundScene = Scenes.NewPlaygroundWater, MiniGameScene = Scenes.GameRefillPipes, FightScene = Scenes.Fight_Water },
        new() { Boss = MapBoss.StoneBoss, PlaygroundScene = Scenes.NewPlaygroundStone, MiniGameScene = Scenes.GameRefillMirrors, FightScene = Scenes.Fight_Stone },
        new() { Boss = MapBoss.FireBoss, PlaygroundScene = Scenes.NewPlaygroundFire, MiniGameScene = Scenes.GameRefillPipes, FightScene = Scenes.Fight_Fire },
        new() { Boss = MapBoss.IceBoss, PlaygroundScene = Scenes.NewPlaygroundIce, MiniGameScene = Scenes.GameRefillWires, FightScene = Scenes.Fight_Ice },
    ];

    /// <summary>The personas that can stand in a versus panel slot.</summary>
    private static readonly HeroKofuAndPebata[] Personas = Enum.GetValues<HeroKofuAndPebata>();

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.Register(MapLevelData.ResourcePath, Build);
    }

    /// <summary>Built once per engine on first load, so a map or a test that edits its copy never reaches another engine.</summary>
    public static MapLevelData Build()
    {
        var data = new MapLevelData();
        foreach (var (boss, picture) in CardBosses)
        {
            var card = new BossCardData { Boss = boss };
            var battleBoss = Game.Scripts.NewMap.Heroes.Core.BossTypeIdentifier.GetNewBossType(boss);
            for (var level = BossLevel.Level_Tutor; level <= BossLevel.Level_4; level++)
            {
                var record = new BossCardLevelData { Icon = picture, Level = level };
                // The cards show exactly the kinds the battle of this level brings (none for the boss alone).
                foreach (var kind in NewFightBoss.BattleMonsters.KindsAt(battleBoss, C_Game_Controller.AbsoluteLevel(battleBoss, (int)level)))
                {
                    record.Creeps.Add(new CreepCardData { Icon = "monster_" + kind, Type = kind });
                }
                record.OnAfterDeserialize();
                card.Levels.Add(record);
            }
            data.BossCards.Add(card);
        }
        foreach (var persona in Personas)
        {
            var card = new HeroCardData { Hero = persona };
            for (var level = 1; level <= HeroIndents.MaxHeroLevel; level++)
            {
                var record = new HeroCardLevelData { Level = level, Icon = "herocard_" + persona };
                record.OnAfterDeserialize();
                card.Levels.Add(record);
            }
            data.HeroCards.Add(card);
        }
        foreach (var scenes in ClassicScenes)
        {
            data.OldBossScenes.Add(new OldBossesSceneData
            {
                Boss = scenes.Boss,
                PlaygroundScene = scenes.PlaygroundScene,
                MiniGameScene = scenes.MiniGameScene,
                FightScene = scenes.FightScene,
            });
        }
        return data;
    }
}
