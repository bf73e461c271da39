using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;

namespace Content.Map;

/// <summary>What the map shows of the player's progress: a card-battle level counts as won once it has a best-time record.</summary>
internal static class MapProgress
{
    /// <summary>The card-battle boss's level as the battle files it (each boss has a block of four).</summary>
    public static int BattleLevel(MapBoss boss, BossLevel level) => BossTypeIdentifier.GetNewBossType(boss) switch
    {
        Enums.MainBosses.Osa => (int)level + 4,
        Enums.MainBosses.Brain => (int)level + 8,
        Enums.MainBosses.Drago => (int)level + 12,
        Enums.MainBosses.Gorilla => (int)level + 16,
        _ => (int)level,
    };

    public static bool IsWon(MapBoss boss, BossLevel level)
        => BossTypeIdentifier.IsBossNew(boss) && ReplayDataJsonSaver.TryLoadMyDataByTime(BattleLevel(boss, level), out _);
}
