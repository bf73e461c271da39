/*
 * Tests the wait that holds a download back until the network may be used. Each test boots the
 * game, sets Network.Reachability and the WiFi-only flag, and then advances a WaitAllowInternet by
 * hand through Step, where true means keep waiting and false means the wait is over. A blocked
 * wait shows its WarningPanel only at the second advance, so tests that need the panel step twice
 * before reading WarningPanel.Current. Reachability, flag and panel are static, so the game has to
 * be booted before they are set or read.
 */
using Engine.Hosting;
using Engine.Net;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests.Kit;

public sealed class NetworkWaitTests
{
    private static HeadlessHost GameHost(bool russian = false)
    {
        var host = TestGame.Boot();
        host.Settle();
        if (russian)
        {
            // The language is switched only after the boot has settled, and the game settles again
            // so that the change is through before a text is read.
            LocalizationManager.SetLanguage(Languages.Language.Russian);
            host.Settle();
        }
        return host;
    }

    /// <summary>One advance of the wait, then a frame, as the routine host does it.</summary>
    private static bool Step(HeadlessHost host, WaitAllowInternet wait)
    {
        // The result is taken before the frame runs, so checks made after Step see the panel one
        // frame later than the returned value.
        var waiting = wait.MoveNext();
        host.RunFrames(1);
        return waiting;
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    public void A_usable_network_ends_the_wait_at_its_first_advance_without_a_panel(NetworkReachability reachability, bool wifiOnly)
    {
        using var host = GameHost();
        Network.Reachability = reachability;
        // With WiFi only, the local network is still allowed; carrier data passes only because the
        // flag is false in its case.
        NetworkReachabilityHandler.isUseWiFiOnly = wifiOnly;

        Assert.False(Step(host, NetworkReachabilityHandler.WaitAllowLoading()));
        Assert.False(WarningPanel.IsShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void Mobile_data_in_wifi_only_mode_asks_from_the_second_frame_and_cancel_ends_the_wait()
    {
        using var host = GameHost();
        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = NetworkReachabilityHandler.WaitAllowLoading();

        // The first blocked advance only keeps waiting. A network that recovers within a frame
        // therefore never flashes a panel.
        Assert.True(Step(host, wait));
        Assert.False(WarningPanel.IsShown);
        Assert.True(Step(host, wait));
        var panel = Assert.IsAssignableFrom<WarningPanel>(WarningPanel.Current);
        Assert.Equal("Recommended to use WiFi only", panel.warning_text!.Value);
        Assert.Equal("Using WiFi only", panel.toggle_text!.Value);
        Assert.True(panel.toggle!.IsOn);

        // Cancel clears the WiFi-only flag, which makes carrier data acceptable, so the next
        // advance ends the wait although the network has not changed.
        panel.cancel_button!.OnClick.Invoke();
        Assert.False(NetworkReachabilityHandler.isUseWiFiOnly);
        Assert.False(Step(host, wait));
        host.AssertNoErrors();
    }

    [Fact]
    public void Accept_goes_silent_until_the_network_changes_and_the_new_panel_comes_a_frame_later()
    {
        using var host = GameHost();
        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = NetworkReachabilityHandler.WaitAllowLoading();
        Step(host, wait);
        Step(host, wait);
        var asked = WarningPanel.Current!;

        // Accept keeps the WiFi-only flag, so carrier data stays blocked and the wait goes on, but
        // without a panel.
        asked.accept_button!.OnClick.Invoke();
        Assert.True(NetworkReachabilityHandler.isUseWiFiOnly);
        // Thirty advances on unchanged reachability show that an accepted question is not asked
        // again.
        for (var i = 0; i < 30; i++)
        {
            Assert.True(Step(host, wait));
            Assert.False(WarningPanel.IsShown);
        }

        // A change of reachability ends the silence, even a change for the worse. The first
        // advance after it shows nothing and the second brings the panel, as at the start of a
        // wait.
        Network.Reachability = NetworkReachability.NotReachable;
        Assert.True(Step(host, wait));
        Assert.False(WarningPanel.IsShown);
        Assert.True(Step(host, wait));
        var waiting = WarningPanel.Current!;
        Assert.Equal("Waiting for network connection", waiting.warning_text!.Value);
        Assert.True(waiting.endless_process_enabled);

        // Wi-Fi comes back: the panel goes and the download goes on.
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.False(Step(host, wait));
        Assert.True(waiting.disposed);
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_network_the_waiting_panel_shows_until_the_network_returns()
    {
        using var host = GameHost();
        Network.Reachability = NetworkReachability.NotReachable;
        var wait = NetworkReachabilityHandler.WaitAllowLoading();

        Assert.True(Step(host, wait));
        Assert.False(WarningPanel.IsShown);
        for (var i = 0; i < 10; i++)
        {
            Assert.True(Step(host, wait));
        }
        var panel = WarningPanel.Current!;
        // The wait holds the very panel on screen, which is how it can take it down when the
        // network returns.
        Assert.Same(panel, wait.panel);
        Assert.Equal(NetworkReachabilityHandler.LangTextWaitNetworcConnection(), panel.warning_text!.Value);

        // Carrier data is enough here because this test does not turn WiFi-only mode on.
        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.False(Step(host, wait));
        Assert.True(panel.disposed);
        Assert.False(wait.dialogVisible);
        // A disposed panel is not expected to be gone at once; the test grants it a second before
        // checking that the object is dead.
        host.RunSeconds(1f);
        Assert.False(Engine.Core.EngineObject.IsAlive(panel));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_condition_turning_false_ends_the_wait_and_hides_its_panel_even_offline()
    {
        using var host = GameHost();
        Network.Reachability = NetworkReachability.NotReachable;
        var still = true;
        var display = true;
        // The first callback says whether to go on waiting, the second whether a panel may be
        // shown. Both read captured locals, so the test steers a running wait by changing still
        // and display.
        var wait = NetworkReachabilityHandler.WaitAllowLoading(() => still, () => display);
        Step(host, wait);
        Step(host, wait);
        var panel = WarningPanel.Current!;

        // A refused display hides the panel but keeps waiting.
        display = false;
        Assert.True(Step(host, wait));
        Assert.True(panel.disposed);
        display = true;
        // One advance is enough to bring the panel back after a refused display, unlike the two
        // needed after a network change.
        Assert.True(Step(host, wait));
        Assert.True(WarningPanel.IsShown);

        // The network is still unreachable, so only the condition can have ended this wait.
        still = false;
        Assert.False(Step(host, wait));
        Assert.False(WarningPanel.IsShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_russian_player_reads_the_russian_texts()
    {
        using var host = GameHost(russian: true);
        Assert.Equal("Ожидание сетевого подключения", NetworkReachabilityHandler.LangTextWaitNetworcConnection());

        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = NetworkReachabilityHandler.WaitAllowLoading();
        // Two advances, because the panel whose texts are read below is not there after the first.
        Step(host, wait);
        Step(host, wait);
        var panel = WarningPanel.Current!;
        Assert.Equal("Рекомендуется использовать только сеть WiFi", panel.warning_text!.Value);
        Assert.Equal("Использовать WiFi сеть", panel.toggle_text!.Value);
        host.AssertNoErrors();
    }
}
