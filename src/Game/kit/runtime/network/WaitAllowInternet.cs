using System.Collections;
using Engine.Core;
using Engine.Net;

namespace ZUK;

/// <summary>
/// A routine a download yields before it starts: it holds the download while there is no network, or only
/// mobile data while the player asked for Wi-Fi only, and shows a panel saying why. The host resumes it every
/// frame; it never yields a value of its own.
/// </summary>
public sealed class WaitAllowInternet : IEnumerator
{
    /// <summary>No reachability seen yet: unequal to every value the platform reports.</summary>
    private const NetworkReachability NoValue = (NetworkReachability)255;

    /// <summary>The player's Wi-Fi-only choice, shared by every wait and kept in memory for this run only.</summary>
    public static bool isUseWiFiOnly;

    public readonly Func<bool>? IsStillWaitReachable;
    public readonly Func<bool>? isDisplayDialog;
    public bool dialogVisible;
    public NetworkReachability currentReachability = NoValue;
    public WarningPanel? panel;

    static WaitAllowInternet() => StaticState.RegisterReset("ZUK.WaitAllowInternet", static () => isUseWiFiOnly = false);

    public WaitAllowInternet(Func<bool>? IsStillWaitReachable, Func<bool>? isDisplayDialog)
    {
        this.IsStillWaitReachable = IsStillWaitReachable;
        this.isDisplayDialog = isDisplayDialog;
    }

    public object? Current => null;

    public static string LangTextWaitNetworcConnection()
        => Languages.GetLanguage() == Languages.Language.Russian ? "Ожидание сетевого подключения" : "Waiting for network connection";

    public static void WarningMessageCancel() => isUseWiFiOnly = false;

    /// <summary>True: wait another frame; false: the download may go on.</summary>
    public bool MoveNext()
    {
        var r = Network.Reachability;
        if (r == NetworkReachability.ReachableViaLocalAreaNetwork
            || (r == NetworkReachability.ReachableViaCarrierDataNetwork && !isUseWiFiOnly))
        {
            HideMessage();
            return false;
        }
        if (IsStillWaitReachable is not null && !Ask(IsStillWaitReachable, "IsStillWaitReachable", fallback: true))
        {
            HideMessage();
            return false;
        }
        if (r != currentReachability)
        {
            // A change replaces the panel one frame later, so the message always matches the network.
            currentReachability = r;
            HideMessage();
            return true;
        }
        if (isDisplayDialog is not null && !Ask(isDisplayDialog, "isDisplayDialog", fallback: true))
        {
            HideMessage();
            return true;
        }
        if (dialogVisible)
        {
            return true;
        }
        panel = currentReachability == NetworkReachability.ReachableViaCarrierDataNetwork ? ShowWiFiOnly() : ShowWaiting();
        dialogVisible = true;
        return true;
    }

    public void Reset()
    {
    }

    public void HideMessage()
    {
        if (!dialogVisible)
        {
            return;
        }
        if (panel is not null && EngineObject.IsAlive(panel))
        {
            panel.HideMessage();
        }
        panel = null;
        dialogVisible = false;
    }

    private static WarningPanel ShowWaiting()
        => WarningPanel.Show(layer_above_fade: true, isOrderedView: true)
            .SetMessage(LangTextWaitNetworcConnection())
            .SetEndlessProgress(true);

    private static WarningPanel ShowWiFiOnly()
    {
        var ru = Languages.GetLanguage() == Languages.Language.Russian;
        WarningPanel? shown = null;
        shown = WarningPanel.Show(layer_above_fade: true, isOrderedView: true)
            .SetMessage(ru ? "Рекомендуется использовать только сеть WiFi" : "Recommended to use WiFi only")
            .SetToggle(ru ? "Использовать WiFi сеть" : "Using WiFi only", null, def_value: true)
            .OnAccept(() =>
            {
                // A template without a check box keeps the choice as it was.
                if (shown is not null && shown.TryGetToggleValue(out var on))
                {
                    isUseWiFiOnly = on;
                }
            })
            .OnCancel(WarningMessageCancel);
        return shown;
    }

    /// <summary>A failing condition is logged and counts as <paramref name="fallback"/>, so the wait never throws into its download.</summary>
    private static bool Ask(Func<bool> condition, string name, bool fallback)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Utils.LogException(e, "WaitAllowInternet." + name);
            return fallback;
        }
    }
}
