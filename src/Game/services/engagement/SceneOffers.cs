/// <summary>
/// The marked scene offers of the ad and engagement layer, with what the kit's offer list reads of them: the
/// priority, the kind (<c>type</c> true: asked on every transition), the offer scene and the scene lists. The
/// offer behaviour joins them with the offer base types.
/// </summary>
public partial class ShopOffer
{
    public const int Priority = 52;
    public const string OfferScene = "ShopScene";

    /// <summary>(current, target) pairs that open a shop point; the placeholder shop configures none.</summary>
    public readonly List<(string current, string target)> pairs = new();

    public int priority => Priority;

    public bool type => true;

    public bool IsEmpty => false;

    public bool IsValid => true;

    public bool CanBeShown(string current, string target)
    {
        foreach (var (c, t) in pairs)
        {
            if (c == current && t == target)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>The rate-me offer's base; its display limits come with the rate-me service.</summary>
public partial class RataMeBaseOffer
{
    public bool allowOnSameScene = true;

    public readonly HashSet<string> scenes = new();

    /// <summary>Hidden-menu information line: the rate-me settings, or that they are missing.</summary>
    public static void AddRateMeInfoToHiddenMenu(System.Text.StringBuilder infoBuilder)
    {
        ArgumentNullException.ThrowIfNull(infoBuilder);
        infoBuilder.AppendLine("Rate me: not defined");
    }
}

public partial class RateMeOffer : RataMeBaseOffer
{
    public const int Priority = 50;
    public const string OfferScene = "RateMeScene";

    public RateMeOffer()
    {
        scenes.Add("Fight_Fire");
        scenes.Add("Fight_Meteor");
        scenes.Add("New_Fight_Boss");
    }

    public int priority => Priority;

    public bool type => true;
}

public partial class InterstitialAdsShopOffer
{
    public const int Priority = -200;

    /// <summary>Interstitials are allowed until the shop switches them off.</summary>
    public bool interstitialsAllowed = true;

    public readonly List<(string current, string target)> allowedPairs = new();

    public int priority => Priority;

    public bool type => true;

    /// <summary>True (the ads are swallowed) when the shop switched interstitials off and the pair is not still allowed.</summary>
    public bool CanBeShown(string current, string target)
    {
        if (interstitialsAllowed)
        {
            return false;
        }
        foreach (var (c, t) in allowedPairs)
        {
            if (c == current && t == target)
            {
                return false;
            }
        }
        return true;
    }
}

public partial class PremiumInterAdBaseOffer
{
    public readonly HashSet<string> scenes = new();

    /// <summary>This game lists no scenes, so the offer is never added.</summary>
    public bool IsEmpty => scenes.Count == 0;
}

public partial class PremiumInterAdOffer : PremiumInterAdBaseOffer
{
    public const int Priority = -290;

    public int priority => Priority;

    public bool type => true;
}

public partial class InterstitialAdsBaseOffer
{
    public static readonly string[] ExcludedScenes = ["None", "ZudoVIREva", "RateMeScene", "Intro", "MainMenu", "StartCutScene", "Logo"];

    /// <summary>After the map tutorial, outside "InitScene" and the excluded scenes, with an interstitial ready.</summary>
    public bool CanBeShown(string current)
    {
        if (current == "InitScene" || Array.IndexOf(ExcludedScenes, current) >= 0)
        {
            return false;
        }
        if (!new Game.Scripts.NewMap.Tutorial.TutorialStateHandler().IsTutorialPassed())
        {
            return false;
        }
        return AdsManager.IsAdReady(MediationAdType.Interstitial);
    }

    /// <summary>Asks for an interstitial; true when it was shown.</summary>
    public bool ShowAd() => AdsManager.ShowInternal(MediationAdType.Interstitial, AdsManager.Current);
}

public partial class InterstitialAdsOffer : InterstitialAdsBaseOffer
{
    public const int Priority = -300;

    public int priority => Priority;

    public bool type => true;
}
