/*
 * Pins down the replay record itself: its JSON form, how taps, heroes and levels fill its slots,
 * and which texts are refused. The tests drive the static ReplayController, whose current record
 * they fill step by step or set with Load, and compare its lists or its compact text. Each begins
 * with a new host, and they expect the current record to be blank at that point. The key names and
 * their order are fixed here, so changing them breaks stored files and the service's format alike.
 */
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class ReplayRecordTests
{
    /// <summary>
    /// The exact text of a blank record: levels and tap times start as five zeros, whereas the name
    /// lists start empty.
    /// </summary>
    private const string FreshCompact =
        """{"mainBossLevel":0,"timeLevel":0,"heroesList":[],"heroesLevels":[0,0,0,0,0],"inputObjects":[],"inputTimes":[0,0,0,0,0]}""";

    [Fact]
    public void The_record_is_written_with_its_six_keys_in_order_compact_for_the_service_and_pretty_for_files()
    {
        using var host = Start();
        Assert.Equal(FreshCompact, ReplayController.SaveToString());

        ReplayController.Load(new ReplayParametrs
        {
            mainBossLevel = 12,
            timeLevel = 47.5f,
            heroesList = ["SuperTobba", "SpiderTobba"],
            heroesLevels = [2, 1, 0, 0, 0],
            inputObjects = ["SpiderTobba"],
            inputTimes = [3, 0, 0, 0, 0],
        });
        Assert.Equal(
            """{"mainBossLevel":12,"timeLevel":47.5,"heroesList":["SuperTobba","SpiderTobba"],"heroesLevels":[2,1,0,0,0],"inputObjects":["SpiderTobba"],"inputTimes":[3,0,0,0,0]}""",
            ReplayController.SaveToString());

        // Line endings are normalised because the pretty form uses those of the platform.
        var pretty = ReplayJson.Write(ReplayController.parametrs, pretty: true).ReplaceLineEndings("\n");
        Assert.Equal(
            """
            {
              "mainBossLevel": 12,
              "timeLevel": 47.5,
              "heroesList": [
                "SuperTobba",
                "SpiderTobba"
              ],
              "heroesLevels": [
                2,
                1,
                0,
                0,
                0
              ],
              "inputObjects": [
                "SpiderTobba"
              ],
              "inputTimes": [
                3,
                0,
                0,
                0,
                0
              ]
            }
            """, pretty);

        // Either form, and any other white space, reads back as the same record.
        foreach (var text in new[] { pretty, ReplayController.SaveToString(), pretty.Replace("\n", "\r\n\t ") })
        {
            // Reads the text into a separate record, which is then written out again and compared
            // with the current one.
            ReplayController.SaveToData(text, out var read);
            Assert.Equal(ReplayController.SaveToString(), ReplayJson.Write(read!, pretty: false));
        }
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void Only_the_first_tap_of_each_hero_is_recorded_in_the_slot_of_its_place_in_the_tap_order()
    {
        using var host = Start();
        // Passes the second before the hero's name, the same order in which the battle test fills
        // its record.
        void Tap(string hero, int second)
        {
            ReplayController.AddInputTime(hero, second);
            ReplayController.AddInputObject(hero);
        }

        // The second tap at 9 is dropped, so the next hero's 12 lands in slot 1 and not in slot 2.
        Tap("SpiderTobba", 4);
        Tap("SpiderTobba", 9);
        Tap("TobbaHulk", 12);

        Assert.Equal(["SpiderTobba", "TobbaHulk"], ReplayController.GetInputObjects());
        Assert.Equal([4, 12, 0, 0, 0], ReplayController.GetInputTimes());

        // Five taps fill the five slots; a sixth name keeps tap k paired with time k by taking a slot of its own.
        Tap("SuperTobba", 20);
        // The sixth name finds no free slot, so its 30 is appended and the list of times grows to
        // six.
        Tap("IronTobba", 21);
        Tap("TobbaBetman", 22);
        Tap("Extra", 30);
        Assert.Equal([4, 12, 20, 21, 22, 30], ReplayController.GetInputTimes());
        Assert.Equal(6, ReplayController.GetInputObjects().Count);
    }

    [Fact]
    public void A_hero_level_goes_into_the_slot_of_a_listed_hero_and_is_appended_for_any_other()
    {
        using var host = Start();
        ReplayController.AddHero("SuperTobba");
        ReplayController.AddHero("IronTobba");
        // A repeated hero is not added again, which keeps the place of each hero in the team
        // unique.
        ReplayController.AddHero("SuperTobba");
        Assert.Equal(["SuperTobba", "IronTobba"], ReplayController.GetHeroes());

        // IronTobba is at place 1 of the team, so its level goes into slot 1 and slot 0 stays
        // zero.
        ReplayController.AddHeroLevel("IronTobba", 3);
        Assert.Equal([0, 3, 0, 0, 0], ReplayController.GetHeroesLevels());
        // TobbaHulk is not in the team, so its level is appended as a sixth entry even though
        // slots 2 to 4 are still zero.
        ReplayController.AddHeroLevel("TobbaHulk", 3);
        Assert.Equal([0, 3, 0, 0, 0, 3], ReplayController.GetHeroesLevels());
    }

    [Fact]
    public void Clearing_leaves_a_record_that_reads_like_a_fresh_one_and_clearing_the_team_keeps_the_taps()
    {
        using var host = Start();
        ReplayController.Load(FullRecord());
        // Empties only the hero names and levels. The boss level and the taps must survive, so a
        // team can be chosen anew without losing them.
        ReplayController.ClearHeroesParametrs();
        Assert.Empty(ReplayController.GetHeroes());
        Assert.Equal([0, 0, 0, 0, 0], ReplayController.GetHeroesLevels());
        Assert.Equal(["SpiderTobba", "SuperTobba"], ReplayController.GetInputObjects());
        Assert.Equal(12, ReplayController.parametrs.mainBossLevel);

        ReplayController.ClearParametrs();
        Assert.Equal(FreshCompact, ReplayController.SaveToString());
    }

    [Fact]
    public void A_loaded_record_is_a_copy_so_filling_the_current_one_leaves_the_source_alone()
    {
        using var host = Start();
        var source = FullRecord();
        ReplayController.Load(source);
        // Clearing would empty the source's lists as well if Load had kept a reference to them.
        ReplayController.ClearParametrs();
        Assert.Equal(5, source.heroesList.Count);
        Assert.Equal(12, source.mainBossLevel);
    }

    /// <summary>
    /// Besides text that is not a JSON object, these cover missing keys, numbers in quotes, a
    /// fraction for a whole number, wrong element types, null for a list and a missing closing
    /// brace. Two are well-formed but out of range: 99999999999 is above the int limit of
    /// 2147483647, and 1e300 is above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string> NotRecords => new()
    {
        "",
        "   ",
        "not json",
        "[1,2]",
        "null",
        """{"mainBossLevel":1}""",
        """{"mainBossLevel":"12","timeLevel":47,"heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1.5,"timeLevel":47,"heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":"47","heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":47,"heroesList":[3],"heroesLevels":[],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":47,"heroesList":[],"heroesLevels":["1"],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":47,"heroesList":[],"heroesLevels":[],"inputObjects":null,"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":47,"heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[99999999999]}""",
        """{"mainBossLevel":1,"timeLevel":1e300,"heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[]}""",
        """{"mainBossLevel":1,"timeLevel":47,"heroesList":[],"heroesLevels":[],"inputObjects":[],"inputTimes":[]""",
    };

    [Theory]
    [MemberData(nameof(NotRecords))]
    public void Text_of_any_other_shape_is_no_record(string text)
    {
        using var host = Start();
        ReplayController.SaveToData(text, out var data);
        Assert.Null(data);
        // Bad text is an expected input: the caller learns of it through null, and nothing is
        // logged as an error.
        Assert.Empty(host.Errors);
    }
}
