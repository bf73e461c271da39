using System.Text;
using Engine.Core;
using ZUK;

/// <summary>The ad layer's pages of the hidden developer menu.</summary>
public static class HiddenMenuAdsExtension
{
    public const int InfoPriority = 100;
    public const int BlockPriority = -100;

    private static bool debugMode;
    private static bool blockBuilt;

    static HiddenMenuAdsExtension() => StaticState.RegisterReset(nameof(HiddenMenuAdsExtension), static () =>
    {
        debugMode = false;
        blockBuilt = false;
    });

    /// <summary>The ad service's debug setting.</summary>
    public static bool DebugMode => debugMode;

    /// <summary>One line: ad network version, audience, intervals and consent, values in bold.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo, priority = InfoPriority)]
    public static void AddAdsInfo(StringBuilder infoBuilder)
    {
        ArgumentNullException.ThrowIfNull(infoBuilder);
        infoBuilder.Append("Ads <b>stand-in</b>|Audience <b>")
            .Append(ZUK.ADS.Core.AdsInterop.isChildrenAudience ? "children" : "general")
            .Append("</b>|Interstitial <b>-</b>|Banner refresh <b>-</b>|Consent <b>-</b>")
            .AppendLine();
    }

    /// <summary>The "Debug Ads" toggle under <paramref name="parent"/>, on while the ad debug setting is.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Engine.UI.Toggle AddDebugModeToggle(Component parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return CanvasConstructor.AddToggle(parent, "Debug Ads", debugMode, ToggleDebugMode);
    }

    /// <summary>Switching the "Debug Ads" toggle: forces the ADS channel and the ad debug setting.</summary>
    public static void ToggleDebugMode(CanvasConstructor.ChangeToggle toggle, bool enabled)
    {
        _ = toggle;
        ZUKDebug.ADS.SetEnabled(enabled);
        debugMode = enabled;
    }

    /// <summary>The "- - - ADS - - -" block; the stand-in network has no per-format controls. Returns the new height.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = BlockPriority)]
    public static float OnCreateMenu(Transform parent, float contentHeight)
    {
        ArgumentNullException.ThrowIfNull(parent);
        blockBuilt = true;
        return contentHeight;
    }

    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void OnClosedMenu() => blockBuilt = false;

    public static bool IsBlockBuilt => blockBuilt;
}

/// <summary>The shop content's block of the hidden developer menu.</summary>
public static class ShopLoader
{
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock)]
    public static float AddBlockToHiddenMenu(Transform parent, float heightPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return heightPosition;
    }
}
