using Engine.Audio;

namespace ZUK.Audio;

/// <summary>Older clip lookup kept for old callers; everything goes through <see cref="LocalizationManager.GetSound"/>.</summary>
public static class LanguageAudio
{
    /// <summary><paramref name="multilanguage"/> is ignored: the manager searches both sets.</summary>
    public static AudioClip? GetSoundByName(string name, bool multilanguage = true)
    {
        _ = multilanguage;
        return LocalizationManager.GetSound(name);
    }
}
