/*
 * Tests how the game learns its own store description: from a cache file, from the package, or
 * from a store page fetched and parsed by ApplicationInfoLoader. Host starts an empty scene and
 * can point the store addresses at a local StoreServer, whose Pages hold the replies by path and
 * whose Requested lists what was asked for. UpdateCurrent starts a refresh and reports through a
 * callback while frames run, so the tests step the host with RunUntil until the answer arrives. A
 * good answer becomes the current description and is written to the cache, and a failed one leaves
 * both as they were. The last tests cover the language codes, the publisher lookup and the iOS
 * alias.
 */
using System.Text;
using AppStore;
using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Storage;
using Xunit;
using ZUK;

namespace Game.Tests.Kit;

public sealed class StoreInfoTests
{
    /// <summary>
    /// The trackId is a number here on purpose; it must come out as the string "1".
    /// </summary>
    private const string Packaged = """{ "trackName": "From the package", "trackId": 1 }""";

    private sealed class Calendar : IWallClock
    {
        /// <summary>
        /// A fixed start makes the refresh interval depend only on the days a test adds, not on the
        /// machine's clock.
        /// </summary>
        public long UnixTimeMilliseconds { get; set; } = 1_800_000_000_000;

        /// <summary>
        /// A day is 86,400,000 milliseconds; fractions of a day are allowed and cut to whole
        /// milliseconds.
        /// </summary>
        public void AddDays(double days) => UnixTimeMilliseconds += (long)(days * 86_400_000);
    }

    private static HeadlessHost Host(StoreServer? server = null, bool packaged = false)
    {
        var host = KitHosts.WithEmptyScene(rt =>
        {
            // Registered while the host is being configured, so the packaged description is there
            // before anything asks for it.
            if (packaged)
            {
                rt.Resources.RegisterValue("AndroidAppStoreInfo", new TextAsset("AndroidAppStoreInfo", Packaged));
            }
        });
        if (server is not null)
        {
            // All three roots lead to the same local server, so Android pages and iOS lookups both
            // end up in its request list. Without a server the roots keep their defaults.
            ZUKSettings.settings.android_store_root = server.Root;
            ZUKSettings.settings.ios_lookup_root = server.Root;
            ZUKSettings.settings.ios_store_root = server.Root;
        }
        return host;
    }

    /// <summary>
    /// Path and query have to match the loader's request exactly, since the server finds its pages
    /// by this string.
    /// </summary>
    private static string DetailsPath => "/store/apps/details?id=" + Game.GameIdentity.ApplicationIdentifier + "&hl=en";

    /// <summary>A store page in the shape the parser reads, with a description of <paramref name="descriptionLength"/> letters.</summary>
    private static byte[] AndroidPage(int descriptionLength = 40) => Encoding.UTF8.GetBytes(
        "<html><img src=\"https://img.test/small=w64\"><img src=\"https://img.test/icon=w240-h480\">"
        + "<h1 itemprop=\"name\"><span>Tiny &#8482;Heroes</span></h1>"
        + "<a href=\"/store/apps/dev?id=42\">Maker</a>"
        + "<div data-screenshot-item-index=\"0\"><img srcset=\"https://img.test/shot1.png 2x\"></div>"
        + "<meta itemprop=\"description\" content=\"" + new string('d', descriptionLength) + "\">"
        + "<div>Current Version</div><span>v7.3.0</span></html>");

    /// <summary>Steps frames until <paramref name="done"/> holds, for at most ten seconds of game time.</summary>
    private static bool RunUntil(HeadlessHost host, Func<bool> done)
    {
        try
        {
            // The frame budget exception becomes false, so that a timeout fails the caller's own
            // assertion.
            host.RunUntil(done, 600);
            return true;
        }
        catch (FrameBudgetExceededException)
        {
            return false;
        }
    }

