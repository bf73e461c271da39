using Engine.Storage;
using ZUK;

/// <summary>The offered languages, the stored choice and the language-change event.</summary>
public static partial class Languages
{
    public static int IndexOfLocalStorage(Language lang)
        => lang == Language.None ? -1 : Array.IndexOf(ZUKSettings.settings.localized_local_storage, lang);

    public static bool IsLocalStorage(Language lang) => IndexOfLocalStorage(lang) >= 0;

    public static void SaveSetting(Language lang)
    {
        Prefs.SetInt(settings_lang_pref, (int)lang);
        NextFrameCall.SavePrefs();
    }

    public static void SetLanguage(Language lang)
    {
        ZUKDebug.Localization.Log("SetLanguage: " + lang);
        LocalizationManager.SetLanguage(lang);
    }

    /// <summary>The first offered language whose name is exactly <paramref name="name"/>; nothing when none matches.</summary>
    public static void SetLanguageByName(string name)
    {
        foreach (var lang in available_languages)
        {
            if (string.Equals(lang.ToString(), name, StringComparison.Ordinal))
            {
                SetLanguage(lang);
                return;
            }
        }
    }

    public static Language GetLanguage() => LocalizationManager.GetLanguage();

    public static string GetLanguageName() => GetLanguage().ToString();

    /// <summary>The offered language after the current one, wrapping; the current one when it is not offered.</summary>
    public static Language GetNextLanguage()
    {
        var current = GetLanguage();
        var list = available_languages;
        var index = Array.IndexOf(list, current);
        return index < 0 ? current : list[(index + 1) % list.Length];
    }

    public static bool IsMuslim() => GetOSLanguage() is Language.Arabic or Language.Indonesian or Language.Turkish or Language.Kazakh;

    /// <summary>The same event as <see cref="LocalizationManager.OnLanguageLoaded"/>.</summary>
    public static event Action<Language> OnLangChange
    {
        add => LocalizationManager.OnLanguageLoaded += value;
        remove => LocalizationManager.OnLanguageLoaded -= value;
    }
}
