/*
 * Scrolls by changing the content's AnchoredPosition, with edge and position arithmetic based on
 * ContentBounds, which expresses the content's box in the viewport's space. Drag handlers and the
 * wheel write the position directly, while OnLateUpdate applies the spring, inertia and clamping
 * when no drag is running, and samples the velocity when one is. It then pushes the normalized
 * position to the scrollbars and raises OnValueChanged. Scrollbars feed back through listeners
 * added in OnStart, which call SetNormalized. _dragging keeps the late update from moving content
 * under a drag, and Velocity carries the motion from a drag into the glide.
 */
using System.Numerics;
using Engine.Timing;
using Engine.UI.Events;

namespace Engine.UI;

public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}

public enum ScrollbarVisibility
{
    Permanent,
    AutoHide,
}

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and the wheel. After a drag the
/// content glides on (inertia, slowing by <see cref="DecelerationRate"/> per second); past its edges it is
/// pulled back (elastic) or held (clamped). Runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollView : Engine.Core.Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized]
    private Vector2 _pointerStart;
    [NonSerialized]
    private Vector2 _contentStart;
    [NonSerialized]
    private Vector2 _previousPosition;
    [NonSerialized]
    private bool _dragging;
    /// <summary>
    /// NaN marks that no position has been recorded, so the first update stores one without raising
    /// OnValueChanged.
    /// </summary>
    [NonSerialized]
    private Vector2 _lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic pull takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? RectTransform.Of(GameObject);

    protected override void OnCreate() => RectTransform.Of(GameObject);

    // An inactive object hears no end of drag, so a drag cut short here would otherwise freeze the content
    // (no spring back, no inertia) once the view comes back.
    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnStart()
    {
        // Bars must be assigned before this runs for their drags to move the content;
        // UpdateScrollbars reads the properties afresh.
        HorizontalScrollbar?.OnValueChanged.AddPersistentListener(v => SetNormalized(0, v));
        VerticalScrollbar?.OnValueChanged.AddPersistentListener(v => SetNormalized(1, v));
    }

    /// <summary>The content's box in the viewport's space.</summary>
    private bool ContentBounds(out UiRect view, out UiRect content)
    {
        view = View.Rect;
        content = default;
        // Fails without content or when the viewport's matrix has no inverse, as with a zero
        // scale; callers then fall back to zero or do nothing.
        if (Content is not { } c || !Matrix3x2.Invert(View.LocalToScreen, out var toView))
        {
            return false;
        }
        // Row-vector order: content to screen first, then screen to viewport. The corners are
        // sorted afterwards because a negative scale swaps them.
        var m = c.LocalToScreen * toView;
        var r = c.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        content = UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    /// <summary>How far the content must move (in viewport units) to sit inside its limits after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (!ContentBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return offset;
        }
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            offset.X = AxisOffset(min.X, max.X, view.XMin, view.XMax, content.Width, view.Width, top: false);
        }
        if (Vertical)
        {
            offset.Y = AxisOffset(min.Y, max.Y, view.YMin, view.YMax, content.Height, view.Height, top: true);
        }
        return offset;
    }

    /// <summary>
    /// Correction for one axis. With a view of 0 to 100, content at 20 to 320 gives -20, at -250 to
    /// 50 gives 50, and at -100 to 200 gives 0 since it covers the view.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax, float size, float viewSize, bool top)
    {
        if (size < viewSize)
        {
            // Short content rests against the start: the left edge, or the top for vertical lists.
            return top ? viewMax - max : viewMin - min;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        if (max < viewMax)
        {
            return viewMax - max;
        }
        return 0;
    }

    /// <summary>0..1 on each axis: left/bottom 0, right/top 1.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (!ContentBounds(out var view, out var content))
        {
            return 0;
        }
        // The scrollable distance. A view of 0 to 100 over content at -50 to 250 leaves 200 free
        // and yields 50 / 200 = 0.25.
        var free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Nothing to scroll, and dividing would fail or flip the sign, so the result is only 0 or
        // 1: 1 when the content starts before the view.
        if (free <= 0)
        {
            return axis == 0 ? (view.XMin > content.XMin ? 1 : 0) : (view.YMin > content.YMin ? 1 : 0);
        }
        return axis == 0 ? (view.XMin - content.XMin) / free : (view.YMin - content.YMin) / free;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } c || !ContentBounds(out var view, out var content))
        {
            return;
        }
        var free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Inverse of GetNormalized: with 200 free and a view starting at 0, 0.25 puts the
        // content's start at -50. The value is not clamped here, so values outside 0 to 1 go past
        // the edges.
        var wanted = (axis == 0 ? view.XMin : view.YMin) - value * free;
        var now = axis == 0 ? content.XMin : content.YMin;
        var move = wanted - now;
        // A negligible move is ignored, which also leaves Velocity alone; a real one stops the
        // glide so it cannot carry the content away from the requested position.
        if (MathF.Abs(move) < 1e-3f)
        {
            return;
        }
        c.AnchoredPosition += axis == 0 ? new Vector2(move, 0) : new Vector2(0, move);
        Velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (Content is not { } c)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        // A drag owns the position, so spring and glide wait for its end. A zero dt is skipped
        // because SmoothDamp divides by it.
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = c.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    // Raising to dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 falls to about 367 after 0.5 s and 135 after 1 s, in however
                    // many steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                // Offset measures the content where it stands, so the tentative position has to be
                // applied before its overshoot can be read and taken back.
                c.AnchoredPosition = position;
                var clamp = Offset(Vector2.Zero);
                position += clamp;
                if (clamp.X != 0)
                {
                    Velocity = Velocity with { X = 0 };
                }
                if (clamp.Y != 0)
                {
                    Velocity = Velocity with { Y = 0 };
                }
            }
            c.AnchoredPosition = position;
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Blends in the speed since the last update instead of replacing it, so one uneven
            // frame does not decide the glide. At dt 0.02 the new sample weighs 0.2; from 0.1 up
            // it replaces the old speed.
            var fresh = (c.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
        _previousPosition = c.AnchoredPosition;
        UpdateScrollbars();
    }

    private void UpdateScrollbars()
    {
        if (!ContentBounds(out var view, out var content))
        {
            return;
        }
        var normalized = NormalizedPosition;
        Bar(HorizontalScrollbar, HorizontalScrollbarVisibility, content.Width, view.Width, normalized.X);
        Bar(VerticalScrollbar, VerticalScrollbarVisibility, content.Height, view.Height, normalized.Y);
        if (normalized != _lastNormalized)
        {
            var first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first)
            {
                OnValueChanged.Invoke(normalized);
            }
        }
    }

    private static void Bar(Scrollbar? bar, ScrollbarVisibility visibility, float contentSize, float viewSize, float value)
    {
        if (bar is null)
        {
            return;
        }
        // The margin keeps rounding noise from toggling the bar when content and view are equally
        // long.
        var needed = contentSize > viewSize + 0.01f;
        if (visibility == ScrollbarVisibility.AutoHide && bar.GameObject.ActiveSelf != needed)
        {
            bar.GameObject.SetActive(needed);
        }
        bar.Size = contentSize <= 0 ? 1 : Math.Clamp(viewSize / contentSize, 0f, 1f);
        // Notifying here could call SetNormalized through the bar's listener with the clamped
        // value, cancelling Velocity and the elastic overshoot.
        bar.SetValueWithoutNotify(value);
    }

    /// <summary>
    /// One step of a critically damped spring, with a polynomial standing in for the exponential;
    /// dt must be above zero. From 0 towards 10 at rest, smoothTime 0.1 and dt 0.02 give about 0.62
    /// and a velocity near 54.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step passed the target; landing exactly on it makes the velocity 0 and
        // prevents oscillation.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private Vector2 PointerInView(Vector2 screen) => View.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        // From where the press began, so the content stays under the finger from the first frame of the drag.
        _pointerStart = PointerInView(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is not { } c)
        {
            return;
        }
        // Computed from the start of the drag rather than added up, so resistance or clamping
        // leaves no drift when the pointer returns.
        var delta = PointerInView(e.Position) - _pointerStart;
        var position = _contentStart + delta;
        if (!Horizontal)
        {
            position.X = c.AnchoredPosition.X;
        }
        if (!Vertical)
        {
            position.Y = c.AnchoredPosition.Y;
        }
        var offset = Offset(position - c.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += offset;
        }
        else if (MovementType == ScrollMovement.Elastic)
        {
            // Adding offset puts the content at the edge and subtracting Rubber gives back a
            // damped overshoot: 50 past the edge in a 200 view shows as about 24, and the
            // overshoot stays below the view's size.
            var view = View.Rect;
            if (offset.X != 0)
            {
                position.X -= Rubber(offset.X, view.Width);
            }
            if (offset.Y != 0)
            {
                position.Y -= Rubber(offset.Y, view.Height);
            }
            position += offset;
        }
        c.AnchoredPosition = position;
    }

    /// <summary>Past the edge the content follows the pointer less and less.</summary>
    private static float Rubber(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// The Velocity sampled by OnLateUpdate is kept, and the next update glides on it when Inertia
    /// is set.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is not { } c || !IsActiveAndEnabled)
        {
            return;
        }
        var d = e.ScrollDelta;
        // The wheel moves the list up and down; a list that only scrolls sideways takes it sideways.
        if (Vertical && !Horizontal)
        {
            // The axis with the larger magnitude wins, sign kept, so (3, -1) scrolls a vertical
            // list by 3 steps.
            d = new Vector2(0, MathF.Abs(d.Y) > MathF.Abs(d.X) ? d.Y : d.X);
        }
        else if (Horizontal && !Vertical)
        {
            d = new Vector2(MathF.Abs(d.Y) > MathF.Abs(d.X) ? d.Y : d.X, 0);
        }
        // Wheel up shows what is above: the content moves down.
        var position = c.AnchoredPosition + new Vector2(d.X, -d.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped)
        {
            position += Offset(position - c.AnchoredPosition);
        }
        c.AnchoredPosition = position;
    }
}
