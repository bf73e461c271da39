using Engine.Core;
using ZUK;

/// <summary>Base of the offer buttons: a button set up for a rewarded video asks for its item.</summary>
public abstract class APurchaseButton : Component
{
    private static SafeEvent<Action<Enums.RewardedItem>>? callPanel;

    static APurchaseButton() => StaticState.RegisterReset(nameof(APurchaseButton), static () => callPanel = null);

    public Enums.RewardedItem rewardedItem;

    public bool forRewarded;

    /// <summary>A button asks for a rewarded video for its item.</summary>
    public static event Action<Enums.RewardedItem> callRewardedPanel
    {
        add => callPanel += value;
        remove => callPanel -= value;
    }

    public void RewardedAction() => callPanel.Invoke(rewardedItem);

    public bool IsForRewarded() => forRewarded;

    public void SetIsForRewarded(bool value) => forRewarded = value;
}
