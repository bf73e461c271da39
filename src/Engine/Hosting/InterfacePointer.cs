using System.Numerics;
using Engine.Input;
using Engine.UI.Events;

namespace Engine.Hosting;

/// <summary>
/// Scripts the host's input in interface points (origin top-left, y down), for tests that think in rectangles
/// of the interface. Calls take effect in the next frame, as with the devices; a press holds until released;
/// scroll, typed text and keys last one frame. It drives the same input layer the event system reads.
/// </summary>
public sealed class InterfacePointer
{
    private readonly ScriptedInputBackend _backend;
    private readonly InputSystem _input;

    internal InterfacePointer(ScriptedInputBackend backend, InputSystem input)
    {
        _backend = backend;
        _input = input;
    }

    /// <summary>The pointer's point in interface coordinates.</summary>
    public Vector2 Position => _input.ScreenToInterface(_backend.MousePosition);

    public void MoveTo(Vector2 point) => _backend.MousePosition = _input.InterfaceToScreen(point);

    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public void Press() => _backend.MouseHeld = true;

    public void Release() => _backend.MouseHeld = false;

    public void ScrollBy(Vector2 delta) => _backend.ScrollBy(delta);

    public void Type(string text) => _backend.Type(text);

    /// <summary>Presses an editing key for the next frame (released after it); Escape is the device Back key.</summary>
    public void PressKey(UiKey key)
    {
        var k = key switch
        {
            UiKey.Backspace => Key.Backspace,
            UiKey.Delete => Key.Delete,
            UiKey.Left => Key.Left,
            UiKey.Right => Key.Right,
            UiKey.Home => Key.KeyboardHome,
            UiKey.End => Key.End,
            UiKey.Enter => Key.Enter,
            UiKey.Escape => Key.Back,
            _ => Key.Tab,
        };
        _backend.TapKey(k);
    }
}
