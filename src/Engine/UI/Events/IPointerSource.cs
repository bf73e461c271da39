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
/// (origin top-left, y down), the primary button's state, the wheel, and the typed text and keys.
/// The desktop reads them from the window; tests script them.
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

/// <summary>A pointer that never moves nor presses (headless runs without a script).</summary>
public sealed class IdlePointerSource : IPointerSource
{
    public Vector2 Position => new(-1, -1);

    public bool PressedThisFrame => false;

    public bool ReleasedThisFrame => false;

    public bool Held => false;

    public Vector2 Scroll => Vector2.Zero;

    public string TypedText => string.Empty;

    public bool KeyPressed(UiKey key) => false;
}
