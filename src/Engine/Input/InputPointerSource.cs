using System.Numerics;
using Engine.UI.Events;

namespace Engine.Input;

/// <summary>
/// The input layer's primary finger (the mouse, or the first touch) as the interface's pointer, so the event
/// system, the immediate-mode GUI and text fields all read the one set of devices. Positions are converted to
/// interface points; with no pointer at all the position is NaN and nothing is hit.
/// </summary>
internal sealed class InputPointerSource(InputSystem input) : IPointerSource
{
    public Vector2 Position => input.PointerPresent ? input.ScreenToInterface(input.MousePosition) : new Vector2(float.NaN, float.NaN);

    public bool PressedThisFrame => input.GetMouseButtonDown(0);

    public bool ReleasedThisFrame => input.GetMouseButtonUp(0);

    public bool Held => input.GetMouseButton(0);

    public Vector2 Scroll => input.MouseScrollDelta;

    public string TypedText => input.InputString;

    public bool KeyPressed(UiKey key) => key switch
    {
        UiKey.Backspace => input.GetKeyRepeated(Key.Backspace),
        UiKey.Delete => input.GetKeyRepeated(Key.Delete),
        UiKey.Left => input.GetKeyRepeated(Key.Left),
        UiKey.Right => input.GetKeyRepeated(Key.Right),
        UiKey.Home => input.GetKeyDown(Key.KeyboardHome),
        UiKey.End => input.GetKeyDown(Key.End),
        UiKey.Enter => input.GetKeyDown(Key.Enter),
        UiKey.Escape => input.GetKeyDown(Key.Back),
        UiKey.Tab => input.GetKeyDown(Key.Tab),
        _ => false,
    };
}
