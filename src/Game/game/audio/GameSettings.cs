/*
 * Keeps no state of its own: reads, writes and live subscriptions go straight to the MUSIC or FX
 * container, the audio engine or the vibration service. The volume, mute and vibration setters
 * also ask their target to save the change. Callers speak of "on" while the engine speaks of
 * "muted", so the flag is inverted in both directions. Volumes stay separate for music and sounds,
 * but both on/off switches act on all streams together.
 */
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The older settings-screen facade: sound and music switches and volumes, vibration and language, forwarded to the
/// audio engine, <see cref="Vibration"/> and <see cref="LocalizationManager"/>. Nothing calls it any more.
/// </summary>
public static class GameSettings
{
    /// <summary>
    /// Must stay a const, because attribute arguments have to be compile-time constants.
    /// </summary>
    private const string UseServices = "Use AudioControllerBase, StreamGroup, Vibration or LocalizationManager directly.";

    [Obsolete(UseServices)]
    public static event Action<float>? OnMusicVolumeChanged
    {
        // The handler is attached to the container itself, so removal must reach the same
        // container with an equal delegate.
        add => StreamGroup.MUSIC.Container().OnGroupVolumeChanged += value;
        remove => StreamGroup.MUSIC.Container().OnGroupVolumeChanged -= value;
    }

    [Obsolete(UseServices)]
    public static event Action<float>? OnSoundsVolumeChanged
    {
        add => StreamGroup.FX.Container().OnGroupVolumeChanged += value;
        remove => StreamGroup.FX.Container().OnGroupVolumeChanged -= value;
    }

    /// <summary>Never raised.</summary>
    [Obsolete(UseServices)]
    public static event Action<bool>? OnSoundsEnabled
    {
        // Empty accessors discard the handler, so subscribing keeps no reference to the
        // subscriber.
        add { }
        remove { }
    }

    /// <summary>Never raised.</summary>
    [Obsolete(UseServices)]
    public static event Action<bool>? OnMusicEnabled
    {
        add { }
        remove { }
    }

    [Obsolete(UseServices)]
    public static event Action<bool>? OnVibroEnabled
    {
        add => Vibration.OnVibroEnabled += value;
        remove => Vibration.OnVibroEnabled -= value;
    }

    [Obsolete(UseServices)]
    public static bool IsVibroEnabled() => Vibration.IsEnabled();

    [Obsolete(UseServices)]
    public static void EnableVibro(bool on) => Vibration.SetEnabled(on, save_settings: true);

    [Obsolete(UseServices)]
    public static bool IsSoundsEnabled() => !StreamGroup.FX.Container().IsMuted();

    /// <summary>
    /// Answers from the FX group's mute state, matching the shared switch; muting MUSIC alone does
    /// not change the result.
    /// </summary>
    [Obsolete(UseServices)]
    public static bool IsMusicEnabled() => IsSoundsEnabled();

    /// <summary>One switch for every group.</summary>
    [Obsolete(UseServices)]
    public static void EnableSounds(bool on) => AudioControllerBase.MuteAllStreams(!on, save_prefs: true);

    /// <summary>The same single switch as <see cref="EnableSounds"/>.</summary>
    [Obsolete(UseServices)]
    public static void EnableMusic(bool on) => AudioControllerBase.MuteAllStreams(!on, save_prefs: true);

    [Obsolete(UseServices)]
    public static float GetMusicVol() => StreamGroup.MUSIC.Container().Volume;

    /// <summary>
    /// Passes the value on as given, with no range check here, and changes the MUSIC group only.
    /// </summary>
    [Obsolete(UseServices)]
    public static void SetMusicVol(float v) => StreamGroup.MUSIC.Container().SetVolume(v, save_prefs: true);

    [Obsolete(UseServices)]
    public static float GetSoundsVol() => StreamGroup.FX.Container().Volume;

    [Obsolete(UseServices)]
    public static void SetSoundsVol(float v) => StreamGroup.FX.Container().SetVolume(v, save_prefs: true);

    [Obsolete(UseServices)]
    public static Languages.Language GetCurrentLang() => LocalizationManager.GetLanguage();

    /// <summary>Does nothing: the language is chosen through the localisation.</summary>
    [Obsolete(UseServices)]
    public static void SetCurrentLang(Languages.Language lang) => _ = lang;
}
