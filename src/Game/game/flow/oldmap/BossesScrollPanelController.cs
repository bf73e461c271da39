using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>The map's scrolling boss panel; listeners reset their panels when it is shown.</summary>
public class BossesScrollPanelController : Component
{
    public delegate void Callback(bool show);

    static BossesScrollPanelController() => StaticState.RegisterReset(nameof(BossesScrollPanelController), static () => panelShow = null);

    public static event Callback? panelShow;

    public RectTransform? pannel;
    public GameObject? fade;
    public float anim_duration = 0.2f;
    public Ease easing = Ease.InCubic;

    /// <summary>Shows the panel, with its fade layer when <paramref name="param"/> is set; nothing is animated.</summary>
    public void ShowPannel(bool param, bool use_tween)
    {
        _ = use_tween;
        pannel?.GameObject.SetActive(true);
        fade?.SetActive(param);
    }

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
