/*
 * Holds the audio state of the whole game in static fields: the group containers, the playback
 * gate and the scene loader subscription. The first member that reads Groups runs StartEngine,
 * which restores the master volume, builds one container per configured group and subscribes to
 * the loader's signals. Play calls go through Launch and come back as a handle, while volume,
 * mute, stop and query calls loop over the groups. The gate closes when the screen is covered and
 * reopens through load progress or through IsValidPlay once the transition is over.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace ZUK.Audio;

/// <summary>
/// The one audio engine: the sound groups of the project settings, the master volume and listener pause, and
/// the playback gate that closes while a scene transition covers the screen. It starts on first use.
/// The game's facade derives from it, so these members are reached through its name as well.
/// </summary>
public abstract partial class AudioControllerBase
{
    public const string main_volume_settings_pref = "ZUKMainVolume";
    public const string PAUSE = "||";

    /// <summary>
    /// Null means the engine has not started; an empty array means it started with no groups
    /// configured.
    /// </summary>
    private static AudioStreamContainer[]? groups;
    private static bool valid_play = true;
    private static bool obscuredSubscribed;

    /// <summary>
    /// Kept in a field so that ReleaseOnChangeScene removes the same delegate that StartEngine
    /// added.
    /// </summary>
    private static readonly Action ScreenObscuredReaction = OnScreenObscured;
    private static readonly Action<float> LoadProgressReaction = OnLoadProgressChange;

    /// <summary>
    /// Setting groups to null makes the next use run StartEngine again, which reads the saved
    /// volume and the settings afresh.
    /// </summary>
    static AudioControllerBase() => StaticState.RegisterReset("ZUK.Audio.AudioControllerBase", static () =>
    {
        groups = null;
        valid_play = true;
        obscuredSubscribed = false;
        OneClipLists.Clear();
        SpareRequests.Clear();
    });

    protected AudioControllerBase()
    {
    }

    /// <summary>The groups, starting the engine when this is its first use.</summary>
    private static AudioStreamContainer[] Groups => groups ?? StartEngine();

    private static AudioStreamContainer[] StartEngine()
    {
        valid_play = true;
        // A volume that was never saved reads as 1.
        var master = VolumeLevel.Sane(Prefs.GetFloat(main_volume_settings_pref, 1f), 1f);
        AudioListener.Volume = master;
        AudioListener.Pause = false;
        // The ads are muted below 0.01: a saved 0.005 mutes them, 0.01 does not.
        AudioBindings.SetAdsMute(master < 0.01f);
        var settings = ZUKSettings.settings.audio_groups ?? Array.Empty<AudioGroupSettings>();
        var created = new AudioStreamContainer[settings.Length];
        // Published before the containers are built, so that code reached from their constructors
        // which asks for Groups gets this array instead of starting the engine a second time.
        // Entries not yet built are still null at that point.
        groups = created;
        for (var i = 0; i < settings.Length; i++)
        {
            created[i] = new AudioStreamContainer(settings[i], AudioGroupSettings.GetDefaultNameGroup(i));
        }
        AudioBindings.AddScreenObscured(ScreenObscuredReaction);
        obscuredSubscribed = true;
        AudioBindings.AddLoadProgress(LoadProgressReaction);
        return created;
    }

    // ---- requests ----

    public static PlayingSound PlayMusic(string snd_name, float volume = 1f, bool loop = true)
        => HandleOf(Launch(snd_name, AudioGroupSettings.MUSIC, volume, loop, allowDuplicate: false));

    /// <summary>
    /// A null clip is logged by Launch. When nothing starts, the caller gets the shared empty
    /// handle, so the result is never null.
    /// </summary>
    public static PlayingSound PlayMusic(AudioClip? clip, float volume = 1f, bool loop = true)
        => HandleOf(Launch(clip, AudioGroupSettings.MUSIC, volume, loop, allowDuplicate: false));

    public static PlayingSound PlayVoice(string snd_name, float volume_override = 1f, bool loop = false)
        => HandleOf(Launch(snd_name, AudioGroupSettings.VOICE, volume_override, loop, allowDuplicate: false));

    /// <summary>A voice line nobody stops or waits on: <see cref="PlayVoice"/> without the handle.</summary>
    public static void PlayVoiceOneShot(string snd_name, float volume_override = 1f)
        => _ = Launch(snd_name, AudioGroupSettings.VOICE, volume_override, false, allowDuplicate: false);

    public static AudioClip? GetSound(string snd_name) => AudioBindings.FindSound(snd_name);

    // ---- master ----

    public static void SetVolume(float volume, bool save_prefs = false)
    {
        // The engine has to start before the volume is set, because StartEngine writes the saved
        // volume to the listener and would overwrite this one.
        _ = Groups;
        volume = VolumeLevel.Sane(volume, AudioListener.Volume);
        AudioListener.Volume = volume;
        if (save_prefs)
        {
            // Reaches storage with the next save of the stored settings.
            Prefs.SetFloat(main_volume_settings_pref, volume);
            // Follows the volume only when it is saved, so a temporary change leaves the ads as
            // they were.
            AudioBindings.SetAdsMute(volume < 0.01f);
        }
    }

    public static float GetVolume()
    {
        _ = Groups;
        return AudioListener.Volume;
    }

    /// <summary>
    /// Unmuting sets full volume rather than the earlier level: 0.4, muted and then unmuted, ends
    /// at 1.
    /// </summary>
    public static void Mute(bool main_mute, bool save_prefs = false) => SetVolume(main_mute ? 0f : 1f, save_prefs);

    /// <summary>
    /// Tests for exactly zero, so a volume of 0.005 does not count as muted here although saving it
    /// mutes the ads.
    /// </summary>
    public static bool IsMuted() => GetVolume() == 0f;

    public static void Pause(bool param)
    {
        // Started first because StartEngine clears the pause flag and would undo a pause set
        // before it.
        _ = Groups;
        AudioListener.Pause = param;
    }

    public static bool IsPaused()
    {
        _ = Groups;
        return AudioListener.Pause;
    }

    // ---- groups ----

    public static void SetSoundsVolume(float volume, bool save_prefs = false)
    {
        // Covers each group that is not music-like, voice included unless its settings mark it so;
        // SetMusicVolume takes the rest.
        foreach (var g in Groups)
        {
            if (!g.IsMusicLike())
            {
                g.SetVolume(volume, save_prefs);
            }
        }
    }

    public static void SetMusicVolume(float volume, bool save_prefs = false)
    {
        foreach (var g in Groups)
        {
            if (g.IsMusicLike())
            {
                g.SetVolume(volume, save_prefs);
            }
        }
    }

    [Obsolete("Mute the master volume or single groups instead.")]
    public static void MuteAllStreams(bool mute, bool save_prefs = false)
    {
        // Mutes group by group and leaves the master volume alone.
        foreach (var g in Groups)
        {
            g.Mute(mute, save_prefs);
        }
    }

    [Obsolete("Mute the master volume or single groups instead.")]
    public static void EnableSounds(bool enable, bool save_prefs = false) => MuteAllStreams(!enable, save_prefs);

    public static int StopSound(string? snd_name) => StopSound(snd_name, 0f);

    /// <summary>
    /// Returns the sum of the counts the groups report, so a name playing in several groups is
    /// counted in each.
    /// </summary>
    public static int StopSound(string? snd_name, float fade_duration)
    {
        var count = 0;
        foreach (var g in Groups)
        {
            count += g.StopSound(snd_name, fade_duration);
        }
        return count;
    }

    public static void Release(bool leave_music = false)
    {
        if (leave_music)
        {
            ReleaseLeaveMusic();
            return;
        }
        foreach (var g in Groups)
        {
            g.StopSounds(0f);
        }
    }

    public static void ReleaseLeaveMusic()
    {
        foreach (var g in Groups)
        {
            if (!g.IsMusicLike())
            {
                g.StopSounds(0f);
            }
        }
    }

    /// <summary>Switches the stop of sounds at a covered transition off or back on; progress still drives the gate.</summary>
    public static void ReleaseOnChangeScene(bool enabled)
    {
        // Starting the engine subscribes the handler, so it must happen before the removal; a
        // later start would add the handler again and undo a switch-off.
        _ = Groups;
        // Removing before adding keeps a single subscription, however often this is called with
        // true. While the handler is off, covering the screen neither stops sounds nor closes the
        // gate.
        AudioBindings.RemoveScreenObscured(ScreenObscuredReaction);
        obscuredSubscribed = false;
        if (enabled)
        {
            AudioBindings.AddScreenObscured(ScreenObscuredReaction);
            obscuredSubscribed = true;
        }
    }

    /// <summary>The group at <paramref name="index"/>; an index outside the configured groups is the caller's error.</summary>
    public static AudioStreamContainer GetGroup(int index) => Groups[index];

    /// <summary>
    /// Callers must expect null, not an empty array, when no groups are configured.
    /// </summary>
    public static AudioStreamContainer[]? GetGroups() => Groups.Length == 0 ? null : Groups;

    public static IEnumerable<AudioStreamContainer>? GetGroups(bool music_like) => Groups.Length == 0 ? null : new FilterGroups(music_like);

    /// <summary>
    /// True when the master volume is above zero and at least one group is unmuted, so it is false
    /// with no groups. The listener pause and the gate play no part.
    /// </summary>
    public static bool IsEnabledSounds()
    {
        if (GetVolume() == 0f)
        {
            return false;
        }
        foreach (var g in Groups)
        {
            if (!g.IsMuted())
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsSoundPlaying(string? snd_name, bool searchInWholeSequence = false)
    {
        foreach (var g in Groups)
        {
            if (g.IsSoundPlaying(snd_name, searchInWholeSequence))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The playback gate; it opens by itself at the first query after the transition has ended.</summary>
    public static bool IsValidPlay()
    {
        _ = Groups;
        // During a transition the gate keeps its last state. Once loading has ended it opens here,
        // even if no progress above 0.5 was ever reported.
        if (!valid_play && !AudioBindings.IsLoadingLevel())
        {
            valid_play = true;
        }
        return valid_play;
    }

    internal static bool ReleasesOnChangeScene => obscuredSubscribed;

    /// <summary>
    /// Music-like groups play on through the transition; the others stop at once, without a fade.
    /// </summary>
    private static void OnScreenObscured()
    {
        ReleaseLeaveMusic();
        valid_play = false;
    }

    /// <summary>
    /// Progress of 0.5 still keeps the gate closed and 0.51 opens it; a later report of 0.5 or less
    /// closes it again.
    /// </summary>
    private static void OnLoadProgressChange(float progress) => valid_play = progress > 0.5f;

    /// <summary>The groups whose music-like flag equals the filter, in index order; enumerable any number of times.</summary>
    public sealed class FilterGroups : IEnumerable<AudioStreamContainer>
    {
        private readonly bool _musicLike;

        public FilterGroups(bool music_like) => _musicLike = music_like;

        public IEnumerator<AudioStreamContainer> GetEnumerator()
        {
            // Groups is read when enumeration begins, not when the filter is created, and each
            // flag is checked as its group is reached.
            foreach (var g in Groups)
            {
                if (g.IsMusicLike() == _musicLike)
                {
                    yield return g;
                }
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