    [Fact]
    public void A_cache_file_wins_over_the_packaged_description_and_a_damaged_one_falls_back()
    {
        // Each case gets its own host, because GetCurrent keeps the description it has read and a
        // second case on the same host would get the first one's answer.
        using (var host = Host(packaged: true))
        {
            GameFiles.Cache.WriteText(ApplicationInfo.CacheFileName, """{ "trackName": "From the cache", "ipadScreenshotUrls": ["a", "b"] }""");
            var info = ApplicationInfo.GetCurrent()!;
            Assert.Equal("From the cache", info.name);
            // The image is the first entry of the screenshot list.
            Assert.Equal("a", info.imageURL);
            Assert.Same(info, ApplicationInfo.GetCurrent());
            host.AssertNoErrors();
        }
        using (var host = Host(packaged: true))
        {
            GameFiles.Cache.WriteText(ApplicationInfo.CacheFileName, "{ not json");
            var info = ApplicationInfo.GetCurrent()!;
            Assert.Equal("From the package", info.trackName);
            Assert.Equal("1", info.trackId);
            // The damaged file is logged as an exception, yet the caller still gets the packaged
            // description.
            Assert.True(host.Logged(LogLevel.Exception, "Read AppStore Info from Cache"));
        }
        using (var host = Host())
        {
            PlatformProfile.Platform = RuntimePlatform.LinuxPlayer;
            // Nothing is packaged on this host, so both platforms answer null.
            Assert.Null(ApplicationInfo.GetCurrentFromPackage(RuntimePlatform.LinuxPlayer));
            Assert.Null(ApplicationInfo.GetCurrentFromPackage(RuntimePlatform.Android));
        }
    }

    [Fact]
    public void A_refresh_parses_the_page_caches_it_and_waits_two_days_before_the_next()
    {
        using var server = new StoreServer();
        // A description of 120 letters is long enough to be shortened; the default of 40 would not
        // show the cut.
        server.Pages[DetailsPath] = AndroidPage(120);
        using var host = Host(server);
        var calendar = new Calendar();
        // The clock has to be replaced before the refresh, because the time of that refresh is
        // what the two days are counted from.
        DeviceClock.Source = calendar;

        ApplicationInfo? got = null;
        // A returned object means a refresh was started; null means there was nothing to start.
        Assert.NotNull(ApplicationInfo.UpdateCurrent(i => got = i, force: false));
        Assert.True(RunUntil(host, () => got is not null));
        // The page offers a w64 image first, so taking simply the first image would give the wrong
        // icon.
        Assert.Equal("https://img.test/icon=w240-h480", got!.iconURL);
        // The trademark entity inside the heading is dropped without leaving a gap.
        Assert.Equal("Tiny Heroes", got.name);
        Assert.Equal("store/apps/dev?id=42", got.accountId);
        Assert.Equal("https://img.test/shot1.png", got.imageURL);
        // Long text is cut to 95 letters plus three dots, 98 characters in all.
        Assert.Equal(new string('d', 95) + "...", got.description);
        // The page says v7.3.0; the leading letter is removed.
        Assert.Equal("7.3.0", got.version);
        Assert.Equal(Game.GameIdentity.ApplicationIdentifier, got.bundleId);
        Assert.Same(got, ApplicationInfo.GetCurrent());
        Assert.Contains("\"trackName\":\"Tiny Heroes\"", GameFiles.Cache.ReadText(ApplicationInfo.CacheFileName), StringComparison.Ordinal);
        var (_, agent) = Assert.Single(server.Requested);
        Assert.Equal(ApplicationInfoLoader.UserAgent, agent);

        calendar.AddDays(1);
        ApplicationInfo? soon = null;
        // One day after the refresh the call starts nothing, but it still hands the known
        // description to the callback before returning.
        Assert.Null(ApplicationInfo.UpdateCurrent(i => soon = i, force: false));
        Assert.Same(got, soon);
        // Together with the day above, three days have passed since the refresh, which is beyond
        // the two-day wait.
        calendar.AddDays(2);
        Assert.NotNull(ApplicationInfo.UpdateCurrent(null, force: false));
        // Waiting for Loader to become null as well makes sure the second refresh has finished
        // before the host and server are disposed.
        Assert.True(RunUntil(host, () => server.Requested.Count == 2 && ApplicationInfo.Loader is null));
        host.AssertNoErrors();
    }

