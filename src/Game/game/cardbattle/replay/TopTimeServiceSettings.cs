using Engine.Core;
using Engine.Serialization;
using Engine.Storage;

/// <summary>
/// Where the top-time service lives and the two salts it shares with the client. They come from a local file in
/// the persistent data folder, never from the repository; without a usable file the client stays off, and says so
/// once. The salts only deter casual tampering (anyone holding them can sign a record), and they and the hashes
/// made from them are never written to the log.
/// </summary>
public sealed class TopTimeServiceSettings
{
    /// <summary>The settings file, relative to the persistent data folder.</summary>
    public const string FileName = "TopTimeService.json";

    /// <summary>The service's folder under its base address.</summary>
    public const string ServicePath = "game/superTobbo/";

    private static bool _read;
    private static TopTimeServiceSettings? _current;

    static TopTimeServiceSettings() => StaticState.RegisterReset(nameof(TopTimeServiceSettings), static () =>
    {
        _read = false;
        _current = null;
    });

    private TopTimeServiceSettings(Uri baseAddress, string writeSalt, string readSalt)
    {
        BaseAddress = baseAddress;
        WriteSalt = writeSalt;
        ReadSalt = readSalt;
    }

    /// <summary>The secure address of the service's host, ending in a slash.</summary>
    public Uri BaseAddress { get; }

    public string WriteSalt { get; }

    public string ReadSalt { get; }

    /// <summary>The address of one of the service's pages.</summary>
    public string PageAddress(string page) => new Uri(BaseAddress, ServicePath + page).AbsoluteUri;

    /// <summary>The settings of this run, read from the file on first use; false while the client is off.</summary>
    public static bool TryGet(out TopTimeServiceSettings settings)
    {
        if (!_read)
        {
            _read = true;
            _current = Read();
        }
        settings = _current!;
        return _current is not null;
    }

    private static TopTimeServiceSettings? Read()
    {
        var files = GameFiles.Data;
        string text;
        try
        {
            if (!files.Exists(FileName))
            {
                Log.Info($"The top-time service is off: there is no {FileName} in the data folder.");
                return null;
            }
            text = files.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The top-time service is off: {FileName} could not be read ({e.Message}).");
            return null;
        }
        if (!Json.TryFromJson<SettingsFile>(text, out var file) || file is null)
        {
            Log.Warning($"The top-time service is off: {FileName} is not a settings record.");
            return null;
        }
        if (!Uri.TryCreate(file.address, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps
            || !string.IsNullOrEmpty(address.Query) || !string.IsNullOrEmpty(address.Fragment))
        {
            Log.Warning($"The top-time service is off: the address in {FileName} is not a secure web address.");
            return null;
        }
        if (string.IsNullOrEmpty(file.write_salt) || string.IsNullOrEmpty(file.read_salt))
        {
            Log.Warning($"The top-time service is off: {FileName} lacks a salt.");
            return null;
        }
        var root = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        return new TopTimeServiceSettings(root, file.write_salt, file.read_salt);
    }

#pragma warning disable IDE1006, CA1051, CS0649 // Filled by the JSON reader; the members are named as the settings file names its keys.
    private sealed class SettingsFile
    {
        public string? address;
        public string? write_salt;
        public string? read_salt;
    }
#pragma warning restore IDE1006, CA1051, CS0649
}
