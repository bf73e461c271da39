using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// A pointer driven by calls (tests, bots, replays). Calls made between frames take effect in the next frame;
/// presses and releases, scroll, text and keys last for exactly one frame.
/// </summary>
public sealed class ScriptedPointerSource : IPointerSource, IFrameSystem
{
    private readonly HashSet<UiKey> _keys = new();
    private readonly HashSet<UiKey> _pendingKeys = new();
    private bool _pendingPress;
    private bool _pendingRelease;
    private Vector2 _pendingScroll;
    private string _pendingText = string.Empty;

    public Vector2 Position { get; private set; } = new(-1, -1);

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    public bool Held { get; private set; }

    public Vector2 Scroll { get; private set; }

    public string TypedText { get; private set; } = string.Empty;

    public bool KeyPressed(UiKey key) => _keys.Contains(key);

    public void MoveTo(Vector2 position) => Position = position;

    public void MoveTo(float x, float y) => Position = new Vector2(x, y);

    public void Press() => _pendingPress = true;

    public void Release() => _pendingRelease = true;

    public void ScrollBy(Vector2 delta) => _pendingScroll += delta;

    public void Type(string text) => _pendingText += text;

    public void PressKey(UiKey key) => _pendingKeys.Add(key);

    /// <summary>Moves the scripted state into "this frame"; the interface system calls it at the start of each frame.</summary>
    public void RunStage(FrameStage stage)
    {
        PressedThisFrame = _pendingPress;
        ReleasedThisFrame = _pendingRelease;
        if (_pendingPress)
        {
            Held = true;
        }
        if (_pendingRelease)
        {
            Held = false;
        }
        _pendingPress = _pendingRelease = false;
        Scroll = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        TypedText = _pendingText;
        _pendingText = string.Empty;
        _keys.Clear();
        foreach (var k in _pendingKeys)
        {
            _keys.Add(k);
        }
        _pendingKeys.Clear();
    }
}
