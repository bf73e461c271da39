using Engine.Core;
using Engine.UI;

/// <summary>
/// On the button that leads from the main menu to the map: the click is the first launch's last milestone.
/// Switching the component off takes only its own listener away, so the button still leads to the map.
/// </summary>
public sealed class AnalyticsClickButtonEvent : Component
{
    public Button? button;

    [NonSerialized]
    private Action? clickButton;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        if (button is null)
        {
            return;
        }
        clickButton ??= ClickButton;
        button.OnClick.AddListener(clickButton);
    }

    protected override void OnDisable()
    {
        if (button is not null && clickButton is not null)
        {
            button.OnClick.RemoveListener(clickButton);
        }
    }

    public void ClickButton()
    {
        GameAnalyticsManager.FirstLaunchMenuEvent(GameAnalyticsManager.MapButtonStep);
        GameAnalyticsManager.IsFirstInit = false;
    }
}
