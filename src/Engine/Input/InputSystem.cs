using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The engine's input. At <see cref="FrameStage.Input"/> it polls the backend once, derives touch phases and
/// key presses from the previous frame, then dispatches pointer events and recognises gestures.
/// The mouse is one finger: with no touch-screen fingers, the held left button is finger 0.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly InputFrame _frame = new();
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly List<Touch> _touches = new(4);
    private readonly List<Touch> _previous = new(4);
    private readonly List<RawTouch> _raw = new(4);
    private int _mouseButtons;
    private int _mouseButtonsBefore;
    private string _text = string.Empty;

    public InputSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Projection = new OrthographicProjection(() => ScreenSize);
        Pointer = new PointerEventSystem(this);
        Gestures = new GestureSystem(this);
        WorldRaycaster = new WorldPointerRaycaster(runtime);
        Pointer.AddRaycaster(WorldRaycaster);
        runtime.AddSystem(FrameStage.Input, this);
    }

    /// <summary>The devices; null reads as no input at all.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>Screen to world conversion used by picking and gestures (bind the main camera here).</summary>
    public IScreenProjection Projection { get; set; }

    public PointerEventSystem Pointer { get; }

    public GestureSystem Gestures { get; }

    public WorldPointerRaycaster WorldRaycaster { get; }

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public Vector2 MousePosition { get; private set; }

    public bool MousePresent { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    internal List<Touch> TouchList => _touches;

    /// <summary>Fingers on the screen this frame, including those that lifted this frame.</summary>
    public int TouchCount => _touches.Count;

    public string InputString => _text;

    /// <summary>Unscaled seconds, the clock of taps and double taps.</summary>
    internal double Now => _runtime.Clock.UnscaledTime;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => Index(key) is var i and >= 0 && _keys[i];

    public bool GetKeyDown(Key key) => Index(key) is var i and >= 0 && _keys[i] && !_keysBefore[i];

    public bool GetKeyUp(Key key) => Index(key) is var i and >= 0 && !_keys[i] && _keysBefore[i];

    public bool AnyKey
    {
        get
        {
            foreach (var k in _keys)
            {
                if (k)
                {
                    return true;
                }
            }
            return _mouseButtons != 0;
        }
    }

    /// <summary>Button 0 is the primary finger (the left mouse button or the first touch), 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => (_mouseButtons & (1 << button)) != 0;

    public bool GetMouseButtonDown(int button) => (_mouseButtons & (1 << button)) != 0 && (_mouseButtonsBefore & (1 << button)) == 0;

    public bool GetMouseButtonUp(int button) => (_mouseButtons & (1 << button)) == 0 && (_mouseButtonsBefore & (1 << button)) != 0;

    internal bool HasFinger(int id)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId == id)
            {
                return true;
            }
        }
        return false;
    }

    public void RunStage(FrameStage stage)
    {
        if (stage != FrameStage.Input)
        {
            return;
        }
        Read();
        try
        {
            Pointer.Process();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Pointer dispatch failed");
        }
        try
        {
            Gestures.Process();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Gesture recognition failed");
        }
    }

    private void Read()
    {
        _frame.Clear();
        try
        {
            Backend?.Poll(_frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input backend failed");
            _frame.Clear();
        }
        ScreenSize = _frame.ScreenSize;
        MousePresent = _frame.MousePresent;
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_frame.KeysDown, _keys, _keys.Length);
        _text = _frame.Text.Length == 0 ? string.Empty : _frame.Text.ToString();

        _raw.Clear();
        if (_frame.Touches.Count > 0)
        {
            _raw.AddRange(_frame.Touches);
        }
        else if ((_frame.MouseButtons & 1) != 0)
        {
            _raw.Add(new RawTouch(0, _frame.MousePosition));
        }

        _previous.Clear();
        _previous.AddRange(_touches);
        _touches.Clear();
        var now = Now;
        foreach (var raw in _raw)
        {
            var found = false;
            foreach (var old in _previous)
            {
                if (old.FingerId != raw.Id || old.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    continue;
                }
                var delta = raw.Position - old.Position;
                _touches.Add(new Touch(raw.Id, raw.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, old.StartPosition, old.StartTime));
                found = true;
                break;
            }
            if (!found)
            {
                _touches.Add(new Touch(raw.Id, raw.Position, Vector2.Zero, TouchPhase.Began, raw.Position, now));
            }
        }
        foreach (var old in _previous)
        {
            if (old.Phase is TouchPhase.Ended or TouchPhase.Canceled || HasFinger(old.FingerId))
            {
                continue;
            }
            _touches.Add(new Touch(old.FingerId, old.Position, Vector2.Zero, TouchPhase.Ended, old.StartPosition, old.StartTime));
        }

        _mouseButtonsBefore = _mouseButtons;
        var primaryHeld = false;
        var primary = Vector2.Zero;
        foreach (var t in _touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                primaryHeld = true;
                primary = t.Position;
                break;
            }
        }
        _mouseButtons = (_frame.MouseButtons & ~1) | (primaryHeld ? 1 : 0);
        MousePosition = _frame.MousePresent ? _frame.MousePosition : primaryHeld ? primary : MousePosition;
    }

    private static int Index(Key key) => key > Key.None && key < Key.Count ? (int)key : -1;
}
