/*
 * Keeps one configured bundle in memory and owns the loader that fetches it. Callers set options
 * and callbacks on the loader through chained methods, then one of the Load methods goes through
 * PrepareLoadAction, which starts a load only when the wanted bundle is not already held.
 * OnBundleLoaded stores the result, tells the eachLoad subscribers and drops the loader, so
 * options and next-load callbacks last for one successful load. Scene changes reach the same path
 * through TryShow, which loads or unloads by the list of dependent scenes.
 */
using System.Globalization;
using Engine.Storage;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace ZUK.AssetBundles;

/// <summary>
/// One configured content bundle with its loader. It is also a scene offer of priority 500, asked before every
/// other offer, so a scene's bundles join the pending loads of the very transition that heads for it.
/// </summary>
public sealed class ManagedBundle : ISceneOffer, IEquatable<ManagedBundle>
{
    public const string globalVersionFolder = "gvf";
    public const int infinityAttempts = int.MaxValue;

    public PathInfo path = new(string.Empty, string.Empty);
    /// <summary>
    /// The value "gvf" stands for the global folder and version; any other text is used as the
    /// folder itself, and its digits give the cache version.
    /// </summary>
    public string versionFolder = globalVersionFolder;
    public int allowRestartAfterErrorAttemts = 3;
    public string[] dependentScenesArray = [];
    /// <summary>
    /// Such a bundle belongs to no single scene: IsEmpty answers true for it, and unloading it is
    /// normally logged as an error.
    /// </summary>
    public bool dependentAllScenes;
    public bool localized;
    public bool awakePrepare;
    public bool unloadOnOtherScenes;

    public ContentBundle? bundle { get; private set; }

    /// <summary>
    /// Present from the first GetLoader until a load succeeds or is aborted; after a failed load it
    /// stays, with isDone telling that it is spent.
    /// </summary>
    public LoadAssetBundle? loader { get; private set; }

    /// <summary>
    /// Held here and not on the loader, so these subscribers outlive every loader and hear of
    /// successful loads only.
    /// </summary>
    private SafeEvent<Action<ContentBundle>>? eachLoad;

    public bool isLoaded => bundle is not null;

    public ContentBundle? loadedBundle => bundle;

    public float progress => loader is not null ? loader.progress : isLoaded ? 1f : 0f;

    public bool isAllowedRestartAfterError => allowRestartAfterErrorAttemts != 0;

    public bool isInfinityAttemptsRestartAfterError => allowRestartAfterErrorAttemts == infinityAttempts;

    /// <summary>
    /// With a loader present this is the file it aims at, so during a language switch it already
    /// names the new bundle while the old one is still held.
    /// </summary>
    public string name
    {
        get
        {
            if (loader is not null)
            {
                return loader.fileName;
            }
            if (localized)
            {
                return Languages.GetLanguage() + path.postfix;
            }
            var cut = path.postfix.LastIndexOf('/');
            return cut < 0 ? path.postfix : path.postfix[cut..];
        }
    }

    private string VersionFolderText => versionFolder == globalVersionFolder ? ZUKSettings.settings.global_assets_version_folder : versionFolder;

    private uint VersionNumber
    {
        get
        {
            if (versionFolder == globalVersionFolder)
            {
                return ZUKSettings.settings.global_assets_version;
            }
            // All digits are joined: "v12" gives 12 and "1.0.3" gives 103. A text without digits,
            // or a number above 4294967295, gives 1.
            var digits = new string(versionFolder.Where(char.IsAsciiDigit).ToArray());
            return digits.Length > 0 && uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 1;
        }
    }

    public string GetURL(Language lang)
        => path.Path(lang, GameFiles.StreamingAssets.Root, PathInfo.GetPlatformFolderName(), VersionFolderText, true, true);

    public override string ToString() => GetURL(localized ? Languages.GetLanguage() : Language.None);

    public LoadAssetBundle GetLoader() => loader ?? PrepareLoader();

    /// <summary>The loader, made for <paramref name="url"/> (or this bundle's address), or re-aimed at a new address.</summary>
    public LoadAssetBundle PrepareLoader(string url = "")
    {
        if (loader is null)
        {
            loader = new LoadAssetBundle(url.Length == 0 ? ToString() : url);
            InitHash();
        }
        else if (url.Length > 0)
        {
            if (loader.hasRun)
            {
                // A loader that ran cannot run again: a fresh one takes over its waiting callbacks.
                var previous = loader;
                // Only the callbacks move over; network waiting and the update panel return to
                // their defaults, so callers set them after this call.
                loader = new LoadAssetBundle(url);
                previous.MoveCallbacksTo(loader);
                // The callbacks must have moved by now, because Dispose clears those left on the
                // old loader.
                previous.Dispose();
            }
            else
            {
                loader.SetURL(url);
            }
            // The version belongs to the file name, so a new address needs it worked out again.
            InitHash();
        }
        // Puts back the configured number of attempts, so an override for one load has to follow
        // this call.
        loader.AllowRestartAfterError(allowRestartAfterErrorAttemts);
        return loader;
    }

