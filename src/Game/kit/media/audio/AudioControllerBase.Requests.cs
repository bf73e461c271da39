using Engine.Audio;
using Engine.Core;

namespace ZUK.Audio;

public abstract partial class AudioControllerBase
{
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
            var clip = GetSound(snd_names[0]);
            return clip is null ? new AudioHandler() : new AudioHandler(new AudioClip?[] { clip });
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

    public static AudioHandler Play(params AudioClip?[]? clips)
    {
        if (clips is not { Length: > 0 })
        {
            ZUKDebug.Audio.Error("ArgumentNull - AudioClips can not be empty!");
            return new AudioHandler();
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
}
