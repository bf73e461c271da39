/*
 * Feeds generated variants of valid samples to the game's loaders and checks that none of them
 * lets an exception out. Each test starts a host, picks a sample and a fixed seed, and passes the
 * BadInputs sequence with a load callback to one of the two NoneEscape overloads. Text goes
 * straight to a parser, while bytes are first written to the file that the loader reads. The
 * callback also asserts what an accepted result must hold; NoneEscape catches every exception, so
 * a failed assertion there is listed with the input that caused it.
 */
using Engine.Tests.Generated;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests;

/// <summary>The game's loaders (the settings record, text tables in every format) given generated damaged input.</summary>
public sealed class GameLoaderGeneratedInputTests
{
    /// <summary>
    /// Serves both as the count asked of BadInputs and as the count NoneEscape expects, so a
    /// sequence that ends early fails the test instead of passing with less work done.
    /// </summary>
    public const int Inputs = 600;

    private const string RecordSample = """
        {"first_scene_name":"MainMenu","available_languages":["English","Russian"],"locale_text_format":"JsonSingleRoot",
         "audio_groups":[{"isMusicLike":false,"isSoloGroup":false,"volume_multiplier":0.8}],"localized_text_path":{"prefix":"LanguageText/Text","postfix":""}}
        """;

    private const string JsonTable = """{"version":3,"data":[{"key":"play_btn","text":"Go"},{"key":"hi","text":"Hello, hero"}]}""";

    private const string XmlTable = """<?xml version="1.0"?><LocalizationText><data><String key="play_btn" text="Go" /><String key="hi" text="Hello" /></data></LocalizationText>""";

    /// <summary>
    /// Mixes \r\n with \n, bare with quoted cells, a comma inside quotes and text that looks like
    /// numbers (007, 1.50), so one sample covers those cases of the format.
    /// </summary>
    private const string CsvTable = "Keys,English,Russian\r\nplay_btn,Go,Вперёд\n\"hi\",\"Hello, hero\",\"Привет\"\ncode,007,1.50";

