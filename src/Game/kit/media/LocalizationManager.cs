using Engine.Audio;
using Engine.Core;
using ZUK.Localization;
using Language = Languages.Language;

namespace ZUK;

/// <summary>
/// The current language as the installed storage reports it, texts by key from the loaded text table and voice
/// clips by name. Before a storage or a table exists every call answers its default and logs why.
/// </summary>
public static class LocalizationManager
{
    private const string TooEarly = " early. Resources are still being analyzed. Everything should be ready during the transition from the initialization scene.";

    static LocalizationManager() => StaticState.RegisterReset("ZUK.LocalizationManager", static () =>
    {
        storage = null;
        localization_text = null;
    });

    public static LocalizationStorage? storage { get; private set; }

    public static LocalizationText? localization_text { get; private set; }

    public static Language loaded_text_lang => localization_text?.loaded_lang ?? Language.None;

    /// <summary>Raised once a language is ready; a throwing listener is logged and dropped.</summary>
    public static event Action<Language> OnLanguageLoaded
    {
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }

    /// <summary>Installs the storage; <see cref="Language.None"/> lets it pick the start language itself.</summary>
    public static void Initialize(LocalizationStorage storage_handler, Language target)
    {
        ArgumentNullException.ThrowIfNull(storage_handler);
        storage = storage_handler;
        if (target == Language.None)
        {
            storage_handler.InitLanguage();
        }
        else
        {
            storage_handler.InitLanguage(target);
        }
    }

    public static void SetLanguage(Language lang)
    {
        if (storage is null)
        {
            ZUKDebug.Localization.Error("You try to set the language [" + lang + "]" + TooEarly);
            return;
        }
        storage.InitLanguage(lang);
    }

    /// <summary>The storage's language, or the detected one (possibly not offered) while there is no storage.</summary>
    public static Language GetLanguage() => storage?.GetLoadedLang() ?? Languages.DetectLanguage(false);

    /// <summary>Queues the text table of <paramref name="lang"/> unless tables are off or it is the one loaded.</summary>
    public static void InitLanguageText(Language lang)
    {
        var settings = ZUKSettings.settings;
        if (settings.locale_text_format == TextFormat.none)
        {
            return;
        }
        if (localization_text is not null && loaded_text_lang == lang)
        {
            return;
        }
        LoadableLangText? loader = null;
        loader = new LoadableLangText(settings.localized_text_path, settings.locale_text_format,
            (result, successfully, loaded) => TextLoaded(result, successfully, loaded, loader?.damage), lang);
        loader.LoadOnZeroScene();
    }

    /// <summary>Installs a loaded table; a failure keeps the table in use and tries the main language once.</summary>
    public static void ResultLoadTextHandler(LocalizationText? result, bool successfully, Language lang)
        => TextLoaded(result, successfully, lang, null);

    private static void TextLoaded(LocalizationText? result, bool successfully, Language lang, string? damage)
    {
        if (successfully && result is not null)
        {
            result.loaded_lang = lang;
            localization_text = result;
            return;
        }
        var main = Languages.GetMainLanguage();
        if (lang != main)
        {
            InitLanguageText(main);
        }
        else if (localization_text is null)
        {
            // Nothing could be installed: an empty table makes every text show its default or the missing-text
            // marker, so the player sees that texts are missing rather than a screen without any.
            localization_text = new LocalizationText([]) { loaded_lang = lang };
        }
        if (damage is not null)
        {
            ZUKDebug.Localization.Error("Text file for " + lang + " is damaged: " + damage);
            return;
        }
        ZUKDebug.Localization.Warning("Text file for " + lang + " not found !");
    }

    public static string GetString(string key) => GetString(key, LocalizationText.empty);

    public static string GetString(string key, string defValue)
    {
        if (localization_text is not null)
        {
            return localization_text[key, defValue];
        }
        if (ZUKSettings.settings.locale_text_format != TextFormat.none)
        {
            ZUKDebug.Localization.Error("You try to get the string [" + key + "]" + TooEarly);
        }
        return defValue;
    }

    public static string FileExtension(TextFormat format) => format switch
    {
        TextFormat.JsonSingleRoot or TextFormat.JsonSeveralRoot => ".json",
        TextFormat.XmlSingleRoot or TextFormat.XmlSeveralRoot => ".xml",
        _ => string.Empty,
    };

    public static void AddSound(AudioClip? clip, bool multilanguage)
    {
        if (clip is null)
        {
            ZUKDebug.Localization.Error("You try to add the NULL AudioClip");
            return;
        }
        if (storage is null)
        {
            ZUKDebug.Localization.Error("You try to add the AudioClip [" + clip.Name + "]" + TooEarly);
            return;
        }
        storage.AddSound(clip, multilanguage ? storage.language_sounds : storage.nonlanguage_sounds);
    }

    /// <summary>The clip of the current language, else of every language; none (with an error) when neither has it.</summary>
    public static AudioClip? GetSound(string name)
    {
        if (storage is null)
        {
            ZUKDebug.Localization.Error("You try to get the AudioClip [" + name + "]" + TooEarly);
            return null;
        }
        if (storage.TryGetSoundLang(name, out var clip) || storage.TryGetSoundNonLang(name, out clip))
        {
            return clip;
        }
        ZUKDebug.Localization.Error("Sound [" + name + "] not found!");
        return null;
    }
}
