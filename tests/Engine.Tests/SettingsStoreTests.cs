/*
 * Checks how SettingsStore keeps typed values in a JSON file and what happens when that file is
 * missing, damaged or cannot be written. Tests of stored values open the store directly on
 * FilePath. Those that also check logged errors or warnings go through an unbooted HeadlessHost,
 * whose data folder is usually the same directory, so host.Runtime.Settings reads the same file.
 * Reopening a second store is the usual proof that a value reached the disk.
 */
using Engine.Core;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder. The folder is
    /// only named here; a test or a save has to create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// The folder may not exist: the "missing file" case, for one, never saves.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData("stored", 5)]
    [InlineData("missing file", 3)]
    [InlineData("other kind", 3)]
    [InlineData("damaged", 3)]
    public void A_peek_reads_one_stored_integer_and_leaves_the_file_alone(string situation, int expected)
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("QualitySettingsLevel", 5);
        store.SetString("Other", "text");
        if (situation != "missing file")
        {
            // Nothing has made the folder yet, so this also depends on Save creating it.
            Assert.True(store.Save());
        }
        if (situation == "damaged")
        {
            File.WriteAllText(FilePath, "{ not json");
        }
        // Null stands for no file, so the comparison at the end also catches a peek that creates
        // one, or that moves a damaged one aside as opening a store does.
        var before = File.Exists(FilePath) ? File.ReadAllText(FilePath) : null;

        // In the "other kind" case the key exists but holds a string, so the peek falls back to
        // the default 3.
        var level = SettingsStore.PeekInt(FilePath, situation == "other kind" ? "Other" : "QualitySettingsLevel", 3);

        Assert.Equal(expected, level);
        Assert.Equal(before, File.Exists(FilePath) ? File.ReadAllText(FilePath) : null);
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_kinds()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("levelBossZhaba", 3);
        store.SetFloat("ZUKMainVolume", 0.75f);
        store.SetString("CurrentLanguage", "Russian");
        store.SetString("ключ ✓", "значение");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reopened = new SettingsStore(FilePath);
        Assert.Equal(3, reopened.GetInt("levelBossZhaba"));
        Assert.Equal(0.75f, reopened.GetFloat("ZUKMainVolume"));
        Assert.Equal("Russian", reopened.GetString("CurrentLanguage"));
        Assert.Equal("значение", reopened.GetString("ключ ✓"));
        Assert.False(reopened.HasKey("gone"));
        // A key holds one kind: reading it as another gives the default.
        Assert.Equal(0, reopened.GetInt("CurrentLanguage"));
        Assert.Equal(-1, reopened.GetInt("missing", -1));
    }

    /// <summary>
    /// These cases spoil the file as a whole: broken JSON, values in an array, an array as the
    /// root, and no content. Each is set aside and reported once, unlike a single bad entry in an
    /// otherwise readable file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"values\":[1]}")]
    [InlineData("[]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var logger = new Logger();
        var errors = new List<LogEntry>();
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessOptions { Folders = new DataFolders(_dir, Path.Combine(_dir, "cache")), Boot = false });
        var store = host.Runtime.Settings;
        Assert.Equal(0, store.Count);
        Assert.Single(host.Errors);
        // The kept copy must match byte for byte in text, so nothing of the player's data is lost
        // by starting empty.
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("fresh"));
        _ = logger;
        _ = errors;
    }

    [Fact]
    public void Unreadable_values_are_dropped_with_one_warning_and_the_rest_kept()
    {
        Directory.CreateDirectory(_dir);
        // Ten entries, of which seven are unreadable: a null, a non-numeric int, an int out of
        // range, no kind, two kinds, an unknown kind and a bare number. The first float is written
        // as a string and is still accepted, which leaves three.
        File.WriteAllText(FilePath, """
            {"version":1,"values":{
              "zukgroupvolumeMusic":{"float":"0.25"},
              "nullFloat":{"float":null},
              "wrongInt":{"int":"x"},
              "hugeInt":{"int":1e40},
              "noKind":{},
              "twoKinds":{"int":1,"string":"a"},
              "unknownKind":{"bool":true},
              "notAnObject":7,
              "levelBossZhaba":{"int":3},
              "CurrentLanguage":{"string":"Russian"}}}
            """);
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessOptions { Folders = new DataFolders(_dir, Path.Combine(_dir, "cache")), Boot = false });
        var store = host.Runtime.Settings;

        Assert.Empty(host.Errors);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("7 value(s) could not be read", StringComparison.Ordinal));
        Assert.Equal(3, store.Count);
        Assert.Equal(0.25f, store.GetFloat("zukgroupvolumeMusic"));
        Assert.Equal(3, store.GetInt("levelBossZhaba"));
        Assert.Equal("Russian", store.GetString("CurrentLanguage"));
        // The file parsed as a whole, so it is not treated as damaged and no copy is set aside.
        Assert.False(File.Exists(FilePath + ".damaged"));
        // The next save writes the file back without the values that could not be read.
        Assert.True(store.Save());
        Assert.Equal(3, new SettingsStore(FilePath).Count);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_starts_on_defaults_and_is_not_overwritten()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ damaged");
        // A folder where the kept copy would go refuses the rename.
        Directory.CreateDirectory(FilePath + ".damaged");
        // With a file inside, the folder cannot be removed by a plain non-recursive delete, so it
        // stays in the way.
        File.WriteAllText(Path.Combine(FilePath + ".damaged", "inside"), "x");
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessOptions { Folders = new DataFolders(_dir, Path.Combine(_dir, "cache")), Boot = false });
        var store = host.Runtime.Settings;

        var error = Assert.Single(host.Errors);
        Assert.Contains("progress cannot be saved", error.Message, StringComparison.Ordinal);
        // Values can still be set and read in memory, but each save answers false without logging
        // again. Writing would destroy the only copy of the damaged file, which is why its text is
        // compared last.
        store.SetInt("crystals", 5);
        Assert.Equal(5, store.GetInt("crystals"));
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(host.Errors);
        Assert.Equal("{ damaged", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Saving_into_a_folder_that_refuses_writes_is_logged_once_on_one_line()
    {
        // The data folder's place is taken by a file, so every save fails the same way.
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(blocked, "not a folder");
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessOptions { Folders = new DataFolders(blocked, Path.Combine(_dir, "cache")), Boot = false });
        var store = host.Runtime.Settings;
        for (var i = 0; i < 5; i++)
        {
            // A new value on each pass gives every save something to write, so five real failures
            // stand behind the single logged error.
            store.SetInt("crystals", i);
            Assert.False(store.Save());
        }
        var error = Assert.Single(host.Errors);
        Assert.Null(error.StackTrace);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_last_three_damaged_files_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // Each pass writes a damaged file and opens a store, which moves it to ".damaged" and
        // shifts older copies to ".1" and ".2". On the fourth pass "damaged 1" drops off the end.
        // Opening alone writes no new settings file.
        for (var i = 1; i <= 4; i++)
        {
            File.WriteAllText(FilePath, "damaged " + i);
            _ = new SettingsStore(FilePath);
        }
        Assert.Equal("damaged 4", File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal("damaged 3", File.ReadAllText(FilePath + ".damaged.1"));
        Assert.Equal("damaged 2", File.ReadAllText(FilePath + ".damaged.2"));
        Assert.False(File.Exists(FilePath + ".damaged.3"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_save_that_fails_halfway_leaves_the_good_file_in_place()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("crystals", 10);
        Assert.True(store.Save());

        store.SetInt("crystals", 999);
        // The hook gets the temporary file's path before that file replaces the real one. Cutting
        // its content short and throwing imitates a crash mid-write: Save must answer false, keep
        // the value 10 on disk and remove the temporary file.
        store.BeforeCommit = temp =>
        {
            File.WriteAllText(temp, "{\"version\":1,\"val");
            throw new IOException("disk pulled out");
        };
        Assert.False(store.Save());

        Assert.Equal(10, new SettingsStore(FilePath).GetInt("crystals"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_stale_half_written_temp_file_is_ignored_on_open()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("crystals", 10);
        store.Save();
        // Only the real file is read on open, so leftovers from an interrupted save do not count.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"crystals\":{\"int\":");
        Assert.Equal(10, new SettingsStore(FilePath).GetInt("crystals"));
    }
}
