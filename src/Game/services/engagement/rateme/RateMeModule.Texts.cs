using Engine.Audio;
using Engine.Core;
using Engine.Assets;
using ZUK;
using static Languages;

public static partial class RateMeModule
{
    /// <summary>
    /// The prompt for <paramref name="key"/>: the loaded text table's row, else the current language's line of
    /// "RateMeText", else its English line; the empty text when none is there.
    /// </summary>
    public static string GetLocalisedText(string key)
    {
        if (!string.IsNullOrEmpty(key) && LocalizationManager.localization_text?.data is { } rows)
        {
            foreach (var row in rows)
            {
                if (string.Equals(row.key, key, StringComparison.Ordinal))
                {
                    return row.text;
                }
            }
        }
        var language = GetLanguageName();
        var resource = Resources.Load<TextAsset>(TextResource);
        if (resource is null)
        {
            Log.Error("RateMeModule: the text resource " + TextResource + " is missing.");
            return string.Empty;
        }
        var text = resource.Text;
        if (FindLine(text, language) is { } found)
        {
            return found;
        }
        var english = nameof(Language.English);
        if (language != english && FindLine(text, english) is { } fallback)
        {
            return fallback;
        }
        Log.Error("RateMeText have no text for " + language + " language.");
        return string.Empty;
    }

    /// <summary>The rest of the first line that starts with <paramref name="language"/>, after the name and one separator character.</summary>
    public static string? FindLine(string text, string language)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith(language, StringComparison.Ordinal))
            {
                return line.Length > language.Length + 1 ? line[(language.Length + 1)..] : string.Empty;
            }
        }
        return null;
    }

    /// <summary>The spoken prompt: the localisation's clip, else this dialogue's own clip of the language, else its English one.</summary>
    public static AudioClip? GetLocalisedAudio()
    {
        if (LocalizationManager.storage is { } storage
            && (storage.TryGetSoundLang(PromptKey, out var clip) || storage.TryGetSoundNonLang(PromptKey, out clip)) && clip is not null)
        {
            return clip;
        }
        var language = GetLanguageName();
        if (Resources.Load<AudioClip>(VoiceResourcePrefix + language) is { } own)
        {
            return own;
        }
        Log.Error("RateMeModule: no spoken prompt for " + language + " language; the English one is used.");
        return Resources.Load<AudioClip>(VoiceResourcePrefix + nameof(Language.English));
    }
}
