using System.IO.Compression;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;

namespace ZUK.AssetBundles;

/// <summary>
/// One opened content bundle in our data-only format: a ZIP archive of data files (voice clips as .wav or .ogg,
/// pictures as .png, texts as .txt, .json or .xml), nothing that runs. An asset's name is its file name without the
/// extension. Opening refuses the whole archive when an entry name is absolute or climbs out with "..", and stops
/// unpacking at a size limit, so a small archive cannot unpack to fill the memory.
/// </summary>
public sealed class ContentBundle
{
    /// <summary>The most the entries of one bundle may unpack to.</summary>
    public const long MaxUnpackedBytes = 256L * 1024 * 1024;

    public const int MaxEntries = 8192;

    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> _decoded = new(StringComparer.OrdinalIgnoreCase);
    private bool _unloaded;

    private ContentBundle(string name) => this.name = name;

    public string name { get; }

    public bool isUnloaded => _unloaded;

    /// <summary>The entry names (paths inside the archive) in archive order.</summary>
    public IReadOnlyCollection<string> entryNames => _entries.Keys;

    /// <summary>Opens an archive; none, with the reason, when it is not one of ours or breaks a rule.</summary>
    public static ContentBundle? Open(byte[] bytes, string name, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var bundle = new ContentBundle(name);
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            if (archive.Entries.Count > MaxEntries)
            {
                problem = $"more than {MaxEntries} entries";
                return null;
            }
            long total = 0;
            foreach (var entry in archive.Entries)
            {
                if (!IsSafeEntryName(entry.FullName))
                {
                    problem = $"the entry name '{entry.FullName}' is refused";
                    return null;
                }
                if (entry.FullName.EndsWith('/'))
                {
                    continue;
                }
                var data = ReadBounded(entry, MaxUnpackedBytes - total);
                if (data is null)
                {
                    problem = $"the entries unpack to more than {MaxUnpackedBytes} bytes";
                    return null;
                }
                total += data.Length;
                if (!bundle._entries.TryAdd(entry.FullName, data))
                {
                    problem = $"the entry '{entry.FullName}' is there twice";
                    return null;
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            problem = "not a bundle archive: " + e.Message;
            return null;
        }
        problem = null;
        return bundle;
    }

    /// <summary>A relative path with "/" separators: no root, no drive, no backslash, no empty, "." or ".." segment.</summary>
    public static bool IsSafeEntryName(string? entry)
    {
        if (string.IsNullOrEmpty(entry) || entry.Contains('\\') || entry.Contains(':') || entry.StartsWith('/') || Path.IsPathRooted(entry))
        {
            return false;
        }
        var trimmed = entry.EndsWith('/') ? entry[..^1] : entry;
        foreach (var segment in trimmed.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }
        return true;
    }

    private static byte[]? ReadBounded(ZipArchiveEntry entry, long room)
    {
        // The declared length is the archive's claim only; the read itself is what is counted.
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > room)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string AssetName(string entry)
    {
        var file = entry[(entry.LastIndexOf('/') + 1)..];
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    private static string Extension(string entry)
    {
        var dot = entry.LastIndexOf('.');
        return dot < 0 || dot < entry.LastIndexOf('/') ? string.Empty : entry[(dot + 1)..].ToLowerInvariant();
    }

    private static bool IsOfType<T>(string extension) where T : class
        => typeof(T) == typeof(AudioClip) ? extension is "wav" or "ogg"
            : typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture) ? extension == "png"
            : typeof(T) == typeof(TextAsset) ? extension is "txt" or "json" or "xml"
            : typeof(T) == typeof(object);

    /// <summary>The asset named <paramref name="assetName"/> (any case) of type <typeparamref name="T"/>; none when absent or unreadable.</summary>
    public T? LoadAsset<T>(string assetName) where T : class
    {
        if (_unloaded || string.IsNullOrEmpty(assetName))
        {
            return null;
        }
        foreach (var (entry, _) in _entries)
        {
            if (IsOfType<T>(Extension(entry)) && string.Equals(AssetName(entry), assetName, StringComparison.OrdinalIgnoreCase))
            {
                return Decode(entry) as T;
            }
        }
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/>, in archive order; unreadable entries are logged and left out.</summary>
    public List<T> LoadAllAssets<T>() where T : class
    {
        var all = new List<T>();
        if (_unloaded)
        {
            return all;
        }
        foreach (var (entry, _) in _entries)
        {
            if (IsOfType<T>(Extension(entry)) && Decode(entry) is T asset)
            {
                all.Add(asset);
            }
        }
        return all;
    }

    private object? Decode(string entry)
    {
        if (_decoded.TryGetValue(entry, out var known))
        {
            return known;
        }
        var bytes = _entries[entry];
        var assetName = AssetName(entry);
        object? asset = null;
        try
        {
            asset = Extension(entry) switch
            {
                "wav" or "ogg" => AudioClip.FromBytes(assetName, bytes),
                "png" => Texture.FromEncoded(bytes, assetName) is { } texture ? Sprite.Create(assetName, texture) : null,
                "txt" or "json" or "xml" => new TextAsset(assetName, bytes),
                _ => null,
            };
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or NotSupportedException or IndexOutOfRangeException)
        {
            ZUKDebug.AssetBundles.Error("Bundle " + name + ": the entry " + entry + " cannot be read: " + e.Message);
        }
        if (asset is null)
        {
            return null;
        }
        _decoded[entry] = asset;
        return asset;
    }

    /// <summary>Frees the archive's data; with <paramref name="unloadAllLoadedObjects"/> the assets already taken are forgotten too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _unloaded = true;
        _entries.Clear();
        if (unloadAllLoadedObjects)
        {
            _decoded.Clear();
        }
    }

    public override string ToString() => name;
}
