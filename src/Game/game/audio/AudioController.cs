using Engine.Audio;
using ZUK.Audio;

namespace Game.Scripts.Audio;

/// <summary>
/// The game's way into the audio engine: the engine's operations under this name, with groups named by
/// <see cref="StreamGroup"/>. Every <c>PlaySound</c> form allows duplicates. A sound nobody stops, fades or
/// waits on starts through <c>PlayOneShot</c>, which hands nothing back and so costs nothing to start.
/// </summary>
public abstract class AudioController : AudioControllerBase
{
    protected AudioController()
    {
    }

    public static AudioStreamContainer GetGroup(StreamGroup group) => GetGroup((int)group);

    public static PlayingSound PlaySound(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false)
        => HandleOf(Launch(snd_name, (int)group, volume_override, loop, allowDuplicate: true));

    public static PlayingSound PlaySound(AudioClip? clip, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false)
        => HandleOf(Launch(clip, (int)group, volume_override, loop, allowDuplicate: true));

    /// <summary>
    /// The clip of that name, once, with no handle: <c>PlaySound(name, group, volume)</c> for a caller that keeps
    /// nothing. <paramref name="allowDuplicate"/> false joins a sound already playing that clip instead.
    /// </summary>
    public static void PlayOneShot(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool allowDuplicate = true)
        => PlayOneShot(snd_name, (int)group, volume_override, allowDuplicate);

    public static void PlayOneShot(AudioClip? clip, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool allowDuplicate = true)
        => PlayOneShot(clip, (int)group, volume_override, allowDuplicate);

    /// <summary>
    /// The clip of that name looping, with no handle: <c>PlaySound(name, group, volume, true)</c> for a caller that
    /// keeps nothing and ends the loop by name (<see cref="StopSound"/>) or with its group.
    /// </summary>
    public static void PlayLooping(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f)
        => _ = Launch(snd_name, (int)group, volume_override, loop: true, allowDuplicate: true);

    public static PlayingSound PlaySound(AudioClip?[] clips, StreamGroup group = StreamGroup.FX, float[]? intervals = null, float volume_override = 1f, bool loop = false)
        => Play(clips).Group(group).Volume(volume_override).Loop(loop).Intervals(intervals).Start();

    /// <summary>Names (with "||" pauses); an interval above 0 is added before every found clip, the first included.</summary>
    public static PlayingSound PlaySound(IReadOnlyList<string> snd_names, StreamGroup group = StreamGroup.FX, float interval = 0f, float volume_override = 1f, bool loop = false)
        => PlayNames(snd_names, group, interval, volume_override, loop).Start();

    private static AudioHandler PlayNames(IReadOnlyList<string> snd_names, StreamGroup group, float interval, float volume_override, bool loop)
    {
        var names = new string[snd_names.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = snd_names[i];
        }
        var request = Play(names).Group(group).Volume(volume_override).Loop(loop);
        if (interval > 0f)
        {
            var pauses = new float[names.Length];
            Array.Fill(pauses, interval);
            request.AddIntervals(pauses);
        }
        return request;
    }

    public static void MuteStreams(StreamGroup group, bool param, bool save_settings = false) => GetGroup(group).Mute(param, save_settings);

    public static void SetStreamsVolume(StreamGroup group, float volume) => GetGroup(group).Volume = volume;

    public static float GetGroupVolume(StreamGroup group) => GetGroup(group).Volume;

    public static int StopSound(string? snd_name, StreamGroup group) => GetGroup(group).StopSound(snd_name);

    public static void Release(StreamGroup group) => GetGroup(group).StopSounds();

    public static bool IsSoundPlaying(string? snd_name, StreamGroup group) => GetGroup(group).IsSoundPlaying(snd_name);

    // ---- kept for old callers ----

    [Obsolete("Use SetStreamsVolume(group, volume).")]
    public static void SetStreamsVolume(float volume, StreamGroup group) => SetStreamsVolume(group, volume);

    [Obsolete("Use SetMusicVolume or SetSoundsVolume.")]
    public static void SetStreamsVolume(float volume, bool is_music)
    {
        if (is_music)
        {
            SetMusicVolume(volume);
        }
        else
        {
            SetSoundsVolume(volume);
        }
    }

    [Obsolete("Mute the MUSIC group through GetGroup.")]
    public static void EnableMusic(bool param) => GetGroup(StreamGroup.MUSIC).Mute(!param, true);

    [Obsolete("Use GetGroupVolume.")]
    public static float GetStreamVolume(StreamGroup group) => GetGroup(group).Volume;

    [Obsolete("Use the forms that return a handle.")]
    public static float PlaySound(AudioSource source, string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false, float pitch = 1f, Action? on_complete = null)
        => Play(snd_name).Group(group).Volume(volume_override).Loop(loop).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft();

    [Obsolete("Use the forms that return a handle.")]
    public static float PlaySound(AudioSource source, AudioClip? clip, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false, float pitch = 1f, Action? on_complete = null)
        => Play(clip).Group(group).Volume(volume_override).Loop(loop).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft();

    [Obsolete("Use the forms that return a handle.")]
    public static float PlaySound(AudioSource source, AudioClip?[] clips, StreamGroup group = StreamGroup.FX, float[]? intervals = null, float volume_override = 1f, bool loop = false, float pitch = 1f, Action? on_complete = null)
        => Play(clips).Group(group).Volume(volume_override).Loop(loop).Intervals(intervals).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft();

    [Obsolete("Use the forms that return a handle.")]
    public static float PlaySound(AudioSource source, IReadOnlyList<string> snd_names, StreamGroup group = StreamGroup.FX, float interval = 0f, float volume_override = 1f, bool loop = false, float pitch = 1f, Action? on_complete = null)
        => PlayNames(snd_names, group, interval, volume_override, loop).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft();
}
