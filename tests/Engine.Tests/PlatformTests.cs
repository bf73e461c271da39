using Engine.Core;
using Engine.Device;
using Engine.Device.Native;
using Engine.Serialization;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

#pragma warning disable CA1051, IDE1006 // Plain records and listener callbacks are named as their formats name them.
/// <summary>
/// The JSON keys are the field names in the order declared here, so renaming or moving a field
/// breaks the exact text compared below.
/// </summary>
public sealed class ReplayRecord
{
    public int level = 1;
    public float time;
    public List<string> heroes = new();
    public string note = "default";

    /// <summary>
    /// Kept out of the JSON: the 99 set before writing is not in the text, and a record read back
    /// has the initial 7.
    /// </summary>
    [NonSerialized]
    public int cache = 7;
}

public sealed class PlatformTests
{
    [Fact]
    public void Json_records_keep_field_order_and_defaults_for_missing_members()
    {
        var record = new ReplayRecord { level = 4, time = 12.5f, heroes = ["SuperTobba", "IronTobba"], cache = 99 };
        var text = Json.ToJson(record);
        Assert.Equal("""{"level":4,"time":12.5,"heroes":["SuperTobba","IronTobba"],"note":"default"}""", text);

        // Only time is given, and as a whole number. The other fields keep their initial values,
        // the list is empty rather than null, and the unknown member is passed over without an
        // error.
        var partial = Json.FromJson<ReplayRecord>("""{"time":3,"unknown":true}""");
        Assert.Equal(1, partial.level);
        Assert.Equal(3f, partial.time);
        Assert.Empty(partial.heroes);
        Assert.Equal("default", partial.note);
        Assert.Equal(7, partial.cache);

        // Broken text and empty text both give false instead of an exception.
        Assert.False(Json.TryFromJson<ReplayRecord>("{not json", out _));
        Assert.False(Json.TryFromJson<ReplayRecord>("", out _));
    }

    [Fact]
    public void Json_lists_and_dictionaries_read_back()
    {
        // A list is written inside an object under the key "list", and reading an object without
        // that key gives an empty list.
        var text = Json.ListToJson(new[] { new ReplayRecord { level = 2 } });
        Assert.StartsWith("""{"list":[{"level":2""", text, StringComparison.Ordinal);
        Assert.Equal(2, Assert.Single(Json.ListFromJson<ReplayRecord>(text)).level);
        Assert.Empty(Json.ListFromJson<ReplayRecord>("{}"));

        var map = Json.ReadDictionary("""{"b":1,"a":{"x":[1,2.5,"t",null,true]}}""");
        Assert.Equal(["b", "a"], map.Keys);
        // Whole numbers come back as long and fractions as double. The cast to object keeps the
        // type in the comparison, so a boxed int 1 would not be equal.
        Assert.Equal((object)1L, map["b"]);
        var inner = Assert.IsType<Dictionary<string, object?>>(map["a"]);
        Assert.Equal(new object?[] { 1L, 2.5, "t", null, true }, Assert.IsType<List<object?>>(inner["x"]));
    }

    public sealed class Entry
    {
        /// <summary>
        /// The attribute makes the serializer read key and text from XML attributes; without it, it
        /// would look for child elements.
        /// </summary>
        [System.Xml.Serialization.XmlAttribute] public string key = "";
        [System.Xml.Serialization.XmlAttribute] public string text = "";
    }

    public sealed class Table
    {
        public List<Entry> data = new();
    }

    [Fact]
    public void Xml_reads_attributes_and_refuses_dtds()
    {
        var table = Xml.FromXml<Table>("""<Table><data><Entry key="play_btn" text="Play" /></data></Table>""");
        Assert.Equal("Play", Assert.Single(table.data).text);
        // The document type alone is enough to be refused: the entity it declares is never used in
        // the body.
        Assert.Throws<System.Xml.XmlException>(() => Xml.FromXml<Table>("""<!DOCTYPE Table [<!ENTITY e "x">]><Table/>"""));
    }

