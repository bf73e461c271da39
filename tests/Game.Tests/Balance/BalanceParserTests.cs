/*
 * Pins down how the text of the mobs, boss and heroes tables turns into records: line ends, level
 * keys, number formats, flags, names and short rows. Most tests build a small text with the
 * BalanceTables helpers and call a table reader directly, which needs no host. The tests that
 * count warnings start a host first, and the last one goes through Install and CSVLoader. Expected
 * values often repeat the fixed fields of those helpers, so a change there shows up here.
 */
using System.Globalization;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;

namespace Game.Tests.Balance;

public sealed class BalanceParserTests
{
    /// <summary>
    /// A level 4 row sits between two level 5 rows, and the level 5 rows differ in type and limit,
    /// so a wrong match or a shifted field is visible.
    /// </summary>
    private static readonly string Mobs = Table(MobsHeader, Mob(5, "Enemy6", 11, type: "air"), Mob(4, "Enemy7", 99), Mob(5, "Enemy14", 12, limit: "3"));

    /// <summary>
    /// The reader fills a list handed to it, so each call gets a new one and rows from one level
    /// can't mix with another's.
    /// </summary>
    private static List<CharacterInfo> MobsAt(string text, int level)
    {
        var list = new List<CharacterInfo>();
        MobsTableReader.Parse(text, level, list);
        return list;
    }

    /// <summary>
    /// Formats with the invariant culture, so 3.5 is written with a point on any machine.
    /// </summary>
    private static string Describe(CharacterInfo c)
        => string.Create(CultureInfo.InvariantCulture, $"{c.name} {c.active} {c.speed} {c.health} {c.power} {c.distance} {c.hitDelay} {c.activationDelay} {c.rewarded} {c.type} {c.limit}");

    public static TheoryData<string> LineEndings => new() { "lf", "crlf", "lf+trailing", "crlf+trailing" };

    [Theory]
    [MemberData(nameof(LineEndings))]
    public void Line_ends_and_a_trailing_line_feed_give_the_same_records(string form)
    {
        var text = form.StartsWith("crlf", StringComparison.Ordinal) ? Mobs.Replace("\n", "\r\n", StringComparison.Ordinal) : Mobs;
        if (form.EndsWith("trailing", StringComparison.Ordinal))
        {
            text += form.StartsWith("crlf", StringComparison.Ordinal) ? "\r\n" : "\n";
        }
        // The row "level5,Enemy6,yes,10,11,6,6,3,3.5,5,air,1" becomes the first string: "yes"
        // reads as 1 and "air" as 0, while "ground" in the second row reads as 1.
        Assert.Equal(
            ["Enemy6 1 10 11 6 6 3 3.5 5 0 1", "Enemy14 1 10 12 6 6 3 3.5 5 1 3"],
            MobsAt(text, 5).Select(Describe));
    }

    [Fact]
    public void Rows_are_matched_by_the_exact_level_key_in_file_order_and_the_header_is_never_read()
    {
        // The first line carries a valid level5 key and would appear as "Header" if it were read
        // as data. "level05" has the same number but another text, and "level50" merely begins
        // with "level5", so neither may match level 5.
        var text = Table(Mob(5, "Header", 1), Mob(5, "A", 1), "level05,B,yes,1,1,1,1,1,1,1,ground,1", Mob(50, "C", 1), Mob(5, "D", 1), Mob(5, "E", 1));
        Assert.Equal(["A", "D", "E"], MobsAt(text, 5).Select(c => c.name));
        Assert.Equal(["C"], MobsAt(text, 50).Select(c => c.name));
        Assert.Empty(MobsAt(text, 6));
    }

    /// <summary>
    /// A field starting with "no" means inactive and one starting with "air" gives type 0, so
    /// "none" and "airborne" count too. Anything else, including "No", "Air" and an empty field,
    /// falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("no", "ground", 0, 1)]
    [InlineData("none", "air", 0, 0)]
    [InlineData("No", "airborne", 1, 0)]
    [InlineData("yes", "Air", 1, 1)]
    [InlineData("", "", 1, 1)]
    public void Active_and_type_are_read_by_case_sensitive_prefix(string active, string type, int expectedActive, int expectedType)
    {
        var mob = Assert.Single(MobsAt(Table(MobsHeader, Mob(1, "Enemy1", 5, active, type)), 1));
        Assert.Equal(expectedActive, mob.active);
        Assert.Equal(expectedType, mob.type);
    }