    /// <summary>
    /// Gives the loader its cache version, from the manifest's hash or from the version number. The
    /// loader must already be assigned, since the manifest can answer within the call. If no hash
    /// has arrived when the load runs, the loader falls back to the global version.
    /// </summary>
    private void InitHash()
    {
        var target = loader!;
        if (BundlesManager.settings is { } settings && settings.manifest_state.HasState(ManifestLogic.CheckHashVersion))
        {
            MainManifest.GetManifest(manifest =>
            {
                // The answer may come after the loader was replaced or dropped, and then it is
                // ignored. The file name is read only now, so a loader re-aimed meanwhile gets the
                // hash of its new file.
                if (manifest is not null && ReferenceEquals(loader, target))
                {
                    target.SetHash(manifest.GetAssetBundleHash(target.fileName));
                }
            });
            return;
        }
        target.SetVersion(VersionNumber);
    }

    /// <summary>
    /// The callback sits on the current loader, which is created if needed, and receives null when
    /// the load fails.
    /// </summary>
    public ManagedBundle OnComplete(Action<ContentBundle?> callback)
    {
        GetLoader().OnComplete(callback);
        return this;
    }

    public ManagedBundle OnNextLoad(Action<ContentBundle?> callback) => OnComplete(callback);

    public ManagedBundle Unsubscripted(Action<ContentBundle?> callback)
    {
        // No loader means no next-load callbacks, so none is created just to remove one.
        loader?.RemoveCallback(callback);
        return this;
    }

    public ManagedBundle UnsubscribeNextLoad(Action<ContentBundle?> callback) => Unsubscripted(callback);

    public ManagedBundle OnEachLoad(Action<ContentBundle> callback)
    {
        eachLoad += callback;
        return this;
    }

    public ManagedBundle WaitNetworkReachable(bool wait)
    {
        GetLoader().SetWaitNetworkReachable(wait);
        return this;
    }

    public ManagedBundle AllowUpdateApp(bool allow)
    {
        GetLoader().AllowUpdateApp(allow);
        return this;
    }

    public ManagedBundle AllowRestartAfterError(bool allow)
    {
        GetLoader().AllowRestartAfterError(allow);
        return this;
    }

    public ManagedBundle AllowRestartAfterError(int attempts)
    {
        GetLoader().AllowRestartAfterError(attempts);
        return this;
    }

    public Hash128 GetHash() => GetLoader().bundle_hash;

    public ManagedBundle SetHash(Hash128 hash)
    {
        GetLoader().SetHash(hash);
        return this;
    }

    public ManagedBundle SetHash(BundleManifest? manifest)
    {
        if (manifest is not null)
        {
            // GetLoader runs before name is read, so the hash is looked up under the loader's file
            // name.
            GetLoader().SetHash(manifest.GetAssetBundleHash(name));
        }
        return this;
    }

    public ManagedBundle SetTargetLang(Language lang)
    {
        PrepareLoader(GetURL(lang));
        return this;
    }

    public bool IsCached()
    {
        var cached = GetLoader().IsCached();
        ZUKDebug.AssetBundles.Log("Cached " + cached);
        return cached;
    }

    public bool IsCached(Language target, Hash128 hash)
    {
        var cached = BundleCache.IsVersionCached(GetURL(target), hash);
        ZUKDebug.AssetBundles.Log("Cached " + cached);
        return cached;
    }

    /// <summary>
    /// Stops the pending load and clears its callbacks instead of answering them; a bundle already
    /// in memory stays.
    /// </summary>
    public ManagedBundle AbortLoad()
    {
        loader?.Dispose();
        loader = null;
        return this;
    }

    public void Dispose()
    {
        AbortLoad();
        Unload(false);
    }

    /// <summary>
    /// Returns true when the caller has to start the loader. If the bundle held already has the
    /// wanted name, the waiting callbacks get it at once, without the eachLoad subscribers being
    /// called.
    /// </summary>
    private bool PrepareLoadAction()
    {
        if (bundle is not null && string.Equals(bundle.name, name, StringComparison.OrdinalIgnoreCase))
        {
            loader?.CallLoadDoneEvent(bundle);
            ZUKDebug.AssetBundles.Log("Already loaded bundle: " + name);
            return false;
        }
        var current = GetLoader();
        // Several load calls can meet the same loader, and OnBundleLoaded must be on it only once.
        if (!current.HasCallback(OnBundleLoaded))
        {
            current.OnComplete(OnBundleLoaded);
        }
        return true;
    }

