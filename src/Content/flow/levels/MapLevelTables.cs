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
    /// <summary>Each card-battle boss with its four monster kinds, in the order the levels bring them in.</summary>
    private static readonly (MapBoss Boss, string Picture, Enums.Enemies[] Kinds)[] CardBosses =
    [
        (MapBoss.Reptiloid, "boss_Zhaba", [Enums.Enemies.Enemy13, Enums.Enemies.Enemy7, Enums.Enemies.Enemy15, Enums.Enemies.Enemy16]),
        (MapBoss.Fish, "boss_Osa", [Enums.Enemies.Enemy6, Enums.Enemies.Enemy14, Enums.Enemies.Enemy9, Enums.Enemies.Enemy17]),
        (MapBoss.Robot, "boss_Brain", [Enums.Enemies.Enemy8, Enums.Enemies.Enemy11, Enums.Enemies.Enemy10, Enums.Enemies.Enemy18]),
        (MapBoss.Insect, "boss_Drago", [Enums.Enemies.Enemy12, Enums.Enemies.Enemy5, Enums.Enemies.Enemy2, Enums.Enemies.Enemy19]),
        (MapBoss.SeaMonster, "boss_Gorilla", [Enums.Enemies.Enemy1, Enums.Enemies.Enemy3, Enums.Enemies.Enemy4, Enums.Enemies.Enemy20]),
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
        foreach (var (boss, picture, kinds) in CardBosses)
        {
            var card = new BossCardData { Boss = boss };
            // The tutorial level is the boss alone; level k brings in the boss's first k monster kinds.
            for (var level = BossLevel.Level_Tutor; level <= BossLevel.Level_4; level++)
            {
                var record = new BossCardLevelData { Icon = picture, Level = level };
                for (var k = 0; k < (int)level; k++)
                {
                    record.Creeps.Add(new CreepCardData { Icon = "monster_" + kinds[k], Type = kinds[k] });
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
