using System.Collections.Concurrent;

namespace Engine.Audio;

/// <summary>
/// The one background thread that makes prepared clips, in the order they were asked for. One thread, not the
/// pool: making a language's clips is a long run of allocation-heavy work, and spread over every core it slows
/// the frames (and the software renderer's own threads) far more than it saves. The thread ends when the queue
/// is empty and starts again with the next request.
/// </summary>
internal static class ClipMaker
{
    private static readonly ConcurrentQueue<AudioClip> Waiting = new();
    private static int _running;

    public static void Queue(AudioClip clip)
    {
        Waiting.Enqueue(clip);
        if (Interlocked.CompareExchange(ref _running, 1, 0) == 0)
        {
            new Thread(Run) { IsBackground = true, Name = "clip maker", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    private static void Run()
    {
        while (true)
        {
            while (Waiting.TryDequeue(out var clip))
            {
                clip.Make();
            }
            Volatile.Write(ref _running, 0);
            // A request that came in after the last look, while the flag was still set, must not be left behind.
            if (Waiting.IsEmpty || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
            {
                return;
            }
        }
    }
}
