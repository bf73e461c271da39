using Engine.Tests.Generated;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests;

/// <summary>The game's loaders (the settings record, text tables in every format) given generated damaged input.</summary>
public sealed class GameLoaderGeneratedInputTests
{
    public const int Inputs = 600;

    private const string RecordSample = """
        {"first_scene_name":"MainMenu","available_languages":["English","Russian"],"locale_text_format":"JsonSingleRoot",
         "audio_groups":[{"isMusicLike":false,"isSoloGroup":false,"volume_multiplier":0.8}],"localized_text_path":{"prefix":"LanguageText/Text","postfix":""}}
        """;

    private const string JsonTable = """{"version":3,"data":[{"key":"play_btn","text":"Go"},{"key":"hi","text":"Hello, hero"}]}""";

    private const string XmlTable = """<?xml version="1.0"?><LocalizationText><data><String key="play_btn" text="Go" /><String key="hi" text="Hello" /></data></LocalizationText>""";

    private const string CsvTable = "Keys,English,Russian\r\nplay_btn,Go,Вперёд\n\"hi\",\"Hello, hero\",\"Привет\"\ncode,007,1.50";

    private static void NoneEscape(IEnumerable<string> inputs, Action<string> load)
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

    [Fact]
    public void Settings_records_are_read_whole_or_refused_with_a_reason()
    {
        using var host = KitHosts.WithEmptyScene();
        NoneEscape(new BadInputs(2701).Texts(RecordSample, Inputs), text =>
        {
            var record = ZUKSettings.Parse(text, out var problem);
            if (record is null)
            {
                Assert.NotNull(problem);
                return;
            }
            // A record that reads is whole: nothing the game reads is missing.
            Assert.NotNull(record.first_scene_name);
            Assert.NotNull(record.available_languages);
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
                _ = table["play_btn", "x"];
            }
            else
            {
                Assert.NotNull(problem);
            }
        });
    }

    private static Engine.Hosting.HeadlessHost LocalizationHostFor()
        => Localization.LocalizationHost.Boot(Localization.LocalizationHost.Record([Language.English, Language.Russian]));
}
