/*
 * Samples the mouse and the typed characters in RunStage and holds them for the interface to read
 * until the next call. KeyPressed is the exception: it asks Raylib at the moment it is called.
 * RunStage ignores the stage it is given and replaces the typed text, so it has to run once a
 * frame, before the properties are read.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI.Events;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The mouse as the interface's pointer (the left button is the finger), with typed text and editing keys.</summary>
internal sealed class RaylibUiPointerSource : IPointerSource, IFrameSystem
{
    private readonly StringBuilder _typed = new();
    private string _typedText = string.Empty;

    public Vector2 Position { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    public bool Held { get; private set; }

    public Vector2 Scroll { get; private set; }

    public string TypedText => _typedText;

    /// <summary>
    /// Backspace, Delete, Left and Right also count the window's repeats, so holding one keeps
    /// acting; the other keys answer only to the press itself.
    /// </summary>
    public bool KeyPressed(UiKey key) => key switch
    {
        UiKey.Backspace => Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
        UiKey.Delete => Raylib.IsKeyPressed(KeyboardKey.Delete) || Raylib.IsKeyPressedRepeat(KeyboardKey.Delete),
        UiKey.Left => Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressedRepeat(KeyboardKey.Left),
        UiKey.Right => Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right),
        UiKey.Home => Raylib.IsKeyPressed(KeyboardKey.Home),
        UiKey.End => Raylib.IsKeyPressed(KeyboardKey.End),
        UiKey.Enter => Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
        UiKey.Escape => Raylib.IsKeyPressed(KeyboardKey.Escape),
        UiKey.Tab => Raylib.IsKeyPressed(KeyboardKey.Tab),
        _ => false,
    };

    /// <summary>Reads the devices; the interface system calls it first thing in each frame.</summary>
    public void RunStage(FrameStage stage)
    {
        // Window pixels from the top-left corner, with no letterbox offset or y flip applied.
        Position = Raylib.GetMousePosition();
        PressedThisFrame = Raylib.IsMouseButtonPressed(MouseButton.Left);
        ReleasedThisFrame = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Held = Raylib.IsMouseButtonDown(MouseButton.Left);
        Scroll = Raylib.GetMouseWheelMoveV();
        _typed.Clear();
        // Reading a character takes it off Raylib's queue, and 0 means the queue is empty. One
        // code point can append two chars, as U+1F600 does.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }
        _typedText = _typed.Length == 0 ? string.Empty : _typed.ToString();
    }
}
