using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace ZUK;

/// <summary>The kit's fixed constants and the store-link builders.</summary>
public static class ConstSettings
{
    public const string version = "7.11.0";

    /// <summary>Folder of cached promotional icons under the persistent data folder.</summary>
    public const string cacheIconsFolder = "ZUKPromo";

    /// <summary>The iOS store's application page; the numeric store id is appended.</summary>
    public const string appleStoreUrl = "https://apps.apple.com/app/id";

    private const string AndroidMarketPrefix = "market://details?id=";

    /// <summary>All decimal digits of the text joined and read as a number ("1.2.3" gives 123); 1 when there is no valid number.</summary>
    public static uint GetVersionNumber(string? version_str)
    {
        if (string.IsNullOrEmpty(version_str))
        {
            return 1;
        }
        Span<char> digits = version_str.Length <= 256 ? stackalloc char[version_str.Length] : new char[version_str.Length];
        var count = 0;
        foreach (var c in version_str)
        {
            if (char.IsAsciiDigit(c))
            {
                digits[count++] = c;
            }
        }
        return count > 0 && uint.TryParse(digits[..count], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 1;
    }

    /// <summary>The version number of the application's own version text.</summary>
    public static uint GetVersionNumber() => GetVersionNumber(Game.GameIdentity.Version);

    /// <summary>
    /// The application identifier. On iOS the alias is the numeric store id from the cached store information,
    /// when that information is this application's and has an id; otherwise empty there.
    /// </summary>
    public static string GetApplicationAlias(RuntimePlatform platform)
    {
        if (platform != RuntimePlatform.IPhonePlayer)
        {
            return Game.GameIdentity.ApplicationIdentifier;
        }
        var info = AppStore.ApplicationInfo.GetCurrent();
        return info is not null && info.bundleId == Game.GameIdentity.ApplicationIdentifier && !string.IsNullOrEmpty(info.trackId)
            ? info.trackId
            : string.Empty;
    }

    public static string GetApplicationAlias() => GetApplicationAlias(PlatformProfile.Platform);

    /// <summary>The store page of an application: empty on desktop players (Linux among them), the iOS page on iOS, else the Android market link.</summary>
    public static string GetMarketURL(string? app_alias)
    {
        if (app_alias is null || app_alias.Length < 2)
        {
            Log.Error("ConstSettings: GetMarketURL( app_alias ) is empty");
            return string.Empty;
        }
        if (PlatformProfile.IsDesktopPlayer)
        {
            return string.Empty;
        }
        return PlatformProfile.Platform == RuntimePlatform.IPhonePlayer ? appleStoreUrl + app_alias : AndroidMarketPrefix + app_alias;
    }

    /// <summary>The market link with a referrer on Android; <paramref name="bundleName"/> is not used.</summary>
    public static string GetUTMLink(string? app_alias, string? utm_source, string? utm_medium = null, string? utm_campaign = null, string? bundleName = null)
    {
        _ = bundleName;
        var link = GetMarketURL(app_alias);
        if (link.Length == 0 || string.IsNullOrEmpty(utm_source) || PlatformProfile.Platform != RuntimePlatform.Android)
        {
            return link;
        }
        link += "&referrer=utm_source%3D" + utm_source;
        if (!string.IsNullOrEmpty(utm_medium))
        {
            link += "%26utm_medium%3D" + utm_medium;
        }
        if (!string.IsNullOrEmpty(utm_campaign))
        {
            link += "%26utm_campaign%3D" + utm_campaign;
        }
        return link;
    }

    /// <summary>This application's own store link, marked as a self referral.</summary>
    public static string GetApplicationMarketURL() => GetUTMLink(GetApplicationAlias(), "OpenSelf", "zuk_referral");

    /// <summary>
    /// Where the promotional icon of an alias is cached: the persistent data folder, "/ZUKPromo/", the alias up to
    /// its first "/", ".png". The alias comes from outside, so it is reduced to a safe file name; none when
    /// nothing safe is left or the folder cannot be created.
    /// </summary>
    public static string? GetStorageIconPath(string? alias)
    {
        if (string.IsNullOrEmpty(alias))
        {
            return null;
        }
        var slash = alias.IndexOf('/', StringComparison.Ordinal);
        var name = SafeFileName(slash >= 0 ? alias[..slash] : alias);
        if (name is null)
        {
            return null;
        }
        var folder = EngineRuntime.Require().Options.Folders.DataPath + "/" + cacheIconsFolder + "/";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Utils.LogException(e, "Create storage icon");
            return null;
        }
        return folder + name + ".png";
    }

    /// <summary>Keeps letters, digits, '.', '_' and '-'; null for an empty result, "." or "..".</summary>
    internal static string? SafeFileName(string raw)
    {
        Span<char> kept = raw.Length <= 256 ? stackalloc char[raw.Length] : new char[raw.Length];
        var count = 0;
        foreach (var c in raw)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')
            {
                kept[count++] = c;
            }
        }
        var name = new string(kept[..count]);
        return name.Length == 0 || name is "." or ".." ? null : name;
    }
}
