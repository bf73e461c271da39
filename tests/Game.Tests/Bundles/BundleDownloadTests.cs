/*
 * Drives LoadAssetBundle from request to result against a test server that can stall, cut off,
 * refuse or fail its answers. A test boots a host from BundleWorld, publishes bundles, creates a
 * loader that adds its outcome to a list, and runs frames until the list has grown. A null in the
 * list means the load ended without a bundle. Besides the result, the tests check the requests the
 * server saw, the download events, the log and the cache. Network state, platform and the buffered
 * manifest are static settings that the tests change while running.
 */
using Engine.Audio;
using Engine.Device;
using Engine.Net;
using Engine.Storage;
using Engine.Timing;
using Xunit;
using ZUK;
using ZUK.AssetBundles;

namespace Game.Tests.Bundles;

public sealed class BundleDownloadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has its own world,
    /// which Dispose takes down afterwards.
    /// </summary>
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private const string English = "english.locale";
    /// <summary>
    /// The path as the server sees it. Its Files, Behaviour, Status and Requested entries are all
    /// keyed this way, with "/alt" in front for the alternative root.
    /// </summary>
    private string EnglishPath => "/" + BundleWorld.Platform + "/" + English;

    [Fact]
    public void A_checked_download_is_cached_and_later_loads_offline_from_the_cache_without_download_events()
    {
        using var host = _world.Boot();
        _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.PublishManifest(English);
        BundleWorld.LoadManifest(host);
        // Drops events left from loading the manifest, so the list below holds only those of this
        // bundle.
        _world.Downloads.Clear();
        var results = new List<ContentBundle?>();

        _world.Loader(English, results).LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);

        // Asked for as "hello" although the entry is "Hello.wav": the lookup ignores case and
        // needs no extension.
        Assert.NotNull(results[0]!.LoadAsset<AudioClip>("hello"));
        Assert.Equal(["Started", "Done"], _world.Downloads.Select(d => d.Value));
        Assert.True(BundleCache.IsVersionCached(_world.Url(English), Hash128.FromVersion(1)));

        // From here on only the cache can deliver. Downloads is cleared as well, so any event from
        // the later loads would show.
        Network.Reachability = NetworkReachability.NotReachable;
        _world.Downloads.Clear();
        var offline = _world.Loader(English, results);
        offline.LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 2);

        Assert.NotNull(results[1]!.LoadAsset<AudioClip>("Hello"));
        Assert.True(offline.cached_version);

        // A later run that finds neither network nor manifest still plays from the checked cache.
        MainManifest.BufferManifest(null);
        _world.Loader(English, results).LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 3);
        Assert.NotNull(results[2]);
        Assert.Empty(_world.Downloads);
        // Three loads, one request: the second and third never reached the server.
        Assert.Equal(1, _world.Server.Count(EnglishPath));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_network_a_load_that_does_not_wait_skips_at_once_and_delivers_none()
    {
        using var host = _world.Boot();
        Network.Reachability = NetworkReachability.NotReachable;
        var results = new List<ContentBundle?>();

        // Not waiting for the network means the result comes within a few frames: a single null,
        // with no request and no event.
        _world.Loader(English, results).SetWaitNetworkReachable(false).LoadAsync();
        host.RunFrames(3);

        Assert.Equal([null], results);
        Assert.True(host.HasLine("Skip Load: " + _world.Url(English) + " Not Reachable network"));
        Assert.Empty(_world.Server.Requested);
        Assert.Empty(_world.Downloads);
    }

    [Fact]
    public void Offline_with_waiting_on_a_load_under_a_transition_shows_the_waiting_panel_until_the_network_returns()
    {
        using var host = _world.Boot();
        var bytes = _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        host.Settle();
        Network.Reachability = NetworkReachability.NotReachable;
        var results = new List<ContentBundle?>();
        var loader = _world.Loader(English, results);
        // This test publishes no manifest, so the hash to check against is given to the loader by
        // hand.
        loader.expected_sha256 = BundlePacker.Packer.Sha256(bytes);

        // Hands the load over to the next scene change, so it has to come before SwitchToScene,
        // which sets it going.
        loader.LoadForNextScene();
        ZUK.SceneManagement.SceneLoaderBase.SwitchToScene("Other");
        // Time for the load to get stuck: it must show the panel while sending no request and
        // delivering no result, not even null.
        host.RunSeconds(3f);
        Assert.True(WarningPanel.IsShown);
        Assert.Equal("Waiting for network connection", WarningPanel.Current!.warning_text!.Value);
        Assert.Empty(results);
        Assert.Empty(_world.Server.Requested);

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Nothing is started again by hand. The waiting load has to notice the network by itself,
        // finish, and let the scene change complete.
        BundleWorld.RunUntil(host, () => results.Count == 1 && !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel());
        host.Settle();
        Assert.NotNull(results[0]);
        Assert.False(WarningPanel.IsShown);
        Assert.Equal("Other", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_server_that_stops_sending_fails_the_attempt_as_Timeout_after_the_time_out_and_five_seconds()
    {
        using var host = _world.Boot();
        _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        // The number says how many requests are treated this way; here the first one is held open.
        _world.Server.Behaviour[EnglishPath] = (BundleServer.Mode.Hold, 1);
        var results = new List<ContentBundle?>();
        // With no restarts allowed, one timed-out attempt ends the load, so the time measured
        // below covers that attempt alone.
        var loader = _world.Loader(English, results).AllowRestartAfterError(0);
        var started = Time.RealtimeSinceStartup;

        loader.LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);

        Assert.Null(results[0]);
        Assert.True(host.HasLine("Load error: Timeout. URL: " + _world.Url(English)));
        // 35 seconds is a time-out of 30 plus the five extra; the upper bound leaves two seconds
        // of slack.
        Assert.InRange(Time.RealtimeSinceStartup - started, 35f, 37f);
        Assert.Contains(("DownloadFromServer", "Timeout"), _world.Downloads);
    }

    [Fact]
    public void The_first_server_error_switches_to_the_alternative_root_for_the_run_without_using_an_attempt()
    {
        // With an alternative root set, the first server error leads to a switch. Without one, the
        // same status 500 uses up the ordinary attempts, as the four-request test shows.
        _world.Bundles.global_bundle_storage_alernativePath = _world.Server.Root + "alt/";
        using var host = _world.Boot();
        var bytes = _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Server.Files["/alt" + EnglishPath] = bytes;
        _world.Server.Status[EnglishPath] = 500;
        var results = new List<ContentBundle?>();
        var loader = _world.Loader(English, results);
        loader.expected_sha256 = BundlePacker.Packer.Sha256(bytes);

        loader.LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);

        Assert.NotNull(results[0]);
        // Still the full three, so changing the server was not counted as a failed attempt.
        Assert.Equal(3, loader.attempts_left);
        Assert.True(LoadAssetBundle.isUsingAlternativeServer);
        Assert.True(host.HasLine("Change server from: " + _world.Server.Root + " to: " + _world.Server.Root + "alt/"));
        Assert.Equal([EnglishPath, "/alt" + EnglishPath], _world.Server.Requested);

        // Every later load of the run goes to the alternative root at once.
        BundleCache.ClearAllCachedVersions(_world.Url(English));
        var later = _world.Loader(English, results);
        later.expected_sha256 = loader.expected_sha256;
        later.LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 2);
        Assert.NotNull(results[1]);
        // The cache was emptied before the second load, so that load had to ask a server. The main
        // path still has its one request, which shows it was not tried again.
        Assert.Equal(1, _world.Server.Count(EnglishPath));
    }

    [Fact]
    public void An_incomplete_download_clears_the_cached_versions_and_is_fetched_again_without_using_an_attempt()
    {
        using var host = _world.Boot();
        var bytes = _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        // Only the first answer is cut short, so the second request can succeed.
        _world.Server.Behaviour[EnglishPath] = (BundleServer.Mode.Truncate, 1);
        // Plants an older version in the cache, so the test can see that the failed download
        // clears it.
        BundleCache.Write(_world.Url(English), Hash128.FromVersion(7), [1, 2, 3]);
        var results = new List<ContentBundle?>();
        var loader = _world.Loader(English, results);
        loader.expected_sha256 = BundlePacker.Packer.Sha256(bytes);

        loader.LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);

        Assert.NotNull(results[0]);
        Assert.Equal(2, _world.Server.Count(EnglishPath));
        // The repeated download is free: two requests were made and all three attempts remain.
        Assert.Equal(3, loader.attempts_left);
        Assert.True(host.HasLine("Bundle was loaded not fully: " + _world.Url(English)));
        Assert.Contains(("DownloadFromServer", "Not fully downloaded"), _world.Downloads);
        Assert.False(BundleCache.IsVersionCached(_world.Url(English), Hash128.FromVersion(7)));
        // Version 7 is gone and version 1 is there, so the clearing came before the good download
        // was stored.
        Assert.True(BundleCache.IsVersionCached(_world.Url(English), Hash128.FromVersion(1)));
    }

    [Fact]
    public void Not_found_gives_none_on_the_desktop_and_holds_under_the_update_panel_on_a_phone()
    {
        using var host = _world.Boot();
        var results = new List<ContentBundle?>();
        // On the desktop a missing bundle is final: one request, then null, without retries.
        PlatformProfile.Platform = RuntimePlatform.LinuxPlayer;
        _world.Loader(English, results).LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);
        Assert.Equal([null], results);
        Assert.Equal(1, _world.Server.Count(EnglishPath));

        PlatformProfile.Platform = RuntimePlatform.Android;
        var phone = _world.Loader(English, results);
        phone.LoadAsync();
        BundleWorld.RunUntil(host, () => WarningPanel.IsShown, "the update panel did not show");
        // Ten more seconds must not end the load. The phone's loader stays unfinished under the
        // panel, and the one result in the list is still the desktop's null.
        host.RunSeconds(10f);
        Assert.Single(results);
        Assert.False(phone.isDone);
        Assert.Contains(("DownloadFromServer", "Not found " + _world.Url(English)), _world.Downloads);
    }

    [Fact]
    public void A_plain_http_root_is_reported_as_a_setting_error_instead_of_being_looked_for_as_a_file()
    {
        using var host = _world.Boot();
        var results = new List<ContentBundle?>();

        // Built directly because the address must be plain HTTP, outside the test server's root.
        // The load ends with null and a log line that names the address.
        new LoadAssetBundle("http://127.0.0.1:1/AndroidBundles/english.locale").OnComplete(results.Add).LoadAsync();
        host.RunFrames(2);

        Assert.Equal([null], results);
        Assert.True(host.HasLine("Bundles are fetched over HTTPS only; the address http://127.0.0.1:1/AndroidBundles/english.locale is not loaded."));
        Assert.Empty(_world.Server.Requested);
    }

    [Fact]
    public void Three_attempts_with_network_waiting_make_four_requests_three_seconds_apart_then_deliver_none()
    {
        using var host = _world.Boot();
        _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        // No alternative root is set here, so each 500 counts against the attempts.
        _world.Server.Status[EnglishPath] = 500;
        var results = new List<ContentBundle?>();
        var started = Time.ElapsedTime;

        _world.Loader(English, results).LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 1);

        Assert.Equal([null], results);
        Assert.Equal(4, _world.Server.Count(EnglishPath));
        // The first request and three retries make four, with three pauses of three seconds
        // between them: at least 9 seconds.
        Assert.True(Time.ElapsedTime - started >= 9f);
        Assert.True(host.HasLine("Attempts left:0"));
    }

    [Fact]
    public void A_download_whose_hash_differs_from_the_manifest_or_that_names_a_path_outside_is_refused_and_not_cached()
    {
        using var host = _world.Boot();
        _world.Publish(English, ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Publish("climbing.locale", ("../Hello.wav", BundleWorld.Clip("Hello")));
        _world.Publish("rooted.locale", ("/etc/Hello.wav", BundleWorld.Clip("Hello")));
        // English is left out of the manifest; its hash is set by hand below. The other two are
        // listed, and what stops them is an entry name, as the log lines show.
        _world.PublishManifest("climbing.locale", "rooted.locale");
        BundleWorld.LoadManifest(host);
        var results = new List<ContentBundle?>();

        var wrong = _world.Loader(English, results).AllowRestartAfterError(0);
        // Has the 64 hex digits of a SHA-256 but doesn't belong to the bundle, so the comparison
        // itself is what refuses it.
        wrong.expected_sha256 = new string('0', 64);
        wrong.LoadAsync();
        // Without restarts, each refusal gives exactly one null, so three results mean that all
        // three loads have ended.
        _world.Loader("climbing.locale", results).AllowRestartAfterError(0).LoadAsync();
        _world.Loader("rooted.locale", results).AllowRestartAfterError(0).LoadAsync();
        BundleWorld.RunUntil(host, () => results.Count == 3);

        Assert.Equal([null, null, null], results);
        Assert.True(host.HasLine("Bundle english.locale is refused: its SHA-256 does not match the manifest"));
        Assert.True(host.HasLine("Bundle climbing.locale is refused: the entry name '../Hello.wav' is refused"));
        Assert.True(host.HasLine("Bundle rooted.locale is refused: the entry name '/etc/Hello.wav' is refused"));
        foreach (var name in new[] { English, "climbing.locale", "rooted.locale" })
        {
            // A refused bundle must not be stored, or a later offline load could take it from the
            // cache.
            Assert.False(BundleCache.IsVersionCached(_world.Url(name), Hash128.FromVersion(1)));
        }
        // The climbing name must not have left a file at the cache root either, so refusing has to
        // come before such an entry is written.
        Assert.False(File.Exists(Path.Combine(GameFiles.Cache.Root, "Hello.wav")));
    }
}
