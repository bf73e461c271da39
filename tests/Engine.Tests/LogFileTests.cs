/*
 * Checks the log sinks by writing through a Logger and reading back the file or the console text.
 * In LogFileTests each FileLogSink sits in a using block that ends before the file is read, so
 * what was written is complete and the folder can be deleted in Dispose. EarlyLogSinkTests builds
 * a whole runtime on temporary data folders, to show that sinks passed with the options already
 * hear warnings raised during construction.
 */
using Engine.Core;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the GUID gives every case a
    /// folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-file-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_dir, "log.txt");

    public void Dispose()
    {
        // Directory.Delete throws for a missing folder, which would hide the real failure of a
        // test that stopped early.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>The overlay's colour and style tags never reach the file or the console; the words and other brackets do.</summary>
    [Theory]
    [InlineData("<color=yellow>Game Controller Initialized</color>", "Game Controller Initialized")]
    [InlineData("<color=red>No Internet</color>", "No Internet")]
    [InlineData("<b>Bold</b> and <i>leaning</i> at <size=20>size</size>", "Bold and leaning at size")]
    [InlineData("Cтарт игры 2", "Cтарт игры 2")]
    [InlineData("a < b and List<int> stay", "a < b and List<int> stay")]
    [InlineData("<color=red>unclosed", "unclosed")]
    public void Text_sinks_write_the_words_without_the_overlay_markup(string message, string written)
    {
        Directory.CreateDirectory(_dir);
        var logger = new Logger();
        var console = new StringWriter();
        using (var sink = new FileLogSink(LogPath))
        {
            logger.AddSink(sink);
            logger.AddSink(new TextWriterLogSink(console));
            logger.Write(LogLevel.Info, message);
        }

        Assert.Equal("[0] INFO " + written, File.ReadAllLines(LogPath)[0]);
        Assert.Equal("[0] INFO " + written, console.ToString().TrimEnd());
        // The markup is removed by the sinks alone; the logger's recent entries keep the message
        // as it was given, tags included.
        Assert.Equal(message, logger.Recent()[0].Message);
    }

    [Fact]
    public void The_file_stops_at_its_limit_with_one_line_and_the_previous_run_is_kept_as_dot_1()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(LogPath, "the run before");
        var logger = new Logger();
        using (var sink = new FileLogSink(LogPath, limit: 4096))
        {
            logger.AddSink(sink);
            // A line takes about 70 bytes, so 10,000 of them come to some 700,000, far past the
            // limit of 4096.
            for (var i = 0; i < 10_000; i++)
            {
                logger.Write(LogLevel.Warning, "line " + i + ": 2 fields where 12 are needed; the row is skipped.");
            }
        }

        Assert.Equal("the run before", File.ReadAllText(LogPath + ".1"));
        // The lower bound shows that the file was really filled, and the 200 bytes above the limit
        // leave room for the closing notice.
        Assert.InRange(new FileInfo(LogPath).Length, 3000, 4096 + 200);
        var lines = File.ReadAllLines(LogPath);
        Assert.Contains("reached its limit of 4096 bytes", lines[^1], StringComparison.Ordinal);
        Assert.Single(lines, l => l.Contains("reached its limit", StringComparison.Ordinal));
        Assert.StartsWith("[0] WARNING line 0:", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_run_writes_at_most_the_default_limit()
    {
        var logger = new Logger();
        // Nothing has created the folder in this test, so the sink has to do it.
        using (var sink = new FileLogSink(LogPath))
        {
            logger.AddSink(sink);
            var line = new string('x', 1000);
            // 9216 lines of 1000 characters are over 9.2 million bytes. The test means something
            // only while that exceeds DefaultLimit, so raise the count if the limit grows.
            for (var i = 0; i < 9 * 1024; i++)
            {
                logger.Write(LogLevel.Info, line);
            }
        }
        Assert.InRange(new FileInfo(LogPath).Length, FileLogSink.DefaultLimit - 2048, FileLogSink.DefaultLimit + 200);
    }
}

public sealed class EarlyLogSinkTests
{
    [Fact]
    public void A_sink_given_with_the_options_hears_the_stored_settings_warning_that_comes_before_any_frame()
    {
        var folders = DataFolders.Temporary();
        try
        {
            Directory.CreateDirectory(folders.DataPath);
            // The entry kept has a number under int and loads as 3; broken has a string there, so
            // it alone is dropped and named in the warning.
            File.WriteAllText(folders.SettingsFile, """{"version":1,"values":{"kept":{"int":3},"broken":{"int":"x"}}}""");
            var console = new StringWriter();
            using var runtime = new EngineRuntime(new RuntimeOptions { Folders = folders, LogSinks = [new TextWriterLogSink(console)] });

            Assert.Equal(3, runtime.Settings.GetInt("kept"));
            Assert.Contains("1 value(s) could not be read and were dropped ('broken')", console.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // The runtime is declared inside the try block and so is disposed before this runs.
            // The parent of DataPath is deleted, which takes the settings written above with it.
            Directory.Delete(Path.GetDirectoryName(folders.DataPath)!, true);
        }
    }
}
