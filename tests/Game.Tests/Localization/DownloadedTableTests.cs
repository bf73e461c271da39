/*
 * Follows a text table from the web server to the cache folder and into LocalizationManager. The
 * tests put answers into _server.Pages, boot a host on temporary folders and, in most cases, call
 * InitLocalization.Init and step frames until the answer has taken effect. They then compare the
 * installed table, the cache files and the list of requested paths. The request list is what
 * proves that a cached table is not fetched again and that a failed one is not retried without
 * end. Hosts booted within one test share _folders, so a later one sees what an earlier one
 * cached.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class DownloadedTableTests : IDisposable
{
    private const string English = """{"data":[{"key":"play_btn","text":"Go"}]}""";
    private const string Russian = """{"data":[{"key":"play_btn","text":"Вперёд"}]}""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the pages, the request log and
    /// the folders are not carried over from one test to the next.
    /// </summary>
    private readonly TextTableServer _server = new();
    private readonly DataFolders _folders = DataFolders.Temporary();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// English stands first in the offered list and is the main language that a failed table falls
    /// back to. The text root points at the test server, and a stored language of 0 means no stored
    /// choice.
    /// </summary>
    private HeadlessHost Boot(int storedLanguage = 0)
        => LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian], textRoot: _server.HttpsRoot),
            folders: _folders, storedLanguage: storedLanguage);

    /// <summary>Steps frames until the stand-in's answer has done what <paramref name="condition"/> waits for.</summary>
    private static void RunUntilAnswered(HeadlessHost host, Func<bool> condition) => host.RunUntil(condition, 1200);

    /// <summary>
    /// Builds the name the loader is expected to use: the cache folder, the table name, the app
    /// version and ".t". Since the version is part of the name, a table cached under another
    /// version is a different file.
    /// </summary>
    private static string CacheFile(string name) => GameFiles.Cache.PathOf(LoadableLangText.cache_folder + "/" + name + AppInfo.Version + ".t");

    [Fact]
    public void Downloaded_table_is_cached_and_the_next_run_reads_it_without_a_request()
    {
        _server.Pages["/LanguageText/Textenglish.json"] = English;
        // The first host is disposed at the end of this block, before the second one boots, so the
        // second run has just the files on disk to start from.
        using (var first = Boot())
        {
            InitLocalization.Init();
            RunUntilAnswered(first, () => LocalizationManager.localization_text is not null);
            // The wait ends as soon as the table is installed; two more frames run before the
            // cache file is looked at.
            first.RunFrames(2);

            Assert.Equal("Go", LocalizationManager.GetString("play_btn"));
            Assert.Equal(English, File.ReadAllText(CacheFile("Textenglish")));
            Assert.Empty(first.Errors);
        }
        Assert.Single(_server.Requested);
        // With no pages left the server could not supply the table again, so the text in the
        // second run has to come from the cache.
        _server.Pages.Clear();

        using var second = Boot();
        InitLocalization.Init();

        // The cached table is read inside the call: texts are there before a single frame ran.
        Assert.Equal("Go", LocalizationManager.GetString("play_btn"));
        // The log still holds the one request of the first run, so the second run made none.
        Assert.Single(_server.Requested);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_non_table_answer_is_a_failure_that_is_not_cached_and_falls_back_to_the_main_language_once()
    {
        // This is valid JSON but has no "data" list, so it has to be rejected for its content and
        // not for its syntax.
        _server.Pages["/LanguageText/Textrussian.json"] = """{"error":"maintenance"}""";
        _server.Pages["/LanguageText/Textenglish.json"] = English;
        using var host = Boot((int)Language.Russian);

        InitLocalization.Init();
        RunUntilAnswered(host, () => LocalizationManager.localization_text is not null);
        // Gives a wrongly repeated request or fallback time to show up in the request log before
        // it is compared.
        host.RunFrames(3);

        // The chosen language and the language of the loaded table may differ: the player's choice
        // stays Russian while the texts shown are English.
        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal(Language.English, LocalizationManager.loaded_text_lang);
        Assert.Equal("Go", LocalizationManager.GetString("play_btn"));
        Assert.False(File.Exists(CacheFile("Textrussian")));
        Assert.True(File.Exists(CacheFile("Textenglish")));
        Assert.True(host.Logged(LogLevel.Warning, "Text file for Russian not found !"));
        // The exact list proves the order and the count: one try for Russian, then one for the
        // main language.
        Assert.Equal(["/LanguageText/Textrussian.json", "/LanguageText/Textenglish.json"], _server.Requested);
    }

    [Fact]
    public void When_the_main_language_fails_too_nothing_loops_and_the_installed_table_stays()
    {
        _server.Pages["/LanguageText/Textrussian.json"] = Russian;
        using var host = Boot((int)Language.Russian);
        InitLocalization.Init();
        RunUntilAnswered(host, () => LocalizationManager.localization_text is not null);
        // The Russian table is installed by now. Emptying the pages makes the coming request for
        // English fail, and English is itself the main language, so there is nothing further to
        // fall back to.
        _server.Pages.Clear();

        Languages.SetLanguage(Language.English);
        RunUntilAnswered(host, () => host.Logged(LogLevel.Warning, "Text file for English not found !"));
        // Thirty more frames would let a fallback that keeps retrying add entries to the request
        // log.
        host.RunFrames(30);

        Assert.Equal(["/LanguageText/Textrussian.json", "/LanguageText/Textenglish.json"], _server.Requested);
        // A failed load must not clear or replace the table in use, so the Russian texts still
        // answer.
        Assert.Equal(Language.Russian, LocalizationManager.loaded_text_lang);
        Assert.Equal("Вперёд", LocalizationManager.GetString("play_btn"));
        Assert.True(host.Logged(LogLevel.Warning, "Text file for English not found !"));
    }

    [Fact]
    public void A_damaged_cache_file_is_deleted_and_the_table_downloaded_again()
    {
        _server.Pages["/LanguageText/Textenglish.json"] = English;
        using var host = Boot();
        // Plants cut-off JSON under the very name CacheFile computes. It has to be there before
        // Init, which reads the cache first.
        GameFiles.Cache.WriteText(LoadableLangText.cache_folder + "/Textenglish" + AppInfo.Version + ".t", "{broken");

        InitLocalization.Init();
        RunUntilAnswered(host, () => LocalizationManager.localization_text is not null);
        host.RunFrames(2);

        Assert.Equal("Go", LocalizationManager.GetString("play_btn"));
        // One request shows that the damaged file did not count as a cached table, and the check
        // after it shows the good text in its place.
        Assert.Single(_server.Requested);
        Assert.Equal(English, File.ReadAllText(CacheFile("Textenglish")));
    }

    [Fact]
    public void Cache_file_names_from_the_address_stay_inside_the_cache_folder()
    {
        _server.Pages["/LanguageText/..%2F..%2Fevil.json"] = English;
        // InitLocalization.Init is not called in this test, so this root is not used for a table;
        // the loader below gets its own address.
        var record = LocalizationHost.Record([Language.English], textRoot: "https://127.0.0.1:1/");
        using var host = LocalizationHost.Boot(record, folders: _folders);
        var done = false;

        // Keeps the server's root up to and including its last slash and adds the hostile name.
        // "%2F" is an encoded slash, so once decoded the name would read "../../evil" and climb
        // two folders up.
        var root = new PathInfo(_server.HttpsRoot[..(_server.HttpsRoot.LastIndexOf('/') + 1)] + "..%2F..%2Fevil", string.Empty);
        // The callback passes on its success flag, so the wait below ends on a successful load and
        // times out on a failed one.
        new LoadableLangText(root, TextFormat.JsonSingleRoot, (_, ok, _) => done = ok, Language.None).LoadOnZeroScene();
        RunUntilAnswered(host, () => done);
        host.RunFrames(2);

        var cached = Directory.GetFiles(GameFiles.Cache.PathOf(LoadableLangText.cache_folder));
        var file = Assert.Single(cached);
        Assert.DoesNotContain("/", Path.GetFileName(file), StringComparison.Ordinal);
        // GetFullPath resolves any ".." in the path, so the comparison is made on where the file
        // really lies.
        Assert.StartsWith(GameFiles.Cache.Root, Path.GetFullPath(file), StringComparison.Ordinal);
    }

    [Fact]
    public void A_plain_http_root_is_a_configuration_error_not_a_missing_resource()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English], textRoot: "http://127.0.0.1:1/LanguageText/Text"), folders: _folders);

        InitLocalization.Init();

        // No frame runs between Init and this check, so the address is refused inside the call,
        // and as an error rather than the warning given for a table that was not found.
        Assert.True(host.Logged(LogLevel.Error, "fetched over HTTPS only"));
        Assert.Empty(_server.Requested);
        // No table was loaded; the empty stand-in only makes texts show the missing-text marker.
        Assert.Empty(LocalizationManager.localization_text?.data ?? []);
    }
}
