// "assetDataHeroes": every hero at every hero level. Row 1 is a header and is never read.
//   col  field        format
//   0    key          "level"+L, L the hero level 1..7 without leading zeros
//   1    label        which hero the row is for; the labels are crossed on purpose:
//                     "batman" SuperTobba, "iron" TobbaBetman, "super" SpiderTobba, "spider" IronTobba, "hulk" TobbaHulk
//   2    (free)       never read; the hero's name helps whoever edits the table
//   3    speed        decimal with "."
//   4    health       whole number
//   5    power        whole number, standard hit
//   6    power1       whole number, super hit 1
//   7    power2       whole number, super hit 2
//   8    distance     whole number, attack distance
//   9    timeToHint1  decimal, seconds for super hit 1 to fill
//   10   timeToHint2  decimal, seconds for super hit 2 to fill
//   11   hitDelay     decimal
//   12   timeToLoad   decimal, seconds for the hero's card to fill
//   13   type         "air..." flies; anything else walks
//   14   costUpgrade  whole number, crystals from this level to the next (the last level's is never paid)
// A hero takes the first row of its label at its level; later ones are ignored.

/// <summary>Reads one record per hero, each at the level the caller gives it.</summary>
internal static class HeroesTableReader
{
    public const int Fields = 15;

    public static Dictionary<Hero, CharacterHeroesInfo> Parse(string text, IReadOnlyList<Hero> heroes, Func<Hero, int> levelOf)
    {
        var result = new Dictionary<Hero, CharacterHeroesInfo>();
        var warnings = new TableReadWarnings(CSVLoader.HeroesTable);
        foreach (var hero in heroes)
        {
            var label = CSVLoader.GetHeroName(hero);
            foreach (var row in BalanceTable.RowsWithKey(text, BalanceTable.LevelKey(levelOf(hero))))
            {
                var f = row.Fields;
                if (f.Length < 2 || f[1] != label || warnings.IsShort(row, Fields))
                {
                    continue;
                }
                result[hero] = Read(hero, f);
                break;
            }
        }
        warnings.Finish();
        return result;
    }

    private static CharacterHeroesInfo Read(Hero hero, string[] f) => new()
    {
        name = hero.ToString(),
        speed = BalanceTable.Decimal(f[3]),
        health = BalanceTable.Int(f[4]),
        power = BalanceTable.Int(f[5]),
        power1 = BalanceTable.Int(f[6]),
        power2 = BalanceTable.Int(f[7]),
        distance = BalanceTable.Int(f[8]),
        timeToHint1 = BalanceTable.Decimal(f[9]),
        timeToHint2 = BalanceTable.Decimal(f[10]),
        hitDelay = BalanceTable.Decimal(f[11]),
        timeToLoad = BalanceTable.Decimal(f[12]),
        type = BalanceTable.ZeroIfStartsWith(f[13], "air"),
        costUpgrade = BalanceTable.Int(f[14]),
    };
}
