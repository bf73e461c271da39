using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Scripts.NewMap.Core;

/// <summary>Fills a versus panel: a card-battle level's picture and monsters, and the boss's crystal reward.</summary>
public sealed class NewBossesLevelDataProvider(IReadOnlyList<BossCardData> bossData, SaveManager? saveManager)
{
    private readonly IReadOnlyList<BossCardData> _bossData = bossData;
    private readonly SaveManager? _saveManager = saveManager;

    /// <summary>A boss or level missing from the data is an authoring slip: it throws, and the map stays where it was.</summary>
    public NewBossLevelData GetBossLevelData(BossData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var card = FirstCard(data.Boss) ?? throw new InvalidOperationException($"No boss card data for {data.Boss}.");
        return Build(card, data.Level, data.Boss);
    }

    public NewBossLevelData GetTutorialBossLevelData(TutorialConfig config, BossLevel level)
    {
        ArgumentNullException.ThrowIfNull(config);
        return Build(config.BossTutorialData, level, config.Boss);
    }

    /// <summary>The crystals the store's main-boss row for this boss grants.</summary>
    public int GetBossReward(MapBoss boss)
        => (_saveManager ?? SaveManager.instance)?.GetMainBossRewarded(BossTypeIdentifier.GetNewBossType(boss).ToString()) ?? 0;

    private NewBossLevelData Build(BossCardData card, BossLevel level, MapBoss boss)
    {
        foreach (var record in card.Levels)
        {
            if (record.Level == level)
            {
                return new NewBossLevelData(record.Creeps, level, record.Icon, GetBossReward(boss));
            }
        }
        throw new InvalidOperationException($"No level {level} in the boss card data of {card.Boss}.");
    }

    private BossCardData? FirstCard(MapBoss boss)
    {
        foreach (var card in _bossData)
        {
            if (card.Boss == boss)
            {
                return card;
            }
        }
        return null;
    }
}
