using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using ZUK.ADS.Core;
using ZUK.SceneManagement;

namespace ZUK.Audio;

/// <summary>
/// Where the audio engine meets the services beside it: the scene loader's cover and progress signals, the
/// ad state's mute flag and the clip lookup. Every call of the engine into those services passes through here.
/// <see cref="TransitionRunning"/> with <see cref="RaiseScreenObscured"/> and <see cref="RaiseLoadProgress"/>
/// let tests and demo screens play a transition's signals without loading a scene.
/// </summary>
public static class AudioBindings
{
    public const string NonLanguageSounds = "Sounds/NonLanguage/";
    public const string MultiLanguageSounds = "Sounds/MultiLanguage/";

    static AudioBindings() => StaticState.RegisterReset("ZUK.Audio.AudioBindings", static () =>
    {
        AdsMuteSounds = false;
        TransitionRunning = false;
    });

    /// <summary>The ads' mute flag as last set by the audio engine.</summary>
    public static bool AdsMuteSounds { get; private set; }

    public static void AddScreenObscured(Action reaction) => SceneLoaderBase.OnScreenObscured += reaction;

    public static void RemoveScreenObscured(Action reaction) => SceneLoaderBase.OnScreenObscured -= reaction;

    public static void AddLoadProgress(Action<float> reaction) => SceneLoaderBase.OnLoadProgressChange += reaction;

    public static void RemoveLoadProgress(Action<float> reaction) => SceneLoaderBase.OnLoadProgressChange -= reaction;

    /// <summary>A transition is running (a real one, or one a test or demo plays through <see cref="TransitionRunning"/>).</summary>
    public static bool IsLoadingLevel() => SceneLoaderBase.IsLoadingLevel() || TransitionRunning;

    /// <summary>A transition played without loading a scene (tests, demo screens).</summary>
    public static bool TransitionRunning { get; set; }

    public static void SetAdsMute(bool mute)
    {
        AdsMuteSounds = mute;
        AdsInterop.muteSounds = mute;
    }

    /// <summary>
    /// The clip of that name from the localisation (the current language's voices, then the sounds of every
    /// language). Before the localisation has its storage (tests of the audio engine alone), the standard
    /// language's set and then the shared sounds are read from the resources.
    /// </summary>
    public static AudioClip? FindSound(string name)
    {
        if (LocalizationManager.storage is not null)
        {
            return LocalizationManager.GetSound(name);
        }
        var language = ZUKSettings.settings.audio_standard_lang.ToString();
        var clip = Resources.Load<AudioClip>(MultiLanguageSounds + language + "/" + name)
                   ?? Resources.Load<AudioClip>(NonLanguageSounds + name);
        if (clip is null)
        {
            Log.Error("Sound [" + name + "] not found!");
        }
        return clip;
    }

    /// <summary>The transition's cover is complete.</summary>
    public static void RaiseScreenObscured() => SceneLoaderBase.ScreenObscured();

    /// <summary>The transition's load progress, 0..1.</summary>
    public static void RaiseLoadProgress(float progress) => SceneLoaderBase.ChangeLoadProgress(progress);
}
