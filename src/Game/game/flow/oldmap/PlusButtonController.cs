using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>
/// A team slot of the older map. A free slot's plus button asks for a hero at the slot; the extra hero's slot
/// first asks for a rewarded video, and the map opens the slot only when the video ends with its reward.
/// </summary>
public class PlusButtonController : APurchaseButton
{
    static PlusButtonController() => StaticState.RegisterReset(nameof(PlusButtonController), static () => tapOn = null);

    /// <summary>A free slot was tapped: its position and its plus button.</summary>
    public static event Action<Vector3, GameObject>? tapOn;

    public GameObject? plus;
    public bool isOccupied;

    /// <summary>The extra hero's slot (<c>forRewarded</c>) asks for the extra hero's video before it opens.</summary>
    public PlusButtonController() => rewardedItem = Enums.RewardedItem.HEROES;

    /// <summary>Shown while the slot still waits for its video.</summary>
    public GameObject? rewardedIndicator;

    public void Action()
    {
        if (isOccupied)
        {
            return;
        }
        if (forRewarded)
        {
            // Opening the slot before the video's answer would give the extra hero for a failed video too.
            RewardedAction();
            return;
        }
        SafeRaise.Raise(tapOn, SlotPosition(), plus!, "PlusButtonController.tapOn listener failed");
    }

    /// <summary>The video was watched: the slot becomes an ordinary free slot.</summary>
    public void Unlock()
    {
        forRewarded = false;
        rewardedIndicator?.SetActive(false);
    }

    /// <summary>Where the slot is: its place in its interface row, or its world position outside one.</summary>
    public Vector3 SlotPosition()
        => GetComponent<RectTransform>() is { } rt ? new Vector3(rt.AnchoredPosition, 0f) : Transform.Position;

    public void SetIsOccupied(bool value) => isOccupied = value;

    public bool IsOccupied() => isOccupied;
}
