using Engine.Assets;
using Engine.Core;
using Engine.Storage;

/// <summary>
/// The one remote-configuration client of a run, shared by the game's remote configuration and the kit's
/// configuration service. Made on first use over the data folder and the packaged values.
/// </summary>
public static class RemoteConfigClient
{
    /// <summary>The packaged values, a text resource.</summary>
    public const string PackagedResource = "RemoteConfig/remote-config.json";

    private static LocalRemoteConfig? instance;

    static RemoteConfigClient() => StaticState.RegisterReset(nameof(RemoteConfigClient), static () => instance = null);

    public static LocalRemoteConfig Instance => instance ??= new LocalRemoteConfig(GameFiles.Data, PackagedText());

    /// <summary>Replaces the client (a test's own, with its switches set) for the rest of the run.</summary>
    public static void Use(LocalRemoteConfig client) => instance = client;

    private static string? PackagedText() => Resources.Load<TextAsset>(PackagedResource)?.Text;
}
