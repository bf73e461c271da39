using Engine.Core;
using ZUK;

/// <summary>
/// The rewarded video of this build: no ad network runs, so a request is answered by a developer switch, on
/// the next frame as a video would close; offline it fails at once. Every request ends in success or failure.
/// </summary>
public static class RewardedVideoStandIn
{
    private static bool succeeds = true;
    private static bool offline;
    private static Action<Enums.RewardedItem>? onAsked;

    static RewardedVideoStandIn() => StaticState.RegisterReset(nameof(RewardedVideoStandIn), static () =>
    {
        succeeds = true;
        offline = false;
    });

    /// <summary>Developer switch: whether the stand-in video ends with its reward.</summary>
    public static bool Succeeds
    {
        get => succeeds;
        set => succeeds = value;
    }

    /// <summary>Developer switch: no connection, every request fails at once.</summary>
    public static bool Offline
    {
        get => offline;
        set => offline = value;
    }

    /// <summary>Listens to the battle end panel's requests; safe to call again.</summary>
    public static void Listen()
    {
        onAsked ??= Show;
        FinalMenuNewFightController.callRewardedPanel -= onAsked;
        FinalMenuNewFightController.callRewardedPanel += onAsked;
    }

    public static void Show(Enums.RewardedItem item)
    {
        if (offline)
        {
            MainPurchaseController.RaiseRewardedFail(item);
            return;
        }
        if (succeeds)
        {
            NextFrameCall.Add(() => MainPurchaseController.RaiseRewardedSuccessful(item));
        }
        else
        {
            NextFrameCall.Add(() => MainPurchaseController.RaiseRewardedFail(item));
        }
    }
}
