using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Globalization;
using System.Text;

namespace Content.Art;

/// <summary>
/// Painted pictures kept on disk between runs, so a picture is painted once and later starts only read it. The
/// folder is one per build of the painting code (the content assembly's module version id names it: any rebuild
/// starts afresh), under the cache folder <see cref="Use"/> is given; off (nothing read or written) until then,
/// so tests and tools never touch the user's cache by accident.
/// <para>
/// A file holds one picture: a header (a mark, its key, width, height, where it sat on its surface, flags),
/// the RGBA bytes and a checksum over all of it. A file that is short, damaged or for another key is ignored, and
/// the picture painted and written again. Writes go to a file of their own and are then renamed over the old one,
/// so no reader, in this process or another, ever sees half a picture. Safe to call from any thread.
/// </para>
/// </summary>
public static class PictureCache
{
    private const uint Mark = 0x31434950; // "PIC1"
    private const int MaxSide = 16384;
    private const int MaxKeyBytes = 4096;

    /// <summary>Folders of other builds kept beside this one's, the latest written first (another build may still run).</summary>
    private const int OtherBuildsKept = 2;

    private static readonly ConcurrentDictionary<string, byte> Claimed = new(StringComparer.Ordinal);
    private static volatile string? _folder;

    /// <summary>The folder of this build's pictures, or null while the cache is off.</summary>
    public static string? Folder => _folder;

    /// <summary>This build of the painting code; pictures of another build are never read.</summary>
    public static string BuildKey { get; } = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private static int _collisions;

    /// <summary>Keys two painters asked for in this process (the second is then painted and never cached).</summary>
    public static int Collisions => Volatile.Read(ref _collisions);

    /// <summary>
    /// Turns the cache on under <paramref name="cacheRoot"/> (a folder of this build's own inside it), or off with
    /// null. Folders of other builds beyond the latest few are removed in the background.
    /// </summary>
    public static void Use(string? cacheRoot)
    {
        Claimed.Clear();
        if (cacheRoot is null)
        {
            _folder = null;
            return;
        }
        var root = Path.GetFullPath(cacheRoot);
        _folder = Path.Combine(root, BuildKey);
        ThreadPool.QueueUserWorkItem(static r => RemoveStale((string)r!), root);
    }

    /// <summary>
    /// Claims a key for this process: one painter, one picture. False when another painter already has it (two
    /// pictures would share one file); that painter then paints without the cache.
    /// </summary>
    public static bool Claim(string key)
    {
        if (Claimed.TryAdd(key, 0))
        {
            return true;
        }
        Interlocked.Increment(ref _collisions);
        return false;
    }

    /// <summary>The stored picture for a key, or null when the cache is off or holds no sound copy of it.</summary>
    public static Picture? Load(string key)
    {
        var folder = _folder;
        if (folder is null)
        {
            return null;
        }
        try
        {
            using var file = new FileStream(PathOf(folder, key), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            return Read(file, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a picture under its key: <paramref name="rgba"/> is width × height × 4 bytes, (x, y) where it sat on
    /// its surface. A cache that cannot be written is simply not kept.
    /// </summary>
    public static void Store(string key, int width, int height, ReadOnlySpan<byte> rgba, int x = 0, int y = 0, int flags = 0)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        }
        var folder = _folder;
        if (folder is null)
        {
            return;
        }
        var path = PathOf(folder, key);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                Write(file, key, [width, height, x, y, flags], rgba);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception f) when (f is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do for a cache.
            }
        }
    }

