using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZUK.AssetBundles;

/// <summary>
/// The platform's index of its bundles, as our packer writes it: the text asset "AssetBundleManifest" inside the
/// manifest bundle, holding each bundle's name and the SHA-256 of its archive, in build order.
/// </summary>
public sealed class BundleManifest
{
    /// <summary>The asset of the manifest bundle that holds the index.</summary>
    public const string AssetName = "AssetBundleManifest";

    private readonly List<Entry> _bundles;

    private BundleManifest(List<Entry> bundles) => _bundles = bundles;

    public sealed class Entry
    {
        [JsonPropertyName("name")]
        public string name { get; set; } = string.Empty;

        [JsonPropertyName("sha256")]
        public string sha256 { get; set; } = string.Empty;
    }

    private sealed class Record
    {
        [JsonPropertyName("bundles")]
        public List<Entry>? bundles { get; set; }
    }

    /// <summary>Reads the index; none, with the reason, when an entry lacks a plain name or a SHA-256 of 64 hex digits.</summary>
    public static BundleManifest? Parse(string json, out string? problem)
    {
        Record? record;
        try
        {
            record = JsonSerializer.Deserialize<Record>(json);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        if (record?.bundles is not { } list)
        {
            problem = "no bundle list";
            return null;
        }
        foreach (var entry in list)
        {
            if (entry is null || string.IsNullOrEmpty(entry.name) || entry.name.Contains('/') || entry.name.Contains('\\') || entry.name.Contains(".."))
            {
                problem = "a bundle without a plain name";
                return null;
            }
            if (entry.sha256 is not { Length: 64 } hash || !hash.All(char.IsAsciiHexDigit))
            {
                problem = "the bundle " + entry.name + " has no SHA-256";
                return null;
            }
            entry.sha256 = hash.ToLowerInvariant();
        }
        problem = null;
        return new BundleManifest(list);
    }

    /// <summary>The bundle names in manifest order.</summary>
    public string[] GetAllAssetBundles()
    {
        var names = new string[_bundles.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = _bundles[i].name;
        }
        return names;
    }

    /// <summary>The SHA-256 (lower-case hex) of the bundle <paramref name="bundleName"/> (any case); none when it is not listed.</summary>
    public string? GetSha256(string? bundleName)
    {
        foreach (var entry in _bundles)
        {
            if (string.Equals(entry.name, bundleName, StringComparison.OrdinalIgnoreCase))
            {
                return entry.sha256;
            }
        }
        return null;
    }

    /// <summary>The cache version of a listed bundle; the zero version when it is not listed.</summary>
    public Hash128 GetAssetBundleHash(string? bundleName) => Hash128.FromSha256(GetSha256(bundleName));
}
