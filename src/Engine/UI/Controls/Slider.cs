/*
 * Turns a pointer position along a track into a number in a range, and shows that number by moving
 * the anchors of a fill and a handle. Every write, from code, pointer or a changed limit, ends in
 * the private Set, which limits the value, stores it, redraws and then notifies if asked. Pointer
 * input passes through NormalizedValue, a fraction from 0 to 1, which also drives the visuals.
 */
using System.Numerics;
using Engine.UI.Events;

namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the control.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            // A new limit can move the value, but listeners are not told.
            _min = value;
            Set(_value, false);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, false);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. In the other direction, 0.25 over
        // 10 to 30 sets 15.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // The limits may be in reverse order, even briefly while both are being changed, and
        // Math.Clamp throws if its minimum exceeds its maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            // Halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        // Compared after clamping and rounding, so a drag that stays within one whole step raises
        // no event. Listeners run last and see the new value and visuals.
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// Assigning the rects or the direction does not redraw, so the first layout is done here.
    /// </summary>
    protected override void OnStart() => UpdateVisuals();

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            // At 0.25 the fill spans 0 to 0.25 of its parent along the axis, or 0.75 to 1 when
            // reversed; the other axis stays fully stretched.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                min = Set(min, axis, 1 - n);
            }
            else
            {
                max = Set(max, axis, n);
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var p = Reversed ? 1 - n : n;
            handle.AnchorMin = Set(Vector2.Zero, axis, p);
            handle.AnchorMax = Set(Vector2.One, axis, p);
        }
    }

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private void FromPointer(PointerEventData e)
    {
        // The handle's parent comes first because the handle's anchors are fractions of it, which
        // puts the handle under the pointer.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenToLocal(e.Position, out var local))
        {
            return;
        }
        var r = area.Rect;
        // With a left edge of -100 and a width of 200, a local x of -50 gives 0.25, or 0.75 when
        // reversed. Results beyond the ends are clamped by the NormalizedValue setter.
        var t = Vertical ? (local.Y - r.YMin) / MathF.Max(1e-4f, r.Height) : (local.X - r.XMin) / MathF.Max(1e-4f, r.Width);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base method returns silently on a locked control, so the check is repeated before
        // moving the value.
        if (IsInteractable())
        {
            FromPointer(e);
        }
    }

    /// <summary>
    /// Nothing to prepare: the press has already set the value, and OnDrag works from the absolute
    /// position, not from movement.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            FromPointer(e);
        }
    }
}
