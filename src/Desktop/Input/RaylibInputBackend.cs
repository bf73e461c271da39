using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Reads the window's mouse, keyboard and (where the window reports them) touches. The left button is the
/// finger; Escape is the device Back key. Screen y is turned to point up, as the engine expects.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (KeyboardKey Device, Key Engine)[] KeyMap = BuildKeyMap();

    public void Poll(InputFrame frame)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        frame.ScreenSize = new Vector2(width, height);
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        frame.MousePresent = Raylib.IsCursorOnScreen();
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
                frame.Touches.Add(new RawTouch(Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
            }
        }

        foreach (var (device, engine) in KeyMap)
        {
            if (Raylib.IsKeyDown(device))
            {
                frame.SetKey(engine, true);
            }
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            frame.Text.Append(char.ConvertFromUtf32(c));
        }
    }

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
