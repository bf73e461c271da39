using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Content.Dev;

/// <summary>Forwards drags on an interface object to three callbacks (what a scene editor's event trigger does).</summary>
public sealed class DragRelay : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action? Began;
    public Action<Vector2>? Dragged;
    public Action? Ended;

    public void OnBeginDrag(PointerEventData e) => Began?.Invoke();

    public void OnDrag(PointerEventData e) => Dragged?.Invoke(e.Delta);

    public void OnEndDrag(PointerEventData e) => Ended?.Invoke();
}
