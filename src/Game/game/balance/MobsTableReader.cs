// "assetDataMobs": the monster kinds of every boss level. Row 1 is a header and is never read.
//   col  field            format
//   0    key              "level"+N, N the boss level 0..20 without leading zeros
//   1    name             monster kind "Enemy1".."Enemy20", taken as written
//   2    active           "no..." (e.g. "no", "none") keeps the kind out of the level; anything else is in
//   3    speed            decimal with "." (world speed is 0.3 x speed units per second)
//   4    health           whole number
//   5    power            whole number, damage of one attack
//   6    distance         whole number, attack distance
//   7    hitDelay         decimal, seconds between attacks
//   8    activationDelay  decimal, seconds a queued monster waits before it enters
//   9    rewarded         whole number, crystals it drops
//   10   type             "air..." flies (only flying heroes reach it); anything else walks
//   11   limit            whole number, copies queued at once
// Every row of a level is used, in file order; when a kind appears twice the first row is the one the game reads.

/// <summary>Reads the monster rows of one boss level.</summary>
internal static class MobsTableReader
{
    public const int Fields = 12;

    public static void Parse(string text, int level, List<CharacterInfo> into)
    {
        var warnings = new TableReadWarnings(CSVLoader.MobsTable);
        foreach (var row in BalanceTable.RowsWithKey(text, BalanceTable.LevelKey(level)))
        {
            var f = row.Fields;
            if (warnings.IsShort(row, Fields))
            {
                continue;
            }
            into.Add(new CharacterInfo
            {
                name = f[1],
                active = BalanceTable.ZeroIfStartsWith(f[2], "no"),
                speed = BalanceTable.Decimal(f[3]),
                health = BalanceTable.Int(f[4]),
                power = BalanceTable.Int(f[5]),
                distance = BalanceTable.Int(f[6]),
                hitDelay = BalanceTable.Decimal(f[7]),
                activationDelay = BalanceTable.Decimal(f[8]),
                rewarded = BalanceTable.Int(f[9]),
                type = BalanceTable.ZeroIfStartsWith(f[10], "air"),
                limit = BalanceTable.Int(f[11]),
            });
        }
        warnings.Finish();
    }
}
