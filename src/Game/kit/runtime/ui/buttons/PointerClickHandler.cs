using Engine.UI.Events;

namespace ZUK;

/// <summary>Forwards pointer clicks to its listeners (click blockers, tappable pictures).</summary>
public class PointerClickHandler : PointerClickBase
{
    public event Action<PointerEventData>? click;

    /// <summary>Adds a listener; returns this handler so that calls chain.</summary>
    public PointerClickHandler OnClick(Action<PointerEventData> action)
    {
        click += action;
        return this;
    }

    protected override void Click(PointerEventData eventData) => click?.Invoke(eventData);
}
