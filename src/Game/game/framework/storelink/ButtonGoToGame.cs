using Engine.Core;
using Engine.Device;

/// <summary>A button that opens another application's store page.</summary>
public class ButtonGoToGame : Component
{
    public const string MarketPrefix = "market://details?id=";

    /// <summary>The advertised application's identifier.</summary>
    public string BundleID = string.Empty;

    /// <summary>Hands the store address to the platform; a device without a store logs it and opens nothing.</summary>
    public void ContinueButton() => AppInfo.OpenUrl(MarketPrefix + BundleID);
}
