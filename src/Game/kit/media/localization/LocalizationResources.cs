using Engine.Assets;
using Engine.Audio;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// The storage whose clips ship with the application: one folder per language and one for every language. Every
/// clip it takes is sent to be made in the background; one that is played or measured before that is made there
/// and then.
/// </summary>
public class LocalizationResources : LocalizationStorage
{
    public const string multilanguage_path = "Sounds/MultiLanguage/";
    public const string nonlanguage_path = "Sounds/NonLanguage/";

    public LocalizationResources()
    {
        foreach (var clip in Resources.LoadAll<AudioClip>(nonlanguage_path))
        {
            AddSound(clip, nonlanguage_sounds);
            clip.Prepare();
        }
    }

    public override void InitLanguage() => InitLanguage(Languages.DetectLanguage(true));

    /// <summary>
    /// Takes the language's clips at once and has them made on a worker thread, so the first screen does not wait
    /// for sounds nobody plays yet; a language the project does not offer re-announces the current one.
    /// </summary>
    public override void InitLanguage(Language required_lang)
    {
        if (required_lang == loaded_lang)
        {
            return;
        }
        if (!Languages.IsAvailable(required_lang))
        {
            ZUKDebug.Localization.Error("Language are not available for project " + required_lang);
            SetReadyLanguage(loaded_lang, false);
            return;
        }
        language_sounds.Clear();
        var clips = Resources.LoadAll<AudioClip>(multilanguage_path + required_lang + "/");
        ZUKDebug.Localization.Log("Initialization resources for " + required_lang);
        foreach (var clip in clips)
        {
            AddSound(clip, language_sounds);
            clip.Prepare();
        }
        SetReadyLanguage(required_lang, true);
    }
}
