using System.Collections;
using Engine.Core;
using Engine.Device;
using Engine.Net;
using Engine.Serialization;
using Engine.Timing;
using ZUK.SceneManagement;

namespace ZUK.AssetBundles;

/// <summary>
/// The pending load of one content bundle: a file inside the application, or a download through the versioned
/// bundle cache with the policy for bad networks (network wait, stall watchdog, bounded retries, one switch to the
/// alternative root, a retry after an incomplete download, the update panel when the server lost the bundle).
/// A download is checked against the manifest's SHA-256 and opened with the entry-name rules before it is cached
/// or handed on.
/// </summary>
public partial class LoadAssetBundle : LoadableObject
{
    public const string analyticsTable = "asset_bundle";

    /// <summary>Far above any bundle of ours; an answer past it is refused before it fills the memory.</summary>
    public const long MaxBundleBytes = 64L * 1024 * 1024;

    /// <summary>Incomplete downloads retried without using an attempt, before one counts: a retry loop needs an end.</summary>
    public const int MaxUncountedRetries = 3;

    public Hash128 bundle_hash;
    public bool allow_wait_connection = true;
    public bool allow_update_app_dialogue = true;
    public int allowed_attempts = 3;
    public int attempts_left = 3;
    public string last_error = string.Empty;
    public bool cached_version;

    /// <summary>The SHA-256 the download must have; none takes the main manifest's entry for the file name.</summary>
    public string? expected_sha256;

    public static bool isUsingAlternativeServer;

    public ContentBundle? loaddedBundle;
    public WebRequest? load_operation;
    public WarningPanel? network_panel;
    public WarningPanel? server_panel;

    protected readonly SafeEvent<Action<ContentBundle?>> OnLoadDone = new();

    static LoadAssetBundle() => StaticState.RegisterReset("ZUK.AssetBundles.LoadAssetBundle", static () => isUsingAlternativeServer = false);

    public LoadAssetBundle(string bundle_url)
        : base(bundle_url)
    {
    }

    public string bundle_url => identifier;

    /// <summary>True once the load routine began; a loader that ran is replaced rather than re-aimed.</summary>
    public bool hasRun { get; private set; }

    /// <summary>The last segment of the address.</summary>
    public string fileName => identifier[(identifier.LastIndexOfAny(['/', '\\']) + 1)..];

    /// <summary>The manifest bundle is the root of trust and has no manifest entry of its own.</summary>
    protected virtual bool requiresChecksum => true;

    public override float progress => isDone ? 1f : load_operation?.DownloadProgress ?? 0f;

    public int CallbackCount => OnLoadDone.Count;

    public LoadAssetBundle OnComplete(Action<ContentBundle?> callback)
    {
        OnLoadDone.Add(callback);
        return this;
    }

    public bool HasCallback(Action<ContentBundle?> callback) => OnLoadDone.Contains(callback);

    public LoadAssetBundle RemoveCallback(Action<ContentBundle?> callback)
    {
        OnLoadDone.Remove(callback);
        return this;
    }

    public LoadAssetBundle SetGlobalVersion() => SetVersion(ZUKSettings.settings.global_assets_version);

    public LoadAssetBundle SetVersion(uint version) => SetHash(Hash128.FromVersion(version));

    public LoadAssetBundle SetHash(Hash128 hash)
    {
        bundle_hash = hash;
        return this;
    }

    public LoadAssetBundle SetWaitNetworkReachable(bool wait)
    {
        allow_wait_connection = wait;
        return this;
    }

    public LoadAssetBundle AllowUpdateApp(bool allow)
    {
        allow_update_app_dialogue = allow;
        return this;
    }

    public LoadAssetBundle AllowRestartAfterError(bool allow) => AllowRestartAfterError(allow ? 3 : 0);

    public LoadAssetBundle AllowRestartAfterError(int attempts)
    {
        allowed_attempts = attempts;
        return this;
    }

    public void ClearAllCachedVersions() => BundleCache.ClearAllCachedVersions(identifier);

    public LoadAssetBundle SetURL(string url)
    {
        isDone = false;
        loadPrepared = false;
        identifier = url;
        return this;
    }

    public void Reset()
    {
        isDone = false;
        loadPrepared = false;
    }

    public bool IsCached() => BundleCache.IsVersionCached(identifier, bundle_hash);

    /// <summary>Loads a file inside the application at once and hands it to the callbacks, which are then cleared.</summary>
    public ContentBundle? Load()
    {
        loadPrepared = true;
        var bundle = OpenLocal();
        CallLoadDoneEvent(bundle);
        Dispose();
        return bundle;
    }

    public void CallLoadDoneEvent(ContentBundle? bundle) => OnLoadDone.InvokeAndClear(bundle);

    /// <summary>Hands the waiting callbacks to the loader that replaces this one.</summary>
    internal void MoveCallbacksTo(LoadAssetBundle next)
    {
        foreach (var callback in OnLoadDone.CopyToList())
        {
            next.OnComplete(callback);
        }
        OnLoadDone.Clear();
    }

    /// <summary>Shows (once) or hides a panel with the network-waiting text.</summary>
    public void HandleWaitServerConnection(bool isShow = true)
    {
        if (isShow)
        {
            network_panel ??= WarningPanel.Show(layer_above_fade: true).SetMessage(NetworkReachabilityHandler.LangTextWaitNetworcConnection()).SetEndlessProgress(true);
            return;
        }
        HideNetworkPanel();
    }

    public override IEnumerator? GetInstruction()
    {
        hasRun = true;
        return Run();
    }

    public override void Dispose()
    {
        base.Dispose();
        load_operation?.Abort();
        HideNetworkPanel();
        OnLoadDone.Clear();
    }