    [Fact]
    public void Two_calls_during_one_refresh_share_the_request_and_hear_it_in_order()
    {
        using var server = new StoreServer();
        server.Pages[DetailsPath] = AndroidPage();
        // The server holds its reply until Release is set, so the second call is sure to come
        // while the first request is still open.
        server.Release.Reset();
        using var host = Host(server);
        var heard = new List<string>();

        var first = ApplicationInfo.UpdateCurrent(i => heard.Add("first:" + i?.name), force: true);
        // The calls differ in force, and the second still joins the running refresh instead of
        // starting its own.
        var second = ApplicationInfo.UpdateCurrent(i => heard.Add("second:" + i?.name), force: false);
        Assert.Same(first, second);
        server.Release.Set();

        Assert.True(RunUntil(host, () => heard.Count == 2));
        // Two more frames give a repeated callback the chance to show up before the list is
        // compared.
        host.RunFrames(2);
        Assert.Equal(["first:Tiny Heroes", "second:Tiny Heroes"], heard);
        Assert.Single(server.Requested);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("<html><body>Service unavailable</body></html>", "Parse wrong Applciation page")]
    [InlineData("", "Application info loaded empty data")]
    public void A_page_that_does_not_match_gives_none_and_keeps_the_description(string body, string logged)
    {
        using var server = new StoreServer();
        server.Pages[DetailsPath] = Encoding.UTF8.GetBytes(body);
        using var host = Host(server, packaged: true);
        var before = ApplicationInfo.GetCurrent();
        var answered = false;
        // Starts as an object rather than null, so the null checked below can only have come from
        // the callback.
        ApplicationInfo? got = new();

        ApplicationInfo.UpdateCurrent(i => (answered, got) = (true, i), force: true);
        Assert.True(RunUntil(host, () => answered));

        Assert.Null(got);
        Assert.Same(before, ApplicationInfo.GetCurrent());
        Assert.Null(ApplicationInfo.Loader);
        // The log entry tells the two failures apart: an empty body is reported as empty data,
        // while a body without the expected parts is a parse error.
        Assert.True(host.LogEntries.Exists(e => e.Message.Contains(logged, StringComparison.Ordinal)));
        // A failed refresh must not write a cache file, since that file would win over the
        // packaged description from then on.
        Assert.False(GameFiles.Cache.Exists(ApplicationInfo.CacheFileName));
    }

    [Fact]
    public void A_missing_page_and_an_unset_address_answer_none()
    {
        using var server = new StoreServer();
        using var host = Host(server);
        var answers = new List<ApplicationInfo?>();

        // No page was registered for this path, so the request itself fails and the answer is
        // null, with a warning.
        ApplicationInfo.UpdateCurrent(answers.Add, force: true);
        Assert.True(RunUntil(host, () => answers.Count == 1));
        Assert.True(host.Logged(LogLevel.Warning, "Load Application Page error:"));

        ZUKSettings.settings.android_store_root = string.Empty;
        // With an empty root nothing is started: the call returns null and the callback gets its
        // null at once, without any frame being run. The server therefore still counts one
        // request.
        Assert.Null(ApplicationInfo.UpdateCurrent(answers.Add, force: true));
        Assert.Equal([null, null], answers);
        Assert.Single(server.Requested);
    }

    [Fact]
    public void The_ios_lookup_reads_the_first_result_and_an_empty_list_gives_none()
    {
        using var server = new StoreServer();
        // The lookup goes by bundle id and carries the store's country code, us, in its path.
        var lookup = "/us/lookup?bundleId=" + Game.GameIdentity.ApplicationIdentifier;
        server.Pages[lookup] = """{ "resultCount": 1, "results": [ { "trackId": 123456, "trackName": "Tiny", "artworkUrl100": "https://img.test/i.png", "version": "7.1" } ] }"""u8.ToArray();
        using var host = Host(server);
        PlatformProfile.Platform = RuntimePlatform.IPhonePlayer;
        ApplicationInfo? got = null;

        ApplicationInfo.UpdateCurrent(i => got = i, force: true);
        Assert.True(RunUntil(host, () => got is not null));
        // The lookup sends trackId as a number; it is kept as a string.
        Assert.Equal("123456", got!.trackId);
        Assert.Equal("Tiny", got.name);

        // The parser is called directly for the broken replies: an empty list gives null and an
        // error in the log, and a results value that is not a list gives null too.
        Assert.Null(ApplicationInfoLoader.ParseiOSLookup("""{ "results": [] }"""u8.ToArray()));
        Assert.True(host.Logged(LogLevel.Error, "AppiOSLookup is empty"));
        Assert.Null(ApplicationInfoLoader.ParseiOSLookup("""{ "results": "no" }"""u8.ToArray()));
    }

