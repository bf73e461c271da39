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
        SceneLoaderLinks.GetLocalizedText = static (key, language) =>
        {
            // Asked while the table may still be loading: no table, or another language's, is no answer and no error.
            if (LocalizationManager.localization_text is not { } table || LocalizationManager.loaded_text_lang != language)
            {
                return null;
            }
            var text = table[key, NoText];
            return text == NoText ? null : text;
        };
        if (ZUKSettings.settings.asset_bundle_storage_enabled)
        {
            return;
        }
        LocalizationManager.Initialize(new LocalizationResources(), Languages.Language.None);
    }
}
