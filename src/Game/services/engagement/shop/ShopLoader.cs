using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Net;
using Engine.Storage;
using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// Fetches the shop description once per run and applies it to the interstitial filter. Without the server
/// (no address, no connection, a failed fetch) the last stored description, else the packaged one, applies,
/// and with an address the fetch is tried again later. A served text is checked before it is applied or stored.
/// </summary>
public sealed partial class ShopLoader : Component
{
    public const string ObjectName = "ShopLoader";
    public const string StoredKey = "ShopData";
    public const string TestModeKey = "isTestModeFromServerEnabled";

    /// <summary>The largest description taken from the server.</summary>
    public const long MaxAnswerBytes = 256 * 1024;

    /// <summary>Characters of a served text that reach the log.</summary>
    public const int LoggedChars = 200;

    /// <summary>Retries of one run: the delays grow by 150 s each, so the last is some half an hour after start.</summary>
    public const int MaxRetries = 12;

    public const int RequestTimeoutSeconds = 20;

    private static ShopLoader? instance;

    static ShopLoader() => StaticState.RegisterReset(nameof(ShopLoader), static () => instance = null);

    [NonSerialized] private ShopData? held;
    [NonSerialized] private string source = "none";
    [NonSerialized] private int retries;
    [NonSerialized] private Action? init;

    public static ShopLoader? Instance => instance;

    /// <summary>The description in force, if any.</summary>
    public ShopData? Held => held;

    /// <summary>Where the description in force came from: "server", "stored", "packaged" or "none".</summary>
    public string Source => source;

    /// <summary>Retries scheduled so far in this run.</summary>
    public int Retries => retries;

    /// <summary>Start-up hook after the first scene: the run's persistent loader, which starts loading at once.</summary>
    public static void StaticAwake()
    {
        if (instance.IsAlive())
        {
            return;
        }
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<ShopLoader>();
        instance.Init();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void Init() => RunRoutine(LoadShopData());

    public IEnumerator LoadShopData()
    {
        var settings = ShopSettingsData.Load();
        if (settings is null)
        {
            Log.Error("LoadShopData - Settings not found in resources.");
            yield break;
        }
        if (string.IsNullOrWhiteSpace(settings.dataURL))
        {
            // Nothing to fetch, so nothing to retry: the copy at hand is the description of this run.
            Log.Info("LoadShopData - no data server set");
            Fallback(settings, retry: false);
            yield break;
        }
        if (!IsSafeAddress(settings.dataURL) || (!string.IsNullOrWhiteSpace(settings.connectionCheckURL) && !IsSafeAddress(settings.connectionCheckURL)))
        {
            Log.Error("LoadShopData - the data server's address must be HTTPS; nothing is fetched");
            Fallback(settings, retry: false);
            yield break;
        }

        var probeError = string.Empty;
        if (string.IsNullOrWhiteSpace(settings.connectionCheckURL))
        {
            probeError = Network.IsReachable ? string.Empty : "network not reachable";
        }
        else
        {
            using var probe = Get(settings.connectionCheckURL, 4 * 1024);
            while (!probe.IsDone)
            {
                yield return null;
            }
            probeError = probe.Error ?? string.Empty;
        }
        Log.Info("LoadShopData - conection: " + probeError + "  " + (probeError.Length == 0 ? "True" : "False"));
        if (probeError.Length > 0)
        {
            Fallback(settings, retry: true);
            yield break;
        }

        var address = Address(settings);
        Log.Info("LoadShopData - " + address);
        using var request = Get(address, MaxAnswerBytes);
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Error is { } error)
        {
            Log.Warning("LoadShopData - " + Shorten(error));
            Fallback(settings, retry: true);
            yield break;
        }
        var text = request.Text;
        Log.Info("LoadShopData - " + Shorten(text));
        try
        {
            held = ShopData.Read(text);
            source = "server";
            Prefs.SetString(StoredKey, text);
            Prefs.Save();
        }
        catch (Exception e)
        {
            // The answer is refused whole: the description in force stays and the text is not stored.
            Log.Warning("Load Shop Data: " + Shorten(e.Message));
        }
        if (held is not null)
        {
            Apply(held);
        }
    }

    /// <summary>The description's address: the test folder when the developer switch is on, else the version folder.</summary>
    public static string Address(ShopSettingsData settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return Prefs.GetInt(TestModeKey, 0) == 1
            ? settings.dataURL + "test/" + settings.fileName
            : settings.dataURL + settings.shopVersion.ToString(CultureInfo.InvariantCulture) + "/" + settings.fileName;
    }

    /// <summary>HTTPS, or plain HTTP to this machine (tests run a loopback server).</summary>
    public static bool IsSafeAddress(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public static string Shorten(string text)
        => text.Length <= LoggedChars ? text : string.Concat(text.AsSpan(0, LoggedChars), "…");

    /// <summary>Puts <paramref name="data"/> in force on the registered filter; without the filter nothing changes.</summary>
    public static void Apply(ShopData data)
    {
        if (SceneLoaderBase.FindOffer<InterstitialAdsShopOffer>() is { } filter)
        {
            filter.Apply(data);
        }
    }

    private void Fallback(ShopSettingsData settings, bool retry)
    {
        if (held is null)
        {
            var stored = Prefs.GetString(StoredKey, string.Empty);
            var from = "stored";
            var text = stored;
            if (string.IsNullOrEmpty(stored))
            {
                from = "packaged";
                text = Resources.Load<TextAsset>(settings.PackagedResource)?.Text;
            }
            if (text is not null)
            {
                try
                {
                    held = ShopData.Read(text);
                    source = from;
                }
                catch (Exception e)
                {
                    Log.Error("Can't read shops.json " + Shorten(e.Message));
                }
            }
        }
        if (held is not null)
        {
            Apply(held);
        }
        if (!retry)
        {
            return;
        }
        if (retries >= MaxRetries)
        {
            Log.Warning("LoadShopData - no more retries in this run");
            return;
        }
        var delay = settings.restartLoadingShop + (retries * settings.restartLoadingShop * 5f);
        retries++;
        DelayedCallHandler.DelayedCallScaled(init ??= Init, delay, undestroyable: true);
    }

    private static WebRequest Get(string address, long maxBytes)
    {
        var request = WebRequest.Get(address);
        request.Timeout = RequestTimeoutSeconds;
        request.MaxBytes = maxBytes;
        request.Send();
        return request;
    }
}
