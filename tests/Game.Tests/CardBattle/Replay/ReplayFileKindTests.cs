/*
 * Checks how the replay record saver and the top-time settings reader react when the path they use
 * holds something other than a usable file. Each test starts a host from ReplayFixture, puts the
 * odd file in place before the first read, then reads through the public call. The record tests go
 * on to save a real win over it and read that back.
 */
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

/// <summary>The best-time records and the service's settings file live where the player (or anything else) can put other things.</summary>
public sealed class ReplayFileKindTests
{
    private static string FileOf(int level) => GameFiles.Data.PathOf(ReplayDataJsonSaver.RelativePath(level));

    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    public void A_pipe_or_device_as_a_record_counts_as_absent_with_one_line_and_the_next_win_replaces_it(string kind)
    {
        using var host = Start();
        OddFiles.Place(kind, FileOf(2));

        // Starts as true so that the assertion passes only if the load really ran and answered
        // false.
        var found = true;
        OddFiles.Unhung(() => found = ReplayDataJsonSaver.TryLoadMyDataByTime(2, out _));
        Assert.False(found);
        Assert.Single(host.Warnings, w => w.Message.Contains("lvl2TimeLevel.json", StringComparison.Ordinal) && w.Message.Contains("not a regular file", StringComparison.Ordinal));

        // The pipe or device is still in place here, so the save itself has to replace it with a
        // regular file.
        OddFiles.Unhung(() => ReplayDataJsonSaver.SaveByTime(FullRecord(level: 2, time: 80f), 2));
        Assert.True(ReplayDataJsonSaver.TryLoadMyDataByTime(2, out var stored));
        Assert.Equal(80f, stored!.timeLevel);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// With -5 and 0 stored, the later win of 95 s is slower than the file's number. It can be kept
    /// only if the stored time is ignored rather than compared. With 240 stored, the first
    /// assertion is the one that counts, since 95 would win a plain comparison too.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(240f)]
    public void A_stored_time_no_battle_can_take_counts_as_absent_with_a_line_and_a_real_win_replaces_it(float stored)
    {
        using var host = Start();
        // The file is written past the saver, so its folder has to be made by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(4))!);
        File.WriteAllText(FileOf(4), ReplayJson.Write(FullRecord(level: 4, time: stored), pretty: true));

        Assert.False(ReplayDataJsonSaver.TryLoadMyDataByTime(4, out _));
        Assert.Contains(host.Warnings, w => w.Message.Contains("lvl4TimeLevel.json", StringComparison.Ordinal));

        ReplayDataJsonSaver.SaveByTime(FullRecord(level: 4, time: 95f), 4);
        Assert.True(ReplayDataJsonSaver.TryLoadMyDataByTime(4, out var kept));
        Assert.Equal(95f, kept!.timeLevel);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pipe_as_the_service_settings_turns_the_service_off_with_one_line()
    {
        using var host = Start();
        OddFiles.Place(OddFiles.Pipe, GameFiles.Data.PathOf(TopTimeServiceSettings.FileName));

        var on = true;
        OddFiles.Unhung(() => on = TopTimeServiceSettings.TryGet(out _));
        Assert.False(on);
        Assert.Single(host.Warnings, w => w.Message.Contains(TopTimeServiceSettings.FileName, StringComparison.Ordinal) && w.Message.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
