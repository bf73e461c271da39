namespace Engine.Audio;

/// <summary>
/// Which deferred clips keep their samples. A scene plays a few dozen of the process's hundreds of clips, yet every
/// clip, once made, would hold its samples for good (most of the managed heap of a running scene). The desktop
/// host lets go of the clips a scene has not sounded once it has settled (<see cref="ReleaseUnheard"/>), and each
/// scene change has the clips the incoming scene sounded before (on an earlier visit, or in an earlier run when the
/// host keeps the list, <see cref="Save"/>) made again ahead, on the clip maker, while the transition's cover is up.
/// A clip asked for after its samples went is made on the spot, in the frame that starts it, as a clip never
/// prepared is: about a millisecond for an effect, a few for a voice line, at most about 20 ms for the longest
/// voice line, well inside the sound device's queue. A clip of several seconds is kept: making it whole takes about
/// a frame, too long for the frame that starts it (the music is streamed and holds nothing). The headless host
/// never lets go of anything.
/// </summary>
public static class HeldClips
{
    private static readonly object Gate = new();
    private static readonly List<AudioClip> Deferred = [];
    // Clip names, not clips: a list kept from an earlier run names clips this process has not made yet.
    private static readonly Dictionary<string, HashSet<string>> HeardInScene = new(StringComparer.Ordinal);
    private static int _scene = 1;
    private static bool _learned;

    /// <summary>Clips at least this long keep their samples.</summary>
    public const float KeptSeconds = 6f;

    /// <summary>The count of scene changes, which a clip sounding notes as its <see cref="AudioClip.HeardIn"/>.</summary>
    internal static int Scene => Volatile.Read(ref _scene);

    internal static void Track(AudioClip clip)
    {
        lock (Gate)
        {
            Deferred.Add(clip);
        }
    }

    /// <summary>
    /// A scene took over from <paramref name="previous"/>: the clips that sounded since the last change are noted
    /// as <paramref name="previous"/>'s, and those <paramref name="next"/> sounded before are queued to be made.
    /// </summary>
    public static void SceneChanged(string previous, string next)
    {
        lock (Gate)
        {
            var scene = _scene;
            var heard = Names(previous);
            foreach (var clip in Deferred)
            {
                if (clip.HeardIn == scene)
                {
                    _learned |= heard.Add(clip.Name);
                }
            }
            Volatile.Write(ref _scene, scene + 1);
            if (HeardInScene.TryGetValue(next, out var ahead))
            {
                foreach (var clip in Deferred)
                {
                    if (ahead.Contains(clip.Name))
                    {
                        clip.Prepare();
                    }
                }
            }
        }
    }

    /// <summary>
    /// Lets go of the samples of every deferred clip that has not sounded since the last scene change and that
    /// <paramref name="current"/> did not sound before; returns the bytes let go. Call it on the frame thread
    /// between frames, after <see cref="AudioSystem.NoteSounding"/> has marked what plays or waits paused.
    /// </summary>
    public static long ReleaseUnheard(string current)
    {
        long bytes = 0;
        lock (Gate)
        {
            var scene = _scene;
            HeardInScene.TryGetValue(current, out var keep);
            foreach (var clip in Deferred)
            {
                if (clip.HeardIn != scene && keep?.Contains(clip.Name) != true && clip.IsMade && clip.Length < KeptSeconds)
                {
                    bytes += clip.Release();
                }
            }
        }
        return bytes;
    }

    /// <summary>True once since the list of what each scene sounded last gained a name (for a host that keeps it).</summary>
    public static bool TakeLearned()
    {
        lock (Gate)
        {
            var learned = _learned;
            _learned = false;
            return learned;
        }
    }

    /// <summary>Writes what each scene has sounded, a line per scene and clip name, tab between them.</summary>
    public static void Save(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        lock (Gate)
        {
            foreach (var (scene, names) in HeardInScene)
            {
                foreach (var name in names)
                {
                    if (Fits(scene) && Fits(name))
                    {
                        writer.Write(scene);
                        writer.Write('\t');
                        writer.WriteLine(name);
                    }
                }
            }
        }
    }

    /// <summary>Adds what a <see cref="Save"/> wrote; a line that is not a scene and a name is passed over.</summary>
    public static void Load(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        lock (Gate)
        {
            while (reader.ReadLine() is { } line)
            {
                var tab = line.IndexOf('\t', StringComparison.Ordinal);
                if (tab > 0 && tab < line.Length - 1 && line.IndexOf('\t', tab + 1) < 0)
                {
                    Names(line[..tab]).Add(line[(tab + 1)..]);
                }
            }
        }
    }

    private static bool Fits(string text) => text.Length > 0 && text.IndexOfAny(['\t', '\r', '\n']) < 0;

    private static HashSet<string> Names(string scene)
    {
        if (!HeardInScene.TryGetValue(scene, out var names))
        {
            names = new HashSet<string>(StringComparer.Ordinal);
            HeardInScene[scene] = names;
        }
        return names;
    }
}
