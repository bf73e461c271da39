/*
 * Holds CSVReader.Read to its limits: columns beyond the header are dropped, an overlong line is
 * skipped at little memory cost, and mixed line endings split rows correctly.
 */
using Engine.Core;
using Xunit;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class CsvLimitTests
{
    [Fact]
    public void Fields_past_the_header_columns_are_not_read()
    {
        // This row has 5003 fields against 3 header columns; the two rows' Russian values show
        // that the surplus shifts nothing.
        var wide = "greet,Hello,Привет" + string.Concat(Enumerable.Repeat(",spare", 5000));
        var rows = CSVReader.Read("Keys,English,Russian\n" + wide + "\nbye,Bye,Пока");

        Assert.Equal(2, rows.Count);
        Assert.Equal(["Keys", "English", "Russian"], rows[0].Keys);
        Assert.Equal("Привет", rows[0]["Russian"]);
        Assert.Equal("Пока", rows[1]["Russian"]);
    }

    [Fact]
    public void A_line_past_the_length_limit_is_skipped_with_a_warning_and_memory_stays_bounded()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));
        // Over 16 million characters, far past the limit of 65536. It is built before the first
        // memory reading, so its own size is not counted.
        var huge = "x," + new string(',', 16 * 1024 * 1024);
        var csv = "Keys,English\nhi,Hello\n" + huge + "\nbye,Bye";

        // The counter covers this thread alone, so the measure holds only while Read does its work
        // on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var rows = CSVReader.Read(csv);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["hi", "bye"], rows.Select(r => (string)r["Keys"]));
        Assert.True(host.Logged(LogLevel.Warning, "1 line(s) longer than 65536 characters were skipped"));
        // Splitting that line into fields took hundreds of megabytes; now nothing of it is copied.
        Assert.True(allocated < 1024 * 1024, $"reading took {allocated} bytes");
    }

    /// <summary>
    /// Both two-character endings count as one break, a blank line between two breaks gives no row,
    /// and a header alone or an empty text gives none.
    /// </summary>
    [Theory]
    [InlineData("Keys,English\r\na,1\r\n", 1)]
    [InlineData("Keys,English\n\ra,1\n\rb,2", 2)]
    [InlineData("Keys,English\r\ra,1", 1)]
    [InlineData("Keys,English", 0)]
    [InlineData("", 0)]
    public void Lines_break_on_every_line_ending(string csv, int rowCount)
        => Assert.Equal(rowCount, CSVReader.Read(csv).Count);
}
