/*
 * Turns a pointer click into an OnClick event, unless the component is inactive or the control is
 * not interactable.
 */
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A control that reports clicks while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        OnClick.Invoke();
    }
}