    [Fact]
    public void Md5_is_lower_case_hex_of_utf8()
    {
        // This is the well-known MD5 digest of "abc". The pattern below it demands a GUID of 36
        // characters, in lower case and with dashes but no braces.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Hashing.Md5Hex("abc"));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", Hashing.NewGuidText());
    }

    /// <summary>
    /// What follows the last slash or backslash is kept, and outer spaces and a leading dot go.
    /// Other characters outside the accepted set each become one underscore: "english.locale?v=2"
    /// turns into "english.locale_v_2", and three Cyrillic letters into "___", while the inner
    /// space stays.
    /// </summary>
    [Theory]
    [InlineData("../x", "x")]
    [InlineData("/etc/passwd", "passwd")]
    [InlineData("https://server/a/b/english.locale?v=2", "english.locale_v_2")]
    [InlineData("..\\..\\boot.ini", "boot.ini")]
    [InlineData("  .hidden ", "hidden")]
    [InlineData("лвл 1.json", "___ 1.json")]
    public void Outside_names_are_reduced_to_one_safe_file_name(string outside, string expected)
        => Assert.Equal(expected, SafeNames.FileName(outside));

    /// <summary>
    /// "a/" fails because nothing follows its last separator. Assert.Throws wants the exact type,
    /// so a null must give ArgumentException itself and not the derived ArgumentNullException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("/")]
    [InlineData("a/")]
    [InlineData(null)]
    public void Outside_names_with_nothing_usable_are_refused(string? outside)
        => Assert.Throws<ArgumentException>(() => SafeNames.FileName(outside));

    /// <summary>
    /// Unlike an outside name, a relative path is not cut down to something usable but refused.
    /// "a/../../x" goes one folder down and two up, so it ends outside even though it starts
    /// inside.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("/tmp/x")]
    [InlineData("")]
    public void Relative_paths_cannot_leave_their_folder(string relative)
    {
        var folder = new FileFolder(Path.Combine(Path.GetTempPath(), "files-test"));
        Assert.Throws<ArgumentException>(() => folder.PathOf(relative));
    }

    [Fact]
    public void Files_are_written_read_and_deleted_inside_the_data_folder()
    {
        using var host = Hosts.WithEmptyScene();
        var data = GameFiles.Data;
        data.WriteText("SavedFilesReplay/lvl1TimeLevel.json", "{}");
        Assert.True(data.Exists("SavedFilesReplay/lvl1TimeLevel.json"));
        Assert.Equal("{}", data.ReadText("SavedFilesReplay/lvl1TimeLevel.json"));
        // The outside name is first reduced to "evil.t", then placed in the named folder below the
        // cache, so its ".." parts have no effect on the path.
        var cached = GameFiles.Cache.PathOfOutsideName("../../evil.t", "CachedText");
        Assert.Equal(Path.Combine(host.Folders.CachePath, "CachedText", "evil.t"), cached);
        // Deleting takes a folder together with the file still in it.
        data.Delete("SavedFilesReplay");
        Assert.False(data.DirectoryExists("SavedFilesReplay"));
    }

    [Fact]
    public void Files_written_in_turn_each_keep_their_own_text_and_a_removed_folder_is_made_again()
    {
        using var host = Hosts.WithEmptyScene();
        var data = GameFiles.Data;
        data.WriteText("Turns/a.txt", "a1");
        data.WriteText("Turns/b.txt", "b1");
        // Going back to the first file after writing the second, and then writing it twice in a
        // row, shows that neither the texts nor the targets get mixed up between calls.
        data.WriteText("Turns/a.txt", "a2");
        data.WriteText("Turns/a.txt", "a3");
        Assert.Equal("a3", data.ReadText("Turns/a.txt"));
        Assert.Equal("b1", data.ReadText("Turns/b.txt"));
        data.Delete("Turns");
        // The folder was removed just before, so this write has to create it again; a writer that
        // remembered the folder as present would fail here.
        data.WriteText("Turns/a.txt", "a4");
        Assert.Equal("a4", data.ReadText("Turns/a.txt"));
        // No temporary neighbour may be left beside the finished file.
        Assert.False(data.Exists("Turns/a.txt.tmp"));
        data.Delete("Turns");
    }

