/*
 * Maps a value in 0 to 1 to the handle's anchors within its track, and a drag back to a value.
 * Assignments of Value end in Set, which clamps, redraws through UpdateVisuals and then notifies
 * if asked and the value changed.
 */
using System.Numerics;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A bar whose handle covers <see cref="Size"/> of its track at <see cref="Value"/>; dragging the handle moves the value.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    [NonSerialized]
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get; set; }

    /// <summary>Vertical bars run bottom (0) to top (1); horizontal ones left (0) to right (1).</summary>
    public bool Vertical { get; set; } = true;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var v = Math.Clamp(value, 0f, 1f);
        var changed = MathF.Abs(v - _value) > 1e-6f;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    public void UpdateVisuals()
    {
        if (HandleRect is not { } h)
        {
            return;
        }
        // The handle's start travels only over the part it does not cover: size 0.25 at value 0.5
        // spans 0.375 to 0.625.
        var start = (1 - _size) * _value;
        if (Vertical)
        {
            h.AnchorMin = new Vector2(0, start);
            h.AnchorMax = new Vector2(1, start + _size);
        }
        else
        {
            h.AnchorMin = new Vector2(start, 0);
            h.AnchorMax = new Vector2(start + _size, 1);
        }
        // With no size or position of its own, the handle fills exactly the span between its
        // anchors.
        h.SizeDelta = Vector2.Zero;
        h.AnchoredPosition = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Stays zero for a press outside the handle, which then centres on the pointer; otherwise
        // the grabbed point stays under it.
        _grabOffset = Vector2.Zero;
        if (HandleRect is { } h && h.ContainsScreenPoint(e.PressPosition) && h.ScreenToLocal(e.PressPosition, out var local))
        {
            _grabOffset = local - h.Rect.Center;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable() || HandleRect?.ParentRect is not { } track || !track.ScreenToLocal(e.Position, out var local))
        {
            return;
        }
        var r = track.Rect;
        var handleLen = (Vertical ? r.Height : r.Width) * _size;
        var free = (Vertical ? r.Height : r.Width) - handleLen;
        if (free <= 0)
        {
            return;
        }
        var p = Vertical ? local.Y - _grabOffset.Y - r.YMin : local.X - _grabOffset.X - r.XMin;
        // On a 200 track with size 0.25 the handle is 50 and 150 is free, so a pointer at 100
        // gives (100 - 25) / 150 = 0.5.
        Value = (p - handleLen * 0.5f) / free;
    }
}
