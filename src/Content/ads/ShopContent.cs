using Engine.Assets;
using Engine.Core;

namespace Content.Ads;

/// <summary>
/// The shop description's settings and its packaged copy. No data server is set in this build, so the packaged
/// copy (interstitials on every transition) is what applies until a served description has been stored.
/// </summary>
public static class ShopContent
{
    public const string PackagedShops = "{\"isAllowedInterstitial\": true, \"listOfSceneTransition\": []}";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settings = new ShopSettingsData();
        runtime.Resources.Register(ShopSettingsData.ResourcePath, static () => new ShopSettingsData());
        runtime.Resources.RegisterValue(settings.PackagedResource, new TextAsset(settings.PackagedResource, PackagedShops));
    }
}