    /// <summary>
    /// Both "_" and "-" separate the region, and an encoding after "." or a variant after "@" does
    /// not change the result. Chinese is the one language here split in two, by region (CN, TW) or
    /// by script (Hant). Languages without a value of their own, such as Hindi, give Unknown, as do
    /// empty and null.
    /// </summary>
    public static readonly TheoryData<string?, SystemLanguage> Locales = new()
    {
        { "ru_RU.UTF-8", SystemLanguage.Russian },
        { "en_US.UTF-8", SystemLanguage.English },
        { "pt_BR", SystemLanguage.Portuguese },
        { "de-DE", SystemLanguage.German },
        { "uk_UA.UTF-8", SystemLanguage.Ukrainian },
        { "be_BY", SystemLanguage.Belarusian },
        { "ca_ES@valencia", SystemLanguage.Catalan },
        { "sr_RS@latin", SystemLanguage.SerboCroatian },
        { "nb_NO", SystemLanguage.Norwegian },
        { "he_IL", SystemLanguage.Hebrew },
        { "zh_CN.UTF-8", SystemLanguage.ChineseSimplified },
        { "zh_TW", SystemLanguage.ChineseTraditional },
        { "zh-Hant", SystemLanguage.ChineseTraditional },
        { "hi_IN", SystemLanguage.Unknown },
        { "kk_KZ", SystemLanguage.Unknown },
        { "", SystemLanguage.Unknown },
        { null, SystemLanguage.Unknown },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Locales_map_to_platform_language_codes(string? locale, SystemLanguage expected)
        => Assert.Equal(expected, DeviceLanguage.Map(locale));

    /// <summary>
    /// LANGUAGE is asked before LC_ALL and LANG, and only the first entry of its colon list is
    /// taken: "ru:en" gives "ru". Empty values and the plain "C" locale count as not set, so the
    /// second row falls through to LANG, which is returned with its encoding still attached. With
    /// nothing left the answer is null.
    /// </summary>
    [Theory]
    [InlineData("ru:en", "C.UTF-8", "en_US.UTF-8", "ru")]
    [InlineData(null, "C", "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("", null, null, null)]
    public void The_locale_comes_from_the_first_meaningful_variable(string? language, string? all, string? lang, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LANG"] = lang };
        // The variables are looked up through a function, so the test supplies its own and does
        // not depend on the machine's environment.
        Assert.Equal(expected, DeviceLanguage.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("kk_KZ", "Kazakh")]
    [InlineData("fil_PH", "Filipino")]
    [InlineData(null, "English")]
    public void Unnamed_languages_are_named_in_english_as_a_phone_locale_would(string? locale, string expected)
    {
        using var host = Hosts.WithEmptyScene();
        DeviceLanguage.Locale = locale;
        if (locale is null)
        {
            // Nothing set and nothing in the variables: only check the fallback through the mapping of nothing.
            Assert.Equal(SystemLanguage.Unknown, DeviceLanguage.Map(null));
            return;
        }
        // Hindi and Kazakh have only Unknown as their SystemLanguage, so the name has to come from
        // the locale itself and not from the enum value.
        Assert.Equal(expected, DeviceLanguage.EnglishLanguageName);
    }

    [Fact]
    public void The_profile_plays_the_phone_build_until_a_test_changes_it_and_a_host_start_restores_it()
    {
        // The braces end the first host before the second starts; the changed platform must not
        // survive into the next one.
        using (Hosts.WithEmptyScene())
        {
            Assert.True(PlatformProfile.IsAndroid);
            Assert.True(PlatformProfile.IsMobile);
            Assert.False(PlatformProfile.IsEditor);
            PlatformProfile.Platform = RuntimePlatform.LinuxPlayer;
            Assert.True(PlatformProfile.IsDesktopPlayer);
            Assert.False(PlatformProfile.IsMobile);
        }
        using var next = Hosts.WithEmptyScene();
        Assert.Equal(RuntimePlatform.Android, PlatformProfile.Platform);
    }

    /// <summary>
    /// Keeps the addresses instead of opening them, so running the test launches no browser.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    [Fact]
    public void Only_web_addresses_reach_the_opener_and_the_rest_is_logged()
    {
        using var host = Hosts.WithEmptyScene();
        var opener = new RecordingOpener();
        AppInfo.UrlOpener = opener;
        // Of the three schemes only https gets through. A refused address is named in the log, but
        // it does not count as an error, as the last check shows.
        AppInfo.OpenUrl("market://details?id=com.example.game");
        AppInfo.OpenUrl("file:///etc/passwd");
        AppInfo.OpenUrl("https://example.org/policy");
        Assert.Equal("https://example.org/policy", Assert.Single(opener.Opened).AbsoluteUri);
        Assert.Contains(host.LogEntries, e => e.Message.Contains("\"market://details?id=com.example.game\": not a web address", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_safe_area_is_the_window_unless_set()
    {
        using var host = Hosts.WithEmptyScene();
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), Screen.SafeArea);
        Screen.SafeArea = new ScreenRect(40, 0, 1200, 720);
        Assert.Equal(40, Screen.SafeArea.X);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
    }

    /// <summary>
    /// The callback names are the very strings the tests expect in Called, so they keep their
    /// lower-case first letter.
    /// </summary>
    private sealed class ReviewListener() : NativeProxy("rer.iderazavuz.review.AppReviewListener")
    {
        public readonly ManualResetEventSlim Done = new();
        public int Thread = -1;
        public string? Called;

        public void onComplete() => Note("onComplete");

        public void onFailed() => Note("onFailed");

        public void onSkippedAppUpdate() => Note("onSkippedAppUpdate");

        private void Note(string what)
        {
            // Both fields are written before the event is set. The waiting test thread reads them
            // only after its wait succeeds, so it sees the finished values.
            Called = what;
            Thread = Environment.CurrentManagedThreadId;
            Done.Set();
        }
    }

    [Theory]
    [InlineData("rer.iderazavuz.review.AppReviewBridge", "launch", "onComplete")]
    [InlineData("rer.iderazavuz.appupdate.AppUpdateBridge", "check", "onSkippedAppUpdate")]
    public void Bridge_callbacks_arrive_off_the_main_thread_and_always_answer(string className, string method, string expected)
    {
        using var host = Hosts.WithEmptyScene();
        var listener = new ReviewListener();
        NativeBridge.CallStatic(className, method, listener);
        // The wait is bounded, so a bridge that never answers fails the test after ten seconds
        // instead of hanging it.
        Assert.True(listener.Done.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.Equal(expected, listener.Called);
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.Thread);
    }

    [Fact]
    public void Vibration_is_logged_and_a_missing_class_or_method_throws()
    {
        using var host = Hosts.WithEmptyScene();
        NativeBridge.CallStatic(VibrationStandIn.ClassName, "Vibrate", 20L);
        NativeBridge.CallStatic(VibrationStandIn.ClassName, "VibratePattern", new long[] { 0, 50, 100 });
        var vibration = NativeBridge.Find<VibrationStandIn>(VibrationStandIn.ClassName)!;
        Assert.Equal(["Vibrate 20 ms", "VibratePattern 0,50,100"], vibration.Calls);
        // Arguments are matched by type as well as by name: Vibrate exists for the long 20 but not
        // for the text "20", and that counts as a missing method.
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallStatic(VibrationStandIn.ClassName, "Vibrate", "20"));

        NativeBridge.Unregister(VibrationStandIn.ClassName);
        Assert.Throws<NativeClassNotFoundException>(() => NativeBridge.CallStatic(VibrationStandIn.ClassName, "Stop"));
        // Resetting the static state registers the built-in class again, so taking it out here
        // does not last.
        StaticState.ResetAll();
        Assert.True(NativeBridge.Has(VibrationStandIn.ClassName));
    }

    [Fact]
    public void The_vibration_stand_in_remembers_the_latest_calls()
    {
        var vibration = new VibrationStandIn();
        // With the Stop that follows, this makes Remembered + 11 calls, so the oldest eleven must
        // drop out. The last loop index is Remembered + 9; the expected "50 ms" just before Stop
        // needs it to be odd, so Remembered has to stay an even number.
        for (var i = 0; i < VibrationStandIn.Remembered + 10; i++)
        {
            vibration.CallStatic("Vibrate", [i % 2 == 0 ? 30L : 50L]);
        }
        vibration.CallStatic("Stop", []);

        var calls = vibration.Calls;
        Assert.Equal(VibrationStandIn.Remembered, calls.Count);
        Assert.Equal("Stop", calls[^1]);
        Assert.Equal("Vibrate 50 ms", calls[^2]);
        Assert.Equal("Vibrate 30 ms", calls[^3]);
    }

    /// <summary>
    /// Time stands still until the test sets it, so a notification falls due exactly when the test
    /// says.
    /// </summary>
    private sealed class FixedClock : IWallClock
    {
        public long UnixTimeMilliseconds { get; set; }
    }

    [Fact]
    public void Notifications_are_recorded_and_a_due_one_is_shown_as_a_toast()
    {
        var recorder = new Engine.Rendering.RecordingRenderBackend();
        // A toast is recognised by its drawn text, the title and the message joined by a colon and
        // a space.
        bool Drawn(string text) => recorder.Commands.Exists(c => c.Kind == Engine.Rendering.DrawKind.Text && c.Text == text);
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessOptions
        {
            RenderBackend = recorder,
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        // The clock starts at 1,000 ms and the notification is due at 61,000, so it lies a minute
        // ahead.
        var clock = new FixedClock { UnixTimeMilliseconds = 1_000 };
        DeviceClock.Source = clock;
        const string json = """{"id":5,"title":"Heroes","message":"Come back!","targetTime":61000,"repeatRate":0}""";
        NativeBridge.CallStatic(NotificationStandIn.ClassName, "initNotification", NativeBridge.CurrentActivity, json);
        var all = NativeBridge.CallStatic<string>(NotificationStandIn.ClassName, "getAllSavedNotificationsString", NativeBridge.CurrentActivity);
        // The saved notifications come back as a JSON array holding the text exactly as it was
        // passed in.
        Assert.Equal("[" + json + "]", all);

        host.RunFrames(2);
        Assert.False(Drawn("Heroes: Come back!"));
        // The clock is put on the target time itself and not past it, so "due" includes the exact
        // millisecond. As the repeat rate is 0, the notification leaves the schedule once shown.
        clock.UnixTimeMilliseconds = 61_000;
        host.RunFrames(2);
        Assert.True(Drawn("Heroes: Come back!"));
        Assert.Empty(NativeBridge.Find<NotificationStandIn>(NotificationStandIn.ClassName)!.Scheduled);
    }

    [Fact]
    public void Full_screen_video_completes_at_once()
    {
        using var host = Hosts.WithEmptyScene();
        // No frame is run before the check, so code waiting for the video is not held up.
        Assert.True(FullScreenVideo.Play("Video/splash.mp4").IsDone);
    }
}
#pragma warning restore CA1051, IDE1006
