using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>Opens web addresses for the game; the desktop host supplies one that asks the desktop's opener.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>
/// The application: identifier and version, quit, and opening addresses. Only http and https addresses go to the
/// opener; "market://" and every other scheme are logged and not opened.
/// </summary>
public static class AppInfo
{
    private static readonly List<string> Opened = new();

    static AppInfo() => StaticState.RegisterReset("Engine.Device.AppInfo", Reset);

    /// <summary>The application identifier ("com.example.game"); set by the host from the game's identity.</summary>
    public static string Identifier { get; set; } = DefaultIdentifier();

    public static string Version { get; set; } = DefaultVersion();

    /// <summary>Null: addresses are only logged (headless runs).</summary>
    public static IUrlOpener? UrlOpener { get; set; }

    /// <summary>Every address handed to the opener in this run, for tests and the developer overlay.</summary>
    public static IReadOnlyList<string> OpenedAddresses => Opened;

    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info($"Open address \"{url}\": not a web address, so it is not opened on this device.");
            return;
        }
        Opened.Add(address.AbsoluteUri);
        if (UrlOpener is not { } opener)
        {
            Log.Info($"Open address \"{address.GetLeftPart(UriPartial.Path)}\": no opener on this host.");
            return;
        }
        try
        {
            opener.Open(address);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Opening a web address failed");
        }
    }

    /// <summary>Asks the running engine to close at the end of the frame.</summary>
    public static void Quit() => EngineRuntime.Current?.RequestQuit();

    private static void Reset()
    {
        Opened.Clear();
        UrlOpener = null;
        Identifier = DefaultIdentifier();
        Version = DefaultVersion();
    }

    private static string DefaultIdentifier() => "local." + (Assembly.GetEntryAssembly()?.GetName().Name ?? "game").ToLowerInvariant();

    private static string DefaultVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var info = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? info[..plus] : info;
        }
        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
