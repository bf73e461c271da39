using Engine.Audio;
using Engine.Core;

namespace ZUK.Audio;

public abstract partial class AudioControllerBase
{
    /// <summary>One-clip lists by clip, shared by every request of one clip; nothing writes into a request's list.</summary>
    private static readonly Dictionary<AudioClip, AudioClip?[]> OneClipLists = new(ReferenceEqualityComparer.Instance);

    /// <summary>Requests the kit lends itself for a start that hands no request out.</summary>
    private static readonly Stack<AudioHandler> SpareRequests = new();

    /// <summary>A request for the clip of that name (a name that begins with "||" finds none).</summary>
    public static AudioHandler Play(string snd_name)
    {
        var clip = GetSound(snd_name);
        return clip is null ? new AudioHandler() : new AudioHandler(OneClip(clip));
    }

    /// <summary>A request for clips found by name; entries that begin with "||" are pauses in seconds before the next clip.</summary>
    public static AudioHandler Play(params string[]? snd_names)
    {
        if (snd_names is not { Length: > 0 })
        {
            ZUKDebug.Audio.Error("ArgumentNull - Audio clip names can not be empty!");
            return new AudioHandler();
        }
        if (snd_names.Length == 1)
        {
            return Play(snd_names[0]);
        }
        var clips = new List<AudioClip?>(snd_names.Length);
        var pauses = new List<float>(snd_names.Length + 1);
        var pending = 0f;
        foreach (var entry in snd_names)
        {
            if (entry is not null && entry.StartsWith(PAUSE, StringComparison.Ordinal))
            {
                // Pauses are written with a dot, whatever the device's culture.
                if (float.TryParse(entry.AsSpan(PAUSE.Length), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
                {
                    pending += seconds;
                }
                continue;
            }
            if (entry is not null && GetSound(entry) is { } found)
            {
                pauses.Add(pending);
                clips.Add(found);
                pending = 0f;
            }
        }
        if (clips.Count == 0)
        {
            ZUKDebug.Audio.Error("No sound was found for a queue! Sound Names: " + string.Join(", ", snd_names));
            return new AudioHandler();
        }
        if (pending > 0f)
        {
            pauses.Add(pending);
        }
        return new AudioHandler(clips.ToArray(), pauses.ToArray());
    }

    public static AudioHandler Play(AudioClip? clip)
    {
        if (clip is null)
        {
            ZUKDebug.Audio.Error("You're trying to play a NULL AudioClip! Check it.");
            return new AudioHandler();
        }
        return new AudioHandler(OneClip(clip));
    }

    public static AudioHandler Play(params AudioClip?[]? clips)
    {
        if (clips is not { Length: > 0 })
        {
            ZUKDebug.Audio.Error("ArgumentNull - AudioClips can not be empty!");
            return new AudioHandler();
        }
        if (clips.Length == 1)
        {
            return Play(clips[0]);
        }
        if (clips[0] is null)
        {
            ZUKDebug.Audio.Error("You're trying to play a NULL AudioClip! Check it.");
            return new AudioHandler();
        }
        return new AudioHandler((AudioClip?[])clips.Clone());
    }

    public static AudioHandler PlayRandom(params string[]? snd_names)
        => snd_names is { Length: > 0 } ? Play(snd_names[GameRandom.Range(0, snd_names.Length)]) : Play((string[]?)null);

    public static AudioHandler PlayRandom(params AudioClip?[]? clips)
        => clips is { Length: > 0 } ? Play(clips[GameRandom.Range(0, clips.Length)]) : Play((AudioClip?[]?)null);

    /// <summary>
    /// Plays the clip of that name and hands nothing back: for a sound nobody stops, fades or waits on. It starts
    /// as <c>Play(name).Group(group).Volume(volume).Loop(false).AllowDuplicate(allowDuplicate).Start()</c> does,
    /// without the request and the handle.
    /// </summary>
    public static void PlayOneShot(string snd_name, int group = AudioGroupSettings.FX, float volume = 1f, bool allowDuplicate = true)
        => _ = Launch(GetSound(snd_name), found: true, group, volume, false, allowDuplicate);

    /// <summary>The clip, played as <see cref="PlayOneShot(string, int, float, bool)"/> plays a named one.</summary>
    public static void PlayOneShot(AudioClip? clip, int group = AudioGroupSettings.FX, float volume = 1f, bool allowDuplicate = true)
        => _ = Launch(clip, found: false, group, volume, false, allowDuplicate);

    /// <summary>The handle on what <see cref="Launch"/> started: the shared empty one when nothing did.</summary>
    internal static PlayingSound HandleOf(AudioStream? stream) => stream is null ? PlayingSound.Empty : new PlayingSound(stream);

    internal static AudioStream? Launch(string snd_name, int group, float volume, bool loop, bool allowDuplicate)
        => Launch(GetSound(snd_name), found: true, group, volume, loop, allowDuplicate);

    internal static AudioStream? Launch(AudioClip? clip, int group, float volume, bool loop, bool allowDuplicate)
        => Launch(clip, found: false, group, volume, loop, allowDuplicate);

    /// <summary>
    /// Starts one clip on a request lent for the start and taken back after it, so nobody can keep it. A clip
    /// looked up by name and not found was reported by the look-up; a clip passed in as null is reported here.
    /// </summary>
    private static AudioStream? Launch(AudioClip? clip, bool found, int group, float volume, bool loop, bool allowDuplicate)
    {
        if (clip is null && !found)
        {
            ZUKDebug.Audio.Error("You're trying to play a NULL AudioClip! Check it.");
        }
        // A start may run stop listeners that start sounds of their own, so each start takes its own request.
        var request = SpareRequests.Count > 0 ? SpareRequests.Pop() : new AudioHandler();
        try
        {
            request.audio_clips = clip is null ? null : OneClip(clip);
            request.Group(group).Volume(volume).Loop(loop).AllowDuplicate(allowDuplicate);
            return request.Launch(null);
        }
        finally
        {
            request.Clear();
            SpareRequests.Push(request);
        }
    }

    private static AudioClip?[] OneClip(AudioClip clip)
    {
        if (!OneClipLists.TryGetValue(clip, out var list))
        {
            list = [clip];
            OneClipLists.Add(clip, list);
        }
        return list;
    }
}
