using Engine.Core;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "settings.json");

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
            Assert.True(store.Save());
        }
        if (situation == "damaged")
        {
            File.WriteAllText(FilePath, "{ not json");
        }
        var before = File.Exists(FilePath) ? File.ReadAllText(FilePath) : null;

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

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":\"x\"}}}")]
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
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("fresh"));
        _ = logger;
        _ = errors;
    }

    [Fact]
    public void A_save_that_fails_halfway_leaves_the_good_file_in_place()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("crystals", 10);
        Assert.True(store.Save());

        store.SetInt("crystals", 999);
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
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"crystals\":{\"int\":");
        Assert.Equal(10, new SettingsStore(FilePath).GetInt("crystals"));
    }
}
