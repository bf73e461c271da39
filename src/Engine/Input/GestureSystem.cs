using System.Numerics;

namespace Engine.Input;

/// <summary>How a double tap is recognised.</summary>
public enum DoubleTapDetection
{
    /// <summary>A second tap within <see cref="GestureSystem.DoubleTapTime"/> of the first.</summary>
    ByTime,

    /// <summary>No double taps are reported.</summary>
    Off,
}

/// <summary>
/// Taps, swipes and finger tracking on top of the touches. For each finger: finger down (with the object picked
/// at the start), finger update every held frame, finger up. A finger that moves at least
/// <see cref="MoveThreshold"/> pixels becomes a drag when it started on an object, otherwise a swipe; one that
/// lifts before that is a simple tap, and a simple tap within <see cref="DoubleTapTime"/> of the previous one
/// is also reported as a double tap. Times are unscaled.
/// </summary>
public sealed class GestureSystem
{
    private readonly InputSystem _input;
    private readonly Dictionary<int, FingerState> _fingers = new();
    private readonly GestureEvent _fingerDown = new("Finger down");
    private readonly GestureEvent _fingerUpdate = new("Finger update");
    private readonly GestureEvent _fingerUp = new("Finger up");
    private readonly GestureEvent _simpleTap = new("Simple tap");
    private readonly GestureEvent _doubleTap = new("Double tap");
    private readonly GestureEvent _swipeStart = new("Swipe start");
    private readonly GestureEvent _swipe = new("Swipe");
    private readonly GestureEvent _swipeEnd = new("Swipe end");
    private readonly GestureEvent _dragStart = new("Drag start");
    private readonly GestureEvent _drag = new("Drag");
    private readonly GestureEvent _dragEnd = new("Drag end");
    private double _lastTapTime = double.NegativeInfinity;

    internal GestureSystem(InputSystem input) => _input = input;

    public float MoveThreshold { get; set; } = 10f;

    public float DoubleTapTime { get; set; } = 0.3f;

    public DoubleTapDetection DoubleTapDetection { get; set; } = DoubleTapDetection.ByTime;

    /// <summary>How closely a swipe must follow one of the eight directions: the cosine of the largest angle off it.</summary>
    public float SwipeTolerance { get; set; } = 0.85f;

    public event Action<Gesture> FingerDown { add => _fingerDown.Add(value); remove => _fingerDown.Remove(value); }

    public event Action<Gesture> FingerUpdate { add => _fingerUpdate.Add(value); remove => _fingerUpdate.Remove(value); }

    public event Action<Gesture> FingerUp { add => _fingerUp.Add(value); remove => _fingerUp.Remove(value); }

    public event Action<Gesture> SimpleTap { add => _simpleTap.Add(value); remove => _simpleTap.Remove(value); }

    public event Action<Gesture> DoubleTap { add => _doubleTap.Add(value); remove => _doubleTap.Remove(value); }

    public event Action<Gesture> SwipeStart { add => _swipeStart.Add(value); remove => _swipeStart.Remove(value); }

    public event Action<Gesture> Swipe { add => _swipe.Add(value); remove => _swipe.Remove(value); }

    public event Action<Gesture> SwipeEnd { add => _swipeEnd.Add(value); remove => _swipeEnd.Remove(value); }

    public event Action<Gesture> DragStart { add => _dragStart.Add(value); remove => _dragStart.Remove(value); }

    public event Action<Gesture> Drag { add => _drag.Add(value); remove => _drag.Remove(value); }

    public event Action<Gesture> DragEnd { add => _dragEnd.Add(value); remove => _dragEnd.Remove(value); }

