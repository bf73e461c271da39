/*
 * Fetches a publisher's store page and cuts the first application id out of its text, without
 * parsing the HTML. LoadMostImportantApp sends the request, Complete picks the parser for the
 * platform, and Tell hands the id to the result callback. Each load answers once; a missing
 * address, a failed request, a short page or a missing marker all answer null.
 */
using System.Text;
using Engine.Device;
using Engine.Net;
using ZUK;

namespace AppStore;

/// <summary>Finds the first application listed on a publisher's store page.</summary>
public sealed class AccountInfo
{
    /// <summary>
    /// Bytes skipped at the start and end of a page before searching. An Android page must
    /// therefore exceed 210000 bytes and an iOS page 100000, or no id is found.
    /// </summary>
    private const int AndroidFrom = 190000;
    private const int AndroidBeforeEnd = 20000;
    private const int IosFrom = 15000;
    private const int IosBeforeEnd = 85000;
    private const string AndroidMarker = "<a href=\"/store/apps/details?id=";
    private const string IosQuote = "&quot;";
    private const string IosTarget = "&quot;targetId&quot;:&quot;";

    public readonly RuntimePlatform platform;
    /// <summary>
    /// Read only when the answer is ready, so replacing it during a request redirects that answer.
    /// </summary>
    public Action<string?>? result;

    public AccountInfo(RuntimePlatform platform, Action<string?>? result)
    {
        this.platform = platform;
        this.result = result;
    }

    /// <summary>Starts the request; none (and the answer none) while the store's address is not set.</summary>
    public WebRequestOperation? LoadMostImportantApp(string accountID)
    {
        var url = platform == RuntimePlatform.Android
            ? ApplicationInfoLoader.Address(ZUKSettings.settings.android_store_root, "/" + accountID + "&hl=en")
            : ApplicationInfoLoader.Address(ZUKSettings.settings.ios_store_root, "/us/developer/id" + accountID);
        if (url.Length == 0)
        {
            ZUKDebug.Game.Warning("Load Account page with NULL operation");
            // This answer arrives before the method returns, unlike that of a request.
            Tell(null);
            return null;
        }
        var request = WebRequest.Get(url);
        request.Timeout = ApplicationInfoLoader.RequestTimeout;
        request.SetRequestHeader("User-Agent", ApplicationInfoLoader.UserAgent);
        var operation = request.Send();
        operation.Completed += _ => Complete(request);
        return operation;
    }

    private void Complete(WebRequest request)
    {
        // Stays null through an error or a parser exception, so the single Tell at the end covers
        // every outcome.
        string? id = null;
        if (request.Error is { } error)
        {
            ZUKDebug.Game.Warning("Load Account page error:" + error);
        }
        else
        {
            try
            {
                id = platform == RuntimePlatform.Android ? ParseAndroid(request.Data) : ParseIos(request.Data, ZUKSettings.settings.ios_store_root);
            }
            catch (Exception e)
            {
                Utils.LogException(e, "Parse Account page");
            }
        }
        // Disposed only after parsing, which still reads request.Data.
        request.Dispose();
        Tell(id);
    }

    /// <summary>
    /// Takes the text between the marker and the next quote: a link ending in id=com.a.b" gives
    /// "com.a.b".
    /// </summary>
    public static string? ParseAndroid(byte[] data)
    {
        if (Window(data, AndroidFrom, AndroidBeforeEnd) is not { } page)
        {
            return null;
        }
        var i = page.IndexOf(AndroidMarker, StringComparison.Ordinal);
        if (i < 0)
        {
            return null;
        }
        var start = i + AndroidMarker.Length;
        var end = page.IndexOf('"', start);
        return end < 0 ? null : page[start..end];
    }

    /// <summary>
    /// Finds the first application link under the store root, then the first targetId after it. The
    /// quotes are matched in their escaped form, so
    /// &amp;quot;targetId&amp;quot;:&amp;quot;123&amp;quot; gives "123".
    /// </summary>
    public static string? ParseIos(byte[] data, string storeRoot)
    {
        if (string.IsNullOrWhiteSpace(storeRoot) || Window(data, IosFrom, IosBeforeEnd) is not { } page)
        {
            return null;
        }
        var prefix = storeRoot.TrimEnd('/') + "/us/app/";
        var p = page.IndexOf(prefix, StringComparison.Ordinal);
        if (p < 0)
        {
            return null;
        }
        var t = page.IndexOf(IosTarget, p + prefix.Length, StringComparison.Ordinal);
        if (t < 0)
        {
            return null;
        }
        var start = t + IosTarget.Length;
        var end = page.IndexOf(IosQuote, start, StringComparison.Ordinal);
        return end < 0 ? null : page[start..end];
    }

    /// <summary>The bytes from <paramref name="from"/> to <paramref name="beforeEnd"/> before the end; none for a page too short.</summary>
    private static string? Window(byte[] data, int from, int beforeEnd)
    {
        // For an iOS page of 120000 bytes this leaves 20000. A cut through a multi-byte character
        // only yields a replacement character, which cannot disturb the ASCII markers.
        var length = data.Length - beforeEnd - from;
        return length <= 0 ? null : Encoding.UTF8.GetString(data, from, length);
    }

    private void Tell(string? id)
    {
        try
        {
            result?.Invoke(id);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "AccountInfo result");
        }
    }
}
