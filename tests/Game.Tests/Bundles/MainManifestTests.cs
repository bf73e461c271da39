/*
 * Covers how the main manifest is requested, cached, shared between callers and turned into the
 * list of offered languages. GetManifest creates a loader or answers at once, depending on the
 * state, and in the initial scene the load itself waits, which is why StartLoad or
 * BundleWorld.LoadManifest sets it going. The stored refresh counter feeds the cache version, so
 * the tests read both, and they count server requests to tell a download from a cached answer.
 */
using Engine.Net;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using Language = Languages.Language;

namespace Game.Tests.Bundles;

public sealed class MainManifestTests : IDisposable
{
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void PublishLanguages()
    {
        _world.Publish("english.locale", ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Publish("russian.locale", ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Publish("nonlanguage.locale", ("Click.wav", BundleWorld.Clip("Click")));
        _world.PublishManifest("english.locale", "russian.locale", "nonlanguage.locale");
    }

    /// <summary>
    /// Reads the current loader, so it may be used only after a GetManifest call that created one;
    /// with no loader it throws.
    /// </summary>
    private static uint Multiplier => MainManifest.loader!.bundle_hash.u3;

    /// <summary>The host starts in the initial scene, where the manifest waits for the first transition: start it now.</summary>
    private static void StartLoad() => MainManifest.loader?.LoadAsync();

    [Fact]
    public void The_refresh_counter_bumps_only_when_due_and_online_and_a_stored_fifteen_keeps_its_cache_version()
    {
        using var host = _world.Boot();
        PublishLanguages();
        // One below the highest counter value, so that the first refresh reaches 15 and the next
        // has to wrap.
        Prefs.SetInt(MainManifest.lastManifestCachePref, 14);

        // A due refresh (nothing stored about the last one) stores 15: multiplier 16.
        MainManifest.GetManifest(_ => { });
        // The multiplier is the stored counter plus one: 14 is raised to 15, which gives 16.
        Assert.Equal(16u, Multiplier);
        Assert.Equal(15, Prefs.GetInt(MainManifest.lastManifestCachePref, 0));
        StartLoad();
        BundleWorld.RunUntil(host, () => MainManifest.GetState() == MainManifest.State.Loaded);

        // A later load that is not due uses the same version the refresh downloaded, so the cache answers it.
        MainManifest.Unload();
        MainManifest.GetManifest(_ => { });
        Assert.Equal(16u, Multiplier);
        StartLoad();
        BundleWorld.RunUntil(host, () => MainManifest.GetState() == MainManifest.State.Loaded);
        // Two loads have completed but only one reached the server, so the second was answered by
        // the cache.
        Assert.Equal(1, _world.Server.Count("/AndroidBundles/AndroidBundles"));

        // Offline, even a forced refresh keeps the counter; online, the next refresh wraps to 1 (multiplier 2).
        Network.Reachability = NetworkReachability.NotReachable;
        MainManifest.GetManifest(_ => { }, force_up_version: true);
        Assert.Equal(16u, Multiplier);
        // With the network unreachable the load still ends as Loaded, which works because version
        // 16 is already in the cache.
        StartLoad();
        BundleWorld.RunUntil(host, () => MainManifest.GetState() == MainManifest.State.Loaded);
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        MainManifest.GetManifest(_ => { }, force_up_version: true);
        // After 15 the counter goes to 1 rather than 16, and 1 plus one gives 2. No load is
        // started, since the version is fixed when the loader is created.
        Assert.Equal(2u, Multiplier);
        Assert.Equal(1, Prefs.GetInt(MainManifest.lastManifestCachePref, 0));
    }

    [Fact]
    public void Requests_during_one_load_share_it_and_every_callback_runs_after_the_manifest_is_buffered()
    {
        using var host = _world.Boot();
        PublishLanguages();
        // Records the state seen inside each callback, which shows whether the manifest was
        // already available when the callback ran.
        var seen = new List<MainManifest.State>();

        var first = MainManifest.GetManifest(_ => seen.Add(MainManifest.GetState()));
        var second = MainManifest.GetManifest(_ => seen.Add(MainManifest.GetState()));
        StartLoad();
        BundleWorld.RunUntil(host, () => seen.Count == 2);

        Assert.Same(first, second);
        Assert.Equal([MainManifest.State.Loaded, MainManifest.State.Loaded], seen);
        // With the manifest loaded there is no loader to return, and the callback runs inside the
        // call: the count is 3 without another frame.
        Assert.Null(MainManifest.GetManifest(_ => seen.Add(MainManifest.GetState())));
        Assert.Equal(3, seen.Count);
        Assert.Equal(1, _world.Server.Count("/AndroidBundles/AndroidBundles"));
    }

    [Fact]
    public void The_offered_languages_come_from_the_manifest_after_the_languages_inside_the_application()
    {
        // German is only in local storage, English is in the settings and the manifest, and
        // Russian is only in the manifest, so the origin of each expected entry can be told apart.
        _world.Record.localized_local_storage = [Language.German];
        _world.Record.available_languages = [Language.English];
        using var host = _world.Boot();
        PublishLanguages();
        BundleWorld.LoadManifest(host);
        var others = new List<string>();

        Assert.Equal([Language.German, Language.English, Language.Russian], MainManifest.GetAvailableInManifes(MainManifest.instance, others));
        // A bundle in the manifest whose name is not a language ends up in the second list instead
        // of being offered.
        Assert.Equal(["nonlanguage.locale"], others);
        MainManifest.UpdateAvailableLanguagesList(MainManifest.instance);
        Assert.Equal([Language.German, Language.English, Language.Russian], Languages.available_languages);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_the_manifest_logic_the_answer_is_none_at_once_and_nothing_is_requested()
    {
        // Changed before Boot, so the host has the logic disabled from its start.
        _world.Bundles.manifest_state = ManifestLogic.Disabled;
        using var host = _world.Boot();
        BundleManifest? answer = null;
        // The answer is null both before and after the callback, so a separate flag is needed to
        // prove that it ran.
        var called = false;

        Assert.Null(MainManifest.GetManifest(m => (answer, called) = (m, true)));

        Assert.True(called);
        Assert.Null(answer);
        Assert.Equal(MainManifest.State.NotFound, MainManifest.GetState());
        // A few frames give a delayed request time to show up before the server log is checked for
        // being empty.
        host.RunFrames(3);
        Assert.Empty(_world.Server.Requested);
    }
}
