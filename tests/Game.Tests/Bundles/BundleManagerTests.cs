/*
 * Checks when the bundles listed in the settings are fetched: in the background once the initial
 * scene is left, and again on an explicit update. Both tests extend the settings, boot a host,
 * publish the packs, and only then call StaticAwake and switch to MainMenu. That order matters,
 * because Boot registers the settings and the server answers 404 for a path that has not been
 * published.
 */
using Engine.Scenes;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using ZUK.SceneManagement;

namespace Game.Tests.Bundles;

public sealed class BundleManagerTests : IDisposable
{
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns the same instances it appends to the settings, so a test can watch isLoaded on them
    /// directly. Only index 1 has awakePrepare set.
    /// </summary>
    private ManagedBundle[] ThreeExtras()
    {
        ManagedBundle Extra(string name, bool prepare) => new() { path = new PathInfo(name, unique: false), awakePrepare = prepare };
        var extras = new[] { Extra("first.pack", false), Extra("second.pack", true), Extra("third.pack", false) };
        _world.Bundles.bundles = [.. _world.Bundles.bundles, .. extras];
        return extras;
    }

    private void PublishExtras()
    {
        foreach (var name in new[] { "first.pack", "second.pack", "third.pack" })
        {
            _world.Publish(name, ("Sky.txt", [1, 2, 3]));
        }
        // The manifest is built from the bytes already on the server, so the three packs must be
        // published first.
        _world.PublishManifest("first.pack", "second.pack", "third.pack");
    }

    [Fact]
    public void Once_the_initial_scene_is_gone_only_the_bundles_marked_for_it_are_prepared_in_the_background()
    {
        var extras = ThreeExtras();
        using var host = _world.Boot();
        PublishExtras();

        BundlesManager.StaticAwake();
        Assert.NotNull(SceneLoaderBase.SwitchToScene("MainMenu"));
        BundleWorld.RunUntil(host, () => extras[1].isLoaded, "the marked bundle was not prepared");
        // An extra second of game time gives an unmarked bundle the chance to load; without it the
        // two negative checks could pass too early.
        host.RunSeconds(1f);

        Assert.False(extras[0].isLoaded);
        Assert.False(extras[2].isLoaded);
        Assert.Equal(1, _world.Server.Count("/AndroidBundles/second.pack"));
        Assert.Equal(0, _world.Server.Count("/AndroidBundles/first.pack") + _world.Server.Count("/AndroidBundles/third.pack"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Update_bundles_refreshes_the_manifest_reloads_what_was_loaded_and_reloads_the_current_scene()
    {
        var extras = ThreeExtras();
        using var host = _world.Boot();
        PublishExtras();
        BundlesManager.StaticAwake();
        Assert.NotNull(SceneLoaderBase.SwitchToScene("MainMenu"));
        BundleWorld.RunUntil(host, () => extras[1].isLoaded && !SceneLoaderBase.IsLoadingLevel());
        host.Settle();
        var before = extras[1].loadedBundle;
        var loads = 0;
        // Subscribed after the first switch has settled, so only the reload of MainMenu is
        // counted.
        SceneManager.SceneLoaded += (scene, _) => loads += scene.Name == "MainMenu" ? 1 : 0;

        BundlesManager.UpdateAndReloadAllBundles();
        BundleWorld.RunUntil(host, () => loads == 1 && !SceneLoaderBase.IsLoadingLevel(), "the current scene was not reloaded");

        // One request comes from the first load and one from the update; an answer from the cache
        // would leave the count at 1.
        Assert.Equal(2, _world.Server.Count("/AndroidBundles/AndroidBundles"));
        Assert.True(extras[1].isLoaded);
        Assert.NotSame(before, extras[1].loadedBundle);
        Assert.False(extras[0].isLoaded);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }
}
