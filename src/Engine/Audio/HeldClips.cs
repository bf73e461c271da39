namespace Engine.Audio;

/// <summary>
/// Which deferred clips keep their samples. A scene plays a few dozen of the process's hundreds of clips, yet every
/// clip, once made, would hold its samples for good (most of the managed heap of a running scene). The desktop
/// host lets go of the clips a scene has not sounded once it has settled (<see cref="ReleaseUnheard"/>), and each
/// scene change has the clips the incoming scene sounded on its last visit made again ahead, on the clip maker,
/// while the transition's cover is up. A clip asked for after its samples went is made on the spot, in the frame
/// that starts it, as a clip never prepared is: about a millisecond for an effect, a few for a voice line, at most
/// about /// 20 ms for the longest voice line, well inside the sound device's queue. A clip of several seconds is kept: making
/// it whole takes about a frame, too long for the frame that starts it (the music is streamed and holds nothing).
/// The headless host never lets go of anything.
/// </summary>
public static class HeldClips
{
    private static readonly object Gate = new();
    private static readonly List<AudioClip> Deferred = [];
    private static readonly Dictionary<string, HashSet<AudioClip>> HeardInScene = new(StringComparer.Ordinal);
    private static int _scene = 1;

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
            if (!HeardInScene.TryGetValue(previous, out var heard))
            {
                heard = [];
                HeardInScene[previous] = heard;
            }
            foreach (var clip in Deferred)
            {
                if (clip.HeardIn == scene)
                {
                    heard.Add(clip);
                }
            }
            Volatile.Write(ref _scene, scene + 1);
            if (HeardInScene.TryGetValue(next, out var ahead))
            {
                foreach (var clip in ahead)
                {
                    clip.Prepare();
                }
            }
        }
    }

    /// <summary>
    /// Lets go of the samples of every deferred clip that has not sounded since the last scene change and that
    /// <paramref name="current"/> did not sound on an earlier visit; returns the bytes let go. Call it on the frame
    /// thread between frames, after <see cref="AudioSystem.NoteSounding"/> has marked what plays or waits paused.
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
                if (clip.HeardIn != scene && keep?.Contains(clip) != true && clip.IsMade && clip.Length < KeptSeconds)
                {
                    bytes += clip.Release();
                }
            }
        }
        return bytes;
    }
}
