using System.Numerics;

namespace Engine.UI.Events;

/// <summary>Keys an interface reacts to (text editing and confirming).</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,
}

/// <summary>
/// The pointer and keyboard as the interface sees them this frame: the position in screen pixels
/// (origin top-left, y down; NaN while there is no pointer), the primary button's state, the wheel, and the
/// typed text and keys. The engine's input layer provides it (<see cref="Input.InputSystem.PointerSource"/>).
/// </summary>
public interface IPointerSource
{
    Vector2 Position { get; }

    bool PressedThisFrame { get; }

    bool ReleasedThisFrame { get; }

    bool Held { get; }

    Vector2 Scroll { get; }

    /// <summary>Characters typed this frame, in order.</summary>
    string TypedText { get; }

    bool KeyPressed(UiKey key);
}
