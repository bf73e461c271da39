using System.Collections.Concurrent;
using System.IO.Compression;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Packs uploaded textures' pixels on one background thread, in the order they were uploaded. Painted pictures are
/// mostly flat colour and clear space, so they pack to a small part of their size; the frame thread never waits
/// for it. The thread ends when the queue is empty and starts again with the next texture. It also keeps a weak list of
/// every texture with pixels, so pictures that are made but never drawn can be found and packed.
/// </summary>
internal static class TexturePacker
{
    private static readonly ConcurrentQueue<Texture> Waiting = new();
    private static int _running;

    // Every texture with pixels, for the look for unused ones; dead entries are dropped as the list grows.
    private static readonly List<WeakReference<Texture>> Tracked = new();
    private static int _pruneAt = 256;

    public static void Track(Texture texture)
    {
        var entry = new WeakReference<Texture>(texture);
        lock (Tracked)
        {
            if (Tracked.Count >= _pruneAt)
            {
                Tracked.RemoveAll(static t => !t.TryGetTarget(out _));
                _pruneAt = Math.Max(256, Tracked.Count * 2);
            }
            Tracked.Add(entry);
        }
    }

    public static void PackUnused()
    {
        lock (Tracked)
        {
            for (var i = 0; i < Tracked.Count; i++)
            {
                if (Tracked[i].TryGetTarget(out var texture) && texture.UnusedSinceLastLook())
                {
                    Queue(texture);
                }
            }
        }
    }

    public static void Queue(Texture texture)
    {
        Waiting.Enqueue(texture);
        if (Interlocked.CompareExchange(ref _running, 1, 0) == 0)
        {
            new Thread(Run) { IsBackground = true, Name = "texture packer", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    public static byte[] Deflate(byte[] source)
    {
        using var packed = new MemoryStream(source.Length / 16);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(source);
        }
        return packed.ToArray();
    }

    public static byte[] Inflate(byte[] packed, int length)
    {
        var pixels = new byte[length];
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        inflate.ReadExactly(pixels);
        return pixels;
    }

    private static void Run()
    {
        while (true)
        {
            while (Waiting.TryDequeue(out var texture))
            {
                try
                {
                    texture.Pack();
                }
                catch (Exception e)
                {
                    // The bytes stay as they were; the texture only keeps more memory than it needs.
                    Log.Exception(e, $"Packing the pixels of {texture} failed");
                }
            }
            Volatile.Write(ref _running, 0);
            // A texture queued after the last look, while the flag was still set, must not be left behind.
            if (Waiting.IsEmpty || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
            {
                return;
            }
        }
    }
}
