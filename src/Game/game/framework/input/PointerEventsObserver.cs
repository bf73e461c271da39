using Engine.Core;
using Engine.UI.Events;

namespace Game.Scripts.Purchase;

public enum PointerEvents
{
    Up = 0,
    Down = 1,
    Exit = 2,
    Enter = 3,
    Click = 4,
}

/// <summary>
/// Turns the five pointer notifications of its object into one event, so a controller elsewhere reacts to taps on
/// a backdrop or a fade panel without a handler class of its own.
/// </summary>
public class PointerEventsObserver : Component, IPointerUpHandler, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEvents, PointerEventData>? OnPointerEvent;

    public void OnPointerUp(PointerEventData e) => Relay(PointerEvents.Up, e);

    public void OnPointerClick(PointerEventData e) => Relay(PointerEvents.Click, e);

    public void OnPointerDown(PointerEventData e) => Relay(PointerEvents.Down, e);

    public void OnPointerEnter(PointerEventData e) => Relay(PointerEvents.Enter, e);

    public void OnPointerExit(PointerEventData e) => Relay(PointerEvents.Exit, e);

    private void Relay(PointerEvents kind, PointerEventData data)
    {
        var handlers = OnPointerEvent;
        if (handlers is null)
        {
            return;
        }
        if (handlers.HasSingleTarget)
        {
            Call(handlers, kind, data);
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            Call((Action<PointerEvents, PointerEventData>)d, kind, data);
        }
    }

    private void Call(Action<PointerEvents, PointerEventData> handler, PointerEvents kind, PointerEventData data)
    {
        try
        {
            handler(kind, data);
        }
        catch (Exception e)
        {
            Log.Exception(e, Name + ": pointer listener failed");
        }
    }
}
