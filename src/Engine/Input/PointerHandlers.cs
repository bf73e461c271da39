namespace Engine.Input;

// Pointer events reach components through GameObject.SendUpwards: the picked object first, then its parents,
// until some object handles the event. The same interfaces serve interface elements and world colliders.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Pressed and released on the same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>A drag ended over this object (the dragged object itself is not picked while it is dragged).</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
