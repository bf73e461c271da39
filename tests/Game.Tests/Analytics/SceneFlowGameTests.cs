/*
 * Runs the real game from the main menu to the map twice on one data folder and checks that
 * launch, session and scene counts carry over. ToMap does the same walk each time, and the first
 * host quits before the second starts so that its data is saved. Records that belong to a first
 * launch or a first discovery must appear in the first walk and be absent from the second.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>The whole game walked from the main menu to the map twice over one installation.</summary>
public sealed class SceneFlowGameTests
{
    /// <summary>
    /// Shared start settings for both walks. Each test copies them using "with" to add its folders,
    /// leaving this instance unchanged.
    /// </summary>
    private static readonly GameStart Walk = new() { TutorialPassed = true, Profile = static s => s.firstIntroPlayed = true };

    private static List<string> Sent(string name)
        => AnalyticsClients.Log.Recent.Where(r => r.Client == JsonEventAnalytics.ClientName && r.Name == name).Select(r => r.Data).ToList();

    private static void ToMap(HeadlessHost host)
    {
        // The tap has to wait until the config entries are loaded and the session record is out;
        // an earlier tap could reach the map before reporting is open, and its events would be
        // missing.
        host.RunUntil(static () => RemoteConfigStore.ConfigDataList.Count > 0 && Sent("session_numb").Count > 0, 300);
        host.TapOn("Play");
        host.UntilLoaded("NewMap");
        host.RunSeconds(1f);
    }

    [Fact]
    public void A_second_walk_discovers_nothing_new_and_carries_the_counts_on()
    {
        var folders = DataFolders.Temporary();
        using (var host = TestGame.StartUncovered("MainMenu", Walk with { Folders = folders }))
        {
            ToMap(host);
            Assert.Equal(1, Prefs.GetInt(AppLaunchCounter.Key));
            Assert.Equal(["{\"1\":\"\"}"], Sent("session_numb"));
            Assert.Single(AnalyticsClients.Log.Recent, r => r.Name == "new_session");
            Assert.Contains("{\"Click to map button\":\"\"}", Sent("First_launch"));
            // The tap on the map button ended the first-launch state, so the flag is already false
            // within the first run.
            Assert.False(GameAnalyticsManager.IsFirstInit);
            Assert.Contains(Sent("Discovered"), d => d.StartsWith("{\"NewMap\":", StringComparison.Ordinal));
            Assert.Contains(Sent("funnel"), f => f.StartsWith("{\"MainMenu\":{\"Exit\"", StringComparison.Ordinal));
            Assert.NotEmpty(Sent("user_flow"));
            // Quitting writes the counts that the second walk reads.
            host.Runtime.Quit();
            host.AssertNoErrors();
        }
        using (var again = TestGame.StartUncovered("MainMenu", Walk with { Folders = folders }))
        {
            ToMap(again);
            Assert.Equal(2, Prefs.GetInt(AppLaunchCounter.Key));
            Assert.Equal(["{\"2\":\"\"}"], Sent("session_numb"));
            Assert.Empty(Sent("Discovered"));
            Assert.Empty(Sent("First_launch"));
            // Once per walk gives 2, so the count went on from the stored 1.
            Assert.Contains("{\"NewMap\":2}", Sent("return"));
            Assert.Single(AnalyticsClients.Log.Recent, r => r.Name == "new_session");
            again.AssertNoErrors();
        }
    }
}
