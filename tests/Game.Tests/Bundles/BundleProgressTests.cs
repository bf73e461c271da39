/*
 * Follows one scene bundle from the transition that needs it to the end of its download, watching
 * the loading cover and a separate progress text. The server holds the body half way, which gives
 * a stable point at which to compare the byte message and the percentage. Once the gate opens, the
 * scene must become active, the cover message must go and the text must turn to a single blank.
 */
using Engine.Core;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using ZUK.SceneManagement;

namespace Game.Tests.Bundles;

public sealed class BundleProgressTests : IDisposable
{
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_scene_bundle_downloads_under_the_cover_with_the_byte_message_while_the_progress_text_rises_to_a_blank()
    {
        // Listing scene A as dependent ties the bundle to that scene, so switching to A starts the
        // download.
        var scenes = new ManagedBundle { path = new PathInfo("scenes.pack", unique: false), dependentScenesArray = ["A"] };
        _world.Bundles.bundles = [.. _world.Bundles.bundles, scenes];
        using var host = _world.Boot();
        var bytes = _world.Publish("scenes.pack", ("Voice.wav", BundleWorld.Clip("Voice")), ("Big.wav", new byte[40000]));
        _world.PublishManifest("scenes.pack");
        _world.Server.Behaviour["/AndroidBundles/scenes.pack"] = (BundleServer.Mode.Hold, 1);
        host.Settle();
        BundleWorld.LoadManifest(host);
        // Takes the loaded manifest instance, so LoadManifest has to finish first.
        BundlesManager.PrepareLoaders(MainManifest.instance);

        var meter = new GameObject("Meter");
        // Kept inactive until bundle and percent are assigned, so the component does not become
        // active with them unset.
        meter.SetActive(false);
        // The meter has to outlive the switch to scene A, because its text is read again
        // afterwards.
        Engine.Core.EngineObject.DontDestroyOnLoad(meter);
        var percent = meter.AddComponent<Text>();
        var progress = meter.AddComponent<BundleLoadingProgress>();
        progress.bundle = 2;
        progress.percent = percent;
        meter.SetActive(true);

        SceneLoaderBase.SwitchToScene("A");
        BundleWorld.RunUntil(host, () => SceneLoaderFixture.Message?.Contains('/') == true, "no byte message under the cover");
        var half = bytes.Length / 2;
        Assert.StartsWith(LoadableObject.BytesToString(half, bytes.Length), SceneLoaderFixture.Message);
        // The cast cuts the fraction off: a body of 1001 bytes has a half of 500, which is 49.95
        // percent and shows as 49%.
        Assert.Equal(((int)(half * 100f / bytes.Length)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", percent.Value);
        Assert.True(SceneLoaderFixture.Coverage > 0.99f);

        _world.Server.Release.Set();
        BundleWorld.RunUntil(host, () => !SceneLoaderBase.IsLoadingLevel());
        host.Settle();

        Assert.Equal("A", SceneLoaderFixture.Active);
        Assert.True(scenes.isLoaded);
        Assert.Equal(" ", percent.Value);
        Assert.Null(SceneLoaderFixture.Message);
        Assert.Empty(host.Errors);
    }
}
