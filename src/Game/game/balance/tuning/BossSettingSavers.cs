// The five boss tuning panels: each names its boss, its object and the
// band of target levels its boss covers.

public sealed class BrainSettingSaverController : BossSettingSaverController
{
    public override Enums.MainBosses Boss => Enums.MainBosses.Brain;
    public override string PanelName => "SettingsBrain";
    /// <summary>
    /// Both bounds are inclusive. Stepping up from 12 stays at 12, though the store is still
    /// reloaded.
    /// </summary>
    public override int LowLevel => 9;
    public override int HighLevel => 12;
}

/// <summary>
/// The five bands join without gap or overlap: 0-4, 5-8, 9-12, 13-16, 17-20. Moving one bound means
/// moving its neighbour's too.
/// </summary>
public sealed class DragoSettingSaverController : BossSettingSaverController
{
    public override Enums.MainBosses Boss => Enums.MainBosses.Drago;
    public override string PanelName => "SettingsDrago";
    public override int LowLevel => 13;
    public override int HighLevel => 16;
    /// <summary>
    /// InitLists puts this in the power entry of the first kind only; the other three kinds keep
    /// the shared values.
    /// </summary>
    protected override int FirstPower => 5;
}

public sealed class GorillaSettingSaverController : BossSettingSaverController
{
    public override Enums.MainBosses Boss => Enums.MainBosses.Gorilla;
    public override string PanelName => "SettingsGorilla";
    public override int LowLevel => 17;
    public override int HighLevel => 20;
}

public sealed class OsaSettingSaverController : BossSettingSaverController
{
    public override Enums.MainBosses Boss => Enums.MainBosses.Osa;
    public override string PanelName => "SettingsOsa";
    public override int LowLevel => 5;
    public override int HighLevel => 8;
}

public sealed class ZabaSettingSaverController : BossSettingSaverController
{
    public override Enums.MainBosses Boss => Enums.MainBosses.Zhaba;
    /// <summary>
    /// Must equal the scene object's name, since the panel is found by it; the class name is
    /// spelled differently.
    /// </summary>
    public override string PanelName => "SettingsZhaba";
    /// <summary>
    /// Also the level shown while there is no game controller to ask.
    /// </summary>
    public override int LowLevel => 0;
    public override int HighLevel => 4;
}
