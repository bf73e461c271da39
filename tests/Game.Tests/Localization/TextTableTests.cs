/*
 * Exercises how localization text turns into lookup tables and how a table's address is built.
 * JSON, XML and comma-separated documents go through LocalizationText.TryParse, which returns
 * false with a null table for content it refuses, while CSVReader.Read is also checked directly
 * for its cell rules. Other cases drive LoadableLangText, both for a layout it will not load and
 * for the path it derives from root, language and settings. Tests that need a host boot it first
 * through LocalizationHost, which registers the settings record and lets them inspect logged
 * errors.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class TextTableTests
{
    /// <summary>
    /// Offers two languages and leaves the other settings at the defaults of
    /// LocalizationHost.Record; the host must stay alive while a test parses, hence the using in
    /// each caller.
    /// </summary>
    private static HeadlessHost Host() => LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));

    [Fact]
    public void Json_table_answers_the_first_entry_of_a_repeated_key_and_reads_missing_members_as_empty()
    {
        using var host = Host();
        // Four entries cover three rules: "hi" appears twice, "bare" has no text, and the last
        // entry has no key.
        const string json = """
            {"version":3,"data":[{"key":"hi","text":"first"},{"key":"hi","text":"second"},{"key":"bare"},{"text":"no key"}]}
            """;

        Assert.True(LocalizationText.TryParse(json, TextFormat.JsonSeveralRoot, out var table));
        Assert.Equal("first", table!["hi"]);
        // The fallback "x" is not returned, because the key exists and its missing text counts as
        // empty; a fallback serves absent keys only.
        Assert.Equal(string.Empty, table["bare", "x"]);
        // An entry without a key is stored under the empty string, so it can still be looked up.
        Assert.Equal("no key", table[string.Empty, "x"]);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The refused cases include well-formed JSON and XML as well as broken input: a missing or
    /// null data member, a null entry, an array as root, a root without a data element, and a
    /// format of none even when the body would otherwise fit.
    /// </summary>
    [Theory]
    [InlineData("""{"error":"Service unavailable"}""", TextFormat.JsonSingleRoot)]
    [InlineData("""{"data":null}""", TextFormat.JsonSingleRoot)]
    [InlineData("""{"data":[null]}""", TextFormat.JsonSingleRoot)]
    [InlineData("""[1,2,3]""", TextFormat.JsonSingleRoot)]
    [InlineData("<html><body>502</body></html>", TextFormat.JsonSingleRoot)]
    [InlineData("<LocalizationText></LocalizationText>", TextFormat.XmlSingleRoot)]
    [InlineData("<html><body>502</body></html>", TextFormat.XmlSeveralRoot)]
    [InlineData("""{"data":[]}""", TextFormat.none)]
    public void Documents_that_are_not_text_tables_are_refused(string content, TextFormat format)
    {
        using var host = Host();

        Assert.False(LocalizationText.TryParse(content, format, out var table));
        Assert.Null(table);
    }

    [Fact]
    public void Xml_table_reads_attributes_and_an_empty_data_element_gives_an_empty_table()
    {
        using var host = Host();
        const string xml = """<?xml version="1.0"?><LocalizationText><data><String key="hi" text="Hello" /><String key="hi" text="Again" /></data></LocalizationText>""";

        Assert.True(LocalizationText.TryParse(xml, TextFormat.XmlSingleRoot, out var table));
        Assert.Equal("Hello", table!["hi"]);
        // An empty data element is accepted, unlike the missing one refused above, so a table with
        // no entries is still a valid result.
        Assert.True(LocalizationText.TryParse("<LocalizationText><data /></LocalizationText>", TextFormat.XmlSeveralRoot, out var empty));
        Assert.Equal("fallback", empty!["hi", "fallback"]);
        // Without a fallback an absent key yields the visible marker "####", and the lookup leaves
        // an error in the log.
        Assert.Equal("####", empty["hi"]);
        Assert.True(host.Logged(LogLevel.Error, "Text with key 'hi'  does not exist ."));
    }

    [Fact]
    public void Comma_separated_rows_keep_quoted_commas_drop_quotes_and_backslashes_and_canonicalise_numbers()
    {
        // The rows mix \r\n, \n\r, \n and \r as line ends, and one row has an empty first cell.
        const string csv = "Keys,English,Russian\r\n"
            + "greet,\"Hello, hero\",\"Привет, герой\"\n\r"
            + "code,007,1.50\n"
            + ",skipped,line\r"
            + "path,a\\b, \"x\" ";

        var rows = CSVReader.Read(csv);

        // Four lines follow the header, but the one with the empty key is dropped, so "path"
        // becomes rows[2].
        Assert.Equal(3, rows.Count);
        Assert.Equal("Hello, hero", rows[0]["English"]);
        Assert.Equal("Привет, герой", rows[0]["Russian"]);
        // Numeric cells come back as typed values: 007 is the int 7 and 1.50 the float 1.5.
        Assert.Equal(7, rows[1]["English"]);
        Assert.Equal(1.5f, rows[1]["Russian"]);
        Assert.Equal("ab", rows[2]["English"]);
        // A header with no rows gives an empty list, not a failure.
        Assert.Empty(CSVReader.Read("Keys,English"));
    }

    [Fact]
    public void Comma_separated_table_takes_the_language_column_and_is_refused_without_it()
    {
        using var host = Host();
        const string csv = "Keys,English,Russian\ncode, 007 ,1.50\ngreet,\"Hi, you\",Привет";

        Assert.True(LocalizationText.TryParse(csv, TextFormat.Obsolete, out var english, "English"));
        // The table holds text again, made from the parsed number, so " 007 " loses both its
        // spaces and its leading zeros.
        Assert.Equal("7", english!["code"]);
        Assert.Equal("Hi, you", english["greet"]);
        Assert.True(LocalizationText.TryParse(csv, TextFormat.Obsolete, out var russian, "Russian"));
        Assert.Equal("1.5", russian!["code"]);
        Assert.False(LocalizationText.TryParse(csv, TextFormat.Obsolete, out var german, "German"));
        Assert.Null(german);
    }

    [Fact]
    public void The_comma_separated_layout_is_never_loaded_as_a_table()
    {
        using var host = Host();
        var called = false;

        // The callback only raises the flag, so any delivered result, good or bad, would show up
        // in the assertion below.
        var load = new LoadableLangText(new PathInfo("LanguageText/Text", string.Empty), TextFormat.Obsolete, (_, _, _) => called = true, Language.English);
        load.LoadOnZeroScene();
        host.RunFrames(2);

        Assert.False(called);
        // A refused load still counts as done, so code waiting on isDone does not hang although
        // the callback never ran.
        Assert.True(load.isDone);
        Assert.True(host.Logged(LogLevel.Error, "LoadableLangText are not supported text format Obsolete"));
    }

    /// <summary>
    /// Columns are root, locally stored languages, requested language and expected address.
    /// Language.None adds no suffix. A web root is kept for a language that is not stored locally;
    /// for one that is, the host and leading folder go, so ".../game/LanguageText/Text" becomes
    /// "LanguageText/Textrussian". A root with a single segment stays whole.
    /// </summary>
    public static TheoryData<string, Language[], Language, string> Identifiers => new()
    {
        { "LanguageText/Text", [], Language.English, "LanguageText/Textenglish" },
        { "LanguageText/Text", [], Language.None, "LanguageText/Text" },
        { "https://cdn.example/game/LanguageText/Text", [], Language.Russian, "https://cdn.example/game/LanguageText/Textrussian" },
        { "https://cdn.example/game/LanguageText/Text", [Language.Russian], Language.Russian, "LanguageText/Textrussian" },
        { "Text", [Language.Russian], Language.Russian, "Textrussian" },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void Table_address_is_the_root_the_lower_case_language_and_the_postfix(string prefix, Language[] local, Language lang, string expected)
    {
        var record = LocalizationHost.Record([Language.English, Language.Russian]);
        // Set before Boot, which registers this record as the settings resource.
        record.localized_local_storage = local;
        using var host = LocalizationHost.Boot(record);

        Assert.Equal(expected, LoadableLangText.ResourceIdentifier(new PathInfo(prefix, string.Empty), lang));
    }
}
