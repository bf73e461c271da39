using Engine.Core;

/// <summary>One of the battle's speed buttons: a click announces its speed; the battle switches it.</summary>
public class SpeedButtonController : Component
{
    public Enums.TimeButtons type;

    static SpeedButtonController() => StaticState.RegisterReset(nameof(SpeedButtonController), static () => tapOn = null);

    public static event Action<Enums.TimeButtons>? tapOn;

    public void Action() => SafeRaise.Raise(tapOn, type, "SpeedButtonController.tapOn listener failed");
}
