using Engine.Core;

namespace ZUK.SceneManagement;

/// <summary>
/// What the loader's download message reads from the localisation, bound by the localisation start-up hook, which
/// sits above the loader. Unbound, the language is the detected one and no table text is known.
/// </summary>
public static class SceneLoaderLinks
{
    static SceneLoaderLinks() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderLinks", static () =>
    {
        CurrentLanguage = null;
        GetLocalizedText = null;
    });

    /// <summary>The current language, for the download message.</summary>
    public static Func<Languages.Language>? CurrentLanguage { get; set; }

    /// <summary>The text of a key in the installed table of the given language; null while no such table is installed.</summary>
    public static Func<string, Languages.Language, string?>? GetLocalizedText { get; set; }

    // Until the localisation is bound the stored or device language decides, as it does for the warning panel.
    internal static Languages.Language Language() => CurrentLanguage?.Invoke() ?? Languages.GetLanguage();

    internal static string? Text(string key, Languages.Language language) => GetLocalizedText?.Invoke(key, language);
}
