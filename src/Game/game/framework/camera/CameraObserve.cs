using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;

/// <summary>
/// Lets the player drag the camera over a bounded area: the world point under the finger stays under it while
/// it moves, a quick flick coasts on and slows down, and the view never shows anything outside the borders'
/// picture less its margins. A press that starts on the interface moves nothing.
/// </summary>
public class CameraObserve : Component
{
    static CameraObserve() => StaticState.RegisterReset(nameof(CameraObserve), static () => instance = null);

    public const float Depth = -10f;

    /// <summary>A release this long after the press at most can be a flick.</summary>
    public const float FlickSeconds = 0.25f;

    /// <summary>A flick must cross at least this share of the screen.</summary>
    public const float FlickDistance = 0.1f;

    /// <summary>Coasting stops once the speed is at or below this.</summary>
    public const float StopSpeed = 0.2f;

    public static CameraObserve? instance;

    /// <summary>Its picture's bounds are the area the camera may show.</summary>
    public SpriteRenderer? Borders;

    public bool UseInirtia = true;

    /// <summary>What the coasting speed is multiplied by each frame.</summary>
    public float InertiaReduse = 0.8f;

    public float LeftOffset = 2f;

    public float RightOffset = 2f;

    public float UpOffset = 2f;

    public float DownOffset = 2f;

    public bool onlyXScroll;

    public bool IsScrollingNow;

    private readonly List<RaycastResult> _hits = new();
    private Camera? _camera;
    private Vector2 _minCenter;
    private Vector2 _maxCenter;
    private Vector3? _pressViewport;
    private Vector3 _pressWorld;
    private Vector3 _swipe;
    private float _pressTime = -1f;
    private Vector3 _direction;
    private float _inertiaSpeed;
    private Bounds _bordersSeen;
    private Vector2 _viewSeen;

    /// <summary>The borders' local scale when the component was created.</summary>
    public Vector3 BordersStartScale { get; private set; }

    /// <summary>The lowest camera centre the borders allow.</summary>
    public Vector2 MinCenter => _minCenter;

    /// <summary>The highest camera centre the borders allow.</summary>
    public Vector2 MaxCenter => _maxCenter;

    /// <summary>The coasting speed a flick left behind (0 when there is none).</summary>
    public float InertiaSpeed => _inertiaSpeed;

    protected override void OnCreate()
    {
        instance = this;
        if (Borders is not null)
        {
            BordersStartScale = Borders.Transform.LocalScale;
        }
    }

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        CalculateBorders();
        if (_camera is not null)
        {
            RecordPress(PointerPosition);
        }
    }

    /// <summary>Works out the range of camera centres that keeps the view inside the borders less the margins.</summary>
    public void CalculateBorders()
    {
        if (_camera is null || Borders is null)
        {
            return;
        }
        var b = Borders.Bounds;
        var h = _camera.OrthographicSize;
        var w = _camera.Aspect * h;
        _minCenter = new Vector2(b.Center.X - b.Size.X / 2f + w + LeftOffset, b.Center.Y - b.Size.Y / 2f + h + DownOffset);
        _maxCenter = new Vector2(b.Center.X + b.Size.X / 2f - w - RightOffset, b.Center.Y + b.Size.Y / 2f - h - UpOffset);
        _bordersSeen = b;
        _viewSeen = new Vector2(w, h);
    }

    public void EnableDisable(bool enable)
    {
        Enabled = enable;
        if (enable)
        {
            _pressViewport = null;
        }
    }

    /// <summary>True when an interface element lies under the pointer.</summary>
    public bool IsPointerOverUIObject()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            return false;
        }
        runtime.Ui.Raycast(runtime.Input.ScreenToInterface(PointerPosition), _hits);
        var over = false;
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Module is { IsInterface: true })
            {
                over = true;
                break;
            }
        }
        _hits.Clear();
        return over;
    }

    protected override void OnLateUpdate()
    {
        if (_camera is null)
        {
            return;
        }
        if (BordersChanged())
        {
            CalculateBorders();
        }
        var pointer = PointerPosition;
        if (PointerHeld)
        {
            if (IsPointerOverUIObject())
            {
                return;
            }
            if (_pressViewport is null)
            {
                RecordPress(pointer);
                return;
            }
            Drag(pointer);
            return;
        }
        if (_pressViewport is { } pressViewport)
        {
            Drag(pointer);
            var viewport = _camera.ScreenToViewportPoint(new Vector3(pointer, 0f));
            var d = Vector2.Distance(new Vector2(pressViewport.X, pressViewport.Y), new Vector2(viewport.X, viewport.Y));
            var held = Time.ElapsedTime - _pressTime;
            _inertiaSpeed = d >= FlickDistance && held <= FlickSeconds && held > 0f ? d / held * 2f : 0f;
            var back = new Vector3(pressViewport.X - viewport.X, pressViewport.Y - viewport.Y, 0f);
            _direction = d > 0.00001f ? Vector3.Normalize(back) : Vector3.Zero;
            _pressViewport = null;
            IsScrollingNow = false;
            return;
        }
        if (UseInirtia && _inertiaSpeed > StopSpeed)
        {
            MoveTo(_camera.Transform.Position + _inertiaSpeed * _direction * Time.DeltaTime);
            _inertiaSpeed *= InertiaReduse;
        }
    }

    /// <summary>The button or a finger is down; a finger lifted this frame still shows in the touches, ended.</summary>
    private static bool PointerHeld
    {
        get
        {
            if (DeviceInput.GetMouseButton(0))
            {
                return true;
            }
            for (var i = 0; i < DeviceInput.TouchCount; i++)
            {
                if (DeviceInput.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private static Vector2 PointerPosition => DeviceInput.TouchCount > 0 ? DeviceInput.GetTouch(0).Position : DeviceInput.MousePosition;

    private void RecordPress(Vector2 pointer)
    {
        _pressViewport = _camera!.ScreenToViewportPoint(new Vector3(pointer, 0f));
        _pressWorld = _camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        _pressTime = Time.ElapsedTime;
    }

    /// <summary>Keeps the pressed world point under the finger.</summary>
    private void Drag(Vector2 pointer)
    {
        var world = _camera!.ScreenToWorldPoint(new Vector3(pointer, 0f));
        var delta = new Vector2(_pressWorld.X - world.X, _pressWorld.Y - world.Y);
        if (delta.Length() <= 0.01f)
        {
            return;
        }
        IsScrollingNow = true;
        _swipe = new Vector3(delta, 0f);
        MoveTo(_camera.Transform.Position + _swipe);
    }

    private void MoveTo(Vector3 target)
    {
        var p = _camera!.Transform.Position;
        var x = Clamp(target.X, _minCenter.X, _maxCenter.X);
        var y = onlyXScroll ? p.Y : Clamp(target.Y, _minCenter.Y, _maxCenter.Y);
        _camera.Transform.Position = new Vector3(x, y, Depth);
    }

    /// <summary>Borders narrower than the view leave one place for the centre: midway.</summary>
    private static float Clamp(float value, float min, float max) => min <= max ? Math.Clamp(value, min, max) : (min + max) * 0.5f;

    /// <summary>The borders moved or resized, or the view changed shape (a zoom, a window resize).</summary>
    private bool BordersChanged()
    {
        if (Borders is null)
        {
            return false;
        }
        var h = _camera!.OrthographicSize;
        return Borders.Bounds != _bordersSeen || new Vector2(_camera.Aspect * h, h) != _viewSeen;
    }
}
