using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using ZUK.SceneManagement;

namespace ZUK.AssetBundles;

/// <summary>
/// Keeps the configured content bundles: loads each one when its scenes need it or in the background after
/// start-up, and unloads it when scenes that do not need it come. Nothing here runs while bundles are off.
/// </summary>
public static class BundlesManager
{
    public const int localizedBundle = 0;
    public const int nonLocalizedBundle = 1;

    private static BundlesSettingsData? _settings;
    private static bool _loaded;
    private static bool _watchingScenes;

    static BundlesManager() => StaticState.RegisterReset("ZUK.AssetBundles.BundlesManager", static () =>
    {
        if (_watchingScenes)
        {
            SceneManager.SceneUnloaded -= OnSceneUnloaded;
        }
        _settings = null;
        _loaded = false;
        _watchingScenes = false;
        prepareNowIndex = 0;
    });

    /// <summary>The bundle record; none while content bundles are off. Read on first use.</summary>
    public static BundlesSettingsData? settings
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                if (ZUKSettings.AllowedAssetBundles())
                {
                    _settings = BundlesSettingsData.Load();
                    ZUKDebug.AssetBundles.SetEnabled(_settings.debug_mode);
                }
            }
            return _settings;
        }
    }

    public static int prepareNowIndex { get; private set; }

    /// <summary>Start-up hook after the initial scene: asks for the manifest and prepares the loaders when it answers.</summary>
    public static void StaticAwake()
    {
        if (ZUKSettings.AllowedAssetBundles())
        {
            MainManifest.GetManifest(PrepareLoaders);
        }
    }

    public static ManagedBundle? GetBundle(int index)
        => settings is { } s && index >= 0 && index < s.bundles.Length ? s.bundles[index] : null;

    public static ManagedBundle? GetBundle(string postfix)
    {
        if (settings is not { } s)
        {
            return null;
        }
        foreach (var bundle in s.bundles)
        {
            if (bundle.path.postfix == postfix)
            {
                return bundle;
            }
        }
        return null;
    }

    public static int CountBundles() => settings?.bundles.Length ?? 0;

    public static void LoadForNextScene(int bundleIndex, Action<ContentBundle?> completed)
        => GetBundle(bundleIndex)?.OnNextLoad(completed).LoadForNextScene();

    public static void LoadAsync(int bundleIndex, Action<ContentBundle?> completed)
        => GetBundle(bundleIndex)?.OnNextLoad(completed).LoadAsync();

    public static void PrepareLoaders(BundleManifest? manifest)
    {
        _ = manifest;
        if (settings is not { } s)
        {
            return;
        }
        var target = SceneLoaderBase.GetTargetSceneName();
        foreach (var bundle in s.bundles)
        {
            if (bundle.dependentAllScenes)
            {
                bundle.LoadForNextScene();
            }
            else if (bundle.dependentScenesArray.Length > 0)
            {
                SceneLoaderBase.AddOffer(bundle);
                if (bundle.IsDependent(target))
                {
                    bundle.LoadForNextScene();
                }
            }
        }
        if (!_watchingScenes)
        {
            _watchingScenes = true;
            SceneManager.SceneUnloaded += OnSceneUnloaded;
        }
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        if (scene.BuildIndex != 0)
        {
            return;
        }
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        _watchingScenes = false;
        PrepareNext(null);
    }

    private static bool NeedsPreparing(ManagedBundle bundle)
        => !bundle.dependentAllScenes && bundle.awakePrepare && !bundle.isLoaded
           && (!bundle.unloadOnOtherScenes || bundle.dependentScenesArray.Length == 0 || !bundle.IsCached());

    /// <summary>Loads the next bundle that wants background preparation; its completion, loaded or not, moves on.</summary>
    public static void PrepareNext(ContentBundle? previous)
    {
        _ = previous;
        if (settings is not { } s)
        {
            return;
        }
        while (prepareNowIndex < s.bundles.Length)
        {
            var bundle = s.bundles[prepareNowIndex++];
            if (NeedsPreparing(bundle))
            {
                bundle.OnNextLoad(PrepareNext).LoadAsync();
                return;
            }
        }
    }

    /// <summary>A forced manifest refresh, then the reload of every loaded bundle and of the current scene.</summary>
    public static void UpdateAndReloadAllBundles()
    {
        MainManifest.GetManifest(MainManifest.UpdateAvailableLanguagesList, force_up_version: true);
        MainManifest.GetManifest(manifest =>
        {
            if (manifest is null || settings is not { } s)
            {
                return;
            }
            foreach (var bundle in s.bundles)
            {
                if (bundle.isLoaded)
                {
                    bundle.Unload(false, reportAllScenes: false);
                    bundle.LoadForNextScene();
                }
            }
            SceneLoaderBase.SwitchToScene(SceneLoaderBase.GetCurrentSceneName());
        });
    }

    /// <summary>The developer menu's "Update bundles" button.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Button AddReloadBundlesToHiddenMenu(Component parent) => CanvasConstructor.AddButton(parent, "Update bundles", UpdateAndReloadAllBundles);
}
