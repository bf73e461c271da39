/*
 * Answers the placeholder screens' questions about clicks and digits straight from Raylib's
 * current state, keeping none of its own.
 */
using Content.Scenes.Placeholder;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The window's mouse and digit keys for the placeholder screens.</summary>
internal sealed class RaylibPlaceholderInput : IPlaceholderInput
{
    public bool TryGetPress(out float x, out float y)
    {
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        x = Raylib.GetMouseX();
        y = Raylib.GetMouseY();
        return pressed;
    }

    /// <summary>
    /// The range is checked first because adding a digit outside 0..9 would name some other key.
    /// </summary>
    public bool WasDigitPressed(int digit)
        => digit is >= 0 and <= 9 && (Raylib.IsKeyPressed(KeyboardKey.Zero + digit) || Raylib.IsKeyPressed(KeyboardKey.Kp0 + digit));
}
