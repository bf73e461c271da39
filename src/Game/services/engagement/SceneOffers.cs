/// <summary>
/// The shop's scene offers: the placeholder shop opens no shop point at a transition and runs no premium
/// interstitials, so these offers hold their data and never join the offer list.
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
