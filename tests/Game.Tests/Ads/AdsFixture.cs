using Ads.Mediation;
using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Net;
using Engine.Scenes;

namespace Game.Tests.Ads;

/// <summary>
/// Hosts for the ad facade: a bare one whose empty scenes carry the names the banner rules care about, with a
/// placeholder network set up as the test asks; and the whole game booted up to the network's creation.
/// </summary>
internal static class AdsFixture
{
    /// <summary>Empty scenes "Main", "MainMenu", "NewMap" and "DressUp"; the network online, loads taking a second.</summary>
    public static HeadlessHost Bare(Action<PlaceholderAdSettings>? settings = null, bool create = true, bool gameLifecycle = true)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = static rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Scenes.Register("MainMenu", _ => { });
                rt.Scenes.Register("NewMap", _ => { });
                rt.Scenes.Register("DressUp", _ => { });
            },
        });
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var configured = new PlaceholderAdSettings { LoadSeconds = 1f };
        settings?.Invoke(configured);
        MediationClient.Current = new PlaceholderAdNetwork(configured);
        if (gameLifecycle)
        {
            SmallBannerLifecycle.StaticAwake();
        }
        if (create)
        {
            AdsManager.CreateManager();
        }
        return host;
    }

    /// <summary>The whole game from its first scene until the network is created.</summary>
    public static HeadlessHost Game()
    {
        var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.RunUntil(static () => AdsManager.Current is not null, 400);
        return host;
    }

    public static PlaceholderAdNetwork Network0 => MediationClient.Placeholder ?? throw new InvalidOperationException("No placeholder network.");

    public static PlaceholderAdManager Manager => Network0.Manager ?? throw new InvalidOperationException("No manager.");

    /// <summary>Loads an empty scene of the bare host and lets it start.</summary>
    public static void Enter(this HeadlessHost host, string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(1);
    }

    public static bool Logged(this HeadlessHost host, string text)
        => host.LogEntries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The network's formats ready now, and the interval out of the way.</summary>
    public static void Ready(this HeadlessHost host, params MediationAdType[] types)
    {
        Network0.InterstitialInterval = 0;
        foreach (var type in types)
        {
            Manager.SetReady(type);
        }
        host.RunFrames(1);
    }
}
