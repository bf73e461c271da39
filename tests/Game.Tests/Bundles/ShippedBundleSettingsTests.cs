/*
 * Checks the settings as shipped on a plain HeadlessHost: with bundle storage off, the startup
 * calls leave the manifest state Empty and create no loader, and a progress component destroys
 * itself.
 */
using Engine.Hosting;
using Xunit;
using ZUK;
using ZUK.AssetBundles;

namespace Game.Tests.Bundles;

public sealed class ShippedBundleSettingsTests
{
    [Fact]
    public void The_shipped_settings_keep_bundles_off_so_nothing_asks_a_server_and_the_bundle_components_remove_themselves()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Main", _ => { }) });

        Assert.False(ZUKSettings.settings.asset_bundle_storage_enabled);
        Assert.Equal(string.Empty, ZUKSettings.settings.global_bundle_storage_path);
        Assert.Null(BundlesManager.settings);
        Assert.False(MainManifest.IsEnabledManifestLogic());
        // Both calls run with null bundle settings and must come back without starting a load.
        BundlesManager.StaticAwake();
        LocalizationBundlesStorage.Init();
        Assert.Equal(MainManifest.State.Empty, MainManifest.GetState());
        Assert.Null(MainManifest.loader);

        var go = new Engine.Core.GameObject("Progress");
        var progress = go.AddComponent<BundleLoadingProgress>();
        host.RunFrames(1);
        // The C# reference stays non-null after destruction, so the engine is asked whether the
        // object lives.
        Assert.False(Engine.Core.EngineObject.IsAlive(progress));
        host.AssertNoErrors();
    }
}
