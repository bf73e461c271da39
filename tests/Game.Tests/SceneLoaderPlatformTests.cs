/*
 * Exercises scene offers and the keep-awake setting against the engine's own state, changing that
 * state or reading it back after a call. Each test holds its host in a using declaration, so the
 * host lives until the test ends. The network and sleep checks call the offers directly, while the
 * listener check runs a simulated transition and steps frames until the offer's scene is up and
 * the fade has finished.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Net;
using Engine.Scenes;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

/// <summary>The scene loader's offers read the engine's network, screen and listener state, not values of their own.</summary>
public sealed class SceneLoaderPlatformTests
{
    private sealed class ShopOffer : SceneOfferBase
    {
        public override int priority => 50;

        public override bool type => true;

        public override string? OfferScene() => "ShopScene";

        public override IReadOnlyCollection<string>? ScenesList() => ["MainMenu"];
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void A_scene_offer_is_shown_only_while_the_network_is_reachable(NetworkReachability reachability, bool shown)
    {
        using var host = SceneLoaderFixture.Host();
        Network.Reachability = reachability;
        var offer = new ShopOffer();
        Assert.Equal(shown, offer.CanBeShown("MainMenu", "Other"));
        // The arguments are the current scene, then the target. ScenesList holds only MainMenu, so
        // leaving Other is refused even in the rows where the network is reachable.
        Assert.False(offer.CanBeShown("Other", "MainMenu"));
    }

    [Fact]
    public void The_keep_awake_offer_sets_the_screens_sleep_timeout()
    {
        using var host = SceneLoaderFixture.Host();
        SleeplessSceneBaseOffer.SetNeverSleep(true);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        SleeplessSceneBaseOffer.SetNeverSleep(false);
        Assert.Equal(SleeplessSceneBaseOffer.SleepAfterSeconds, Screen.SleepTimeout);
    }

    [Fact]
    public void An_offer_scene_shown_on_top_loses_its_listener_so_the_current_one_stays_the_only_one()
    {
        AudioListener? own = null;
        AudioListener? offers = null;
        using var host = SceneLoaderFixture.Host(configure: rt =>
        {
            // The factories capture each listener as its scene is built, so offers stays null
            // until the shop scene has really been opened.
            rt.Scenes.Register("ListenerMenu", _ => own = new GameObject("Camera").AddComponent<AudioListener>());
            rt.Scenes.Register("ListenerShop", _ => offers = new GameObject("Camera").AddComponent<AudioListener>());
        });
        SceneLoaderBase.SwitchToScene("ListenerMenu");
        host.Settle();
        var shop = new ScriptedOffer(52, true, OfferReply.ShownNoAds, [], "ListenerShop");
        SceneLoaderBase.AddOffer(shop);

        SceneLoaderBase.SimulateTransition("Virtual", () => { });
        host.RunUntil(() => SceneLoaderFixture.Active == "ListenerShop" && !ServiceFade.IsFading);

        Assert.NotNull(offers);
        // Both listeners start on their own camera. The newcomer's is switched off, and the menu's
        // stays enabled and current.
        Assert.False(offers!.Enabled);
        Assert.True(own!.Enabled);
        Assert.True(own.IsCurrent);
        shop.CompleteOffer();
        host.Settle();
        Assert.Empty(host.Errors);
    }
}
