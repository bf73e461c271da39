using Engine.Audio;
using Engine.Core;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// Holds the voice clips of the current language and of every language, and is the one that declares a language
/// ready. Clip names are keyed in lower case and looked up ignoring case, so a lookup makes no lowered copy of
/// the name (sounds are looked up at every play).
/// </summary>
public abstract class LocalizationStorage
{
    static LocalizationStorage() => StaticState.RegisterReset("ZUK.Localization.LocalizationStorage", static () => OnLanguageLoaded = null);

    /// <summary>The language-ready event; <see cref="LocalizationManager.OnLanguageLoaded"/> is its public face.</summary>
    public static SafeEvent<Action<Language>>? OnLanguageLoaded;

    /// <summary>Clips of the current language by lower-case name.</summary>
    public readonly Dictionary<string, AudioClip> language_sounds = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Clips of every language by lower-case name.</summary>
    public readonly Dictionary<string, AudioClip> nonlanguage_sounds = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The language declared ready; None before the first one.</summary>
    public Language loaded_lang { get; protected set; }

    /// <summary>Picks the start language and prepares it.</summary>
    public abstract void InitLanguage();

    public abstract void InitLanguage(Language required_lang);

    public virtual Language GetLoadedLang() => loaded_lang != Language.None ? loaded_lang : Languages.DetectLanguage(false);

    public virtual bool IsLanguageReady() => loaded_lang != Language.None;

    public virtual bool TryGetSoundLang(string name, out AudioClip? result)
    {
        result = null;
        return name is not null && language_sounds.TryGetValue(name, out result);
    }

    /// <summary>An empty non-language set answers success without a clip, so callers log nothing.</summary>
    public virtual bool TryGetSoundNonLang(string name, out AudioClip? result)
    {
        result = null;
        if (nonlanguage_sounds.Count == 0)
        {
            return true;
        }
        return name is not null && nonlanguage_sounds.TryGetValue(name, out result);
    }

    /// <summary>Declares <paramref name="lang"/> ready: queues its text table, stores the choice when asked, raises the event.</summary>
    public void SetReadyLanguage(Language lang, bool save)
    {
        loaded_lang = lang;
        if (lang == Language.None)
        {
            return;
        }
        LocalizationManager.InitLanguageText(lang);
        if (save)
        {
            Languages.SaveSetting(lang);
        }
        OnLanguageLoaded.Invoke(lang);
    }

    /// <summary>Adds the clip under its lower-case name; a name already present keeps the first clip.</summary>
    public void AddSound(AudioClip clip, Dictionary<string, AudioClip> list)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(list);
        if (!list.TryAdd(clip.Name.ToLowerInvariant(), clip))
        {
            ZUKDebug.Localization.Error("Can't add sound [" + clip.Name + "]");
        }
    }
}
