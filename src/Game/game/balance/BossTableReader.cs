// "assetDataBoss": the main boss of every boss level. Row 1 is a header and is never read.
//   col  field           format
//   0    key             "level"+N, N the boss level 0..20 without leading zeros
//   1    hitDelay        seconds between the boss's attacks; write a whole number (the boss counts whole seconds)
//   2    power           whole number, damage of the boss's projectile
//   3    rewarded        whole number, crystals for beating the boss
//   4    mainBossHealth  whole number
//   5    heroBaseHealth  whole number, health of the heroes' gate
// The row names no boss: levels 0-4 belong to Zhaba, 5-8 Osa, 9-12 Brain, 13-16 Drago, 17-20 Gorilla.

using Engine.Core;

/// <summary>Reads the main-boss rows of one boss level.</summary>
internal static class BossTableReader
{
    public const int Fields = 6;

    /// <summary>The boss whose band of levels holds <paramref name="level"/>; empty outside 0..20.</summary>
    public static string BossName(int level) => level switch
    {
        >= 0 and <= 4 => nameof(Enums.MainBosses.Zhaba),
        >= 5 and <= 8 => nameof(Enums.MainBosses.Osa),
        >= 9 and <= 12 => nameof(Enums.MainBosses.Brain),
        >= 13 and <= 16 => nameof(Enums.MainBosses.Drago),
        >= 17 and <= 20 => nameof(Enums.MainBosses.Gorilla),
        _ => string.Empty,
    };

    public static void Parse(string text, int level, List<GenerationInfo> into)
    {
        var warnings = new TableReadWarnings(CSVLoader.BossTable);
        foreach (var row in BalanceTable.RowsWithKey(text, BalanceTable.LevelKey(level)))
        {
            var f = row.Fields;
            if (warnings.IsShort(row, Fields))
            {
                continue;
            }
            var record = new GenerationInfo
            {
                name = BossName(level),
                hitDelay = BalanceTable.Decimal(f[1]),
                power = BalanceTable.Int(f[2]),
                rewarded = BalanceTable.Int(f[3]),
                mainBossHealth = BalanceTable.Int(f[4]),
                heroBaseHealth = BalanceTable.Int(f[5]),
            };
            // The boss opens an attack when its whole-second counter reaches the delay: a non-positive delay
            // never attacks and a fractional one waits for the next whole second; the designer hears about both here.
            if (record.hitDelay < 1f || record.hitDelay != MathF.Floor(record.hitDelay))
            {
                warnings.Warn("with an unusable hitDelay", row, $"hitDelay '{f[1].Trim()}' is not a whole positive number of seconds.");
            }
            into.Add(record);
        }
        warnings.Finish();
    }
}
