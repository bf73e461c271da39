using Engine.Core;
using Engine.Net;
using Engine.Storage;
using Language = Languages.Language;

namespace ZUK.AssetBundles;

/// <summary>
/// The platform's main manifest: loaded once per run (shared by every request during the load), downloaded again
/// at most once per refresh period through a new cache version, and the source of the offered languages.
/// </summary>
public static class MainManifest
{
    public enum State
    {
        Empty = 0,
        Unloaded = 1,
        Loaded = 2,
        NotFound = 3,
    }

    public const string timeCheckManifestPref = "MainManifestLastTime";
    public const string lastManifestCachePref = "MainManifestCacheVersion";

    /// <summary>The counter runs through 1..15; with the multiplier c + 1 the cache versions run through 2..16 times the global one.</summary>
    private const int CounterSpan = 15;

    static MainManifest() => StaticState.RegisterReset("ZUK.AssetBundles.MainManifest", static () =>
    {
        instance = null;
        manifest_state = State.Empty;
        loader = null;
    });

    public static BundleManifest? instance { get; private set; }

    public static State manifest_state { get; private set; }

    public static LoadManifestBundle? loader { get; private set; }

    public static State GetState() => manifest_state;

    public static bool IsEnabledManifestLogic()
        => ZUKSettings.AllowedAssetBundles() && BundlesManager.settings is { } s && !s.manifest_state.HasState(ManifestLogic.Disabled);

    /// <summary>
    /// The stored refresh counter. It is stored in 1..15 and read as stored (a value outside 0..15 counts as 0), so a
    /// start without a due refresh finds the same cache version the last refresh downloaded.
    /// </summary>
    public static int ReadCounter()
    {
        var stored = Prefs.GetInt(lastManifestCachePref, 0);
        return stored is >= 0 and <= CounterSpan ? stored : 0;
    }

    /// <summary>The running load, joined by <paramref name="result_call"/>; none when the answer was given at once.</summary>
    public static LoadManifestBundle? GetManifest(Action<BundleManifest?> result_call, bool force_up_version = false)
    {
        ArgumentNullException.ThrowIfNull(result_call);
        if (!force_up_version && manifest_state is State.Loaded or State.NotFound)
        {
            result_call(instance);
            return null;
        }
        if (loader is { } running)
        {
            running.OnComplete(result_call);
            return running;
        }
        if (!IsEnabledManifestLogic())
        {
            manifest_state = State.NotFound;
            result_call(null);
            return null;
        }
        var settings = BundlesManager.settings!;
        var c = ReadCounter();
        if (Network.IsReachable && (force_up_version || (manifest_state == State.Empty
                && (settings.update_manifest_delay <= 0 || Utils.HasTimePassed(timeCheckManifestPref, settings.update_manifest_delay, true)))))
        {
            c = c % CounterSpan + 1;
            Prefs.SetInt(lastManifestCachePref, c);
            NextFrameCall.SavePrefs();
            if (settings.update_manifest_delay > 0)
            {
                Utils.SetCurrentTimeToPref(timeCheckManifestPref);
            }
        }
        manifest_state = State.Empty;
        var load = new LoadManifestBundle();
        load.OnComplete(BufferManifest).OnComplete(result_call);
        load.SetHash(Hash128.FromVersion(ZUKSettings.settings.global_assets_version * (uint)(c + 1)));
        load.AllowUpdateApp(false);
        load.AllowRestartAfterError(false);
        load.SetWaitNetworkReachable(settings.wait_network_for_sounds);
        loader = load;
        load.LoadOnZeroScene();
        return load;
    }

    public static void BufferManifest(BundleManifest? manifest)
    {
        instance = manifest;
        manifest_state = manifest is null ? State.NotFound : State.Loaded;
        loader = null;
    }

    public static void Unload()
    {
        instance = null;
        manifest_state = State.Unloaded;
    }

    public static void UpdateAvailableLanguagesList(BundleManifest? manifest)
    {
        if (manifest is null || BundlesManager.settings is not { } settings || !settings.manifest_state.HasState(ManifestLogic.CheckLanguages))
        {
            return;
        }
        if (GetAvailableInManifes(manifest, null) is { } languages)
        {
            ZUKSettings.settings.available_languages = [.. languages];
        }
    }

    /// <summary>The local-storage languages, then each language whose localized bundle the manifest lists, in manifest order.</summary>
    public static List<Language>? GetAvailableInManifes(BundleManifest? manifest, List<string>? not_localized_result)
    {
        if (manifest is null)
        {
            if (Engine.Device.PlatformProfile.IsDevelopmentBuild)
            {
                ZUKDebug.AssetBundles.Warning("Main Asset Bundle Manifest are not found and added available languages skipped.\nAsset Bundle with main Manifest must be placed: "
                                              + LoadManifestBundle.GetMainManifestURL());
            }
            return null;
        }
        var list = new List<Language>(ZUKSettings.settings.localized_local_storage);
        var postfix = BundlesManager.GetBundle(BundlesManager.localizedBundle)?.path.postfix ?? ".locale";
        foreach (var name in manifest.GetAllAssetBundles())
        {
            var lang = name.Length > postfix.Length ? Utils.ToEnum(name[..^postfix.Length], Language.None) : Language.None;
            if (lang == Language.None)
            {
                not_localized_result?.Add(name);
            }
            else if (!list.Contains(lang))
            {
                list.Add(lang);
            }
        }
        return list;
    }

    /// <summary>Holds a callback and gives it the current manifest.</summary>
    public sealed class CallResult(Action<BundleManifest?> callback)
    {
        public void Call() => callback(instance);
    }
}
