using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using ZUK;

public sealed partial class ShopLoader
{
    public const string TestFolderToggle = "ShopTestFolder";

    /// <summary>
    /// The developer switch of the server's test folder: it writes the stored flag and saves, and the next
    /// loading (the next run, or a retry) asks the test folder.
    /// </summary>
    // Below the ads block, which the developer menu's users reach first.
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = HiddenMenuAdsExtension.BlockPriority - 100)]
    public static float AddTestFolderSwitch(Transform parent, float heightPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = CanvasConstructor.AddHorizontal(RectTransform.Of(parent.GameObject), 75f, heightPosition);
        row.GameObject.Name = "ShopBlock";
        CanvasConstructor.AddToggle(row, "Shop test folder", Prefs.GetInt(TestModeKey, 0) == 1, static (_, on) =>
        {
            Prefs.SetInt(TestModeKey, on ? 1 : 0);
            Prefs.Save();
        }).GameObject.Name = TestFolderToggle;
        return heightPosition + 75f;
    }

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
