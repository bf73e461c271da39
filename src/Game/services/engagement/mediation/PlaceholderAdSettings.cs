namespace Ads.Mediation;

/// <summary>What the placeholder network is told to do wrong, for the developer switch and the tests.</summary>
public enum PlaceholderFault
{
    None = 0,

    /// <summary>No format ever loads: every load reports "No fill".</summary>
    NoFill = 1,

    /// <summary>Formats load, but every show fails.</summary>
    FailToShow = 2,

    /// <summary>Creating a manager throws.</summary>
    ThrowOnInitialize = 3,
}

/// <summary>
/// The placeholder network's configuration, the values a real client reads from its own settings. Times are
/// seconds of real time on the engine's frame clock.
/// </summary>
public sealed class PlaceholderAdSettings
{
    public const string NetworkName = "PlaceholderNetwork";
    public const string CreativeId = "test-creative";
    public const string UnitId = "test-unit";

    /// <summary>The standard banner in logical pixels of the 1280 x 720 design.</summary>
    public const float BannerWidth = 320f;
    public const float BannerHeight = 50f;

    /// <summary>How long a format takes to load after creation, after a show and after a failed load.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>A full-screen ad left untouched ends by itself after this long, so nothing waits for ever.</summary>
    public float AutoCloseSeconds { get; set; } = 5f;

    public double Cpm { get; set; } = 1.0;

    public int InterstitialInterval { get; set; } = 60;

    public int BannerRefreshInterval { get; set; } = 30;

    /// <summary>A children's game: the audience is tagged children and consent is never asked.</summary>
    public TaggedAudience Audience { get; set; } = TaggedAudience.Children;

    public ConsentStatus Consent { get; set; } = ConsentStatus.Undefined;

    public int ManagerIdCount { get; set; } = 1;

    public PlaceholderFault Fault { get; set; }
}
