/*
 * Fetches an application's store description and hands it to waiting listeners. A caller builds an
 * address with one of the static URL methods and passes it to LoadAppInfo, whose completion runs
 * Complete. That picks the parser by platform, stores what it returns in info, and then calls the
 * listeners with the result or null. Listeners serve one load only, so they must be added again
 * before the next.
 */
using System.Text;
using System.Text.Json;
using Engine.Device;
using Engine.Net;
using ZUK;

namespace AppStore;

/// <summary>
/// One refresh of the store description: the store request, the page or lookup parsing, and the listeners that
/// hear the result in the order they joined. Every failure ends in a log line and a "none" answer.
/// </summary>
public sealed partial class ApplicationInfoLoader
{
    /// <summary>Seconds a store request may take before it counts as failed.</summary>
    public const int RequestTimeout = 30;

    public readonly RuntimePlatform platform;
    /// <summary>
    /// Seeds the Android page parser and is replaced by whatever either parser returns, including
    /// null. A request error, an empty body or an exception leaves the earlier value, although
    /// listeners then receive null.
    /// </summary>
    public ApplicationInfo? info;
    /// <summary>
    /// Non-null from LoadAppInfo until Complete clears it, just before the listeners run.
    /// </summary>
    public WebRequestOperation? operation;

    /// <summary>
    /// Emptied by each completed load. A delegate added twice is called twice.
    /// </summary>
    private readonly List<Action<ApplicationInfo?>> onLoaded = new();

    /// <summary>The lookup service's answer.</summary>
    public sealed class AppiOSLookup
    {
        /// <summary>
        /// System.Text.Json skips public fields unless told to include them, so filling this list
        /// depends on the options in ApplicationInfo.Json.
        /// </summary>
        public List<ApplicationInfo> results = new();
    }

    public ApplicationInfoLoader(RuntimePlatform platform, Action<ApplicationInfo?>? onLoaded, ApplicationInfo? info)
    {
        this.platform = platform;
        this.info = info;
        AddListener(onLoaded);
    }

    /// <summary>The User-Agent the store requests carry: this application, honestly named.</summary>
    public static string UserAgent => Game.GameIdentity.FolderName + "/" + Game.GameIdentity.Version;

    public void AddListener(Action<ApplicationInfo?>? listener)
    {
        if (listener is not null)
        {
            onLoaded.Add(listener);
        }
    }

    /// <summary>The store page of an application; empty while no Android store root is set.</summary>
    public static string GetAndroidAppInfoURL(string appId, SystemLanguage lang)
        => Address(ZUKSettings.settings.android_store_root, "/store/apps/details?id=" + Uri.EscapeDataString(appId) + "&hl=" + GetLanguageISO2(lang, RuntimePlatform.Android));

    public static string GetiOSAppInfoURL(string appId, SystemLanguage lang)
        => Address(ZUKSettings.settings.ios_lookup_root, "/" + GetLanguageISO2(lang, RuntimePlatform.IPhonePlayer) + "/lookup?bundleId=" + Uri.EscapeDataString(appId));

    public static string GetiOSAppInfoURLByiTunesId(string iTunesId, SystemLanguage lang)
        => Address(ZUKSettings.settings.ios_lookup_root, "/" + GetLanguageISO2(lang, RuntimePlatform.IPhonePlayer) + "/lookup?id=" + Uri.EscapeDataString(iTunesId));

