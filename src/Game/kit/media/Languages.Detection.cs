using Engine.Core;
using Engine.Device;
using Engine.Storage;
using ZUK;

/// <summary>Which language the game starts in: the stored choice, else the device language, else the main language.</summary>
public static partial class Languages
{
    /// <summary>Stored-settings key of the chosen language; 0 or missing means no choice.</summary>
    public const string settings_lang_pref = "CurrentLanguage";

    private static bool unknownStoredLogged;

    static Languages() => StaticState.RegisterReset("ZUK.Languages.UnknownStored", static () => unknownStoredLogged = false);

    /// <summary>The platform's code for a language it cannot name.</summary>
    private const int UnknownSystemCode = 42;

    public static Language[] available_languages => ZUKSettings.settings.available_languages;

    public static bool IsAvailable(Language lang) => Array.IndexOf(available_languages, lang) >= 0;

    /// <summary>English when the list is empty or offers it; else the list's first language.</summary>
    public static Language GetMainLanguage()
    {
        var list = available_languages;
        return list.Length == 0 || Array.IndexOf(list, Language.English) >= 0 ? Language.English : list[0];
    }

    /// <summary>Russian for Belarusian, Latvian, Lithuanian and Ukrainian; the language itself otherwise.</summary>
    public static Language GetOverrideLanguage(Language target) => target switch
    {
        Language.Belarusian or Language.Latvian or Language.Lithuanian or Language.Ukrainian => Language.Russian,
        _ => target,
    };

    /// <summary>Spanish for Catalan; Chinese for the platform's simplified (40) and traditional (41) codes.</summary>
    public static Language FinlterNotSupported(Language target) => (int)target switch
    {
        (int)Language.Catalan => Language.Spanish,
        40 or 41 => Language.Chinese,
        _ => target,
    };

    /// <summary>The device language as a <see cref="Language"/>; an unnamed language stays code 42 off Android.</summary>
    public static Language GetOSLanguage()
    {
        var code = (int)DeviceLanguage.Current;
        if (code == (int)Language.Catalan)
        {
            return Language.Spanish;
        }
        if (code != UnknownSystemCode)
        {
            return FinlterNotSupported((Language)code);
        }
        if (!PlatformProfile.IsAndroid)
        {
            return (Language)code;
        }
        try
        {
            return Utils.ToEnum(DeviceLanguage.EnglishLanguageName, Language.English);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return Language.English;
        }
    }

    public static Language GetSystemLanguage()
    {
        var lang = GetOSLanguage();
        ZUKDebug.Localization.Log("Device language is " + lang);
        return lang;
    }

    /// <summary>
    /// The stored choice when it is offered; else the device language (unchecked, or when offered); else its
    /// override when offered; else the main language.
    /// </summary>
    public static Language DetectLanguage(bool checkAvailable = true)
    {
        var stored = (Language)Prefs.GetInt(settings_lang_pref, 0);
        if (stored != Language.None && !Enum.IsDefined(stored) && !unknownStoredLogged)
        {
            // A value this build does not know (a newer build's choice, a damaged store): detect again, say so once.
            unknownStoredLogged = true;
            ZUKDebug.Localization.Warning("Stored language " + (int)stored + " is unknown; the language is detected again.");
        }
        if (stored != Language.None && IsAvailable(stored))
        {
            return stored;
        }
        var device = GetSystemLanguage();
        if (!checkAvailable || IsAvailable(device))
        {
            return device;
        }
        var overridden = GetOverrideLanguage(device);
        return IsAvailable(overridden) ? overridden : GetMainLanguage();
    }
}
