using Engine.Storage;

namespace ZUK.AssetBundles;

/// <summary>
/// The versioned bundle cache: one folder per bundle file name (the last segment of its address, reduced to a safe
/// name) under "Bundles" in the temporary cache, one file per version. Only archives that passed their checks are
/// written, and a write goes through a temporary file so a crash leaves no half bundle.
/// </summary>
public static class BundleCache
{
    public const string Folder = "Bundles";

    /// <summary>The safe file name of the address's last segment; none when it has no usable one.</summary>
    public static string? FileNameOf(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        try
        {
            return SafeNames.FileName(Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string? Relative(string? url, Hash128 version)
        => FileNameOf(url) is { } name ? Folder + "/" + name + "/" + version + ".bundle" : null;

    public static bool IsVersionCached(string? url, Hash128 version)
        => Relative(url, version) is { } relative && Try(() => GameFiles.Cache.Exists(relative), false);

    public static byte[]? Read(string? url, Hash128 version)
        => Relative(url, version) is { } relative ? Try<byte[]?>(() => GameFiles.Cache.Exists(relative) ? GameFiles.Cache.ReadBytes(relative) : null, null) : null;

    public static void Write(string? url, Hash128 version, byte[] bytes)
    {
        if (FileNameOf(url) is not { } name)
        {
            return;
        }
        Try(() =>
        {
            var cache = GameFiles.Cache;
            cache.CreateDirectory(Folder + "/" + name);
            cache.WriteBytes(Folder + "/" + name + "/" + version + ".bundle", bytes);
            return true;
        }, false);
    }

    /// <summary>Drops every cached version of the address's file name.</summary>
    public static void ClearAllCachedVersions(string? url) => ClearOtherCachedVersions(url, null);

    /// <summary>Drops every cached version of the address's file name except <paramref name="keep"/>.</summary>
    public static void ClearOtherCachedVersions(string? url, Hash128? keep)
    {
        if (FileNameOf(url) is not { } name)
        {
            return;
        }
        Try(() =>
        {
            var folder = GameFiles.Cache.PathOf(Folder + "/" + name);
            if (!Directory.Exists(folder))
            {
                return true;
            }
            var kept = keep is { } k ? k + ".bundle" : null;
            foreach (var file in Directory.GetFiles(folder))
            {
                if (!string.Equals(Path.GetFileName(file), kept, StringComparison.Ordinal))
                {
                    File.Delete(file);
                }
            }
            return true;
        }, false);
    }

    private static T Try<T>(Func<T> action, T fallback)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Utils.LogException(e, "Bundle cache");
            return fallback;
        }
    }
}
