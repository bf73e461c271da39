using System.Globalization;
using Engine.Core;
using Engine.Device;
using Engine.Timing;
using ZUK.ADS;

namespace Ads.Mediation;

/// <summary>
/// Our own ad network for the desktop: nothing is fetched or sent and no ad service is contacted. Formats load a
/// set time after creation; a full-screen ad is a friendly panel above everything that ends by its buttons or
/// by itself; the banner is a painted strip. It keeps a record of what the facade told it, for the tests.
/// </summary>
public sealed class PlaceholderAdNetwork : IMediationClient
{
    public const string ClientName = "Placeholder Ads";
    public const string ClientVersion = "1.0.0";

    private readonly PlaceholderAdManager?[] managers;
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);
    private float intervalRestartedAt = float.NegativeInfinity;
    private int interstitialInterval;

    public PlaceholderAdNetwork(PlaceholderAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        interstitialInterval = settings.InterstitialInterval;
        DebugMode = PlatformProfile.IsDevelopmentBuild;
        managers = new PlaceholderAdManager?[Math.Max(1, settings.ManagerIdCount)];
    }

    public PlaceholderAdSettings Settings { get; }

    public string Name => ClientName;

    public string Version => ClientVersion;

    public bool DebugMode { get; set; }

    public TaggedAudience Audience => Settings.Audience;

    public ConsentStatus Consent => Settings.Consent;

    public int InterstitialInterval
    {
        get => interstitialInterval;
        set => interstitialInterval = Math.Max(0, value);
    }

    public int BannerRefreshInterval => Settings.BannerRefreshInterval;

    public bool MutedAdSounds { get; set; }

    public bool AllowInterstitialAdsWhenVideoCostAreLower { get; set; }

    public int ManagerIdCount => managers.Length;

    /// <summary>How often the interval was restarted (the tests read it).</summary>
    public int IntervalRestarts { get; private set; }

    /// <summary>The mediation extras the last initialisation passed.</summary>
    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>The formats the last initialisation enabled.</summary>
    public AdTypeFlags InitializedFormats { get; private set; }

    /// <summary>The default manager once it exists.</summary>
    public PlaceholderAdManager? Manager => managers[0];

    /// <summary>True while the interval since its last restart has not passed.</summary>
    public bool InterstitialIntervalRunning => Time.UnscaledTime - intervalRestartedAt < interstitialInterval;

    public void RestartInterstitialInterval()
    {
        intervalRestartedAt = Time.UnscaledTime;
        IntervalRestarts++;
    }

    public IMediationManagerBuilder CreateBuilder(int managerIndex = 0) => new Builder(this, managerIndex);

    public void RunIntegrationCheck()
    {
        Log.Info(ClientName + " integration check: version " + ClientVersion + ", " + ManagerIdCount.ToString(CultureInfo.InvariantCulture)
            + " manager id(s), formats " + InitializedFormats + "; no ad service is contacted on this build.");
    }

    public bool IsKnownNetwork(string network) => string.Equals(network, PlaceholderAdSettings.NetworkName, StringComparison.Ordinal);

    private PlaceholderAdManager Initialize(Builder builder)
    {
        if (Settings.Fault == PlaceholderFault.ThrowOnInitialize)
        {
            throw new InvalidOperationException("The placeholder network was told to fail at creation.");
        }
        var index = Math.Clamp(builder.Index, 0, managers.Length - 1);
        var manager = managers[index];
        if (manager is null)
        {
            extras.Clear();
            foreach (var pair in builder.Extras)
            {
                extras[pair.Key] = pair.Value;
            }
            InitializedFormats = builder.Formats;
            manager = new PlaceholderAdManager(this, index, builder.Formats);
            managers[index] = manager;
        }
        if (builder.Listener is { } listener)
        {
            // A real client answers on its own thread and hands the result to the main one; here that is the next frame.
            var consent = Consent;
            var reported = manager;
            ZUK.NextFrameCall.Add(() => listener(null, reported, string.Empty, consent));
        }
        return manager;
    }

    private sealed class Builder(PlaceholderAdNetwork network, int index) : IMediationManagerBuilder
    {
        public int Index { get; } = index;

        public AdTypeFlags Formats { get; private set; } = AdTypeFlags.Small | AdTypeFlags.Interstitial | AdTypeFlags.Rewarded;

        public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

        public InitializationListener? Listener { get; private set; }

        public int StartupBannerSize { get; set; } = 1;

        public AdTypeFlags DefaultFormats => AdTypeFlags.Small | AdTypeFlags.Interstitial | AdTypeFlags.Rewarded;

        public IMediationManagerBuilder WithEnabledFormats(AdTypeFlags formats)
        {
            Formats = formats;
            return this;
        }

        public IMediationManagerBuilder WithMediationExtra(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(key);
            Extras[key] = value ?? string.Empty;
            return this;
        }

        public IMediationManagerBuilder WithCompletionListener(InitializationListener listener)
        {
            Listener = listener;
            return this;
        }

        public IMediationManager Initialize() => network.Initialize(this);
    }
}
