/*
 * Wins a battle after a set time and looks at the record file it leaves behind. The setup callback
 * prepares the store and the level before the battle starts, the host then runs the clock, and
 * killing the boss probe triggers the win. The file is read straight after the kill, so the record
 * must be written inside that call.
 */
using Engine.Storage;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Replay;

/// <summary>The battle's win writing the best-time record through the replay store.</summary>
public sealed class BattleRecordTests
{
    private const int Level = 3;

    private static string RecordFile => GameFiles.Data.PathOf(ReplayDataJsonSaver.RelativePath(Level));

    private static void Store(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RecordFile)!);
        File.WriteAllText(RecordFile, text);
    }

    /// <summary>
    /// The first value is what the file holds before the win, the second what it holds after. The
    /// win takes 5 s, so the lower time stays: 8 gives way to 5 and 4 is kept. A damaged file
    /// counts as no record.
    /// </summary>
    public static TheoryData<string, float> StoredBefore => new()
    {
        { "none", 5f },
        { "8", 5f },
        { "5", 5f },
        { "4", 4f },
        { "damaged", 5f },
    };

    [Theory]
    [MemberData(nameof(StoredBefore))]
    public void A_win_faster_than_the_stored_record_replaces_it_and_the_win_goes_on_to_its_panel(string stored, float kept)
    {
        using var host = Start(Enums.MainBosses.Zhaba, Level, _ =>
        {
            // The map files the record under the boss level when the level is picked.
            ReplayController.AddMainBossLevel(Level);
            switch (stored)
            {
                case "none":
                    break;
                case "damaged":
                    Store("{\"mainBossLevel\": 3, \"timeLevel\"");
                    break;
                default:
                    var record = ReplayController.parametrs.Copy();
                    record.timeLevel = float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
                    Store(ReplayJson.Write(record, pretty: true));
                    break;
            }
        });
        // The extra 0.05 s carries the clock safely past the fifth second; the stored time is
        // expected to be exactly 5, without the fraction.
        host.RunSeconds(5.05f);

        BossProbe.Killed();

        Assert.True(ReplayDataJsonSaver.TryLoadMyDataByTime(Level, out var saved));
        Assert.Equal(kept, saved!.timeLevel);
        // The win panel's moment clears the record, so the damaged file did not stop the win on its way.
        host.RunSeconds(1.6f);
        Assert.Equal(0f, ReplayController.parametrs.timeLevel);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_replay_battle_writes_no_record()
    {
        using var host = Start(Enums.MainBosses.Zhaba, Level, s =>
        {
            // Level, length and win match the "none" case above, which does write a file, so only
            // replay mode can keep it away.
            s.replayMode = true;
            s.FillMemoriedHeroesLevels();
            ReplayController.AddMainBossLevel(Level);
        });
        host.RunSeconds(5.05f);

        BossProbe.Killed();

        Assert.False(File.Exists(RecordFile));
        Assert.Empty(host.Errors);
    }
}
