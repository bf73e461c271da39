using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>What a raycaster found under a pointer.</summary>
public readonly record struct PointerHit(GameObject GameObject, Vector3 WorldPosition, float Distance, IPointerRaycaster Raycaster, object? Source);

/// <summary>
/// The state of one pointer (a finger, or the mouse as finger 0). One instance per pointer is kept and reused
/// for every event of that pointer; copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>1 for a single click, 2 for a second click on the same object within the double-click time, ...</summary>
    public int ClickCount { get; internal set; }

    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (handles down or click), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that was under the pointer at the press, whether it handles anything or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that handles the drag of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    public bool HasCurrentHit { get; internal set; }

    public PointerHit PointerCurrentRaycast { get; internal set; }

    public PointerHit PointerPressRaycast { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    internal GameObject? LastClicked;
}
