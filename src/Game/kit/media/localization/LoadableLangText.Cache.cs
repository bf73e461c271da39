using Engine.Device;
using Engine.Storage;

namespace ZUK.Localization;

/// <summary>The "/CachedText/" files of downloaded tables: one per address and application version.</summary>
public sealed partial class LoadableLangText
{
    public const string cache_folder = "CachedText";

    /// <summary>
    /// The cache file for this address: its last segment, the application version and ".t", reduced to a safe name
    /// inside the cache folder, so an address cannot steer the write elsewhere. None when that cannot be had.
    /// </summary>
    private string? TryCachePath()
    {
        try
        {
            var folder = GameFiles.Cache;
            folder.CreateDirectory(cache_folder);
            var segment = new Uri(identifier).AbsolutePath;
            return folder.PathOfOutsideName(segment[(segment.LastIndexOf('/') + 1)..] + AppInfo.Version + ".t", cache_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or UriFormatException)
        {
            Utils.LogException(e, "LoadableLangText");
            return null;
        }
    }

    private bool TryReadCache(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        var text = string.Empty;
        try
        {
            text = Engine.Storage.BoundedFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogException(e, "LoadableLangText: Read cache error:");
        }
        if (text.Length > 0 && LocalizationText.TryParse(text, format, out var table, targetLang.ToString()))
        {
            Report(table, true);
            return true;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogException(e, "LoadableLangText: Delete cache error:");
        }
        return false;
    }

    private static void WriteCache(string path, string body)
    {
        try
        {
            var folder = new FileFolder(Path.GetDirectoryName(path)!);
            folder.WriteText(Path.GetFileName(path), body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Utils.LogException(e, "LoadableLangText: Write cache error:");
        }
    }
}
