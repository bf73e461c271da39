using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK;

/// <summary>A raw pointer click that is ignored while a selectable on the same object is not interactable.</summary>
public abstract class PointerClickBase : Component, IPointerClickHandler
{
    [NonSerialized]
    public Selectable? selectable;

    protected override void OnCreate() => selectable = GetComponent<Selectable>();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (selectable is null || selectable.IsInteractable())
        {
            Click(eventData);
        }
    }

    protected abstract void Click(PointerEventData eventData);
}