    [Fact]
    public void Numbers_are_invariant_under_a_comma_decimal_culture_and_non_numbers_give_zero()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German number format uses a comma for decimals and a point between groups, so a
            // parse that followed the current culture would not read "1.5" as one and a half.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Spaces, a tab and a trailing carriage return around a number are tolerated. "abc"
            // and the empty field give 0, and so does 2.5 for distance, which takes whole numbers
            // only; "1e1" is accepted as 10 in a decimal field.
            var text = Table(MobsHeader, "level2,Enemy3,yes, 1.5 ,abc,-4,2.5,1e1,\t0.25,,ground,7\r");
            var mob = Assert.Single(MobsAt(text, 2));
            Assert.Equal(1.5f, mob.speed);
            Assert.Equal(0, mob.health);
            Assert.Equal(-4, mob.power);
            Assert.Equal(0, mob.distance);
            Assert.Equal(10f, mob.hitDelay);
            Assert.Equal(0.25f, mob.activationDelay);
            Assert.Equal(0, mob.rewarded);
            Assert.Equal(7, mob.limit);
        }
        finally
        {
            // Put back even when an assertion throws, or the German culture could reach code that
            // runs later.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// 1e40 is beyond the largest float, about 3.4e38, so it is treated like NaN and Infinity and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(" 2.5\r", 2.5f)]
    [InlineData("-3", -3f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("1e40", 0f)]
    [InlineData("", 0f)]
    public void Decimals_that_no_stat_can_use_read_as_zero(string field, float expected) => Assert.Equal(expected, BalanceTable.Decimal(field));

    /// <summary>
    /// Both ends of each band are tried. The first band has five levels, 0 to 4, and the others
    /// have four; outside 0 to 20 the record is still made, but with an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, "Zhaba")]
    [InlineData(4, "Zhaba")]
    [InlineData(5, "Osa")]
    [InlineData(8, "Osa")]
    [InlineData(9, "Brain")]
    [InlineData(12, "Brain")]
    [InlineData(13, "Drago")]
    [InlineData(16, "Drago")]
    [InlineData(17, "Gorilla")]
    [InlineData(20, "Gorilla")]
    [InlineData(21, "")]
    [InlineData(-1, "")]
    public void Boss_records_are_named_by_the_band_of_their_level(int level, string name)
    {
        var list = new List<GenerationInfo>();
        // The row for the next level must be left out, or Assert.Single would find two records.
        BossTableReader.Parse(Table(BossHeader, Boss(level, 300), Boss(level + 1, 1)), level, list);
        var boss = Assert.Single(list);
        Assert.Equal(name, boss.name);
        Assert.Equal((4f, 20, 100, 300, 150), (boss.hitDelay, boss.power, boss.rewarded, boss.mainBossHealth, boss.heroBaseHealth));
        // The boss table has no columns for these three, so they stay at zero after parsing.
        Assert.Equal((0f, 0f, 0), (boss.mainCycleInterval, boss.innerCycleInterval, boss.innerCycleCount));
    }

    /// <summary>
    /// The warning doesn't change the value: "2.5" is stored as 2.5 and "abc" as 0, each with one
    /// warning. Spaces around a whole number are no reason to warn.
    /// </summary>
    [Theory]
    [InlineData("4", false)]
    [InlineData(" 3 ", false)]
    [InlineData("2.5", true)]
    [InlineData("0", true)]
    [InlineData("-2", true)]
    [InlineData("abc", true)]
    public void A_boss_delay_that_is_not_whole_positive_seconds_is_reported_and_kept(string delay, bool warned)
    {
        using var host = Start();
        var list = new List<GenerationInfo>();
        BossTableReader.Parse(Table(BossHeader, $"level7,{delay},20,100,300,150"), 7, list);
        Assert.Equal(BalanceTable.Decimal(delay), Assert.Single(list).hitDelay);
        Assert.Equal(warned ? 1 : 0, host.Warnings.Count(w => w.Message.Contains("not a whole positive number", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A label can't be guessed from the enum name: SuperTobba reads the "batman" rows and
    /// SpiderTobba the "super" rows. A value outside the enum gets an empty label.
    /// </summary>
    [Theory]
    [InlineData(Hero.SuperTobba, "batman")]
    [InlineData(Hero.TobbaBetman, "iron")]
    [InlineData(Hero.SpiderTobba, "super")]
    [InlineData(Hero.IronTobba, "spider")]
    [InlineData(Hero.TobbaHulk, "hulk")]
    [InlineData((Hero)9, "")]
    public void Hero_labels_are_crossed(Hero hero, string label) => Assert.Equal(label, CSVLoader.GetHeroName(hero));

    [Fact]
    public void Each_hero_takes_the_first_row_of_its_label_at_its_level()
    {
        // Two rows are decoys. The second "batman" row, 99, loses to the first, and "iron" at
        // level 3, 33, is passed over because the level function below gives TobbaBetman level 1.
        var text = Table(HeroesHeader,
            Hero(3, "batman", 31), Hero(3, "super", 32), Hero(3, "batman", 99), Hero(1, "iron", 11), Hero(3, "iron", 33),
            Hero(3, "spider", 34), Hero(3, "hulk", 35));
        var heroes = HeroesTableReader.Parse(text, CSVLoader.allHeroes, h => h == Hero.TobbaBetman ? 1 : 3);
        Assert.Equal(31, heroes[Hero.SuperTobba].health);
        // The name comes from the enum, neither from the label "batman" nor from the "x" in the
        // hero column.
        Assert.Equal(nameof(Hero.SuperTobba), heroes[Hero.SuperTobba].name);
        Assert.Equal(32, heroes[Hero.SpiderTobba].health);
        Assert.Equal(11, heroes[Hero.TobbaBetman].health);
        Assert.Equal(34, heroes[Hero.IronTobba].health);
        Assert.Equal(35, heroes[Hero.TobbaHulk].health);

        var hero = heroes[Hero.SuperTobba];
        Assert.Equal((10f, 6, 12, 18, 6), (hero.speed, hero.power, hero.power1, hero.power2, hero.distance));
        // The cost is 20 x level in the helper, so level 3 gives 60; "ground" gives type 1.
        Assert.Equal((8f, 12f, 1f, 2.5f, 1, 60), (hero.timeToHint1, hero.timeToHint2, hero.hitDelay, hero.timeToLoad, hero.type, hero.costUpgrade));
        // No row has level 2, so no hero gets a record and the dictionary is empty.
        Assert.Empty(HeroesTableReader.Parse(text, CSVLoader.allHeroes, _ => 2));
    }

    [Fact]
    public void A_short_row_is_skipped_with_a_warning_and_the_rest_loads()
    {
        using var host = Start();
        // Four rows are short, yet three warnings are expected: "level1,Enemy7" belongs to a level
        // that isn't being read and passes silently. The others come from the mobs, boss and
        // heroes tables, one each.
        Install(host,
            mobs: Table(MobsHeader, Mob(0, "Enemy13", 5), "level0,Enemy7,yes,10", Mob(0, "Enemy15", 6), "level1,Enemy7"),
            boss: Table(BossHeader, "level0,4,20", Boss(0, 120)),
            heroes: Table(HeroesHeader, "level1,hulk,TobbaHulk,8", Hero(1, "hulk", 40)));
        var save = CSVLoader.GetMobsBoss();
        Assert.Equal(["Enemy13", "Enemy15"], save.characters.Select(c => c.name));
        Assert.Equal(120, Assert.Single(save.info).mainBossHealth);
        Assert.Equal(40, CSVLoader.GetTargetHeroes()[Hero.TobbaHulk].health);
        Assert.Equal(3, host.Warnings.Count(w => w.Message.Contains("the row is skipped", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }
}
