using System.Text;
using Engine.Device;
using Engine.Storage;
using ZUK;

namespace AppStore;

public sealed partial class ApplicationInfoLoader
{
    private const int LongPage = 400000;
    private const int LongPageStart = 350000;
    private const int DescriptionLimit = 100;
    private const int DescriptionKept = 95;
    private const int DumpLimit = 512 * 1024;
    public const string PageDumpFile = "LastPageAdContent.data";

    /// <summary>
    /// Reads the store's web page of an application into <paramref name="info"/>; every search goes forward from the
    /// last place found. A page without the icon marker is not an application page and gives none.
    /// </summary>
    public static ApplicationInfo? ParseAndroidPage(byte[] data, ApplicationInfo info)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(info);
        var page = data.Length > LongPage ? Encoding.UTF8.GetString(data, LongPageStart, data.Length - LongPageStart) : Encoding.UTF8.GetString(data);
        var at = 0;
        string? icon = null;
        while (icon is null && Between(page, ref at, "<img src=", "\"", "\"") is { } candidate)
        {
            if (candidate.Contains("=w240", StringComparison.Ordinal))
            {
                icon = candidate;
            }
        }
        if (icon is null)
        {
            ZUKDebug.Game.Warning("Parse wrong Applciation page");
            DumpPage(page);
            return null;
        }
        info.artworkUrl100 = icon;
        if (Between(page, ref at, "itemprop=\"name\">", ">", "<") is { } name)
        {
            info.trackName = Utils.UnencodeHtml(name);
        }
        if (Between(page, ref at, "href=\"/store/apps/dev", string.Empty, "\"") is { } account)
        {
            info.artistId = ApplicationInfo.androidAccountIdPrefix + account;
        }
        if (Find(page, ref at, "data-screenshot-item-index=") && Between(page, ref at, "srcset=", "\"", " \"") is { } screenshot)
        {
            info.imageURL = screenshot;
        }
        if (Find(page, ref at, "<meta itemprop=\"description\" ") && Between(page, ref at, "content=", "\"", "\">", endIsWhole: true) is { } description)
        {
            info.description = description.Length > DescriptionLimit ? description[..DescriptionKept] + "..." : description;
        }
        if (Find(page, ref at, ">Current Version<"))
        {
            var dot = page.IndexOf('.', at);
            if (dot > 0)
            {
                var end = page.IndexOf('<', dot);
                if (end > dot)
                {
                    info.version = page[(dot - 1)..end];
                }
            }
        }
        return info;
    }

    /// <summary>Moves past <paramref name="marker"/>; false, with the position kept, when it is not there.</summary>
    private static bool Find(string page, ref int at, string marker)
    {
        var i = page.IndexOf(marker, at, StringComparison.Ordinal);
        if (i < 0)
        {
            return false;
        }
        at = i + marker.Length;
        return true;
    }

    /// <summary>
    /// After <paramref name="marker"/> and then <paramref name="open"/>, the text up to the next of the characters
    /// of <paramref name="close"/> (or the whole of it with <paramref name="endIsWhole"/>); the position moves past
    /// it. None, with the position kept, when any part is missing.
    /// </summary>
    private static string? Between(string page, ref int at, string marker, string open, string close, bool endIsWhole = false)
    {
        var i = page.IndexOf(marker, at, StringComparison.Ordinal);
        if (i < 0)
        {
            return null;
        }
        var start = i + marker.Length;
        if (open.Length > 0)
        {
            var o = page.IndexOf(open, start, StringComparison.Ordinal);
            if (o < 0)
            {
                return null;
            }
            start = o + open.Length;
        }
        var end = endIsWhole ? page.IndexOf(close, start, StringComparison.Ordinal) : page.IndexOfAny(close.ToCharArray(), start);
        if (end < 0)
        {
            return null;
        }
        at = end;
        return page[start..end];
    }

    /// <summary>Only development builds keep the page that failed, capped, in the cache folder, for whoever mends the parser.</summary>
    private static void DumpPage(string page)
    {
        if (!PlatformProfile.IsDevelopmentBuild)
        {
            return;
        }
        try
        {
            GameFiles.Cache.WriteText(PageDumpFile, page.Length > DumpLimit ? page[..DumpLimit] : page);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogException(e, "Dump Application Page");
        }
    }
}
