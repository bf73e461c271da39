namespace Engine.UI.Events;

// Pointer events for interface objects and world objects alike: components implement the ones they want,
// and the event system sends each to the first object up the hierarchy from the hit that has a handler.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

/// <summary>Received by the object under the pointer when a drag ends over it, before the dragged object's end of drag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

public interface ISelectHandler
{
    void OnSelect(EventSystem system);
}

public interface IDeselectHandler
{
    void OnDeselect(EventSystem system);
}