    [Theory]
    [InlineData(SystemLanguage.Swedish, RuntimePlatform.IPhonePlayer, "se")]
    [InlineData(SystemLanguage.Swedish, RuntimePlatform.Android, "sv")]
    [InlineData(SystemLanguage.Arabic, RuntimePlatform.IPhonePlayer, "bh")]
    [InlineData(SystemLanguage.Japanese, RuntimePlatform.Android, "ja")]
    [InlineData(SystemLanguage.Japanese, RuntimePlatform.IPhonePlayer, "jp")]
    [InlineData(SystemLanguage.Greek, RuntimePlatform.Android, "el")]
    [InlineData(SystemLanguage.Dutch, RuntimePlatform.IPhonePlayer, "nl")]
    [InlineData(SystemLanguage.Ukrainian, RuntimePlatform.Android, "en")]
    [InlineData(SystemLanguage.Ukrainian, RuntimePlatform.IPhonePlayer, "us")]
    public void The_two_letter_codes_follow_the_store_table(SystemLanguage language, RuntimePlatform platform, string code)
        => Assert.Equal(code, ApplicationInfoLoader.GetLanguageISO2(language, platform));

    [Fact]
    public void The_publishers_first_application_is_read_from_its_page_window()
    {
        using var server = new StoreServer();
        // The loader reads only a window of the publisher's page, so the link is put behind
        // 190,000 spaces and followed by 20,000 more, which makes a page of a little over 210,000
        // bytes.
        var padding = new string(' ', 190_000);
        var tail = new string(' ', 20_000);
        server.Pages["/store/apps/dev?id=42&hl=en"] = Encoding.UTF8.GetBytes(padding + "<a href=\"/store/apps/details?id=com.maker.first\">" + tail);
        // This page holds a link as well, but it is far too short to reach the window, so the
        // answer has to be null.
        server.Pages["/store/apps/dev?id=7&hl=en"] = "<a href=\"/store/apps/details?id=too.short\">"u8.ToArray();
        using var host = Host(server);
        var answers = new List<string?>();

        new AccountInfo(RuntimePlatform.Android, answers.Add).LoadMostImportantApp("store/apps/dev?id=42");
        new AccountInfo(RuntimePlatform.Android, answers.Add).LoadMostImportantApp("store/apps/dev?id=7");
        Assert.True(RunUntil(host, () => answers.Count == 2));

        // Both loads run at the same time and may finish in either order, so the answers are
        // checked by content and not by position.
        Assert.Contains("com.maker.first", answers);
        Assert.Contains(null, answers);
        Assert.False(CheckVersionModule.IsAvailableUpdateApp());
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true, "123", "123")]
    [InlineData(false, "123", "")]
    [InlineData(true, "", "")]
    public void On_ios_the_alias_is_the_cached_store_id_of_this_application(bool ours, string trackId, string alias)
    {
        using var host = Host();
        var bundle = ours ? Game.GameIdentity.ApplicationIdentifier : "other.app";
        // Written before the first lookup, so the alias is taken from this file and not from a
        // description read earlier.
        GameFiles.Cache.WriteText(ApplicationInfo.CacheFileName, "{ \"bundleId\": \"" + bundle + "\", \"trackId\": \"" + trackId + "\" }");

        // On iOS the cached trackId counts only when the cached bundleId is this application's
        // own; a foreign bundle or an empty id gives an empty alias.
        Assert.Equal(alias, ConstSettings.GetApplicationAlias(RuntimePlatform.IPhonePlayer));
        // Android uses the application identifier itself, whatever the cache holds.
        Assert.Equal(Game.GameIdentity.ApplicationIdentifier, ConstSettings.GetApplicationAlias(RuntimePlatform.Android));
    }
}
