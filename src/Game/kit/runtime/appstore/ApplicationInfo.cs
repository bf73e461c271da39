/*
 * Keeps one shared store description and refreshes it from the store. GetCurrent looks in memory,
 * then in the cache file, then in the packaged resource. UpdateCurrent either answers from that,
 * joins the running loader or starts a new one, whose outcome reaches SaveToCache as a listener.
 * SaveToCache ends the refresh by clearing the loader and, on success, replaces the current
 * description, stamps the time and writes the cache. The current description and the loader are
 * static and are cleared on a reset.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Device;
using Engine.Net;
using Engine.Assets;
using Engine.Storage;
using ZUK;

namespace AppStore;

/// <summary>
/// The application as its store page shows it. The field names follow the iOS store lookup's result format, so
/// a lookup answer, the cache file and the packaged description all read the same way.
/// </summary>
public sealed class ApplicationInfo
{
    public const string fileName = "AppStoreInfo";
    /// <summary>
    /// The page parser matches the link up to "/store/apps/dev" and keeps only the rest, so this
    /// puts the start back: "eloper?id=X" becomes "store/apps/developer?id=X".
    /// </summary>
    public const string androidAccountIdPrefix = "store/apps/dev";
    /// <summary>
    /// Stamped only after a successful refresh, so a failed one does not start the waiting period.
    /// </summary>
    public const string updateTimeStampPref = "AppStoreInfoUpdateTime";

    /// <summary>Days between refreshes unless one is forced.</summary>
    public const int RefreshDays = 2;

    /// <summary>
    /// The data sits in public fields, which the serializer skips unless IncludeFields is set.
    /// Matching is case-sensitive, so renaming a field leaves it at its default without an error.
    /// Reading and writing the cache share these options.
    /// </summary>
    internal static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Converters = { new TextOrNumberConverter() },
    };

    private static ApplicationInfo? current;
    private static ApplicationInfoLoader? loader;

    static ApplicationInfo() => StaticState.RegisterReset("AppStore.ApplicationInfo", static () =>
    {
        current = null;
        loader = null;
    });

    public string artworkUrl100 = string.Empty;
    public List<string> ipadScreenshotUrls = new();
    public string trackName = string.Empty;
    public string description = string.Empty;
    public string trackId = string.Empty;
    public string artistId = string.Empty;
    public string version = string.Empty;
    public string bundleId = string.Empty;

    /// <summary>
    /// Ignored because it is a second name for artworkUrl100; otherwise the cache would hold the
    /// value twice.
    /// </summary>
    [JsonIgnore]
    public string iconURL
    {
        get => artworkUrl100;
        set => artworkUrl100 = value;
    }

    /// <summary>
    /// Reads the first screenshot or gives "" when there is none; writing replaces the whole list
    /// with that single entry.
    /// </summary>
    [JsonIgnore]
    public string imageURL
    {
        get => ipadScreenshotUrls is { Count: > 0 } list ? list[0] : string.Empty;
        set => ipadScreenshotUrls = [value];
    }

    [JsonIgnore]
    public string name
    {
        get => trackName;
        set => trackName = value;
    }

    [JsonIgnore]
    public string accountId
    {
        get => artistId;
        set => artistId = value;
    }

    /// <summary>The refresh running now, if any.</summary>
    public static ApplicationInfoLoader? Loader => loader;

    public static string CacheFileName => fileName + ".json";

    /// <summary>The platform whose store describes this build: iOS on iOS, the Android store everywhere else.</summary>
    public static RuntimePlatform TargetPlatform => PlatformProfile.IsIos ? RuntimePlatform.IPhonePlayer : RuntimePlatform.Android;

    public static ApplicationInfo? GetCurrent()
    {
        if (current is not null)
        {
            return current;
        }
        var cache = GameFiles.Cache;
        if (cache.Exists(CacheFileName))
        {
            // An unreadable cache file is logged and one holding "null" is passed over; both fall
            // through to the packaged description.
            try
            {
                if (Parse(cache.ReadText(CacheFileName)) is { } cached)
                {
                    current = cached;
                    return current;
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Utils.LogException(e, "Read AppStore Info from Cache");
            }
        }
        // A null from the package is not remembered as an answer, so the next call searches again.
        current = GetCurrentFromPackage(TargetPlatform);
        return current;
    }

    public static ApplicationInfo? GetCurrentFromPackage(RuntimePlatform platform)
    {
        var resource = platform switch
        {
            RuntimePlatform.Android => "AndroidAppStoreInfo",
            RuntimePlatform.IPhonePlayer => "iOSAppStoreInfo",
            _ => null,
        };
        // Other platforms, a missing resource and an empty text all give none.
        if (resource is null || Resources.Load<TextAsset>(resource) is not { } asset || string.IsNullOrEmpty(asset.Text))
        {
            return null;
        }
        try
        {
            return Parse(asset.Text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Utils.LogException(e, "Read packaged AppStore Info failed");
            return null;
        }
    }

    /// <summary>
    /// Refreshes the description from the store at most every <see cref="RefreshDays"/> days unless forced; a call
    /// during a refresh joins it. <paramref name="result"/> hears the new description, or none when it failed.
    /// </summary>
    public static WebRequestOperation? UpdateCurrent(Action<ApplicationInfo?>? result, bool force)
    {
        // A running refresh skips the age check, so the call joins it below instead of getting the
        // old description. Otherwise a recent description is answered at once, and the null return
        // means no request was made.
        if (!force && loader is null && !Utils.HasTimePassed(updateTimeStampPref, RefreshDays, true))
        {
            Tell(result, GetCurrent());
            return null;
        }
        if (loader is not null)
        {
            // Joining ignores force: no second request is sent, and the caller gets the operation
            // already under way.
            loader.AddListener(result);
            return loader.operation;
        }
        var platform = TargetPlatform;
        var identifier = Game.GameIdentity.ApplicationIdentifier;
        var url = platform == RuntimePlatform.Android
            ? ApplicationInfoLoader.GetAndroidAppInfoURL(identifier, SystemLanguage.English)
            : ApplicationInfoLoader.GetiOSAppInfoURL(identifier, SystemLanguage.English);
        if (url.Length == 0)
        {
            ZUKDebug.Game.Log("AppStore: no store address is set, so the store description is not fetched.");
            // Answers none even when a stored description exists; GetCurrent still returns that
            // one.
            Tell(result, null);
            return null;
        }
        // The identifier is filled in beforehand because ParseAndroidPage does not set bundleId.
        var running = new ApplicationInfoLoader(platform, result, new ApplicationInfo { bundleId = identifier });
        // This listener is what clears the loader; without it later calls would keep joining a
        // finished refresh.
        running.AddListener(SaveToCache);
        // Set before loading starts: should the load finish inside the call, SaveToCache clears
        // the field, and a later assignment would put the finished loader back.
        loader = running;
        return running.LoadAppInfo(url);
    }

    /// <summary>Reads a description from JSON; none for "null". Throws <see cref="JsonException"/> for text that is not one.</summary>
    public static ApplicationInfo? Parse(string json)
    {
        var info = JsonSerializer.Deserialize<ApplicationInfo>(json, Json);
        if (info is not null)
        {
            info.FillMissing();
        }
        return info;
    }

    /// <summary>
    /// A key absent from the JSON keeps the field's initial value, but an explicit null overwrites
    /// it, so {"trackName":null} needs this to become "". Null screenshot entries are removed after
    /// the list itself is ensured, so imageURL does not return one.
    /// </summary>
    internal void FillMissing()
    {
        artworkUrl100 ??= string.Empty;
        ipadScreenshotUrls ??= new List<string>();
        ipadScreenshotUrls.RemoveAll(static s => s is null);
        trackName ??= string.Empty;
        description ??= string.Empty;
        trackId ??= string.Empty;
        artistId ??= string.Empty;
        version ??= string.Empty;
        bundleId ??= string.Empty;
    }

    private static void SaveToCache(ApplicationInfo? info)
    {
        // Cleared on failure too, so the next call can start a new refresh. A failure leaves the
        // current description and the time stamp untouched.
        loader = null;
        if (info is null)
        {
            return;
        }
        current = info;
        Utils.SetCurrentTimeToPref(updateTimeStampPref);
        // In the editor the new description lives only in memory; no cache file is written.
        if (EditorBridge.isEditor)
        {
            return;
        }
        // A failed write is only logged, since the new description is already in use for this run.
        try
        {
            GameFiles.Cache.WriteText(CacheFileName, JsonSerializer.Serialize(info, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Utils.LogException(e, "Save Curren Application info to cache");
        }
    }

    /// <summary>
    /// A null listener is allowed, and one that throws is logged so that the refresh code calling
    /// it carries on.
    /// </summary>
    private static void Tell(Action<ApplicationInfo?>? result, ApplicationInfo? info)
    {
        if (result is null)
        {
            return;
        }
        try
        {
            result(info);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "AppStore result");
        }
    }
}