    private static void NoneEscape(IEnumerable<string> inputs, Action<string> load)
    {
        // Failures are gathered instead of stopping at the first, so one run shows whether a
        // loader breaks on a single input or on many.
        var escaped = new List<string>();
        var tried = 0;
        foreach (var input in inputs)
        {
            tried++;
            try
            {
                load(input);
            }
            catch (Exception e)
            {
                // The counter is raised before the load, so the number is the 1-based position of
                // the input in its sequence.
                escaped.Add($"input {tried}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.Equal(Inputs, tried);
        Assert.True(escaped.Count == 0, string.Join('\n', escaped.Take(10)));
    }

    [Fact]
    public void Settings_records_are_read_whole_or_refused_with_a_reason()
    {
        using var host = KitHosts.WithEmptyScene();
        NoneEscape(new BadInputs(2701).Texts(RecordSample, Inputs), text =>
        {
            var record = ZUKSettings.Parse(text, out var problem);
            // A refusal needs a reason. The return leaves only the callback, and the loop goes on
            // with the next input.
            if (record is null)
            {
                Assert.NotNull(problem);
                return;
            }
            // A record that reads is whole: nothing the game reads is missing.
            Assert.NotNull(record.first_scene_name);
            Assert.NotNull(record.available_languages);
            // The sample lists a single group, so the length is held against the defaults and not
            // against the sample.
            Assert.True(record.audio_groups.Length >= ZUKSettingsData.DefaultAudioGroups().Length);
            Assert.NotNull(record.localized_text_path.prefix);
        });
    }

    [Theory]
    [InlineData(TextFormat.JsonSingleRoot, JsonTable, 2702)]
    [InlineData(TextFormat.XmlSingleRoot, XmlTable, 2703)]
    [InlineData(TextFormat.Obsolete, CsvTable, 2704)]
    public void Text_tables_are_read_or_refused_with_a_reason(TextFormat format, string sample, int seed)
    {
        using var host = LocalizationHostFor();
        NoneEscape(new BadInputs(seed).Texts(sample, Inputs), text =>
        {
            if (LocalizationText.TryParse(text, format, out var table, "English", out var problem))
            {
                Assert.NotNull(table!.data);
                // The text is discarded because the input may have lost or changed the key; the
                // lookup only has to return without throwing.
                _ = table["play_btn", "x"];
            }
            else
            {
                Assert.NotNull(problem);
            }
        });
    }

    private const string ServiceSample = """{ "address": "https://web.test/", "write_salt": "w-salt", "read_salt": "r-salt" }""";

    /// <summary>
    /// Works like the text overload, for loaders that read from disk. Raw bytes can also hold
    /// sequences that are not valid text, which a string could not carry into the file unchanged.
    /// </summary>
    private static void NoneEscape(IEnumerable<byte[]> inputs, Action<byte[]> load)
    {
        var escaped = new List<string>();
        var tried = 0;
        foreach (var input in inputs)
        {
            tried++;
            try
            {
                load(input);
            }
            catch (Exception e)
            {
                escaped.Add($"input {tried}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.Equal(Inputs, tried);
        Assert.True(escaped.Count == 0, string.Join('\n', escaped.Take(10)));
    }

    /// <summary>
    /// Every input takes two steps on the same file: load the generated bytes, then save a good
    /// record over them and read it back. Level 3 has to agree in the sample, the path and the
    /// calls, or the loader would look at another file.
    /// </summary>
    [Fact]
    public void Stored_replay_records_are_read_as_playable_times_or_count_as_absent_and_a_win_replaces_them()
    {
        using var host = CardBattle.Replay.ReplayFixture.Start();
        var sample = ReplayJson.Write(CardBattle.Replay.ReplayFixture.FullRecord(level: 3, time: 50f), pretty: true);
        var path = Engine.Storage.GameFiles.Data.PathOf(ReplayDataJsonSaver.RelativePath(3));
        // WriteAllBytes does not create folders, so the folder has to exist before the first input
        // is written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        NoneEscape(new BadInputs(2705).Bytes(sample, Inputs), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            if (ReplayDataJsonSaver.TryLoadMyDataByTime(3, out var record))
            {
                // The range includes its ends, and float.Epsilon is the smallest positive float,
                // so a time of zero or below fails.
                Assert.InRange(record!.timeLevel, float.Epsilon, WebReplayCheck.LastBattleSecond);
                Assert.NotNull(record.heroesList);
                _ = WebReplayCheck.IsPlayable(record, 3, out _);
            }
            // Runs after accepted and refused files alike. The new time of 0.5 s is far below the
            // sample's 50 s and must be what comes back, so nothing left in the file may block the
            // save.
            ReplayDataJsonSaver.SaveByTime(CardBattle.Replay.ReplayFixture.FullRecord(level: 3, time: 0.5f), 3);
            Assert.True(ReplayDataJsonSaver.TryLoadMyDataByTime(3, out var saved));
            Assert.Equal(0.5f, saved!.timeLevel);
        });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Top_time_service_files_give_settings_or_switch_the_service_off()
    {
        using var host = CardBattle.Replay.ReplayFixture.Start();
        var path = Engine.Storage.GameFiles.Data.PathOf(TopTimeServiceSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        NoneEscape(new BadInputs(2706).Bytes(ServiceSample, Inputs), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            // Without the reset, settings held in static state from an earlier input could answer
            // for the file just written.
            Engine.Core.StaticState.ResetAll();
            // A false result passes unchecked, as it means the service is off. Settings that are
            // handed out must have an https address and both salts.
            if (TopTimeServiceSettings.TryGet(out var settings))
            {
                Assert.Equal(Uri.UriSchemeHttps, settings.BaseAddress.Scheme);
                Assert.False(string.IsNullOrEmpty(settings.ReadSalt));
                Assert.False(string.IsNullOrEmpty(settings.WriteSalt));
            }
        });
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(CSVLoader.MobsTable, 2707)]
    [InlineData(CSVLoader.BossTable, 2708)]
    [InlineData(CSVLoader.HeroesTable, 2709)]
    public void Balance_tables_in_the_data_folder_give_records_or_skip_their_rows(string table, int seed)
    {
        using var host = GameStateFixture.Start();
        // The table name picks both the sample and the file name below; the last arm serves the
        // heroes table.
        var sample = table switch
        {
            CSVLoader.MobsTable => Balance.BalanceTables.Table(Balance.BalanceTables.MobsHeader, Balance.BalanceTables.Mob(0, "Enemy13", 30), Balance.BalanceTables.Mob(0, "Enemy7", 40, type: "air")),
            CSVLoader.BossTable => Balance.BalanceTables.Table(Balance.BalanceTables.BossHeader, Balance.BalanceTables.Boss(0, 500)),
            _ => Balance.BalanceTables.Table(Balance.BalanceTables.HeroesHeader, Balance.BalanceTables.Hero(1, "hulk", 55), Balance.BalanceTables.Hero(1, "super", 60)),
        };
        var path = Path.Combine(host.Folders.DataPath, table + ".csv");
        Directory.CreateDirectory(host.Folders.DataPath);
        NoneEscape(new BadInputs(seed).Bytes(sample, Inputs), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            // The flag is raised only around the load, so both reads below run with it lowered.
            GameStateFixture.State.isPCLoadingData = true;
            GameStateFixture.State.LoadLocalData();
            GameStateFixture.State.isPCLoadingData = false;
            var save = CSVLoader.GetMobsBoss();
            // Assert.All passes on an empty collection, so a file whose rows were all skipped is
            // accepted; only a character without a name fails.
            Assert.All(save.characters, c => Assert.NotNull(c.name));
            _ = CSVLoader.GetTargetHeroes();
        });
        Assert.Empty(host.Errors);
    }

    private static Engine.Hosting.HeadlessHost LocalizationHostFor()
        => Localization.LocalizationHost.Boot(Localization.LocalizationHost.Record([Language.English, Language.Russian]));
}
