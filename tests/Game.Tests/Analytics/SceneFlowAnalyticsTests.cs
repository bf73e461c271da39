/*
 * Drives GameAnalyticsManager through empty registered scenes and checks what it sends, stores and
 * restores. Tests create a host, then call Reporter, which opens the reporting gate before it adds
 * the manager, and then move between scenes with Enter while the host runs simulated time. Sent
 * reads the JSON client's records back from the shared analytics log in the order they were made.
 * Tests of an installation's second run open two hosts in turn on the same data folders, so only
 * saved data passes between them.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Xunit;
using ZUK;

namespace Game.Tests.Analytics;

/// <summary>The scene-flow reporter on empty scenes, with reporting open for every event.</summary>
public sealed class SceneFlowAnalyticsTests
{
    /// <summary>
    /// Scenes are registered with empty builders, so a load changes the active scene without adding
    /// content. Pass the same folders to two hosts to let the second read what the first saved.
    /// </summary>
    private static HeadlessHost Host(DataFolders? folders = null) => new(new HeadlessOptions
    {
        Folders = folders,
        Configure = static rt =>
        {
            foreach (var name in new[] { "A", "B", "MainMenu", "DressUpNew", "NewMap" })
            {
                rt.Scenes.Register(name, _ => { });
            }
        },
    });

    /// <summary>Reporting open, the client activated, and the reporter made in a scene of its own.</summary>
    private static GameAnalyticsManager Reporter(params CounterGroup[] groups)
    {
        // The gate and the JSON client are made ready before the manager exists, so that nothing
        // it sends from its creation on is held back. The value "2" together with an empty options
        // list leaves all events allowed.
        var store = new GameObject("Store").AddComponent<RemoteConfigStore>();
        store._defaultConfigData = [new ConfigData(ConfigKey.AppMetEnabled, "2", true), new ConfigData(ConfigKey.AppMetOptions, "[]", true)];
        store.SetDefaultConfig();
        AnalyticsClients.Json.Activate(new JsonAnalyticsConfig(string.Empty, true, false));
        var manager = new GameObject("GameAnalytics").AddComponent<GameAnalyticsManager>();
        // The groups are set after the component is added, so they must be in place before the
        // first scene is entered.
        manager._counterGroup = [.. groups];
        return manager;
    }

    /// <summary>
    /// The frame after the load lets the scene change finish, so assertions can follow at once.
    /// That frame also adds a little game time, which matters for results that are rounded up.
    /// </summary>
    private static void Enter(HeadlessHost host, string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(1);
    }

    /// <summary>
    /// Filtering by client keeps records of the same name from other clients out. Order is
    /// preserved, so comparing whole lists also checks the order of sending.
    /// </summary>
    private static List<string> Sent(string name)
        => AnalyticsClients.Log.Recent.Where(r => r.Client == JsonEventAnalytics.ClientName && r.Name == name).Select(r => r.Data).ToList();

    /// <summary>
    /// Rounding comes before the split into minutes and seconds: 59.2 becomes 60 and then 1:00,
    /// never 0:60. Minutes do not roll over into hours, so 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(125.3f, "2:06")]
    [InlineData(59.2f, "1:00")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    public void The_funnel_time_text_is_minutes_and_two_digit_seconds_rounded_up(float seconds, string text)
        => Assert.Equal(text, GameAnalyticsManager.TimeText(GameAnalyticsManager.CeilSeconds(seconds)));

    /// <summary>
    /// An exact multiple is not raised: 10 gives 1, but 10.1 gives 2. Zero stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 1)]
    [InlineData(10.1f, 2)]
    [InlineData(0.5f, 1)]
    public void Durations_are_reported_in_tens_of_seconds_rounded_up(float seconds, int tens)
        => Assert.Equal(tens, GameAnalyticsManager.TensOfSeconds(seconds));

    [Fact]
    public void Scenes_A_B_A_send_the_flow_and_discover_each_scene_once_over_the_installation()
    {
        var folders = DataFolders.Temporary();
        using (var host = Host(folders))
        {
            var manager = Reporter();
            Assert.True(GameAnalyticsManager.IsFirstInit);
            Assert.Equal(1, GameAnalyticsManager.SessionCount);
            Enter(host, "A");
            host.RunSeconds(12f);
            Enter(host, "B");
            host.RunSeconds(3f);
            Enter(host, "A");

            // A flow record goes out when a scene is left, with its step number and its duration
            // in tens of seconds. A's 12 s round up to 2 and B's 3 s to 1; the second visit to A
            // is still open and has no record.
            Assert.Equal(["{\"1\":{\"1\":{\"A\":\"2\"}}}", "{\"1\":{\"2\":{\"B\":\"1\"}}}"], Sent("user_flow"));
            Assert.Equal(["{\"A\":\"0\"}", "{\"B\":\"2\"}"], Sent("Discovered"));
            // These counts include the first entry, so A goes 1, then 2 on coming back, while
            // "Discovered" is sent for the first entry alone.
            Assert.Equal(["{\"A\":1}", "{\"B\":1}", "{\"A\":2}"], Sent("return"));
            // The stay in A lasts slightly over 12 s because of the frames run around the load, so
            // the time rounds up to 0:13. Leaving A and entering B share that time.
            Assert.Contains("{\"A\":{\"Exit\":\"0:13\"}}", Sent("funnel"));
            Assert.Contains("{\"B\":{\"Enter\":\"0:13\"}}", Sent("funnel"));
            // Saved explicitly, because the next host starts from what is in the folder.
            manager.SaveData();
            Prefs.Save();
            host.AssertNoErrors();
        }
        // The second run continues the stored counts, B from 1 to 2 and A from 2 to 3, and finds
        // no new scene. The expected lists hold this run's records only.
        using (var again = Host(folders))
        {
            Reporter();
            Assert.False(GameAnalyticsManager.IsFirstInit);
            Assert.Equal(2, GameAnalyticsManager.SessionCount);
            Enter(again, "B");
            Enter(again, "A");

            Assert.Empty(Sent("Discovered"));
            Assert.Equal(["{\"B\":2}", "{\"A\":3}"], Sent("return"));
            again.AssertNoErrors();
        }
    }

    [Fact]
    public void The_heartbeat_beats_every_10_s_of_game_time_and_starts_again_at_each_entry()
    {
        using var host = Host();
        Reporter(new CounterGroup("Empty"), new CounterGroup("Dress", Scenes.DressUp), new CounterGroup("Second", Scenes.DressUp));
        Enter(host, "A");
        // Nine seconds here and nine in the next scene make 18 in all, yet no beat is due, because
        // entering a scene restarts the count.
        host.RunSeconds(9f);
        Enter(host, "DressUpNew");
        host.RunSeconds(9f);
        Assert.Empty(Sent("10_counter"));

        // The 30 s pass with game time stopped and add nothing. The 1.1 s after it complete the 9
        // s already counted, giving 10.1 and the first beat.
        Time.TimeScale = 0f;
        host.RunSeconds(30f);
        Assert.Empty(Sent("10_counter"));
        Time.TimeScale = 1f;
        host.RunSeconds(1.1f);
        Assert.Equal(["{\"DressUpNew\":\"\"}"], Sent("10_counter"));
        // "Second" lists the same scene, but only the first matching group is reported. "Empty"
        // stands ahead of it and must be skipped.
        Assert.Equal(["{\"Dress\":\"\"}"], Sent("Main_10_counter"));
        host.RunSeconds(10f);
        Assert.Equal(2, Sent("10_counter").Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_heartbeat_writes_the_same_records_lines_and_log_lines_at_every_beat_and_in_every_scene()
    {
        var folders = DataFolders.Temporary();
        using var host = Host(folders);
        Reporter(new CounterGroup("Dress", Scenes.DressUp), new CounterGroup("Map", Scenes.NewMap));
        Enter(host, "DressUpNew");
        // The extra half second puts the run clearly past the second beat at 20 s, so frame
        // rounding cannot decide the result.
        host.RunSeconds(20.5f);
        // No group matches MainMenu, so its beat gives one record, where the other two scenes give
        // a pair.
        Enter(host, "MainMenu");
        host.RunSeconds(10.5f);
        Enter(host, "NewMap");
        host.RunSeconds(10.5f);

        // As the heartbeat wrote them when each beat built its records afresh.
        string[] expected =
        [
            "{\"client\":\"json\",\"name\":\"10_counter\",\"data\":{\"DressUpNew\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"Main_10_counter\",\"data\":{\"Dress\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"10_counter\",\"data\":{\"DressUpNew\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"Main_10_counter\",\"data\":{\"Dress\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"10_counter\",\"data\":{\"MainMenu\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"10_counter\",\"data\":{\"NewMap\":\"\"}}",
            "{\"client\":\"json\",\"name\":\"Main_10_counter\",\"data\":{\"Map\":\"\"}}",
        ];
        // The same beats are checked in three places: the lines of the file on disk, the records
        // in memory and the host's log messages. All three must agree in content and order.
        var lines = File.ReadAllLines(Path.Combine(folders.DataPath, LocalAnalyticsLog.FileName))
            .Where(l => l.Contains("10_counter", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected, lines);
        // The suffix test catches both event names. Data is already JSON and is joined in as it
        // is, while client and name must be serialized to gain their quotes.
        var records = AnalyticsClients.Log.Recent.Where(r => r.Name.EndsWith("10_counter", StringComparison.Ordinal))
            .Select(r => "{\"client\":" + JsonSerializer.Serialize(r.Client) + ",\"name\":" + JsonSerializer.Serialize(r.Name) + ",\"data\":" + r.Data + "}");
        Assert.Equal(expected, records);
        var logged = host.Runtime.Logger.Recent().Where(e => e.Message.StartsWith("Analytics event ", StringComparison.Ordinal) && e.Message.Contains("10_counter", StringComparison.Ordinal))
            .Select(e => e.Message).ToArray();
        Assert.Equal(
        [
            "Analytics event 10_counter {\"DressUpNew\":\"\"}", "Analytics event Main_10_counter {\"Dress\":\"\"}",
            "Analytics event 10_counter {\"DressUpNew\":\"\"}", "Analytics event Main_10_counter {\"Dress\":\"\"}",
            "Analytics event 10_counter {\"MainMenu\":\"\"}",
            "Analytics event 10_counter {\"NewMap\":\"\"}", "Analytics event Main_10_counter {\"Map\":\"\"}",
        ], logged);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("DressUpNew", true)]
    [InlineData("DressUp", true)]
    [InlineData("MainMenu", false)]
    public void A_group_matches_scenes_whose_name_holds_a_listed_name(string scene, bool member)
    {
        Assert.Equal(member, new CounterGroup("Dress", Scenes.DressUp).IsGroup(scene));
        // A group without names matches no scene, rather than every scene.
        Assert.False(new CounterGroup("Empty").IsGroup(scene));
    }

    [Fact]
    public void Nothing_is_saved_before_any_scene_was_entered_and_the_counts_go_in_after()
    {
        using var host = Host();
        var manager = Reporter();
        // With no scene entered, saving must leave all three keys absent, so that no empty data is
        // written.
        manager.SaveData();
        Assert.False(Prefs.HasKey(GameAnalyticsManager.LifetimeKey) || Prefs.HasKey(GameAnalyticsManager.SceneListKey) || Prefs.HasKey(GameAnalyticsManager.SceneEntersKey));

        Enter(host, "A");
        host.RunSeconds(5f);
        // Quitting alone has to trigger the save, as SaveData is not called again after the scene
        // was entered.
        host.Runtime.Quit();

        Assert.Equal("{\"list\":[\"A\"]}", Prefs.GetString(GameAnalyticsManager.SceneListKey));
        Assert.Equal("{\"A\":1}", Prefs.GetString(GameAnalyticsManager.SceneEntersKey));
        // The lifetime is stored in whole seconds, cut off and not rounded up like the reported
        // durations.
        Assert.Equal((int)Time.ElapsedTime, Prefs.GetInt(GameAnalyticsManager.LifetimeKey));
        host.AssertNoErrors();
    }

    [Fact]
    public void Damaged_stored_flow_data_read_as_empty_with_a_log_line_and_are_written_whole_again()
    {
        using var host = Host();
        // The damage must be in place before Reporter reads it: a cut-off JSON object, a list
        // where an object is expected, and words under keys that hold integers.
        Prefs.SetString(GameAnalyticsManager.SceneListKey, "{\"list\":[1,");
        Prefs.SetString(GameAnalyticsManager.SceneEntersKey, "[\"A\"]");
        Prefs.SetString(GameAnalyticsManager.SessionCountKey, "two");
        Prefs.SetString(GameAnalyticsManager.LifetimeKey, "long");
        Prefs.SetString(AppLaunchCounter.Key, "many");
        Prefs.SetString("untouched", "yes");
        var manager = Reporter();

        Assert.Empty(manager.SceneList);
        Assert.Empty(manager.SceneEnters);
        // An unreadable count is treated as nothing stored, so this session becomes the first.
        Assert.Equal(1, GameAnalyticsManager.SessionCount);
        Assert.Equal(1, AppLaunchCounter.GetAppLaunchCount());
        // One warning for each of the five damaged keys. They are warnings, not errors, so the
        // closing check still passes.
        Assert.Equal(5, host.Warnings.Count);
        Enter(host, "A");
        manager.SaveData();

        Assert.Equal(["A"], JsonSerializer.Deserialize<JsonListWrapper<string>>(Prefs.GetString(GameAnalyticsManager.SceneListKey))!.list);
        Assert.Equal(1, JsonSerializer.Deserialize<Dictionary<string, int>>(Prefs.GetString(GameAnalyticsManager.SceneEntersKey))!["A"]);
        // An unrelated key must survive, which shows that recovery does not clear the whole of
        // Prefs.
        Assert.Equal("yes", Prefs.GetString("untouched"));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_launch_counter_starts_at_1_and_grows_by_one_per_start()
    {
        using var host = Host();
        // With nothing stored the count already reads 1, and the first Init stores that same 1.
        // Only the second Init raises it to 2.
        Assert.Equal(1, AppLaunchCounter.GetAppLaunchCount());
        AppLaunchCounter.Init();
        Assert.Equal(1, Prefs.GetInt(AppLaunchCounter.Key));
        AppLaunchCounter.Init();
        Assert.Equal(2, AppLaunchCounter.GetAppLaunchCount());
    }
}
