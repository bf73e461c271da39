using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace BundlePacker;

/// <summary>
/// Builds content bundles in the game's data-only format: a ZIP archive of data files, entries in name order with a
/// fixed time stamp, so the same folder always gives the same bytes and the same SHA-256. The manifest bundle holds
/// one text entry, "AssetBundleManifest.json", listing each bundle's name and SHA-256.
/// </summary>
public static class Packer
{
    public const string ManifestEntry = "AssetBundleManifest.json";

    private static readonly DateTimeOffset FixedStamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>An archive of the given entries, exactly as named (tests use this for refused names too).</summary>
    public static byte[] PackEntries(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedStamp;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>An archive of every file under <paramref name="folder"/>, named by its path relative to it with "/".</summary>
    public static byte[] PackFolder(string folder)
    {
        var root = Path.GetFullPath(folder);
        var entries = new List<KeyValuePair<string, byte[]>>();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            entries.Add(new(relative, File.ReadAllBytes(file)));
        }
        return PackEntries(entries);
    }

    public static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The manifest bundle for the given bundles, in the given order.</summary>
    public static byte[] PackManifest(IEnumerable<KeyValuePair<string, byte[]>> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        var list = bundles.Select(b => new Dictionary<string, string> { ["name"] = b.Key, ["sha256"] = Sha256(b.Value) }).ToList();
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["bundles"] = list }, new JsonSerializerOptions { WriteIndented = true });
        return PackEntries([new(ManifestEntry, Encoding.UTF8.GetBytes(json))]);
    }

    /// <summary>
    /// Packs each folder under <paramref name="source"/> into a bundle of the folder's name ("english.locale"), writes
    /// them to <paramref name="output"/> with the manifest bundle named <paramref name="platformFolder"/>, and returns
    /// the bundle names in name order.
    /// </summary>
    public static IReadOnlyList<string> PackTree(string source, string output, string platformFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(platformFolder);
        Directory.CreateDirectory(output);
        var bundles = new List<KeyValuePair<string, byte[]>>();
        foreach (var folder in Directory.EnumerateDirectories(source).OrderBy(d => d, StringComparer.Ordinal))
        {
            var name = Path.GetFileName(folder);
            var bytes = PackFolder(folder);
            File.WriteAllBytes(Path.Combine(output, name), bytes);
            bundles.Add(new(name, bytes));
        }
        File.WriteAllBytes(Path.Combine(output, platformFolder), PackManifest(bundles));
        return bundles.Select(b => b.Key).ToList();
    }
}