    /// <summary>
    /// On iPhonePlayer the result is a country code used as a path segment, elsewhere a language
    /// code used as the hl value: Japanese gives "jp" or "ja". Unlisted languages fall back to "us"
    /// or "en".
    /// </summary>
    public static string GetLanguageISO2(SystemLanguage lang, RuntimePlatform platform)
    {
        var ios = platform == RuntimePlatform.IPhonePlayer;
        return lang switch
        {
            SystemLanguage.Arabic => ios ? "bh" : "ar",
            SystemLanguage.Chinese => ios ? "hk" : "zh",
            SystemLanguage.Czech => ios ? "cz" : "cs",
            SystemLanguage.Danish => ios ? "dk" : "da",
            SystemLanguage.Dutch => "nl",
            SystemLanguage.Finnish => "fi",
            SystemLanguage.French => "fr",
            SystemLanguage.German => "de",
            SystemLanguage.Greek => ios ? "gr" : "el",
            SystemLanguage.Italian => "it",
            SystemLanguage.Japanese => ios ? "jp" : "ja",
            SystemLanguage.Korean => ios ? "kr" : "ko",
            SystemLanguage.Norwegian => "no",
            SystemLanguage.Polish => "pl",
            SystemLanguage.Portuguese => "pt",
            SystemLanguage.Romanian => "ro",
            SystemLanguage.Russian => "ru",
            SystemLanguage.Spanish => "es",
            SystemLanguage.Swedish => ios ? "se" : "sv",
            SystemLanguage.Thai => "th",
            SystemLanguage.Turkish => "tr",
            _ => ios ? "us" : "en",
        };
    }

    public WebRequestOperation LoadAppInfo(string url)
    {
        var request = WebRequest.Get(url);
        request.Timeout = RequestTimeout;
        request.SetRequestHeader("User-Agent", UserAgent);
        operation = request.Send();
        operation.Completed += _ => Complete(request);
        return operation;
    }

    /// <summary>
    /// Trimming the root's trailing slashes keeps the join to a single one: "root/" and
    /// "/lookup?id=5" give "root/lookup?id=5". A blank root gives an empty address.
    /// </summary>
    internal static string Address(string root, string pathAndQuery)
        => string.IsNullOrWhiteSpace(root) ? string.Empty : root.TrimEnd('/') + pathAndQuery;

    private void Complete(WebRequest request)
    {
        ApplicationInfo? result = null;
        try
        {
            if (request.Error is { } error)
            {
                ZUKDebug.Game.Warning("Load Application Page error:" + error);
            }
            else if (request.Data.Length == 0)
            {
                ZUKDebug.Game.Error("Application info loaded empty data");
            }
            else
            {
                // Any platform other than Android is parsed as a lookup answer. A first Android
                // load has no info yet, so it starts from an empty record.
                result = platform == RuntimePlatform.Android ? ParseAndroidPage(request.Data, info ?? new ApplicationInfo()) : ParseiOSLookup(request.Data);
                info = result;
            }
        }
        catch (Exception e)
        {
            // A page of any shape gives an answer or none, never an exception into the frame.
            Utils.LogException(e, "Parse Application Page");
            result = null;
        }
        // The copy, the clearing and the operation reset all come before the calls, so a listener
        // may add itself again or start another load without disturbing this loop or having its
        // new operation wiped.
        var listeners = onLoaded.ToArray();
        onLoaded.Clear();
        operation = null;
        request.Dispose();
        foreach (var listener in listeners)
        {
            // Caught per listener, so one that throws does not keep the later ones from their
            // answer.
            try
            {
                listener(result);
            }
            catch (Exception e)
            {
                Utils.LogException(e, "AppStore listener");
            }
        }
    }

    public static ApplicationInfo? ParseiOSLookup(byte[] data)
    {
        AppiOSLookup? lookup;
        try
        {
            lookup = JsonSerializer.Deserialize<AppiOSLookup>(Encoding.UTF8.GetString(data), ApplicationInfo.Json);
        }
        catch (JsonException e)
        {
            Utils.LogException(e, "AppiOSLookup parse");
            return null;
        }
        // Covers a JSON null document, a null or empty list, and a list whose first entry is null.
        // Only the first entry is ever used.
        if (lookup?.results is not { Count: > 0 } results || results[0] is null)
        {
            ZUKDebug.Game.Error("AppiOSLookup is empty");
            return null;
        }
        results[0].FillMissing();
        return results[0];
    }
}
