using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>A finger on the screen as the device reports it.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);

/// <summary>
/// What the devices report for one frame; an <see cref="IInputBackend"/> fills it. Positions are in screen
/// pixels with the origin at the bottom-left corner and y pointing up.
/// </summary>
public sealed class InputFrame
{
    internal readonly bool[] KeysDown = new bool[(int)Key.Count];
    internal readonly bool[] KeysRepeated = new bool[(int)Key.Count];

    /// <summary>The game area in pixels; the engine fills in the rendering backend's size before polling.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Where the mouse is (it also hovers while no button is held).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>False when the device has no mouse or it is outside the window.</summary>
    public bool MousePresent { get; set; }

    /// <summary>Bit 0 left (the finger), bit 1 right, bit 2 middle.</summary>
    public int MouseButtons { get; set; }

    /// <summary>Fingers on a touch screen; when empty, the held left mouse button is finger 0.</summary>
    public List<RawTouch> Touches { get; } = new(4);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public StringBuilder Text { get; } = new();

    public void SetKey(Key key, bool down)
    {
        if (key > Key.None && key < Key.Count)
        {
            KeysDown[(int)key] = down;
        }
    }

    /// <summary>The device repeated a held key this frame (text editing keys auto-repeat).</summary>
    public void RepeatKey(Key key)
    {
        if (key > Key.None && key < Key.Count)
        {
            KeysRepeated[(int)key] = true;
        }
    }

    internal void Clear()
    {
        Array.Clear(KeysDown);
        Array.Clear(KeysRepeated);
        Scroll = Vector2.Zero;
        Touches.Clear();
        Text.Clear();
        MouseButtons = 0;
        MousePresent = false;
    }
}

/// <summary>Reads the devices once per frame, at the start of the frame.</summary>
public interface IInputBackend
{
    void Poll(InputFrame frame);
}
