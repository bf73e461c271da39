/// <summary>The ad formats the mediation client knows; the numbering is the client's. Only the first three are used.</summary>
public enum MediationAdType
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    AppOpen = 3,
    Native = 4,
    None = 5,
}
