/*
 * Checks notifications from the builder down to the plug-in call. A NativeNotifications.Builder
 * collects the id, texts and times and sends them as JSON through NativeBridge, where a Recorder
 * stands in for the Android class and keeps every call. Host boots the game and then fixes the
 * platform, clock and time zone, so that target times can be compared to the millisecond. Later
 * tests cover NotificationBuilder, the scene component that picks a language and schedules a
 * reminder, and the main menu that uses one.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Device;
using Engine.Device.Native;
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests.Notifications;

/// <summary>The notification record, the plug-in calls it makes, and the scene component that schedules one.</summary>
public sealed class NotificationTests
{
    /// <summary>2026-05-14 (a Thursday) 10:30 UTC.</summary>
    private const long Now = 1_778_754_600_000;

    /// <summary>
    /// Time stands still at the given instant however many frames a test runs, so a delay always
    /// counts from the same moment.
    /// </summary>
    private sealed class FixedClock(long now) : IWallClock
    {
        public long UnixTimeMilliseconds { get; } = now;
    }

    private sealed class Recorder(bool fail = false) : INativeClass
    {
        public readonly List<(string Method, object?[] Args)> Calls = new();

        public object? CallStatic(string method, object?[] args)
        {
            // Recorded before the possible throw, so a failing call still shows up in Calls.
            Calls.Add((method, args));
            if (fail)
            {
                throw new InvalidOperationException("plug-in broken");
            }
            // The two methods that return text give a marker; the others return null.
            return method is "getAllSavedNotificationsString" or "getLastIntentContent" ? "[listed]" : null;
        }

        public IEnumerable<string> Methods => Calls.Select(c => c.Method);

        /// <summary>
        /// The second argument of initNotification is the JSON record; the first is the current
        /// activity. Fails if no record was sent.
        /// </summary>
        public string LastJson => (string)Calls.Last(c => c.Method == "initNotification").Args[1]!;
    }

    /// <summary>
    /// Sets the statics after the boot and before a test makes its first notification call. The
    /// recorder is registered under the class name that the Android implementation looks up, so it
    /// receives those calls.
    /// </summary>
    private static HeadlessHost Host(out Recorder recorder, bool fail = false, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var host = TestGame.Boot(Content.Map.MapScene.Name);
        PlatformProfile.Platform = platform;
        DeviceClock.Source = new FixedClock(Now);
        NativeNotifications.LocalZone = TimeZoneInfo.Utc;
        recorder = new Recorder(fail);
        NativeBridge.Register(AndroidNotification.native_android_class_name, recorder);
        return host;
    }

    [Fact]
    public void The_record_has_its_thirteen_keys_in_order_with_their_types()
    {
        using var host = Host(out var plugin);
        new NativeNotifications.Builder(7, "Hi", "There", true).DelaySeconds(60).Build();

        using var json = JsonDocument.Parse(plugin.LastJson);
        var keys = json.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.ValueKind)).ToArray();
        // Compares names, kinds and order together, so moving a key, or writing a number as a
        // string, fails as surely as leaving one out.
        Assert.Equal(
        [
            ("id", JsonValueKind.Number), ("title", JsonValueKind.String), ("message", JsonValueKind.String),
            ("targetTime", JsonValueKind.Number), ("repeatRate", JsonValueKind.Number), ("intentInfo", JsonValueKind.String),
            ("sound", JsonValueKind.Number), ("visibleIcon", JsonValueKind.Number), ("url", JsonValueKind.String),
            ("backgroundName", JsonValueKind.String), ("smallIconName", JsonValueKind.String), ("styleName", JsonValueKind.String),
            ("isCustomNotification", JsonValueKind.True),
        ], keys);
        Assert.Equal(Now + 60_000, json.RootElement.GetProperty("targetTime").GetInt64());
        Assert.Equal("zuk_style_1", json.RootElement.GetProperty("backgroundName").GetString());
        // Neither text contains a space, so a space found here would come from the formatting of
        // the JSON.
        Assert.DoesNotContain(" ", plugin.LastJson.Replace("There", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_target_time_nothing_is_sent()
    {
        using var host = Host(out var plugin);
        new NativeNotifications.Builder(7, "Hi", "There", false).Build();
        // Not even the clean-up of obsolete notifications is called: the missing time is noticed
        // before the plug-in is reached.
        Assert.Empty(plugin.Calls);
        Assert.Contains(host.Errors, e => e.Message == "NativeNotifications: Unable to build a notification without target time.");
    }

    [Fact]
    public void Ids_are_drawn_from_50_to_1499_and_the_test_notification_has_its_own()
    {
        using var host = Host(out var plugin);
        // The ids are random, so many draws are needed to give a wrong bound a chance to show.
        for (var i = 0; i < 200; i++)
        {
            var builder = new NativeNotifications.Builder().DelayMillis(1000);
            builder.Build();
            Assert.InRange(builder.id, 50, 1499);
        }
        NativeNotifications.CreateTestNotificationAndQuit();
        using var json = JsonDocument.Parse(plugin.LastJson);
        // This fixed id lies outside the drawn range, so a drawn one can't replace the test
        // notification. Its target is ten seconds after the fixed clock.
        Assert.Equal(10020, json.RootElement.GetProperty("id").GetInt32());
        Assert.Equal(Now + 10_000, json.RootElement.GetProperty("targetTime").GetInt64());
        Assert.True(json.RootElement.GetProperty("isCustomNotification").GetBoolean());
    }

    /// <summary>
    /// The clock stands at Thursday 10:30. Thursday 17:00 gives today 17:01, and Thursday 8:00 also
    /// stays today, at 08:01, although that has passed. Friday is one day ahead, and Wednesday, the
    /// day before, wraps round to six days ahead, the 20th.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Thursday, 17, 0, "2026-05-14T17:01:00")]
    [InlineData(DayOfWeek.Thursday, 8, 0, "2026-05-14T08:01:00")]
    [InlineData(DayOfWeek.Friday, 9, 30, "2026-05-15T09:31:00")]
    [InlineData(DayOfWeek.Wednesday, 0, 0, "2026-05-20T00:01:00")]
    public void A_weekday_target_is_one_minute_after_the_clock_time_today_included(DayOfWeek day, int hours, int minutes, string expected)
    {
        using var host = Host(out _);
        var builder = new NativeNotifications.Builder().TargetTime(day, hours, minutes);
        Assert.Equal(new DateTimeOffset(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero).ToUnixTimeMilliseconds(), builder.targetTime);
    }

    [Fact]
    public void Times_and_repeats_convert_as_given_and_a_past_time_is_sent_unchanged()
    {
        using var host = Host(out var plugin);
        // Two days are 2 x 86,400,000 ms.
        Assert.Equal(172_800_000, new NativeNotifications.Builder().RepeatDays(2).repeatRate);
        Assert.Equal(5000, new NativeNotifications.Builder().RepeatSeconds(5).repeatRate);
        // A local time is read in LocalZone, which Host sets to UTC, so noon stays noon UTC
        // whatever zone the test machine is in.
        var past = new DateTime(2020, 1, 1, 12, 0, 0, DateTimeKind.Local);
        new NativeNotifications.Builder(3, "a", "b", false).TargetTime(past).Build();
        using var json = JsonDocument.Parse(plugin.LastJson);
        Assert.Equal(new DateTimeOffset(2020, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), json.RootElement.GetProperty("targetTime").GetInt64());
    }

    [Fact]
    public void The_first_record_on_a_device_is_preceded_by_one_clean_up_of_obsolete_ones()
    {
        using var host = Host(out var plugin);
        new NativeNotifications.Builder(1, "a", "b", false).DelayMillis(5).Build();
        new NativeNotifications.Builder(2, "a", "b", false).DelayMillis(5).Build();
        // The first Build cleans up and then sends its record; the second only sends. The stored
        // value 1 is what marks the clean-up as done, so it holds across later starts that keep
        // the preferences.
        Assert.Equal(["cancelObsoleteNotifications", "initNotification", "initNotification"], plugin.Methods);
        Assert.Equal(1, Prefs.GetInt(AndroidNotification.ObsoleteNotificationsKey));
        // Index 1 is the first initNotification, after the clean-up at index 0.
        Assert.Same(NativeBridge.CurrentActivity, plugin.Calls[1].Args[0]);
    }

    [Fact]
    public void A_failed_plug_in_call_is_logged_once_and_turns_later_calls_off()
    {
        using var host = Host(out var plugin, fail: true);
        NativeNotifications.CancelById(4);
        Assert.Null(NativeNotifications.GetAllNotifications());
        NativeNotifications.CancelAllNotifications();

        // The one recorded call is the cancel that threw. The two operations after it return
        // without reaching the plug-in, so they add neither a call nor an error.
        Assert.Single(plugin.Calls);
        Assert.Single(host.Errors, e => e.Message == "NativeNotifications: Exeption in method cancelNotificationById with 2 args\n");
    }

    [Fact]
    public void Off_Android_every_operation_does_nothing()
    {
        // The recorder is registered here too, so an empty call list shows that the platform
        // decides, not a missing plug-in.
        using var host = Host(out var plugin, platform: RuntimePlatform.IPhonePlayer);
        new NativeNotifications.Builder(1, "a", "b", false).DelayMillis(5).Build();
        NativeNotifications.CancelById(1);
        NativeNotifications.CancelAllNotifications();
        NativeNotifications.RestorePausedNotifications();
        NativeNotifications.CancelObsoleteNotifications();
        Assert.Null(NativeNotifications.GetAllNotifications());
        Assert.Null(NativeNotifications.GetLaunchIntent());
        Assert.Empty(plugin.Calls);
        Assert.IsType<NotSupportedNotification>(NativeNotifications.instance);
    }

    [Fact]
    public void The_hidden_menu_lists_the_scheduled_notifications_and_offers_Test_Push_in_development_builds_only()
    {
        using var host = Host(out _);
        // Takes the recorder's place under the same class name, because the menu text needs a
        // plug-in that remembers what was scheduled and can list it.
        NativeBridge.Register(AndroidNotification.native_android_class_name, new NotificationStandIn());
        new NativeNotifications.Builder(9, "Come", "Play", false).DelayMillis(5).Build();
        var info = new StringBuilder();
        NativeNotifications.AddActiveNotificationInfoToHiddenMenu(info);
        Assert.Contains("\"id\":9", info.ToString(), StringComparison.Ordinal);

        var parent = new GameObject("Row").Transform;
        PlatformProfile.IsDevelopmentBuild = false;
        Assert.Null(NativeNotifications.AddTestButtonToHiddenMenu(parent));
        PlatformProfile.IsDevelopmentBuild = true;
        Assert.NotNull(NativeNotifications.AddTestButtonToHiddenMenu(parent));
    }

    /// <summary>
    /// Makes a reminder with id 500 and one text per given language. The targetTime of 90 is read
    /// by the component as minutes after midnight, not as a timestamp. With awakeBuild off,
    /// scheduling is left to the tests' own Build calls.
    /// </summary>
    private static NotificationBuilder SceneBuilder(long repeat, params (Languages.Language Lang, string Title)[] texts)
    {
        var builder = new GameObject("Reminder").AddComponent<NotificationBuilder>();
        builder.awakeBuild = false;
        builder.info = new NativeNotifications.Builder(500, string.Empty, string.Empty, false) { targetTime = 90 }.RepeatMillis(repeat);
        foreach (var (lang, title) in texts)
        {
            builder.localizedText.Add(new NotificationBuilder.LocalizedNotify { lang = lang, title = title, message = title + "!" });
        }
        return builder;
    }

    [Theory]
    [InlineData(Languages.Language.Russian, "ru")]
    [InlineData(Languages.Language.German, "en")]
    public void The_scene_builder_picks_the_device_language_else_English_else_the_first(Languages.Language device, string expected)
    {
        using var host = Host(out _);
        // English stands second and Russian last, so neither can be chosen merely for being first.
        // German has no text and falls back to English; without English it falls back to the first
        // entry, French.
        var builder = SceneBuilder(0, (Languages.Language.French, "fr"), (Languages.Language.English, "en"), (Languages.Language.Russian, "ru"));
        Assert.Equal(expected, builder.SelectText(device)!.title);
        var noEnglish = SceneBuilder(0, (Languages.Language.French, "fr"), (Languages.Language.Russian, "ru"));
        Assert.Equal("fr", noEnglish.SelectText(Languages.Language.German)!.title);
    }

    [Fact]
    public void A_repeating_reminder_is_scheduled_once_per_id_at_its_minutes_after_the_next_midnight()
    {
        using var host = Host(out var plugin);
        SceneBuilder(86_400_000, (Languages.Language.English, "en")).Build();
        // A new component with the same id, so what stops it is the stored key for id 500 and not
        // a field of the first one.
        SceneBuilder(86_400_000, (Languages.Language.English, "en")).Build();

        Assert.Single(plugin.Calls, c => c.Method == "initNotification");
        Assert.Equal("1", Prefs.GetString(NotificationBuilder.BuiltKeyPrefix + "500"));
        using var json = JsonDocument.Parse(plugin.LastJson);
        // From 14 May 10:30 the next midnight is 15 May 00:00, and 90 minutes later is 01:30.
        Assert.Equal(new DateTimeOffset(2026, 5, 15, 1, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), json.RootElement.GetProperty("targetTime").GetInt64());
        Assert.Equal("en", json.RootElement.GetProperty("title").GetString());

        SceneBuilder(0, (Languages.Language.English, "en")).Build();
        SceneBuilder(0, (Languages.Language.English, "en")).Build();
        // One repeating record plus two single ones. With a repeat of 0 the stored key for id 500
        // doesn't hold a reminder back, so each Build sends.
        Assert.Equal(3, plugin.Calls.Count(c => c.Method == "initNotification"));
    }

    [Fact]
    public void A_scene_builder_without_texts_logs_and_schedules_nothing()
    {
        using var host = Host(out var plugin);
        SceneBuilder(0).Build();
        Assert.Empty(plugin.Calls);
        Assert.Contains(host.Errors, e => e.Message == "NotificationBuilder: localized text for not found.");
    }

    [Fact]
    public void The_main_menu_schedules_its_reminder_three_seconds_after_it_starts()
    {
        using var host = TestGame.Boot(Content.Menus.MainMenuScene.Name);
        var plugin = new Recorder();
        // Registered before the menu has loaded, so a reminder sent too early would be caught by
        // the empty check below.
        NativeBridge.Register(AndroidNotification.native_android_class_name, plugin);
        host.UntilLoaded(Content.Menus.MainMenuScene.Name);
        Assert.Empty(plugin.Calls);
        // A little over the three seconds, to leave room for the frame in which the delay runs
        // out.
        host.RunSeconds(3.2f);
        using var json = JsonDocument.Parse(plugin.LastJson);
        Assert.Equal(Content.Menus.MainMenuScene.ReminderId, json.RootElement.GetProperty("id").GetInt32());
        Assert.Equal(172_800_000, json.RootElement.GetProperty("repeatRate").GetInt64());
        host.AssertNoErrors();
    }
}
