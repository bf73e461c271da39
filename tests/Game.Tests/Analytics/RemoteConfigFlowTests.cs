/*
 * Boots the whole game and follows analytics and remote configuration from start-up to the applied
 * values. The controller moves through stages such as Checking, Retrying, Applied, Stopped and
 * Failed, and the tests run frames until the wanted stage is reached. A DataFolders object stands
 * for one installation: passing it to a second boot lets stored values and logs carry over.
 * Override files are written before the boot, while client switches and preferences are set after
 * it but before the frames that use them.
 */
using Content.Analytics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>The whole game's start of analytics and remote configuration, over one data folder per installation.</summary>
public sealed class RemoteConfigFlowTests
{
    /// <summary>
    /// Looks the controller up by the services object's name and fails while that object does not
    /// exist, so use it after frames have run.
    /// </summary>
    private static RemoteConfigController Controller
        => GameObject.Find(AnalyticsServices.ServicesName)!.GetComponent<RemoteConfigController>()!;

    /// <summary>
    /// The "(none)" text keeps a missing key apart from one stored with an empty value.
    /// </summary>
    private static string Stored(string key) => Prefs.HasKey(key) ? Prefs.GetString(key) : "(none)";

    /// <summary>
    /// Has to work before the game has run in the folder, so the directory is created first; that
    /// does nothing if it is already there.
    /// </summary>
    private static void Override(DataFolders folders, string json)
    {
        Directory.CreateDirectory(folders.DataPath);
        File.WriteAllText(Path.Combine(folders.DataPath, LocalRemoteConfig.OverrideFile), json);
    }

    /// <summary>
    /// Boots and runs until the controller reports Applied. The pattern first waits for the
    /// services object itself, which does not exist straight after boot. The caller owns the
    /// returned host and has to dispose it, which matters when a second run uses the same folders.
    /// </summary>
    private static HeadlessHost Applied(DataFolders folders, Action? before = null)
    {
        var host = TestGame.Boot(start: new GameStart { Folders = folders });
        before?.Invoke();
        host.RunUntil(static () => GameObject.Find(AnalyticsServices.ServicesName) is { } s
            && s.GetComponent<RemoteConfigController>()!.State == RemoteConfigController.Stage.Applied, 600);
        return host;
    }

    [Fact]
    public void The_second_run_starts_from_the_values_the_first_stored()
    {
        // One folder set for both runs is what makes the second a later start of the same
        // installation.
        var folders = DataFolders.Temporary();
        Override(folders, "{\"AppMetEnabled\":\"102\",\"AppMetOptions\":\"[\\\"Received_remote_first_launch\\\",\\\"Received_remote\\\"]\",\"NonKey\":\"5\"}");
        using (var host = Applied(folders))
        {
            Assert.Equal("102", Stored("AppMetEnabled"));
            Assert.Equal("5", Stored("NonKey"));
            // The "or" belongs to the name pattern, so the check on NonKey applies to both event
            // names; either event satisfies the test.
            Assert.Contains(AnalyticsClients.Log.Recent, r => r.Name is "Received_remote" or "Received_remote_first_launch" && r.Data.Contains("\"NonKey\":\"5\"", StringComparison.Ordinal));
            host.RunFrames(2);
            host.AssertNoErrors();
        }

        Override(folders, "{\"AppMetEnabled\":\"1\",\"NonKey\":\"9\"}");
        // The client's values activated in the last run are there before anything is fetched.
        Assert.Equal("102", new LocalRemoteConfig(new FileFolder(folders.DataPath), null).GetString("AppMetEnabled"));
        using (var again = TestGame.Boot(start: new GameStart { Folders = folders }))
        {
            // Before this run's fetch the store holds the stored values.
            again.RunFrames(1);
            var controller = Controller;
            // At this stage the fetched 1 and 9 are not applied yet, so the store must still show
            // 102 and 5 from the first run.
            again.RunUntil(() => controller.State == RemoteConfigController.Stage.Checking, 120);
            Assert.Equal("102", RemoteConfigStore.GetValueString(ConfigKey.AppMetEnabled));
            Assert.Equal("5", RemoteConfigStore.GetValueString(ConfigKey.NonKey));

            again.RunUntil(() => controller.State == RemoteConfigController.Stage.Applied, 120);
            // Every load for the switch; the first fetched value for good for the other key.
            Assert.Equal("1", RemoteConfigStore.GetValueString(ConfigKey.AppMetEnabled));
            Assert.Equal("5", RemoteConfigStore.GetValueString(ConfigKey.NonKey));
            // The stored 102 would open the gate; the newly applied 1 shuts it, so the gate
            // follows the value as it now stands.
            Assert.False(EventReporter.IsReportingEnabled("funnel"));
            again.AssertNoErrors();
        }
    }

