using Engine.Core;
using Engine.UI.Events;

/// <summary>A click catcher of one panel: a click on it, or <see cref="Action"/>, tells its own listeners.</summary>
public class MyCanvasBlocker : Component, IPointerClickHandler
{
    public delegate void ActionCallback();

    public event ActionCallback? OnClick;

    public void Action()
    {
        if (OnClick is null)
        {
            return;
        }
        foreach (var d in OnClick.GetInvocationList())
        {
            try
            {
                ((ActionCallback)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, nameof(MyCanvasBlocker) + ".OnClick listener failed");
            }
        }
    }

    public void OnPointerClick(PointerEventData e) => Action();
}
