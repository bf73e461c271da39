/*
 * Gives each ad type one bit, so values combine with OR.
 */
namespace ZUK.ADS;

[Flags]
public enum AdTypeFlags
{
    None = 0,
    Small = 1,
    Interstitial = 2,
    Rewarded = 4,
    AppOpen = 8,
    /// <summary>
    /// 1 + 2 + 4 + 8; a new flag must be added here too.
    /// </summary>
    Everything = 15,
}