    [Fact]
    public void A_failing_dependency_check_is_tried_once_more_after_100_s_of_game_time_and_ends_without_done()
    {
        using var host = TestGame.Boot();
        var client = RemoteConfigClient.Instance;
        // Set after boot but before any frame runs, so the first check already meets the failure.
        client.Dependencies = DependencyMode.FailAlways;
        var done = 0;
        RemoteConfigController.OnRemoteLoadingDone += () => done++;
        host.RunUntil(() => client.DependencyChecks == 1, 300);
        var controller = Controller;
        host.RunFrames(2);
        Assert.Equal(RemoteConfigController.Stage.Retrying, controller.State);

        // With time standing still, 120 s of running bring no second check: the 100 s wait is
        // counted in scaled game time.
        Time.TimeScale = 0f;
        host.RunSeconds(120f);
        Assert.Equal(1, client.DependencyChecks);
        Time.TimeScale = 1f;
        // 99 s is still short of the wait, and the further 1.5 s takes it to 100.5 s, just past
        // it.
        host.RunSeconds(99f);
        Assert.Equal(1, client.DependencyChecks);
        host.RunSeconds(1.5f);
        Assert.Equal(2, client.DependencyChecks);
        // Long enough for another 100 s wait to run out, so a third check would show in the count
        // below.
        host.RunSeconds(150f);

        Assert.Equal(RemoteConfigController.Stage.Failed, controller.State);
        Assert.Equal(2, client.DependencyChecks);
        Assert.Equal(0, done);
        // One error for each of the two checks; the done event stays silent because the pass never
        // succeeded.
        Assert.Equal(2, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Contains("dependency check failed", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void Unavailable_dependencies_stop_the_pass_and_the_stored_values_steer_the_gate()
    {
        var folders = DataFolders.Temporary();
        using var host = TestGame.Boot(start: new GameStart { Folders = folders });
        // Unlike a failing check, this one completes and answers that the dependencies are
        // missing, so the controller ends in Stopped and not in Retrying.
        RemoteConfigClient.Instance.Dependencies = DependencyMode.Unavailable;
        host.RunUntil(() => RemoteConfigClient.Instance.DependencyChecks == 1, 300);
        host.RunSeconds(2f);

        Assert.Equal(RemoteConfigController.Stage.Stopped, Controller.State);
        // The folder is new and nothing was fetched, so the switch keeps its default of 2, which
        // opens the gate.
        Assert.True(EventReporter.IsReportingEnabled("funnel"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Analytics_then_remote_configuration_start_half_a_second_after_the_first_scene_and_wait_while_time_stands()
    {
        using var host = TestGame.Boot();
        host.RunUntil(static () => GameObject.Find(AnalyticsServices.ServicesName) is not null, 60);
        // Time is stopped as soon as the services object appears, before the half-second delay is
        // over; 3 s of running must then start nothing.
        Time.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.False(AnalyticsClients.Json.IsActivated);
        Assert.Equal(0, RemoteConfigClient.Instance.DependencyChecks);

        Time.TimeScale = 1f;
        // 0.4 s of game time is below the half second. The short limit of 12 on the next wait
        // keeps the start from drifting much later unnoticed.
        host.RunSeconds(0.4f);
        Assert.False(AnalyticsClients.Json.IsActivated);
        host.RunUntil(static () => AnalyticsClients.Json.IsActivated, 12);
        // Analytics first, then the check in the same frame.
        Assert.Equal(1, RemoteConfigClient.Instance.DependencyChecks);
        // No entry may be without a value by the time analytics starts, since the reporting gate
        // reads from this list.
        Assert.Empty(RemoteConfigStore.ConfigDataList.FindAll(e => e.Value is null));
        host.AssertNoErrors();
    }

    [Fact]
    public void Damaged_remote_values_are_kept_aside_and_the_defaults_and_stored_values_apply()
    {
        var folders = DataFolders.Temporary();
        // The text breaks off inside an array, so it cannot be parsed as JSON.
        Override(folders, "{\"AppMetEnabled\": [1,2");
        using var host = TestGame.Boot(start: new GameStart { Folders = folders });
        // Stored after boot but before frames run, so the store finds it when it loads. It gives
        // NonKey a value of its own, distinct from any default.
        Prefs.SetString("NonKey", "4");
        var damaged = Path.Combine(folders.DataPath, LocalRemoteConfig.OverrideFile);
        // The file is set aside by the fetch's worker thread, which may finish a frame after the values apply.
        host.RunUntil(() => GameObject.Find(AnalyticsServices.ServicesName) is { } s
            && s.GetComponent<RemoteConfigController>()!.State == RemoteConfigController.Stage.Applied
            && !File.Exists(damaged), 600);

        // AppMetEnabled falls back to its default 2 and NonKey to the stored 4, so a damaged file
        // costs the fetched values and nothing else.
        Assert.Equal("2", RemoteConfigStore.GetValueString(ConfigKey.AppMetEnabled));
        Assert.Equal("4", RemoteConfigStore.GetValueString(ConfigKey.NonKey));
        Assert.True(File.Exists(Path.Combine(folders.DataPath, LocalRemoteConfig.OverrideFile + LocalRemoteConfig.DamagedSuffix)));
        // The damage is announced as a warning, which is why the check for no errors can still
        // follow.
        Assert.Contains(host.Warnings, w => w.Message.Contains("kept aside", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_damaged_analytics_log_is_started_afresh_and_the_stored_settings_stay()
    {
        var folders = DataFolders.Temporary();
        // The block ends the first run before its log file is changed below, so the second run
        // meets the damage while opening the file.
        using (var first = Applied(folders))
        {
            Prefs.SetString("kept", "yes");
            Prefs.Save();
        }
        // One bad line after otherwise whole ones is enough to have the file set aside.
        File.AppendAllText(Path.Combine(folders.DataPath, LocalAnalyticsLog.FileName), "{not json\n");

        using var host = Applied(folders);
        Assert.Equal("yes", Prefs.GetString("kept"));
        Assert.True(File.Exists(Path.Combine(folders.DataPath, LocalAnalyticsLog.FileName + LocalAnalyticsLog.DamagedSuffix)));
        foreach (var line in File.ReadAllLines(Path.Combine(folders.DataPath, LocalAnalyticsLog.FileName)))
        {
            // Parse throws on a malformed line and so fails the test; the parsed document itself
            // is not needed and is disposed at once.
            using var _ = System.Text.Json.JsonDocument.Parse(line);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Scene_changes_on_the_kit_bus_arrive_as_typed_screen_views()
    {
        using var host = TestGame.StartUncovered("MainMenu");
        // Client, event name and data are matched together because several clients write to the
        // same log.
        Assert.Contains(AnalyticsClients.Log.Recent, r => r.Client == TypedEventAnalytics.ClientName
            && r.Name == TypedEventAnalytics.ScreenViewEvent && r.Data.Contains("\"screen_name\":\"MainMenu\"", StringComparison.Ordinal));
        host.AssertNoErrors();
    }
}
