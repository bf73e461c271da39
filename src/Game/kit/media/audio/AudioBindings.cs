using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace ZUK.Audio;

/// <summary>
/// Where the audio engine meets the services beside it: the scene loader's cover and progress signals, the
/// ad state's mute flag and the localisation's clip lookup. Every call of the engine into those services passes
/// through here, so binding them is a matter of this one file. Until they are bound, the signals are raised
/// through <see cref="RaiseScreenObscured"/> and <see cref="RaiseLoadProgress"/>, the ad flag is only kept in
/// <see cref="AdsMuteSounds"/>, and clips are found among the resources by name.
/// </summary>
public static class AudioBindings
{
    public const string NonLanguageSounds = "Sounds/NonLanguage/";
    public const string MultiLanguageSounds = "Sounds/MultiLanguage/";

    private static Action? screenObscured;
    private static Action<float>? loadProgress;

    static AudioBindings() => StaticState.RegisterReset("ZUK.Audio.AudioBindings", static () =>
    {
        screenObscured = null;
        loadProgress = null;
        AdsMuteSounds = false;
        TransitionRunning = false;
    });

    /// <summary>The ads' mute flag as last set by the audio engine.</summary>
    public static bool AdsMuteSounds { get; private set; }

    public static void AddScreenObscured(Action reaction) => screenObscured += reaction;

    public static void RemoveScreenObscured(Action reaction) => screenObscured -= reaction;

    public static void AddLoadProgress(Action<float> reaction) => loadProgress += reaction;

    public static void RemoveLoadProgress(Action<float> reaction) => loadProgress -= reaction;

    /// <summary>A transition is running.</summary>
    public static bool IsLoadingLevel() => TransitionRunning;

    /// <summary>Stands for the scene loader's running transition until the loader is bound.</summary>
    public static bool TransitionRunning { get; set; }

    public static void SetAdsMute(bool mute) => AdsMuteSounds = mute;

    /// <summary>The clip of that name: the standard language's set first, then the sounds of every language.</summary>
    public static AudioClip? FindSound(string name)
    {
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
    public static void RaiseScreenObscured() => screenObscured?.Invoke();

    /// <summary>The transition's load progress, 0..1.</summary>
    public static void RaiseLoadProgress(float progress) => loadProgress?.Invoke(progress);
}
