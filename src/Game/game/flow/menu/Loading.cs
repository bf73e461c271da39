using Engine.Core;
using Engine.UI;

/// <summary>A loading overlay: once shown it darkens the screen, says it is loading and takes every touch until the scene changes.</summary>
public class Loading : Component
{
    public GraphicRaycaster? Gr;

    public Image? Panel;

    public Text? LoadingTxt;

    public void ShowLoading()
    {
        Panel?.Color = Panel.Color.WithAlpha(0.5f);
        LoadingTxt?.Color = LoadingTxt.Color.WithAlpha(1f);
        Gr?.Enabled = true;
        // The background itself takes the touches too: a resting overlay keeps its ray off.
        Panel?.RaycastTarget = true;
    }
}