    public ManagedBundle LoadForNextScene()
    {
        // A finished loader with no bundle means the load failed; it cannot run again, so it is
        // discarded and PrepareLoadAction makes a new one.
        if (bundle is null && loader is { isDone: true })
        {
            Dispose();
        }
        ZUKDebug.AssetBundles.Log("State: " + (loader?.isDone ?? false));
        if (PrepareLoadAction())
        {
            ZUKDebug.AssetBundles.Log("Init load for next scene bundle: " + name);
            loader!.LoadForNextScene();
        }
        return this;
    }

    public ManagedBundle LoadAsync()
    {
        if (PrepareLoadAction())
        {
            ZUKDebug.AssetBundles.Log("Init Async load bundle: " + name);
            loader!.LoadAsync();
        }
        return this;
    }

    public ManagedBundle LoadOnZeroScene()
    {
        if (PrepareLoadAction())
        {
            ZUKDebug.AssetBundles.Log("Init Zero scene load bundle: " + name);
            loader!.LoadOnZeroScene();
        }
        return this;
    }

    /// <summary>
    /// A failed load changes nothing here: the earlier bundle stays in memory and the spent loader
    /// stays in place.
    /// </summary>
    private void OnBundleLoaded(ContentBundle? loaded)
    {
        if (loaded is null)
        {
            ZUKDebug.AssetBundles.Log("OnBundleLoaded is Null");
            return;
        }
        // The earlier bundle goes together with its objects once its successor has arrived; the
        // same instance delivered again must not be unloaded.
        if (!ReferenceEquals(bundle, loaded))
        {
            Unload(true);
        }
        // Stored before the subscribers are called, so they can already use loadedBundle and
        // TryLoadAsset.
        bundle = loaded;
        eachLoad.Invoke(loaded);
        // Dropped without Dispose, which would clear the callbacks while the loader may still be
        // going through them.
        loader = null;
        ZUKDebug.AssetBundles.Log("Loaded in memory " + loaded);
    }

    public void Unload(bool unloadAllLoadedObjects) => Unload(unloadAllLoadedObjects, true);

    /// <summary>
    /// Passing false for reportAllScenes only silences the error; the bundle is unloaded either
    /// way.
    /// </summary>
    internal void Unload(bool unloadAllLoadedObjects, bool reportAllScenes)
    {
        if (bundle is null)
        {
            return;
        }
        ZUKDebug.AssetBundles.Log("Unload from memory " + bundle);
        if (dependentAllScenes && reportAllScenes)
        {
            ZUKDebug.AssetBundles.Error(bundle + " is dependent all scenes but you call unload Bundle. You must Load again for use Assets from Bundle");
        }
        bundle.Unload(unloadAllLoadedObjects);
        bundle = null;
    }

    /// <summary>
    /// Gives false both when no bundle is in memory and when the bundle lacks the asset; it does
    /// not start a load.
    /// </summary>
    public bool TryLoadAsset<T>(string assetName, out T? result) where T : class
    {
        result = bundle?.LoadAsset<T>(assetName);
        return result is not null;
    }

    // ---- as a scene offer ---------------------------------------------------------------------

    public int priority => 500;

    public bool type => false;

    public bool IsEmpty() => dependentAllScenes || dependentScenesArray.Length == 0;

    public bool IsValid() => true;

    public bool CanBeShown(string current_scene, string target_scene) => false;

    public IReadOnlyCollection<string>? ScenesList() => dependentScenesArray;

    public string? OfferScene() => name;

    public bool IsDependent(string scene) => Array.IndexOf(dependentScenesArray, scene) >= 0;

    /// <summary>
    /// Every path answers Skipped, as the work is the load or unload itself. For a bundle listing
    /// only scene A, going from B to A loads it, and going from A to C unloads it if
    /// unloadOnOtherScenes is set.
    /// </summary>
    public OfferReply TryShow(string current_scene, string target_scene)
    {
        ZUKDebug.AssetBundles.Log("Check '" + name + "'bundle dependencies for scene " + target_scene);
        if (current_scene == target_scene)
        {
            return OfferReply.Skipped;
        }
        if (isLoaded)
        {
            if (unloadOnOtherScenes && !IsDependent(target_scene))
            {
                // False leaves the objects already taken from the bundle alive while the scene
                // changes.
                Unload(false);
            }
        }
        else if (IsDependent(target_scene))
        {
            LoadForNextScene();
        }
        return OfferReply.Skipped;
    }

    /// <summary>
    /// The path alone decides equality, so bundles differing only in version folder or scenes are
    /// equal; path should not change while the bundle is a key in a hashed collection.
    /// </summary>
    public bool Equals(ManagedBundle? other) => other is not null && path == other.path;

    public override bool Equals(object? obj) => obj is ManagedBundle other && Equals(other);

    public override int GetHashCode() => path.GetHashCode();
}
