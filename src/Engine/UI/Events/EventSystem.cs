using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// Turns the pointer into events for the objects under it, once per frame at the input stage: interface
/// elements and world objects with 2D colliders alike, through every raycaster of the interface system
/// (interface hits on top of world hits). One event system works per run (<see cref="Current"/>); a second one
/// stays idle; while a scene has none, the interface system dispatches through a built-in one, so world and
/// interface objects get their events in any scene. Per frame, in this order: hover (exit then enter), press
/// (down, selection), drag (begin, drag), release (up, click, then drop on the object under the pointer, then
/// end of drag on the dragged one), wheel. While an object is dragged it is not hit itself, so the object
/// underneath it is hovered and takes the drop.
/// </summary>
public sealed class EventSystem : Component
{
    [NonSerialized]
    private readonly List<RaycastResult> _hits = new();
    [NonSerialized]
    private readonly List<GameObject> _hovered = new();
    [NonSerialized]
    private readonly List<GameObject> _newHover = new();
    [NonSerialized]
    private PointerEventData _pointer = new();
    [NonSerialized]
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    [NonSerialized]
    private GameObject? _lastClicked;
    [NonSerialized]
    private double _lastClickTime = double.NegativeInfinity;

    /// <summary>The working event system of the running engine, if any.</summary>
    public static EventSystem? Current => EngineRuntime.Current?.Ui.EventSystem;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Unscaled seconds within which a second click on the same object counts on (<see cref="PointerEventData.ClickCount"/> 2, 3, ...).</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    public GameObject? SelectedObject { get; private set; }

    /// <summary>The pointer of the last processed frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>True when the top hit under the pointer belongs to the interface.</summary>
    public bool IsPointerOverInterface { get; private set; }

    /// <summary>True when anything the raycasters see is under the pointer.</summary>
    public bool IsPointerOverGameObject => _pointer.CurrentRaycast.IsValid;

    protected override void OnEnable()
    {
        var ui = UiSystem.Of(GameObject);
        if (ui is null)
        {
            return;
        }
        if (ui.EventSystem is { } other && other != this)
        {
            Log.Warning($"A second event system '{Name}' stays idle; '{other.Name}' is working.");
            return;
        }
        ui.EventSystem = this;
        ui.HandOverFromBuiltIn();
    }

    protected override void OnDisable()
    {
        var ui = UiSystem.Of(GameObject);
        if (ui?.EventSystem == this)
        {
            ui.EventSystem = null;
            ClearHover();
        }
    }

