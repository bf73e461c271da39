/*
 * Finds the player's language from a locale string, either as a SystemLanguage value or as an
 * English name. Both results start from Locale, which gives the set value if there is one and
 * otherwise searches the environment variables again on each read, so a change shows at the next
 * read. Split then cuts the string into language and region for Map and EnglishNameOf. The set
 * value is the only state that changes, and the registered reset clears it.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// The device language, read from the operating system's locale variables (LANGUAGE, LC_ALL, LC_MESSAGES, LANG,
/// in that order; "C" and "POSIX" say nothing) and mapped to platform language codes. A set value wins (tests).
/// </summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Some languages have more than one key, such as "he" and "iw", so either code finds the same
    /// value. "zh" is absent because Map needs the region to choose between the two Chinese values.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];
    /// <summary>
    /// Null means not set; any other value, even a blank one, wins over the environment.
    /// </summary>
    private static string? _override;

    static DeviceLanguage() => StaticState.RegisterReset("Engine.Device.DeviceLanguage", () => _override = null);

    /// <summary>The locale the device reports ("ru_RU.UTF-8"), or a set one.</summary>
    public static string? Locale
    {
        get => _override ?? FromEnvironment(Environment.GetEnvironmentVariable);
        set => _override = value;
    }

    public static SystemLanguage Current => Map(Locale);

    /// <summary>The locale's language named in English ("Hindi", "Kazakh"), as a phone's locale service reports it; "English" when unknown.</summary>
    public static string EnglishLanguageName => EnglishNameOf(Locale);

    /// <summary>The first meaningful locale among the variables, read through <paramref name="variable"/>.</summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }
            // LANGUAGE is a priority list ("ru:en"); its head is the wish.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // The length test must come first, since a value of only colons leaves an empty array.
            // Only the head is judged: "C.UTF-8" moves the search on to the next variable, while
            // "ru:en" ends it with "ru".
            if (first.Length == 0 || first[0] is "C" or "POSIX" || first[0].StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }
            return first[0];
        }
        return null;
    }

    /// <summary>Maps a locale ("pt_BR.UTF-8", "zh-Hant", "sr@latin") to its platform language code.</summary>
    public static SystemLanguage Map(string? locale)
    {
        var (language, region) = Split(locale);
        if (language.Length == 0)
        {
            return SystemLanguage.Unknown;
        }
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // The second subtag decides, so "zh-Hant-TW" goes by "Hant" and "zh_TW" by "TW". Split
            // leaves the region's case alone, hence the upper-casing here; a bare "zh" has an
            // empty region and becomes Simplified.
            return region.ToUpperInvariant() switch
            {
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.ChineseSimplified,
            };
        }
        return ByCode.TryGetValue(language, out var mapped) ? mapped : SystemLanguage.Unknown;
    }

    private static string EnglishNameOf(string? locale)
    {
        var (language, _) = Split(locale);
        if (language.Length == 0)
        {
            return "English";
        }
        try
        {
            var culture = CultureInfo.GetCultureInfo(language);
            var name = culture.EnglishName;
            var cut = name.IndexOf(" (", StringComparison.Ordinal);
            // An unknown code can still yield a culture instead of an exception, so the invariant
            // culture ("ivl") and names starting with "Unknown" also become "English". Other names
            // lose any bracketed suffix.
            return culture.ThreeLetterISOLanguageName == "ivl" || name.StartsWith("Unknown", StringComparison.Ordinal) ? "English" : cut > 0 ? name[..cut] : name;
        }
        catch (CultureNotFoundException)
        {
            return "English";
        }
    }

    private static (string Language, string Region) Split(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return (string.Empty, string.Empty);
        }
        var text = locale.Trim();
        var end = text.IndexOfAny(['.', '@']);
        if (end >= 0)
        {
            text = text[..end];
        }
        // "pt_BR.UTF-8" arrives here as "pt_BR" and gives "pt" and "BR"; "sr@latin" arrives as
        // "sr" and has no region. The limit of 3 leaves any further subtags together in the last
        // piece, which is not used.
        var parts = text.Split(['_', '-'], 3);
        var region = parts.Length > 1 ? parts[1] : string.Empty;
        return (parts[0].ToLowerInvariant(), region);
    }
}
