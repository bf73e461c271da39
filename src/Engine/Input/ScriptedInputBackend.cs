using System.Numerics;

namespace Engine.Input;

/// <summary>Input that tests and tools script: the state set here is what the next frames read.</summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly List<RawTouch> _touches = new();
    private readonly List<Key> _repeats = new();
    private readonly List<Key> _taps = new();
    private string _text = string.Empty;
    private Vector2 _scroll;

    /// <summary>Overrides the screen size; null keeps the rendering backend's size.</summary>
    public Vector2? ScreenSize { get; set; }

    public Vector2 MousePosition { get; set; }

    public bool MousePresent { get; set; } = true;

    public int MouseButtons { get; set; }

    public bool MouseHeld
    {
        get => (MouseButtons & 1) != 0;
        set => MouseButtons = value ? MouseButtons | 1 : MouseButtons & ~1;
    }

    public void SetKey(Key key, bool down)
    {
        if (key > Key.None && key < Key.Count)
        {
            _keys[(int)key] = down;
        }
    }

    /// <summary>Puts a touch-screen finger down (or moves it when it is down already).</summary>
    public void SetFinger(int id, Vector2 position)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                _touches[i] = new RawTouch(id, position);
                return;
            }
        }
        _touches.Add(new RawTouch(id, position));
    }

    public void LiftFinger(int id) => _touches.RemoveAll(t => t.Id == id);

    /// <summary>Text typed before the next frame.</summary>
    public void Type(string text) => _text += text;

    /// <summary>Wheel movement reported in the next frame.</summary>
    public void ScrollBy(Vector2 delta) => _scroll += delta;

    /// <summary>A device repeat of a held key, reported in the next frame.</summary>
    public void RepeatKey(Key key) => _repeats.Add(key);

    /// <summary>Holds a key for the next frame only.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    public void Poll(InputFrame frame)
    {
        if (ScreenSize is { } size)
        {
            frame.ScreenSize = size;
        }
        frame.Scroll = _scroll;
        _scroll = Vector2.Zero;
        foreach (var key in _repeats)
        {
            frame.RepeatKey(key);
        }
        _repeats.Clear();
        foreach (var key in _taps)
        {
            frame.SetKey(key, true);
        }
        _taps.Clear();
        frame.MousePosition = MousePosition;
        frame.MousePresent = MousePresent;
        frame.MouseButtons = MouseButtons;
        frame.Touches.AddRange(_touches);
        for (var i = 0; i < _keys.Length; i++)
        {
            frame.KeysDown[i] |= _keys[i];
        }
        frame.Text.Append(_text);
        _text = string.Empty;
    }
}
