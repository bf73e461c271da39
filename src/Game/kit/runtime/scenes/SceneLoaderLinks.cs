using Engine.Core;

namespace ZUK.SceneManagement;

/// <summary>
/// The current language for the loader's download message, bound by the localisation start-up hook, which sits
/// above the loader. Unbound: English.
/// </summary>
public static class SceneLoaderLinks
{
    static SceneLoaderLinks() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderLinks", static () => CurrentLanguage = null);

    /// <summary>The current language, for the download message (English when unbound).</summary>
    public static Func<Languages.Language>? CurrentLanguage { get; set; }

    internal static Languages.Language Language() => CurrentLanguage?.Invoke() ?? Languages.Language.English;
}