    /// <summary>The file a key is kept in: a readable part of the key and a hash of all of it.</summary>
    public static string PathOf(string folder, string key)
    {
        var readable = new StringBuilder(48);
        for (var i = key.Length - 1; i >= 0 && readable.Length < 40; i--)
        {
            var c = key[i];
            readable.Insert(0, char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' ? c : '_');
        }
        var (high, low) = NameHash(key);
        return Path.Combine(folder, readable + "-" + high.ToString("x16", CultureInfo.InvariantCulture) + (low >> 48).ToString("x4", CultureInfo.InvariantCulture) + ".pic");
    }

    /// <summary>
    /// 128 bits mixed from the key, of which a file name takes 80. A file also holds its whole key, so two keys
    /// that ever met in one name would only make each other's picture be painted again, never shown for the other.
    /// No cryptographic hash: loading the system's cryptography library for file names costs 5 MiB of memory.
    /// </summary>
    private static (ulong High, ulong Low) NameHash(string key)
    {
        ulong a = 0x9E3779B97F4A7C15, b = 0xC2B2AE3D27D4EB4F;
        foreach (var c in key)
        {
            a = Mix(a ^ c);
            b = Mix(b + c);
        }
        return (Mix(a ^ (ulong)key.Length), Mix(b ^ a));
    }

    /// <summary>The finishing mix of splitmix64: every input bit reaches every output bit.</summary>
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    private static Picture? Read(Stream file, string key)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        Span<byte> head = stackalloc byte[8];
        if (!ReadAll(file, head) || MemoryMarshal.Read<uint>(head) != Mark || MemoryMarshal.Read<int>(head[4..]) != keyBytes.Length)
        {
            return null;
        }
        var storedKey = new byte[keyBytes.Length];
        if (!ReadAll(file, storedKey) || !storedKey.AsSpan().SequenceEqual(keyBytes))
        {
            return null;
        }
        Span<byte> fields = stackalloc byte[20];
        if (!ReadAll(file, fields))
        {
            return null;
        }
        var ints = MemoryMarshal.Cast<byte, int>(fields);
        var (width, height) = (ints[0], ints[1]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || file.Length != 8 + keyBytes.Length + 20 + (long)width * height * 4 + 8)
        {
            return null;
        }
        var rgba = new byte[width * height * 4];
        Span<byte> sum = stackalloc byte[8];
        if (!ReadAll(file, rgba) || !ReadAll(file, sum))
        {
            return null;
        }
        var check = Checksum(Checksum(Checksum(Checksum(Seed, head), keyBytes), fields), rgba);
        return MemoryMarshal.Read<ulong>(sum) == check ? new Picture(width, height, rgba, ints[2], ints[3], ints[4]) : null;
    }

    private static void Write(Stream file, string key, ReadOnlySpan<int> ints, ReadOnlySpan<byte> rgba)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        Span<byte> head = stackalloc byte[8];
        MemoryMarshal.Write(head, Mark);
        MemoryMarshal.Write(head[4..], keyBytes.Length);
        var fields = MemoryMarshal.AsBytes(ints);
        Span<byte> sum = stackalloc byte[8];
        MemoryMarshal.Write(sum, Checksum(Checksum(Checksum(Checksum(Seed, head), keyBytes), fields), rgba));
        file.Write(head);
        file.Write(keyBytes);
        file.Write(fields);
        file.Write(rgba);
        file.Write(sum);
    }

    private static bool ReadAll(Stream file, Span<byte> into)
    {
        try
        {
            file.ReadExactly(into);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private const ulong Seed = 0xcbf29ce484222325;

    /// <summary>A fast 64-bit mix over the bytes, eight at a time; it catches damage, it is no seal.</summary>
    private static ulong Checksum(ulong h, ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 0x100000001b3;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words)
        {
            h = (h ^ w) * prime;
            h ^= h >> 29;
        }
        for (var i = words.Length * 8; i < bytes.Length; i++)
        {
            h = (h ^ bytes[i]) * prime;
        }
        return (h ^ (ulong)bytes.Length) * prime;
    }

    private static void RemoveStale(string root)
    {
        try
        {
            if (!Directory.Exists(root))
            {
                return;
            }
            var others = new List<(DateTime Written, string Folder)>();
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                if (Path.GetFileName(folder) != BuildKey)
                {
                    others.Add((Directory.GetLastWriteTimeUtc(folder), folder));
                }
            }
            others.Sort(static (a, b) => b.Written.CompareTo(a.Written));
            for (var i = OtherBuildsKept; i < others.Count; i++)
            {
                Directory.Delete(others[i].Folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may be using or removing it; the next start tries again.
        }
    }

    /// <summary>
    /// One picture: RGBA bytes (width × height × 4, top row first), where it sat on the surface it was painted on
    /// (a crop keeps that), and flags for the painter's own use.
    /// </summary>
    public readonly record struct Picture(int Width, int Height, byte[] Rgba, int X = 0, int Y = 0, int Flags = 0);
}
