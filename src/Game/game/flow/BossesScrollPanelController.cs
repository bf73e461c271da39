using Engine.Core;

/// <summary>The map's scrolling boss panel; listeners reset their panels when it is shown.</summary>
public class BossesScrollPanelController : Component
{
    public delegate void Callback(bool show);

    static BossesScrollPanelController() => StaticState.RegisterReset(nameof(BossesScrollPanelController), static () => panelShow = null);

    public static event Callback? panelShow;

    /// <summary>Tells the listeners the panel was shown or hidden.</summary>
    internal static void RaisePanelShow(bool show)
    {
        if (panelShow is null)
        {
            return;
        }
        foreach (var d in panelShow.GetInvocationList())
        {
            try
            {
                ((Callback)d)(show);
            }
            catch (Exception e)
            {
                Log.Exception(e, "BossesScrollPanelController.panelShow listener failed");
            }
        }
    }
}
