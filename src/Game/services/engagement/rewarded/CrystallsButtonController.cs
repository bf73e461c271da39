using Engine.Core;
using ZUK;

/// <summary>The crystals offer: asks for its video, and every tap is told, so an open reward dialogue closes.</summary>
public class CrystallsButtonController : APurchaseButton
{
    private static SafeEvent<Action>? tapped;

    static CrystallsButtonController() => StaticState.RegisterReset(nameof(CrystallsButtonController), static () => tapped = null);

    public static event Action tapOn
    {
        add => tapped += value;
        remove => tapped -= value;
    }

    public void Action()
    {
        if (forRewarded)
        {
            RewardedAction();
        }
        tapped.Invoke();
    }
}
