using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The one pointer dispatcher of the engine, for interface elements and world objects alike. Each frame, after
/// the devices are read, every pointer is picked through the raycasters (interface first, then the world) and
/// enter/exit, down, up, click and drag begin/move/end and drop are sent to the picked objects.
/// While an object is dragged, its own colliders are skipped by the pick, so the drop target underneath is found.
/// </summary>
public sealed class PointerEventSystem
{
    private readonly InputSystem _input;
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _endedIds = new();

    internal PointerEventSystem(InputSystem input) => _input = input;

    /// <summary>Pixels a pressed pointer must travel before a drag begins (and its click is cancelled).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>Off: no pointer events are sent (the state is still read).</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (_raycasters.Contains(raycaster))
        {
            return;
        }
        var index = _raycasters.Count;
        while (index > 0 && _raycasters[index - 1].Order > raycaster.Order)
        {
            index--;
        }
        _raycasters.Insert(index, raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The first hit of the raycasters in order, skipping <paramref name="ignore"/>'s tree.</summary>
    public bool Raycast(Vector2 screen, out PointerHit hit, GameObject? ignore = null)
    {
        for (var i = 0; i < _raycasters.Count; i++)
        {
            try
            {
                if (_raycasters[i].Raycast(screen, ignore, out hit))
                {
                    return true;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_raycasters[i].GetType().Name} failed");
            }
        }
        hit = default;
        return false;
    }

    /// <summary>Whether the pointer (finger id, or 0 for the mouse) is over an interface element.</summary>
    public bool IsPointerOverInterface(int pointerId = 0)
        => _pointers.TryGetValue(pointerId, out var data) && data.HasCurrentHit && data.PointerCurrentRaycast.Raycaster.IsInterface;

    /// <summary>The state of a pointer, or null when it was never seen.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    internal void Process()
    {
        if (!Enabled)
        {
            return;
        }
        var touches = _input.TouchList;
        var mouseHeld = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            mouseHeld |= t.FingerId == 0 && t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled;
            ProcessTouch(t);
        }
        if (_input.MousePresent && !mouseHeld && !_input.HasFinger(0))
        {
            // A hovering mouse moves enter and exit without a press.
            var data = Get(0);
            data.Position = _input.MousePosition;
            var current = Pick(data, null);
            UpdateHover(data, current);
        }
        _endedIds.Clear();
    }

    private PointerEventData Get(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            _pointers[id] = data;
        }
        return data;
    }

    private GameObject? Pick(PointerEventData data, GameObject? ignore)
    {
        if (Raycast(data.Position, out var hit, ignore))
        {
            data.HasCurrentHit = true;
            data.PointerCurrentRaycast = hit;
            return hit.GameObject;
        }
        data.HasCurrentHit = false;
        data.PointerCurrentRaycast = default;
        return null;
    }

    private void ProcessTouch(Touch t)
    {
        var data = Get(t.FingerId);
        data.Reset();
        data.Position = t.Position;
        data.Delta = t.DeltaPosition;
        var current = Pick(data, data.Dragging ? data.PointerDrag : null);
        var now = _input.Now;
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Press(data, current, now);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!data.IsPressed)
                {
                    Press(data, current, now);
                }
                UpdateHover(data, current);
                Drag(data);
                break;
            default:
                Release(data, current, now, t.FingerId != 0 || !_input.MousePresent);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? current, double now)
    {
        UpdateHover(data, current);
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.PressTime = now;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = current;
        var press = current?.SendUpwards<IPointerDownHandler, PointerEventData>(data, static (h, d) => h.OnPointerDown(d));
        press ??= FindUpwards<IPointerClickHandler>(current);
        data.ClickCount = press is not null && press == data.LastClicked && now - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
        data.PointerPress = press;
        data.PointerDrag = FindUpwards<IDragHandler>(current) ?? FindUpwards<IBeginDragHandler>(current);
    }

    private void Drag(PointerEventData data)
    {
        var target = data.PointerDrag;
        if (target is null)
        {
            return;
        }
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
            {
                return;
            }
            data.Dragging = true;
            data.EligibleForClick = false;
            target.Send<IBeginDragHandler, PointerEventData>(data, static (h, d) => h.OnBeginDrag(d));
        }
        if (data.Delta != Vector2.Zero)
        {
            target.Send<IDragHandler, PointerEventData>(data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, GameObject? current, double now, bool leaves)
    {
        if (!data.IsPressed)
        {
            return;
        }
        data.IsPressed = false;
        var press = data.PointerPress;
        press?.Send<IPointerUpHandler, PointerEventData>(data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = FindUpwards<IPointerClickHandler>(current);
        if (press is not null && clickTarget == press && data.EligibleForClick)
        {
            data.LastClicked = press;
            data.ClickTime = now;
            press.Send<IPointerClickHandler, PointerEventData>(data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            current?.SendUpwards<IDropHandler, PointerEventData>(data, static (h, d) => h.OnDrop(d));
            data.PointerDrag?.Send<IEndDragHandler, PointerEventData>(data, static (h, d) => h.OnEndDrag(d));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
        UpdateHover(data, leaves ? null : current);
    }

    private static void UpdateHover(PointerEventData data, GameObject? current)
    {
        var old = data.PointerEnter;
        if (old == current)
        {
            return;
        }
        data.PointerEnter = current;
        if (old is not null && !old.IsDestroyed)
        {
            old.SendUpwards<IPointerExitHandler, PointerEventData>(data, static (h, d) => h.OnPointerExit(d));
        }
        current?.SendUpwards<IPointerEnterHandler, PointerEventData>(data, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The object itself or the nearest parent with an enabled component implementing <typeparamref name="T"/>.</summary>
    internal static GameObject? FindUpwards<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                {
                    return go;
                }
            }
        }
        return null;
    }
}
