using Engine.Core;

/// <summary>
/// On the boss tuning canvas: shows the panel of the current main boss (Zhaba's when there is no game state),
/// so only that panel registers itself and its rows refresh.
/// </summary>
public sealed class SettingsActivationController : Component
{
    public GameObject? SettingsZhaba;
    public GameObject? SettingsOsa;
    public GameObject? SettingsBrain;
    public GameObject? SettingsDrago;
    public GameObject? SettingsGorilla;
    public Enums.MainBosses mainBossType;

    protected override void OnStart()
    {
        mainBossType = C_Game_Controller.Instance?.mainBossType ?? Enums.MainBosses.Zhaba;
        ActivateSettings();
    }

    public void ActivateSettings()
    {
        var panel = mainBossType switch
        {
            Enums.MainBosses.Brain => SettingsBrain,
            Enums.MainBosses.Drago => SettingsDrago,
            Enums.MainBosses.Gorilla => SettingsGorilla,
            Enums.MainBosses.Osa => SettingsOsa,
            Enums.MainBosses.Zhaba => SettingsZhaba,
            _ => null,
        };
        panel?.SetActive(true);
    }
}
