/*
 * Turns a press into a static event that PersonageHero listens to while enabled; the registered
 * reset drops listeners that static state would otherwise keep.
 */
using Engine.Core;

/// <summary>The street's jump button.</summary>
public sealed class JumpButtonController : Component
{
    static JumpButtonController() => StaticState.RegisterReset(nameof(JumpButtonController), static () => JumpPressed = null);

    public static event Action? JumpPressed;

    public void Press()
    {
        if (JumpPressed is { } handlers)
        {
            SafeRaise.Raise(handlers, "JumpButtonController.JumpPressed listener failed");
        }
    }
}
