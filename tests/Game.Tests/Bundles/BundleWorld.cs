using Engine.Audio;
using Engine.Device;
using Engine.Hosting;
using Engine.Net;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace Game.Tests.Bundles;

/// <summary>
/// A loopback bundle server with bundles built by the packer, and a host whose project settings switch bundles on
/// with that server as the root. Scenes "InitScene", "MainMenu", "Other", "A", "B" and "C"; the host starts in
/// "InitScene".
/// </summary>
internal sealed class BundleWorld : IDisposable
{
    public const string Platform = "AndroidBundles";

    public BundleServer Server { get; } = new();

    public ZUKSettingsData Record { get; }

    public BundlesSettingsData Bundles { get; } = new() { manifest_state = ManifestLogic.CheckAll, debug_mode = true };

    public List<(string Event, string Value)> Downloads { get; } = new();

    public BundleWorld()
    {
        Record = new ZUKSettingsData
        {
            asset_bundle_storage_enabled = true,
            global_bundle_storage_path = Server.Root,
            available_languages = [Language.English, Language.Russian],
        };
    }

    public void Dispose() => Server.Dispose();

    public static byte[] Clip(string name) => WavCodec.Encode(AudioClip.Create(name, new float[400], 1, 8000));

    /// <summary>Puts a bundle of the given entries on the server under the platform folder; returns its bytes.</summary>
    public byte[] Publish(string bundle, params (string Entry, byte[] Data)[] entries)
    {
        var bytes = BundlePacker.Packer.PackEntries(entries.Select(e => new KeyValuePair<string, byte[]>(e.Entry, e.Data)));
        Server.Files["/" + Platform + "/" + bundle] = bytes;
        return bytes;
    }

    /// <summary>Publishes the manifest of the named bundles as they are on the server now.</summary>
    public void PublishManifest(params string[] bundles)
        => Server.Files["/" + Platform + "/" + Platform] = BundlePacker.Packer.PackManifest(
            bundles.Select(b => new KeyValuePair<string, byte[]>(b, Server.Files["/" + Platform + "/" + b])));

    public string Url(string bundle) => Server.Root + Platform + "/" + bundle;

    public HeadlessHost Boot(string locale = "en_US")
    {
        var host = SceneLoaderFixture.Host(configure: rt =>
        {
            rt.Scenes.Register("A", _ => { });
            rt.Scenes.Register("B", _ => { });
            rt.Scenes.Register("C", _ => { });
            rt.Resources.RegisterValue(ZUKSettings.ResourcePath, Record);
            rt.Resources.RegisterValue(BundlesSettingsData.ResourcePath, Bundles);
        });
        DeviceLanguage.Locale = locale;
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        ZUKDebug.AssetBundles.SetEnabled(true);
        AnalyticsManager.OnLogEvent += (name, fields) =>
        {
            if (name == nameof(AnalyticsEvents.DownloadFromServer) && fields is not null)
            {
                Downloads.Add((name, (string)fields[LoadAssetBundle.analyticsTable]));
            }
        };
        return host;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, for at most a minute of game time (a stalled download gives up after 35 s).</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what = "the load did not end")
    {
        try
        {
            host.RunUntil(condition, 3600);
        }
        catch (FrameBudgetExceededException)
        {
            Assert.Fail(what);
        }
    }

    /// <summary>A loader of <paramref name="bundle"/> at version 1 whose results are collected in <paramref name="results"/>.</summary>
    public LoadAssetBundle Loader(string bundle, List<ContentBundle?> results)
    {
        var loader = new LoadAssetBundle(Url(bundle));
        loader.SetVersion(1).OnComplete(results.Add);
        return loader;
    }

    /// <summary>Loads the manifest and waits for it.</summary>
    public static void LoadManifest(HeadlessHost host)
    {
        var answered = false;
        MainManifest.GetManifest(_ => answered = true);
        if (SceneLoaderBase.IsSceneActive(SceneLoaderBase.zero_scene))
        {
            MainManifest.loader?.LoadAsync();
        }
        RunUntil(host, () => answered, "the manifest did not answer");
    }
}
