namespace ZUK.Localization;

/// <summary>Start-up hook after the initial scene: installs the resource storage unless content bundles supply clips.</summary>
public static class InitLocalization
{
    /// <summary>Passes the start-up gate through the hook table; the detected language is ready when this returns.</summary>
    public static void Init()
    {
        if (ZUKSettings.settings.asset_bundle_storage_enabled)
        {
            return;
        }
        LocalizationManager.Initialize(new LocalizationResources(), Languages.Language.None);
    }
}
