using Engine.Assets;
using Engine.Core;

namespace ZUK.AssetBundles;

/// <summary>The load of the main manifest: a bundle holding the text asset "AssetBundleManifest".</summary>
public sealed class LoadManifestBundle : LoadAssetBundle
{
    private readonly SafeEvent<Action<BundleManifest?>> OnManifestDone = new();

    public LoadManifestBundle()
        : this(GetMainManifestURL())
    {
    }

    public LoadManifestBundle(string manifest_url)
        : base(manifest_url)
    {
        AllowUpdateApp(false);
        AllowRestartAfterError(0);
        base.OnComplete(OnBundleLoadDone);
    }

    /// <summary>The manifest is what the other bundles are checked against; it comes over HTTPS and carries no entry of its own.</summary>
    protected override bool requiresChecksum => false;

    /// <summary>The configured root of the first bundle, the platform folder, the version folder and the platform folder again.</summary>
    public static string GetMainManifestURL()
    {
        var prefix = BundlesManager.GetBundle(BundlesManager.localizedBundle)?.path.prefix ?? PathInfo.main_project_folder;
        return new PathInfo(prefix, PathInfo.GetPlatformFolderName()).Path(Languages.Language.None);
    }

    public LoadManifestBundle OnComplete(Action<BundleManifest?> callback)
    {
        OnManifestDone.Add(callback);
        return this;
    }

    private void OnBundleLoadDone(ContentBundle? bundle)
    {
        BundleManifest? manifest = null;
        if (bundle is not null)
        {
            if (bundle.LoadAsset<TextAsset>(BundleManifest.AssetName) is { } text)
            {
                manifest = BundleManifest.Parse(text.Text, out var problem);
                if (manifest is null)
                {
                    ZUKDebug.AssetBundles.Error("The bundle manifest is damaged: " + problem);
                }
            }
            else
            {
                ZUKDebug.AssetBundles.Error("The manifest bundle holds no " + BundleManifest.AssetName);
            }
            // The manifest bundle is no longer needed once its index is read.
            NextFrameCall.Add(() => bundle.Unload(false));
        }
        OnManifestDone.InvokeAndClear(manifest);
    }
}
