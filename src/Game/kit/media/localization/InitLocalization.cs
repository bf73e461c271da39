using ZUK.SceneManagement;

namespace ZUK.Localization;

/// <summary>Start-up hook after the initial scene: installs the resource storage unless content bundles supply clips.</summary>
public static class InitLocalization
{
    /// <summary>Stands for "no text" in lookups whose callers bring their own default.</summary>
    private const string NoText = "\u0000";

    /// <summary>Passes the start-up gate through the hook table; the detected language is ready when this returns.</summary>
    public static void Init()
    {
        PanelLinks.GetLocalizedText = static key =>
        {
            var text = LocalizationManager.GetString(key, NoText);
            return text == NoText ? null : text;
        };
        SceneLoaderLinks.CurrentLanguage = LocalizationManager.GetLanguage;
        if (ZUKSettings.settings.asset_bundle_storage_enabled)
        {
            return;
        }
        LocalizationManager.Initialize(new LocalizationResources(), Languages.Language.None);
    }
}