    /// <summary>Makes <paramref name="go"/> the selected object, deselecting the previous one.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == SelectedObject)
        {
            return;
        }
        var previous = SelectedObject;
        SelectedObject = go;
        previous?.Send<IDeselectHandler, EventSystem>(this, static (h, s) => h.OnDeselect(s));
        go?.Send<ISelectHandler, EventSystem>(this, static (h, s) => h.OnSelect(s));
    }

    /// <summary>The first object from <paramref name="go"/> upward with a live handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Sends to the first handler upward from <paramref name="go"/>; returns the object that handled it.</summary>
    public static GameObject? Execute<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(go);
        target?.Send(e, call);
        return target;
    }

    internal void Process(IPointerSource source, UiSystem ui, double now)
    {
        var e = _pointer;
        e.Reset();
        var position = source.Position;
        e.Delta = float.IsNaN(_lastPosition.X) || float.IsNaN(position.X) ? Vector2.Zero : position - _lastPosition;
        if (!float.IsNaN(position.X))
        {
            _lastPosition = position;
            e.Position = position;
        }
        e.ScrollDelta = source.Scroll;

        ui.Raycast(position, _hits, e.Dragging ? e.PointerDrag : null);
        var top = _hits.Count > 0 ? _hits[0] : default;
        e.CurrentRaycast = top;
        IsPointerOverInterface = top.IsValid && top.Module is { IsInterface: true };
        var over = top.GameObject;

        UpdateHover(over, e);

        if (source.PressedThisFrame)
        {
            Press(over, top, e);
        }
        if (source.Held || source.ReleasedThisFrame)
        {
            Drag(e);
        }
        if (source.ReleasedThisFrame)
        {
            Release(over, e, now);
        }
        if (e.ScrollDelta != Vector2.Zero && over is not null)
        {
            Execute<IScrollHandler>(over, e, static (h, d) => h.OnScroll(d));
        }
    }

    private void Press(GameObject? over, RaycastResult hit, PointerEventData e)
    {
        e.EligibleForClick = true;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        e.PressPosition = e.Position;
        e.PressRaycast = hit;
        e.RawPointerPress = over;

        var selectTarget = FindHandler<ISelectHandler>(over);
        if (selectTarget != SelectedObject)
        {
            SetSelected(selectTarget);
        }
        var press = Execute<IPointerDownHandler>(over, e, static (h, d) => h.OnPointerDown(d));
        press ??= FindHandler<IPointerClickHandler>(over);
        e.PointerPress = press;
        e.PointerDrag = FindHandler<IDragHandler>(over);
    }

    private void Drag(PointerEventData e)
    {
        var drag = e.PointerDrag;
        if (drag is null)
        {
            return;
        }
        if (!e.Dragging && Vector2.Distance(e.PressPosition, e.Position) >= DragThreshold)
        {
            e.Dragging = true;
            // A drag is never a click, whichever object took the press.
            e.EligibleForClick = false;
            drag.Send<IBeginDragHandler, PointerEventData>(e, static (h, d) => h.OnBeginDrag(d));
            if (e.PointerPress is { } press && press != drag)
            {
                // A drag of another object cancels the press: no click follows.
                press.Send<IPointerUpHandler, PointerEventData>(e, static (h, d) => h.OnPointerUp(d));
                e.EligibleForClick = false;
                e.PointerPress = null;
                e.RawPointerPress = null;
            }
        }
        if (e.Dragging && e.Delta != Vector2.Zero)
        {
            drag.Send<IDragHandler, PointerEventData>(e, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? over, PointerEventData e, double now)
    {
        var press = e.PointerPress;
        press?.Send<IPointerUpHandler, PointerEventData>(e, static (h, d) => h.OnPointerUp(d));
        var clickTarget = FindHandler<IPointerClickHandler>(over);
        if (press is not null && press == clickTarget && e.EligibleForClick)
        {
            e.ClickCount = press == _lastClicked && now - _lastClickTime < DoubleClickTime ? e.ClickCount + 1 : 1;
            _lastClicked = press;
            _lastClickTime = now;
            press.Send<IPointerClickHandler, PointerEventData>(e, static (h, d) => h.OnPointerClick(d));
        }
        if (e.PointerDrag is { } dragged && e.Dragging)
        {
            // The drop target hears of the drop before the dragged object hears that its drag ended.
            Execute<IDropHandler>(over, e, static (h, d) => h.OnDrop(d));
            dragged.Send<IEndDragHandler, PointerEventData>(e, static (h, d) => h.OnEndDrag(d));
        }
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.RawPointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
    }

    private void UpdateHover(GameObject? over, PointerEventData e)
    {
        _newHover.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            _newHover.Add(t.GameObject);
        }
        e.PointerEnter = over;
        // Exit the objects no longer under the pointer (innermost first), then enter the new ones (outermost first).
        for (var i = 0; i < _hovered.Count; i++)
        {
            var go = _hovered[i];
            if (!_newHover.Contains(go) && !go.IsDestroyed)
            {
                go.Send<IPointerExitHandler, PointerEventData>(e, static (h, d) => h.OnPointerExit(d));
            }
        }
        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            var go = _newHover[i];
            if (!_hovered.Contains(go))
            {
                go.Send<IPointerEnterHandler, PointerEventData>(e, static (h, d) => h.OnPointerEnter(d));
            }
        }
        _hovered.Clear();
        _hovered.AddRange(_newHover);
    }

    internal void ClearHover()
    {
        foreach (var go in _hovered)
        {
            if (!go.IsDestroyed)
            {
                go.Send<IPointerExitHandler, PointerEventData>(_pointer, static (h, d) => h.OnPointerExit(d));
            }
        }
        _hovered.Clear();
    }
}
