using System.Text;
using System.Numerics;
using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The desktop's one input backend: the window's mouse, wheel, keyboard, typed text and (where the window
/// reports them) touches. The left button is the finger; Escape is the device Back key. Points are taken
/// relative to the game area (the window less its letterbox bars) and y is turned to point up, as the engine expects.
/// </summary>
internal sealed class RaylibInputBackend(RaylibRenderBackend renderer) : IInputBackend
{
    private static readonly (KeyboardKey Device, Key Engine)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyLookup = KeyMap.ToDictionary(m => m.Device, m => m.Engine);

    // Editing keys the window repeats while held.
    private static readonly (KeyboardKey Device, Key Engine)[] RepeatMap =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
    ];

    public void Poll(InputFrame frame)
    {
        var area = renderer.GameArea;
        frame.ScreenSize = new Vector2(area.Width, area.Height);
        frame.MousePosition = ToScreen(Raylib.GetMousePosition(), area);
        frame.MousePresent = Raylib.IsCursorOnScreen();
        frame.Scroll = Raylib.GetMouseWheelMoveV();
        var buttons = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            buttons |= 1;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            buttons |= 2;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Middle))
        {
            buttons |= 4;
        }
        frame.MouseButtons = buttons;

        // A desktop window reports the held mouse as one touch point; only real multi-touch is passed on.
        var points = Raylib.GetTouchPointCount();
        if (points > 1)
        {
            for (var i = 0; i < points; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                frame.Touches.Add(new RawTouch(Raylib.GetTouchPointId(i), ToScreen(p, area)));
            }
        }

        foreach (var (device, engine) in KeyMap)
        {
            if (Raylib.IsKeyDown(device))
            {
                frame.SetKey(engine, true);
            }
        }
        if (Raylib.IsKeyDown(KeyboardKey.KpEnter))
        {
            frame.SetKey(Key.Enter, true);
        }
        // A key pressed and released between two frames is no longer down when the state is read; the window's
        // queue of presses still has it, so it counts as held for this one frame.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var device = (KeyboardKey)k;
            if (device == KeyboardKey.KpEnter)
            {
                frame.SetKey(Key.Enter, true);
            }
            else if (KeyLookup.TryGetValue(device, out var engine))
            {
                frame.SetKey(engine, true);
            }
        }
        foreach (var (device, engine) in RepeatMap)
        {
            if (Raylib.IsKeyPressedRepeat(device))
            {
                frame.RepeatKey(engine);
            }
        }
        Span<char> units = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Appended as a code point without a string per character; a value that is no character is dropped.
            if (Rune.TryCreate(c, out var rune))
            {
                frame.Text.Append(units[..rune.EncodeToUtf16(units)]);
            }
        }
    }

    /// <summary>A window point as a game-area screen point: letterbox offset removed, origin bottom-left.</summary>
    private static Vector2 ToScreen(Vector2 window, Rectangle area) => new(window.X - area.X, area.Height - (window.Y - area.Y));

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Back),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.KeyboardHome),
            (KeyboardKey.End, Key.End),
        };
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        }
        return map.ToArray();
    }
}
