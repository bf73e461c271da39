using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;
using ZUK;

public sealed partial class ShopLoader
{
    /// <summary>The hidden menu's shop line: the description in force, where it came from and the transitions it allows.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void AddBlockToHiddenMenu(StringBuilder infoBuilder)
    {
        ArgumentNullException.ThrowIfNull(infoBuilder);
        infoBuilder.Append("Shop ");
        var version = ShopSettingsData.Load()?.shopVersion.ToString(CultureInfo.InvariantCulture) ?? "-";
        infoBuilder.Append("v").Append(version);
        if (Prefs.GetInt(TestModeKey, 0) == 1)
        {
            infoBuilder.Append(" (test folder)");
        }
        if (instance?.held is not { } data)
        {
            infoBuilder.Append(": <b>no description loaded</b>").AppendLine();
            return;
        }
        infoBuilder.Append(", from ").Append(instance.source).Append(": ");
        if (data.isAllowedInterstitial)
        {
            infoBuilder.Append("interstitials everywhere");
        }
        else if (ZUK.SceneManagement.SceneLoaderBase.FindOffer<InterstitialAdsShopOffer>() is { } filter)
        {
            infoBuilder.Append("interstitials on ").Append(filter.allowedTransitionForAds.Count.ToString(CultureInfo.InvariantCulture)).Append(" transitions");
            foreach (var t in filter.allowedTransitionForAds)
            {
                infoBuilder.Append(' ').Append(t.currentScene).Append('>').Append(t.targetScene);
            }
        }
        infoBuilder.AppendLine();
    }
}
