using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace ZUK.Audio;

/// <summary>
/// Notices the natural end of every single-clip sound that is to complete by itself: one routine on the
/// persistent routine host looks at the watched streams once a frame, in the order their sounds started, and
/// completes those whose source has run out. One routine for all of them, so starting a sound starts none.
/// </summary>
internal sealed class SoundEndWatch : IEnumerator
{
    private static readonly SoundEndWatch Instance = new();

    /// <summary>Streams in the order their watch began; an entry whose watch ended leaves after the current look.</summary>
    private static readonly List<AudioStream> Watched = new(32);

    private static Routine? routine;
    private static bool looking;
    private static bool startStep;

    static SoundEndWatch() => StaticState.RegisterReset("ZUK.Audio.SoundEndWatch", static () =>
    {
        Watched.Clear();
        routine = null;
        looking = false;
        startStep = false;
    });

    private SoundEndWatch()
    {
    }

    public object? Current => null;

    /// <summary>Watches <paramref name="stream"/> from now; a sound already over completes at once, as it always did.</summary>
    public static void Add(AudioStream stream)
    {
        if (stream.watched)
        {
            return;
        }
        stream.watched = true;
        if (!stream.listed)
        {
            stream.listed = true;
            Watched.Add(stream);
        }
        if (routine is null || routine.IsDone)
        {
            startStep = true;
            routine = CoroutineHandler.Start(Instance);
        }
        if (!WaitForEndAudio.Holds(stream))
        {
            stream.watched = false;
            stream.CompleteStream();
        }
    }

    public static void Remove(AudioStream stream)
    {
        stream.watched = false;
        if (!looking && stream.listed)
        {
            stream.listed = false;
            Watched.Remove(stream);
        }
    }

    public bool MoveNext()
    {
        if (startStep)
        {
            // The first step runs inside the start call, in the middle of someone's update: no look there.
            startStep = false;
            return true;
        }
        looking = true;
        try
        {
            // Sounds started by a completion below had their first look when they started.
            var count = Watched.Count;
            for (var i = 0; i < count; i++)
            {
                var stream = Watched[i];
                if (!stream.watched || WaitForEndAudio.Holds(stream))
                {
                    continue;
                }
                stream.watched = false;
                try
                {
                    stream.CompleteStream();
                }
                catch (Exception e)
                {
                    Utils.LogException(e, "Audio end watch");
                }
            }
        }
        finally
        {
            looking = false;
            for (var i = Watched.Count - 1; i >= 0; i--)
            {
                if (!Watched[i].watched)
                {
                    Watched[i].listed = false;
                    Watched.RemoveAt(i);
                }
            }
        }
        return true;
    }

    public void Reset()
    {
    }
}
