using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.Input;

/// <summary>
/// The engine's input. At <see cref="FrameStage.Input"/> it polls the backend once and derives touch phases and
/// key presses from the previous frame; the interface's event system then turns the primary finger into pointer
/// events (<see cref="PointerSource"/>) for interface and world objects alike, and after that gestures are
/// recognised. The mouse is one finger: with no touch-screen fingers, the held left button is finger 0.
/// <para>Screen points here are pixels of the game area with the origin bottom-left and y up (as cameras use);
/// the interface's points have the origin top-left and y down. <see cref="ScreenToInterface"/> and
/// <see cref="InterfaceToScreen"/> are the one place that converts.</para>
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly InputFrame _frame = new();
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _repeats = new bool[(int)Key.Count];
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Touch> _touches = new(4);
    private readonly List<Touch> _previous = new(4);
    private readonly List<RawTouch> _raw = new(4);
    private int _mouseButtons;
    private int _mouseButtonsBefore;
    private string _text = string.Empty;

    public InputSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        ScreenSize = BackendScreenSize();
        Fallback = new OrthographicProjection(() => ScreenSize);
        Projection = new MainCameraProjection(runtime, Fallback);
        PointerSource = new InputPointerSource(this);
        Gestures = new GestureSystem(this);
        WorldRaycaster = new WorldPointerRaycaster(runtime);
        runtime.Ui.AddRaycaster(WorldRaycaster);
        runtime.AddSystem(FrameStage.Input, this);
        runtime.AddSystem(FrameStage.Input, new GestureStage(this), GestureOrder);
    }

    /// <summary>Gestures are recognised after the interface has laid out and dispatched (<see cref="UI.UiSystem.InputOrder"/>).</summary>
    public const int GestureOrder = 200;

    /// <summary>The devices; null reads as no input at all.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>
    /// Screen to world conversion used by picking and gestures: the main camera when one exists, else
    /// <see cref="Fallback"/>. Content may replace it.
    /// </summary>
    public IScreenProjection Projection { get; set; }

    /// <summary>The orthographic stand-in used while no main camera exists.</summary>
    public OrthographicProjection Fallback { get; }

    /// <summary>The primary finger, wheel, typed text and editing keys as the interface's event system reads them.</summary>
    public IPointerSource PointerSource { get; }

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

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>True when a mouse hovers in the window or a finger touches it (or lifted this frame).</summary>
    public bool PointerPresent => MousePresent || _touches.Count > 0;

    /// <summary>A screen point (origin bottom-left, y up) as the interface sees it (origin top-left, y down).</summary>
    public Vector2 ScreenToInterface(Vector2 screen) => new(screen.X, ScreenSize.Y - screen.Y);

    /// <summary>An interface point (origin top-left, y down) as a screen point (origin bottom-left, y up).</summary>
    public Vector2 InterfaceToScreen(Vector2 point) => new(point.X, ScreenSize.Y - point.Y);

    /// <summary>Unscaled seconds, the clock of taps and double taps.</summary>
    internal double Now => _runtime.Clock.UnscaledTime;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => Index(key) is var i and >= 0 && _keys[i];

    public bool GetKeyDown(Key key) => Index(key) is var i and >= 0 && _keys[i] && !_keysBefore[i];

    public bool GetKeyUp(Key key) => Index(key) is var i and >= 0 && !_keys[i] && _keysBefore[i];

    /// <summary>Pressed this frame, or repeated by the device while held (for text editing).</summary>
    public bool GetKeyRepeated(Key key) => GetKeyDown(key) || (Index(key) is var i and >= 0 && _repeats[i]);

    /// <summary>
    /// The topmost object under a screen point (origin bottom-left): interface elements first, then world
    /// objects with 2D colliders, in the order the event system uses.
    /// </summary>
    public bool Pick(Vector2 screen, out GameObject? picked, out bool overInterface)
    {
        _runtime.Ui.Raycast(ScreenToInterface(screen), _hits);
        var top = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
        picked = top.GameObject;
        overInterface = top.IsValid && top.Module is { IsInterface: true };
        return picked is not null;
    }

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
    }

    private Vector2 BackendScreenSize()
    {
        var backend = _runtime.RenderBackend;
        return backend is null ? new Vector2(1280, 720) : new Vector2(backend.ScreenWidth, backend.ScreenHeight);
    }

    private sealed class GestureStage(InputSystem input) : IFrameSystem
    {
        public void RunStage(FrameStage stage)
        {
            try
            {
                input.Gestures.Process();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Gesture recognition failed");
            }
        }
    }

    private void Read()
    {
        _frame.Clear();
        _frame.ScreenSize = BackendScreenSize();
        try
        {
            Backend?.Poll(_frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input backend failed");
            _frame.Clear();
            _frame.ScreenSize = BackendScreenSize();
        }
        ScreenSize = _frame.ScreenSize;
        MousePresent = _frame.MousePresent;
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_frame.KeysDown, _keys, _keys.Length);
        Array.Copy(_frame.KeysRepeated, _repeats, _repeats.Length);
        MouseScrollDelta = _frame.Scroll;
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