    private IEnumerator Run()
    {
        if (!bundle_hash.isValid)
        {
            SetGlobalVersion();
        }
        if (!IsValidURL())
        {
            if (identifier.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            {
                // Only HTTPS roots are fetched; a plain address would otherwise be looked for as a file and fail as missing.
                ZUKDebug.AssetBundles.Error("Bundles are fetched over HTTPS only; the address " + identifier + " is not loaded.");
                BreakLoad(null);
                yield break;
            }
            ZUKDebug.AssetBundles.Log("Start Local load: " + identifier);
            yield return null;
            OnLoadDoneReturn(OpenLocal());
            yield break;
        }
        var download = Download();
        while (download.MoveNext())
        {
            yield return download.Current;
        }
    }

    private ContentBundle? OpenLocal()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(identifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ZUKDebug.AssetBundles.Error("Bundle file " + identifier + " cannot be read: " + e.Message);
            return null;
        }
        var bundle = ContentBundle.Open(bytes, fileName, out var problem);
        if (bundle is null)
        {
            ZUKDebug.AssetBundles.Error("Bundle " + fileName + " is refused: " + problem);
        }
        return bundle;
    }

    private string? ExpectedSha256 => expected_sha256 ?? MainManifest.instance?.GetSha256(fileName);

    /// <summary>Checks the archive against its SHA-256 and opens it; none, with the reason logged, when it fails either.</summary>
    protected ContentBundle? OpenChecked(byte[] bytes, string address, bool trustUnlisted = false)
    {
        if (requiresChecksum && !(trustUnlisted && ExpectedSha256 is null))
        {
            var expected = ExpectedSha256;
            if (expected is null)
            {
                ZUKDebug.AssetBundles.Error("Bundle " + fileName + " is refused: the manifest gives no SHA-256 to check it against. URL: " + address);
                return null;
            }
            if (!string.Equals(Hashing.Sha256Hex(bytes), expected, StringComparison.OrdinalIgnoreCase))
            {
                ZUKDebug.AssetBundles.Error("Bundle " + fileName + " is refused: its SHA-256 does not match the manifest. URL: " + address);
                return null;
            }
        }
        var bundle = ContentBundle.Open(bytes, fileName, out var problem);
        if (bundle is null)
        {
            ZUKDebug.AssetBundles.Error("Bundle " + fileName + " is refused: " + problem + ". URL: " + address);
        }
        return bundle;
    }

    /// <summary>
    /// The cached version when it is there and still passes its checks; a cached file that fails is dropped. The cache
    /// only ever receives checked archives, so without a manifest to check against (offline, say) it is trusted.
    /// </summary>
    private ContentBundle? OpenCached()
    {
        if (BundleCache.Read(identifier, bundle_hash) is not { } bytes)
        {
            return null;
        }
        var bundle = OpenChecked(bytes, identifier, trustUnlisted: true);
        if (bundle is null)
        {
            BundleCache.ClearAllCachedVersions(identifier);
        }
        return bundle;
    }

    private static void SendDownloadEvent(string value) => AnalyticsManager.Log(AnalyticsEvents.DownloadFromServer, analyticsTable, value);

    /// <summary>Hands the result to every callback (they stay subscribed); a result nobody takes is reported.</summary>
    protected void OnLoadDoneReturn(ContentBundle? bundle)
    {
        loaddedBundle = bundle;
        if (OnLoadDone.Count > 0)
        {
            OnLoadDone.Invoke(bundle);
            return;
        }
        ZUKDebug.AssetBundles.Error("Load '" + (bundle?.name ?? fileName) + "' bundle has no receiver for OnComplete callback. Is left in memory permanently. It is strongly recommended to manage the downloaded AssetBundles for free resources.");
    }

    protected void BreakLoad(ContentBundle? result)
    {
        ServiceMessage.Hide();
        HideNetworkPanel();
        OnLoadDoneReturn(result);
    }

    private void HideNetworkPanel()
    {
        if (network_panel is not null && EngineObject.IsAlive(network_panel))
        {
            network_panel.HideMessage();
        }
        network_panel = null;
    }

    private void UseAlternativeServer(string alternative_root)
    {
        isUsingAlternativeServer = true;
        ZUKDebug.AssetBundles.Error("Change server from: " + ZUKSettings.settings.global_bundle_storage_path + " to: " + alternative_root);
        SendDownloadEvent("Change server");
    }

    /// <summary>Counts one failure; true (after delivering none) when the attempts are used up.</summary>
    public bool IsBreakOnError(string? error_message)
    {
        var message = string.IsNullOrEmpty(error_message) ? "Skip on lost connection" : error_message;
        ZUKDebug.AssetBundles.Error("Load error: " + message + ". URL: " + identifier);
        if (message != last_error)
        {
            SendDownloadEvent(message);
        }
        if (attempts_left <= 0)
        {
            BreakLoad(null);
            return true;
        }
        attempts_left--;
        ZUKDebug.AssetBundles.Log("Attempts left:" + attempts_left);
        last_error = message;
        return false;
    }

    /// <summary>Every frame of a download that is not cached: the network panel while a transition waits offline.</summary>
    private void HandleNotReachableMessage()
    {
        if (last_error.Length > 0)
        {
            return;
        }
        if (network_panel is not null)
        {
            if (!SceneLoaderBase.IsLoadingLevel() || Network.IsReachable)
            {
                HideNetworkPanel();
            }
            return;
        }
        if (SceneLoaderBase.IsLoadingLevel() && !Network.IsReachable)
        {
            HandleWaitServerConnection();
        }
    }

    private static bool GivesUpAtOnce => PlatformProfile.IsDesktopPlayer || PlatformProfile.IsEditor;
}
