/*
 * Pins down how a bundle's address is put together from the root, platform folder, version folder,
 * language and postfix. Boot writes the settings that feed this, and the tests then ask the
 * bundles registered by default, or PathInfo objects built by hand, for their addresses. Nothing
 * is downloaded, so the root need not exist. The last test covers equality, which depends on the
 * path.
 */
using Engine.Device;
using Engine.Hosting;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using Language = Languages.Language;

namespace Game.Tests.Bundles;

public sealed class BundlePathTests
{
    private const string Root = "https://content.test/data/";

    /// <summary>
    /// The settings record is registered while the host is being configured, so the version and the
    /// local languages must be chosen before boot.
    /// </summary>
    private static HeadlessHost Boot(uint version, Language[] localStorage)
    {
        var record = new ZUKSettingsData
        {
            asset_bundle_storage_enabled = true,
            global_bundle_storage_path = Root,
            custom_global_assets_version = version,
            localized_local_storage = localStorage,
        };
        return new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Resources.RegisterValue(ZUKSettings.ResourcePath, record);
            },
        });
    }

    /// <summary>
    /// A version of uint.MaxValue means no version folder: 12 gives
    /// AndroidBundles/12/english.locale, while uint.MaxValue gives AndroidBundles/english.locale.
    /// The manifest repeats the platform folder name as its file name, below the version folder
    /// when there is one.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, uint.MaxValue, "AndroidBundles/english.locale", "AndroidBundles/nonlanguage.locale", "AndroidBundles/AndroidBundles")]
    [InlineData(RuntimePlatform.Android, 12u, "AndroidBundles/12/english.locale", "AndroidBundles/12/nonlanguage.locale", "AndroidBundles/12/AndroidBundles")]
    [InlineData(RuntimePlatform.IPhonePlayer, uint.MaxValue, "iOSBundles/english.locale", "iOSBundles/nonlanguage.locale", "iOSBundles/iOSBundles")]
    [InlineData(RuntimePlatform.WindowsPlayer, 3u, "StandaloneWindowsBundles/3/english.locale", "StandaloneWindowsBundles/3/nonlanguage.locale", "StandaloneWindowsBundles/3/StandaloneWindowsBundles")]
    [InlineData(RuntimePlatform.LinuxPlayer, uint.MaxValue, "LinuxPlayerBundles/english.locale", "LinuxPlayerBundles/nonlanguage.locale", "LinuxPlayerBundles/LinuxPlayerBundles")]
    public void Remote_addresses_are_root_platform_folder_version_folder_language_and_postfix(RuntimePlatform platform, uint version, string english, string nonLanguage, string manifest)
    {
        using var host = Boot(version, []);
        // Set after the host exists and before the first address is requested, so the addresses
        // follow the platform of the row.
        PlatformProfile.Platform = platform;

        Assert.Equal(Root + english, BundlesManager.GetBundle(BundlesManager.localizedBundle)!.GetURL(Language.English));
        Assert.Equal(Root + nonLanguage, BundlesManager.GetBundle(BundlesManager.nonLocalizedBundle)!.ToString());
        Assert.Equal(Root + manifest, LoadManifestBundle.GetMainManifestURL());
        // A path built by hand as not unique gets the bare root, with neither platform nor version
        // folder.
        Assert.Equal(Root + ".locale", new PathInfo(".locale", unique: false).ToString());
    }

    [Fact]
    public void A_language_that_ships_inside_the_application_gets_a_local_address_even_with_a_root()
    {
        // German is listed as shipped with the application and English is not, so one bundle
        // yields both kinds of address.
        using var host = Boot(12u, [Language.German]);
        var bundle = BundlesManager.GetBundle(BundlesManager.localizedBundle)!;

        // The local address keeps the platform folder but drops the version: no 12 appears, unlike
        // the English address below.
        Assert.Equal(GameFiles.StreamingAssets.Root + "/AndroidBundles/german.locale", bundle.GetURL(Language.German));
        Assert.Equal(Root + "AndroidBundles/12/english.locale", bundle.GetURL(Language.English));
        Assert.True(bundle.path.IsLocal(Language.German, true));
        Assert.True(bundle.path.IsHttps(Language.English, true));
    }

    [Fact]
    public void Equal_paths_make_equal_bundles_and_only_main_prefixed_paths_are_shared()
    {
        // The prefix main together with .locale equals a path of .locale marked as not unique.
        // Only b sets localized, and the two bundles are still equal.
        var a = new ManagedBundle { path = new PathInfo("main", ".locale") };
        var b = new ManagedBundle { path = new PathInfo(".locale", unique: false), localized = true };
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(b.path.IsUnique());
        // The same text without unique: false counts as a different path, so the bundle must
        // differ too.
        Assert.NotEqual(a, new ManagedBundle { path = new PathInfo(".locale") });
    }
}
