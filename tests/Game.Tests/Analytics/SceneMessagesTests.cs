/*
 * Covers three senders of analytics: the scene messages of AwakeSceneAnalytics, the first-launch
 * milestone of a button click, and the revenue records of AdsAnalytics. Scene messages are caught
 * from the AnalyticsManager event into a list of screens, whereas the other two are read from the
 * shared client log, which needs the gate opened by Gate. Host also sets the stored launch count,
 * because first-launch messages depend on it.
 */
using Ads.Mediation;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Ads;
using Xunit;
using ZUK;

namespace Game.Tests.Analytics;

/// <summary>The scene messages on the kit's bus, the map button's milestone and the ad analytics.</summary>
public sealed class SceneMessagesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so messages do not leak from one
    /// test to another.
    /// </summary>
    private readonly List<string> screens = new();

    private HeadlessHost Host(int launches)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = static rt =>
            {
                rt.Scenes.Register("MainMenu", _ => { });
                rt.Scenes.Register("Main", _ => { });
            },
        });
        if (launches > 0)
        {
            // Written before any component is made, since the components consult the launch count
            // as they wake. Zero leaves the key absent.
            Prefs.SetInt(AppLaunchCounter.Key, launches);
        }
        AnalyticsManager.OnLogEvent += (name, fields) =>
        {
            if (name == "LogScreen")
            {
                screens.Add((string)fields![AnalyticsManager.default_field_name]);
            }
        };
        return host;
    }

    private static void Enter(HeadlessHost host, string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(1);
    }

    private static void Gate(string enabled)
    {
        var store = new GameObject("Store").AddComponent<RemoteConfigStore>();
        store._defaultConfigData = [new ConfigData(ConfigKey.AppMetEnabled, enabled, true), new ConfigData(ConfigKey.AppMetOptions, "[]", true)];
        store.SetDefaultConfig();
        AnalyticsClients.Json.Activate(new JsonAnalyticsConfig(string.Empty, true, false));
    }

    /// <summary>
    /// Counts over all clients, unlike helpers that filter by client name.
    /// </summary>
    private static int Records(string name) => AnalyticsClients.Log.Recent.Count(r => r.Name == name);

    [Fact]
    public void The_first_launch_says_each_scene_once_and_counts_the_components_made()
    {
        using var host = Host(launches: 1);
        Enter(host, "MainMenu");
        // Drops whatever entering the scene logged, so that the next comparison sees the messages
        // under test alone.
        screens.Clear();
        // No component in this scene yet: n is 1, so the first-launch message goes out every time.
        AwakeSceneAnalytics.SendAnalyticMessageOnlyOnFirstLaunch("Play Button Pressed");
        AwakeSceneAnalytics.SendAnalyticMessageOnlyOnFirstLaunch("Play Button Pressed");
        Assert.Equal(["MainMenu 1_in Play Button Pressed", "MainMenu 1_in Play Button Pressed"], screens);

        screens.Clear();
        new GameObject("SceneAnalytics").AddComponent<AwakeSceneAnalytics>();
        // The component sends this message itself when it is made, with nothing after the prefix.
        Assert.Equal(["MainMenu 1_in "], screens);
        new GameObject("SceneAnalytics2").AddComponent<AwakeSceneAnalytics>();
        Assert.Equal(2, AwakeSceneAnalytics.GetIncomeCount());
        // Two components now exist, so the first-launch message is held back. The second
        // component's own message was held back too, which is why the list below has only one
        // "1_in" entry.
        AwakeSceneAnalytics.SendAnalyticMessageOnlyOnFirstLaunch("Play Button Pressed");
        AwakeSceneAnalytics.SendAnalyticMessage("NewFightBoss | Fight");
        AwakeSceneAnalytics.SendAnalyticMessageWithIncomeCount("x");
        // The plain message joins scene name and text with no space between them. The last form
        // shows the count twice, in the prefix and after the text.
        Assert.Equal(["MainMenu 1_in ", "MainMenuNewFightBoss | Fight", "MainMenu 2_in x2"], screens);

        // Ten more on top of the two make 12. The prefix shows the exact number, but the number
        // after the text is capped and reads 10+.
        for (var i = 0; i < 10; i++)
        {
            new GameObject("More").AddComponent<AwakeSceneAnalytics>();
        }
        screens.Clear();
        AwakeSceneAnalytics.SendAnalyticMessageWithIncomeCount("x");
        Assert.Equal(["MainMenu 12_in x10+"], screens);

        Enter(host, "Main");
        screens.Clear();
        AwakeSceneAnalytics.SendAnalyticMessage(" | outside");
        // In the Main scene the prefix is "None" instead of the scene's name.
        Assert.Equal(["None | outside"], screens);
        host.AssertNoErrors();
    }

    [Fact]
    public void Later_launches_send_no_first_launch_messages()
    {
        using var host = Host(launches: 2);
        Enter(host, "MainMenu");
        screens.Clear();
        new GameObject("SceneAnalytics").AddComponent<AwakeSceneAnalytics>();
        AwakeSceneAnalytics.SendAnalyticMessageOnlyOnFirstLaunch("Play Button Pressed");
        AwakeSceneAnalytics.SendAnalyticMessageWithIncomeCount("x");
        // First-launch messages are silent on a second launch, but the message with the count does
        // not depend on the launch and still goes out.
        Assert.Equal(["MainMenu 1_in x1"], screens);
    }

    [Fact]
    public void Switching_the_click_component_off_leaves_the_buttons_other_listeners()
    {
        using var host = Host(launches: 1);
        Gate("2");
        new GameObject("GameAnalytics").AddComponent<GameAnalyticsManager>();
        var go = new GameObject("Play");
        var button = go.AddComponent<Button>();
        var toMap = 0;
        // Stands for the button's real work, which must run whether or not the analytics component
        // is on.
        button.OnClick.AddListener(() => toMap++);
        var click = go.AddComponent<AnalyticsClickButtonEvent>();

        click.Enabled = false;
        button.OnClick.Invoke();
        Assert.Equal(1, toMap);
        // The click reached the other listener but not the switched-off component, so the
        // first-launch state is untouched.
        Assert.True(GameAnalyticsManager.IsFirstInit);

        click.Enabled = true;
        button.OnClick.Invoke();
        Assert.Equal(2, toMap);
        Assert.False(GameAnalyticsManager.IsFirstInit);
        Assert.Equal(1, Records("First_launch"));
        button.OnClick.Invoke();
        // The milestone ends the first-launch state, so a further click adds no second record.
        Assert.Equal(1, Records("First_launch"));
    }

    [Fact]
    public void Every_impression_is_revenue_once_whatever_the_gate_and_after_the_component_is_off()
    {
        // The ads manager is not created here, so that the analytics component exists first and
        // attaches when the manager reports ready.
        using var host = AdsFixture.Bare(s => s.Cpm = 2.5, create: false);
        // A gate of "1" instead of the "2" used elsewhere shows that revenue is recorded at either
        // setting.
        Gate("1");
        var analytics = new GameObject("GameAnalytics").AddComponent<AdsAnalytics>();
        AdsManager.CreateManager();
        host.RunFrames(2);
        Assert.True(analytics.IsAttached);
        // A second ready report attaches nothing more.
        analytics.OnManagerReady(null, AdsFixture.Manager, string.Empty, ConsentStatus.Undefined);

        AdsFixture.Manager.RaiseBannerImpression();
        // Switching the component off must not detach it: the two impressions raised after this
        // still have to be recorded.
        analytics.Enabled = false;
        AdsFixture.Manager.RaiseImpression(new AdImpression(MediationAdType.Interstitial, "PlaceholderNetwork", "c", 2.5, "u", "i"));
        AdsFixture.Manager.RaiseImpression(new AdImpression(MediationAdType.Rewarded, "PlaceholderNetwork", "c", 2.5, "u", "i"));

        var revenue = AnalyticsClients.Log.Recent.Where(r => r.Name == "ad_revenue").Select(r => r.Data).ToList();
        // Three impressions give three records. A second attachment from the repeated ready report
        // would have doubled them.
        Assert.Equal(3, revenue.Count);
        // A price of 2.5 is per thousand impressions, so one is worth 2.5 / 1000 = 0.0025.
        Assert.Contains("\"amount\":0.0025,\"currency\":\"USD\"", revenue[0], StringComparison.Ordinal);
        Assert.Equal(["Banner", "Interstitial", "Rewarded"], revenue.Select(r => System.Text.Json.JsonDocument.Parse(r).RootElement.GetProperty("adType").GetString()));
        host.AssertNoErrors();
    }
}
