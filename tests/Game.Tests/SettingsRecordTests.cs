/*
 * Checks how the settings record is found, read and applied, and the values derived from it and
 * from the platform, such as version numbers, store links and icon paths. Reading
 * ZUKSettings.settings loads the record on first use, and that load also decides the AwakeStatic
 * gate. The tests therefore choose a resource folder or register a value on the host before the
 * first read. A last group of cases calls ConstSettings under a host whose platform can be
 * switched.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class SettingsRecordTests
{
    /// <summary>
    /// All digits are joined and other characters dropped, so "v1-beta0" gives 10. No digits, empty
    /// or null gives 1. The largest uint is still accepted, but "42949.67296" joins to 4294967296,
    /// one too many, and falls back to 1.
    /// </summary>
    public static TheoryData<string?, uint> VersionTexts => new()
    {
        { "1.2.3", 123u },
        { "", 1u },
        { null, 1u },
        { "v1-beta0", 10u },
        { "no digits", 1u },
        { "4294967295", 4294967295u },
        { "42949.67296", 1u },
        { "99.999.999.999", 1u },
    };

    [Theory]
    [MemberData(nameof(VersionTexts))]
    public void Version_numbers_join_every_digit(string? text, uint expected)
        => Assert.Equal(expected, ConstSettings.GetVersionNumber(text));

    /// <summary>
    /// The custom value has two special cases: the uint maximum means version 1 with no folder, and
    /// 0 takes the number made from the game's own version. Others, like 7, are used as they are,
    /// with the folder named after them.
    /// </summary>
    public static TheoryData<uint, uint, string> AssetVersions => new()
    {
        { uint.MaxValue, 1u, "" },
        { 7u, 7u, "7" },
        { 0u, ConstSettings.GetVersionNumber(GameIdentity.Version), ConstSettings.GetVersionNumber(GameIdentity.Version).ToString(System.Globalization.CultureInfo.InvariantCulture) },
    };

    [Theory]
    [MemberData(nameof(AssetVersions))]
    public void Content_version_follows_the_custom_value(uint custom, uint version, string folder)
    {
        var record = new ZUKSettingsData { custom_global_assets_version = custom };
        Assert.Equal(version, record.global_assets_version);
        Assert.Equal(folder, record.global_assets_version_folder);
    }

    [Fact]
    public void The_shipped_record_holds_our_values()
    {
        // No resource folder is passed here, so the record that ships with the game is loaded; the
        // other load tests replace it.
        using var host = KitHosts.WithEmptyScene();
        var s = ZUKSettings.settings;
        Assert.IsType<ZUK.Linker.ProjectSettingsContainer>(s);
        Assert.Equal("Logo", s.first_scene_name);
        Assert.Equal([Languages.Language.English, Languages.Language.Russian], s.available_languages);
        Assert.Equal(TextFormat.JsonSingleRoot, s.locale_text_format);
        Assert.Equal("LanguageText/Text", s.localized_text_path.prefix);
        Assert.False(s.asset_bundle_storage_enabled);
        Assert.False(ZUKSettings.AllowedAssetBundles());
        Assert.Equal(string.Empty, s.splash_video_path);
        Assert.Equal(string.Empty, s.android_policy_url);
        Assert.Equal("4937", s.hidden_menu_access_code);
        Assert.Equal(3, s.audio_groups.Length);
        Assert.True(s.audio_groups[AudioGroupSettings.MUSIC].isMusicLike);
        Assert.Equal(0.8f, s.audio_groups[AudioGroupSettings.FX].volume_multiplier);
        Assert.Equal(1u, s.global_assets_version);
        Assert.Empty(host.Errors);
        // The fallback for a missing record warns with this name, so its absence shows that the
        // values above were really read.
        Assert.False(host.Logged(LogLevel.Warning, "ProjectSettings"));
    }

    [Fact]
    public void A_missing_record_gives_the_defaults_with_a_warning()
    {
        // An empty folder makes the lookup fail. That is reported as a warning, not an error, and
        // the game goes on with defaults.
        using var host = KitHosts.WithEmptyScene(resourceFolder: KitHosts.EmptyResourceFolder());
        var s = ZUKSettings.settings;
        Assert.Equal("MainMenu", s.first_scene_name);
        Assert.Equal(TextFormat.none, s.locale_text_format);
        Assert.Equal(Languages.Language.Russian, s.audio_standard_lang);
        Assert.Equal(TransitionMethod.Tween, s.transition_method);
        Assert.Equal(0.5f, s.transition_duration);
        Assert.Equal(uint.MaxValue, s.custom_global_assets_version);
        Assert.Equal("Button - Click", s.click_btn_sound);
        Assert.True(s.static_awake_initialization);
        Assert.True(host.Logged(LogLevel.Warning, "\"ProjectSettings\" not found"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Four kinds of damage: broken syntax, an unknown enum name, text where a number belongs, and
    /// an array as the root. None may throw out of the settings read.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"available_languages\": [\"Klingon\"] }")]
    [InlineData("{ \"transition_duration\": \"slow\" }")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_record_gives_the_defaults_with_an_error(string text)
    {
        // The text is registered under the record's path, and the empty folder keeps the shipped
        // record from being found.
        using var host = KitHosts.WithEmptyScene(
            rt => rt.Resources.RegisterValue(ZUKSettings.ResourcePath, new TextAsset("ProjectSettings", text)),
            KitHosts.EmptyResourceFolder());
        Assert.Equal("MainMenu", ZUKSettings.settings.first_scene_name);
        Assert.True(host.Logged(LogLevel.Error, "\"ProjectSettings\" are damaged"));
    }

    [Fact]
    public void A_partial_record_keeps_defaults_for_what_it_leaves_out_and_never_holds_null()
    {
        // Two fields are null and the languages are absent; both cases end with the default, while
        // the given scene name is kept.
        var record = ZUKSettings.Parse("{ \"first_scene_name\": \"Map\", \"audio_groups\": null, \"localized_text_path\": null }", out var problem);
        Assert.Null(problem);
        Assert.NotNull(record);
        Assert.Equal("Map", record.first_scene_name);
        Assert.Equal(3, record.audio_groups.Length);
        Assert.Equal("LanguageText/Text", record.localized_text_path.prefix);
        Assert.Equal([Languages.Language.English, Languages.Language.Russian], record.available_languages);
    }

    [Fact]
    public void The_gate_is_open_until_the_record_loads_and_then_follows_it()
    {
        var off = new ZUKSettingsData { static_awake_initialization = false };
        // Without booting, the record stays unread, which the IsLoaded check below confirms.
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessOptions
        {
            Boot = false,
            Configure = rt => rt.Resources.RegisterValue<ZUKSettingsData>(ZUKSettings.ResourcePath, off),
        });
        Assert.True(AwakeStatic.enabled);
        // With the gate open, Done returns normally; the same call throws once the record is
        // loaded.
        AwakeStatic.Done(typeof(SettingsRecordTests));
        Assert.False(ZUKSettings.IsLoaded);

        // The read itself is the step under test: it loads the record, whose false flag closes the
        // gate.
        _ = ZUKSettings.settings;
        Assert.False(AwakeStatic.enabled);
        var skip = Assert.Throws<AwakeStatic.SkipAwakeStatic>(() => AwakeStatic.Done(typeof(SettingsRecordTests)));
        Assert.Equal("by ZUK Settings.", skip.Message);
        Assert.Equal(string.Empty, skip.StackTrace);
        // Source and HelpLink accept assignments but ignore them, so the exception always reads
        // back empty there.
        skip.Source = "somewhere";
        skip.HelpLink = "somewhere";
        Assert.Equal(string.Empty, skip.Source);
        Assert.Equal(string.Empty, skip.HelpLink);
    }

    [Fact]
    public void Statics_of_one_run_do_not_reach_the_next()
    {
        // This block ends, and disposes the first host, before the second is created. The loaded
        // record, the unlock flag and the platform are all changed here so the next run can show
        // that each is back at its start value.
        using (var first = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessOptions
        {
            Boot = false,
            Configure = rt => rt.Resources.RegisterValue<ZUKSettingsData>(ZUKSettings.ResourcePath, new ZUKSettingsData { static_awake_initialization = false }),
        }))
        {
            _ = ZUKSettings.settings;
            ZUKSettings.isUnlockedProgress = true;
            PlatformProfile.Platform = RuntimePlatform.IPhonePlayer;
        }
        using var second = KitHosts.WithEmptyScene();
        Assert.False(ZUKSettings.IsLoaded);
        Assert.True(AwakeStatic.enabled);
        Assert.False(ZUKSettings.isUnlockedProgress);
        Assert.Equal(RuntimePlatform.Android, PlatformProfile.Platform);
    }

    /// <summary>
    /// The referrer is percent-encoded, %3D for = and %26 for &amp;, so it stays a single query
    /// value. It is left out when either source or medium is empty. The iOS link takes neither, and
    /// the desktop platforms get an empty string.
    /// </summary>
    public static TheoryData<RuntimePlatform, string, string, string> Links => new()
    {
        { RuntimePlatform.Android, "OpenSelf", "zuk_referral", "market://details?id=app.x&referrer=utm_source%3DOpenSelf%26utm_medium%3Dzuk_referral" },
        { RuntimePlatform.Android, "", "zuk_referral", "market://details?id=app.x" },
        { RuntimePlatform.Editor, "OpenSelf", "", "market://details?id=app.x" },
        { RuntimePlatform.IPhonePlayer, "OpenSelf", "zuk_referral", ConstSettings.appleStoreUrl + "app.x" },
        { RuntimePlatform.LinuxPlayer, "OpenSelf", "zuk_referral", "" },
        { RuntimePlatform.WindowsPlayer, "OpenSelf", "zuk_referral", "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Store_links_follow_the_platform(RuntimePlatform platform, string source, string medium, string expected)
    {
        using var host = KitHosts.WithEmptyScene();
        PlatformProfile.Platform = platform;
        Assert.Equal(expected, ConstSettings.GetUTMLink("app.x", source, medium));
    }

    [Fact]
    public void The_own_store_link_and_a_too_short_alias()
    {
        using var host = KitHosts.WithEmptyScene();
        Assert.Equal("market://details?id=" + GameIdentity.ApplicationIdentifier + "&referrer=utm_source%3DOpenSelf%26utm_medium%3Dzuk_referral",
            ConstSettings.GetApplicationMarketURL());
        // A one-character alias is rejected with an empty link and a logged error, not an
        // exception.
        Assert.Equal(string.Empty, ConstSettings.GetUTMLink("x", "OpenSelf"));
        Assert.True(host.Logged(LogLevel.Error, "ConstSettings: GetMarketURL( app_alias ) is empty"));
    }

    /// <summary>
    /// Only the part before the first slash is used, so "studio/app" gives studio, and
    /// "../../etc/passwd" is reduced to dots and gives null. Spaces, backslashes and colons are
    /// dropped, turning the fifth alias into abcd, while single dots inside a name stay.
    /// </summary>
    [Theory]
    [InlineData("studio/app", "studio.png")]
    [InlineData("com.example.game", "com.example.game.png")]
    [InlineData("../../etc/passwd", null)]
    [InlineData("..", null)]
    [InlineData("a b\\c:d", "abcd.png")]
    [InlineData("", null)]
    public void Icon_paths_stay_inside_the_icon_folder(string alias, string? file)
    {
        using var host = KitHosts.WithEmptyScene();
        var path = ConstSettings.GetStorageIconPath(alias);
        if (file is null)
        {
            Assert.Null(path);
            return;
        }
        var folder = host.Folders.DataPath + "/ZUKPromo/";
        Assert.Equal(folder + file, path);
        // The folder must exist once a path is returned, so a caller can write the icon without
        // creating it.
        Assert.True(Directory.Exists(folder));
    }
}
