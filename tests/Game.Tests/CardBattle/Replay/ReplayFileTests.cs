/*
 * Covers the stored best-time record of a boss level, from its path and format to its replacement,
 * its loading and its life across restarts. ReplayDataJsonSaver reads and writes the file of a
 * level, while ReplayController holds the current record in memory and saves or loads it through
 * that file. Tests therefore check both the file on disk and which object is current afterwards.
 */
using Engine.Storage;
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Spelled out instead of taken from the saver, so a change of folder or file name there fails
    /// these tests.
    /// </summary>
    private static string FileOf(int level) => GameFiles.Data.PathOf("SavedFilesReplay/lvl" + level + "TimeLevel.json");

    /// <summary>
    /// Reads back through the saver and fails the test at once if no record is found, which makes
    /// the null-forgiving access valid.
    /// </summary>
    private static float StoredTime(int level)
    {
        Assert.True(ReplayDataJsonSaver.TryLoadMyDataByTime(level, out var stored));
        return stored!.timeLevel;
    }

    /// <summary>
    /// The stored time is 95 s. Equal (95) and slower (96) keep the old record, while 94 and 94.5
    /// replace it, so fractions of a second count.
    /// </summary>
    [Theory]
    [InlineData(95f, 95f)]
    [InlineData(94f, 94f)]
    [InlineData(96f, 95f)]
    [InlineData(94.5f, 94.5f)]
    public void A_record_replaces_the_stored_one_only_when_it_is_strictly_faster(float newTime, float kept)
    {
        using var host = Start();
        ReplayDataJsonSaver.SaveByTime(FullRecord(level: 4, time: 95f), 4);
        var before = File.ReadAllText(FileOf(4));

        var faster = FullRecord(level: 4, time: newTime);
        // Levels that differ from the stored record make a wrongful overwrite at the equal time of
        // 95 s visible in the file's text.
        faster.heroesLevels = [7, 7, 7, 7, 7];
        ReplayDataJsonSaver.SaveByTime(faster, 4);

        Assert.Equal(kept, StoredTime(4));
        if (kept == 95f)
        {
            Assert.Equal(before, File.ReadAllText(FileOf(4)));
        }
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void The_first_save_makes_the_folder_and_a_pretty_file_named_after_the_level_and_leaves_no_temporary_file()
    {
        using var host = Start();
        ReplayController.Load(FullRecord(level: 12));
        ReplayController.Save();

        var text = File.ReadAllText(FileOf(12));
        Assert.StartsWith("{" + Environment.NewLine + "  \"mainBossLevel\": 12,", text, StringComparison.Ordinal);
        // Comparing the whole folder listing is what proves that no temporary file stays behind.
        Assert.Equal(["lvl12TimeLevel.json"], Directory.GetFiles(Path.GetDirectoryName(FileOf(12))!).Select(Path.GetFileName));
        // Arguments are evaluated left to right, so the expected text comes from the record in
        // memory before Load(12) reads the file.
        Assert.Equal(ReplayController.SaveToString(), ReplayJson.Write(ReplayController.Load(12), pretty: false));
    }

    /// <summary>
    /// The cases are an empty file, JSON cut off in the middle, text that is no JSON, and valid
    /// JSON with a string where the time should be a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"mainBossLevel\": 4, \"timeLevel\": ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("""{"mainBossLevel":4,"timeLevel":"fast"}""")]
    public void A_damaged_file_counts_as_absent_and_the_next_record_replaces_it(string damage)
    {
        using var host = Start();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(4))!);
        File.WriteAllText(FileOf(4), damage);

        Assert.False(ReplayController.TryLoad(4, out _));
        ReplayDataJsonSaver.SaveByTime(FullRecord(level: 4, time: 200f), 4);

        Assert.Equal(200f, StoredTime(4));
        Assert.Contains(host.Warnings, w => w.Message.Contains("lvl4TimeLevel.json", StringComparison.Ordinal) && w.Message.Contains("damaged", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_file_try_load_answers_false_and_hands_back_the_current_record_which_stays_current()
    {
        using var host = Start();
        ReplayController.AddHero("IronTobba");
        var current = ReplayController.parametrs;

        Assert.False(ReplayController.TryLoad(4, out var handed));
        Assert.Same(current, handed);
        Assert.Same(current, ReplayController.parametrs);
        Assert.Same(current, ReplayController.Load(4));
        // Unlike TryLoad on the controller, which falls back to the current record, the saver
        // hands back null when there is no file.
        ReplayDataJsonSaver.LoadMyDataByTime(4, out var none);
        Assert.Null(none);
    }

    [Fact]
    public void A_found_file_becomes_the_current_record()
    {
        using var host = Start();
        ReplayDataJsonSaver.SaveByTime(FullRecord(level: 9, time: 33f), 9);

        Assert.True(ReplayController.TryLoad(9, out var handed));
        Assert.Same(handed, ReplayController.parametrs);
        Assert.Equal(33f, handed.timeLevel);
        // The level and time defaults of FullRecord differ from the saved ones, but its hero list
        // is the same for every call.
        Assert.Equal(FullRecord().heroesList, handed.heroesList);
    }

    [Fact]
    public void Records_survive_a_restart()
    {
        // The folders are declared outside both hosts so that they outlive the first one and the
        // second finds its files.
        using var folders = new GameStateFixture.SharedFolders();
        using (var host = Start(folders.Folders))
        {
            ReplayController.Load(FullRecord(level: 6, time: 80f));
            ReplayController.Save();
        }
        using (var host = Start(folders.Folders))
        {
            // The second host begins with a blank current record. The saved one comes back only
            // when its level is asked for.
            Assert.Equal(0, ReplayController.parametrs.mainBossLevel);
            Assert.Equal(80f, StoredTime(6));
        }
    }

    [Fact]
    public void A_second_saver_in_the_scene_removes_itself()
    {
        // The field callback runs after the fixture has added its own saver, so this one is the
        // second.
        using var host = Start(field: _ => new Engine.Core.GameObject("Second").AddComponent<ReplayDataJsonSaver>());
        host.RunFrames(1);
        var first = ReplayDataJsonSaver.instance;
        Assert.NotNull(first);
        Assert.Equal("ReplayDataJsonSaver", first!.GameObject.Name);
        // Only the component goes; its game object must still be found, or this line would throw.
        Assert.Null(Engine.Core.GameObject.Find("Second")!.GetComponent<ReplayDataJsonSaver>());
    }
}