    /// <summary>The direction of a swipe vector: the nearest of the eight when within the tolerance, else none.</summary>
    public static SwipeDirection DirectionOf(Vector2 swipe, float tolerance)
    {
        if (swipe.LengthSquared() < 1e-12f)
        {
            return SwipeDirection.None;
        }
        var d = Vector2.Normalize(swipe);
        const float diagonal = 0.70710677f;
        Span<float> dots = stackalloc float[8];
        dots[0] = -d.X;
        dots[1] = d.X;
        dots[2] = d.Y;
        dots[3] = -d.Y;
        dots[4] = (-d.X + d.Y) * diagonal;
        dots[5] = (d.X + d.Y) * diagonal;
        dots[6] = (-d.X - d.Y) * diagonal;
        dots[7] = (d.X - d.Y) * diagonal;
        var best = 0;
        for (var i = 1; i < 8; i++)
        {
            if (dots[i] > dots[best])
            {
                best = i;
            }
        }
        return dots[best] >= tolerance ? (SwipeDirection)(best + 1) : SwipeDirection.None;
    }

    private sealed class FingerState
    {
        public readonly Gesture Gesture = new();
        public bool Moving;
        public bool Dragging;
        public double StartTime;
    }

    internal void Process()
    {
        var touches = _input.TouchList;
        var count = 0;
        foreach (var t in touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                count++;
            }
        }
        var now = _input.Now;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var isNew = false;
            if (!_fingers.TryGetValue(t.FingerId, out var f))
            {
                isNew = true;
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    continue;
                }
                f = new FingerState();
                _fingers[t.FingerId] = f;
            }
            var g = f.Gesture;
            g.Projection = _input.Projection;
            g.FingerIndex = t.FingerId;
            g.DeltaPosition = t.Phase == TouchPhase.Began ? Vector2.Zero : t.Position - g.Position;
            g.Position = t.Position;
            g.TouchCount = count;
            if (isNew || t.Phase == TouchPhase.Began)
            {
                Begin(f, t, now);
                continue;
            }
            g.ActionTime = (float)(now - f.StartTime);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                End(f, now);
                _fingers.Remove(t.FingerId);
                continue;
            }
            Hold(f);
        }
    }

    private void Begin(FingerState f, Touch t, double now)
    {
        var g = f.Gesture;
        f.Moving = false;
        f.Dragging = false;
        f.StartTime = now;
        g.StartPosition = t.Position;
        g.ActionTime = 0f;
        g.Swipe = SwipeDirection.None;
        _input.Pick(t.Position, out var picked, out var overInterface);
        g.PickedObject = picked;
        g.IsOverInterface = overInterface;
        _fingerDown.Raise(g);
    }

    private void Hold(FingerState f)
    {
        var g = f.Gesture;
        _fingerUpdate.Raise(g);
        if (!f.Moving)
        {
            if (g.SwipeLength < MoveThreshold)
            {
                return;
            }
            f.Moving = true;
            f.Dragging = g.PickedObject is not null;
            g.Swipe = DirectionOf(g.SwipeVector, SwipeTolerance);
            (f.Dragging ? _dragStart : _swipeStart).Raise(g);
        }
        if (g.DeltaPosition == Vector2.Zero)
        {
            return;
        }
        g.Swipe = DirectionOf(g.SwipeVector, SwipeTolerance);
        (f.Dragging ? _drag : _swipe).Raise(g);
    }

    private void End(FingerState f, double now)
    {
        var g = f.Gesture;
        if (!f.Moving && g.SwipeLength >= MoveThreshold)
        {
            // Moved far within a single frame: still a swipe or a drag, never a tap.
            f.Moving = true;
            f.Dragging = g.PickedObject is not null;
            (f.Dragging ? _dragStart : _swipeStart).Raise(g);
        }
        if (f.Moving)
        {
            g.Swipe = DirectionOf(g.SwipeVector, SwipeTolerance);
            (f.Dragging ? _dragEnd : _swipeEnd).Raise(g);
        }
        else
        {
            _simpleTap.Raise(g);
            if (DoubleTapDetection == DoubleTapDetection.ByTime && now - _lastTapTime < DoubleTapTime)
            {
                _doubleTap.Raise(g);
                _lastTapTime = double.NegativeInfinity;
            }
            else
            {
                _lastTapTime = now;
            }
        }
        _fingerUp.Raise(g);
    }
}
