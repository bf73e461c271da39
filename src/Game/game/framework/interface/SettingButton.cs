using Engine.Core;

/// <summary>Shows and hides the settings panel with its dimming fade, one toggle per tap.</summary>
public class SettingButton : Component
{
    public GameObject? Fade;
    public GameObject? Panel;
    public bool onScreen;

    public void ShowSettings()
    {
        onScreen = !onScreen;
        Fade?.SetActive(onScreen);
        Panel?.SetActive(onScreen);
    }
}
